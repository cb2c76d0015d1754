using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Two targets who stand still until the first shot, then set off along their routes: both dead wins.</summary>
public sealed class LevelNine : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public PathFollower? enemy1Spline;
    public PathFollower? enemy2Spline;
    public bool check;
    public bool check3;

    protected override void Update()
    {
        if (!check && Dead(enemy1) && Dead(enemy2))
        {
            check = true;
            Complete(2f);
        }

        if (!check3 && FireHeld)
        {
            check3 = true;
            enemy2Spline?.StartMove();
            enemy1Spline?.StartMove();
        }
    }

    public void LevelFail() => Fail(2f);
}
