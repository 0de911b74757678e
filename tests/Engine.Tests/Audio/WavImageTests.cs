/*
 * Tests a WAV file held in memory whose samples are either all there at the start or filled in
 * block by block. For a clip backed by a SampleWriter a background thread does the writing, and
 * Need makes sure the part about to be played is ready, by writing it on the calling thread or by
 * waiting. Streamed images are compared with one made from the same writer's WriteAll. HeldWriter
 * stalls the background thread so that the order of writing can be tested.
 */
using System.Buffers.Binary;
using System.Text;
using CloudRunner.Engine.Audio;
using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Engine.Tests.Audio;

public class WavImageTests
{
    private const int Rate = 22050;
    private const float Seconds = 4f; // six blocks, the last one short

    [Fact]
    public void A_held_clip_is_a_16_bit_mono_pcm_header_followed_by_little_endian_samples()
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        // Bytes is read straight after construction: a held clip needs no call to Need.
        var wav = new WavImage(new AudioClip("test", 22050, samples)).Bytes;
        var span = wav.AsSpan();

        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]));
    }

    [Fact]
    public void A_clip_written_on_request_streams_the_same_file_as_the_clip_held()
    {
        var writer = Mixdown();
        var image = new WavImage(new AudioClip("piece", Rate, writer));
        // Eight calls half a second apart walk through all 4 s. Without them the comparison could
        // meet blocks not yet written.
        for (float t = 0f; t < Seconds; t += 0.5f)
            image.Need(t, loop: true);

        Assert.Equal(new WavImage(new AudioClip("piece", Rate, writer.WriteAll())).Bytes, image.Bytes);
    }

    [Fact]
    public void Playback_gets_the_blocks_it_is_about_to_read_before_the_writing_thread_reaches_them()
    {
        var mixdown = Mixdown();
        var expected = new WavImage(new AudioClip("piece", Rate, mixdown.WriteAll())).Bytes;
        // Must be created on the test's thread, since that is the thread it lets through.
        var writer = new HeldWriter(mixdown);
        var image = new WavImage(new AudioClip("piece", Rate, writer));

        // The thread is held on the first block; half a second from the middle of the third is written here and now.
        image.Need(2.5f * WavImage.BlockSamples / Rate, loop: false);
        // Half a second is 11025 samples, less than a block, so from the middle of block 2 it ends
        // in block 3; the range 2 to 4 covers just those two.
        Assert.Equal(Block(expected, 2, 4), Block(image.Bytes, 2, 4));
        // The blocks on either side are still zero, which shows that Need wrote no more than it
        // had to.
        Assert.Equal(new byte[Block(expected, 1, 2).Length], Block(image.Bytes, 1, 2));
        Assert.Equal(new byte[Block(expected, 4, 5).Length], Block(image.Bytes, 4, 5));

        // Near the end of a loop the start is read next: that waits for the thread's block.
        _ = Task.Run(async () => { await Task.Delay(50); writer.Release(); });
        // The held thread already has block 0, so this call can return only after the release; the
        // delay gives it time to start waiting first.
        image.Need(Seconds - 0.01f, loop: true);
        Assert.Equal(Block(expected, 0, 1), Block(image.Bytes, 0, 1));
    }

    /// <summary>
    /// A beat is one second here. Each 0.7 s note has a 1 s release and rings into the next, the
    /// last one over the loop's end, so zeroed blocks in an image mean unwritten ones, not silence.
    /// </summary>
    private static SampleWriter Mixdown()
    {
        var sequencer = new Sequencer(60f, 1);
        var tone = sequencer.AddTrack(new Instrument { Waveform = Waveform.Noise, Envelope = new Envelope(0.01f, 0.5f, 0.6f, 1f) });
        for (int beat = 0; beat < 4; beat++)
            tone.Note(beat, 0.7f, 60f + beat);
        return sequencer.Mixdown(Rate, Seconds, loop: true);
    }

    /// <summary>
    /// Blocks run from the first number up to but not including the second; the cap at the file's
    /// end allows for the short last block.
    /// </summary>
    private static byte[] Block(byte[] wav, int from, int to)
    {
        int start = WavImage.HeaderSize + from * WavImage.BlockSamples * sizeof(short);
        int end = Math.Min(wav.Length, WavImage.HeaderSize + to * WavImage.BlockSamples * sizeof(short));
        return wav[start..end];
    }

    // Holds every thread but the test's in its first write until released.
    private sealed class HeldWriter(SampleWriter inner) : SampleWriter
    {
        private readonly int _testThread = Environment.CurrentManagedThreadId;
        /// <summary>
        /// Once set, the gate stays open and later waits return at once. Release may be called only
        /// once, as a second SetResult throws.
        /// </summary>
        private readonly TaskCompletionSource _gate = new();

        /// <summary>
        /// Does not wait, so the length can be read while writes are held.
        /// </summary>
        public override int Length => inner.Length;

        public void Release() => _gate.SetResult();

        public override void Write(int from, Span<short> samples)
        {
            if (Environment.CurrentManagedThreadId != _testThread) _gate.Task.Wait();
            inner.Write(from, samples);
        }
    }
}
