using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The darkness that gaps in the ground fall into: across the view, clear at <see cref="top"/> and
/// darkening below it. It sits behind the solids and in front of the hills, and is drawn only where
/// the ground in front does not hide all of it.
/// </summary>
public sealed class AbyssArt : Renderer
{
    private const float FadeDepth = 1.6f;

    /// <summary>World height where the darkening starts.</summary>
    public float top;
    public Color color = Color.black;
    /// <summary>How high the level's ground hides what lies behind it.</summary>
    public GroundCover? ground;

    /// <summary>World height below which the abyss is its full colour.</summary>
    public float OpaqueBelow => top - FadeDepth;

    public override void Draw(Painter painter)
    {
        if (Camera.main is not { } cam) return;
        var view = cam.ViewRect;
        if (view.y > top) return;
        // The ground reaches down out of view; only where the camera sees below it could it leave a gap.
        if (ground == null || view.y < SolidArt.GroundBottom)
        {
            Draw(painter, view.x, view.xMax, view.y);
            return;
        }
        for (float x = view.x; x < view.xMax;)
        {
            float shown = ground.HidesUntil(x, view.xMax, top);
            x = ground.ShowsUntil(shown, view.xMax, top);
            if (x > shown) Draw(painter, shown, x, view.y);
        }
    }

    /// <summary>The abyss between world x <paramref name="x0"/> and <paramref name="x1"/>, from <paramref name="bottom"/> up.</summary>
    private void Draw(Painter painter, float x0, float x1, float bottom)
    {
        var at = transform.position;
        float x = x0 - at.X, w = x1 - x0;
        float fadeBottom = OpaqueBelow;
        painter.Gradient(new Rect(x, fadeBottom - at.Y, w, FadeDepth), color, color.WithAlpha(0f));
        if (bottom < fadeBottom) painter.Rect(x, bottom - at.Y, w, fadeBottom - bottom, color);
    }
}
