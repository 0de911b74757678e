namespace CloudRunner.Engine.Audio.Synth;

public enum Waveform
{
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Random levels held for one cycle of the oscillator's frequency, so pitch colours the hiss.</summary>
    Noise,
}
