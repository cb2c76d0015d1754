using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>
/// A target that must fall to a head shot among three civilians: a civilian's death loses; the
/// target's death wins only when the fatal hit was on the head, any other fatal hit loses.
/// </summary>
public sealed class LevelFour : MissionScript
{
    public DamageManager? civilianOne;
    public DamageManager? civilianTwo;
    public DamageManager? civilianThree;
    public DamageManager? enemy;
    public bool check;

    public override bool needsHeadShots => true;

    protected override void Update()
    {
        if (check)
        {
            return;
        }

        if (Dead(civilianOne) || Dead(civilianTwo) || Dead(civilianThree))
        {
            check = true;
            Fail(2f);
        }
        else if (Dead(enemy))
        {
            check = true;
            if (enemy!.isHeadShot)
            {
                Complete(2f);
            }
            else
            {
                Fail(2f);
            }
        }
    }

    public void LevelFail() => Fail(1f);
}
