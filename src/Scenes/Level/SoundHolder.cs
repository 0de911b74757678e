/*
 * Creates the "sounds" object, puts the zvukySC component on it, and fills that component's fields
 * with one holder per effect. Every holder is made through the same helper and routed to the one
 * mixer group passed in, so that group governs the level of all of them together.
 */
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;
using CloudRunner.Game;
using CloudRunner.Scenes.Audio;

namespace CloudRunner.Scenes.Level;

/// <summary>The sound holder and its effect sources, one holder object per effect.</summary>
public static class SoundHolder
{
    public static zvukySC Build(AudioMixerGroup effects)
    {
        var root = new GameObject("sounds");
        var z = root.AddComponent<zvukySC>();
        z.skokZVUKg = Holder(root, "jump", SoundEffects.Jump(), effects);
        // Plays the same clip as the jump, but from a holder of its own, so the two can be handled
        // separately.
        z.trampolinaZVUKg = Holder(root, "trampoline", SoundEffects.Jump(), effects);
        z.mincaZVUKg = Holder(root, "emerald", SoundEffects.Emerald(), effects);
        z.oblakZVUKg = Holder(root, "cloud", SoundEffects.Cloud(), effects);
        z.chpZVUKg = Holder(root, "checkpoint", SoundEffects.Checkpoint(), effects);
        z.kanonZVUKg = Holder(root, "cannon", SoundEffects.Cannon(), effects);
        z.BmincaZVUKg = Holder(root, "golden coin", SoundEffects.GoldenCoin(), effects);
        z.anoZVUKg = Holder(root, "yes", SoundEffects.ButtonClick(), effects);
        z.nieZVUKg = Holder(root, "no", SoundEffects.Refusal(), effects);
        return z;
    }

    /// <summary>
    /// SoundSources.Add returns a component, while the zvukySC fields take the object that carries
    /// it.
    /// </summary>
    private static GameObject Holder(GameObject root, string name, AudioClip clip, AudioMixerGroup group) =>
        SoundSources.Add(root, name, clip, group).gameObject;
}
