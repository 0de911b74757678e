using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>Characters and enemies are painted into canvases before the frame is drawn: each figure
/// on the screen into one of its own, so two of the same size never show one picture.</summary>
public class LiveFigureTests
{
    [Fact]
    public void Figures_on_the_screen_are_each_painted_ahead_into_their_own_canvas_and_one_off_the_screen_not_at_all()
    {
        var host = new HeadlessHost(1280, 720, 60);
        host.Load(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            Enemy(new Vector2(-2, 0));
            Enemy(new Vector2(2, 0));
            Enemy(new Vector2(60, 0)); // far beyond the right edge
            new GameObject("bean").AddComponent<CharacterArt>();
        });
        host.Run(2);

        for (int frame = 0; frame < 2; frame++)
        {
            var painter = new CanvasLog();
            GameLoop.Draw(painter);

            Assert.Equal(3, painter.Drawn.Count);
            Assert.Equal(3, painter.Drawn.Distinct().Count());
            Assert.Equal(painter.Drawn, painter.PaintedAhead);
        }
    }

    private static void Enemy(Vector2 at)
    {
        var enemy = new GameObject("enemy");
        enemy.AddComponent<EnemyArt>().Kind = EnemyKind.Walker;
        enemy.transform.position = at;
    }

    /// <summary>Notes the sprites painted ahead and those drawn.</summary>
    private sealed class CanvasLog : Painter
    {
        public readonly List<Sprite> PaintedAhead = new();
        public readonly List<Sprite> Drawn = new();

        protected override void RefreshSprite(Sprite sprite) => PaintedAhead.Add(sprite);
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) => Drawn.Add(sprite);
        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;
    }
}
