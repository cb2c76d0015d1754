namespace Crosswind.Engine;

/// <summary>
/// Writes, and the values a failing disk refused. A refused value stays in memory (so the game goes
/// on with what the player earned, and adding counters keep adding) and is marked pending; the next
/// write that reaches the disk carries every pending value with it in the same append.
/// </summary>
public sealed partial class FilePrefsStore
{
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    /// <summary>Why values are waiting to be saved (the disk's own words), or null when everything is on the disk.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How many keys hold a value the disk has not taken yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Writes every pending value now; true when nothing is left pending. Never throws for a refusing disk.</summary>
    public bool RetryPending()
    {
        if (_pending.Count == 0)
        {
            return true;
        }

        try
        {
            AppendBuffer(EncodePending(0, null));
        }
        catch (IOException ex)
        {
            SaveProblem = ex.Message;
            return false;
        }

        ClearPending();
        Writes++;
        CompactWhenDue();
        return true;
    }

    /// <summary>Sets <paramref name="key"/> to <paramref name="value"/> (deletes it when null), durably, pending values first.</summary>
    /// <exception cref="IOException">The disk refused the write; the value is kept in memory and pending.</exception>
    private void Write(string key, object? value)
    {
        // Encoded (and a value too large refused) before anything reaches the file.
        var length = EncodePending(0, key);
        length += EncodeValue(ref _buffer, length, _layout, key, value);
        try
        {
            AppendBuffer(length);
        }
        catch (IOException ex)
        {
            Keep(key, value);
            _pending.Add(key);
            SaveProblem = ex.Message;
            throw new IOException($"The profile could not save '{key}' ({ex.Message}); the value is kept and saved as soon as writing works again.", ex);
        }

        Keep(key, value);
        ClearPending();
        Writes++;
        CompactWhenDue();
    }

    /// <summary>Records for every pending key except <paramref name="except"/>, from <paramref name="offset"/> in the buffer; returns their size.</summary>
    private int EncodePending(int offset, string? except)
    {
        var length = 0;
        foreach (var key in _pending)
        {
            if (key != except)
            {
                length += EncodeValue(ref _buffer, offset + length, _layout, key, _values.GetValueOrDefault(key));
            }
        }

        return length;
    }

    private void Keep(string key, object? value)
    {
        if (value is null)
        {
            _values.Remove(key);
        }
        else
        {
            _values[key] = value;
        }
    }

    private void ClearPending()
    {
        _pending.Clear();
        SaveProblem = null;
    }

    /// <summary>A profile of the first record layout is rewritten in the current one; if the disk refuses, it is kept and appended to as it is.</summary>
    private void UpgradeLayout()
    {
        if (_layout == RecordLayout.Checked)
        {
            return;
        }

        try
        {
            Compact();
        }
        catch (IOException)
        {
            // Appends go on in the file's own layout until a compaction gets through.
        }
    }
}
