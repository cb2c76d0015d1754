/*
 * Sizes the scope view and its side bands from the rectangle of its own object. It checks in
 * LateUpdate but writes sizes only when that rectangle has changed.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Keeps the round scope view square and as tall as the screen, with black bands filling the sides.</summary>
public sealed class ScopeOverlayFit : Behaviour
{
    public RectTransform? view;
    public RectTransform? left;
    public RectTransform? right;

    private Vector2 _fitted;

    protected override void LateUpdate()
    {
        var area = ((RectTransform?)GetComponent<RectTransform>())?.rect;
        if (area is not { } r || view is null)
        {
            return;
        }

        var size = new Vector2(r.width, r.height);
        // A zero-sized area equals the initial value, so nothing is fitted until the area has a
        // size.
        if (size == _fitted)
        {
            return;
        }

        _fitted = size;
        view.sizeDelta = new Vector2(r.height, r.height);
        // At 1920 x 1080 each band is 420 + 2 = 422 wide; an area taller than wide leaves just the
        // 2.
        var band = Math.Max(0f, (r.width - r.height) / 2f) + 2f;
        if (left is not null)
        {
            left.sizeDelta = new Vector2(band, r.height);
        }

        if (right is not null)
        {
            right.sizeDelta = new Vector2(band, r.height);
        }
    }
}
