/*
 * Plays one hero through two pages of the client's spending hub, clicking their controls and
 * waiting with road.root.RunUntil for the loopback server's answers. The steps build on one
 * another: the funds come before the purchases, the packs reach the limit before the extra click,
 * and the plan is invested in before its day is claimed. Hub, Page and Happy look the client's
 * objects up afresh at each use, while told gathers the client's messages, both to check them and
 * to answer the investment's question. SameShops closes the main steps by comparing the two sides.
 */
using Client.features.activity;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the spending hub's happy buyer with the server's buyers, packs and price; packs bought up
/// to the hero's own limit (refused by the client before 18:00, bought and counted by both sides after);
/// the super investment's richest plan invested in behind its price and its first day claimed, the later
/// days locked; both kept through a restart. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class SpendingTabsLoopbackTests : ActivityRoadTests
{
    /// <summary>
    /// Messages stay here in the order raised and are not cleared during the test, so the checks
    /// read the last one.
    /// </summary>
    private readonly List<MessageST> told = new();

    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    /// <summary>
    /// Finds the hub's page of the given type whose scene object is active; null while the hub is
    /// closed or another tab is shown, so a wait can poll it.
    /// </summary>
    private static T? Page<T>() where T : SubWnd => Hub?.subWndArray.OfType<T>().FirstOrDefault(p => p.sceneObject.activeInHierarchy);

    private static Client.features.recharge.HappyBuyerActiveInfo Happy => GameCenter.rechargeRewardMng!.HappyBuyerActiveInfo!;

    [Fact]
    public void Packs_are_bought_to_the_own_limit_a_plan_is_invested_in_and_its_day_claimed_and_both_survive_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => GameCenter.rechargeRewardMng?.HappyBuyerActiveInfo is { ActiveState: true, happyBuyerRecordInfoList.Count: > 0 } && Gm.superInvestDic.Count == ShopWorld.InvestPlans.Length,
            () => "the happy buyer and the investment on entry");
        SameShops("on entry");
        GameCenter.messageMng!.UpdateClientMsg += told.Add;
        Served(Server.ActivityFundsAsync(hero, 2000));
        road.root.RunUntil(() => Hero.DiamondCount >= 2000, () => "the funds");

        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.HAPPYYUNGOU, GUIType.NONE, true);
        road.root.RunUntil(() => Page<HappyBuyerWnd>() is { } p && p.buyerDic.Values.Count(r => r.sceneObject.activeSelf) == Happy.happyBuyerRecordInfoList.Count, () => "the happy buyer's page");
        var page = Page<HappyBuyerWnd>()!;
        Assert.True(Hub!.happyYunGouTog!.sceneObject.activeSelf && Hub.chaoZhiTog!.sceneObject.activeSelf);
        Assert.Equal(ShopWorld.HappyOtherBuyers.Length, Happy.happyBuyerRecordInfoList.Count);
        // One pack is taken off for each listed buyer: 50 packs and 4 buyers, for example, would
        // show 46.
        Assert.Equal((ShopWorld.HappyPacks - (uint)ShopWorld.HappyOtherBuyers.Length).ToString(), page.restRewardPackLabel!.text);
        Assert.Equal(ShopWorld.HappyPrice.ToString(), page.costPerBuyLabel!.text);
        Assert.Equal(ShopWorld.HappyOtherWinners.Length, page.priceLessRecordDic.Values.Count(r => r.sceneObject.activeSelf));

        uint item = ShopWorld.HappyItems[2].item;
        for (int k = 1; k <= ShopWorld.HappyLimit; k++)
        {
            // Read again on each pass, so the check below measures the gain of one pack and not
            // the running total.
            int held = ServerHeld(item);
            page.BuyButton!.SendMessage("OnClick");
            int bought = k;
            // Waiting for the pending mark to fall as well as for the count keeps the next click
            // from coming before this purchase is answered.
            road.root.RunUntil(() => Happy.haveBuySelf == bought && !GameCenter.rechargeRewardMng!.HappyBuyPending, () => "pack " + bought);
            SameShops("pack " + k);
            Assert.Equal(held + (int)ShopWorld.HappyItems[2].num, ServerHeld(item));
            // A new purchase stands last in the record list, so the hero's name is looked for at
            // its end.
            Assert.Equal(Hero.Name, Happy.happyBuyerRecordInfoList[^1].buyerName);
        }
        road.root.RunUntil(() => ClientHeld(item) == ServerHeld(item), () => "the packs' items on both sides");

        // the own limit reached: before 18:00 refused here, from 18:00 bought and counted by the server as well
        int buys = Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.data1 == ShopWorld.HappyBuyerKind);
        // Read from the client's clock and kept, because the count expected after the restart
        // depends on which branch ran.
        bool limited = GameCenter.mainPlayerMng!.TimeDate.Hour < HappyBuyerWnd.NoLimitFromHour;
        page.BuyButton!.SendMessage("OnClick");
        if (limited)
        {
            Assert.Equal(HappyBuyerWnd.LimitReachedMsg, told.Last().id);
            Assert.Equal(buys, Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.data1 == ShopWorld.HappyBuyerKind));
        }
        else
            road.root.RunUntil(() => Happy.haveBuySelf == ShopWorld.HappyLimit + 1, () => "a pack past the limit after 18:00");
        SameShops("past the limit");

        // the richest plan invested in behind its price, its first day claimed; the later days locked
        Hub!.chaoZhiTog!.Set(true, false);
        // The hub's change handler is called directly after the toggle is set, and the wait below
        // then looks for the investment page in place of the happy buyer's.
        Hub.OnClickTogChange();
        road.root.RunUntil(() => Page<ChaoZhiTouZiWnd>() is { curType: TouZiType.Tuhao, touZiBtn.activeSelf: true }, () => "the investment's page on its richest plan");
        var invest = Page<ChaoZhiTouZiWnd>()!;
        var plan = ShopWorld.InvestPlans.Single(p => p.Sort == 3);
        Assert.Equal((plan.Price.ToString(), plan.Rate + "%"), (invest.needDimondLab!.text, invest.rateLab!.text));
        int diamonds = Hero.DiamondCount;
        invest.touZiBtn!.SendMessage("OnClick");
        // The click raises a question naming the price; calling its delYes is the hero's consent,
        // and the investment is awaited after that.
        Assert.Equal((ChaoZhiTouZiWnd.SpendDiamondsMsg, plan.Price.ToString()), (told.Last().id, told.Last().words![0]));
        told.Last().delYes!([]);
        // The client's data, the page's mark and the diamonds are awaited together, so the checks
        // below don't run on a half-finished update.
        road.root.RunUntil(() => Gm.superInvestDic[3].is_invest == 1 && invest.haveGet!.activeSelf && Hero.DiamondCount == diamonds - plan.Price, () => "the plan invested in");
        SameShops("the investment");
        Assert.Equal(new[] { TouZiType.Tuhao }, Gm.superInvestRedList);
        Assert.True(Hub.superInvestTip!.activeSelf);
        // The colliders decide what can be clicked: day one is open, days two and three are not.
        Assert.Equal(new[] { true, false, false }, invest.days.Select(d => d!.getRewardBtn!.GetComponent<Engine.UI.WidgetCollider>()!.enabled));

        uint dayItem = plan.Days[0][0].item;
        int before = ServerHeld(dayItem);
        invest.days[0]!.getRewardBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GMActivityMng.DayState(Gm.superInvestDic[3], 1) == GMActivityMng.DayClaimed && invest.days[0]!.haveGetGo!.activeSelf, () => "the first day claimed");
        SameShops("the first day");
        Assert.Equal(before + (int)plan.Days[0][0].num, ServerHeld(dayItem));
        road.root.RunUntil(() => ClientHeld(dayItem) == ServerHeld(dayItem), () => "the day's items on both sides");
        // With the one open day claimed, no plan has anything left to collect, so the list of red
        // marks is empty again.
        Assert.Empty(Gm.superInvestRedList);

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("investedAt", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => GameCenter.rechargeRewardMng?.HappyBuyerActiveInfo is { ActiveState: true } && Gm.superInvestDic.Count == ShopWorld.InvestPlans.Length, () => "the shops after the restart");
        SameShops("after the restart");
        // The extra pack bought from 18:00 is kept too: with a limit of 5, for example, the count
        // is 5 if the click was refused and 6 if it was served.
        Assert.Equal(limited ? ShopWorld.HappyLimit : ShopWorld.HappyLimit + 1, (uint)Happy.haveBuySelf);
        Assert.Equal(1, Gm.superInvestDic[3].is_invest);
    }
}
