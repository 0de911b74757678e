/*
 * Turns the argument array into one immutable settings record, and holds the limits and character
 * names that a replay header is checked against too. Parse walks the arguments once, left to
 * right, and gives each value to a small checker that returns it or throws CommandLineException.
 * Rules about pairs of options wait until the loop is over. CheckReplay sends a loaded replay's
 * header through the same checkers, so a file cannot ask for what an option could not. Program
 * calls Parse first, and CheckReplay between loading the replay and building the run.
 */
using System.Globalization;
using CloudRunner.Engine;

namespace CloudRunner.App;

/// <summary>Reads the command line into <see cref="Options"/>. Both "--opt value" and "--opt=value" work.</summary>
public static class CommandLine
{
    /// <summary>
    /// Entries must be lower case: input is lower-cased before it is looked up here.
    /// </summary>
    public static readonly string[] Characters = ["newbie", "rookie", "wraith", "gravity", "clock"];
    /// <summary>
    /// Also sets how many scenery galleries are accepted: 81 up to, but not including, 81 + 7 = 88.
    /// GameRun uses it to tell a missing level from other missing scenes.
    /// </summary>
    public const int LastLevel = 7;
    /// <summary>The gallery of world art, for looking at the art outside a level.</summary>
    public const int ArtGallery = 90;
    /// <summary>The scenery galleries of levels 1-7, for looking at each level's sky, hills, ground and HUD.</summary>
    public const int FirstSceneryGallery = 81;
    public const int MaxFps = 1000;
    /// <summary>Window and virtual screen sides, in pixels.</summary>
    public const int MinSize = 16, MaxSize = 16384;

    /// <summary>
    /// The numbers in this text are typed by hand, so a change to a limit or default must be made
    /// here as well.
    /// </summary>
    public const string Usage = """
        Usage: CloudRunner [options]

          --scene N          scene to start: 0 the menu, 1-7 a level, 81-87 a level's scenery,
                             90 the art gallery (default 0)
          --character NAME   newbie | rookie | wraith | gravity | clock
          --data-dir DIR     folder for the save file and the log
                             (default $XDG_DATA_HOME/CloudRunner or ~/.local/share/CloudRunner)
          --headless         no window, no sound: run as fast as the CPU allows
          --frames K         stop after K frames (headless default: the replay's 'frames'
                             line, else its last touch + 300, or 600)
          --fps F            frames per second of the headless clock and of replays (default 60)
          --size WxH         window or virtual screen size in pixels (default 1280x720)
          --replay FILE      play the touches of a replay file
          --record FILE      window: write this session's touches as a replay at exit
          --screenshot FILE  window: save the last frame as a PNG
          --uncapped         window: no vsync, no frame cap
          --stats            print start-up time, frame-time statistics, CPU time per
                             frame and peak memory at exit
          --summary          print one JSON line at exit (the last line on stdout)
          --ads ok|fail      adverts: ok, or fail every load and show as with no
                             connection (default ok)
          -h, --help         show this text

        Exit codes: 0 done, 1 the game failed, 2 bad options or no display.
        """;

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> with a message for a person.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        // Each option replaces the record with a changed copy, so a repeated option takes its last
        // value: "--fps 30 --fps 60" gives 60.
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            // Only the first '=' splits, so "--record=a=b" yields the value "a=b". Requiring eq >
            // 2 leaves "--=x" whole, and it ends up as an unknown option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Moves the loop's own index when it takes the next argument, so a case must call it
            // only once.
            string Value()
            {
                if (inline != null) return inline;
                // "--record --stats" is an error, not a file called "--stats"; such a value needs
                // the '=' form. A single dash gets through, so "--scene -1" is refused later by
                // the number check.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value.");
                return args[++i];
            }

            // Refuses "--stats=1". In "--stats 1" the 1 is a separate argument and fails in the
            // default case.
            void NoValue()
            {
                if (inline != null) throw new CommandLineException($"{name} takes no value.");
            }

