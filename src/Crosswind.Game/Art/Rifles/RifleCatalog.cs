using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

/// <summary>
/// The twelve rifles by index. The names are those the rifle page shows; the scopes of rifles 0 to 3
/// reach the fields of view the zoom slider allows them (6, 2, 8 and 1 degrees).
/// </summary>
public static class RifleCatalog
{
    /// <summary>The unzoomed end of every zoom slider (the scope is down at this field of view).</summary>
    public const float ScopeDownFov = 40f;

    public static readonly IReadOnlyList<RifleDesign> All =
    [
        new(0, "M24-Ay", 0.62f, 0.014f, StockKind.Sporter, 0.32f, 0.02f, MagazineKind.Internal, false, MuzzleKind.None, HandguardKind.Slim, Color.Rgb(120, 74, 38), 6f),
        new(1, "Blaser-X", 0.6f, 0.013f, StockKind.Thumbhole, 0.36f, 0.024f, MagazineKind.Box, false, MuzzleKind.Brake, HandguardKind.Slim, Color.Rgb(78, 46, 26), 2f)
        {
            FlutedBarrel = true,
        },
        new(2, "M24-A6", 0.66f, 0.017f, StockKind.Sporter, 0.34f, 0.022f, MagazineKind.Box, true, MuzzleKind.FlashHider, HandguardKind.Slim, Color.Rgb(84, 92, 58), 8f)
        {
            CheekRiser = true,
        },
        new(3, "Blaser-Y", 0.7f, 0.015f, StockKind.Thumbhole, 0.4f, 0.03f, MagazineKind.Box, false, MuzzleKind.Suppressor, HandguardKind.Tube, Color.Rgb(120, 120, 118), 1f),
        new(4, "M24-K", 0.64f, 0.016f, StockKind.Sporter, 0.36f, 0.024f, MagazineKind.Box, true, MuzzleKind.Brake, HandguardKind.Rail, Color.Rgb(34, 34, 36), 3f)
        {
            CheekRiser = true,
        },
        new(5, "Blaser-Z", 0.45f, 0.014f, StockKind.Thumbhole, 0.26f, 0.02f, MagazineKind.Box, false, MuzzleKind.None, HandguardKind.Slim, Color.Rgb(176, 150, 108), 7f)
        {
            ReceiverLength = 0.2f,
        },
        new(6, "AWP-X", 0.66f, 0.017f, StockKind.Skeleton, 0.34f, 0.024f, MagazineKind.LargeBox, true, MuzzleKind.Brake, HandguardKind.Rail, Color.Rgb(70, 86, 52), 9f),
        new(7, "AWP-Y", 0.72f, 0.016f, StockKind.Skeleton, 0.38f, 0.026f, MagazineKind.LargeBox, true, MuzzleKind.Suppressor, HandguardKind.Rail, Color.Rgb(30, 32, 34), 5f),
        new(8, "AWP-Z", 0.7f, 0.017f, StockKind.Skeleton, 0.36f, 0.026f, MagazineKind.LargeBox, true, MuzzleKind.Brake, HandguardKind.Tube, Color.Rgb(190, 168, 120), 4f)
        {
            CheekRiser = true,
            SunShade = true,
        },
        new(9, "Barrett-X", 0.8f, 0.022f, StockKind.Heavy, 0.34f, 0.026f, MagazineKind.LargeBox, true, MuzzleKind.Brake, HandguardKind.Rail, Color.Rgb(64, 66, 70), 5f)
        {
            CarryHandle = true,
            ReceiverLength = 0.36f,
        },
        new(10, "Barrett-Y", 0.85f, 0.021f, StockKind.Heavy, 0.42f, 0.028f, MagazineKind.Bullpup, false, MuzzleKind.Brake, HandguardKind.Tube, Color.Rgb(140, 112, 78), 1.5f)
        {
            ReceiverLength = 0.3f,
        },
        new(11, "Barrett-Z", 0.95f, 0.023f, StockKind.Heavy, 0.44f, 0.032f, MagazineKind.LargeBox, true, MuzzleKind.Suppressor, HandguardKind.Rail, Color.Rgb(26, 26, 28), 1f)
        {
            FlutedBarrel = true,
            SunShade = true,
            ReceiverLength = 0.38f,
        },
    ];

    /// <summary>The rifle at that index; rifle 0 for an index outside the table (a damaged profile).</summary>
    public static RifleDesign Get(int index) => index >= 0 && index < All.Count ? All[index] : All[0];
}
