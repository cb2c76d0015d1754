namespace Crosswind.Game.Combat;

/// <summary>What an explosive prop is; kept for the mission data, no behaviour depends on it.</summary>
public enum ExplosiveType
{
    Barrel = 0,
    Mine = 1,
}
