using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Engine.Tests.Audio;

public class SequencerTests
{
    // At 60 BPM with one step per beat a step is a second, and 1000 Hz makes a sample a millisecond.
    private const int SampleRate = 1000;
    private const float Seconds = 12f;

    // Seeded noise makes every sample depend on how far into the note it is, so any slip shows.
    private static readonly Instrument Hiss = new()
    {
        Waveform = Waveform.Noise,
        Envelope = new Envelope(0.01f, 0.5f, 0.6f, 1f),
    };

    [Theory]
    [InlineData(3f)] // straddles two of the stretches the mix is rendered in
    [InlineData(10.5f)] // rings past the end of a loop and goes on at its start
    public void A_note_sounds_the_same_wherever_it_falls_in_a_loop(float start)
    {
        var reference = Render(0.5f, loop: false);
        var moved = Render(start, loop: true);

        const int noteSamples = 3000; // held 2 s, released over 1 s
        int from = (int)(start * SampleRate);
        for (int i = 0; i < noteSamples; i++)
            Assert.Equal(reference[500 + i], moved[(from + i) % moved.Length]);
        for (int i = noteSamples; i < moved.Length; i++)
            Assert.Equal(0, moved[(from + i) % moved.Length]);
    }

    [Theory]
    [InlineData(704, false)] // a window ends inside the control block where the attack turns to decay
    [InlineData(1107, false)] // inside a block of the curved decay
    [InlineData(11000, true)] // the note rings past the loop's end onto its start
    public void A_note_mixed_through_two_windows_is_the_one_mixed_in_one(int split, bool wrap)
    {
        var hiss = Hiss with { Volume = 0.5f, Envelope = new Envelope(0.2f, 0.5f, 0.6f, 1f) };
        const int length = 12000;
        int start = wrap ? 10500 : 500;
        const float gate = 2f;
        var whole = new float[length];
        hiss.Render(whole, 0, length, start, wrap, SampleRate, 130f, gate, 1f, 7);
        var parts = new float[length];
        hiss.Render(parts.AsSpan(0, split), 0, length, start, wrap, SampleRate, 130f, gate, 1f, 7);
        hiss.Render(parts.AsSpan(split), split, length, start, wrap, SampleRate, 130f, gate, 1f, 7);

        Assert.Equal(whole, parts);
        Assert.Contains(whole, s => s != 0f);
    }

    [Fact]
    public void Without_looping_a_note_is_cut_off_at_the_end()
    {
        var pcm = Render(10.5f, loop: false);

        Assert.All(pcm.Take(1000), s => Assert.Equal(0, s));
        Assert.Contains(pcm.Skip(10500), s => s != 0);
    }

    [Fact]
    public void Steps_follow_the_tempo_and_the_origin()
    {
        var sequencer = new Sequencer(120f, 4) { Origin = 1f };

        Assert.Equal(0.125f, sequencer.StepSeconds);
        Assert.Equal(1.5f, sequencer.TimeOf(4f));
        Assert.Equal(0.5f, sequencer.TimeOf(-4f));
    }

    [Theory]
    [InlineData(0.05f, 3200, 3300)] // quiet: the two notes add up and pass almost untouched
    [InlineData(20f, 32000, 32767)] // far too loud: bends into full scale, never wraps round
    public void The_mix_is_soft_clipped_into_16_bits(float volume, int lowestPeak, int highestPeak)
    {
        var sequencer = new Sequencer(60f, 1);
        var tone = sequencer.AddTrack(new Instrument
        {
            Waveform = Waveform.Sine,
            Envelope = new Envelope(0f, 0f, 1f, 0f),
            Volume = volume,
        });
        tone.Note(0f, 1f, 69f);
        tone.Note(0f, 1f, 69f);

        var pcm = sequencer.Render(22050, 1f, loop: false);

        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, lowestPeak, highestPeak);
        Assert.DoesNotContain(short.MinValue, pcm);
    }

    [Fact]
    public void A_mixdown_written_in_any_stretches_in_any_order_is_the_whole_render()
    {
        var sequencer = new Sequencer(60f, 1);
        var hiss = sequencer.AddTrack(Hiss with { Volume = 0.5f });
        hiss.Note(0.1f, 0.8f, 130f);
        hiss.Note(1.6f, 0.5f, 150f); // rings past the end onto the start
        const int rate = 22050;
        var whole = sequencer.Render(rate, 2f, loop: true);
        var mixdown = sequencer.Mixdown(rate, 2f, loop: true);

        var parts = new short[mixdown.Length];
        // The middle stretch spans more than one of the windows a stretch is mixed in.
        foreach (var (from, to) in new[] { (40000, parts.Length), (0, 5000), (5000, 40000) })
            mixdown.Write(from, parts.AsSpan(from, to - from));

        Assert.Equal(whole.Length, parts.Length);
        Assert.Equal(whole, parts);
        Assert.Contains(whole.Take(2000), s => s != 0); // the note that wrapped sounds at the start
    }

    private static short[] Render(float start, bool loop)
    {
        var sequencer = new Sequencer(60f, 1);
        sequencer.AddTrack(Hiss with { Volume = 0.5f }).Note(start, 2f, 130f);
        return sequencer.Render(SampleRate, Seconds, loop);
    }
}
