using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.quests;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The instance death window prices a revive in place once the day's revive count has come: the base and a
/// step for each revive already used, truncated; the button works when bound and plain diamonds together pay it.
/// </summary>
[Collection("World")]
public sealed class DungeonRebornWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly RebornMng reborn = new();

    public DungeonRebornWndTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        reborn.Init(owner);
        GameCenter.rebornMng = reborn;
        new DungeonArea().RegisterWindows();
    }

    public void Dispose()
    {
        reborn.UnRegist();
        GameCenter.rebornMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private void Base(ActorBaseTag tag, int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)n });

    [Theory]
    // base, step, revives used today, bound and plain diamonds | price shown, the button works
    [InlineData(20.9f, 10f, 0u, 0, 0, "[b]20", false)]
    [InlineData(20f, 10.5f, 3u, 51, 0, "[b]51", true)]
    [InlineData(20f, 10.5f, 3u, 30, 20, "[b]51", false)]
    [InlineData(20f, 10.5f, 3u, 30, 21, "[b]51", true)]
    // a free revive is open to a hero without a diamond
    [InlineData(0f, 0f, 4u, 0, 0, "[b]0", true)]
    public void The_price_is_the_base_and_a_step_per_revive_used_and_the_diamonds_held_open_the_button(float baseCost, float step, uint used, int bound, int plain, string price, bool works)
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = DungeonRebornWnd.CostRow, val = baseCost }, new ParaConfigRef { id = DungeonRebornWnd.CostStepRow, val = step } } });
        Base(ActorBaseTag.BindDiamond, bound);
        Base(ActorBaseTag.Diamond, plain);
        world.ui.mng.SwitchToUI(GUIType.DUNGEONDEADWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        var w = Assert.IsType<DungeonRebornWnd>(world.ui.mng.GetGUI(GUIType.DUNGEONDEADWND));
        MsgHander.ProcComand(new pt_revive_times_d207 { times = used });
        Assert.Equal(price, w.costNumLab!.text);
        Assert.Equal("[b]" + used, w.leftTimesLab!.text);
        Assert.Equal((works, works), (w.isEnough, w.rebornBtn!.GetComponent<Engine.UI.WidgetButton>()!.isEnabled));
    }
}
