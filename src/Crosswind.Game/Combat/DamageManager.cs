using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// Hit points and death of anything that can be shot: characters, bomb bags, barrels, vehicles. It sits on
/// the object's root; its hit zones (<see cref="Hit_Body"/>) on the body parts hand it their damage.
/// It registers the object with the enemy roster when the scene starts and reports its death by kind.
/// </summary>
public sealed partial class DamageManager : Behaviour
{
    /// <summary>How a death is shown.</summary>
    public enum DeathType
    {
        /// <summary>Fire the "Death" trigger on the animator.</summary>
        Animation = 0,

        /// <summary>Swap the character for a ragdoll copy that takes over the live pose.</summary>
        Ragdoll = 1,
    }

    public NPCType npcType = NPCType.Enemy;
    public bool isDead;
    public bool isHeadShot;
    public DeathType deathType = DeathType.Animation;
    public Barrel? barrel;

    /// <summary>The character's animator, found at start.</summary>
    public Animator? _animator;

    /// <summary>Ragdoll variants for <see cref="DeathType.Ragdoll"/> deaths; one is picked at random.</summary>
    public Prefab[] deadbody = [];
    public float DeadBodyLifeTime = 60f;

    /// <summary>Plays <see cref="impact"/>; the object's own source when unset.</summary>
    public AudioSource? audioSource;

    /// <summary>Played on an enemy's animated death.</summary>
    public AudioClip? impact;
    public float hp = 100f;
    public int GiveScore = 10;
    public float distancedamage;

    /// <summary>Head-shot marker; the session's banner when left unset.</summary>
    public Prefab? canvas;
    public int deadsuffix;
    public Vector3 hitvelocity;
    public GameObject? hitobject;
    public Vector3 hitpoint;
    public bool deadAnimation;
    public GameObject? bombPartical;

    /// <summary>Copied into every hit zone's HasAction at start (false keeps the action camera off this character).</summary>
    public bool haveAction = true;
    public Hit_Body[] hitBodies = [];
    public bool useHealth;
    public string hurtAnim = "Hurt";
    public float health;
    public float maxHealth = 100f;
    public int damagee = 40;
    public GameObject? healthParent;
    public bool isSurvival;

    /// <summary>Actions run at every death entry.</summary>
    public List<Action> onDeadEvent = new();

    /// <summary>What the health bar shows now (0..1); the bar widget mirrors it.</summary>
    public float healthBarValue { get; private set; } = 1f;

    protected override void Start()
    {
        if (healthParent != null)
        {
            healthParent.SetActive(false);
        }

        if (useHealth)
        {
            if (healthParent != null)
            {
                healthParent.SetActive(true);
            }

            health = hp = maxHealth;
            ShowHealth(health / maxHealth);
        }

        FindParts();
        hitBodies = GetComponentsInChildren<Hit_Body>(true).ToArray();
        foreach (var zone in hitBodies)
        {
            zone.HasAction = haveAction;
        }

        barrel ??= GetComponent<Barrel>();
        Register();
    }

    protected override void Update()
    {
        if (hp <= 0f && !isDead)
        {
            Dead(deadsuffix);
        }
    }

    /// <summary>Damage from hostile fire (no zone code). True when the object is (now) dead.</summary>
    public bool ApplyDamage(int damage, Vector3 velosity, GameObject? hit, float distance) =>
        Apply(damage, velosity, hit, distance, null);

    /// <summary>Damage from a hit zone. A health-bar character loses exactly <see cref="damagee"/> per hit while it has that much left.</summary>
    public bool ApplyDamage(int damage, Vector3 velosity, GameObject? hit, float distance, int suffix) =>
        Apply(damage, velosity, hit, distance, suffix);

    private bool Apply(int damage, Vector3 velosity, GameObject? hit, float distance, int? suffix)
    {
        if (hp <= 0f)
        {
            return true;
        }

        hitvelocity = velosity;
        hitobject = hit;
        if (suffix is { } code)
        {
            deadsuffix = code;
        }

        SendMessage("OnHit");
        distancedamage = distance;
        if (suffix is not null && useHealth && hp >= damagee)
        {
            ShowHealth(hp / maxHealth);
            Invoke(nameof(DamageResponse), 0.5f);
            damage = damagee;
        }

        hp -= damage;
        return hp <= 0f;
    }

    /// <summary>The hurt reaction half a second after a health-bar hit.</summary>
    public void DamageResponse()
    {
        if (hp <= 0f)
        {
            return;
        }

        ResumeRouteLater(2f);
        FireTrigger(hurtAnim);
        health = hp;
    }

    /// <summary>Records whether the last hit was on a head zone; head shots count for the mission.</summary>
    public void ShotDetector(bool value)
    {
        isHeadShot = value;
        if (value)
        {
            CountHeadShot();
        }
    }

    /// <summary>Hides the head-shot image placed in the character (first child of the fourth child).</summary>
    public void HeadShotImageOff()
    {
        if (transform.childCount > 3 && transform.GetChild(3).childCount > 0)
        {
            transform.GetChild(3).GetChild(0).gameObject.SetActive(false);
        }
    }

    /// <summary>Schedules the death after <paramref name="time"/> seconds.</summary>
    public void DeadInvoke(float time) => Invoke(nameof(Death), time);

    public void Death() => Dead(1);

    private void ShowHealth(float fraction)
    {
        // The bar over the head (HealthBarView) draws this value.
        healthBarValue = Math.Clamp(fraction, 0f, 1f);
    }
}
