using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The page the game opens on: the game's name over a big cloud, the control that opens the level
/// map (hidden on a first start, when the welcome panel offers level 1 instead), settings, and the
/// two links.
/// </summary>
public sealed class TitlePage
{
    public required GameObject Root { get; init; }
    public required GameObject MapButton { get; init; }
    public required GameObject FirstStartPanel { get; init; }
    public required Button FirstStartPlay { get; init; }
    public required Button Settings { get; init; }
    public required Button ArtLink { get; init; }
    public required Button VideoLink { get; init; }

    public static TitlePage Build(Transform parent, Action openMap)
    {
        var root = MenuUi.Group(parent, "title page");
        var r = root.transform;
        // Before the welcome panel's, so that one comes up above it.
        var keys = root.AddComponent<PanelKeys>();

        var logo = HudFactory.Icon(r, "logo cloud", MenuArt.TitleCloud, MenuUi.Top, new Vector2(0, -10), new Vector2(760, 280));
        var title = MenuUi.Line(logo.transform, "CloudRunner", 104, MenuUi.Centre, new Vector2(0, -6), new Vector2(740, 130), color: Color.Hex(0x2F6FB0));
        title.shadow = Color.Hex(0xFFFFFF, 0.9f);
        MenuUi.Line(r, "Tap the sky, ride the clouds", 34, MenuUi.Top, new Vector2(0, -292), new Vector2(700, 48));

        HudFactory.Icon(r, "newbie", MenuFigureArt.For(1), MenuUi.Centre, new Vector2(-450, -110), new Vector2(MenuFigureArt.Width * 0.9f, MenuFigureArt.Height * 0.9f)).AddComponent<Level.Bob>().Height = 6;
        var map = HudFactory.IconButton(r, "play", MenuIcons.Map, "Play", openMap, MenuUi.Centre, new Vector2(0, -90), new Vector2(360, 120));
        var welcome = FirstStart(r, out var firstPlay);

        var settings = HudFactory.IconButton(r, "settings", MenuIcons.Gear, "", () => { }, MenuUi.BottomLeft, new Vector2(28, 28), new Vector2(96, 96), PanelStyle.Blue);
        var art = HudFactory.IconButton(r, "art link", MenuIcons.Palette, "Art", () => { }, MenuUi.BottomRight, new Vector2(-230, 28), new Vector2(190, 84), PanelStyle.Orange);
        var video = HudFactory.IconButton(r, "video link", MenuIcons.Video, "Videos", () => { }, MenuUi.BottomRight, new Vector2(-28, 28), new Vector2(190, 84), PanelStyle.Orange);
        // Play, or on a first start (Play hidden) the welcome's level 1.
        keys.main.Add(map.GetComponent<Button>()!);
        keys.main.Add(firstPlay);

        return new TitlePage
        {
            Root = root, MapButton = map, FirstStartPanel = welcome, FirstStartPlay = firstPlay,
            Settings = settings.GetComponent<Button>()!, ArtLink = art.GetComponent<Button>()!, VideoLink = video.GetComponent<Button>()!,
        };
    }

    /// <summary>The welcome on a new device: one way in, the first level with its tutorial.</summary>
    private static GameObject FirstStart(Transform parent, out Button play)
    {
        var size = new Vector2(620, 230);
        var panel = HudFactory.Panel(parent, "first start", PanelStyle.Window, MenuUi.Centre, new Vector2(0, -110), size);
        var p = panel.transform;
        MenuUi.Line(p, "Welcome, cloud runner!", 44, MenuUi.Top, new Vector2(0, -18), new Vector2(size.X - 40, 60));
        MenuUi.Line(p, "Tap the sky to make clouds to run on.", 28, MenuUi.Top, new Vector2(0, -76), new Vector2(size.X - 40, 40), color: Color.Hex(0xE6F3FF));
        var go = HudFactory.IconButton(p, "start level 1", HudArt.Play, "Start level 1", () => { }, MenuUi.Bottom, new Vector2(0, 22), new Vector2(360, 96));
        play = go.GetComponent<Button>()!;
        Level.Ui.Keys(panel, main: [go], back: []);
        return panel;
    }
}
