using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The pop-ups' entrances: each box grows in about its middle whenever its layer is shown.</summary>
public static partial class MenusSceneBuilder
{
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
