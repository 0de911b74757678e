using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Builds HUD objects in the game's look, in canvas units (1280x720 reference). Every helper places
/// its object with <see cref="RectTransform.At"/>: the anchor is a point of the parent (0..1 each
/// way) that is also the object's pivot, and the position is the offset from it.
/// </summary>
public static class HudFactory
{
    /// <summary>A panel with its baked face; put content in it as children.</summary>
    public static GameObject Panel(Transform parent, string name, PanelStyle style, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = new GameObject(name, parent);
        panel.AddComponent<RectTransform>().At(anchor, position, size);
        var face = new GameObject("face", panel.transform);
        var rt = face.AddComponent<RectTransform>().Fill();
        rt.sizeDelta = new Vector2(2 * PanelArt.Margin);
        var (sprite, slice) = PanelArt.Face(size, style);
        var image = face.AddComponent<Image>();
        image.sprite = sprite;
        image.slice = slice;
        return panel;
    }

    /// <summary>
    /// A large button: a face, an icon and a short label beside it (or the icon alone when the label is
    /// empty). Clicking calls <paramref name="onClick"/>.
    /// </summary>
    public static GameObject IconButton(Transform parent, string name, Sprite icon, string label, Action onClick, Vector2 anchor, Vector2 position, Vector2 size, PanelStyle? style = null)
    {
        var button = Panel(parent, name, style ?? PanelStyle.Go, anchor, position, size);
        button.AddComponent<Button>().onClick = onClick;
        float iconSize = MathF.Min(size.X, size.Y) * 0.64f;
        if (label.Length == 0)
        {
            Icon(button.transform, "icon", icon, new Vector2(0.5f), Vector2.Zero, new Vector2(iconSize));
            return button;
        }
        float pad = size.Y * 0.2f;
        Icon(button.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(pad, 0), new Vector2(iconSize));
        float textLeft = pad + iconSize;
        var text = Label(button.transform, label, size.Y * 0.4f, new Vector2(0, 0.5f), new Vector2(textLeft, 0), new Vector2(size.X - textLeft - pad * 0.5f, size.Y));
        text.GetComponent<Text>()!.shadow = WorldInk.Outline.WithAlpha(0.55f);
        return button;
    }

    /// <summary>A picture alone, drawn into the given size.</summary>
    public static GameObject Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = new GameObject(name, parent);
        icon.AddComponent<RectTransform>().At(anchor, position, size);
        icon.AddComponent<Image>().sprite = sprite;
        return icon;
    }

    /// <summary>A picture alone whose sprite is made or taken only when the object is first shown.</summary>
    public static GameObject IconWhenShown(Transform parent, string name, Func<Sprite> picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = new GameObject(name, parent);
        icon.AddComponent<RectTransform>().At(anchor, position, size);
        icon.AddComponent<Image>();
        icon.AddComponent<PictureWhenShown>().Picture = picture;
        return icon;
    }

    /// <summary>White text with a soft shadow, centred in its box unless told otherwise.</summary>
    public static GameObject Label(Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAlign align = TextAlign.Center)
    {
        var label = new GameObject(text, parent);
        label.AddComponent<RectTransform>().At(anchor, position, size);
        var t = label.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        return label;
    }

    /// <summary>A dark pill with an icon and a number beside it, such as the emerald counter; the number is its <see cref="Text"/>.</summary>
    public static GameObject Counter(Transform parent, string name, Sprite icon, string value, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(150, 64);
        var pill = Panel(parent, name, PanelStyle.Pill, anchor, position, size);
        Icon(pill.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(52));
        Label(pill.transform, value, 34, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(size.X - 76, size.Y));
        return pill;
    }
}
