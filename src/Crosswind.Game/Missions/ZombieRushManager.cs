using System.Collections;
using Crosswind.Engine;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>
/// The zombie night's waves: the first brings <see cref="zombieInWaveOne"/> zombies, each later one 2
/// or 3 more, and every wave ends with a boss. A wave counts as beaten the moment none of its
/// zombies is left standing, even while its routine is still releasing: the next wave's routine
/// then starts alongside. It is the session's survival controller for this mode, so the session
/// starts the first wave when play begins and shows the kills; the night ends only when the
/// civilians fall.
/// </summary>
public sealed partial class ZombieRushManager : Behaviour, ISurvivalController
{
    private static readonly WorldLocal<ZombieRushManager?> s_instance = new();

    public static ZombieRushManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public Prefab[] zombie = [];
    public Prefab[] zombieBoss = [];
    public ZombieSpawner[] zombieSpawnPoints = [];
    public ZombieSpawner[] zombieBossSpawnPoints = [];
    public List<GameObject> currentZombiesInWave = new(64);
    public int zombieInWaveOne = 3;
    public int zombieInCurrentWave;

    /// <summary>Where released zombies come from and go back to; without one every zombie is a new copy.</summary>
    public ZombiePool? pool;

    /// <summary>The night's ambience, told when play begins.</summary>
    public SoundRepeater? soundRepeater;

    /// <summary>The banner that names the wave as it starts.</summary>
    public Text? waveText;

    /// <summary>Waves started so far (1 for the first).</summary>
    public int waveNumber { get; private set; }

    /// <summary>Waves whose zombies all fell.</summary>
    public int wavesCleared { get; private set; }

    /// <summary>Zombies released so far in the night.</summary>
    public int released { get; private set; }

    /// <summary>Zombie deaths reported so far.</summary>
    public int killed { get; private set; }

    /// <summary>Raised with the zombie just released (the map's bench and the tests watch the waves through it).</summary>
    public event Action<GameObject>? Released;

    int ISurvivalController.totalEnemy => released;

    int ISurvivalController.PrisonerCounter => killed;

    bool ISurvivalController.endless => true;

    void ISurvivalController.StartEnemySpawning()
    {
        if (soundRepeater != null)
        {
            soundRepeater.GameStarted();
        }

        StartZombieWave();
    }

    // The kill is booked by ZombieKilled, which the zombie's own death calls.
    void ISurvivalController.EnemyDefeated()
    {
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The first wave, when play begins.</summary>
    public void StartZombieWave()
    {
        zombieInCurrentWave = zombieInWaveOne;
        BeginWave();
    }

    /// <summary>
    /// A zombie died. It leaves the wave's list; whenever the list is found empty (even for a report of
    /// an object that was not in it) the next wave, 2 or 3 zombies bigger, starts.
    /// </summary>
    public void ZombieKilled(GameObject enemy)
    {
        killed++;
        var index = currentZombiesInWave.IndexOf(enemy);
        if (index >= 0)
        {
            currentZombiesInWave.RemoveAt(index);
        }

        if (currentZombiesInWave.Count > 0)
        {
            return;
        }

        currentZombiesInWave.Clear();
        wavesCleared++;
        zombieInCurrentWave += Rng.Range(2, 4);
        BeginWave();
    }

    private void BeginWave()
    {
        waveNumber++;
        PlayerStatistics.WaveReached(waveNumber);
        ShowWaveBanner();
        StartCoroutine(SpawnWave(zombieInCurrentWave));
    }

    /// <summary>2 s, then one zombie every 1.5 to 2 s; the last of the wave is a boss.</summary>
    private IEnumerator SpawnWave(int size)
    {
        yield return new WaitForSeconds(2f);
        for (var i = 0; i < size; i++)
        {
            yield return new WaitForSeconds(Rng.Range(1.5f, 2f));
            var boss = i == size - 1;
            var templates = boss ? zombieBoss : zombie;
            var points = boss ? zombieBossSpawnPoints : zombieSpawnPoints;
            if (templates.Length == 0 || points.Length == 0)
            {
                continue;
            }

            var template = templates[Rng.Range(0, templates.Length)];
            var point = points[Rng.Range(0, points.Length)];
            var spawned = pool != null
                ? pool.Take(template, point.transform.position, point.transform.rotation)
                : Instantiate(template, point.transform.position, point.transform.rotation);
            point.DecidePath(spawned);
            currentZombiesInWave.Add(spawned);
            released++;
            if (GameStateManager.instance != null)
            {
                GameStateManager.instance.RefreshKillInfo(this);
            }

            Released?.Invoke(spawned);
        }
    }
}
