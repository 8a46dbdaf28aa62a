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

    /// <summary>
    /// A panel left hidden for several passes is still looked into when a change comes: the label that changed (or
    /// joined it) is laid out while the panel stays hidden, and shown again it draws the text it now holds.
    /// </summary>
    [Theory]
    [InlineData("none")]   // nothing changes: shown again it draws what it drew
    [InlineData("text")]   // a longer name
    [InlineData("size")]   // a larger size
    [InlineData("joined")] // a new label under the hidden panel
    public void A_panel_hidden_for_frames_lays_out_what_changes_in_it_and_shows_it_without_building(string change)
    {
        using var ui = new UiFixture();
        var panel = ui.Panel(ui.root.sceneObject, "Name", 1);
        var name = ui.Label(panel.sceneObject, "L", "Crate");
        ui.Frames(2);
        Assert.Equal(["Crate"], ui.backend.frameTexts);
        panel.alpha = 0f;
        ui.Frames(3);
        int width = name.width;
        LabelWidget? joined = null;
        switch (change)
        {
            case "text": name.text = "Supply Crate"; break;
            case "size": name.fontSize = 40; break;
            case "joined": joined = ui.Label(panel.sceneObject, "Guild", "Traders of the Dunes"); break;
        }
        ui.Frames();
        Assert.Empty(ui.backend.frameTexts);
        if (change is "text" or "size")
            Assert.True(name.width > width, "the changed name was laid out while hidden");
        else
            Assert.Equal(width, name.width);
        if (joined != null)
            Assert.True(joined.width > 0, "the label that joined was laid out while hidden");
        ui.Frames(2);

        panel.alpha = 1f;
        Assert.Equal(0, Pass(ui));
        string[] expected = change switch
        {
            "text" => ["Supply Crate"],
            "joined" => ["Crate", "Traders of the Dunes"],
            _ => ["Crate"],
        };
        Assert.Equal(expected, ui.backend.frameTexts.Order());
    }
}
