/*
 * Plays one replay of the whole game through the menu and checks the result in three places: the
 * summary, the save file and the marks on the map. One host runs from the first menu frame to the
 * last, and for each level the test waits for its scene, hands the run to WholeGameLevel.Play,
 * then waits for the map and the finished flag. The touches come from the loaded replay, so the
 * test itself only advances frames and looks. With the write variable set, WholeGameScript first
 * records the replay file anew.
 */
using System.Text.Json;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Menu;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>
/// tests/replays/whole-game.replay: a new player's whole game through the menu, from the first start
/// to the last level, every level started from the map in order. The replay is made by
/// <see cref="WholeGameScript"/> (set <see cref="WholeGameScript.WriteVariable"/>=1).
/// </summary>
public sealed class WholeGameReplayTests : IDisposable
{
    /// <summary>
    /// Frame cap for each single wait, not for the whole game: a level gets it once to be started,
    /// once to be played and once to return to the map.
    /// </summary>
    private const int LevelLimit = 20000;

    [Fact]
    public void The_whole_game_replay_plays_all_seven_levels_from_the_map_in_order_and_ends_with_every_one_finished()
    {
        string file = Path.Combine(TestFolders.Replays(), "whole-game.replay");
        // Recording overwrites the replay file in the replays folder. The test then loads that
        // file as usual, so a fresh recording is judged by what was written and not by the object
        // in memory.
        if (Environment.GetEnvironmentVariable(WholeGameScript.WriteVariable) == "1")
            File.WriteAllText(file, WholeGameScript.Record(TestFolders.FreshData, LevelTaps()).Write());
        var replay = Replay.Load(file, StartingProgress.Keys);
        var start = StartingProgress.From(replay);
        // The pattern also fails on null, so a replay that states no progress is refused here too.
        Assert.True(start is { Bought.Count: 0, Finished.Count: 0, FirstStart: true }, "the replay does not start from a new device");
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        // The empty data folder and the replay's progress have to be in place before the menu
        // scene loads, since the menu starts from them.
        ReplaySetup.Prepare(TestFolders.FreshData(), replay);
        host.Load(0);
        // Fetched once and read after every level, so the loop relies on this state object
        // outliving the scene changes.
        var state = ziskajNacitajD.Inst!;

        for (int level = 1; level <= 7; level++)
        {
            // Waits for any scene other than the menu instead of the expected one. A tap that
            // opens the wrong level then ends the wait at once, and the next check names both
            // levels.
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex != 0, LevelLimit),
                $"level {level} was never started: the menu shows its {MenuSummary.Page()} page at frame {host.Frame}");
            Assert.True(SceneManager.GetActiveScene().buildIndex == level, $"level {SceneManager.GetActiveScene().buildIndex} was started where level {level} was due");
            string? fault = WholeGameLevel.Play(host, level, LevelLimit);
            Assert.True(fault == null, $"{fault}; if the menu, level {level} or its replay changed, make the replay again with {WholeGameScript.WriteVariable}=1");
            // A new device's first level comes with the whole tutorial; the later ones with none.
            Assert.Equal(level == 1 ? 9 : 0, TutorialProgress.StagesDone() ?? 0);
            // Both conditions are needed: the level must be left for the map, and its finish must
            // be recorded in the state.
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 0 && LevelFlags.Finished(state, level), LevelLimit),
                $"level {level} was finished but the way back to the map never banked it");
        }
        // Plays out what the recording holds after the last return to the map. Max keeps the count
        // at zero if the host is already past the replay's end; the replay must state its frame
        // count.
        host.Run(Math.Max(0, replay.Frames!.Value - host.Frame));

        using var summary = JsonDocument.Parse(Summary.ToJson([]));
        var s = summary.RootElement;
        Assert.Equal("map", s.GetProperty("page").GetString());
        Assert.Equal(16840f, s.GetProperty("mapPosition").GetSingle());
        var levels = s.GetProperty("levels").EnumerateArray().ToArray();
        int banked = 0;
        foreach (var l in levels)
        {
            int n = l.GetProperty("level").GetInt32();
            Assert.True(l.GetProperty("finished").GetBoolean() && l.GetProperty("unlocked").GetBoolean(), $"level {n} is not finished and open on the map");
            int emeralds = l.GetProperty("emeralds").GetInt32();
            Assert.True(l.GetProperty("crown").GetBoolean() && emeralds == 3, $"level {n} has no crown or not all three emeralds");
            banked += emeralds;
        }
        // Nothing is bought in this game, so the balance must equal the emeralds summed over the
        // levels: three from each, which makes 21 for seven levels.
        Assert.Equal(banked, s.GetProperty("balance").GetInt32());

        var saved = ulozenieD.HDnacitajData()!;
        Assert.False(saved.HDzapnutePoprve);
        Assert.Equal((uint)banked, saved.HDhlavnyStavEME);
        // The same result is read from disk, because the summary describes the running game and
        // could be right without a save.
        for (int n = 1; n <= 7; n++)
        {
            Assert.True(Saved(saved, $"HDjeDokoncenyLVL{n}"), $"the save file does not hold level {n} finished");
            for (int e = 1; e <= 3; e++)
                Assert.True(Saved(saved, $"HDeme{e}chytenyLVL{n}"), $"the save file does not hold emerald {e} of level {n}");
        }

        var menu = Component.FindObjectOfType<vyberLEVEL>()!;
        // The map is checked last, on the menu that is on screen at the end, where the marks must
        // already reflect the seven finished levels.
        foreach (var (level, gone, shown) in MapMarks(menu))
        {
            Assert.All(gone, mark => Assert.False(mark.activeSelf, $"level {level}: {mark.name} is still on the map"));
            Assert.All(shown, mark => Assert.True(mark.activeSelf, $"level {level}: {mark.name} is not shown"));
        }
    }

    /// <summary>Per level, the marks a finished level takes off the map (the next level's lock, the not-finished mark) and those a finish with every emerald and the crown puts on.</summary>
    private static (int Level, GameObject[] Gone, GameObject[] Shown)[] MapMarks(vyberLEVEL m) =>
    [
        (1, [m.odomkniLVL2, m.vyznacStaryLVL1], [m.vyznacNovyLVL1, m.LVL1koruna, m.LVL1minca1, m.LVL1minca2, m.LVL1minca3]),
        (2, [m.odomkniLVL3, m.vyznacStaryLVL2], [m.vyznacNovyLVL2, m.LVL2koruna, m.LVL2minca1, m.LVL2minca2, m.LVL2minca3]),
        (3, [m.odomkniLVL4, m.vyznacStaryLVL3], [m.vyznacNovyLVL3, m.LVL3koruna, m.LVL3minca1, m.LVL3minca2, m.LVL3minca3]),
        (4, [m.odomkniLVL5, m.vyznacStaryLVL4], [m.vyznacNovyLVL4, m.LVL4koruna, m.LVL4minca1, m.LVL4minca2, m.LVL4minca3]),
        (5, [m.odomkniLVL6, m.vyznacStaryLVL5], [m.vyznacNovyLVL5, m.LVL5koruna, m.LVL5minca1, m.LVL5minca2, m.LVL5minca3]),
        (6, [m.odomkniLVL7, m.vyznacStaryLVL6], [m.vyznacNovyLVL6, m.LVL6koruna, m.LVL6minca1, m.LVL6minca2, m.LVL6minca3]),
        (7, [m.vyznacStaryLVL7], [m.spravaPoDohraniTejtoKktiny, m.LVL7koruna, m.LVL7minca1, m.LVL7minca2, m.LVL7minca3]),
    ];

    /// <summary>
    /// Looks a flag up by its name, such as HDeme2chytenyLVL5, so the loops can build the names.
    /// The field must be a public bool of hD; renaming one compiles but makes this throw at run
    /// time.
    /// </summary>
    private static bool Saved(hD saved, string field) => (bool)typeof(hD).GetField(field)!.GetValue(saved)!;

    /// <summary>The taps of every level in the game: level 1's first start, then each level's Newbie run.</summary>
    private static Replay[] LevelTaps() =>
        Enumerable.Range(1, 7).Select(n => Replay.Load(
            Path.Combine(TestFolders.Replays(), n == 1 ? "level1-newbie-firststart.replay" : $"level{n}-newbie.replay"), StartingProgress.Keys)).ToArray();

    /// <summary>
    /// xUnit calls this after the test even when it failed. GameScenes is static, so a character or
    /// progress left there would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        GameScenes.Character = null;
        GameScenes.Progress = null;
    }
}
