/*
 * Ties a damageable object to the mission through two shared managers: EnemyManager holds the
 * roster, and GameStateManager holds the head-shot marker, the counter and the outcome. Register
 * and ReportDeath both branch on npcType, so the kind has to be set before Start and stay the same
 * until death, or the death goes to a different list. When a manager is absent, the step that
 * needs it is skipped silently.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

// Damage and the session: registering with the roster, reporting deaths, counting head shots.
public sealed partial class DamageManager
{
    partial void FindSessionParts()
    {
        if (canvas is null && GameStateManager.instance is { } gsm)
        {
            canvas = gsm.headShotCanvas;
        }
    }

    partial void Register()
    {
        // Reached from Start and again from Revive, so a pooled character is handed to the roster
        // once more for each new life.
        var roster = EnemyManager.instance;
        if (roster == null)
        {
            return;
        }

        // There is no default case: a new kind needs an entry here and in ReportDeath, or it goes
        // uncounted.
        switch (npcType)
        {
            case NPCType.Enemy:
                roster.AddEnemy(gameObject);
                break;
            case NPCType.Civilian:
                roster.AddCivilian(gameObject);
                break;
            case NPCType.Police:
                roster.AddPolice(gameObject);
                break;
            case NPCType.bombBag:
                roster.AddBombBag(gameObject);
                break;
            case NPCType.explosive:
                roster.AddExplosive(gameObject);
                break;
            case NPCType.vehicle:
                roster.AddVehicles(gameObject);
                break;
        }
    }

    partial void ReportDeath()
    {
        var roster = EnemyManager.instance;
        if (roster == null)
        {
            return;
        }

        switch (npcType)
        {
            case NPCType.Enemy:
                roster.EnemyKilled(gameObject);
                // The scene is searched at each enemy death, after the roster has heard of it;
                // only when a survival controller is found does the prisoner information follow.
                if (FindObjectOfType<ISurvivalController>() is not null)
                {
                    GameStateManager.instance?.SetPrisnorKillInfo();
                }

                break;
            case NPCType.Civilian:
                roster.CivilianKilled(gameObject);
                break;
            case NPCType.Police:
                // Despite its name, this is the call that reports a police death.
                roster.CivilianPolice(gameObject);
                break;
            case NPCType.bombBag:
                roster.BombBagDenoted(gameObject);
                break;
            case NPCType.explosive:
                roster.ExplosiveDenoted(gameObject);
                break;
            case NPCType.vehicle:
                roster.VehicleDestroyed(gameObject);
                break;
        }
    }

    partial void CountHeadShot()
    {
        if (GameStateManager.instance is { } gsm)
        {
            gsm.headshotcounter += 1f;
        }
    }

    /// <summary>The player's own death (bound for hostile fire): the death pose, the play interface away, the mission lost 2 s later.</summary>
    public void DeathAct()
    {
        FireTrigger("Death");
        var gsm = GameStateManager.instance;
        if (gsm != null)
        {
            gsm.HideGameplay();
            gsm.LevelFailed(2f);
        }
    }
}
