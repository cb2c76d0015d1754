namespace Crosswind.Engine;

/// <summary>What a clip does when its time passes the end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds the last pose and stops.</summary>
    Once = 1,

    /// <summary>Starts over from the beginning.</summary>
    Loop = 2,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong = 4,

    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever = 8,
}
