namespace Crosswind.Game.Services.StandInAds;

/// <summary>Child-directed treatment of requests; the game leaves it unspecified.</summary>
public enum TagForChildDirectedTreatment
{
    Unspecified = -1,
    False = 0,
    True = 1,
}

/// <summary>Request settings handed to the network once, before it initialises.</summary>
public sealed record RequestConfiguration(TagForChildDirectedTreatment TagForChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds);
