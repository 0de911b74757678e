/*
 * Drives cloud placing through simulated touches and checks where clouds appear, how often, and
 * which kind. Hovering starts a level and holds the character over empty air, so that its position
 * alone decides whether the golden zone applies; the tests then tap in world units or in pixels.
 * Results are read from the count of ordinary clouds, from a search for golden ones, and from the
 * placer's picture. The last test lets the character run instead and land on a cloud.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Clouds;

public class CloudPlacementTests
{
    private const float Air = 3f;

    /// <summary>A level with the character held in the air at x, placing on, no ground below it.</summary>
    internal static LevelRun Hovering(int level, float x, int character = Characters.Rookie)
    {
        // The ground ends at x 2, so nothing solid lies under the places where the tests hold the
        // character.
        var run = LevelRun.Start(Flat(level, groundEnd: 2), character, s => s.SIGzapnutePoprve = false).PastCountdown();
        run.Hold(new(x, Air));
        run.Host.Run(30);
        run.Hold(new(x, Air));
        // Callers rely on the placer being on; without this check, a test that expects no cloud
        // could pass for the wrong reason.
        Assert.True(run.M.creatingCloud.activeSelf);
        return run;
    }

    /// <summary>
    /// A static count, shared by the whole process. Golden clouds do not add to it, which is why
    /// tests ask AnyGolden as well.
    /// </summary>
    private static int Ordinary => CountedObject.pocetOblakov;
    private static bool AnyGolden() => Component.FindObjectOfType<BDeletingObstacles>() != null;

    [Theory]
    [InlineData(90f, true)]
    [InlineData(130f, false)]
    public void In_the_golden_zone_a_tap_inside_it_makes_a_golden_cloud_and_one_outside_makes_nothing(float tapX, bool golden)
    {
        var run = Hovering(level: 1, x: 100);
        Assert.Same(run.Level.Hud.CloudIndicator.GetComponent<CreatingObstacle>()!.zlatyOblak, run.Level.Hud.CloudIndicator.GetComponent<Image>()!.sprite);
        run.TapWorld(new(tapX, 1));
        Assert.Equal(golden, AnyGolden());
        Assert.Equal(0, Ordinary);
    }

    /// <summary>
    /// The zone's bounds lie at x 77 and 123. A tap exactly on either is refused, and one at 124
    /// makes a cloud.
    /// </summary>
    [Theory]
    [InlineData(77f, 0)]
    [InlineData(123f, 0)]
    [InlineData(124f, 1)]
    public void Outside_the_zone_ordinary_clouds_are_refused_on_the_zone_and_its_bounds(float tapX, int made)
    {
        var run = Hovering(level: 1, x: 50);
        // A camera on a whole-unit spot maps the bounds to pixels and back exactly.
        run.M.CMkamera.SetActive(false);
        run.Level.Camera.transform.position = new(50, 2.5f);
        run.TapWorld(new(tapX, 1));
        Assert.Equal(made, Ordinary);
        Assert.False(AnyGolden());
    }

    /// <summary>
    /// The bound counts differently for the character than for a tap: a tap at 77 is refused as in
    /// the zone, yet a character at 77 still has the ordinary picture.
    /// </summary>
    [Fact]
    public void On_the_zone_bound_itself_the_character_is_not_in_zone_mode()
    {
        var run = Hovering(level: 1, x: 77);
        var placer = run.Level.Hud.CloudIndicator.GetComponent<CreatingObstacle>()!;
        Assert.False(placer.mozeVytvoritBONUSo);
        Assert.Same(placer.obycOblak, placer.img.sprite);
    }

    [Fact]
    public void A_placer_switched_back_on_inside_the_zone_shows_the_golden_picture_at_once()
    {
        // As after a golden-cloud bonus used up inside the zone: the placer comes back by a delayed
        // call, after this frame's placement steps and before the frame is drawn.
        var run = Hovering(level: 1, x: 50);
        var placer = run.Level.Hud.CloudIndicator.GetComponent<CreatingObstacle>()!;
        Assert.Same(placer.obycOblak, placer.img.sprite);
        run.M.creatingCloud.SetActive(false);
        run.Hold(new(100, Air));
        run.Host.Run(5);
        run.M.creatingCloud.SetActive(true);
        // No step runs between switching the placer on and this check, so the activation itself
        // has to change the picture.
        Assert.Same(placer.zlatyOblak, placer.img.sprite);
    }

    [Fact]
    public void Two_fingers_down_together_make_one_cloud_where_the_first_accepted_one_is()
    {
        var run = Hovering(level: 3, x: 20);
        var corner = new Vector2(Screen.width - 10, Screen.height - 10);
        var target = run.PixelOf(new(24, 1));
        // The finger in the corner is refused, the second is accepted, and the third gets nothing
        // although its spot is free. The cloud must therefore stand at x 24, not 27.
        run.Host.Press(corner, id: 0);
        run.Host.Press(target, id: 1);
        run.Host.Press(run.PixelOf(new(27, 1)), id: 2);
        run.Host.Step();
        Assert.Equal(1, Ordinary);
        var cloud = Component.FindObjectOfType<CountedObject>()!;
        Assert.Equal(24f, cloud.transform.position.X, 2);
    }

    /// <summary>
    /// Positions are pixels with y growing upwards. The refused area reaches lower on the left: a
    /// height of 500 makes a cloud at x 1200 but none at x 100.
    /// </summary>
    [Theory]
    [InlineData(1200, 700, 0)] // top-right corner
    [InlineData(1200, 500, 1)]
    [InlineData(100, 500, 0)]  // top-left band
    [InlineData(100, 300, 1)]
    public void Taps_in_the_top_corners_never_make_clouds(float x, float y, int made)
    {
        var run = Hovering(level: 5, x: 20);
        run.Tap(new(x, y));
        Assert.Equal(made, Ordinary);
    }

    [Fact]
    public void A_held_finger_places_a_cloud_every_two_seconds_and_never_more_than_two()
    {
        var run = Hovering(level: 7, x: 20);
        // The finger is never released, so the second cloud comes from the same touch.
        run.Host.Press(run.PixelOf(new(25, 1)));
        run.Host.Step();
        Assert.Equal(1, Ordinary);
        run.Host.RunSeconds(1.9);
        Assert.Equal(1, Ordinary);
        Assert.True(run.Host.RunUntil(() => Ordinary == 2, 12));
        run.Host.RunSeconds(0.3);
        Assert.True(Ordinary <= 2);
    }

    [Fact]
    public void Under_the_clock_slow_down_the_rhythm_is_three_seconds()
    {
        var run = Hovering(level: 7, x: 20, Characters.Clock);
        run.M.stlacilHodiny = true;
        run.Host.Press(run.PixelOf(new(25, 1)));
        run.Host.Step();
        Assert.Equal(1, Ordinary);
        // A cloud lives about two and a half seconds. With the usual two-second rhythm a second
        // one would be alive by now, so a count of zero shows the longer wait.
        run.Host.RunSeconds(2.6);
        // The first cloud is gone by now, and no new one came yet.
        Assert.Equal(0, Ordinary);
        Assert.True(run.Host.RunUntil(() => Ordinary == 1, 40));
    }

    [Fact]
    public void With_two_clouds_alive_no_touch_is_looked_at_so_death_does_not_switch_the_placer_off()
    {
        var run = Hovering(level: 3, x: 20);
        run.Host.Press(run.PixelOf(new(25, 1)));
        run.Host.Step();
        run.Host.RunSeconds(2.05);
        Assert.Equal(2, Ordinary);
        // The finger is still down, but with two clouds alive the touch is not examined and the
        // placer stays on. After 0.6 s more the first cloud has passed its two and a half seconds,
        // the touch is looked at again, and the placer goes off.
        run.M.skapala = true;
        run.Host.Step();
        Assert.True(run.M.creatingCloud.activeSelf);
        run.Host.RunSeconds(0.6);
        Assert.False(run.M.creatingCloud.activeSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void Levels_without_a_golden_zone_place_ordinary_clouds_anywhere(int level)
    {
        var run = Hovering(level, x: 100);
        var placer = run.Level.Hud.CloudIndicator.GetComponent<CreatingObstacle>()!;
        Assert.Same(placer.obycOblak, placer.img.sprite);
        run.TapWorld(new(104, 1));
        Assert.Equal(1, Ordinary);
    }

    [Fact]
    public void The_character_lands_on_a_cloud_and_runs_along_it()
    {
        var run = LevelRun.Start(Flat(3, groundEnd: 8)).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.Position.X > 6.5f, 200));
        // Tapped low beside the ground's end, the cloud is lifted level with the ground.
        run.TapWorld(new(9.2f, GroundTop - 1));
        Assert.Equal(1, Ordinary);
        Assert.Equal(-0.7f, Component.FindObjectOfType<CountedObject>()!.transform.position.Y);
        // The ground ends at x 8, so past 9.8 only the cloud can be carrying the character.
        Assert.True(run.Host.RunUntil(() => run.Position.X > 9.8f, 120));
        Assert.InRange(run.Position.Y, GroundTop + 0.3f, GroundTop + 0.7f);
        Assert.False(run.M.skapala);
    }
}
