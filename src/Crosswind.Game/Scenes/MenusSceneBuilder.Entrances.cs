using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The entrances: each pop-up box grows in about its middle whenever its layer is shown, the store's
/// three feature tiles slide in from the left one after another, and the main page's panels come in
/// from the sides while its link row rises from the bottom edge.
/// </summary>
public static partial class MenusSceneBuilder
{
    /// <summary>How long the main page's panels take to arrive.</summary>
    public const float MainPageEntrance = 0.5f;

    private static void AnimateEntrances(Wiring w, GameObject? exit)
    {
        AnimatePopups(w, exit);
        AnimateStoreTiles(w);
        AnimateCashStore(w);
        AnimateBulletStore(w);
        AnimateMainPage(w);
    }

    private static CanvasGroup Group(RectTransform element) =>
        element.gameObject.GetOrAddComponent<CanvasGroup>();

    /// <summary>The cash panel: its heading fades up while the coin, the amount and the watch button slide in from the left.</summary>
    private static void AnimateCashStore(Wiring w)
    {
        var panel = w.Store != null ? w.Store.cashStoreMode : null;
        if (panel == null)
        {
            return;
        }

        var anim = panel.AddComponent<CoinStoreAnim>();
        anim.startPositionX = -420f;
        anim.startPositionY = 0f;
        anim.duration = 0.45f;
        anim.fadeDuration = 0.5f;
        anim.easeType = Ease.OutBack;
        if (Rect(panel, "Heading") is { } heading)
        {
            anim.fadeTarget = Group(heading);
        }

        anim.targets = new[] { "CoinPicture", "CoinAmount", "WatchForCoinsButton" }
            .Select(n => Rect(panel, n))
            .Where(r => r != null)
            .Select(r => (CanvasGroup?)Group(UpFrame.Wrap(r!, Vector2.Zero)))
            .ToArray();
    }

    /// <summary>The bullet panel: its heading comes in from the right, the row of rounds from the left.</summary>
    private static void AnimateBulletStore(Wiring w)
    {
        var panel = w.Store != null ? w.Store.bulletStore : null;
        if (panel == null || Rect(panel, "Heading") is not { } heading)
        {
            return;
        }

        var anim = panel.AddComponent<BullrtStoreAnim>();
        anim.time = 0.4f;
        anim.easetype = Ease.OutCubic;
        anim.top = UpFrame.Wrap(heading, new Vector2(-88f, 555f));

        // The rounds move as one row: they are gathered under a node covering the panel.
        var tiles = Enumerable.Range(0, panel.transform.childCount).Select(panel.transform.GetChild).Where(t => t.gameObject.name.StartsWith("Round", StringComparison.Ordinal)).ToList();
        if (tiles.Count == 0)
        {
            return;
        }

        var size = panel.GetComponent<RectTransform>()!.sizeDelta;
        var rounds = Ui.Node(panel.transform, "Rounds", UiRect.At(0f, 0f, size.X, size.Y)).transform;
        rounds.SetSiblingIndex(tiles[0].GetSiblingIndex());
        foreach (var tile in tiles)
        {
            tile.SetParent(rounds, false);
        }

        anim.bullets = UpFrame.Wrap(rounds.GetComponent<RectTransform>()!, new Vector2(0f, 15f));
    }

    private static RectTransform? Rect(GameObject? root, string name) =>
        root != null ? root.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(t => t.gameObject.name == name) : null;

    private static void AnimateStoreTiles(Wiring w)
    {
        var panel = w.Store != null ? w.Store.featureStore : null;
        if (Rect(panel, "Tile1") is not { } left || Rect(panel, "Tile2") is not { } middle || Rect(panel, "Tile3") is not { } right)
        {
            return;
        }

        // The animation's second button is the leftmost, its first the middle one.
        var anim = panel!.AddComponent<StoreButtonAnim>();
        anim.button2 = UpFrame.Wrap(left, new Vector2(346f, -178f));
        anim.button1 = UpFrame.Wrap(middle, new Vector2(920f, -175f));
        anim.button3 = UpFrame.Wrap(right, new Vector2(1502f, -175f));
    }

    private static void AnimateMainPage(Wiring w)
    {
        var page = w.Pages[(int)MenuNames.MAIN_MENU];
        if (page == null)
        {
            return;
        }

        var anim = page.AddComponent<MainMenuAnim>();
        anim.duration = MainPageEntrance;
        if (Rect(page, "Links") is { } links)
        {
            anim.target4 = UpFrame.Wrap(links, new Vector2(-240f, -660f));
        }

        if (Rect(page, "Buttons") is { } column)
        {
            anim.weapon = UpFrame.Wrap(column, new Vector2(108f, -496f));
        }

        if (Rect(page, "CareerPanel") is { } career)
        {
            anim.reward = UpFrame.Wrap(career, new Vector2(61f, 345f));
        }
    }

    private static void AnimatePopups(Wiring w, GameObject? exit)
    {
        foreach (var layer in w.Popups.Append(exit))
        {
            var frame = layer != null ? layer.transform.Find("Box") : null;
            if (layer != null && frame != null && frame.GetComponent<RectTransform>() is { } box)
            {
                GrowIn(layer, box);
            }
        }
    }

    private static void GrowIn(GameObject layer, RectTransform box)
    {
        // Grow about the box's middle: the pivot moves to the centre and the position with it.
        box.anchoredPosition += (new Vector2(0.5f, 0.5f) - box.pivot) * box.sizeDelta;
        box.pivot = new Vector2(0.5f, 0.5f);
        var entrance = layer.GetComponent<PopupEntrance>();
        if (entrance == null)
        {
            entrance = layer.AddComponent<PopupEntrance>();
        }

        entrance.popup = box.gameObject.GetOrAddComponent<PopupAnimation>();
    }
}
