using CloudRunner.Engine.Audio;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The music and effects mixers of the running process. Every scene routes its sources through these
/// two and wires them to its volume sliders, so a level set in the menu or a pause window holds for
/// the next scene too, until the game ends (volumes are not saved).
/// </summary>
public static class GameMixers
{
    public const string MusicParameter = "EParameterHudba";
    public const string EffectsParameter = "EParameterZvuk";

    /// <summary>Lowest slider value: 20 log10 of it is -80 dB, silence, and the log stays finite.</summary>
    public const float QuietestVolume = 0.0001f;

    public static readonly AudioMixer Music = new("music");
    public static readonly AudioMixerGroup MusicGroup = Music.AddGroup("music", MusicParameter);
    public static readonly AudioMixer Effects = new("effects");
    public static readonly AudioMixerGroup EffectsGroup = Effects.AddGroup("effects", EffectsParameter);

    /// <summary>The slider value that gives a mixer's present level (the inverse of 20 log10 v).</summary>
    public static float SliderValue(AudioMixer mixer, string parameter)
    {
        mixer.GetFloat(parameter, out float decibels);
        return Math.Clamp(MathF.Pow(10f, decibels / 20f), QuietestVolume, 1f);
    }
}
