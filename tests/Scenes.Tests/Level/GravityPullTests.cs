/*
 * Fixes the character at a set offset from an emerald and measures how far the gem travels in two
 * frames, and whether its shadow stays visible.
 */
using System.Numerics;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class GravityPullTests
{
    [Theory]
    [InlineData(Characters.Gravity, 2.9f, 0f, true, false)]
    [InlineData(Characters.Gravity, 3.5f, 0f, false, true)]   // too far: left alone, shadow as it was
    [InlineData(Characters.Gravity, 2f, 2.5f, false, true)]   // near in x but about 3.2 away: shadow shown
    [InlineData(Characters.Rookie, 2.9f, 0f, false, true)]
    public void Gravity_pulls_pickups_within_three_units_at_five_units_a_second(int character, float dx, float dy, bool pulled, bool shadowShown)
    {
        var run = LevelRun.Start(Flat(2, 200, Item(1, "emerald", 40, GroundTop + 3, 0, ("number", 1))), character).PastCountdown();
        // A dead character is not set running, so the distance to the gem stays fixed, and the
        // pull works regardless.
        run.M.skapala = true;
        var gem = run.Level.Items.Emeralds[0]!;
        var (_, shadow) = run.Level.Items.PickupShadows[0];
        var start = gem.transform.position;
        run.Hold(start - new Vector2(dx, dy));
        run.Hold(start - new Vector2(dx, dy));
        // Each Hold steps the host and may already have pulled the gem, so it goes back before the
        // measured frames.
        gem.transform.position = start;
        run.Host.Step();
        run.Host.Step();

        float moved = Vector2.Distance(start, gem.transform.position);
        // Two frames at 5 units a second make 2 x 5 / 60 = 0.167; a single frame's 0.083 would
        // fall below the range.
        if (pulled) Assert.InRange(moved, 0.09f, 0.21f);
        else Assert.Equal(0f, moved);
        Assert.Equal(shadowShown, shadow.activeSelf);
    }
}
