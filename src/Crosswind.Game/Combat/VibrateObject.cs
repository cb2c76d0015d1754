using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Combat;

/// <summary>
/// Trembles its object along its own forward axis: the start position plus the axis × amplitude ×
/// sin(frequency × time), every physics step. With the reduce-motion setting on it stays put.
/// </summary>
public sealed class VibrateObject : Behaviour
{
    public Vector3 initialPosition;
    public float amplitude = 0.01f;
    public float frequency = 40f;
    public Vector3 directionOfShake;

    private float _clock;

    protected override void OnEnable()
    {
        directionOfShake = transform.forward;
        initialPosition = transform.position;
        _clock = 0f;
    }

    protected override void FixedUpdate()
    {
        if (GameSettings.Current.Accessibility.ReduceMotion)
        {
            transform.position = initialPosition;
            return;
        }

        _clock += Time.fixedDeltaTime;
        transform.position = initialPosition + directionOfShake * amplitude * MathF.Sin(frequency * _clock);
    }
}
