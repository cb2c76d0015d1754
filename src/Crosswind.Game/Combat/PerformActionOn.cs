namespace Crosswind.Game.Combat;

/// <summary>Which event starts a target's reaction: every shot of the rifle, or every enemy death.</summary>
public enum PerformActionOn
{
    WhenBulletFires = 0,
    AfterEnemyDies = 1,

    /// <summary>Listens to enemy deaths, exactly as <see cref="AfterEnemyDies"/> does.</summary>
    None = 2,
}
