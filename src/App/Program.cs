using System.Globalization;
using CloudRunner.Engine;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.App;

/// <summary>
/// The executable: reads the command line, prepares the data folder and log, registers the game's
/// scenes and runs them in a window or headless. Exit codes: 0 done, 1 the game failed, 2 bad
/// options, a bad replay file, an unknown scene or no display.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // A stderr on a full disk must not turn a message into a crash.
        Console.SetError(new DroppingWriter(Console.Error));

        Options options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        Replay? replay = null;
        StartingProgress? progress = null;
        if (options.ReplayPath != null)
        {
            try
            {
                replay = Replay.Load(options.ReplayPath, StartingProgress.Keys);
                CommandLine.CheckReplay(replay);
                progress = StartingProgress.From(replay);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: cannot read the replay {options.ReplayPath}: {e.Message}");
                return ExitUsage;
            }
        }

        if (!options.Headless && WindowHost.DisplayProblem() is string problem)
        {
            Console.Error.WriteLine("error: " + problem);
            return ExitUsage;
        }

        try
        {
            return new GameRun(options, replay, progress).Execute();
        }
        catch (LevelFormatException e)
        {
            // The message names the file, the object and the field: that is all the player needs.
            Debug.LogToFileOnly(e.ToString());
            Console.Error.WriteLine("error: " + e.Message);
            return ExitFailed;
        }
        catch (Exception e)
        {
            // The stack trace is for log.txt; the player gets one line.
            Debug.LogToFileOnly(e.ToString());
            Console.Error.WriteLine("error: the game stopped: " + e.Message);
            return ExitFailed;
        }
        finally
        {
            Debug.CloseLogFile();
        }
    }
}
