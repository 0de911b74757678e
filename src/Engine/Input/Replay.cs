using System.Globalization;
using System.Numerics;
using System.Text;

namespace CloudRunner.Engine;

/// <summary>
/// Touches of a run as plain text a person can read and edit:
/// <code>
/// cloudrunner-replay 1
/// screen 1280x720
/// fps 60
/// window-fps 57.9
/// frames 3200
/// scene 1
/// character rookie
/// # frame touch phase x y
/// 180 0 began 640 200
/// 183 0 ended 640 200
/// # frame key action
/// 400 key back
/// </code>
/// <c>frames</c> (optional) is how long the run lasts, so a player of the file knows where it ends
/// even when the last touch comes long before. Positions are pixels from the bottom-left corner. A
/// finger between its began and ended lines stays where it was last put (moved lines move it). Every
/// frame is 1/fps of game time; window-fps, when a window recorded the run, says how many frames a
/// second it showed meanwhile (the game ran at real speed all the same; playback does not read it).
/// Key lines give the action a desktop key asked for in that frame (back, confirm).
/// A game may add header lines of its own: it names their keys when it parses, the engine keeps
/// them in <see cref="Header"/> in file order and writes them back after <c>character</c>.
/// Any other line that is not a touch event is refused. The engine checks the format and keeps
/// every number bounded; what the header's values may be (scenes, characters, sizes) the program
/// checks with <see cref="Locations"/>, which says where each header line stood.
/// </summary>
public sealed class Replay
{
    public const int FormatVersion = 1;
    /// <summary>The largest file read: hours of busy touching, far below what could exhaust memory.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    /// <summary>The last frame an event may name (about 19 days at 60 fps), so frame counts never overflow.</summary>
    public const int MaxFrame = 100_000_000;
    public const int MaxTouchId = 63;
    /// <summary>How far outside the screen, in pixels, a touch may lie either way.</summary>
    public const float MaxPixel = 100_000f;

    public int Width = 1280;
    public int Height = 720;
    public int Fps = 60;
    /// <summary>The frames a second the recording window showed, if a window recorded this.</summary>
    public double? WindowFps;
    /// <summary>How many frames the run lasts, when the file says.</summary>
    public int? Frames;
    public int Scene;
    public string Character = "newbie";
    public readonly List<ReplayEvent> Events = new();
    public readonly List<ReplayKey> Keys = new();
    /// <summary>The header lines with the keys the game asked for, in file order.</summary>
    public readonly List<ReplayHeaderLine> Header = new();
    /// <summary>Where the screen, fps, scene and character lines stood ("file:line"), by key.</summary>
    public readonly Dictionary<string, string> Locations = new();
    private int _cursor;
    private int _keyCursor;

