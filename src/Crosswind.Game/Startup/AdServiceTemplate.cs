using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Startup;

/// <summary>The object template start-up creates once: one object carrying the ad service.</summary>
public static class AdServiceTemplate
{
    public static Prefab Create() => new("AdsManager", () =>
    {
        var go = new GameObject("AdsManager");
        go.AddComponent<AdsManager>();
        return go;
    });
}
