/*
 * Draws the trampoline from two sprites, base and pad, with the springs drawn afresh each time
 * because their length changes. Draw turns the time spent in the "bounce" state into a lift, which
 * moves and stretches the pad and sets where the coils end. No motion is stored here: outside
 * "bounce" the lift is zero, and a restarted clip starts the wobble over.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A trampoline 1.4 units wide, centred on the object: a striped pad whose top is at y +0.2, on three
/// springs over a base whose feet reach y -0.32. On "bounce" (<see cref="TrampolineAnimations"/>) the
/// pad springs up and wobbles to rest.
/// </summary>
public sealed class TrampolineArt : Renderer
{
    private const float PadTop = 0.2f, PadH = 0.14f, HalfW = 0.7f, BaseTop = -0.17f;
    private static readonly Color Pad = Color.Hex(0x3F8EFC);
    private static readonly Color Stripe = Color.Hex(0xFFFFFF);
    private static readonly Color Spring = Color.Hex(0xC7CCD8);
    private static readonly Color Frame = Color.Hex(0xF0544F);

    private static readonly WorldSprite Base = new("trampoline base", new Rect(-0.75f, -0.4f, 1.5f, 0.3f), PaintBase, still: true);
    /// <summary>
    /// Painted round its own middle at y 0, unlike the base, so that Draw can move it and stretch
    /// it about that middle.
    /// </summary>
    private static readonly WorldSprite PadSprite = new("trampoline pad", new Rect(-0.78f, -0.1f, 1.56f, 0.2f), PaintPad);

    private Animator? _animator;
    /// <summary>
    /// Kept apart from _animator because null is a valid result: an object without an Animator is
    /// looked up once and then stays at rest.
    /// </summary>
    private bool _looked;

    public TrampolineArt() => sortingOrder = WorldOrder.Props;

    public override void Draw(Painter painter)
    {
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        float lift = 0f;
        if (_animator?.stateName == "bounce")
        {
            float t = _animator.stateTime;
            // A fading sine: it starts at 0, peaks near 0.09 at about 0.07, then swings below rest
            // and back, one full swing taking about 0.33.
            lift = 0.13f * MathF.Sin(t * 19f) * MathF.Exp(-5f * t);
        }
        float padMid = PadTop - PadH / 2 + lift;
        // The coils run from -0.17, just inside the base bar whose top is at -0.16, to the pad's
        // underside, 0.06 at rest. They are drawn first so that base and pad cover their ends.
        for (int i = -1; i <= 1; i++) Coil(painter, i * 0.42f, BaseTop, padMid - PadH / 2);
        Base.Draw(painter);
        painter.Push();
        // The move comes before the scale, so the stretch works about the pad's middle. A lift of
        // 0.09 makes it about 11% taller and 3% narrower.
        painter.Translate(new Vector2(0, padMid));
        // Stretched a touch on the way up, squashed on the way down.
        painter.Scale(new Vector2(1f - lift * 0.3f, 1f + lift * 1.2f));
        PadSprite.Draw(painter);
        painter.Pop();
    }

    private static void Coil(Painter p, float x, float from, float to)
    {
        const int turns = 5;
        float step = (to - from) / turns;
        var ink = WorldInk.Outline;
        // The whole coil is inked before any of it is coloured; otherwise the outline of one
        // stroke would cut across the colour of the one before.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < turns; i++)
            {
                // Even strokes climb left to right and odd ones right to left, so each begins
                // where the last ended and the five make one zigzag.
                var a = new Vector2(x + (i % 2 == 0 ? -0.11f : 0.11f), from + i * step);
                var b = new Vector2(x + (i % 2 == 0 ? 0.11f : -0.11f), from + (i + 1) * step);
                p.Line(a, b, pass == 0 ? 0.09f : 0.045f, pass == 0 ? ink : Spring);
            }
    }

    private static void PaintPad(Painter p)
    {
        var pad = new Rect(-HalfW, -PadH / 2, 2 * HalfW, PadH);
        // The panel is grown by the line width on each side, and its corners with it, so the
        // outline lies outside the pad's 1.4 by 0.14 units.
        p.Panel(new Rect(pad.x - WorldInk.Line, pad.y - WorldInk.Line, pad.width + 2 * WorldInk.Line, pad.height + 2 * WorldInk.Line), PadH / 2 + WorldInk.Line, Pad, WorldInk.Outline, WorldInk.Line);
        for (int i = 0; i < 5; i++)
        {
            // Five slanted stripes, 0.25 apart from -0.5 to 0.5, each leaning 0.05 to the right
            // and stopping 0.02 short of the pad's edges.
            float x = -0.5f + i * 0.25f;
            p.Quad(new(x - 0.05f, pad.y + 0.02f), new(x + 0.02f, pad.y + 0.02f), new(x + 0.07f, pad.yMax - 0.02f), new(x, pad.yMax - 0.02f), Stripe.WithAlpha(0.85f));
        }
        p.RoundedRect(new Rect(pad.x + 0.08f, pad.yMax - 0.05f, pad.width - 0.16f, 0.025f), 0.012f, Color.white.WithAlpha(0.6f));
    }

    private static void PaintBase(Painter p)
    {
        var bar = new Rect(-0.62f, -0.26f, 1.24f, 0.1f);
        p.Panel(new Rect(bar.x - WorldInk.Line, bar.y - WorldInk.Line, bar.width + 2 * WorldInk.Line, bar.height + 2 * WorldInk.Line), 0.07f, Frame, WorldInk.Outline, WorldInk.Line);
        for (int side = -1; side <= 1; side += 2)
        {
            var foot = new Rect(side * 0.52f - 0.1f, -0.34f, 0.2f, 0.1f);
            p.Panel(foot, 0.05f, WorldInk.Shade(Frame, 0.3f), WorldInk.Outline, 0.03f);
        }
        p.RoundedRect(new Rect(bar.x + 0.06f, bar.yMax - 0.04f, bar.width - 0.12f, 0.02f), 0.01f, Color.white.WithAlpha(0.5f));
    }
}
