using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    // headless metric: every character is half the font size wide

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[b]Bold[/b] text", "Bold text")]
    [InlineData("[FF0000]red[-] back", "red back")]
    [InlineData("[FF3C07FF]warn[-]", "warn")]
    [InlineData("[x] stays [12345] too", "[x] stays [12345] too")]
    [InlineData("[GG0000]not hex", "[GG0000]not hex")]
    [InlineData("a[[]b]c", "a[b]c")]
    [InlineData("open [ never closed", "open [ never closed")]
    public void Strip_and_the_shown_length_say_what_a_label_shows(string text, string shown)
    {
        Assert.Equal(shown, TextMarkup.Strip(text));
        Assert.Equal(shown.Length, TextMarkup.ShownLength(text));
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", text, 20);
        Assert.Equal(shown, string.Concat(l.runs.Select(r => r.text)));
    }

    [Theory]
    [InlineData("abc", 3, 2)]
    [InlineData("abc", 1, 0)]
    [InlineData("", 0, 0)]
    // a colour tag before the cut goes with the character before it, never in half
    [InlineData("ab[ff0000]cd[-]", 12, 11)]
    [InlineData("ab[ff0000]cd[-]", 10, 1)]
    [InlineData("ab[ff0000]cd[-]", 15, 11)]
    // a literal bracket is one shown character of three
    [InlineData("x[[]y", 5, 4)]
    [InlineData("x[[]y", 4, 1)]
    [InlineData("abc", 99, 2)]
    public void A_cut_before_a_position_drops_one_shown_character_and_keeps_tags_whole(string text, int at, int cut) =>
        Assert.Equal(cut, TextMarkup.CutBefore(text, at));

    [Fact]
    public void A_plain_text_is_drawn_as_the_string_given_and_a_new_one_lays_out_without_new_memory()
    {
        using var ui = new UiFixture();
        var label = ui.Label(ui.root.sceneObject, "Damage", "0");
        // texts made while the game runs, as a damage number's are
        var texts = new string[4];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = (1200 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.text = texts[0];
        ui.Frames();
        label.text = texts[1];
        ui.Frames();
        Assert.Same(texts[1], Assert.Single(ui.backend.frameTexts));
        long before = GC.GetAllocatedBytesForCurrentThread();
        label.text = texts[2];
        ui.Frames();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Same(texts[2], Assert.Single(ui.backend.frameTexts));
        // with markup the run is a part of the text, drawn from the layout's characters
        label.supportEncoding = true;
        label.text = "[FF0000]" + texts[3] + "[-]";
        ui.Frames();
        Assert.Equal(texts[3], Assert.Single(ui.backend.frameTexts));
    }

    [Theory]
    [InlineData("Forest Wolf Leader", false)]
    [InlineData("[b]Forest Wolf Leader", true)]
    public void A_label_with_room_made_ahead_lays_out_its_first_text_as_one_without_room_does_but_without_growing(string text, bool markup)
    {
        using var ui = new UiFixture();
        // the glyphs are known already, as they are for a name shown before
        ui.Label(ui.root.sceneObject, "Seen", text).ProcessText();
        var plain = ui.Label(ui.root.sceneObject, "Plain", "");
        var ready = ui.Label(ui.root.sceneObject, "Ready", "");
        plain.supportEncoding = ready.supportEncoding = markup;
        ready.ReserveLayout(32);
        Assert.Equal(plain.printedSize, ready.printedSize);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ready.text = text;
        ready.ProcessText();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        before = GC.GetAllocatedBytesForCurrentThread();
        plain.text = text;
        plain.ProcessText();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 0);
        Assert.Equal(plain.printedSize, ready.printedSize);
        Assert.Equal(plain.runs.Select(r => (r.text, r.x, r.width, r.bold)), ready.runs.Select(r => (r.text, r.x, r.width, r.bold)));
    }

    [Fact]
    public void A_layout_made_ahead_for_a_longer_text_keeps_room_only_for_its_characters()
    {
        new TextLayout().Reserve(256); // the working room of a build on this thread is as large already
        static long Made(int chars)
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            var l = new TextLayout();
            l.Reserve(chars);
            long made = GC.GetAllocatedBytesForCurrentThread() - at;
            GC.KeepAlive(l);
            return made;
        }
        long grown = Made(256) - Made(32);
        // the characters its runs hold and its copy of a text given as characters, and no more
        Assert.InRange(grown, 0, 2 * sizeof(char) * (256 - 32) + 64);
    }

    [Fact]
    public void Labels_laid_out_one_after_another_each_keep_their_own_lines_runs_and_cut()
    {
        using var ui = new UiFixture();
        var wrapped = ui.Label(ui.root.sceneObject, "Wrapped", "[FF0000]aa bb[-] cc dd ee");
        wrapped.overflowMethod = LabelWidget.Overflow.ResizeHeight;
        wrapped.width = 60;
        wrapped.maxLineCount = 2;
        wrapped.ProcessText();
        (int, bool, int, System.Numerics.Vector2, string) Seen(LabelWidget l) =>
            (l.lineCount, l.textFits, l.fittedTextLength, l.printedSize, string.Join("|", l.runs.Select(r => $"{r.text}@{r.line},{r.x}")));
        var first = Seen(wrapped);
        Assert.Equal((2, false, "[FF0000]aa bb[-] cc dd ".Length, "aa bb@0,0|cc dd@1,0"), (first.Item1, first.Item2, first.Item3, first.Item5));
        var other = ui.Label(ui.root.sceneObject, "Other", "x");
        other.SetText("12 345");
        other.ProcessText();
        Assert.False(TextLayout.Wrap("one two three four", TextFont.defaultFont, 20, 40, 1, out _));
        Assert.Equal(first, Seen(wrapped));
        Assert.Equal((1, true, "12 345"), (other.lineCount, other.textFits, Assert.Single(other.runs).text));
        ui.Frames();
        Assert.Equal(["12 345", "aa bb", "cc dd"], ui.backend.frameTexts.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("[FF0000]Forest Wolf[-]", "[FF0000]Wolf Alpha[-]", "Wolf Alpha")]
    [InlineData("[FF0000]Wolf[-] Lv 12", "[00FF00]Boar[-] Lv 3", "Boar| Lv 3")]
    [InlineData("[b]a\U0001F600b long", "[b]x\U0001F600y", "x\U0001F600y")]
    public void A_kept_name_label_given_another_marked_up_name_lays_it_out_from_its_own_characters_making_nothing(string before, string after, string runs)
    {
        using var ui = new UiFixture();
        before = System.Text.RegularExpressions.Regex.Unescape(before);
        after = System.Text.RegularExpressions.Regex.Unescape(after);
        runs = System.Text.RegularExpressions.Regex.Unescape(runs);
        ui.Label(ui.root.sceneObject, "Seen", after).ProcessText(); // the glyphs are known already
        var name = ui.Label(ui.root.sceneObject, "Name", before);
        name.ProcessText();
        var texts = name.runs.Select(r => r.text).ToList();
        long at = GC.GetAllocatedBytesForCurrentThread();
        name.text = after;
        name.ProcessText();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - at);
        Assert.Equal(runs.Split('|'), name.runs.Select(r => r.text));
        Assert.All(name.runs, r => Assert.True(r.heldAsChars));
        name.text = before; // and back: the first name's runs as they were
        Assert.Equal(texts, name.runs.Select(r => r.text));
    }

    [Fact]
    public void Colour_codes_nest_and_pop_and_bold_is_tracked()
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "a[FF0000]b[00FF00]c[-]d[-]e[b]f", 20);
        var runs = l.runs;
        Assert.Equal(["a", "b", "c", "d", "e", "f"], runs.Select(r => r.text));
        Assert.Equal(new Color32(255, 255, 255), runs[0].color);
        Assert.Equal(new Color32(255, 0, 0), runs[1].color);
        Assert.Equal(new Color32(0, 255, 0), runs[2].color);
        Assert.Equal(new Color32(255, 0, 0), runs[3].color);
        Assert.Equal(new Color32(255, 255, 255), runs[4].color);
        Assert.True(runs[5].bold);
        Assert.False(runs[4].bold);
        // runs sit side by side: 10 units per character at size 20
        Assert.Equal([0f, 10f, 20f, 30f, 40f, 50f], runs.Select(r => r.x));
    }

    [Fact]
    public void Eight_digit_code_carries_alpha()
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "[FF000080]x", 20);
        Assert.Equal(new Color32(255, 0, 0, 128), l.runs[0].color);
    }

    [Theory]
    [InlineData("[FF0000]fake red[-]")]
    [InlineData("[b]shout")]
    [InlineData("brackets [[] and ]")]
    public void Escaped_player_text_shows_literally(string playerText)
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "[00FF00]" + TextMarkup.Escape(playerText) + "[-]", 20);
        Assert.Equal(playerText, string.Concat(l.runs.Select(r => r.text)));
        Assert.All(l.runs, r => Assert.Equal(new Color32(0, 255, 0), r.color));
        Assert.All(l.runs, r => Assert.False(r.bold));
    }

    [Fact]
    public void Markup_off_shows_tags()
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "[b]x", 20);
        l.supportEncoding = false;
        Assert.Equal("[b]x", string.Concat(l.runs.Select(r => r.text)));
        Assert.Equal(40f, l.measuredWidth);
    }

    [Theory]
    // text, width, expected lines (joined by |)
    [InlineData("hello world", 0, "hello world")]
    [InlineData("hello world", 100, "hello|world")]           // 110 units do not fit in 100
    [InlineData("hello world foo", 120, "hello world|foo")]
    [InlineData("aaaaaaaaaaaaaaa", 50, "aaaaa|aaaaa|aaaaa")]  // a word longer than the line is cut
    [InlineData("one\ntwo three", 200, "one|two three")]
    [InlineData("one\n\nthree", 200, "one||three")]
    [InlineData("[FF0000]red words[-] here", 100, "red words|here")]
    public void Wraps_at_the_width_and_at_line_breaks(string text, int width, string expected)
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", text, 20);
        if (width > 0)
        {
            l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
            l.width = width;
        }
        var lines = Enumerable.Range(0, l.lineCount)
            .Select(i => string.Concat(l.runs.Where(r => r.line == i).Select(r => r.text)));
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void Measured_width_and_resizing()
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "[b]12345[/b]", 20);
        Assert.Equal(50f, l.measuredWidth);
        Assert.Equal(50, l.width);     // resizes freely to its text
        Assert.Equal(20, l.height);

        l.text = "ab\nabcdef";
        Assert.Equal(60f, l.measuredWidth);
        Assert.Equal(2, l.lineCount);
        Assert.Equal(40, l.height);

        l.fontSize = 30;
        Assert.Equal(90f, l.measuredWidth);

        l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
        l.width = 45; // "abcdef" at 15 per char no longer fits: 3 + 3
        Assert.Equal(3, l.lineCount);
        Assert.Equal(90, l.height);
    }

    [Fact]
    public void Clamped_label_cuts_lines_that_do_not_fit_the_height()
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "aa bb cc dd", 20);
        l.overflowMethod = LabelWidget.Overflow.ClampContent;
        l.width = 30;
        l.height = 45; // two lines of 20
        Assert.Equal(2, l.lineCount);
        Assert.False(l.textFits);
        Assert.True(l.Wrap("aa bb", out var fitted));
        Assert.Equal("aa\nbb", fitted);
        Assert.False(l.Wrap("aa bb cc", out fitted));
        Assert.Equal("aa\nbb", fitted);
    }

    [Fact]
    public void Wrap_keeps_markup_in_the_fitted_part()
    {
        bool all = TextLayout.Wrap("[FF0000]abc def[-] ghi", TextFont.defaultFont, 20, 40, 1, out var fitted);
        Assert.False(all);
        Assert.Equal("[FF0000]abc", fitted);
        Assert.Equal(110f, TextLayout.Measure("[b]abc[/b] def ghi", TextFont.defaultFont, 20));
    }

    [Fact]
    public void Labels_draw_their_runs_and_the_translator_replaces_text_on_enable()
    {
        using var ui = new UiFixture();
        LabelWidget.textTranslator = t => t == "Hello" ? "Bonjour" : null;
        try
        {
            var l = ui.Label(ui.root.sceneObject, "L", "Hello", 20);
            l.sceneObject.SetActive(false);
            l.sceneObject.SetActive(true);
            Assert.Equal("Bonjour", l.text);
            ui.Label(ui.root.sceneObject, "M", "[b]x[-]y", 20);
            ui.Frames();
            Assert.Contains("Bonjour", ui.backend.frameTexts);
            // bold runs are drawn twice (offset) for weight
            Assert.Equal(2, ui.backend.frameTexts.Count(t => t == "xy"));
        }
        finally { LabelWidget.textTranslator = null; }
    }

    [Theory]
    // no outline colour: the run (and a bold run's copy) alone
    [InlineData("ab", 20, 0, true, 0, "")]
    [InlineData("[b]ab", 20, 0, true, 0, "")]
    // at 40 pixels the outline reaches out more than a pixel: one outline request, again at a bold run's copy
    [InlineData("ab", 20, 255, true, 1, "")]
    [InlineData("[b]ab", 20, 255, true, 2, "")]
    // at 22 pixels it reaches within a tenth of the pixel the copies are kept to: one request still
    [InlineData("[b]ab", 11, 255, true, 2, "")]
    // at 20 pixels it would reach out less than the pixel it is kept to: the run four times, a pixel off each way
    [InlineData("ab", 10, 255, true, 0, "-1,0 1,0 0,-1 0,1")]
    [InlineData("[b]ab", 10, 255, true, 0, "-1,0 1,0 2,0 0,-1 0,1")]
    // a backend that keeps no outline for the font: the copies, a twenty-fourth of the size off
    [InlineData("ab", 20, 255, false, 0, "-1.67,0 1.67,0 0,-1.67 0,1.67")]
    [InlineData("[b]ab", 20, 255, false, 0, "-1.67,0 1.67,0 3.33,0 0,-1.67 0,1.67")]
    public void An_outlined_label_draws_its_outline_under_each_run_as_one_request_where_it_reaches_a_pixel(
        string text, int size, byte outlineAlpha, bool keepsOutlines, int outlineRequests, string copies)
    {
        using var ui = new UiFixture();
        ui.backend.recordDraws = true;
        ui.backend.keepsOutlines = keepsOutlines;
        var l = ui.Label(ui.root.sceneObject, "L", text, size);
        var outline = new Color32(0, 0, 0, outlineAlpha);
        l.outlineColor = outline;
        ui.Frames();
        var drawn = ui.backend.frameDraws.Where(d => d.text == "ab").ToList();
        var fills = drawn.Where(d => d.color == Color32.White && !d.outline).ToList();
        Assert.Equal(text.StartsWith("[b]") ? 2 : 1, fills.Count);
        var fill = fills[0];
        var outlines = drawn.Where(d => d.outline).ToList();
        Assert.Equal(outlineRequests, outlines.Count);
        Assert.All(outlines, d => Assert.Equal(outline, d.color));
        // the outline stands where the run does, and then where its bold copy does
        for (int i = 0; i < outlines.Count; i++)
        {
            Assert.Equal(fills[i].place, outlines[i].place);
            Assert.Equal(fill.size, outlines[i].size);
        }
        // and is drawn before the run it is under
        if (outlineRequests > 0) Assert.True(drawn.IndexOf(outlines[^1]) < drawn.IndexOf(fill));
        var offsets = drawn.Where(d => !d.outline && d.color != Color32.White)
            .Select(d => FormattableString.Invariant($"{MathF.Round(d.place.x - fill.place.x, 2)},{MathF.Round(d.place.y - fill.place.y, 2)}"));
        Assert.Equal(copies, string.Join(" ", offsets));
    }

    [Theory]
    // a string, characters, colours of the markup, two lines, a bold run beside a plain one
    [InlineData("ab", false, 20, true)]
    [InlineData("ab", true, 20, true)]
    [InlineData("[FF000080]ab[-] cd", false, 20, true)]
    [InlineData("[00FF00]ab[-] cd", true, 20, true)]
    [InlineData("ab\ncde", false, 20, true)]
    [InlineData("ab\ncde", true, 20, true)]
    [InlineData("[b]ab[/b] cd", false, 20, true)]
    [InlineData("[b]ab[/b] cd", true, 20, true)]
    [InlineData("[b]ab <cd>", false, 11, true)]
    [InlineData("[b]ab[/b] <cd>", true, 11, true)]
    // too small for a kept outline, and a backend that keeps none: the copies, however the requests are taken
    [InlineData("ab cd", false, 10, true)]
    [InlineData("ab cd", true, 20, false)]
    public void A_text_asked_for_over_its_outline_in_one_request_draws_what_its_requests_apart_draw(string text, bool fromChars, int size, bool keepsOutlines)
    {
        var inOne = Draws(true);
        var apart = Draws(false);
        Assert.Equal(apart.Count, inOne.Count);
        for (int i = 0; i < apart.Count; i++)
            Assert.Equal(apart[i], inOne[i]);
        // the frames held the label's text, its outline under each run, and moved with it
        Assert.All(inOne, d => Assert.Equal(keepsOutlines && size != 10, d.Exists(r => r.outline)));
        Assert.NotEqual(inOne[0][^1].place, inOne[^1][^1].place);

        List<List<HeadlessBackend.DrawRecord>> Draws(bool asOne)
        {
            using var ui = new UiFixture();
            ui.backend.recordDraws = true;
            ui.backend.keepsOutlines = keepsOutlines;
            ui.backend.outlinedInOne = asOne;
            var panel = ui.Panel(ui.root.sceneObject, "P", 0);
            var l = ui.Label(panel.sceneObject, "L", fromChars ? "" : text, size);
            if (fromChars) l.SetText(text.AsSpan());
            l.outlineColor = new Color32(10, 20, 30, 200);
            var frames = new List<List<HeadlessBackend.DrawRecord>>();
            for (int f = 0; f < 4; f++)
            {
                // moved, turned faint, moved again: the kept draw and the one worked out anew
                l.transform.localPosition = new System.Numerics.Vector3(3 * f, -2 * f, 0);
                panel.alpha = f == 2 ? 0.5f : 1f;
                ui.Frames();
                frames.Add(ui.backend.frameDraws.ToList());
                Assert.Equal(ui.backend.frameDraws.Count, ui.backend.stats.frameTextCalls);
            }
            return frames;
        }
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(10, true)]
    [InlineData(20, false)]
    public void An_outline_fades_with_its_run_and_its_panel_however_it_is_drawn(int size, bool keepsOutlines)
    {
        using var ui = new UiFixture();
        ui.backend.recordDraws = true;
        ui.backend.keepsOutlines = keepsOutlines;
        var panel = ui.Panel(ui.root.sceneObject, "P", 0);
        panel.alpha = 0.5f;
        var l = ui.Label(panel.sceneObject, "L", "[FF000080]ab", size);
        l.outlineColor = new Color32(10, 20, 30, 200);
        ui.Frames();
        var drawn = ui.backend.frameDraws.Where(d => d.text == "ab").ToList();
        var fill = Assert.Single(drawn, d => d.color.r == 255);
        Assert.Equal(new Color32(255, 0, 0, 64), fill.color);
        var outline = drawn.Where(d => d.color.r != 255).ToList();
        Assert.Equal(keepsOutlines && size == 20 ? 1 : 4, outline.Count);
        // 200 of the run's 128, then half of that for the panel
        Assert.All(outline, d => Assert.Equal(new Color32(10, 20, 30, 50), d.color));
    }

    [Fact]
    public void Font_collects_new_code_points_within_bounds()
    {
        var f = new TextFont("t", null);
        int before = f.codepointCount;
        f.Require("héllo wörld");          // Latin-1: already baked
        Assert.Equal(before, f.codepointCount);
        f.Require("Привет");
        Assert.True(f.HasCodepoint('П'));
        Assert.Equal(before + 6, f.codepointCount);
        f.Require(new string(Enumerable.Range(0x4E00, 6000).Select(i => (char)i).ToArray()));
        Assert.Equal(TextFont.MaxCodepoints, f.codepointCount);
    }

    [Fact]
    public void Characters_measured_the_first_time_and_after_the_font_loads_again_make_nothing()
    {
        using var ui = new UiFixture();
        var f = new TextFont("t", null);
        f.Require("Привет€😀");
        f.Advance('a', 20);
        // the headless metric: half the size for each UTF-16 unit, so the astral one is two
        const string text = "xyzé€Пр😀";
        float[] want = [10, 10, 10, 10, 10, 10, 10, 20];

        var first = new float[want.Length];
        long start = GC.GetAllocatedBytesForCurrentThread();
        Advances(f, text, first);
        long firstMade = GC.GetAllocatedBytesForCurrentThread() - start;

        // a draw pass on another backend: the font loads for it and measures every character again
        var other = new HeadlessBackend();
        World.backend = other;
        int version = f.version;
        TextFont.FlushPendingBakes(other);
        var again = new float[want.Length];
        start = GC.GetAllocatedBytesForCurrentThread();
        Advances(f, text, again);
        long againMade = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(version + 1, f.version);
        Assert.Equal((0L, 0L), (firstMade, againMade));
        Assert.Equal(want, first);
        Assert.Equal(want, again);
        Assert.Equal(70f + 20f, f.Measure(text, 20));
    }

    private static void Advances(TextFont f, string text, float[] into)
    {
        int i = 0;
        foreach (var r in text.EnumerateRunes())
            into[i++] = f.Advance(r.Value, 20);
    }

    [Theory]
    // fits already, or no limit: drawn at its own size
    [InlineData("OK", 18, 100, 18)]
    [InlineData("Companion slot", 18, 0, 18)]
    // too wide: shrunk until it prints inside the limit (14 characters at 7 units each = 98)
    [InlineData("Companion slot", 18, 100, 14)]
    [InlineData("Consumables", 18, 88, 16)]
    // never under half its size, even when it then still overflows
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 18, 100, 9)]
    // nor under the least size a label shrinks to
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 12, 20, LabelWidget.MinFitSize)]
    public void A_label_with_a_width_limit_shrinks_a_long_text_to_print_inside_it(string text, int size, int limit, int drawn)
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", text, size);
        l.maxWidth = limit;
        Assert.Equal(drawn, l.drawnFontSize);
        Assert.Equal(text.Length * drawn / 2f, l.printedSize.X);
        Assert.Equal((int)MathF.Ceiling(l.printedSize.X), l.width);
        Assert.Equal(drawn, l.height);
        if (limit > 0 && drawn > Math.Max(LabelWidget.MinFitSize, size / 2))
            Assert.True(l.printedSize.X <= limit, $"{l.printedSize.X} over {limit}");
    }

    [Fact]
    public void A_shrunk_label_takes_its_own_size_again_when_its_text_gets_short()
    {
        using var ui = new UiFixture();
        var l = ui.Label(ui.root.sceneObject, "L", "Companion slot", 18);
        l.maxWidth = 100;
        Assert.Equal(14, l.drawnFontSize);
        l.text = "Slot";
        Assert.Equal(18, l.drawnFontSize);
        Assert.Equal(36, l.width);
    }
}
