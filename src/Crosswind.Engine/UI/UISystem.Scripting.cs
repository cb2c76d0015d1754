using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class UISystem
{
    /// <summary>
    /// Clicks the centre of a UI object now, through the same press and release path as the mouse: the
    /// topmost widget there gets the click, so a covered or disabled button is not clicked. Returns true
    /// when the click reached a click handler on the object, one of its children or one of its parents.
    /// </summary>
    public bool ClickObject(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Refresh();
        if (target.IsDestroyed || !target.activeInHierarchy || target.GetComponent<RectTransform>() == null)
        {
            return false;
        }

        var center = ScreenCenterOf(target);
        var hit = Raycast(center);
        var data = new PointerEventData { button = PointerButton.Left, position = center, pointerCurrentRaycast = hit };
        UpdateHover(hit, center);
        Press(data, hit);
        var clicked = data.pointerPress;

        // Looked up before the release: a button that hides itself (a dialogue's close button) has no
        // active handler afterwards, yet it was clicked.
        var handler = GetEventHandler<IPointerClickHandler>(hit);
        Release(data, hit);
        return clicked != null && handler == clicked
            && (clicked.transform.IsChildOf(target.transform) || target.transform.IsChildOf(clicked.transform));
    }

    /// <summary>Clicks the UI object of that name (see <see cref="FindByName"/>); false when there is none.</summary>
    public bool ClickObject(string name) => FindByName(name) is { } go && ClickObject(go);

    /// <summary>The first active object of that name in the canvases, top canvas first; else any active object of that name.</summary>
    public GameObject? FindByName(string name)
    {
        Refresh();
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var rt = _nodes[i];
            if (!rt.IsDestroyed && rt.gameObject.name == name && rt.gameObject.activeInHierarchy)
            {
                return rt.gameObject;
            }
        }

        return _world.FindByName(name);
    }

    /// <summary>The centre of a UI object's box in window pixels.</summary>
    public Vector2 ScreenCenterOf(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var rt = go.GetComponent<RectTransform>();
        if (rt == null)
        {
            throw new ArgumentException($"'{go.name}' is not a UI object (it has no RectTransform).", nameof(go));
        }

        return rt.GetScreenCenter();
    }
}
