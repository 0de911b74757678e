/*
 * Builds one modal sale window from the shared menu helpers and returns its root together with its
 * buy button. Build takes the name, abilities and price from CarouselSlot's tables at one shared
 * index, so those tables must keep the same order. The buy button gets an empty action, so
 * pressing it does nothing until other code binds Buy. Closing only deactivates the root, which
 * leaves the window ready to be shown again.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The window that offers one character for sale: its picture, what it can do, its price and the
/// control that buys it. A purchase closes it; a refusal (too few emeralds) only sounds.
/// </summary>
public sealed class PurchasePanel
{
    public required GameObject Root { get; init; }
    public required Button Buy { get; init; }

    public static PurchasePanel Build(Transform parent, int character)
    {
        // Characters count from 1 and the tables from 0, so character 2 reads index 1, and
        // character 0 would throw.
        string name = CarouselSlot.Names[character - 1];
        var root = MenuUi.Modal(parent, "buy " + name + " panel");
        var size = new Vector2(700, 420);
        var window = MenuUi.Window(root.transform, "window", "Unlock " + name + "?", size, () => root.SetActive(false), out var close);
        var w = window.transform;
        MenuUi.Figure(w, character, MenuUi.Left, new Vector2(36, -10), new Vector2(MenuFigureArt.Width, MenuFigureArt.Height));
        var lines = CarouselSlot.Abilities[character - 1];
        // Each line sits its own height below the one before: offsets 90, 54 and 18 for the first
        // three.
        for (int i = 0; i < lines.Length; i++)
            MenuUi.Line(w, lines[i], 28, MenuUi.Centre, new Vector2(120, 90 - 36 * i), new Vector2(420, 36), color: Color.Hex(0xE6F3FF));

        var price = HudFactory.Panel(w, "price", PanelStyle.Pill, MenuUi.Centre, new Vector2(120, -10), new Vector2(170, 70));
        MenuUi.Line(price.transform, CarouselSlot.Prices[character - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), 44, MenuUi.Left, new Vector2(22, 0), new Vector2(70, 70));
        HudFactory.Icon(price.transform, "emerald", HudArt.Emerald, MenuUi.Right, new Vector2(-14, 0), new Vector2(58));

        var buy = HudFactory.IconButton(w, "buy", HudArt.Emerald, "Buy", () => { }, MenuUi.Bottom, new Vector2(120, 34), new Vector2(280, 96));
        Level.Ui.Keys(root, main: [buy], back: [close]);
        root.SetActive(false);
        return new PurchasePanel { Root = root, Buy = buy.GetComponent<Button>()! };
    }
}
