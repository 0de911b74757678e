using CloudRunner.Solver;

// Plays a level headless with a simple autopilot and writes what it touched as a replay:
//   dotnet run --project tools/CloudRunner.Solver -- LEVEL CHARACTER first-start|replay OUT.replay
// SOLVER_TRACE=1 prints each tap; SOLVER_TRACE_FROM=FRAME prints the character every 5 frames from then on.
if (args.Length != 4 || !int.TryParse(args[0], out int level) || args[2] is not ("first-start" or "replay"))
{
    Console.Error.WriteLine("usage: CloudRunner.Solver LEVEL CHARACTER first-start|replay OUT.replay");
    return 2;
}
var result = Autopilot.Play(level, args[1], firstStart: args[2] == "first-start");
Console.WriteLine(result.Report);
if (!result.Finished) return 1;
File.WriteAllText(args[3], result.Replay.Write());
Console.WriteLine($"wrote {args[3]} ({result.Replay.Events.Count} touch events)");
return 0;
