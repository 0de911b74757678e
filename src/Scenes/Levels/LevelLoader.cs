using System.Numerics;
using System.Text.Json;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// Reads a level layout from a Tiled JSON map (content/levels/levelN.tmj) and checks it.
///
/// Conventions (docs/levels.md has the designer's version):
/// - An orthogonal, finite map of 32 x 32 px tiles; 32 px are one world unit.
/// - Map properties "originY" (float, required): the world y of the map's bottom edge, and "originX"
///   (float, 0 if absent): the world x of its left edge. World x = originX + px / 32 and
///   world y = originY + (mapHeightPx - py) / 32, since Tiled's y grows downwards.
/// - Object layer "solids": polygons (points relative to the object's x, y) or rectangles, with
///   properties "set" (ground, hill1..hill3, platform1..platform3) and "look" (grass, wood, stone;
///   wood for platforms and grass otherwise when absent). Outlines come out counter-clockwise.
/// - Object layer "items": points, or rectangles standing for their centre, whose Tiled type (or
///   class) names the item. Tiled turns objects clockwise; <see cref="LevelItem.Rotation"/> is
///   counter-clockwise. Custom properties become invariant-culture text (bools "true"/"false").
/// Layer offsets and object rotations are applied. Every number must be finite and every point lie
/// within <see cref="LevelLimits"/>. Any fault is a <see cref="LevelFormatException"/> naming the
/// file, the object and the field.
/// </summary>
public static class LevelLoader
{
    public const float PixelsPerUnit = 32f;

    private static readonly string[] Sets = ["ground", "hill1", "hill2", "hill3", "platform1", "platform2", "platform3"];
    private static readonly string[] Looks = ["grass", "wood", "stone"];

    public static LevelLayout Load(int level) => Load(FindLevelFile(level), level);

    /// <summary>
    /// content/levels/levelN.tmj next to the program (the App project copies it there), or in the
    /// nearest folder above it that has one, which is the repository when tests run.
    /// </summary>
    public static string FindLevelFile(int level) =>
        TryFindLevelFile(level) ?? throw new LevelFormatException($"level{level}.tmj: missing: no content/levels/level{level}.tmj next to the program or in a folder above it");

    /// <summary>Whether this build has a file for the level.</summary>
    public static bool Exists(int level) => TryFindLevelFile(level) != null;

