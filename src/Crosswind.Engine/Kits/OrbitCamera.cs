using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A preview camera that circles a target: the player drags to turn the view around it (sideways turns,
/// up and down tilts within limits); left alone for a moment it drifts round on its own so the model
/// keeps showing its sides. The first frame with a target takes the camera's placement as the start
/// view (its distance and angles), so a scene places it by putting it where the view should begin.
/// Runs in real time: a menu preview keeps turning while game time stands still.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    private Transform? _target;
    private bool _placed;
    private float _idle;
    private Vector2 _velocity;
    private bool _movedThisFrame;

    /// <summary>Degrees of turn per pixel dragged sideways.</summary>
    public float xSpeed = 0.35f;

    /// <summary>Degrees of tilt per pixel dragged up or down.</summary>
    public float ySpeed = 0.25f;

    public float yMinLimit = -35f;

    public float yMaxLimit = 70f;

    public float distanceMin = 0.3f;

    public float distanceMax = 8f;

    /// <summary>Degrees a second of the drift when nobody drags (0 keeps the view still).</summary>
    public float idleSpin = 14f;

    /// <summary>Seconds after a drag before the drift starts again.</summary>
    public float idleDelay = 2.5f;

    /// <summary>How fast a flick's turning dies down (per second, 0..1 of the speed lost).</summary>
    public float damping = 0.9f;

    /// <summary>Point looked at, relative to the target.</summary>
    public Vector3 targetOffset;

    /// <summary>Turn about the target in degrees (0 looks along −Z from the +Z side).</summary>
    public float yaw { get; set; }

    /// <summary>Tilt in degrees, positive looks down on the target from above.</summary>
    public float pitch { get; set; }

    public float distance { get; set; } = 2f;

    /// <summary>What the camera circles; setting it takes the present placement as the start view.</summary>
    public Transform? target
    {
        get => _target;
        set
        {
            _target = value;
            _placed = false;
        }
    }

    /// <summary>Whether a drag is turning the view now (the drift waits).</summary>
    public bool isDragging { get; private set; }

    public void BeginDrag()
    {
        isDragging = true;
        _velocity = Vector2.Zero;
    }

    /// <summary>Turns the view by a pointer movement in pixels (right turns the model's far side into view, down looks from higher).</summary>
    public void Drag(Vector2 pixels)
    {
        EnsurePlaced();
        var dt = Math.Max(Time.unscaledDeltaTime, 1e-4f);
        yaw -= pixels.X * xSpeed;
        pitch = Math.Clamp(pitch + pixels.Y * ySpeed, yMinLimit, yMaxLimit);
        _velocity = new Vector2(-pixels.X * xSpeed, pixels.Y * ySpeed) / dt;
        _idle = 0f;
        _movedThisFrame = true;
        Place();
    }

    public void EndDrag() => isDragging = false;

    /// <summary>Moves closer or further (positive is closer), within the limits.</summary>
    public void Zoom(float amount)
    {
        EnsurePlaced();
        distance = Math.Clamp(distance - amount, distanceMin, distanceMax);
        Place();
    }

    protected internal override void LateUpdate()
    {
        if (_target == null)
        {
            return;
        }

        EnsurePlaced();
        var dt = Time.unscaledDeltaTime;
        if (isDragging && !_movedThisFrame)
        {
            // Held still: letting go now should not fling the view.
            _velocity = Vector2.Zero;
        }

        _movedThisFrame = false;
        if (!isDragging)
        {
            _idle += dt;

            // A flick keeps turning and slows down; then, after a pause, the slow drift takes over.
            if (_velocity.LengthSquared() > 1e-2f)
            {
                yaw += _velocity.X * dt;
                pitch = Math.Clamp(pitch + _velocity.Y * dt, yMinLimit, yMaxLimit);
                _velocity *= MathF.Pow(1f - Math.Clamp(damping, 0f, 0.999f), dt * 4f);
            }
            else if (_idle >= idleDelay)
            {
                yaw += idleSpin * dt;
            }
        }

        Place();
    }

    private void EnsurePlaced()
    {
        if (_placed || _target == null)
        {
            return;
        }

        _placed = true;
        var focus = _target.position + targetOffset;
        var away = transform.position - focus;
        var length = away.Length();
        if (length < 1e-4f)
        {
            distance = Math.Clamp(distance, distanceMin, distanceMax);
            return;
        }

        distance = Math.Clamp(length, distanceMin, distanceMax);
        yaw = MathF.Atan2(away.X, away.Z) * EulerMath.Rad2Deg;
        pitch = Math.Clamp(MathF.Asin(Math.Clamp(away.Y / length, -1f, 1f)) * EulerMath.Rad2Deg, yMinLimit, yMaxLimit);
    }

    private void Place()
    {
        if (_target == null)
        {
            return;
        }

        yaw %= 360f;
        var y = yaw * EulerMath.Deg2Rad;
        var p = pitch * EulerMath.Deg2Rad;
        var focus = _target.position + targetOffset;
        var offset = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)) * distance;
        transform.position = focus + offset;
        transform.LookAt(focus);
    }
}
