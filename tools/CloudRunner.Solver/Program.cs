/*
 * Checks the command line and the level before the costly part, then lets Search try taps from
 * Candidates until a run reaches the goal. The taps found are played once more through Trial,
 * whose frame count sets the replay's length, and the result goes to the output file. Exit code 0
 * means a replay was written, 1 that none was found or the file could not be written, 2 that the
 * request was refused.
 */
using System.Diagnostics;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Solver;

// Finds taps that play a level to its goal and writes them as a replay:
//   dotnet run -c Release --project tools/CloudRunner.Solver -- LEVEL CHARACTER [--golden] [--first-start] [--out FILE]
const string Usage = "usage: CloudRunner.Solver LEVEL CHARACTER [--golden] [--first-start] [--out FILE]";
if (args.Length < 2 || !int.TryParse(args[0], out int level) || level is < 1 or > 7 || Characters.FromName(args[1]) == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
bool golden = false, firstStart = false;
string? output = null;
for (int i = 2; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--golden": golden = true; break;
        case "--first-start": firstStart = true; break;
        // The value is consumed here, so the loop does not read it as an option; a trailing --out
        // without one falls through to the usage.
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var goal = new Goal(level, args[1].ToLowerInvariant(), golden, firstStart);
LevelLayout layout;
try
{
    layout = LevelLoader.Load(level);
}
catch (LevelFormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
// Without this check the search would spend its runs on a goal the level cannot meet.
foreach (var (needed, type) in new[] { (goal.Strike, "ghostTarget"), (golden, "goldenCoin") })
{
    if (!needed || layout.OfType(type).Any()) continue;
    Console.Error.WriteLine($"level {level} has no {type} for this goal.");
    return 2;
}
output ??= Path.Combine("tests", "replays", goal.FileName);
Console.WriteLine($"solving {goal}");
var clock = Stopwatch.StartNew();
var taps = new Search(goal, new Candidates(goal, layout), Console.Out).Run();
if (taps == null)
{
    Console.WriteLine($"no replay found ({clock.Elapsed.TotalSeconds:0} s)");
    return 1;
}
var check = Trial.Run(goal, taps, keepFrames: false);
if (!check.Reached) throw new InvalidOperationException("the taps found do not play back the same: " + check);
var replay = Trial.ReplayOf(goal, taps);
// A second past the finish line, so the result screen is up when the replay ends.
replay.Frames = check.Frame + 60;
try
{
    File.WriteAllText(output, replay.Write());
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"cannot write {output}: {e.Message}");
    // The search can be long, so its result still goes to standard output when the file fails.
    Console.Out.Write(replay.Write());
    return 1;
}
Console.WriteLine($"wrote {output}: {taps.Count} taps, goal at frame {check.Frame} ({clock.Elapsed.TotalSeconds:0} s)");
return 0;
