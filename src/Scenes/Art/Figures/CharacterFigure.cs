/*
 * Layers one character back to front from a finished pose, keeping no state between calls. Draw
 * sets up nested transforms: an outer one that sizes, lifts and turns the whole figure, and an
 * inner one that squashes only the body, its attached marks and the face. Hands and feet sit
 * outside the inner one, so squashing the body leaves them where the pose put them.
 * CharacterTraits is called at four depths between these layers, and the burst and daze effects
 * come last, outside both transforms.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Draws one character in a pose: hands and feet, the bean body with its shading, the face, and the
/// marks of its kind from <see cref="CharacterTraits"/>. About forty primitives.
/// </summary>
internal static class CharacterFigure
{
    /// <summary>
    /// Half-width and half-height of the body. CharacterTraits measures the headband from these,
    /// but the face, sprout, bells and dial use fixed coordinates, so a change here means moving
    /// those by hand.
    /// </summary>
    public const float BodyRx = 0.37f, BodyRy = 0.43f;
    private const float FeetY = -0.5f;
    private static readonly Color BurstColor = Color.Hex(0xFFFFFF);
    private static readonly Color DazeStar = Color.Hex(0xFFD93D);

    public static void Draw(Painter p, CharacterKind kind, in CharacterPose pose, float time)
    {
        var body = CharacterTraits.BodyColor(kind);
        bool ghost = kind == CharacterKind.Wraith;

        // The last transform set acts first on a point: turn about the body's centre, lift, then
        // scale about the feet. At Size 0.2 the centre sits at -0.5 + 0.2 * 0.5 = -0.4 while the
        // feet stay at -0.5.
        p.Push();
        p.Translate(new Vector2(0, FeetY));
        p.Scale(new Vector2(pose.Size));
        p.Translate(new Vector2(0, -FeetY + pose.Lift));
        p.Rotate(pose.Turn);

        Hand(p, pose.BackHand, body);
        if (!ghost)
        {
            Foot(p, pose.BackFoot, body);
            Foot(p, pose.FrontFoot, body);
        }
        CharacterTraits.DrawBehind(p, kind, time);

        p.Push();
        p.Translate(new Vector2(0, FeetY));
        p.Scale(pose.Stretch);
        p.Translate(new Vector2(0, -FeetY));
        CharacterTraits.DrawBehindBody(p, kind, pose, time);
        if (ghost) WraithBody.Draw(p, body, pose.Flutter, time);
        else Bean(p, body);
        // Marks go on before the face, so an open mouth, which reaches down to about -0.145,
        // covers the top of Clock's dial instead of being cut by it.
        CharacterTraits.DrawOnBody(p, kind, time);
        Face(p, pose, ghost ? 0.05f : 0f);
        p.Pop();

        Hand(p, pose.FrontHand, body);
        CharacterTraits.DrawInFront(p, kind, time);
        p.Pop();

        // Drawn after the pop, so the ring keeps its own size while the revived figure is still
        // small.
        if (pose.Burst >= 0f) Burst(p, pose.Burst);
        if (pose.Dazed >= 0f) Dazed(p, pose.Dazed);
    }

    /// <summary>
    /// Ink, shade and body colour are stacked as three beans. The top one is smaller and moved up
    /// and left, leaving a shaded rim about 0.07 wide on the right but 0.02 on the left.
    /// </summary>
    private static void Bean(Painter p, Color body)
    {
        WorldShapes.Bean(p, Vector2.Zero, BodyRx + WorldInk.Line, BodyRy + WorldInk.Line, WorldInk.Outline);
        WorldShapes.Bean(p, Vector2.Zero, BodyRx, BodyRy, WorldInk.Shade(body, 0.25f));
        WorldShapes.Bean(p, new Vector2(-0.025f, 0.03f), BodyRx - 0.045f, BodyRy - 0.05f, body);
        WorldShapes.TurnedEllipse(p, new Vector2(-0.16f, 0.25f), 0.1f, 0.055f, 35f, WorldInk.Light(body, 0.6f));
        p.Circle(new Vector2(-0.26f, 0.12f), 0.028f, WorldInk.Light(body, 0.6f));
    }

    private static void Hand(Painter p, Vector2 at, Color body) =>
        WorldShapes.OutlinedCircle(p, at, 0.075f, WorldInk.Light(body, 0.1f), 0.035f);

    private static void Foot(Painter p, Vector2 at, Color body) =>
        WorldShapes.OutlinedEllipse(p, at, 0.11f, 0.07f, WorldInk.Shade(body, 0.35f), 0.035f);

    private static void Face(Painter p, in CharacterPose pose, float up)
    {
        Eye(p, new Vector2(0.2f, 0.1f + up), 0.1f, 0.125f, pose.Eyes);
        Eye(p, new Vector2(-0.06f, 0.1f + up), 0.088f, 0.118f, pose.Eyes);
        p.Ellipse(new Vector2(0.3f, -0.04f + up), 0.05f, 0.03f, WorldInk.Blush, 14);
        p.Ellipse(new Vector2(-0.17f, -0.04f + up), 0.04f, 0.028f, WorldInk.Blush, 14);
        Mouth(p, new Vector2(0.1f, -0.06f + up), pose.Mouth);
    }

    private static void Eye(Painter p, Vector2 at, float rx, float ry, EyeLook look)
    {
        var ink = WorldInk.Outline;
        switch (look)
        {
            case EyeLook.Blink:
                p.Ellipse(at + new Vector2(0, -0.02f), rx, 0.022f, ink, 16);
                return;
            case EyeLook.Crossed:
                float d = rx * 0.7f;
                p.Line(at + new Vector2(-d, -d), at + new Vector2(d, d), 0.04f, ink);
                p.Line(at + new Vector2(-d, d), at + new Vector2(d, -d), 0.04f, ink);
                return;
        }
        // Only Open and Wide get this far. Wide enlarges the white and shrinks the pupil, from
        // 0.064 to 0.045 on the front eye.
        bool wide = look == EyeLook.Wide;
        if (wide) ry += 0.015f;
        WorldShapes.OutlinedEllipse(p, at, rx, ry, WorldInk.EyeWhite, 0.03f);
        var pupil = at + (wide ? new Vector2(0.015f, 0f) : new Vector2(0.03f, -0.012f));
        p.Circle(pupil, wide ? 0.045f : rx * 0.64f, WorldInk.Pupil);
        p.Circle(pupil + new Vector2(-0.02f, 0.026f), 0.023f, WorldInk.EyeWhite);
        p.Circle(pupil + new Vector2(0.018f, -0.02f), 0.01f, WorldInk.EyeWhite);
    }

    private static void Mouth(Painter p, Vector2 at, MouthLook look)
    {
        var ink = WorldInk.Outline;
        switch (look)
        {
            case MouthLook.Smile:
                WorldShapes.LowerHalfEllipse(p, at, 0.065f, 0.05f, ink);
                p.Ellipse(at + new Vector2(0.008f, -0.03f), 0.03f, 0.014f, WorldInk.Tongue, 12);
                break;
            case MouthLook.Open:
                WorldShapes.LowerHalfEllipse(p, at, 0.075f, 0.085f, ink);
                p.Ellipse(at + new Vector2(0f, -0.058f), 0.042f, 0.022f, WorldInk.Tongue, 12);
                break;
            default:
                p.Ellipse(at + new Vector2(0f, -0.03f), 0.035f, 0.045f, ink, 14);
                break;
        }
    }

    /// <summary>
    /// As u goes from 0 to 1 the ring grows from 0.3 to 0.7 while its width and opacity fall to
    /// nothing.
    /// </summary>
    private static void Burst(Painter p, float u)
    {
        float fade = 1f - u;
        float r = 0.3f + 0.4f * Easing.OutCubic(u);
        p.Ring(Vector2.Zero, r, 0.07f * fade, BurstColor.WithAlpha(0.9f * fade), 28);
        for (int i = 0; i < 6; i++)
        {
            var at = WorldShapes.Dir(i * MathF.Tau / 6 + 0.3f) * (r + 0.12f);
            WorldShapes.Sparkle(p, at, 0.09f * fade, DazeStar.WithAlpha(fade));
        }
    }

    /// <summary>
    /// Three stars a third of a turn apart follow a flat ellipse. Its lowest point, 0.29, clears
    /// the flattened body, whose fill tops out near 0.24.
    /// </summary>
    private static void Dazed(Painter p, float t)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = t * 4f + i * MathF.Tau / 3;
            var at = new Vector2(MathF.Cos(a) * 0.28f, 0.36f + MathF.Sin(a) * 0.07f);
            WorldShapes.Sparkle(p, at, 0.075f, DazeStar);
        }
    }
}
