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
/// scene 1
/// character rookie
/// # frame touch phase x y
/// 180 0 began 640 200
/// 183 0 ended 640 200
/// </code>
/// Positions are pixels from the bottom-left corner. A finger between its began and ended lines
/// stays where it was last put (moved lines move it).
/// A game may add header lines of its own: it names their keys when it parses, the engine keeps
/// them in <see cref="Header"/> in file order and writes them back after <c>character</c>.
/// Any other line that is not a touch event is refused.
/// </summary>
public sealed class Replay
{
    public const int FormatVersion = 1;

    public int Width = 1280;
    public int Height = 720;
    public int Fps = 60;
    public int Scene;
    public string Character = "newbie";
    public readonly List<ReplayEvent> Events = new();
    /// <summary>The header lines with the keys the game asked for, in file order.</summary>
    public readonly List<ReplayHeaderLine> Header = new();
    private int _cursor;

    public static Replay Load(string path, IReadOnlyCollection<string>? headerKeys = null) =>
        Parse(File.ReadAllLines(path), path, headerKeys);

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
            switch (parts[0])
            {
                case "screen":
                    var size = Expect(parts, 2, where)[1].Split('x');
                    if (size.Length != 2) throw new FormatException($"{where}: screen size must be WIDTHxHEIGHT.");
                    replay.Width = PositiveInt(size[0], where);
                    replay.Height = PositiveInt(size[1], where);
                    break;
                case "fps": replay.Fps = PositiveInt(Expect(parts, 2, where)[1], where); break;
                case "scene": replay.Scene = PositiveInt(Expect(parts, 2, where)[1], where, allowZero: true); break;
                case "character": replay.Character = Expect(parts, 2, where)[1]; break;
                case var key when headerKeys != null && headerKeys.Contains(key):
                    replay.Header.Add(new ReplayHeaderLine(key, parts[1..], where));
                    break;
                case var key when !char.IsAsciiDigit(key[0]):
                    throw new FormatException($"{where}: unknown header line '{key}'.");
                default: replay.Events.Add(ParseEvent(parts, where)); break;
            }
        }
        if (!sawHeader) throw new FormatException($"{source}: empty replay, expected 'cloudrunner-replay {FormatVersion}'.");
        for (int i = 1; i < replay.Events.Count; i++)
            if (replay.Events[i].Frame < replay.Events[i - 1].Frame)
                throw new FormatException($"{source}: touch events must be in frame order (frame {replay.Events[i].Frame} after {replay.Events[i - 1].Frame}).");
        return replay;
    }

    private static ReplayEvent ParseEvent(string[] parts, string where)
    {
        if (parts.Length != 5) throw new FormatException($"{where}: expected 'frame touch phase x y', found {parts.Length} fields.");
        int frame = PositiveInt(parts[0], where, allowZero: true);
        int id = PositiveInt(parts[1], where, allowZero: true);
        var phase = parts[2] switch
        {
            "began" => TouchPhase.Began,
            "moved" => TouchPhase.Moved,
            "ended" => TouchPhase.Ended,
            _ => throw new FormatException($"{where}: phase must be began, moved or ended, found '{parts[2]}'."),
        };
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
            !float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) ||
            !float.IsFinite(x) || !float.IsFinite(y))
            throw new FormatException($"{where}: x and y must be numbers.");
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

    /// <summary>Applies this frame's events to the pointers held down.</summary>
    public void Apply(int frame, List<Pointer> pointers)
    {
        while (_cursor < Events.Count && Events[_cursor].Frame <= frame)
        {
            var e = Events[_cursor++];
            for (int i = pointers.Count - 1; i >= 0; i--)
                if (pointers[i].Id == e.TouchId) pointers.RemoveAt(i);
            if (e.Phase != TouchPhase.Ended) pointers.Add(new Pointer(e.TouchId, e.Position));
        }
    }

    public int LastFrame => Events.Count == 0 ? 0 : Events[^1].Frame;

    public string Write()
    {
        var sb = new StringBuilder();
        sb.Append("cloudrunner-replay ").Append(FormatVersion).Append('\n');
        sb.Append(CultureInfo.InvariantCulture, $"screen {Width}x{Height}\nfps {Fps}\nscene {Scene}\ncharacter {Character}\n");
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
        return sb.ToString();
    }

    /// <summary>Adds this frame's touch changes, as the window host records a session.</summary>
    public void Record(int frame)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase != TouchPhase.Stationary) Events.Add(new ReplayEvent(frame, t.fingerId, t.phase, t.position));
        }
    }
}

public readonly record struct ReplayEvent(int Frame, int TouchId, TouchPhase Phase, Vector2 Position);
