using System.Globalization;
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Replays;

/// <summary>
/// The progress a replay starts from, stated in its header so that playing it back does not depend
/// on the save file of the machine that plays it:
/// <code>
/// bought rookie wraith
/// finished 1 2
/// first-start false
/// </code>
/// All three lines or none; <c>bought</c> and <c>finished</c> may list nothing. Everything the
/// header does not state (balance, banked emeralds, crowns, coins) starts as on a new device.
/// </summary>
public sealed record StartingProgress(IReadOnlySet<int> Bought, IReadOnlySet<int> Finished, bool FirstStart)
{
    public const string BoughtKey = "bought", FinishedKey = "finished", FirstStartKey = "first-start";

    /// <summary>The header keys the game reads; pass them to <see cref="Replay.Parse"/>.</summary>
    public static readonly string[] Keys = [BoughtKey, FinishedKey, FirstStartKey];

    /// <summary>A game played before, with the character bought and the levels before this one finished.</summary>
    public static StartingProgress ForLevel(int level, int character) => new(
        character == Characters.Newbie ? new HashSet<int>() : new HashSet<int> { character },
        Enumerable.Range(1, level - 1).ToHashSet(),
        FirstStart: false);

    /// <summary>What the game state holds now.</summary>
    public static StartingProgress Of(ziskajNacitajD s) => new(
        Enumerable.Range(Characters.Rookie, 4).Where(c => IsBought(s, c)).ToHashSet(),
        Enumerable.Range(1, 7).Where(l => LevelFlags.Finished(s, l)).ToHashSet(),
        s.SIGzapnutePoprve);

    /// <summary>The replay's progress, or null if its header states none. Throws <see cref="FormatException"/> naming the line at fault.</summary>
    public static StartingProgress? From(Replay replay)
    {
        if (replay.Header.Count == 0) return null;
        HashSet<int>? bought = null, finished = null;
        bool? firstStart = null;
        foreach (var line in replay.Header)
        {
            switch (line.Key)
            {
                case BoughtKey:
                    bought = Once(bought, line, v => Characters.FromName(v) is var c and >= Characters.Rookie ? c : null, "rookie, wraith, gravity or clock");
                    break;
                case FinishedKey:
                    finished = Once(finished, line, v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int l) && LevelFlags.IsLevel(l) ? l : null, "a level from 1 to 7");
                    break;
                case FirstStartKey:
                    if (firstStart != null) throw new FormatException($"{line.Where}: '{line.Key}' is given twice.");
                    firstStart = line.Values is ["true"] ? true : line.Values is ["false"] ? false
                        : throw new FormatException($"{line.Where}: '{line.Key}' takes true or false.");
                    break;
                default:
                    throw new FormatException($"{line.Where}: unknown header line '{line.Key}'.");
            }
        }
        string where = replay.Header[0].Where;
        if (bought == null || finished == null || firstStart == null)
            throw new FormatException($"{where}: a replay's progress needs all three lines '{BoughtKey}', '{FinishedKey}' and '{FirstStartKey}'.");
        int character = Characters.FromName(replay.Character);
        if (character > Characters.Newbie && !bought.Contains(character))
            throw new FormatException($"{where}: the replay plays {replay.Character}, which its progress has not bought.");
        return new StartingProgress(bought, finished, firstStart.Value);
    }

    /// <summary>States this progress in the replay's header, in place of any it had.</summary>
    public void WriteTo(Replay replay)
    {
        replay.Header.RemoveAll(h => Keys.Contains(h.Key));
        replay.Header.Add(new ReplayHeaderLine(BoughtKey, Bought.Order().Select(c => Characters.Names[c - 1]).ToArray(), "written"));
        replay.Header.Add(new ReplayHeaderLine(FinishedKey, Finished.Order().Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray(), "written"));
        replay.Header.Add(new ReplayHeaderLine(FirstStartKey, [FirstStart ? "true" : "false"], "written"));
    }

    /// <summary>Puts this progress into a game state fresh from its defaults, as a new device would have it.</summary>
    public void ApplyTo(ziskajNacitajD s)
    {
        s.SIGpos2rookieKupena = Bought.Contains(Characters.Rookie);
        s.SIGpos3wraithKupena = Bought.Contains(Characters.Wraith);
        s.SIGpos4gravityKupena = Bought.Contains(Characters.Gravity);
        s.SIGpos5clockKupena = Bought.Contains(Characters.Clock);
        for (int level = 1; level <= 7; level++) LevelFlags.Finished(s, level) = Finished.Contains(level);
        s.SIGzapnutePoprve = FirstStart;
    }

    private static bool IsBought(ziskajNacitajD s, int character) => character switch
    {
        Characters.Rookie => s.SIGpos2rookieKupena,
        Characters.Wraith => s.SIGpos3wraithKupena,
        Characters.Gravity => s.SIGpos4gravityKupena,
        _ => s.SIGpos5clockKupena,
    };

    private static HashSet<int> Once(HashSet<int>? seen, ReplayHeaderLine line, Func<string, int?> read, string expected)
    {
        if (seen != null) throw new FormatException($"{line.Where}: '{line.Key}' is given twice.");
        var values = new HashSet<int>();
        foreach (var v in line.Values)
            if (read(v) is not int n || !values.Add(n))
                throw new FormatException($"{line.Where}: '{line.Key}' lists '{v}'; expected {expected}, each once.");
        return values;
    }
}
