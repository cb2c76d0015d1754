using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class DrawListTests
{
    private static Text TextBox(UIFixture f, string s, Vector2 size, int fontSize = 20, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var rt = f.Box("Label", new Vector2(100, 100), size);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = s;
        text.fontSize = fontSize;
        text.alignment = alignment;
        return text;
    }

    [Fact]
    public void Items_come_back_to_front_by_canvas_order_then_hierarchy()
    {
        using var f = new UIFixture();
        // Made before the other boxes but with a higher sorting order, so its content must still
        // come last.
        var top = new GameObject("Popup").AddComponent<Canvas>();
        top.sortingOrder = 10;
        f.ImageBox("PopupBack", Vector2.Zero, new Vector2(10, 10), top.transform);
        var panel = f.ImageBox("Panel", Vector2.Zero, new Vector2(10, 10));
        f.ImageBox("PanelIcon", Vector2.Zero, new Vector2(10, 10), panel.transform);
        f.ImageBox("Footer", Vector2.Zero, new Vector2(10, 10));

        var names = f.UI.BuildDrawList().Select(i => i.Source!.name).ToArray();
        // A parent precedes its children, and a child precedes its parent's next sibling:
        // "PanelIcon" is drawn before "Footer".
        Assert.Equal(["Panel", "PanelIcon", "Footer", "PopupBack"], names);
        // With nothing changed between two calls, the same list object is returned.
        Assert.Same(f.UI.BuildDrawList(), f.UI.BuildDrawList());
    }

    [Fact]
    public void A_spun_or_mirrored_image_reports_its_unturned_box_the_turn_and_the_mirror()
    {
        using var f = new UIFixture();
        var image = f.ImageBox("Spinner", new Vector2(500, 300), new Vector2(100, 40));
        // The anchored position stays at (500, 300) and now marks the middle, so the 100x40 box
        // starts at 500 - 50 = 450 and 300 - 20 = 280.
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        image.transform.localEulerAngles = new Vector3(0, 0, 30);
        var drawn = f.UI.BuildDrawList().Single(i => i.Source == image);
        Assert.Equal(new Rect(450, 280, 100, 40), drawn.Rect);
        Assert.Equal(new Vector2(500, 300), drawn.Pivot);
        // The sign turns over: a local angle of 30 is reported as -30, while Rect stays the box
        // before turning.
        Assert.Equal(-30f, drawn.Rotation, 3);
        Assert.False(drawn.FlipX);

        image.transform.localEulerAngles = Vector3.Zero;
        // The size takes the scale without its sign: 100 × 2 = 200 wide around 500, so the box
        // starts at 400. The minus is reported as FlipX and must not show up as a half turn.
        image.transform.localScale = new Vector3(-2, 1, 1);
        drawn = f.UI.BuildDrawList().Single(i => i.Source == image);
        Assert.Equal(new Rect(400, 280, 200, 40), drawn.Rect);
        Assert.True(drawn.FlipX);
        Assert.Equal(0f, drawn.Rotation, 3);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_breaks_long_words_with_aligned_lines()
    {
        using var f = new UIFixture();
        // 20-unit characters are 11 wide: a 120-wide box holds ten of them.
        var text = TextBox(f, "alpha beta gamma\nabcdefghijklmn", new Vector2(120, 200), alignment: TextAnchor.UpperCenter);
        var drawn = f.UI.BuildDrawList().Single(i => i.Source == text);
        Assert.Equal(["alpha beta", "gamma", "abcdefghij", "klmn"], drawn.Lines!.Select(l => l.text).ToArray());
        // Each line is centred by its own width: ten characters are 110 wide and start at 105,
        // while "gamma" is 55 wide and starts at 132.5.
        Assert.Equal(100 + (120 - 110) / 2f, drawn.Lines![0].x, 3);
        Assert.Equal(100 + (120 - 55) / 2f, drawn.Lines![1].x, 3);
        Assert.Equal(100 + 24f, drawn.Lines![1].y, 3);
        // The start index counts in the source text, including the space dropped at the wrap and
        // the newline: 16 characters and one newline come before "abcdefghij".
        Assert.Equal(17, drawn.Lines![2].start);

        // Without wrapping only the newline splits the text, even though "alpha beta gamma" is 176
        // wide in a box of 120.
        text.wrap = false;
        drawn = f.UI.BuildDrawList().Single(i => i.Source == text);
        Assert.Equal(["alpha beta gamma", "abcdefghijklmn"], drawn.Lines!.Select(l => l.text).ToArray());
    }

    /// <summary>
    /// An overlong word starts on a line of its own and doesn't fill up the one before: "ab
    /// cdefghij" gives "ab", "cdefg", "hij". Both spaces of "ab  cd" vanish at the break, but
    /// leading ones stay. An empty line is kept, and a carriage return with its newline is one
    /// break.
    /// </summary>
    [Theory]
    [InlineData("ab cd ef", "ab cd|ef")]
    [InlineData("abcdefghijkl", "abcde|fghij|kl")]
    [InlineData("ab  cd", "ab|cd")]
    [InlineData("ab cdefghij", "ab|cdefg|hij")]
    [InlineData("   ab", "   ab")]
    [InlineData("a b c d e f g", "a b c|d e f|g")]
    [InlineData("", "")]
    [InlineData("ab\n\ncd", "ab||cd")]
    [InlineData("abcd\r\nefgh", "abcd|efgh")]
    public void Wrapping_keeps_whole_words_drops_spaces_at_breaks_and_splits_only_overlong_words(string input, string expected)
    {
        using var f = new UIFixture();
        // Five 11-wide characters fit the 55-wide box.
        var text = TextBox(f, input, new Vector2(55, 400));
        f.UI.Refresh();
        // Lays out the text directly and reads the lines from the component, without a draw list.
        Assert.True(f.UI.LayOut(text));
        Assert.Equal(expected, string.Join("|", text.Lines.Select(l => l.text)));
    }

    [Fact]
    public void A_moving_text_box_shifts_its_lines_without_measuring_again()
    {
        using var f = new UIFixture();
        var measurer = new CountingMeasurer();
        // Installed before the text exists, so that its first layout is counted as well.
        f.UI.TextMeasurer = measurer;
        var text = TextBox(f, "slide in from the left", new Vector2(120, 200));
        // Copies the values out before the move, so the comparison doesn't depend on whether the
        // line objects are reused.
        var before = f.UI.BuildDrawList().Single(i => i.Source == text).Lines!.Select(l => (l.text, l.x, l.y)).ToArray();
        var calls = measurer.Calls;
        text.rectTransform.anchoredPosition += new Vector2(-40, 15);
        var after = f.UI.BuildDrawList().Single(i => i.Source == text).Lines!.Select(l => (l.text, l.x, l.y)).ToArray();
        // Only the position changed, not text, size or font, so the wrapped lines must be reused
        // and moved by the same offset as the box.
        Assert.Equal(calls, measurer.Calls);
        Assert.Equal(before.Select(l => (l.text, l.x - 40, l.y + 15)), after);
    }

    /// <summary>
    /// Counts width measurements and leaves the results to the approximate measurer, so the layout
    /// is the same as without it. Calls for the line height are not counted.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            Calls++;
            return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);
        }

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }

    /// <summary>
    /// "Retry Now!" has ten characters, so the line is 110x24 in a 300x100 box. Centred it starts
    /// at (195, 138), and in the lower right corner at (290, 176).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 100f + (300f - 110f) / 2f, 100f + (100f - 24f) / 2f)]
    [InlineData(TextAnchor.LowerRight, 100f + 300f - 110f, 100f + 100f - 24f)]
    public void Alignment_places_the_line_in_the_box(TextAnchor alignment, float x, float y)
    {
        using var f = new UIFixture();
        var text = TextBox(f, "Retry Now!", new Vector2(300, 100), alignment: alignment);
        var line = f.UI.BuildDrawList().Single(i => i.Source == text).Lines!.Single();
        Assert.Equal(x, line.x, 3);
        Assert.Equal(y, line.y, 3);
    }

    /// <summary>
    /// The size is chosen in canvas units and scaled afterwards, so both windows settle on 45, and
    /// the smaller one draws it at 45 × 2/3 = 30 pixels.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 45f)]
    [InlineData(1280, 720, 30f)]
    public void Best_fit_picks_the_largest_size_that_fits_and_the_canvas_scales_it(int width, int height, float pixels)
    {
        using var f = new UIFixture(width, height);
        // 16 characters in a 400x100 box: size 45 is 396 wide on one line; 46 would need two lines, 110 high.
        var text = TextBox(f, "Mission complete", new Vector2(400, 100));
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 60;
        var drawn = f.UI.BuildDrawList().Single(i => i.Source == text);
        Assert.Equal(pixels, drawn.FontSize, 3);
        Assert.Single(drawn.Lines!);
    }

    /// <summary>
    /// Growth stops where a line would use more than 92 % of the width, unless wrapping still fits
    /// the height. In the 200x30 box even size 21 fails: 16 × 21 × 0.55 = 184.8 exceeds 184, and
    /// two lines are too high.
    /// </summary>
    [Theory]
    [InlineData("Mission complete", 400, 100, 0.8f, 16f)]
    [InlineData("Mission complete", 400, 100, 1f, 20f)]
    [InlineData("Mission complete", 400, 100, 1.5f, 30f)]
    // A tight box: grown, the words would wrap past its height, so the text keeps its own size.
    [InlineData("Mission complete", 200, 30, 1.5f, 20f)]
    // Part-way: two lines would be too high, and 23 is the largest size whose one line keeps 8 % of air at the sides (16 × 23 × 0.55 ≈ 202 ≤ 202.4).
    [InlineData("Mission complete", 220, 40, 1.5f, 23f)]
    // A word too long for its box even at its own size is never shrunk below it.
    [InlineData("Unbreakable", 50, 100, 1.5f, 20f)]
    public void The_text_scale_shrinks_texts_and_grows_them_only_as_far_as_the_box_holds_whole_words(string words, int w, int h, float textScale, float pixels)
    {
        using var f = new UIFixture(1920, 1080);
        f.UI.TextScale = textScale;
        var text = TextBox(f, words, new Vector2(w, h));
        var drawn = f.UI.BuildDrawList().Single(i => i.Source == text);
        Assert.Equal(pixels, drawn.FontSize, 3);
        if (pixels > 20f)
        {
            // Grown texts keep their words whole: here, one line.
            Assert.Equal(words, Assert.Single(drawn.Lines!).text);
        }
    }

    [Fact]
    public void A_host_measurer_drives_the_layout()
    {
        using var f = new UIFixture();
        // "aa bb" is 150 wide by this measurer and must wrap at 100, although by the approximate
        // one it would be 55 and fit.
        f.UI.TextMeasurer = new WideMeasurer();
        var text = TextBox(f, "aa bb", new Vector2(100, 100));
        var drawn = f.UI.BuildDrawList().Single(i => i.Source == text);
        Assert.Equal(["aa", "bb"], drawn.Lines!.Select(l => l.text).ToArray());
        Assert.Equal(40f, drawn.LineHeight, 3);
    }

    [Fact]
    public void Sliced_borders_and_text_effects_scale_with_the_canvas()
    {
        using var f = new UIFixture(1280, 720);
        var frame = f.ImageBox("Frame", Vector2.Zero, new Vector2(300, 300));
        frame.sprite = new Sprite(new Texture2D(64, 64)) { border = (12, 6, 12, 6) };
        frame.type = Image.Type.Sliced;
        var label = TextBox(f, "Cash", new Vector2(300, 60), 30);
        label.effect = TextEffect.Outline;
        label.effectDistance = new Vector2(3, -3);

        var items = f.UI.BuildDrawList();
        // All lengths shrink by two thirds: the border from 12 and 6 to 8 and 4, the effect
        // distance from 3 to 2, and the font from 30 to 20.
        Assert.Equal(new Vector4(8, 4, 8, 4), items.Single(i => i.Source == frame).Border);
        var text = items.Single(i => i.Source == label);
        Assert.Equal(new Vector2(2, -2), text.EffectDistance);
        Assert.Equal(TextEffect.Outline, text.Effect);
        Assert.Equal(20f, text.FontSize, 3);
    }

    [Fact]
    public void A_raw_image_carries_its_texture_or_camera_target_and_its_texture_window()
    {
        using var f = new UIFixture(1280, 720);
        var preview = f.Box("RiflePreview", new Vector2(300, 150), new Vector2(600, 300)).gameObject.AddComponent<RawImage>();
        var target = new RenderTexture(512, 256);
        preview.renderTexture = target;
        preview.uvRect = new Rect(0.25f, 0f, 0.5f, 1f);
        preview.color = new Color(1f, 1f, 1f, 0.5f);

        var drawn = f.UI.BuildDrawList().Single(i => i.Kind == UIDrawKind.RawImage);
        Assert.Same(preview, drawn.Source);
        Assert.Same(target, drawn.RenderTexture);
        // An image that shows a camera target leaves Texture null, so a renderer finds its source
        // in just one of the two.
        Assert.Null(drawn.Texture);
        // The texture window is a fraction of the texture and is not scaled with the canvas,
        // unlike the box: (300, 150, 600, 300) becomes (200, 100, 400, 200).
        Assert.Equal(new Rect(0.25f, 0f, 0.5f, 1f), drawn.Uv);
        Assert.Equal(new Rect(200, 100, 400, 200), drawn.Rect);
        Assert.Equal(0.5f, drawn.Color.a, 4);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_inside_the_box()
    {
        using var f = new UIFixture();
        var icon = f.ImageBox("Rifle", new Vector2(0, 0), new Vector2(400, 100));
        icon.sprite = new Sprite(new Texture2D(200, 100));
        icon.preserveAspect = true;
        // The height is the limit: a 2:1 sprite 100 high is 200 wide, which leaves (400 - 200) / 2
        // = 100 on each side.
        Assert.Equal(new Rect(100, 0, 200, 100), f.UI.BuildDrawList().Single(i => i.Source == icon).Rect);
    }

    /// <summary>
    /// Gives fixed measures whatever the font size or weight, so a result built on them can't come
    /// from the approximate measurer.
    /// </summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 30f;

        public float LineHeight(float fontSize) => 40f;
    }
}
