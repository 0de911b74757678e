using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Hazards;

/// <summary>Small hazard levels and a character parked where a case needs it.</summary>
internal static class HazardRun
{
    public static LevelItem Enemy(int id, string kind, int slot, float x, float y, float rotation = 0) =>
        Item(id, "enemy", x, y, rotation, ("kind", kind), ("slot", slot));

    public static LevelItem Saw(int id, int slot, float x, float y, float radius = 0.5f) =>
        Item(id, "saw", x, y, 0, ("slot", slot), ("radius", radius));

    public static LevelItem Platform(int id, string kind, float x, float y, float endX, float endY, int lift = 0) =>
        lift == 0
            ? Item(id, "platform", x, y, 0, ("kind", kind), ("endX", endX), ("endY", endY), ("width", 2))
            : Item(id, "platform", x, y, 0, ("kind", kind), ("endX", endX), ("endY", endY), ("width", 2), ("lift", lift));

    /// <summary>Parks the character in the air at x: frozen (it neither runs nor falls) but left alive unless told.</summary>
    public static void Park(LevelRun run, float x, float y = 6)
    {
        run.M.skapala = true;
        run.Hold(new(x, y));
        run.Hold(new(x, y));
    }

    public static GameObject EnemyIn(LevelRun run, int slot) => run.Level.Items.Enemies.Single(e => e.Slot == slot).Enemy;

    public static Rigidbody2D Body(GameObject o) => o.GetComponent<Rigidbody2D>()!;

    public static Vector2 At(GameObject o) => o.transform.position;
}
