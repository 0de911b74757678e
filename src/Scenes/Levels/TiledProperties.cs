using System.Globalization;
using System.Text.Json;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// Reads Tiled's custom properties ([{name, type, value}]) as invariant-culture text, so the rest
/// of the game parses one form whatever type the designer picked in the editor.
/// </summary>
internal static class TiledProperties
{
    /// <param name="error">Makes the exception for a field and what is wrong with it.</param>
    public static Dictionary<string, string> Read(JsonElement owner, Func<string, string, LevelFormatException> error)
    {
        var result = new Dictionary<string, string>();
        if (!owner.TryGetProperty("properties", out var list)) return result;
        if (list.ValueKind != JsonValueKind.Array) throw error("properties", "is not a list");
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object
                || !p.TryGetProperty("name", out var nameJson) || nameJson.ValueKind != JsonValueKind.String)
                throw error("properties", "has an entry without a name");
            string name = nameJson.GetString()!;
            string type = p.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "string";
            if (!p.TryGetProperty("value", out var value)) throw error(name, "has no value");
            result[name] = type switch
            {
                "string" when value.ValueKind == JsonValueKind.String => value.GetString()!,
                "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) => i.ToString(CultureInfo.InvariantCulture),
                "float" when value.ValueKind == JsonValueKind.Number => ((float)value.GetDouble()).ToString(CultureInfo.InvariantCulture),
                "bool" when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean() ? "true" : "false",
                "string" or "int" or "float" or "bool" => throw error(name, $"does not hold a {type} value"),
                _ => throw error(name, $"has type '{type}'; level files use string, int, float or bool"),
            };
        }
        return result;
    }
}
