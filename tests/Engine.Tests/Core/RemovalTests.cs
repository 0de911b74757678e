/*
 * Checks calls delayed by name and removals delayed by Destroy, both of which come due in game
 * time as the host advances frames. Tests schedule work between frames, run the host to just
 * before or well past the due time, then read Probe.Log or the times and counts the probes keep.
 * Several expected ranges are one frame wide or a little more, because due work is carried out
 * only when a frame runs.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>Delayed calls by name, and removal of objects and of single colliders after a delay.</summary>
public class RemovalTests
{
    /// <summary>
    /// Switching off the object, its parent or the behaviour must not hold back a pending call;
    /// only removal or CancelInvoke drops it.
    /// </summary>
    [Theory]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("behaviour disabled")]
    public void A_delayed_call_still_fires_when_its_object_has_been_deactivated(string how)
    {
        var host = Probe.Host();
        Probe p = null!;
        GameObject parent = null!;
        host.Load(_ =>
        {
            parent = new GameObject("parent");
            p = new GameObject("p", parent.transform).AddComponent<Probe>();
        });
        host.Step();
        p.Invoke("Ping", 0.5f);
        switch (how)
        {
            case "object deactivated": p.gameObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            default: p.enabled = false; break;
        }

        // Stops at 0.45 s, short of the 0.5 s delay. The next 0.1 s passes it, so the call is
        // shown to be on time as well as not lost.
        host.RunSeconds(0.45);
        Assert.DoesNotContain("p.Ping", Probe.Log);
        host.RunSeconds(0.1);
        Assert.Contains("p.Ping", Probe.Log);
    }

    [Fact]
    public void Removing_the_object_cancels_its_delayed_calls()
    {
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        p.Invoke("Ping", 0.5f);
        // Removal at 0.2 s comes before the call is due at 0.5 s, and the full second run below
        // leaves the call ample time to fire wrongly.
        Component.Destroy(p.gameObject, 0.2f);

        host.RunSeconds(1);

        Assert.DoesNotContain("p.Ping", Probe.Log);
        Assert.False(p.IsInvoking("Ping"));
    }

    /// <summary>
    /// Pong is requested first but is due last, so the order of requests cannot explain the result.
    /// The two Ping calls are kept as separate entries and both fire.
    /// </summary>
    [Fact]
    public void Delayed_calls_by_name_fire_in_order_of_due_time_and_can_be_asked_about_and_cancelled()
    {
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        p.Invoke("Pong", 0.3f);
        p.Invoke("Ping", 0.1f);
        p.Invoke("Ping", 0.2f);
        Assert.True(p.IsInvoking("Ping"));

        host.RunSeconds(0.5);
        Assert.Equal(["p.Ping", "p.Ping", "p.Pong"], Probe.Entries("p.P"));

        p.Invoke("Ping", 0.1f);
        p.CancelInvoke("Ping");
        host.RunSeconds(0.5);
        Assert.False(p.IsInvoking("Ping"));
        // Still the three entries from before, so the cancelled fourth call never ran.
        Assert.Equal(3, Probe.Entries("p.P").Count);
    }

    [Fact]
    public void A_delayed_call_of_a_method_the_behaviour_lacks_names_the_method()
    {
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        // The name is looked up when the call is requested, so the error appears at the faulty
        // line and not a second later inside a frame.
        var e = Assert.Throws<MissingMethodException>(() => p.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", e.Message);
    }

    // first removal at 0 s, a second one later: the earliest time scheduled wins.
    [Theory]
    [InlineData(2.5f, 2.4f, 1.0f, 2.5f)] // a later call with a longer delay never postpones it
    [InlineData(1.0f, 0.5f, 3.0f, 1.0f)]
    [InlineData(2.5f, 0.5f, 1.0f, 1.5f)] // a later call with a shorter delay brings it forward
    [InlineData(2.0f, 0.5f, 0.0f, 0.5f)]
    public void The_earliest_scheduled_removal_of_an_object_wins(float firstDelay, float secondAt, float secondDelay, float removedAt)
    {
        // In the third row the first removal is due at 2.5 s and the second at 0.5 + 1.0 = 1.5 s,
        // so 1.5 wins. In the first row the second would be due at 2.4 + 1.0 = 3.4 s, so 2.5
        // stands.
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("cloud").AddComponent<Probe>());
        Component.Destroy(p.gameObject, firstDelay);
        host.RunSeconds(secondAt);
        Component.Destroy(p.gameObject, secondDelay);

        // Runs past every due time in the rows, the losing ones included, so a second removal
        // would show up in the destroy count.
        host.RunSeconds(4);

        Assert.Equal(1, p.destroys);
        // The removal may come up to one frame after its due time but not before it; the 1e-4
        // covers rounding.
        Assert.InRange(p.destroyedAt, removedAt - 1e-4f, removedAt + 1f / host.Fps + 1e-4f);
    }

    /// <summary>
    /// Covers a whole object and a single component on a child, both scheduled before the object is
    /// marked to survive loading.
    /// </summary>
    [Fact]
    public void A_removal_scheduled_before_the_object_is_kept_across_loads_still_happens_on_time()
    {
        var host = Probe.Host();
        Probe p = null!;
        Probe child = null!;
        host.Load(_ =>
        {
            p = new GameObject("state").AddComponent<Probe>();
            child = new GameObject("part", p.transform).AddComponent<Probe>();
        });
        Component.Destroy(p.gameObject, 0.5f);
        Component.Destroy(child, 0.2f);
        Component.DontDestroyOnLoad(p.gameObject);
        SceneManager.Register(2, "next", _ => { });
        SceneManager.LoadScene(2);
        // The load requested above is carried out in this frame. The removals are still pending at
        // this point, which the next check confirms for the object.
        host.Step();
        Assert.True(p.gameObject.activeInHierarchy, "kept across the load");

        host.RunSeconds(1);

        Assert.InRange(child.destroyedAt, 0.2f, 0.25f);
        Assert.InRange(p.destroyedAt, 0.5f, 0.55f);
    }

    /// <summary>
    /// The update hook asks for removal again in every frame. If each request restarted the delay,
    /// the object would never go; the first one, made at the time stored below, must stand.
    /// </summary>
    [Fact]
    public void Scheduling_the_same_removal_at_every_frame_tick_removes_the_object_that_long_after_the_first()
    {
        var host = Probe.Host();
        Probe p = null!;
        host.Load(_ => p = new GameObject("effect").AddComponent<Probe>());
        p.update = self => Component.Destroy(self.gameObject, 0.5f);
        host.Step();
        float first = Time.time;

        host.RunSeconds(1);

        Assert.InRange(p.destroyedAt, first + 0.5f - 1e-4f, first + 0.5f + 1f / host.Fps);
    }

    /// <summary>
    /// The whole tree gets its OnDisable calls first and its OnDestroy calls after, parents ahead
    /// of children in both rounds, so no component is destroyed while another one below it is still
    /// enabled.
    /// </summary>
    [Fact]
    public void Removing_an_object_first_disables_its_components_and_those_below_then_destroys_them()
    {
        var host = Probe.Host();
        GameObject root = null!;
        host.Load(_ =>
        {
            root = new GameObject("root");
            root.AddComponent<Probe>();
            // A disabled component still wakes with its object, so it is owed OnDestroy although
            // it gets no OnDisable.
            root.AddComponent<Probe>().enabled = false;
            var child = new GameObject("child", root.transform);
            child.AddComponent<Probe>();
            var asleep = new GameObject("asleep", child.transform);
            asleep.AddComponent<Probe>();
            asleep.SetActive(false);
        });
        host.Step();
        Probe.Clear();

        // Destroy only marks the object; the hooks run during the next frame.
        Component.Destroy(root);
        host.Step();

        // the disabled one is not disabled again; the one that never woke gets neither hook
        Assert.Equal(["root.OnDisable", "child.OnDisable", "root.OnDestroy", "root.OnDestroy", "child.OnDestroy"],
            Probe.Log.Where(e => e.Contains(".OnD")));
        Assert.False(root.activeInHierarchy);
    }

    [Fact]
    public void A_removed_object_leaves_the_engine_lists_it_was_on()
    {
        var host = Probe.Host();
        GameObject obj = null!;
        Animator animator = null!;
        Canvas canvas = null!;
        host.Load(_ =>
        {
            obj = new GameObject("thing");
            animator = obj.AddComponent<Animator>();
            canvas = obj.AddComponent<Canvas>();
            obj.AddComponent<Camera>();
        });
        host.Step();
        // Checked before removal, so that the absence below cannot come from never having been
        // listed.
        Assert.Contains(animator, Animator.Active);
        Assert.Contains(canvas, Canvas.Active);

        Component.Destroy(obj);
        host.Step();

        Assert.DoesNotContain(animator, Animator.Active);
        Assert.DoesNotContain(canvas, Canvas.Active);
        // The scene's only camera was on the removed object, so no main camera may remain.
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// One object carries two boxes with a ball resting on each. Each box top is at 0.5 and the
    /// balls rest with their centres at about 1.0, so a ball that drops shows that its box is gone.
    /// </summary>
    [Fact]
    public void Removing_one_collider_after_a_delay_leaves_the_object_and_its_other_collider()
    {
        var host = Probe.Host();
        GameObject cloud = null!, onFirst = null!, onSecond = null!;
        BoxCollider2D first = null!;
        host.Load(_ =>
        {
            cloud = new GameObject("cloud");
            first = cloud.AddComponent<BoxCollider2D>();
            first.size = new Vector2(2, 1);
            first.offset = new Vector2(-3, 0);
            var second = cloud.AddComponent<BoxCollider2D>();
            second.size = new Vector2(2, 1);
            second.offset = new Vector2(3, 0);
            cloud.AddComponent<Probe>();
            onFirst = Make.Ball(new Vector2(-3, 1.0f), "onFirst");
            onFirst.AddComponent<Probe>();
            onSecond = Make.Ball(new Vector2(3, 1.0f), "onSecond");
        });
        host.RunSeconds(0.5);
        Component.Destroy(first, 0.5f);

        // Ends 0.05 s before the removal is due, so the first ball must still be resting.
        host.RunSeconds(0.45);
        Assert.InRange(onFirst.transform.position.Y, 0.95f, 1.05f);
        // Leaves about 0.95 s of falling after the removal, enough to bring the ball below zero.
        host.RunSeconds(1);

        Assert.True(onFirst.transform.position.Y < 0f, "the ball on the removed collider fell");
        Assert.InRange(onSecond.transform.position.Y, 0.95f, 1.05f);
        Assert.True(cloud.activeInHierarchy);
        // One CollisionEnter per ball. A third would mean that removing one box had also rebuilt
        // the contact on the other.
        Assert.Equal(2, cloud.GetComponent<Probe>()!.Contacts.Count(c => c.Hook == "CollisionEnter"));
        // both sides hear that the contact with the removed collider ended
        Assert.Equal(first, cloud.GetComponent<Probe>()!.Contacts.Single(c => c.Hook == "CollisionExit").Own);
        Assert.Equal(first, onFirst.GetComponent<Probe>()!.Contacts.Single(c => c.Hook == "CollisionExit").Other);
        Assert.Single(GetColliders(cloud));
    }

    /// <summary>
    /// The search starts at the object itself, so its own colliders are included in the list.
    /// </summary>
    private static List<Collider2D> GetColliders(GameObject obj)
    {
        var list = new List<Collider2D>();
        obj.GetComponentsInChildren(list);
        return list;
    }
}
