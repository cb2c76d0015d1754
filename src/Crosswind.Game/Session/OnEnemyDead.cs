namespace Crosswind.Game.Session;

/// <summary>Raised on every enemy death; scripted reactions and the crowd listen for it.</summary>
public delegate void OnEnemyDead();
