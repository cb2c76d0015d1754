using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// A gunman's aimed fire at the player. The node it sits on keeps facing the player; every
/// <see cref="orignalTime"/> seconds of play it fires one ray along its forward axis, and a hit on the
/// player takes <see cref="damage"/> of the player's health. Walls and people in between block the
/// shot; there is no random miss. A dead gunman fires no more (the timer keeps running down).
/// </summary>
public sealed class EnemyFire : Behaviour
{
    /// <summary>How far ahead of the node the ray starts, so it leaves the gunman's own body.</summary>
    public const float BodyClearance = 0.6f;

    public Transform? player;
    public Prefab? ShootFX;
    public Transform? MuzzlePoint;
    public AudioClip? SoundShoot;
    public AudioSource? Audio;
    public DamageManager? damageManager;

    /// <summary>Seconds until the next shot; counts down in physics steps.</summary>
    public float timeToShoot = 3f;
    public float damage = 20f;
    public float orignalTime;
    public bool useGun = true;

    /// <summary>A streak from the muzzle along the shot, so the player sees who fires.</summary>
    public Prefab? Tracer;

    private LookAtRotationLock? _turn;

    /// <summary>The shots fired so far (hits and blocked ones).</summary>
    public int shotsFired { get; private set; }

    protected override void Start()
    {
        if (!useGun)
        {
            gameObject.SetActive(false);
            return;
        }

        orignalTime = timeToShoot;
        damageManager = GetComponentInParent<DamageManager>();
    }

    protected override void Update()
    {
        if (player == null)
        {
            FindPlayer(ref player);
        }

        var alive = damageManager == null || !damageManager.isDead;
        if (player != null && alive)
        {
            Aim(player.position);
        }

        // The gunman's body turns with the aim while he lives, and stays as he fell.
        if (_turn == null)
        {
            _turn = GetComponentInParent<LookAtRotationLock>();
        }

        var turn = _turn;
        if (turn != null)
        {
            turn.target = alive ? player : null;
        }
    }

    protected override void FixedUpdate()
    {
        var running = true;
        IsPlaying(ref running);
        if (!running)
        {
            return;
        }

        timeToShoot -= Time.fixedDeltaTime;
        if (timeToShoot > 0f || (damageManager != null && damageManager.isDead))
        {
            return;
        }

        Fire();
        if (ShootFX is not null && MuzzlePoint != null)
        {
            Destroy(Instantiate(ShootFX, MuzzlePoint.position, Quaternion.Identity), 2f);
        }

        if (Audio != null && SoundShoot is not null)
        {
            Audio.PlayOneShot(SoundShoot);
            SoundCaptions.Raise("Hostile gunfire", transform.position);
        }

        timeToShoot = orignalTime;
    }

    /// <summary>Faces the point; a node already facing it is left alone (no pose change to pass on).</summary>
    private void Aim(Vector3 point)
    {
        var to = point - transform.position;
        if (to.LengthSquared() < 1e-6f)
        {
            return;
        }

        var want = EulerMath.LookRotation(Vector3.Normalize(to), MathF.Abs(to.Y) > 0.999f * to.Length() ? Vector3.UnitZ : Vector3.UnitY);
        if (MathF.Abs(Quaternion.Dot(want, transform.rotation)) < 0.999999f)
        {
            transform.rotation = want;
        }
    }

    /// <summary>One aimed shot: the first thing along the node's forward axis takes it.</summary>
    public void Fire()
    {
        shotsFired++;
        var forward = transform.forward;
        var origin = transform.position + forward * BodyClearance;
        var end = origin + forward * 300f;
        if (Physics.Raycast(origin, forward, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            end = hit.point;
            // The difficulty can make some shots miss (Easy) or hit harder (Hard); Normal never draws
            // from the random source, so a Normal mission plays exactly as designed.
            var level = Difficulty.Current;
            var share = Difficulty.HostileHitShare(level);
            var misses = share < 1f && Rng.value >= share;
            if (hit.collider is { } collider && collider.CompareTag("Player") && !misses)
            {
                var playerHealth = collider.GetComponentInParent<PlayerHealth>();
                if (playerHealth != null)
                {
                    playerHealth.TakeDamage(damage * Difficulty.HostileDamageFactor(level), transform.position);
                }
                // A streak that ends in the player's eye is a dot; it passes just beside the head instead.
                end += transform.right * 0.8f + transform.up * 0.3f;
            }
        }

        if (Tracer is not null)
        {
            var from = MuzzlePoint != null ? MuzzlePoint.position : origin;
            ShotTracer.Spawn(Tracer, from, end);
        }
    }

    /// <summary>The node of the player's view, once the player is in the mission.</summary>
    private static void FindPlayer(ref Transform? found)
    {
        var rig = CombatSession.Current?.PlayerRig;
        if (rig != null && rig.transform.childCount > 0)
        {
            found = rig.transform.GetChild(0);
        }
    }

    /// <summary>Gunmen hold their fire while the briefing, a pause or an outcome is on screen.</summary>
    private static void IsPlaying(ref bool running) => running = CombatSession.Current?.IsGameRunning ?? false;
}
