using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Services.StandInAds;

namespace Crosswind.Game.Tests.Menus;

/// <summary>An ad service on its own object with a stand-in network whose chance comes from a fixed script.</summary>
public sealed class AdTestRig
{
    private readonly Queue<float> _rolls = new();

    public AdTestRig(AdNetworkOptions options)
    {
        Network = new StandInAdNetwork(options, NextRoll);
        var go = new GameObject("AdsManager");
        Ads = go.AddComponent<AdsManager>();
        Ads.UseNetwork(Network);
    }

    public StandInAdNetwork Network { get; }

    public AdsManager Ads { get; }

    /// <summary>Values the network draws next (0..1); once used up it draws 0.5.</summary>
    public void Roll(params float[] values)
    {
        foreach (var v in values)
        {
            _rolls.Enqueue(v);
        }
    }

    private float NextRoll() => _rolls.Count > 0 ? _rolls.Dequeue() : 0.5f;

    /// <summary>Options with no waiting, so a test reaches a loaded ad in a few frames.</summary>
    public static AdNetworkOptions Quick(float fill = 1f, float failure = 0f, float clip = 1f) => new()
    {
        InitLatencySeconds = 0f,
        LoadLatencySeconds = 0.1f,
        FillRate = fill,
        FailureRate = failure,
        ClipSeconds = clip,
    };
}
