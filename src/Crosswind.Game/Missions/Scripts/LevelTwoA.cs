using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>A gunman and an officer under his fire: the gunman's death wins, the officer's death or empty health bar loses. One guard for all.</summary>
public sealed class LevelTwoA : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? police1;
    public Slider? police1Slider;
    public bool check;

    protected override void Update()
    {
        if (check)
        {
            return;
        }

        if (Dead(enemy1))
        {
            check = true;
            Complete(2f);
        }
        else if (Dead(police1) || Empty(police1Slider))
        {
            check = true;
            Fail(1f);
        }
    }
}
