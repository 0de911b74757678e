namespace CloudRunner.Engine.Audio;

/// <summary>A mono 16-bit sound held in memory, ready for a source to play.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public short[] Samples { get; }

    public float Length => Samples.Length / (float)SampleRate;
}
