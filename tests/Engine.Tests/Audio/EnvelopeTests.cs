using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Adsr = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    [Theory]
    [InlineData(-0.01f, 0f)] // before note-on
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)] // half way up a straight attack
    [InlineData(0.1f, 1f)] // peak
    [InlineData(0.3f, 0.5f)] // decay lands on sustain
    [InlineData(0.9f, 0.5f)] // held
    [InlineData(1.4f, 0f)] // release over
    [InlineData(3f, 0f)]
    public void Follows_attack_decay_sustain_release(float time, float level)
    {
        Assert.Equal(level, Adsr.Level(time, gate: 1f), 3);
    }

    [Theory]
    [InlineData(1f)] // released while sustaining
    [InlineData(0.05f)] // released during the attack
    [InlineData(0.15f)] // released during the decay
    public void Releases_from_wherever_it_is_without_a_jump_and_falls_steadily(float gate)
    {
        Assert.Equal(Adsr.Level(gate - 1e-4f, gate), Adsr.Level(gate + 1e-4f, gate), 2);

        float previous = Adsr.Level(gate, gate);
        for (float t = gate; t <= gate + Adsr.Release; t += 0.01f)
        {
            float level = Adsr.Level(t, gate);
            Assert.True(level <= previous + 1e-6f, $"rose at {t}");
            previous = level;
        }
    }

    [Fact]
    public void Decay_falls_fastest_at_first_like_a_struck_sound()
    {
        float halfWay = Adsr.Level(Adsr.Attack + Adsr.Decay / 2, gate: 1f);

        Assert.InRange(halfWay, Adsr.Sustain, Adsr.Sustain + (1f - Adsr.Sustain) / 4);
    }

    [Theory]
    [InlineData(0.5f, 1f, 1.4f)] // sustained: held, then released
    [InlineData(0f, 1f, 0.3f)] // percussive: silent once decayed, however long it is held
    [InlineData(0f, 0.15f, 0.55f)] // percussive, let go before the decay ends
    public void Audible_length_covers_exactly_the_sounding_part(float sustain, float gate, float length)
    {
        var envelope = Adsr with { Sustain = sustain };

        Assert.Equal(length, envelope.AudibleLength(gate), 4);
        Assert.True(envelope.Level(length - 0.02f, gate) > 0f);
        Assert.Equal(0f, envelope.Level(length + 1e-3f, gate));
    }
}
