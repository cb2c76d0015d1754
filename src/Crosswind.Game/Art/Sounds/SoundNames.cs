namespace Crosswind.Game.Art.Sounds;

/// <summary>The names of the sound bank's clips.</summary>
public static class SoundNames
{
    /// <summary>The standard rifle shot; <see cref="SoundBank.RifleShot(int)"/> gives the other flavours.</summary>
    public const string RifleShot = "RifleShot";
    public const string RifleShotHeavy = "RifleShotHeavy";
    public const string RifleShotSharp = "RifleShotSharp";
    public const string RifleShotSuppressed = "RifleShotSuppressed";
    public const string BoltCycle = "BoltCycle";

    /// <summary>The bolt lifted and drawn back (the first half of <see cref="BoltCycle"/>).</summary>
    public const string BoltOpen = "BoltOpen";

    /// <summary>The bolt pushed home and locked (the second half).</summary>
    public const string BoltClose = "BoltClose";
    public const string Reload = "Reload";
    public const string ReloadStart = "ReloadStart";
    public const string ReloadEnd = "ReloadEnd";
    public const string ShellClink = "ShellClink";
    public const string HeadShotPing = "HeadShotPing";
    public const string BodyHit = "BodyHit";
    public const string BodyFall = "BodyFall";
    public const string Explosion = "Explosion";
    public const string Scream = "Scream";
    public const string AlarmBeep = "AlarmBeep";
    public const string UiClick = "UiClick";
    public const string TypingClick = "TypingClick";
    public const string CoinTick = "CoinTick";
    public const string RewardJingle = "RewardJingle";
    public const string MissionComplete = "MissionComplete";
    public const string MissionFailed = "MissionFailed";

    /// <summary>The breath drawn and held behind the scope.</summary>
    public const string Breath = "Breath";
    public const string ZombieGroan = "ZombieGroan";
    public const string ZombieGroanHigh = "ZombieGroanHigh";
    public const string ZombieGroanLow = "ZombieGroanLow";

    /// <summary>Many groans at once: the zombie mode's opening sound.</summary>
    public const string ZombieHorde = "ZombieHorde";

    /// <summary>A zombie's shriek: a torn, high scream.</summary>
    public const string ZombieScreech = "ZombieScreech";

    /// <summary>A zombie's blow landing on the civilians' barricade: a slap and a crack of wood.</summary>
    public const string ZombieBlow = "ZombieBlow";
    public const string MenuMusic = "MenuMusic";

    /// <summary>Waves breaking on sand and drawing back over it: a seamless loop under the beach.</summary>
    public const string Surf = "Surf";

    /// <summary>Gulls crying over the bay now and then: a seamless loop.</summary>
    public const string Gulls = "Gulls";
    public const string MissionMusic = "MissionMusic";

    /// <summary>The rifle shot flavours in the order <see cref="SoundBank.RifleShot(int)"/> numbers them.</summary>
    public static readonly IReadOnlyList<string> RifleShots = [RifleShot, RifleShotHeavy, RifleShotSharp, RifleShotSuppressed];

    /// <summary>The zombie groans in the order <see cref="SoundBank.ZombieGroan(int)"/> numbers them.</summary>
    public static readonly IReadOnlyList<string> ZombieGroans = [ZombieGroan, ZombieGroanHigh, ZombieGroanLow];

    /// <summary>Every clip the bank can make.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        RifleShot, RifleShotHeavy, RifleShotSharp, RifleShotSuppressed, BoltCycle, BoltOpen, BoltClose, Reload, ReloadStart,
        ReloadEnd, ShellClink, HeadShotPing, BodyHit, BodyFall, Explosion, Scream, AlarmBeep, UiClick, TypingClick, CoinTick,
        RewardJingle, MissionComplete, MissionFailed, Breath, ZombieGroan, ZombieGroanHigh, ZombieGroanLow, ZombieHorde,
        ZombieScreech, ZombieBlow, MenuMusic, MissionMusic, Surf, Gulls,
    ];
}
