using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Places its active children inside its box each frame before they are drawn or hit. Children get
/// top-left anchors and a position; a group's <see cref="preferredSize"/> is the size its children
/// need, which a <see cref="ContentSizeFitter"/> can give the box (scroll lists grow with their items).
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    private readonly List<RectTransform> _children = new();

    public RectOffset padding { get; set; } = new();

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Size the children need, padding included (canvas units), from the last arrangement.</summary>
    public Vector2 preferredSize { get; protected set; }

    /// <summary>Arranges now (the event system also does it every frame).</summary>
    public void SetLayoutNow() => Arrange(rectTransform.rect);

    internal void Arrange(Rect own)
    {
        _children.Clear();
        var all = transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i].gameObject;
            if (!go.activeSelf || go.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            if (go.GetComponent<LayoutElement>() is { ignoreLayout: true } le && le.enabled)
            {
                continue;
            }

            _children.Add(rt);
        }

        Arrange(own, _children);
    }

    protected abstract void Arrange(Rect own, IReadOnlyList<RectTransform> children);

    /// <summary>The size a child asks for: its layout element's preference, else its current size.</summary>
    protected static Vector2 ChildSize(RectTransform child)
    {
        var size = child.rect.size;
        if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true } le)
        {
            if (le.preferredWidth >= 0f)
            {
                size.X = le.preferredWidth;
            }

            if (le.preferredHeight >= 0f)
            {
                size.Y = le.preferredHeight;
            }
        }

        return size;
    }

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (in the group's own space) with a size.</summary>
    protected static void Place(Rect own, RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = size;
        child.anchoredPosition = topLeft - own.min + size * child.pivot;
    }
}
