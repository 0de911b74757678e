/*
 * Asks LevelMusic.Create for the clip of each number from 0 to 7 and measures its samples
 * directly, with nothing played. The theories take one number at a time from Pieces and check
 * length, loudness, peaks, the loop seam and the restart points, while one fact compares the eight
 * clips with one another. Loudness comes from Rms and likeness from Correlation, both over a span
 * given in seconds.
 */
using CloudRunner.Engine.Audio;
using CloudRunner.Scenes.Audio;

namespace CloudRunner.Scenes.Tests.Audio;

public class LevelMusicTests
{
    public static TheoryData<int> Pieces => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Lasts_a_minute_and_is_never_silent(int level)
    {
        var clip = LevelMusic.Create(level);

        Assert.True(clip.Length >= 60f, $"{clip.Name} lasts {clip.Length} s");
        // Only whole five-second windows are measured, so a 63 s clip is checked up to 60 s and
        // its last 3 s are left out.
        for (float t = 0f; t + 5f <= clip.Length; t += 5f)
            Assert.True(Rms(clip, t, t + 5f) > 1500, $"{clip.Name} is near silent from {t} s");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Stays_inside_16_bits_without_flattened_peaks(int level)
    {
        var samples = LevelMusic.Create(level).Samples;

        Assert.DoesNotContain(short.MinValue, samples);
        Assert.DoesNotContain(short.MaxValue, samples);
        // The cast to int comes before Math.Abs because the absolute value of short.MinValue does
        // not fit a short and would throw. Fewer than one sample in ten thousand may pass 30000.
        Assert.True(samples.Count(s => Math.Abs((int)s) > 30000) < samples.Length / 10000);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Loops_without_a_click_at_the_seam(int level)
    {
        var samples = LevelMusic.Create(level).Samples;

        Assert.InRange(samples[^1] - samples[0], -200, 200);
        Assert.InRange((int)samples[0], -200, 200);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_section_begins_at_each_restart_position(int level)
    {
        var clip = LevelMusic.Create(level);

        foreach (float restart in new[] { 15f, 29f })
        {
            // Everything before has died away, so seeking here cuts nothing off; then the new section sounds.
            Assert.True(Rms(clip, restart - 0.003f, restart) < 30, $"{clip.Name} still sounds just before {restart} s");
            Assert.True(Rms(clip, restart, restart + 0.2f) > 3000, $"{clip.Name} starts nothing at {restart} s");
        }
    }

    [Fact]
    public void Every_piece_is_its_own()
    {
        var clips = Enumerable.Range(0, 8).Select(LevelMusic.Create).ToArray();

        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        // Starting b at a + 1 compares each pair once and no clip with itself, 28 pairs for eight
        // clips.
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
                Assert.True(Math.Abs(Correlation(clips[a], clips[b], 15f, 25f)) < 0.3, $"{clips[a].Name} sounds like {clips[b].Name}");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void Only_the_menu_and_seven_levels_have_music(int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelMusic.Create(level));
    }

    /// <summary>
    /// Root mean square in raw sample units, from the sample at the start up to but not including
    /// the one at the end. The span must cover at least one sample, or the division gives NaN and
    /// the comparison fails.
    /// </summary>
    private static double Rms(AudioClip clip, float from, float to)
    {
        int start = (int)(from * clip.SampleRate);
        int end = (int)(to * clip.SampleRate);
        double sum = 0;
        for (int i = start; i < end; i++)
            sum += (double)clip.Samples[i] * clip.Samples[i];
        return Math.Sqrt(sum / (end - start));
    }

    /// <summary>
    /// Dividing by both clips' energy keeps the result between -1 and 1 however loud they are.
    /// Positions in b are worked out with a's sample rate, so the two rates must match.
    /// </summary>
    private static double Correlation(AudioClip a, AudioClip b, float from, float to)
    {
        int start = (int)(from * a.SampleRate);
        int end = (int)(to * a.SampleRate);
        double ab = 0, aa = 0, bb = 0;
        for (int i = start; i < end; i++)
        {
            ab += (double)a.Samples[i] * b.Samples[i];
            aa += (double)a.Samples[i] * a.Samples[i];
            bb += (double)b.Samples[i] * b.Samples[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
