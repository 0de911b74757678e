namespace CloudRunner.Scenes.Art;

/// <summary>A small seeded generator, so baked scenery comes out the same on every run.</summary>
internal struct ArtRandom(uint seed)
{
    private uint _state = seed * 2654435761u + 0x9E3779B9u;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        // xorshift32
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
