namespace Crosswind.Engine;

/// <summary>Which clock drives an animator or legacy animation.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows with the time scale and stands still at 0.</summary>
    Normal = 0,

    /// <summary>Real time, whatever the time scale (menus shown over a paused game).</summary>
    UnscaledTime = 2,
}
