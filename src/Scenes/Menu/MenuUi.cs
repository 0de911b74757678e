using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>The menu's building blocks beyond the HUD factory's: empty groups, windows with a close control, text lines.</summary>
internal static class MenuUi
{
    public static readonly Vector2 Centre = new(0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = Vector2.Zero, BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Right = new(1, 0.5f);

    /// <summary>An invisible group that fills its parent, so pages and panels can be shown and hidden as one.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Fill();
        return o;
    }

    /// <summary>An invisible group of a given size at one point of its parent.</summary>
    public static GameObject Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().At(anchor, position, size);
        return o;
    }

    /// <summary>A full-screen veil that dims what lies behind a window and keeps taps from reaching it.</summary>
    public static GameObject Modal(Transform parent, string name, float dim = 0.55f)
    {
        var o = Group(parent, name);
        var veil = new GameObject("veil", o.transform);
        // Reaches past the safe area's edges to the whole screen.
        var rt = veil.AddComponent<RectTransform>().Fill();
        rt.sizeDelta = new Vector2(600, 400);
        veil.AddComponent<Image>().color = new Color(0.06f, 0.07f, 0.2f, dim);
        return o;
    }

    /// <summary>A centred window with a title and a round close control in its top-right corner.</summary>
    public static GameObject Window(Transform parent, string name, string title, Vector2 size, Action onClose, out GameObject close)
    {
        var w = HudFactory.Panel(parent, name, PanelStyle.Window, Centre, Vector2.Zero, size);
        HudFactory.Label(w.transform, title, 48, Top, new Vector2(0, -20), new Vector2(size.X - 160, 70));
        close = HudFactory.IconButton(w.transform, "close", MenuIcons.Close, "", onClose, TopRight, new Vector2(22, 22), new Vector2(76, 76), PanelStyle.Orange);
        return w;
    }

    /// <summary>Text in a chosen colour and size; the returned object's <see cref="Text"/> can be changed later.</summary>
    public static Text Line(Transform parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var t = HudFactory.Label(parent, text, size, anchor, position, box, align).GetComponent<Text>()!;
        if (color is Color c) t.color = c;
        return t;
    }

    /// <summary>A character's picture in a window, taken when the window first shows: by then the
    /// carousel has made it, as the character came next to the middle.</summary>
    public static GameObject Figure(Transform parent, int character, Vector2 anchor, Vector2 position, Vector2 size) =>
        HudFactory.IconWhenShown(parent, "figure", () => MenuFigureArt.For(character), anchor, position, size);

    public static GameObject Hidden(GameObject o)
    {
        o.SetActive(false);
        return o;
    }
}
