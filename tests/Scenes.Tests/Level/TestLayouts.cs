using System.Globalization;
using System.Numerics;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Level;

/// <summary>Small level layouts made in code for one case each: flat ground pieces and a few items.</summary>
internal static class TestLayouts
{
    public const float GroundTop = -0.6f;

    public static Solid Ground(int id, float from, float to, float top = GroundTop, string set = "ground") =>
        new(id, [new(from, top - 8), new(to, top - 8), new(to, top), new(from, top)], set, set.StartsWith("platform") ? "wood" : "grass");

    public static LevelItem Item(int id, string type, float x, float y, float rotation = 0, params (string Key, object Value)[] props) =>
        new(id, type, type, new Vector2(x, y), rotation,
            props.ToDictionary(p => p.Key, p => Convert.ToString(p.Value, CultureInfo.InvariantCulture)!));

    /// <summary>Ground from x -5 to <paramref name="groundEnd"/>, the start at x 0, and the given items.</summary>
    public static LevelLayout Flat(int level, float groundEnd = 200, params LevelItem[] items) =>
        new("test.tmj", level, [Ground(1, -5, groundEnd)],
            [Item(100, "start", 0, GroundTop + 0.5f), .. items]);

    public static LevelLayout With(int level, Solid[] solids, params LevelItem[] items) =>
        new("test.tmj", level, solids, [Item(100, "start", 0, GroundTop + 0.5f), .. items]);
}
