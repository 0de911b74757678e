namespace CloudRunner.Engine.Audio;

/// <summary>A mono 16-bit sound, held in memory or written on request by a <see cref="SampleWriter"/>.</summary>
public sealed class AudioClip
{
    private short[]? _samples;

    public AudioClip(string name, int sampleRate, short[] samples)
        : this(name, sampleRate, samples.Length)
    {
        _samples = samples;
    }

    /// <summary>A clip whose samples are written when they are wanted: a sound device streams it in blocks.</summary>
    public AudioClip(string name, int sampleRate, SampleWriter writer)
        : this(name, sampleRate, writer.Length)
    {
        Writer = writer;
    }

    private AudioClip(string name, int sampleRate, int sampleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Writes the samples on request; null when they are held.</summary>
    public SampleWriter? Writer { get; }

    /// <summary>Every sample; a clip written on request writes them all now, the first time they are asked for.</summary>
    public short[] Samples => LazyInitializer.EnsureInitialized(ref _samples, () => Writer!.WriteAll());

    public float Length => SampleCount / (float)SampleRate;
}
