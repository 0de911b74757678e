/*
 * Runs small scenes and checks which contact hooks each side gets, and with which collider, object
 * and tag. Probe copies every contact into its Contacts list as the hook arrives and then calls
 * the test's delegate, so a test can inspect the list after the run or react from inside the hook.
 * Collisions are recorded as enter, stay and exit, triggers only as enter.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.Physics;

/// <summary>Contact hooks: both objects hear of a contact, with the other collider, its object and its tag.</summary>
public class ContactTests
{
    [Fact]
    public void A_solid_contact_begins_persists_and_ends_on_both_sides()
    {
        var host = Probe.Host();
        GameObject ball = null!, ground = null!;
        host.Load(_ =>
        {
            ground = Make.Ground(tag: "Ground");
            ground.AddComponent<Probe>();
            ball = Make.Ball(new Vector2(0, 1));
            ball.tag = "Ball";
            ball.AddComponent<Probe>();
        });
        host.RunSeconds(1);
        // Moving the ball through its transform has to end the contact as well. From y = 10 it
        // cannot fall back to the ground in the 0.1 seconds that follow, so the exit stays the
        // last hook.
        ball.transform.position = new Vector2(0, 10); // lifted away by code
        host.RunSeconds(0.1);

        Check(ball.GetComponent<Probe>()!, own: ball, other: ground, "Ground");
        Check(ground.GetComponent<Probe>()!, own: ground, other: ball, "Ball");

        static void Check(Probe side, GameObject own, GameObject other, string otherTag)
        {
            var hooks = side.Contacts.Select(c => c.Hook).ToList();
            Assert.Equal("CollisionEnter", hooks[0]);
            Assert.Equal("CollisionExit", hooks[^1]);
            // The ball falls only 0.5 units and rests for the remainder of the second, which gives
            // far more than 10 hooks. The bound also keeps the check on the stay hooks from
            // passing on an empty list.
            Assert.True(hooks.Count > 10);
            Assert.All(hooks.Skip(1).SkipLast(1), h => Assert.Equal("CollisionStay", h));
            Assert.All(side.Contacts, c =>
            {
                Assert.Same(other.GetComponent<Collider2D>(), c.Other);
                Assert.Same(other, c.OtherObject);
                Assert.Equal(otherTag, c.OtherTag);
                Assert.Same(own.GetComponent<Collider2D>(), c.Own);
            });
        }
    }

    /// <summary>
    /// One trigger among the two colliders is enough, whichever side it is on: both objects get
    /// TriggerEnter and neither blocks the other.
    /// </summary>
    [Theory]
    [InlineData("zone")]
    [InlineData("ball")]
    public void A_trigger_is_entered_once_on_both_sides_and_does_not_stop_the_body(string trigger)
    {
        var host = Probe.Host();
        GameObject ball = null!, zone = null!;
        host.Load(_ =>
        {
            zone = Make.Box(new Vector2(0, 0), new Vector2(4, 1), "zone", trigger: trigger == "zone");
            zone.tag = "Zone";
            zone.AddComponent<Probe>();
            ball = Make.Ball(new Vector2(0, 2));
            ball.GetComponent<CircleCollider2D>()!.isTrigger = trigger == "ball";
            ball.tag = "Ball";
            ball.AddComponent<Probe>();
        });

        host.RunSeconds(1.5);

        // The zone's underside is at -0.5 and the ball's radius is 0.5, so below y = -1 the whole
        // ball has left the zone.
        Assert.True(ball.transform.position.Y < -1f, "the body fell through the trigger");
        // Collision hooks go into the same list, so a single entry also proves that no solid
        // contact was reported.
        var onBall = Assert.Single(ball.GetComponent<Probe>()!.Contacts);
        Assert.Equal(("TriggerEnter", zone, "Zone"), (onBall.Hook, onBall.OtherObject, onBall.OtherTag));
        Assert.Same(zone.GetComponent<Collider2D>(), onBall.Other);
        var onZone = Assert.Single(zone.GetComponent<Probe>()!.Contacts);
        Assert.Equal(("TriggerEnter", ball, "Ball"), (onZone.Hook, onZone.OtherObject, onZone.OtherTag));
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_object_of_its_body()
    {
        var host = Probe.Host();
        GameObject character = null!, feet = null!, ground = null!;
        host.Load(_ =>
        {
            ground = Make.Ground(tag: "Ground");
            ground.AddComponent<Probe>();
            character = new GameObject("character");
            character.transform.position = new Vector2(0, 1);
            // The body sits on the parent and the only collider on the child, so the two roles
            // belong to different objects.
            character.AddComponent<Rigidbody2D>();
            character.AddComponent<Probe>();
            feet = character.CreateChild("feet", new Vector2(0, -0.5f));
            feet.AddComponent<CircleCollider2D>().radius = 0.25f;
            feet.AddComponent<Probe>();
        });

        host.RunSeconds(1);

        Assert.Equal("Ground", character.GetComponent<Probe>()!.Contacts[0].OtherTag);
        Assert.Equal("Ground", feet.GetComponent<Probe>()!.Contacts[0].OtherTag);
        var onGround = ground.GetComponent<Probe>()!.Contacts[0];
        // The ground is told of the object that holds the collider, not the one that holds the
        // body; the body is reached through attachedRigidbody.
        Assert.Same(feet, onGround.OtherObject);
        Assert.Same(character.GetComponent<Rigidbody2D>(), onGround.Other.attachedRigidbody);
        // The feet rest one radius, 0.25, above the ground and hang 0.5 below the character, which
        // puts it at 0.75.
        Assert.InRange(character.transform.position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void A_contact_hook_may_remove_the_other_object_and_re_parent_its_own()
    {
        var host = Probe.Host();
        GameObject ball = null!, emerald = null!, platform = null!;
        host.Load(_ =>
        {
            platform = Make.Box(new Vector2(0, 0), new Vector2(4, 1), "platform");
            platform.tag = "IdlePlatform";
            // The emerald spans y 1.05 to 1.35. The ball starts with its underside at 1.5 and
            // lands with it at 0.5, so it meets the emerald before the platform.
            emerald = Make.Box(new Vector2(0, 1.2f), new Vector2(0.3f, 0.3f), "emerald", trigger: true);
            emerald.tag = "emerald1";
            ball = Make.Ball(new Vector2(0, 2));
            ball.AddComponent<Probe>().contact = (self, hook) =>
            {
                var other = self.Contacts[^1].OtherObject;
                // Both changes are made from inside the hook, so the engine has to bear objects
                // being removed and re-parented while it reports contacts.
                if (hook == "TriggerEnter" && other.CompareTag("emerald1")) Component.Destroy(other);
                if (hook == "CollisionEnter" && other.CompareTag("IdlePlatform")) self.transform.SetParent(other.transform);
            };
        });

        host.RunSeconds(1);

        Assert.False(emerald.activeInHierarchy);
        Assert.Same(platform.transform, ball.transform.parent);
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }
}
