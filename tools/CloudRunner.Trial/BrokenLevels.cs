/*
 * Plays damaged variants of one level file through the game executable and sorts each ending into
 * a Tally. Table supplies fixed faults and RandomNumbers supplies seeded ones, both as a name
 * paired with an action that puts the broken file at a given path. Run lists the pairs first, then
 * for each one clears the level path, lets the action fill it and starts the game. The layer, item
 * and property helpers return or change live nodes of a freshly parsed map, so an edit shows up
 * when that map is written out.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace CloudRunner.Trial;

/// <summary>
/// Level 1's file broken in many ways, each played by the real executable: it must either play or
/// refuse in one line naming the file (exit 1), within the time and memory limits.
/// </summary>
internal static partial class BrokenLevels
{
    /// <summary>
    /// Raw JSON tokens, pasted in unquoted, which is why the string carries its own quotes. 1e39 is
    /// beyond float (about 3.4e38) but not double, 2147483648 is one past int.MaxValue, and 1e-45
    /// rounds to the smallest positive float.
    /// </summary>
    private static readonly string[] Nasty = ["1e39", "-1e39", "1e30", "1e9", "-1e9", "2147483648", "99999", "0", "-1", "1e-45", "\"x\"", "null", "true"];

    public static Tally Run(int randomCases, bool all, int seed)
    {
        var tally = new Tally("broken level files");
        string good = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level1.tmj"));
        // ToList fixes the names and random choices now, but no file is written until the loop
        // calls each action. The same seed, count and level give the same cases.
        var cases = Table(good, all).Concat(RandomNumbers(good, randomCases, new Random(seed))).ToList();
        using var app = new AppRun();
        string data = Path.Combine(app.Folder, "data");
        foreach (var (name, place) in cases)
        {
            // The last case may have left a pipe or a folder here, which the next write could
            // block or fail on; the "missing" case relies on this removal alone.
            AppRun.Remove(app.LevelFile);
            place(app.LevelFile);
            var r = app.Run(["--headless", "--scene", "1", "--frames", "120", "--data-dir", data]);
            // The timeout is tested before the exit code. Exit 0 passes whatever stderr holds,
            // while exit 1 passes only with exactly one line that has the expected start; two
            // lines, or any other code, count as a crash.
            if (r.TimedOut) tally.Hang(name);
            else if (r.Exit == 0) tally.Count("played");
            else if (r.Exit == 1 && r.StderrLines is [var line] && line.StartsWith("error: level1.tmj: ", StringComparison.Ordinal)) tally.Count("refused in one line");
            else tally.Crash($"{name}: exit {r.Exit}, {r.StderrLines.Length} lines on stderr, first: {r.StderrLines.FirstOrDefault()}");
        }
        return tally;
    }

    /// <summary>
    /// Yields the eight quick cases first and the rest only when all is true, so a case placed
    /// above the break also runs in the short form.
    /// </summary>
    private static IEnumerable<(string, Action<string>)> Table(string good, bool all)
    {
        (string, Action<string>) Edit(string name, Action<JsonObject> edit) => (name, path =>
        {
            // Parsed anew for each case, so one edit never carries over into the next.
            var map = JsonNode.Parse(good)!.AsObject();
            edit(map);
            File.WriteAllText(path, map.ToJsonString());
        });
        (string, Action<string>) Text(string name, string text) => (name, path => File.WriteAllText(path, text));

        yield return Edit("offsetx 1e39", m => Layer(m, "solids")["offsetx"] = JsonNode.Parse("1e39"));
        // 1e30 fits in a float but its square does not, so length or area sums can become
        // infinite.
        yield return Edit("polygon point at 1e30 px", m => Solid(m)["polygon"]![1]!["x"] = JsonNode.Parse("1e30"));
        // Only points right of x = 0 move, so the ground is stretched rather than shifted.
        yield return Edit("ground out to 1e9 px", m => { foreach (var p in Solid(m)["polygon"]!.AsArray()) if ((double)p!["x"]! > 0) p["x"] = 1e9; });
        yield return Edit("start x 1e39", m => Item(m, "start")["x"] = JsonNode.Parse("1e39"));
        yield return Edit("id that is a string", m => Solid(m)["id"] = "1");
        // Swapping two neighbouring corners makes the outline cross itself. The clones are needed
        // because a JsonNode that already has a parent cannot be assigned to a second place.
        yield return Edit("self-crossing ground", m => { var p = Solid(m)["polygon"]!.AsArray(); (p[0], p[1]) = (p[1]!.DeepClone(), p[0]!.DeepClone()); });
        // Opening a pipe for reading blocks until someone writes, so a reader that just opens the
        // path would hang. The wait makes sure the pipe exists before the game starts.
        yield return ("a named pipe", path => Process.Start("mkfifo", [path]).WaitForExit());
        yield return ("missing", _ => { });
        if (!all) yield break;

        yield return Edit("saw radius 1e30", m => Property(Item(m, "saw"), "radius", JsonNode.Parse("1e30")!));
        yield return Edit("saw radius -1", m => Property(Item(m, "saw"), "radius", -1));
        yield return Edit("emerald y 1e30", m => Item(m, "emerald")["y"] = JsonNode.Parse("1e30"));
        yield return Edit("trampoline rotation 1e30", m => Item(m, "trampoline")["rotation"] = JsonNode.Parse("1e30"));
        yield return Edit("enemy slot 99999", m => Property(Item(m, "enemy"), "slot", 99999));
        yield return Edit("enemy slot 2147483647", m => Property(Item(m, "enemy"), "slot", int.MaxValue));
        yield return Edit("saw slot -1", m => Property(Item(m, "saw"), "slot", -1));
        yield return Edit("id 1.5", m => Solid(m)["id"] = 1.5);
        yield return Edit("no id", m => Solid(m).Remove("id"));
        // x runs from 0 to 9999 while y cycles through 0 to 6, giving a long sawtooth edge.
        yield return Edit("10000-point ground", m => Solid(m)["polygon"] = new JsonArray(Enumerable.Range(0, 10000).Select(i => (JsonNode)new JsonObject { ["x"] = i, ["y"] = i % 7 }).ToArray()));
        yield return Edit("5000 coins", m => { var o = Layer(m, "items")["objects"]!.AsArray(); for (int i = 0; i < 5000; i++) o.Add(new JsonObject { ["id"] = 1000 + i, ["type"] = "goldenCoin", ["point"] = true, ["x"] = 100, ["y"] = 100 }); });
        yield return Edit("ground of two points", m => Solid(m)["polygon"] = JsonNode.Parse("""[{"x":0,"y":0},{"x":64,"y":0}]"""));
        // Three points, so a check on the count alone lets it through, yet the area is zero.
        yield return Edit("ground on one line", m => Solid(m)["polygon"] = JsonNode.Parse("""[{"x":0,"y":0},{"x":64,"y":0},{"x":128,"y":0}]"""));
        yield return Edit("map height 2147483647", m => m["height"] = int.MaxValue);
        yield return Edit("map width 0", m => m["width"] = 0);
        yield return Edit("tiles of 16 px", m => m["tilewidth"] = 16);
        yield return Edit("originY 1e30", m => Property(m, "originY", JsonNode.Parse("1e30")!));
        yield return Edit("originY as text", m => Property(m, "originY", "low"));
        yield return Edit("properties not a list", m => m["properties"] = "none");
        yield return Edit("no layers", m => m.Remove("layers"));
        yield return Edit("objects not a list", m => Layer(m, "items")["objects"] = 3);
        yield return Edit("no start", m => { var o = Layer(m, "items")["objects"]!.AsArray(); o.Remove(Item(m, "start")); });
        // The clone keeps the id as well, so both the item and its id occur twice.
        yield return Edit("two emeralds 1", m => Layer(m, "items")["objects"]!.AsArray().Add(Item(m, "emerald").DeepClone()));
        yield return Edit("unknown item", m => Item(m, "trampoline")["type"] = "spring");
        yield return Edit("platform endX 1e30", m => { var o = Layer(m, "items")["objects"]!.AsArray(); o.Add(JsonNode.Parse("""{"id":999,"type":"platform","point":true,"x":100,"y":100,"properties":[{"name":"kind","type":"string","value":"shuttle"},{"name":"endX","type":"float","value":1e30},{"name":"endY","type":"float","value":0},{"name":"width","type":"float","value":2}]}""")); });
        yield return Edit("object that is a number", m => Layer(m, "solids")["objects"]!.AsArray().Add(7));
        yield return Text("empty file", "");
        yield return Text("cut in half", good[..(good.Length / 2)]);
        yield return Text("not UTF-8", "\u00ff\u00fe" + good);
        // The brackets balance, so only the depth is unusual; a reader that recurses per level
        // could exhaust its stack.
        yield return Text("JSON nested 10000 deep", new string('[', 10000) + new string(']', 10000));
        // JSON allows leading white space, so the content stays valid and only the size is tested.
        yield return Text("5 MB of spaces", new string(' ', 5 * 1024 * 1024) + good);
        yield return ("a folder", path => Directory.CreateDirectory(path));
        // Uses its own fixed seed, so these 4096 bytes are the same whatever seed Run gets.
        yield return ("random bytes", path => { var b = new byte[4096]; new Random(3).NextBytes(b); File.WriteAllBytes(path, b); });
    }

    /// <summary>Level 1 with one of its numbers swapped for a nasty value, at random places.</summary>
    private static IEnumerable<(string, Action<string>)> RandomNumbers(string good, int count, Random random)
    {
        // Matched once against the undamaged text; the positions stay right because each case
        // splices into that text and not into an earlier result.
        var numbers = NumberPattern().Matches(good);
        for (int i = 0; i < count; i++)
        {
            var at = numbers[random.Next(numbers.Count)];
            string value = Nasty[random.Next(Nasty.Length)];
            // With value 1e39, "x":64 becomes "x":1e39. The variable is declared inside the loop,
            // so each action keeps its own text.
            string text = good[..at.Index] + value + good[(at.Index + at.Length)..];
            yield return ($"number at {at.Index} set to {value}", path => File.WriteAllText(path, text));
        }
    }

    /// <summary>
    /// The lookbehind wants a colon, bracket or comma before the number, so the digit in "level1"
    /// is passed over while the whole of -12.5 in "x":-12.5 is taken, sign included.
    /// </summary>
    [GeneratedRegex(@"(?<=[:\[,]\s*)-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberPattern();

    /// <summary>
    /// First throws when no layer has the name, so the level must contain the layers the cases ask
    /// for.
    /// </summary>
    private static JsonObject Layer(JsonObject map, string name) =>
        map["layers"]!.AsArray().Select(l => l!.AsObject()).First(l => (string?)l["name"] == name);

    private static JsonObject Solid(JsonObject map) => Layer(map, "solids")["objects"]![0]!.AsObject();

    private static JsonObject Item(JsonObject map, string type) =>
        Layer(map, "items")["objects"]!.AsArray().Select(o => o!.AsObject()).First(o => (string?)o["type"] == type);

    /// <summary>
    /// Overwrites the named property or appends it when absent. The owner must already have a
    /// properties list, and value must not yet belong to another node.
    /// </summary>
    private static void Property(JsonObject owner, string name, JsonNode value)
    {
        var list = owner["properties"]!.AsArray();
        foreach (var p in list) if ((string?)p!["name"] == name) { p["value"] = value; return; }
        // A property added here is typed float, even for a whole number such as a slot.
        list.Add(new JsonObject { ["name"] = name, ["type"] = "float", ["value"] = value });
    }
}
