/*
 * Offers a map change from inside a mission and vets the choice before passing it on. Enabling the
 * object rebuilds the button set from CombatSession.Mode, and a press arrives at ModeSelect with a
 * map number from 1 to 4. ModeSelect asks ClosedReason for an obstacle: a text goes to the info
 * dialogue and ends the press, while null lets GameStateManager make the switch. ClosedReason is
 * static and reads saved progress afresh on each call, so nothing about locks is cached here.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>
/// The in-mission map switch: buttons for the maps other than the one being played. A map that is
/// still closed explains what opens it instead of switching.
/// </summary>
public sealed class ModePopUp : Behaviour
{
    public GameObject? city;
    public GameObject? forest;
    public GameObject? beach;
    public GameObject? zombie;
    public InfoDialoge? infoDialoge;

    /// <summary>
    /// Hiding all four first clears what an earlier opening left visible; a mode without a case
    /// below then shows no buttons.
    /// </summary>
    protected override void OnEnable()
    {
        if (city != null)
        {
            city.SetActive(false);
        }
        if (forest != null)
        {
            forest.SetActive(false);
        }
        if (beach != null)
        {
            beach.SetActive(false);
        }
        if (zombie != null)
        {
            zombie.SetActive(false);
        }
        switch (CombatSession.Mode)
        {
            case MissionMode.StoryOne:
                ShowAll(forest, beach, zombie);
                break;
            case MissionMode.StoryTwo:
                ShowAll(city, beach, zombie);
                break;
            case MissionMode.StoryThree:
                ShowAll(city, forest, zombie);
                break;
            case MissionMode.Zombie:
                ShowAll(city, forest, beach);
                break;
        }
    }

    /// <summary>
    /// Skips unassigned buttons, so a scene may leave some of the fields empty.
    /// </summary>
    private static void ShowAll(params GameObject?[] buttons)
    {
        foreach (var b in buttons)
        {
            if (b != null)
            {
                b.SetActive(true);
            }
        }
    }

    public void ModeSelect(int index)
    {
        if (index is < 1 or > 4)
        {
            return;
        }

        // Missing content is tested before progress, so a rewarded flag cannot open a forest or
        // beach without missions. With content present, map 2 stays closed at a story-one index of
        // 4 unless flag 1 holds 3; at index 5 the result is null and the switch goes ahead.
        var closed = ClosedReason(index);
        if (closed is not null)
        {
            if (infoDialoge != null)
            {
                infoDialoge.ShowInformation(closed);
            }

            return;
        }

        if (GameStateManager.instance != null)
        {
            GameStateManager.instance.MapSelect(index);
        }
    }

    /// <summary>The city is always open; each later map opens after five missions of the one before it, or by a video.</summary>
    public static string? ClosedReason(int map) => map switch
    {
        2 when LevelSelect.PlayableMissions(2) == 0 => "The forest's missions are not in the game yet.",
        3 when LevelSelect.PlayableMissions(3) == 0 => "The beach's missions are not in the game yet.",
        2 when PlayerPrefsManager.GetCurrentLevelOfStoryOne() <= 4 && PlayerPrefsManager.GetUnlockMaps(1) != 3 => "Finish five missions in the city to open the forest.",
        3 when PlayerPrefsManager.GetCurrentLevelOfStoryTwo() <= 4 && PlayerPrefsManager.GetUnlockMaps(2) != 3 => "Finish five missions in the forest to open the beach.",
        4 when PlayerPrefsManager.GetCurrentLevelOfStoryThree() <= 4 && PlayerPrefsManager.GetUnlockMaps(3) != 3 => "Finish five missions on the beach to open the zombie attack.",
        _ => null,
    };
}
