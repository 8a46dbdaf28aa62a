using Client.actors;
using Client.config;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The VIP hub's VIP plan tab: the rows of the class bought (the first before a purchase) with rows past
/// them hidden, the rows left to claim, the buy button's rule (VIP 4, then the diamonds or the recharge
/// prompt), and the first row to show within the class bought.
/// </summary>
[Collection("World")]
public sealed class VipPlanTabTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly List<MessageST> shown = new();
    private readonly VipInvestRewardRefTable rows = new();

    public VipPlanTabTests()
    {
        for (int cls = 1; cls <= 2; cls++)
            for (int d = 1; d <= InvestmentMng.VipRowsPerClass; d++)
            {
                int id = (cls - 1) * InvestmentMng.VipRowsPerClass + d;
                rows.infoList.Add(new VipInvestRewardRef { id = id, cycletype = cls, needLoginDay = d, preId = d == 1 ? 0 : id - 1, dropContentId = 7, des = "Row " + id });
            }
        ConfigTestRoot.Put("VipInvest_Reward", rows);
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable { infoList = { new() { id = 1, dropContentId = 7, rewardItemId = 5, rewardNum = 10, profNeededList = { 0 } } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 5, name = "Coin" } } });
        new RechargeArea().RegisterWindows();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.investmentMng = invest;
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
        invest.Init(owner);
    }

    public void Dispose()
    {
        invest.UnRegist();
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private void Report(bool bought, uint cls, uint days, uint claimed, uint total) =>
        invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 1, state = bought ? 1u : 0u, class_or_week = cls, loginday = days, getnum = claimed, vip_investday = total });

    private void Hero(int vipLevel, int diamonds)
    {
        var h = owner.MainPlayerInfo!;
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vipLevel });
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
    }

    private VipInvestmentWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIPINVESTMENT, GUIType.NONE, true);
        world.ui.Frames(3);
        var hub = Assert.IsType<NewRechargeMainWnd>(world.ui.mng.GetGUI(GUIType.VIPMAINWND));
        Assert.True(hub.vipInvestmentToggle!.value);
        return Assert.IsType<VipInvestmentWnd>(hub.subWndDictionary[SubGUIType.VIPINVESTMENT]);
    }

    private static string Rows(VipInvestmentWnd t) => string.Join(",", t.allItems.OrderBy(r => r.Key).Select(r => !r.Value.sceneObject.activeSelf ? "-"
        : r.Value.vipInvestmentInfo!.ID + (r.Value.buttonObj!.activeSelf ? "get" : r.Value.finishObj!.activeSelf ? "got" : r.Value.waitObj!.activeSelf ? "wait" : "")));

    // three rows stand in view: a plan of more shows a track beside them, one that fits shows none
    [Theory]
    [InlineData(3, false)]
    [InlineData(InvestmentMng.VipRowsPerClass, true)]
    public void The_plan_shows_a_track_beside_its_rows_while_they_outgrow_the_view(int rows, bool track)
    {
        this.rows.infoList.RemoveAll(r => r.cycletype == 1 && r.needLoginDay > rows);
        invest.InitInvestmentList();
        var tab = Open();
        Report(false, 1, 0, 0, (uint)rows);
        world.ui.Frames(3);
        Assert.Equal(rows, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        // beside the rows, not over any of them
        var space = tab.transform;
        var along = Client.Tests.ui.WidgetRects.Track(tab.view!, track, space);
        foreach (var row in tab.allItems.Values.Where(r => r.sceneObject.activeSelf))
            Assert.False(Client.Tests.ui.WidgetRects.Overlap(along, Client.Tests.ui.WidgetRects.In(row.GetComponent<Widget>()!, space)), "the track over " + row.vipInvestmentInfo?.ID);
    }

    [Fact]
    public void The_tab_lists_the_class_bought_hides_the_rows_past_it_and_counts_the_rewards_left()
    {
        var tab = Open();
        Assert.Contains(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == InvestActions.Data && a.data == 1);
        // not bought: the first class, no row to claim, the buy button
        Assert.Equal("1,2,3,4,5,6,7", Rows(tab));
        Assert.True(tab.vipInvestmentBtn!.activeSelf);
        Assert.False(tab.vipInvestmentBtnGray!.activeSelf);

        // bought in the second class, on its third day with its first row claimed
        Report(true, 2, 3, 8, 14);
        Assert.Equal("8got,9get,10wait,11,12,13,14", Rows(tab));
        Assert.Equal("6", tab.daysTimeLab!.text);
        Assert.Equal((false, true), (tab.vipInvestmentBtn.activeSelf, tab.vipInvestmentBtnGray.activeSelf));
        foreach (var r in tab.allItems.Values)
            if (r.buttonObj!.activeSelf)
                r.OnClickReceive();
        Assert.Equal(new[] { (1ul, 9ul) }, world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == InvestActions.Claim).Select(a => (a.data_One, a.data_Two)));
    }

    private static string[] Placement(VipInvestmentWnd t) =>
        Client.Tests.features.guild.GuildWarTests.Placement(t.view!, t.allItems.OrderBy(r => r.Key).Select(r => r.Value.GetComponent<Widget>()!));

    // the seven rows of a class in a view of three: whole rows at the top, and the wheel over a row brings the last in, on whole rows
    [Fact]
    public void The_list_shows_three_whole_rows_and_the_wheel_over_a_row_brings_the_last_in()
    {
        var tab = Open();
        world.ui.Frames(2);
        Assert.Equal("in,in,in,out,out,out,out", string.Join(",", Placement(tab)));
        for (int i = 0; i < 30 && tab.view!.dragAmount.Y < 0.98f; i++)
        {
            tab.allItems[1].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            world.ui.Frames(60);
        }
        Assert.Equal("out,out,out,out,in,in,in", string.Join(",", Placement(tab)));
    }

    // the second class bought on its third login day with its first three rows claimed: the fourth row stands at the top
    [Fact]
    public void The_list_opens_on_the_first_row_to_claim_of_the_class_bought()
    {
        var tab = Open();
        world.ui.Frames(2);
        Report(true, 2, 3, 10, 14);
        world.ui.Frames(60);
        Assert.Equal("8got,9got,10got,11,12,13,14", Rows(tab));
        Assert.Equal("out,out,out,in,in,in,out", string.Join(",", Placement(tab)));
    }

    // VIP level, diamonds, bought: the buy request sent, the recharge prompt raised
    [Theory]
    [InlineData(3, 1000, false, false, false)]
    [InlineData(4, 299, false, false, true)]
    [InlineData(4, 300, false, true, false)]
    [InlineData(6, 5000, true, false, false)]
    public void The_buy_button_needs_VIP_4_and_asks_to_recharge_without_the_diamonds(int vipLevel, int diamonds, bool bought, bool sent, bool prompt)
    {
        Hero(vipLevel, diamonds);
        Report(bought, 1, 1, 0, 7);
        var tab = Open();
        shown.Clear();
        tab.OnClickBuy();
        Assert.Equal(sent ? new[] { (1ul, 1ul) } : Array.Empty<(ulong, ulong)>(),
            world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == InvestActions.Buy).Select(a => (a.data_One, a.data_Two)));
        Assert.Equal(prompt, shown.Any(m => m.messID == RechargeMng.NotEnoughDiamondMessage));
    }

    // class bought, login days, claimed: the rows whose dot is lit, only of the class bought
    [Theory]
    [InlineData(1u, 1u, 0u, new[] { 1 })]
    [InlineData(1u, 3u, 1u, new[] { 2, 3 })]
    [InlineData(2u, 3u, 8u, new[] { 9, 10 })]
    [InlineData(2u, 1u, 0u, new[] { 8 })]
    public void Only_the_rows_of_the_class_bought_light_a_dot(uint cls, uint days, uint claimed, int[] dots)
    {
        Report(true, cls, days, claimed, 7 * cls);
        Assert.Equal(dots, invest.VipInvestmentPoint);
    }

    // bought, class, login days, claimed: the first row to show within the class
    [Theory]
    [InlineData(false, 1u, 5u, 0u, 0)]
    [InlineData(true, 1u, 3u, 0u, 0)]
    [InlineData(true, 1u, 3u, 2u, 2)]
    [InlineData(true, 2u, 14u, 10u, 3)]
    [InlineData(true, 2u, 14u, 14u, 14)]
    // the second class's login days start again: the first class's rows, reached or not, are never the one
    [InlineData(true, 2u, 0u, 7u, 0)]
    [InlineData(true, 2u, 3u, 10u, 3)]
    public void The_first_row_to_show_is_the_first_to_claim_or_reach_within_the_class_bought(bool bought, uint cls, uint days, uint claimed, int first)
    {
        Report(bought, cls, days, claimed, 7 * cls);
        Assert.Equal(first, invest.UpdateFirstRewardCanGet(ChargeInvestment.Vip));
    }
}
