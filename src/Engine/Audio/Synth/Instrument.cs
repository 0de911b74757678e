using System.Runtime.CompilerServices;

namespace CloudRunner.Engine.Audio.Synth;

/// <summary>How one voice of a track sounds: waveform, loudness over time, tone colour and pitch motion.</summary>
public sealed record Instrument
{
    private const int ControlBlock = 16;

    public required Waveform Waveform { get; init; }

    public required Envelope Envelope { get; init; }

    public float Duty { get; init; } = 0.5f;

    /// <summary>Peak amplitude of a full-velocity note before mixing.</summary>
    public float Volume { get; init; } = 1f;

    public float CutoffHz { get; init; } = float.PositiveInfinity;

    /// <summary>Each note starts this many semitones off its pitch and glides onto it: a kick's thump, a blip's rise.</summary>
    public float SweepSemitones { get; init; }

    public float SweepSeconds { get; init; }

    public float VibratoSemitones { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>A second oscillator this many cents sharp, for the chorus of pads; 0 plays one oscillator.</summary>
    public float DetuneCents { get; init; }

    // How far the sweep and the vibrato bend the pitch at time t of a note.
    private float PitchRatio(float t)
    {
        float semitones = 0f;
        if (SweepSeconds > 0f && t < SweepSeconds)
            semitones += SweepSemitones * (1f - t / SweepSeconds);
        if (VibratoSemitones != 0f)
            semitones += VibratoSemitones * MathF.Sin(2f * MathF.PI * VibratoHz * t);
        return semitones == 0f ? 1f : MathF.Pow(2f, semitones / 12f);
    }

    /// <summary>
    /// Adds the part of one note that falls on the samples <paramref name="from"/> onwards of a mix
    /// <paramref name="length"/> samples long, which <paramref name="window"/> holds, wrapping past the end onto the
    /// start when <paramref name="wrap"/> is set. The note is always played from its start, so every part of it is
    /// the same whichever window it is rendered through.
    /// </summary>
    // Runs once per note and block as a piece is written, too few calls for tiered compilation to optimise it in time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Render(Span<float> window, int from, int length, int startSample, bool wrap, int sampleRate, float pitch, float gate, float velocity, uint seed)
    {
        int to = from + window.Length;
        int count = (int)MathF.Ceiling(Envelope.AudibleLength(gate) * sampleRate);
        if (length == 0 || count <= 0)
            return;
        int last = LastInWindow(startSample, count, length, wrap, from, to);
        if (last < startSample)
            return;
        // Control blocks keep the note's own layout, so a window that ends mid-block ramps it as any other would.
        int played = last - startSample + 1;

        var main = new Oscillator(Waveform, Duty, seed);
        var chorus = new Oscillator(Waveform, Duty, seed ^ 0x5BD1E995u);
        var filter = new LowPassFilter(CutoffHz, sampleRate);
        float dt = 1f / sampleRate;
        float baseIncrement = 440f * MathF.Pow(2f, (pitch - 69f) / 12f) * dt;
        float chorusRatio = MathF.Pow(2f, DetuneCents / 1200f);
        bool doubled = DetuneCents != 0f;
        float gain = Volume * velocity;

        int index = wrap ? (startSample % length + length) % length : startSample;
        float level = Envelope.Level(0f, gate);
        for (int block = 0; block < played; block += ControlBlock)
        {
            // Pitch and loudness move at a control rate; within a block the level ramps linearly.
            int blockEnd = Math.Min(block + ControlBlock, count);
            float increment = baseIncrement * PitchRatio(block * dt);
            float nextLevel = Envelope.Level(blockEnd * dt, gate);
            float slope = (nextLevel - level) / (blockEnd - block);
            int stop = Math.Min(blockEnd, played);
            for (int i = block; i < stop; i++, index++)
            {
                if (index >= length)
                {
                    if (!wrap)
                        return;
                    index = 0;
                }

                float sample = main.Next(increment);
                if (doubled)
                    sample = 0.5f * (sample + chorus.Next(increment * chorusRatio));
                float voiced = filter.Process(sample) * level * gain;
                if (index >= from && index < to)
                    window[index - from] += voiced;
                level += slope;
            }
            level = nextLevel;
        }
    }

    // Latest position (counted from the note's unwrapped start) that lands in the window; rendering stops there.
    // Less than the start when the note never reaches the window.
    private static int LastInWindow(int start, int count, int length, bool wrap, int from, int to)
    {
        int end = start + count - 1;
        if (!wrap)
            return Math.Max(start, from) <= Math.Min(end, to - 1) ? Math.Min(end, to - 1) : start - 1;
        int intoPeriod = (end % length + length) % length;
        int periodStart = end - intoPeriod;
        return intoPeriod >= from ? periodStart + Math.Min(intoPeriod, to - 1) : periodStart - length + to - 1;
    }
}
