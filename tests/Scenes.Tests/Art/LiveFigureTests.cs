/*
 * Loads a camera, three enemies and a character into a headless host, runs it, then draws the
 * scene twice to check how figures are placed on their common sprite. GameLoop.Draw gets a
 * CanvasLog, which keeps the refreshed sprites and the drawn sprite parts and ignores other
 * shapes. The assertions therefore compare sprites and source rectangles, not pixels.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>Characters and enemies are painted onto one shared sheet before the frame is drawn: each
/// figure on the screen into a place of its own, so two of the same size never show one picture.</summary>
public class LiveFigureTests
{
    [Fact]
    public void Figures_on_the_screen_are_each_painted_ahead_into_their_own_place_and_one_off_the_screen_not_at_all()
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

        // Nothing steps the host between the two draws and each pass starts with an empty log, so
        // the sheet must be painted ahead again for the second draw, and the count stays at 3
        // instead of growing to 6.
        for (int frame = 0; frame < 2; frame++)
        {
            var painter = new CanvasLog();
            GameLoop.Draw(painter);

            // The enemies at x -2 and 2 and the bean make 3; the enemy at x 60 must add no entry.
            Assert.Equal(3, painter.Drawn.Count);
            var sheet = painter.Drawn[0].Sprite;
            Assert.All(painter.Drawn, d => Assert.Same(sheet, d.Sprite));
            Assert.Contains(sheet, painter.PaintedAhead);
            var places = painter.Drawn.Select(d => d.Source).OrderBy(r => r.x).ToList();
            // The places are sorted by x, so comparing neighbours settles every pair. The
            // comparison is strict: a place ending at 40 and another starting at 40 would fail.
            for (int i = 1; i < places.Count; i++) Assert.True(places[i - 1].xMax < places[i].x, "two figures share pixels of the sheet");
            Assert.All(places, r => Assert.True(r.x >= 0 && r.xMax <= sheet.width && r.yMax <= sheet.height, "a place lies off the sheet"));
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
        public readonly List<(Sprite Sprite, Rect Source)> Drawn = new();

        protected override void RefreshSprite(Sprite sprite) => PaintedAhead.Add(sprite);
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) => Drawn.Add((sprite, source));
        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;
    }
}
