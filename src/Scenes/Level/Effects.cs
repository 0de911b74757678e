/*
 * Makes templates for effects: each copy is a new object that gets selfDestroy and then its look
 * from LevelLook.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>Short-lived effects; each removes itself half a second after its first frame.</summary>
public static class Effects
{
    public static Template Sparkle(bool clock)
    {
        string name = clock ? "clock sparkle" : "sparkle";
        // The lambda keeps name and clock, so every copy from this template has the same look.
        return new(name, () => Make(name, o => LevelLook.Sparkle(o, clock)));
    }

    public static Template GhostStrike() => new("ghost strike", () => Make("ghost strike", LevelLook.GhostStrike));

    private static GameObject Make(string name, Action<GameObject> look)
    {
        var o = new GameObject(name);
        o.AddComponent<selfDestroy>();
        look(o);
        return o;
    }
}
