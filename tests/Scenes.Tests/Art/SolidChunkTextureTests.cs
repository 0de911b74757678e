using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// A level's ground pieces hold textures only near the view: wanted within a screen of it, let go
/// beyond a screen and a half, wanted again the moment they are drawn when a restart brings the view
/// back, and all let go when the level's scene goes.
/// </summary>
public class SolidChunkTextureTests
{
    private static List<SolidChunkArt> Chunks()
    {
        var chunks = new List<SolidChunkArt>();
        Component.FindObjectsOfType(chunks);
        return chunks;
    }

    /// <summary>How far a piece lies outside the view, along whichever axis it is furthest; zero where they overlap.</summary>
    private static float Gap(SolidChunkArt c, Rect view)
    {
        var at = c.transform.position;
        float across = MathF.Max(at.X - view.xMax, view.x - (at.X + c.width));
        float up = MathF.Max(at.Y - view.yMax, view.y - (at.Y + c.height));
        return MathF.Max(0, MathF.Max(across, up));
    }

    private static void AssertHeldOnlyNear(List<SolidChunkArt> chunks, Rect view)
    {
        foreach (var c in chunks)
        {
            float gap = Gap(c, view);
            if (gap <= SolidChunkArt.WantedWithin * view.width) Assert.False(c.sprite!.released, $"{c.sprite.name} at {gap:0.0} from the view has no texture");
            else if (gap > SolidChunkArt.ReleasedBeyond * view.width) Assert.True(c.sprite!.released, $"{c.sprite.name} at {gap:0.0} from the view keeps its texture");
        }
    }

    [Fact]
    public void Pieces_hold_textures_only_within_about_a_screen_of_the_view_as_it_moves_on()
    {
        var run = LevelRun.Start(Flat(2, groundEnd: 400)).PastCountdown();
        var painter = new DrawnSprites();
        var chunks = Chunks();
        var camera = run.Level.Camera;

        float startX = camera.transform.position.X;
        for (int second = 0; second < 24; second++)
        {
            for (int i = 0; i < 60; i++)
            {
                run.Host.Step();
                GameLoop.Draw(painter);
            }
            AssertHeldOnlyNear(chunks, camera.ViewRect);
        }

        var view = camera.ViewRect;
        Assert.True(view.x - startX > 3 * view.width, $"the view moved only {view.x - startX:0.0} in 24 s");
        Assert.Contains(chunks, c => c.sprite!.released && c.transform.position.X < view.x);
        Assert.Contains(chunks, c => c.sprite!.released && c.transform.position.X > view.xMax);
        Assert.Contains(chunks, c => !c.sprite!.released && Gap(c, view) > 0);
    }

    [Fact]
    public void A_restart_shows_the_pieces_it_passes_at_once_and_leaving_the_level_lets_all_go()
    {
        var run = LevelRun.Start(Flat(2, groundEnd: 70)).PastCountdown();
        var painter = new DrawnSprites();
        var chunks = Chunks();
        var camera = run.Level.Camera;
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 2400), "the character never fell");
        GameLoop.Draw(painter);
        Assert.Contains(chunks, c => c.sprite!.released && c.transform.position.X < 10);

        // The view glides back to the start; every piece it shows on the way is drawn, and so wanted, at once.
        run.Level.RunFlow.Restart();
        for (int i = 0; i < 90; i++)
        {
            run.Host.Step();
            painter.Names.Clear();
            GameLoop.Draw(painter);
            var shown = camera.ViewRect;
            foreach (var c in chunks.Where(c => Gap(c, shown) == 0))
            {
                Assert.Contains(c.sprite!.name, painter.Names);
                Assert.False(c.sprite.released, c.sprite.name);
            }
        }
        var view = camera.ViewRect;
        Assert.True(view.x < 0, $"the restart left the view at x {view.x:0.0}");
        AssertHeldOnlyNear(chunks, view);
        Assert.Contains(chunks, c => c.sprite!.released && c.transform.position.X > 50);

        run.Host.Load(_ => { });
        Assert.All(chunks, c => Assert.True(c.sprite!.released, c.sprite.name));
    }

    /// <summary>Draws nothing; notes the names of the sprites drawn.</summary>
    private sealed class DrawnSprites : Painter
    {
        public readonly HashSet<string> Names = new();

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => text.Length * sizePx * 0.5f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) => Names.Add(sprite.name);
    }
}
