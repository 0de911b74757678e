using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A picture drawn by code once and kept as a texture: <see cref="Paint"/> draws it in its own space,
/// (0, 0) at the lower left and one unit per pixel. Hosts without a screen never paint it.
/// </summary>
public sealed class Sprite
{
    /// <summary>Sprites made and not yet painted, oldest first: the window paints what a frame draws at
    /// once, and the rest a few at a time after each frame, so a scene's pictures are ready before they
    /// are needed without holding up its first frame.</summary>
    internal static readonly List<Sprite> Unpainted = new();

    public Sprite(string name, int width, int height, Action<Painter> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size.");
        this.name = name;
        this.width = width;
        this.height = height;
        Paint = paint;
        Unpainted.Add(this);
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public Vector2 size => new(width, height);
    internal Action<Painter> Paint { get; }

    /// <summary>
    /// False for pictures that are never drawn much smaller than their own size (scenery, live
    /// figures): they are sampled without mipmaps, which halves a software rasteriser's cost per pixel
    /// and keeps a third less memory.
    /// </summary>
    public bool mipmapped { get; init; } = true;

    /// <summary>Paints the picture afresh before it is next drawn: for a figure whose pose changes
    /// every frame, drawn smooth-edged as a sprite rather than as shapes straight onto the screen.</summary>
    public void Repaint() => Stale = true;

    internal bool Stale { get; set; }

    /// <summary>The host's texture for this sprite, made the first time it is drawn.</summary>
    internal object? Baked { get; set; }
}
