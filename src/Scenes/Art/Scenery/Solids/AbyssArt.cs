using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The darkness that gaps in the ground fall into: across the whole view, clear at
/// <see cref="top"/> and darkening below it. It sits behind the solids and in front of the hills.
/// </summary>
public sealed class AbyssArt : Renderer
{
    private const float FadeDepth = 1.6f;

    /// <summary>World height where the darkening starts.</summary>
    public float top;
    public Color color = Color.black;

    /// <summary>World height below which the abyss is its full colour.</summary>
    public float OpaqueBelow => top - FadeDepth;

    public override void Draw(Painter painter)
    {
        if (Camera.main is not { } cam) return;
        var view = cam.ViewRect;
        if (view.y > top) return;
        var at = transform.position;
        float x = view.x - at.X, w = view.width;
        float fadeBottom = OpaqueBelow;
        painter.Gradient(new Rect(x, fadeBottom - at.Y, w, FadeDepth), color, color.WithAlpha(0f));
        if (view.y < fadeBottom) painter.Rect(x, view.y - at.Y, w, fadeBottom - view.y, color);
    }
}
