using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    partial void CountLivingEnemies(ref int count) => count = EnemyManager.instance?.currentEnemies.Count ?? 0;

    partial void IsLevelRunning(ref bool running) => running = GameStateManager.isGameRunning;

    /// <summary>The kill camera (a later addition) may switch the flash off; without it the flash shows.</summary>
    partial void MuzzleAllowed(ref bool allowed) => allowed = true;
}
