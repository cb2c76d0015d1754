using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Missions.Scene;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>
/// A car brings the target: when it reaches its parking place (the script's volume) its tyres stop
/// and a second later the target steps out. A shot before that hurries both. The target's death wins.
/// </summary>
public sealed class LevelSix : MissionScript, IScriptTrigger
{
    public DamageManager? enemy;
    public PathFollower? enemyCar;
    public List<TyreRotation> tyres = new();
    public bool check;
    public bool check2;

    protected override void Update()
    {
        if (!check && Dead(enemy))
        {
            check = true;
            Complete(2f);
        }

        if (!check2 && FireHeld)
        {
            check2 = true;
            PathSpeed(enemy, 3f);
            if (enemyCar != null)
            {
                enemyCar.ChangeSpeed(18f);
            }
        }
    }

    public void Entered(GameObject other)
    {
        if (other.GetComponent<PathFollower>() == null)
        {
            return;
        }

        foreach (var tyre in tyres)
        {
            if (tyre != null)
            {
                tyre.speed = 0f;
            }
        }

        Invoke(nameof(ShowEnemy), 1f);
    }

    public void ShowEnemy()
    {
        if (enemy != null)
        {
            enemy.gameObject.SetActive(true);
        }
    }

    public void LevelFail() => FailNow();
}
