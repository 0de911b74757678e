/*
 * Checks the per-level script that switches enemies on and off, drives walkers and droppers, turns
 * saws and restores the level on a restart. Most cases build a flat level with hazards at height
 * 30, park the character at an x inside or outside a window, and read the hazards after some
 * frames. Park leaves skapala true, which the script takes as dead, so cases about moving or
 * deadly enemies set it back to false before stepping. The last case lets the character run into a
 * hazard instead.
 */
using System.Numerics;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Hazards.HazardRun;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Hazards;

public class DirectorTests
{
    /// <summary>The enemies of each level's script, high in the air so nothing meets the parked character.</summary>
    private static LevelItem[] Enemies(int level) => level switch
    {
        1 => [Enemy(1, "dropper", 0, 10, 30), Enemy(2, "walker", 1, 45, 30)],
        3 => [Enemy(1, "runner", 0, 35, 30), Enemy(2, "dropper", 1, 50, 30), Enemy(3, "walker", 2, 115, 30)],
        // Slots 0 and 1 left out: the director skips what the scene does not hold.
        7 => [Enemy(1, "dropper", 2, 70, 30), Enemy(2, "dropper", 3, 75, 30)],
        _ => [],
    };

    /// <summary>
    /// The digits of the expected string follow slot order, 1 for active. On level 1, "10" at x 10
    /// means the dropper in slot 0 is on and the walker in slot 1 is off; at exactly 25 both are
    /// off, as one window ends and the other begins there.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "10")]
    [InlineData(1, 10f, "10")]
    [InlineData(1, 25f, "00")]   // both bounds strict
    [InlineData(1, 30f, "01")]
    [InlineData(1, 60f, "00")]
    [InlineData(3, 10f, "100")]  // slot 0 as the scene made it until the character passes 23
    [InlineData(3, 50f, "010")]
    [InlineData(3, 110f, "001")]
    [InlineData(7, 68f, "10")]   // slots 2 and 3
    [InlineData(7, 75f, "11")]
    [InlineData(7, 81f, "00")]
    public void Each_enemy_is_alive_only_inside_its_window(int level, float x, string active)
    {
        var run = LevelRun.Start(Flat(level, 200, Enemies(level))).PastCountdown();
        Park(run, x);
        string seen = string.Concat(run.Level.Items.Enemies.OrderBy(e => e.Slot).Select(e => e.Enemy.activeSelf ? '1' : '0'));
        Assert.Equal(active, seen);
    }

    /// <summary>
    /// Asks at 43.5 twice and expects opposite answers: on when coming from 30, off when coming
    /// back from 45. The order of the moves is therefore part of the test.
    /// </summary>
    [Fact]
    public void Level_3_runner_keeps_its_last_state_between_43_and_44_and_goes_past_44()
    {
        var run = LevelRun.Start(Flat(3, 200, Enemies(3))).PastCountdown();
        var runner = EnemyIn(run, 0);
        Park(run, 30);
        Assert.True(runner.activeSelf);
        Park(run, 43.5f);
        Assert.True(runner.activeSelf);
        Park(run, 45);
        Assert.False(runner.activeSelf);
        Park(run, 43.5f);
        Assert.False(runner.activeSelf);
    }

    [Theory]
    [InlineData(40f, false, -1.8f)]
    [InlineData(33f, false, 0f)]    // at or below its threshold 34 a walker is not driven
    [InlineData(40f, true, -0.9f)]
    [InlineData(33f, true, -0.9f)]  // Clock-slowed it is driven wherever it is
    public void The_level_1_walker_moves_left_above_its_threshold_or_slowly_while_Clock_slowed(float walkerX, bool slowed, float vx)
    {
        var run = LevelRun.Start(Flat(1, 200, Enemy(1, "walker", 1, walkerX, 30)), Characters.Clock).PastCountdown();
        Park(run, 30);
        // Park left the character dead, and a dead character stops the walkers, so it is revived
        // before the speeds are read.
        run.M.skapala = false;
        run.M.stlacilHodiny = slowed;
        var walker = EnemyIn(run, 1);
        run.Host.Step();
        run.Host.Step();
        Assert.Equal(vx, Body(walker).velocity.X, 3);
        // Slowing halves the walker's speed, 1.8 to 0.9, but its animation drops to a quarter.
        Assert.Equal(slowed ? 0.25f : 1f, walker.GetComponent<CloudRunner.Engine.Animator>()!.speed);
    }

