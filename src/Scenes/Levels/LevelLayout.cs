namespace CloudRunner.Scenes.Levels;

/// <summary>What a level file places: the solid scenery and the items, in world units (y up).</summary>
public sealed record LevelLayout(string Source, int Level, IReadOnlyList<Solid> Solids, IReadOnlyList<LevelItem> Items)
{
    public IEnumerable<LevelItem> OfType(string type) => Items.Where(i => i.Type == type);
}
