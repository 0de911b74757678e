/*
 * Checks the link between transforms and physics bodies in both directions. Moving an object in
 * code carries its children, their colliders and the bodies parented under it, while velocity and
 * gravity move a body's transform. Each scene is built inside Load; the test then changes
 * transforms or body settings, and where physics matters it runs the host for a while before
 * reading positions. Positions reached by simulated motion are compared with a wide tolerance.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.Physics;

/// <summary>Objects and bodies keep each other in step: children follow parents, bodies follow code.</summary>
public class BodyTests
{
    /// <summary>
    /// The child's world position is its local offset scaled, turned counter-clockwise in degrees,
    /// then added to the parent's position. In the third row (1, 0.5) times 2 is (2, 1), which
    /// added to (2, 3) gives (4, 4). In the second, (1, 0) turned by 90 becomes (0, 1) and gives
    /// (2, 4).
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 0f, 1f, 1f, 0f, 3f, 3f)]
    [InlineData(2f, 3f, 90f, 1f, 1f, 0f, 2f, 4f)]
    [InlineData(2f, 3f, 0f, 2f, 1f, 0.5f, 4f, 4f)]
    [InlineData(-1f, 0f, 180f, 1f, 2f, 0f, -3f, 0f)]
    public void A_child_follows_its_parent(float px, float py, float rotation, float scale, float lx, float ly, float wx, float wy)
    {
        var host = Probe.Host();
        GameObject parent = null!, child = null!;
        host.Load(_ =>
        {
            parent = new GameObject("parent");
            child = parent.CreateChild("child", new Vector2(lx, ly));
        });

        parent.transform.position = new Vector2(px, py);
        parent.transform.rotation = rotation;
        parent.transform.localScale = new Vector2(scale, scale);

        Assert.Equal(wx, child.transform.position.X, 4);
        Assert.Equal(wy, child.transform.position.Y, 4);
        Assert.Equal(rotation, child.transform.rotation, 4);
        Assert.Equal(new Vector2(lx, ly), child.transform.localPosition);
    }

    [Fact]
    public void A_collider_below_an_object_moved_by_code_is_moved_with_it()
    {
        var host = Probe.Host();
        GameObject mover = null!;
        host.Load(_ =>
        {
            mover = new GameObject("mover");
            var part = mover.CreateChild("part", new Vector2(1, 0));
            part.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        });
        // A frame runs with the part still at (1, 0), so finding that spot empty later shows that
        // the collider really left it.
        host.Step();

        mover.transform.position = new Vector2(10, 5);
        host.RunSeconds(0.05);

        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(11, 5), 0.1f, Physics2D.AllLayers));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1, 0), 0.1f, Physics2D.AllLayers));
    }

    // A platform moved by code at every physics step; a ball lands on it and may be re-parented under it.
    [Theory]
    [InlineData("static collider", true, true)]
    [InlineData("kinematic body", true, true)]
    [InlineData("static collider", false, false)]
    [InlineData("kinematic body", false, false)]
    public void A_dynamic_body_re_parented_under_a_moving_object_is_carried_by_it(string platformKind, bool reparent, bool carried)
    {
        var host = Probe.Host();
        GameObject platform = null!, ball = null!;
        // Physics runs 50 steps a second, so the platform moves 50 * 0.04 = 2 units a second. Over
        // the whole run that is about 3 units, and its half width of 10 keeps it under a ball that
        // is not carried.
        const float perStep = 0.04f;
        host.Load(_ =>
        {
            platform = Make.Box(new Vector2(0, 0), new Vector2(20, 1), "platform");
            if (platformKind == "kinematic body") platform.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            platform.AddComponent<Probe>().fixedUpdate = self => self.transform.position += new Vector2(perStep, 0);
            ball = Make.Ball(new Vector2(0, 1.2f));
            // A ball that could turn might roll along the platform and blur the comparison of
            // distances.
            ball.GetComponent<Rigidbody2D>()!.freezeRotation = true;
            ball.AddComponent<Probe>().contact = (self, hook) =>
            {
                // Probe stores the contact before it calls this delegate, so the last entry is the
                // one being reported.
                if (reparent && hook == "CollisionEnter") self.transform.SetParent(self.Contacts[^1].OtherObject.transform);
            };
        });
        // The ball drops from 1.2 to rest at 1.0, the platform's top at 0.5 plus the radius 0.5.
        // The starting positions are taken only after this, so landing does not count as being
        // carried.
        host.RunSeconds(0.5);
        float platformStart = platform.transform.position.X, ballStart = ball.transform.position.X;

        host.RunSeconds(1);

        float platformMoved = platform.transform.position.X - platformStart;
        Assert.Equal(50 * perStep, platformMoved, 2);
        float ballMoved = ball.transform.position.X - ballStart;
        Assert.Equal(carried ? platformMoved : 0f, ballMoved, 1);
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_body_switched_to_static_holds_still_and_switched_back_to_dynamic_falls_again()
    {
        var host = Probe.Host();
        GameObject ball = null!;
        host.Load(_ =>
        {
            Make.Ground();
            ball = Make.Ball(new Vector2(0, 10));
        });
        var body = ball.GetComponent<Rigidbody2D>()!;
        host.RunSeconds(0.3);
        Assert.True(body.velocity.Y < -1f);

        body.bodyType = RigidbodyType2D.Static;
        // Read right after the switch, while the ball is in mid-air, so any later drift from
        // gravity or leftover speed would show.
        float heldAt = ball.transform.position.Y;
        host.RunSeconds(1);
        Assert.Equal(heldAt, ball.transform.position.Y, 4);
        Assert.Equal(Vector2.Zero, body.velocity);

        body.bodyType = RigidbodyType2D.Dynamic;
        host.RunSeconds(0.3);
        Assert.True(ball.transform.position.Y < heldAt - 0.2f);
        host.RunSeconds(3);
        // The ball rests one radius, 0.5, above the ground at y = 0.
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_static_body_parented_under_a_moved_seat_follows_it_and_is_fired_from_there_when_dynamic_again()
    {
        var host = Probe.Host();
        GameObject seat = null!, ball = null!;
        host.Load(_ =>
        {
            seat = new GameObject("seat");
            seat.transform.position = new Vector2(5, 5);
            ball = Make.Ball(new Vector2(0, 0));
        });
        var body = ball.GetComponent<Rigidbody2D>()!;
        // Without gravity the height after firing depends only on the seat, so y must stay at 2.
        body.gravityScale = 0f;
        host.Step();

        body.bodyType = RigidbodyType2D.Static;
        ball.transform.SetParent(seat.transform);
        // Local position is measured from the parent, so this has to follow SetParent. Zero puts
        // the ball exactly on the seat, and moving the seat to (8, 2) takes it there.
        ball.transform.localPosition = Vector2.Zero;
        seat.transform.position = new Vector2(8, 2);
        host.RunSeconds(0.2);
        Assert.Equal(new Vector2(8, 2), ball.transform.position);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(8, 2), 0.1f, Physics2D.AllLayers));

        ball.transform.SetParent(null);
        body.bodyType = RigidbodyType2D.Dynamic;
        // Set after the switch to dynamic, because a static body holds no velocity. From x = 8,
        // half a second at 10 units a second ends at 13.
        body.velocity = new Vector2(10, 0);
        host.RunSeconds(0.5);

        Assert.Equal(13f, ball.transform.position.X, 1);
        Assert.Equal(2f, ball.transform.position.Y, 2);
    }

    [Fact]
    public void A_body_moves_by_its_velocity()
    {
        var host = Probe.Host();
        GameObject ball = null!;
        host.Load(_ => ball = Make.Ball(new Vector2(0, 0)));
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0f;
        body.velocity = new Vector2(3, -1);

        host.RunSeconds(1);

        Assert.Equal(3f, ball.transform.position.X, 1);
        Assert.Equal(-1f, ball.transform.position.Y, 1);
    }
}
