/*
 * Reads and writes the player's profile through one small method per key, each passing straight to
 * PlayerPrefs with a key constant from the other half of the class. Most setters overwrite, but
 * SetCash, SetHeadshot and SetEnemyKilled add to the stored number, and DeductCash subtracts from
 * it. Unlocks and completed missions use a family of keys, built by IndexedKey from a prefix and a
 * number. Values are not checked on the way in, except for the mission index, which must fit the
 * bits of an int.
 */
using System.Globalization;
using Crosswind.Engine;

namespace Crosswind.Game.Startup;

/// <summary>Getters and setters, one pair per key.</summary>
public static partial class PlayerPrefsManager
{
    /// <summary>
    /// Holds 1 for off, not the 3 of FlagSet, so IsSet answers false for it; compare with 1
    /// instead.
    /// </summary>
    public static int GetKillCameraOff() => PlayerPrefs.GetInt(KillCameraOffPref);

    public static void SetKillCameraOff(int value) => PlayerPrefs.SetInt(KillCameraOffPref, value);

    public static int GetFirstRun() => PlayerPrefs.GetInt(FirstRunPref);

    public static void SetFirstRun(int value) => PlayerPrefs.SetInt(FirstRunPref, value);

    public static int GetIsGDPRSet() => PlayerPrefs.GetInt(IsGDPRSetPref);

    public static void SetIsGDPRSet(int value) => PlayerPrefs.SetInt(IsGDPRSetPref, value);

    /// <summary>
    /// A missing key reads 0, so this value alone can't tell a stored 0 from no answer;
    /// GetIsGDPRSet has its own key for that.
    /// </summary>
    public static int GetGDPRValue() => PlayerPrefs.GetInt(GDPRValuePref);

    public static void SetGDPRValue(int value) => PlayerPrefs.SetInt(GDPRValuePref, value);

    public static int GetAmbientSound() => PlayerPrefs.GetInt(AmbientSoundPref);

    public static void SetAmbientSound(int value) => PlayerPrefs.SetInt(AmbientSoundPref, value);

    public static int GetAmbientMusic() => PlayerPrefs.GetInt(AmbientMusicPref);

    public static void SetAmbientMusic(int value) => PlayerPrefs.SetInt(AmbientMusicPref, value);

    public static int GetAmbientColor() => PlayerPrefs.GetInt(AmbientColorPref);

    public static void SetAmbientColor(int value) => PlayerPrefs.SetInt(AmbientColorPref, value);

    public static int GetQuality() => PlayerPrefs.GetInt(QualityPref);

    public static void SetQuality(int value) => PlayerPrefs.SetInt(QualityPref, value);

    public static int GetResolution() => PlayerPrefs.GetInt(ResolutionPref);

    public static void SetResolution(int value) => PlayerPrefs.SetInt(ResolutionPref, value);

    public static string GetPlayerName() => PlayerPrefs.GetString(PlayerNamePref);

    /// <summary>
    /// Stores the name only; IsPlayerNameSet is a separate key that the caller has to write too.
    /// </summary>
    public static void SetPlayerName(string value) => PlayerPrefs.SetString(PlayerNamePref, value);

    public static int GetIsPlayerNameSet() => PlayerPrefs.GetInt(IsPlayerNameSetPref);

    public static void SetIsPlayerNameSet(int value) => PlayerPrefs.SetInt(IsPlayerNameSetPref, value);

    /// <summary>
    /// The balance changes by amounts: from 500, SetCash(200) gives 700 and DeductCash(50) then
    /// gives 650. To reach an exact balance, pass SetCash the difference.
    /// </summary>
    public static int GetCash() => PlayerPrefs.GetInt(CashPref);

    /// <summary>Adds <paramref name="value"/> (which may be 0 or negative) to "Cash".</summary>
    public static void SetCash(int value) => PlayerPrefs.SetInt(CashPref, GetCash() + value);

    public static int GetZombieKilled() => PlayerPrefs.GetInt(zombieKilledCountPref);

    /// <summary>
    /// Overwrites the count, unlike SetEnemyKilled, so pass the new total: GetZombieKilled() + 1
    /// for one more kill.
    /// </summary>
    public static void SetZombieKilled(int value) => PlayerPrefs.SetInt(zombieKilledCountPref, value);

    public static int GetZombieHeadShotKilled() => PlayerPrefs.GetInt(zombieKilledHeadShotCountPref);

