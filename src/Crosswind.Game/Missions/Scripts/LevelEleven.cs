/*
 * Polls three targets each frame and reports one win, 2 s delayed, when all are dead; LevelFailed
 * reports a loss at once without consulting check.
 */
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Three targets: all dead wins.</summary>
public sealed class LevelEleven : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public DamageManager? enemy3;
    public bool check;

    protected override void Update()
    {
        if (!check && Dead(enemy1) && Dead(enemy2) && Dead(enemy3))
        {
            check = true;
            Complete(2f);
        }
    }

    public void LevelFailed() => FailNow();
}