            switch (name)
            {
                case "--scene": o = o with { Scene = SceneNumber(name, Value()) }; break;
                case "--character": o = o with { Character = CharacterName(name, Value()) }; break;
                case "--data-dir": o = o with { DataDir = NonEmpty(name, Value()) }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                // The int.MaxValue limit also makes the error say "at least 1" instead of naming a
                // range.
                case "--frames": o = o with { Frames = Int(name, Value(), 1, int.MaxValue) }; break;
                case "--fps": o = o with { Fps = FramesPerSecond(name, Value()) }; break;
                case "--size":
                    var (w, h) = Size(name, Value());
                    o = o with { Width = w, Height = h };
                    break;
                case "--replay": o = o with { ReplayPath = NonEmpty(name, Value()) }; break;
                case "--record": o = o with { RecordPath = NonEmpty(name, Value()) }; break;
                case "--screenshot": o = o with { ScreenshotPath = NonEmpty(name, Value()) }; break;
                case "--uncapped": NoValue(); o = o with { Uncapped = true }; break;
                case "--stats": NoValue(); o = o with { Stats = true }; break;
                case "--summary": NoValue(); o = o with { Summary = true }; break;
                case "--ads":
                    o = Value().ToLowerInvariant() switch
                    {
                        "ok" => o with { AdsFail = false },
                        "fail" => o with { AdsFail = true },
                        var other => throw new CommandLineException($"--ads must be ok or fail; got '{other}'."),
                    };
                    break;
                // Parsing goes on after help, so a bad argument further along still throws.
                case "-h" or "--help": o = o with { Help = true }; break;
                default:
                    throw new CommandLineException(arg.StartsWith('-') ? $"Unknown option {name}." : $"Unexpected argument '{arg}'.");
            }
        }

        // Checked after the loop so that the result is the same whichever option of a pair comes
        // first.
        if (o.Headless && o.RecordPath != null) throw new CommandLineException("--record needs the window: a headless run has no live touches.");
        if (o.Headless && o.ScreenshotPath != null) throw new CommandLineException("--screenshot needs the window: a headless run draws nothing.");
        if (o.RecordPath != null && o.ReplayPath != null) throw new CommandLineException("--record and --replay cannot be used together.");
        return o;
    }

    /// <summary>
    /// A replay's header states what the options would (screen, fps, scene, character); its values go
    /// through the same checks. Throws <see cref="FormatException"/> naming the file and the line.
    /// </summary>
    public static void CheckReplay(Replay replay)
    {
        // Turns a checker's failure into the FormatException that Program catches around replay
        // loading; a CommandLineException would escape that handler. A key with no recorded
        // location is reported as "header".
        T Line<T>(string key, Func<T> check)
        {
            try { return check(); }
            catch (CommandLineException e) { throw new FormatException($"{replay.Locations.GetValueOrDefault(key, "header")}: {e.Message}"); }
        }
        // Numbers go back to text so the option checkers can be reused. A negative width fails
        // too, because the checker accepts no sign.
        Line("screen", () => Size("screen", FormattableString.Invariant($"{replay.Width}x{replay.Height}")));
        Line("fps", () => FramesPerSecond("fps", replay.Fps.ToString(CultureInfo.InvariantCulture)));
        Line("scene", () => SceneNumber("scene", replay.Scene.ToString(CultureInfo.InvariantCulture)));
        // The one result that is kept, since the checker changes it: "Wraith" becomes "wraith".
        replay.Character = Line("character", () => CharacterName("character", replay.Character));
    }

    /// <summary>
    /// Galleries are tried first because their numbers lie outside 0 to 7: "84" returns at once,
    /// while "8" falls through to Int and is refused.
    /// </summary>
    private static int SceneNumber(string name, string s) => Gallery(s) ?? Int(name, s, 0, LastLevel);

    private static int FramesPerSecond(string name, string s) => Int(name, s, 1, MaxFps);

    private static string CharacterName(string name, string s)
    {
        string c = s.ToLowerInvariant();
        return Array.IndexOf(Characters, c) >= 0 ? c
            : throw new CommandLineException($"{name} must be one of {string.Join(", ", Characters)}; got '{c}'.");
    }

    /// <summary>
    /// Null means "not a gallery", not an error; the caller then tries the level range.
    /// </summary>
    private static int? Gallery(string scene) =>
        int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
        && (n == ArtGallery || n is >= FirstSceneryGallery and < FirstSceneryGallery + LastLevel) ? n : null;

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail. A number too big for
    /// an int makes TryParse return false and gets the same message.
    /// </summary>
    private static int Int(string name, string s, int min, int max)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new CommandLineException(max == int.MaxValue
                ? $"{name} must be a whole number of at least {min}; got '{s}'."
                : $"{name} must be a whole number from {min} to {max}; got '{s}'.");
        return v;
    }

    private static (int, int) Size(string name, string s)
    {
        // Lower-casing lets "1280X720" split as well. "1280x" fails on its empty second part and
        // "1x2x3" on having three parts.
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= MinSize and <= MaxSize && h is >= MinSize and <= MaxSize)
            return (w, h);
        throw new CommandLineException($"{name} must be WIDTHxHEIGHT in pixels ({MinSize} to {MaxSize} each), e.g. 1280x720; got '{s}'.");
    }

    /// <summary>
    /// Catches "--replay=" and an empty quoted argument, both of which Value hands over as they
    /// are.
    /// </summary>
    private static string NonEmpty(string name, string s) =>
        s.Length > 0 ? s : throw new CommandLineException($"{name} needs a value.");
}
