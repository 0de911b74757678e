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

    /// <summary>Sprites let go of since the window last looked: it gives their textures back.</summary>
    internal static readonly List<Sprite> Releasing = new();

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

    /// <summary>
    /// For a picture drawn in the world at a fixed size: its own pixels per world unit. The window
    /// then bakes it at the density the main camera draws it, smoothed by painting at twice that and
    /// averaging down, and bakes it again when a resize changes that density; drawn at that size it
    /// lands one texel to a pixel, as sharp as it was painted and the cheapest for a software
    /// rasteriser to sample. Zero for everything else, which is baked at twice its own size.
    /// </summary>
    public float pixelsPerUnit { get; init; }

    /// <summary>
    /// Set the first time a mipmapped picture is drawn larger than its own pixels. Until then the
    /// window keeps it at its own size (painted at twice that and averaged down, its mip chain
    /// below), which is all a picture drawn no larger ever samples; from then on at twice its size.
    /// </summary>
    internal bool DrawnLarger { get; set; }

    /// <summary>Pictures are painted at this multiple of the size they are baked at: render textures
    /// have no multisampling, so supersampling is what smooths their edges.</summary>
    internal const int Supersampling = 2;

    /// <summary>No texture a picture is painted into is wider or taller than this, the scratch one
    /// a world picture's strips are painted in at twice its texture's density included.</summary>
    internal const int MaxTextureSide = 4096;

    /// <summary>
    /// The texture a host bakes the picture into, for a camera drawing <paramref name="cameraPixelsPerUnit"/>
    /// screen pixels per world unit (0 when there is none): a world picture at that density, so that
    /// it is drawn one texel to a pixel, as far as the largest texture allows (its strips, painted at
    /// twice the density, are narrow, so only its height counts twice); anything else at
    /// <see cref="Supersampling"/> times its size, painted straight in.
    /// </summary>
    internal (int Width, int Height) BakedSize(float cameraPixelsPerUnit)
    {
        if (pixelsPerUnit <= 0) return (width * Supersampling, height * Supersampling);
        if (cameraPixelsPerUnit <= 0) return (width, height);
        float largest = MathF.Min(MaxTextureSide / (float)width, MaxTextureSide / (float)(Supersampling * height));
        float scale = MathF.Min(cameraPixelsPerUnit / pixelsPerUnit, largest);
        // The small allowance keeps a size of exact pixels from rounding up one on float noise.
        return (Math.Max(1, (int)MathF.Ceiling(width * scale - 0.01f)), Math.Max(1, (int)MathF.Ceiling(height * scale - 0.01f)));
    }

    /// <summary>True while the picture is let go of: it holds no texture until it is wanted again.</summary>
    public bool released { get; private set; }

    /// <summary>Gives the texture back for now: for a piece of a long scene that the view has left
    /// behind. Drawing it, or <see cref="Prepare"/>, wants it again.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        ReleasedBeforeNextFrame = false;
        Releasing.Add(this);
    }

    /// <summary>Gives the texture back before the next frame is drawn, instead of after it: for a
    /// picture of a scene that is going which the next scene does not want (its build would have
    /// called <see cref="Prepare"/>), so the two scenes' textures are never held together.</summary>
    public void ReleaseBeforeNextFrame()
    {
        Release();
        ReleasedBeforeNextFrame = true;
    }

    internal bool ReleasedBeforeNextFrame { get; private set; }

    /// <summary>Wants the picture again before it is drawn: the window paints it ahead of time, a
    /// few pictures a frame, if it holds no texture.</summary>
    public void Prepare()
    {
        if (!released) return;
        released = false;
        if (Baked == null) Unpainted.Add(this);
    }

    /// <summary>Paints the picture afresh before it is next drawn: for a figure whose pose changes
    /// every frame, drawn smooth-edged as a sprite rather than as shapes straight onto the screen.</summary>
    public void Repaint() => Stale = true;

    internal bool Stale { get; set; }

    /// <summary>The host's texture for this sprite, made the first time it is drawn.</summary>
    internal object? Baked { get; set; }
}
