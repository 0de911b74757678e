using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>Cross faces for the enemies: eyes under frowning brows and a toothy scowl.</summary>
internal static class EnemyFace
{
    private static readonly Color Fang = Color.Hex(0xFFFBF0);

    /// <summary>Two eyes at <paramref name="front"/> and <paramref name="back"/>, their pupils pushed towards <paramref name="look"/>.</summary>
    public static void Eyes(Painter p, Vector2 front, Vector2 back, float r, Vector2 look)
    {
        Eye(p, front, r, look);
        Eye(p, back, r * 0.9f, look);
        // Brows slope down towards the middle of the face.
        float mid = (front.X + back.X) / 2;
        var ink = WorldInk.Outline;
        p.Line(new Vector2(mid + 0.02f, front.Y + r * 0.75f), new Vector2(front.X + r * 1.1f, front.Y + r * 1.45f), 0.05f, ink);
        p.Line(new Vector2(mid - 0.02f, back.Y + r * 0.75f), new Vector2(back.X - r * 1.1f, back.Y + r * 1.45f), 0.05f, ink);
    }

    private static void Eye(Painter p, Vector2 at, float r, Vector2 look)
    {
        WorldShapes.OutlinedEllipse(p, at, r, r * 1.05f, WorldInk.EyeWhite, 0.03f);
        // The upper lid comes down over the eye: that is what makes it cross.
        var pupil = at + look * r * 0.35f - new Vector2(0, r * 0.1f);
        p.Circle(pupil, r * 0.55f, WorldInk.Pupil);
        p.Circle(pupil + new Vector2(-r * 0.2f, r * 0.22f), r * 0.18f, WorldInk.EyeWhite);
    }

    /// <summary>A scowl with two fangs pointing down from its upper edge.</summary>
    public static void Scowl(Painter p, Vector2 at, float w)
    {
        p.Ellipse(at, w, w * 0.42f, WorldInk.Outline, 16);
        p.Triangle(at + new Vector2(-w * 0.55f, w * 0.3f), at + new Vector2(-w * 0.15f, w * 0.3f), at + new Vector2(-w * 0.35f, -w * 0.2f), Fang);
        p.Triangle(at + new Vector2(w * 0.15f, w * 0.3f), at + new Vector2(w * 0.55f, w * 0.3f), at + new Vector2(w * 0.35f, -w * 0.2f), Fang);
    }

    /// <summary>Clenched teeth: a white bar split into teeth.</summary>
    public static void Grit(Painter p, Vector2 at, float w, float h)
    {
        var ink = WorldInk.Outline;
        p.RoundedRect(new Rect(at.X - w / 2 - 0.025f, at.Y - h / 2 - 0.025f, w + 0.05f, h + 0.05f), h / 2, ink);
        p.RoundedRect(new Rect(at.X - w / 2, at.Y - h / 2, w, h), h / 2 - 0.01f, Fang);
        p.Line(new Vector2(at.X - w / 2, at.Y), new Vector2(at.X + w / 2, at.Y), 0.018f, ink);
        for (int i = 1; i < 4; i++)
        {
            float x = at.X - w / 2 + w * i / 4;
            p.Line(new Vector2(x, at.Y - h / 2), new Vector2(x, at.Y + h / 2), 0.018f, ink);
        }
    }
}
