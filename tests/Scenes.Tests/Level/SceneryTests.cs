/*
 * Steps small scene objects frame by frame and checks where they end up or when they vanish. Three
 * tests build bare objects in a HeadlessHost load callback, then advance the host and read the
 * result. The camera test instead plays a flat level through LevelRun once its countdown is over.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class SceneryTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void A_parallax_layer_takes_its_share_of_the_camera_x(float effect, float expectedX)
    {
        var host = new HeadlessHost();
        ParallaxMap? layer = null;
        GameObject? cam = null;
        host.Load(_ =>
        {
            cam = new GameObject("camera");
            layer = new GameObject("layer").AddComponent<ParallaxMap>();
            layer.cam = cam;
            layer.parallaxEffect = effect;
            // The start x of 3 must not survive: effect 0 expects x 0. The y of 1.5 must, though
            // the camera moves to y 2.59.
            layer.transform.position = new(3, 1.5f);
        });
        cam!.transform.position = new(10, 2.59f);
        host.Run(3);
        Assert.Equal(new Vector2(expectedX, 1.5f), layer!.transform.position);
    }

    [Fact]
    public void A_menu_cloud_wraps_round_once_past_x_30()
    {
        var host = new HeadlessHost();
        menuOblaky? cloud = null;
        host.Load(_ => cloud = new GameObject("cloud").AddComponent<menuOblaky>());
        host.Step();
        // One step moves the cloud 7/60, so it first lands on 30 unwrapped; the next step puts it
        // at -10 with its y kept.
        cloud!.transform.position = new(30 - 7f / 60, 4);
        host.Step();
        Assert.Equal(30f, cloud.transform.position.X, 3);
        host.Step();
        Assert.Equal(new Vector2(-10, 4), cloud.transform.position);
    }

    [Fact]
    public void An_effect_removes_itself_half_a_second_after_its_first_frame()
    {
        var host = new HeadlessHost();
        host.Load(_ => new GameObject("effect").AddComponent<selfDestroy>());
        // The two runs bracket the half second: still there at 0.45, gone by 0.55.
        host.RunSeconds(0.45);
        Assert.NotNull(Component.FindObjectOfType<selfDestroy>());
        host.RunSeconds(0.1);
        Assert.Null(Component.FindObjectOfType<selfDestroy>());
    }

    [Fact]
    public void The_follow_camera_stays_at_its_height_and_frames_the_character_a_third_from_the_left()
    {
        var run = LevelRun.Start(Flat(1, 200, Item(1, "jumpPad", 4, GroundTop))).PastCountdown();
        float highest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            run.Host.Step();
            highest = MathF.Max(highest, run.Position.Y);
            Assert.Equal(2.59f, run.Level.Camera.transform.position.Y);
        }
        // Without a real throw, the fixed camera height would prove nothing.
        Assert.True(highest > 1, "the jump pad should have thrown the character up");
        var screen = run.Level.Camera.WorldToScreenPoint(run.Position);
        Assert.InRange(screen.X / Screen.width, 0.28f, 0.4f);
    }
}
