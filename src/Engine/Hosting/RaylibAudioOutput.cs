using System.Diagnostics;
using System.Runtime.InteropServices;
using CloudRunner.Engine.Audio;
using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// The sound device through raylib. Short clips become a <see cref="Sound"/> made once per clip, and
/// every source gets its own alias of it, so two sources of one clip keep their own volume and pitch.
/// Long clips (music) stream from an in-memory WAV, one stream per source, written ahead of where it
/// plays when the clip is written on request. Every call is guarded on
/// the device being ready: raylib crashes on some calls (seeking) without one.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this stream as music instead of sitting decoded in memory.</summary>
    public const float MusicThresholdSeconds = 4f;

    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        public WavImage? Image;
        public bool Playing;
        public bool Loop;
        public float Gain = -1f, Pitch = -1f;
        /// <summary>Sounds cannot report where they are: the position is counted from their start.</summary>
        public long StartedAt;
        public float Offset;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, WavImage> _wavs = new();
    // Room for a level's sources: a voice made or started allocates nothing for its place here.
    private readonly List<Voice> _voices = new(64);
    private readonly List<Voice> _active = new(32);
    private bool _disposed;

    private RaylibAudioOutput() { }

    /// <summary>Opens the default audio device; null (and silence) when there is none.</summary>
    public static RaylibAudioOutput? TryCreate()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("No audio device: the game runs silent.");
            return null;
        }
        var output = new RaylibAudioOutput();
        output.Rehearse();
        return output;
    }

    /// <summary>
    /// Makes every call a voice makes, once, on a silent sound and a silent stream, on the thread that opens
    /// the device: the runtime allocates a little the first time each native function is called, which
    /// would otherwise fall in the frame that first plays a sound.
    /// </summary>
    private void Rehearse()
    {
        var sound = new AudioSource { clip = new AudioClip("click", 22050, new short[64]) };
        var music = new AudioSource { clip = new AudioClip("silence", 22050, new short[(int)(MusicThresholdSeconds * 22050) + 1]), loop = true };
        foreach (var source in new[] { sound, music })
        {
            Prepare(source);
            Apply(source, 0f, 1f);
            Play(source);
            Seek(source, 0f);
            Update();
            IsPlaying(source);
            Position(source);
            Stop(source);
            Release(source);
        }
        _sounds.Remove(sound.clip, out var baseSound);
        Raylib.UnloadSound(baseSound);
    }

    private static bool Ready => Raylib.IsAudioDeviceReady();

    private static bool HasStream(Music music) => (IntPtr)music.Stream.Buffer != IntPtr.Zero;

    public void Prepare(AudioSource source) => VoiceOf(source);

    public void Play(AudioSource source)
    {
        var v = VoiceOf(source);
        if (v == null) return;
        v.Loop = source.loop;
        if (v.IsMusic)
        {
            v.Music.Looping = v.Loop;
            if (!v.Playing)
            {
                Raylib.PlayMusicStream(v.Music);
                if (v.Offset > 0f && HasStream(v.Music)) Raylib.SeekMusicStream(v.Music, v.Offset);
            }
        }
        else
        {
            // A sound played again starts over, as an effect should.
            Raylib.PlaySound(v.Sound);
            v.StartedAt = Stopwatch.GetTimestamp();
            v.Offset = 0f;
        }
        if (!v.Playing) _active.Add(v);
        v.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (source.DeviceHandle is not Voice v || !Ready) return;
        if (v.IsMusic) Raylib.StopMusicStream(v.Music);
        else Raylib.StopSound(v.Sound);
        v.Offset = 0f;
        Deactivate(v);
    }

    public void Seek(AudioSource source, float seconds)
    {
        var v = VoiceOf(source);
        if (v == null) return;
        v.Offset = seconds;
        if (v.IsMusic)
        {
            if (v.Playing && HasStream(v.Music)) Raylib.SeekMusicStream(v.Music, seconds);
        }
        else v.StartedAt = Stopwatch.GetTimestamp();
    }

    public void Apply(AudioSource source, float gain, float pitch)
    {
        var v = VoiceOf(source);
        if (v == null) return;
        if (v.Gain != gain)
        {
            v.Gain = gain;
            if (v.IsMusic) Raylib.SetMusicVolume(v.Music, gain);
            else Raylib.SetSoundVolume(v.Sound, gain);
        }
        if (v.Pitch != pitch)
        {
            v.Pitch = pitch;
            float p = MathF.Max(pitch, 0.01f);
            if (v.IsMusic) Raylib.SetMusicPitch(v.Music, p);
            else Raylib.SetSoundPitch(v.Sound, p);
        }
    }

    public float? Position(AudioSource source)
    {
        if (source.DeviceHandle is not Voice v || v.Clip != source.clip) return null;
        if (v.IsMusic) return v.Playing ? Raylib.GetMusicTimePlayed(v.Music) : v.Offset;
        if (!v.Playing) return v.Offset;
        float t = v.Offset + (float)Stopwatch.GetElapsedTime(v.StartedAt).TotalSeconds * MathF.Max(v.Pitch, 0f);
        float length = v.Clip.Length;
        return v.Loop && length > 0f ? t % length : MathF.Min(t, length);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (source.DeviceHandle is not Voice v || !v.Playing || !Ready) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : v.Loop || Raylib.IsSoundPlaying(v.Sound);
    }

    public void Release(AudioSource source)
    {
        if (source.DeviceHandle is not Voice v) return;
        source.DeviceHandle = null;
        Unload(v);
    }

    /// <summary>Once per frame: feed the music streams and restart looping sounds that ran out.</summary>
    public void Update()
    {
        if (!Ready) return;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            if (v.IsMusic)
            {
                v.Image!.Need(Raylib.GetMusicTimePlayed(v.Music), v.Loop);
                Raylib.UpdateMusicStream(v.Music);
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music)) Deactivate(v);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    Raylib.PlaySound(v.Sound);
                    v.StartedAt = Stopwatch.GetTimestamp();
                    v.Offset = 0f;
                }
                else Deactivate(v);
            }
        }
    }

    private void Deactivate(Voice v)
    {
        if (!v.Playing) return;
        v.Playing = false;
        _active.Remove(v);
    }

    /// <summary>The source's voice for its current clip, made (or remade after a clip change) on demand.</summary>
    private Voice? VoiceOf(AudioSource source)
    {
        if (!Ready || source.clip == null) return null;
        if (source.DeviceHandle is Voice v)
        {
            if (v.Clip == source.clip) return v;
            Unload(v);
            source.DeviceHandle = null;
        }
        var clip = source.clip;
        v = new Voice { Clip = clip, IsMusic = clip.Length > MusicThresholdSeconds };
        if (v.IsMusic) v.Music = LoadMusic(v.Image = ImageOf(clip));
        else v.Sound = Raylib.LoadSoundAlias(BaseSound(clip));
        _voices.Add(v);
        source.DeviceHandle = v;
        return v;
    }

    private void Unload(Voice v)
    {
        Deactivate(v);
        _voices.Remove(v);
        if (!Ready) return;
        if (v.IsMusic)
        {
            if (HasStream(v.Music))
            {
                Raylib.StopMusicStream(v.Music);
                Raylib.UnloadMusicStream(v.Music);
            }
            if (!PlaysFrom(v.Image!)) _wavs.Remove(v.Clip);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private Sound BaseSound(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        int bytes = clip.Samples.Length * sizeof(short);
        var data = NativeMemory.Alloc((nuint)Math.Max(bytes, 2));
        try
        {
            clip.Samples.AsSpan().CopyTo(new Span<short>(data, clip.Samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: the clip is mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies (and resamples) the samples
        }
        finally
        {
            NativeMemory.Free(data);
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    /// <summary>
    /// A clip's image, shared by the voices streaming from it and given back with the last of them, so the
    /// music of scenes left does not stay (a minute is 2.6 MiB); coming back writes it again.
    /// </summary>
    private WavImage ImageOf(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var image))
        {
            image = new WavImage(clip);
            _wavs.Add(clip, image);
        }
        return image;
    }

    private bool PlaysFrom(WavImage image)
    {
        foreach (var v in _voices)
            if (v.Image == image) return true;
        return false;
    }

    private static Music LoadMusic(WavImage image)
    {
        fixed (byte* data = image.Bytes)
        fixed (byte* type = ".wav\0"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, image.Bytes.Length);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Ready) return;
        foreach (var v in _voices.ToArray()) Unload(v);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        _wavs.Clear();
        Raylib.CloseAudioDevice();
    }
}
