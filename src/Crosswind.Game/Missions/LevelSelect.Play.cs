using System.Collections;
using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>Continue, the mission buttons, play and the loading overlay.</summary>
public sealed partial class LevelSelect
{
    /// <summary>Survival is played as mission 21 of the city scene.</summary>
    public const int SurvivalMissionIndex = 20;

    private bool _loadingStarted;

    /// <summary>Continue: a campaign opens its grid with its last open mission chosen; zombie and survival start at once.</summary>
    public void SelectStory()
    {
        switch (PlayerPrefsManager.GetMap())
        {
            case 1:
                OpenGrid(storyPanel_One, SelectedStory.StoryOne, PlayerPrefsManager.GetLevelsOfStory_One());
                break;
            case 2:
                OpenGrid(storyPanel_Two, SelectedStory.StoryTwo, PlayerPrefsManager.GetLevelsOfStory_Two());
                break;
            case 3:
                OpenGrid(storyPanel_Three, SelectedStory.StoryThree, PlayerPrefsManager.GetLevelsOfStory_Three());
                break;
            case 4:
                selectedStory = SelectedStory.Zombie;
                PlayLevel();
                break;
            case 100:
                selectedStory = SelectedStory.Survival;
                PlayLevel();
                break;
        }
    }

    /// <summary>A mission button of the current campaign: mark it, remember it, show its objective.</summary>
    public void LoadLevel(int id)
    {
        MenuClick.Play(buttonAudioSource);
        GameObject?[] buttons;
        int story;
        switch (selectedStory)
        {
            case SelectedStory.StoryOne:
                buttons = levelsOfStoryOne;
                levelCounter_StoryOne = id;
                story = 1;
                break;
            case SelectedStory.StoryTwo:
                buttons = levelsOfStoryTwp;
                levelCounter_StoryTwo = id;
                story = 2;
                break;
            case SelectedStory.StoryThree:
                buttons = levelsOfStoryThree;
                levelCounter_StoryThree = id;
                story = 3;
                break;
            default:
                return;
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            var image = buttons[i] != null ? buttons[i]!.GetComponent<Image>() : null;
            if (image != null)
            {
                image.sprite = i == id ? selectedImg : defaultImg;
            }
        }

        lvlObjective?.SetObjectiveIndex(id, story);
    }

    /// <summary>Stores the choice in the profile and loads the mission scene behind the loading overlay.</summary>
    public void PlayLevel()
    {
        if (_loadingStarted)
        {
            // A second press while loading would restart the load.
            return;
        }

        lvlObjective?.StopTexting();
        string scene;
        switch (selectedStory)
        {
            case SelectedStory.StoryOne:
                PlayerPrefsManager.SetCurrentLevelOfStoryOne(levelCounter_StoryOne);
                scene = storySceneName_One;
                break;
            case SelectedStory.StoryTwo:
                PlayerPrefsManager.SetCurrentLevelOfStoryTwo(levelCounter_StoryTwo);
                scene = storySceneName_Two;
                break;
            case SelectedStory.StoryThree:
                PlayerPrefsManager.SetCurrentLevelOfStoryThree(levelCounter_StoryThree);
                scene = storySceneName_Three;
                break;
            case SelectedStory.Survival:
                PlayerPrefsManager.SetCurrentLevelOfStoryOne(SurvivalMissionIndex);
                scene = storySceneName_One;
                break;
            case SelectedStory.Zombie:
                PlayerPrefsManager.SetCurrentLevelOfStoryThree(0);
                scene = storySceneName_ModeOne;
                break;
            default:
                return;
        }

        if (!World.Current.Scenes.Exists(scene))
        {
            Log.Error($"Mission selection: no scene named '{scene}' is registered.");
            infoDialoge?.ShowInformation("This mission cannot be loaded.");
            return;
        }

        _loadingStarted = true;
        StartCoroutine(LoadingRoutine(scene));
    }

    /// <summary>From a mission grid back to the mode cards.</summary>
    public void BackToModes()
    {
        HidePanels();
        SetShown(storySelection, true);
    }

    /// <summary>
    /// Escape on this page closes the video offer first, then a mission grid returns to the cards;
    /// false when neither is open (or a load runs), so the menu goes Back instead.
    /// </summary>
    public bool TryBackToModes()
    {
        if (IsShown(mapUnlockWatchPanel) && gameObject.activeInHierarchy)
        {
            CloseMapUnlockWatchPanel();
            return true;
        }

        var gridOpen = IsShown(storyPanel_One) || IsShown(storyPanel_Two) || IsShown(storyPanel_Three);
        if (!gridOpen || _loadingStarted || !gameObject.activeInHierarchy)
        {
            return false;
        }

        BackToModes();
        return true;
    }

    private static bool IsShown(GameObject? go) => go != null && go.activeSelf;

    private void OpenGrid(GameObject? panel, SelectedStory story, int unlocked)
    {
        SetShown(storySelection, false);
        SetShown(panel, true);
        SetShown(sideBar, true);
        selectedStory = story;
        var first = FirstMissionToPlay((int)story + 1, unlocked);
        switch (story)
        {
            case SelectedStory.StoryOne: levelCounter_StoryOne = first; break;
            case SelectedStory.StoryTwo: levelCounter_StoryTwo = first; break;
            case SelectedStory.StoryThree: levelCounter_StoryThree = first; break;
        }

        LoadLevel(first);
    }

    /// <summary>
    /// The mission a grid opens on: the first open, playable one never completed, so a new player
    /// starts at mission 1 and a returning one where the story left off; when every playable mission
    /// is done, the last playable one.
    /// </summary>
    public static int FirstMissionToPlay(int story, int unlocked)
    {
        var playable = Math.Min(unlocked, PlayableMissions(story));
        for (var i = 0; i < playable; i++)
        {
            if (!PlayerPrefsManager.IsMissionDone(story, i))
            {
                return i;
            }
        }

        return Math.Max(0, playable - 1);
    }

    /// <summary>How many missions of a story exist as content, from mission 1 to the first one missing.</summary>
    public static int PlayableMissions(int story)
    {
        var n = 0;
        while (n < 999 && Resources.Load(MissionPaths.ForStory(story, n + 1)) is not null)
        {
            n++;
        }

        return n;
    }

    private IEnumerator LoadingRoutine(string scene)
    {
        ao = SceneManager.LoadSceneAsync(scene);
        SetShown(Loading, true);
        ShowProgress(0f, string.Empty);
        while (!ao.isDone)
        {
            var p = ao.progress;

            // Built and waiting to switch: the last stretch reads as nearly full.
            if (p == 0.9f)
            {
                ShowProgress(0.995f, "99%");
            }
            else
            {
                ShowProgress(p, ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%");
            }

            yield return null;
        }
    }

    private void ShowProgress(float fill, string text)
    {
        if (loadingRadial != null)
        {
            loadingRadial.fillAmount = fill;
        }

        SetText(loadingText, text);
    }
}
