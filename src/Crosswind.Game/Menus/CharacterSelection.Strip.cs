using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The strip of rifle cards and the type tabs above it, scrolled by tweens.</summary>
public partial class CharacterSelection
{
    /// <summary>How long the strip takes to bring the card of the rifle browsed to into view.</summary>
    public const float FollowSeconds = 0.35f;

    private TweenHandle? _stripTween;

    /// <summary>Scrolls the strip to <paramref name="currentGun"/> / 12 (never to 1: the last rifle sits at 11/12).</summary>
    public void GunButtonLevelSnapping(float currentGun) => ScrollTo(currentGun / RifleCount);

    /// <summary>Centres tab <paramref name="index"/>, then colours its label white.</summary>
    public void GunType(float index)
    {
        LevelSnapping(index);
        var tab = (int)index;
        if (tab >= 0 && tab < gunTypeButtons.Count && gunTypeButtons[tab] != null)
        {
            foreach (var label in gunTypeButtons[tab].GetComponentsInChildren<Text>(true))
            {
                label.color = Color.white;
            }
        }
    }

    /// <summary>Lines the content up with tab <paramref name="currentGun"/>, then scrolls to i/n (the first half) or (i+1)/n.</summary>
    public void LevelSnapping(float currentGun)
    {
        var n = gunTypeButtons.Count;
        if (n == 0)
        {
            return;
        }

        var tab = (int)currentGun;
        if (scrollRect != null && contentPanel != null && tab >= 0 && tab < n && gunTypeButtons[tab] is { } button && button != null && button.GetComponent<RectTransform>() is { } target)
        {
            Canvas.ForceUpdateCanvases();
            var space = scrollRect.rectTransform;
            var content = contentPanel.PositionIn(space);
            var item = target.PositionIn(space);
            contentPanel.anchoredPosition = new Vector2(content.X - item.X, content.Y);
        }

        var half = n / 2;
        ScrollTo(currentGun < half ? currentGun / n : (currentGun + 1) / n);
    }

    /// <summary>
    /// Browsing with the arrows: when the shown rifle's card is not wholly inside the strip, the strip
    /// scrolls by the least amount that brings it in (with a little room beside it); a card in view
    /// leaves the strip where it is. Measured on screen, so a family tab that hides cards is no matter.
    /// A card its family tab hides has no place in the strip, and the strip stays.
    /// </summary>
    public void KeepCardInView(int index)
    {
        var card = index >= 0 && index < stripCards.Length ? stripCards[index] : null;
        var content = scrollRect != null ? scrollRect.content : null;
        if (scrollRect == null || content == null || card == null || !card.activeInHierarchy || card.GetComponent<RectTransform>() is not { } cardRect)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        var view = (scrollRect.viewport != null ? scrollRect.viewport : scrollRect.rectTransform).GetScreenRect();
        var box = cardRect.GetScreenRect();
        var strip = content.GetScreenRect();
        var scrollable = strip.width - view.width;
        var room = MathF.Min(view.width * 0.02f, (view.width - box.width) / 2f);
        if (scrollable <= 0.5f || (box.x >= view.x + room - 0.5f && box.xMax <= view.xMax - room + 0.5f))
        {
            return;
        }

        // From where the strip is now (a scroll under way included), quickly: the player is browsing.
        var shift = box.x < view.x + room ? view.x + room - box.x : view.xMax - room - box.xMax;
        var now = (view.x - strip.x) / scrollable;
        ScrollTo(Math.Clamp(now - shift / scrollable, 0f, 1f), FollowSeconds);
    }

    private void ScrollTo(float position, float seconds = StripSeconds)
    {
        if (scrollRect == null)
        {
            return;
        }

        _stripTween?.Kill();
        _stripTween = Tween.HorizontalScrollPosition(scrollRect, position, seconds).Start();
    }

    /// <summary>Where the strip is heading (for the page's tests and tools), or null when no scroll runs.</summary>
    public TweenHandle? stripTween => _stripTween is { IsActive: true } t ? t : null;
}
