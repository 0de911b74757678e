using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>The few UI shapes the level needs beyond the HUD factory's: plain tinted areas, bare icon buttons, windows and notices.</summary>
public static class Ui
{
    public static readonly (Vector2 Min, Vector2 Max) Stretch = (Vector2.Zero, Vector2.One);

    /// <summary>A flat tinted rectangle over its anchors (the dimming overlay, say).</summary>
    public static GameObject Panel(Transform parent, string name, (Vector2 Min, Vector2 Max) anchors, Color color, float radius = 18)
    {
        var o = new GameObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = anchors.Min;
        rt.anchorMax = anchors.Max;
        rt.sizeDelta = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return o;
    }

    /// <summary>A picture that is itself the button, with no face behind it.</summary>
    public static GameObject IconButton(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var o = HudFactory.Icon(parent, name, sprite, anchor, position, size);
        o.AddComponent<Button>().onClick = onClick;
        return o;
    }

    /// <summary>A centred window with a title.</summary>
    public static GameObject Window(Transform parent, string name, string title, Vector2 size)
    {
        var o = HudFactory.Panel(parent, name, PanelStyle.Window, new Vector2(0.5f), Vector2.Zero, size);
        HudFactory.Label(o.transform, title, 52, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(size.X - 40, 70));
        return o;
    }

    /// <summary>A pill at the top of the screen with an icon and a short message.</summary>
    public static GameObject Notice(Transform parent, string name, Sprite icon, string message)
    {
        var o = HudFactory.Panel(parent, name, PanelStyle.Pill, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(420, 84));
        HudFactory.Icon(o.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(64, 64));
        HudFactory.Label(o.transform, message, 36, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(300, 60), TextAlign.Left);
        return o;
    }

    /// <summary>Names a panel's buttons for the keys: Space and Return press the first of <paramref name="main"/> on show, Esc the first of <paramref name="back"/>.</summary>
    public static void Keys(GameObject panel, GameObject[] main, GameObject[] back)
    {
        var keys = panel.AddComponent<PanelKeys>();
        foreach (var o in main) keys.main.Add(o.GetComponent<Button>()!);
        foreach (var o in back) keys.back.Add(o.GetComponent<Button>()!);
    }
}
