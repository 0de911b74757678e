using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The level's on-screen controls and panels, bound to the run flow. Controls sit where taps never
/// make clouds, and stay inside those regions at any window shape (<see cref="NoCloudRegion"/>): the
/// pause button in the top-right corner, the cloud indicator and the Clock's control in the top-left
/// band. The panels need no such room: no cloud is made while one is up.
/// </summary>
public sealed class LevelHud
{
    public required GameObject Canvas { get; init; }
    public required GameObject PauseButton { get; init; }
    public required GameObject CountDown { get; init; }
    public required Text CountDownText { get; init; }
    public required GameObject CloudIndicator { get; init; }
    public required GameObject CloudReloadDelay { get; init; }
    public required GameObject GoldenBonusIndicator { get; init; }
    public required GameObject GoldenLeftOne { get; init; }
    public required GameObject GoldenLeftTwo { get; init; }
    public required GameObject AfterBonusIndicator { get; init; }
    public required GameObject RookieCoinNotice { get; init; }
    public required GameObject WraithCoinNotice { get; init; }
    public required GameObject ClockGroup { get; init; }
    public required GameObject ClockCoolDown { get; init; }
    public required GameObject ClockReady { get; init; }
    public required Button ClockButton { get; init; }
    public required GameObject ClockRunning { get; init; }
    public required GameObject Dimming { get; init; }
    public required GameOverPanel GameOver { get; init; }
    public required ResultPanel Result { get; init; }
    public required GameObject LevelBanner { get; init; }
    public required PausePanel Pause { get; init; }
    public required GameObject WraithEffect { get; init; }
    public required GameObject TutorialPointer { get; init; }

    /// <summary>How far the golden bonus's count reaches past the right edge of its cloud picture, in canvas units.</summary>
    private const float CountRoom = 26f;

    public static LevelHud Build(int level, GameOverScreen runFlow, GameWinScreen results)
    {
        var canvasObject = new GameObject("hud");
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        var c = canvasObject.transform;

        var dimming = Ui.Panel(c, "dimming", Ui.Stretch, new Color(0.05f, 0.05f, 0.12f, 0.45f), radius: 0);
        dimming.SetActive(false);

        var topRight = NoCloudRegion.TopRight(c);
        var topLeft = NoCloudRegion.TopLeft(c);
        var pause = FitInRegion.Keep(Ui.IconButton(topRight, "pause button", HudLook.Pause, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(78, 78), runFlow.spustPauzu), topRight);

        var cloudReload = FitInRegion.Keep(HudFactory.Icon(topLeft, "cloud reload", HudLook.CloudOutline, new Vector2(0, 1), new Vector2(18, -18), new Vector2(120, 72)), topLeft);
        var cloudIndicator = FitInRegion.Keep(HudFactory.Icon(topLeft, "cloud placer", HudLook.Cloud, new Vector2(0, 1), new Vector2(18, -18), new Vector2(120, 72)), topLeft);
        var golden = FitInRegion.Keep(HudFactory.Icon(topLeft, "golden bonus", HudLook.GoldenCloud, new Vector2(0, 1), new Vector2(18, -18), new Vector2(120, 72)), topLeft);
        // Beside the cloud, starting in the picture's own right margin, in the corner's room to its right.
        var leftTwo = HudFactory.Label(golden.transform, "x2", 26, new Vector2(1, 0.4f), new Vector2(CountRoom, 0), new Vector2(36, 36), TextAlign.Left);
        var leftOne = HudFactory.Label(golden.transform, "x1", 26, new Vector2(1, 0.4f), new Vector2(CountRoom, 0), new Vector2(36, 36), TextAlign.Left);
        leftOne.SetActive(false);
        golden.SetActive(false);
        var afterBonus = FitInRegion.Keep(HudFactory.Icon(topLeft, "bonus used", HudLook.CloudOutline, new Vector2(0, 1), new Vector2(18, -18), new Vector2(120, 72)), topLeft);
        afterBonus.SetActive(false);

        var clockGroup = new GameObject("clock controls", topLeft);
        clockGroup.AddComponent<RectTransform>().Fill();
        var g = clockGroup.transform;
        var clockCoolDown = FitInRegion.Keep(HudFactory.Icon(g, "clock cool-down", HudLook.ClockCoolDown, new Vector2(0, 1), new Vector2(24, -104), new Vector2(96, 96)), g);
        var clockReady = FitInRegion.Keep(Ui.IconButton(g, "clock ready", HudLook.ClockReady, new Vector2(0, 1), new Vector2(24, -104), new Vector2(96, 96)), g);
        var clockRunning = FitInRegion.Keep(HudFactory.Icon(g, "clock running", HudLook.ClockRunning, new Vector2(0, 1), new Vector2(24, -104), new Vector2(96, 96)), g);
        clockReady.SetActive(false);
        clockRunning.SetActive(false);
        clockGroup.SetActive(false);

        var rookie = Ui.Notice(c, "rookie coin", HudLook.RookieCoin, "Rookie coin!");
        var wraith = Ui.Notice(c, "wraith coin", HudLook.WraithCoin, "Wraith coin!");
        rookie.SetActive(false);
        wraith.SetActive(false);

        var countDown = HudFactory.Label(c, "3", 150, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(300, 200), TextAlign.Center);
        var banner = HudFactory.Label(c, "Level " + level, 56, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 80), TextAlign.Center);
        banner.SetActive(false);

