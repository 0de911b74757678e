/*
 * Supplies each character's body colour and the marks drawn around it. CharacterFigure.Draw calls
 * the four Draw methods in a fixed order: DrawBehind, DrawBehindBody, DrawOnBody, DrawInFront. The
 * middle two run inside the body's squash and so deform with it, while the outer two follow only
 * the figure's size, lift and turn. Movement is computed from the time passed in, so nothing is
 * stored between frames. Wraith has no mark here, only its colour.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>What tells the characters apart besides colour: sprout, headband, orbiting dots, bells and clock face.</summary>
internal static class CharacterTraits
{
    private static readonly Color Newbie = Color.Hex(0x5CC6F2);
    private static readonly Color Rookie = Color.Hex(0xFF9838);
    private static readonly Color Wraith = Color.Hex(0xCDB4F8, 0.74f);
    private static readonly Color Gravity = Color.Hex(0x138A88);
    private static readonly Color Clock = Color.Hex(0xF6C443);

    private static readonly Color Stem = Color.Hex(0x4FAE3A);
    private static readonly Color Leaf = Color.Hex(0x86DB5C);
    private static readonly Color Band = Color.Hex(0xE23B3B);
    private static readonly Color BandLight = Color.Hex(0xFF6B5E);
    private static readonly Color OrbitGlow = Color.Hex(0x3FE0F0, 0.45f);
    private static readonly Color OrbitDot = Color.Hex(0x9BF8FF);
    private static readonly Color OrbitPath = Color.Hex(0x3FE0F0, 0.5f);
    private static readonly Color Brass = Color.Hex(0xE0A526);
    private static readonly Color Dial = Color.Hex(0xFFF6DC);
    private static readonly Color ClockHand = Color.Hex(0x2B2440);
    private static readonly Color ClockPin = Color.Hex(0xE04848);

    /// <summary>
    /// The orbit is wider than the body (0.58 against 0.37) but much flatter, so the dots swing
    /// clear at the sides and cross the middle. The tilt is in radians, about 17 degrees, and
    /// raises the right end.
    /// </summary>
    private const float OrbitRx = 0.58f, OrbitRy = 0.14f, OrbitTilt = 0.3f;

    /// <summary>
    /// Newbie has no case of its own: it shares the fallback with any value outside the enum.
    /// </summary>
    public static Color BodyColor(CharacterKind kind) => kind switch
    {
        CharacterKind.Rookie => Rookie,
        CharacterKind.Wraith => Wraith,
        CharacterKind.Gravity => Gravity,
        CharacterKind.Clock => Clock,
        _ => Newbie,
    };

    /// <summary>Behind everything, outside the body's squash: the far half of Gravity's orbit.</summary>
    public static void DrawBehind(Painter p, CharacterKind kind, float time)
    {
        if (kind == CharacterKind.Gravity) OrbitDots(p, time, behind: true);
    }

    /// <summary>Behind the body and squashed with it: the sprout, the band's ends, the bells.</summary>
    public static void DrawBehindBody(Painter p, CharacterKind kind, in CharacterPose pose, float time)
    {
        switch (kind)
        {
            // Flutter sets the speed: at 3, standing, the sprout sways once in about 4.2 s, and at
            // 9, running, in about 1.4 s.
            case CharacterKind.Newbie: Sprout(p, time * pose.Flutter); break;
            case CharacterKind.Rookie: BandEnds(p, time * pose.Flutter); break;
            case CharacterKind.Clock: Bells(p); break;
        }
    }

    public static void DrawOnBody(Painter p, CharacterKind kind, float time)
    {
        switch (kind)
        {
            case CharacterKind.Rookie: Headband(p); break;
            case CharacterKind.Clock: ClockFace(p, time); break;
        }
    }

    public static void DrawInFront(Painter p, CharacterKind kind, float time)
    {
        if (kind == CharacterKind.Gravity) OrbitDots(p, time, behind: false);
    }

    /// <summary>
    /// The stem starts at 0.36, below the body's top at 0.43, so the body drawn over it hides the
    /// root. Tip and leaves share one sine and therefore lean together.
    /// </summary>
    private static void Sprout(Painter p, float phase)
    {
        float sway = 9f * MathF.Sin(phase * 0.5f);
        var tip = new Vector2(0.03f + 0.012f * MathF.Sin(phase * 0.5f), 0.6f);
        WorldShapes.OutlinedStroke(p, new Vector2(0f, 0.36f), tip, 0.045f, Stem, 0.03f);
        WorldShapes.TurnedEllipse(p, tip + new Vector2(0.1f, 0.035f), 0.11f, 0.055f, 25f + sway, Leaf, 0.03f);
        WorldShapes.TurnedEllipse(p, tip + new Vector2(-0.085f, 0.055f), 0.09f, 0.048f, 150f + sway, Leaf, 0.03f);
    }

    /// <summary>
    /// Heights above the body's centre, shared so that Headband and BandEnds meet at the same knot.
    /// </summary>
    private const float BandLow = 0.25f, BandHigh = 0.345f;

    /// <summary>
    /// The band's corners are taken from the body's outline at each edge, half-widths of about
    /// 0.287 below and 0.207 above, so it ends flush with the curved sides.
    /// </summary>
    private static void Headband(Painter p)
    {
        float w0 = WorldShapes.BeanHalfWidth(CharacterFigure.BodyRx, CharacterFigure.BodyRy, BandLow);
        float w1 = WorldShapes.BeanHalfWidth(CharacterFigure.BodyRx, CharacterFigure.BodyRy, BandHigh);
        p.Quad(new(-w0, BandLow), new(w0, BandLow), new(w1, BandHigh), new(-w1, BandHigh), Band);
        float midY = (BandLow + BandHigh) / 2, wm = (w0 + w1) / 2;
        p.Line(new(-wm * 0.9f, midY + 0.012f), new(wm * 0.9f, midY + 0.012f), 0.022f, BandLight);
        p.Line(new(-w0, BandLow), new(w0, BandLow), 0.022f, WorldInk.Outline);
        p.Line(new(-w1, BandHigh), new(w1, BandHigh), 0.022f, WorldInk.Outline);
        WorldShapes.OutlinedCircle(p, new Vector2(-wm, midY), 0.055f, Band, 0.03f);
    }

    /// <summary>
    /// The knot end stays fixed, the middle takes half the wave and the tip all of it, which bends
    /// the ribbon. The 1.7 offset keeps the two ribbons out of step. They start at about x -0.252,
    /// and the knot Headband later draws at -0.247 covers the join.
    /// </summary>
    private static void BandEnds(Painter p, float phase)
    {
        float wm = WorldShapes.BeanHalfWidth(CharacterFigure.BodyRx, CharacterFigure.BodyRy, (BandLow + BandHigh) / 2);
        var knot = new Vector2(-wm, (BandLow + BandHigh) / 2);
        for (int i = 0; i < 2; i++)
        {
            float wave = 0.045f * MathF.Sin(phase + i * 1.7f);
            var mid = knot + new Vector2(-0.15f, 0.02f - i * 0.05f + wave * 0.5f);
            var end = knot + new Vector2(-0.3f, 0.03f - i * 0.11f + wave);
            WorldShapes.OutlinedStroke(p, knot, mid, 0.065f, Band, 0.03f);
            WorldShapes.OutlinedStroke(p, mid, end, 0.055f, Band, 0.03f);
        }
    }

    /// <summary>
    /// The bar comes first so that the bells cover its ends; the body, drawn afterwards, hides the
    /// bells' lower inner edges.
    /// </summary>
    private static void Bells(Painter p)
    {
        WorldShapes.OutlinedStroke(p, new Vector2(-0.18f, 0.5f), new Vector2(0.18f, 0.5f), 0.035f, Brass, 0.03f);
        WorldShapes.OutlinedCircle(p, new Vector2(-0.22f, 0.4f), 0.1f, Brass, 0.035f);
        WorldShapes.OutlinedCircle(p, new Vector2(0.22f, 0.4f), 0.1f, Brass, 0.035f);
        WorldShapes.OutlinedCircle(p, new Vector2(0f, 0.48f), 0.045f, Brass, 0.03f);
    }

    private static void ClockFace(Painter p, float time)
    {
        var c = new Vector2(0.05f, -0.23f);
        WorldShapes.OutlinedCircle(p, c, 0.125f, Dial, 0.03f);
        for (int i = 0; i < 4; i++) p.Circle(c + WorldShapes.Dir(i * MathF.PI / 2) * 0.092f, 0.014f, ClockHand);
        // Clockwise, as on a real clock: the long hand turns once in three seconds.
        p.Line(c, c + WorldShapes.Dir(MathF.PI / 2 - time * MathF.Tau / 3f) * 0.095f, 0.022f, ClockHand);
        // The short hand turns at a twelfth of the long hand's speed, once in 36 seconds, the same
        // ratio as on a real clock.
        p.Line(c, c + WorldShapes.Dir(MathF.PI / 2 - time * MathF.Tau / 36f) * 0.062f, 0.03f, ClockHand);
        p.Circle(c, 0.022f, ClockPin);
    }

    /// <summary>
    /// Called twice a frame, once for each side of the body. Angles from 0 to pi, where the sine is
    /// positive, are the far half; the rest are the near half.
    /// </summary>
    private static void OrbitDots(Painter p, float time, bool behind)
    {
        // The path itself, faintly: its far half behind the body, its near half in front.
        const int segments = 12;
        float start = behind ? 0f : MathF.PI;
        for (int i = 0; i < segments; i++)
        {
            var a = OrbitPoint(start + i * MathF.PI / segments);
            var b = OrbitPoint(start + (i + 1) * MathF.PI / segments);
            p.Line(a, b, 0.022f, OrbitPath);
        }
        for (int i = 0; i < 2; i++)
        {
            float a = time * 3.2f + i * MathF.PI;
            // Reads as (sin > 0) != behind: a dot on the other half is left to the other call. At
            // a = pi/2 the dot is drawn by the behind call and skipped by the front one, so with
            // the same time in both calls each dot appears exactly once.
            if (MathF.Sin(a) > 0 != behind) continue;
            var at = OrbitPoint(a);
            // The far side sits a little smaller and dimmer.
            float depth = behind ? 0.8f : 1f;
            p.Circle(at, 0.1f * depth, OrbitGlow);
            WorldShapes.OutlinedCircle(p, at, 0.06f * depth, OrbitDot, 0.028f);
        }
    }

    /// <summary>
    /// The tilt is applied last, so the far and near halves are split by the untilted angle, for
    /// the path and the dots alike.
    /// </summary>
    private static Vector2 OrbitPoint(float a) =>
        WorldShapes.Rotate(new Vector2(MathF.Cos(a) * OrbitRx, MathF.Sin(a) * OrbitRy), OrbitTilt);
}
