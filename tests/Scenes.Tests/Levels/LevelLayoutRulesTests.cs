/*
 * Checks the shipped level files by loading them through LevelLoader and comparing the layout with
 * fixed heights, positions and distances. The height test takes its rows from Tops, while the
 * other tests run for the numbers in Levels. Questions about what lies underfoot go to
 * RunningLine, which gives the solid top at an x and the gaps between solids. The last test skips
 * the layout and reads the raw JSON, because it checks bookkeeping fields meant for the map
 * editor.
 */
using System.Text.Json;
using CloudRunner.Scenes.Levels;
using Xunit.Abstractions;

using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>What every designed level's file must hold beyond level 1's own test: order, heights, the map.</summary>
public class LevelLayoutRulesTests(ITestOutputHelper output)
{
    /// <summary>
    /// A level number added here must pass all four tests that use this list, including the fixed
    /// checkpoint and finish ranges; Tops is separate and needs its own rows.
    /// </summary>
    public static TheoryData<int> Levels => new() { 2, 3 };

    /// <summary>Each set's top on each level, level with the walkable top of the clouds lifted out of it (level 7's checked in its own test); sets a level gives no height stay unchecked.</summary>
    public static TheoryData<int, string, float> Tops => new()
    {
        { 1, "ground", -0.6f }, { 1, "hill1", 2.4f }, { 1, "hill2", 1.9f }, { 1, "platform1", 0.9f }, { 1, "platform2", 1.9f },
        { 2, "ground", -0.6f }, { 2, "hill1", 2.5f }, { 2, "hill2", 3.1f },
        { 3, "ground", -0.6f }, { 3, "hill1", 1.53f }, { 3, "hill2", 1.76f }, { 3, "hill3", 1.3f }, { 3, "platform3", 3.9f },
        { 4, "ground", -0.6f }, { 4, "hill1", 2.48f }, { 4, "hill2", 4.1f },
        { 5, "ground", -0.6f }, { 5, "hill1", 3.85f }, { 5, "hill2", 1.25f },
        { 6, "ground", -0.6f }, { 6, "hill1", 3.8f }, { 6, "platform1", 4.43f }, { 6, "platform2", 4.125f },
    };

