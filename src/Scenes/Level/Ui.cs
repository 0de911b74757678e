/*
 * Assembles UI objects from a RectTransform and a graphic, parented and placed in one call. Panel,
 * Icon and Label make single elements; IconButton adds a Button to an Icon, and Window and Notice
 * are put together from the simpler builders. No state is kept between calls. The object returned
 * is the outermost one, so callers adjust it afterwards through its components.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>Small builders for UI objects: each returns an object with a rectangle and its graphic.</summary>
public static class Ui
{
    /// <summary>
    /// Anchors at the parent's opposite corners, so a panel given these follows the parent's size.
    /// </summary>
    public static readonly (Vector2 Min, Vector2 Max) Stretch = (Vector2.Zero, Vector2.One);

    public static GameObject Panel(Transform parent, string name, (Vector2 Min, Vector2 Max) anchors, Color color, float radius = 18)
    {
        var o = new GameObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = anchors.Min;
        rt.anchorMax = anchors.Max;
        // Zero means exactly the anchored area. Callers change it afterwards to inset a panel, as
        // Window does with its body.
        rt.sizeDelta = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return o;
    }

    public static GameObject Icon(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().At(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.cornerRadius = 14;
        // Without a sprite the image is a slightly see-through white rounded box, so a missing
        // picture still leaves something visible at the right place and size.
        if (sprite == null) image.color = new Color(1, 1, 1, 0.85f);
        return o;
    }

    public static GameObject IconButton(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var o = Icon(parent, name, sprite, anchor, position, size);
        // A null handler is allowed here; the caller can set onClick later on the returned
        // object's Button.
        o.AddComponent<Button>().onClick = onClick;
        return o;
    }

    public static GameObject Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlign align)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().At(anchor, position, size);
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        return o;
    }

    /// <summary>A centred rounded window with a title.</summary>
    public static GameObject Window(Transform parent, string name, string title, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // Shadow, border and body are created from back to front, with the title last; keep that
        // order when adding layers.
        var shadow = Panel(o.transform, "shadow", Stretch, new Color(0, 0, 0, 0.3f), 28);
        shadow.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(8, -10);
        Panel(o.transform, "border", Stretch, Color.Hex(0xFFF4D6), 28);
        var body = Panel(o.transform, "body", Stretch, Color.Hex(0x3B6FB6), 24);
        // 10 less in both directions leaves a 5-wide rim of the border on each side, and the
        // body's smaller corner radius (24 against 28) suits the inset.
        body.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-10, -10);
        // The title is 40 narrower than the window, so a 600-wide window gives it 560. A size.X of
        // 40 or less would leave it no width.
        Label(o.transform, "title", title, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(size.X - 40, 70), 52, TextAlign.Center);
        return o;
    }

    /// <summary>A banner at the top of the screen with an icon and a short message.</summary>
    public static GameObject Notice(Transform parent, string name, Sprite? icon, string message)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().At(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(420, 84));
        Panel(o.transform, "panel", Stretch, new Color(0.12f, 0.16f, 0.32f, 0.85f), 40);
        Icon(o.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(64, 64));
        // The offset of 96 clears the icon (14 + 64 = 78), and 96 + 300 = 396 stays within the
        // banner's 420. Change these numbers together.
        Label(o.transform, "text", message, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(300, 60), 36, TextAlign.Left);
        return o;
    }
}
