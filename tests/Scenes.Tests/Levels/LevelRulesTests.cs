using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>
/// The rules keyed to one level's x, played on the real level: its trampolines, cannons, shuttle and
/// start. One row per level; a level adds its rows as it is built.
/// </summary>
public class LevelRulesTests
{
    private static readonly Vector2 Middle = new(640, 300);

    /// <summary>Trampoline zones (strict bounds; null: no upper bound), as the player controller keys them.</summary>
    public static TheoryData<int, float[]> TrampolineZones => new()
    {
        { 1, [64, 70, 148, float.PositiveInfinity] },
        { 2, [25, 45, 163, 168.5f] },
        { 3, [69, 84, 96, 102.25f] },
        { 4, [68, 125] },
        { 5, [68, 105] },
        { 6, [70, 89] },
        { 7, [1, 112] },
    };

    /// <summary>Cannon launch windows of the character's x; a level with none only releases the character.</summary>
    public static TheoryData<int, float[]> LaunchWindows => new()
    {
        { 1, [] },
        { 3, [5, 10] },
        { 5, [6, 9] },
        { 6, [40, 42, 104, 107] },
        // Level 7 tries 141 .. 144 only when 17 .. 22 does not hold; the two never overlap.
        { 7, [17, 22, 141, 144] },
    };

    /// <summary>Where the character is put down before the shuttle, and an x past it on firm ground.</summary>
    /// <remarks>
    /// Level 4's shuttle is reached by a cloud only once it has nearly crossed its gap, and level 5's
    /// hands the character straight to a trampoline, so neither has a second of flat ground after it;
    /// level 3's never moves and drops the character at the foot of a hill.
    /// </remarks>
    public static TheoryData<int, float, float, float> Shuttles => new()
    {
        { 1, 165f, -0.1f, 172f },
        { 2, 18f, -0.1f, 26.9f },
        { 6, 61.5f, -0.1f, 70f },
        { 7, 84f, -0.1f, 92f },
    };

    // Levels 3 and 5 are left out: without a tap the character waits in its cannon for ever.
    public static TheoryData<int> Levels => new() { 1, 2, 4, 6, 7 };

    private static LevelRun Start(int level, int character = Characters.Rookie) =>
        LevelRun.Start(LevelLoader.Load(level), character, s => s.SIGzapnutePoprve = false);

    private static bool Inside(float x, float[] bounds)
    {
        for (int i = 0; i < bounds.Length; i += 2)
            if (x > bounds[i] && x < bounds[i + 1]) return true;
        return false;
    }

    /// <summary>Puts the character down at a point and lets it run on from there.</summary>
    private static void PutDown(LevelRun run, Vector2 at)
    {
        run.Hold(at);
        run.Level.Character.Root.GetComponent<Rigidbody2D>()!.gravityScale = 1;
    }

    [Theory]
    [MemberData(nameof(TrampolineZones))]
    public void Every_trampoline_stands_in_a_zone_seats_the_character_and_its_jump_lands_on_ground(int level, float[] zones)
    {
        var pads = LevelLoader.Load(level).OfType("trampoline").Select(t => t.Position).ToList();
        Assert.NotEmpty(pads);
        foreach (var pad in pads)
        {
            Assert.True(Inside(pad.X, zones), $"the trampoline at {pad.X} is outside the zones");
            var run = Start(level);
            run.PastCountdown();
            PutDown(run, new(pad.X - 1.5f, pad.Y + 0.5f));
            Assert.True(run.Host.RunUntil(() => run.M.jeNaTrampoline && run.Position.X == pad.X, 120), $"never seated on the trampoline at {pad.X}");

            run.Host.Press(Middle);
            run.Host.Run(2);
            run.Host.Release();
            Assert.True(run.Host.RunUntil(() => run.Position.Y > pad.Y + 1.5f, 60), $"the trampoline at {pad.X} threw the character no higher than {run.Position.Y}");
            Assert.True(run.Host.RunUntil(() => run.M.jeNaZemi && !run.M.jeNaTrampoline, 180), $"the jump from {pad.X} never landed");
            Assert.False(run.M.skapala, $"the jump from {pad.X} ended in a death at {run.Position}");
            Assert.True(run.Position.X > pad.X + 2f, $"the jump from {pad.X} landed at {run.Position.X}");
        }
    }

    [Theory]
    [MemberData(nameof(LaunchWindows))]
    public void A_cannon_fires_inside_a_launch_window_and_only_releases_outside(int level, float[] windows)
    {
        foreach (var cannon in LevelLoader.Load(level).OfType("cannon"))
        {
            var run = Start(level);
            run.PastCountdown();
            PutDown(run, new(cannon.Position.X - 1.5f, cannon.Position.Y + 0.5f));
            Assert.True(run.Host.RunUntil(() => run.M.JeVkanone, 120), $"the cannon at {cannon.Position.X} never seated the character");
            float seatX = run.Position.X;

            run.Host.Press(Middle);
            run.Host.Run(2);

            var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
            if (Inside(seatX, windows)) Assert.True(body.velocity.Length() > 10f, $"the cannon at {cannon.Position.X} did not fire");
            else Assert.True(body.velocity.Y <= 0f, $"the cannon at {cannon.Position.X} fired outside the launch windows");
        }
    }

    [Theory]
    [MemberData(nameof(Shuttles))]
    public void A_character_that_steps_off_the_shuttle_is_no_longer_carried_by_it(int level, float fromX, float fromY, float pastX)
    {
        var run = Start(level);
        run.PastCountdown();
        PutDown(run, new(fromX, fromY));
        var plank = run.Level.Items.Shuttle!.Value.Plank.transform;
        var character = run.Level.Character.Root.transform;
        bool carried = false;

        Assert.True(run.Host.RunUntil(() =>
        {
            carried |= character.parent == plank;
            return run.Position.X > pastX || run.M.skapala;
        }, 600), $"the character never got past x {pastX}: {run.Position}");
        float groundY = run.Position.Y;
        run.Host.RunSeconds(1);

        Assert.True(carried, "the shuttle never carried the character");
        Assert.False(run.M.skapala, $"the character died at {run.Position}");
        Assert.Same(run.M.zacParent.transform, character.parent);
        Assert.Equal(groundY, run.Position.Y, 1);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_stall_in_the_first_frames_changes_nothing_in_the_run(int level)
    {
        static (bool Dead, float X, float Y, float GameTime) Play(int level, double stallPerFrame)
        {
            var run = Start(level);
            for (int i = 0; i < 4; i++)
            {
                run.Host.Stall(stallPerFrame);
                run.Host.Step();
            }
            run.Host.RunUntil(() => run.M.skapala && Time.time > 3.5f || run.M.CHP3ciel, 60 * 60);
            return (run.M.skapala, run.Position.X, run.Position.Y, Time.time);
        }

        var steady = Play(level, 0);
        var stalled = Play(level, 0.5);

        Assert.True(steady.Dead, "the run without taps should end in a death");
        Assert.Equal(steady.Dead, stalled.Dead);
        Assert.Equal(steady.X, stalled.X, 0.3f);
        Assert.Equal(steady.Y, stalled.Y, 0.3f);
        Assert.Equal(steady.GameTime, stalled.GameTime, 0.1f);
    }
}
