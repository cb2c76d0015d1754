using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Moves its object along a waypoint path at a steady speed in game time, turning to face the way
/// it travels. The path is the ordered children of <see cref="pathContainer"/>, a list of
/// transforms, or fixed points; waypoint transforms are read every frame, so a path may move.
/// <para><see cref="StartMove"/> begins from the first waypoint; <see cref="Stop"/> halts and drops
/// the movement (only StartMove moves again); <see cref="Pause"/> halts it where it is and
/// <see cref="Resume"/> carries on, at once or after some seconds. A disabled follower does not move
/// and its resume countdown waits with it.</para>
/// </summary>
public sealed class PathFollower : Behaviour
{
    private readonly List<Transform> _points = new();
    private readonly List<Vector3> _fixed = new();
    private Transform? _container;
    private float _speed = 5f;
    private bool _moving;
    private bool _paused;
    private float _pauseLeft;
    private float _resumeLeft;
    private int _target;
    private int _direction = 1;

    /// <summary>The path as an object whose children, in order, are the waypoints.</summary>
    public Transform? pathContainer
    {
        get => _container;
        set => SetPath(value);
    }

    /// <summary>Units per second of game time (never negative).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public PathLoopType loopType { get; set; } = PathLoopType.Once;

    /// <summary>Start moving when the component starts, if it has a path.</summary>
    public bool moveOnStart { get; set; }

    /// <summary><see cref="StartMove"/> puts the object on the first waypoint (otherwise it walks there from where it is).</summary>
    public bool moveToPathStart { get; set; } = true;

    /// <summary>Turn to face the direction of travel.</summary>
    public bool orientToPath { get; set; } = true;

    /// <summary>Face the way horizontally only, so a walker on a slope stays upright.</summary>
    public bool lockPitch { get; set; } = true;

    /// <summary>How fast the facing catches up (per second); 0 turns at once.</summary>
    public float turnSharpness { get; set; } = 12f;

    /// <summary>Raised on reaching the last waypoint (each end of a back-and-forth path, each lap of a loop).</summary>
    public event Action<PathFollower>? PathEnded;

    /// <summary>Raised with the index of each waypoint reached.</summary>
    public event Action<PathFollower, int>? WaypointReached;

    /// <summary>Started and neither stopped nor at the end of a one-way path (it may be paused).</summary>
    public bool isMoving => _moving;

    public bool isPaused => _moving && _paused;

    /// <summary>Seconds until the next scheduled resume, from a timed pause or a resume-after (0 when none).</summary>
    public float resumeIn => _pauseLeft > 0f && _resumeLeft > 0f ? Math.Min(_pauseLeft, _resumeLeft) : Math.Max(_pauseLeft, _resumeLeft);

    public int waypointCount => _container != null ? _container.childCount : _points.Count > 0 ? _points.Count : _fixed.Count;

    public bool hasPath => waypointCount > 0;

    /// <summary>The waypoint being walked towards.</summary>
    public int currentPoint => _target;

    /// <summary>+1 forwards along the path, −1 backwards (back-and-forth paths).</summary>
    public int direction => _direction;

    /// <summary>Uses the children of <paramref name="container"/> as the path. The movement is not started.</summary>
    public void SetPath(Transform? container)
    {
        ClearPath();
        _container = container;
    }

    public void SetPath(IEnumerable<Transform> waypoints)
    {
        ClearPath();
        _points.AddRange(waypoints.Where(static w => w != null));
    }

    public void SetPath(IEnumerable<Vector3> points)
    {
        ClearPath();
        _fixed.AddRange(points);
    }

    /// <summary>World position of waypoint <paramref name="index"/>.</summary>
    public Vector3 GetWaypoint(int index)
    {
        if (_container != null)
        {
            return _container.GetChild(index).position;
        }

        return _points.Count > 0 ? _points[index].position : _fixed[index];
    }

    /// <summary>Starts from the beginning of the path, forwards.</summary>
    public void StartMove()
    {
        if (!hasPath)
        {
            World.Log.Warning($"PathFollower on '{name}' has no path to follow.");
            return;
        }

        _direction = 1;
        _paused = false;
        _pauseLeft = 0f;
        _resumeLeft = 0f;
        _moving = true;
        if (moveToPathStart)
        {
            transform.position = GetWaypoint(0);
            _target = waypointCount > 1 ? 1 : 0;
            if (orientToPath && waypointCount > 1)
            {
                Face(GetWaypoint(1) - GetWaypoint(0), 0f);
            }
        }
        else
        {
            _target = 0;
        }
    }

