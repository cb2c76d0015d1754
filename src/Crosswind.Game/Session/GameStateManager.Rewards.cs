/*
 * Grants what a player can gain outside normal play: skipping the mission for coins or a video,
 * doubling the reward, and reviving. The video offers go through RequestRewardedVideo, which hands
 * the grant method to the ad service as its handler, or shows a message when no video can be
 * shown. Each grant method first clears the handlers, then changes the mission, the profile or the
 * screens. ShowInfo puts its messages in the dialog if there is one and otherwise in the log.
 */
using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    public const int SkipPrice = 1000;

    public void SkipLevelWithCoins()
    {
        // The price itself is enough: 1000 coins pass, while 999 get the message and nothing is
        // deducted.
        if (PlayerPrefsManager.GetCash() < SkipPrice)
        {
            SetText(SkiplevelDiscription, "You do not have enough cash now you can skip level by watching ad");
            return;
        }

        PlayerPrefsManager.DeductCash(SkipPrice);
        SkipTheLevel();
    }

    public void SkipLevelWatchVideo() => RequestRewardedVideo(SkipTheLevel, "Rewarded video can not loaded", skipLevel);

    /// <summary>A skipped mission pays and advances like a won one.</summary>
    public void SkipTheLevel()
    {
        // Cleared before the problem check, so even a refused grant leaves no handler behind to
        // run again on the next reward.
        ClearRewardHandlers();
        if (missionProblem is not null)
        {
            return;
        }

        Show(skipLevel, false);
        ShowInfo("Level Completed !", new List<GameObject?> { gameObjectiveScreen, skipLevel, levelFailScreen, gamePauseScreen });
        // PauseGame leaves the time scale at 0, so it is put back before the skip is reported.
        Time.timeScale = 1f;
        Mission.Skip(LevelCompleted);
    }

    public void DoubleRewardVideo() => RequestRewardedVideo(DoubleTheReward, "Video Failed to load", doubleReward);

    public void DoubleTheReward()
    {
        ClearRewardHandlers();
        if (missionProblem is not null)
        {
            return;
        }

        Show(doubleRewardBtn, false);
        var total = GetTotalCash();
        PlayerPrefsManager.SetCash(total);
        // The label shows twice the total: 500 reads as "Cash earned : 1000".
        SetText(currentEarnedCash, "Cash earned : " + (2 * total).ToString(CultureInfo.InvariantCulture));
        ShowInfo("Doubled the reward", doubleReward);
    }

    /// <summary>The revive offer of the zombie mode; play goes on behind it.</summary>
    public void ShowWatchAddPanel()
    {
        Show(watchAdPanel);
        BackgroundMusicVolume(0f);
    }

    public void RevivePlayerWatchVideo() => RequestRewardedVideo(RevivePlayer_WatchAd, "Rewarded video can not loaded", skipLevel);

    public void RevivePlayer_WatchAd()
    {
        // Beyond clearing the handlers, this undoes ShowWatchAddPanel, which muted the music and
        // opened the panel; timeCheck lets TimeDown count again in a timed mission.
        ClearRewardHandlers();
        BackgroundMusicVolume(1f);
        timeCheck = true;
        Time.timeScale = 1f;
        FindObjectOfType<ICivilianArea>()?.FillHealth(1000);
        Show(watchAdPanel, false);
    }

    public void WatchAdToResume() => RevivePlayer_WatchAd();

    /// <summary>
    /// The revive offer turned down (or run out). Where civilians shelter, losing them is theirs to
    /// announce: the failure screen a second later; elsewhere at once.
    /// </summary>
    public void AdPanelClose()
    {
        Show(watchAdPanel, false);
        var civilians = FindObjectOfType<ICivilianArea>();
        if (civilians is not null)
        {
            civilians.GameOver();
            return;
        }

        LevelFailed();
    }

    public void ReviePlayer()
    {
    }

    /// <summary>
    /// The cast picks the overload, as a bare null would fit both the object and the list.
    /// </summary>
    public void RewardedVideoFailed() => ShowInfo("No video found! Try again later.", (GameObject?)null);

    /// <summary>
    /// The rewarded-video request every screen makes: with a ready service the handler is registered
    /// and a video asked for; otherwise the screen's own no-video message and nothing granted.
    /// </summary>
    private void RequestRewardedVideo(Action handler, string noVideoMessage, GameObject? extra)
    {
        if (!AdsManager.TryShowRewarded(handler))
        {
            ShowInfo(noVideoMessage, extra);
        }
    }

    private static void ClearRewardHandlers()
    {
        var ads = AdsManager.instance;
        if (ads != null)
        {
            ads.OnUserEarnedRewardEvent.RemoveAllListeners();
        }
    }

    private void ShowInfo(string message, GameObject? extra)
    {
        if (infoDialoge == null)
        {
            Log.Info(message);
            return;
        }

        if (extra != null)
        {
            infoDialoge.ShowInformation(message, extra);
        }
        else
        {
            infoDialoge.ShowInformation(message);
        }
    }

    private void ShowInfo(string message, List<GameObject?> toHide)
    {
        if (infoDialoge == null)
        {
            Log.Info(message);
            return;
        }

        // The screen fields are nullable, so missing ones are dropped and the dialog gets a list
        // without nulls.
        var present = new List<GameObject>();
        foreach (var o in toHide)
        {
            if (o != null)
            {
                present.Add(o);
            }
        }

        infoDialoge.ShowInformation(message, present);
    }
}
