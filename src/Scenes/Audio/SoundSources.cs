using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Scenes.Audio;

/// <summary>Sound sources as child objects, one object per sound, routed through a mixer group.</summary>
internal static class SoundSources
{
    public static AudioSource Add(GameObject parent, string name, AudioClip clip, AudioMixerGroup group)
    {
        var o = new GameObject(name, parent.transform);
        var s = o.AddComponent<AudioSource>();
        s.clip = clip;
        s.outputAudioMixerGroup = group;
        return s;
    }
}
