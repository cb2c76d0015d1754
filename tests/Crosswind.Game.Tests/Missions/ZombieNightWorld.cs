using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Missions;

/// <summary>The real zombie night (map 4, its own map and content) with the wave controller's releases recorded in game time.</summary>
public sealed class ZombieNightWorld : IDisposable
{
    private readonly SessionWorld _session;

    public ZombieNightWorld(int waveOne = 3, string? contentRoot = null, bool videos = false)
    {
        _session = new SessionWorld(4, 1, contentRoot: contentRoot, videos: videos);
        Rush = ZombieRushManager.instance ?? throw new InvalidOperationException("The zombie night has no wave controller.");
        Rush.zombieInWaveOne = waveOne;
        Rush.Released += z => Releases.Add((Time.time, z));
    }

    public SessionWorld Session => _session;

    public ZombieRushManager Rush { get; }

    public CivilianArea Civilians => CivilianArea.instance ?? throw new InvalidOperationException("No civilians in the scene.");

    public List<(float At, GameObject Zombie)> Releases { get; } = new();

    public GameStateManager Gsm => _session.Gsm;

    /// <summary>Presses play: the player spawns and the first wave's routine starts.</summary>
    public float StartPlay()
    {
        Gsm.OkButton();
        return Time.time;
    }

    public void Run(float seconds) => _session.Run(seconds);

    public bool RunUntil(Func<bool> done, float maxSeconds) => _session.RunUntil(done, maxSeconds);

    /// <summary>Shoots a zombie dead through its damage manager, as a rifle hit would.</summary>
    public static void Kill(GameObject zombie)
    {
        var damage = zombie.GetComponent<DamageManager>()!;
        damage.ApplyDamage(10_000, System.Numerics.Vector3.Zero, null, 50f);
    }

    public static bool IsBoss(GameObject zombie) => zombie.name == "ZombieBoss";

    public void Dispose() => _session.Dispose();
}
