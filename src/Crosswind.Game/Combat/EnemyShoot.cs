using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// A staged firefight between police and thugs: the shots only look and sound like shooting and hit
/// nobody. Five seconds into the scene an officer starts firing at a period drawn once, each shot
/// draining the officer's own bar by <see cref="damageToPolice"/>; when the bar is empty the officer
/// falls (a police death). A thug fires at its own period, its muzzle dark once it is dead.
/// </summary>
public sealed class EnemyShoot : Behaviour
{
    /// <summary>Seconds after the scene starts before the fight begins.</summary>
    public const float FightStart = 5f;

    private static readonly WorldLocal<EnemyShoot?> s_instance = new();

    /// <summary>Never set by the fight itself; kept for the scene's bindings.</summary>
    public static EnemyShoot? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public DamageManager? damagaMan;
    public Transform? MuzzlePoint;
    public Prefab? ShootFX;
    public AudioClip? SoundShoot;
    public AudioSource? Audio;
    public bool isPolice;
    public Slider? myHealth;
    public float health = 5f;
    public float damageToPolice = 0.2f;
    public float startshooting = 1.5f;
    public float minTimeshooting = 1f;
    public float maxTimeshooting = 2f;

    /// <summary>The period drawn at the fight's start.</summary>
    public float period { get; private set; }

    public int shotsFired { get; private set; }

    protected override void Start()
    {
        damagaMan = GetComponentInParent<DamageManager>();
        Invoke(nameof(MyStart), FightStart);
    }

    public void MyStart()
    {
        if (isPolice)
        {
            if (myHealth != null)
            {
                myHealth.maxValue = health;
                myHealth.value = health;
                ShowBar();
            }

            period = Rng.Range(minTimeshooting + 0.5f, maxTimeshooting + 1f);
            InvokeRepeating(nameof(PoliceShoot), startshooting + 0.2f, period);
        }
        else
        {
            period = Rng.Range(minTimeshooting, maxTimeshooting);
            InvokeRepeating(nameof(ThugShoot), startshooting, period);
        }
    }

    public void PoliceShoot()
    {
        shotsFired++;
        if (ShootFX is not null)
        {
            Flash();
            if (myHealth != null)
            {
                myHealth.value -= damageToPolice;
            }
        }

        PlayShot();
        if (myHealth != null && myHealth.value == 0f && damagaMan != null)
        {
            damagaMan.ApplyDamage(100, System.Numerics.Vector3.Zero, null, 0f);
        }
    }

    public void ThugShoot()
    {
        shotsFired++;
        if (ShootFX is not null && (damagaMan == null || !damagaMan.isDead))
        {
            Flash();
        }

        PlayShot();
    }

    private void Flash()
    {
        if (MuzzlePoint != null)
        {
            Destroy(Instantiate(ShootFX!, MuzzlePoint.position, MuzzlePoint.rotation), 2f);
        }
    }

    private void PlayShot()
    {
        if (Audio != null && SoundShoot is not null)
        {
            Audio.PlayOneShot(SoundShoot);
            SoundCaptions.Raise(isPolice ? "Police gunfire" : "Hostile gunfire", transform.position);
        }
    }

    /// <summary>The officer's bar over the head shows the firefight's drain.</summary>
    private void ShowBar()
    {
        if (damagaMan != null && damagaMan.healthParent is { } bar)
        {
            var view = bar.GetComponent<HealthBarView>();
            if (view != null)
            {
                view.slider = myHealth;
            }

            bar.SetActive(true);
        }
    }
}
