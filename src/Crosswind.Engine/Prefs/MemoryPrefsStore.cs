/*
 * Values live in one dictionary and vanish with the object; setters share one path that stores and
 * counts, and the load and save status members keep the interface's defaults, which report no
 * problem.
 */
namespace Crosswind.Engine;

/// <summary>An in-memory store for tests and for a world without a profile folder.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    /// <summary>
    /// The stored kind must match: after SetFloat("a", 2f), this returns defaultValue, not 2.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        // Counts even when the key was absent, whereas FilePrefsStore returns early without a
        // write.
        Writes++;
    }

    public void DeleteAll()
    {
        _values.Clear();
        Writes++;
    }

    /// <summary>
    /// A copy, so later writes don't alter a snapshot already handed out.
    /// </summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values, StringComparer.Ordinal);

    private void Put(string key, object value)
    {
        // Replaces any earlier value, even one of another kind.
        _values[key] = value;
        Writes++;
    }
}
