using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Scenes.Audio;

/// <summary>The drums and the opening swell every piece shares.</summary>
internal static class Kit
{
    // The kick's pitch sweep is its thump; the tail sits low around A1.
    public const float KickPitch = 33f;
    public const float SnarePitch = 120f;
    public const float SnareBodyPitch = 55f;
    public const float HatPitch = 135f;

    public static readonly Instrument Kick = new()
    {
        Waveform = Waveform.Sine,
        Envelope = new Envelope(0.001f, 0.22f, 0f, 0.02f),
        Volume = 0.62f,
        SweepSemitones = 26f,
        SweepSeconds = 0.06f,
    };

    public static readonly Instrument Snare = new()
    {
        Waveform = Waveform.Noise,
        Envelope = new Envelope(0.001f, 0.15f, 0f, 0.02f),
        Volume = 0.22f,
        CutoffHz = 7000f,
    };

    public static readonly Instrument SnareBody = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.001f, 0.08f, 0f, 0.01f),
        Volume = 0.22f,
        SweepSemitones = 7f,
        SweepSeconds = 0.04f,
    };

    public static readonly Instrument Hat = new()
    {
        Waveform = Waveform.Noise,
        Envelope = new Envelope(0.001f, 0.035f, 0f, 0.01f),
        Volume = 0.09f,
    };

    public static readonly Instrument Crash = new()
    {
        Waveform = Waveform.Noise,
        Envelope = new Envelope(0.002f, 1.1f, 0f, 0.05f),
        Volume = 0.1f,
        CutoffHz = 9000f,
    };

    // Rising air under the opening chord, dark enough not to hiss.
    public static readonly Instrument Whoosh = new()
    {
        Waveform = Waveform.Noise,
        Envelope = new Envelope(0.95f, 0.05f, 0f, 0.05f),
        Volume = 0.08f,
        CutoffHz = 1800f,
    };
}
