/*
 * Follows single clouds from creation to removal while the character is held in the air by
 * CloudPlacementTests.Hovering. Made places a cloud straight from its template, without a tap, so
 * its age counts from the moment Made returns. Solid and Exists then tell two stages apart: the
 * walkable edge goes first, the object later.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Clouds;

public class CloudLifetimeTests
{
    private static (LevelRun Run, GameObject Cloud) Made(bool golden, int character = Characters.Rookie, bool clock = false)
    {
        var run = CloudPlacementTests.Hovering(level: 3, x: 20, character);
        // The clock flag is set before the cloud is instantiated, so the cloud is made with the
        // slow-down already on.
        run.M.stlacilHodiny = clock;
        var template = golden ? CloudTemplates.Golden() : CloudTemplates.Ordinary();
        var cloud = Component.Instantiate(template, new Vector2(40, 1));
        return (run, cloud);
    }

    private static bool Solid(GameObject cloud) => cloud.GetComponent<EdgeCollider2D>() != null;
    private static bool Exists(GameObject cloud) => cloud.activeInHierarchy;

    [Theory]
    [InlineData(false, 2.15)]
    [InlineData(true, 2.0)]
    public void An_untouched_cloud_stops_being_solid_on_its_clock_and_goes_at_two_and_a_half_seconds(bool golden, double edgeTime)
    {
        // For the ordinary cloud the checks fall at 2.10 s (solid), 2.20 s (edge gone), 2.50 s
        // (still there) and 2.60 s (gone).
        var (run, cloud) = Made(golden);
        run.Host.RunSeconds(edgeTime - 0.05);
        Assert.True(Solid(cloud));
        run.Host.RunSeconds(0.1);
        Assert.False(Solid(cloud));
        Assert.True(Exists(cloud));
        run.Host.RunSeconds(2.45 - edgeTime);
        Assert.True(Exists(cloud));
        run.Host.RunSeconds(0.1);
        Assert.False(Exists(cloud));
    }

    [Fact]
    public void The_character_close_to_the_left_of_the_sensing_point_takes_the_walkable_edge_away()
    {
        var (run, cloud) = Made(golden: false);
        var sense = cloud.GetComponent<DeletingObstacles>()!.rayPoz.transform.position;
        // The character is held 1.65 to the left of the sensing point, and a single step must
        // remove the edge, long before the 2.15 s at which an untouched cloud loses it.
        run.Hold(new(sense.X - 1.2f - 0.45f, sense.Y));
        run.Host.Step();
        Assert.False(Solid(cloud));
        Assert.Equal("break", cloud.GetComponent<Animator>()!.stateName);
    }

    [Fact]
    public void A_late_ray_hit_never_keeps_the_cloud_past_two_and_a_half_seconds()
    {
        var (run, cloud) = Made(golden: false);
        cloud.GetComponent<DeletingObstacles>()!.zOblakCas = 1f;
        run.Host.RunSeconds(2.4);
        var sense = cloud.GetComponent<DeletingObstacles>()!.rayPoz.transform.position;
        // The character comes near only at 2.4 s. The cloud must still be gone at 2.55 s, so a
        // late hit may not start a fresh wait that outlasts the normal end.
        run.Hold(new(sense.X - 1f, sense.Y));
        run.Host.RunSeconds(0.15);
        Assert.False(Exists(cloud));
    }

    [Fact]
    public void A_cloud_made_during_the_clock_slow_down_only_looks_different()
    {
        var (run, cloud) = Made(golden: false, Characters.Clock, clock: true);
        run.Host.Step();
        Assert.Equal("clock", cloud.GetComponent<Animator>()!.stateName);
        // An ordinary cloud's edge goes at 2.15 s, so being solid here and gone 0.45 s later
        // matches the timing without the slow-down.
        run.Host.RunSeconds(2.1);
        Assert.True(Solid(cloud));
        run.Host.RunSeconds(0.45);
        Assert.False(Exists(cloud));
    }
}
