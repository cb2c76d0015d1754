using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// When to capture and release the cursor for the game's lock wishes, and which mouse deltas to drop:
/// capturing warps the pointer to the window centre and the device reports that jump as motion, so
/// the first deltas after a capture (and the one after a release) are not the player's.
/// </summary>
public sealed class CursorCapture
{
    private int _discard;

    public bool Captured { get; private set; }

    /// <summary>Null when nothing changes, else true to capture and false to release.</summary>
    public bool? Apply(CursorLockMode wish)
    {
        var want = wish == CursorLockMode.Locked;
        if (want == Captured)
        {
            return null;
        }

        Captured = want;
        _discard = want ? 2 : 1;
        return want;
    }

    /// <summary>The delta to pass on this frame (zero while the jump is being dropped).</summary>
    public Vector2 Filter(Vector2 delta)
    {
        if (_discard > 0)
        {
            _discard--;
            return Vector2.Zero;
        }

        return delta;
    }
}
