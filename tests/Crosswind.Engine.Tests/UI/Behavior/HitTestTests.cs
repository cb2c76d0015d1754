/*
 * Checks which object the pointer finds: the topmost graphic that accepts raycasts, given order,
 * groups, masks, canvas scale and rotation. The tests place overlapping or transformed boxes in a
 * UIFixture and then either move the pointer and read the hovered object, or call Raycast with a
 * point in window pixels. The last two tests follow the pointer over several moves, once with the
 * cursor captured and once with enter and exit events.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class HitTestTests
{
    /// <summary>
    /// Inside both images, which span 100..300, so only order and settings decide between them.
    /// </summary>
    private static readonly Vector2 s_inside = new(150, 150);

    /// <summary>Two overlapping images, "under" first, "over" second; each case changes one thing.</summary>
    [Theory]
    [InlineData("plain", "over")]
    [InlineData("over ignores the pointer", "under")]
    [InlineData("over inactive", "under")]
    [InlineData("over graphic disabled", "under")]
    [InlineData("over fully transparent", "over")]
    [InlineData("over in a group that lets the pointer through", "under")]
    [InlineData("over in a faded group that still blocks", "over")]
    [InlineData("under moved last", "under")]
    [InlineData("over outside its mask", "under")]
    [InlineData("nothing catches", null)]
    public void The_topmost_raycast_target_under_the_pointer_is_hit(string change, string? expected)
    {
        using var f = new UIFixture();
        var under = f.ImageBox("under", new Vector2(100, 100), new Vector2(200, 200));
        // Has no graphic and so never catches the pointer itself. It gives "over" a parent of its
        // own, on which a case can put a group or a mask without touching "under".
        var overParent = f.Box("overParent", new Vector2(0, 0), new Vector2(1920, 1080));
        var over = f.ImageBox("over", new Vector2(100, 100), new Vector2(200, 200), overParent.transform);
        switch (change)
        {
            case "over ignores the pointer":
                over.raycastTarget = false;
                break;
            case "over inactive":
                over.gameObject.SetActive(false);
                break;
            case "over graphic disabled":
                over.enabled = false;
                break;
            // Transparency doesn't stop a hit: an invisible graphic still catches the pointer, and
            // so does one in a group with alpha 0.
            case "over fully transparent":
                over.color = Color.clear;
                break;
            case "over in a group that lets the pointer through":
                overParent.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "over in a faded group that still blocks":
                overParent.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
                break;
            // Puts "under" behind "overParent" in sibling order, so it is drawn later and comes
            // out on top.
            case "under moved last":
                under.transform.SetAsLastSibling();
                break;
            // The parent now ends at 120 and masks its children there. "over" still spans 150, but
            // that part is clipped, so the hit falls through to "under".
            case "over outside its mask":
                overParent.sizeDelta = new Vector2(120, 120);
                overParent.gameObject.AddComponent<RectMask2D>();
                break;
            case "nothing catches":
                over.raycastTarget = false;
                under.raycastTarget = false;
                break;
        }

        f.MoveTo(s_inside);
        Assert.Equal(expected, f.UI.HoveredObject?.name);
        // The flag must agree with the hovered object: with nothing hit, the pointer is not over
        // the UI.
        Assert.Equal(expected is not null, f.UI.IsPointerOverUI);
    }

    [Fact]
    public void A_higher_sorting_order_canvas_covers_one_created_later()
    {
        using var f = new UIFixture();
        f.Canvas.sortingOrder = 5;
        f.ImageBox("front", new Vector2(0, 0), new Vector2(500, 500));
        var back = new GameObject("BackCanvas").AddComponent<Canvas>();
        back.sortingOrder = 1;
        f.ImageBox("back", new Vector2(0, 0), new Vector2(500, 500), back.transform);

        f.MoveTo(new Vector2(10, 10));
        Assert.Equal("front", f.UI.HoveredObject?.name);

        // Raising the order above 5 at run time must change the result on the next pointer move.
        back.sortingOrder = 9;
        f.MoveTo(new Vector2(11, 11));
        Assert.Equal("back", f.UI.HoveredObject?.name);
    }

    [Fact]
    public void Hits_follow_the_canvas_scale_and_box_edges()
    {
        using var f = new UIFixture(1280, 720);
        // Canvas units 300..500 are window pixels 200..333.3.
        f.ImageBox("box", new Vector2(300, 300), new Vector2(200, 200));
        f.Test.Step();
        // The points lie just inside and just outside the scaled edges at 200 and 333.3, so a box
        // left unscaled at 300..500 would miss the first.
        Assert.Equal("box", f.UI.Raycast(new Vector2(200.5f, 200.5f))?.name);
        Assert.Equal("box", f.UI.Raycast(new Vector2(333f, 333f))?.name);
        Assert.Null(f.UI.Raycast(new Vector2(199.5f, 250f)));
        Assert.Null(f.UI.Raycast(new Vector2(250f, 334f)));
    }

    [Fact]
    public void A_spun_box_is_hit_where_it_is_drawn()
    {
        using var f = new UIFixture();
        // A long thin bar centred at (500, 500), turned a quarter so it stands upright.
        var bar = f.ImageBox("bar", new Vector2(500, 500), new Vector2(400, 20));
        bar.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        f.Test.Step();
        // The upright bar covers 490..510 across and 300..700 down. This point is on it but
        // outside the unturned box, and (650, 500) is the reverse, so a test against the unturned
        // box would fail both.
        Assert.Equal("bar", f.UI.Raycast(new Vector2(500, 350))?.name);
        Assert.Null(f.UI.Raycast(new Vector2(650, 500)));
    }

    [Fact]
    public void With_the_cursor_captured_the_pointer_is_the_middle_of_the_window_and_drags_nothing()
    {
        using var f = new UIFixture(1280, 720);
        f.ImageBox("Corner", Vector2.Zero, new Vector2(200, 200));
        // Covers the middle of the window: pixel (640, 360) is canvas point (960, 540), inside
        // 900..1020 by 480..600.
        f.ImageBox("Middle", new Vector2(900, 480), new Vector2(120, 120));
        var track = f.ImageBox("Track", new Vector2(0, 900), new Vector2(1920, 100));
        var slider = track.gameObject.AddComponent<Slider>();
        Cursor.lockState = CursorLockMode.Locked;

        // Pixel (10, 10) lies on "Corner", yet while the cursor is locked that position is ignored
        // and the middle counts.
        f.MoveTo(new Vector2(10, 10));
        Assert.Equal("Middle", f.UI.HoveredObject?.name);

        Cursor.lockState = CursorLockMode.None;
        // Pixel row 630 is canvas row 945, on the track. The cursor is free here, so the press
        // takes hold of the slider, and its value is kept for comparison.
        f.Press(new Vector2(100, 630));
        var pressed = slider.value;
        // Captured in the middle of a drag: the move from 100 to 1200 would pull the slider far
        // along, but its value must stay as pressed.
        Cursor.lockState = CursorLockMode.Locked;
        f.MoveTo(new Vector2(1200, 630));
        f.Release(new Vector2(1200, 630));
        Assert.Equal(pressed, slider.value);
    }

    [Fact]
    public void Hover_enter_and_exit_reach_the_hit_object_and_its_parents_once()
    {
        using var f = new UIFixture();
        var panel = f.Box("panel", Vector2.Zero, new Vector2(400, 400));
        // The panel has no graphic, so its events can come only from hits on its children.
        var log = panel.gameObject.AddComponent<HoverLog>();
        f.ImageBox("icon", new Vector2(10, 10), new Vector2(50, 50), panel.transform);
        f.ImageBox("label", new Vector2(100, 10), new Vector2(50, 50), panel.transform);

        f.MoveTo(new Vector2(20, 20));
        // Goes from one child to the other. The panel is a parent of both, so it must get neither
        // an exit nor a second enter.
        f.MoveTo(new Vector2(120, 20));
        f.MoveTo(new Vector2(900, 900));
        Assert.Equal(["enter", "exit"], log.Events);
    }

    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }
}
