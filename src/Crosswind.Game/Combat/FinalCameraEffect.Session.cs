/*
 * Ties the close-up to GameStateManager: it supplies the shooter's position, hides the player's
 * objects, and finally restores the music while keeping gameplay hidden.
 */
using System.Numerics;
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class FinalCameraEffect
{
    partial void ShooterPosition(ref Vector3 position)
    {
        // Without a player rig, position keeps the caller's default, one unit along Z from the
        // target.
        if (GameStateManager.instance?.currentPlayer is { } rig && rig != null)
        {
            position = rig.transform.position;
        }
    }

    partial void PutPlayerAway()
    {
        GameStateManager.instance?.HidePlayerObjects();
        if (PlayerUIManager.instance is { } ui)
        {
            ui.scope?.SetActive(false);
            ui.noise?.SetActive(false);
        }
    }

    partial void ReturnToPlaySpeed()
    {
        var gsm = GameStateManager.instance;
        if (gsm == null)
        {
            return;
        }

        gsm.BackgroundMusicVolume(1f);
        gsm.HideGameplay();
    }
}
