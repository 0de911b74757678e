/*
 * Tests how LevelLoader turns a Tiled map into a LevelLayout and how it reports a map it cannot
 * use. One test loads a valid map and checks the conversion of positions, turns, boxes, properties
 * and layer offsets against values worked out by hand. The other runs through BrokenMaps, where
 * each row spoils one thing in an otherwise usable map and gives the message expected for it. Both
 * go through Load, which writes the JSON to a temporary folder, so the loader's file reading is
 * exercised too.
 */
using System.Numerics;
using CloudRunner.Scenes.Levels;
using static CloudRunner.Scenes.Tests.Levels.TiledMaps;

namespace CloudRunner.Scenes.Tests.Levels;

public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// The folder is created with the test instance, and xUnit makes one instance per test case, so
    /// each case writes to its own place until Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cloudrunner-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The default file name is part of what is tested: refusals must begin with "broken.tmj: ".
    /// Changing it means changing the expected texts as well.
    /// </summary>
    private LevelLayout Load(string json, string file = "broken.tmj")
    {
        string path = Path.Combine(folder, file);
        File.WriteAllText(path, json);
        return LevelLoader.Load(path, 1);
    }

    [Fact]
    public void Converts_map_pixels_to_world_units_with_y_up_and_counter_clockwise_turns()
    {
        // The items cover three forms: points at two heights, a clockwise turn on either side of
        // 180 degrees, and a box that gives its type under "class" instead of "type". The box also
        // carries one property of each of four value types.
        const string items = Start + """
            ,{"id":3,"name":"bottom","type":"cannon","point":true,"x":64,"y":320,"rotation":30}
            ,{"id":4,"name":"top","type":"cannon","point":true,"x":64,"y":0,"rotation":270}
            ,{"id":5,"name":"box","class":"emerald","x":32,"y":32,"width":64,"height":32,
              "properties":[{"name":"number","type":"int","value":1},{"name":"f","type":"float","value":1.5},
                            {"name":"b","type":"bool","value":true},{"name":"s","type":"string","value":"x"}]}
            """;
        // The turn is about the top-left corner, not the centre, so the box ends up below and to
        // the left of that corner: its 64 px width runs down and its 32 px height runs left.
        const string turnedBox = """
            {"id":6,"name":"turned","x":64,"y":64,"width":64,"height":32,"rotation":90,"properties":[{"name":"set","type":"string","value":"hill1"}]}
            """;
        // The offset of 16 px is given to the solids layer alone, so the solids shift by half a
        // unit while the items must stay unshifted.
        var layout = Load(Map(Ground + "," + turnedBox, items, OriginY + """,{"name":"originX","type":"float","value":2}""",
            solidsLayerExtra: ""","offsetx":16"""));

        var byName = layout.Items.ToDictionary(i => i.Name);
        // World x is pixels / 32 + originX and world y is originY - pixels / 32. With origins 2
        // and 7, the point (64, 320) becomes (2 + 2, 7 - 10) = (4, -3).
        Assert.Equal(new Vector2(4, -3), byName["bottom"].Position);
        Assert.Equal(-30f, byName["bottom"].Rotation);
        Assert.Equal(new Vector2(4, 7), byName["top"].Position);
        // Clockwise 270 becomes -270 once the sign is turned, and is expected as the equal angle
        // 90. The other cannon's 30 simply becomes -30.
        Assert.Equal(90f, byName["top"].Rotation);
        Assert.Equal("emerald", byName["box"].Type);
        // A box item is placed at its centre: (32 + 32, 32 + 16) = (64, 48) px, which converts to
        // (4, 5.5).
        Assert.Equal(new Vector2(4, 5.5f), byName["box"].Position);
        // Values of every listed type arrive as text, with a decimal point in "1.5" and lower case
        // "true", so code reading them has to parse them again.
        Assert.Equal(new Dictionary<string, string> { ["number"] = "1", ["f"] = "1.5", ["b"] = "true", ["s"] = "x" }, byName["box"].Properties);

        var ground = layout.Solids.Single(s => s.Id == 1);
        Assert.Equal(("ground", "grass"), (ground.Set, ground.Look));
        // The layer offset comes in before the division: the left edge at 0 px gives (0 + 16) / 32
        // + 2 = 2.5, and the right edge at 640 px gives 22.5.
        AssertOutline([new(2.5f, 0), new(22.5f, 0), new(22.5f, -3), new(2.5f, -3)], ground.Points);
        // Tiled turns the 2 x 1 box 90 degrees clockwise about its top-left corner (64, 64), then the layer shifts it.
        AssertOutline([new(4.5f, 5), new(4.5f, 3), new(3.5f, 3), new(3.5f, 5)], layout.Solids.Single(s => s.Id == 6).Points);
    }

    /// <summary>
    /// Compares corners without regard to order or starting point, so the expected lists may be
    /// written in any order; those above in fact run clockwise. Winding is checked on the actual
    /// outline alone.
    /// </summary>
    private static void AssertOutline(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        Assert.All(expected, e => Assert.Contains(actual, a => Vector2.Distance(a, e) < 1e-4f));
        // The cross products of neighbouring points add up to twice the signed area, positive for
        // counter-clockwise with y up. The 2 x 1 box gives +4, or -4 if wound the other way. The
        // modulo joins the last point to the first.
        float twiceArea = 0;
        for (int i = 0; i < actual.Length; i++)
            twiceArea += actual[i].X * actual[(i + 1) % actual.Length].Y - actual[(i + 1) % actual.Length].X * actual[i].Y;
        Assert.True(twiceArea > 0, "outline must wind counter-clockwise");
    }

    /// <summary>
    /// Each row holds a label, the map and a piece of the expected message. Rows built with Replace
    /// depend on the exact text of Ground and Map: if that text changes, nothing is replaced, the
    /// map stays valid and the case fails for want of an exception. In the rows with a repeated
    /// item the later object is blamed and the earlier one's id is quoted. Some expected texts stop
    /// partway through a list of allowed values, so they do not pin down the rest.
    /// </summary>
    public static TheoryData<string, string, string> BrokenMaps() => new()
    {
        { "unknown item", Map(items: Items(5, "thing", "spring")), "object 5 'thing' (spring): field 'type' names no known item" },
        { "item without type", Map(items: Items(5, "thing", "")), "object 5 'thing' (no type): field 'type' is missing" },
        { "rotation as text", Map(items: Items(12, "cannon", "cannon", extra: ""","rotation":"up" """)), "object 12 'cannon' (cannon): field 'rotation' is not a number" },
        { "emerald without number", Map(items: Items(6, "gem", "emerald")), "object 6 'gem' (emerald): field 'number' is missing" },
        { "emerald 4", Map(items: Items(6, "gem", "emerald", Int("number", 4))), "object 6 'gem' (emerald): field 'number' must be 1 to 3 (found 4)" },
        { "emerald number as words", Map(items: Items(6, "gem", "emerald", Text("number", "two"))), "field 'number' is not a whole number" },
        { "emerald twice", Map(items: Items(6, "gem", "emerald", Int("number", 2)) + """,{"id":7,"name":"gem b","type":"emerald","point":true,"x":9,"y":9,"properties":[{"name":"number","type":"int","value":2}]}"""),
            "object 7 'gem b' (emerald): field 'number' repeats emerald 2, already given by object 6" },
        { "checkpoint twice", Map(items: Items(6, "flag", "checkpoint", Int("number", 1)) + """,{"id":8,"name":"flag b","type":"checkpoint","point":true,"x":9,"y":9,"properties":[{"name":"number","type":"int","value":1}]}"""),
            "object 8 'flag b' (checkpoint): field 'number' repeats checkpoint 1, already given by object 6" },
        { "restart nowhere", Map(items: Items(9, "back", "restart", Text("point", "checkpoint3"))), "object 9 'back' (restart): field 'point' must be one of checkpoint1, checkpoint2 (found 'checkpoint3')" },
        { "enemy of no kind", Map(items: Items(8, "foe", "enemy", Text("kind", "jumper") + "," + Int("slot", 0))), "object 8 'foe' (enemy): field 'kind' must be one of walker, runner, dropper, sinker" },
        { "enemy without slot", Map(items: Items(8, "foe", "enemy", Text("kind", "walker"))), "object 8 'foe' (enemy): field 'slot' is missing" },
        { "saw path without endY", Map(items: Items(10, "saw", "saw", Int("slot", 0) + """,{"name":"radius","type":"float","value":1},{"name":"endX","type":"float","value":3}""")),
            "object 10 'saw' (saw): field 'endY' is missing" },
        { "rotor without radius", Map(items: Items(13, "rotor", "rotor")), "object 13 'rotor' (rotor): field 'radius' is missing" },
        { "lift without its number", Map(items: Items(11, "lift", "platform", Text("kind", "lift") + """,{"name":"endX","type":"float","value":3},{"name":"endY","type":"float","value":3},{"name":"width","type":"float","value":2}""")),
            "object 11 'lift' (platform): field 'lift' is missing" },
        { "colour property", Map(items: Items(5, "goal", "finishLine", """{"name":"tint","type":"color","value":"#ff00ff00"}""")), "object 5 'goal' (finishLine): field 'tint' has type 'color'" },
        { "item drawn as polygon", Map(items: Start + """,{"id":5,"name":"gem","type":"emerald","x":0,"y":0,"polygon":[{"x":0,"y":0},{"x":9,"y":0},{"x":9,"y":9}]}"""),
            "object 5 'gem' (emerald): field 'polygon' is not an item shape" },
        { "solid of two points", Map(solids: """{"id":1,"name":"ground","x":0,"y":224,"polygon":[{"x":0,"y":0},{"x":640,"y":0}],"properties":[{"name":"set","type":"string","value":"ground"}]}"""),
            "object 1 'ground' (solid): field 'polygon' has 2 points; a solid needs at least 3" },
        { "solid of no set", Map(solids: Ground.Replace("\"ground\"}", "\"hill9\"}")), "object 1 'ground' (solid): field 'set' must be one of ground, hill1" },
        { "solid without set", Map(solids: """{"id":1,"name":"ground","x":0,"y":224,"width":64,"height":32}"""), "object 1 'ground' (solid): field 'set' is missing" },
        { "solid of lava", Map(solids: Ground.Replace("]}", ",{\"name\":\"look\",\"type\":\"string\",\"value\":\"lava\"}]}")), "object 1 'ground' (solid): field 'look' must be one of grass, wood, stone (found 'lava')" },
        { "solid as ellipse", Map(solids: """{"id":1,"name":"blob","x":0,"y":224,"width":64,"height":32,"ellipse":true,"properties":[{"name":"set","type":"string","value":"ground"}]}"""),
            "object 1 'blob' (solid): field 'ellipse' is not allowed here" },
        { "no start", Map(items: ""), "broken.tmj: no 'start' item" },
        { "start twice", Map(items: Start + """,{"id":3,"name":"again","type":"start","point":true,"x":0,"y":0}"""), "object 3 'again' (start): field 'type' repeats start, already given by object 2" },
        { "no originY", Map(properties: ""), "broken.tmj: map: field 'originY' is missing" },
        { "small tiles", Map().Replace("\"tilewidth\":32", "\"tilewidth\":16"), "broken.tmj: map: field 'tilewidth' must be 32" },
        { "infinite map", Map().Replace("\"infinite\":false", "\"infinite\":true"), "broken.tmj: map: field 'infinite' must be false" },
        { "no items layer", Map().Replace("\"name\":\"items\"", "\"name\":\"stuff\""), "broken.tmj: no object layer 'items'" },
        { "not JSON", "{\"type\":\"map\",", "broken.tmj: not a JSON map" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void Refuses_a_broken_map_naming_file_object_and_field(string fault, string json, string expected)
    {
        // The exact exception type is required, so a raw JSON or number parsing error that leaks
        // out counts as a failure, including for the row that is not JSON at all.
        var e = Assert.Throws<LevelFormatException>(() => Load(json));

        Assert.StartsWith("broken.tmj: ", e.Message);
        // Assert.True with its own message is used so that a failure shows the row's label beside
        // the text the loader really gave.
        Assert.True(e.Message.Contains(expected), $"{fault}: got \"{e.Message}\"");
    }
}
