using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>Short-lived effects; each removes itself half a second after its first frame.</summary>
public static class Effects
{
    public static Template Sparkle(bool clock) => new(clock ? "clock sparkle" : "sparkle", () => Make(o => LevelLook.Sparkle(o, clock)));

    public static Template GhostStrike() => new("ghost strike", () => Make(LevelLook.GhostStrike));

    private static GameObject Make(Action<GameObject> look)
    {
        var o = new GameObject("effect");
        o.AddComponent<selfDestroy>();
        look(o);
        return o;
    }
}
