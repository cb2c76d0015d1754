namespace Crosswind.Game.Services;

/// <summary>What the player can do in a mission; each has a keyboard or mouse input and a gamepad button.</summary>
public enum PlayerAction
{
    Fire,
    Scope,
    ZoomIn,
    ZoomOut,
    Breath,
    Reload,
    NextRifle,
    AimDown,
    AimUp,
    AimLeft,
    AimRight,
    Skins,
    FreeCursor,
    Pause,

    /// <summary>The SPOT highlight (the on-screen SPOT button).</summary>
    Spot,
}
