using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// Anything on a route (a person, a car, a boat) that bolts when the rifle fires or an enemy dies: it
/// shows its warning marker, sets off along its route if it was standing, and takes the route at
/// <see cref="speedAfterBullet"/>. Later events only set the speed again.
/// </summary>
public sealed class RunWhenBulletFire : Behaviour
{
    public PerformActionOn performActionOn;
    public PathFollower? spline;
    public Animator? animator;
    public float speedAfterBullet = 5f;
    public bool isCustomAnimator;
    public string customTriggerName = "Run";

    /// <summary>The route has not started yet; the reaction starts it from its beginning.</summary>
    public bool isStopped;
    public GameObject? caution;
    public bool showCaution;

    private ReactionSubscription? _subscription;
    private bool _started;

    protected override void Awake()
    {
        spline ??= GetComponent<PathFollower>();
        animator ??= GetComponentInChildren<Animator>(true);
    }

    protected override void Start()
    {
        _started = true;
        Subscribe();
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
    public void SetMovingSpeed()
    {
        if (showCaution && caution != null)
        {
            caution.SetActive(true);
        }

        if (isStopped)
        {
            isStopped = false;
            spline?.StartMove();
            spline?.Resume();
        }

        spline?.ChangeSpeed(speedAfterBullet);
        if (isCustomAnimator && animator is not null)
        {
            animator.SetTrigger(customTriggerName);
        }
    }

    private void Subscribe()
    {
        _subscription ??= new ReactionSubscription(SetMovingSpeed);
        _subscription.Join(performActionOn);
    }
}
