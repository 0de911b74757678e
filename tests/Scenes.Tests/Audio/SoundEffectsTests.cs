/*
 * Checks the sample data of the short game sounds, created through the factories in Effects.
 * Theories receive only a key and look its factory up, so an entry added there is covered by the
 * general checks and by the pairwise comparison without further code. CrossingRate stands in for
 * pitch where a sound must rise or fall.
 */
using CloudRunner.Engine.Audio;
using CloudRunner.Scenes.Audio;

namespace CloudRunner.Scenes.Tests.Audio;

public class SoundEffectsTests
{
    private static readonly Dictionary<string, Func<AudioClip>> Effects = new()
    {
        ["jump"] = SoundEffects.Jump,
        ["emerald"] = SoundEffects.Emerald,
        ["cloud"] = SoundEffects.Cloud,
        ["checkpoint"] = SoundEffects.Checkpoint,
        ["golden coin"] = SoundEffects.GoldenCoin,
        ["cannon"] = SoundEffects.Cannon,
        ["purchase"] = SoundEffects.Purchase,
        ["refusal"] = SoundEffects.Refusal,
        ["button click"] = SoundEffects.ButtonClick,
        ["death"] = SoundEffects.Death,
        ["hint ping"] = SoundEffects.HintPing,
    };

    public static TheoryData<string> Names => new(Effects.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Is_short_audible_at_once_and_ends_in_silence(string effect)
    {
        var clip = Effects[effect]();
        var samples = clip.Samples;

        Assert.InRange(clip.Length, 0.03f, 1.5f);
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 5000, 30000);
        // FindIndex gives -1 when no sample is louder than 1000, and the range check then fails
        // too. The upper limit, a hundredth of the sample rate, is 10 ms.
        int onset = Array.FindIndex(samples, s => Math.Abs((int)s) > 1000);
        Assert.InRange(onset, 0, clip.SampleRate / 100);
        // The last few milliseconds are silent, so stopping or ending the clip never clicks.
        Assert.All(samples[^(clip.SampleRate / 200)..], s => Assert.InRange((int)s, -50, 50));
    }

    [Fact]
    public void Every_effect_is_its_own_sound()
    {
        var clips = Effects.Values.Select(create => create()).ToArray();

        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} = {clips[b].Name}");
    }

    [Theory]
    [InlineData("jump", true)]
    [InlineData("checkpoint", true)]
    [InlineData("death", false)]
    public void Moves_in_pitch_the_way_it_should(string effect, bool rises)
    {
        var samples = Effects[effect]().Samples;
        // The quarters are taken up to the last loud sample, not the clip's end, because the
        // silent tail would spoil the late rate.
        int end = Array.FindLastIndex(samples, s => Math.Abs((int)s) > 1000);
        int quarter = end / 4;

        double early = CrossingRate(samples, 0, quarter);
        double late = CrossingRate(samples, end - quarter, end);

        // The rate must change by a factor of 1.3: from 0.0100 early, a rising sound needs more
        // than 0.0130 late and a falling one less than about 0.0077.
        Assert.True(rises ? late > early * 1.3 : late < early / 1.3, $"crossings per sample {early:F4} then {late:F4}");
    }

    private static double CrossingRate(short[] samples, int from, int to)
    {
        int crossings = 0;
        // Zero counts as positive, so 5, -3, 0, 2 holds two crossings and, over four samples,
        // gives a rate of 0.5.
        for (int i = from + 1; i < to; i++)
            if (samples[i] >= 0 != samples[i - 1] >= 0)
                crossings++;
        return crossings / (double)(to - from);
    }
}
