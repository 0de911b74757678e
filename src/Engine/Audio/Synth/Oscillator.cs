namespace CloudRunner.Engine.Audio.Synth;

/// <summary>One running waveform; its phase and noise state carry from sample to sample.</summary>
public struct Oscillator
{
    private readonly Waveform _waveform;
    private readonly float _duty;
    private float _phase;
    private uint _noise;
    private float _held;

    /// <param name="duty">Share of each cycle a square spends high.</param>
    /// <param name="seed">Start of the noise sequence, so the same sound renders the same every time.</param>
    public Oscillator(Waveform waveform, float duty = 0.5f, uint seed = 1)
    {
        _waveform = waveform;
        _duty = Math.Clamp(duty, 0.01f, 0.99f);
        _noise = seed == 0 ? 0x9E3779B9u : seed;
        _held = NextNoise();
    }

    /// <summary>Produces the next sample in [-1, 1] and advances by <paramref name="increment"/> cycles (frequency / sample rate).</summary>
    public float Next(float increment)
    {
        float p = _phase;
        float value;
        switch (_waveform)
        {
            case Waveform.Square:
                value = p < _duty ? 1f : -1f;
                value += PolyBlep(p, increment) - PolyBlep(Wrap(p - _duty + 1f), increment);
                break;
            case Waveform.Triangle:
                value = 4f * MathF.Abs(p - 0.5f) - 1f;
                break;
            case Waveform.Saw:
                value = 2f * p - 1f - PolyBlep(p, increment);
                break;
            case Waveform.Sine:
                value = MathF.Sin(2f * MathF.PI * p);
                break;
            default:
                value = _held;
                break;
        }

        p += increment;
        if (p >= 1f)
        {
            p = Wrap(p);
            _held = NextNoise();
        }
        _phase = p;
        return value;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    // Rounds off the jump of a square or saw over one sample, which keeps high notes from aliasing into grit.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f || dt >= 1f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private float NextNoise()
    {
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
