using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The level's sky, behind everything: one baked picture stretched to cover whatever the main
/// camera sees, so it moves with the camera like a sky infinitely far away. At night a few stars
/// twinkle on top of it.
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
        var origin = view.min - transform.position;
        // Cover the view, keeping the picture's shape: a wider window crops the top and bottom.
        float scale = MathF.Max(view.width / SkyPainter.Width, view.height / SkyPainter.Height);
        float w = SkyPainter.Width * scale, h = SkyPainter.Height * scale;
        var at = origin + new Vector2((view.width - w) / 2, (view.height - h) / 2);
        painter.Sprite(SkyPainter.For(level), new Rect(at.X, at.Y, w, h), Color.white);

        if (LevelPalette.For(level).Weather != Weather.Stars) return;
        float t = Time.unscaledTime;
        var glow = Color.Lerp(Color.white, LevelPalette.For(level).BodyColor, 0.3f);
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
