namespace CloudRunner.Engine.Audio;

/// <summary>
/// Plays a clip: volume, pitch, loop and playback position. Without a sound device the source
/// still keeps its position in step with real time, so the game runs the same, only silent.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal static IAudioOutput? Output { get; set; }
    // Room for a level's sounds at once: the first ones played allocate nothing.
    internal static readonly List<AudioSource> Playing = new(32);

    private float _time;
    private bool _playing;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal object? DeviceHandle;

    public bool isPlaying => _playing && (Output?.IsPlaying(this) ?? true);

    /// <summary>Playback position in seconds.</summary>
    public float time
    {
        get => Output?.Position(this) ?? _time;
        set
        {
            _time = clip == null ? 0f : Math.Clamp(value, 0f, clip.Length);
            Output?.Seek(this, _time);
        }
    }

    protected internal override void Awake()
    {
        if (clip != null) Output?.Prepare(this);
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        if (!_playing) Playing.Add(this);
        _playing = true;
        Output?.Apply(this, Gain, pitch);
        Output?.Play(this);
    }

    public void Stop()
    {
        if (_playing) Playing.Remove(this);
        _playing = false;
        _time = 0f;
        Output?.Stop(this);
    }

    internal float Gain => volume * (outputAudioMixerGroup?.Gain ?? 1f);

    /// <summary>Hands playback to a device opened after sources began to play (the window opens its
    /// device once the first scene is built): each source awake gets its voice, and each playing one goes on
    /// there from where it is.</summary>
    internal static void Attach(IAudioOutput output)
    {
        Output = output;
        var awake = new List<AudioSource>();
        SceneManager.FindObjectsOfType(awake);
        foreach (var s in awake)
            if (s.IsAwake && s.clip != null) output.Prepare(s);
        foreach (var s in Playing)
        {
            output.Apply(s, s.Gain, s.pitch);
            output.Play(s);
            if (s._time > 0f) output.Seek(s, s._time);
        }
    }

    /// <summary>Once per frame: keep the device in step and track the position of silent playback.</summary>
    internal static void UpdateAll(float unscaledDelta)
    {
        for (int i = Playing.Count - 1; i >= 0; i--)
        {
            var s = Playing[i];
            if (Output != null)
            {
                Output.Apply(s, s.Gain, s.pitch);
                if (!s.loop && !Output.IsPlaying(s)) { s._playing = false; Playing.RemoveAt(i); }
                continue;
            }
            s._time += unscaledDelta * s.pitch;
            float length = s.clip!.Length;
            if (s._time < length) continue;
            if (s.loop) s._time %= length;
            else { s._playing = false; s._time = 0f; Playing.RemoveAt(i); }
        }
        Output?.Update();
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        if (_playing) Stop();
    }

    internal override void Destroyed()
    {
        base.Destroyed();
        Playing.Remove(this);
        Output?.Release(this);
    }
}
