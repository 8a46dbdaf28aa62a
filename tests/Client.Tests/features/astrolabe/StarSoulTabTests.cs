using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The star-soul tab: the red dots beside its arrows point at souls that can act, a soul message keeps the soul shown, and the level-up asks only with its cost held.</summary>
[Collection("shell")]
public sealed class StarSoulTabTests : IDisposable
{
    private const int Core = 810, Polish = 811;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;
    private readonly ProtossSubWnd tab;

    public StarSoulTabTests()
    {
        w.Row(new EquipmentRef { id = Core, family = EquipmentFamily.MATERIAL, max = 999 });
        w.Row(new EquipmentRef { id = Polish, family = EquipmentFamily.MATERIAL, max = 999 });
        // soul A rises on the cores held; B and C need polish, which is not held
        Config.root["ProtossConfig"] = new ProtossRefTable { infoList = {
            new ProtossRef { id = 1, protossId = 'A', classId = 1, needItem = Core },
            new ProtossRef { id = 2, protossId = 'B', classId = 1, needItem = Polish },
            new ProtossRef { id = 3, protossId = 'C', classId = 1, needItem = Polish } } };
        Config.root["ProtossLvConfig"] = new ProtossLvRefTable { infoList = { new() { lv = 0, needItemNum = 2 }, new() { lv = 1 } } };
        world.Bind(asGame: true);
        w.Load(1, Rec(1, Core, 2));
        tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
    }

    public void Dispose() => world.Dispose();

    private static List<ProtossRef> Souls(string order) =>
        order.Select(c => ConfigMng.Instance.GetProtossRefList(1).Single(r => r.protossId == c)).ToList();

    [Theory]
    // a single soul: no dot, though it can act
    [InlineData("A", 0, false, false)]
    // the soul shown is never pointed at; the first soul's left dot is always off
    [InlineData("ABC", 0, false, false)]
    [InlineData("ABC", 1, true, false)]
    [InlineData("ABC", 2, true, false)]
    [InlineData("BCA", 0, false, true)]
    [InlineData("BCA", 2, false, false)]
    [InlineData("BAC", 2, true, false)]
    public void The_arrow_dots_point_at_the_souls_that_can_act_on_either_side(string order, int rightClicks, bool left, bool right)
    {
        tab.ClickProtossTog(Souls(order));
        for (int i = 0; i < rightClicks; i++) tab.OnClickRightBtn();
        Assert.Equal(order[rightClicks], (char)tab.CurSoul!.protossId);
        Assert.Equal((left, right), (tab.leftRed!.activeSelf, tab.rightRed!.activeSelf));
    }

    [Fact]
    public void A_soul_message_keeps_the_soul_shown_and_a_class_chosen_again_starts_at_its_first()
    {
        tab.CloseUI();
        tab.OpenUI();
        tab.ClickProtossTog(Souls("BAC"));
        tab.OnClickRightBtn();
        tab.OnClickRightBtn();
        Assert.True(tab.leftRed!.activeSelf);
        // soul A reaches its last level: the arrows are drawn again for the soul still shown
        mng.S2C_GetStarSoulData(new pt_star_soul_sys_info_d730 { info = { new star_soul_sys_list { id = 'A', lv = 1 } } });
        Assert.Equal(('C', false), ((char)tab.CurSoul!.protossId, tab.leftRed.activeSelf));
        tab.ClickProtossTog(Souls("BCA"));
        Assert.Equal(('B', false, false), ((char)tab.CurSoul!.protossId, tab.leftRed!.activeSelf, tab.rightRed!.activeSelf));
    }

    [Theory]
    // soul A's first level takes two cores: one held tells the item short and asks nothing
    [InlineData(1u, false)]
    [InlineData(2u, true)]
    public void The_level_up_asks_the_server_only_with_the_cost_held_and_else_tells_the_item_short(uint cores, bool asked)
    {
        w.Load(1, Rec(1, Core, cores));
        tab.ClickProtossTog(Souls("A"));
        w.messages.Clear();
        w.net.sent.Clear();
        TouchListener.Get(tab.upProtossLvBtn!).onClick!(tab.upProtossLvBtn!);
        var sent = w.Sent().OfType<pt_action_int_d003>().Where(a => a.action == AstrolabeMng.ACTION_UP_STARSOUL).Select(a => a.data);
        Assert.Equal(asked ? new[] { (ulong)'A' } : Array.Empty<ulong>(), sent);
        Assert.Equal(asked ? Array.Empty<int>() : new[] { ProtossSubWnd.ItemShortMessage }, w.MessageIds);
    }
}
