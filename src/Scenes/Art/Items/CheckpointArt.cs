/*
 * Draws a checkpoint as a pole sprite plus a flag whose shape is worked out again on every draw.
 * Draw reads the state name and state time from the object's Animator and derives the flag's
 * height, colour and sparkles from them, so no animation progress is stored here. Flag and Wave
 * then bend the cloth with game time, and Sparkles adds the short burst after activation. The
 * state name compared in Draw must stay the same as the one CheckpointAnimations defines.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A checkpoint: a flag pole 2.5 units tall standing on the object's origin. The red flag hangs low
/// until the <see cref="Animator"/> on the object (<see cref="CheckpointAnimations"/>) turns "active";
/// then it runs up the pole, turns green and gives off a few sparkles.
/// </summary>
public sealed class CheckpointArt : Renderer
{
    /// <summary>
    /// LowTop and PoleTop are heights in units, with LowTop being the flag's top edge while it
    /// waits; RiseLength is in seconds.
    /// </summary>
    private const float PoleTop = 2.4f, FlagW = 0.72f, FlagH = 0.46f, LowTop = 1.15f, RiseLength = 0.7f;
    private const int Slices = 6;
    private static readonly Color Waiting = Color.Hex(0xEF5350);
    private static readonly Color Reached = Color.Hex(0x4CC85A);
    private static readonly Color Pole = Color.Hex(0xE9E4F2);
    private static readonly Color Stone = Color.Hex(0x8E8AA6);
    private static readonly Color Knob = Color.Hex(0xFFC93C);

    /// <summary>
    /// The rect has to enclose everything PaintPole draws: the knob, for one, reaches 2.4 + 0.05 +
    /// 0.09 = 2.54 before its outline, under the rect's top of 2.6.
    /// </summary>
    private static readonly WorldSprite PoleSprite = new("checkpoint pole", new Rect(-0.4f, -0.1f, 0.8f, 2.7f), PaintPole, still: true);

    private Animator? _animator;
    private bool _looked;

    public CheckpointArt() => sortingOrder = WorldOrder.Landmarks;

    public override void Draw(Painter painter)
    {
        // The lookup happens on the first draw only. A separate flag records it because null is a
        // valid result, so an Animator added later is not picked up.
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        // Without an Animator this compares null with "active" and gives false, so the flag stays
        // low and red, and the later `_animator!` is reached only when there is one.
        bool active = _animator?.stateName == "active";
        float since = active ? _animator!.stateTime : 0f;
        float rise = active ? Easing.OutBack(since / RiseLength, 1.2f) : 0f;
        var color = active ? Color.Lerp(Waiting, Reached, Easing.Clamp01(since / 0.3f)) : Waiting;
        // A rise of 0 puts the top edge at 1.15 and a rise of 1 at 2.32, just below the pole's
        // top. OutBack overshoots 1 on its way, so the flag briefly goes higher than that.
        float top = LowTop + (PoleTop - 0.08f - LowTop) * rise;

        PoleSprite.Draw(painter);
        Flag(painter, top, color, Time.time * (active ? 7f : 4f));
        if (active && since < 0.9f) Sparkles(painter, new Vector2(FlagW / 2, top - FlagH / 2), since / 0.9f);
    }

    /// <summary>The flag waves: slices further from the pole swing more.</summary>
    private static void Flag(Painter p, float top, Color color, float phase)
    {
        var ink = WorldInk.Outline;
        float sw = FlagW / Slices;
        // The ink pass lays down all the enlarged slices before the colour pass starts; drawn
        // slice by slice, each outline would cut into the neighbour already coloured.
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? WorldInk.Line : 0f;
            for (int i = 0; i < Slices; i++)
            {
                // Each slice is 0.12 wide, and its right edge is the next one's left edge, so both
                // get the same wave offset and the cloth stays joined.
                float x0 = 0.06f + i * sw, x1 = x0 + sw;
                float y0 = Wave(x0, phase), y1 = Wave(x1, phase);
                // The flag narrows a little towards its tail.
                float h0 = FlagH * (1f - 0.12f * i / Slices), h1 = FlagH * (1f - 0.12f * (i + 1) / Slices);
                float m0 = top - FlagH / 2 + y0, m1 = top - FlagH / 2 + y1;
                // Inner edges overlap by 0.005 to hide seams. Only the last slice grows sideways
                // for the outline, as the first one begins at the pole.
                float left = i == 0 ? x0 : x0 - 0.005f;
                float right = i == Slices - 1 ? x1 + grow : x1 + 0.005f;
                var fill = pass == 0 ? ink : i % 2 == 0 ? color : WorldInk.Shade(color, 0.08f);
                p.Quad(new(left, m0 - h0 / 2 - grow), new(right, m1 - h1 / 2 - grow), new(right, m1 + h1 / 2 + grow), new(left, m0 + h0 / 2 + grow), fill);
            }
        }
        // The glint uses the same Wave as the cloth at 45% of its width, so it rides along with
        // the flag.
        float cy = top - FlagH / 2 + Wave(0.06f + FlagW * 0.45f, phase);
        WorldShapes.Sparkle(p, new Vector2(0.06f + FlagW * 0.45f, cy), 0.13f, Color.white.WithAlpha(0.9f));
    }

    /// <summary>
    /// The swing grows in proportion to x, reaching about 0.049 at the tail (x = 0.78). Subtracting
    /// the phase makes the ripples run away from the pole.
    /// </summary>
    private static float Wave(float x, float phase) => 0.045f * x / FlagW * MathF.Sin(x * 7f - phase);

    private static void Sparkles(Painter p, Vector2 at, float u)
    {
        float fade = 1f - u;
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles sit 60 degrees apart and move from 0.2 to 0.9 units out as u goes from
            // 0 to 1, shrinking and fading to nothing.
            var dir = WorldShapes.Dir(i * MathF.Tau / 6 + 0.4f);
            WorldShapes.Sparkle(p, at + dir * (0.2f + 0.7f * Easing.OutCubic(u)), 0.12f * fade, Color.Hex(0xFFF2A8, fade));
        }
    }

    private static void PaintPole(Painter p)
    {
        WorldShapes.OutlinedStroke(p, new Vector2(0, 0.1f), new Vector2(0, PoleTop), 0.08f, Pole);
        p.Line(new Vector2(-0.015f, 0.15f), new Vector2(-0.015f, PoleTop - 0.05f), 0.02f, Color.white);
        WorldShapes.OutlinedCircle(p, new Vector2(0, PoleTop + 0.05f), 0.09f, Knob);
        p.Circle(new Vector2(-0.03f, PoleTop + 0.08f), 0.025f, Color.white.WithAlpha(0.8f));
        // Painted after the pole so that the stone, whose top is at 0.18, covers the pole's lower
        // end at 0.1.
        var stone = new Rect(-0.3f, -0.02f, 0.6f, 0.2f);
        p.RoundedRect(new Rect(stone.x - WorldInk.Line, stone.y - WorldInk.Line, stone.width + 2 * WorldInk.Line, stone.height + 2 * WorldInk.Line), 0.1f, WorldInk.Outline);
        p.RoundedRect(stone, 0.08f, Stone);
        p.RoundedRect(new Rect(stone.x + 0.04f, stone.y + 0.08f, stone.width - 0.08f, 0.08f), 0.04f, WorldInk.Light(Stone, 0.3f));
    }
}
