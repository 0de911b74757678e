/*
 * Holds level 1 to the exact places that game rules and the tutorial count on: the first gap,
 * checkpoints, emeralds, the coin, the ghost target, the shuttle, trampolines and tutorial
 * stretches. The level is loaded once into a static field, and the tests just read it. RunningLine
 * answers where solid tops and gaps are, and Course supplies the body and jump measures. LandingX
 * goes further and simulates a trampoline jump step by step to find where it comes down. The map
 * test reads the same file again as raw JSON.
 */
using System.Numerics;
using System.Text.Json;
using CloudRunner.Scenes.Levels;
using Xunit.Abstractions;

using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 1's file against the numbers its rules are keyed to.</summary>
public class LevelOneTests(ITestOutputHelper output)
{

    /// <summary>
    /// Being static, this is loaded once for the whole class; if loading throws, each test here
    /// fails with a type initialization error that wraps the real cause.
    /// </summary>
    private static readonly LevelLayout Level = LevelLoader.Load(1);

    /// <summary>
    /// Numbers are stored as text, hence the string comparison. Single throws if the item is
    /// missing or given twice.
    /// </summary>
    private static float X(string type, int number) =>
        Level.OfType(type).Single(i => i.Properties["number"] == number.ToString()).Position.X;

    [Fact]
    public void Starts_on_ground_before_a_first_gap_only_a_cloud_bridges()
    {
        var start = Level.OfType("start").Single().Position;
        var first = RunningLine.Gaps(Level)[0];

        Assert.InRange(start.X, -0.5f, 0.5f);
        Assert.Equal(GroundTop, RunningLine.TopAt(Level, start.X)!.Value, 0.001f);
        Assert.Equal(GroundTop + FootOffset, start.Y, 0.01f);
        // Together the two ranges put the far edge of the first gap between x 12 and 16.
        Assert.InRange(first.From, 8f, 10f);
        Assert.InRange(first.Width, 4f, 6f);
    }

    [Fact]
    public void Checkpoints_emeralds_and_finish_come_in_order()
    {
        float start = Level.OfType("start").Single().Position.X;
        float checkpoint1 = X("checkpoint", 1), checkpoint2 = X("checkpoint", 2);
        float marker = Level.OfType("finishMarker").Single().Position.X;
        var line = Level.OfType("finishLine").Single().Position;

        Assert.InRange(checkpoint1, 56f, 58f);
        Assert.InRange(checkpoint2, 109f, 111f);
        // The restart must be at its checkpoint or up to 3 units past it, never before it.
        foreach (var (point, after) in new[] { ("checkpoint1", checkpoint1), ("checkpoint2", checkpoint2) })
            Assert.InRange(Level.OfType("restart").Single(r => r.Properties["point"] == point).Position.X, after, after + 3f);
        Assert.InRange(X("emerald", 1), start, checkpoint1);
        Assert.InRange(X("emerald", 2), checkpoint1, checkpoint2);
        Assert.InRange(X("emerald", 3), checkpoint2, marker);
        Assert.InRange(marker, 175f, 177f);
        Assert.True(line.X > 177f, $"finish line at {line.X}");
        Assert.Equal(GroundTop, RunningLine.TopAt(Level, line.X)!.Value, 0.001f);
    }

    [Fact]
    public void The_coin_the_ghost_target_and_the_shuttle_stand_where_their_rules_expect_them()
    {
        var coin = Level.OfType("goldenCoin").Single().Position;
        var ghost = Level.OfType("ghostTarget").Single().Position;
        // Single also means that level 1 may have just one walker and one shuttle; adding a second
        // breaks this test even if it is well placed.
        var walker = Level.OfType("enemy").Single(e => e.Properties["kind"] == "walker").Position;
        var shuttle = Level.OfType("platform").Single(p => p.Properties["kind"] == "shuttle");
        // Map numbers use a decimal point whatever the machine's language, so parsing must be tied
        // to the invariant culture; under a comma culture "2.5" could be misread.
        float width = float.Parse(shuttle.Properties["width"], System.Globalization.CultureInfo.InvariantCulture);
        // The pit is found as the gap that contains the shuttle's x, so a shuttle standing over
        // solid ground fails here.
        var pit = RunningLine.Gaps(Level).Single(g => g.From < shuttle.Position.X && g.To > shuttle.Position.X);
        float platform2Top = Level.Solids.Where(s => s.Set == "platform2").Max(s => s.Points.Max(p => p.Y));

        // Inside the golden zone, on the line of golden clouds laid level with platform2 past its end.
        Assert.InRange(coin.X, 77f, 123f);
        Assert.Equal(platform2Top + FootOffset, coin.Y, 0.01f);
        // No solid may lie under the point 2 units before the coin, so the way to it really does
        // lead over clouds.
        Assert.Null(RunningLine.TopAt(Level, coin.X - 2f));
        // Struck in passing on the running line before the walker, inside the walker's window 28 .. 52.
        Assert.InRange(ghost.X, 28f, walker.X - 2f);
        Assert.InRange(ghost.Y, GroundTop + FootOffset - 0.3f, GroundTop + FootOffset + 0.5f);
        // Past the start line 147, the plank level with the ground at its first end and filling its
        // pit, so that whenever the character comes the plank catches it.
        Assert.True(shuttle.Position.X > 147f);
        // The plank's top is 0.2 above its position, here and for the lowest point below. For a
        // pit 4 units wide, the next check allows a plank of 3.8 to 3.99.
        Assert.Equal(GroundTop, shuttle.Position.Y + 0.2f, 0.01f);
        Assert.InRange(pit.Width - width, 0.01f, 0.2f);
        float lowestTop = float.Parse(shuttle.Properties["endY"], System.Globalization.CultureInfo.InvariantCulture) + 0.2f;
        // Camera height minus size is the bottom edge of the view. The full name is needed because
        // plain Level means the field in this class.
        Assert.True(lowestTop > CloudRunner.Scenes.Level.LevelScene.CameraHeight - CloudRunner.Scenes.Level.LevelScene.CameraSize, "the plank sinks out of view");
    }

