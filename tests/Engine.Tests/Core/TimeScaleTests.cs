/*
 * Checks which clocks follow Time.timeScale: physics steps, delayed calls and WaitForSeconds do,
 * while frame ticks, WaitForSecondsRealtime and realtimeSinceStartup do not. Most tests load a
 * scene with a Probe, set the scale, run the host for a known time and compare counters or the
 * Probe log. Moments are tested by bracketing, with one check just before an event is due and one
 * just after. Wait and Countdown are the routines the tests start on a probe.
 */
using System.Collections;
using System.Numerics;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>Game time and real time: what the time scale stops and what it leaves running.</summary>
public class TimeScaleTests
{
    [Fact]
    public void At_time_scale_zero_no_physics_step_runs_and_delayed_calls_stand_still_but_frame_ticks_go_on()
    {
        var host = Probe.Host();
        GameObject ball = null!;
        Probe p = null!;
        host.Load(_ =>
        {
            ball = Make.Ball(new Vector2(0, 5));
            p = ball.AddComponent<Probe>();
        });
        // Ten frames leave the ball still falling from y = 5, so a held position shows that
        // physics stopped and not that the ball had landed.
        host.Run(10);
        p.Invoke("Ping", 0.5f);
        var held = ball.transform.position;
        float gameTime = Time.time;
        int steps = p.fixedUpdates, ticks = p.updates;

        Time.timeScale = 0f;
        host.RunSeconds(2);

        Assert.Equal(steps, p.fixedUpdates);
        Assert.Equal(held, ball.transform.position);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.DoesNotContain("ball.Ping", Probe.Log);
        Assert.True(p.IsInvoking("Ping"));
        // Two seconds at 60 frames per second give 120 ticks, even though game time stood still.
        Assert.Equal(ticks + 120, p.updates);

        Time.timeScale = 1f;
        // The call was due after 0.5 s of game time: 0.45 s is too early and 0.55 s is enough, so
        // none of the two stopped seconds may have counted.
        host.RunSeconds(0.45);
        Assert.DoesNotContain("ball.Ping", Probe.Log);
        host.RunSeconds(0.1);
        Assert.Contains("ball.Ping", Probe.Log);
        Assert.True(ball.transform.position.Y < held.Y);
    }

    [Theory]
    [InlineData(0.19)]
    [InlineData(0.2)]
    [InlineData(0.21)]
    [InlineData(3.0)]
    public void After_a_stall_time_scale_zero_still_runs_no_physics_step(double stall)
    {
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        host.Run(7);
        host.Stall(stall);
        host.Step();
        // Read after the frame that takes in the stall. If that frame left physics time owing, a
        // later frame paying it off at scale zero would raise the count.
        int steps = p.fixedUpdates;

        Time.timeScale = 0f;
        host.Run(30);

        Assert.Equal(steps, p.fixedUpdates);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void A_routine_that_polls_real_time_since_start_up_finishes_on_time_whatever_the_time_scale(float timeScale)
    {
        var host = Probe.Host();
        var countdown = new Countdown();
        host.Load(_ => new GameObject("countdown").AddComponent<Probe>().start = self => self.StartCoroutine(countdown.Run(3f)));
        Time.timeScale = timeScale;

        Assert.True(host.RunUntil(() => countdown.Finished, 400));

        // It ends in the first frame tick at which 3 s of real time have passed, not a frame later.
        float waited = countdown.EndedAt - countdown.StartedAt;
        Assert.InRange(waited, 3f, 3f + 1f / host.Fps);
        // The poll before the last one was still short of the deadline, so the routine ended at
        // the first tick that could end it.
        Assert.True(countdown.RealTimeOneFrameEarlier < countdown.Deadline);
    }

    [Theory]
    [InlineData(0.0f, false)]
    [InlineData(1.0f, true)]
    public void Waiting_for_game_time_stands_still_at_time_scale_zero_and_waiting_for_real_time_does_not(float timeScale, bool gameWaitEnds)
    {
        var host = Probe.Host();
        bool gameWaitDone = false, realWaitDone = false;
        host.Load(_ => new GameObject("waiter").AddComponent<Probe>().start = self =>
        {
            self.StartCoroutine(Wait(new WaitForSeconds(1f), () => gameWaitDone = true));
            self.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => realWaitDone = true));
        });
        Time.timeScale = timeScale;

        // Slightly longer than both one-second waits, so at scale 1 both end and at scale 0 only
        // the real one can.
        host.RunSeconds(1.1);

        Assert.True(realWaitDone);
        Assert.Equal(gameWaitEnds, gameWaitDone);
    }

    /// <summary>
    /// Real time is the delay divided by the scale: a delay of 0.5 at scale 0.25 takes 2 s. The
    /// checks fall 0.05 s before and after that.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 1.0)]
    [InlineData(0.5f, 1.0f, 2.0)]
    [InlineData(0.25f, 0.5f, 2.0)]
    public void A_delayed_call_counts_game_time(float timeScale, float delay, double realSeconds)
    {
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        Time.timeScale = timeScale;
        p.Invoke("Ping", delay);

        host.RunSeconds(realSeconds - 0.05);
        Assert.DoesNotContain("p.Ping", Probe.Log);
        host.RunSeconds(0.1);
        Assert.Contains("p.Ping", Probe.Log);
    }

    [Fact]
    public void One_wait_object_shared_by_two_routines_times_each_of_them_on_its_own()
    {
        var host = Probe.Host();
        var shared = new WaitForSeconds(1f);
        // NaN sorts below every number, so a routine that never finishes fails the range check.
        float firstDone = float.NaN, secondDone = float.NaN;
        Probe p = null!;
        host.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        p.StartCoroutine(Wait(shared, () => firstDone = Time.time));
        host.RunSeconds(0.5);
        p.StartCoroutine(Wait(shared, () => secondDone = Time.time));

        host.RunSeconds(2);

        // The second routine starts at 0.5 s and must end near 1.5 s. If the wait object kept its
        // own start or remaining time, the two routines would disturb each other.
        Assert.InRange(firstDone, 1f, 1.05f);
        Assert.InRange(secondDone, 1.5f, 1.55f);
    }

    /// <summary>
    /// Hands the wait object to the scheduler once; done runs when the routine is first resumed.
    /// </summary>
    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>The game's countdown: a deadline in real time since start-up, polled every frame tick.</summary>
    private sealed class Countdown
    {
        public float StartedAt, Deadline, EndedAt, RealTimeOneFrameEarlier;
        public bool Finished;

        public IEnumerator Run(float seconds)
        {
            StartedAt = Time.realtimeSinceStartup;
            Deadline = StartedAt + seconds;
            yield return null;
            while (Time.realtimeSinceStartup < Deadline)
            {
                // Overwritten at each poll that comes too early, so at the end it holds the time
                // of the last poll before the deadline.
                RealTimeOneFrameEarlier = Time.realtimeSinceStartup;
                yield return null;
            }
            EndedAt = Time.realtimeSinceStartup;
            Finished = true;
        }
    }
}
