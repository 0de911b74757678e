/*
 * Holds the shared looks of a cloud, each pairing a sprite with the colours it is painted in. For
 * maps a kind to one of these instances, and the constructor gives each sprite a callback into
 * Paint with that look's colours and optional mark. CloudArt draws the sprite while the cloud is
 * whole, then redraws Puffs one by one in the look's colours as it breaks up, so puff positions
 * and colours must serve both.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The cloud's shape and colours: six overlapping puffs on a flat base, 2.2 units wide and 0.8 high,
/// its walkable top about y +0.25. Each look is baked once into a <see cref="WorldSprite"/>.
/// </summary>
internal sealed class CloudLook
{
    /// <summary>Puffs as (x, y, radius), left to right.</summary>
    public static readonly Vector3[] Puffs =
    [
        new(-0.8f, -0.1f, 0.28f), new(-0.42f, 0.06f, 0.33f), new(-0.08f, -0.1f, 0.3f),
        new(0.02f, 0.11f, 0.32f), new(0.44f, 0.05f, 0.31f), new(0.82f, -0.1f, 0.27f),
    ];

    /// <summary>
    /// Static fields initialise in the order they are written, and the looks below pass Bounds to
    /// their sprites, so Bounds must stay above them.
    /// </summary>
    private static readonly Rect Base = new(-0.86f, -0.38f, 1.72f, 0.34f);
    /// <summary>
    /// Leaves room for the outline and the shadow: the rightmost puff ends at 0.82 + 0.27 + 0.045 =
    /// 1.135, and the shadow's underside lies at -0.555.
    /// </summary>
    private static readonly Rect Bounds = new(-1.2f, -0.6f, 2.4f, 1.15f);
    private static readonly Color Shadow = new(0.1f, 0.12f, 0.3f, 0.14f);

    public static readonly CloudLook Ordinary = new("cloud", Color.Hex(0x7F9CCB), Color.Hex(0xD3E2F6), Color.Hex(0xFFFFFF), Color.Hex(0xFFFFFF), null);
    public static readonly CloudLook Golden = new("golden cloud", Color.Hex(0xB9801A), Color.Hex(0xF2B53A), Color.Hex(0xFFE07A), Color.Hex(0xFFF8D2), null);
    public static readonly CloudLook Clock = new("clock cloud", Color.Hex(0x5F8DC8), Color.Hex(0xA6C9EE), Color.Hex(0xDCEEFF), Color.Hex(0xFFFFFF), ClockMark);

    /// <summary>
    /// Kept for CloudArt's loose puffs. The highlight colour has no field because only the sprite's
    /// callback uses it.
    /// </summary>
    public readonly Color Outline, ShadeColor, Fill;
    public readonly WorldSprite Sprite;

    private CloudLook(string name, Color outline, Color shade, Color fill, Color highlight, Action<Painter>? mark)
    {
        Outline = outline;
        ShadeColor = shade;
        Fill = fill;
        Sprite = new WorldSprite(name, Bounds, p => Paint(p, outline, shade, fill, highlight, mark));
    }

    /// <summary>
    /// Returns the shared instance, which lets CloudArt compare looks by reference; an unlisted
    /// kind falls back to Ordinary.
    /// </summary>
    public static CloudLook For(CloudKind kind) => kind switch
    {
        CloudKind.Golden => Golden,
        CloudKind.Clock => Clock,
        _ => Ordinary,
    };

    private static void Paint(Painter p, Color outline, Color shade, Color fill, Color highlight, Action<Painter>? mark)
    {
        // Two translucent ellipses overlap, so the shadow is darker in the middle and lighter at
        // its rim.
        p.Ellipse(new Vector2(0.05f, -0.47f), 1.0f, 0.085f, Shadow, 40);
        p.Ellipse(new Vector2(0.05f, -0.47f), 0.8f, 0.06f, Shadow, 40);
        const float line = 0.045f;
        // Each layer covers all the puffs and the base before the next begins. Finishing one puff
        // at a time would leave outlines showing inside the cloud where puffs overlap.
        foreach (var c in Puffs) p.Circle(new Vector2(c.X, c.Y), c.Z + line, outline);
        p.RoundedRect(new Rect(Base.x - line, Base.y - line, Base.width + 2 * line, Base.height + 2 * line), 0.16f + line, outline);
        foreach (var c in Puffs) p.Circle(new Vector2(c.X, c.Y), c.Z, shade);
        p.RoundedRect(Base, 0.16f, shade);
        // The lit part sits a little higher, leaving the shade as a rim along the underside.
        foreach (var c in Puffs) p.Circle(new Vector2(c.X - 0.01f, c.Y + 0.05f), c.Z * 0.9f, fill);
        p.RoundedRect(new Rect(Base.x + 0.04f, Base.y + 0.09f, Base.width - 0.08f, Base.height - 0.09f), 0.14f, fill);
        WorldShapes.TurnedEllipse(p, new Vector2(-0.52f, 0.26f), 0.12f, 0.05f, 28f, highlight);
        WorldShapes.TurnedEllipse(p, new Vector2(-0.08f, 0.32f), 0.1f, 0.045f, 18f, highlight);
        p.Circle(new Vector2(-0.75f, 0.06f), 0.035f, highlight);
        // Comes last so the mark lies on top of the fill; looks without a mark pass null and skip
        // it.
        mark?.Invoke(p);
    }

    private static void ClockMark(Painter p)
    {
        var c = new Vector2(0.5f, -0.1f);
        var ink = Color.Hex(0x3F6FB0);
        p.Circle(c, 0.15f, ink);
        p.Circle(c, 0.12f, Color.white);
        // Four hour dots a quarter turn apart, 0.085 from the centre and so inside the white dial
        // of radius 0.12.
        for (int i = 0; i < 4; i++) p.Circle(c + WorldShapes.Dir(i * MathF.PI / 2) * 0.085f, 0.013f, ink);
        p.Line(c, c + new Vector2(0f, 0.085f), 0.022f, ink);
        p.Line(c, c + new Vector2(0.06f, -0.02f), 0.026f, ink);
        p.Circle(c, 0.02f, ink);
    }
}
