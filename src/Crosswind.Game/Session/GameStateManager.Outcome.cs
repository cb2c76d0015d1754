using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    /// <summary>True once a success or failure has been reported in this mission.</summary>
    public bool outcomeReported => Mission.OutcomeReported;

    /// <summary>Schedules the completion after <paramref name="time"/> seconds of game time; the clock stops now.</summary>
    public void LevelCompleted(float time)
    {
        Mission.OutcomeOnItsWay();
        timeCheck = false;
        BackgroundMusicVolume(0f);
        HideGameplay();
        Invoke(nameof(LevelCompleted), time);
    }

    /// <summary>The mission is won: statistics, rating prompt, story progress, cash, and the completion screen.</summary>
    public void LevelCompleted()
    {
        // The mission decides whether a completion may still be shown.
        if (!Mission.TryShowCompletion())
        {
            return;
        }

        timeCheck = false;
        BackgroundMusicVolume(0f);

        var roster = EnemyManager.instance;
        SetText(enemyKilled, "ENEMY KILLED: " + (roster != null ? roster.enemiesKilled : 0).ToString(CultureInfo.InvariantCulture));
        SetText(headShot, "HEADSHOT: " + headshotcounter.ToString(CultureInfo.InvariantCulture));

        AdvanceRatePrompt();
        AnalyticsEvents.ReportCompleted(Mission.Mode);
        AdvanceStoryProgress();

        var total = GetTotalCash();
        SetText(currentEarnedCash, " " + total.ToString(CultureInfo.InvariantCulture));
        PlayerPrefsManager.SetCash(total);
        SetText(completedTitle, MissionCaption() + " COMPLETE");

        PlayOnce(winEffect);
        FindObjectOfType<ICrowdNoise>()?.StopScreaming();
        Show(levelCompletedScreen);
        BackgroundMusicVolume(0f);
        OnOutcomeShown();
    }

    /// <summary>Schedules the failure after <paramref name="time"/> seconds of game time; the clock stops now.</summary>
    public void LevelFailed(float time)
    {
        Mission.OutcomeOnItsWay();
        timeCheck = false;
        BackgroundMusicVolume(0f);
        Show(cautionoff, false);
        Invoke(nameof(LevelFailed), time);
    }

    public void LevelFailed()
    {
        // A mission already won stays won; the mission decides.
        if (!Mission.TryShowFailure())
        {
            return;
        }

        timeCheck = false;
        BackgroundMusicVolume(0f);
        AnalyticsEvents.ReportFailed(Mission.Mode);
        Show(levelFailScreen);
        SetText(failedTitle, MissionCaption() + " FAILED");
        FindObjectOfType<ICrowdNoise>()?.StopScreaming();
        // The failure always says what happened.
        if (timesUpText != null)
        {
            timesUpText.gameObject.SetActive(true);
            timesUpText.text = failReason ?? "The mission has failed.";
        }

        if (Mission.Mode == MissionMode.Zombie)
        {
            Show(skipThisLevelButton, false);
        }

        OnOutcomeShown();
    }

    /// <summary>The mission's reward from the data tables (survival and zombie: 50 per counted kill).</summary>
    public int GetTotalCash()
    {
        switch (Mission.Mode)
        {
            case MissionMode.Survival:
            case MissionMode.Zombie:
                var survival = FindObjectOfType<ISurvivalController>();
                return 50 * (survival?.PrisonerCounter ?? 0);
            case MissionMode.StoryThree:
                return StoryTables.CashAt(StoryTables.Of(gameData, StoryTables.Three).Cash, PlayerPrefsManager.GetCurrentLevelOfStoryThree()) ?? 0;
            case MissionMode.StoryOne:
                return StoryTables.CashAt(StoryTables.Of(gameData, StoryTables.One).Cash, PlayerPrefsManager.GetCurrentLevelOfStoryOne()) ?? 0;
            default:
                return StoryTables.CashAt(StoryTables.Of(gameData, StoryTables.Two).Cash, PlayerPrefsManager.GetCurrentLevelOfStoryTwo()) ?? 0;
        }
    }

    private void AdvanceRatePrompt()
    {
        switch (rateScreenCounter)
        {
            case 0:
                rateScreenCounter = 1;
                break;
            case 1:
                rateScreenCounter = 2;
                break;
            case 2:
                rateScreenCounter = 3;
                if (PlayerPrefsManager.GetRateGame() != 3)
                {
                    Show(gameRateScreen);
                }

                break;
            default:
                rateScreenCounter = 0;
                break;
        }
    }

    private void AdvanceStoryProgress()
    {
        var story = StoryProgress.ForMode(Mission.Mode);
        if (story is null)
        {
            if (Mission.IsEndless)
            {
                Show(nextButton, false);
            }

            return;
        }

        var i = story.GetIndex();
        var n = story.GetCount();
        PlayerPrefsManager.SetMissionDone(story.Story, i);
        if (i + 1 == n)
        {
            story.SetCount(n + 1);
        }

        if (i >= story.LastMissionLimit)
        {
            story.SetCount(story.FinalCount);
            ShowCampaignFinished();
        }
        else if (i + 1 >= story.Missions)
        {
            ShowCampaignFinished();
        }
        else if (!HasNextMission())
        {
            // The story goes on, but its next mission is not in the game yet: Next would lead nowhere,
            // and the story is not complete either.
            Show(nextButton, false);
            Show(homeButton);
        }

        if (i >= 4)
        {
            Show(homeButton);
        }
    }

    private void ShowCampaignFinished()
    {
        Show(nextButton, false);
        Show(levelCompleteText);
        Show(homeButton);
    }

    /// <summary>Whether the story of this map has a mission after the one being played: in the tables and as content.</summary>
    public bool HasNextMission()
    {
        var story = StoryProgress.ForMode(Mission.Mode);
        if (story is null)
        {
            return false;
        }

        var next = story.GetIndex() + 1;
        var tables = StoryTables.Of(gameData, story.Story);
        return StoryTables.At(tables.Objectives, next) is not null
            && StoryTables.CashAt(tables.Cash, next) is not null
            && Resources.Load(MissionPaths.ForStory(story.Story, next + 1)) is not null;
    }

    private string MissionCaption()
    {
        return Mission.Mode switch
        {
            MissionMode.StoryOne or MissionMode.StoryTwo or MissionMode.StoryThree => "MISSION " + (StoryProgress.ForMode(Mission.Mode)!.GetIndex() + 1).ToString(CultureInfo.InvariantCulture),
            MissionMode.Zombie => "ZOMBIE ATTACK",
            MissionMode.Survival => "SURVIVAL",
            _ => "MISSION",
        };
    }

    /// <summary>An outcome screen is up: the in-play interface goes and the cursor is free for its buttons.</summary>
    private void OnOutcomeShown()
    {
        Show(fireButtons, false);
        Show(gameplayScreen, false);
        Show(pauseButton, false);
        Show(timeBar, false);
        hintTextGameplay?.gameObject.SetActive(false);
        FreeCursor();
    }
}