    [Fact]
    public void Once_the_character_is_dead_enemies_are_harmless_and_walkers_stop_and_alive_again_they_are_deadly()
    {
        var run = LevelRun.Start(Flat(7, 200, Enemy(1, "walker", 1, 88, 30), Enemy(2, "dropper", 2, 70, 30))).PastCountdown();
        var (walker, dropper) = (EnemyIn(run, 1), EnemyIn(run, 2));
        Park(run, 77);
        Assert.Equal(("Untagged", "Untagged"), (walker.tag, dropper.tag));
        // Only the sideways speed must be zero; the vertical part is blanked out of the
        // comparison.
        Assert.Equal(Vector2.Zero, Body(walker).velocity with { Y = 0 });
        run.M.skapala = false;
        run.Host.Step();
        run.Host.Step();
        Assert.Equal(("colGameOver", "colGameOver"), (walker.tag, dropper.tag));
        // Falling again shows that the dropper is driven once more, not just tagged as deadly.
        Assert.True(Body(dropper).velocity.Y < 0);
    }

    [Fact]
    public void After_the_Wraith_strike_walkers_stay_away_but_droppers_and_saws_go_on()
    {
        var run = LevelRun.Start(Flat(7, 200, Enemy(1, "walker", 1, 88, 30), Enemy(2, "dropper", 2, 70, 30), Saw(3, 0, 90, 30)), Characters.Wraith).PastCountdown();
        // Set before parking, because the frames that pass inside Park must already see the
        // strike. The saw's angle is noted before Park for the same reason: it turns during those
        // frames.
        run.M.dZnic1 = true;
        var saw = run.Level.Items.Saws[0].Saw;
        float turned = saw.rotation;
        Park(run, 77);
        Assert.False(EnemyIn(run, 1).activeSelf);
        Assert.True(EnemyIn(run, 2).activeSelf);
        Assert.NotEqual(turned, saw.rotation);
    }

    [Theory]
    [InlineData(1, 50f, false, 300f)]
    [InlineData(1, 50f, true, 100f)]
    [InlineData(1, 30f, false, 0f)]
    [InlineData(1, 112f, false, 0f)]
    [InlineData(5, 40f, false, 300f)]
    public void Saws_spin_while_the_character_is_in_their_window(int level, float x, bool slowed, float degreesPerSecond)
    {
        var run = LevelRun.Start(Flat(level, 200, Saw(1, 0, 60, 30), Saw(2, 1, 80, 30)), Characters.Clock).PastCountdown();
        Park(run, x);
        run.M.stlacilHodiny = slowed;
        var saws = run.Level.Items.Saws.Select(s => s.Saw).ToArray();
        float before = saws[1].rotation;
        run.Host.RunSeconds(1);
        // The tolerance is 5 percent of the expected turn: 15 degrees for 300, and none for 0, so
        // a saw outside the window may not move at all.
        Assert.Equal(degreesPerSecond, saws[1].rotation - before, degreesPerSecond * 0.05f);
        // Both turns are measured from the second saw's starting angle, so this holds only if the
        // two saws start level and turn together.
        Assert.Equal(saws[0].rotation - before, saws[1].rotation - before, 3);
    }

    [Fact]
    public void Level_3_turns_its_seventh_saw_slowly_wherever_the_character_is()
    {
        var run = LevelRun.Start(Flat(3, 200, [.. Enumerable.Range(0, 7).Select(i => Saw(10 + i, i, 140 + i, 30))])).PastCountdown();
        Park(run, 10);
        var saws = run.Level.Items.Saws.OrderBy(s => s.Slot).Select(s => s.Saw).ToArray();
        float before = saws[6].rotation;
        run.Host.RunSeconds(1);
        // Slot 0 must not move at x 10, which shows that the turning of slot 6 does not come from
        // a window shared by all saws.
        Assert.Equal(0f, saws[0].rotation);
        Assert.Equal(100f, saws[6].rotation - before, 5f);
    }

