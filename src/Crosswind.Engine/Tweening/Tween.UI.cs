using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Tweens of UI elements: layout position and size, fades, colours and scroll positions.</summary>
public static partial class Tween
{
    /// <summary>Moves the box's pivot relative to its anchors (canvas units, y down).</summary>
    public static TweenBuilder AnchoredPosition(RectTransform target, Vector2 to, float duration) =>
        Make(target, () => target.anchoredPosition, v => target.anchoredPosition = v, to, duration);

    /// <summary>As <see cref="AnchoredPosition(RectTransform, Vector2, float)"/>; the depth of <paramref name="to"/> is not part of the layout and is ignored.</summary>
    public static TweenBuilder AnchoredPosition(RectTransform target, Vector3 to, float duration) =>
        AnchoredPosition(target, new Vector2(to.X, to.Y), duration);

    public static TweenBuilder AnchoredPositionX(RectTransform target, float to, float duration) =>
        Make(target, () => target.anchoredPosition.X, x => target.anchoredPosition = target.anchoredPosition with { X = x }, to, duration);

    public static TweenBuilder AnchoredPositionY(RectTransform target, float to, float duration) =>
        Make(target, () => target.anchoredPosition.Y, y => target.anchoredPosition = target.anchoredPosition with { Y = y }, to, duration);

    public static TweenBuilder SizeDelta(RectTransform target, Vector2 to, float duration) =>
        Make(target, () => target.sizeDelta, v => target.sizeDelta = v, to, duration);

    /// <summary>Fades a whole group (its alpha stays within 0..1, so an overshooting ease flattens at the ends).</summary>
    public static TweenBuilder Fade(CanvasGroup target, float to, float duration) =>
        Make(target, () => target.alpha, a => target.alpha = a, to, duration);

    /// <summary>Fades an image or a text by its colour's alpha.</summary>
    public static TweenBuilder Fade(Graphic target, float to, float duration) =>
        Make(target, () => target.color.a, a => target.color = target.color.WithAlpha(Math.Clamp(a, 0f, 1f)), to, duration);

    public static TweenBuilder Color(Graphic target, Color to, float duration) =>
        Make(target, () => target.color, c => target.color = c, to, duration);

    /// <summary>Scrolls to a normalised position (0..1 on each axis).</summary>
    public static TweenBuilder ScrollPosition(ScrollRect target, Vector2 to, float duration) =>
        Make(target, () => target.normalizedPosition, v => target.normalizedPosition = v, to, duration);

    public static TweenBuilder HorizontalScrollPosition(ScrollRect target, float to, float duration) =>
        Make(target, () => target.horizontalNormalizedPosition, x => target.horizontalNormalizedPosition = x, to, duration);

    public static TweenBuilder VerticalScrollPosition(ScrollRect target, float to, float duration) =>
        Make(target, () => target.verticalNormalizedPosition, y => target.verticalNormalizedPosition = y, to, duration);
}
