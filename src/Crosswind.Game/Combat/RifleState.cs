namespace Crosswind.Game.Combat;

/// <summary>Where the rifle stands in its fire cycle; the numbers are the ones the rifle has always stored.</summary>
public enum RifleState
{
    /// <summary>May fire; chambers the next round when the chamber is empty.</summary>
    Ready = 0,

    /// <summary>Cooling down after a bolt-action shot.</summary>
    CoolingDown = 1,

    /// <summary>Cycling the bolt.</summary>
    CyclingBolt = 2,

    /// <summary>A reload is asked for.</summary>
    ReloadRequested = 3,

    /// <summary>Reloading.</summary>
    Reloading = 4,
}
