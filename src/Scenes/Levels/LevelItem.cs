using System.Numerics;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// A placed item: its type (trampoline, cannon, emerald, ...), where it stands, its rotation in
/// degrees counter-clockwise, and its custom properties as invariant-culture text.
/// </summary>
public sealed record LevelItem(int Id, string Type, string Name, Vector2 Position, float Rotation, IReadOnlyDictionary<string, string> Properties)
{
    public string Require(string property) =>
        Properties.TryGetValue(property, out var v) ? v : throw new LevelFormatException($"object {Id} '{Name}' ({Type}): missing field '{property}'");
}
