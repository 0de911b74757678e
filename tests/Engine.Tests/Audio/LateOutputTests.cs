/*
 * Plays three sources with no output attached, then attaches a recording device and checks the
 * exact calls it receives. The sources stand for the three situations at that moment: still
 * playing, run out, and stopped by hand. Call order is part of the check, with every prepare ahead
 * of the music's apply, play and seek.
 */
using CloudRunner.Engine.Audio;

namespace CloudRunner.Engine.Tests.Audio;

/// <summary>The window opens its sound device after the first scene is built, whose music has started by then.</summary>
public class LateOutputTests
{
    /// <summary>
    /// Logs calls in order, except Release and Update. IsPlaying answers true for every source, so
    /// the effect's false below cannot come from the device.
    /// </summary>
    private sealed class Device : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public void Prepare(AudioSource s) => Calls.Add($"prepare {s.gameObject.name}");
        public void Play(AudioSource s) => Calls.Add($"play {s.gameObject.name}");
        public void Stop(AudioSource s) => Calls.Add($"stop {s.gameObject.name}");
        public void Seek(AudioSource s, float seconds) => Calls.Add($"seek {s.gameObject.name} {seconds:0.0}");
        public void Apply(AudioSource s, float gain, float pitch) => Calls.Add($"apply {s.gameObject.name} {gain:0.0}");
        public float? Position(AudioSource s) => null;
        public bool IsPlaying(AudioSource s) => true;
        public void Release(AudioSource s) { }
        public void Update() { }
    }

    [Fact]
    public void Sources_awake_before_the_device_opens_get_their_voices_and_playing_ones_go_on_from_where_they_are()
    {
        var host = Probe.Host(fps: 10);
        AudioSource music = null!, effect = null!, stopped = null!;
        host.Load(_ =>
        {
            static AudioSource Source(string name, float seconds)
            {
                var source = new GameObject(name).AddComponent<AudioSource>();
                // At 1000 samples a second, 0.2 s makes 200 silent samples.
                source.clip = new AudioClip(name, 1000, new short[(int)(1000 * seconds)]);
                return source;
            }
            music = Source("music", 60f);
            music.loop = true;
            music.volume = 0.5f;
            music.Play();
            effect = Source("effect", 0.2f);
            effect.Play();
            stopped = Source("stopped", 60f);
            stopped.Play();
            stopped.Stop();
        });
        // Fifteen frames at 10 a second make 1.5 s, well past the effect's end and well within the
        // music.
        for (int i = 0; i < 15; i++) host.Step();

        var device = new Device();
        AudioSource.Attach(device);
        try
        {
            // Every source gets its voice. After 1.5 s of silent play the music goes on at 1.5 s, the short effect
            // has ended, the stopped source stays silent.
            Assert.Equal(["prepare music", "prepare effect", "prepare stopped", "apply music 0.5", "play music", "seek music 1.5"], device.Calls);
            Assert.True(music.isPlaying);
            Assert.False(effect.isPlaying);
        }
        finally
        {
            // Output is static, so a device left here would go on receiving calls from later
            // tests.
            AudioSource.Output = null;
        }
    }
}
