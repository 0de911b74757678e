using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A picture drawn by code once and kept as a texture: <see cref="Paint"/> draws it in its own space,
/// (0, 0) at the lower left and one unit per pixel. Hosts without a screen never paint it.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Action<Painter> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size.");
        this.name = name;
        this.width = width;
        this.height = height;
        Paint = paint;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public Vector2 size => new(width, height);
    internal Action<Painter> Paint { get; }

    /// <summary>The host's texture for this sprite, made the first time it is drawn.</summary>
    internal object? Baked { get; set; }
}