    private static string? TryFindLevelFile(int level)
    {
        string name = $"level{level}.tmj";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "levels", name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static LevelLayout Load(string path, int level)
    {
        string file = Path.GetFileName(path);
        byte[] bytes;
        try { bytes = RegularFile.ReadAllBytes(path, LevelLimits.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new LevelFormatException($"{file}: cannot be read ({e.Message})"); }
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new LevelFormatException($"{file}: not a JSON map ({e.Message})"); }
        using (document) return Read(document.RootElement, path, file, level);
    }

    private static LevelLayout Read(JsonElement map, string path, string file, int level)
    {
        LevelFormatException MapError(string field, string problem) => new($"{file}: map: field '{field}' {problem}");
        if (map.ValueKind != JsonValueKind.Object) throw new LevelFormatException($"{file}: not a Tiled map");
        Expect(map, "type", "map", MapError);
        Expect(map, "orientation", "orthogonal", MapError);
        if (!map.TryGetProperty("infinite", out var infinite) || infinite.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw MapError("infinite", "must be false");
        if (infinite.GetBoolean()) throw MapError("infinite", "must be false: level maps have a fixed size");
        foreach (string field in (ReadOnlySpan<string>)["tilewidth", "tileheight"])
            if (WholeNumber(map, field, MapError) != (int)PixelsPerUnit) throw MapError(field, $"must be {PixelsPerUnit}");

        var properties = TiledProperties.Read(map, MapError);
        var frame = new MapFrame(
            MapNumber(properties, "originX", 0f, LevelLimits.MinX, LevelLimits.MaxX, MapError),
            MapNumber(properties, "originY", null, LevelLimits.MinY, LevelLimits.MaxY, MapError),
            WholeNumber(map, "height", MapError) * PixelsPerUnit);

        var solids = Objects(map, "solids", file, "solid").Select(o => ReadSolid(o, frame)).ToList();
        var firstOf = new Dictionary<string, int>();
        var items = Objects(map, "items", file, "").Select(o => ReadItem(o, frame, firstOf)).ToList();
        if (!firstOf.ContainsKey("start")) throw new LevelFormatException($"{file}: no 'start' item");
        return new LevelLayout(path, level, solids, items);
    }

    private static Solid ReadSolid(TiledObject o, MapFrame frame)
    {
        var p = o.Properties();
        string set = p.TryGetValue("set", out var s) ? s : throw o.Error("set", "is missing");
        if (!Sets.Contains(set)) throw o.Error("set", $"must be one of {string.Join(", ", Sets)} (found '{set}')");
        string look = p.TryGetValue("look", out var l) ? l : set.StartsWith("platform") ? "wood" : "grass";
        if (!Looks.Contains(look)) throw o.Error("look", $"must be one of {string.Join(", ", Looks)} (found '{look}')");

        var corners = o.Outline().Select(frame.ToWorld).ToArray();
        if (corners.Length < 3) throw o.Error("polygon", $"has {corners.Length} points; a solid needs at least 3");
        foreach (var corner in corners) Inside(o, "polygon", corner);
        var points = OutlineCheck.Simplify(corners, out string? problem);
        if (problem != null) throw o.Error("polygon", problem);
        float area = TwiceSignedArea(points);
        if (MathF.Abs(area) < 1e-6f) throw o.Error("polygon", "encloses no area");
        if (area < 0) Array.Reverse(points);
        return new Solid(o.Id, points, set, look);
    }

    private static LevelItem ReadItem(TiledObject o, MapFrame frame, Dictionary<string, int> firstOf)
    {
        var position = Inside(o, "position", frame.ToWorld(o.Anchor()));
        var p = o.Properties();
        ItemRules.Check(o, p, firstOf);
        return new LevelItem(o.Id, o.Type, o.Name, position, CounterClockwise(o.Rotation), p);
    }

    private static IEnumerable<TiledObject> Objects(JsonElement map, string layerName, string file, string untypedAs)
    {
        if (map.TryGetProperty("layers", out var layers) && layers.ValueKind == JsonValueKind.Array)
            foreach (var layer in layers.EnumerateArray())
            {
                if (layer.ValueKind != JsonValueKind.Object || !IsText(layer, "type", "objectgroup") || !IsText(layer, "name", layerName)) continue;
                LevelFormatException LayerError(string field, string problem) => new($"{file}: layer '{layerName}': field '{field}' {problem}");
                if (!layer.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                    throw LayerError("objects", "is not a list");
                if (objects.GetArrayLength() > LevelLimits.MaxObjects)
                    throw LayerError("objects", $"holds {objects.GetArrayLength()} objects; a layer holds at most {LevelLimits.MaxObjects}");
                var offset = new Vector2(LayerOffset(layer, "offsetx", LayerError), LayerOffset(layer, "offsety", LayerError));
                return objects.EnumerateArray().Select((o, index) => new TiledObject(o, index, file, layerName, offset, untypedAs)).ToList();
            }
        throw new LevelFormatException($"{file}: no object layer '{layerName}'");
    }

    /// <summary>Tiled's clockwise degrees as counter-clockwise ones in (-180, 180].</summary>
    private static float CounterClockwise(float tiledDegrees)
    {
        float r = -tiledDegrees % 360f;
        if (r <= -180f) r += 360f;
        else if (r > 180f) r -= 360f;
        return r + 0f; // no negative zero
    }

    private static float TwiceSignedArea(Vector2[] points)
    {
        float sum = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    private static void Expect(JsonElement map, string field, string value, Func<string, string, LevelFormatException> error)
    {
        if (!IsText(map, field, value)) throw error(field, $"must be '{value}'");
    }

    private static bool IsText(JsonElement e, string field, string value) =>
        e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() == value;

    private static int WholeNumber(JsonElement e, string field, Func<string, string, LevelFormatException> error) =>
        e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n > 0
            ? n : throw error(field, "is not a whole number above 0");

    private static float LayerOffset(JsonElement layer, string field, Func<string, string, LevelFormatException> error)
    {
        if (!layer.TryGetProperty(field, out var v)) return 0f;
        return v.ValueKind == JsonValueKind.Number && float.IsFinite((float)v.GetDouble()) ? (float)v.GetDouble() : throw error(field, "is not a finite number");
    }

    private static float MapNumber(Dictionary<string, string> p, string field, float? fallback, float min, float max, Func<string, string, LevelFormatException> error)
    {
        if (!p.TryGetValue(field, out var text)) return fallback ?? throw error(field, "is missing (a float map property)");
        if (!float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw error(field, "is not a finite number");
        return v >= min && v <= max ? v : throw error(field, $"must be {min} to {max} (found {text})");
    }

    /// <summary>The point, when it lies within the level's sane range.</summary>
    private static Vector2 Inside(TiledObject o, string field, Vector2 world) =>
        world.X is >= LevelLimits.MinX and <= LevelLimits.MaxX && world.Y is >= LevelLimits.MinY and <= LevelLimits.MaxY
            ? world
            : throw o.Error(field, $"puts a point at ({world.X:0.##}, {world.Y:0.##}), outside the level's range (x {LevelLimits.MinX} to {LevelLimits.MaxX}, y {LevelLimits.MinY} to {LevelLimits.MaxY})");

    /// <summary>Map pixels (y down) to world units (y up).</summary>
    private readonly record struct MapFrame(float OriginX, float OriginY, float HeightPx)
    {
        public Vector2 ToWorld(Vector2 px) => new(OriginX + px.X / PixelsPerUnit, OriginY + (HeightPx - px.Y) / PixelsPerUnit);
    }
}
