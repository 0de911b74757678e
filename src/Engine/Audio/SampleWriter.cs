namespace CloudRunner.Engine.Audio;

/// <summary>
/// Writes a clip's samples on request: any stretch, in any order, from any thread, each stretch the same
/// however the clip is cut. Music is long to write and only the part about to play is needed at once.
/// </summary>
public abstract class SampleWriter
{
    /// <summary>Samples written at a time when the whole clip is wanted.</summary>
    private const int StretchSamples = 16384;

    public abstract int Length { get; }

    public abstract void Write(int from, Span<short> samples);

    /// <summary>Every sample at once, stretches written on all cores.</summary>
    public short[] WriteAll()
    {
        var samples = new short[Length];
        int stretches = (Length + StretchSamples - 1) / StretchSamples;
        Parallel.For(0, stretches, s =>
        {
            int from = s * StretchSamples;
            Write(from, samples.AsSpan(from, Math.Min(StretchSamples, Length - from)));
        });
        return samples;
    }
}
