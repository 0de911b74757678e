/*
 * Validates one level item at a time against the rules for its type, throwing an error that names
 * the object and field at the first fault. LevelLoader calls Check for each object of the items
 * layer and passes the same dictionary throughout, which is how repeats are found across items.
 * The small helpers read a property as text, a whole number or a float and test its range; the
 * parsed values are not stored, so items keep their properties as text.
 */
using System.Globalization;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// The item types a level file may hold and the custom properties each one needs, checked when the
/// file is loaded so a bad level fails at once with the object and field named.
/// </summary>
internal static class ItemRules
{
    /// <param name="firstOf">Items that may appear once ("emerald 2", "start"), with the object that holds each.</param>
    public static void Check(TiledObject item, IReadOnlyDictionary<string, string> p, Dictionary<string, int> firstOf)
    {
        // Type names match exactly, including case. A new item type needs a case here, or loading
        // ends in the default error.
        switch (item.Type)
        {
            case "start":
                // The loader looks up this same "start" key after reading the items, to reject a
                // level without one.
                Once(item, "type", "start", firstOf);
                break;
            case "restart":
                Once(item, "point", "restart " + OneOf(item, p, "point", "checkpoint1", "checkpoint2"), firstOf);
                break;
            case "checkpoint":
                // The key is built from the parsed number, not the text, so "1" and "01" both
                // become "checkpoint 1" and count as a repeat.
                Once(item, "number", "checkpoint " + WholeIn(item, p, "number", 1, 2), firstOf);
                break;
            case "emerald":
                Once(item, "number", "emerald " + WholeIn(item, p, "number", 1, 3), firstOf);
                break;
            case "saw":
                WholeIn(item, p, "slot", 0, LevelLimits.MaxSlot);
                Positive(item, p, "radius", LevelLimits.MaxRadius);
                // A saw may have no end point, but giving one coordinate makes both required: endX
                // alone fails with endY missing.
                if (p.ContainsKey("endX") || p.ContainsKey("endY")) EndPoint(item, p);
                break;
            case "rotor":
                Positive(item, p, "radius", LevelLimits.MaxRadius);
                break;
            case "enemy":
                OneOf(item, p, "kind", "walker", "runner", "dropper", "sinker");
                WholeIn(item, p, "slot", 0, LevelLimits.MaxSlot);
                break;
            case "platform":
                string kind = OneOf(item, p, "kind", "shuttle", "lift");
                EndPoint(item, p);
                Positive(item, p, "width", LevelLimits.MaxWidth);
                // Only a lift platform needs the "lift" number; a shuttle passes without it.
                if (kind == "lift") WholeIn(item, p, "lift", 1, 2);
                break;
            case "finishMarker" or "finishLine" or "goldenCoin" or "trampoline" or "jumpPad" or "cannon"
                or "catchPoint" or "ghostTarget" or "cannonHint":
                break;
            case "":
                throw item.Error("type", "is missing: an item's type (class) says what it is");
            default:
                throw item.Error("type", "names no known item");
        }
    }

    private static void Once(TiledObject item, string field, string key, Dictionary<string, int> firstOf)
    {
        // TryAdd both tests and records: the first item stores its id under the key, and a later
        // one fails without replacing it, so the message can name the earlier object.
        if (!firstOf.TryAdd(key, item.Id)) throw item.Error(field, $"repeats {key}, already given by object {firstOf[key]}");
    }

    private static string Required(TiledObject item, IReadOnlyDictionary<string, string> p, string field) =>
        p.TryGetValue(field, out var text) ? text : throw item.Error(field, "is missing");

    private static string OneOf(TiledObject item, IReadOnlyDictionary<string, string> p, string field, params string[] allowed)
    {
        string text = Required(item, p, field);
        return allowed.Contains(text) ? text : throw item.Error(field, $"must be one of {string.Join(", ", allowed)} (found '{text}')");
    }

    private static int WholeIn(TiledObject item, IReadOnlyDictionary<string, string> p, string field, int min, int max)
    {
        string text = Required(item, p, field);
        // Invariant parsing makes a file read the same on any machine. Text such as "1.5" or a
        // number too large for an int fails here, before the range test.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw item.Error(field, "is not a whole number");
        if (value < min || value > max)
            throw item.Error(field, $"must be {min} to {max} (found {value})");
        return value;
    }

    private static void EndPoint(TiledObject item, IReadOnlyDictionary<string, string> p)
    {
        // End points are held to the same world limits as other level points, x first and then y,
        // so when both are wrong the error names endX.
        Between(item, "endX", Number(item, p, "endX"), LevelLimits.MinX, LevelLimits.MaxX);
        Between(item, "endY", Number(item, p, "endY"), LevelLimits.MinY, LevelLimits.MaxY);
    }

    /// <summary>
    /// A missing field throws inside Required, before parsing. The finite test is needed because
    /// TryParse accepts "NaN" and "Infinity".
    /// </summary>
    private static float Number(TiledObject item, IReadOnlyDictionary<string, string> p, string field) =>
        float.TryParse(Required(item, p, field), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value : throw item.Error(field, "is not a number");

    private static void Positive(TiledObject item, IReadOnlyDictionary<string, string> p, string field, float max)
    {
        float value = Number(item, p, field);
        // Between includes its lower end, so zero has to be refused separately. For a radius with
        // a maximum of 5, 0 fails here, 5 passes and 5.5 fails in Between.
        if (value <= 0) throw item.Error(field, $"must be above 0 (found {value.ToString(CultureInfo.InvariantCulture)})");
        Between(item, field, value, 0, max);
    }

    private static void Between(TiledObject item, string field, float value, float min, float max)
    {
        // Both ends are allowed. NaN would slip through these comparisons, so values must come
        // from Number, which rejects it.
        if (value < min || value > max)
            throw item.Error(field, $"must be {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (found {value.ToString(CultureInfo.InvariantCulture)})");
    }
}
