using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Game;

/// <summary>
/// Drawing a frame makes no garbage either, with the character running, clouds placed and breaking:
/// the window draws every frame, so a lambda or a string made per frame in a picture would add up.
/// </summary>
public class DrawingAllocationTests
{
    [Fact]
    public void Drawing_a_level_with_the_character_and_clouds_allocates_nothing()
    {
        var run = LevelRun.Start(Flat(2, groundEnd: 400)).PastCountdown();
        var painter = new CountingPainter();
        run.Host.RunSeconds(1);

        long allocated = 0;
        for (int i = 0; i < 240; i++)
        {
            // A cloud every second, each drawn from its pop to its puffs.
            if (i % 60 == 0) run.TapWorld(run.Position + new Vector2(4, 1));
            run.Host.Step();
            if (i < 10) GameLoop.Draw(painter); // the first draws fill the pictures' own caches
            else
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                GameLoop.Draw(painter);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.Equal(0, allocated);
        Assert.True(painter.Drawn.Contains("cloud"), "no cloud was drawn");
        Assert.True(painter.Drawn.Any(n => n.StartsWith("live figure", StringComparison.Ordinal)), "the character was not drawn");
    }

    /// <summary>Takes every shape and draws nothing; notes the names of the sprites drawn.</summary>
    private sealed class CountingPainter : Painter
    {
        public readonly HashSet<string> Drawn = new(256);

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => text.Length * sizePx * 0.5f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) => Drawn.Add(sprite.name);
    }
}
