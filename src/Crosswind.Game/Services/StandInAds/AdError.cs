/*
 * Pairs a numeric code with a readable message and keeps one shared, immutable instance per
 * failure, built once from the constant codes. Being a record, it compares by value: a separately
 * built error with the same code and message equals the shared one.
 */
namespace Crosswind.Game.Services.StandInAds;

/// <summary>Why a load or a show failed, as the network reports it.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 3;
    public const int NetworkErrorCode = 2;
    public const int NotReadyCode = 4;
    public const int AlreadyShowingCode = 5;
    public const int InternalCode = 0;

    public static AdError NoFill { get; } = new(NoFillCode, "No fill.");

    public static AdError NetworkError { get; } = new(NetworkErrorCode, "The ad request failed (network error).");

    public static AdError NotReady { get; } = new(NotReadyCode, "The ad has not loaded.");

    public static AdError Internal { get; } = new(InternalCode, "The video could not be played.");

    public static AdError AlreadyShowing { get; } = new(AlreadyShowingCode, "Another ad is being shown.");
}
