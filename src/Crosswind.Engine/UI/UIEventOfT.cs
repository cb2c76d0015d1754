/*
 * Passes one value to a list of listeners through a cached array, which Invoke rebuilds only after
 * the list has changed.
 */
namespace Crosswind.Engine;

/// <summary>A listener list that passes a value (a slider's value, a toggle's state, an input field's text); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int listenerCount => _listeners.Count;

    /// <summary>
    /// Duplicates are kept: a listener added twice is called twice and needs two removals.
    /// </summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }

        // The loop holds its own array, so a nested Invoke that replaces the snapshot does not
        // disturb it.
        foreach (var listener in _snapshot)
        {
            try
            {
                // When Swallow returns false the exception leaves Invoke and the remaining
                // listeners are skipped.
                listener(value);
            }
            catch (Exception ex) when (UIEventErrors.Swallow(ex))
            {
            }
        }
    }
}
