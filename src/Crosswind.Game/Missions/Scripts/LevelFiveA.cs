using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>A target beside a protected civilian, each under its own guard: both outcomes may be scheduled.</summary>
public sealed class LevelFiveA : MissionScript
{
    public DamageManager? enemy;
    public DamageManager? civilian;
    public bool check;
    public bool check2;

    protected override void Update()
    {
        if (!check && Dead(enemy))
        {
            check = true;
            Complete(2f);
        }

        if (!check2 && Dead(civilian))
        {
            check2 = true;
            Fail(2f);
        }
    }
}
