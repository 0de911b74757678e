using System.Numerics;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// A closed outline of scenery, wound counter-clockwise. <see cref="Set"/> is the layer set it belongs
/// to ("ground", "hill1".."hill3", "platform1".."platform3"); <see cref="Look"/> how it is drawn
/// ("grass", "wood", "stone").
/// </summary>
public sealed record Solid(int Id, Vector2[] Points, string Set, string Look);
