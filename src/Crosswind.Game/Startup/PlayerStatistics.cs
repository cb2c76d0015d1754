using System.Globalization;
using Crosswind.Engine;

namespace Crosswind.Game.Startup;

/// <summary>
/// The player's lifetime figures, kept in the profile beside the rest: shots, hits, kills, head shots,
/// the longest killing shot, the best zombie wave and the time spent in play. A fresh profile has none
/// of the keys and reads 0 for each.
/// </summary>
public static class PlayerStatistics
{
    public const string ShotsPref = "StatShots";
    public const string HitsPref = "StatHits";
    public const string KillsPref = "StatKills";
    /// <summary>Where head shots were counted before they went to the profile's own head-shot counter; only read now.</summary>
    public const string LegacyHeadShotsPref = "StatHeadShots";
    public const string LongestShotPref = "StatLongestShot";
    public const string SecondsPlayedPref = "StatSecondsPlayed";
    public const string BestWavePref = "ZombieBestWave";

    public static int Shots => PlayerPrefs.GetInt(ShotsPref);

    public static int Hits => PlayerPrefs.GetInt(HitsPref);

    public static int Kills => PlayerPrefs.GetInt(KillsPref);

    /// <summary>
    /// The profile's head-shot counter plus what an older build counted under its own key. That key is
    /// never written again, so the sum needs no migration (and no write that a kill could tear in half).
    /// </summary>
    public static int HeadShots => PlayerPrefsManager.GetHeadshot() + PlayerPrefs.GetInt(LegacyHeadShotsPref);

    /// <summary>Metres from the rifle to the farthest target a shot killed.</summary>
    public static float LongestShot => PlayerPrefs.GetFloat(LongestShotPref);

    public static float SecondsPlayed => PlayerPrefs.GetFloat(SecondsPlayedPref);

    public static int BestWave => PlayerPrefs.GetInt(BestWavePref);

    /// <summary>Hits per shot, 0 before the first shot.</summary>
    public static float Accuracy => Shots > 0 ? Math.Min(1f, (float)Hits / Shots) : 0f;

    public static void ShotFired() => Add(ShotsPref);

    public static void TargetHit() => Add(HitsPref);

    /// <summary>One more head shot on the profile's adding counter.</summary>
    public static void HeadShot() => PlayerPrefsManager.SetHeadshot(1);

    /// <summary>A kill at <paramref name="metres"/>; the longest shot grows when it is farther.</summary>
    public static void Killed(float metres)
    {
        Add(KillsPref);
        if (float.IsFinite(metres) && metres > LongestShot)
        {
            PlayerPrefs.SetFloat(LongestShotPref, metres);
        }
    }

    public static void WaveReached(int wave)
    {
        if (wave > BestWave)
        {
            PlayerPrefs.SetInt(BestWavePref, wave);
        }
    }

    /// <summary>Adds play time (written in chunks by the mission, not every frame: each write is flushed to the disk).</summary>
    public static void AddPlayTime(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            PlayerPrefs.SetFloat(SecondsPlayedPref, SecondsPlayed + seconds);
        }
    }

    /// <summary>"2 h 05 min", "12 min", "45 s".</summary>
    public static string FormatTime(float seconds)
    {
        var s = (int)MathF.Max(0f, seconds);
        if (s < 60)
        {
            return s.ToString(CultureInfo.InvariantCulture) + " s";
        }

        var minutes = s / 60;
        return minutes < 60
            ? minutes.ToString(CultureInfo.InvariantCulture) + " min"
            : (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }

    private static void Add(string key)
    {
        var v = PlayerPrefs.GetInt(key);
        if (v < int.MaxValue)
        {
            PlayerPrefs.SetInt(key, v + 1);
        }
    }
}
