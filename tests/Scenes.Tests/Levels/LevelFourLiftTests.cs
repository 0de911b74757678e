using System.Globalization;
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 4's trampolines beside its lifts, played on the real level: the jump follows the lift's direction.</summary>
public class LevelFourLiftTests
{
    private static readonly LevelLayout Level = LevelLoader.Load(4);

    [Theory]
    [InlineData(1, true, 7.5f)]
    [InlineData(1, false, 4.8f)]
    [InlineData(2, true, 7.5f)]
    [InlineData(2, false, 4.8f)]
    public void The_trampoline_beside_a_lift_jumps_strongly_while_the_lift_rises_and_weakly_while_it_sinks(int lift, bool rising, float speed)
    {
        var item = Level.OfType("platform").Single(p => p.Properties.TryGetValue("lift", out var n) && n == lift.ToString(CultureInfo.InvariantCulture));
        var pad = Level.OfType("trampoline").Where(t => t.Position.X < item.Position.X).MaxBy(t => t.Position.X)!.Position;
        var run = LevelRun.Start(Level, Characters.Newbie, s => s.SIGzapnutePoprve = false).PastCountdown();
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        var plank = run.Level.Items.Lifts[lift - 1]!.Value.Plank.transform;
        bool Heading() => lift == 1 ? run.M.MPZY.Y1od1po2 : run.M.MPZY.Y2od1po2;
        run.Hold(new(pad.X - 1.5f, pad.Y + 0.5f));
        body.gravityScale = 1;
        Assert.True(run.Host.RunUntil(() => run.M.jeNaTrampoline && run.Position.X == pad.X, 120), "never seated on the trampoline");

        // The lift rises from its first end point to its second and turns back at each.
        float before = plank.position.Y;
        Assert.True(run.Host.RunUntil(() => Heading() == rising && plank.position.Y != before, 300), "the lift never headed that way");
        float from = plank.position.Y;
        run.Host.Step();
        Assert.Equal(rising, plank.position.Y > from);
        run.Host.Press(new Vector2(640, 300));
        float vy = 0;
        Assert.True(run.Host.RunUntil(() => (vy = body.velocity.Y) > 1f, 10), "no jump");
        run.Host.Release();

        // One physics step of gravity has acted on it by the frame after the jump: 7.2 (an ordinary jump) is out of range.
        Assert.InRange(vy, speed - 0.25f, speed);
    }
}
