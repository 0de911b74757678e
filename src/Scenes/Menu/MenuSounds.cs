/*
 * Creates the menu's audio sources under one object, with the music on its own mixer group and the
 * other three on the effects group, so the two volumes can be set apart. MenuWiring hands the
 * shop's two sounds to the menu's controller and adds Click to the buttons.
 */
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;
using CloudRunner.Scenes.Audio;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Menu;

/// <summary>The menu's sound: its music, the shop's two effects and the click every control makes.</summary>
public sealed class MenuSounds
{
    public required AudioSource Music { get; init; }
    /// <summary>
    /// Kept as a game object, not a source, because that is what the controller's field takes.
    /// </summary>
    public required GameObject Refusal { get; init; }
    public required GameObject Purchase { get; init; }
    public required AudioSource Click { get; init; }

    public static MenuSounds Build()
    {
        var root = new GameObject("menu sounds");
        var music = SoundSources.Add(root, "music", LevelMusic.Create(0), GameMixers.MusicGroup);
        music.loop = true;
        music.playOnAwake = true;
        return new MenuSounds
        {
            Music = music,
            Refusal = SoundSources.Add(root, "nedostatokPenaziZVUKg", SoundEffects.Refusal(), GameMixers.EffectsGroup).gameObject,
            Purchase = SoundSources.Add(root, "kupPostavuZVUKg", SoundEffects.Purchase(), GameMixers.EffectsGroup).gameObject,
            Click = SoundSources.Add(root, "click", SoundEffects.ButtonClick(), GameMixers.EffectsGroup),
        };
    }
}