    [Theory]
    [MemberData(nameof(Tops))]
    public void Each_set_tops_out_where_its_lifted_clouds_lie(int level, string set, float top)
    {
        // The NotEmpty check has to stay, since Assert.All passes on an empty list and a renamed
        // set would then go unnoticed. Every solid of the set is held to the same height, measured
        // at its highest outline point.
        var solids = LevelLoader.Load(level).Solids.Where(s => s.Set == set).ToList();

        Assert.NotEmpty(solids);
        Assert.All(solids, s => Assert.Equal(top, s.Points.Max(p => p.Y), 0.001f));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Checkpoints_emeralds_and_finish_come_in_order(int level)
    {
        var layout = LevelLoader.Load(level);
        // Property values are text, so the number is compared as a string. Single makes a missing
        // or repeated item fail the test here.
        float X(string type, int number) => layout.OfType(type).Single(i => i.Properties["number"] == number.ToString()).Position.X;
        var start = layout.OfType("start").Single().Position;
        float checkpoint1 = X("checkpoint", 1), checkpoint2 = X("checkpoint", 2);
        float marker = layout.OfType("finishMarker").Single().Position.X;
        var line = layout.OfType("finishLine").Single().Position;

        // Item positions mark the character's centre line, not the feet: FootOffset is added to
        // the ground top of -0.6 to get the expected y.
        Assert.Equal(-0.6f + FootOffset, start.Y, 0.01f);
        Assert.Equal(-0.6f, RunningLine.TopAt(layout, start.X)!.Value, 0.001f);
        Assert.InRange(checkpoint1, 56f, 58f);
        Assert.InRange(checkpoint2, 109f, 111f);
        // A restart point must lie at most 3 units past its own checkpoint, and at standing height
        // over whatever solid is there, which need not be the ground set.
        foreach (var (point, after) in new[] { ("checkpoint1", checkpoint1), ("checkpoint2", checkpoint2) })
        {
            var restart = layout.OfType("restart").Single(r => r.Properties["point"] == point).Position;
            Assert.InRange(restart.X, after, after + 3f);
            Assert.Equal(RunningLine.TopAt(layout, restart.X)!.Value + FootOffset, restart.Y, 0.01f);
        }
        Assert.InRange(X("emerald", 1), start.X, checkpoint1);
        Assert.InRange(X("emerald", 2), checkpoint1, checkpoint2);
        Assert.InRange(X("emerald", 3), checkpoint2, marker);
        Assert.InRange(marker, 174f, 177f);
        Assert.True(line.X > 177f, $"finish line at {line.X}");
        Assert.NotNull(RunningLine.TopAt(layout, line.X));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Runs_for_about_fifty_seconds_with_gaps_clouds_or_jumps_can_bridge(int level)
    {
        var layout = LevelLoader.Load(level);
        // At 3.8 units a second, the allowed 45 to 55 seconds mean 171 to 209 units from start to
        // finish line.
        float seconds = (layout.OfType("finishLine").Single().Position.X - layout.OfType("start").Single().Position.X) / 3.8f;
        foreach (var g in RunningLine.Gaps(layout))
            output.WriteLine($"{g.From,7:0.00} (top {RunningLine.TopAt(layout, g.From),5:0.00}) .. {g.To,7:0.00} (top {RunningLine.TopAt(layout, g.To),5:0.00}): {g.Width:0.00} wide");
        output.WriteLine($"{seconds:0.0} s at running speed");

        Assert.InRange(seconds, 45f, 55f);
        // Wider gaps are only where a cannon shot flies over them.
        var cannons = layout.OfType("cannon").Select(c => c.Position.X).ToList();
        // A gap escapes the width limit when it begins less than 6 units after a cannon: with a
        // cannon at x 100, a gap from 105.9 is exempt and one from 106 is not.
        Assert.All(RunningLine.Gaps(layout).Where(g => !cannons.Any(c => c < g.From && g.From < c + 6f)), g => Assert.InRange(g.Width, 0.2f, 10f));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Restart_points_and_checkpoints_stand_on_solid_ground(int level)
    {
        var layout = LevelLoader.Load(level);
        // This is an interval overlap test: a gap may not reach into the stretch one BodyRadius
        // either side of the item, so the whole body has footing, not just its centre.
        foreach (var item in layout.OfType("checkpoint").Concat(layout.OfType("restart")).Concat(layout.OfType("start")))
            Assert.DoesNotContain(RunningLine.Gaps(layout), g => g.From < item.Position.X + BodyRadius && g.To > item.Position.X - BodyRadius);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Is_a_map_the_Tiled_editor_opens(int level)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(LevelLoader.FindLevelFile(level)));
        var map = json.RootElement;

        foreach (string key in (string[])["version", "tiledversion", "renderorder", "width", "height", "nextlayerid", "nextobjectid", "tilesets"])
            Assert.True(map.TryGetProperty(key, out _), $"no '{key}'");
        var layers = map.GetProperty("layers").EnumerateArray().ToList();
        var objects = layers.SelectMany(l => l.GetProperty("objects").EnumerateArray()).ToList();
        Assert.All(layers, l => Assert.Equal("objectgroup", l.GetProperty("type").GetString()));
        // The next id must exceed those in use, or an object added in the editor could share an id
        // with an existing one; with a highest id of 40 it must be at least 41.
        Assert.True(map.GetProperty("nextobjectid").GetInt32() > objects.Max(o => o.GetProperty("id").GetInt32()));
        Assert.Equal(objects.Count, objects.Select(o => o.GetProperty("id").GetInt32()).Distinct().Count());
    }
}
