using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Two targets among two civilians: both targets dead wins, either civilian dead loses. One guard.</summary>
public sealed class LevelThree : MissionScript
{
    public DamageManager? enemyOne;
    public DamageManager? enemyTwo;
    public DamageManager? civialianOne;
    public DamageManager? civialianTwo;
    public bool check;

    protected override void Update()
    {
        if (check)
        {
            return;
        }

        if (Dead(enemyOne) && Dead(enemyTwo))
        {
            check = true;
            Complete(2f);
        }
        else if (Dead(civialianOne) || Dead(civialianTwo))
        {
            check = true;
            Fail(2f);
        }
    }
}
