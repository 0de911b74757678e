namespace CloudRunner.Engine.Audio;

/// <summary>The host's sound device. Sources keep their own state; the output mirrors it.</summary>
public interface IAudioOutput
{
    /// <summary>Makes the source's voice ahead of its first play: playing then allocates nothing.</summary>
    void Prepare(AudioSource source);
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Seek(AudioSource source, float seconds);
    /// <summary>Applies volume (already including the mixer group) and pitch.</summary>
    void Apply(AudioSource source, float gain, float pitch);
    /// <summary>Where playback really is, when the device knows better than the source.</summary>
    float? Position(AudioSource source);
    bool IsPlaying(AudioSource source);
    void Release(AudioSource source);
    void Update();
}
