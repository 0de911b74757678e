/*
 * Builds small layouts through SolidArt and checks the chunks that come out: their extent, their
 * texture size, the reuse of their sprites and the error for a look that is not known. Box makes
 * the rectangular solids, Chunks builds them inside a headless host's load and keeps the objects
 * that carry a SolidChunkArt, and Covers tests a point against one chunk's world rectangle.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Art;

public class SolidArtTests
{
    private static Solid Box(int id, float x0, float y0, float x1, float y1, string set, string look) =>
        new(id, [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)], set, look);

    private static List<SolidChunkArt> Chunks(IReadOnlyList<Solid> solids, int level)
    {
        var chunks = new List<SolidChunkArt>();
        new HeadlessHost().Load(_ =>
        {
            foreach (var o in SolidArt.Build(solids, level))
                if (o.GetComponent<SolidChunkArt>() is { } c) chunks.Add(c);
        });
        return chunks;
    }

    [Fact]
    public void Chunks_cover_every_solid_within_texture_limits_and_skip_empty_stretches()
    {
        // Ground, a tower far taller than one chunk may be, and an island far off to the right.
        Solid[] solids =
        [
            Box(1, 0, -1, 30, 0, "ground", "grass"),
            Box(2, 10, 0, 12, 70, "hill1", "stone"),
            Box(3, 120, 3, 124, 3.5f, "platform1", "wood"),
        ];
        var chunks = Chunks(solids, 3);

        foreach (var c in chunks)
        {
            // Hosts may bake at twice the size; textures must stay within 4096 pixels.
            Assert.InRange(c.sprite!.width * 2, 1, 4096);
            Assert.InRange(c.sprite.height * 2, 1, 4096);
        }
        // Corners are what is tested, so the tower needs a chunk at its foot and one at its top, y
        // 70. A ground corner lower than GroundBottom is looked for at GroundBottom instead.
        foreach (var s in solids)
            foreach (var p in s.Set == "ground" ? s.Points.Select(q => q with { Y = MathF.Max(q.Y, SolidArt.GroundBottom) }) : s.Points)
                Assert.Contains(chunks, c => Covers(c, p));
        // The ground ends at x 30 and the island starts at 120; no chunk may lie wholly between 40
        // and 118, which leaves some slack at both ends.
        Assert.DoesNotContain(chunks, c => c.transform.position.X > 40 && c.transform.position.X + c.width < 118);
    }

    [Fact]
    public void A_rebuilt_level_reuses_its_baked_pictures_until_its_layout_changes()
    {
        Solid[] first = [Box(1, 0, -1, 20, 0, "ground", "grass")];
        var a = Chunks(first, 4).Select(c => c.sprite).ToList();
        var again = Chunks(first, 4).Select(c => c.sprite).ToList();
        var changed = Chunks([Box(1, 0, -1, 20, 0.5f, "ground", "grass")], 4).Select(c => c.sprite).ToList();

        // Compared in order, so a rebuild must also yield its chunks in the same sequence.
        Assert.Equal(a, again);
        Assert.Empty(changed.Intersect(a));
    }

    [Fact]
    public void An_unknown_look_names_the_solid()
    {
        var e = Assert.Throws<ArgumentException>(() => Chunks([Box(7, 0, 0, 1, 1, "ground", "lava")], 1));
        Assert.Contains("7", e.Message);
        Assert.Contains("lava", e.Message);
    }

    /// <summary>
    /// Edges count as inside, so a corner exactly on a chunk's border is covered.
    /// </summary>
    private static bool Covers(SolidChunkArt c, Vector2 p)
    {
        var at = c.transform.position;
        return p.X >= at.X && p.X <= at.X + c.width && p.Y >= at.Y && p.Y <= at.Y + c.height;
    }
}
