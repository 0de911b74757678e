using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Menu;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>
/// The real game started headless at its menu, from a fresh data folder (or one whose save the test
/// prepares first), with taps aimed at the menu's controls by where they are drawn.
/// </summary>
public sealed class MenuRun
{
    public HeadlessHost Host { get; }
    public MenuRefs Menu { get; private set; } = null!;
    public ziskajNacitajD State => ziskajNacitajD.Inst!;
    public string DataFolder { get; }
    public string SavePath => Path.Combine(DataFolder, "shData.shd");

    private MenuRun(HeadlessHost host, string folder)
    {
        Host = host;
        DataFolder = folder;
    }

    /// <summary>Starts the menu; <paramref name="progress"/>, when given, is saved before it loads, as an earlier
    /// session would have; <paramref name="saveFile"/> puts those bytes in the save file's place instead.</summary>
    public static MenuRun Start(Action<ziskajNacitajD>? progress = null, int width = 1280, int height = 720, byte[]? saveFile = null)
    {
        var host = new HeadlessHost(width, height);
        string folder = TestFolders.FreshData();
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        if (saveFile != null) File.WriteAllBytes(Path.Combine(folder, "shData.shd"), saveFile);
        GameScenes.Character = null;
        GameScenes.Register();
        if (progress != null)
        {
            var state = ziskajNacitajD.Inst!;
            progress(state);
            ulozenieD.HDulozData(state);
        }
        var run = new MenuRun(host, folder);
        SceneManager.Register(0, "menu", _ => run.Menu = MenuScene.Build());
        host.Load(0);
        host.Step();
        return run;
    }

    /// <summary>A returning player: the first level finished, so the menu offers the map.</summary>
    public static void Returning(ziskajNacitajD s)
    {
        s.SIGzapnutePoprve = false;
        s.SIGjeDokoncenyLVL1 = true;
    }

    public void Tap(GameObject control)
    {
        Assert.True(control.activeInHierarchy, $"'{control.name}' is not on screen");
        Tap(control.GetComponent<RectTransform>()!.screenRect.center);
    }

    public void Tap(Vector2 pixels)
    {
        Host.Press(pixels);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public bool InLevel(int level, int maxFrames = 120) =>
        Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == level, maxFrames);
}
