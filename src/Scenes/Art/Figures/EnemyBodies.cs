/*
 * Paints the enemies and the dropper's hanging chain as vector shapes straight into the painter.
 * No state is kept between calls: a figure's pose comes only from the time passed in, so a slower
 * or stopped clock slows or freezes the motion. Figures are built back to front, with feet, horns,
 * crest or spikes before the body that covers their roots, and the face last. An ink shape goes
 * down before the slightly smaller coloured one, which leaves the outline showing. Movement is
 * applied between Push and Pop, and these must stay paired or the sway would leak into whatever is
 * painted next.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>The four enemies, each drawn facing right about its centre; <see cref="EnemyArt"/> turns walkers and runners to the left.</summary>
internal static class EnemyBodies
{
    private static readonly Color WalkerRed = Color.Hex(0xE5484D);
    private static readonly Color Horn = Color.Hex(0xFFE9C4);
    private static readonly Color RunnerPurple = Color.Hex(0x9450DA);
    private static readonly Color Crest = Color.Hex(0xE54B8A);
    private static readonly Color Iron = Color.Hex(0x5B4D85);
    private static readonly Color Spike = Color.Hex(0xDAD6E8);
    private static readonly Color StoneGrey = Color.Hex(0x8F8BAA);
    private static readonly Color Streak = Color.Hex(0xFFFFFF, 0.7f);

    /// <summary>A small horned red blob on stubby legs, 0.8 units tall, feet at y -0.4.</summary>
    public static void Walker(Painter p, float t)
    {
        // One full stride takes 0.5 units of time; at t = 0.125 the phase is a quarter turn.
        float phase = t / 0.5f * MathF.Tau;
        // The feet are painted before the Push, so the body's bob and roll don't lift them off the
        // ground, and the body overlaps their tops.
        Legs(p, phase, 0.1f, -0.36f, WalkerRed);
        p.Push();
        // The absolute value makes the body rise twice per stride, once for each foot, and never
        // sink below its resting height.
        p.Translate(new Vector2(0, 0.03f * MathF.Abs(MathF.Sin(phase))));
        p.Rotate(4f * MathF.Sin(phase));
        HornAt(p, new Vector2(-0.14f, 0.24f), 20f);
        HornAt(p, new Vector2(0.15f, 0.24f), -20f);
        Blob(p, new Vector2(0, 0.02f), 0.36f, 0.31f, WalkerRed);
        EnemyFace.Eyes(p, new Vector2(0.17f, 0.06f), new Vector2(-0.03f, 0.06f), 0.075f, Vector2.UnitX);
        EnemyFace.Scowl(p, new Vector2(0.1f, -0.12f), 0.085f);
        p.Pop();
    }

    /// <summary>A lanky purple sprinter with a pink crest, leaning into its run, 0.85 units tall.</summary>
    public static void Runner(Painter p, float t)
    {
        // A stride lasts 0.3 here against the walker's 0.5, so the legs turn over faster for the
        // same clock.
        float phase = t / 0.3f * MathF.Tau;
        for (int i = 0; i < 3; i++)
        {
            // Streak length swings between 0.14 and 0.30, so the far end reaches x -0.75 at most,
            // just inside the 0.8 that EnemyArt's bounds allow. Adding i to the phase keeps the
            // three from pulsing together.
            float y = -0.1f + i * 0.14f, len = 0.22f + 0.08f * MathF.Sin(phase + i);
            p.Line(new Vector2(-0.45f - len, y), new Vector2(-0.42f, y), 0.035f, Streak);
        }
        Legs(p, phase, 0.16f, -0.38f, RunnerPurple);
        p.Push();
        p.Translate(new Vector2(0, 0.04f * MathF.Abs(MathF.Sin(phase))));
        // The lean is constant, unlike the walker's roll, and tips the head towards the right, the
        // way the figure runs.
        p.Rotate(-12f);
        for (int i = 0; i < 3; i++)
        {
            // Roots sit at x -0.2, -0.06 and 0.08, with the middle one 0.03 higher to follow the
            // curve of the head. Tips are swept back by 0.12, and the blob painted afterwards
            // hides the roots.
            var root = new Vector2(-0.2f + i * 0.14f, 0.3f - MathF.Abs(i - 1) * 0.03f);
            var tip = root + new Vector2(-0.12f, 0.18f - i * 0.02f);
            p.Triangle(root + new Vector2(-0.09f, -0.06f) , tip + new Vector2(-0.03f, 0.04f), root + new Vector2(0.09f, -0.02f), WorldInk.Outline);
            p.Triangle(root + new Vector2(-0.06f, -0.04f), tip, root + new Vector2(0.06f, -0.02f), Crest);
        }
        Blob(p, new Vector2(0, 0.02f), 0.32f, 0.35f, RunnerPurple);
        EnemyFace.Eyes(p, new Vector2(0.16f, 0.09f), new Vector2(-0.02f, 0.09f), 0.07f, Vector2.UnitX);
        EnemyFace.Grit(p, new Vector2(0.1f, -0.1f), 0.17f, 0.07f);
        p.Pop();
    }

    /// <summary>How high above the dropper's centre its ring is, before the sway turns it.</summary>
    public const float DropperRingHeight = 0.47f;

    /// <summary>A spiked iron ball of radius 0.4 with a ring to hang it by, swaying a little as it drops.</summary>
    public static void Dropper(Painter p, float t)
    {
        p.Push();
        // Swings up to 5 degrees either way, about once in 1.26 units of time. The ring turns with
        // the ball, so at full swing it sits about 0.04 to the side of the centre line.
        p.Rotate(5f * MathF.Sin(t * 5f));
        p.Ring(new Vector2(0, DropperRingHeight), 0.11f, 0.1f, WorldInk.Outline, 20);
        p.Ring(new Vector2(0, DropperRingHeight), 0.11f, 0.05f, Spike, 20);
        // The ink teeth reach 0.61 and the pale ones 0.55, which leaves a dark tip on each spike.
        // Both start at 0.3, inside the ball's radius of 0.4, so the ball must come after them to
        // cover the roots.
        WorldShapes.Teeth(p, 0.3f, 0.61f, 10, 0.5f, WorldInk.Outline, 0.06f);
        WorldShapes.Teeth(p, 0.3f, 0.55f, 10, 0.5f, Spike);
        Blob(p, Vector2.Zero, 0.4f, 0.4f, Iron);
        // The pupils look down, the way it falls, where walkers and runners look ahead.
        EnemyFace.Eyes(p, new Vector2(0.12f, 0.04f), new Vector2(-0.12f, 0.04f), 0.085f, -Vector2.UnitY);
        EnemyFace.Grit(p, new Vector2(0, -0.17f), 0.2f, 0.075f);
        p.Pop();
    }

    /// <summary>How far apart a chain's links are.</summary>
    public const float ChainPitch = 0.22f;

    /// <summary>The chain a dropper hangs by, from the origin straight up <paramref name="length"/> units.</summary>
    public static void DropperChain(Painter p, float length)
    {
        var steel = WorldInk.Shade(Spike, 0.3f);
        // Only whole links are painted, so the chain's length is rounded to the nearest multiple
        // of the pitch: a length of 1 gives 4.5 links, rounded to 5, which reach 1.1. A length of
        // zero or less paints nothing.
        for (int i = 0, links = (int)MathF.Round(length / ChainPitch); i < links; i++)
        {
            // Links are placed by their middles, half a pitch up from their lower ends: 0.11,
            // 0.33, 0.55 and so on.
            float y = (i + 0.5f) * ChainPitch;
            if (i % 2 == 1)
            {
                // Odd links are seen edge on, as a plain bar. The 0.11 is half of ChainPitch
                // written out, so the two must change together for the bar to span exactly one
                // pitch.
                WorldShapes.OutlinedStroke(p, new Vector2(0, y - 0.11f), new Vector2(0, y + 0.11f), 0.05f, steel, 0.025f);
                continue;
            }
            // A link seen face on: a ring stretched upright.
            p.Push();
            p.Translate(new Vector2(0, y));
            // The stretch makes the ring's middle line about 0.11 tall either way, so with its
            // thickness it overlaps the bars above and below and the chain has no gaps.
            p.Scale(new Vector2(1f, 1.7f));
            p.Ring(Vector2.Zero, 0.065f, 0.065f, WorldInk.Outline, 16);
            p.Ring(Vector2.Zero, 0.065f, 0.03f, steel, 16);
            p.Pop();
        }
    }

    /// <summary>A scowling stone block, 1 unit wide and 0.9 tall, with spikes underneath that reach y -0.62.</summary>
    public static void Sinker(Painter p, float t)
    {
        p.Push();
        // A fast, tiny shiver, about seven and a half shakes per unit of time and 0.012 to either
        // side. Spikes, block and face share it, so they move as one piece.
        p.Translate(new Vector2(0.012f * MathF.Sin(t * 47f), 0));
        for (int i = 0; i < 5; i++)
        {
            float x = -0.36f + i * 0.18f;
            // The spikes start at y -0.4, inside the block's lower edge at -0.45, so the panel
            // painted next hides their bases.
            p.Triangle(new Vector2(x - 0.1f, -0.4f), new Vector2(x + 0.1f, -0.4f), new Vector2(x, -0.65f), WorldInk.Outline);
            p.Triangle(new Vector2(x - 0.07f, -0.4f), new Vector2(x + 0.07f, -0.4f), new Vector2(x, -0.6f), Spike);
        }
        var block = new Rect(-0.5f, -0.45f, 1f, 0.9f);
        p.Panel(block, 0.16f, WorldInk.Shade(StoneGrey, 0.2f), WorldInk.Outline, WorldInk.Line);
        // The lighter front is inset 0.06 at the sides and top but 0.12 at the bottom, so the
        // darker panel shows as a thicker band underneath.
        p.RoundedRect(new Rect(block.x + 0.06f, block.y + 0.12f, block.width - 0.12f, block.height - 0.18f), 0.12f, StoneGrey);
        p.RoundedRect(new Rect(block.x + 0.12f, block.yMax - 0.16f, 0.34f, 0.06f), 0.03f, WorldInk.Light(StoneGrey, 0.35f));
        p.Line(new Vector2(0.3f, 0.38f), new Vector2(0.22f, 0.26f), 0.025f, WorldInk.Shade(StoneGrey, 0.5f));
        p.Line(new Vector2(0.22f, 0.26f), new Vector2(0.3f, 0.18f), 0.025f, WorldInk.Shade(StoneGrey, 0.5f));
        p.Line(new Vector2(-0.38f, -0.2f), new Vector2(-0.28f, -0.28f), 0.025f, WorldInk.Shade(StoneGrey, 0.5f));
        EnemyFace.Eyes(p, new Vector2(0.18f, 0.04f), new Vector2(-0.18f, 0.04f), 0.11f, -Vector2.UnitY);
        EnemyFace.Grit(p, new Vector2(0, -0.2f), 0.34f, 0.1f);
        p.Pop();
    }

    /// <summary>
    /// Paints two feet half a cycle apart. A foot leaves the ground only while its sine is
    /// positive, so while one is up the other slides along footY: at a quarter turn the first is
    /// 0.08 up and the second is down, both at x 0.02.
    /// </summary>
    private static void Legs(Painter p, float phase, float stride, float footY, Color body)
    {
        var foot = WorldInk.Shade(body, 0.35f);
        for (int i = 0; i < 2; i++)
        {
            float a = phase + i * MathF.PI;
            float lift = MathF.Sin(a);
            var at = new Vector2(0.02f + stride * MathF.Cos(a), footY + (lift > 0 ? 0.08f * lift : 0f));
            WorldShapes.OutlinedEllipse(p, at, 0.09f, 0.06f, foot, 0.03f);
        }
    }

    /// <summary>
    /// Moves and turns the painter first, so the horn is described upright and leans about its base
    /// at the given point; a positive lean tips it to the left.
    /// </summary>
    private static void HornAt(Painter p, Vector2 at, float lean)
    {
        p.Push();
        p.Translate(at);
        p.Rotate(lean);
        p.Triangle(new Vector2(-0.085f, -0.04f), new Vector2(0.085f, -0.04f), new Vector2(0, 0.2f), WorldInk.Outline);
        p.Triangle(new Vector2(-0.055f, -0.02f), new Vector2(0.055f, -0.02f), new Vector2(0, 0.16f), Horn);
        p.Pop();
    }

    /// <summary>
    /// Layers ink, shade, lit body and highlight, in that order. The lit body is smaller and
    /// shifted up and left, so the shade shows roughly 0.02 wide at the left and top, 0.06 at the
    /// right and 0.07 at the bottom.
    /// </summary>
    private static void Blob(Painter p, Vector2 c, float rx, float ry, Color body)
    {
        WorldShapes.Bean(p, c, rx + WorldInk.Line, ry + WorldInk.Line, WorldInk.Outline, 28);
        WorldShapes.Bean(p, c, rx, ry, WorldInk.Shade(body, 0.25f), 28);
        WorldShapes.Bean(p, c + new Vector2(-0.02f, 0.025f), rx - 0.04f, ry - 0.045f, body, 28);
        // Offset and size are fractions of the radii, so the highlight keeps its place on bodies
        // of other proportions.
        WorldShapes.TurnedEllipse(p, c + new Vector2(-rx * 0.42f, ry * 0.55f), rx * 0.26f, ry * 0.15f, 35f, WorldInk.Light(body, 0.55f));
    }
}
