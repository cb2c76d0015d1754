using Crosswind.Engine;

namespace Crosswind.Game.Tests;

/// <summary>
/// A profile on a disk that can be made to refuse writes, as the file store behaves then: the game
/// keeps seeing what it wrote, refused values stay pending, the next write that lands (or a retry)
/// carries them. <see cref="Disk"/> is what actually landed.
/// </summary>
public sealed class RefusingPrefsStore : IPrefsStore
{
    private readonly MemoryPrefsStore _memory = new();
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    public Dictionary<string, object> Disk { get; } = new(StringComparer.Ordinal);

    /// <summary>While set, every write fails with this message (the system's words, with the file).</summary>
    public string? Refusal { get; set; }

    public string? SaveProblem { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _memory.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);

    public bool HasKey(string key) => _memory.HasKey(key);

    public IReadOnlyDictionary<string, object> Snapshot() => _memory.Snapshot();

    public void SetInt(string key, int value) => Write(key, () => _memory.SetInt(key, value));

    public void SetFloat(string key, float value) => Write(key, () => _memory.SetFloat(key, value));

    public void SetString(string key, string value) => Write(key, () => _memory.SetString(key, value));

    public void DeleteKey(string key) => Write(key, () => _memory.DeleteKey(key));

    public void DeleteAll()
    {
        _memory.DeleteAll();
        _pending.Clear();
        Disk.Clear();
    }

    public bool RetryPending()
    {
        if (Refusal is not null)
        {
            return _pending.Count == 0;
        }

        Land();
        return true;
    }

    private void Write(string key, Action toMemory)
    {
        toMemory();
        _pending.Add(key);
        if (Refusal is { } refusal)
        {
            SaveProblem = refusal;
            throw new IOException($"The profile could not save '{key}' ({refusal}).");
        }

        Land();
    }

    private void Land()
    {
        var now = _memory.Snapshot();
        foreach (var key in _pending)
        {
            if (now.TryGetValue(key, out var value))
            {
                Disk[key] = value;
            }
            else
            {
                Disk.Remove(key);
            }
        }

        _pending.Clear();
        SaveProblem = null;
    }
}
