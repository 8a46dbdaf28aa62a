/*
 * Checks that glyphs made on a separate thread equal those made on the calling one, and that a
 * file yielding no font is passed over. Both tests start from a real font found by FontFile, so
 * the machine must have one of the default files. The first compares counts, atlas size, glyph
 * records and pixels; the second offers a bad file to Make alone, then to First with a good file
 * behind it.
 */
using Engine;

namespace EndToEnd.Tests.ui;

/// <summary>The default font's glyphs, made beside the window's opening on a thread of their own.</summary>
public sealed class PreparedFontTests
{
    /// <summary>
    /// With no candidate on disk this throws and lists the paths tried, so the tests fail loudly
    /// instead of passing unchecked.
    /// </summary>
    private static string FontFile() =>
        PreparedFont.DefaultFontFiles().FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("no font file of the default font's on this machine: " + string.Join(", ", PreparedFont.DefaultFontFiles()));

    [Fact]
    public async Task Glyphs_made_on_another_thread_are_those_made_on_the_window_thread()
    {
        var file = FontFile();
        var codepoints = PreparedFont.DefaultCodepoints();
        using var here = PreparedFont.Make(file, PreparedFont.DefaultSize, codepoints);
        // made on a thread of its own while this one goes on, as the window's library thread makes them
        var made = new TaskCompletionSource<PreparedFont?>();
        var thread = new Thread(() => made.SetResult(PreparedFont.Make(file, PreparedFont.DefaultSize, codepoints)));
        thread.Start();
        using var beside = await made.Task;
        Assert.NotNull(here);
        Assert.NotNull(beside);

        Assert.Equal(codepoints.Length, here.count);
        Assert.Equal(here.count, beside.count);
        Assert.Equal((here.atlasWidth, here.atlasHeight), (beside.atlasWidth, beside.atlasHeight));
        for (int i = 0; i < here.count; i++)
        {
            // Glyph i belongs to codepoint i, which lets the index of 'A' in the codepoint array
            // serve as its glyph index below.
            Assert.Equal(codepoints[i], here.Glyph(i).value);
            Assert.Equal(here.Glyph(i), beside.Glyph(i));
        }
        var pixels = here.AtlasPixels();
        Assert.Equal(pixels, beside.AtlasPixels());

        // the glyphs are there to draw: a letter has ink in its own part of the atlas, which lies inside it
        int a = Array.IndexOf(codepoints, 'A');
        var rec = here.Glyph(a).rec;
        Assert.True(rec.Width > 0 && rec.Height > 0 && rec.X + rec.Width <= here.atlasWidth && rec.Y + rec.Height <= here.atlasHeight);
        bool ink = false;
        // A pixel takes two bytes and the second is tested for ink: pixel (3, 2) of an atlas 512
        // wide is at (2 * 512 + 3) * 2 + 1 = 2055. Both loops end at the first inked pixel.
        for (int y = (int)rec.Y; y < (int)(rec.Y + rec.Height) && !ink; y++)
            for (int x = (int)rec.X; x < (int)(rec.X + rec.Width) && !ink; x++)
                ink = pixels[(y * here.atlasWidth + x) * 2 + 1] > 0;
        Assert.True(ink, "the letter A has no ink in the atlas");
        Assert.True(here.Glyph(a).advanceX > 0);
    }

    [Theory]
    [InlineData("missing.ttf", null)]
    [InlineData("empty.ttf", "")]
    [InlineData("picture.png", "font")]
    public void A_file_that_holds_no_font_gives_no_glyphs_and_the_next_file_is_taken(string name, string? content)
    {
        var folder = Path.Combine(Path.GetTempPath(), "prepared-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Null content leaves the file uncreated, an empty string makes an empty file, and
            // "font" puts a real font under a .png name, which must be refused too.
            var bad = Path.Combine(folder, name);
            if (content == "font")
                File.Copy(FontFile(), bad);
            else if (content != null)
                File.WriteAllText(bad, content);
            var codepoints = PreparedFont.DefaultCodepoints();
            Assert.Null(PreparedFont.Make(bad, PreparedFont.DefaultSize, codepoints));

            var first = PreparedFont.First([bad, FontFile()], 0, PreparedFont.DefaultSize, codepoints);
            Assert.NotNull(first);
            using var font = first.Value.font;
            Assert.Equal(FontFile(), font.path);
            // The font came from index 1, and next points just past it.
            Assert.Equal(2, first.Value.next);
            Assert.Null(PreparedFont.First([bad], 0, PreparedFont.DefaultSize, codepoints));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
