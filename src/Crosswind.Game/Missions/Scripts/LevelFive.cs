using System.Collections;
using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>
/// A runner among civilians: his death wins, a civilian's death loses. Anyone reaching the escape
/// volume is checked 1.5 s later: if the runner still lives he is gone and the mission is lost at once.
/// </summary>
public sealed class LevelFive : MissionScript, IScriptTrigger
{
    public DamageManager? enemy;
    public DamageManager? civialianOne;
    public DamageManager? civialianTwo;
    public bool check;

    private bool _escaped;

    protected override void Update()
    {
        if (check)
        {
            return;
        }

        if (Dead(enemy))
        {
            check = true;
            Complete(2f);
        }
        else if (Dead(civialianOne) || Dead(civialianTwo))
        {
            check = true;
            Fail(1.5f);
        }
    }

    public void Entered(GameObject other)
    {
        if (other.GetComponentInChildren<Hit_Body>(true) != null)
        {
            StartCoroutine(Escape());
        }
    }

    private IEnumerator Escape()
    {
        yield return new WaitForSeconds(1.5f);

        // Several bodies may reach the volume; the runner gets away only once.
        if (_escaped || enemy is null || enemy == null || enemy.isDead)
        {
            yield break;
        }

        _escaped = true;
        enemy.gameObject.SetActive(false);
        FailNow();
    }
}
