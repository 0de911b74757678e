using System.Numerics;
using System.Text.Json;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// One object of a Tiled object layer, with its geometry in map pixels (y down, layer offset
/// applied) and the context an error message needs: file, id, name and type.
/// </summary>
internal sealed class TiledObject
{
    private readonly JsonElement json;
    private readonly string file;
    private readonly Vector2 layerOffset;

    public int Id { get; }
    public string Name { get; }
    /// <summary>Tiled's "type"; Tiled 1.9 saved it as "class".</summary>
    public string Type { get; }

    /// <param name="index">Where the object stands in its layer's list, for a message when it has no usable id.</param>
    /// <param name="untypedAs">The type an object without one stands for in messages ("solid" on the solids layer).</param>
    public TiledObject(JsonElement json, int index, string file, string layer, Vector2 layerOffset, string untypedAs)
    {
        this.json = json;
        this.file = file;
        this.layerOffset = layerOffset;
        if (json.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException($"{file}: layer '{layer}': entry {index + 1} of 'objects' is not an object");
        Name = Text("name");
        Type = Text("type") is { Length: > 0 } type ? type : Text("class") is { Length: > 0 } cls ? cls : untypedAs;
        if (!json.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out int value))
            throw new LevelFormatException($"{file}: layer '{layer}': object number {index + 1} '{Name}' ({TypeText}): field 'id' is not a whole number");
        Id = value;
    }

    private string TypeText => Type.Length > 0 ? Type : "no type";

    public LevelFormatException Error(string field, string problem) =>
        new($"{file}: object {Id} '{Name}' ({TypeText}): field '{field}' {problem}");

    public Dictionary<string, string> Properties() => TiledProperties.Read(json, Error);

    /// <summary>Tiled's rotation: degrees clockwise about the object's x, y.</summary>
    public float Rotation
    {
        get
        {
            float degrees = Number("rotation", 0f);
            return MathF.Abs(degrees) <= LevelLimits.MaxRotation ? degrees
                : throw Error("rotation", $"must be -{LevelLimits.MaxRotation} to {LevelLimits.MaxRotation} degrees (found {degrees})");
        }
    }

    /// <summary>The outline of a polygon or rectangle, in map pixels.</summary>
    public Vector2[] Outline()
    {
        if (json.TryGetProperty("polygon", out var polygon))
        {
            if (polygon.ValueKind != JsonValueKind.Array) throw Error("polygon", "is not a list of points");
            if (polygon.GetArrayLength() > LevelLimits.MaxPoints)
                throw Error("polygon", $"has {polygon.GetArrayLength()} points; a solid has at most {LevelLimits.MaxPoints}");
            return polygon.EnumerateArray().Select(p => Place(Point(p))).ToArray();
        }
        RefuseShape("a solid is a polygon or a rectangle");
        float width = Number("width", 0f), height = Number("height", 0f);
        if (width <= 0 || height <= 0) throw Error("width", "and 'height' must be above 0 for a rectangle");
        return [Place(Vector2.Zero), Place(new(width, 0)), Place(new(width, height)), Place(new(0, height))];
    }

    /// <summary>Where an item stands, in map pixels: a point object's position or a rectangle's centre.</summary>
    public Vector2 Anchor()
    {
        if (json.TryGetProperty("point", out var point) && point.ValueKind == JsonValueKind.True) return Place(Vector2.Zero);
        if (json.TryGetProperty("polygon", out _)) throw Error("polygon", "is not an item shape; an item is a point or a rectangle");
        RefuseShape("an item is a point or a rectangle");
        return Place(new Vector2(Number("width", 0f), Number("height", 0f)) / 2);
    }

    /// <summary>A point relative to the object's x, y, turned by its rotation (y down, so clockwise).</summary>
    private Vector2 Place(Vector2 local)
    {
        float radians = Rotation * MathF.PI / 180f;
        var turned = Vector2.Transform(local, Matrix3x2.CreateRotation(radians));
        return new Vector2(Number("x", null), Number("y", null)) + turned + layerOffset;
    }

    private void RefuseShape(string rule)
    {
        foreach (string shape in (ReadOnlySpan<string>)["ellipse", "polyline", "text", "gid"])
            if (json.TryGetProperty(shape, out var v) && v.ValueKind != JsonValueKind.False)
                throw Error(shape, $"is not allowed here: {rule}");
    }

    private Vector2 Point(JsonElement p)
    {
        if (p.ValueKind == JsonValueKind.Object
            && p.TryGetProperty("x", out var x) && x.ValueKind == JsonValueKind.Number
            && p.TryGetProperty("y", out var y) && y.ValueKind == JsonValueKind.Number
            && float.IsFinite((float)x.GetDouble()) && float.IsFinite((float)y.GetDouble()))
            return new Vector2((float)x.GetDouble(), (float)y.GetDouble());
        throw Error("polygon", "has a point without finite numeric x and y");
    }

    private float Number(string field, float? fallback)
    {
        if (!json.TryGetProperty(field, out var v))
            return fallback ?? throw Error(field, "is missing");
        if (v.ValueKind != JsonValueKind.Number) throw Error(field, "is not a number");
        float value = (float)v.GetDouble();
        return float.IsFinite(value) ? value : throw Error(field, $"is not a finite number (found {v.GetRawText()})");
    }

    private string Text(string field) =>
        json.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
