using Client.config;

namespace Client.Tests.config;

[Collection("Config")]
public class LabelTranslationTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public LabelTranslationTests()
    {
        var table = ConfigTestRoot.Put("UIText", new UILabelTranslationRefTable());
        table.infoList.Add(new UILabelTranslationProp { des = "Enter Game", translation = "Enter the World" });
        table.infoList.Add(new UILabelTranslationProp { des = "Line one\\nLine two", translation = "First\\nSecond\\r" });
        table.infoList.Add(new UILabelTranslationProp { des = "Cost #$* gold", translation = "Price" });
        table.infoList.Add(new UILabelTranslationProp { des = "Blank", translation = null! });
    }

    public void Dispose() => t.Dispose();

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
