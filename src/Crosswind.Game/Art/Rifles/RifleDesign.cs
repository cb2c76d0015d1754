using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

/// <summary>
/// One rifle of the game as plain data: its name, what its silhouette is made of (barrel, stock, scope,
/// magazine, bipod, muzzle, fore-end), its base colour, and the strongest zoom of its scope.
/// Lengths in metres, along −Z from the grip.
/// </summary>
public sealed record RifleDesign(
    int Index,
    string Name,
    float BarrelLength,
    float BarrelRadius,
    StockKind Stock,
    float ScopeLength,
    float ScopeRadius,
    MagazineKind Magazine,
    bool Bipod,
    MuzzleKind Muzzle,
    HandguardKind Handguard,
    Color BaseColor,
    float MinimumFov)
{
    public bool CheekRiser { get; init; }

    public bool FlutedBarrel { get; init; }

    public bool CarryHandle { get; init; }

    /// <summary>A hood over the scope's objective lens.</summary>
    public bool SunShade { get; init; }

    /// <summary>Length of the receiver (the action) in metres.</summary>
    public float ReceiverLength { get; init; } = 0.24f;

    /// <summary>How far the muzzle reaches in front of the grip.</summary>
    public float MuzzleReach => ReceiverLength * 0.7f + BarrelLength + Muzzle switch
    {
        MuzzleKind.Brake => 0.07f,
        MuzzleKind.FlashHider => 0.06f,
        MuzzleKind.Suppressor => 0.2f,
        _ => 0f,
    };
}
