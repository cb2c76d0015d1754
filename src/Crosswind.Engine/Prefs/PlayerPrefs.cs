namespace Crosswind.Engine;

/// <summary>
/// Static facade over the current world's preference store. A write the disk refuses (full, gone)
/// is logged as an error and the game goes on, since no caller could do better in the middle of a
/// button handler or an outcome; the store keeps the value pending and <see cref="SaveProblem"/>
/// tells the player, until a later write or <see cref="RetryPending"/> gets it onto the disk.
/// </summary>
public static class PlayerPrefs
{
    private static IPrefsStore S => World.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Guard(key, () => S.SetInt(key, value));

    public static void SetFloat(string key, float value) => Guard(key, () => S.SetFloat(key, value));

    public static void SetString(string key, string value) => Guard(key, () => S.SetString(key, value));

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => Guard(key, () => S.DeleteKey(key));

    public static void DeleteAll() => Guard("every key", S.DeleteAll);

    /// <summary>Why progress is not on the disk right now, or null when every write landed.</summary>
    public static string? SaveProblem => S.SaveProblem;

    /// <summary>Writes are durable as they happen; this only retries values a failing disk refused.</summary>
    public static void Save() => RetryPending();

    /// <summary>Tries the refused values again; true when nothing is left pending.</summary>
    public static bool RetryPending() => S.RetryPending();

    private static void Guard(string key, Action write)
    {
        try
        {
            write();
        }
        catch (IOException ex)
        {
            World.Current.Log.Error(ex.Message.Contains(key, StringComparison.Ordinal) ? ex.Message : $"The profile could not save {key}: {ex.Message}");
        }
    }
}
