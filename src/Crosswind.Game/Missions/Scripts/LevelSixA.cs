/*
 * Reports a win once, when both targets are found dead in the same frame's check; LevelFailed
 * reports a loss independently of that flag.
 */
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Two targets: both dead wins.</summary>
public sealed class LevelSixA : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public bool check;

    protected override void Update()
    {
        if (!check && Dead(enemy1) && Dead(enemy2))
        {
            check = true;
            Complete(2f);
        }
    }

    public void LevelFailed() => FailNow();
}
