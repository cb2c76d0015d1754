/*
 * Drives an InputField the way a player would and checks its text, caret, selection, events and
 * drawing. Build makes a field with a label and a placeholder, then Type and Key queue input on
 * the fixture's world and step it, since input takes effect in a step. A click on s_fieldPoint
 * normally comes first, because typing is ignored until the field has focus. Drawing is checked
 * through BuildDrawList, where the caret and the selection highlight are image items with no
 * Source.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class InputFieldTests
{
    /// <summary>
    /// Lies inside the field Build makes, which spans 100 to 700 across and 100 to 160 down. Six
    /// characters of 16.5 starting at 100 end at 199, so a click here lands just past a six-letter
    /// text and puts the caret at its end.
    /// </summary>
    private static readonly Vector2 s_fieldPoint = new(200, 130);

    /// <summary>
    /// A limit of 0 leaves the length unlimited; the long-text test types 50 characters that way.
    /// The label and placeholder are stretched over the box, so their own zero sizes do not matter.
    /// </summary>
    private static InputField Build(UIFixture f, int limit = 0)
    {
        var box = f.ImageBox("NameField", new Vector2(100, 100), new Vector2(600, 60));
        var field = box.gameObject.AddComponent<InputField>();
        var text = f.Box("Text", Vector2.Zero, Vector2.Zero, box.transform);
        text.Stretch();
        var label = text.gameObject.AddComponent<Text>();
        // Fixes the character width at 16.5, which the caret, selection and sliding tests count
        // on.
        label.fontSize = 30;
        label.alignment = TextAnchor.MiddleLeft;
        var hint = f.Box("Placeholder", Vector2.Zero, Vector2.Zero, box.transform);
        hint.Stretch();
        var placeholder = hint.gameObject.AddComponent<Text>();
        placeholder.text = "Enter name...";
        field.textComponent = label;
        field.placeholder = placeholder;
        field.characterLimit = limit;
        return field;
    }

    private static void Type(UIFixture f, string s)
    {
        f.World.Input.AddText(s);
        f.Test.Step();
    }

    /// <summary>
    /// Takes two steps, one with the key down and one after its release, so a second call with the
    /// same key counts as a new press. Modifiers held by the caller stay down throughout.
    /// </summary>
    private static void Key(UIFixture f, KeyCode key)
    {
        f.World.Input.SetKey(key, true);
        f.Test.Step();
        f.World.Input.SetKey(key, false);
        f.Test.Step();
    }

    [Fact]
    public void A_click_gives_it_the_keyboard_and_typing_fills_text_and_label()
    {
        using var f = new UIFixture();
        var field = Build(f);
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);

        // Text typed without focus must be dropped, not kept for later: the final text below
        // starts with "Ace".
        Type(f, "ignored");
        Assert.Equal("", field.text);

        f.Click(s_fieldPoint);
        Assert.True(field.isFocused);
        Assert.True(f.UI.IsTyping);
        Type(f, "Ace");
        Type(f, " 7");
        Assert.Equal("Ace 7", field.text);
        Assert.Equal("Ace 7", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        // The event fires once per change of the text, not once per character, so "Ace" typed in
        // one step is heard as one value.
        Assert.Equal(["Ace", "Ace 7"], changes);
    }

    /// <summary>
    /// Unwanted characters are removed with nothing put in their place, so the words around a line
    /// break join up. Letters beyond ASCII must survive.
    /// </summary>
    [Theory]
    [InlineData("a\tb", "ab")]
    [InlineData("x\u0007y\u001bz", "xyz")]
    [InlineData("line1\nline2\r\nline3", "line1line2line3")]
    [InlineData("\b\b", "")]
    [InlineData("zoé ✓", "zoé ✓")]
    public void Control_characters_and_line_breaks_never_enter(string typed, string expected)
    {
        using var f = new UIFixture();
        var field = Build(f);
        f.Click(s_fieldPoint);
        Type(f, typed);
        Assert.Equal(expected, field.text);
        // Assignment from code has to pass the same filter as typing.
        field.text = typed;
        Assert.Equal(expected, field.text);
    }

    /// <summary>
    /// Refusal works per character: "Ли A" keeps its space and its A. The emoji is a surrogate pair
    /// in the string, so both halves must go together.
    /// </summary>
    [Theory]
    [InlineData("Ann\U0001F3AF", "Ann")]
    [InlineData("\U0001F3AF", "")]
    [InlineData("Ли A", " A")]
    public void Typed_characters_the_font_has_no_glyph_for_are_refused(string typed, string expected)
    {
        using var f = new UIFixture();
        // Replaces the default measurer, which accepts the check mark in the test above; with this
        // one it would be refused.
        f.UI.TextMeasurer = new LatinOnlyFont();
        var field = Build(f);
        f.Click(s_fieldPoint);
        Type(f, typed);
        Assert.Equal(expected, field.text);
    }

    /// <summary>
    /// Passes measuring on to the approximate measurer, so widths stay as in the other tests and
    /// CanDraw alone differs.
    /// </summary>
    private sealed class LatinOnlyFont : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);

        public bool CanDraw(System.Text.Rune rune) => rune.Value < 256;
    }

    [Fact]
    public void The_character_limit_cuts_typed_pasted_and_assigned_text()
    {
        using var f = new UIFixture();
        var field = Build(f, limit: 5);
        f.Click(s_fieldPoint);
        Type(f, "abc");
        // Two places are left, so "de" enters and the rest is cut; the whole input is not
        // rejected.
        Type(f, "defgh");
        Assert.Equal("abcde", field.text);
        Type(f, "x");
        Assert.Equal("abcde", field.text);
        field.text = "0123456789";
        Assert.Equal("01234", field.text);
        // Lowering the limit trims the text already there at once, without waiting for the next
        // edit.
        field.characterLimit = 3;
        Assert.Equal("012", field.text);
    }

    [Fact]
    public void Backspace_deletes_before_the_caret_and_repeats_while_held()
    {
        using var f = new UIFixture();
        var field = Build(f);
        f.Click(s_fieldPoint);
        Type(f, "sniper");
        Key(f, KeyCode.Backspace);
        Assert.Equal("snipe", field.text);
        // Two steps left from the end of "snipe" put the caret at 3, so Backspace takes the "i"
        // and leaves it at 2, and Delete then takes the "p" after it.
        Key(f, KeyCode.LeftArrow);
        Key(f, KeyCode.LeftArrow);
        Key(f, KeyCode.Backspace);
        Assert.Equal("snpe", field.text);
        Assert.Equal(2, field.caretPosition);
        Key(f, KeyCode.Delete);
        Assert.Equal("sne", field.text);

        // Held past the repeat delay, it keeps deleting until the text is empty.
        f.World.Input.SetKey(KeyCode.End, true);
        f.Test.Step();
        f.World.Input.SetKey(KeyCode.End, false);
        f.World.Input.SetKey(KeyCode.Backspace, true);
        f.Test.Run(1f);
        f.World.Input.SetKey(KeyCode.Backspace, false);
        f.Test.Step();
        Assert.Equal("", field.text);
        // The placeholder comes back as soon as the text is empty, even though the edit has not
        // been ended.
        Assert.True(field.placeholder!.enabled);
    }

    /// <summary>
    /// Escape is the one way out that restores the text from before the edit. The others keep what
    /// was typed, and onEndEdit hears the same text the field ends up with.
    /// </summary>
    [Theory]
    [InlineData("enter", "Ace Bravo", "Ace Bravo")]
    [InlineData("keypad enter", "Ace Bravo", "Ace Bravo")]
    [InlineData("escape", "Ace", "Ace")]
    [InlineData("click elsewhere", "Ace Bravo", "Ace Bravo")]
    [InlineData("field hidden", "Ace Bravo", "Ace Bravo")]
    public void The_edit_ends_once_with_the_final_text(string how, string finalText, string heard)
    {
        using var f = new UIFixture();
        var field = Build(f);
        field.text = "Ace";
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        // "Ace" ends at about 150, left of the click, so the caret goes to its end and " Bravo" is
        // appended.
        f.Click(s_fieldPoint);
        Type(f, " Bravo");
        switch (how)
        {
            case "enter":
                Key(f, KeyCode.Return);
                break;
            case "keypad enter":
                Key(f, KeyCode.KeypadEnter);
                break;
            case "escape":
                Key(f, KeyCode.Escape);
                break;
            case "click elsewhere":
                f.Click(new Vector2(1500, 900));
                break;
            default:
                field.gameObject.SetActive(false);
                f.Test.Step();
                break;
        }

        Assert.False(field.isFocused);
        Assert.Equal(finalText, field.text);
        // Comparing the whole list also proves that the event came once, whichever way the edit
        // ended.
        Assert.Equal([heard], ends);
        // Once the edit is over, further typing must not reach the field.
        Type(f, "zz");
        Assert.Equal(finalText, field.text);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void The_key_that_ends_an_edit_does_not_also_reach_the_game(KeyCode key)
    {
        using var f = new UIFixture();
        var field = Build(f);
        var back = new GameObject("BackKey").AddComponent<BackKey>();
        f.Click(s_fieldPoint);
        Key(f, key);
        Assert.False(field.isFocused);
        // The press that ended the edit must not be counted, though BackKey checks for the same
        // keys. If it were, one Escape would both leave the field and leave the page.
        Assert.Equal(0, back.Presses);

        // With no edit left to end, the same key now belongs to the game and counts once.
        Key(f, key);
        Assert.Equal(1, back.Presses);
    }

    /// <summary>A menu page that goes back on Escape or Enter unless the keyboard is taken.</summary>
    private sealed class BackKey : Behaviour
    {
        public int Presses { get; private set; }

        protected internal override void Update()
        {
            if (!World.Current.UI.IsTyping && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Return)))
            {
                Presses++;
            }
        }
    }

    /// <summary>
    /// Clicks are given in character widths from the start of the line and round to the nearest
    /// gap: 2.4 goes to 2 and 2.6 to 3. A click at 20 is still inside the box but beyond the text,
    /// so it stops at 6.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(0.3f, 0)]
    [InlineData(20f, 6)]
    public void A_click_in_the_text_puts_the_caret_at_the_nearest_character(float chars, int caret)
    {
        using var f = new UIFixture();
        var field = Build(f);
        field.text = "abcdef";
        f.Click(s_fieldPoint);
        Assert.Equal(6, field.caretPosition);
        var line = f.UI.BuildDrawList().Single(i => i.Source == field.textComponent).Lines![0];
        // Long enough apart not to count as a double click.
        f.Test.Run(0.5f);
        // 30-unit characters are 16.5 wide at the reference size.
        f.Click(new Vector2(line.x + chars * 16.5f, s_fieldPoint.Y));
        Assert.Equal(caret, field.caretPosition);
        Type(f, "X");
        // Typing proves that caretPosition is the real insertion point and not just a reported
        // number.
        Assert.Equal("abcdef".Insert(caret, "X"), field.text);
    }

    [Fact]
    public void Text_longer_than_the_field_slides_to_keep_the_caret_in_view_and_is_cut_to_the_box()
    {
        using var f = new UIFixture();
        var field = Build(f);
        // Keeps the caret from blinking off, since Caret below uses Single and would throw if no
        // caret item were in the list.
        field.caretBlinkRate = 0f;
        f.Click(s_fieldPoint);
        // Fifty 16.5-wide characters (825) in a 600-wide box; the label never wraps.
        Type(f, new string('w', 50));

        UIDrawItem Label() => f.UI.BuildDrawList().Single(i => i.Source == field.textComponent);
        // Relies on there being no selection, because the highlight is also an image without a
        // Source and Single would then find two.
        float Caret() => f.UI.BuildDrawList().Single(i => i.Kind == UIDrawKind.Image && i.Source is null).Rect.x;

        var label = Label();
        Assert.Single(label.Lines!);
        Assert.Equal(new Rect(100, 100, 600, 60), label.Clip);
        Assert.InRange(Caret(), 600f, 700f);
        // The line starts at 700 - 2 - 825 = -127, which puts the end of the text at 698, just
        // inside the right edge. The clip checked above hides what sticks out on the left.
        Assert.Equal(700f - 2f - 825f, label.Lines![0].x, 2);

        Key(f, KeyCode.Home);
        Assert.Equal(100f, Caret(), 2);
        Assert.Equal(100f, Label().Lines![0].x, 2);

        Key(f, KeyCode.End);
        Assert.InRange(Caret(), 600f, 700f);
        // Leaving the field shows the text from its beginning again, although the caret was at the
        // end.
        field.DeactivateInputField();
        f.Test.Step();
        Assert.Equal(100f, Label().Lines![0].x, 2);
    }

    /// <summary>
    /// Before and after are what must remain around the selection in "sniper". For "shift+left
    /// twice" the caret goes to 5 and then back to 3, which selects "pe" and leaves "sni" and "r".
    /// </summary>
    [Theory]
    [InlineData("ctrl+a", "", "", "X")]
    [InlineData("double click", "", "", "X")]
    [InlineData("shift+home", "", "er", "Xer")]
    [InlineData("shift+left twice", "sni", "r", "sniXr")]
    public void A_selection_is_replaced_by_typing_and_removed_by_backspace(string how, string before, string after, string typedResult)
    {
        // Typing and Backspace both use up the selection, so each gets a fresh fixture and its own
        // selection.
        foreach (var backspace in new[] { false, true })
        {
            using var f = new UIFixture();
            var field = Build(f);
            field.text = "sniper";
            f.Click(s_fieldPoint);
            switch (how)
            {
                case "ctrl+a":
                    f.World.Input.SetKey(KeyCode.LeftControl, true);
                    Key(f, KeyCode.A);
                    f.World.Input.SetKey(KeyCode.LeftControl, false);
                    break;
                case "double click":
                    // Follows the first click with no wait between, which makes it a double click;
                    // the caret test waits half a second to avoid this.
                    f.Click(s_fieldPoint);
                    break;
                case "shift+home":
                    Key(f, KeyCode.LeftArrow);
                    Key(f, KeyCode.LeftArrow);
                    f.World.Input.SetKey(KeyCode.LeftShift, true);
                    Key(f, KeyCode.Home);
                    f.World.Input.SetKey(KeyCode.LeftShift, false);
                    break;
                default:
                    Key(f, KeyCode.LeftArrow);
                    f.World.Input.SetKey(KeyCode.LeftShift, true);
                    Key(f, KeyCode.LeftArrow);
                    Key(f, KeyCode.LeftArrow);
                    f.World.Input.SetKey(KeyCode.LeftShift, false);
                    break;
            }

            Assert.True(field.hasSelection);
            var selected = field.text.Length - before.Length - after.Length;
            // The colour separates the highlight from the caret, which has no Source either.
            var highlight = f.UI.BuildDrawList().Single(i => i.Kind == UIDrawKind.Image && i.Source is null && i.Color == field.selectionColor);
            // The highlight covers the selected characters exactly: two of them give 2 * 16.5 =
            // 33.
            Assert.Equal(selected * 16.5f, highlight.Rect.width, 2);

            if (backspace)
            {
                Key(f, KeyCode.Backspace);
                Assert.Equal(before + after, field.text);
                // The caret lands where the removed part began, whichever end of the selection it
                // was on.
                Assert.Equal(before.Length, field.caretPosition);
            }
            else
            {
                Type(f, "X");
                Assert.Equal(typedResult, field.text);
            }

            Assert.False(field.hasSelection);
        }
    }

    [Fact]
    public void The_caret_is_drawn_after_the_last_typed_character()
    {
        using var f = new UIFixture();
        var field = Build(f);
        field.caretBlinkRate = 0f;
        f.Click(s_fieldPoint);
        Type(f, "abcd");

        float CaretX() => f.UI.BuildDrawList().Single(i => i.Kind == UIDrawKind.Image && i.Source is null).Rect.x;

        var text = f.UI.BuildDrawList().Single(i => i.Source == field.textComponent);
        // Measures with the drawn item's own font size, so the caret is held to the text as drawn:
        // four characters of 16.5 put it 66 after the line's start.
        var expected = text.Lines![0].x + ApproximateTextMeasurer.Instance.MeasureWidth("abcd", text.FontSize, false);
        Assert.Equal(expected, CaretX(), 3);
        Key(f, KeyCode.Home);
        // The line position read before Home still holds, because text this short never has to
        // slide.
        Assert.Equal(text.Lines![0].x, CaretX(), 3);
    }
}
