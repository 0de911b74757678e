using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Benchmarks;

/// <summary>A painter that takes every shape and draws nothing: what is left is the engine's own drawing cost.</summary>
internal sealed class NullPainter : Painter
{
    public long Shapes;

    protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes++;
    protected override void FillCircle(Vector2 center, float radius, Color color) => Shapes++;
    protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) => Shapes++;
    protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) => Shapes++;
    protected override float MeasureText(string text, float sizePx) => text.Length * sizePx * 0.5f;
    protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) => Shapes++;
}
