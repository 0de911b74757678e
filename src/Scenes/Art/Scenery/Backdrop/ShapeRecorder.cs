using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A painter that draws nothing and keeps the triangles and circles a picture is made of, in the
/// picture's own pixels with y up, each with whether it is opaque: what <see cref="PictureProfile"/>
/// measures. Only shapes are expected; a picture with text or sprites in it cannot be measured.
/// </summary>
internal sealed class ShapeRecorder : Painter
{
    public readonly List<(Vector2 A, Vector2 B, Vector2 C, bool Opaque)> Triangles = new();
    public readonly List<(Vector2 Center, float Radius, bool Opaque)> Circles = new();

    protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.a > 0f) Triangles.Add((a, b, c, color.a >= 1f));
    }

    protected override void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.a > 0f) Circles.Add((center, radius, color.a >= 1f));
    }

    protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top)
    {
        if (bottom.a <= 0f && top.a <= 0f) return;
        bool opaque = bottom.a >= 1f && top.a >= 1f;
        Triangles.Add((a, b, c, opaque));
        Triangles.Add((a, c, d, opaque));
    }

    protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) =>
        throw new NotSupportedException("A measured picture is made of shapes only; text has no outline to measure.");

    protected override float MeasureText(string text, float sizePx) =>
        throw new NotSupportedException("A measured picture is made of shapes only; text has no outline to measure.");

    protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) =>
        throw new NotSupportedException("A measured picture is made of shapes only; a sprite's pixels are not known here.");
}
