/*
 * Runs tweens on UI components in a headless world and checks the values they leave behind. Each
 * test builds its own fixture, starts a tween and advances simulated time with f.Test.Run. Runs
 * meant to finish a tween last slightly longer than its duration, so the end value can be
 * compared.
 */
using System.Numerics;
using Crosswind.Engine.Tests.UI;

namespace Crosswind.Engine.Tests.Behavior.Tweening;

public class UITweenTests
{
    [Fact]
    public void Anchored_position_tween_moves_the_box_and_is_killed_with_its_object()
    {
        using var f = new UIFixture(1280, 720);
        var button = f.Box("Button1", new Vector2(-1280f, -175f), new Vector2(200f, 80f));
        Tween.AnchoredPosition(button, new Vector2(920f, -175f), 0.2f).Start();
        f.Test.Run(0.25f);
        Assert.Equal(new Vector2(920f, -175f), button.anchoredPosition);

        Tween.AnchoredPositionY(button, 300f, 1f).Start();
        f.Test.Run(0.1f);
        // The count is 1 because the 0.2 s move had already ended within the 0.25 s run, leaving
        // just the Y tween.
        Assert.Equal(1, Tween.Kill(button.gameObject));
        var held = button.anchoredPosition;
        f.Test.Run(0.5f);
        Assert.Equal(held, button.anchoredPosition);
    }

    [Fact]
    public void Fades_reach_their_alpha_on_a_group_and_on_an_image_and_keep_the_colour()
    {
        using var f = new UIFixture();
        var image = f.ImageBox("Star", Vector2.Zero, new Vector2(50f, 50f));
        image.color = new Color(1f, 0.5f, 0.25f, 0.1f);
        var group = image.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.2f;

        Tween.Fade(group, 1f, 0.3f).Start();
        // OutBack overshoots its target before settling, so the exact alpha checked below also
        // shows that the overshoot does not remain.
        Tween.Fade(image, 1f, 0.3f).SetEase(Ease.OutBack).Start();
        f.Test.Run(0.15f);
        Assert.InRange(group.alpha, 0.25f, 0.99f);
        f.Test.Run(0.2f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), image.color);
    }

    [Fact]
    public void Scroll_position_tween_scrolls_the_content()
    {
        using var f = new UIFixture();
        var view = f.ImageBox("Strip", new Vector2(100, 100), new Vector2(400, 300));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.inertia = false;
        var content = f.Box("Content", Vector2.Zero, new Vector2(1000, 300), view.transform);
        scroll.content = content;
        scroll.horizontalNormalizedPosition = 0f;

        Tween.HorizontalScrollPosition(scroll, 0.5f, 3f).Start();
        f.Test.Run(3.1f);
        Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 4);
        // The content is 1000 wide in a 400 view, leaving 600 to scroll; half of that shifts it by
        // -300.
        Assert.Equal(-300f, content.anchoredPosition.X, 2);
    }
}
