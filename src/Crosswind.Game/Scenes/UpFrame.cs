using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The entrance animations are written with y up and fixed resting places, while our canvas has y down
/// and its own layout. An up-frame bridges the two: it wraps one element in a node flipped upside down
/// (the element is flipped back, so it draws upright) and shifted so that the animation's resting place
/// lands on the element's own place in the layout. Inside the frame a start below the resting place is
/// below it on screen too.
/// </summary>
public static class UpFrame
{
    /// <summary>Wraps <paramref name="element"/> so that its local position <paramref name="rest"/> (y up) is where it sits now.</summary>
    public static RectTransform Wrap(RectTransform element, Vector2 rest)
    {
        ArgumentNullException.ThrowIfNull(element);
        var parent = element.transform.parent;
        if (parent == null)
        {
            throw new ArgumentException($"'{element.gameObject.name}' has no parent to frame it in.", nameof(element));
        }

        var home = element.anchoredPosition;
        var index = element.transform.GetSiblingIndex();

        var frame = Ui.Node(parent, element.gameObject.name + "Frame", UiRect.At(0f, 0f, 0f, 0f));
        var rt = frame.GetComponent<RectTransform>()!;
        rt.anchorMin = element.anchorMin;
        rt.anchorMax = element.anchorMin;
        frame.transform.localScale = new Vector3(1f, -1f, 1f);
        frame.transform.SetSiblingIndex(index);

        // A point at y inside the frame shows at frame.y - y, so the frame sits at home + rest.y.
        rt.anchoredPosition = new Vector2(home.X - rest.X, home.Y + rest.Y);
        element.transform.SetParent(frame.transform, false);
        var s = element.transform.localScale;
        element.transform.localScale = new Vector3(s.X, -s.Y, s.Z);
        element.anchorMin = Vector2.Zero;
        element.anchorMax = Vector2.Zero;
        element.anchoredPosition = rest;
        return element;
    }
}
