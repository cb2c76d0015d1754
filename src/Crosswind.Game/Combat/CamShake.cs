using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Combat;

/// <summary>
/// Shakes a camera node by driving its local position along three curves. It shakes once when it starts;
/// <see cref="Shake"/> starts another (shakes overlap). With the reduce-motion setting on it never moves.
/// </summary>
/// <remarks>
/// The curves are sampled from 0 to <see cref="time"/> while t grows by the frame time divided by
/// <see cref="time"/>, so a shake lasts <see cref="time"/>² seconds (0.25 s with the default 0.5).
/// </remarks>
public sealed class CamShake : Behaviour
{
    public Func<float, float> camShakeY = t => MathF.Sin(t * 90f) * (1f - t * 2f);
    public Func<float, float> camShakeX = t => MathF.Sin(t * 70f + 1f) * (1f - t * 2f);
    public Func<float, float> camShakeZ = t => MathF.Sin(t * 50f + 2f) * (1f - t * 2f) * 0.5f;
    public float multiplier = 1f;
    public bool randomize = true;
    public float time = 0.5f;

    /// <summary>The first shake's strength when the component starts.</summary>
    public float startIntensity = 0.1f;

    private readonly List<Wobble> _shakes = new();

    /// <summary>Shakes running now.</summary>
    public int activeShakes => _shakes.Count;

    protected override void Start() => Shake(startIntensity);

    public void Shake(float intensity)
    {
        if (GameSettings.Current.Accessibility.ReduceMotion)
        {
            return;
        }

        var sign = new Vector3(Sign(), Sign(), Sign());
        _shakes.Add(new Wobble(intensity * multiplier, randomize ? sign : Vector3.One));
    }

    protected override void Update()
    {
        if (_shakes.Count == 0)
        {
            return;
        }

        var offset = Vector3.Zero;
        var step = time > 0f ? Time.deltaTime / time : 1f;
        for (var i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            if (s.T >= time)
            {
                _shakes.RemoveAt(i);
                continue;
            }

            offset += new Vector3(camShakeX(s.T) * s.Sign.X, camShakeY(s.T) * s.Sign.Y, camShakeZ(s.T) * s.Sign.Z) * s.Scale;
            _shakes[i] = s with { T = s.T + step };
        }

        transform.localPosition = _shakes.Count == 0 ? Vector3.Zero : offset;
    }

    private static float Sign() => Rng.Range(0, 2) == 0 ? -1f : 1f;

    private readonly record struct Wobble(float Scale, Vector3 Sign, float T = 0f);
}
