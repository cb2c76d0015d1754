namespace Crosswind.Engine;

/// <summary>What a path follower does at the last waypoint.</summary>
public enum PathLoopType
{
    /// <summary>Stops there.</summary>
    Once,

    /// <summary>Heads back to the first waypoint and goes round again (a closed circuit).</summary>
    Loop,

    /// <summary>Turns round and walks the path backwards, and so on (back and forth).</summary>
    PingPong,
}
