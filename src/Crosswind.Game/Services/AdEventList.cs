namespace Crosswind.Game.Services;

/// <summary>
/// An ordered list of argument-less handlers, the shape the ad service relays its events through.
/// Invoking runs a snapshot of the list in order, so a handler that clears the list (as every reward
/// handler does before it grants) does not stop the handlers registered before the clear from running.
/// </summary>
public sealed class AdEventList
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    /// <summary>Adds a handler once: registering the same handler again (a double click) does not make it run twice.</summary>
    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.Contains(handler))
        {
            _handlers.Add(handler);
        }
    }

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public bool Contains(Action handler) => _handlers.Contains(handler);

    public void Invoke()
    {
        if (_handlers.Count == 0)
        {
            return;
        }

        foreach (var handler in _handlers.ToArray())
        {
            handler();
        }
    }
}
