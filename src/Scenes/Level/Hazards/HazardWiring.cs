using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>Hands a level's saws, enemies, moving platforms and catch points to the components that drive them.</summary>
internal static class HazardWiring
{
    /// <summary>The level's shuttle, or a switched-off stand-in whose flags stay clear where there is none.</summary>
    public static movPlat2 Shuttle(LevelItems items, Movement m)
    {
        if (items.Shuttle is not { } platform)
        {
            var none = new GameObject("no shuttle");
            none.SetActive(false);
            return none.AddComponent<movPlat2>();
        }
        var shuttle = platform.Plank.AddComponent<movPlat2>();
        (shuttle.M, shuttle.pos1, shuttle.pos2) = (m, platform.End1, platform.End2);
        return shuttle;
    }

    public static movPlatZ Lifts(LevelItems items, Movement m)
    {
        var lifts = new GameObject("lifts").AddComponent<movPlatZ>();
        lifts.M = m;
        if (items.Lifts[0] is { } lift1) (lifts.Yplat1, lifts.pos11, lifts.pos12) = (lift1.Plank.transform, lift1.End1, lift1.End2);
        if (items.Lifts[1] is { } lift2) (lifts.Yplat2, lifts.pos21, lifts.pos22) = (lift2.Plank.transform, lift2.End1, lift2.End2);
        return lifts;
    }

    /// <summary>The director stands at the origin: its own y is the vertical speed it gives walkers and runners.</summary>
    public static ONESpawnEnemy Director(LevelItems items, Movement m, GameOverScreen gos)
    {
        var director = new GameObject("hazard director").AddComponent<ONESpawnEnemy>();
        director.Mov = m;
        director.GOS = gos;
        int slots = items.Enemies.Count == 0 ? 0 : items.Enemies.Max(e => e.Slot) + 1;
        director.enemyOBJ = new GameObject?[slots];
        director.enemyOBJpoz = new Transform?[slots];
        foreach (var (slot, enemy, pose) in items.Enemies) (director.enemyOBJ[slot], director.enemyOBJpoz[slot]) = (enemy, pose);
        director.sawBO = new Transform?[items.Saws.Count == 0 ? 0 : items.Saws.Max(s => s.Slot) + 1];
        foreach (var (slot, saw) in items.Saws)
        {
            director.sawBO[slot] = saw;
            saw.gameObject.AddComponent<hAnimOFF>().Mov = m;
        }
        director.level7kktina = items.Rotors.Select(r => r.transform).ToArray();
        // Harmless while the character is dead, like the saws.
        foreach (var rotor in items.Rotors) rotor.AddComponent<hAnimOFF>().Mov = m;
        director.bonusCloudCoin = items.GoldenCoins.ToArray();
        (director.m1, director.m1spawn) = Spawn(items.Emeralds[0]);
        (director.m2, director.m2spawn) = Spawn(items.Emeralds[1]);
        (director.m3, director.m3spawn) = Spawn(items.Emeralds[2]);
        foreach (var point in items.CatchPoints) point.AddComponent<nepreskoc>().M = m;
        return director;
    }

    /// <summary>An emerald the Gravity character pulls, with where it goes back to on a restart.</summary>
    private static (Transform?, Transform?) Spawn(GameObject? emerald) =>
        emerald == null ? (null, null) : (emerald.transform, HazardObjects.Point(emerald.name + " spawn", emerald.transform.position, 0, emerald.transform.parent!));
}
