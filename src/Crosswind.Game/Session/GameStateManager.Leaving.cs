using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    public void RetryButton()
    {
        BeginLeaving();
        PlayerPrefsManager.SetNext(3);
        LoadScene(SceneForMode(Mission.Mode) ?? canvasSceneName);
    }

    public void MainMenuButton()
    {
        BeginLeaving();
        PlayerPrefsManager.SetNext(1);
        LoadScene(canvasSceneName);
    }

    public void LevelsButton()
    {
        BeginLeaving();
        if (missionProblem is null)
        {
            StoryProgress.ForMode(Mission.Mode)?.Advance(gameData);
        }

        PlayerPrefsManager.SetNext(3);
        LoadScene(canvasSceneName);
    }

    /// <summary>
    /// On to the story's next mission in this scene. Without one (the story is finished, or its next
    /// mission does not exist) the button leads to the mission list instead of a mission that is not there.
    /// </summary>
    public void NextButton()
    {
        var story = StoryProgress.ForMode(Mission.Mode);
        if (story is null || missionProblem is not null || !HasNextMission())
        {
            BeginLeaving();
            PlayerPrefsManager.SetNext(3);
            LoadScene(canvasSceneName);
            return;
        }

        story.Advance(gameData);
        BeginLeaving();
        PlayerPrefsManager.SetNext(3);
        var active = SceneManager.GetActiveScene();
        if (active.buildIndex >= 0)
        {
            SceneManager.LoadScene(active.buildIndex);
        }
        else
        {
            LoadScene(gameplaySceneOneName);
        }
    }

    /// <summary>A jump from this mission scene to another map (the mode pop-up's buttons, 1 to 4).</summary>
    public void MapSelect(int index)
    {
        string scene;
        switch (index)
        {
            case 1:
                StoryProgress.ForMode(MissionMode.StoryOne)!.Advance(gameData);
                PlayerPrefsManager.SetSMap(1);
                scene = gameplaySceneOneName;
                break;
            case 2:
                PlayerPrefsManager.SetSMap(2);
                scene = gameplaySceneTwoName;
                break;
            case 3:
                StoryProgress.ForMode(MissionMode.StoryThree)!.Advance(gameData);
                PlayerPrefsManager.SetSMap(3);
                scene = gameplaySceneThreeName;
                break;
            case 4:
                PlayerPrefsManager.SetSMap(4);
                scene = gameplaySceneThreName;
                break;
            default:
                return;
        }

        BeginLeaving();
        LoadScene(scene);
    }

    public string? SceneForMode(MissionMode mode) => mode switch
    {
        MissionMode.StoryOne or MissionMode.Survival => gameplaySceneOneName,
        MissionMode.StoryTwo => gameplaySceneTwoName,
        MissionMode.StoryThree => gameplaySceneThreeName,
        MissionMode.Zombie => gameplaySceneThreName,
        _ => null,
    };

    private void BeginLeaving()
    {
        Show(loading);
        Time.timeScale = 1f;
    }

    /// <summary>Loads a scene by name; a scene this build lacks is reported instead of thrown.</summary>
    private void LoadScene(string sceneName)
    {
        if (!World.Current.Scenes.Exists(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not part of this build; going back to '{canvasSceneName}'.");
            if (sceneName == canvasSceneName)
            {
                return;
            }

            sceneName = canvasSceneName;
            if (!World.Current.Scenes.Exists(sceneName))
            {
                return;
            }
        }

        SceneManager.LoadScene(sceneName);
    }
}
