using Client.features.activity;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the activities running on entry; a wheel spin paid, its slot told and collected; a
/// lucky sign drawn; a total-consume tier reached by that spending and claimed; the consume ranking with
/// the hero in it; the recharge a paid order brings unlocking draws; an activity ended and another
/// started while the hero looks; and what was earned kept through a restart. After each request the
/// client's state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class ActivityLoopbackTests : ActivityRoadTests
{

    private string ServerSide() => Server.ActivitySummary(hero);

    private static string ClientSide() => Client.world.WorldRoadScript.ActivitySummary();

    /// <summary>The client asks for the activities as their windows do, then its state equals the server's.</summary>
    private void Same(string what)
    {
        AskAll();
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");
    }

    private void AskAll()
    {
        foreach (var kind in new[] { GmActivityIdType.GM_ACT_DIAMOND_SKY_WHEEL, GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME, GmActivityIdType.GM_ACT_UPUP_SIGN, GmActivityIdType.GM_ACT_CONSUME_RANKLIST })
            Gm.C2S_GetGmActDataFormType((int)kind);
    }

    [Fact]
    public void Spins_draws_and_claims_go_through_the_server_and_what_was_earned_survives_a_restart()
    {
        hero = at.Enter();
        // each activity's state comes in its own message: every one the checks read is waited for
        road.root.RunUntil(() => Gm.dimondSkyWheelData != null && Gm.ShangshangqianEndTime > 0 && Gm.TotalConsumeDic.Count == 3 && Gm.ConsumeEndTime > 0
            && Gm.RechargeEndTime > 0 && Gm.TotalConsumeEndTime > 0 && Gm.CurHasDoubleExpAct, () => "the activities on entry");
        long now = Gm.Now;
        Assert.True(GMActivityMng.Shown(Gm.ConsumeEndTime, now) && GMActivityMng.Shown(Gm.RechargeEndTime, now) && GMActivityMng.Shown(Gm.TotalConsumeEndTime, now));
        Assert.True(Gm.CurHasDoubleExpAct);
        Same("on entry");
        Served(Server.ActivityFundsAsync(hero, 1000));
        Same("the funds");

        // a spin: the stake paid, the slot told, the draw collected and paid
        int slot = -1, won = -1, tenths = -1;
        Gm.OnGetDimondSelectEvent += s => slot = s;
        Gm.OnGetDimondRewardEvent += (d, t) => (won, tenths) = (d, t);
        int before = Hero.DiamondCount;
        Assert.True(Gm.C2S_GetStartDimondWheel());
        Assert.False(Gm.C2S_GetStartDimondWheel());
        road.root.RunUntil(() => slot >= 0, () => "the wheel's slot");
        Assert.Equal(ActivityWorld.SlotRound[0], slot);
        Same("after the spin");
        Assert.Equal(before - ActivityWorld.WheelStake, Hero.DiamondCount);
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_DIAMOND_SKY_WHEEL, 0, 0);
        road.root.RunUntil(() => won >= 0, () => "the spin's win");
        Assert.Equal(ActivityWorld.WheelStake * ActivityWorld.SlotTimes[slot] / 10, won);
        // the slot the pointer stops on reads what the server paid on it
        Assert.Equal("x" + ActivityText.Tenths(tenths), DiamondFerriswheelWnd.SlotFace(slot));
        Assert.Equal(ActivityWorld.SlotTimes, DiamondFerriswheelWnd.SlotTenths);
        Same("after the spin was collected");
        Assert.Single(Server.Payloads.Messages<pt_action_d002>(), a => a.action == ActivityActions.WheelSpin);
        // the wheel's records come in the message after the win
        road.root.RunUntil(() => Gm.dimondSkyWheelData is { infos.Count: > 0 }, () => "the win in the wheel's records");
        Assert.Equal(Hero.Name, Gm.dimondSkyWheelData!.infos[0].name);

        // a lucky sign drawn: its answer, its price and payout
        int answered = 0;
        Gm.OnLuckDrawAnswered += () => answered++;
        Assert.True(Gm.C2S_DrawLuckySign());
        road.root.RunUntil(() => answered == 1, () => "the sign's answer");
        // the signs left come in the record after the answer
        road.root.RunUntil(() => Gm.QianNum == 0, () => "the signs left after the draw");
        Same("after the draw");

        // what was spent reached the first tier: claimed once
        road.root.RunUntil(() => Gm.CanReceiveTotalConsumeTip, () => "the first tier to claim");
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME, 100, 0);
        road.root.RunUntil(() => Gm.TotalConsumeDic[100].hasReceive, () => "the tier claimed");
        Same("after the claim");
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME, 100, 0);
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME, 500, 0);
        Same("after refused claims");
        Assert.Equal(new uint[] { 100 }, Server.Activities.ConsumeClaimed(hero));

        // the hero is ranked by what he spent
        road.root.RunUntil(() => Gm.ConsumeRanking == 1 && Gm.ConsumeRankDic.TryGetValue(1, out var top) && top.rankName == Hero.Name, () => "the hero at the top of the consume ranking");
        Same("the ranking");

        // one activity ends, another starts, while the client looks
        long t = Server.Activities.Now;
        Served(Server.SetActivityPeriodAsync(ActivityWorld.LuckKind, t - 60, 0));
        road.root.RunUntil(() => Gm.ShangshangqianEndTime == 0, () => "the lucky sign ended");
        Served(Server.SetActivityPeriodAsync(ActivityWorld.ConsumeRankKind, 0, 0));
        road.root.RunUntil(() => Gm.ConsumeEndTime == 0, () => "the consume ranking ended");
        Served(Server.SetActivityPeriodAsync(ActivityWorld.ConsumeRankKind, t, t + 3600));
        road.root.RunUntil(() => GMActivityMng.Shown(Gm.ConsumeEndTime, Gm.Now), () => "the consume ranking started again");

        string? kept = Server.World.Part(hero, "activities");
        Assert.Contains("consumeClaimed", kept);
        at.Restart(() => Server.AcceptedCount > 0 && Server.Activities.SignDraws(hero) == 1, () => "back in the world with the hero's activities");
        Assert.Equal(kept, Server.World.Part(hero, "activities"));
        road.root.RunUntil(() => Gm.TotalConsumeDic.TryGetValue(100, out var tier) && tier.hasReceive, () => "the claimed tier after the restart");
        hero = Hero.ServerInstanceID;
        Assert.Equal(new uint[] { 100 }, Server.Activities.ConsumeClaimed(hero));
        Assert.Equal(1, Server.Activities.SignDraws(hero));
        Same("after the restart");
    }

    /// <summary>A draw the server refuses frees the draw button: the next draw, once recharging earned one, goes out and is answered.</summary>
    [Fact]
    public void A_refused_lucky_draw_leaves_the_next_draw_free_to_go_out_and_be_answered()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.ShangshangqianEndTime > 0 && Gm.QianNum == 1, () => "the lucky sign on entry with one draw");
        Served(Server.ActivityFundsAsync(hero, 1000));
        int answered = 0;
        Gm.OnLuckDrawAnswered += () => answered++;
        int Draws() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.data1 == (ulong)GmActivityIdType.GM_ACT_UPUP_SIGN);
        Assert.True(Gm.C2S_DrawLuckySign());
        road.root.RunUntil(() => answered == 1 && Gm.QianNum == 0, () => "the first draw answered");

        // no draw left: the server refuses, the client waits no longer and tells of no win
        Assert.True(Gm.C2S_DrawLuckySign());
        road.root.RunUntil(() => !Gm.LuckDrawPending, () => "the refused draw released");
        Assert.Equal((2, 1, 1), (Draws(), Server.Activities.SignDraws(hero), answered));

        Served(Server.PayOrderAsync(Server.Recharge.MakeOrder(hero, 3)!.order));
        AskAll();
        road.root.RunUntil(() => Gm.QianNum > 0, () => "a draw earned by the recharge");
        int earned = Gm.QianNum;
        Assert.True(Gm.C2S_DrawLuckySign());
        // a draw's answer is the data that follows it, and a data reply asked for before the draw may
        // still be on its way and come first: the draw is settled once the server served it and the
        // client shows the count the server left
        road.root.RunUntil(() => Draws() == 3 && Server.Activities.SignDraws(hero) == 2 && Gm.QianNum == earned - 1 && !Gm.LuckDrawPending,
            () => "the draw after the refusal served and answered");
        Assert.Equal(2, answered);
        Same("after the draws");
    }

    [Fact]
    public void A_paid_order_unlocks_wheel_draws_and_ranks_the_hero_in_the_recharge_ranking()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.dimondSkyWheelData != null, () => "the wheel on entry");
        Assert.Equal(1u, Gm.dimondSkyWheelData!.count);
        Assert.Equal(0u, Gm.ChargeRanking);
        var order = Server.Recharge.MakeOrder(hero, 3);
        Assert.NotNull(order);
        Served(Server.PayOrderAsync(order!.order));
        int diamonds = Server.Recharge.ProductOf(3)!.Diamonds;
        road.root.RunUntil(() => Gm.ChargeValue == diamonds, () => "the recharge counted");
        Assert.Equal(Math.Min(ActivityWorld.WheelMaxDraws, 1 + diamonds / ActivityWorld.WheelStep), (int)Gm.dimondSkyWheelData!.count);
        Assert.Equal(1u, Gm.ChargeRanking);
        Assert.Equal((uint)Server.Activities.RankOf(hero, true), Gm.ChargeRanking);
        Same("after the recharge");
    }

    [Fact]
    public void The_ranking_tabs_live_lists_show_what_the_hero_spent_and_recharged_as_the_server_ranks_it()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.ConsumeEndTime > 0 && Gm.RechargeEndTime > 0, () => "the rankings on entry");
        Server.Activities.Spent(hero, 120);
        Served(Server.PayOrderAsync(Server.Recharge.MakeOrder(hero, 3)!.order));
        int recharged = Server.Recharge.ProductOf(3)!.Diamonds;
        road.root.RunUntil(() => Gm.ChargeValue == recharged, () => "the recharge counted");

        var tabs = new (SubGUIType tab, Type wnd, uint kind, int amount, string server)[]
        {
            (SubGUIType.CONSUMERANKWND, typeof(ConsumeRankWnd), ActivityWorld.LiveConsumeKind, 120, ""),
            (SubGUIType.CHARGERANKWND, typeof(RechargeRankWnd), ActivityWorld.LiveRechargeKind, recharged, ""),
            (SubGUIType.CROSSSERVERCONSUMERANK, typeof(CrossServerConsumeRankWnd), ActivityWorld.CrossLiveConsumeKind, 120, SocialWorld.OwnServerName),
            (SubGUIType.CROSSSERVERRECHARGERANK, typeof(CrossServerRechargeRankWnd), ActivityWorld.CrossLiveRechargeKind, recharged, SocialWorld.OwnServerName),
        };
        foreach (var (tab, type, kind, amount, server) in tabs)
        {
            GameCenter.uIMng!.SwitchToUI(GUIType.KALDRINQINGDIAN, tab, GUIType.NONE, true);
            road.root.RunUntil(() => Client.login.LoginScript.FindOpen<RankTierWnd>() is { } w && w.GetType() == type, () => "the ranking tab " + tab);
            var wnd = Client.login.LoginScript.FindOpen<RankTierWnd>()!;
            Assert.False(wnd.rankTck!.activeSelf);
            wnd.checkRankBtn!.SendMessage("OnClick");
            road.root.RunUntil(() => wnd.rankTck.activeSelf && wnd.rankItems.TryGetValue(0, out var row) && row.sceneObject.activeSelf && row.nameLab?.text == Hero.Name,
                () => "the live list of " + tab + " with the hero");
            // the list is the server's: the hero's place and amount in it, no row past its heroes
            var live = Server.Activities.LiveRanking(kind, hero);
            Assert.Equal(1u, live.position);
            Assert.Equal((uint)Server.Activities.RankOf(hero, kind is ActivityWorld.LiveRechargeKind or ActivityWorld.CrossLiveRechargeKind), live.position);
            Assert.Equal(live.ranklist.Count, wnd.rankItems.Values.Count(r => r.sceneObject.activeSelf));
            var top = wnd.rankItems[0];
            Assert.Equal(("1", amount.ToString(), server), (top.rankLab?.text, top.valueLab?.text, top.serverNameLab?.text));
            Assert.Equal((uint)amount, live.ranklist[0].val);
            Assert.Equal((int)live.position, GameCenter.rankingMng!.MyRankingOf((Client.features.social.NewRankType)(int)kind));
            wnd.closeTck!.SendMessage("OnClick");
            road.root.RunUntil(() => !wnd.rankTck.activeSelf, () => "the live list closed");
        }
    }

    [Fact]
    public void Quick_fights_are_free_once_then_paid_until_the_days_uses_are_spent()
    {
        hero = at.Enter();
        var mp = GameCenter.mainPlayerMng!;
        Gm.C2S_AskQuickFightData();
        road.root.RunUntil(() => Gm.quickFightData != null, () => "the quick fight's uses");
        Assert.Equal((0, 0u), (Gm.quickFightData!.is_free, Gm.quickFightData.used_times));
        Assert.True(mp.HaveRedPoint(Client.actors.FunctionTipTag.QuickFight));

        int diamonds = Hero.DiamondCount, gold = Hero.GoldCount;
        Gm.C2S_AskQuickFight();
        road.root.RunUntil(() => Gm.quickFightResultData != null && Gm.quickFightData!.used_times == 1, () => "the free fight's result");
        Assert.Equal((ActivityWorld.QuickFightExp, ActivityWorld.QuickFightCoins), (Gm.quickFightResultData!.exp, Gm.quickFightResultData.coin));
        road.root.RunUntil(() => Hero.GoldCount == gold + (int)ActivityWorld.QuickFightCoins, () => "the fight's gold");
        Assert.Equal(diamonds, Hero.DiamondCount);
        Assert.False(mp.HaveRedPoint(Client.actors.FunctionTipTag.QuickFight));
        Assert.Equal(Server.Activities.QuickFight(hero).used_times, Gm.quickFightData!.used_times);

        int uses = Server.QuickFightUses(hero);
        Assert.True(uses >= 2, "a free fight and a paid one at least");
        for (int n = 2; n <= uses; n++)
        {
            Gm.C2S_AskQuickFight();
            int made = n;
            road.root.RunUntil(() => Gm.quickFightData!.used_times == made, () => "fight " + made);
        }
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - (uses - 1) * Server.Activities.QuickFightPrice, () => "the paid fights' diamonds");
        Gm.C2S_AskQuickFight();
        Gm.C2S_AskQuickFightData();
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == ActivityActions.QuickFightData) == 2, () => "the last requests served");
        Assert.Equal((uint)uses, Server.Activities.QuickFight(hero).used_times);
        Assert.Equal(Server.Skills.State(hero)!.Diamonds, Hero.DiamondCount);
        Assert.Equal(Server.Activities.QuickFight(hero).used_times, Gm.quickFightData!.used_times);
    }
}
