namespace Crosswind.Game.Services.StandInAds;

/// <summary>One mediation adapter's state after initialisation, with the network's own description.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, float Latency);