    [Fact]
    public void Trampolines_stand_in_their_zones_and_their_jumps_land_on_ground()
    {
        var pads = Level.OfType("trampoline").Select(t => t.Position).OrderBy(p => p.X).ToList();

        // Three checks together: exactly one pad between 64 and 70, at least one past 148, and
        // none anywhere else.
        Assert.Single(pads, p => p.X > 64f && p.X < 70f);
        Assert.Contains(pads, p => p.X > 148f);
        Assert.All(pads, p => Assert.True(p.X is > 64f and < 70f or > 148f, $"trampoline at {p.X}"));
        foreach (var pad in pads)
        {
            float landing = LandingX(pad);
            output.WriteLine($"trampoline at {pad.X}: lands at x {landing:0.00}");
            // The solid is looked up one BodyRadius behind the landing point, so a jump that
            // barely catches the near edge of a platform does not count.
            Assert.NotNull(RunningLine.TopAt(Level, landing - BodyRadius));
            if (pad.X > 70f) continue;
            // The trampoline stage of the tutorial is shown while the character sits on this pad, and
            // the jump has left the zone (x 70) by the time cloud placing is switched back on, 0.25 s in;
            // inside the zone it would be switched off again for good.
            Assert.InRange(pad.X, 69.25f, 69.75f);
            // The nearer the pad is to x 70, the less speed is needed: from 69.25 the jump must
            // cover more than 0.75 units in 0.25 s, which takes over 3 units a second.
            Assert.True(pad.X + Jump.X * 0.25f > 70f, "cloud placing would come back inside the zone");
        }
    }

    [Theory]
    [InlineData(5f, 6f)]
    [InlineData(15f, 16f)]
    [InlineData(20f, 21f)]
    [InlineData(34f, 35f)]
    [InlineData(49f, 50f)]
    [InlineData(57f, 58f)]
    [InlineData(77f, 78f)]
    [InlineData(127f, 128f)]
    public void Tutorial_stages_stand_on_solid_ground(float from, float to)
    {
        // Both ends of the stretch are widened by BodyRadius, so the character has footing even
        // when standing right at its edge.
        Assert.DoesNotContain(RunningLine.Gaps(Level), g => g.From < to + BodyRadius && g.To > from - BodyRadius);
    }

    [Fact]
    public void Gaps_stay_within_what_two_clouds_bridge()
    {
        var gaps = RunningLine.Gaps(Level);
        // Printed before the assertion so that the full list of gaps is there to read when one of
        // them fails.
        foreach (var g in gaps)
            output.WriteLine($"{g.From,7:0.00} (top {RunningLine.TopAt(Level, g.From),5:0.00}) .. {g.To,7:0.00} (top {RunningLine.TopAt(Level, g.To),5:0.00}): {g.Width:0.00} wide");

        Assert.All(gaps, g => Assert.InRange(g.Width, 0.5f, 8f));
    }

    [Fact]
    public void Is_a_map_the_Tiled_editor_opens()
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Level.Source));
        var map = json.RootElement;

        foreach (string key in (string[])["version", "tiledversion", "renderorder", "width", "height", "nextlayerid", "nextobjectid", "tilesets"])
            Assert.True(map.TryGetProperty(key, out _), $"no '{key}'");
        var layers = map.GetProperty("layers").EnumerateArray().ToList();
        var objects = layers.SelectMany(l => l.GetProperty("objects").EnumerateArray()).ToList();
        Assert.All(layers, l => Assert.Equal("objectgroup", l.GetProperty("type").GetString()));
        // Both counters must be above the ids in use, or the editor could hand out an id that a
        // layer or object already has.
        Assert.True(map.GetProperty("nextlayerid").GetInt32() > layers.Max(l => l.GetProperty("id").GetInt32()));
        Assert.True(map.GetProperty("nextobjectid").GetInt32() > objects.Max(o => o.GetProperty("id").GetInt32()));
        Assert.Equal(objects.Count, objects.Select(o => o.GetProperty("id").GetInt32()).Distinct().Count());
    }

    /// <summary>Follows a trampoline jump until the character's feet come down onto a solid's top.</summary>
    private static float LandingX(Vector2 pad)
    {
        var position = pad + new Vector2(0, SeatAbovePad);
        var velocity = Jump;
        // At 0.02 s a step, 500 steps follow the jump for 10 seconds before giving up.
        for (int step = 0; step < 500; step++)
        {
            // Speed is changed before position; swapping the two lines would shift the computed
            // landing point slightly.
            velocity.Y -= Gravity * 0.02f;
            position += velocity * 0.02f;
            float feet = position.Y - FootOffset;
            // The feet count as landed just while falling and within 0.5 below a top, so passing
            // up through a platform or flying far beneath it is ignored. A fall faster than 25
            // units a second could step over that 0.5 band. Over a gap TopAt gives null, the
            // pattern fails and the flight goes on.
            if (velocity.Y < 0 && RunningLine.TopAt(Level, position.X) is float top && feet <= top && feet > top - 0.5f)
                return position.X;
        }
        Assert.Fail($"the jump from the trampoline at {pad.X} never lands");
        return float.NaN;
    }
}
