using Client.actors;
using Client.features.growth;
using Client.features.pvp;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>The melee hubs' tab buttons: the tab a hub opens on has its button on, and a switch moves the look to the new tab's button.</summary>
[Collection("World")]
public sealed class ChaosSetMainWndTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private WelfareUi world => pvp.world;
    private MainPlayerMng owner => pvp.owner;
    private List<MessageST> told => pvp.told;
    private readonly ChaosSetMng melee = new();

    public ChaosSetMainWndTests()
    {
        GameCenter.chaosSetMng = melee;
        melee.Init(owner);
    }

    public void Dispose()
    {
        melee.UnRegist();
        GameCenter.chaosSetMng = null;
        pvp.Dispose();
    }

    private static string[] Looks(ChaosSetMainWnd w) =>
        new[] { w.infoToggle, w.rankToggle, w.rewardToggle }.Select(t => t!.GetComponent<SpriteWidget>()!.spriteName).ToArray();

    [Theory]
    // hub, the tab it opens on -> the index of the button on
    [InlineData(GUIType.CHAOSSET, SubGUIType.CHAOSINFO, 0)]
    [InlineData(GUIType.CHAOSSET, SubGUIType.CHAOSREWARD, 2)]
    [InlineData(GUIType.CROSSCHAOSSET, SubGUIType.CHAOSCORSSRANK, 1)]
    public void The_tab_shown_has_its_button_on(GUIType hub, SubGUIType tab, int on)
    {
        world.ui.mng.SwitchToUI(hub, tab, GUIType.NONE, true);
        world.ui.Frames(3);
        var w = (ChaosSetMainWnd)world.ui.mng.GetGUI(hub)!;
        string[] Expected(int k) => Enumerable.Range(0, 3).Select(i => i == k ? PvpWindows.TabOnLook : PvpWindows.TabOffLook).ToArray();
        Assert.Equal(Expected(on), Looks(w));
        w.ShowRank();
        Assert.Equal(Expected(1), Looks(w));
        w.ShowInfo();
        Assert.Equal(Expected(0), Looks(w));
    }
}
