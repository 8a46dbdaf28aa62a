using Client.actors;
using Client.config;
using Client.features.growth;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>The masteries: the list and updates from the server, the steps' conditions, the red point and the requests.</summary>
[Collection("World")]
public sealed class MasteryMngTests : IDisposable
{
    private const int Gold = MasteriesWorld.Gold;

    private readonly MasteriesWorld w = new();
    private MainPlayerMng owner => w.owner;
    private MasteryMng m => w.m;
    private StubNet net => w.net;

    public void Dispose() => w.Dispose();

    private void Open(bool open) => w.Open(open);

    private static void List(params (uint id, uint lev)[] masteries) => MasteriesWorld.List(masteries);

    private void Base(ActorBaseTag tag, int value) => w.Base(tag, value);

    private static void HoldTomes(uint n) => MasteriesWorld.HoldTomes(n);

    /// <summary>
    /// A mastery at a level against the hero's level and what he holds: the red point. Gold is counted from
    /// the hero's purse, tomes from the bag; the top level never calls.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20, 500, 0, true)]
    [InlineData(1, 0, 19, 500, 0, false)]
    [InlineData(1, 0, 20, 499, 0, false)]
    [InlineData(1, 2, 40, 99999, 0, false)]
    [InlineData(2, 0, 20, 0, 2, true)]
    [InlineData(2, 0, 20, 0, 1, false)]
    [InlineData(2, 1, 29, 0, 4, false)]
    [InlineData(2, 1, 30, 0, 4, true)]
    public void The_red_point_follows_the_next_steps_level_and_cost(uint id, uint lev, int heroLevel, int coins, uint tomes, bool lit)
    {
        Base(ActorBaseTag.Level, heroLevel);
        Base(ActorBaseTag.Coin, coins);
        HoldTomes(tomes);
        List((id, lev));
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.Mastery));
        var info = m.GetMasteryInfoById((int)id)!;
        Assert.Equal(lev >= 2, info.LvEnoughMax);
        // a mastery at its top level has no step: no cost and no level asked
        if (info.LvEnoughMax)
            Assert.Equal((0, 0, 0), (info.ResType, info.ResNum, info.PlayerLv));
    }

    [Fact]
    public void A_currency_cost_is_counted_from_the_purse_never_from_gold_in_the_bag()
    {
        Base(ActorBaseTag.Coin, 0);
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 1, type = Gold, num = 900, pos = 1 } } });
        List((1, 0));
        Assert.False(m.GetMasteryInfoById(1)!.ItemNumEnoughUp);
        Base(ActorBaseTag.Coin, 500);
        Assert.True(m.GetMasteryInfoById(1)!.ItemNumEnoughUp);
    }

    [Fact]
    public void Before_the_mastery_tab_opens_the_red_point_is_left_as_it_was()
    {
        Open(false);
        owner.AddRedPoint(FunctionTipTag.Mastery);
        Base(ActorBaseTag.Coin, 0);
        List((1, 0));
        Base(ActorBaseTag.Level, 21);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Mastery));
    }

    /// <summary>The server's messages work the red point out at once: a level-up paid in gold changes no bag, and a mastery gone from the list keeps no flag.</summary>
    [Fact]
    public void Each_message_works_the_red_point_out_again_and_the_list_rebuilds_the_flags()
    {
        Base(ActorBaseTag.Coin, 1000);
        List((1, 0), (2, 0));
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Mastery));
        Assert.Equal(new[] { 1, 2 }, m.masteryUpTipDic.Keys.Order());
        // level 1 of the blade asks for level 25: nothing else calls once the tomes are missing
        MsgHander.ProcComand(new pt_mastery_update_d021 { mastery_id = 1, mastery_lev = 1 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Mastery));
        HoldTomes(2);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Mastery));
        // the guard mastery gone from the list: its flag goes with it
        List((1, 1));
        Assert.Equal(new[] { 1 }, m.masteryUpTipDic.Keys);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Mastery));
    }

    [Fact]
    public void The_list_keeps_the_first_record_of_an_id_and_an_update_of_an_unknown_id_changes_nothing()
    {
        int lists = 0, updates = 0;
        m.OnMasteryInfoListUpdate += () => lists++;
        m.OnMasteryUpdate += () => updates++;
        List((1, 1), (1, 2), (2, 0));
        Assert.Equal((1, 0, 2), (m.GetMasteryInfoById(1)!.MasteryLv, m.GetMasteryInfoById(2)!.MasteryLv, m.masteryInfoDictionary.Count));
        MsgHander.ProcComand(new pt_mastery_update_d021 { mastery_id = 7, mastery_lev = 5 });
        MsgHander.ProcComand(new pt_mastery_update_d021 { mastery_id = 2, mastery_lev = 1 });
        Assert.Equal((1, 1, 2, 1, 2), (m.GetMasteryInfoById(1)!.MasteryLv, m.GetMasteryInfoById(2)!.MasteryLv, m.masteryInfoDictionary.Count, lists, updates));
        Assert.Null(m.GetMasteryInfoById(7));
    }

    [Fact]
    public void The_requests_carry_their_actions_and_the_mastery()
    {
        m.C2S_RequestMastery();
        m.C2S_RequestUpMastery(2);
        Assert.Equal(MasteryActions.Ask, Assert.IsType<pt_action_d002>(net.sent[^2]).action);
        var up = Assert.IsType<pt_action_int_d003>(net.sent[^1]);
        Assert.Equal((MasteryActions.Up, 2ul), (up.action, up.data));
    }
}
