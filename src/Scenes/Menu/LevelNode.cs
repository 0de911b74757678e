using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// One level on the map: a floating island with the level's round control, and around it the marks
/// the menu shows as the level is played: the crown above, the three emeralds below (over dim sockets,
/// so an empty one still reads), the frame with the two character coins, the finished tick or the
/// not-yet flag, and the lock that covers the control until the level before is finished.
/// </summary>
public sealed class LevelNode
{
    public required int Level { get; init; }
    public required GameObject Root { get; init; }
    public required Button Control { get; init; }
    public required GameObject Crown { get; init; }
    public required GameObject[] Emeralds { get; init; }
    public required GameObject CoinFrame { get; init; }
    public required GameObject RookieCoin { get; init; }
    public required GameObject WraithCoin { get; init; }
    public required GameObject NotFinished { get; init; }
    /// <summary>Null for level 7, which has no finished mark.</summary>
    public required GameObject? Finished { get; init; }
    /// <summary>Null for level 1, which is never locked.</summary>
    public required GameObject? Lock { get; init; }

    private const float Badge = 112;
    private static readonly Color Socket = new(0.12f, 0.16f, 0.35f, 0.45f);

    /// <param name="playable">False for a level this build does not have yet: its control stays dim and answers no tap.</param>
    public static LevelNode Build(Transform content, int level, Vector2 at, bool playable)
    {
        var root = MenuUi.Group(content, $"level {level}", Vector2.Zero, at, new Vector2(240, 330));
        root.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f);
        var r = root.transform;
        HudFactory.Icon(r, "island", MenuArt.Island, MenuUi.Centre, new Vector2(0, -22), new Vector2(220, 100));

        var palette = LevelPalette.For(level);
        var style = new PanelStyle(Color.Lerp(palette.SkyTop, Color.Hex(0x3F8FE0), 0.35f), Color.Hex(0xFFF4D6), Badge / 2, 6);
        var control = HudFactory.Panel(r, "control", style, MenuUi.Centre, new Vector2(0, 48), new Vector2(Badge));
        var button = control.AddComponent<Button>();
        button.interactable = playable;
        if (!playable) control.GetComponentInChildren<Image>()!.color = new Color(0.7f, 0.72f, 0.8f);
        MenuUi.Line(control.transform, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, MenuUi.Centre, new Vector2(0, 2), new Vector2(Badge));
        MenuUi.Line(r, playable ? Caption(palette.Name) : "Coming soon", 24, MenuUi.Centre, new Vector2(0, -34), new Vector2(220, 32));

        var crown = MenuUi.Hidden(HudFactory.Icon(r, "crown", HudArt.Crown, MenuUi.Centre, new Vector2(0, 130), new Vector2(76, 57)));

        var emeralds = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at3 = new Vector2((i - 1) * 44, -88);
            HudFactory.Icon(r, $"socket {i + 1}", HudArt.Emerald, MenuUi.Centre, at3, new Vector2(40)).GetComponent<Image>()!.color = Socket;
            emeralds[i] = MenuUi.Hidden(HudFactory.Icon(r, $"emerald {i + 1}", HudArt.Emerald, MenuUi.Centre, at3, new Vector2(44)));
        }

        var frame = MenuUi.Hidden(HudFactory.Panel(r, "coin frame", PanelStyle.Pill, MenuUi.Centre, new Vector2(0, -136), new Vector2(112, 50)));
        var rookie = MenuUi.Hidden(HudFactory.Icon(frame.transform, "rookie coin", HudArt.RookieCoin, MenuUi.Centre, new Vector2(-26, 0), new Vector2(40)));
        var wraith = MenuUi.Hidden(HudFactory.Icon(frame.transform, "wraith coin", HudArt.WraithCoin, MenuUi.Centre, new Vector2(26, 0), new Vector2(40)));

        var notFinished = HudFactory.Icon(r, "not finished", MenuIcons.NotFinished, MenuUi.Centre, new Vector2(70, 90), new Vector2(52));
        var finished = level < 7 ? MenuUi.Hidden(HudFactory.Icon(r, "finished", MenuIcons.Finished, MenuUi.Centre, new Vector2(70, 90), new Vector2(52))) : null;

        GameObject? locked = null;
        if (level > 1)
        {
            // A sibling laid over the control, not a child of it: a tap on it reaches no level.
            locked = MenuUi.Group(r, "lock", MenuUi.Centre, new Vector2(0, 48), new Vector2(Badge));
            var cover = locked.AddComponent<Image>();
            cover.color = new Color(0.1f, 0.12f, 0.28f, 0.72f);
            cover.cornerRadius = Badge / 2;
            HudFactory.Icon(locked.transform, "shackle", MenuIcons.LockShackle, MenuUi.Centre, new Vector2(0, 4), new Vector2(68));
            HudFactory.Icon(locked.transform, "body", MenuIcons.LockBody, MenuUi.Centre, new Vector2(0, 4), new Vector2(68));
        }

        return new LevelNode
        {
            Level = level, Root = root, Control = button, Crown = crown, Emeralds = emeralds, CoinFrame = frame,
            RookieCoin = rookie, WraithCoin = wraith, NotFinished = notFinished, Finished = finished, Lock = locked,
        };
    }

    private static string Caption(string name) => char.ToUpperInvariant(name[0]) + name[1..];
}
