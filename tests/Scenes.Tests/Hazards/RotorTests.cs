using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Hazards.HazardRun;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Hazards;

/// <summary>Level 7's rotor: a level file places it, the scene builds it deadly and the director turns it.</summary>
public class RotorTests
{
    private static LevelItem Rotor(float x, float y, float rotation = 0) => Item(1, "rotor", x, y, rotation, ("radius", 2f));

    [Theory]
    [InlineData(7, 50f, false, 100f)]
    [InlineData(7, 50f, true, 50f)]
    [InlineData(7, 32f, false, 0f)]    // both bounds strict
    [InlineData(7, 115f, false, 0f)]
    [InlineData(7, 20f, false, 0f)]
    [InlineData(6, 50f, false, 0f)]    // only level 7 drives a rotor
    public void The_rotor_turns_while_the_character_is_in_its_window(int level, float x, bool slowed, float degreesPerSecond)
    {
        var run = LevelRun.Start(Flat(level, 200, Rotor(150, 30)), Characters.Clock).PastCountdown();
        Park(run, x);
        run.M.stlacilHodiny = slowed;
        var rotor = run.Level.Items.Rotors.Single().transform;
        float before = rotor.rotation;
        run.Host.RunSeconds(1);
        Assert.Equal(degreesPerSecond, rotor.rotation - before, 3f);
    }

    [Fact]
    public void A_blade_across_the_running_line_kills_and_is_harmless_while_the_character_is_dead()
    {
        // Standing upright, its lower blade reaches down through the running line.
        var run = LevelRun.Start(Flat(7, 200, Rotor(20, GroundTop + 1.5f, rotation: 90))).PastCountdown();
        var blade = run.Level.Items.Rotors.Single();

        Assert.True(run.Host.RunUntil(() => run.M.skapala, 900), "the character ran through the rotor");
        Assert.InRange(run.Position.X, 18.5f, 20f);
        run.Host.Step();
        Assert.Equal("Untagged", blade.tag);
        run.M.skapala = false;
        run.Host.Step();
        Assert.Equal("colGameOver", blade.tag);
    }
}
