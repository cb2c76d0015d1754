namespace Crosswind.Engine;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays back to the start value, then forward again.</summary>
    Yoyo,

    /// <summary>Each pass starts where the last ended and moves by the same amount.</summary>
    Incremental,
}
