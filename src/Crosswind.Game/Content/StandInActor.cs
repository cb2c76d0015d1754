/*
 * Ties a simple figure to the EnemyManager roster. Start adds it under its kind, and Kill marks it
 * dead, lays it down and reports the death under that same kind, so kind must be set before Start
 * and left unchanged afterwards. A kind outside the four cases is neither added nor reported.
 */
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>A stand-in figure: registers with the roster by its kind, and reports its death there when killed.</summary>
public sealed class StandInActor : Behaviour, IMissionLife
{
    public string kind = "Enemy";

    public bool IsAlive { get; private set; } = true;

    protected override void Start()
    {
        var roster = EnemyManager.instance;
        if (roster == null)
        {
            return;
        }

        switch (kind)
        {
            case "Enemy":
                roster.AddEnemy(gameObject);
                break;
            case "Civilian":
                roster.AddCivilian(gameObject);
                break;
            case "Police":
                roster.AddPolice(gameObject);
                break;
            case "bombBag":
                roster.AddBombBag(gameObject);
                break;
        }
    }

    /// <summary>Reports this figure dead, the way the damage component of a real character does.</summary>
    public void Kill()
    {
        // A second call stops here, so one death is reported once.
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        // A figure without a route has no walker to stop.
        GetComponent<MissionRouteWalker>()?.Stop();
        // Tips the figure 90 degrees about X and keeps its heading.
        transform.rotation = EulerMath.FromEuler(90f, transform.eulerAngles.Y, 0f);
        var roster = EnemyManager.instance;
        // Without a roster the figure still falls and counts as dead; just the report is dropped.
        if (roster == null)
        {
            return;
        }

        switch (kind)
        {
            case "Enemy":
                roster.EnemyKilled(gameObject);
                break;
            case "Civilian":
                roster.CivilianKilled(gameObject);
                break;
            case "Police":
                roster.CivilianPolice(gameObject);
                break;
            case "bombBag":
                roster.BombBagDenoted(gameObject);
                break;
        }
    }
}
