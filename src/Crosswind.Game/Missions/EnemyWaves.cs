using System.Collections;
using Crosswind.Engine;

namespace Crosswind.Game.Missions;

/// <summary>Timed releases: the listed enemies, in order, one every <see cref="waitTime"/> s at this object's place.</summary>
public sealed class EnemyWaves : Behaviour
{
    private static readonly WorldLocal<EnemyWaves?> s_instance = new();

    public static EnemyWaves? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public int maxEnemies;
    public int currentEnemies;
    public Prefab[] enemies = [];
    public float waitTime = 5f;

    /// <summary>Raised with each enemy released.</summary>
    public event Action<GameObject>? Released;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start() => StartCoroutine(WaveCounter());

    /// <summary>Stops after <see cref="maxEnemies"/> releases or the last listed enemy, whichever comes first.</summary>
    public IEnumerator WaveCounter()
    {
        currentEnemies = 0;
        while (currentEnemies < maxEnemies && currentEnemies < enemies.Length)
        {
            yield return new WaitForSeconds(waitTime);
            Released?.Invoke(Instantiate(enemies[currentEnemies], transform.position, transform.rotation));
            currentEnemies++;
        }
    }
}
