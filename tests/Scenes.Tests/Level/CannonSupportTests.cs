using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Levels;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class CannonSupportTests
{
    private static readonly Solid[] Cliffs = [Ground(1, -6, 7), Ground(2, 10, 20, top: 0.4f)];

    public static TheoryData<float, float, float?, float?> Placements => new()
    {
        // joint x, joint y -> drop to the solid's top, x offset to the edge it is bolted to
        { 3f, 1f, 1.6f, 0f },        // over the ground: a post straight down
        { 7.5f, -0.1f, 0.5f, -0.5f },  // just past the left cliff's edge
        { 9.6f, 0.9f, 0.5f, 0.4f },    // just before the higher cliff's edge, on its right
        { 8.5f, -0.1f, null, null },   // mid-chasm: nothing near to hold it
        { 3f, 5f, null, null },        // too high above the ground for a post
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_support_reaches_the_solid_beneath_or_the_nearest_edge(float x, float y, float? drop, float? edge)
    {
        var found = CannonFooting.Find(Cliffs, new Vector2(x, y));
        Assert.Equal(drop.HasValue, found.HasValue);
        if (found is not var (d, e)) return;
        Assert.Equal(drop!.Value, d, 0.02f);
        Assert.Equal(edge!.Value, e, 0.02f);
    }

    [Fact]
    public void Every_cannon_of_every_level_is_held_by_an_upright_support_that_touches_nothing()
    {
        for (int level = 1; level <= 7; level++)
        {
            var layout = LevelLoader.Load(level);
            LevelItems? items = null;
            var supports = new List<CannonSupportArt>();
            new HeadlessHost().Load(_ =>
            {
                var world = new GameObject("world");
                items = LevelItems.Build(layout, world.transform);
                world.GetComponentsInChildren(supports);
            });
            Assert.Equal(items!.Cannons.Count, supports.Count);
            foreach (var support in supports)
            {
                Assert.Null(support.GetComponent<Collider2D>());
                Assert.Equal(0f, support.transform.rotation);
                Assert.InRange(support.Drop, CannonArt.JointRadius, CannonFooting.MaxDrop);
            }
        }
    }
}
