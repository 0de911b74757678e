using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The pause window: the music and effects volumes, resume, and the way to the menu. Resume hides
/// the window itself, which the run flow leaves to the scene.
/// </summary>
public sealed class PausePanel
{
    public required GameObject Root { get; init; }
    public required GameObject ResumeButton { get; init; }
    public required GameObject MenuButton { get; init; }
    public required Slider Music { get; init; }
    public required Slider Effects { get; init; }

    /// <summary>Lowest slider value: 20 log10 of it is -80 dB, silence, and the log stays finite.</summary>
    public const float QuietestVolume = 0.0001f;

    private static readonly Vector2 WindowSize = new(600, 440);
    private static readonly Vector2 ButtonSize = new(250, 84);

    public static PausePanel Build(Transform canvas, GameOverScreen gos)
    {
        var root = Ui.Window(canvas, "pause", "Paused", WindowSize);
        var music = VolumeRow(root.transform, "music", HudLook.Music, "Music", 250, gos.zmenHlasitostHudby);
        var effects = VolumeRow(root.transform, "effects", HudLook.Effects, "Effects", 160, gos.zmenHlasitostZvuku);
        var resume = HudFactory.IconButton(root.transform, "resume", HudLook.Play, "Resume", () =>
        {
            gos.vypniPauzuV2();
            root.SetActive(false);
        }, new Vector2(0.5f, 0), new Vector2(-140, 30), ButtonSize);
        var menu = HudFactory.IconButton(root.transform, "menu", HudLook.Home, "Menu", gos.menuSpusti, new Vector2(0.5f, 0), new Vector2(140, 30), ButtonSize, PanelStyle.Orange);
        root.SetActive(false);
        return new PausePanel { Root = root, ResumeButton = resume, MenuButton = menu, Music = music, Effects = effects };
    }

    /// <summary>An icon, a label and a slider from the quietest volume to full, starting at full.</summary>
    private static Slider VolumeRow(Transform window, string name, Sprite icon, string label, float y, Action<float> changed)
    {
        var row = HudFactory.Panel(window, name + " volume", PanelStyle.Pill, Vector2.Zero, new Vector2(40, y), new Vector2(520, 72));
        HudFactory.Icon(row.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56));
        HudFactory.Label(row.transform, label, 30, new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(130, 50), TextAlign.Left);
        var handle = new GameObject(name + " slider", row.transform);
        handle.AddComponent<RectTransform>().At(new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(270, 36));
        var slider = handle.AddComponent<Slider>();
        slider.minValue = QuietestVolume;
        slider.maxValue = 1f;
        slider.value = 1f;
        slider.onValueChanged = changed;
        return slider;
    }
}
