using System.Numerics;

namespace Crosswind.Engine;

/// <summary>A relative turn of a local rotation by Euler degrees, so turns of 360° and more are possible.</summary>
internal sealed class RotateTween : TweenCore
{
    private readonly Transform _target;
    private readonly Vector3 _by;
    private Quaternion _from;

    public RotateTween(Transform target, Vector3 by)
    {
        _target = target;
        _by = by;
    }

    protected override void Capture() => _from = _target.localRotation;

    protected override void Apply(float eased, int loop)
    {
        var turns = LoopType == LoopType.Incremental ? loop + eased : eased;
        _target.localRotation = Quaternion.Normalize(_from * EulerMath.FromEuler(_by * turns));
    }
}
