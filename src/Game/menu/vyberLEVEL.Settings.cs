using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>The menu's volume sliders, on the same mixers as a level's pause window, and its two web links.</summary>
public partial class vyberLEVEL
{
    public AudioMixer hudbaHlasitost = null!;
    public AudioMixer zvukHlasitost = null!;

    /// <summary>The home page of the game-art site whose community the game thanks.</summary>
    public const string OGAadresa = "https://opengameart.org/";

    /// <summary>The video channel of the game's maker.</summary>
    public const string YoutubeAdresa = "https://www.youtube.com/@CloudRunnerGame";

    public void zmenHlasitostHudby(float sliderHlasitostHudby) =>
        hudbaHlasitost.SetFloat("EParameterHudba", 20 * MathF.Log10(sliderHlasitostHudby));

    public void zmenHlasitostZvuku(float sliderHlasitostZvuku) =>
        zvukHlasitost.SetFloat("EParameterZvuk", 20 * MathF.Log10(sliderHlasitostZvuku));

    public void OGAlink() => Application.OpenURL(OGAadresa);

    public void youtubeLink() => Application.OpenURL(YoutubeAdresa);
}
