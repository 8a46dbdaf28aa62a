/*
 * Builds the main screen's template over a fresh world with a single level row (level 30, need
 * 4200) and drives its peak indicator through clicks. The expected need of 4200 relies on the
 * world's hero starting at level 30. Both tests read the tip's active flag after each step, since
 * the same button opens and shuts it.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.hud;
using Client.Tests.features.items;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The main screen's peak indicator: its button flips the tip with the level row's need, the close shuts it, and each showing starts shut.</summary>
[Collection("shell")]
public sealed class PeakLvUITests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly PeakLvUI peak;

    public PeakLvUITests()
    {
        var levels = new PlayerExpRefTable();
        levels.infoList.Add(new PlayerExpRef { level = 30, exp = 100, upNeed = 4200 });
        Resource.Config.root["playerExpConfig"] = levels;
        var root = new SceneObject("board");
        peak = MainFightWnd.BuildTemplate(root).peakGo!;
        root.SetActive(true);
        // shown as the board shows it for a hero past his level's experience
        peak.sceneObject.SetActive(true);
    }

    public void Dispose() => w.Dispose();

    private static void Click(SceneObject? o) => o!.SendMessage("OnClick");

    [Fact]
    public void The_button_flips_the_tip_with_the_need_of_the_heros_level_and_the_close_shuts_it()
    {
        Assert.False(peak.tkGo!.activeSelf);
        Click(peak.checkBtn);
        Assert.True(peak.tkGo.activeSelf);
        Assert.Equal("4200", peak.needLabel!.text);
        Click(peak.checkBtn);
        Assert.False(peak.tkGo.activeSelf);
        // Opens the tip again, so that the close button has something to shut.
        Click(peak.checkBtn);
        Click(peak.closeTkBtn);
        Assert.False(peak.tkGo.activeSelf);
    }

    [Fact]
    public void Each_showing_starts_with_the_tip_shut_and_a_level_without_a_row_leaves_the_need_as_it_was()
    {
        // The tip is left open here; otherwise the hide and show below would prove nothing.
        Click(peak.checkBtn);
        peak.sceneObject.SetActive(false);
        peak.sceneObject.SetActive(true);
        Assert.False(peak.tkGo!.activeSelf);
        // Level 31 has no row, so the click still opens the tip, but the label keeps the 4200
        // written by the first click.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 31 });
        Click(peak.checkBtn);
        Assert.True(peak.tkGo.activeSelf);
        Assert.Equal("4200", peak.needLabel!.text);
    }
}
