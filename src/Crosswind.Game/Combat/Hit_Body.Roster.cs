namespace Crosswind.Game;

public sealed partial class Hit_Body
{
    partial void CountLivingEnemies(ref int count) => count = EnemyManager.instance?.currentEnemies.Count ?? 0;
}
