using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace CloudRunner.Engine.Audio;

/// <summary>
/// A clip as a WAV file in memory that never moves, for a back end that streams music from memory. A held
/// clip is copied in at once. A clip written on request fills in block by block: a background thread writes
/// from the start on, and <see cref="Need"/> writes on the spot whatever playback is about to read that the
/// thread has not reached, so the music starts the moment it is asked for instead of after a minute of it
/// has been composed.
/// </summary>
public sealed class WavImage
{
    public const int HeaderSize = 44;

    public const int BlockSamples = 16384;

    /// <summary>Seconds made sure of past where playback is: more than a stream reads ahead (a fraction of a second).</summary>
    private const float AheadSeconds = 0.5f;

    private const int Unwritten = 0, Writing = 1, Written = 2;

    private readonly SampleWriter? _writer;
    private readonly int _sampleRate;
    private readonly int _sampleCount;
    private readonly int[] _blocks = [];

    public WavImage(AudioClip clip)
    {
        _sampleRate = clip.SampleRate;
        _sampleCount = clip.SampleCount;
        Bytes = GC.AllocateArray<byte>(HeaderSize + _sampleCount * sizeof(short), pinned: true);
        WriteHeader(Bytes, _sampleRate, _sampleCount);
        _writer = clip.Writer;
        if (_writer == null)
        {
            clip.Samples.CopyTo(Samples(0, _sampleCount));
            ToLittleEndian(Samples(0, _sampleCount));
            return;
        }
        _blocks = new int[(_sampleCount + BlockSamples - 1) / BlockSamples];
        new Thread(WriteInTurn) { IsBackground = true, Name = $"writing {clip.Name}" }.Start();
    }

    /// <summary>The whole file; pinned, so a stream may read it for as long as it plays.</summary>
    public byte[] Bytes { get; }

    /// <summary>Makes sure the samples from <paramref name="seconds"/> on, for half a second, are written.</summary>
    /// <param name="loop">Past the end comes the start again.</param>
    public void Need(float seconds, bool loop)
    {
        if (_blocks.Length == 0) return;
        int first = Math.Clamp(BlockAt(seconds), 0, _blocks.Length - 1);
        int last = BlockAt(seconds + AheadSeconds);
        for (int i = first; i <= last; i++)
        {
            if (i >= _blocks.Length && !loop) return;
            int block = i % _blocks.Length;
            if (Volatile.Read(ref _blocks[block]) == Written) continue;
            if (!TryWrite(block))
            {
                // The thread is writing it this moment: a block takes milliseconds.
                var wait = new SpinWait();
                while (Volatile.Read(ref _blocks[block]) != Written) wait.SpinOnce();
            }
        }
    }

    private int BlockAt(float seconds) => (int)(seconds * _sampleRate) / BlockSamples;

    private void WriteInTurn()
    {
        for (int block = 0; block < _blocks.Length; block++)
            TryWrite(block);
    }

    private bool TryWrite(int block)
    {
        if (Interlocked.CompareExchange(ref _blocks[block], Writing, Unwritten) != Unwritten) return false;
        int from = block * BlockSamples;
        var samples = Samples(from, Math.Min(BlockSamples, _sampleCount - from));
        _writer!.Write(from, samples);
        ToLittleEndian(samples);
        Volatile.Write(ref _blocks[block], Written);
        return true;
    }

    /// <summary>The 44 bytes in front of <paramref name="sampleCount"/> 16-bit mono samples.</summary>
    private static void WriteHeader(Span<byte> wav, int sampleRate, int sampleCount)
    {
        int dataSize = sampleCount * sizeof(short);
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(wav[8..]);

        "fmt "u8.CopyTo(wav[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(wav[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(wav[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(wav[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(wav[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(wav[34..], 16);

        "data"u8.CopyTo(wav[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[40..], dataSize);
    }

    private Span<short> Samples(int from, int count) =>
        MemoryMarshal.Cast<byte, short>(Bytes.AsSpan(HeaderSize + from * sizeof(short), count * sizeof(short)));

    private static void ToLittleEndian(Span<short> samples)
    {
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
    }
}
