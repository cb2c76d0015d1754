using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// Keeps its object turned toward a target about the vertical axis only (it faces the target's
/// position at its own height); a navigation agent on it is sent to that point.
/// </summary>
public sealed class LookAtRotationLock : Behaviour
{
    public Transform? target;
    public NavAgent? enemy;

    protected override void Start()
    {
        if (enemy is not null)
        {
            enemy = GetComponent<NavAgent>();
        }
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        var point = new Vector3(target.position.X, transform.position.Y, target.position.Z);
        var to = point - transform.position;
        if (to.LengthSquared() > 1e-6f)
        {
            // Turned already: leaving the rotation alone spares re-placing the body's hit zones every frame.
            var want = EulerMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            if (MathF.Abs(Quaternion.Dot(want, transform.rotation)) < 0.999999f)
            {
                transform.rotation = want;
            }
        }

        enemy?.SetDestination(point);
    }
}
