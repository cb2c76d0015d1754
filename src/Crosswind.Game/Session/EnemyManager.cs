using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// The roster of one mission: every target registers here by its kind when it starts and reports
/// here when it dies. The last registered enemy's death completes the mission 4 s later; a civilian,
/// policeman or bomb-vest kill fails it 3 s later.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    private static readonly WorldLocal<EnemyManager?> s_instance = new();
    private static readonly WorldLocal<OnEnemyDead?> s_onEnemyDead = new();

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
        add => s_onEnemyDead.Value += value;
        remove => s_onEnemyDead.Value -= value;
    }

    public List<GameObject> currentEnemies = new();
    public List<GameObject> currentCivilians = new();
    public List<GameObject> currentPolice = new();
    public List<GameObject> currentBombs = new();
    public List<GameObject> currentExplosive = new();
    public List<GameObject> currentVehicles = new();
    public int enemiesKilled;

    /// <summary>Scene-bound handlers run when the enemy list becomes empty.</summary>
    public readonly UIEvent onNullEnemies = new();

    protected override void Awake() => instance = this;

    // A roster of a scene that is gone must not be found by the next one.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void AddEnemy(GameObject human) => currentEnemies.Add(human);

    public void AddCivilian(GameObject human) => currentCivilians.Add(human);

    public void AddPolice(GameObject human) => currentPolice.Add(human);

    public void AddBombBag(GameObject bag) => currentBombs.Add(bag);

    public void AddExplosive(GameObject bomb) => currentExplosive.Add(bomb);

    public void AddVehicles(GameObject vehicle) => currentVehicles.Add(vehicle);

    public void EnemyKilled(GameObject human)
    {
        enemiesKilled++;
        s_onEnemyDead.Value?.Invoke();

        var index = currentEnemies.IndexOf(human);
        if (index >= 0)
        {
            currentEnemies.RemoveAt(index);
            if (IsEndlessMode())
            {
                Destroy(human, 5f);
            }
        }

        // Every report that finds the list empty completes again, even for an unregistered object.
        if (currentEnemies.Count > 0)
        {
            return;
        }

        var gsm = GameStateManager.instance;
        gsm?.HideGameplay();
        gsm?.LevelCompleted(4f);
        onNullEnemies.Invoke();

        if (gsm != null && IsEndlessMode())
        {
            gsm.ShowTotalKilled();
        }
    }

    public void CivilianKilled(GameObject human) => WrongKill(gsm => gsm.SetKillingInfo());

    public void CivilianPolice(GameObject human) => WrongKill(gsm => gsm.SetKillingPoliceInfo());

    public void BombBagDenoted(GameObject bag) => WrongKill(gsm => gsm.SetBomberHit());

    public void ExplosiveDenoted(GameObject bomb)
    {
    }

    public void VehicleDestroyed(GameObject vehicle) => currentVehicles.Remove(vehicle);

    private static void WrongKill(Action<GameStateManager> message)
    {
        var gsm = GameStateManager.instance;
        if (gsm == null)
        {
            return;
        }

        gsm.HideGameplay();
        message(gsm);
        gsm.LevelFailed(3f);
    }

    private static bool IsEndlessMode()
    {
        var map = PlayerPrefsManager.GetMap();
        return map == 100 || map == 4;
    }
}
