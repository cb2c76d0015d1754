using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>A captor and a hostage: the captor's death frees the hostage and wins; the hostage's death loses. Each rule has its own guard.</summary>
public sealed class LevelOne : MissionScript
{
    public DamageManager? enemy;
    public DamageManager? hostage;
    public bool enemyCheck;
    public bool hostageCheck;

    protected override void Update()
    {
        if (!enemyCheck && Dead(enemy))
        {
            enemyCheck = true;
            Finished(hostage);
            Complete(2.5f);
        }

        if (!hostageCheck && Dead(hostage))
        {
            hostageCheck = true;
            Finished(enemy);
            Fail(2f);
        }
    }
}
