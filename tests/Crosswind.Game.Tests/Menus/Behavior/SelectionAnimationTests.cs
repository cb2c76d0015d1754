/*
 * Tests the menu's animation components one at a time, on bare panels built in code and without
 * the menu scene. The pattern is to create a hidden panel, fill in the component's fields, show
 * it, and then step a HeadlessWorld to chosen moments around the expected delays and durations.
 * Positions are read directly after showing as well, since the components put their elements at
 * the start without waiting for a frame. Several tests show the panel twice to prove that the
 * start state is restored. The world must be created first, because the objects and the clock
 * belong to it.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The menu's entrance and loop animations, on small panels in a 1280x720 world.</summary>
public sealed class SelectionAnimationTests
{
    private static RectTransform Element(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            // Passing false keeps the local values, so the element isn't shifted to preserve a
            // world position.
            go.transform.SetParent(parent, false);
        }

        return go.AddComponent<RectTransform>();
    }

    /// <summary>A hidden panel with the component on it, ready to be shown.</summary>
    private static (GameObject Panel, T Anim) Panel<T>() where T : Behaviour, new()
    {
        var panel = new GameObject(typeof(T).Name);
        // The panel is switched off before the component is added, so its enable code doesn't run
        // until the caller has filled in the fields and shows the panel.
        panel.SetActive(false);
        return (panel, panel.AddComponent<T>());
    }

    [Fact]
    public void Store_buttons_start_a_screen_width_to_the_left_and_arrive_one_after_another()
    {
        using var w = new HeadlessWorld(7);
        var (panel, anim) = Panel<StoreButtonAnim>();
        anim.button1 = Element("B1", panel.transform);
        anim.button2 = Element("B2", panel.transform);
        anim.button3 = Element("B3", panel.transform);
        panel.SetActive(true);
        // No frame has run, so these values are set on showing. The X of -1280 is one screen width
        // to the left, and the heights differ slightly between buttons.
        Assert.Equal(new Vector3(-1280f, -175f, 0f), anim.button1.transform.localPosition);
        Assert.Equal(new Vector3(-1280f, -178f, 0f), anim.button2.transform.localPosition);

        // Brackets the stagger: at 0.19 s the third button hasn't moved, and at 0.22 s the first
        // has arrived while the third is on its way.
        w.Run(0.19f);
        Assert.Equal(-1280f, anim.button3.transform.localPosition.X);
        w.Run(0.03f);
        Assert.Equal(920f, anim.button1.transform.localPosition.X, 2);
        Assert.True(anim.button3.transform.localPosition.X > -1280f);
        w.Run(0.3f);
        // By 0.52 s all three have arrived. Rounding to two decimals hides what is left of the
        // float error in the tween.
        Assert.Equal([920f, 346f, 1502f], new[] { anim.button1, anim.button2, anim.button3 }.Select(b => MathF.Round(b.transform.localPosition.X, 2)));
        Assert.Equal(-175f, anim.button3.transform.localPosition.Y);
    }

    [Fact]
    public void The_complete_panel_pauses_the_game_once_its_last_button_has_arrived()
    {
        using var w = new HeadlessWorld(7);
        var (panel, anim) = Panel<CompleteAnim>();
        anim.star = Element("Star", panel.transform);
        anim.nextButton = Element("Next", panel.transform);
        anim.retryButton = Element("Retry", panel.transform);
        anim.levelButton = Element("Levels", panel.transform);
        // The time scale is global, so it is set to 1 here to give the later check for 0 a known
        // start.
        Time.timeScale = 1f;
        panel.SetActive(true);
        Assert.Equal(Vector3.Zero, anim.star.transform.localScale);
        Assert.Equal(new Vector3(-700f, -720f, 0f), anim.levelButton.transform.localPosition);

        // The pause must fall between 0.65 s and 0.75 s, by which time the level button has
        // reached its place.
        w.Run(0.65f);
        Assert.Equal(1f, Time.timeScale);
        w.Run(0.1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(-457f, anim.levelButton.transform.localPosition.Y, 2);

        // Everything else still arrives in real time with the game paused.
        w.Run(1.4f);
        Assert.Equal(2f, anim.nextButton.transform.localPosition.Y, 2);
        Assert.Equal(Vector3.One, anim.star.transform.localScale);
    }

    /// <summary>
    /// Builds the dialog with its fields filled in but still hidden, so the caller decides when the
    /// entrance starts. The background group is handed out separately for the alpha checks.
    /// </summary>
    private static FadingBackground Dialog(out CanvasGroup background)
    {
        var (panel, anim) = Panel<FadingBackground>();
        var bg = Element("Background", panel.transform);
        background = bg.gameObject.AddComponent<CanvasGroup>();
        anim.background = background;
        anim.box = Element("Box", panel.transform);
        anim.titleText = Element("Title", panel.transform);
        anim.discriptionText = Element("Text", panel.transform);
        anim.yes = Element("Yes", panel.transform);
        anim.no = Element("No", panel.transform);
        return anim;
    }

    [Fact]
    public void A_fading_dialog_arrives_in_three_steps_and_hides_only_after_its_exit()
    {
        using var w = new HeadlessWorld(7);
        var dialog = Dialog(out var background);
        // The second round proves that showing the dialog resets alpha and positions after a full
        // entrance and exit.
        for (var showing = 0; showing < 2; showing++)
        {
            dialog.gameObject.SetActive(true);
            Assert.Equal(0f, background.alpha);
            Assert.Equal(-720f, dialog.box!.transform.localPosition.Y);
            Assert.Equal(new Vector3(310f, -720f, 0f), dialog.yes!.transform.localPosition);

            // Step two waits for the box.
            w.Run(0.45f);
            Assert.Equal(-720f, dialog.titleText!.transform.localPosition.Y);
            // Now 0.95 s in, just past the 0.5 s of the box and the 0.4 s of the text.
            w.Run(0.5f);
            Assert.Equal(0f, dialog.box.transform.localPosition.Y, 2);
            Assert.Equal(388f, dialog.titleText.transform.localPosition.Y, 2);
            Assert.Equal(1f, background.alpha);

            // Step three waits for the text (0.5 + 0.4 s).
            w.Run(1f);
            Assert.Equal(-328f, dialog.yes.transform.localPosition.Y, 1);
            Assert.Equal(-328f, dialog.no!.transform.localPosition.Y, 1);

            dialog.Close();
            // The object must stay active for 0.45 s after Close and be inactive by 0.55 s. Hiding
            // it at once would cut the exit animation off.
            w.Run(0.45f);
            Assert.True(dialog.gameObject.activeSelf);
            w.Run(0.1f);
            Assert.False(dialog.gameObject.activeSelf);
            Assert.Equal(0f, background.alpha);
        }
    }

    [Fact]
    public void Two_ping_pong_images_share_one_progress_and_only_the_one_that_passes_the_end_turns()
    {
        using var w = new HeadlessWorld(7);
        // The progress is static and outlives a test, so it is reset before anything is measured.
        ImagePingPong.t = 0f;
        var a = new GameObject("A").AddComponent<ImagePingPong>();
        w.Step();
        // The progress that one image adds in one frame, kept as the unit for the comparison
        // below.
        var single = ImagePingPong.t;

        ImagePingPong.t = 0f;
        var b = new GameObject("B").AddComponent<ImagePingPong>();
        // The first step ran without an image to draw on, and B never gets one, so the component
        // must work with this field empty.
        a.mat = new GameObject("ImageA").AddComponent<RawImage>();
        w.Step();
        Assert.Equal(single * 2f, ImagePingPong.t, 4);

        // With both advancing it, the progress passes 1 after about a second, not two.
        var swaps = 0;
        // Stops at the first frame in which an image has turned. The limit of 60 keeps a broken
        // animation from looping for ever.
        for (var i = 0; i < 60 && swaps == 0; i++)
        {
            w.Step();
            // A minimum above 0 marks an image whose direction has been swapped. If both turned in
            // the same frame the sum would be 2 and the test would fail.
            swaps = (a.minimum > 0f ? 1 : 0) + (b.minimum > 0f ? 1 : 0);
        }

        Assert.Equal(1, swaps);
        Assert.InRange(w.World.Clock.frameCount, 55, 65);
        // The progress value moves the picture along Y only, so X stays at 0.
        Assert.Equal(a.value, a.mat.uvRect.y);
        Assert.Equal(0f, a.mat.uvRect.x);
    }

    [Fact]
    public void The_shine_sweeps_across_rests_and_sweeps_again()
    {
        using var w = new HeadlessWorld(7);
        var target = Element("Button");
        var shine = target.gameObject.AddComponent<UIShine>();
        var lerp = target.gameObject.AddComponent<ShineEffectLerp>();
        lerp.shineEffects = [shine];
        lerp.shineDuration = 2f;
        lerp.timeInterval = 1f;
        w.Step();

        // The location advances by the duration value per second: 2 times 0.25 s gives about 0.5,
        // the middle of the sweep.
        w.Run(0.25f);
        Assert.InRange(shine.location, 0.4f, 0.6f);

        // The sweep ends after 1 / 2 s, then rests for 1 s plus 0.1 to 0.5 s.
        var frames = 0;
        // Steps to the end of the sweep, giving up after 120 frames so that a sweep that doesn't
        // end fails instead of hanging.
        while (lerp.isShineNeed && frames++ < 120)
        {
            w.Step();
        }

        Assert.Equal(0f, shine.location);
        var resting = 0f;
        while (!lerp.isShineNeed && resting < 5f)
        {
            w.Step();
            resting += HeadlessWorld.Frame;
        }

        // The rest is counted in whole frames, so one frame of slack is allowed at both ends of
        // the 1.1 to 1.5 s range.
        Assert.InRange(resting, 1.1f - HeadlessWorld.Frame, 1.5f + HeadlessWorld.Frame);
        w.Run(0.2f);
        // After 0.2 s of the second sweep the location should be near 2 times 0.2, which is 0.4.
        Assert.InRange(shine.location, 0.35f, 0.45f);
    }

    [Fact]
    public void Pop_ups_grow_open_and_shrink_closed_and_loops_keep_going()
    {
        using var w = new HeadlessWorld(7);
        var popup = Element("Popup").gameObject.AddComponent<PopupAnimation>();
        w.Step();
        Assert.Equal(Vector3.Zero, popup.transform.localScale);
        popup.Open();
        w.Run(0.85f);
        // Z ends at 0 because the pop-up grows in X and Y only, so comparing with Vector3.One
        // would fail.
        Assert.Equal(new Vector3(1f, 1f, 0f), popup.transform.localScale);
        popup.Close();
        w.Run(1.05f);
        Assert.Equal(Vector3.Zero, popup.transform.localScale);

        var (panel, rotate) = Panel<RotateAnim>();
        rotate.shine = Element("Shine", panel.transform);
        var (pulsePanel, pulse) = Panel<ScaleAnim>();
        pulse.target = Element("Pulse", pulsePanel.transform);
        panel.SetActive(true);
        pulsePanel.SetActive(true);
        w.Run(12.5f);
        var q = rotate.shine.transform.localRotation;
        // Recovers the angle of a turn about Z alone from the quaternion. With Z at -0.7071 and W
        // at 0.7071, Atan2 gives -45 degrees, which doubles to -90.
        var spin = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        Assert.Equal(-90f, spin, 0);

        // The pulse is at its small end after an odd number of half seconds and back after an even one.
        Assert.True(Tween.IsTweening(pulse.target.transform));
        Assert.InRange(pulse.target.transform.localScale.X, 0.9f, 1f);
    }

    /// <summary>
    /// One row per component. The component name selects a case in the test below, and the four
    /// numbers are read there as path[0] to path[3].
    /// </summary>
    public static TheoryData<string, float[]> Entrances => new()
    {
        // component, start x, start y, end x, end y of its first element
        { nameof(WepoonSelectionAnim), [1280f, 0f, 0f, 0f] },
        { nameof(BullrtStoreAnim), [1280f, 555f, -88f, 555f] },
        { nameof(MainMenuAnim), [-1280f, 0f, 108f, -496f] },
        { nameof(GunsAnimtion), [570f, 22f, 0f, 22f] },
    };

    [Theory]
    [MemberData(nameof(Entrances))]
    public void Entrances_start_off_screen_and_end_at_their_places_every_time_they_show(string component, float[] path)
    {
        using var w = new HeadlessWorld(7);
        var panel = new GameObject(component);
        panel.SetActive(false);
        var element = Element("Element", panel.transform);
        switch (component)
        {
            case nameof(WepoonSelectionAnim):
                var wa = panel.AddComponent<WepoonSelectionAnim>();
                (wa.specs, wa.guns, wa.time) = (element, Element("Guns", panel.transform), 0.5f);
                break;
            case nameof(BullrtStoreAnim):
                var ba = panel.AddComponent<BullrtStoreAnim>();
                (ba.top, ba.bullets, ba.time) = (element, Element("Bullets", panel.transform), 0.5f);
                break;
            case nameof(MainMenuAnim):
                var ma = panel.AddComponent<MainMenuAnim>();
                (ma.weapon, ma.reward, ma.duration) = (element, Element("Reward", panel.transform), 0.5f);
                break;
            // GunsAnimtion is handled by the default case, so a new row without its own case would
            // be built as that component.
            default:
                var ga = panel.AddComponent<GunsAnimtion>();
                (ga.targets, ga.duration) = ([element.gameObject.AddComponent<CanvasGroup>()], 0.5f);
                break;
        }

        // Showing twice proves that the element goes back to its start position and doesn't stay
        // where the first entrance left it.
        for (var showing = 0; showing < 2; showing++)
        {
            panel.SetActive(true);
            Assert.Equal(new Vector2(path[0], path[1]), element.anchoredPosition);
            // Halfway through the 0.5 s duration the element must have left its start. The next
            // 0.3 s bring the total to 0.55 s, just past the end.
            w.Run(0.25f);
            var mid = element.anchoredPosition;
            Assert.NotEqual(new Vector2(path[0], path[1]), mid);
            w.Run(0.3f);
            Assert.Equal(path[2], element.anchoredPosition.X, 2);
            Assert.Equal(path[3], element.anchoredPosition.Y, 2);
            // Hiding the panel is needed for the next round, since activating a panel that is
            // already active wouldn't restart the entrance.
            panel.SetActive(false);
        }
    }

    [Fact]
    public void The_font_swap_sets_the_face_each_time_the_text_shows()
    {
        using var w = new HeadlessWorld(7);
        var go = new GameObject("Heading");
        // Hidden first so that the face is in place before the component is enabled.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.fontSize = 20;
        go.AddComponent<FontFix>().theFont = new FontFix.Face(true, 48);
        go.SetActive(true);
        Assert.True(text.bold);
        Assert.Equal(48, text.fontSize);
        // Undoes the bold setting by hand, so the last check passes only if showing the text
        // applies the face again.
        text.bold = false;
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(text.bold);
    }
}
