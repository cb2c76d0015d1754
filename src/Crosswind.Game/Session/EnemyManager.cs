using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Session;

/// <summary>
/// The mission's roster in the scene: every target registers here by its kind when it starts and
/// reports here when it dies. The lists are the mission's own (<see cref="Mission.Roster"/>), and the
/// mission decides what a death means: the last registered enemy's death completes it 4 s later; a
/// civilian, policeman or bomb-vest kill fails it 3 s later.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    private static readonly WorldLocal<EnemyManager?> s_instance = new();

    public static EnemyManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>
    /// Survives scene loads; subscribers remove themselves when disabled. Delegates are immutable, so a
    /// handler that unsubscribes during a raise does not disturb that raise.
    /// </summary>
    public static event OnEnemyDead? onEnemyDead
    {
        add
        {
            if (value is not null)
            {
                CombatSession.EnemyDied += value.Invoke;
            }
        }

        remove
        {
            if (value is not null)
            {
                CombatSession.EnemyDied -= value.Invoke;
            }
        }
    }

    public List<GameObject> currentEnemies = new();
    public List<GameObject> currentCivilians = new();
    public List<GameObject> currentPolice = new();
    public List<GameObject> currentBombs = new();
    public List<GameObject> currentExplosive = new();
    public List<GameObject> currentVehicles = new();

    /// <summary>Enemy deaths reported in this mission.</summary>
    public int enemiesKilled
    {
        get => Mission.Roster.EnemiesKilled;
        set => Mission.Roster.EnemiesKilled = value;
    }

    /// <summary>Scene-bound handlers run when the enemy list becomes empty.</summary>
    public readonly UIEvent onNullEnemies = new();

    /// <summary>The mission this roster keeps.</summary>
    public Mission Mission { get; private set; } = null!;

    protected override void Awake()
    {
        instance = this;
        Mission = Mission.Current;
        Mission.RosterFace = this;
        var roster = Mission.Roster;
        currentEnemies = roster.Enemies;
        currentCivilians = roster.Civilians;
        currentPolice = roster.Police;
        currentBombs = roster.Bombs;
        currentExplosive = roster.Explosives;
        currentVehicles = roster.Vehicles;
    }

    // A roster of a scene that is gone must not be found by the next one.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (ReferenceEquals(Mission?.RosterFace, this))
        {
            Mission.RosterFace = null;
        }
    }

    public void AddEnemy(GameObject human) => currentEnemies.Add(human);

    public void AddCivilian(GameObject human) => currentCivilians.Add(human);

    public void AddPolice(GameObject human) => currentPolice.Add(human);

    public void AddBombBag(GameObject bag) => currentBombs.Add(bag);

    public void AddExplosive(GameObject bomb) => currentExplosive.Add(bomb);

    public void AddVehicles(GameObject vehicle) => currentVehicles.Add(vehicle);

    public void EnemyKilled(GameObject human) => Mission.EnemyKilled(human);

    public void CivilianKilled(GameObject human) => Mission.WrongKill(gsm => gsm.SetKillingInfo());

    public void CivilianPolice(GameObject human) => Mission.WrongKill(gsm => gsm.SetKillingPoliceInfo());

    public void BombBagDenoted(GameObject bag) => Mission.WrongKill(gsm => gsm.SetBomberHit());

    public void ExplosiveDenoted(GameObject bomb)
    {
    }

    public void VehicleDestroyed(GameObject vehicle) => currentVehicles.Remove(vehicle);
}
