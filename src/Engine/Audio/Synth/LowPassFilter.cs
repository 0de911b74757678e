namespace CloudRunner.Engine.Audio.Synth;

/// <summary>One-pole low-pass: enough to round off buzzy waves and darken noise.</summary>
public struct LowPassFilter
{
    private readonly float _coefficient;
    private float _state;

    /// <param name="cutoffHz">Corner frequency; infinity lets everything through.</param>
    public LowPassFilter(float cutoffHz, int sampleRate)
    {
        _coefficient = float.IsPositiveInfinity(cutoffHz) ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        _state = 0f;
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
