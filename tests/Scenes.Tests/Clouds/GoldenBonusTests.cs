/*
 * Covers the bonus that swaps the ordinary cloud placer for two golden clouds. TookCoin runs the
 * character into a coin and returns once the bonus is on, with the ordinary placer off and two
 * clouds left. The tests then tap and compare the number of golden clouds with the indicators on
 * the HUD. Taps must be new touches and at least about a tenth of a second apart, so the order of
 * press, step and release matters.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Clouds;

public class GoldenBonusTests
{
    /// <summary>Level 3 with a golden-cloud coin at x 3, taken by the running character.</summary>
    private static LevelRun TookCoin(Action<LevelRun>? beforeCoin = null)
    {
        var run = LevelRun.Start(Flat(3, 200, Item(1, "goldenCoin", 3, GroundTop + 0.5f))).PastCountdown();
        // Runs after the countdown but before the coin is reached, which lets a test have a finger
        // down when the bonus starts.
        beforeCoin?.Invoke(run);
        Assert.True(run.Host.RunUntil(() => run.Level.Hud.GoldenBonusIndicator.activeSelf, 200), "the coin was never taken");
        Assert.False(run.Level.Items.GoldenCoins[0].activeSelf);
        Assert.False(run.M.creatingCloud.activeSelf);
        Assert.True(run.Level.Hud.GoldenLeftTwo.activeSelf);
        return run;
    }

    private static int Golden()
    {
        var found = new List<BDeletingObstacles>();
        Component.FindObjectsOfType(found);
        return found.Count;
    }

    [Fact]
    public void Two_new_taps_make_two_golden_clouds_then_the_ordinary_placer_returns_two_seconds_later()
    {
        var run = TookCoin();
        run.TapWorld(new(run.Position.X + 3, 0));
        Assert.Equal(1, Golden());
        Assert.True(run.Level.Hud.GoldenLeftOne.activeSelf);
        Assert.False(run.Level.Hud.GoldenLeftTwo.activeSelf);
        // Without this pause the second tap would come too soon after the first and place nothing.
        run.Host.RunSeconds(0.1);
        run.TapWorld(new(run.Position.X + 3, 0));
        Assert.Equal(2, Golden());
        Assert.False(run.Level.Hud.GoldenBonusIndicator.activeSelf);
        Assert.True(run.Level.Hud.AfterBonusIndicator.activeSelf);

        // A third tap falls in the gap after the bonus: the golden clouds are used up and the
        // ordinary placer is not back yet, so it makes no ordinary cloud.
        run.TapWorld(new(run.Position.X + 3, 0));
        Assert.Equal(0, CountedObject.pocetOblakov);
        Assert.False(run.M.creatingCloud.activeSelf);
        // The character keeps running during this wait, which is why taps are aimed relative to
        // its current position.
        run.Host.RunSeconds(2);
        Assert.True(run.M.creatingCloud.activeSelf);
    }

    [Fact]
    public void A_finger_already_down_when_the_bonus_starts_places_nothing()
    {
        // This finger stays down while the coin is taken. Half a second of holding makes nothing;
        // only after a release and a step does a new tap count.
        var run = TookCoin(r => r.Host.Press(new(700, 300)));
        run.Host.RunSeconds(0.5);
        Assert.Equal(0, Golden());
        run.Host.Release();
        run.Host.Step();
        run.TapWorld(new(run.Position.X + 3, 0));
        Assert.Equal(1, Golden());
    }

    [Fact]
    public void A_second_tap_within_a_tenth_of_a_second_places_nothing()
    {
        var run = TookCoin();
        var at = run.PixelOf(new(run.Position.X + 3, 0));
        run.Host.Press(at);
        run.Host.Step();
        run.Host.Release();
        run.Host.Step();
        // This is a genuinely new press, but only a few steps after the first, so the count stays
        // at one. The same spot works once 0.1 s more has passed.
        run.Host.Press(at);
        run.Host.Step();
        Assert.Equal(1, Golden());
        run.Host.Release();
        run.Host.RunSeconds(0.1);
        run.Tap(at);
        Assert.Equal(2, Golden());
    }

    [Fact]
    public void Refused_taps_use_up_nothing()
    {
        var run = TookCoin();
        // Two taps in the top corners and one during the cloud pause are refused. The tap after
        // them still makes a golden cloud.
        run.Tap(new(Screen.width - 5, Screen.height - 5));
        run.Tap(new(20, Screen.height - 20));
        run.Level.RunFlow.oblakPauza = true;
        run.TapWorld(new(run.Position.X + 3, 0));
        Assert.Equal(0, Golden());
        run.Level.RunFlow.oblakPauza = false;
        run.TapWorld(new(run.Position.X + 3, 0));
        Assert.Equal(1, Golden());
    }
}
