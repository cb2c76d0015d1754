using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The animations the other menu pages wear: a glint over the main page's play and free-coins buttons
/// and over the mission page's play button, and the campaign cards growing in each time the mission
/// page shows its cards.
/// </summary>
public static partial class MenusSceneBuilder
{
    private static void AnimateMenus(Wiring w)
    {
        if (w.Pages[(int)MenuNames.MAIN_MENU] is { } main)
        {
            GlintNamed(main, "PlayButton", "FreeCoinsButton");
        }

        if (w.Pages[(int)MenuNames.LEVEL_SELECTION] is not { } level)
        {
            return;
        }

        GlintNamed(level, "PlayLevelButton");
        var cards = level.transform.Find("StorySelection");
        var select = level.GetComponentInChildren<LevelSelect>(true);
        if (cards is null || select is null)
        {
            return;
        }

        var groups = new List<CanvasGroup?>();
        foreach (var card in select.modes.Append(select.survivalCard).Append(select.LockComingSoonMode?.transform.parent?.gameObject))
        {
            if (card?.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            // Grow about the card's middle: the pivot moves to the centre and the position with it.
            var size = rt.sizeDelta;
            rt.anchoredPosition += (new Vector2(0.5f, 0.5f) - rt.pivot) * size;
            rt.pivot = new Vector2(0.5f, 0.5f);
            groups.Add(card.GetComponent<CanvasGroup>() ?? card.AddComponent<CanvasGroup>());
        }

        var anim = cards.gameObject.AddComponent<ModeSelectionAnim>();
        anim.modes = groups.ToArray();
        anim.time = 0.45f;
        anim.easeType = Ease.OutBack;
    }

    private static void GlintNamed(GameObject page, params string[] names)
    {
        var buttons = names
            .Select(n => page.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.name == n))
            .Where(b => b != null)
            .Select(b => (Component)b!)
            .ToArray();
        if (buttons.Length > 0)
        {
            Glint(page, buttons);
        }
    }
}
