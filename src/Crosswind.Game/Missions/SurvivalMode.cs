using System.Collections;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions;

/// <summary>
/// The survival spawner: enemies appear one after another at spawn slots and walk their paths at
/// random speeds, up to <see cref="maxEnemiesInGame"/> at a time and <see cref="totalEnemy"/> in all.
/// Every kill frees a slot that is refilled at once. A slot picks the template, the point, the path,
/// the walking animation and the loop mode together (the arrays are parallel).
/// </summary>
public sealed class SurvivalMode : Behaviour, ISurvivalController
{
    private static readonly WorldLocal<SurvivalMode?> s_instance = new();

    public static SurvivalMode? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public int totalEnemy { get; set; }

    public int countEnemies;
    public float speedMin = 1f;
    public float speedMax = 2f;

    /// <summary>
    /// Kills in this game, read by the "Total Killed : " label and the completion cash: the roster's
    /// count, so the total at the end is the player's real score (it is read as the last kill lands).
    /// </summary>
    public int PrisonerCounter => EnemyManager.instance?.enemiesKilled ?? 0;

    public bool[] pingPongLoop = [];
    public Prefab[] enemyPrefab = [];
    public Transform[] enemySpawnPoints = [];
    public Transform?[] EnemyPaths = [];
    public float TimeBetweenEnemies = 2f;
    public int maxEnemiesInGame = 1;
    public int _spawnedEnemies;
    public AnimatorController?[] running = [];

    /// <summary>Raised with each enemy released.</summary>
    public event Action<GameObject>? Released;

    bool ISurvivalController.endless => false;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The session's start of play.</summary>
    public void StartEnemySpawning() => StartCoroutine(SpawnEnemie());

    /// <summary>A scene-bound start of the spawner.</summary>
    public void MyStart() => StartCoroutine(SpawnEnemie());

    /// <summary>
    /// Releases while a slot is free: one enemy, then <see cref="TimeBetweenEnemies"/> s, and again.
    /// Once the total is out it only fills the free slots, one a frame, and ends.
    /// </summary>
    public IEnumerator SpawnEnemie()
    {
        while (_spawnedEnemies < maxEnemiesInGame)
        {
            _spawnedEnemies++;
            if (countEnemies < totalEnemy)
            {
                countEnemies++;
                ReleaseOne();
                yield return new WaitForSeconds(TimeBetweenEnemies);
            }
            else
            {
                yield return null;
            }
        }

        yield return null;
    }

    /// <summary>A kill: its slot is free again and refilled; with no target left anywhere the game is won at once.</summary>
    public void EnemyDefeated()
    {
        _spawnedEnemies--;
        if (countEnemies <= totalEnemy)
        {
            StartCoroutine(SpawnEnemie());
        }

        if (FindObjectOfType<DamageManager>() is null)
        {
            GameStateManager.instance?.LevelCompleted();
        }
    }

    public void EnemyDefeatedWithDelay(int time) => Invoke(nameof(EnemyDefeated), time);

    private void ReleaseOne()
    {
        if (enemyPrefab.Length == 0)
        {
            return;
        }

        var k = Rng.Range(0, enemyPrefab.Length);
        var point = k < enemySpawnPoints.Length ? enemySpawnPoints[k] : transform;
        var enemy = Instantiate(enemyPrefab[k], point.position, point.rotation);
        var path = k < EnemyPaths.Length ? EnemyPaths[k] : null;
        if (path is not null && path != null)
        {
            var follower = enemy.GetComponent<PathFollower>() ?? enemy.AddComponent<PathFollower>();
            follower.SetPath(path);
            var animator = enemy.GetComponent<Animator>();
            if (animator != null && animator.hasController && k < running.Length && running[k] is { } walking)
            {
                animator.runtimeAnimatorController = walking;
            }

            follower.StartMove();
            follower.speed = Rng.Range(speedMin, speedMax);
            if (k < pingPongLoop.Length && pingPongLoop[k])
            {
                follower.loopType = PathLoopType.PingPong;
            }
        }

        Released?.Invoke(enemy);
    }
}
