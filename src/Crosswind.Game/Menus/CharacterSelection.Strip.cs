using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The strip of rifle cards and the type tabs above it, scrolled by tweens.</summary>
public partial class CharacterSelection
{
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
        if (scrollRect != null && contentPanel != null && tab >= 0 && tab < n && gunTypeButtons[tab]?.GetComponent<RectTransform>() is { } target)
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

    private void ScrollTo(float position)
    {
        if (scrollRect == null)
        {
            return;
        }

        _stripTween?.Kill();
        _stripTween = Tween.HorizontalScrollPosition(scrollRect, position, StripSeconds).Start();
    }

    /// <summary>Where the strip is heading (for the page's tests and tools), or null when no scroll runs.</summary>
    public TweenHandle? stripTween => _stripTween is { IsActive: true } t ? t : null;
}
