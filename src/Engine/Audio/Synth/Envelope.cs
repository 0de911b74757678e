namespace CloudRunner.Engine.Audio.Synth;

/// <summary>
/// Attack-decay-sustain-release loudness of a note. The attack rises in a straight line; decay and release
/// fall on an exponential-like curve that still lands exactly on its target, which sounds natural and keeps
/// note ends predictable.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to the sustain level.</param>
/// <param name="Sustain">Level held while the note is down, 0 to 1; 0 makes a percussive note.</param>
/// <param name="Release">Seconds from the level at note-off to silence.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float Curve = 5f;
    private static readonly float CurveFloor = MathF.Exp(-Curve);

    /// <summary>Level at <paramref name="time"/> seconds after note-on, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0f)
            return 0f;
        if (time < gate)
            return Held(time);
        if (time >= gate + Release)
            return 0f;
        return Held(gate) * Fall((time - gate) / Release);
    }

    /// <summary>How long a note held <paramref name="gate"/> seconds goes on sounding, release included.</summary>
    public float AudibleLength(float gate) =>
        Sustain <= 0f && gate >= Attack + Decay ? Attack + Decay : gate + Release;

    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        float intoDecay = time - Attack;
        if (intoDecay >= Decay)
            return Sustain;
        return Sustain + (1f - Sustain) * Fall(intoDecay / Decay);
    }

    // 1 at x = 0, 0 at x = 1, steep at first like a real decay.
    private static float Fall(float x) => (MathF.Exp(-Curve * x) - CurveFloor) / (1f - CurveFloor);
}
