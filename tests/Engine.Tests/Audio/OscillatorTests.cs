/*
 * Checks the oscillator's pitch, duty cycle and noise by running it sample by sample and taking
 * statistics over the result. Run makes the samples for all tests and converts hertz to the phase
 * step Next takes.
 */
using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Engine.Tests.Audio;

public class OscillatorTests
{
    private const int SampleRate = 22050;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_440_Hz_wave_crosses_zero_twice_per_period(Waveform waveform)
    {
        var samples = Run(new Oscillator(waveform), 440f, SampleRate);

        // A sample of exactly zero is skipped when reached and counted when left, so plus, zero,
        // minus is one crossing. 440 periods give about 880, with two spare either way for the
        // ends.
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (Math.Sign(samples[i]) != Math.Sign(samples[i - 1]) && samples[i] != 0f)
                crossings++;

        Assert.InRange(crossings, 878, 882);
        Assert.All(samples, s => Assert.InRange(s, -1.1f, 1.1f));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void A_square_stays_high_for_its_duty_share_of_each_cycle(float duty)
    {
        var samples = Run(new Oscillator(Waveform.Square, duty), 110f, SampleRate);

        float high = samples.Count(s => s > 0f) / (float)samples.Length;

        Assert.InRange(high, duty - 0.01f, duty + 0.01f);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        // Passing the sample rate as the frequency makes each step one whole cycle.
        var first = Run(new Oscillator(Waveform.Noise, seed: 7), SampleRate, 4096);
        var again = Run(new Oscillator(Waveform.Noise, seed: 7), SampleRate, 4096);
        var other = Run(new Oscillator(Waveform.Noise, seed: 8), SampleRate, 4096);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.InRange(first.Average(), -0.05f, 0.05f);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
    }

    private static float[] Run(Oscillator oscillator, float frequency, int count)
    {
        // The step is in cycles per sample: 440 / 22050 is about 0.02.
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = oscillator.Next(frequency / SampleRate);
        return samples;
    }
}
