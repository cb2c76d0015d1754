/*
 * Runs the store and mode card entry animations on hand-built panels in a headless world. Each
 * test fills the animation's fields while the panel is inactive, activates it, checks the start
 * values before any step, then runs past the longest tween and checks the end values. A fade
 * stopped by the placing would show up as an alpha below 1.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection.Regression;

/// <summary>
/// Placing an element at its start stops every tween on its object; a fade started before the placing
/// on the same object was silently stopped and the group stayed faint.
/// </summary>
public sealed class SelectionAnimationOrderTests
{
    [Fact]
    public void Groups_that_slide_and_fade_end_opaque_at_their_place()
    {
        using var w = new HeadlessWorld(7);
        var panel = new GameObject("Store");
        // Kept inactive until the fields are set, since activation is what starts the animation.
        panel.SetActive(false);
        var groups = Enumerable.Range(0, 2).Select(i =>
        {
            var go = new GameObject($"Row{i}");
            go.transform.SetParent(panel.transform, false);
            go.AddComponent<RectTransform>();
            return go.AddComponent<CanvasGroup>();
        }).ToArray();
        var coins = panel.AddComponent<CoinStoreAnim>();
        (coins.targets, coins.fadeTarget) = ([groups[0]], groups[1]);
        (coins.startPositionX, coins.startPositionY, coins.duration, coins.fadeDuration) = (-900f, 40f, 0.4f, 0.3f);
        panel.SetActive(true);
        // Read before any frame has run, so activation itself must have applied the faint start
        // value and the start position.
        Assert.Equal(0.1f, groups[0].alpha);
        Assert.Equal(new Vector3(-900f, 40f, 0f), groups[0].transform.localPosition);
        // Half a second outlasts both the 0.4 s slide and the 0.3 s fade.
        w.Run(0.5f);
        Assert.Equal(1f, groups[0].alpha);
        Assert.Equal(1f, groups[1].alpha);
        // Only x travels, from -900 to 0; y keeps its start value of 40.
        Assert.Equal(new Vector3(0f, 40f, 0f), groups[0].transform.localPosition);
    }

    [Fact]
    public void Mode_cards_grow_to_nine_tenths_and_fade_up_together()
    {
        using var w = new HeadlessWorld(7);
        var panel = new GameObject("Modes");
        panel.SetActive(false);
        var card = new GameObject("Card");
        card.transform.SetParent(panel.transform, false);
        card.AddComponent<RectTransform>();
        var group = card.AddComponent<CanvasGroup>();
        var modes = panel.AddComponent<ModeSelectionAnim>();
        (modes.modes, modes.time, modes.easeType) = ([group], 0.4f, Ease.OutBack);
        panel.SetActive(true);
        // The start scale is flat in z, while the end scale is 0.9 on all three axes.
        Assert.Equal(new Vector3(0.1f, 0.1f, 0f), card.transform.localScale);
        Assert.Equal(0.2f, group.alpha);
        // OutBack overshoots its target before settling, so the exact scale can be expected only
        // after the full 0.4 s.
        w.Run(0.45f);
        Assert.Equal(new Vector3(0.9f), card.transform.localScale);
        Assert.Equal(1f, group.alpha);
    }
}
