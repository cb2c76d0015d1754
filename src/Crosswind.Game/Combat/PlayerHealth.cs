using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The player's health under hostile fire. Each hit lowers the health and its bar and shows the blood
/// overlay, strongest on the side the shot came from; at 0 the player is out and the mission is lost 2 s
/// later with "You Died!". The health only goes down.
/// </summary>
public sealed class PlayerHealth : Behaviour
{
    /// <summary>Seconds after the death before the mission is lost.</summary>
    public const float FailDelay = 2f;

    public float health = 100f;
    public Slider? healthBar;
    public GameObject? healthParrent;
    public GameObject? blood;

    /// <summary>Played at every hit on the player's own source.</summary>
    public AudioClip? hurtSound;

    /// <summary>The bar's top and its value (what the overlay draws; the slider mirrors them when set).</summary>
    public float barMax { get; private set; }

    public float barValue { get; private set; }

    /// <summary>True once a hit has landed: the blood stays on screen from then on.</summary>
    public bool bloodShown { get; private set; }

    /// <summary>Where the last shot came from, in world space.</summary>
    public Vector3 lastShotFrom { get; private set; }

    /// <summary>Real seconds since the last hit (the hit flash fades with it).</summary>
    public float sinceHit { get; private set; } = float.PositiveInfinity;

    public bool isDead { get; private set; }

    protected override void Start()
    {
        healthParrent?.SetActive(true);
        barMax = barValue = health;
        if (healthBar != null)
        {
            healthBar.maxValue = health;
            healthBar.value = health;
        }
    }

    /// <summary>One hit from a shooter standing at <paramref name="from"/>.</summary>
    public void TakeDamage(float damage, Vector3 from)
    {
        lastShotFrom = from;
        TakeDamage(damage);
    }

    public void TakeDamage(float damage)
    {
        health -= damage;
        barValue = Math.Max(0f, barValue - damage);
        if (healthBar != null)
        {
            healthBar.value -= damage;
        }

        bloodShown = true;
        sinceHit = 0f;
        blood?.SetActive(true);
        if (hurtSound is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(hurtSound);
        }
    }

    protected override void Update()
    {
        sinceHit += Time.unscaledDeltaTime;
        if (health > 0f || isDead)
        {
            return;
        }

        isDead = true;
        gameObject.SetActive(false);
        ReportDeath();
    }

    /// <summary>The mission hears of the death: failure in 2 s, "You Died!", the play interface away.</summary>
    private static void ReportDeath() => CombatSession.Current?.PlayerDied(FailDelay, announce: true);
}
