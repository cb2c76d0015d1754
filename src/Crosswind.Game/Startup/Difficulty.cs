using Crosswind.Engine;

namespace Crosswind.Game.Startup;

/// <summary>How hard a mission plays; stored in the profile as "Difficulty" and changeable at any time.</summary>
public enum DifficultyLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>
/// The factors each level puts on the mission: Normal is the game as designed (every factor exactly
/// 1, no hostile shot missing), Easy and Hard scale the aim's sway, how long a held breath lasts, how
/// often a hostile shot finds the player and how much time a timed mission gives.
/// </summary>
public static class Difficulty
{
    public const string Pref = "Difficulty";

    /// <summary>The level in play; a missing or unknown value reads as Normal.</summary>
    public static DifficultyLevel Current
    {
        get
        {
            var v = PlayerPrefs.GetInt(Pref, (int)DifficultyLevel.Normal);
            return Enum.IsDefined((DifficultyLevel)v) ? (DifficultyLevel)v : DifficultyLevel.Normal;
        }
        set => PlayerPrefs.SetInt(Pref, (int)value);
    }

    /// <summary>The aim's sway amplitude: Easy 0.6×, Hard 1.4×.</summary>
    public static float SwayFactor(DifficultyLevel d) => d switch { DifficultyLevel.Easy => 0.6f, DifficultyLevel.Hard => 1.4f, _ => 1f };

    /// <summary>How long a held breath lasts: Easy 1.5×, Hard 0.7×.</summary>
    public static float BreathFactor(DifficultyLevel d) => d switch { DifficultyLevel.Easy => 1.5f, DifficultyLevel.Hard => 0.7f, _ => 1f };

    /// <summary>Share of hostile shots on the player that hit: Easy 60 %, Normal and Hard all of them.</summary>
    public static float HostileHitShare(DifficultyLevel d) => d == DifficultyLevel.Easy ? 0.6f : 1f;

    /// <summary>Damage of a hostile hit: Hard 1.25×.</summary>
    public static float HostileDamageFactor(DifficultyLevel d) => d == DifficultyLevel.Hard ? 1.25f : 1f;

    /// <summary>A timed mission's time: Easy 1.5×, Hard 0.75×.</summary>
    public static float TimeFactor(DifficultyLevel d) => d switch { DifficultyLevel.Easy => 1.5f, DifficultyLevel.Hard => 0.75f, _ => 1f };

    /// <summary>
    /// A mission's time limit (minutes and seconds as the mission holds them) scaled for a level;
    /// Normal returns them untouched.
    /// </summary>
    public static (float Minutes, float Seconds) ScaleTime(DifficultyLevel d, float minutes, float seconds)
    {
        var f = TimeFactor(d);
        if (f == 1f)
        {
            return (minutes, seconds);
        }

        var total = MathF.Round((minutes * 60f + seconds) * f);
        var m = MathF.Floor(total / 60f);
        return (m, total - m * 60f);
    }

    /// <summary>What the level changes, as the settings page shows it.</summary>
    public static string Describe(DifficultyLevel d) => d switch
    {
        DifficultyLevel.Easy => "Sway 0.6×, breath lasts 1.5×, 40 % of hostile shots miss, timed missions give 1.5× the time.",
        DifficultyLevel.Hard => "Sway 1.4×, breath lasts 0.7×, hostile hits do 1.25× damage, timed missions give 0.75× the time.",
        _ => "The game as designed: normal sway, breath, hostile fire and time limits.",
    };
}
