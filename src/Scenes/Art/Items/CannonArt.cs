/*
 * Draws a cannon in layers, posed afresh on each draw from the animator's state name and the time
 * spent in that state. `Draw` turns these into a recoil, a stretch and a swell that move only the
 * barrel, then lays the unmoved ball joint over the barrel's foot. A muzzle flash or a waiting
 * light goes on last, placed where the posed muzzle ends up. The state names compared here must
 * match those in `CannonAnimations`; any other name gives the resting pose.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A cannon whose barrel points along the object's up direction: a ball joint of radius 0.36 at the
/// origin and a barrel reaching y +1.2. Its <see cref="Animator"/> (<see cref="CannonAnimations"/>)
/// makes it gulp when loaded, throb while it waits, and recoil with a muzzle flash when it fires.
/// </summary>
public sealed class CannonArt : Renderer
{
    /// <summary>
    /// `CannonSupportArt` shapes its cradle and post from this radius too, so a change here moves
    /// the support as well.
    /// </summary>
    public const float JointRadius = 0.36f;
    private const float Muzzle = 1.2f;
    internal static readonly Color Metal = Color.Hex(0x41507D);
    internal static readonly Color Brass = Color.Hex(0xF2C14E);
    internal static readonly Color Joint = Color.Hex(0x7A6C99);
    private static readonly Color Bore = Color.Hex(0x16121F);
    private static readonly Color FlashOuter = Color.Hex(0xFF8A3D);
    private static readonly Color FlashInner = Color.Hex(0xFFE76A);

    /// <summary>
    /// The rectangle spans y -0.35 to 1.3, which leaves 0.04 for the outline below the 0.31 foot
    /// circle and 0.03 above the bore's top at 1.27.
    /// </summary>
    private static readonly WorldSprite Barrel = new("cannon barrel", new Rect(-0.45f, -0.35f, 0.9f, 1.65f), PaintBarrel);
    private static readonly WorldSprite Ball = new("cannon joint", new Rect(-0.45f, -0.45f, 0.9f, 0.9f), PaintJoint);

    private Animator? _animator;
    private bool _looked;

    public CannonArt() => sortingOrder = WorldOrder.Cannons;

    public override void Draw(Painter painter)
    {
        // The lookup happens once, and a missing animator is remembered as well, so one added
        // after the first draw goes unnoticed and the cannon stays idle.
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        string state = _animator?.stateName ?? "idle";
        float t = _animator?.stateTime ?? 0f;
        float recoil = 0f, stretch = 1f, swell = 1f;
        switch (state)
        {
            case "loaded":
                // Starts squashed to 0.88 of its length and springs a little past full before
                // settling at 1 after 0.3 seconds.
                stretch = 0.88f + 0.12f * Easing.OutBack(t / 0.3f, 3f);
                swell = 1f + 0.035f * MathF.Sin(t * 11f);
                break;
            case "fire":
                float u = t / CannonAnimations.FireLength;
                // The kick is deepest at once and eases out by two thirds of the clip: -0.2 at `u`
                // = 0, -0.05 at one third, 0 from 0.3 seconds on.
                recoil = -0.2f * MathF.Pow(1f - Easing.Clamp01(u * 1.5f), 2f);
                // Half a sine wave over the first half of the clip: at a quarter the barrel is 1.1
                // long and 0.94 wide, and by the middle both are back to 1.
                stretch = 1f + 0.1f * MathF.Sin(MathF.PI * Easing.Clamp01(u * 2f));
                swell = 1f - 0.06f * MathF.Sin(MathF.PI * Easing.Clamp01(u * 2f));
                break;
        }
        painter.Push();
        // Moving before scaling keeps the recoil unscaled, so the muzzle lands at `Muzzle *
        // stretch + recoil`, the sum the flash position below relies on.
        painter.Translate(new Vector2(0, recoil));
        painter.Scale(new Vector2(swell, stretch));
        Barrel.Draw(painter);
        painter.Pop();
        Ball.Draw(painter);
        if (state == "fire") Flash(painter, new Vector2(0, Muzzle * stretch + recoil + 0.1f), t / 0.22f);
        if (state == "loaded") Ready(painter, new Vector2(0, Muzzle * stretch + 0.02f), t);
    }

    /// <summary>A light pulsing at the muzzle while the cannon waits for the tap.</summary>
    private static void Ready(Painter p, Vector2 at, float t)
    {
        // Shifts the sine into 0..1, so the glow's opacity swings between 0.35 and 0.65.
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 8f);
        p.Ellipse(at, 0.3f + 0.06f * pulse, 0.12f + 0.03f * pulse, FlashInner.WithAlpha(0.35f + 0.3f * pulse));
        p.Ellipse(at, 0.2f, 0.06f, FlashInner);
    }

    private static void Flash(Painter p, Vector2 at, float u)
    {
        if (u >= 1f) return;
        float fade = 1f - u, grow = Easing.OutCubic(u);
        // Growth and fade pull against each other: the star's size is 0.325 at the start, about
        // 0.43 halfway and near 0.05 at the end.
        WorldShapes.Star(p, at + new Vector2(0, 0.15f * grow), 0.55f * (0.5f + grow) * fade + 0.05f, FlashOuter.WithAlpha(fade));
        p.Circle(at + new Vector2(0, 0.12f * grow), 0.25f * (0.6f + grow) * fade, FlashInner.WithAlpha(fade));
        p.Circle(at + new Vector2(0, 0.1f * grow), 0.12f * fade, Color.white.WithAlpha(fade));
    }

    private static void PaintBarrel(Painter p)
    {
        Span<Vector2> tube = stackalloc Vector2[4];
        // Both outline shapes go down before either metal one, so no dark line shows where the
        // tube meets its round foot. The buffer is refilled for the metal pass only after the
        // outline is painted.
        Tube(tube, 0.31f + WorldInk.Line, 0.25f + WorldInk.Line, -0.05f, Muzzle - 0.08f);
        p.Polygon(tube, WorldInk.Outline);
        p.Circle(Vector2.Zero, 0.31f + WorldInk.Line, WorldInk.Outline);
        Tube(tube, 0.31f, 0.25f, -0.05f, Muzzle - 0.08f);
        p.Polygon(tube, Metal);
        p.Circle(Vector2.Zero, 0.31f, Metal);
        // Lit left flank, shaded right flank.
        p.Quad(new(-0.24f, 0.05f), new(-0.15f, 0.05f), new(-0.12f, Muzzle - 0.12f), new(-0.19f, Muzzle - 0.12f), WorldInk.Light(Metal, 0.3f));
        p.Quad(new(0.2f, 0.05f), new(0.29f, 0.05f), new(0.23f, Muzzle - 0.12f), new(0.15f, Muzzle - 0.12f), WorldInk.Shade(Metal, 0.3f));
        // The tube narrows upwards, about 0.29 half-wide here and 0.27 at the next hoop, so each
        // hoop's half width is set slightly larger.
        Hoop(p, 0.3f, 0.3f);
        Hoop(p, 0.7f, 0.28f);
        WorldShapes.Star(p, new Vector2(0, 0.5f), 0.1f, Brass);
        var rim = new Rect(-0.33f, Muzzle - 0.17f, 0.66f, 0.2f);
        p.Panel(new Rect(rim.x - WorldInk.Line, rim.y - WorldInk.Line, rim.width + 2 * WorldInk.Line, rim.height + 2 * WorldInk.Line), 0.08f, Brass, WorldInk.Outline, WorldInk.Line);
        p.Ellipse(new Vector2(0, Muzzle + 0.01f), 0.22f, 0.06f, Bore);
    }

    private static void Hoop(Painter p, float y, float half)
    {
        p.Rect(-half - 0.02f, y - 0.06f, 2 * half + 0.04f, 0.12f, WorldInk.Outline);
        p.Rect(-half, y - 0.04f, 2 * half, 0.08f, Brass);
    }

    /// <summary>
    /// Fills the first four entries counter-clockwise from the bottom left.
    /// </summary>
    private static void Tube(Span<Vector2> q, float bottomHalf, float topHalf, float y0, float y1)
    {
        q[0] = new(-bottomHalf, y0);
        q[1] = new(bottomHalf, y0);
        q[2] = new(topHalf, y1);
        q[3] = new(-topHalf, y1);
    }

    private static void PaintJoint(Painter p)
    {
        WorldShapes.OutlinedCircle(p, Vector2.Zero, JointRadius, Joint);
        p.Circle(new Vector2(0.03f, -0.03f), 0.3f, WorldInk.Shade(Joint, 0.15f));
        // Set up and left of the shaded disc, this smaller one leaves a dark crescent showing at
        // the lower right.
        p.Circle(new Vector2(-0.02f, 0.02f), 0.27f, Joint);
        p.Circle(new Vector2(-0.12f, 0.13f), 0.07f, WorldInk.Light(Joint, 0.5f));
        for (int i = 0; i < 4; i++)
            WorldShapes.OutlinedCircle(p, WorldShapes.Dir(MathF.PI / 4 + i * MathF.PI / 2) * 0.22f, 0.035f, WorldInk.Light(Joint, 0.3f), 0.02f);
    }
}
