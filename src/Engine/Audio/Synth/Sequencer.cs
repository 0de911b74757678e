namespace CloudRunner.Engine.Audio.Synth;

/// <summary>
/// Lays tracks of notes on a grid at a tempo and mixes them into one mono PCM buffer. Rendered as a loop,
/// every note that rings past the end carries on at the start, so the seam is as smooth as any other moment.
/// </summary>
public sealed class Sequencer
{
    /// <summary>Samples mixed at a time: a window's floats stay under the runtime's large-object size.</summary>
    private const int WindowSamples = 16384;

    private readonly List<Track> _tracks = [];

    public Sequencer(float bpm, int stepsPerBeat)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        StepSeconds = 60f / (bpm * stepsPerBeat);
    }

    public float StepSeconds { get; }

    /// <summary>Seconds into the output at which step 0 falls.</summary>
    public float Origin { get; init; }

    public float TimeOf(float step) => Origin + step * StepSeconds;

    public Track AddTrack(Instrument instrument)
    {
        var track = new Track(instrument);
        _tracks.Add(track);
        return track;
    }

    /// <param name="loop">Carry notes that ring past the end on at the start, for a clip that plays as a loop.</param>
    public short[] Render(int sampleRate, float seconds, bool loop) => Mixdown(sampleRate, seconds, loop).WriteAll();

    /// <summary>The notes fixed in samples, to be written out in any stretch when they are wanted.</summary>
    /// <param name="loop">Carry notes that ring past the end on at the start, for a clip that plays as a loop.</param>
    public SampleWriter Mixdown(int sampleRate, float seconds, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var notes = new List<ScheduledNote>();
        uint seed = 1;
        foreach (var track in _tracks)
        {
            foreach (var note in track.Notes)
            {
                // Every note gets its own noise sequence, but the same one on every render.
                seed = seed * 747796405u + 2891336453u;
                int start = (int)MathF.Round(TimeOf(note.Step) * sampleRate);
                notes.Add(new ScheduledNote(track.Instrument, start, note.Steps * StepSeconds, note.Pitch, note.Velocity, seed));
            }
        }
        return new Mix(notes.ToArray(), sampleRate, (int)MathF.Round(seconds * sampleRate), loop);
    }

    // Each stretch is mixed in windows into floats of its thread's own and straight on into 16 bits: a minute's
    // mix in floats would be twice the piece. Every window adds every note in the same order, so the result is
    // the same as a single pass, sample for sample, however the stretches fall.
    private sealed class Mix(ScheduledNote[] notes, int sampleRate, int length, bool loop) : SampleWriter
    {
        [ThreadStatic]
        private static float[]? t_window;

        public override int Length => length;

        public override void Write(int from, Span<short> samples)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(from);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(from + samples.Length, length);
            t_window ??= new float[WindowSamples];
            for (int done = 0; done < samples.Length; done += WindowSamples)
            {
                var window = t_window.AsSpan(0, Math.Min(WindowSamples, samples.Length - done));
                window.Clear();
                foreach (var note in notes)
                    note.Instrument.Render(window, from + done, length, note.Start, loop, sampleRate, note.Pitch, note.Gate, note.Velocity, note.Seed);
                SoftClip(window, samples[done..]);
            }
        }
    }

    // A tanh-like curve: quiet passages pass untouched, loud peaks bend smoothly into full scale instead of
    // being cut flat. The rational form is exact at the ends (1 with zero slope at |x| = 3) and far cheaper.
    private static void SoftClip(ReadOnlySpan<float> mix, Span<short> pcm)
    {
        for (int i = 0; i < mix.Length; i++)
        {
            float x = Math.Clamp(mix[i], -3f, 3f);
            float x2 = x * x;
            pcm[i] = (short)MathF.Round(x * (27f + x2) / (27f + 9f * x2) * short.MaxValue);
        }
    }

    private readonly record struct ScheduledNote(Instrument Instrument, int Start, float Gate, float Pitch, float Velocity, uint Seed);
}
