/*
 * Passes the player's death, with the failure delay, to the game state manager, or does nothing
 * without one.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class PlayerHealth
{
    partial void ReportDeath()
    {
        var gsm = GameStateManager.instance;
        if (gsm == null)
        {
            return;
        }

        gsm.LevelFailed(FailDelay);
        gsm.SetPlayerDeath();
        gsm.HideGameplay();
    }
}