    /// <summary>
    /// lastSlot is the highest slot that is put back, and rotatedSlot the one that also regains its
    /// angle, with -1 for none. On level 3, slots 0 to 2 return to their places, slot 3 stays at
    /// (5, 5), and only slot 1 is back at 20 degrees.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1, "10")]
    [InlineData(3, 2, 1, "10")]
    [InlineData(4, 0, -1, "00")]  // level 4 brings back no golden-cloud coin
    [InlineData(5, 1, -1, "11")]
    [InlineData(7, 3, 3, "11")]
    public void A_restart_puts_the_enemies_back_and_brings_back_golden_coins(int level, int lastSlot, int rotatedSlot, string coinsBack)
    {
        var run = LevelRun.Start(Flat(level, 200,
            Enemy(1, "dropper", 0, 190, 30, 20), Enemy(2, "dropper", 1, 191, 30, 20), Enemy(3, "dropper", 2, 192, 30, 20), Enemy(4, "dropper", 3, 193, 30, 20),
            Item(5, "goldenCoin", 150, 3), Item(6, "goldenCoin", 160, 3))).PastCountdown();
        Park(run, 195);
        var coins = run.Level.Items.GoldenCoins;
        // Switched off as if collected, so a coin that is active at the end was brought back by
        // the restart.
        foreach (var coin in coins) coin.SetActive(false);
        foreach (var (_, enemy, _) in run.Level.Items.Enemies)
        {
            // A place and an angle that no enemy was built with, so a restored enemy can be told
            // from an untouched one.
            enemy.transform.position = new(5, 5);
            enemy.transform.rotation = 0;
        }
        run.Level.RunFlow.resetDenemy = true;
        run.Host.Step();
        run.Host.Step();

        // The request flag has to be lowered by the restart itself; the test only raises it.
        Assert.False(run.Level.RunFlow.resetDenemy);
        foreach (var (slot, enemy, pose) in run.Level.Items.Enemies)
        {
            Assert.Equal(slot <= lastSlot ? pose.position : new Vector2(5, 5), At(enemy));
            Assert.Equal(slot == rotatedSlot ? 20f : 0f, enemy.transform.rotation);
        }
        Assert.Equal(coinsBack, string.Concat(coins.Select(c => c.activeSelf ? '1' : '0')));
    }

    [Fact]
    public void Gravity_gets_its_pulled_emeralds_back_on_a_restart()
    {
        var run = LevelRun.Start(Flat(1, 200, Item(1, "emerald", 150, 3, 0, ("number", 1))), Characters.Gravity).PastCountdown();
        Park(run, 100);
        var gem = run.Level.Items.Emeralds[0]!;
        // Moved 30 units by hand in place of a real pull; the restart must return it to the x of
        // 150 it was built at.
        gem.transform.position = new(120, 3);
        run.Level.RunFlow.resetDenemy = true;
        run.Host.Step();
        run.Host.Step();
        Assert.Equal(new Vector2(150, 3), At(gem));
    }

    [Theory]
    [InlineData("saw")]
    [InlineData("walker")]
    public void The_running_character_dies_on_a_saw_or_a_walker(string hazard)
    {
        var item = hazard == "saw" ? Saw(1, 0, 44, GroundTop + 0.5f) : Enemy(1, "walker", 1, 40, GroundTop + 0.4f);
        var run = LevelRun.Start(Flat(1, 200, item)).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 900), "the character never met the hazard");
        // The range covers both hazards: the saw is placed at 44, while the walker starts at 40
        // and comes left towards the character, so they meet earlier.
        Assert.InRange(run.Position.X, 28, 44);
    }
}
