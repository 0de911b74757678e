/*
 * Builds a character's information window, hidden, from the name and ability lines in
 * CarouselSlot; closing only deactivates the returned root, so the caller can show the same window
 * again.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>What a bought character can do, opened by its information control on the carousel.</summary>
internal static class InfoPanel
{
    /// <summary>
    /// Characters count from 1 but the arrays from 0: character 2 reads index 1, "Rookie", and 0 or
    /// 6 throws.
    /// </summary>
    public static GameObject Build(Transform parent, int character)
    {
        string name = CarouselSlot.Names[character - 1];
        var root = MenuUi.Modal(parent, name + " info");
        var window = MenuUi.Window(root.transform, "window", name, new Vector2(640, 340), () => root.SetActive(false), out var close);
        var w = window.transform;
        MenuUi.Figure(w, character, MenuUi.Left, new Vector2(30, -20), new Vector2(MenuFigureArt.Width * 0.9f, MenuFigureArt.Height * 0.9f));
        var lines = CarouselSlot.Abilities[character - 1];
        // Each line sits 40 below the last: two lines stand at y 8 and -32.
        for (int i = 0; i < lines.Length; i++)
            MenuUi.Line(w, lines[i], 30, MenuUi.Centre, new Vector2(110, 8 - 40 * i), new Vector2(380, 40), color: Color.Hex(0xE6F3FF));
        // Lists the close control for the back key, so Esc can close the window too.
        Level.Ui.Keys(root, main: [], back: [close]);
        root.SetActive(false);
        return root;
    }
}
