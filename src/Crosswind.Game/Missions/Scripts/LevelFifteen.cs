using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Five targets on their routes, set to 3 m/s in every frame the fire button is held (not only the first): all five dead wins.</summary>
public sealed class LevelFifteen : MissionScript
{
    public DamageManager? enemy;
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public DamageManager? enemy3;
    public DamageManager? enemy4;
    public bool check;

    protected override void Update()
    {
        if (!check && Dead(enemy) && Dead(enemy1) && Dead(enemy2) && Dead(enemy3) && Dead(enemy4))
        {
            check = true;
            Complete(2f);
        }

        if (FireHeld)
        {
            PathSpeed(enemy, 3f);
            PathSpeed(enemy1, 3f);
            PathSpeed(enemy2, 3f);
            PathSpeed(enemy3, 3f);
            PathSpeed(enemy4, 3f);
        }
    }

    public void LevelFail() => Fail(1f);
}
