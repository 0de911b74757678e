/*
 * Paints the backdrop in one Draw call, back to front: gradient, sun, hills, then clouds. The
 * gradient and sun are placed from the camera's view, while hills and clouds keep fixed positions
 * relative to the object. Without a main camera it draws nothing.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>The sky behind everything: a gradient over the camera's view, a sun, far hills and clouds.</summary>
internal sealed class SkyRenderer : Renderer
{
    private static readonly Vector2[] Clouds = [new(-7.6f, 6.9f), new(-3.6f, 4.2f), new(2.6f, 5.4f), new(7.8f, 6.6f)];

    public override void Draw(Painter p)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var view = cam.ViewRect;
        var origin = transform.position;
        // The view is in world units but drawing is relative to this object, so its position is
        // taken off: view.x -8 with origin.X 2 gives -10.
        var r = new Rect(view.x - origin.X, view.y - origin.Y, view.width, view.height);
        p.Gradient(r, DemoPalette.SkyBottom, DemoPalette.SkyTop);

        var sun = new Vector2(r.xMax - 2.6f, r.yMax - 2.0f);
        // Four faint discs, radius 1.92 down to 1.08, overlap so the glow thickens towards the
        // sun.
        for (int i = 4; i >= 1; i--) p.Circle(sun, 0.8f + i * 0.28f, DemoPalette.Sun.WithAlpha(0.12f));
        p.Circle(sun, 0.85f, DemoPalette.Sun);

        // Far hills: wide overlapping ellipses, in two shades for depth.
        for (int i = -3; i <= 3; i++) p.Ellipse(new Vector2(i * 5.2f + 1.3f, 0.6f), 4.2f, 2.8f + (i & 1) * 0.8f, DemoPalette.FarHills, 40);
        for (int i = -3; i <= 3; i++) p.Ellipse(new Vector2(i * 4.4f - 1.0f, -0.2f), 3.2f, 1.9f + ((i + 1) & 1) * 0.6f, DemoPalette.MidHills, 40);

        foreach (var c in Clouds) Cloud(p, c);
    }

    private static void Cloud(Painter p, Vector2 at)
    {
        // Drawn first so the white puffs cover its upper part.
        p.Ellipse(at + new Vector2(0.1f, -0.45f), 1.7f, 0.32f, DemoPalette.CloudShadow.WithAlpha(0.8f));
        p.Circle(at + new Vector2(-1.0f, -0.1f), 0.55f, DemoPalette.Cloud);
        p.Circle(at + new Vector2(-0.3f, 0.25f), 0.75f, DemoPalette.Cloud);
        p.Circle(at + new Vector2(0.5f, 0.15f), 0.65f, DemoPalette.Cloud);
        p.Circle(at + new Vector2(1.15f, -0.12f), 0.5f, DemoPalette.Cloud);
        p.Rect(at.X - 1.0f, at.Y - 0.65f, 2.15f, 0.55f, DemoPalette.Cloud);
    }
}
