namespace Crosswind.Game.Art.Sounds;

/// <summary>Band-limited oscillator shapes (poly-BLEP edges, so high notes do not alias into hiss).</summary>
internal static class SynthOsc
{
    public const float TwoPi = MathF.PI * 2f;

    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();

    /// <summary>Sine of a phase in cycles (any value; the whole part is dropped), from a table with linear interpolation.</summary>
    public static float Sine(float phase)
    {
        var x = (phase - MathF.Floor(phase)) * TableSize;
        var i = (int)x;
        var f = x - i;
        return s_sine[i] + (s_sine[i + 1] - s_sine[i]) * f;
    }

    /// <summary>A saw for phase 0..1 advancing by <paramref name="dt"/> (cycles per sample).</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    public static float Square(float phase, float dt, float width = 0.5f)
    {
        var v = phase < width ? 1f : -1f;
        v += Blep(phase, dt);
        var shifted = phase - width;
        if (shifted < 0f)
        {
            shifted += 1f;
        }

        v -= Blep(shifted, dt);
        return v;
    }

    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>Advances a phase and keeps it in 0..1.</summary>
    public static float Step(float phase, float dt)
    {
        phase += dt;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            t[i] = MathF.Sin(TwoPi * i / TableSize);
        }

        return t;
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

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
}
