/*
 * Watches three characters under separate flags, so each death is reported once but no outcome
 * blocks another.
 */
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>A captor, his hostage and an officer nearby, each watched under its own guard.</summary>
public sealed class LevelFourA : MissionScript
{
    public DamageManager? enemy;
    public DamageManager? police;
    public DamageManager? hostage;
    public bool enemyCheck;
    public bool hostageCheck;
    public bool policeCheck;

    protected override void Update()
    {
        if (!enemyCheck && Dead(enemy))
        {
            enemyCheck = true;
            Finished(hostage);
            Complete(2.5f);
        }

        // Not an else: if captor and hostage are both found dead in one frame, Complete(2.5f) and
        // then Fail(2f) are called.
        if (!hostageCheck && Dead(hostage))
        {
            hostageCheck = true;
            Finished(enemy);
            Fail(2f);
        }

        if (!policeCheck && Dead(police))
        {
            policeCheck = true;
            Fail(2f);
        }
    }
}
