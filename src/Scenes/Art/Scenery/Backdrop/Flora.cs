namespace CloudRunner.Scenes.Art;

/// <summary>The kind of landscape the parallax layers paint: what the mountains, trees and bushes look like.</summary>
public enum Flora
{
    /// <summary>Snow-capped peaks, round trees, flowering bushes.</summary>
    Meadow,
    /// <summary>Peaks, tall pines, dark shrubs.</summary>
    Forest,
    /// <summary>Flat-topped mesas, dunes, cacti.</summary>
    Desert,
}
