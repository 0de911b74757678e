using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>Short-lived effects; each removes itself half a second after its first frame. Their copies are reused.</summary>
public static class Effects
{
    public static Template Sparkle(bool clock)
    {
        string name = clock ? "clock sparkle" : "sparkle";
        return new(name, () => Make(name, o => LevelLook.Sparkle(o, clock)), reusesCopies: true);
    }

    public static Template GhostStrike() => new("ghost strike", () => Make("ghost strike", LevelLook.GhostStrike), reusesCopies: true);

    /// <summary>The golden-cloud coin's burst; it goes two seconds after it appears.</summary>
    public static Template CoinBurst() => new("coin burst", () =>
    {
        var o = new GameObject("coin burst");
        o.AddComponent<BCdestroyer>();
        LevelLook.CoinBurst(o);
        return o;
    }, reusesCopies: true);

    private static GameObject Make(string name, Action<GameObject> look)
    {
        var o = new GameObject(name);
        o.AddComponent<selfDestroy>();
        look(o);
        return o;
    }
}
