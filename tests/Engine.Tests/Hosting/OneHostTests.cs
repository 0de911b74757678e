/*
 * Checks that one host at a time owns the engine's static state. Making a second host inside a
 * running frame is refused, while making one between frames replaces the first, which then refuses
 * to step or load.
 */
namespace CloudRunner.Engine.Tests.Hosting;

/// <summary>The engine is one per process: a host never resets it from under another.</summary>
public class OneHostTests
{
    private sealed class MakesHost : Behaviour
    {
        public Exception? Refusal;

        protected internal override void Update()
        {
            // Caught here so that the refusal does not break the outer host's frame; the test
            // reads it afterwards.
            try { _ = new HeadlessHost(); }
            catch (InvalidOperationException e) { Refusal = e; }
        }
    }

    [Fact]
    public void A_host_made_during_another_hosts_frame_is_refused_and_the_first_runs_on()
    {
        var host = new HeadlessHost();
        MakesHost probe = null!;
        host.Load(_ => probe = new GameObject("probe").AddComponent<MakesHost>());

        host.Run(3);

        Assert.NotNull(probe.Refusal);
        Assert.Contains("HeadlessHost is still running", probe.Refusal.Message);
        Assert.Equal(3, host.Frame);
        // Each of the three frames tried to make a host, and the count still ran on.
        Assert.Equal(3, Time.frameCount);
    }

    [Fact]
    public void A_host_replaced_by_a_newer_one_refuses_to_run_or_load()
    {
        var first = new HeadlessHost();
        first.Load(_ => { });
        var second = new HeadlessHost();

        var stepped = Assert.Throws<InvalidOperationException>(first.Step);
        Assert.Contains("replaced by a newer host", stepped.Message);
        Assert.Throws<InvalidOperationException>(() => first.Load(_ => { }));

        second.Load(_ => { });
        second.Run(2);
        // Only the second host's frames count; the refused step added none.
        Assert.Equal(2, Time.frameCount);
    }
}
