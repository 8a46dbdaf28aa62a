using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A panel the pass does not draw keeps its widgets' geometry: shown again it draws what it drew and builds nothing.</summary>
[Collection("World")]
public sealed class HiddenPanelTests
{
    /// <summary>One draw pass straight on the drawer; the bytes it allocated.</summary>
    private static long Pass(UiFixture ui) => ui.DrawPassBytes();

    [Theory]
    [InlineData(false)] // the panel faded out
    [InlineData(true)]  // the label faded out in a shown panel
    public void A_name_changed_while_hidden_is_laid_out_then_and_shows_again_as_drawn_before_without_building(bool fadeLabel)
    {
        using var ui = new UiFixture();
        var panel = ui.Panel(ui.root.sceneObject, "Name", 1);
        var name = ui.Label(panel.sceneObject, "L", "[b]Crate");
        ui.Frames(2);
        var drawn = ui.backend.frameTexts.ToList();
        int width = name.width;
        Assert.NotEmpty(drawn);

        void Hide(float alpha)
        {
            if (fadeLabel) name.alpha = alpha;
            else panel.alpha = alpha;
        }
        Hide(0f);
        name.text = "[b]Supply Crate";
        ui.Frames();
        Assert.Empty(ui.backend.frameTexts);
        Assert.True(name.width > width, "the longer name was laid out while hidden");
        name.text = "[b]Crate";
        ui.Frames();
        Assert.Equal(width, name.width);

        Hide(1f);
        Assert.Equal(0, Pass(ui));
        Assert.Equal(drawn, ui.backend.frameTexts);
    }
}