    /// <summary>
    /// Also takes the new total, not an increase.
    /// </summary>
    public static void SetZombieHeadShotKilled(int value) => PlayerPrefs.SetInt(zombieKilledHeadShotCountPref, value);

    /// <summary>
    /// PlayerStatistics.HeadShot raises this counter by passing 1 to SetHeadshot, and
    /// PlayerStatistics.HeadShots adds the older key on top, so the two getters can differ.
    /// </summary>
    public static int GetHeadshot() => PlayerPrefs.GetInt(HeadshotPref);

    /// <summary>Adds <paramref name="value"/> (which may be 0 or negative) to "Headshot".</summary>
    public static void SetHeadshot(int value) => PlayerPrefs.SetInt(HeadshotPref, GetHeadshot() + value);

    /// <summary>
    /// Separate from PlayerStatistics.Kills, which has its own key; PlayerStatistics.Killed doesn't
    /// raise this one.
    /// </summary>
    public static int GetEnemyKilled() => PlayerPrefs.GetInt(EnemyKilledPred);

    /// <summary>Adds <paramref name="value"/> (which may be 0 or negative) to "EnemyKilled".</summary>
    public static void SetEnemyKilled(int value) => PlayerPrefs.SetInt(EnemyKilledPred, GetEnemyKilled() + value);

    public static int GetMap() => PlayerPrefs.GetInt(MapPref);

    /// <summary>
    /// Writes the key that GetMap reads, despite the extra S in the name.
    /// </summary>
    public static void SetSMap(int value) => PlayerPrefs.SetInt(MapPref, value);

    public static int GetLevelsOfStory_One() => PlayerPrefs.GetInt(LevelsOfStory_OnePref);

    public static void SetLevelsOfStory_One(int value) => PlayerPrefs.SetInt(LevelsOfStory_OnePref, value);

    public static int GetLevelsOfStory_Two() => PlayerPrefs.GetInt(LevelsOfStory_TwoPref);

    public static void SetLevelsOfStory_Two(int value) => PlayerPrefs.SetInt(LevelsOfStory_TwoPref, value);

    public static int GetLevelsOfStory_Three() => PlayerPrefs.GetInt(LevelsOfStory_Three);

    public static void SetLevelsOfStory_Three(int value) => PlayerPrefs.SetInt(LevelsOfStory_Three, value);

    /// <summary>
    /// Has its own key beside LevelsOfStory_One, so writing either leaves the other unchanged; the
    /// same holds for stories two and three.
    /// </summary>
    public static int GetCurrentLevelOfStoryOne() => PlayerPrefs.GetInt(CurrentLevelOfStoryOnePref);

    public static void SetCurrentLevelOfStoryOne(int value) => PlayerPrefs.SetInt(CurrentLevelOfStoryOnePref, value);

    public static int GetCurrentLevelOfStoryTwo() => PlayerPrefs.GetInt(CurrentLevelOfStoryTwoPref);

    public static void SetCurrentLevelOfStoryTwo(int value) => PlayerPrefs.SetInt(CurrentLevelOfStoryTwoPref, value);

    public static int GetCurrentLevelOfStoryThree() => PlayerPrefs.GetInt(CurrentLevelOfStoryThreePref);

    public static void SetCurrentLevelOfStoryThree(int value) => PlayerPrefs.SetInt(CurrentLevelOfStoryThreePref, value);

    public static int GetNightMode() => PlayerPrefs.GetInt(NightModePref);

    public static void SetNightMode(int value) => PlayerPrefs.SetInt(NightModePref, value);

    public static int GetCurrentlySelectedPlayer() => PlayerPrefs.GetInt(CurrentlySelectedPlayerPref);

    public static void SetCurrentlySelectedPlayer(int value) => PlayerPrefs.SetInt(CurrentlySelectedPlayerPref, value);

    public static int GetCurrentlySelectedBullet() => PlayerPrefs.GetInt(CurrentlySelectedBulletPref);

    public static void SetCurrentlySelectedBullet(int value) => PlayerPrefs.SetInt(CurrentlySelectedBulletPref, value);

    /// <summary>
    /// Returns the stored selection, not the key, although the name ends like a key constant.
    /// </summary>
    public static int GetCurrentlySelectedSkinPref() => PlayerPrefs.GetInt(CurrentlySelectedSkinPref);

    public static void SetCurrentlySelectedSkinPref(int value) => PlayerPrefs.SetInt(CurrentlySelectedSkinPref, value);

    public static int GetRateGame() => PlayerPrefs.GetInt(RateGamePref);

