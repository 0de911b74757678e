using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Clouds;

/// <summary>
/// Clouds are copies brought back after their removal: a brought-back cloud pops in, carries the
/// character and breaks up frame for frame as the first one did.
/// </summary>
public class CloudReuseLookTests
{
    [Fact]
    public void A_reused_cloud_is_drawn_as_the_first_cloud_was()
    {
        var run = LevelRun.Start(Flat(3, groundEnd: 400)).PastCountdown();
        var painter = new CloudWidths();
        var first = Life(run, painter);
        Life(run, painter);
        var third = Life(run, painter);

        Assert.True(first.Count > 30, "the cloud was hardly drawn");
        Assert.True(first[0] < first[first.Count / 2] * 0.5f, "the cloud did not pop in");
        // The pop, read off a later game clock: alike to a hundredth of a pixel. The character reaches
        // the cloud's end a frame sooner or later, by where in a step the tap fell.
        for (int i = 0; i < 20; i++) Assert.Equal(first[i], third[i], 0.01f);
        Assert.InRange(third.Count, first.Count - 2, first.Count + 2);
    }

    [Fact]
    public void A_window_that_shows_every_third_game_frame_sees_the_cloud_pop_in_once()
    {
        // A slow window runs several game frames per frame it shows: the pop must not start again at each.
        var run = LevelRun.Start(Flat(3, groundEnd: 400)).PastCountdown();
        var painter = new CloudWidths();
        var everyFrame = Life(run, painter);
        var everyThird = Life(run, painter, drawEvery: 3);

        // Its age counts from the first frame it is shown, game frame by game frame.
        Assert.True(everyThird.Count > 10, "the cloud was hardly drawn");
        for (int i = 0; i < 10; i++) Assert.Equal(everyFrame[3 * i], everyThird[i], 0.01f);
    }

    /// <summary>The widths the cloud is drawn at, every <paramref name="drawEvery"/> game frames, from a tap until it is gone.</summary>
    private static List<float> Life(LevelRun run, CloudWidths painter, int drawEvery = 1)
    {
        var widths = new List<float>();
        // Just ahead: the character walks along it and it breaks up.
        run.Host.Press(run.PixelOf(run.Position + new Vector2(2.5f, -0.5f)));
        for (int f = 0; f < 200; f++)
        {
            if (f == 1) run.Host.Release();
            run.Host.Step();
            if (f % drawEvery != drawEvery - 1) continue;
            painter.Width = float.NaN;
            GameLoop.Draw(painter);
            if (!float.IsNaN(painter.Width)) widths.Add(painter.Width);
        }
        return widths;
    }

    private sealed class CloudWidths : Painter
    {
        public float Width = float.NaN;

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => text.Length * sizePx * 0.5f;

        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint)
        {
            if (sprite.name == "cloud") Width = topRight.X - bottomLeft.X;
        }
    }
}
