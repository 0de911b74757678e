/*
 * Checks how one scene replaces another, by registering builders under indices 1 and 2, loading 1
 * through the host and then asking SceneManager for 2 from a routine, the test body or an Update
 * hook. A request takes effect only as the host steps, so the tests run frames until the active
 * index changes or the load reports it is done. What happened is read from the static Probe log,
 * which is cleared after set-up where only later events count.
 */
using System.Collections;
using System.Numerics;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>Scene loads at once and in the background; kept objects survive, all others go with their scene.</summary>
public class SceneLoadTests
{
    [Fact]
    public void A_background_load_reports_progress_from_zero_up_to_point_nine_then_completes_and_replaces_the_scene()
    {
        var host = Probe.Host();
        // Shared by the menu's routine, which sets it, and the polling predicate below; it stays
        // null until the probe's Start has run, hence the null checks there.
        AsyncOperation? op = null;
        var seenByRoutine = new List<float>();
        SceneManager.Register(1, "menu", _ =>
        {
            Make.Ground();
            new GameObject("menu").AddComponent<Probe>().start = self => self.StartCoroutine(Load());
        });
        SceneManager.Register(2, "level", _ => new GameObject("level").AddComponent<Probe>());
        host.Load(1);

        var seen = new List<float>();
        Assert.True(host.RunUntil(() =>
        {
            // Samples only an unfinished load, so the last entry is the progress just before
            // completion, and the final 1 is checked on its own.
            if (op != null && !op.isDone) seen.Add(op.progress);
            return op is { isDone: true };
        }, 100));

        // The routine reads progress straight after asking for the load, before another frame can
        // pass, so its first sample is exactly 0.
        Assert.Equal(0f, seenByRoutine[0]);
        // Equal to its own sorted copy only if progress never fell; repeated values are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, seen[^1], 4);
        Assert.Equal(1f, op!.progress);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains("menu.OnDestroy", Probe.Log);
        Assert.Contains("level.Awake", Probe.Log);
        Assert.Equal(0, TimedRoutines.Count); // the loading routine ended with its scene
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.5f, Physics2D.AllLayers)); // the menu's ground went too

        // Runs on the menu's probe, which the load destroys, so the routine is ended from outside
        // and its loop need not see isDone turn true.
        IEnumerator Load()
        {
            op = SceneManager.LoadSceneAsync(2);
            while (!op.isDone)
            {
                seenByRoutine.Add(op.progress);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_background_load_prepares_the_scene_meanwhile_and_the_build_waits_for_what_it_makes()
    {
        var host = Probe.Host();
        string? seenByBuild = null, prepared = null;
        SceneManager.Register(1, "menu", _ => new GameObject("menu").AddComponent<Probe>());
        // The build copies whatever the preparation has stored by then: a build that did not wait
        // would copy null, not "layout".
        SceneManager.Register(2, "level", _ => seenByBuild = prepared, prepare: () =>
        {
            Thread.Sleep(50); // slower than the loading frames: the build waits for it
            prepared = "layout";
        });
        host.Load(1);

        SceneManager.LoadSceneAsync(2);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 2, 20));

        Assert.Equal("layout", seenByBuild);
    }

    [Fact]
    public void A_preparation_that_fails_fails_its_load_with_its_own_error()
    {
        var host = Probe.Host();
        SceneManager.Register(1, "menu", _ => new GameObject("menu").AddComponent<Probe>());
        SceneManager.Register(2, "level", _ => new GameObject("level"), prepare: () => throw new InvalidDataException("level2.tmj: no start"));
        host.Load(1);

        SceneManager.LoadSceneAsync(2);
        // The error comes out of the host's frames, not out of LoadSceneAsync. Assert.Throws wants
        // this exact type, so an exception wrapped in another one would fail here.
        var error = Assert.Throws<InvalidDataException>(() => host.Run(20));
        Assert.Equal("level2.tmj: no start", error.Message);
    }

    [Theory]
    [InlineData("at once")]
    [InlineData("in the background")]
    public void Kept_objects_survive_a_load_and_all_others_go_with_their_scene(string how)
    {
        var host = Probe.Host();
        GameObject state = null!, thing = null!;
        SceneManager.Register(1, "menu", _ =>
        {
            state = new GameObject("state");
            // Only the root is marked as kept; stateChild below has no such call and survives
            // through its parent.
            state.AddComponent<Probe>().awake = self => Component.DontDestroyOnLoad(self.gameObject);
            state.AddComponent<Animator>();
            new GameObject("stateChild", state.transform).AddComponent<Probe>();
            thing = new GameObject("thing");
            thing.AddComponent<Probe>();
            new GameObject("thingChild", thing.transform).AddComponent<Probe>();
        });
        SceneManager.Register(2, "level", _ => new GameObject("level").AddComponent<Probe>());
        host.Load(1);
        host.Step();
        // The step before this lets the menu's first hooks run, so that from here the log holds
        // only what happens around the load.
        Probe.Clear();

        if (how == "at once") SceneManager.LoadScene(2);
        else SceneManager.LoadSceneAsync(2);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 2, 20));
        host.Step();

        // The filter ".OnD" matches both OnDisable and OnDestroy. A parent and its child are both
        // disabled before either is destroyed, and no line from state or stateChild may appear.
        Assert.Equal(["thing.OnDisable", "thingChild.OnDisable", "thing.OnDestroy", "thingChild.OnDestroy"],
            Probe.Log.Where(e => e.Contains(".OnD")));
        Assert.True(state.activeInHierarchy);
        Assert.Equal(0, state.GetComponent<Probe>()!.destroys);
        Assert.Contains("state.Update", Probe.Log);
        Assert.Contains("stateChild.Update", Probe.Log);
        Assert.False(thing.activeInHierarchy);
        // The level has no Animator, so the search can succeed only by looking among the kept
        // objects too.
        Assert.Same(state.GetComponent<Animator>(), Component.FindObjectOfType<Animator>()); // found in the kept scene
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_so_that_frame_sees_the_whole_old_scene()
    {
        var host = Probe.Host();
        SceneManager.Register(1, "menu", _ =>
        {
            new GameObject("asker").AddComponent<Probe>().update = self =>
            {
                // The first Update falls in the step before the log is cleared and the second in
                // the step under test, so the whole switch is logged within one frame.
                if (self.updates == 2) SceneManager.LoadScene(2);
            };
            new GameObject("other").AddComponent<Probe>();
        });
        SceneManager.Register(2, "level", _ => new GameObject("level").AddComponent<Probe>());
        host.Load(1);
        host.Step();
        Probe.Clear();

        host.Step();

        // The asker's request does not cut the frame short: other still gets Update and
        // LateUpdate. Then the roots go one after another, each disabled and destroyed before the
        // next, and the new scene wakes last, with no Update of its own yet.
        Assert.Equal(
            ["asker.Update", "other.Update", "asker.LateUpdate", "other.LateUpdate",
             "asker.OnDisable", "asker.OnDestroy", "other.OnDisable", "other.OnDestroy", "level.Awake", "level.OnEnable"],
            Probe.Log.Where(e => !e.EndsWith("FixedUpdate")));
    }
}
