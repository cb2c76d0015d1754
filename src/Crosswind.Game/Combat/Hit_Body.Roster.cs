/*
 * Counts enemies from the enemy manager's current list, zero without a manager.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class Hit_Body
{
    partial void CountLivingEnemies(ref int count) => count = EnemyManager.instance?.currentEnemies.Count ?? 0;
}
