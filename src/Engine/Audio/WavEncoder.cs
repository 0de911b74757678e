/*
 * Encode sizes one array for header and samples, has WriteHeader fill the front, then stores each
 * sample little-endian behind it.
 */
using System.Buffers.Binary;

namespace CloudRunner.Engine.Audio;

/// <summary>Wraps a clip in a RIFF/WAVE container, for audio back ends that load sounds from memory.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var wav = new byte[HeaderSize + clip.SampleCount * sizeof(short)];
        WriteHeader(wav, clip.SampleRate, clip.SampleCount);
        var data = wav.AsSpan(HeaderSize);
        // For a clip with a Writer, the first read of Samples renders the whole clip here, and the
        // clip keeps the result.
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return wav;
    }

    /// <summary>The 44 bytes in front of <paramref name="sampleCount"/> 16-bit mono samples.</summary>
    public static void WriteHeader(Span<byte> wav, int sampleRate, int sampleCount)
    {
        int dataSize = sampleCount * sizeof(short);
        "RIFF"u8.CopyTo(wav);
        // Counts only the bytes after this field, so the tag and the size itself are left out: 100
        // samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(wav[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(wav[8..]);

        "fmt "u8.CopyTo(wav[12..]);
        // Length of the format fields that follow, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(wav[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(wav[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(wav[24..], sampleRate);
        // Bytes per second: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(wav[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(wav[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(wav[34..], 16);

        "data"u8.CopyTo(wav[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[40..], dataSize);
    }
}
