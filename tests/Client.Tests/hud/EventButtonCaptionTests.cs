using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>The corner's event buttons: a state word ("Fight", "Ready") shown over a button keeps clear of its name and off the face's rim.</summary>
[Collection("World")]
public sealed class EventButtonCaptionTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>How far inside a button's edge its gold rim reaches: text there sits on the rim.</summary>
    private const float Rim = 3f;

    /// <summary>The least clear space between the button's name and the word over it.</summary>
    private const float Gap = 1.5f;

    [Theory]
    [InlineData("guildWorldBossBtn", "fightingGo")]
    [InlineData("guildWarBtn", "guildWarReady")]
    [InlineData("guildWarBtn", "guildWarFight")]
    [InlineData("crossGuildWorldBossBtn", "crossFightingGo")]
    public void A_state_word_and_the_buttons_name_stand_apart_inside_the_face_and_the_name_goes_back_to_the_middle(string buttonName, string wordName)
    {
        var corner = w.Built("corner", o => Client.hud.LittleMapWnd.BuildTemplate(o));
        var other = corner.GetComponentInChildren<Client.hud.OtherBtnUI>()!;
        var button = other.row!.transform.Find(buttonName)!.sceneObject;
        var caption = button == other.guildWorldBossBtn!.sceneObject ? other.guildWorldBossLab
            : button == other.guildWarBtn ? other.guildWarLab : other.crossGuildWorldBossLab;
        Assert.NotNull(caption);
        var word = button.transform.Find(wordName)!.sceneObject;
        var space = w.root.transform;
        button.SetActive(true);
        word.SetActive(true);
        Client.hud.OtherBtnUI.Caption(caption, true);
        var face = WidgetRects.In(button.GetComponent<Widget>()!, space);
        var (name, said) = (WidgetRects.In(caption!, space), WidgetRects.In(word.GetComponent<LabelWidget>()!, space));
        foreach (var (what, r) in new[] { ("name", name), ("word", said) })
            Assert.True(r.min.X >= face.min.X + Rim && r.max.X <= face.max.X - Rim && r.min.Y >= face.min.Y + Rim && r.max.Y <= face.max.Y - Rim,
                what + " " + r + " reaches the rim of " + face);
        // one above the other with clear space between, whichever way the screen's y runs
        float between = Math.Max(said.min.Y - name.max.Y, name.min.Y - said.max.Y);
        Assert.True(between >= Gap, "name " + name + " and word " + said + " only " + between + " apart");
        word.SetActive(false);
        Client.hud.OtherBtnUI.Caption(caption, false);
        var alone = WidgetRects.In(caption!, space);
        Assert.Equal((face.min.Y + face.max.Y) / 2, (alone.min.Y + alone.max.Y) / 2, 1);
    }
}
