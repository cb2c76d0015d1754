/*
 * Reports a win 2.5 s delayed when the target is found dead; enemyCheck keeps later frames from
 * repeating it.
 */
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>One target: its death wins.</summary>
public sealed class LevelTwo : MissionScript
{
    public DamageManager? enemy;
    public bool enemyCheck;

    protected override void Update()
    {
        if (!enemyCheck && Dead(enemy))
        {
            enemyCheck = true;
            Complete(2.5f);
        }
    }
}
