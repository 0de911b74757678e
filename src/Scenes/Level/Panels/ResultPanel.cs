using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The result window at the finish line. Every layout the result screen can switch is its own
/// group here, with its crown (won or still dim), its emerald sockets and their lit emeralds, so
/// whichever one is shown reads on its own: three sockets with the counted emeralds lit, then for
/// Rookie and Wraith a bonus pill with the character coins. A run that earned nothing shows the
/// character instead. The continue button leaves for the level map.
/// </summary>
public sealed class ResultPanel
{
    public required GameObject Root { get; init; }
    /// <summary>One, two, three emeralds; without and with the crown.</summary>
    public required GameObject[] Emeralds { get; init; }
    public required GameObject[] EmeraldsWithCrown { get; init; }
    public required GameObject CrownOnly { get; init; }
    /// <summary>The coin layouts: one, two, three emeralds then the bonus pill, and the coins in it.</summary>
    public required GameObject[] CoinRows { get; init; }
    public required GameObject Bonus { get; init; }
    public required GameObject RookieCoin { get; init; }
    public required GameObject WraithCoin { get; init; }
    public required GameObject[] CoinRowsWithCrown { get; init; }
    public required GameObject BonusWithCrown { get; init; }
    public required GameObject RookieCoinWithCrown { get; init; }
    public required GameObject WraithCoinWithCrown { get; init; }
    /// <summary>Per character (Newbie..Clock): the picture shown when the run earned nothing.</summary>
    public required GameObject[] Pictures { get; init; }
    public required GameObject ContinueButton { get; init; }

    private static readonly Vector2 WindowSize = new(760, 470);
    private static readonly Vector2 CrownAt = new(0, 100), CrownSize = new(132, 99);
    private static readonly Vector2 RowSize = new(340, 110), BonusSize = new(210, 110);
    private const float RowY = -30f, PlainRowX = 0, CoinRowX = -140, BonusX = 190, PlusX = 55;
    private const float GemSize = 76, GemGap = 100, CoinGap = 96;
    private static readonly Color Socket = new(0.7f, 0.8f, 1f, 0.28f);
    private static readonly Color DimCrown = new(0.45f, 0.5f, 0.75f, 0.35f);

    public static ResultPanel Build(Transform canvas, GameWinScreen gws)
    {
        var root = Ui.Window(canvas, "result", "Level complete!", WindowSize);
        var r = root.transform;

        var emeralds = new GameObject[3];
        var withCrown = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            emeralds[i] = Layout(r, $"{i + 1} emeralds", crown: false, lit: i + 1, PlainRowX);
            withCrown[i] = Layout(r, $"{i + 1} emeralds and crown", crown: true, lit: i + 1, PlainRowX);
        }
        var crownOnly = Layout(r, "crown only", crown: true, lit: 0, PlainRowX);

        var pictures = new GameObject[5];
        for (int c = 0; c < 5; c++) pictures[c] = Picture(r, c + 1);

        var (rows, bonus, rookie, wraith) = Coins(r, crown: false);
        var (rowsK, bonusK, rookieK, wraithK) = Coins(r, crown: true);

        var go = HudFactory.IconButton(r, "continue", HudLook.Play, "Continue", gws.MenuPoVyhre, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 84));
        root.SetActive(false);
        return new ResultPanel
        {
            Root = root, Emeralds = emeralds, EmeraldsWithCrown = withCrown, CrownOnly = crownOnly,
            CoinRows = rows, Bonus = bonus, RookieCoin = rookie, WraithCoin = wraith,
            CoinRowsWithCrown = rowsK, BonusWithCrown = bonusK, RookieCoinWithCrown = rookieK, WraithCoinWithCrown = wraithK,
            Pictures = pictures, ContinueButton = go,
        };
    }

    /// <summary>The crown (lit when won) over a pill of three sockets with the first <paramref name="lit"/> emeralds in them.</summary>
    private static GameObject Layout(Transform root, string name, bool crown, int lit, float rowX)
    {
        var group = Group(root, name);
        var crownIcon = HudFactory.Icon(group.transform, crown ? "crown" : "crown socket", HudLook.Crown, new Vector2(0.5f), CrownAt, CrownSize);
        if (!crown) crownIcon.GetComponent<Image>()!.color = DimCrown;
        else crownIcon.AddComponent<Bob>().Height = 5f;
        var row = HudFactory.Panel(group.transform, "emeralds", PanelStyle.Pill, new Vector2(0.5f), new Vector2(rowX, RowY), RowSize);
        for (int g = 0; g < 3; g++)
        {
            var at = new Vector2((g - 1) * GemGap, 0);
            HudFactory.Icon(row.transform, "emerald socket", HudLook.Emerald, new Vector2(0.5f), at, new Vector2(GemSize)).GetComponent<Image>()!.color = Socket;
            if (g < lit) HudFactory.Icon(row.transform, "emerald", HudLook.Emerald, new Vector2(0.5f), at, new Vector2(GemSize));
        }
        group.SetActive(false);
        return group;
    }

    private static (GameObject[] Rows, GameObject Bonus, GameObject Rookie, GameObject Wraith) Coins(Transform root, bool crown)
    {
        string suffix = crown ? " with crown" : "";
        var rows = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = Layout(root, $"{i + 1} emeralds then bonus{suffix}", crown, lit: i + 1, CoinRowX);
            HudFactory.Label(rows[i].transform, "+", 48, new Vector2(0.5f), new Vector2(PlusX, RowY), new Vector2(40, 60), TextAlign.Center);
        }
        var bonus = HudFactory.Panel(root, "bonus" + suffix, PanelStyle.Pill, new Vector2(0.5f), new Vector2(BonusX, RowY), BonusSize);
        HudFactory.Icon(bonus.transform, "rookie socket", HudLook.RookieCoin, new Vector2(0.5f), new Vector2(-CoinGap / 2, 0), new Vector2(GemSize)).GetComponent<Image>()!.color = Socket;
        HudFactory.Icon(bonus.transform, "wraith socket", HudLook.WraithCoin, new Vector2(0.5f), new Vector2(CoinGap / 2, 0), new Vector2(GemSize)).GetComponent<Image>()!.color = Socket;
        bonus.SetActive(false);
        var rookie = HudFactory.Icon(root, "rookie coin" + suffix, HudLook.RookieCoin, new Vector2(0.5f), new Vector2(BonusX - CoinGap / 2, RowY), new Vector2(GemSize));
        var wraith = HudFactory.Icon(root, "wraith coin" + suffix, HudLook.WraithCoin, new Vector2(0.5f), new Vector2(BonusX + CoinGap / 2, RowY), new Vector2(GemSize));
        rookie.SetActive(false);
        wraith.SetActive(false);
        return (rows, bonus, rookie, wraith);
    }

    /// <summary>The character alone, when the run brought neither an emerald nor the crown.</summary>
    private static GameObject Picture(Transform root, int character)
    {
        var group = Group(root, Characters.Names[character - 1] + " picture");
        CharacterPicture.Icon(group.transform, character, FigureArt.Plain, new Vector2(0.5f), new Vector2(0, 25), new Vector2(FigureArt.Width, FigureArt.Height));
        HudFactory.Label(group.transform, "No emeralds this time", 30, new Vector2(0.5f), new Vector2(0, -100), new Vector2(600, 44), TextAlign.Center);
        group.SetActive(false);
        return group;
    }

    private static GameObject Group(Transform root, string name)
    {
        var group = new GameObject(name, root);
        group.AddComponent<RectTransform>().Fill();
        return group;
    }
}
