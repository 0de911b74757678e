/*
 * Feeds the level loader maps with oversized, non-finite or badly shaped values and checks that it
 * throws LevelFormatException with a message naming the field. Small helpers build JSON fragments,
 * Map from TiledMaps wraps them into a whole map, and Load writes that to a temporary folder and
 * reads it back through LevelLoader. Two tests look from the other side: level 1 must sit well
 * within the limits, and random outlines that the loader lets through must also be buildable by
 * the physics. The folder belongs to one test instance and is deleted when that instance is
 * disposed.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Levels;
using static CloudRunner.Scenes.Tests.Levels.TiledMaps;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>
/// Numbers a level cannot hold are refused before anything is built: a huge coordinate once made the
/// art loops stop advancing and eat memory, and an outline the physics cannot split overflowed the stack.
/// </summary>
public sealed class LevelLimitsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases never share this folder and the
    /// fixed file name inside it cannot clash.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cloudrunner-limits-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each call overwrites the same file, which the random outline test relies on when it loads
    /// many maps in a row. The file name matters, as the expected messages start with it.
    /// </summary>
    private LevelLayout Load(string json)
    {
        string path = Path.Combine(folder, "broken.tmj");
        File.WriteAllText(path, json);
        return LevelLoader.Load(path, 1);
    }

    /// <summary>
    /// Points are in pixels relative to the object's own position (0, 224), with y down. In the
    /// doubled-dollar raw string single braces are literal JSON and double braces insert a value.
    /// </summary>
    private static string Solid(string points) =>
        $$"""{"id":1,"name":"ground","x":0,"y":224,"polygon":[{{points}}],"properties":[{"name":"set","type":"string","value":"ground"}]}""";

    /// <summary>
    /// Start comes first so that the missing start item is not what gets refused. The position
    /// argument is a raw JSON fragment, which lets a case slip a rotation in beside x and y.
    /// </summary>
    private static string Item(string type, string position, string properties = "") =>
        Start + $$""",{"id":7,"name":"it","type":"{{type}}","point":true,{{position}},"properties":[{{properties}}]}""";

    /// <summary>
    /// Start counts as one object, so count - 1 coins are added: Many(1001) gives 1000 coins and
    /// the start, one over the limit. Ids begin at 10 to stay clear of the start's id.
    /// </summary>
    private static string Many(int count) =>
        Start + string.Concat(Enumerable.Range(10, count - 1).Select(id => $$""",{"id":{{id}},"name":"c","type":"goldenCoin","point":true,"x":64,"y":100}"""));

    /// <summary>
    /// Both fragments end in a comma because the property under test is appended to them. Platform
    /// leaves out endX, which its case supplies.
    /// </summary>
    private static readonly string Saw = Int("slot", 0) + ",";
    private const string Platform = """{"name":"kind","type":"string","value":"shuttle"},{"name":"endY","type":"float","value":0},{"name":"width","type":"float","value":2},""";

    /// <summary>
    /// Each row holds a label, the map and a piece of the expected message. Values of 1e39 overflow
    /// a float and are refused as not finite, while 1e30 still fits and must be caught by a range
    /// check. Messages quote world units at 32 pixels each: 1e9 px becomes 31250000, and a start at
    /// (32000, 208) becomes (1000, 0.5). The short edge from (64, 0) to (64.2, 0.1) is about 0.22
    /// px, or 0.007 units, under the 0.01 minimum.
    /// </summary>
    public static TheoryData<string, string, string> NonsenseMaps() => new()
    {
        { "id as text", Map(solids: Ground.Replace("\"id\":1", "\"id\":\"1\"")), "layer 'solids': object number 1 'ground' (solid): field 'id' is not a whole number" },
        { "layer offset 1e39", Map(solidsLayerExtra: ""","offsetx":1e39"""), "layer 'solids': field 'offsetx' is not a finite number" },
        { "polygon point at 1e30 px", Map(solids: Solid("""{"x":0,"y":0},{"x":1e30,"y":0},{"x":0,"y":96}""")), "object 1 'ground' (solid): field 'polygon' puts a point at" },
        { "ground out to 1e9 px", Map(solids: Solid("""{"x":0,"y":0},{"x":1e9,"y":0},{"x":1e9,"y":96},{"x":0,"y":96}""")), "field 'polygon' puts a point at (31250000" },
        { "start x 1e39", Map(items: """{"id":2,"name":"start","type":"start","point":true,"x":1e39,"y":208}"""), "object 2 'start' (start): field 'x' is not a finite number" },
        { "start far right", Map(items: """{"id":2,"name":"start","type":"start","point":true,"x":32000,"y":208}"""), "object 2 'start' (start): field 'position' puts a point at (1000, 0.5), outside the level's range (x -100 to 500, y -50 to 100)" },
        { "emerald y 1e30", Map(items: Item("emerald", "\"x\":64,\"y\":1e30", Int("number", 1))), "object 7 'it' (emerald): field 'position' puts a point at" },
        { "rotation 1e30", Map(items: Item("cannon", "\"x\":64,\"y\":208,\"rotation\":1e30")), "object 7 'it' (cannon): field 'rotation' must be -360 to 360 degrees" },
        { "saw radius 1e30", Map(items: Item("saw", "\"x\":64,\"y\":208", Saw + """{"name":"radius","type":"float","value":1e30}""")), "object 7 'it' (saw): field 'radius' must be 0 to 5 (found 1E+30)" },
        { "slot 99999", Map(items: Item("enemy", "\"x\":64,\"y\":208", Text("kind", "walker") + "," + Int("slot", 99999))), "object 7 'it' (enemy): field 'slot' must be 0 to 63 (found 99999)" },
        { "platform end 1e30", Map(items: Item("platform", "\"x\":64,\"y\":208", Platform + """{"name":"endX","type":"float","value":1e30}""")), "object 7 'it' (platform): field 'endX' must be -100 to 500" },
        { "originY 1e30", Map(properties: """{"name":"originY","type":"float","value":1e30}"""), "map: field 'originY' must be -50 to 100" },
        { "1001 items", Map(items: Many(1001)), "layer 'items': field 'objects' holds 1001 objects; a layer holds at most 1000" },
        { "257-point outline", Map(solids: Solid(string.Join(",", Enumerable.Range(0, 257).Select(i => $$"""{"x":{{i}},"y":{{(i % 2) * 10}}}""")))), "field 'polygon' has 257 points; a solid has at most 256" },
        { "self-crossing outline", Map(solids: Solid("""{"x":0,"y":0},{"x":64,"y":64},{"x":64,"y":0},{"x":0,"y":64}""")), "object 1 'ground' (solid): field 'polygon' crosses itself" },
        { "outline touching itself", Map(solids: Solid("""{"x":0,"y":0},{"x":64,"y":0},{"x":32,"y":32},{"x":64,"y":64},{"x":0,"y":64},{"x":32,"y":32}""")), "field 'polygon' crosses itself" },
        { "edge of a tenth of a pixel", Map(solids: Solid("""{"x":0,"y":0},{"x":64,"y":0},{"x":64.2,"y":0.1},{"x":64,"y":64},{"x":0,"y":64}""")), "field 'polygon' has an edge shorter than 0.01 units" },
        { "all points on a line", Map(solids: Solid("""{"x":0,"y":0},{"x":64,"y":0},{"x":128,"y":0}""")), "field 'polygon' has 2 points off a straight line" },
    };

    [Theory]
    [MemberData(nameof(NonsenseMaps))]
    public void Refuses_numbers_a_level_cannot_hold(string fault, string json, string expected)
    {
        // Assert.Throws wants exactly this exception type, so an overflow or parse error escaping
        // the loader fails the case. The label is used just for the failure text.
        var e = Assert.Throws<LevelFormatException>(() => Load(json));

        Assert.StartsWith("broken.tmj: ", e.Message);
        Assert.True(e.Message.Contains(expected), $"{fault}: got \"{e.Message}\"");
    }

    [Fact]
    public void Level_one_lies_well_inside_the_limits()
    {
        var layout = LevelLoader.Load(1);
        var points = layout.Solids.SelectMany(s => s.Points).Concat(layout.Items.Select(i => i.Position)).ToList();

        // Halving the limits demands spare room: with x allowed from -100 to 500, level 1 must
        // stay within -50 to 250. The zero ends also require the level to reach both sides of the
        // origin.
        Assert.InRange(points.Min(p => p.X), LevelLimits.MinX / 2, 0);
        Assert.InRange(points.Max(p => p.X), 0, LevelLimits.MaxX / 2);
        Assert.InRange(points.Min(p => p.Y), LevelLimits.MinY / 2, 0);
        Assert.InRange(points.Max(p => p.Y), 0, LevelLimits.MaxY / 2);
    }

    /// <summary>
    /// Random outlines, many of them crossing themselves or with points on a line: whatever the loader
    /// accepts, the physics splits into convex parts. A miss here overflows the stack and kills the run.
    /// </summary>
    [Fact]
    public void Every_outline_the_loader_accepts_the_physics_can_build()
    {
        // The fixed seed repeats the same outlines on each run, so a failure can be reproduced.
        // The loop ends after 300 built outlines or 1500 attempts, whichever comes first.
        var random = new Random(20261223);
        int built = 0;
        for (int run = 0; run < 1500 && built < 300; run++)
        {
            // The upper bound is exclusive, giving 3 to 11 points. The grid below spans 0 to 128
            // px across and 0 to 96 px upwards, which is 4 by 3 units.
            int n = random.Next(3, 12);
            var points = new List<string>();
            for (int i = 0; i < n; i++)
            {
                // Coarse grid values make straight runs and shared points common, as hand-drawn outlines have.
                int x = random.Next(0, 9) * 16, y = random.Next(0, 7) * 16;
                points.Add($$"""{"x":{{x}},"y":{{-y}}}""");
            }
            LevelLayout layout;
            // A refusal is a fine outcome and moves on to the next outline; any other exception is
            // left to fail the test.
            try { layout = Load(Map(solids: Solid(string.Join(",", points)))); }
            catch (LevelFormatException) { continue; }

            // A fresh host loads a scene holding one collider with the accepted outline, then
            // steps once. Nothing is asserted about the result: getting through without a crash is
            // the check.
            var host = new HeadlessHost(64, 64, 60);
            SceneManager.Register(1, "outline", _ => new GameObject("solid").AddComponent<PolygonCollider2D>().points = layout.Solids[0].Points);
            host.Load(1);
            host.Step();
            built++;
        }
        // Without this floor the test would pass even if the loader refused everything and the
        // physics never ran.
        Assert.True(built >= 100, $"only {built} outlines were accepted");
    }

    [Fact]
    public void Points_on_a_straight_line_are_dropped_from_an_outline()
    {
        var layout = Load(Map(solids: Solid("""{"x":0,"y":0},{"x":32,"y":0},{"x":64,"y":0},{"x":64,"y":64},{"x":0,"y":64}""")));

        // The point at 32 px lies midway along a straight edge and would become (1, 0) in world
        // units. Five points go in and four corners must remain, so the outline keeps its shape.
        Assert.Equal(4, layout.Solids[0].Points.Length);
        Assert.DoesNotContain(new Vector2(1, 0), layout.Solids[0].Points);
    }
}