    /// <summary>Halts and drops the movement.</summary>
    public void Stop()
    {
        _moving = false;
        _paused = false;
        _pauseLeft = 0f;
        _resumeLeft = 0f;
    }

    /// <summary>Halts where it is; with <paramref name="seconds"/> &gt; 0 it carries on by itself after that much game time.</summary>
    public void Pause(float seconds = 0f)
    {
        if (!_moving)
        {
            return;
        }

        _paused = true;
        _pauseLeft = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
    }

    /// <summary>Carries on a paused movement now (a timed pause's own countdown is dropped).</summary>
    public void Resume()
    {
        if (!_moving)
        {
            return;
        }

        _paused = false;
        _pauseLeft = 0f;
    }

    /// <summary>
    /// Carries on a paused movement after <paramref name="seconds"/> of game time (at once for 0). It
    /// works like a delayed <see cref="Resume"/>: it does not shorten or stretch a timed pause that
    /// ends sooner, and a later call replaces an earlier one.
    /// </summary>
    public void ResumeAfter(float seconds)
    {
        if (!_moving)
        {
            return;
        }

        if (float.IsNaN(seconds) || seconds <= 0f)
        {
            Resume();
            return;
        }

        _resumeLeft = seconds;
    }

    public void ChangeSpeed(float newSpeed) => speed = newSpeed;

    protected internal override void Start()
    {
        if (moveOnStart && hasPath && !_moving)
        {
            StartMove();
        }
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (_pauseLeft > 0f)
        {
            _pauseLeft -= dt;
            if (_pauseLeft <= 0f)
            {
                Resume();
            }
        }

        if (_resumeLeft > 0f)
        {
            _resumeLeft -= dt;
            if (_resumeLeft <= 0f)
            {
                _resumeLeft = 0f;
                Resume();
            }
        }

        if (!_moving || _paused || dt <= 0f)
        {
            return;
        }

        var count = waypointCount;
        if (count == 0)
        {
            _moving = false;
            return;
        }

        if (_target >= count)
        {
            _target = count - 1;
        }

        var pos = transform.position;
        var budget = _speed * dt;
        var heading = Vector3.Zero;
        // Every waypoint reached within the frame uses up part of the step; the cap keeps a path of
        // coincident points from spinning forever.
        for (var guard = 0; guard < count * 2 + 2 && _moving; guard++)
        {
            var goal = GetWaypoint(_target);
            var delta = goal - pos;
            var dist = delta.Length();
            if (dist > 1e-6f)
            {
                heading = delta / dist;
            }

            if (dist > budget)
            {
                pos += heading * budget;
                break;
            }

            pos = goal;
            budget -= dist;
            transform.position = pos;
            Arrive(count);
            if (budget <= 0f)
            {
                break;
            }
        }

        transform.position = pos;
        if (orientToPath && heading != Vector3.Zero)
        {
            Face(heading, dt);
        }
    }

    private void Arrive(int count)
    {
        var reached = _target;
        WaypointReached?.Invoke(this, reached);
        var next = reached + _direction;
        if (next >= 0 && next < count)
        {
            _target = next;
            return;
        }

        switch (loopType)
        {
            case PathLoopType.Once:
                _moving = false;
                _paused = false;
                break;
            case PathLoopType.Loop:
                _target = _direction > 0 ? 0 : count - 1;
                break;
            case PathLoopType.PingPong:
                _direction = -_direction;
                _target = count > 1 ? reached + _direction : reached;
                break;
        }

        PathEnded?.Invoke(this);
    }

    private void Face(Vector3 heading, float dt)
    {
        if (lockPitch)
        {
            heading.Y = 0f;
        }

        if (heading.LengthSquared() < 1e-8f)
        {
            return;
        }

        var want = EulerMath.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        transform.rotation = turnSharpness <= 0f || dt <= 0f
            ? want
            : Quaternion.Slerp(transform.rotation, want, 1f - MathF.Exp(-turnSharpness * dt));
    }

    private void ClearPath()
    {
        _container = null;
        _points.Clear();
        _fixed.Clear();
        _target = 0;
    }
}
