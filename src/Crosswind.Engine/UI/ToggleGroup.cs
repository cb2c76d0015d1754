/*
 * Keeps a set of toggles exclusive. Toggles are added and removed through RegisterToggle and
 * UnregisterToggle, and NotifyToggleOn then switches off the others when one comes on. Both
 * methods that switch toggles off raise allowSwitchOff for the duration and put the old value back
 * afterwards.
 */
namespace Crosswind.Engine;

/// <summary>At most one of its toggles is on; unless <see cref="allowSwitchOff"/>, the one on cannot be clicked off.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.isOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed (a page reset).</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        // The finally block restores the flag even when a toggle's callback throws, so a failed
        // reset cannot leave the group permissive.
        try
        {
            // Looping over a copy lets a callback register or unregister toggles without breaking
            // the enumeration.
            foreach (var t in _toggles.ToArray())
            {
                if (sendCallback)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
        finally
        {
            allowSwitchOff = keep;
        }
    }

    internal void RegisterToggle(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle except) => _toggles.Exists(t => t != except && t.isOn);

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
            {
                // Skipping toggles already off spares them a needless set, and skipping the new
                // one keeps it on.
                if (t == on || !t.isOn)
                {
                    continue;
                }

                if (sendCallback)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
        finally
        {
            allowSwitchOff = keep;
        }
    }
}
