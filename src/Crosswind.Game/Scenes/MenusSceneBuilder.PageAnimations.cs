using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Missions;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The animations the other menu pages wear: a glint over the main page's play and free-coins buttons
/// and over the mission page's play button, and the campaign cards growing in each time the mission
/// page shows its cards.
/// </summary>
public static partial class MenusSceneBuilder
{
    private static void AnimateMenus(Wiring w)
    {
        BulletStoreRow(w);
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
        if (cards == null || select == null)
        {
            return;
        }

        var groups = new List<CanvasGroup?>();
        var comingSoon = select.LockComingSoonMode != null ? select.LockComingSoonMode.transform.parent : null;
        foreach (var card in select.modes.Append(select.survivalCard).Append(comingSoon != null ? comingSoon.gameObject : null))
        {
            if (card == null || card.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            // Grow about the card's middle: the pivot moves to the centre and the position with it.
            var size = rt.sizeDelta;
            rt.anchoredPosition += (new Vector2(0.5f, 0.5f) - rt.pivot) * size;
            rt.pivot = new Vector2(0.5f, 0.5f);
            groups.Add(card.GetOrAddComponent<CanvasGroup>());
        }

        var anim = cards.gameObject.AddComponent<ModeSelectionAnim>();
        anim.modes = groups.ToArray();
        anim.time = 0.45f;
        anim.easeType = Ease.OutBack;
    }

    /// <summary>
    /// The special rounds across the store's bullet panel: a tile per bullet from the second on, each
    /// with the bullet's picture and, on its fourth child, its name from the game data.
    /// </summary>
    private static void BulletStoreRow(Wiring w)
    {
        var store = w.Popups[(int)SubMenuNames.STORE_MENU];
        var panel = store != null ? store.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == "BulletStore") : null;
        if (panel == null || w.BulletIcons.Count < 2)
        {
            return;
        }

        var tiles = new GameObject?[w.BulletIcons.Count - 1];
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = Ui.Box(panel, $"Round{i + 1}", UiRect.At(i * 182f, 150, 170, 130), new Color(1f, 1f, 1f, 0.06f), MenuArt.Rounded);
            tile.raycastTarget = false;
            Ui.Box(tile.transform, "Glow", UiRect.At(0, 0, 170, 64), new Color(1f, 1f, 1f, 0.04f), MenuArt.Rounded).raycastTarget = false;
            var icon = Ui.Box(tile.transform, "Icon", UiRect.At(10, 14, 150, 44), Color.white, w.BulletIcons[i + 1]);
            (icon.type, icon.preserveAspect, icon.raycastTarget) = (Image.Type.Simple, true, false);
            Ui.Box(tile.transform, "Rule", UiRect.At(20, 70, 130, 2), UiPalette.Accent.WithAlpha(0.5f)).raycastTarget = false;
            Ui.Label(tile.transform, "Name", UiRect.At(4, 76, 162, 50), string.Empty, 20);
            tiles[i] = tile.gameObject;
        }

        var labels = panel.gameObject.AddComponent<GunNameCorvath>();
        labels.bulletObj = tiles;
        labels.gameData = GameData.Current;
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
