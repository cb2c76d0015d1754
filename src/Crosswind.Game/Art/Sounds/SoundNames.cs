namespace Crosswind.Game;

/// <summary>The names of the sound bank's clips.</summary>
public static class SoundNames
{
    /// <summary>The standard rifle shot; <see cref="SoundBank.RifleShot(int)"/> gives the other flavours.</summary>
    public const string RifleShot = "RifleShot";
    public const string RifleShotHeavy = "RifleShotHeavy";
    public const string RifleShotSharp = "RifleShotSharp";
    public const string RifleShotSuppressed = "RifleShotSuppressed";
    public const string BoltCycle = "BoltCycle";
    public const string Reload = "Reload";
    public const string ShellClink = "ShellClink";
    public const string HeadShotPing = "HeadShotPing";
    public const string BodyHit = "BodyHit";
    public const string Explosion = "Explosion";
    public const string Scream = "Scream";
    public const string AlarmBeep = "AlarmBeep";
    public const string UiClick = "UiClick";
    public const string TypingClick = "TypingClick";
    public const string CoinTick = "CoinTick";
    public const string RewardJingle = "RewardJingle";
    public const string MenuMusic = "MenuMusic";
    public const string MissionMusic = "MissionMusic";

    /// <summary>The rifle shot flavours in the order <see cref="SoundBank.RifleShot(int)"/> numbers them.</summary>
    public static readonly IReadOnlyList<string> RifleShots = [RifleShot, RifleShotHeavy, RifleShotSharp, RifleShotSuppressed];

    /// <summary>Every clip the bank can make.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        RifleShot, RifleShotHeavy, RifleShotSharp, RifleShotSuppressed, BoltCycle, Reload, ShellClink, HeadShotPing, BodyHit,
        Explosion, Scream, AlarmBeep, UiClick, TypingClick, CoinTick, RewardJingle, MenuMusic, MissionMusic,
    ];
}
