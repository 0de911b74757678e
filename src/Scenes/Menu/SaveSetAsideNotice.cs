using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The notice shown once when the save file could not be read and was set aside, so the game started
/// afresh: the player learns that progress was not lost silently. Hidden as built; the menu scene
/// shows it when the save reader reports a set-aside file.
/// </summary>
internal static class SaveSetAsideNotice
{
    public static GameObject Build(Transform parent)
    {
        var root = MenuUi.Modal(parent, "save set aside");
        var window = MenuUi.Window(root.transform, "window", "Saved game unreadable", new Vector2(760, 330), () => root.SetActive(false));
        var w = window.transform;
        MenuUi.Line(w, "Your saved progress could not be read.", 30, MenuUi.Centre, new Vector2(0, 40), new Vector2(700, 44), color: Color.Hex(0xE6F3FF));
        MenuUi.Line(w, "It was kept aside, and the game starts afresh.", 30, MenuUi.Centre, new Vector2(0, -4), new Vector2(700, 44), color: Color.Hex(0xE6F3FF));
        HudFactory.IconButton(w, "ok", HudArt.Play, "OK", () => root.SetActive(false), MenuUi.Bottom, new Vector2(0, 26), new Vector2(220, 84));
        root.SetActive(false);
        return root;
    }
}
