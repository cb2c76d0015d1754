using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

/// <summary>
/// A band of foam that washes up the sand and draws back again, a few seconds a wave. It only moves
/// its own transform, on unscaled time, so the surf keeps running under the briefing.
/// </summary>
public sealed class SurfWash : Behaviour
{
    private Vector3 _home;
    private bool _placed;

    /// <summary>Seconds into the wave this band starts (two bands out of step read as a moving surf line).</summary>
    public float offset;

    /// <summary>Seconds from one wave to the next.</summary>
    public float period = 6.5f;

    /// <summary>How far up the beach the foam runs and how far it draws back, in metres.</summary>
    public float reach = 2.6f;

    protected override void Update()
    {
        if (!_placed)
        {
            _home = transform.localPosition;
            _placed = true;
        }

        var t = (Time.unscaledTime + offset) / period;
        var wave = t - MathF.Floor(t);

        // Fast run up the slope, slow draw back; the ground rises about 7 cm a metre at the waterline.
        var run = wave < 0.35f ? MathF.Sin(wave / 0.35f * MathF.PI * 0.5f) : MathF.Cos((wave - 0.35f) / 0.65f * MathF.PI * 0.5f);
        var along = reach * (run - 0.5f);
        transform.localPosition = _home + new Vector3(0f, along * 0.05f, along);
    }
}
