namespace Crosswind.Game.Startup;

/// <summary>
/// The one typed layer over the profile. Every getter reads the store and every setter writes it;
/// nothing is cached, so a value written anywhere is seen by the next read in the same frame.
/// Flags hold 3 for set and anything else (normally 0) for not set; indexed keys are the prefix
/// followed by the decimal index, with no separator.
/// </summary>
public static partial class PlayerPrefsManager
{
    public const string FirstRunPref = "FirstRun";

    public const string IsGDPRSetPref = "IsGDPRSet";

    public const string GDPRValuePref = "GDPRValue";

    public const string AmbientSoundPref = "AmbientSound";

    public const string AmbientMusicPref = "AmbientMusic";

    public const string AmbientColorPref = "AmbientColor";

    public const string QualityPref = "Quality";

    public const string ResolutionPref = "Resolution";

    public const string PlayerNamePref = "PlayerName";

    public const string IsPlayerNameSetPref = "IsPlayerNameSet";

    public const string CashPref = "Cash";

    public const string zombieKilledCountPref = "zombieKilledCountPref";

    public const string zombieKilledHeadShotCountPref = "zombieKilledHeadShotCountPref";

    public const string HeadshotPref = "Headshot";

    public const string EnemyKilledPred = "EnemyKilled";

    public const string MapPref = "Map";

    public const string LevelsOfStory_OnePref = "LevelsOfStory_One";

    public const string LevelsOfStory_TwoPref = "LevelsOfStory_Two";

    public const string LevelsOfStory_Three = "LevelsOfStory_Three";

    public const string CurrentLevelOfStoryOnePref = "CurrentLevelOfStoryOne";

    public const string CurrentLevelOfStoryTwoPref = "CurrentLevelOfStoryTwo";

    public const string CurrentLevelOfStoryThreePref = "CurrentLevelOfStoryThree";

    /// <summary>Followed by the story number (1-3): which of its missions were ever completed, one bit each.</summary>
    public const string MissionsDoneOfStoryPref = "MissionsDoneOfStory";

    public const string NightModePref = "NightMode";

    public const string CurrentlySelectedPlayerPref = "CurrentlySelectedPlayer";

    public const string CurrentlySelectedBulletPref = "CurrentlySelectedBullet";

    public const string CurrentlySelectedSkinPref = "CurrentlySelectedSkin";

    public const string RateGamePref = "RateGame";

    public const string SensitivityPref = "Sensitivity";

    public const string TutorialPref = "SwipeTut";

    public const string NextPref = "Next";

    public const string OfferPref = "Offer";

    /// <summary>1: the last kill plays at normal speed, without the kill camera (0, the default, shows it).</summary>
    public const string KillCameraOffPref = "KillCameraOff";

    public const string UnlockPlayerPref = "UnlockPlayer";

    public const string UnlockPlayer2Pref = "UnlockPlayer2";

    public const string UnlockBulletPref = "UnlockBullet";

    public const string UnlockMapPref = "UnlockMap";

    /// <summary>The value a flag holds when set.</summary>
    public const int FlagSet = 3;

    /// <summary>Every plain key of the profile, in the order of the key table (indexed families are in <see cref="IndexedPrefixes"/>).</summary>
    public static IReadOnlyList<string> AllKeys { get; } =
    [
        FirstRunPref,
        IsGDPRSetPref,
        GDPRValuePref,
        AmbientSoundPref,
        AmbientMusicPref,
        AmbientColorPref,
        QualityPref,
        ResolutionPref,
        PlayerNamePref,
        IsPlayerNameSetPref,
        CashPref,
        zombieKilledCountPref,
        zombieKilledHeadShotCountPref,
        HeadshotPref,
        EnemyKilledPred,
        MapPref,
        LevelsOfStory_OnePref,
        LevelsOfStory_TwoPref,
        LevelsOfStory_Three,
        CurrentLevelOfStoryOnePref,
        CurrentLevelOfStoryTwoPref,
        CurrentLevelOfStoryThreePref,
        NightModePref,
        CurrentlySelectedPlayerPref,
        CurrentlySelectedBulletPref,
        CurrentlySelectedSkinPref,
        RateGamePref,
        SensitivityPref,
        TutorialPref,
        NextPref,
        OfferPref,
        KillCameraOffPref,
    ];

    public static IReadOnlyList<string> IndexedPrefixes { get; } = [UnlockPlayerPref, UnlockPlayer2Pref, UnlockBulletPref, UnlockMapPref];
}
