/*
 * Builds the whole game-over window once, hidden, and hands back its parts for other code to
 * switch on and wire up. The window holds a main page, with emerald rows, figures and buttons, and
 * a warning beside that page. Parts that depend on how the run went start inactive, and several
 * share one position, so the code that shows the window must choose which of them to activate.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The game-over menu: its main page shows the kept emeralds and the character's figure, plain or
/// holding emeralds; below it the restart controls (from the start, or from the last checkpoint).
/// </summary>
public sealed class GameOverPanel
{
    public required GameObject Root { get; init; }
    public required GameObject MainPage { get; init; }
    public required GameObject Warning { get; init; }
    /// <summary>
    /// Entry i is a row with i + 1 emeralds, so two kept emeralds means entry 1; with none kept, no
    /// row is shown.
    /// </summary>
    public required GameObject[] KeptEmeralds { get; init; }
    /// <summary>Per character (Newbie..Clock): the plain figure and the one with emeralds.</summary>
    public required (GameObject Plain, GameObject WithEmeralds)[] Figures { get; init; }
    public required GameObject RestartFromStart { get; init; }
    /// <summary>
    /// Parent of both checkpoint buttons: a button appears only when this and the button itself are
    /// active.
    /// </summary>
    public required GameObject CheckpointControls { get; init; }
    public required GameObject Checkpoint1 { get; init; }
    public required GameObject Checkpoint2 { get; init; }
    public required GameObject MenuButton { get; init; }

    // The restarts and the way back to the menu wire these buttons.
    private static void Nothing() { }

    /// <summary>
    /// Returns with Root inactive, so nothing is seen until a caller activates it.
    /// </summary>
    public static GameOverPanel Build(Transform canvas)
    {
        var root = Ui.Window(canvas, "game over", "Oh no!", new Vector2(640, 420));
        var page = new GameObject("main page", root.transform);
        page.AddComponent<RectTransform>().Fill();

        Ui.Label(page.transform, "subtitle", "You fell! Have another go.", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(560, 44), 32, TextAlign.Center);
        // Empty sockets under the kept-emerald rows, so the row reads as "n of 3".
        for (int g = 0; g < 3; g++)
        {
            var socket = Ui.Icon(page.transform, "emerald socket", HudLook.Emerald, new Vector2(0.5f, 0.62f), new Vector2((g - 1) * 80, 0), new Vector2(64, 64));
            // The emerald icon tinted dark and half transparent serves as the empty socket.
            socket.GetComponent<Image>()!.color = new Color(0.1f, 0.15f, 0.3f, 0.45f);
        }
        var kept = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            kept[i] = new GameObject($"{i + 1} kept", page.transform);
            // Same anchor height as the sockets and centred like them, so that the emeralds cover
            // the sockets exactly.
            kept[i].AddComponent<RectTransform>().At(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(300, 70));
            // Uses the sockets' offsets of -80, 0 and 80, filling from the left: i = 1 gives
            // emeralds at -80 and 0 and leaves the right socket empty.
            for (int g = 0; g <= i; g++)
                Ui.Icon(kept[i].transform, "emerald", HudLook.Emerald, new Vector2(0.5f, 0.5f), new Vector2((g - 1) * 80, 0), new Vector2(64, 64));
            kept[i].SetActive(false);
        }

        var figures = new (GameObject, GameObject)[5];
        for (int c = 0; c < 5; c++)
        {
            // Both figures are labels with empty text in the same place, so at most one of the
            // pair should be active.
            var plain = Ui.Label(page.transform, "figure", "", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(120, 90), 30, TextAlign.Center);
            var withEmeralds = Ui.Label(page.transform, "figure with emeralds", "", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(120, 90), 30, TextAlign.Center);
            plain.SetActive(false);
            withEmeralds.SetActive(false);
            figures[c] = (plain, withEmeralds);
        }

        var buttonSize = new Vector2(250, 84);
        var fromStart = HudFactory.IconButton(page.transform, "restart from start", HudLook.Restart, "Restart", Nothing, new Vector2(0.5f, 0), new Vector2(-135, 40), buttonSize);
        var checkpointControls = new GameObject("restart from checkpoint", page.transform);
        checkpointControls.AddComponent<RectTransform>().Fill();
        // Both checkpoint buttons lie exactly where "restart from start" does. That one starts
        // active, so it has to be hidden when a checkpoint button is shown.
        var cp1 = HudFactory.IconButton(checkpointControls.transform, "checkpoint 1", HudLook.Restart, "Flag 1", Nothing, new Vector2(0.5f, 0), new Vector2(-135, 40), buttonSize, PanelStyle.Blue);
        var cp2 = HudFactory.IconButton(checkpointControls.transform, "checkpoint 2", HudLook.Restart, "Flag 2", Nothing, new Vector2(0.5f, 0), new Vector2(-135, 40), buttonSize, PanelStyle.Blue);
        cp1.SetActive(false);
        cp2.SetActive(false);
        checkpointControls.SetActive(false);
        var menu = HudFactory.IconButton(page.transform, "menu", HudLook.Home, "Menu", Nothing, new Vector2(0.5f, 0), new Vector2(135, 40), buttonSize, PanelStyle.Orange);

        // A child of the window, not of the main page, so it can stay visible while the page is
        // hidden.
        var warning = Ui.Label(root.transform, "emerald warning", "Leave now and lose the emeralds you hold?", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 80), 30, TextAlign.Center);
        warning.SetActive(false);

        root.SetActive(false);
        return new GameOverPanel
        {
            Root = root, MainPage = page, Warning = warning, KeptEmeralds = kept, Figures = figures,
            RestartFromStart = fromStart, CheckpointControls = checkpointControls, Checkpoint1 = cp1, Checkpoint2 = cp2, MenuButton = menu,
        };
    }
}
