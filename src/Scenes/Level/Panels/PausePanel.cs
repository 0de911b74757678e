using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The pause window: the music and effects volumes, resume, and the way to the menu, which asks first. Resume hides
/// the window itself, which the run flow leaves to the scene.
/// </summary>
public sealed class PausePanel
{
    public required GameObject Root { get; init; }
    public required GameObject MainPage { get; init; }
    public required GameObject ResumeButton { get; init; }
    public required GameObject MenuButton { get; init; }
    public required Slider Music { get; init; }
    public required Slider Effects { get; init; }
    public required GameObject Warning { get; init; }
    public required GameObject LeaveButton { get; init; }
    public required GameObject StayButton { get; init; }

    /// <summary>Lowest slider value: 20 log10 of it is -80 dB, silence, and the log stays finite.</summary>
    public const float QuietestVolume = GameMixers.QuietestVolume;

    private static readonly Vector2 WindowSize = new(600, 440);
    private static readonly Vector2 ButtonSize = new(250, 84);

    public static PausePanel Build(Transform canvas, GameOverScreen gos)
    {
        var root = Ui.Window(canvas, "pause", "Paused", WindowSize);
        var page = new GameObject("main page", root.transform);
        page.AddComponent<RectTransform>().Fill();
        var music = VolumeRow(page.transform, "music", HudLook.Music, "Music", 250, GameMixers.SliderValue(GameMixers.Music, GameMixers.MusicParameter), gos.zmenHlasitostHudby);
        var effects = VolumeRow(page.transform, "effects", HudLook.Effects, "Effects", 160, GameMixers.SliderValue(GameMixers.Effects, GameMixers.EffectsParameter), gos.zmenHlasitostZvuku);
        var resume = HudFactory.IconButton(page.transform, "resume", HudLook.Play, "Resume", () =>
        {
            gos.vypniPauzuV2();
            root.SetActive(false);
        }, new Vector2(0.5f, 0), new Vector2(-140, 30), ButtonSize);
        // Leaving loses the run as from the game-over menu, so it asks the same question first.
        var (warning, leave, stay) = LeaveWarning.Build(root.transform, gos, () => page.SetActive(true));
        var menu = HudFactory.IconButton(page.transform, "menu", HudLook.Home, "Menu", () =>
        {
            page.SetActive(false);
            warning.SetActive(true);
        }, new Vector2(0.5f, 0), new Vector2(140, 30), ButtonSize, PanelStyle.Orange);
        root.SetActive(false);
        return new PausePanel
        {
            Root = root, MainPage = page, ResumeButton = resume, MenuButton = menu, Music = music, Effects = effects,
            Warning = warning, LeaveButton = leave, StayButton = stay,
        };
    }

    /// <summary>An icon, a label and a slider from the quietest volume to full, starting where its mixer stands.</summary>
    private static Slider VolumeRow(Transform window, string name, Sprite icon, string label, float y, float start, Action<float> changed)
    {
        var row = HudFactory.Panel(window, name + " volume", PanelStyle.Pill, Vector2.Zero, new Vector2(40, y), new Vector2(520, 72));
        HudFactory.Icon(row.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56));
        HudFactory.Label(row.transform, label, 30, new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(130, 50), TextAlign.Left);
        var handle = new GameObject(name + " slider", row.transform);
        handle.AddComponent<RectTransform>().At(new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(270, 36));
        var slider = handle.AddComponent<Slider>();
        slider.minValue = QuietestVolume;
        slider.maxValue = 1f;
        slider.value = start;
        slider.onValueChanged = changed;
        return slider;
    }
}
