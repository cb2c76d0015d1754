namespace Crosswind.Game.Missions;

/// <summary>What the autoplay bot tries to do in a mission.</summary>
public enum AutoplayMode
{
    /// <summary>Shoot every enemy: the mission should be won.</summary>
    Win,

    /// <summary>Shoot a civilian (or a police officer) first: the mission should be lost.</summary>
    ShootCivilian,

    /// <summary>Press play and then do nothing: a timed mission runs out.</summary>
    Idle,
}
