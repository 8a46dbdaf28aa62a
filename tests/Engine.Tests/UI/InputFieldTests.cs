/*
 * Checks the text field: hint, focus, typing, caret and selection, limits, password mask, Tab
 * order and pasting. Field builds one input on a box with a label, and Play turns a short script
 * into key events. Input is simulated first and takes effect when ui.Frames runs, so a key must be
 * followed by a frame before its result is read. Characters and keys are separate events:
 * SimulateText fills the field, while SimulateKeyDown drives editing and hotkeys. Focus is shared
 * through TextInput.selection, and Input.textCaptured tells other handlers to keep away.
 */
using Engine.UI;

namespace Engine.Tests.UI;

using Input = Engine.Input;

public class InputFieldTests
{
    /// <summary>A game hotkey handler: counts key presses it is allowed to see.</summary>
    sealed class Hotkeys : Component
    {
        public int seen;
        /// <summary>
        /// Adds at most one per frame, however many of the watched keys went down in it. The test
        /// on textCaptured comes first, so a focused field hides the keys altogether.
        /// </summary>
        protected override void Update()
        {
            if (Input.textCaptured) return;
            if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.Return)) seen++;
        }
    }

    /// <summary>
    /// The box carries both the collider that takes the click and the TextInput, and the label is a
    /// child drawn one depth higher. Fields in one test need different y values at least 40 apart,
    /// or they overlap.
    /// </summary>
    static TextInput Field(UiFixture ui, string name = "Input", float y = 0)
    {
        var bg = ui.Box(ui.root.sceneObject, name, 0, y, 200, 40);
        var label = ui.Label(bg.sceneObject, "Label", "", 20);
        label.depth = 1;
        var input = bg.sceneObject.AddComponent<TextInput>();
        input.label = label;
        return input;
    }

    [Fact]
    public void An_empty_fields_hint_is_drawn_as_a_hint_until_the_first_character_is_typed()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        var own = new Color32(240, 230, 200, 255);
        // The label's colour is set before the first frame, so the field has to remember it while
        // the hint is shown in another one. The later checks for own prove that it comes back.
        input.label!.color = own;
        input.defaultText = "account";
        ui.Frames();
        Assert.Equal("account", input.label.text);
        Assert.Equal(input.hintColor, input.label.color);
        Assert.NotEqual(own, input.hintColor);

        // focused, the hint stays (after the caret while it blinks on) and stays grey
        input.isSelected = true;
        ui.Frames();
        Assert.Equal("account", input.label.text.TrimStart('|'));
        Assert.Equal(input.hintColor, input.label.color);

        Input.SimulateText("a");
        ui.Frames();
        // The caret may be in the text or not, depending on the blink, so it is removed before
        // comparing.
        Assert.Equal("a", input.label.text.Replace("|", ""));
        Assert.Equal(own, input.label.color);

        // Emptying the field and ending the focus brings back both the hint and its grey, so the
        // switch works in both directions.
        input.value = "";
        input.isSelected = false;
        ui.Frames();
        Assert.Equal("account", input.label.text);
        Assert.Equal(input.hintColor, input.label.color);
    }

    [Fact]
    public void Focused_field_takes_typed_keys_and_hotkeys_never_see_them()
    {
        using var ui = new UiFixture();
        var hot = ui.root.sceneObject.AddComponent<Hotkeys>();
        var input = Field(ui);
        int changes = 0, submits = 0;
        input.onChange = () => changes++;
        // TextInput.current is read inside the callback, where it must name the field that is
        // submitting.
        input.onSubmit = () => { submits++; Assert.Same(input, TextInput.current); };

        // The same key is sent before any focus exists, to show that the handler does count it.
        // Without this, a count that never rose would prove nothing.
        Input.SimulateKeyDown(KeyCode.A);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.A);
        Assert.Equal(1, hot.seen); // nothing focused yet

        ui.Click(0, 0);
        Assert.True(input.isSelected);
        Assert.True(Input.textCaptured);

        // A real key stroke gives both a key event and text, so both are sent. The two letters
        // arrive in one frame and raise onChange once; Backspace raises it again, which makes 2.
        Input.SimulateKeyDown(KeyCode.A);
        Input.SimulateText("ab");
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.A);
        Input.SimulateKeyDown(KeyCode.Backspace);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.Backspace);
        Assert.Equal("a", input.value);
        Assert.Equal(2, changes);

        Input.SimulateKeyDown(KeyCode.Return);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.Return);
        Assert.Equal(1, submits);
        Assert.False(input.isSelected);
        // The field has already given up its focus in the frame of the Return, yet the capture
        // holds through that frame. Otherwise the same key would submit and also set off a hotkey.
        Assert.Equal(1, hot.seen); // neither the typed A nor the submitting Return reached the hotkeys

        // The capture ends one frame later, and from then on the hotkeys see A again.
        ui.Frames();
        Assert.False(Input.textCaptured);
        Input.SimulateKeyDown(KeyCode.A);
        ui.Frames();
        Assert.Equal(2, hot.seen);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_focus()
    {
        using var ui = new UiFixture();
        var a = Field(ui, "A", 100);
        var b = Field(ui, "B", -100);
        ui.Click(0, 100);
        Assert.Same(a, TextInput.selection);
        ui.Click(0, -100);
        Assert.Same(b, TextInput.selection);
        ui.Click(250, 0); // empty space
        Assert.Null(TextInput.selection);
        ui.Frames();
        Assert.False(Input.textCaptured);
    }

    [Fact]
    public void Password_mask_limit_validation_and_literal_markup()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        input.inputType = TextInput.InputType.Password;
        input.characterLimit = 4;
        input.value = "secret";
        // The limit also cuts a value set from code: six letters become four, and the mask shows
        // one star for each letter kept.
        Assert.Equal("secr", input.value);
        Assert.Equal("****", input.label!.text);

        input.inputType = TextInput.InputType.Standard;
        // A limit of 0 means no limit, since all nine characters of the next value are kept.
        input.characterLimit = 0;
        input.value = "[FF0000]x";
        // Strip removes markup, so getting the whole value back shows that the label holds the
        // brackets as literal text and not as a colour code.
        Assert.Equal("[FF0000]x", TextMarkup.Strip(input.label.text));

        input.value = "";
        input.defaultText = "Enter name";
        input.value = "";
        input.isSelected = false;
        Assert.Equal("Enter name", input.label.text);

        input.validation = TextInput.Validation.Integer;
        input.isSelected = true;
        // The filter works on each character: the minus sign and the digits stay, the letter and
        // the dot are dropped, and the rest of the text is still taken.
        Input.SimulateText("-1a2.");
        ui.Frames();
        Assert.Equal("-12", input.value);
    }

    /// <summary>Plays steps: "t:xyz" types, L R H E B D press Left, Right, Home, End, Backspace, Delete; a leading S holds Shift.</summary>
    static void Play(UiFixture ui, string steps)
    {
        // Steps are split at spaces, so typed text cannot contain one.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith("t:", StringComparison.Ordinal))
            {
                Input.SimulateText(step[2..]);
                ui.Frames();
                continue;
            }
            // The length test keeps a lone S from being read as Shift with no key after it; that
            // falls to the switch and throws. For "SL", shift is true and the key is taken from
            // step[1].
            bool shift = step.StartsWith('S') && step.Length == 2;
            var key = (shift ? step[1] : step[0]) switch
            {
                'L' => KeyCode.LeftArrow, 'R' => KeyCode.RightArrow, 'H' => KeyCode.Home, 'E' => KeyCode.End,
                'B' => KeyCode.Backspace, 'D' => KeyCode.Delete, _ => throw new ArgumentException(step),
            };
            // Shift is down before the key and released after it, so the frame between sees both.
            // The frame after the release lets the same key go down anew in the next step.
            if (shift) Input.SimulateKeyDown(KeyCode.LeftShift);
            Input.SimulateKeyDown(key);
            ui.Frames();
            Input.SimulateKeyUp(key);
            if (shift) Input.SimulateKeyUp(KeyCode.LeftShift);
            ui.Frames();
        }
    }

    /// <summary>
    /// In "t:abcd L SL SL B" the caret goes to 3, the selection grows back to 1, and Backspace
    /// removes "bc", leaving "ad" with the caret at 1. In "t:abcd SL SL L t:_" a plain Left only
    /// drops the selection and stays at its left end, 2, so the underscore lands there and the
    /// caret ends at 3. Delete at the end and Backspace at the start change nothing.
    /// </summary>
    [Theory]
    [InlineData("t:abc L L t:X", "aXbc", 2)]
    [InlineData("t:abc H t:X E t:Y", "XabcY", 5)]
    [InlineData("t:abc L B", "ac", 1)]
    [InlineData("t:abc H D", "bc", 0)]
    [InlineData("t:abc E D H B", "abc", 0)]
    [InlineData("t:abcd L SL SL B", "ad", 1)]
    [InlineData("t:abcd H SR SR t:Z", "Zcd", 1)]
    [InlineData("t:abcd SL SL L t:_", "ab_cd", 3)]
    [InlineData("t:abcd SH D", "", 0)]
    [InlineData("t:éa L B", "a", 0)]
    [InlineData("t:a\u0301\u0308x L L D", "x", 0)] // one letter with two marks is one character
    public void Arrows_home_end_delete_and_shift_selection_edit_at_the_caret(string steps, string value, int caret)
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        ui.Click(0, 0);
        Play(ui, steps);
        Assert.Equal(value, input.value);
        Assert.Equal(caret, input.caret);
    }

    /// <summary>
    /// The e with two marks is three chars but one character, so "ab" and it make exactly 3 and the
    /// z is refused. In the last row b is selected: X replaces it, the field is full again at 3,
    /// and Y is refused.
    /// </summary>
    [Theory]
    [InlineData(3, "t:abcdef", "abc")]
    [InlineData(3, "t:ab t:e\u0301\u0323 t:z", "abe\u0301\u0323")]
    [InlineData(2, "t:ééé", "éé")]
    [InlineData(3, "t:abc L SL t:XY", "aXc")]
    public void The_limit_counts_whole_characters_while_typing(int limit, string steps, string value)
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        input.characterLimit = limit;
        ui.Click(0, 0);
        Play(ui, steps);
        Assert.Equal(value, input.value);
        Assert.True(new System.Globalization.StringInfo(input.value).LengthInTextElements <= limit);
    }

    [Fact]
    public void Tab_and_shift_tab_move_the_focus_through_the_fields_of_the_panel_in_order()
    {
        using var ui = new UiFixture();
        var panel = ui.root.sceneObject;
        var a = Field(ui, "A", 100);
        var b = Field(ui, "B", 0);
        var c = Field(ui, "C", -100);
        c.sceneObject.SetActive(false);
        var d = Field(ui, "D", -150);
        // The click focuses A. Four Tabs then give B, D, A and B, and Shift+Tab steps back to A.
        ui.Click(0, 100);
        var order = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Input.SimulateKeyPress(KeyCode.Tab);
            ui.Frames();
            order.Add(TextInput.selection!.sceneObject.name);
        }
        Input.SimulateKeyDown(KeyCode.LeftShift);
        Input.SimulateKeyPress(KeyCode.Tab);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.LeftShift);
        order.Add(TextInput.selection!.sceneObject.name);
        // the hidden field is passed over; the order wraps round
        Assert.Equal(new[] { "B", "D", "A", "B", "A" }, order);
        Assert.NotNull(panel.GetComponent<WidgetPanel>());
    }

    [Fact]
    public void A_focused_field_left_alone_allocates_nothing_and_still_blinks()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        ui.Click(0, 0);
        Play(ui, "t:héllo L");
        ui.Frames(120); // both halves of the blink shown once
        var seen = new HashSet<string>();
        // The smallest of three windows is kept, so an allocation that happens once, such as the
        // set's own storage at its first Add, does not fail the test; one that recurs in every
        // window does.
        long fewest = long.MaxValue;
        // windows of a second and more: each shows both halves of the blink
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 80; f++)
            {
                ui.Frames();
                seen.Add(input.label!.text);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        // Both looks must turn up, which shows the field was still blinking and not just idle. In
        // ordinal order "o" sorts before "|", so the text without the caret comes first.
        Assert.Equal(new[] { "héllo", "héll|o" }, seen.Order(StringComparer.Ordinal));
        Assert.Equal(4, input.caret);
        // The caret is still at 4, before the last letter, so the new letter lands there and not
        // at the end.
        Play(ui, "t:a");
        Assert.Equal("héllao", input.value);
    }

    [Fact]
    public void A_password_never_shows_its_text_even_around_the_caret()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        input.inputType = TextInput.InputType.Password;
        ui.Click(0, 0);
        Play(ui, "t:secret L L");
        Assert.Equal("secret", input.value);
        Assert.DoesNotContain("s", input.shownText.Replace("|", ""));
        // Two steps left of six letters put the caret after the fourth star. It is optional in the
        // pattern because the blink may have it off.
        Assert.Matches("^\\*{4}\\|?\\*{2}$", input.shownText);
    }

    [Theory]
    [InlineData("", 0, "", "", "pasted at the caret, nothing there")]
    [InlineData("abef", 2, "cd", "abcdef", "pasted at the caret")]
    [InlineData("ab", 2, "c\r\nd", "abc  d", "line breaks become spaces, never a submit")]
    [InlineData("ab", 2, "x\u0007y", "abxy", "control characters dropped")]
    [InlineData("ab", 2, "", "ab", "an empty clipboard changes nothing")]
    [InlineData("abc", 1, "0123456789", "a01234bc", "the limit counts what is pasted too")]
    public void Ctrl_v_pastes_the_clipboard_at_the_caret(string before, int caret, string clip, string after, string why)
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        input.value = before;
        input.characterLimit = 8;
        ui.Click(0, 0);
        // Counts down from the end of the text, so it relies on the click leaving the caret there.
        // For "abef" and 2 it presses Left twice.
        for (int i = before.Length; i > caret; i--)
        {
            Input.SimulateKeyDown(KeyCode.LeftArrow);
            ui.Frames();
            Input.SimulateKeyUp(KeyCode.LeftArrow);
        }
        ui.backend.clipboardText = clip;
        // Control must be down in the frame that sees V go down. In the row with the long
        // clipboard the limit of 8 leaves room for five more characters, so "01234" goes in and
        // the rest is dropped.
        Input.SimulateKeyDown(KeyCode.LeftControl);
        Input.SimulateKeyDown(KeyCode.V);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.V);
        Input.SimulateKeyUp(KeyCode.LeftControl);
        // A plain truth test is used so that the row's reason and the actual value appear in the
        // failure message.
        Assert.True(after == input.value, why + ": " + input.value);
        Assert.True(input.isSelected, why);
    }

    [Fact]
    public void V_without_ctrl_pastes_nothing()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        ui.Click(0, 0);
        ui.backend.clipboardText = "secret";
        // Only the key event is sent and no text, so whatever appeared in the field could have
        // come only from a paste.
        Input.SimulateKeyDown(KeyCode.V);
        ui.Frames();
        Assert.Equal("", input.value);
    }
}
