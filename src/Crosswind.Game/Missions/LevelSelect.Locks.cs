using System.Collections;
using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>The mission grids' locks, the card covers and their messages.</summary>
public sealed partial class LevelSelect
{
    /// <summary>Numbers every mission button and opens the first (unlocked count) of each grid.</summary>
    public void CheckLocks()
    {
        CheckStory(levelsOfStoryOne, PlayerPrefsManager.GetLevelsOfStory_One(), 1);
        CheckStory(levelsOfStoryTwp, PlayerPrefsManager.GetLevelsOfStory_Two(), 2);
        CheckStory(levelsOfStoryThree, PlayerPrefsManager.GetLevelsOfStory_Three(), 3);
    }

    /// <summary>Lifts the card covers earned by progress (more than five missions of the campaign before) or by a video.</summary>
    public void ModesUnlock()
    {
        SetChild(Card(0), 3, false);
        if (PlayerPrefsManager.GetCurrentLevelOfStoryOne() > 4 || PlayerPrefsManager.IsSet(PlayerPrefsManager.GetUnlockMaps(1)))
        {
            SetChild(Card(1), 3, false);
        }

        if (PlayerPrefsManager.GetCurrentLevelOfStoryTwo() > 4 || PlayerPrefsManager.IsSet(PlayerPrefsManager.GetUnlockMaps(2)))
        {
            SetChild(Card(2), 3, false);
        }

        if (PlayerPrefsManager.GetCurrentLevelOfStoryThree() > 4 || PlayerPrefsManager.IsSet(PlayerPrefsManager.GetUnlockMaps(3)))
        {
            SetChild(Card(3), 3, false);
        }
    }

    /// <summary>All four covers' buttons pressable again, their messages hidden.</summary>
    public void DisableThis()
    {
        foreach (var cover in Covers())
        {
            SetInteractable(cover, true);
            SetChild(cover, 0, false);
        }
    }

    public void EnableStoryTwoText() => ShowCoverMessage(LockStoryTwo);

    public void EnableStoryThreeText() => ShowCoverMessage(LockStoryThree);

    public void EnableZombieModeText() => ShowCoverMessage(LockZombieMode);

    public void EnableComingSoonModeText() => ShowCoverMessage(LockComingSoonMode);

    private void ShowCoverMessage(GameObject? cover)
    {
        DisableThis();
        SetInteractable(cover, false);
        SetChild(cover, 0, true);
    }

    private IEnumerator DisableCoverMessagesLater()
    {
        yield return new WaitForSeconds(3f);
        DisableThis();
    }

    private GameObject?[] Covers() => [LockStoryTwo, LockStoryThree, LockZombieMode, LockComingSoonMode];

    private void CheckStory(GameObject?[] buttons, int unlocked, int story)
    {
        var open = Math.Min(buttons.Length, unlocked);
        var playable = PlayableMissions(story);
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button == null)
            {
                continue;
            }

            var number = button.transform.childCount > 0 ? button.transform.GetChild(0).gameObject.GetComponentInChildren<Text>(true) : null;
            if (number != null)
            {
                number.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }

            // A mission not in the game yet keeps its lock, however far the story is open.
            var playableHere = i < open && i < playable;
            SetChild(button, 1, !playableHere);
            SetChild(button, 0, playableHere);
            SetInteractable(button, playableHere);
            if (i < open)
            {
                LiftCoverAfter(story, i);
            }
        }
    }

    // The last open button decides: a cover stays up while five or fewer missions of the campaign before are open.
    private void LiftCoverAfter(int story, int i)
    {
        switch (story)
        {
            case 1:
                SetShown(LockStoryTwo, i <= 4);
                break;
            case 2:
                SetShown(LockStoryThree, i <= 4);
                break;
            case 3:
                if (i >= 5)
                {
                    SetShown(LockZombieMode, false);
                    SetInteractable(LockStoryThree, true);
                    SetInteractable(LockZombieMode, true);
                }
                else
                {
                    SetShown(LockZombieMode, true);
                }

                break;
        }
    }

    private static void SetInteractable(GameObject? go, bool on)
    {
        var button = go != null ? go.GetComponent<Button>() : null;
        if (button != null)
        {
            button.interactable = on;
        }
    }
}
