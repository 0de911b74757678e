/*
 * Builds the settings window hidden and returns its root and two sliders. Each slider takes its
 * starting value from GameMixers when Build runs, so a later change to a mixer made elsewhere does
 * not move it. Nothing here writes a volume back; that depends on what is bound to Music and
 * Sound.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Menu;

/// <summary>The settings window: music and sound volumes, each a slider with its picture.</summary>
public sealed class SettingsPanel
{
    public required GameObject Root { get; init; }
    public required Slider Music { get; init; }
    public required Slider Sound { get; init; }

    public static SettingsPanel Build(Transform parent)
    {
        var root = MenuUi.Modal(parent, "settings");
        var window = MenuUi.Window(root.transform, "settings window", "Settings", new Vector2(640, 340), () => root.SetActive(false), out var close);
        var music = Row(window.transform, "music", HudLook.Music, "Music", 30, GameMixers.SliderValue(GameMixers.Music, GameMixers.MusicParameter));
        var sound = Row(window.transform, "sound", HudLook.Effects, "Sound", -70, GameMixers.SliderValue(GameMixers.Effects, GameMixers.EffectsParameter));
        Ui.Keys(root, main: [], back: [close]);
        root.SetActive(false);
        return new SettingsPanel { Root = root, Music = music, Sound = sound };
    }

    /// <summary>A slider that starts at the mixer's present level; the menu binds its changes.</summary>
    private static Slider Row(Transform window, string name, Sprite icon, string label, float y, float value)
    {
        // Offsets are for centres, so the parts run left to right without touching: icon -282 to
        // -218, label -210 to -70, slider -40 to 260. Both rows share these and differ only in y.
        HudFactory.Icon(window, name + " icon", icon, MenuUi.Centre, new Vector2(-250, y), new Vector2(64));
        MenuUi.Line(window, label, 32, MenuUi.Centre, new Vector2(-140, y), new Vector2(140, 50), TextAlign.Left);
        var o = new GameObject(name + " slider", window);
        o.AddComponent<RectTransform>().At(MenuUi.Centre, new Vector2(110, y), new Vector2(300, 48));
        var slider = o.AddComponent<Slider>();
        // The range goes in before the value, so the value is set against this range and not the
        // slider's earlier one.
        slider.minValue = GameMixers.QuietestVolume;
        slider.maxValue = 1f;
        slider.value = value;
        return slider;
    }
}
