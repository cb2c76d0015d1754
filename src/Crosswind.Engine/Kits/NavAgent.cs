using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A navigation agent without a navigation mesh: it walks in a straight line on the horizontal plane
/// (keeping its height) toward <see cref="destination"/> at <see cref="speed"/> in game time,
/// turning toward where it goes, and halts within <see cref="stoppingDistance"/>.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 _destination;
    private bool _hasPath;
    private bool _arrivedRaised;

    /// <summary>Units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the agent turns toward its way; 0 or less turns at once.</summary>
    public float angularSpeed { get; set; } = 360f;

    /// <summary>The agent halts this close (horizontally) to its destination.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Holds the agent where it is while keeping its destination.</summary>
    public bool isStopped { get; set; }

    public bool updatePosition { get; set; } = true;

    public bool updateRotation { get; set; } = true;

    /// <summary>Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _hasPath ? _destination : transform.position;
        set => SetDestination(value);
    }

    public bool hasPath => _hasPath;

    /// <summary>Paths are straight lines, found at once.</summary>
    public bool pathPending => false;

    /// <summary>Horizontal distance left to the destination (0 without one).</summary>
    public float remainingDistance => _hasPath ? Flat(_destination - transform.position).Length() : 0f;

    /// <summary>The movement of the last frame, in units per second.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Raised once per destination, when the agent comes within the stopping distance.</summary>
    public event Action<NavAgent>? Arrived;

    public bool SetDestination(Vector3 target)
    {
        if (float.IsNaN(target.X) || float.IsNaN(target.Y) || float.IsNaN(target.Z))
        {
            return false;
        }

        if (!_hasPath || Vector3.DistanceSquared(target, _destination) > 1e-10f)
        {
            _arrivedRaised = false;
        }

        _destination = target;
        _hasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent stands.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        transform.position = position;
        ResetPath();
        return true;
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        velocity = Vector3.Zero;
        if (!_hasPath || dt <= 0f)
        {
            return;
        }

        var pos = transform.position;
        var toGoal = Flat(_destination - pos);
        var dist = toGoal.Length();
        var left = dist - Math.Max(0f, stoppingDistance);
        if (left <= 1e-5f)
        {
            RaiseArrived();
            return;
        }

        if (isStopped)
        {
            return;
        }

        var dir = toGoal / dist;
        var step = Math.Min(Math.Max(0f, speed) * dt, left);
        if (updatePosition)
        {
            transform.position = pos + dir * step;
        }

        velocity = dir * (step / dt);
        if (updateRotation)
        {
            Turn(dir, dt);
        }

        if (left - step <= 1e-5f)
        {
            RaiseArrived();
        }
    }

    private void RaiseArrived()
    {
        if (!_arrivedRaised)
        {
            _arrivedRaised = true;
            Arrived?.Invoke(this);
        }
    }

    private void Turn(Vector3 dir, float dt)
    {
        var want = EulerMath.LookRotation(dir, Vector3.UnitY);
        var have = transform.rotation;
        if (angularSpeed <= 0f)
        {
            transform.rotation = want;
            return;
        }

        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * EulerMath.Rad2Deg;
        var maxTurn = angularSpeed * dt;
        transform.rotation = angle <= maxTurn ? want : Quaternion.Slerp(have, want, maxTurn / angle);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
