/*
 * Switches the mission between normal play and the last-bullet camera by driving GameStateManager
 * and PlayerUIManager. TakeOverFromPlay stops play and hides its view, KeepPlayViewAway holds the
 * scope off, and GiveBackPlay reverses the takeover unless an outcome has been reported.
 */
using Crosswind.Game.Session;
namespace Crosswind.Game.Combat;

public sealed partial class LastBulletEffect
{
    /// <summary>The player's objects go a moment after the shot (game time: long after, at this speed).</summary>
    public const float HidePlayerDelay = 0.2f;

    partial void TakeOverFromPlay()
    {
        // Cleared before the manager is looked up, so play stops even where there is no
        // GameStateManager.
        GameStateManager.isGameRunning = false;
        var gsm = GameStateManager.instance;
        if (gsm == null)
        {
            return;
        }

        gsm.HideGameplay();
        gsm.pauseButton?.SetActive(false);
        gsm.BackgroundMusicVolume(0f);
        gsm.HidePlayerCameras();
        gsm.HidePlayerObjects(HidePlayerDelay);
        KeepPlayViewAway();
    }

    partial void KeepPlayViewAway()
    {
        if (PlayerUIManager.instance is { } ui)
        {
            ui.scope?.SetActive(false);
            ui.noise?.SetActive(false);
        }
    }

    partial void GiveBackPlay()
    {
        var gsm = GameStateManager.instance;
        if (gsm == null || gsm.outcomeReported)
        {
            return;
        }

        // Cancelled before the objects are shown, or a hide still pending from the takeover could
        // remove them again.
        gsm.CancelInvoke(nameof(GameStateManager.HidePlayerObjects));
        gsm.ShowPlayerObjects();
        gsm.ShowPlayerCameras();
        gsm.BackgroundMusicVolume(1f);
        gsm.gameplayScreen?.SetActive(true);
        gsm.pauseButton?.SetActive(true);
        GameStateManager.isGameRunning = true;
    }
}
