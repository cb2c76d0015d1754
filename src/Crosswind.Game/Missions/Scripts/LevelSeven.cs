using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>
/// Three targets who break into a run at the first shot, among two civilians: all three dead wins,
/// a civilian's death loses (once; the win can no longer follow).
/// </summary>
public sealed class LevelSeven : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public DamageManager? enemy3;
    public DamageManager? civilian1;
    public DamageManager? civilian2;
    public float runningSpeed = 4f;
    public bool check;
    public bool check2;

    protected override void Update()
    {
        if (!check && FireHeld)
        {
            check = true;
            PathSpeed(enemy1, runningSpeed);
            PathSpeed(enemy2, runningSpeed);
            PathSpeed(enemy3, runningSpeed);
        }

        if (check2)
        {
            return;
        }

        if (Dead(enemy1) && Dead(enemy2) && Dead(enemy3))
        {
            check2 = true;
            Complete(2f);
        }
        else if (Dead(civilian1) || Dead(civilian2))
        {
            check2 = true;
            Fail(1.2f);
        }
    }

    public void LevelFail() => FailNow();
}
