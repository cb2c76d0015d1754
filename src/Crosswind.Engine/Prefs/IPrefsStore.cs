namespace Crosswind.Engine;

/// <summary>
/// A typed key-value store (int, float, string). A key that was never written reads as the kind's
/// zero value. Implementations make every write durable before it returns.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key with its value (int, float or string), for printing the profile.</summary>
    IReadOnlyDictionary<string, object> Snapshot();

    /// <summary>Why the saved profile could not be read and a fresh one started; null when it opened cleanly.</summary>
    string? LoadProblem => null;

    /// <summary>Why some written values are not on the disk yet (they are kept in memory), or null when all are saved.</summary>
    string? SaveProblem => null;

    /// <summary>Tries to write the values a failing disk refused; true when nothing is left pending.</summary>
    bool RetryPending() => true;
}
