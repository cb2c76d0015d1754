/*
 * Each frame runs every target through Judge, which turns a new death into a point or a failure,
 * then checks the points for a win.
 */
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Three targets, head shots only: each death is judged once; a body-shot kill loses, three head shots win.</summary>
public sealed class LevelTen : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public DamageManager? enemy3;
    public bool check1;
    public bool check2;
    public bool check3;
    public bool completeCheck;
    public int counter;

    public override bool needsHeadShots => true;

    protected override void Update()
    {
        Judge(enemy1, ref check1);
        Judge(enemy2, ref check2);
        Judge(enemy3, ref check3);
        // Judge adds at most one point per target, so 3 needs three head shots; after one
        // body-shot kill it stops at 2.
        if (!completeCheck && counter > 2)
        {
            completeCheck = true;
            Complete(2f);
        }
    }

    /// <summary>
    /// The flag is passed by ref so the verdict persists in the caller's field across frames.
    /// </summary>
    private void Judge(DamageManager? enemy, ref bool judged)
    {
        if (judged || !Dead(enemy))
        {
            return;
        }

        judged = true;
        if (enemy!.isHeadShot)
        {
            counter++;
        }
        else
        {
            Fail(2f);
        }
    }

    public void LevelFail() => Fail(1f);
}
