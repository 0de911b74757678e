/*
 * Draws a saw blade whose smear follows its measured turning speed. Each draw first runs
 * MeasureSpin, which compares the object's rotation and the clock with the values kept from the
 * previous draw and eases the result into _spin. That speed sets the blur, which decides whether
 * faint trailing copies and a pale ring join the sharp blade. The blade is one static sprite
 * shared by the saws, painted by Paint at about unit radius and scaled by Radius when drawn.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A circular saw of <see cref="Radius"/> units, centred on the object. The level turns the object;
/// the art measures how fast and smears the teeth to match, so a standing saw looks sharp.
/// </summary>
public sealed class SawArt : Renderer
{
    public float Radius = 0.5f;

    private static readonly Color Teeth = Color.Hex(0xD5DCE6);
    private static readonly Color Disc = Color.Hex(0x9AA6B8);
    private static readonly Color Hub = Color.Hex(0x5D6680);

    private static readonly WorldSprite Blade = new("saw", new Rect(-1.1f, -1.1f, 2.2f, 2.2f), Paint);

    private float _lastRotation, _lastTime = float.NaN, _spin;

    public SawArt() => sortingOrder = WorldOrder.Hazards;

    public override void Draw(Painter painter)
    {
        MeasureSpin();
        // Full blur comes at 400 degrees per second in either direction; 200 gives 0.5, and below
        // 8 the 0.02 threshold leaves the plain blade.
        float blur = Easing.Clamp01(MathF.Abs(_spin) / 400f);
        painter.Push();
        painter.Scale(new Vector2(Radius));
        // Copies trailing behind the turn show through the gaps between the teeth.
        for (int i = 2; i >= 1 && blur > 0.02f; i--)
        {
            painter.Push();
            // Each copy lags by 0.014 * i seconds of turning, so at 400 degrees per second they
            // sit 5.6 and 11.2 degrees behind.
            painter.Rotate(-_spin * 0.014f * i);
            Blade.Draw(painter, (i == 1 ? 0.45f : 0.25f) * blur);
            painter.Pop();
        }
        Blade.Draw(painter);
        if (blur > 0.02f) painter.Ring(Vector2.Zero, 0.9f, 0.16f, Color.white.WithAlpha(0.2f * blur), 36);
        painter.Pop();
    }

    private void MeasureSpin()
    {
        float rotation = transform.rotation, now = Time.time;
        // The NaN start skips the first draw, which has nothing to compare with, and an unmoved
        // clock would divide by zero.
        if (!float.IsNaN(_lastTime) && now > _lastTime)
        {
            // Takes the short way round the circle: from 350 to 10 degrees gives (-340 + 540) %
            // 360 - 180 = 20, not -340. A turn of half a circle or more between draws can't be
            // told from a smaller one the other way.
            float turned = (rotation - _lastRotation + 540f) % 360f - 180f;
            // Moves 30% of the way to the new speed per draw, so a saw starting at a steady 400
            // reads 120, then 204.
            _spin += (turned / (now - _lastTime) - _spin) * 0.3f;
        }
        _lastRotation = rotation;
        _lastTime = now;
    }

    private static void Paint(Painter p)
    {
        // The larger dark teeth go first so they show as a rim round the pale ones, and the disc
        // then covers the roots of both.
        WorldShapes.Teeth(p, 0.72f, 1.08f, 14, 0.2f, WorldInk.Outline, 0.05f);
        WorldShapes.Teeth(p, 0.74f, 1f, 14, 0.2f, Teeth);
        WorldShapes.OutlinedCircle(p, Vector2.Zero, 0.8f, Disc, 0.05f);
        p.Circle(new Vector2(0.03f, -0.03f), 0.66f, WorldInk.Shade(Disc, 0.12f));
        p.Circle(new Vector2(-0.02f, 0.02f), 0.62f, WorldInk.Light(Disc, 0.2f));
        WorldShapes.ArcBand(p, Vector2.Zero, 0.5f, 0.58f, 1.9f, 2.9f, 8, Color.white.WithAlpha(0.7f));
        for (int i = 0; i < 3; i++)
            WorldShapes.OutlinedCircle(p, WorldShapes.Dir(i * MathF.Tau / 3 + 0.5f) * 0.4f, 0.09f, WorldInk.Shade(Disc, 0.45f), 0.03f);
        WorldShapes.OutlinedCircle(p, Vector2.Zero, 0.22f, Hub, 0.04f);
        for (int i = 0; i < 4; i++) p.Circle(WorldShapes.Dir(i * MathF.PI / 2 + 0.3f) * 0.12f, 0.03f, WorldInk.Light(Hub, 0.5f));
    }
}
