using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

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
        AnimateMainPage(w);
    }

    private static RectTransform? Rect(GameObject? root, string name) =>
        root?.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(t => t.gameObject.name == name);

    private static void AnimateStoreTiles(Wiring w)
    {
        var panel = w.Store?.featureStore;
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
        if (page is null)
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
            if (layer?.transform.Find("Box")?.GetComponent<RectTransform>() is { } box)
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
        var entrance = layer.GetComponent<PopupEntrance>() ?? layer.AddComponent<PopupEntrance>();
        entrance.popup = box.GetComponent<PopupAnimation>() ?? box.gameObject.AddComponent<PopupAnimation>();
    }
}
