/*
 * Lets a test see which preference writes were made and in what order: setters and deletes add a
 * line to Writes and then pass the call to a MemoryPrefsStore, while reads go through unrecorded.
 */
using Crosswind.Engine;

namespace Crosswind.Game.Tests;

/// <summary>A memory store that records every write in order, as "Key=value" (floats with one decimal), "-Key" and "*DeleteAll".</summary>
public sealed class RecordingPrefsStore : IPrefsStore
{
    private readonly MemoryPrefsStore _inner = new();

    /// <summary>
    /// Grows for the life of the store; even DeleteAll only adds a line, and values a test sets up
    /// itself are listed too.
    /// </summary>
    public List<string> Writes { get; } = new();

    public string? LoadProblem { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add($"{key}={value}");
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        // The invariant culture keeps the decimal point on any machine. Only the record is
        // rounded: 0.25 is stored in full.
        Writes.Add(FormattableString.Invariant($"{key}={value:0.0}"));
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        // The quotes tell the string "5" from the number 5.
        Writes.Add($"{key}=\"{value}\"");
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Writes.Add("-" + key);
        _inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Writes.Add("*DeleteAll");
        _inner.DeleteAll();
    }

    public IReadOnlyDictionary<string, object> Snapshot() => _inner.Snapshot();
}
