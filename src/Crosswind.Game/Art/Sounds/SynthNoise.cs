namespace Crosswind.Game.Art.Sounds;

/// <summary>
/// White noise from a small xorshift generator with a fixed seed per sound. It never touches the
/// game's random source, so making the sounds cannot shift what a seeded mission does.
/// </summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample in [−1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
