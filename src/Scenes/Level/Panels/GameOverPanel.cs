/*
 * Builds the game-over window as one tree of objects and hands back references to the parts that
 * get switched. Build lays out the main page, has Figure make two variants of each character, and
 * has LeaveWarning add the warning page beside the main page. The button callbacks belong to the
 * GameOverScreen passed in. Nothing here decides what is shown: the window, the figures, the kept
 * emeralds and the checkpoint controls all start hidden, and the choice among them is made through
 * the returned references.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The game-over menu. Its main page shows the character (dazed, or cheering with an emerald when
/// some are kept), the kept emeralds as "n of 3", and the restart controls: from the start until a
/// checkpoint is passed, then from the last checkpoint. Its warning page asks before leaving for
/// the menu, since that loses the emeralds the run holds.
/// </summary>
public sealed class GameOverPanel
{
    public required GameObject Root { get; init; }
    public required GameObject MainPage { get; init; }
    public required GameObject Warning { get; init; }
    /// <summary>
    /// Index i holds a group of i + 1 emeralds, so the groups are alternatives and not single gems
    /// to add up: for two kept, show index 1 alone.
    /// </summary>
    public required GameObject[] KeptEmeralds { get; init; }
    /// <summary>Per character (Newbie..Clock): the plain figure and the one with emeralds.</summary>
    public required (GameObject Plain, GameObject WithEmeralds)[] Figures { get; init; }
    public required GameObject RestartFromStart { get; init; }
    /// <summary>
    /// Parent of both checkpoint buttons. A checkpoint button is visible only when this object and
    /// the button itself are both active.
    /// </summary>
    public required GameObject CheckpointControls { get; init; }
    public required GameObject Checkpoint1 { get; init; }
    public required GameObject Checkpoint2 { get; init; }
    public required GameObject MenuButton { get; init; }
    public required GameObject LeaveButton { get; init; }
    public required GameObject StayButton { get; init; }

    private static readonly Vector2 WindowSize = new(720, 500);
    private static readonly Vector2 ButtonSize = new(260, 84);
    /// <summary>
    /// The centres are 290 apart and the buttons 260 wide, which leaves 30 between them. A wider
    /// ButtonSize needs these offsets moved too.
    /// </summary>
    private static readonly Vector2 LeftButton = new(-145, 30), RightButton = new(145, 30);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    /// <summary>
    /// GemGap runs from centre to centre, so gems of 76 stand 24 apart.
    /// </summary>
    private const float GemSize = 76, GemGap = 100;

    public static GameOverPanel Build(Transform canvas, GameOverScreen gos)
    {
        var root = Ui.Window(canvas, "game over", "Oh no!", WindowSize);
        var page = new GameObject("main page", root.transform);
        page.AddComponent<RectTransform>().Fill();
        HudFactory.Label(page.transform, "Ouch! Have another go.", 28, new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(620, 40), TextAlign.Center);

        var figures = new (GameObject, GameObject)[5];
        // Array slots count from 0 but Figure takes characters from 1, so slot 0 holds character
        // 1.
        for (int c = 0; c < 5; c++) figures[c] = (Figure(page.transform, c + 1, holding: false), Figure(page.transform, c + 1, holding: true));

        var column = new GameObject("emeralds", page.transform);
        column.AddComponent<RectTransform>().At(Vector2.Zero, new Vector2(300, 150), new Vector2(370, 190));
        HudFactory.Label(column.transform, "Emeralds kept", 32, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(370, 50), TextAlign.Center);
        var row = HudFactory.Panel(column.transform, "sockets", PanelStyle.Pill, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(340, 110));
        for (int g = 0; g < 3; g++)
        {
            // The offsets come out as -100, 0 and 100, which centres the three sockets on the
            // pill.
            var socket = HudFactory.Icon(row.transform, "emerald socket", HudLook.Emerald, new Vector2(0.5f), new Vector2((g - 1) * GemGap, 0), new Vector2(GemSize));
            socket.GetComponent<Image>()!.color = new Color(0.7f, 0.8f, 1f, 0.28f);
        }
        var kept = new GameObject[3];
        // Each group repeats the socket offsets from the left: i = 1 puts gems at -100 and 0 and
        // leaves the socket at 100 empty. The group fills the row, so its gems land exactly on the
        // sockets.
        for (int i = 0; i < 3; i++)
        {
            kept[i] = new GameObject($"{i + 1} kept", row.transform);
            kept[i].AddComponent<RectTransform>().Fill();
            for (int g = 0; g <= i; g++)
                HudFactory.Icon(kept[i].transform, "emerald", HudLook.Emerald, new Vector2(0.5f), new Vector2((g - 1) * GemGap, 0), new Vector2(GemSize));
            kept[i].SetActive(false);
        }

        // This button and both checkpoint buttons use the same position, so just one of the three
        // should be visible at a time. This one starts active, the other two inactive.
        var fromStart = HudFactory.IconButton(page.transform, "restart from start", HudLook.Restart, "Restart", gos.Restart, Bottom, LeftButton, ButtonSize);
        var checkpointControls = new GameObject("restart from checkpoint", page.transform);
        checkpointControls.AddComponent<RectTransform>().Fill();
        var cp1 = HudFactory.IconButton(checkpointControls.transform, "checkpoint 1", HudLook.Restart, "Flag 1", gos.Restart1, Bottom, LeftButton, ButtonSize, PanelStyle.Blue);
        var cp2 = HudFactory.IconButton(checkpointControls.transform, "checkpoint 2", HudLook.Restart, "Flag 2", gos.Restart2, Bottom, LeftButton, ButtonSize, PanelStyle.Blue);
        cp1.SetActive(false);
        cp2.SetActive(false);
        checkpointControls.SetActive(false);
        var menu = HudFactory.IconButton(page.transform, "menu", HudLook.Home, "Menu", gos.Menu, Bottom, RightButton, ButtonSize, PanelStyle.Orange);

        // The warning hangs from the window and not from the page, so it can be visible while the
        // page is hidden. Stay hides the warning itself; this callback brings the page back.
        var (warning, leave, stay) = LeaveWarning.Build(root.transform, gos, () => page.SetActive(true));
        root.SetActive(false);
        return new GameOverPanel
        {
            Root = root, MainPage = page, Warning = warning, KeptEmeralds = kept, Figures = figures,
            RestartFromStart = fromStart, CheckpointControls = checkpointControls, Checkpoint1 = cp1, Checkpoint2 = cp2,
            MenuButton = menu, LeaveButton = leave, StayButton = stay,
        };
    }

    /// <summary>A character's figure at the left of the page; the cheering one holds an emerald up between its hands.</summary>
    private static GameObject Figure(Transform page, int character, bool holding)
    {
        // Both variants of a character take the same size and position, so they replace each other
        // without a jump and must not be shown together.
        var size = new Vector2(FigureArt.Width, FigureArt.Height);
        var figure = new GameObject(Characters.Names[character - 1] + (holding ? " with emeralds" : ""), page);
        figure.AddComponent<RectTransform>().At(Vector2.Zero, new Vector2(70, 135), size);
        var shadow = new GameObject("ground shadow", figure.transform);
        shadow.AddComponent<RectTransform>().At(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(104, 18));
        var shade = shadow.AddComponent<Image>();
        shade.color = new Color(0.05f, 0.05f, 0.2f, 0.28f);
        shade.cornerRadius = 9;
        CharacterPicture.Icon(figure.transform, character, holding ? FigureArt.WithEmeralds : FigureArt.Plain, Vector2.Zero, Vector2.Zero, size);
        if (holding)
        {
            // The gem is a child of the figure, so it appears and disappears with it, and the Bob
            // component moves it independently of the picture.
            var gem = HudFactory.Icon(figure.transform, "held emerald", HudLook.Emerald, new Vector2(0.5f, 0), new Vector2(0, 176), new Vector2(60));
            gem.AddComponent<Bob>().Height = 6f;
        }
        figure.SetActive(false);
        return figure;
    }
}