    public static void SetRateGame(int value) => PlayerPrefs.SetInt(RateGamePref, value);

    /// <summary>
    /// The only float among these accessors; reading or writing this key as an int would not match
    /// its stored type.
    /// </summary>
    public static float GetSensitivity() => PlayerPrefs.GetFloat(SensitivityPref);

    public static void SetSensitivity(float value) => PlayerPrefs.SetFloat(SensitivityPref, value);

    /// <summary>
    /// The key text is "SwipeTut", so search a saved profile for that and not for the method's
    /// name.
    /// </summary>
    public static int GetTutorials() => PlayerPrefs.GetInt(TutorialPref);

    public static void SetTutorials(int value) => PlayerPrefs.SetInt(TutorialPref, value);

    public static int GetNext() => PlayerPrefs.GetInt(NextPref);

    public static void SetNext(int value) => PlayerPrefs.SetInt(NextPref, value);

    public static int GetOffer() => PlayerPrefs.GetInt(OfferPref);

    public static void SetOffer(int value) => PlayerPrefs.SetInt(OfferPref, value);

    /// <summary>Takes <paramref name="value"/> from "Cash" with no floor; callers check the balance first.</summary>
    public static void DeductCash(int value) => PlayerPrefs.SetInt(CashPref, GetCash() - value);

    /// <summary>
    /// Keep the index below 20 here: indexes 20 to 29 give the same keys as UnlockPlayer2 with 0 to
    /// 9, and a write through one family would show up in the other.
    /// </summary>
    public static int GetUnlockPlayer(int index) => PlayerPrefs.GetInt(IndexedKey(UnlockPlayerPref, index));

    public static void SetUnlockPlayer(int index, int value) => PlayerPrefs.SetInt(IndexedKey(UnlockPlayerPref, index), value);

    public static int GetUnlockPlayer2(int index) => PlayerPrefs.GetInt(IndexedKey(UnlockPlayer2Pref, index));

    public static void SetUnlockPlayer2(int index, int value) => PlayerPrefs.SetInt(IndexedKey(UnlockPlayer2Pref, index), value);

    /// <summary>
    /// The index goes into the key unchecked, so a wrong one reads 0, like a bullet that was never
    /// unlocked, and raises no error.
    /// </summary>
    public static int GetUnlockBullets(int index) => PlayerPrefs.GetInt(IndexedKey(UnlockBulletPref, index));

    public static void SetUnlockBullets(int index, int value) => PlayerPrefs.SetInt(IndexedKey(UnlockBulletPref, index), value);

    public static int GetUnlockMaps(int index) => PlayerPrefs.GetInt(IndexedKey(UnlockMapPref, index));

    public static void SetUnlockMaps(int index, int value) => PlayerPrefs.SetInt(IndexedKey(UnlockMapPref, index), value);

    /// <summary>Bit i set: mission i + 1 of the story has been completed at least once.</summary>
    public static int GetMissionsDone(int story) => PlayerPrefs.GetInt(IndexedKey(MissionsDoneOfStoryPref, story));

    /// <summary>Records mission <paramref name="index"/> (0-based) of the story as completed; an index beyond 30 has no bit and is ignored.</summary>
    public static void SetMissionDone(int story, int index)
    {
        // Bit 31 is the sign bit, and C# takes the shift count modulo 32, so without this check
        // index 32 would mark mission 0 as done.
        if (index is >= 0 and <= 30)
        {
            // The OR keeps the missions already recorded: with 5 stored (indexes 0 and 2), index 1
            // adds 2 and gives 7, and doing it again still gives 7. No method here clears a single
            // bit.
            PlayerPrefs.SetInt(IndexedKey(MissionsDoneOfStoryPref, story), GetMissionsDone(story) | (1 << index));
        }
    }

    /// <summary>True when mission <paramref name="index"/> (0-based) of the story was ever completed.</summary>
    public static bool IsMissionDone(int story, int index) => index is >= 0 and <= 30 && (GetMissionsDone(story) & (1 << index)) != 0;

    /// <summary>Prefix + decimal index: "UnlockPlayer" and 11 give "UnlockPlayer11" (so "UnlockPlayer2" + 0 is "UnlockPlayer" + 20).</summary>
    public static string IndexedKey(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when a flag holds exactly 3.</summary>
    public static bool IsSet(int flag) => flag == FlagSet;

    /// <summary>Deletes every key of the profile; the next start treats it as fresh.</summary>
    public static void DeleteAllData() => PlayerPrefs.DeleteAll();
}
