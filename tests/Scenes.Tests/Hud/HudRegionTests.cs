using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Hud;

/// <summary>
/// A press on any HUD control, up to its very edge, makes no cloud, whatever the window's shape:
/// every control lies inside the corner where the cloud placer ignores taps.
/// </summary>
public class HudRegionTests
{
    [Theory]
    [InlineData(1280, 720)]  // 16:9
    [InlineData(960, 720)]   // 4:3
    [InlineData(720, 720)]   // 1:1
    [InlineData(720, 1280)]  // 9:16
    [InlineData(1680, 720)]  // 21:9
    [InlineData(400, 900)]   // a narrow portrait window
    public void No_corner_of_any_control_makes_a_cloud(int width, int height)
    {
        var run = LevelRun.Start(Flat(1, groundEnd: 2), Characters.Clock, s => s.SIGzapnutePoprve = false, width, height).PastCountdown();
        run.Hold(new(60, 3f));
        run.Host.Run(30);
        run.Hold(new(60, 3f));
        var hud = run.Level.Hud;
        Assert.True(hud.ClockReady.activeInHierarchy, "the Clock's control is shown");
        var restingPlace = new Vector2(1, height - 1); // the top-left corner pixel: no cloud there either

        foreach (var control in new[] { hud.PauseButton, hud.CloudIndicator, hud.ClockReady })
        {
            var r = control.GetComponent<RectTransform>()!.screenRect;
            Assert.True(r.width > 20 && r.height > 20, $"{control.name} is still big enough to press ({r.width} x {r.height} px)");
            foreach (var corner in new Vector2[] { new(r.x, r.y), new(r.xMax, r.y), new(r.x, r.yMax), new(r.xMax, r.yMax) })
            {
                var inside = corner + new Vector2(corner.X > r.center.X ? -0.5f : 0.5f, corner.Y > r.center.Y ? -0.5f : 0.5f);
                run.Host.Press(inside);
                run.Host.Step();
                run.Host.Press(restingPlace); // slide off without a click, then lift
                run.Host.Step();
                run.Host.Release();
                run.Host.Step();
                Assert.True(CountedObject.pocetOblakov == 0, $"a press at {inside} on {control.name} in {width}x{height} made a cloud");
            }
        }
        Assert.Equal(1f, Time.timeScale); // nothing was clicked: the game is not paused

        run.Tap(new Vector2(width / 2f, height / 2f));
        Assert.Equal(1, CountedObject.pocetOblakov); // the placer was ready all along
    }
}
