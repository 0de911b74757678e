/*
 * Builds the window that covers the menu while a level loads, hidden until it is needed.
 * MenuWiring gives Root to the menu's controller as nacitavanie and Progress as its slider, so
 * showing the window and moving the bar are left to that controller.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>The loading window shown while a level loads behind it, with its progress bar.</summary>
public sealed class LoadingPanel
{
    public required GameObject Root { get; init; }
    public required Slider Progress { get; init; }

    public static LoadingPanel Build(Transform parent)
    {
        var root = MenuUi.Modal(parent, "nacitavanie", dim: 0.35f);
        var size = new Vector2(640, 250);
        var window = HudFactory.Panel(root.transform, "loading window", PanelStyle.Window, MenuUi.Centre, Vector2.Zero, size);
        HudFactory.Icon(window.transform, "cloud", HudArt.Cloud, MenuUi.Top, new Vector2(0, -22), new Vector2(130, 78)).AddComponent<Level.Bob>();
        MenuUi.Line(window.transform, "Loading...", 44, MenuUi.Centre, new Vector2(0, -6), new Vector2(500, 60));
        var bar = new GameObject("slider", window.transform);
        bar.AddComponent<RectTransform>().At(MenuUi.Bottom, new Vector2(0, 36), new Vector2(520, 44));
        var slider = bar.AddComponent<Slider>();
        // The bar only reports progress, so the player cannot drag it.
        slider.interactable = false;
        slider.fillColor = Color.Hex(0x7BD35A);
        slider.handleColor = Color.Hex(0xFFF4D6);
        // Starts hidden: MenuSummary.Page reports "loading" whenever this root is active, ahead of
        // the map and title pages.
        root.SetActive(false);
        return new LoadingPanel { Root = root, Progress = slider };
    }
}
