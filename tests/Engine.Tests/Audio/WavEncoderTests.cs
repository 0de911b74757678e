/*
 * Encodes a five-sample clip and reads the WAV file back field by field at its fixed offsets, then
 * the samples from byte 44 on.
 */
using System.Buffers.Binary;
using System.Text;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_header_followed_by_little_endian_samples()
    {
        // Zero, both signs and both 16-bit extremes show up a wrong byte order or a lost sign.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        var wav = WavEncoder.Encode(new AudioClip("test", 22050, samples));
        var span = wav.AsSpan();

        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first eight bytes: 54 bytes in all give 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]));
    }
}
