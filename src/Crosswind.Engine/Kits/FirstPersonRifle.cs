using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// What the rifle holder can ask of a rifle. The game's rifle derives from it; the kit only forwards the
/// player's input to whichever rifle is current.
/// </summary>
public abstract class FirstPersonRifle : Behaviour
{
    /// <summary>Fires one shot if the rifle allows it now (called every frame while the trigger is held).</summary>
    public abstract void Shoot();

    /// <summary>Raises (true) or lowers (false) the scope.</summary>
    public abstract void Zoom(bool t);

    /// <summary>One zoom step in (+1) or out (−1).</summary>
    public abstract void ZoomDelta(int plus);

    /// <summary>Steps through the zoom levels, wrapping to unzoomed after the last.</summary>
    public abstract void ZoomToggle();

    public abstract void Reload();

    /// <summary>Adds to the aim offset (thousandths of the forward vector).</summary>
    public abstract void OffsetAdjust(Vector2 adj);

    /// <summary>Makes this the rifle in hand (true) or puts it away (false).</summary>
    public abstract void SetActive(bool active);
}
