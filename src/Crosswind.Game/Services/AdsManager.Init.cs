using Crosswind.Engine;
using Crosswind.Game.Services.StandInAds;

namespace Crosswind.Game.Services;

/// <summary>Network set-up and the readiness gate.</summary>
public sealed partial class AdsManager
{
    /// <summary>The network's simulator marker, always first in the test-device list.</summary>
    public const string SimulatorMarker = "SIMULATOR";

    private void Configure(StandInAdNetwork network)
    {
        network.PauseAppDuringFullScreenAds = true;
        var testDevices = new List<string> { SimulatorMarker, testDeviceId };
        network.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment.Unspecified, testDevices));

        // The network may finish on its own thread; the handler runs on the main loop.
        network.Initialize(status => MainLoop.Post(() => HandleInitCompleteAction(status)));
    }

    /// <summary>
    /// Readiness from the adapters in the order the network reports them: each one resets the gate and a
    /// ready one sets it, so the last adapter decides. Then the first rewarded load, one frame later.
    /// </summary>
    public void HandleInitCompleteAction(InitializationStatus status)
    {
        foreach (var (name, adapter) in status.getAdapterStatusMap())
        {
            isAdapterReady = false;
            if (adapter.InitializationState != AdapterState.Ready)
            {
                Log.Info("Adapter: " + name + " not ready.");
            }
            else
            {
                Log.Info("Adapter: " + name + " is initialized.");
                isAdapterReady = true;
            }
        }

        MainLoop.Post(RequestAndLoadRewardedAd);
    }

    /// <summary>A fresh request carrying the one content keyword.</summary>
    public AdRequest CreateAdRequest() => new([contentKeyword]);

    /// <summary>The stand-in's behaviour and the identifiers come from the settings file.</summary>
    private AdNetworkOptions NetworkOptionsFromSettings()
    {
        var settings = GameSettings.Current.Ads;
        if (!string.IsNullOrWhiteSpace(settings.RewardedAdUnitId))
        {
            androidRewardVideoId = settings.RewardedAdUnitId;
        }

        if (settings.TestDeviceIds is { Length: > 0 } ids && !string.IsNullOrWhiteSpace(ids[0]))
        {
            testDeviceId = ids[0];
        }

        if (!string.IsNullOrWhiteSpace(settings.RequestKeyword))
        {
            contentKeyword = settings.RequestKeyword;
        }

        return new AdNetworkOptions
        {
            FillRate = (float)settings.RewardedFillRate,
            LoadLatencySeconds = (float)settings.RewardedLatencySeconds,
            ShowFailureRate = (float)settings.RewardedShowFailureRate,
            ClipSeconds = (float)settings.ClipSeconds,
        };
    }
}
