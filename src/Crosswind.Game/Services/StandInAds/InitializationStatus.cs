namespace Crosswind.Game.Services.StandInAds;

/// <summary>What the ad network hands its initialisation handler: the adapters in the order it walked them.</summary>
public sealed class InitializationStatus
{
    private readonly List<KeyValuePair<string, AdapterStatus>> _adapters;

    public InitializationStatus(IEnumerable<KeyValuePair<string, AdapterStatus>> adapters) => _adapters = adapters.ToList();

    /// <summary>Adapter name to state, in a fixed order (the order the adapters were configured).</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> getAdapterStatusMap() => _adapters;
}
