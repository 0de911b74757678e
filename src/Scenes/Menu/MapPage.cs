using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The level-map page: a back control, the map (a band that scrolls sideways with the finger or the
/// mouse, gliding on after a flick) with the seven levels on their islands along a dotted road, and
/// below it the character carousel.
/// </summary>
public sealed class MapPage
{
    public required GameObject Root { get; init; }
    public required Button Back { get; init; }
    public required ScrollRect View { get; init; }
    /// <summary>The map's content rectangle; its anchored x is the game's map position.</summary>
    public required RectTransform Content { get; init; }
    public required LevelNode[] Levels { get; init; }
    public required GameObject AllLevelsDone { get; init; }

    /// <summary>
    /// The map position that shows the left end of the map (levels 1 and 2); larger numbers would
    /// show space before the first level, smaller ones move the map to the right.
    /// </summary>
    public const float LeftEnd = 18494f;
    public const float Width = 3000f, ViewBottom = 236f, ViewTop = 108f;

    /// <summary>Where each level stands on the map, from the map's lower-left corner: at the map
    /// position the game stores for a finished level, the next level to play is in view.</summary>
    public static readonly Vector2[] Stops =
        [new(250, 176), new(560, 206), new(849, 170), new(1249, 204), new(1649, 168), new(2049, 204), new(2414, 180)];

    public static MapPage Build(Transform parent, Action back)
    {
        var root = MenuUi.Group(parent, "map page");
        var r = root.transform;
        var home = HudFactory.IconButton(r, "back", HudArt.Home, "", back, MenuUi.TopLeft, new Vector2(24, -20), new Vector2(84, 84), PanelStyle.Blue);
        var heading = HudFactory.Panel(r, "heading", PanelStyle.Pill, MenuUi.Top, new Vector2(0, -22), new Vector2(380, 76));
        MenuUi.Line(heading.transform, "Choose a level", 42, MenuUi.Centre, Vector2.Zero, new Vector2(360, 70));

        var viewObject = new GameObject("map view", r);
        var view = viewObject.AddComponent<RectTransform>();
        view.anchorMin = Vector2.Zero;
        view.anchorMax = Vector2.One;
        view.sizeDelta = new Vector2(0, -(ViewBottom + ViewTop));
        view.anchoredPosition = new Vector2(0, (ViewBottom - ViewTop) / 2);
        // Catches touches anywhere in the band, so a drag between the islands scrolls too.
        viewObject.AddComponent<Image>().color = Color.white.WithAlpha(0f);
        var scroll = viewObject.AddComponent<ScrollRect>();

        // The content hangs from an origin moved one map end to the left, so that the content's own
        // anchored x can be the stored map position itself.
        var origin = MenuUi.Group(viewObject.transform, "map origin");
        origin.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-LeftEnd, 0);
        var contentObject = new GameObject("mapaPoz", origin.transform);
        var content = contentObject.AddComponent<RectTransform>();
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(Width, 0);
        content.anchoredPosition = new Vector2(LeftEnd, 0);
        scroll.content = content;
        contentObject.AddComponent<MapInView>().View = scroll;

        var height = 720 - ViewBottom - ViewTop;
        // The road is one small dot drawn at each of its places, not pictures of the whole map.
        var road = new GameObject("road", contentObject.transform);
        road.AddComponent<RectTransform>().At(Vector2.Zero, Vector2.Zero, new Vector2(Width, height));
        var dots = road.AddComponent<MapRoad>();
        dots.Dots = MenuArt.RoadDots(Stops);
        dots.Dot = MenuArt.RoadDot;

        var levels = new LevelNode[7];
        for (int n = 1; n <= 7; n++) levels[n - 1] = LevelNode.Build(contentObject.transform, n, Stops[n - 1], SceneManager.HasScene(n));
        var done = AllDone(contentObject.transform);
        Level.Ui.Keys(root, main: [], back: [home]);

        return new MapPage
        {
            Root = root, Back = home.GetComponent<Button>()!, View = scroll, Content = content, Levels = levels, AllLevelsDone = done,
        };
    }

    /// <summary>
    /// The message after the last level, an upright card beside it: where the map opens once level 7
    /// is finished (position 16840), a 4:3 window shows the map only up to x 2762, so the card keeps
    /// within the 230 units between level 7's island and that edge.
    /// </summary>
    private static GameObject AllDone(Transform content)
    {
        var banner = MenuUi.Hidden(HudFactory.Panel(content, "all levels done", PanelStyle.Window, Vector2.Zero, new Vector2(2545, 70), new Vector2(210, 260)));
        var b = banner.transform;
        HudFactory.Icon(b, "trophy", MenuIcons.Trophy, MenuUi.Top, new Vector2(0, -12), new Vector2(92));
        MenuUi.Line(b, "Every level", 28, MenuUi.Top, new Vector2(0, -110), new Vector2(196, 36));
        MenuUi.Line(b, "done!", 28, MenuUi.Top, new Vector2(0, -142), new Vector2(196, 36));
        var light = Color.Hex(0xE6F3FF);
        MenuUi.Line(b, "You are a true", 20, MenuUi.Top, new Vector2(0, -186), new Vector2(196, 28), color: light);
        MenuUi.Line(b, "cloud runner.", 20, MenuUi.Top, new Vector2(0, -212), new Vector2(196, 28), color: light);
        return banner;
    }
}
