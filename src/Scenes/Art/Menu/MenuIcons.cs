/*
 * Paints the menu's icons as vector shapes on square canvases, 96 units wide except for the
 * trophy's 128. A property creates its sprite on first read through Icon, which registers it with
 * MenuPictures, and returns the same one afterwards. The paint methods share one rule: the dark
 * outlines of touching shapes are laid down before their colours, so that the shapes read as one
 * piece. Coordinates have y pointing up, and details are added last, on top.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The menu's own pictures, in the HUD's style (flat shapes, one soft outline around each): white
/// glyphs for coloured buttons, and the map's marks. Square sprites unless said otherwise, each made
/// when first asked for, so a scene holds only those it uses.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Ink first, then colour. The order matters: with it reversed, the wider ink shapes would
    /// cover the fills.
    /// </summary>
    private static readonly bool[] Passes = [true, false];
    private static readonly Color White = Color.Hex(0xFFFFFF);
    private static readonly Color Steel = Color.Hex(0xB9C3D6);
    private static readonly Color SteelDark = Color.Hex(0x7D89A3);
    private static readonly Color Gold = Color.Hex(0xFFC83D);
    private static readonly Color GoldDark = Color.Hex(0xD98E1C);

    public static Sprite Gear => field ??= Icon("gear", PaintGear);
    public static Sprite Map => field ??= Icon("map", PaintMap);
    public static Sprite Palette => field ??= Icon("palette", PaintPalette);
    public static Sprite Video => field ??= Icon("video", PaintVideo);
    public static Sprite Info => field ??= Icon("info", PaintInfo);
    public static Sprite Close => field ??= Icon("close", PaintClose);
    /// <summary>
    /// Both arrows come from one painter, with the sign choosing the side the tip points to.
    /// </summary>
    public static Sprite ArrowLeft => field ??= Icon("arrow left", p => PaintArrow(p, -1));
    public static Sprite ArrowRight => field ??= Icon("arrow right", p => PaintArrow(p, 1));
    public static Sprite Advert => field ??= Icon("advert", PaintAdvert);
    public static Sprite NoConnection => field ??= Icon("no connection", PaintNoConnection);
    /// <summary>A padlock, closed; the unlock animation lifts its shackle.</summary>
    public static Sprite LockBody => field ??= Icon("lock body", PaintLockBody);
    /// <summary>
    /// Uses the same square as the body, so the two pictures line up when stacked at one size;
    /// LockOpening moves this one alone.
    /// </summary>
    public static Sprite LockShackle => field ??= Icon("lock shackle", PaintShackle);
    /// <summary>A green badge with a tick: the level is finished.</summary>
    public static Sprite Finished => field ??= Icon("finished", PaintFinished);
    /// <summary>A small flag on a pole: the level waits to be finished.</summary>
    public static Sprite NotFinished => field ??= Icon("not finished", PaintFlag);
    /// <summary>
    /// Its painter works in coordinates up to 128, so this size must stay in step with PaintTrophy.
    /// </summary>
    public static Sprite Trophy => field ??= Icon("trophy", PaintTrophy, 128);

    /// <summary>A square icon of the menu's, noted with its pictures so it is given back when the menu goes.</summary>
    private static Sprite Icon(string name, Action<Painter> paint, int size = 96) =>
        MenuPictures.Noted(new("menu " + name, size, size, paint));

    private static void PaintGear(Painter p)
    {
        var c = new Vector2(48, 48);
        // The passes are the outer loop so that all teeth and the disc are inked before any is
        // filled; otherwise the disc's outline would cut the teeth off from it.
        foreach (bool ink in Passes)
        {
            for (int i = 0; i < 8; i++)
            {
                var d = IconShapes.Direction(i * 45);
                var n = new Vector2(-d.Y, d.X);
                // A tooth tapers from 16 wide at 22 units from the centre to 12 wide at 38. Its
                // root lies inside the disc of radius 28, so no gap shows. The vector n is d
                // turned a quarter circle, which gives the width its direction.
                Span<Vector2> tooth = [c + d * 22 - n * 8, c + d * 38 - n * 6, c + d * 38 + n * 6, c + d * 22 + n * 8];
                IconShapes.Polygon(p, tooth, 2, White, ink);
            }
            IconShapes.Circle(p, c, 28, White, ink);
        }
        p.Circle(c, 11, WorldInk.Outline);
    }

    private static void PaintMap(Painter p)
    {
        // The top and bottom edges step between two heights every 24 units, which makes the sheet
        // look folded in three.
        Span<Vector2> sheet = [new(12, 20), new(36, 12), new(60, 20), new(84, 12), new(84, 76), new(60, 84), new(36, 76), new(12, 84)];
        IconShapes.Polygon(p, sheet, 3, White, ink: true);
        IconShapes.Polygon(p, sheet, 3, White, ink: false);
        // Tinting only the middle third, along the same fold points, sets it apart from its
        // neighbours.
        p.Quad(new(36, 12), new(60, 20), new(60, 84), new(36, 76), Color.Hex(0xDDE9F7));
        // A dotted road to a red cross.
        for (int i = 0; i < 4; i++) p.Circle(new Vector2(22 + i * 12, 30 + i * 10 + (i % 2) * 4), 3.5f, Color.Hex(0x3F8FE0));
        // The cross is centred on (70, 64), level with the road's last dot at (58, 64) and 12
        // units to its right.
        p.Line(new(64, 58), new(76, 70), 5, Color.Hex(0xE0342E));
        p.Line(new(76, 58), new(64, 70), 5, Color.Hex(0xE0342E));
    }

    private static void PaintPalette(Painter p)
    {
        foreach (bool ink in Passes)
        {
            IconShapes.Circle(p, new Vector2(48, 50), 36, White, ink);
        }
        // The thumb hole: a dark disc with a pale one 3 units smaller on top, which leaves a ring.
        p.Circle(new Vector2(62, 30), 9, WorldInk.Outline);
        p.Circle(new Vector2(62, 30), 6, Color.Hex(0xEFF4FF));
        foreach (var (at, rgb) in (ReadOnlySpan<(Vector2, uint)>)[(new(30, 58), 0xE0342E), (new(44, 72), 0xFFC83D), (new(62, 70), 0x4CBF4A), (new(72, 54), 0x3F8FE0)])
        {
            p.Circle(at, 8, WorldInk.Outline.WithAlpha(0.4f));
            p.Circle(at, 7, Color.Hex(rgb));
        }
    }

    private static void PaintVideo(Painter p)
    {
        var screen = new Rect(10, 22, 76, 54);
        IconShapes.Rounded(p, screen, 16, White, ink: true);
        IconShapes.Rounded(p, screen, 16, White, ink: false);
        // The triangle is centred by weight rather than by width: its corners average about (47,
        // 49), close to the screen's middle at (48, 49).
        Span<Vector2> play = [new(40, 36), new(62, 49), new(40, 62)];
        p.FillPolygon(play, Color.Hex(0xE0342E));
    }

    private static void PaintInfo(Painter p)
    {
        // The dot's lower edge is at 64 and the stem ends at 60, so their outlines come close;
        // inking both first keeps either from darkening the other's white.
        foreach (bool ink in Passes)
        {
            IconShapes.Circle(p, new Vector2(48, 74), 10, White, ink);
            IconShapes.Rounded(p, new Rect(39, 14, 18, 46), 7, White, ink);
        }
    }

    private static void PaintClose(Painter p)
    {
        foreach (bool ink in Passes)
        {
            // The ink stroke is wider by one line width on each side, which leaves an even border
            // once the white stroke lies on it.
            float w = ink ? 16 + 2 * IconShapes.Line : 16;
            var color = ink ? IconShapes.Ink : White;
            p.Line(new(24, 24), new(72, 72), w, color);
            p.Line(new(72, 24), new(24, 72), w, color);
            // Discs half a stroke in radius round off the four ends; they follow both strokes in
            // each pass, so they match that pass's width and colour.
            foreach (var end in (ReadOnlySpan<Vector2>)[new(24, 24), new(72, 72), new(72, 24), new(24, 72)]) p.Circle(end, w / 2, color);
        }
    }

    private static void PaintArrow(Painter p, int direction)
    {
        float s = direction;
        // Multiplying by s mirrors the shape about x 48: the tip is at x 70 for 1 and at x 26 for
        // -1.
        Span<Vector2> chevron = [new(48 - 14 * s, 14), new(48 + 22 * s, 48), new(48 - 14 * s, 82), new(48 - 26 * s, 70), new(48 + 2 * s, 48), new(48 - 26 * s, 26)];
        // Mirroring reverses the direction in which the corners run round the shape; turning the
        // list about restores it, so both arrows are passed in the same sense.
        if (direction < 0) chevron.Reverse();
        IconShapes.Polygon(p, chevron, 4, White, ink: true);
        IconShapes.Polygon(p, chevron, 4, White, ink: false);
    }

    private static void PaintAdvert(Painter p)
    {
        foreach (bool ink in Passes)
        {
            IconShapes.Rounded(p, new Rect(10, 28, 76, 52), 10, White, ink);
            IconShapes.Rounded(p, new Rect(34, 12, 28, 12), 4, White, ink);
        }
        // The inner screen leaves a white frame 8 units wide all round, and the white triangle
        // needs this blue behind it to show.
        p.RoundedRect(new Rect(18, 36, 60, 36), 6, Color.Hex(0x2F6FB0));
        Span<Vector2> play = [new(40, 42), new(58, 54), new(40, 66)];
        p.FillPolygon(play, White);
    }

    private static void PaintNoConnection(Painter p)
    {
        var c = new Vector2(48, 30);
        // Three bands at radii 18, 34 and 50, each a quarter circle opening upwards from the same
        // centre. They lie 16 apart and are 7 thick, so each can be inked and filled in turn
        // without touching the next.
        for (int i = 0; i < 3; i++)
        {
            IconShapes.Arc(p, c, 18 + i * 16, 7, 45, 135, White, ink: true);
            IconShapes.Arc(p, c, 18 + i * 16, 7, 45, 135, White, ink: false);
        }
        p.Circle(c, 8, WorldInk.Outline);
        p.Circle(c, 5, White);
        // The stroke goes on last to cross out the whole signal, and the 10 wide ink leaves 2.5
        // units of border on each side of the red.
        p.Line(new(16, 84), new(80, 16), 10, WorldInk.Outline);
        p.Line(new(16, 84), new(80, 16), 5, Color.Hex(0xE0342E));
    }

    private static void PaintLockBody(Painter p)
    {
        var body = new Rect(16, 8, 64, 50);
        IconShapes.Rounded(p, body, 12, Gold, ink: true);
        IconShapes.Rounded(p, body, 12, GoldDark, ink: false);
        // Raised by 5 and shortened by 5, the bright gold keeps the body's top edge and leaves a
        // darker lip at the bottom.
        p.RoundedRect(body with { y = body.y + 5, height = body.height - 5 }, 11, Gold);
        p.RoundedRect(new Rect(22, 42, 52, 10), 5, Color.Hex(0xFFE79A));
        p.Circle(new Vector2(48, 34), 8, WorldInk.Outline);
        // The slot's top at 32 reaches into the round hole, which spans 26 to 42, so the two make
        // one keyhole.
        p.Rect(45, 18, 6, 14, WorldInk.Outline);
    }

    private static void PaintShackle(Painter p)
    {
        // Drawn to sit on the body of the same size; the two legs reach into it.
        var c = new Vector2(48, 62);
        // The arc and both legs are inked before any steel is laid, so no dark line shows where
        // they join.
        IconShapes.Arc(p, c, 20, 10, 0, 180, Steel, ink: true);
        // The legs stand at x 28 and 68, the arc's centre plus and minus its radius of 20, and are
        // 10 wide like the arc. Ink is added only at the sides, so the lower ends stay open. They
        // reach down to 50, 8 units below the body's top at 58, which hides them while the lock is
        // closed.
        p.Rect(28 - 5 - IconShapes.Line, 50, 10 + 2 * IconShapes.Line, 12, IconShapes.Ink);
        p.Rect(68 - 5 - IconShapes.Line, 50, 10 + 2 * IconShapes.Line, 12, IconShapes.Ink);
        IconShapes.Arc(p, c, 20, 10, 0, 180, Steel, ink: false);
        p.Rect(23, 50, 10, 12, Steel);
        p.Rect(63, 50, 10, 12, Steel);
        IconShapes.Arc(p, c, 20, 3, 100, 160, Color.Hex(0xE8EEF7), ink: false);
        p.Rect(23, 50, 3, 12, SteelDark);
    }

    private static void PaintFinished(Painter p)
    {
        var c = new Vector2(48, 48);
        IconShapes.Circle(p, c, 38, default, ink: true);
        p.Circle(c, 38, Color.Hex(0x2E9B3E));
        // Three units smaller and three higher, the lighter disc touches the badge's top edge and
        // leaves a dark crescent up to 6 units deep below.
        p.Circle(c + new Vector2(0, 3), 35, Color.Hex(0x4CBF4A));
        foreach (bool ink in Passes)
        {
            float w = ink ? 11 + 2 * IconShapes.Line : 11;
            var color = ink ? IconShapes.Ink : White;
            p.Line(new(30, 50), new(43, 36), w, color);
            p.Line(new(43, 36), new(68, 62), w, color);
            // The disc at the middle point also fills the notch that two square-ended strokes
            // leave on the outside of the tick's bend.
            foreach (var end in (ReadOnlySpan<Vector2>)[new(30, 50), new(43, 36), new(68, 62)]) p.Circle(end, w / 2, color);
        }
    }

    private static void PaintFlag(Painter p)
    {
        foreach (bool ink in Passes)
        {
            IconShapes.Rounded(p, new Rect(26, 10, 8, 76), 3, Color.Hex(0xE9E2D0), ink);
            // The cloth starts at x 34, exactly the pole's right edge, so the two join with no
            // gap.
            Span<Vector2> cloth = [new(34, 50), new(78, 62), new(34, 82)];
            IconShapes.Polygon(p, cloth, 3, Color.Hex(0xF5962A), ink);
        }
        p.Ellipse(new Vector2(30, 10), 16, 5, new Color(0.1f, 0.1f, 0.25f, 0.3f));
    }

    private static void PaintTrophy(Painter p)
    {
        foreach (bool ink in Passes)
        {
            // Each handle is the outer half of a ring centred close to the cup's slanting side;
            // the cup is painted after them in the same pass and covers their inner ends.
            IconShapes.Arc(p, new Vector2(34, 86), 14, 7, 90, 270, Gold, ink);
            IconShapes.Arc(p, new Vector2(94, 86), 14, 7, -90, 90, Gold, ink);
            Span<Vector2> cup = [new(30, 110), new(98, 110), new(92, 72), new(74, 56), new(54, 56), new(36, 72)];
            IconShapes.Polygon(p, cup, 6, Gold, ink);
            IconShapes.Rounded(p, new Rect(56, 30, 16, 30), 4, Gold, ink);
            IconShapes.Rounded(p, new Rect(36, 12, 56, 20), 6, GoldDark, ink);
        }
        // A see-through darker gold over the part right of x 64, the trophy's middle, shades one
        // side while the cup's own colour still shows.
        p.Quad(new(64, 110), new(98, 110), new(92, 72), new(64, 60), GoldDark.WithAlpha(0.35f));
        WorldShapes.Sparkle(p, new Vector2(48, 92), 10, White);
    }
}