    /// <summary>Reads a replay file; only a regular file of at most <see cref="MaxFileBytes"/> is read.</summary>
    public static Replay Load(string path, IReadOnlyCollection<string>? headerKeys = null)
    {
        var lines = new List<string>();
        // A reader of the bytes, as File.ReadAllLines would read them: UTF-8 unless a byte-order mark says otherwise.
        using (var reader = new StreamReader(new MemoryStream(RegularFile.ReadAllBytes(path, MaxFileBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
            for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine()) lines.Add(line);
        return Parse(lines, path, headerKeys);
    }

    public static Replay Parse(IReadOnlyList<string> lines, string source, IReadOnlyCollection<string>? headerKeys = null)
    {
        var replay = new Replay();
        bool sawHeader = false;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{source}:{i + 1}";
            if (!sawHeader)
            {
                if (parts.Length != 2 || parts[0] != "cloudrunner-replay" || parts[1] != FormatVersion.ToString(CultureInfo.InvariantCulture))
                    throw new FormatException($"{where}: expected 'cloudrunner-replay {FormatVersion}', found '{line}'.");
                sawHeader = true;
                continue;
            }
            if (parts[0] is "screen" or "fps" or "scene" or "character") replay.Locations[parts[0]] = where;
            switch (parts[0])
            {
                case "screen":
                    var size = Expect(parts, 2, where)[1].Split('x');
                    if (size.Length != 2) throw new FormatException($"{where}: screen size must be WIDTHxHEIGHT.");
                    replay.Width = PositiveInt(size[0], where);
                    replay.Height = PositiveInt(size[1], where);
                    break;
                case "fps": replay.Fps = PositiveInt(Expect(parts, 2, where)[1], where); break;
                case "window-fps":
                    if (!double.TryParse(Expect(parts, 2, where)[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double shown) || !(shown > 0) || !double.IsFinite(shown))
                        throw new FormatException($"{where}: window-fps must be a positive number.");
                    replay.WindowFps = shown;
                    break;
                case "frames": replay.Frames = PositiveInt(Expect(parts, 2, where)[1], where); break;
                case "scene": replay.Scene = PositiveInt(Expect(parts, 2, where)[1], where, allowZero: true); break;
                case "character": replay.Character = Expect(parts, 2, where)[1]; break;
                case var key when headerKeys != null && headerKeys.Contains(key):
                    replay.Header.Add(new ReplayHeaderLine(key, parts[1..], where));
                    break;
                case var key when !char.IsAsciiDigit(key[0]):
                    throw new FormatException($"{where}: unknown header line '{key}'.");
                case var _ when parts.Length == 3 && parts[1] == "key":
                    var keyLine = ParseKey(parts, where);
                    if (replay.Keys.Count > 0 && keyLine.Frame < replay.Keys[^1].Frame)
                        throw new FormatException($"{where}: key lines must be in frame order (frame {keyLine.Frame} after {replay.Keys[^1].Frame}).");
                    replay.Keys.Add(keyLine);
                    break;
                default:
                    var touch = ParseEvent(parts, where);
                    if (replay.Events.Count > 0 && touch.Frame < replay.Events[^1].Frame)
                        throw new FormatException($"{where}: touch events must be in frame order (frame {touch.Frame} after {replay.Events[^1].Frame}).");
                    replay.Events.Add(touch);
                    break;
            }
        }
        if (!sawHeader) throw new FormatException($"{source}: empty replay, expected 'cloudrunner-replay {FormatVersion}'.");
        return replay;
    }

    private static ReplayKey ParseKey(string[] parts, string where)
    {
        int frame = PositiveInt(parts[0], where, allowZero: true);
        if (frame > MaxFrame) throw new FormatException($"{where}: frame {frame} is past the last frame a replay may have, {MaxFrame}.");
        var action = parts[2] switch
        {
            "back" => KeyAction.Back,
            "confirm" => KeyAction.Confirm,
            _ => throw new FormatException($"{where}: a key line's action must be back or confirm, found '{parts[2]}'."),
        };
        return new ReplayKey(frame, action);
    }

    private static ReplayEvent ParseEvent(string[] parts, string where)
    {
        if (parts.Length != 5) throw new FormatException($"{where}: expected 'frame touch phase x y', found {parts.Length} fields.");
        int frame = PositiveInt(parts[0], where, allowZero: true);
        if (frame > MaxFrame) throw new FormatException($"{where}: frame {frame} is past the last frame a replay may have, {MaxFrame}.");
        int id = PositiveInt(parts[1], where, allowZero: true);
        if (id > MaxTouchId) throw new FormatException($"{where}: touch {id} is not one of 0 to {MaxTouchId}.");
        var phase = parts[2] switch
        {
            "began" => TouchPhase.Began,
            "moved" => TouchPhase.Moved,
            "ended" => TouchPhase.Ended,
            _ => throw new FormatException($"{where}: phase must be began, moved or ended, found '{parts[2]}'."),
        };
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
            !float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) ||
            !(MathF.Abs(x) <= MaxPixel) || !(MathF.Abs(y) <= MaxPixel))
            throw new FormatException($"{where}: x and y must be numbers from -{MaxPixel} to {MaxPixel}.");
        return new ReplayEvent(frame, id, phase, new Vector2(x, y));
    }

    private static string[] Expect(string[] parts, int count, string where) =>
        parts.Length == count ? parts : throw new FormatException($"{where}: '{parts[0]}' takes {count - 1} value.");

    private static int PositiveInt(string s, string where, bool allowZero = false)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || (!allowZero && v == 0))
            throw new FormatException($"{where}: '{s}' is not a {(allowZero ? "non-negative" : "positive")} whole number.");
        return v;
    }

    /// <summary>Applies this frame's events to the pointers held down and adds its key actions. Positions
    /// are scaled from the header's screen to the one the game runs on, so a replay recorded at one size
    /// plays at another.</summary>
    public void Apply(int frame, List<Pointer> pointers, List<KeyAction> keys)
    {
        var scale = new Vector2(Screen.width / (float)Width, Screen.height / (float)Height);
        while (_keyCursor < Keys.Count && Keys[_keyCursor].Frame <= frame) keys.Add(Keys[_keyCursor++].Action);
        while (_cursor < Events.Count && Events[_cursor].Frame <= frame)
        {
            var e = Events[_cursor++];
            for (int i = pointers.Count - 1; i >= 0; i--)
                if (pointers[i].Id == e.TouchId) pointers.RemoveAt(i);
            if (e.Phase != TouchPhase.Ended) pointers.Add(new Pointer(e.TouchId, e.Position * scale));
        }
    }

    public int LastFrame => Math.Max(Events.Count == 0 ? 0 : Events[^1].Frame, Keys.Count == 0 ? 0 : Keys[^1].Frame);

    public string Write()
    {
        var sb = new StringBuilder();
        sb.Append("cloudrunner-replay ").Append(FormatVersion).Append('\n');
        sb.Append(CultureInfo.InvariantCulture, $"screen {Width}x{Height}\nfps {Fps}\n");
        if (WindowFps is double shown) sb.Append(CultureInfo.InvariantCulture, $"window-fps {shown:0.0}\n");
        if (Frames is int frames) sb.Append(CultureInfo.InvariantCulture, $"frames {frames}\n");
        sb.Append(CultureInfo.InvariantCulture, $"scene {Scene}\ncharacter {Character}\n");
        foreach (var line in Header)
        {
            sb.Append(line.Key);
            foreach (var value in line.Values) sb.Append(' ').Append(value);
            sb.Append('\n');
        }
        sb.Append("# frame touch phase x y\n");
        foreach (var e in Events)
        {
            string phase = e.Phase switch { TouchPhase.Began => "began", TouchPhase.Moved => "moved", _ => "ended" };
            sb.Append(CultureInfo.InvariantCulture, $"{e.Frame} {e.TouchId} {phase} {e.Position.X:0.##} {e.Position.Y:0.##}\n");
        }
        if (Keys.Count > 0) sb.Append("# frame key action\n");
        foreach (var k in Keys)
            sb.Append(CultureInfo.InvariantCulture, $"{k.Frame} key {(k.Action == KeyAction.Back ? "back" : "confirm")}\n");
        return sb.ToString();
    }

    /// <summary>Adds this frame's touch changes and key actions, as the window host records a session.</summary>
    public void Record(int frame)
    {
        foreach (var action in Input.keyActions)
            if (action is KeyAction.Back or KeyAction.Confirm) Keys.Add(new ReplayKey(frame, action));
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase != TouchPhase.Stationary) Events.Add(new ReplayEvent(frame, t.fingerId, t.phase, t.position));
        }
    }
}

public readonly record struct ReplayEvent(int Frame, int TouchId, TouchPhase Phase, Vector2 Position);
