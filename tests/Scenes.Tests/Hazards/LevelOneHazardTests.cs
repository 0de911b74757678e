/*
 * Checks level 1's real layout, which is loaded once and shared by the tests. One test reads only
 * the layout's items; the other two build the level in a headless run, wait out the countdown and
 * step the host by hand. They watch or set run.M.skapala, which is true while the character is
 * dead.
 */
using System.Numerics;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;

namespace CloudRunner.Scenes.Tests.Hazards;

/// <summary>Level 1's hazards where its director expects them, and the walker a real threat.</summary>
public class LevelOneHazardTests
{
    private static readonly LevelLayout Level = LevelLoader.Load(1);

    [Theory]
    [InlineData("enemy", "0", -1f, 25f)]    // the dropper
    [InlineData("enemy", "1", 28f, 52f)]    // the walker
    [InlineData("saw", "0", 40f, 112f)]
    [InlineData("saw", "1", 40f, 112f)]
    public void Each_hazard_stands_inside_its_window(string type, string slot, float from, float to)
    {
        // Single throws unless exactly one item of the type has the slot, so a missing or doubled
        // hazard fails here too.
        var item = Level.OfType(type).Single(i => i.Properties["slot"] == slot);
        Assert.InRange(item.Position.X, from, to);
    }

    [Fact]
    public void Without_a_cloud_over_the_pit_the_character_dies_on_the_walker()
    {
        var run = LevelRun.Start(Level, Characters.Newbie).PastCountdown();
        // Past tutorial stage 3 (34-35), which would wait for a tap.
        run.Hold(new(36, -0.1f));
        // Hold leaves gravityScale at 0. Gravity has to be back on for the Y check below to tell a
        // fall from a hit.
        run.Level.Character.Root.GetComponent<CloudRunner.Engine.Rigidbody2D>()!.gravityScale = 1;
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 400), $"the character never met the walker: {run.Position} {run.Level.Items.Enemies.Single(e => e.Slot == 1).Enemy.transform.position} {CloudRunner.Engine.Time.timeScale} {run.M.mozeCekovat}");
        Assert.InRange(run.Position.X, 43.5f, 45.4f);
        Assert.True(run.Position.Y > -4, "it fell instead of meeting the walker");
        run.Host.Step();
        Assert.Equal("hit", run.Level.Character.Root.GetComponent<CloudRunner.Engine.Animator>()!.stateName);
    }

    [Fact]
    public void The_saws_are_harmless_while_the_character_is_dead_and_deadly_again_after()
    {
        var run = LevelRun.Start(Level, Characters.Newbie).PastCountdown();
        var saws = run.Level.Items.Saws.Select(s => s.Saw.gameObject).ToList();
        run.Host.Step();
        Assert.All(saws, s => Assert.Equal("colGameOver", s.tag));

        // The flag alone changes no tag; the hazards react to it during a step, so each change is
        // followed by one.
        run.M.skapala = true;
        run.Host.Step();
        Assert.All(saws, s => Assert.Equal("Untagged", s.tag));

        run.M.skapala = false;
        run.Host.Step();
        Assert.All(saws, s => Assert.Equal("colGameOver", s.tag));
    }
}