        var wraithEffect = HudFactory.Label(c, "Boo!", 40, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(300, 60), TextAlign.Center);
        wraithEffect.GetComponent<Text>()!.color = Color.Hex(0xD9C6FF);
        wraithEffect.SetActive(false);

        var gameOver = GameOverPanel.Build(c, runFlow);
        var result = ResultPanel.Build(c, results);
        // Over the other panels: the game may be paused while one of them is up.
        var pausePanel = PausePanel.Build(c, runFlow);

        // Esc pauses while the game runs and closes the top panel; Space and Return press its main button.
        Ui.Keys(canvasObject, main: [], back: [pause]);
        Ui.Keys(pausePanel.MainPage, main: [pausePanel.ResumeButton], back: [pausePanel.ResumeButton]);
        Ui.Keys(pausePanel.Warning, main: [pausePanel.StayButton], back: [pausePanel.StayButton]);
        Ui.Keys(gameOver.MainPage, main: [gameOver.RestartFromStart, gameOver.Checkpoint1, gameOver.Checkpoint2], back: []);
        Ui.Keys(gameOver.Warning, main: [gameOver.StayButton], back: [gameOver.StayButton]);
        Ui.Keys(result.Root, main: [result.ContinueButton], back: []);

        // Level 1's first start puts its guiding hand in here (TutorialGuide).
        var pointer = new GameObject("tutorial pointer", c);
        pointer.AddComponent<RectTransform>().Fill();
        pointer.SetActive(false);

        return new LevelHud
        {
            Canvas = canvasObject,
            PauseButton = pause,
            CountDown = countDown,
            CountDownText = countDown.GetComponent<Text>()!,
            CloudIndicator = cloudIndicator,
            CloudReloadDelay = cloudReload,
            GoldenBonusIndicator = golden,
            GoldenLeftOne = leftOne,
            GoldenLeftTwo = leftTwo,
            AfterBonusIndicator = afterBonus,
            RookieCoinNotice = rookie,
            WraithCoinNotice = wraith,
            ClockGroup = clockGroup,
            ClockCoolDown = clockCoolDown,
            ClockReady = clockReady,
            ClockButton = clockReady.GetComponent<Button>()!,
            ClockRunning = clockRunning,
            Dimming = dimming,
            GameOver = gameOver,
            Result = result,
            LevelBanner = banner,
            Pause = pausePanel,
            WraithEffect = wraithEffect,
            TutorialPointer = pointer,
        };
    }
}
