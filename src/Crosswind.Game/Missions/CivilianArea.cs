using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions;

/// <summary>
/// The civilians sheltering in the zombie night: one shared health that zombie blows drain. Reaching
/// zero hands over to the revive offer once per emptying (later blows are ignored); the revive refills
/// the health to 1000. <see cref="healthSlider"/> follows the health, <see cref="subHealthSlider"/>
/// keeps the full bar behind it.
/// </summary>
public sealed class CivilianArea : Behaviour, ICivilianArea
{
    private static readonly WorldLocal<CivilianArea?> s_instance = new();

    public static CivilianArea? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public float currentHealth = 50f;
    public Slider? subHealthSlider;
    public Slider? healthSlider;

    /// <summary>The banging on the barricade, looped while any zombie claws at it.</summary>
    public AudioSource? attackSound;

    private int _clawing;

    /// <summary>Times the health ran out (each one raised the revive offer).</summary>
    public int timesEmptied { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (subHealthSlider != null)
        {
            FillHealth(currentHealth);
        }
    }

    /// <summary>Health and both bars reset to <paramref name="health"/> (the start, and the revive with 1000).</summary>
    public void FillHealth(float health)
    {
        currentHealth = health;
        SetBar(subHealthSlider, health);
        SetBar(healthSlider, health);
    }

    public void ApplyDamage(float damage)
    {
        if (currentHealth <= 0f)
        {
            return;
        }

        currentHealth -= damage;
        if (healthSlider != null)
        {
            healthSlider.value = currentHealth;
        }

        if (currentHealth <= 0f)
        {
            timesEmptied++;
            GameStateManager.instance?.ShowWatchAddPanel();
        }
    }

    /// <summary>A zombie starts (true) or stops (false) clawing at the barricade.</summary>
    public void Clawing(bool on)
    {
        _clawing = Math.Max(0, _clawing + (on ? 1 : -1));
        if (attackSound == null)
        {
            return;
        }

        if (_clawing > 0 && !attackSound.isPlaying)
        {
            attackSound.Play();
        }
        else if (_clawing == 0 && attackSound.isPlaying)
        {
            attackSound.Stop();
        }
    }

    /// <summary>The night is lost: the failure screen a second later.</summary>
    public void GameOver() => GameStateManager.instance?.LevelFailed(1f);

    private static void SetBar(Slider? slider, float health)
    {
        if (slider == null)
        {
            return;
        }

        slider.minValue = 0f;
        slider.maxValue = health;
        slider.value = health;
    }
}
