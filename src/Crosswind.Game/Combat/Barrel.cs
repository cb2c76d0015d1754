using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The explosion of a barrel or a vehicle: the intact model gives way to the blast, and every damageable
/// object within <see cref="range"/> dies at once (a barrel in range sets off its own explosion).
/// </summary>
public sealed partial class Barrel : Behaviour
{
    private static readonly WorldLocal<Barrel?> s_instance = new();

    public static Barrel? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The intact model.</summary>
    public GameObject? barrel;

    /// <summary>The explosion effect.</summary>
    public GameObject? explosion;

    /// <summary>Blast radius in metres.</summary>
    public float range = 6f;

    public bool exploded { get; private set; }

    protected override void Awake()
    {
        if (barrel != null)
        {
            barrel.SetActive(true);
        }

        if (explosion != null)
        {
            explosion.SetActive(false);
        }
    }

    public void Explode()
    {
        exploded = true;
        if (barrel != null)
        {
            barrel.SetActive(false);
        }

        if (explosion != null)
        {
            explosion.SetActive(true);
        }

        var victims = new List<DamageManager>();
        CollectVictims(victims);
        foreach (var victim in victims)
        {
            victim.Dead(1);
        }
    }

    /// <summary>Every damage manager whose collider lies within the blast radius.</summary>
    partial void CollectVictims(List<DamageManager> victims);
}
