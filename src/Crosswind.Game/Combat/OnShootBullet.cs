namespace Crosswind.Game.Combat;

/// <summary>Raised once after every shot that left the rifle.</summary>
public delegate void OnShootBullet();
