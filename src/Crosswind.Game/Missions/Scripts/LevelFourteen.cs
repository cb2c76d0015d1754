using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>
/// A gunman in a helicopter and two on a bus: the helicopter stops when its gunman falls, the bus
/// when both of its gunmen do; all three dead wins.
/// </summary>
public sealed class LevelFourteen : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy3;
    public DamageManager? enemy4;
    public PathFollower? bus;
    public PathFollower? helicopter;
    public bool check;
    public bool busCheck;
    public bool heliCheck;

    protected override void Update()
    {
        if (!check && Dead(enemy1) && Dead(enemy3) && Dead(enemy4))
        {
            check = true;
            Complete(2f);
        }

        if (!heliCheck && Dead(enemy1))
        {
            heliCheck = true;
            helicopter?.Stop();
        }

        if (!busCheck && Dead(enemy3) && Dead(enemy4))
        {
            busCheck = true;
            bus?.Stop();
        }
    }

    public void LevelFailed() => FailNow();
}
