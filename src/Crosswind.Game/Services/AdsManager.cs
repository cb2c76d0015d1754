using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The rewarded-video service. It publishes itself and survives every scene load.</summary>
public partial class AdsManager : Behaviour
{
    private static readonly WorldLocal<AdsManager?> s_instance = new();

    public static AdsManager? instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>The object template start-up creates once: one object carrying the service.</summary>
    public static Prefab CreateTemplate() => new("AdsManager", () =>
    {
        var go = new GameObject("AdsManager");
        go.AddComponent<AdsManager>();
        return go;
    });

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
