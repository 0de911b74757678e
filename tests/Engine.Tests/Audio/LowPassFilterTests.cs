/*
 * Measures the low-pass filter's gain on sine tones around a 1000 Hz cutoff, and its pass-through
 * when the cutoff is infinite.
 */
using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Engine.Tests.Audio;

public class LowPassFilterTests
{
    private const int SampleRate = 22050;

    [Theory]
    [InlineData(100f, 0.95f, 1.01f)]
    [InlineData(1000f, 0.6f, 0.8f)] // about -3 dB at the corner
    [InlineData(8000f, 0f, 0.25f)]
    public void Passes_low_tones_and_damps_high_ones(float frequency, float lowest, float highest)
    {
        var filter = new LowPassFilter(1000f, SampleRate);
        float peak = 0f;
        for (int i = 0; i < SampleRate; i++)
        {
            float output = filter.Process(MathF.Sin(2f * MathF.PI * frequency * i / SampleRate));
            // The peak is taken from the second half only, so the filter's settling at the start
            // cannot raise it.
            if (i > SampleRate / 2)
                peak = MathF.Max(peak, MathF.Abs(output));
        }

        Assert.InRange(peak, lowest, highest);
    }

    [Fact]
    public void An_infinite_cutoff_passes_everything_unchanged()
    {
        var filter = new LowPassFilter(float.PositiveInfinity, SampleRate);

        // Exact equality: with no cutoff, not even rounding may alter a sample.
        Assert.Equal(0.75f, filter.Process(0.75f));
        Assert.Equal(-1f, filter.Process(-1f));
    }
}
