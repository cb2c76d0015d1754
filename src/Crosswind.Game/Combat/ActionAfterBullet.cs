using System.Collections;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// What a character does when the rifle fires or an enemy dies: fire an animator trigger, break into a
/// run, speed up along its route, carry on its route after a hit, or die (and lose the mission). The
/// waits are in game time, so slow motion stretches them. Every later shot or death runs it again.
/// </summary>
public sealed class ActionAfterBullet : Behaviour
{
    /// <summary>The reaction itself.</summary>
    public enum ActionType
    {
        AnimatorTrigger = 0,
        StartRunning = 1,
        IncreaseMovingSpeed = 2,
        Resume = 3,
        Dead = 4,
    }

    /// <summary>The short beat between the event and a reaction.</summary>
    public const float ReactionDelay = 0.2f;

    /// <summary>How long a hit character takes before it carries on (or not) along its route.</summary>
    public const float ResumeDelay = 1f;

    /// <summary>How long a <see cref="ActionType.Dead"/> character lives after the event.</summary>
    public const float DeathDelay = 2f;

    /// <summary>The mission is lost this long after a <see cref="ActionType.Dead"/> death.</summary>
    public const float FailDelay = 4f;

    public PerformActionOn performActionOn;
    public ActionType actionType;
    public PathFollower? route;
    public Animator? animator;
    public float increaseInSpeed;
    public string triggerName = string.Empty;

    /// <summary>A <see cref="ActionType.Dead"/> reaction only acts when this is set.</summary>
    public bool dead;
    public float originSpeed;

    /// <summary>Run at the start of every action.</summary>
    public List<Action> onBulletFire = new();

    private ReactionSubscription? _subscription;
    private DamageManager? _damage;
    private bool _started;

    protected override void Awake()
    {
        route ??= GetComponent<PathFollower>();
        animator ??= GetComponentInChildren<Animator>(true);
        _damage = GetComponent<DamageManager>();
        SwitchRoute();
    }

    // Again at start: a component given its action after it woke up (built from data) holds its route too.
    protected override void Start()
    {
        _started = true;
        SwitchRoute();
        Subscribe();
    }

    /// <summary>A runner stands still until the action; a character that only speeds up walks from the start.</summary>
    private void SwitchRoute()
    {
        if (route is null)
        {
            return;
        }

        if (actionType == ActionType.StartRunning)
        {
            route.enabled = false;
        }
        else if (actionType == ActionType.IncreaseMovingSpeed)
        {
            route.enabled = true;
        }
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            Subscribe();
        }
    }

    protected override void OnDisable() => _subscription?.Leave();

    /// <summary>Runs the reaction (the chosen event calls it).</summary>
    public void PerformAction()
    {
        foreach (var action in onBulletFire.ToArray())
        {
            action();
        }

        switch (actionType)
        {
            case ActionType.AnimatorTrigger:
                if (animator is not null)
                {
                    StartCoroutine(TriggerLater());
                }

                break;
            case ActionType.StartRunning:
                if (!string.IsNullOrEmpty(triggerName) && animator is not null && _damage != null && !_damage.isDead)
                {
                    animator.SetTrigger(triggerName);
                }

                StartCoroutine(RunLater());
                break;
            case ActionType.IncreaseMovingSpeed:
                if (route is not null)
                {
                    StartCoroutine(SpeedUpLater());
                }

                break;
            case ActionType.Resume:
                if (_damage != null && _damage.hp > 0f && route is not null)
                {
                    StartCoroutine(ResumeLater());
                }

                break;
            case ActionType.Dead:
                if (dead)
                {
                    Invoke(nameof(Death), DeathDelay);
                }

                break;
        }
    }

    /// <summary>The character dies and the mission is lost a little later.</summary>
    public void Death()
    {
        _damage?.Dead(1);
        ReportDeathFailure(FailDelay);
    }

    private void Subscribe()
    {
        _subscription ??= new ReactionSubscription(PerformAction);
        _subscription.Join(performActionOn);
    }

    private IEnumerator TriggerLater()
    {
        yield return new WaitForSeconds(ReactionDelay);
        animator?.SetTrigger(triggerName);
    }

    private IEnumerator RunLater()
    {
        yield return new WaitForSeconds(ReactionDelay);
        if (route is not null)
        {
            route.enabled = true;
        }
    }

    private IEnumerator SpeedUpLater()
    {
        yield return new WaitForSeconds(ReactionDelay);
        route?.ChangeSpeed(increaseInSpeed);
    }

    private IEnumerator ResumeLater()
    {
        yield return new WaitForSeconds(ResumeDelay);
        if (route is null)
        {
            yield break;
        }

        if (_damage != null && _damage.isDead)
        {
            route.Stop();
        }
        else
        {
            route.Resume();
        }
    }

    /// <summary>Tells the mission it is lost <paramref name="delay"/> seconds from now.</summary>
    private void ReportDeathFailure(float delay) =>
        CombatSession.Current?.Fail(delay, _damage != null && _damage.npcType != NPCType.Enemy ? "They killed the hostage!" : "Your shot gave you away!");
}
