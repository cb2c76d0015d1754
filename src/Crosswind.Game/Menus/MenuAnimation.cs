using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// What the menu's entrance animations share: placing an element at its start, and tweens that run in
/// real time (menus animate while the game is paused) and are cancelled when the element shows again.
/// </summary>
internal static class MenuAnimation
{
    public static float W => Screen.width;

    public static float H => Screen.height;

    /// <summary>Stops what still runs on the element and puts it at a local position.</summary>
    public static void Place(Component? element, Vector3 local)
    {
        if (element == null)
        {
            return;
        }

        Tween.Kill(element.transform);
        element.transform.localPosition = local;
    }

    public static void Alpha(CanvasGroup? group, float alpha)
    {
        if (group == null)
        {
            return;
        }

        Tween.Kill(group);
        group.alpha = alpha;
    }

    /// <summary>A tween in real time with the easing given (the library's default when unset).</summary>
    public static TweenHandle Run(TweenBuilder tween, Ease ease = Ease.Unset, float delay = 0f, Action? done = null)
    {
        tween.SetUpdate(true).SetEase(ease);
        if (delay > 0f)
        {
            tween.SetDelay(delay);
        }

        if (done is not null)
        {
            tween.OnComplete(done);
        }

        return tween.Start();
    }

    public static TweenHandle? MoveX(Component? element, float x, float duration, Ease ease = Ease.Unset, float delay = 0f, Action? done = null) =>
        element == null ? null : Run(Tween.LocalMoveX(element.transform, x, duration), ease, delay, done);

    public static TweenHandle? MoveY(Component? element, float y, float duration, Ease ease = Ease.Unset, float delay = 0f, Action? done = null) =>
        element == null ? null : Run(Tween.LocalMoveY(element.transform, y, duration), ease, delay, done);

    public static TweenHandle? MoveTo(RectTransform? element, Vector2 to, float duration, Ease ease = Ease.Unset) =>
        element == null ? null : Run(Tween.AnchoredPosition(element, to, duration), ease);

    public static TweenHandle? Fade(CanvasGroup? group, float to, float duration, Ease ease = Ease.Unset) =>
        group == null ? null : Run(Tween.Fade(group, to, duration), ease);

    public static TweenHandle? Scale(Component? element, Vector3 to, float duration, Ease ease = Ease.Unset) =>
        element == null ? null : Run(Tween.Scale(element.transform, to, duration), ease);
}
