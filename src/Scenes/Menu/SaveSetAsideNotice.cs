using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Tells the player, once, that the save file could not be read and was kept aside when the game
/// saved anew, so progress never vanishes without a word. It watches the save writer's report each
/// frame and puts up its window when a file has been set aside.
/// </summary>
public sealed class SaveSetAsideNotice : Behaviour
{
    public GameObject? Window;
    public Text? KeptAs;

    protected override void LateUpdate()
    {
        if (ulozenieD.DamagedSaveSetAside is not string path) return;
        KeptAs!.text = "It is kept as " + Path.GetFileName(path) + "; the game starts afresh.";
        Window!.SetActive(true);
        ulozenieD.MarkDamagedSaveNoticeShown();
    }

    public static SaveSetAsideNotice Build(Transform parent)
    {
        var holder = MenuUi.Group(parent, "save set aside");
        var notice = holder.AddComponent<SaveSetAsideNotice>();
        var root = MenuUi.Modal(holder.transform, "notice");
        var window = MenuUi.Window(root.transform, "window", "Saved game unreadable", new Vector2(820, 330), () => root.SetActive(false), out _);
        var w = window.transform;
        MenuUi.Line(w, "Your saved progress could not be read.", 30, MenuUi.Centre, new Vector2(0, 40), new Vector2(760, 44), color: Color.Hex(0xE6F3FF));
        notice.KeptAs = MenuUi.Line(w, "", 26, MenuUi.Centre, new Vector2(0, -4), new Vector2(760, 44), color: Color.Hex(0xE6F3FF));
        var ok = HudFactory.IconButton(w, "ok", HudArt.Play, "OK", () => root.SetActive(false), MenuUi.Bottom, new Vector2(0, 26), new Vector2(220, 84));
        Level.Ui.Keys(root, main: [ok], back: [ok]);
        root.SetActive(false);
        notice.Window = root;
        return notice;
    }
}
