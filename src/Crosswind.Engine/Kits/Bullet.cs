using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A bullet that flies along its forward axis. Each frame it sweeps a ray over the distance it covers
/// (in game time, so it crawls in slow motion) and hands what it strikes to that object's hit receiver.
/// It carries its damage, hit force and firing point for the receiver to read.
/// </summary>
public sealed partial class Bullet : Behaviour
{
    private static readonly WorldLocal<Action<Transform>?> s_finalCameraHit = new();
    private readonly List<Collider> _passed = new();
    private BulletEnvironment? _environment;
    private bool _environmentLooked;
    private float _travelled;

    /// <summary>Raised once per flagged bullet with the struck body part (the final camera frames it).</summary>
    public static event Action<Transform>? FinalCameraHit
    {
        add => s_finalCameraHit.Value += value;
        remove => s_finalCameraHit.Value -= value;
    }

    public int Damage { get; set; } = 35;

    public int HitForce { get; set; } = 60;

    /// <summary>Metres per second of game time.</summary>
    public float Speed { get; set; } = 320f;

    /// <summary>The bullet is spent after this many metres.</summary>
    public float Range { get; set; } = 2000f;

    /// <summary>Downwards acceleration in metres per second squared (0: a flat flight).</summary>
    public float Drop { get; set; }

    /// <summary>Layers the bullet can strike.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Hit receivers the bullet passes through before it stops (0: it stops at the first).</summary>
    public int Penetration { get; set; }

    /// <summary>When set, the first body zone struck starts the final camera (the flag then clears).</summary>
    public bool FinalCamera { get; set; }

    /// <summary>Placed (facing along the surface) where the bullet strikes something that is not a hit receiver; removed after 3 s.</summary>
    public Prefab? ImpactFX { get; set; }

    /// <summary>Where the bullet was fired from (its position when it woke up unless set).</summary>
    public Vector3 FiringPoint { get; set; }

    public bool Spent { get; private set; }

    /// <summary>The receivers this bullet has struck, in order.</summary>
    public int HitCount { get; private set; }

    private bool _firingPointSet;

    /// <summary>Marks the firing point explicitly (the rifle sets it to the view camera's position).</summary>
    public void SetFiringPoint(Vector3 point)
    {
        FiringPoint = point;
        _firingPointSet = true;
    }

    protected internal override void Awake()
    {
        if (!_firingPointSet)
        {
            FiringPoint = transform.position;
        }
    }

    protected internal override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves the bullet by <paramref name="dt"/> seconds of flight and handles what it strikes.</summary>
    public void Advance(float dt)
    {
        if (Spent || dt <= 0f)
        {
            return;
        }

        if (!_environmentLooked)
        {
            _environment = EngineObject.FindObjectOfType<BulletEnvironment>();
            _environmentLooked = true;
        }

        var forward = transform.forward;
        var velocity = forward * Speed;
        if (_environment != null)
        {
            velocity += _environment.WindSpeed;
        }

        velocity += new Vector3(0f, -Drop * _travelled / Math.Max(Speed, 1f), 0f);
        var step = velocity * dt;
        var length = step.Length();
        if (length < 1e-6f)
        {
            return;
        }

        var direction = step / length;
        var origin = transform.position;
        var remaining = length;
        while (remaining > 0f)
        {
            BulletHit? found = null;
            Sweep(origin, direction, remaining, ref found);
            if (found is not { collider: { } collider } hit)
            {
                break;
            }

            if (_passed.Contains(collider))
            {
                // Already struck on an earlier step: nudge past it and keep sweeping.
                var skip = hit.distance + 0.01f;
                origin += direction * skip;
                remaining -= skip;
                continue;
            }

            transform.position = hit.point;
            var receiver = collider.GetComponent<BulletHitReceiver>();
            if (receiver == null)
            {
                receiver = collider.GetComponentInParent<BulletHitReceiver>();
            }

            if (receiver != null)
            {
                if (FinalCamera && receiver.IsBodyZone)
                {
                    FinalCamera = false;
                    s_finalCameraHit.Value?.Invoke(hit.transform != null ? hit.transform : collider.transform);
                }

                receiver.BeforeHit(this);
                receiver.OnHit(hit, this);
                HitCount++;
            }

            if (receiver == null && ImpactFX is not null)
            {
                var facing = hit.normal.LengthSquared() > 1e-6f ? EulerMath.LookRotation(hit.normal, MathF.Abs(hit.normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY) : Quaternion.Identity;
                EngineObject.Destroy(EngineObject.Instantiate(ImpactFX, hit.point, facing), 3f);
            }

            if (receiver == null || HitCount > Penetration)
            {
                Spend();
                return;
            }

            _passed.Add(collider);
            var advance = hit.distance + 0.01f;
            origin += direction * advance;
            remaining -= advance;
        }

        transform.position = origin + direction * Math.Max(remaining, 0f);
        if (Drop > 0f)
        {
            transform.forward = direction;
        }

        _travelled += length;
        if (_travelled >= Range)
        {
            Spend();
        }
    }

    /// <summary>The nearest collider on the layers the bullet can strike along the segment, if any.</summary>
    partial void Sweep(Vector3 origin, Vector3 direction, float length, ref BulletHit? hit);

    private void Spend()
    {
        Spent = true;
        EngineObject.Destroy(gameObject);
    }
}
