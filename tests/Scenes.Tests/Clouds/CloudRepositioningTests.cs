/*
 * Places ordinary clouds on or near blocks of a named scenery set and checks the height they are
 * moved to. With builds the level and keeps the character out of the way, Block describes the
 * scenery, and MakeAt creates the cloud and runs the step in which it is moved. The flags on
 * cloudRepos show which sets were found to overlap.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Clouds;

public class CloudRepositioningTests
{
    /// <summary>A level whose only scenery is a block of one set around x 50.</summary>
    private static LevelRun With(int level, params Solid[] solids)
    {
        // The ground piece takes id 1, so the blocks passed in are numbered from 2.
        var run = LevelRun.Start(TestLayouts.With(level, [Ground(1, -5, 2), .. solids])).PastCountdown();
        run.Hold(new(20, 3));
        return run;
    }

    private static Solid Block(int id, string set, float x0, float x1, float y0, float y1) =>
        new(id, [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)], set, "grass");

    /// <summary>
    /// The step has to run before the result is read, since neither position nor flags are checked
    /// until the cloud has had its turn.
    /// </summary>
    private static cloudRepos MakeAt(LevelRun run, Vector2 at)
    {
        var cloud = Component.Instantiate(CloudTemplates.Ordinary(), at);
        run.Host.Step();
        return cloud.GetComponent<cloudRepos>()!;
    }

    [Fact]
    public void A_cloud_inside_the_second_hill_set_of_level_one_is_put_at_its_height_keeping_x()
    {
        var run = With(1, Block(2, "hill2", 48, 52, -2, 1));
        var repos = MakeAt(run, new(50.3f, 0));
        Assert.Equal(new Vector2(50.3f, 1.8f), repos.transform.position);
        Assert.True(repos.oblakRepozKopec2);
        Assert.False(repos.oblakRepoz || repos.oblakRepozKopec1 || repos.oblakRepozPlatforma1);
    }

    [Fact]
    public void Later_tests_run_from_where_earlier_ones_left_the_cloud()
    {
        // The cloud starts between the ground's top at -3.5 and the hill's bottom at -2. Both
        // flags must be set, and the final height of 2.25 is the one the hill test leaves, not the
        // ground's.
        var run = With(1, Block(2, "ground", 40, 60, -9, -3.5f), Block(3, "hill1", 48, 52, -2, 0.5f));
        var repos = MakeAt(run, new(50, -2.5f));
        Assert.True(repos.oblakRepoz);
        Assert.True(repos.oblakRepozKopec1);
        Assert.Equal(2.25f, repos.transform.position.Y);
    }

    [Fact]
    public void A_cloud_that_overlaps_nothing_stays_where_it_was_made()
    {
        var run = With(1, Block(2, "hill1", 48, 52, -2, 0.5f));
        var repos = MakeAt(run, new(30, 2));
        Assert.Equal(new Vector2(30, 2), repos.transform.position);
        Assert.False(repos.oblakRepoz || repos.oblakRepozKopec1 || repos.oblakRepozKopec2 || repos.oblakRepozPlatforma1 || repos.oblakRepozPlatforma2);
    }

    [Fact]
    public void Level_seven_never_tests_hills()
    {
        // The cloud is made inside the block, which spans y -2 to 1, so its staying put comes from
        // the level and not from a missed overlap.
        var run = With(7, Block(2, "hill1", 48, 52, -2, 1));
        var repos = MakeAt(run, new(50, 0));
        Assert.Equal(new Vector2(50, 0), repos.transform.position);
        Assert.False(repos.oblakRepozKopec1);
    }
}
