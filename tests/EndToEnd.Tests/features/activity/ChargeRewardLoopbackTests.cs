using Client.features.activity;
using Client.features.recharge;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the single, repeat and total recharge and the festival login in the celebration hub; a paid
/// order (the development payment) earning a single tier, a repeat pack and total tiers; each claimed from
/// its page's button once with its items; a second claim refused; a page leaving the open hub when its
/// activity ends; all kept through a restart. After each request the client's records equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class ChargeRewardLoopbackTests : ActivityRoadTests
{
    private static RechargeRewardMng Rr => GameCenter.rechargeRewardMng!;

    private static Q71ActiveMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.KALDRINQINGDIAN) as Q71ActiveMainWnd;

    private static T Page<T>() where T : SubWnd => Hub!.subWndArray.OfType<T>().First();

    private static string Rows(long start, long end, string rows) => start + "-" + end + " " + rows;

    private static string Summary(pt_single_recharge_info_d302 s, pt_repeat_recharge_info_d303 r, pt_gift_recharge_info_d304 g, pt_loginact_info_d30c f) =>
        Summary(s.startTime, s.endTime, s.singles.Where(x => x.platform == 1).Select(x => (x.type, x.get_times, x.pick_times)),
            r.startTime, r.endTime, r.allNum, r.pickTimes, g.startTime, g.endTime, g.allRecharge, g.gifts.Where(x => x.type == 2).Select(x => (x.starNum, x.picked)),
            f.endTime, f.loginDays, f.loginacts.Select(x => (x.type, x.picked)));

    private static string Summary(long ss, long se, IEnumerable<(uint, uint, uint)> singles, long rs, long re, long all, long picked,
        long gs, long ge, long recharged, IEnumerable<(uint, uint)> gifts, long fe, long days, IEnumerable<(uint, uint)> festival) =>
        "single " + Rows(ss, se, string.Join(",", singles)) + " | repeat " + Rows(rs, re, all + "/" + picked)
        + " | gift " + Rows(gs, ge, recharged + " " + string.Join(",", gifts)) + " | festival " + fe + " " + days + " " + string.Join(",", festival);

    private static string ClientSide()
    {
        if (Rr is not { CurSingleRechargeInfo: { } s, CurRepeatRechargeInfo: { } r, CurGiftRechargeInfo: { } g, CurFestivalInfo: { } f })
            return "none";
        return Summary(s.HasStart, s.HasEnd, s.SingleRechargeList.Select(x => (x.type, x.get_times, x.pick_times)), r.HasStart, r.HasEnd, r.AllNum, r.PickTimes,
            g.HasStart, g.HasEnd, g.AllRecharge, g.AllRechargeList.Select(x => (x.starNum, x.picked)), f.EndTime, f.LoginDays, f.FestivalList.Select(x => (x.type, x.picked)));
    }

    private string ServerSide()
    {
        var w = Server.RechargeRewards;
        return Summary(w.Single(hero), w.Repeat(hero), w.Gift(hero), w.Festival(hero));
    }

    private void Same(string what)
    {
        foreach (var kind in new[] { GmActivityIdType.GM_ACT_SINGLE_RECHARGE, GmActivityIdType.GM_ACT_REPEAT_RECHARGE, GmActivityIdType.GM_ACT_SUM_CHARGE, GmActivityIdType.GM_ACT_LOGIN })
            Gm.C2S_GetGmActDataFormType((int)kind);
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");
        road.root.RunUntil(() => Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds, () => what + ": the diamonds on both sides");
    }

    private int Claims(int kind) => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == ActivityActions.Reward && a.data1 == (ulong)kind);

    private static uint Diamonds((uint item, uint num)[] items) => items.Where(i => i.item == 2).Aggregate(0u, (a, i) => a + i.num);

    private void Open(Engine.SceneObject? toggle, Func<bool> shown, string what)
    {
        toggle!.SendMessage("OnClick");
        road.root.RunUntil(shown, () => what);
    }

    [Fact]
    public void A_paid_order_earns_the_recharge_rewards_each_claimed_once_from_its_page_and_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => ClientSide() != "none", () => "the recharge rewards on entry");
        Same("on entry");
        Assert.Equal(1L, Rr.CurFestivalInfo!.LoginDays);
        Assert.Equal(new[] { 1 }, Rr.FestivalRedPoint);
        Assert.Empty(Rr.SingleRedPoint);

        GameCenter.uIMng!.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.SINGLERECHARGE, GUIType.NONE, true);
        road.root.RunUntil(() => Hub is { isOpen: true } h && h.singleToggle!.sceneObject.activeSelf && h.repeatToggle!.sceneObject.activeSelf
            && h.giftToggle!.sceneObject.activeSelf && h.festivalToggle!.sceneObject.activeSelf && Page<ChargeSingleWnd>().allItems.Count == RechargeRewardWorld.SingleTiers.Length,
            () => "the hub with the four recharge-reward pages");
        var single = Page<ChargeSingleWnd>();
        Assert.All(single.allItems.Values, r => Assert.True(r.chargeBtn!.activeSelf && !r.receiveBtn!.activeSelf));
        Assert.True(Hub!.festivalTip!.activeSelf && !Hub.singleTip!.activeSelf);

        // a 300-diamond order: the 300 tier, one repeat pack and the total tiers up to 300
        var order = Server.Recharge.MakeOrder(hero, 2);
        Assert.NotNull(order);
        Served(Server.PayOrderAsync(order!.order));
        int paid = Server.Recharge.ProductOf(2)!.Diamonds;
        road.root.RunUntil(() => Rr.CurGiftRechargeInfo!.AllRecharge == paid && Rr.CurRepeatRechargeInfo!.AllNum == paid, () => "the recharge counted");
        Same("after the recharge");
        Assert.Equal(new[] { paid }, Rr.SingleRedPoint);
        Assert.Equal(new[] { 1 }, Rr.RepeatRedPoint);
        Assert.Equal(RechargeRewardWorld.GiftTiers.Where(t => t.list == 2 && t.need <= paid).Select(t => (int)t.need), Rr.AllChargeRedPoint);
        var tierRow = single.allItems.Values.First(r => r.row!.type == paid);
        road.root.RunUntil(() => tierRow.receiveBtn!.activeSelf && Hub.singleTip.activeSelf, () => "the 300 tier's claim");
        Assert.Equal(RechargeRewardMng.SingleClaimable(tierRow.row!) ? 1 : 0, Rr.SingleRedPoint.Count);
        var tier = RechargeRewardWorld.SingleTiers.First(t => t.Need == paid);
        // the recharge counted once of the tier's limit, before its reward is taken
        Assert.Equal((1u, 0u), (tierRow.row!.get_times, tierRow.row.pick_times));
        Assert.Equal("[b]" + (tier.Max - 1) + "/" + tier.Max, tierRow.buyTimeNum!.text);

        // the single tier claimed from its button, then refused a second time
        int diamonds = Hero.DiamondCount;
        tierRow.receiveBtn!.SendMessage("OnClick");
        // taken once of its two: the row offers recharging for the second
        road.root.RunUntil(() => tierRow.row!.pick_times == 1 && tierRow.chargeBtn!.activeSelf && !tierRow.receiveBtn.activeSelf, () => "the 300 tier claimed");
        // taking the reward leaves the recharges the tier still counts as they were
        Assert.Equal("[b]" + (tier.Max - 1) + "/" + tier.Max, tierRow.buyTimeNum!.text);
        Same("after the single claim");
        Assert.Equal(diamonds + (int)Diamonds(tier.Items), Hero.DiamondCount);
        Assert.Equal(tier.Items.Select(i => ((int)i.item, (int)i.num)), Rr.receiveSingleList.Select(e => (e.EID, e.StackCurCount)));
        Assert.Empty(Rr.SingleRedPoint);
        RechargeRewardMng.C2S_Claim(GmActivityIdType.GM_ACT_SINGLE_RECHARGE, paid);
        road.root.RunUntil(() => Claims(RechargeRewardWorld.SingleKind) == 2, () => "the second single claim");
        Same("after the refused single claim");
        Assert.Equal(diamonds + (int)Diamonds(tier.Items), Hero.DiamondCount);

        // the repeat pack: the second pack chosen and claimed; another is not earned and is not sent
        Open(Hub.repeatToggle!.sceneObject, () => Page<ChargeRepeatWnd>() is { sceneObject.activeInHierarchy: true } p && p.allItems.Count == RechargeRewardWorld.RepeatPacks.Length, "the repeat page");
        var repeat = Page<ChargeRepeatWnd>();
        Assert.Equal(paid.ToString(), repeat.allrepeatDiamond!.text);
        repeat.allItems[1].repeatObj!.SendMessage("OnClick");
        Assert.True(repeat.allItems[1].chosenMark!.activeSelf && !repeat.allItems[0].chosenMark!.activeSelf);
        int held = ServerHeld(20011);
        repeat.receiveBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Rr.CurRepeatRechargeInfo!.PickTimes == 1, () => "the pack claimed");
        Same("after the repeat claim");
        road.root.RunUntil(() => ServerHeld(20011) == held + 2 && ClientHeld(20011) == ServerHeld(20011), () => "the pack's items on both sides");
        Assert.Equal("4 / 5", repeat.canTimes!.text);
        repeat.receiveBtn.SendMessage("OnClick");
        Assert.Equal(1, Claims(RechargeRewardWorld.RepeatKind));
        Assert.Empty(Rr.RepeatRedPoint);

        // the total tiers: the 300 tier claimed moves behind the open tiers
        Open(Hub.giftToggle!.sceneObject, () => Page<ChargeGiftWnd>() is { sceneObject.activeInHierarchy: true } p && p.allItems.Count == RechargeRewardWorld.GiftTiers.Count(t => t.list == 2), "the total page");
        var gift = Page<ChargeGiftWnd>();
        var giftRow = gift.allItems.Values.First(r => r.tier!.starNum == paid);
        Assert.True(giftRow.receiveBtn!.activeSelf);
        giftRow.receiveBtn.SendMessage("OnClick");
        road.root.RunUntil(() => gift.list[^1].starNum == paid && gift.allItems[gift.list.Count - 1].hasBtn!.activeSelf, () => "the 300 total tier claimed and last");
        Same("after the total claim");
        Assert.Equal(new[] { 60 }, Rr.AllChargeRedPoint);

        // the festival's first day
        Open(Hub.festivalToggle!.sceneObject, () => Page<FestivalLoginSubWnd>() is { sceneObject.activeInHierarchy: true } p && p.allItems.Count == RechargeRewardWorld.FestivalRows.Length, "the festival page");
        var festival = Page<FestivalLoginSubWnd>();
        Assert.Equal("1", festival.loginDays!.text);
        festival.allItems[0].receiveBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => festival.allItems[0].hasReceiveObj!.activeSelf && !festival.allItems[0].receiveBtn!.activeSelf, () => "the first day claimed");
        Same("after the festival claim");
        Assert.Empty(Rr.FestivalRedPoint);
        Assert.False(festival.allItems[1].receiveBtn!.activeSelf);

        // the single recharge ends while the hub is open: its toggle goes, the others stay
        long now = Server.Activities.Now;
        Served(Server.SetActivityPeriodAsync(RechargeRewardWorld.SingleKind, now - 3600, now - 1));
        road.root.RunUntil(() => !Hub.singleToggle!.sceneObject.activeSelf && Hub.isOpen && Hub.festivalToggle.sceneObject.activeSelf, () => "the ended single recharge's toggle gone");

        // the role's rewards are kept; the restarted peers run the activities afresh
        string kept = Server.RechargeRewards.Summary(hero);
        Assert.Contains("festival 1 days taken 1", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => ClientSide() != "none" && ClientSide() == ServerSide(), () => "the rewards after the restart (client: " + ClientSide() + "; server: " + ServerSide() + ")");
        Assert.Equal(kept, Server.RechargeRewards.Summary(hero));
        Assert.Equal(1, Rr.CurRepeatRechargeInfo!.PickTimes);
        Assert.Equal(paid, Rr.CurGiftRechargeInfo!.AllRecharge);
    }

    [Theory]
    [InlineData(-1)]      // told ended: the page's refresh sees it
    [InlineData(2)]       // ends two seconds on: the page's countdown runs out
    public void When_the_festival_ends_its_page_gives_way_its_red_point_goes_and_a_claim_is_refused(int endsIn)
    {
        hero = at.Enter();
        road.root.RunUntil(() => ClientSide() != "none", () => "the recharge rewards on entry");
        Same("on entry");
        Assert.Equal(new[] { 1 }, Rr.FestivalRedPoint);
        GameCenter.uIMng!.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.FESTIVALLOGIN, GUIType.NONE, true);
        road.root.RunUntil(() => Hub is { isOpen: true, curSubGUIType: SubGUIType.FESTIVALLOGIN } h && h.festivalTip!.activeSelf
            && Page<FestivalLoginSubWnd>() is { sceneObject.activeInHierarchy: true } p && p.allItems.Count == RechargeRewardWorld.FestivalRows.Length, () => "the festival page");

        long now = Server.Activities.Now;
        Served(Server.SetActivityPeriodAsync(RechargeRewardWorld.FestivalKind, now - 3600, now + endsIn));
        road.root.RunUntil(() => Rr.CurFestivalInfo!.EndTime == now + endsIn, () => "the festival's end told");
        // the hub goes on with another running page: the festival's toggle and its red point are gone
        road.root.RunUntil(() => Hub is { isOpen: true } h && h.curSubGUIType != SubGUIType.FESTIVALLOGIN && !h.festivalToggle!.sceneObject.activeSelf && !h.festivalTip!.activeSelf
            && !Page<FestivalLoginSubWnd>().sceneObject.activeInHierarchy, () => "the festival page gone", 10);
        // the festival's next message, asked as its page asks, finds its end passed: no red point is left
        Gm.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_LOGIN);
        road.root.RunUntil(() => Rr.FestivalRedPoint.Count == 0, () => "the festival's red point gone");
        Same("after the festival ended");

        // the day it still showed cannot be claimed any more, on either side, once the end has come
        road.root.RunUntil(() => Server.Activities.Now >= now + endsIn, () => "the festival's end on the server's clock", 10);
        RechargeRewardMng.C2S_Claim(GmActivityIdType.GM_ACT_LOGIN, 1);
        road.root.RunUntil(() => Claims(RechargeRewardWorld.FestivalKind) == 1, () => "the late claim");
        Same("after the late claim");
        Assert.DoesNotContain("taken 1", Server.RechargeRewards.Summary(hero));
    }
}
