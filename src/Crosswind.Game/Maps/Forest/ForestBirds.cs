using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// Flocks of small birds perched on the treetops. A rifle shot sends every perched bird up and away,
/// wings beating, with a flutter heard from the flock; each settles back on its perch
/// <see cref="returnAfter"/> seconds later, unseen. A hawk circles high over the valley all the while.
/// </summary>
public sealed class ForestBirds : Behaviour
{
    /// <summary>Game seconds a scattered bird stays away before it is back on its perch.</summary>
    public float returnAfter = 25f;

    /// <summary>Flying speed of a scattered bird, metres per second.</summary>
    public float speed = 9f;

    public AudioClip? flutter;

    private readonly List<Bird> _birds = [];
    private ReactionSubscription? _shots;
    private Transform? _hawk;
    private float _hawkAngle;

    /// <summary>Birds in the air right now (scattered, not yet back).</summary>
    public int flying { get; private set; }

    /// <summary>How many times a shot has scattered the flocks.</summary>
    public int scatters { get; private set; }

    public int count => _birds.Count;

    /// <summary>Adds a bird sitting at <paramref name="perch"/>; its two wings are children it flaps in flight.</summary>
    public void AddBird(Transform body, Transform leftWing, Transform rightWing, Vector3 perch)
    {
        body.position = perch;
        _birds.Add(new Bird { Body = body, LeftWing = leftWing, RightWing = rightWing, Perch = perch });
    }

    public void SetHawk(Transform hawk) => _hawk = hawk;

    protected override void OnEnable()
    {
        _shots ??= new ReactionSubscription(Scatter);
        _shots.Join(PerformActionOn.WhenBulletFires);
    }

    protected override void OnDisable() => _shots?.Leave();

    /// <summary>Every perched bird takes off, each its own way, up and away from the valley.</summary>
    public void Scatter()
    {
        var took = 0;
        foreach (var bird in _birds)
        {
            if (bird.Flying)
            {
                continue;
            }

            var away = new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f));
            away = away.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(away);
            bird.Velocity = (away + new Vector3(0f, Rng.Range(0.5f, 0.9f), 0f)) * speed;
            bird.Flying = true;
            bird.Since = 0f;
            bird.Phase = Rng.Range(0f, 6f);
            bird.Body.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-bird.Velocity.X, -bird.Velocity.Z));
            took++;
        }

        if (took > 0)
        {
            scatters++;
            flying += took;
            if (flutter != null && _birds.Count > 0)
            {
                AudioSource.PlayClipAtPoint(flutter, _birds[0].Perch, 0.8f);
            }
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        foreach (var bird in _birds)
        {
            if (!bird.Flying)
            {
                continue;
            }

            bird.Since += dt;
            if (bird.Since >= returnAfter)
            {
                Settle(bird);
                continue;
            }

            // Climbing steeply at first, then levelling out as it gets away.
            bird.Velocity.Y *= MathF.Exp(-0.4f * dt);
            bird.Body.position += bird.Velocity * dt;
            var beat = MathF.Sin((bird.Since * 14f) + bird.Phase) * 0.9f;
            bird.LeftWing.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, beat);
            bird.RightWing.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -beat);
        }

        if (_hawk != null)
        {
            // A slow circle, 60 m up, wings held still.
            _hawkAngle += dt * 0.12f;
            _hawk.position = new Vector3(MathF.Cos(_hawkAngle) * 55f - 20f, 62f + 4f * MathF.Sin(_hawkAngle * 3f), MathF.Sin(_hawkAngle) * 40f - 110f);
            _hawk.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_hawkAngle) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        }
    }

    private void Settle(Bird bird)
    {
        bird.Flying = false;
        bird.Body.position = bird.Perch;
        bird.LeftWing.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        bird.RightWing.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        flying--;
    }

    private sealed class Bird
    {
        public required Transform Body;
        public required Transform LeftWing;
        public required Transform RightWing;
        public Vector3 Perch;
        public Vector3 Velocity;
        public bool Flying;
        public float Since;
        public float Phase;
    }
}
