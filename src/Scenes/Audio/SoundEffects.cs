/*
 * Builds the game's short effects from synthesised notes and hands out one shared clip for each. A
 * public method reads its Lazy field; the first read runs Render, which lets the effect write
 * tracks and notes into a new Sequencer and turns the result into an AudioClip, and later reads
 * return that same clip. Blip and Bell supply the common instruments, and Strike plays a bell for
 * as long as it rings. Pitches are MIDI notes, and a sweep starts that many semitones away from
 * the note and glides to it.
 */
using CloudRunner.Engine.Audio;
using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Scenes.Audio;

/// <summary>The game's short sounds, each synthesised once on first use and then shared.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Used both to render the samples and to label the clip; if the two differed, effects would
    /// play at the wrong speed and pitch. It can carry frequencies up to 11025 Hz, and the highest
    /// bell note here, 112, is about 5274 Hz.
    /// </summary>
    private const int SampleRate = 22050;

    /// <summary>
    /// The negative sweep starts an octave low, at 67, and reaches 79 after 0.1 s, just as the note
    /// ends, so the pitch rises throughout.
    /// </summary>
    private static readonly Lazy<AudioClip> JumpClip = new(() => Render("jump", 0.2f, sfx =>
        sfx.AddTrack(Blip(Waveform.Square, 0.25f, 0.12f, 0.35f) with { SweepSemitones = -12f, SweepSeconds = 0.1f })
            .Note(0f, 0.1f, 79f)));

    private static readonly Lazy<AudioClip> EmeraldClip = new(() => Render("emerald", 0.6f, sfx =>
    {
        var chime = sfx.AddTrack(Bell(0.4f, 0.45f));
        // The second strike is 7 semitones higher, a fifth. It starts at 0.08 s and lasts 0.402 s
        // plus a 0.02 s release, ending near 0.5 s, inside the 0.6 s clip.
        Strike(chime, 0f, 88f);
        Strike(chime, 0.08f, 95f);
        // An octave above the second strike and timed with it, to brighten it. It needs its own
        // track because an instrument belongs to a track, and this bell is shorter and quieter.
        Strike(sfx.AddTrack(Bell(0.3f, 0.12f)), 0.08f, 107f);
    }));

    private static readonly Lazy<AudioClip> CloudClip = new(() => Render("cloud", 0.35f, sfx =>
    {
        sfx.AddTrack(new Instrument
        {
            Waveform = Waveform.Noise,
            Envelope = new Envelope(0.02f, 0.26f, 0f, 0.02f),
            Volume = 0.5f,
            CutoffHz = 1400f,
        }).Note(0f, 0.3f, 104f);
        // Adds a soft body beneath the noise: the pitch drops from 60 to 55 in 0.15 s.
        sfx.AddTrack(new Instrument
        {
            Waveform = Waveform.Sine,
            Envelope = new Envelope(0.015f, 0.2f, 0f, 0.02f),
            Volume = 0.25f,
            SweepSemitones = 5f,
            SweepSeconds = 0.15f,
        }).Note(0f, 0.25f, 55f);
    }));

    private static readonly Lazy<AudioClip> CheckpointClip = new(() => Render("checkpoint", 0.6f, sfx =>
    {
        var arp = sfx.AddTrack(Blip(Waveform.Square, 0.25f, 0.18f, 0.3f));
        ReadOnlySpan<float> rise = [72f, 76f, 79f, 84f];
        // Notes start 0.07 s apart and the early ones last 0.05 s, so each is let go before the
        // next begins. The last starts at 0.21 s and is held for 0.2 s to close the figure.
        for (int i = 0; i < rise.Length; i++)
            arp.Note(i * 0.07f, i == rise.Length - 1 ? 0.2f : 0.05f, rise[i]);
    }));

    private static readonly Lazy<AudioClip> GoldenCoinClip = new(() => Render("golden-coin", 0.75f, sfx =>
    {
        var sparkle = sfx.AddTrack(Bell(0.25f, 0.3f));
        ReadOnlySpan<float> run = [88f, 92f, 95f, 100f, 95f, 100f, 104f];
        // Each strike is 0.08 softer than the one before, so the seventh plays at 1 - 6 * 0.08 =
        // 0.52. A run of 13 or more notes would bring the velocity to zero or below.
        for (int i = 0; i < run.Length; i++)
            Strike(sparkle, i * 0.045f, run[i], 1f - i * 0.08f);
        sfx.AddTrack(new Instrument
        {
            Waveform = Waveform.Noise,
            Envelope = new Envelope(0.05f, 0.4f, 0f, 0.02f),
            Volume = 0.06f,
        }).Note(0f, 0.45f, 135f);
    }));

    private static readonly Lazy<AudioClip> CannonClip = new(() => Render("cannon", 0.8f, sfx =>
    {
        // The boom falls two octaves, from 52 to 28, in the first 0.18 s and then rings on at the
        // low note.
        sfx.AddTrack(new Instrument
        {
            Waveform = Waveform.Sine,
            Envelope = new Envelope(0.002f, 0.6f, 0f, 0.05f),
            Volume = 0.8f,
            SweepSemitones = 24f,
            SweepSeconds = 0.18f,
        }).Note(0f, 0.7f, 28f);
        sfx.AddTrack(new Instrument
        {
            Waveform = Waveform.Noise,
            Envelope = new Envelope(0.002f, 0.45f, 0f, 0.05f),
            Volume = 0.55f,
            CutoffHz = 600f,
        }).Note(0f, 0.5f, 100f);
    }));

    private static readonly Lazy<AudioClip> PurchaseClip = new(() => Render("purchase", 0.5f, sfx =>
    {
        var ching = sfx.AddTrack(Blip(Waveform.Square, 0.125f, 0.2f, 0.28f));
        ching.Note(0f, 0.06f, 83f);
        ching.Note(0.07f, 0.2f, 88f);
        // Starts together with the second square note and an octave above it, so the two blend
        // into one ringing sound.
        Strike(sfx.AddTrack(Bell(0.3f, 0.15f)), 0.07f, 100f);
    }));

    private static readonly Lazy<AudioClip> RefusalClip = new(() => Render("refusal", 0.35f, sfx =>
    {
        var buzz = sfx.AddTrack(Blip(Waveform.Square, 0.5f, 0.08f, 0.3f) with { CutoffHz = 1500f });
        buzz.Note(0f, 0.1f, 52f);
        // Four semitones lower, after a gap of 0.04 s that keeps the two buzzes apart.
        buzz.Note(0.14f, 0.14f, 48f);
    }));

    private static readonly Lazy<AudioClip> ButtonClickClip = new(() => Render("button-click", 0.06f, sfx =>
        sfx.AddTrack(new Instrument
        {
            Waveform = Waveform.Triangle,
            Envelope = new Envelope(0.001f, 0.035f, 0f, 0.01f),
            Volume = 0.5f,
            SweepSemitones = 7f,
            SweepSeconds = 0.02f,
        }).Note(0f, 0.04f, 84f)));

    private static readonly Lazy<AudioClip> DeathClip = new(() => Render("death", 1.1f, sfx =>
    {
        var fall = sfx.AddTrack(Blip(Waveform.Square, 0.5f, 0.1f, 0.25f));
        ReadOnlySpan<float> run = [79f, 77f, 74f, 71f];
        for (int i = 0; i < run.Length; i++)
            fall.Note(i * 0.09f, 0.07f, run[i]);
        // The slide starts at 4 * 0.09 = 0.36 s, where a fifth note of the run would fall. It
        // begins at 55 + 12 = 67, below the run's last note of 71, so the fall carries on down to
        // 55.
        sfx.AddTrack(Blip(Waveform.Square, 0.5f, 0.3f, 0.25f) with { SweepSemitones = 12f, SweepSeconds = 0.55f })
            .Note(0.36f, 0.55f, 55f);
    }));

    private static readonly Lazy<AudioClip> HintPingClip = new(() => Render("hint-ping", 0.7f, sfx =>
    {
        Strike(sfx.AddTrack(Bell(0.6f, 0.4f)), 0f, 93f);
        Strike(sfx.AddTrack(Bell(0.35f, 0.1f)), 0f, 112f);
    }));

    /// <summary>A rising blip.</summary>
    public static AudioClip Jump() => JumpClip.Value;

    /// <summary>A two-note chime.</summary>
    public static AudioClip Emerald() => EmeraldClip.Value;

    /// <summary>A soft puff of air.</summary>
    public static AudioClip Cloud() => CloudClip.Value;

    /// <summary>A short rising arpeggio.</summary>
    public static AudioClip Checkpoint() => CheckpointClip.Value;

    /// <summary>A glittering run with a breath of shimmer.</summary>
    public static AudioClip GoldenCoin() => GoldenCoinClip.Value;

    /// <summary>A low boom.</summary>
    public static AudioClip Cannon() => CannonClip.Value;

    public static AudioClip Purchase() => PurchaseClip.Value;

    /// <summary>A low two-note buzz: no.</summary>
    public static AudioClip Refusal() => RefusalClip.Value;

    public static AudioClip ButtonClick() => ButtonClickClip.Value;

    /// <summary>A falling run that ends in a long slide down.</summary>
    public static AudioClip Death() => DeathClip.Value;

    /// <summary>A clear ping that draws the eye to a tutorial hint.</summary>
    public static AudioClip HintPing() => HintPingClip.Value;

    /// <summary>
    /// The sustain of 0.3 keeps a note audible after its decay, so the length given to Note decides
    /// how long it sounds.
    /// </summary>
    private static Instrument Blip(Waveform waveform, float duty, float decay, float volume) => new()
    {
        Waveform = waveform,
        Duty = duty,
        Envelope = new Envelope(0.002f, decay, 0.3f, 0.04f),
        Volume = volume,
    };

    /// <summary>
    /// With no sustain, the tone is silent once the decay ends. Play it through Strike, since a
    /// shorter note would cut the ring off.
    /// </summary>
    private static Instrument Bell(float decay, float volume) => new()
    {
        Waveform = Waveform.Sine,
        Envelope = new Envelope(0.002f, decay, 0f, 0.02f),
        Volume = volume,
    };

    // A bell rings out its whole decay however briefly it is struck.
    private static void Strike(Track bell, float time, float pitch, float velocity = 1f)
    {
        var envelope = bell.Instrument.Envelope;
        // The length comes from the track's own instrument: Bell(0.4f, ...) gives 0.002 + 0.4 =
        // 0.402 s.
        bell.Note(time, envelope.Attack + envelope.Decay, pitch, velocity);
    }

    // One step is one second, so the effects above are written in seconds.
    private static AudioClip Render(string name, float seconds, Action<Sequencer> write)
    {
        // At 60 beats a minute and one step to a beat, a step lasts exactly one second. Changing
        // either number would rescale the timing of all the effects.
        var sfx = new Sequencer(60f, 1);
        write(sfx);
        // Must follow write, which fills the sequencer. The seconds passed in have to cover the
        // last note and its release: the cannon ends at 0.7 + 0.05 = 0.75 s in a 0.8 s clip.
        return new AudioClip(name, SampleRate, sfx.Render(SampleRate, seconds, loop: false));
    }
}
