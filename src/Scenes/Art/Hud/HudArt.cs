/*
 * Builds the HUD's sprites on demand and keeps them for reuse. Reading a property the first time
 * creates a Sprite from a name, a pixel size and a painting method; later reads return that same
 * object. Looks that vary, such as the cloud's and the clock's, are separate sprites painted by
 * one shared method with a different enum value. Painting methods work in pixels with y pointing
 * up, and put down outlines, then fills, then details, so the order of their calls decides what
 * stays visible.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The HUD's pictures, each made when first asked for and painted once into a sprite: flat shapes with
/// the world's soft outline.
/// Sizes are in sprite pixels; the UI stretches them to whatever rectangle shows them, so keep
/// that rectangle's shape (most are square; the clouds are 5:3, the crown 4:3).
/// </summary>
public static class HudArt
{
    /// <summary>
    /// The two passes over a picture made of several shapes: outlines first, fills second. With
    /// both done shape by shape, the second shape's outline would cut across the first one's fill;
    /// this way the fills cover inner outlines and the shapes merge into one silhouette.
    /// </summary>
    private static readonly bool[] Passes = [true, false];

    /// <summary>
    /// The sprite is kept in the property's own backing field, so callers share one object, and a
    /// change made to it would show wherever it is used.
    /// </summary>
    public static Sprite Pause => field ??= new("hud pause", 128, 128, PaintPause);
    public static Sprite Emerald => field ??= new("hud emerald", 128, 128, PaintEmerald);
    public static Sprite Cloud => field ??= new("hud cloud", 200, 120, p => PaintCloud(p, HudCloud.White));
    public static Sprite GoldenCloud => field ??= new("hud golden cloud", 200, 120, p => PaintCloud(p, HudCloud.Golden));
    /// <summary>A greyed cloud: none to place right now.</summary>
    public static Sprite CloudOutline => field ??= new("hud cloud empty", 200, 120, p => PaintCloud(p, HudCloud.Empty));
    /// <summary>
    /// Each clock state has its own cached sprite, so showing a change of state means swapping the
    /// sprite, not repainting it.
    /// </summary>
    public static Sprite ClockReady => field ??= new("hud clock ready", 128, 128, p => PaintClock(p, ClockLook.Ready));
    public static Sprite ClockRunning => field ??= new("hud clock running", 128, 128, p => PaintClock(p, ClockLook.Running));
    public static Sprite ClockCoolDown => field ??= new("hud clock cool-down", 128, 128, p => PaintClock(p, ClockLook.CoolDown));
    public static Sprite RookieCoin => field ??= new("hud rookie coin", 128, 128, PaintRookieCoin);
    public static Sprite WraithCoin => field ??= new("hud wraith coin", 128, 128, PaintWraithCoin);
    public static Sprite Crown => field ??= new("hud crown", 128, 96, PaintCrown);
    public static Sprite Restart => field ??= new("hud restart", 96, 96, PaintRestart);
    public static Sprite Play => field ??= new("hud play", 96, 96, PaintPlay);
    public static Sprite Home => field ??= new("hud home", 96, 96, PaintHome);
    /// <summary>A gloved hand pointing up, its fingertip at the top centre; turn it to point elsewhere.</summary>
    public static Sprite Pointer => field ??= new("hud pointer", 128, 128, PaintPointer);

    private enum HudCloud { White, Golden, Empty }
    private enum ClockLook { Ready, Running, CoolDown }

    private static readonly Color White = Color.Hex(0xFFFFFF);
    private static readonly Color Gold = Color.Hex(0xFFC83D);
    private static readonly Color GoldDark = Color.Hex(0xD98E1C);
    private static readonly Color GoldLight = Color.Hex(0xFFF0A8);

    // ---- pause ----

    private static void PaintPause(Painter p)
    {
        var box = new Rect(12, 14, 104, 104);
        // The drop shadow is the same box moved 3 right and 6 down, and comes first so that the
        // button covers all but its edge.
        p.RoundedRect(new Rect(box.x + 3, box.y - 6, box.width, box.height), 30, new Color(0, 0, 0, 0.28f));
        IconShapes.Rounded(p, box, 28, default, ink: true);
        p.RoundedRect(box, 28, Color.Hex(0x3F8FE0));
        // The lighter panel starts 44 above the box's bottom and stops 6 short of its top and
        // sides, which leaves a darker frame that is heavy at the bottom.
        p.RoundedRect(new Rect(box.x + 6, box.y + 44, box.width - 12, box.height - 50), 24, Color.Hex(0x62AEF2));
        foreach (bool ink in Passes)
        {
            IconShapes.Rounded(p, new Rect(40, 38, 16, 56), 7, White, ink);
            IconShapes.Rounded(p, new Rect(72, 38, 16, 56), 7, White, ink);
        }
    }

    // ---- emerald ----

    private static void PaintEmerald(Painter p)
    {
        // Corners of the cut stone: the flat top at y 96, the widest line at y 70 with two inner
        // points on it, and the lower tip at y 10. The facets below share these points and
        // together fill the outline exactly, so moving one corner keeps them joined.
        Vector2 tl = new(38, 96), tr = new(90, 96), gl = new(12, 70), gr = new(116, 70), il = new(48, 70), ir = new(80, 70), tip = new(64, 10);
        Span<Vector2> outline = [tip, gr, tr, tl, gl];
        IconShapes.Polygon(p, outline, 0, default, ink: true);
        p.Quad(il, ir, tr, tl, Color.Hex(0x8CF5B4));
        p.Triangle(gl, il, tl, Color.Hex(0x5EE38F));
        p.Triangle(ir, gr, tr, Color.Hex(0x2FBF6A));
        p.Triangle(gl, tip, il, Color.Hex(0x33C470));
        p.Triangle(il, tip, ir, Color.Hex(0x22A85A));
        p.Triangle(ir, tip, gr, Color.Hex(0x168345));
        WorldShapes.Sparkle(p, new Vector2(50, 86), 14, White);
        p.Circle(new Vector2(86, 50), 4, White.WithAlpha(0.7f));
    }

    // ---- clouds ----

    private static readonly (Vector2 At, float R)[] Puffs =
    [
        (new(50, 52), 28), (new(84, 72), 36), (new(124, 70), 32), (new(154, 52), 25), (new(104, 50), 30),
    ];

    /// <summary>
    /// Paints the three looks with the same geometry; only the colours, the ground shadow and the
    /// sparkles depend on the look.
    /// </summary>
    private static void PaintCloud(Painter p, HudCloud look)
    {
        var (body, shade, light) = look switch
        {
            HudCloud.Golden => (Color.Hex(0xFFD65A), Color.Hex(0xE9A437), Color.Hex(0xFFF4C2)),
            HudCloud.Empty => (Color.Hex(0xC3CCD9), Color.Hex(0xA4AFBF), Color.Hex(0xD8DEE7)),
            _ => (White, Color.Hex(0xCFE0F2), White),
        };
        var baseRect = new Rect(26, 22, 150, 40);
        // The empty cloud gets no ground shadow.
        if (look != HudCloud.Empty) p.Ellipse(new Vector2(100, 16), 80, 9, new Color(0.1f, 0.12f, 0.3f, 0.25f), 32);
        // The outlines of the base and of every puff go down before any fill, so that only the
        // outer edge of the whole cloud keeps its ink.
        IconShapes.Rounded(p, baseRect, 20, default, ink: true);
        foreach (var (at, r) in Puffs) IconShapes.Circle(p, at, r, default, ink: true);
        // The whole cloud in its shade, then the lit body raised a little: the shade stays as an underside.
        p.RoundedRect(baseRect, 20, shade);
        foreach (var (at, r) in Puffs) p.Circle(at, r, shade);
        p.RoundedRect(new Rect(baseRect.x + 4, baseRect.y + 9, baseRect.width - 8, baseRect.height - 9), 16, body);
        // Raising a puff by 4 while shrinking it by 4 leaves its top where it was and lifts its
        // bottom by 8. The first puff goes from 24–80 to 32–80, and the strip between is the
        // shaded underside.
        foreach (var (at, r) in Puffs) p.Circle(at + new Vector2(0, 4), r - 4, body);
        p.Ellipse(new Vector2(74, 84), 14, 9, light.WithAlpha(0.9f), 20);
        // From here on there are only sparkles, which belong to the golden cloud.
        if (look != HudCloud.Golden) return;
        WorldShapes.Sparkle(p, new Vector2(150, 92), 13, White);
        WorldShapes.Sparkle(p, new Vector2(40, 82), 9, White);
        WorldShapes.Sparkle(p, new Vector2(118, 40), 7, GoldLight);
    }

    // ---- clock ----

    private static void PaintClock(Painter p, ClockLook look)
    {
        var (rim, face, hands) = look switch
        {
            ClockLook.Running => (Color.Hex(0x59C3F0), Color.Hex(0xE6F7FF), Color.Hex(0x1F5F8F)),
            ClockLook.CoolDown => (Color.Hex(0x9EA5B0), Color.Hex(0xD3D7DE), Color.Hex(0x6E7480)),
            _ => (Gold, Color.Hex(0xFFF8E6), WorldInk.Outline),
        };
        // The centre is below the middle of the 128-pixel square to make room for the button on
        // top.
        var c = new Vector2(64, 58);
        // Halo discs of radius 62, 58 and 54 show outside the rim of 48. They overlap, so the glow
        // is strongest next to the clock.
        if (look == ClockLook.Ready)
            for (int i = 3; i >= 1; i--) p.Circle(c, 50 + i * 4, GoldLight.WithAlpha(0.22f));
        foreach (bool ink in Passes)
        {
            // The button starts at y 104 and the rim's top is at 106, so they overlap and join
            // without a gap.
            IconShapes.Rounded(p, new Rect(56, 104, 16, 14), 4, rim, ink);
            IconShapes.Circle(p, c, 48, rim, ink);
        }
        // A darker disc the size of the face but 3 higher leaves a thin crescent above it, which
        // makes the face look sunk into the rim.
        p.Circle(c + new Vector2(0, 3), 38, Color.Lerp(rim, WorldInk.Outline, 0.25f));
        p.Circle(c, 38, face);
        for (int i = 0; i < 12; i++)
        {
            // Angles count counter-clockwise from the right, so starting at 90 and subtracting 30
            // per mark goes round like a clock: i = 0 is twelve, i = 3 is three. Every third mark
            // is longer and thicker.
            var d = IconShapes.Direction(90 - i * 30);
            float inner = i % 3 == 0 ? 27 : 31;
            p.Line(c + d * inner, c + d * 34, i % 3 == 0 ? 4.5f : 3f, Color.Lerp(hands, face, 0.35f));
        }
        // The hands use the same angles: at rest 90 and 150 read ten o'clock. While running they
        // stand elsewhere, so the two pictures differ in more than colour.
        float minute = look == ClockLook.Running ? 20 : 90, hour = look == ClockLook.Running ? -60 : 150;
        p.Line(c, c + IconShapes.Direction(minute) * 28, 5, hands);
        p.Line(c, c + IconShapes.Direction(hour) * 18, 6, hands);
        p.Circle(c, 5, hands);
        if (look == ClockLook.Running)
        {
            // Sweep marks beside the rim say "time is slowed".
            IconShapes.Arc(p, c, 58, 5, 100, 160, White, ink: false);
            IconShapes.Arc(p, c, 58, 5, -80, -20, White, ink: false);
        }
        // The grey veil comes last so that it dulls the hands and marks too; its radius of 38
        // leaves the rim alone.
        if (look == ClockLook.CoolDown)
            p.Circle(c, 38, new Color(0.3f, 0.32f, 0.38f, 0.25f));
    }

    // ---- coins ----

    private static void Coin(Painter p, Color rim, Color face)
    {
        var c = new Vector2(64, 64);
        IconShapes.Circle(p, c, 56, default, ink: true);
        // The dark disc and the rim both reach y 120, but the rim, smaller and 3 higher, stops at
        // 14 where the dark disc goes on to 8. Those 6 pixels read as the coin's thickness.
        p.Circle(c, 56, Color.Lerp(rim, WorldInk.Outline, 0.2f));
        p.Circle(c + new Vector2(0, 3), 53, rim);
        p.Circle(c, 43, Color.Lerp(rim, WorldInk.Outline, 0.25f));
        // Here the face is lowered instead: both discs end at y 21 at the bottom, while 4 pixels
        // of shade remain at the top, so the face looks recessed.
        p.Circle(c - new Vector2(0, 2), 41, face);
        IconShapes.Arc(p, c, 48, 4, 110, 160, Color.Lerp(rim, Color.white, 0.5f), ink: false);
    }

    private static void PaintRookieCoin(Painter p)
    {
        Coin(p, Gold, Color.Hex(0xFFE9A6));
        var head = new Vector2(64, 58);
        foreach (bool ink in Passes) IconShapes.Circle(p, head, 24, Color.Hex(0xFF9A3C), ink);
        // The red headband with its two ties flying to the left.
        p.Quad(head + new Vector2(-24, 6), head + new Vector2(24, 6), head + new Vector2(23, 15), head + new Vector2(-23, 15), Color.Hex(0xE0342E));
        // Both ties start at a point inside the head's circle, so they meet the headband without a
        // gap.
        p.Triangle(head + new Vector2(-20, 10), head + new Vector2(-38, 18), head + new Vector2(-34, 6), Color.Hex(0xE0342E));
        p.Triangle(head + new Vector2(-20, 10), head + new Vector2(-36, 2), head + new Vector2(-30, -6), Color.Hex(0xC32826));
        Eyes(p, head + new Vector2(0, -3), 8, 6);
    }

    private static void PaintWraithCoin(Painter p)
    {
        Coin(p, Color.Hex(0xA993E6), Color.Hex(0xEDE6FF));
        var body = Color.Hex(0xF6F0FF);
        foreach (bool ink in Passes)
        {
            IconShapes.Circle(p, new Vector2(64, 66), 22, body, ink);
            IconShapes.Rounded(p, new Rect(42, 36, 44, 32), 4, body, ink);
            // Three circles of radius 7.5 set 15 apart just touch, spanning x 41.5 to 86.5 under
            // the 44-wide body, and give it a scalloped hem.
            for (int i = 0; i < 3; i++) IconShapes.Circle(p, new Vector2(49 + i * 15, 36), 7.5f, body, ink);
        }
        Eyes(p, new Vector2(64, 64), 8, 6);
    }

    private static void Eyes(Painter p, Vector2 at, float apart, float r)
    {
        p.Circle(at + new Vector2(-apart, 0), r, White);
        p.Circle(at + new Vector2(apart, 0), r, White);
        // Both pupils shift the same way, 1.5 right and 1 down, so the eyes look in one direction
        // instead of crossing.
        p.Circle(at + new Vector2(-apart + 1.5f, -1), r * 0.55f, WorldInk.Pupil);
        p.Circle(at + new Vector2(apart + 1.5f, -1), r * 0.55f, WorldInk.Pupil);
    }

    // ---- crown ----

    private static void PaintCrown(Painter p)
    {
        Span<Vector2> crown = [new(18, 16), new(110, 16), new(116, 74), new(88, 48), new(64, 84), new(40, 48), new(12, 74)];
        IconShapes.Polygon(p, crown, 3, Gold, ink: true);
        IconShapes.Polygon(p, crown, 3, Gold, ink: false);
        // Shades the crown's right half. Its lower edge at y 30 is hidden by the band, which
        // reaches 32 and so has to be painted afterwards.
        p.Quad(new(64, 84), new(88, 48), new(110, 30), new(64, 30), GoldDark.WithAlpha(0.35f));
        p.Rect(16, 14, 96, 18, GoldDark);
        p.Rect(16, 26, 96, 4, GoldLight);
        foreach (var (at, color) in (ReadOnlySpan<(Vector2, uint)>)[(new(40, 23), 0xE0342E), (new(64, 23), 0x2F8CE0), (new(88, 23), 0x2FBF6A)])
        {
            p.Circle(at, 6.5f, WorldInk.Outline);
            p.Circle(at, 4.5f, Color.Hex(color));
        }
        // The balls sit 2 above the polygon's points and cover them, so they follow the crown's
        // fill.
        foreach (var tip in (ReadOnlySpan<Vector2>)[new(12, 76), new(64, 86), new(116, 76)])
        {
            p.Circle(tip, 8, WorldInk.Outline);
            p.Circle(tip, 5.5f, GoldLight);
        }
    }

    // ---- restart, play, home: white glyphs for coloured buttons ----

    private static void PaintRestart(Painter p)
    {
        var c = new Vector2(48, 48);
        foreach (bool ink in Passes)
        {
            // The arc runs from 60 to 330 degrees and leaves a quarter of the circle open at the
            // right. The arrowhead sits over the 60-degree end, and sharing the passes keeps its
            // outline from cutting through the arc.
            IconShapes.Arc(p, c, 26, 11, 60, 330, White, ink);
            Span<Vector2> head = [c + new Vector2(13, 40), c + new Vector2(3, 12), c + new Vector2(33, 16)];
            IconShapes.Polygon(p, head, 3, White, ink);
        }
    }

    private static void PaintPlay(Painter p)
    {
        Span<Vector2> triangle = [new(30, 20), new(76, 48), new(30, 76)];
        IconShapes.Polygon(p, triangle, 5, White, ink: true);
        IconShapes.Polygon(p, triangle, 5, White, ink: false);
    }

    private static void PaintHome(Painter p)
    {
        // The walls stand at x 22 and 74 while the roof's corners reach 12 and 84, giving eaves 10
        // pixels wide below the peak at y 80.
        Span<Vector2> house = [new(22, 16), new(74, 16), new(74, 46), new(84, 46), new(48, 80), new(12, 46), new(22, 46)];
        IconShapes.Polygon(p, house, 3, White, ink: true);
        IconShapes.Polygon(p, house, 3, White, ink: false);
        // The door starts at the floor line, y 16, and is painted in outline colour so that it
        // reads as an opening in the white house.
        p.RoundedRect(new Rect(40, 16, 16, 24), 5, WorldInk.Outline);
    }

    // ---- tutorial pointer ----

    private static void PaintPointer(Painter p)
    {
        var glove = White;
        var cuff = Color.Hex(0x8FC8F5);
        // Finger, palm, knuckles, thumb and cuff overlap, so they go through the passes together
        // and come out as one hand with a single outline.
        foreach (bool ink in Passes)
        {
            IconShapes.Rounded(p, new Rect(54, 56, 20, 64), 10, glove, ink);
            IconShapes.Rounded(p, new Rect(40, 18, 56, 52), 18, glove, ink);
            IconShapes.Circle(p, new Vector2(84, 62), 10, glove, ink);
            IconShapes.Circle(p, new Vector2(90, 48), 9, glove, ink);
            IconShapes.Rounded(p, new Rect(28, 30, 20, 34), 10, glove, ink);
            IconShapes.Rounded(p, new Rect(42, 4, 52, 18), 6, cuff, ink);
        }
        // The fills have merged the fingers into one white area, so these creases are added last
        // to mark the folded fingers and the thumb again.
        p.Line(new Vector2(74, 58), new Vector2(74, 42), 2.5f, Color.Hex(0xC9D6E6));
        p.Line(new Vector2(48, 44), new Vector2(52, 36), 2.5f, Color.Hex(0xC9D6E6));
    }
}
