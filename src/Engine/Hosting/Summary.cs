using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CloudRunner.Engine;

/// <summary>
/// The one-line JSON report a run prints at exit (<c>--summary</c>). The host supplies the keys every
/// run has (scene, frames, gameTime, realTime, ...); scenes and game code add their own with
/// <see cref="Add"/>, typically when they register or build, e.g.
/// <code>Summary.Add("emeralds", () => hD.emeraldy);</code>
/// Values are read once, when the line is written. Numbers, strings, booleans and null are written
/// as such, a <see cref="JsonNode"/> (an array or an object, nested as deep as it likes) as it
/// stands; anything else as its text. A key added again replaces the earlier one.
/// </summary>
public static class Summary
{
    private static readonly List<KeyValuePair<string, Func<object?>>> Extra = new();

    public static void Add(string key, Func<object?> value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Remove(key);
        Extra.Add(new(key, value));
    }

    public static bool Remove(string key) => Extra.RemoveAll(e => e.Key == key) > 0;

    public static void Clear() => Extra.Clear();

    public static IReadOnlyList<string> Keys => Extra.ConvertAll(e => e.Key);

    /// <summary>The host's keys first, then the added ones (an added key never hides a host key).</summary>
    public static string ToJson(IEnumerable<KeyValuePair<string, object?>> hostValues)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            var written = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (key, value) in hostValues)
                if (written.Add(key)) WriteValue(json, key, value);
            foreach (var (key, read) in Extra)
            {
                if (!written.Add(key)) continue;
                object? value;
                try { value = read(); }
                catch (Exception e) { value = "error: " + e.Message; }
                WriteValue(json, key, value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        json.WritePropertyName(key);
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case string s: json.WriteStringValue(s); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(Math.Round(f, 4)); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(Math.Round(d, 4)); break;
            case decimal m: json.WriteNumberValue(m); break;
            case JsonNode node: node.WriteTo(json); break;
            case byte or short or uint or ushort or sbyte: json.WriteNumberValue(Convert.ToInt64(value)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
