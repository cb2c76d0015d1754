using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Two gunmen firing on two officers: both gunmen dead wins; an officer down (dead or bar empty) loses. One guard.</summary>
public sealed class LevelEight : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public DamageManager? police1;
    public DamageManager? police2;
    public Slider? police1Slider;
    public Slider? police2Slider;
    public bool check;

    protected override void Update()
    {
        if (check)
        {
            return;
        }

        if (Dead(enemy1) && Dead(enemy2))
        {
            check = true;
            Complete(2f);
        }
        else if (Dead(police1) || Dead(police2))
        {
            check = true;
            Fail(1f);
        }
        else if (Empty(police1Slider) || Empty(police2Slider))
        {
            check = true;
            Fail(1f);
        }
    }
}
