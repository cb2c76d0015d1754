using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Combat;
using Crosswind.Game.Content;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session;

/// <summary>
/// The game installed on a memory profile and started straight into a mission scene (as the command
/// line's start-in-a-mission option does), with helpers to reach the session's objects.
/// </summary>
public sealed class SessionWorld : IDisposable
{
    private readonly GameTestWorld _game;

    /// <summary>No rewarded video ever loads unless <paramref name="videos"/> asks for them (then they load at once).</summary>
    public SessionWorld(int map = 1, int mission = 1, Action<IPrefsStore>? profile = null, string? contentRoot = null, string? profileDirectory = null, bool videos = false)
    {
        Store = new MemoryPrefsStore();
        var ads = new AdSettings { RewardedFillRate = videos ? 1.0 : 0.0, RewardedLatencySeconds = 0.1, ClipSeconds = 1.0 };
        var options = new BootOptions { StartMission = new MissionStart(map, mission), Settings = new GameSettings { Ads = ads } };
        _game = new GameTestWorld(options, Store);
        if (contentRoot is not null)
        {
            MissionCatalog.Current.ContentRoot = contentRoot;
        }

        if (profileDirectory is not null)
        {
            AnalyticsScript.instance!.log = new AnalyticsLog(Path.Combine(profileDirectory, AnalyticsLog.FileName));
        }

        profile?.Invoke(Store);
        // The mission scene loads at the end of the first frame; its content starts in the next.
        _game.Step(2);
    }

    public World World => _game.World;

    public MemoryPrefsStore Store { get; }

    public GameStateManager Gsm => GameStateManager.instance ?? throw new InvalidOperationException("No session controller in the scene.");

    public EnemyManager Roster => EnemyManager.instance ?? throw new InvalidOperationException("No roster in the scene.");

    public string ActiveScene => World.Scenes.Active.name;

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>Steps whole frames of 1/60 s until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => _game.Run(seconds);

    public bool RunUntil(Func<bool> done, float maxSeconds) => _game.RunUntil(done, maxSeconds);

    public T? Find<T>() where T : class => _game.Find<T>();

    public GameObject Actor(string id) => World.AllObjects().First(o => o.name == id && o.GetComponent<DamageManager>() != null);

    public void Dispose() => _game.Dispose();
}
