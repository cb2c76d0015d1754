namespace Crosswind.Engine;

/// <summary>How a dynamic body's transform moves between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps to each step's pose (50 times a second of game time).</summary>
    None,

    /// <summary>
    /// The transform shows the pose between the last two steps that matches the frame's time, so
    /// motion stays smooth at any frame rate and in slow motion (where steps come seldom).
    /// It trails the simulation by less than one step.
    /// </summary>
    Interpolate,
}
