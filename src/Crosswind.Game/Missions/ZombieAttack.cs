using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Missions;

/// <summary>
/// A zombie's attack on the civilians: reaching the end of its path starts the clawing (only in the
/// zombie night, so the same zombie stands harmless elsewhere), and each blow of the clawing takes
/// <see cref="damageToCivilian"/> from the civilians' health.
/// </summary>
/// <remarks>
/// The blow is timed here from the clawing cycle's own clock rather than by an animation event sent
/// by name, so a crowd at the barricade costs no garbage per blow; the banging on the barricade is
/// one loop the civilians' area plays while anyone claws.
/// </remarks>
public sealed class ZombieAttack : Behaviour
{
    public Animator? animator;
    public float damageToCivilian = 20f;

    /// <summary>The hit points over the head: hidden when the zombie falls, shown again on its next release.</summary>
    public GameObject? healthDisplay;

    private PathFollower? _follower;
    private DamageManager? _damage;
    private bool _fallen;
    private bool _clawing;
    private float _lastCycleTime = -1f;

    /// <summary>Blows landed since the zombie was last released.</summary>
    public int blows { get; private set; }

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        _damage = GetComponent<DamageManager>();
        _follower = GetComponent<PathFollower>();
        if (_follower != null)
        {
            _follower.PathEnded += OnPathEnded;
        }
    }

    protected override void OnDestroy()
    {
        if (_follower != null)
        {
            _follower.PathEnded -= OnPathEnded;
        }
    }

    /// <summary>At the civilians: the clawing starts (zombie night only).</summary>
    public void ZombieReached()
    {
        if (CombatSession.Mode != MissionMode.Zombie || animator == null)
        {
            return;
        }

        animator.SetBool(ZombieAnimatorController.AttackingBool, true);
        animator.SetTrigger(ZombieAnimatorController.Attack);
    }

    /// <summary>One blow of the clawing.</summary>
    public void DoDamageToCivilians()
    {
        if (_damage != null && _damage.hp <= 0f)
        {
            return;
        }

        var civilians = CivilianArea.instance;
        if (civilians == null)
        {
            return;
        }

        blows++;
        civilians.ApplyDamage(damageToCivilian);
    }

    protected override void Update()
    {
        var clawing = false;
        if (animator != null && (_damage == null || _damage.hp > 0f))
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            clawing = state.IsName(ZombieAnimatorController.Attack);
            if (clawing)
            {
                // A blow each time the cycle passes the strike (once per loop).
                var t = state.normalizedTime - CharacterPoses.ClawBlowTime;
                if (_lastCycleTime >= 0f && MathF.Floor(t) > MathF.Floor(_lastCycleTime))
                {
                    DoDamageToCivilians();
                }

                _lastCycleTime = t;
            }
            else
            {
                _lastCycleTime = -1f;
            }
        }

        SetClawing(clawing);
    }

    protected override void OnDisable() => SetClawing(false);

    private void SetClawing(bool on)
    {
        if (on == _clawing)
        {
            return;
        }

        _clawing = on;
        var civilians = CivilianArea.instance;
        if (civilians != null)
        {
            civilians.Clawing(on);
        }
    }

    /// <summary>The zombie's death: its display goes and the wave controller books the kill.</summary>
    public void Fallen()
    {
        if (_fallen)
        {
            return;
        }

        _fallen = true;
        if (healthDisplay != null)
        {
            healthDisplay.SetActive(false);
        }

        ZombieRushManager.instance?.ZombieKilled(gameObject);
    }

    /// <summary>Back to walking for the next release from the pool.</summary>
    public void ResetForRelease()
    {
        blows = 0;
        _fallen = false;
        if (healthDisplay != null)
        {
            healthDisplay.SetActive(true);
        }

        if (animator != null)
        {
            animator.SetBool(ZombieAnimatorController.AttackingBool, false);
            animator.ResetTrigger(ZombieAnimatorController.Attack);
        }
    }

    private void OnPathEnded(PathFollower follower)
    {
        if (follower.loopType == PathLoopType.Once)
        {
            ZombieReached();
        }
    }
}
