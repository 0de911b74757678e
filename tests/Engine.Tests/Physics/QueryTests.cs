/*
 * Checks the circle overlap and ray cast of Physics2D against colliders on chosen layers. Layer n
 * is seen when bit n of the mask is set, and a miss yields no collider. The first three tests
 * build a scene and step once before querying, while the last queries from inside the frame that
 * makes the collider.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.Physics;

/// <summary>Circle overlap and ray cast see exactly the layers of their mask.</summary>
public class QueryTests
{
    /// <summary>
    /// Layer 31 uses the sign bit, so 1 &lt;&lt; 31 is a negative mask that must still work. A mask
    /// of 0 sees nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1 << 0, true)]
    [InlineData(0, 1 << 3, false)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, (1 << 3) | (1 << 8), true)]
    [InlineData(8, 1 << 3, false)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(31, 1 << 31, true)]
    [InlineData(31, ~(1 << 31), false)]
    [InlineData(5, Physics2D.AllLayers, true)]
    [InlineData(5, 0, false)]
    public void A_circle_overlap_sees_exactly_the_layers_of_its_mask(int layer, int mask, bool seen)
    {
        var host = Probe.Host();
        host.Load(_ =>
        {
            Make.Box(new Vector2(0, 0), new Vector2(2, 2), "solid", layer);
            Make.Box(new Vector2(10, 0), new Vector2(2, 2), "trigger", layer, trigger: true);
        });
        host.Step();

        // The circle's centre is outside the box, whose edge is at x = 1, but its rim reaches back
        // to 1.2 - 0.5 = 0.7. Touching shapes count, not just centres.
        Assert.Equal(seen ? "solid" : null, Physics2D.OverlapCircle(new Vector2(1.2f, 0), 0.5f, mask)?.gameObject.name);
        Assert.Equal(seen ? "trigger" : null, Physics2D.OverlapCircle(new Vector2(10, 1.3f), 0.5f, mask)?.gameObject.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(5, 0), 1f, mask)); // between the two, touching neither
    }

    // "near" on layer 3 spans x 2.5..3.5, "far" on layer 8 spans 5.5..6.5; the ray goes right from the origin.
    [Theory]
    [InlineData(1 << 3, 10f, "near", 2.5f)]
    [InlineData(1 << 8, 10f, "far", 5.5f)]
    [InlineData((1 << 3) | (1 << 8), 10f, "near", 2.5f)]
    [InlineData(Physics2D.AllLayers, 10f, "near", 2.5f)]
    [InlineData(1 << 4, 10f, null, 0f)]
    [InlineData(1 << 8, 5f, null, 0f)]
    [InlineData(Physics2D.AllLayers, 2f, null, 0f)]
    public void A_ray_cast_finds_the_nearest_collider_on_the_layers_of_its_mask(int mask, float distance, string? hit, float hitDistance)
    {
        var host = Probe.Host();
        host.Load(_ =>
        {
            // The far box is made first, so returning colliders in creation order would fail the
            // "near" rows.
            Make.Box(new Vector2(6, 0), new Vector2(1, 1), "far", layer: 8);
            Make.Box(new Vector2(3, 0), new Vector2(1, 1), "near", layer: 3);
        });
        host.Step();

        // The direction has length 2 on purpose. Distance is in world units whatever that length:
        // a limit of 2 misses the box at 2.5, though 2 * 2 = 4 would reach it.
        var result = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0), distance, mask);

        Assert.Equal(hit, result.collider?.gameObject.name);
        Assert.Equal(hit != null, (bool)result);
        if (hit == null) return;
        Assert.Equal(hitDistance, result.distance, 3);
        Assert.Equal(hitDistance, result.point.X, 3);
        Assert.Equal(new Vector2(-1, 0), result.normal);
    }

    [Fact]
    public void A_downward_ray_finds_edge_ground_on_its_layer()
    {
        var host = Probe.Host();
        host.Load(_ => Make.Ground(y: 0f, layer: 6));
        host.Step();

        // Starts 0.8 above the edge and is 1 long, so it ends at y = -0.2, just past the ground.
        var hit = Physics2D.Raycast(new Vector2(1, 0.8f), new Vector2(0, -1), 1f, 1 << 6);

        Assert.True(hit);
        Assert.Equal(0.8f, hit.distance, 3);
        Assert.Equal(new Vector2(0, 1), hit.normal);
        Assert.False(Physics2D.Raycast(new Vector2(1, 0.8f), new Vector2(0, -1), 1f, 1 << 7));
    }

    [Fact]
    public void A_collider_made_during_a_frame_is_seen_by_queries_at_once()
    {
        var host = Probe.Host();
        bool seenAtOnce = false;
        host.Load(_ => new GameObject("maker").AddComponent<Probe>().update = self =>
        {
            // Probe counts the update before it calls this, so the box is made once, in the second
            // of the three frames.
            if (self.updates != 2) return;
            Make.Box(new Vector2(4, 4), new Vector2(1, 1), "made", layer: 2);
            // Queried in the same update, with no physics step since the box was made.
            seenAtOnce = Physics2D.OverlapCircle(new Vector2(4, 4), 0.2f, 1 << 2) != null;
        });

        host.Run(3);

        Assert.True(seenAtOnce);
    }
}
