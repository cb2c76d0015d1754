using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// The game's link to its analytics: each event is appended as one JSON line (time, name,
/// parameters) to analytics.jsonl in the profile folder. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsScript : Behaviour
{
    /// <summary>Every sent name starts with this version tag, with nothing in between.</summary>
    public const string VersionTag = "v6.8";

    private static readonly WorldLocal<AnalyticsScript?> s_instance = new();

    public static AnalyticsScript? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>Where events go; none means they are only counted (a world without a profile folder).</summary>
    public AnalyticsLog? log;

    protected override void Awake() => instance = this;

    protected override void Start() => DontDestroyOnLoad(gameObject);

    public void AddEvent(string EventName, Dictionary<string, object> dictionary) =>
        log?.Append(VersionTag + EventName, dictionary);

    /// <summary>Creates the surviving analytics object once per world, writing into <paramref name="profileDirectory"/>.</summary>
    public static AnalyticsScript Install(string? profileDirectory)
    {
        if (instance != null)
        {
            return instance;
        }

        var go = new GameObject("Analytics");
        var script = go.AddComponent<AnalyticsScript>();
        script.log = profileDirectory is null ? null : new AnalyticsLog(Path.Combine(profileDirectory, AnalyticsLog.FileName));
        DontDestroyOnLoad(go);
        return script;
    }
}
