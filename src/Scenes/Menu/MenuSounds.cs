using CloudRunner.Engine;
using CloudRunner.Engine.Audio;
using CloudRunner.Scenes.Audio;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Menu;

/// <summary>The menu's sound: its music, the shop's two effects and the click every control makes.</summary>
public sealed class MenuSounds
{
    public required AudioSource Music { get; init; }
    public required GameObject Refusal { get; init; }
    public required GameObject Purchase { get; init; }
    public required AudioSource Click { get; init; }

    public static MenuSounds Build()
    {
        var root = new GameObject("menu sounds");
        var music = Source(root, "music", LevelMusic.Create(0), GameMixers.MusicGroup);
        music.loop = true;
        music.playOnAwake = true;
        return new MenuSounds
        {
            Music = music,
            Refusal = Source(root, "nedostatokPenaziZVUKg", SoundEffects.Refusal(), GameMixers.EffectsGroup).gameObject,
            Purchase = Source(root, "kupPostavuZVUKg", SoundEffects.Purchase(), GameMixers.EffectsGroup).gameObject,
            Click = Source(root, "click", SoundEffects.ButtonClick(), GameMixers.EffectsGroup),
        };
    }

    private static AudioSource Source(GameObject root, string name, AudioClip clip, AudioMixerGroup group)
    {
        var o = new GameObject(name, root.transform);
        var s = o.AddComponent<AudioSource>();
        s.clip = clip;
        s.outputAudioMixerGroup = group;
        return s;
    }
}
