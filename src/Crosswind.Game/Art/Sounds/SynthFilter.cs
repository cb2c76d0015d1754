namespace Crosswind.Game.Art.Sounds;

/// <summary>
/// A resonant state-variable filter (trapezoidal form, stable under fast cutoff sweeps) giving
/// low-, band- and high-pass outputs from one input.
/// </summary>
internal struct SynthFilter
{
    private readonly float _rate;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    public SynthFilter(float rate, float cutoff, float q = 0.707f)
    {
        _rate = rate;
        _a1 = _a2 = _a3 = _k = 0f;
        _ic1 = _ic2 = 0f;
        Low = Band = High = 0f;
        Set(cutoff, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void Set(float cutoff, float q = 0.707f)
    {
        var fc = Math.Clamp(cutoff, 10f, _rate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / _rate);
        _k = 1f / Math.Max(0.05f, q);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample and returns the low-pass output (the others are in the properties).</summary>
    public float Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
        return v2;
    }
}
