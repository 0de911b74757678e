using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The level's sky, behind everything: its gradient and baked pictures stretched over whatever the
/// main camera sees, so it moves with the camera like a sky infinitely far away. At night a few
/// stars twinkle on top of it.
/// </summary>
public sealed class SkyArt : Renderer
{
    private const int Twinklers = 14;
    private static readonly Vector2[] TwinkleAt = new Vector2[Twinklers];
    private static readonly float[] TwinkleRate = new float[Twinklers];

    static SkyArt()
    {
        var random = new ArtRandom(606);
        for (int i = 0; i < Twinklers; i++)
        {
            TwinkleAt[i] = new Vector2(random.Range(0.03f, 0.97f), random.Range(0.45f, 0.97f));
            TwinkleRate[i] = random.Range(1.2f, 2.6f);
        }
    }

    public int level;
    /// <summary>World height below which nearer scenery always hides the sky, so the gradient need not be painted there.</summary>
    public float hiddenBelow = float.NegativeInfinity;

    /// <summary>A sky object for a level, at the sky's sorting order.</summary>
    public static GameObject Create(int level)
    {
        var sky = new GameObject("sky");
        var art = sky.AddComponent<SkyArt>();
        art.level = level;
        art.sortingOrder = SceneryOrder.Sky;
        return sky;
    }

    public override void Draw(Painter painter)
    {
        if (Camera.main is not { } cam) return;
        var view = cam.ViewRect;
        var pal = LevelPalette.For(level);
        var sky = SkyPainter.For(level);
        // Sky space covers the view, keeping its shape: a wider window crops the top and bottom.
        float scale = MathF.Max(view.width / SkyPainter.Width, view.height / SkyPainter.Height);
        var origin = view.min - transform.position + new Vector2(view.width - SkyPainter.Width * scale, view.height - SkyPainter.Height * scale) / 2;

        // Plain gradient from where the sky can be seen up to the band, if there is one: the band is opaque.
        float pos = transform.position.Y;
        float skyBottom = (MathF.Max(view.y, hiddenBelow) - pos - origin.Y) / scale;
        float skyTop = (view.yMax - pos - origin.Y) / scale;
        if (sky.Band != null) skyTop = MathF.Min(skyTop, sky.BandRect.y);
        if (skyTop > skyBottom)
            SkyPainter.Gradient(painter, pal, new Rect(0, skyBottom, SkyPainter.Width, skyTop - skyBottom), origin, scale);

        if (pal.Weather == Weather.Stars && sky.Band != null) painter.Sprite(sky.Band, Place(sky.BandRect, origin, scale), Color.white);
        if (sky.Body != null) painter.Sprite(sky.Body, Place(sky.BodyRect, origin, scale), Color.white);
        for (int i = 0; i < sky.Wisps.Count; i++) painter.Sprite(sky.Wisp, Place(sky.Wisps[i], origin, scale), sky.WispTint);
        if (pal.Weather == Weather.Storm && sky.Band != null) painter.Sprite(sky.Band, Place(sky.BandRect, origin, scale), Color.white);

        if (pal.Weather == Weather.Stars) Twinkle(painter, view, view.min - transform.position, pal);
    }

    private static Rect Place(Rect r, Vector2 origin, float scale) => new(origin.X + r.x * scale, origin.Y + r.y * scale, r.width * scale, r.height * scale);

    private static void Twinkle(Painter painter, Rect view, Vector2 origin, LevelPalette pal)
    {
        float t = Time.unscaledTime;
        var glow = Color.Lerp(Color.white, pal.BodyColor, 0.3f);
        for (int i = 0; i < Twinklers; i++)
        {
            float s = MathF.Sin(t * TwinkleRate[i] + i * 1.7f);
            if (s <= 0f) continue;
            float size = view.height * 0.012f * (0.6f + s);
            var p = origin + TwinkleAt[i] * view.size;
            SkyPainter.Sparkle(painter, p, size, glow.WithAlpha(s * s));
            painter.Circle(p, size * 0.22f, glow.WithAlpha(s));
        }
    }
}
