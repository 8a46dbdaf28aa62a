using System.Globalization;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A label given its text as characters (a figure written in place) against one given the same text as a string.</summary>
[Collection("World")]
public class LabelCharsTests
{
    private static string Layout(LabelWidget l) =>
        string.Join("|", l.runs.Select(r => r.line + ":" + r.text + "@" + r.x + "+" + r.width + (r.bold ? "b" : "") + r.color)) + " " + l.printedSize;

    [Theory]
    [InlineData("0")]
    [InlineData("-25/100")]
    [InlineData("9223372036854775807/-9223372036854775808")]
    [InlineData("")]
    [InlineData("[FF0000]12[-]/[b]40")]
    [InlineData("a long line that wraps at the width")]
    public void A_text_given_as_characters_reads_lays_out_and_draws_as_the_same_string_does(string text)
    {
        using var ui = new UiFixture();
        var byString = ui.Label(ui.root.sceneObject, "S", "x");
        var byChars = ui.Label(ui.root.sceneObject, "C", "x");
        foreach (var l in new[] { byString, byChars })
        {
            l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
            l.width = 120;
        }
        byString.text = text;
        byChars.SetText(text.ToCharArray());
        Assert.Equal(text.Length, byChars.textLength);
        Assert.Equal(Layout(byString), Layout(byChars));
        Assert.Equal(text, byChars.text);
        ui.Frames();
        var drawn = ui.backend.frameTexts;
        Assert.Equal(0, drawn.Count % 2);
        Assert.Equal(drawn.Take(drawn.Count / 2), drawn.Skip(drawn.Count / 2));
    }

    [Fact]
    public void Figures_written_in_place_show_each_new_one_the_same_one_twice_and_a_string_after_them()
    {
        using var ui = new UiFixture();
        var label = ui.Label(ui.root.sceneObject, "Hp", "");
        Span<char> chars = stackalloc char[24];
        foreach (long figure in new long[] { 0, -1, 1200, 1200, long.MaxValue, long.MinValue, 7 })
        {
            figure.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
            label.SetText(chars[..n]);
            // the caller's characters change under the label without changing what it shows
            chars.Fill('9');
            ui.Frames();
            string shown = figure.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(shown, Assert.Single(ui.backend.frameTexts));
            Assert.Equal(shown, label.text);
            Assert.Equal(shown, string.Concat(label.runs.Select(r => r.text)));
        }
        // the same text as a string changes nothing
        label.text = "7";
        Assert.Equal("7", Assert.Single(label.runs).text);
        label.text = "done";
        ui.Frames();
        Assert.Equal("done", Assert.Single(ui.backend.frameTexts));
        Assert.False(Assert.Single(label.runs).heldAsChars);
        label.SetText("done");
        Assert.Equal("done", label.text);
    }

    [Fact]
    public void A_new_figure_written_in_place_is_laid_out_without_new_memory()
    {
        using var ui = new UiFixture();
        var label = ui.Label(ui.root.sceneObject, "Hp", "");
        Span<char> chars = stackalloc char[24];
        // the glyphs and the label's room are there already, as for a bar shown before
        label.SetText("0123456789/");
        label.ProcessText();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int hp = 4000; hp > 3000; hp -= 97)
        {
            hp.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
            chars[n++] = '/';
            4000.TryFormat(chars[n..], out int m, default, CultureInfo.InvariantCulture);
            label.SetText(chars[..(n + m)]);
            label.ProcessText();
        }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        var run = Assert.Single(label.runs);
        Assert.True(run.heldAsChars);
        Assert.Equal("3030/4000", run.text);
        Assert.Equal("3030/4000", label.text);
    }

    [Fact]
    public void New_figures_written_in_place_are_drawn_without_new_memory_and_read_back_as_drawn()
    {
        using var ui = new UiFixture();
        var label = ui.Label(ui.root.sceneObject, "Hp", "");
        label.SetText("0123456789");
        ui.Frames();
        // a few figures written in place and drawn first: what the first of them sets up once (the invariant
        // culture's figure format, made at its first use by whichever thread gets there first) is not what each
        // new figure costs
        int figure = 4000;
        for (; figure < 4100; figure += 13) Show(figure);
        // each window is a run of figures none drawn before: a path that allocates for a new figure does in
        // every window, while the runtime's own one-off work on this thread, which a loaded machine may put off
        // until a window runs, shows in one at most
        long fewest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int end = figure + 400; figure < end; figure += 13) Show(figure);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        Assert.Equal((figure - 13).ToString(CultureInfo.InvariantCulture), Assert.Single(ui.backend.frameTexts));

        void Show(int f)
        {
            Span<char> chars = stackalloc char[24];
            f.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
            label.SetText(chars[..n]);
            ui.Frames();
        }
    }
}
