using System.Numerics;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>
/// A template that reuses its copies brings a removed copy back exactly as a fresh one: whatever its
/// life changed (fields, a removed collider, animator parameters, tag, child positions, pending
/// removals) is back as the recipe left it, its hooks run again from Awake, and its fixed bodies
/// carry things as new ones would.
/// </summary>
public class TemplateReuseTests
{
    /// <summary>A behaviour whose own fields change during its life.</summary>
    private sealed class Wear : Behaviour
    {
        public int built = 7;
        public int ticks;
        public bool started;
        public Vector2 seen;
        public string? note;

        protected internal override void Start() => started = true;
        protected internal override void Update() { ticks++; seen = transform.position; note = "worn"; }
    }

    private static readonly AnimatorController Controller = new AnimatorController("c").State("idle").State("pop", 0.2f, loop: false)
        .Transition("idle", "pop", conditions: On("pop"));

    private static GameObject Recipe()
    {
        var root = new GameObject("cloud") { tag = "cloud", layer = 3 };
        root.AddComponent<EdgeCollider2D>().points = [new(-1, 0), new(1, 0)];
        var edge = root.CreateChild("edge", new Vector2(0, -0.1f));
        var sensor = edge.AddComponent<EdgeCollider2D>();
        sensor.points = [new(-1, 0), new(1, 0)];
        sensor.isTrigger = true;
        root.AddComponent<Wear>();
        root.AddComponent<Animator>().runtimeAnimatorController = Controller;
        root.AddComponent<Probe>();
        return root;
    }

    [Fact]
    public void A_removed_copy_comes_back_as_a_fresh_copy_is_built()
    {
        var host = Probe.Host();
        var reused = new Template("cloud", Recipe, reusesCopies: true);
        var fresh = new Template("cloud", Recipe);
        host.Load(_ => { });

        var first = reused.Instantiate(new Vector2(0, 0));
        var ball = Make.Ball(new Vector2(0, 2));
        host.RunSeconds(1.5);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f); // resting on the cloud
        // A life that changes everything it can.
        first.tag = "worn";
        first.transform.Find("edge")!.localPosition = new Vector2(3, 3);
        first.GetComponent<Animator>()!.SetTrigger("pop");
        first.GetComponent<Animator>()!.SetBool("late", true);
        first.GetComponent<Animator>()!.SetTrigger("spare"); // no transition uses it: it stays set
        Component.Destroy(first.GetComponent<EdgeCollider2D>()!);
        Component.Destroy(first.GetComponent<Wear>()!, 5f); // pending when the whole copy goes
        host.Step();
        Component.Destroy(first);
        Component.Destroy(ball);
        host.Run(2); // removed, then a physics step past the removal

        Probe.Clear();
        var again = reused.Instantiate(new Vector2(5, 0));
        var model = fresh.Instantiate(new Vector2(5, 0));
        Assert.Same(first, again);
        Assert.Equal(["cloud.Awake", "cloud.OnEnable", "cloud.Awake", "cloud.OnEnable"], Probe.Log);
        AssertAlike(model, again);

        // Both carry a ball; the removal once pending on Wear no longer applies.
        Component.Destroy(model);
        var onAgain = Make.Ball(new Vector2(5, 2));
        host.RunSeconds(6);
        Assert.InRange(onAgain.transform.position.Y, 0.45f, 0.55f);
        Assert.NotNull(again.GetComponent<Wear>());
        Assert.True(again.GetComponent<Wear>()!.started);
        Assert.Equal("idle", again.GetComponent<Animator>()!.stateName); // the trigger set in its last life is gone
    }

    [Fact]
    public void A_copy_is_not_brought_back_before_the_world_has_stepped_past_its_removal()
    {
        var host = Probe.Host();
        var reused = new Template("cloud", Recipe, reusesCopies: true);
        host.Load(_ => { });
        var first = reused.Instantiate(Vector2.Zero);
        host.Step();
        Time.timeScale = 0f;
        try
        {
            Component.Destroy(first);
            host.Step(); // removed, but no physics step: its last contacts are not reported yet
            Assert.NotSame(first, reused.Instantiate(Vector2.Zero));
            Time.timeScale = 1f;
            host.Step();
            Assert.Same(first, reused.Instantiate(Vector2.Zero));
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    private static void AssertAlike(GameObject expected, GameObject actual)
    {
        Assert.Equal((expected.name, expected.tag, expected.layer, expected.activeSelf), (actual.name, actual.tag, actual.layer, actual.activeSelf));
        Assert.Equal(expected.transform.localPosition, actual.transform.localPosition);
        Assert.Equal(expected.transform.localScale, actual.transform.localScale);
        Assert.Equal(expected.Components.Select(c => c.GetType()), actual.Components.Select(c => c.GetType()));
        Assert.Equal(expected.transform.childCount, actual.transform.childCount);
        for (int i = 0; i < expected.transform.childCount; i++)
            AssertAlike(expected.transform.GetChild(i).gameObject, actual.transform.GetChild(i).gameObject);

        var (w0, w1) = (expected.GetComponent<Wear>(), actual.GetComponent<Wear>());
        if (w0 != null)
            Assert.Equal((w0.built, w0.ticks, w0.started, w0.seen, w0.note), (w1!.built, w1.ticks, w1.started, w1.seen, w1.note));
        var (a0, a1) = (expected.GetComponent<Animator>(), actual.GetComponent<Animator>());
        if (a0 != null)
        {
            Assert.Equal((a0.stateName, a0.stateTime, a0.speed), (a1!.stateName, a1.stateTime, a1.speed));
            Assert.Equal((a0.IsTriggerSet("spare"), a0.GetBool("late")), (a1.IsTriggerSet("spare"), a1.GetBool("late")));
        }
        var (c0, c1) = (expected.GetComponent<EdgeCollider2D>(), actual.GetComponent<EdgeCollider2D>());
        if (c0 != null)
            Assert.Equal((c0.isTrigger, c0.enabled, c0.points.Length), (c1!.isTrigger, c1.enabled, c1.points.Length));
    }
}
