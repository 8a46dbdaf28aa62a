/*
 * Checks how label texts are translated through the UIText table, both by asking UILabelTranslator
 * directly and through the hooks it installs on LabelWidget. The constructor fills a small table
 * before each case, and the case then passes a text through Translate, Lacks or an installed hook.
 * Lacks gives its full answer only once the facade holds the table, so some tests first call
 * GetUILabelTranslationRef to bring that about. The hooks are static state, so Dispose puts back
 * the translator that was set before.
 */
using Client.config;

namespace Client.Tests.config;

[Collection("Config")]
public class LabelTranslationTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();
    /// <summary>
    /// Read while the instance is built, which xUnit does anew for each case, so it holds the value
    /// from before the test body changes it.
    /// </summary>
    readonly Func<string, string?>? translatorBefore = LabelWidget.textTranslator;

    public LabelTranslationTests()
    {
        var table = ConfigTestRoot.Put("UIText", new UILabelTranslationRefTable());
        table.infoList.Add(new UILabelTranslationProp { des = "Enter Game", translation = "Enter the World" });
        // The doubled backslash makes this key hold a backslash and an n as two characters. A text
        // with a real line break is escaped to that form to match, and the escapes in the
        // translation come back as real characters.
        table.infoList.Add(new UILabelTranslationProp { des = "Line one\\nLine two", translation = "First\\nSecond\\r" });
        // This row does have a translation, yet the lookup gives null, because a text holding #$*
        // is left untranslated.
        table.infoList.Add(new UILabelTranslationProp { des = "Cost #$* gold", translation = "Price" });
        table.infoList.Add(new UILabelTranslationProp { des = "Blank", translation = null! });
    }

    public void Dispose()
    {
        LabelWidget.textTranslator = translatorBefore;
        t.Dispose();
    }

    [Theory]
    [InlineData("Enter Game", "Enter the World")]
    [InlineData("Line one\nLine two", "First\nSecond\r")]
    [InlineData("Line one\\nLine two", "First\nSecond\r")]
    [InlineData("Cost #$* gold", null)]
    [InlineData("Unknown", null)]
    [InlineData("", null)]
    [InlineData("Blank", null)]
    public void Label_texts_are_looked_up_with_escaped_line_breaks(string text, string? expected) =>
        Assert.Equal(expected, UILabelTranslator.Translate(mng, text));

    [Fact]
    public void Install_plugs_into_labels_once_and_keeps_an_existing_translator()
    {
        var before = LabelWidget.textTranslator;
        try
        {
            // Install leaves a translator that is already set alone, so the slot must be empty for
            // the first call to take effect.
            LabelWidget.textTranslator = null;
            UILabelTranslator.Install(mng);
            Assert.Equal("Enter the World", LabelWidget.textTranslator!("Enter Game"));
            Assert.Null(LabelWidget.textTranslator("Unknown"));

            Func<string, string?> own = _ => "own";
            LabelWidget.textTranslator = own;
            UILabelTranslator.Install(mng);
            Assert.Same(own, LabelWidget.textTranslator);
        }
        finally { LabelWidget.textTranslator = before; }
    }

    [Theory]
    [InlineData("Enter Game", false)]
    [InlineData("Line one\\nLine two", false)]
    [InlineData("Line one\nLine two", false)] // looked up in its escaped form
    [InlineData("Line one\nLine three", true)]
    [InlineData("Got 12 gold\r\nand 3 stones", true)]
    [InlineData("Unknown", true)]
    [InlineData("120/120", true)]
    [InlineData("Cost #$* gold", true)]
    [InlineData("Blank", true)]
    [InlineData("", true)]
    public void A_text_without_a_translation_is_told_from_its_characters(string text, bool lacks)
    {
        // Without the table, "Unknown" gives false here, and true once the table is held.
        Assert.Equal(text.Length == 0 || text.Contains("#$*"), UILabelTranslator.Lacks(mng, text.ToCharArray())); // table not held yet
        Assert.NotNull(mng.GetUILabelTranslationRef("Enter Game"));
        Assert.Equal(lacks, UILabelTranslator.Lacks(mng, text.ToCharArray()));
        if (lacks)
            Assert.Null(UILabelTranslator.Translate(mng, text));
        else
            Assert.NotNull(UILabelTranslator.Translate(mng, text));
    }

    [Fact]
    public void A_text_with_line_breaks_longer_than_the_lookup_in_place_is_asked_about_with_its_text()
    {
        Assert.NotNull(mng.GetUILabelTranslationRef("Enter Game"));
        var longest = new string('a', UILabelTranslator.MaxEscapedLookup - 2) + "\n"; // escaped, exactly the most looked up in place
        Assert.True(UILabelTranslator.Lacks(mng, longest.ToCharArray()));
        // One more character takes the escaped form past the limit, so Lacks answers false
        // although there is no translation: false only means that Translate has to be asked.
        Assert.False(UILabelTranslator.Lacks(mng, ("b" + longest).ToCharArray()));
        Assert.Null(UILabelTranslator.Translate(mng, "b" + longest));
    }

    [Fact]
    public void The_installed_labels_are_told_of_a_figure_without_a_translation_from_its_characters()
    {
        LabelWidget.textTranslator = null;
        // The facade must hold the table before the hook is used, or "120/120" would be answered
        // with false.
        Assert.NotNull(mng.GetUILabelTranslationRef("Enter Game"));
        UILabelTranslator.Install(mng);
        var lacks = LabelWidget.textUntranslated!;
        Assert.True(lacks("120/120".ToCharArray()));
        Assert.False(lacks("Enter Game".ToCharArray()));
        Assert.True(lacks("12/120".AsSpan(1))); // a slice of a longer buffer

        // another translator set over it is never told so by this one
        LabelWidget.textTranslator = _ => null;
        Assert.Null(LabelWidget.textUntranslated);
    }

    [Fact]
    public void A_separate_facade_taking_the_table_over_leaves_labels_alone()
    {
        var before = LabelWidget.textTranslator;
        try
        {
            LabelWidget.textTranslator = null;
            Assert.NotNull(mng.GetUILabelTranslationRef("Enter Game"));
            Assert.Null(LabelWidget.textTranslator);
        }
        finally { LabelWidget.textTranslator = before; }
    }
}
