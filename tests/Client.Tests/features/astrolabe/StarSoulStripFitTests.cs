using Client.features.astrolabe;
using Client.Tests.ui;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The star-soul page's strip along its head, the class toggles and the collection: one size of button and of text
/// for all of them, each text whole inside its button, the buttons apart and clear of the score beside the strip.
/// </summary>
[Collection("World")]
public sealed class StarSoulStripFitTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    // the classes' names of the tables, and a long one; a score of the least and of many figures
    [Theory]
    [InlineData("Flame|Tide|Gale", "Score 0")]
    [InlineData("Guardian|Striker|Mystic", "Score 98765432")]
    public void The_strip_is_one_size_of_button_and_text_its_texts_whole_and_clear_of_the_score(string classes, string score)
    {
        var page = w.Built("souls", o => ProtossSubWnd.BuildTemplate(o));
        var tab = page.GetComponent<ProtossSubWnd>()!;
        var names = classes.Split('|');
        for (int i = 0; i < tab.protossToggles.Length; i++)
            tab.protossToggles[i]!.protossNameLab!.text = names[i % names.Length];
        tab.fightLab!.text = score;
        w.Frames(2);
        var space = page.transform;
        var buttons = tab.protossToggles.Select(t => t!.clickTarget!).Append(tab.collectBtn!)
            .Select(o => o.GetComponent<Widget>()!).ToList();
        var labels = buttons.Select(b => UIBuild.ButtonLabel(b.sceneObject.GetComponent<WidgetButton>()!)!).ToList();
        Assert.Equal(4, buttons.Count);
        Assert.Single(buttons.Select(b => (b.width, b.height)).Distinct());
        Assert.Single(labels.Select(l => l.fontSize).Distinct());
        for (int i = 0; i < buttons.Count; i++)
        {
            // printed at its own size, inside its button
            Assert.True(labels[i].drawnFontSize == labels[i].fontSize, labels[i].text + " shrunk to " + labels[i].drawnFontSize);
            var b = WidgetRects.In(buttons[i], space);
            var l = WidgetRects.In(labels[i], space);
            Assert.True(l.min.X >= b.min.X && l.max.X <= b.max.X && l.min.Y >= b.min.Y && l.max.Y <= b.max.Y,
                labels[i].text + " " + l + " leaves its button " + b);
            Assert.Equal(WidgetRects.In(buttons[0], space).min.Y, b.min.Y, 3);
        }
        var parts = buttons.Select(b => (b.name, WidgetRects.In(b, space))).Append(("score", WidgetRects.In(tab.fightLab, space))).ToList();
        WidgetRects.AssertApart(parts);
    }
}
