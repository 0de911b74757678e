using System.Numerics;

namespace CloudRunner.Scenes.Levels;

/// <summary>What a level file places: the solid scenery and the items, in world units (y up).</summary>
public sealed record LevelLayout(string Source, int Level, IReadOnlyList<Solid> Solids, IReadOnlyList<LevelItem> Items)
{
    public IEnumerable<LevelItem> OfType(string type) => Items.Where(i => i.Type == type);
}

/// <summary>
/// A closed outline of scenery. <see cref="Set"/> is the layer set it belongs to ("ground",
/// "hill1".."hill3", "platform1".."platform3"); <see cref="Look"/> how it is drawn ("grass", "wood", "stone").
/// </summary>
public sealed record Solid(int Id, Vector2[] Points, string Set, string Look);

/// <summary>
/// A placed item: its type (trampoline, cannon, emerald, ...), where it stands, its rotation in
/// degrees counter-clockwise, and its custom properties as text.
/// </summary>
public sealed record LevelItem(int Id, string Type, string Name, Vector2 Position, float Rotation, IReadOnlyDictionary<string, string> Properties)
{
    public string Require(string property) =>
        Properties.TryGetValue(property, out var v) ? v : throw new LevelFormatException($"object {Id} '{Name}' ({Type}): missing field '{property}'");
}
