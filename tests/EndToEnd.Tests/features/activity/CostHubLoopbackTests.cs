using Client.features.activity;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the spending hub opened on the flash sale with only its running pages; the open period's
/// offers bought from their rows for their sale price up to the hero's limit, each purchase in the list of
/// latest purchases; a period not open refused; the follow flipped; the reminder opening the hub on the sale;
/// and the purchases kept through a restart. After each request the client's state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class CostHubLoopbackTests : ActivityRoadTests
{
    private string ServerSide() => Server.ShopSummary(hero);

    private static string ClientSide() => Client.world.WorldRoadScript.ShopSummary();

    private void Same(string what) => SameShops(what);

    private static Client.ui.PanelMessageBoxCS? Prompt(int id) =>
        GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is Client.ui.MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.selMess?.id == id ? box : null;

    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    private static LimitSpikeWnd? Page => Hub?.subWndArray.OfType<LimitSpikeWnd>().FirstOrDefault();

    private void Tap(FullServiceTimeBagUI row, string what)
    {
        int before = Hero.DiamondCount;
        var offer = row.spikeOffer!;
        Assert.True(row.SpikeBuyable, what + ": the row is tappable");
        row.buyBtn!.SendMessage("OnClick");
        Assert.True(Gm.LimitSpikeBuyPending, what + ": sent");
        row.buyBtn.SendMessage("OnClick");
        Same(what);
        Assert.Equal(before - (int)offer.disprice, Hero.DiamondCount);
    }

    [Fact]
    public void Flash_sale_offers_are_bought_from_the_hub_up_to_the_limit_and_survive_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.LimitSpikeInfoList.Count == ShopWorld.SpikePeriods.Length, () => "the flash sale on entry");
        Assert.Equal(ShopWorld.OpenPeriod, Gm.CurLimitSpike);
        Assert.True(Gm.FirstLimitSpikeTip && Gm.CanReceiveLimitSpikeTip);
        Same("on entry");
        Served(Server.ActivityFundsAsync(hero, 1000));
        Same("the funds");

        // the reminder asks, and its Yes opens the hub on the sale
        Served(Server.RemindFlashSaleAsync());
        road.root.RunUntil(() => Prompt(GMActivityMng.LimitSpikeRemindMsg) != null, () => "the reminder");
        Prompt(GMActivityMng.LimitSpikeRemindMsg)!.OnClicOK();
        road.root.RunUntil(() => Hub is { isOpen: true, CurSubGUIType: SubGUIType.LIMITSPIKE } && Page is { allItems.Count: 3 }, () => "the hub on the flash sale");
        var hub = Hub!;
        var page = Page!;
        Same("the page's own request answered");
        // the sale and the luck wheel run; nothing else has a toggle
        var shown = hub.Tabs().Where(t => t.toggle?.sceneObject.activeSelf == true).Select(t => t.tab).ToList();
        Assert.Contains(SubGUIType.LIMITSPIKE, shown);
        Assert.All(shown, t => Assert.True(CostActivitiesMainWnd.Running(t, Gm, GameCenter.rechargeRewardMng, GameCenter.randomChestMng, Gm.Now)));
        road.root.RunUntil(() => hub.limitSpikeTog!.value, () => "the sale's toggle on for its page");
        Assert.True(hub.limitSpikeRedTip!.activeSelf);
        // every page whose activity does not run has no toggle; the investment runs on this server and has one
        Assert.All(hub.Tabs().Where(t => !CostActivitiesMainWnd.Running(t.tab, Gm, GameCenter.rechargeRewardMng, GameCenter.randomChestMng, Gm.Now)),
            t => Assert.False(t.toggle?.sceneObject.activeSelf == true, t.tab + " shown while not running"));
        Assert.True(hub.chaoZhiTog!.sceneObject.activeSelf);

        // the open period shown: its three offers at their prices, the latest purchases listed
        var open = ShopWorld.SpikePeriods.Single(p => p.Id == ShopWorld.OpenPeriod);
        Assert.Equal((int)open.Id, page.curPage);
        Assert.All(open.Offers.Select((o, i) => (o, row: page.bagUI[i]!)), x =>
        {
            Assert.True(x.row.sceneObject.activeSelf);
            Assert.Equal(x.o.Disprice.ToString(), x.row.valueLab!.text);
            Assert.Equal(x.o.Price.ToString(), x.row.diamondLab!.text);
        });
        Assert.Equal(Gm.LimitSpikeRecord.Count, page.allRecordItems.Values.Count(r => r.sceneObject.activeSelf));

        // the gem pouch twice (its limit), each for its sale price and each in the purchase list
        int records = Gm.LimitSpikeRecord.Count;
        Tap(page.bagUI[0]!, "the first pouch");
        Tap(page.bagUI[0]!, "the second pouch");
        Assert.False(page.bagUI[0]!.SpikeBuyable);
        Assert.Equal(records + 2, Gm.LimitSpikeRecord.Count);
        Assert.Equal(Hero.Name + " bought " + open.Offers[0].Name, page.allRecordItems[0].nameLab!.text);
        Assert.Equal(Gm.LimitSpikeRecord.Count, page.allRecordItems.Values.Count(r => r.sceneObject.activeSelf));

        // a period still to come: its row shows its offers, none can be bought; the server refuses a request anyway
        var soon = page.allItems[2];
        soon.sceneObject.SendMessage("OnClick");
        Assert.Equal(3, page.curPage);
        Assert.Equal(2, page.bagUI.Count(b => b!.sceneObject.activeSelf));
        Assert.All(page.bagUI.Take(2), b => Assert.False(Gm.CanBuyLimitSpike(3, b!.spikeOffer!.id)));
        int diamonds = Hero.DiamondCount;
        Gm.C2S_ReqGetGmActReward(ShopWorld.FlashSaleKind, 3, 1);
        Same("a period to come");
        Assert.Equal(diamonds, Hero.DiamondCount);
        // the chosen period stays shown when new data comes
        Assert.Equal(3, page.curPage);

        // follow: each tap flips it on the server; the switch shows the answer
        page.follow!.sceneObject.SendMessage("OnClick");
        road.root.RunUntil(() => Gm.LimitSpikeRemind && page.follow.value, () => "following");
        Same("following");

        // the tab's first-time tip went out when the sale was chosen
        hub.limitSpikeTog!.sceneObject.SendMessage("OnClick");
        Assert.False(Gm.FirstLimitSpikeTip);

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("spikeBought", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.LimitSpikeInfoList.Count == ShopWorld.SpikePeriods.Length && ClientSide() == ServerSide(), () => "the sale after the restart");
        Assert.Equal(0u, Gm.LimitSpikeOffer(ShopWorld.OpenPeriod, 1)!.person_can_buy);
        Assert.True(Gm.LimitSpikeRemind);

        // the sale ends while the hero looks: its tip goes out and the hub cannot show it
        Served(Server.SetGiftBagPeriodAsync(Server.Activities.Now - 60, 0));
        road.root.RunUntil(() => Gm.LimitSpikeEndTime == 0 && !Gm.FirstLimitSpikeTip && !Gm.CanReceiveLimitSpikeTip, () => "the flash sale ended");
        Assert.False(CostActivitiesMainWnd.Running(SubGUIType.LIMITSPIKE, Gm, null, null, Gm.Now));
    }

    [Fact]
    public void A_spending_contest_tier_reached_by_spending_is_claimed_from_its_row_once_and_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.costSportData is { infos.Count: > 0 } && Gm.costThreeActData != null, () => "the contests on entry");
        Assert.All(Gm.costSportData!.infos, t => Assert.Equal(1, t.stage));
        Assert.False(Gm.showCostSportRed);
        Same("on entry");

        // diamonds spent on a flash-sale offer count toward the contest
        Served(Server.ActivityFundsAsync(hero, 1000));
        Same("the funds");
        var offer = Gm.LimitSpikeOffer(ShopWorld.OpenPeriod, 2)!;
        Assert.True(Gm.C2S_BuyLimitSpike(ShopWorld.OpenPeriod, offer.id));
        Same("a purchase");
        Assert.Equal(offer.disprice, Gm.costSportData!.consume);
        var reached = ShopWorld.ContestTiers.Where(t => t.Need <= offer.disprice).Select(t => t.Id).ToList();
        Assert.Equal(reached, Gm.costSportData.infos.Where(t => t.stage == 0).Select(t => t.id));
        Assert.True(Gm.showCostSportRed);

        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.COSTSPORT, GUIType.NONE, true);
        road.root.RunUntil(() => Hub?.subWndArray.OfType<CostSportActWnd>().FirstOrDefault() is { sceneObject.activeInHierarchy: true, itemList.Count: > 0 }, () => "the contest's page");
        var page = Hub!.subWndArray.OfType<CostSportActWnd>().First();
        Same("the page's own request answered");
        Assert.True(Hub.costSportRedTip!.activeSelf);
        var row = page.itemList.First(r => r.tier!.id == reached[0]);
        var locked = page.itemList.First(r => r.tier!.stage == 1);
        Assert.False(locked.getBtn!.activeSelf);
        int held = GameCenter.inventoryMng!.GetNumberByID((int)ShopWorld.ContestTiers[0].Items[0].item);
        row.getBtn!.SendMessage("OnClick");
        Assert.True(Gm.ContestClaimPending);
        row.getBtn.SendMessage("OnClick");
        Same("the claim");
        Assert.True(row.haveGetGo!.activeSelf);
        Assert.False(row.getBtn.activeSelf);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)ShopWorld.ContestTiers[0].Items[0].item) == held + (int)ShopWorld.ContestTiers[0].Items[0].num, () => "the tier's rewards");
        // one claim sent for the two taps; a claim of a tier not reached is refused by the server
        Assert.Single(Server.Payloads.Messages<pt_action_three_int_e219>(), r => r.data1 == ShopWorld.ContestKind);
        Gm.C2S_ReqGetGmActReward(ShopWorld.ContestKind, (int)locked.tier!.id, 0);
        Same("a tier not reached");
        Assert.Equal(1, locked.tier.stage);

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("contestClaimed", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.costSportData is { infos.Count: > 0 } && ClientSide() == ServerSide(), () => "the contest after the restart");
        Assert.Equal(2, Gm.costSportData!.infos.Single(t => t.id == reached[0]).stage);
        Assert.Equal(offer.disprice, Gm.costSportData.consume);
    }

    private void SameItems(string what, params uint[] types) =>
        road.root.RunUntil(() => types.All(t => ClientHeld(t) == ServerHeld(t)), () => what + ": " + string.Join(", ", types.Select(t => t + " client " + ClientHeld(t) + " server " + ServerHeld(t))));

    [Fact]
    public void A_fireworks_draw_spends_its_cost_item_and_gives_the_next_prize_and_is_not_sent_without_the_cost()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.fireActData is { infos.Count: > 0 }, () => "the fireworks on entry");
        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.FIREACT, GUIType.NONE, true);
        road.root.RunUntil(() => Hub?.subWndArray.OfType<FireRevelryActWnd>().FirstOrDefault() is { sceneObject.activeInHierarchy: true, data: not null } p
            && p.showItemList.Count(c => c.sceneObject.activeSelf) == ShopWorld.FirePool.Length, () => "the fireworks page with its pool");
        var page = Hub!.subWndArray.OfType<FireRevelryActWnd>().First();
        Same("the page's own request answered");
        Assert.Equal(ShopWorld.FireCost.ToString(), page.consumeItemNum!.text);
        Assert.False(string.IsNullOrEmpty(page.consumeItemName!.text));

        // too few of the cost item: nothing is sent
        Assert.True(ClientHeld(ShopWorld.FireItem) < ShopWorld.FireCost);
        page.takeBtn!.SendMessage("OnClick");
        Assert.False(Gm.FireDrawPending);
        Assert.DoesNotContain(Server.Payloads.Messages<pt_action_three_int_e219>(), r => r.data1 == ShopWorld.FireworksKind);

        // with the cost held, two draws: each spends the cost and gives the pool's next prize, on both sides
        Served(Server.ItemsAsync(hero, ShopWorld.FireItem, 2 * ShopWorld.FireCost));
        SameItems("the cost items", ShopWorld.FireItem);
        for (int k = 0; k < 2; k++)
        {
            var prize = ShopWorld.FirePool[k];
            int cost = ClientHeld(ShopWorld.FireItem), got = ClientHeld(prize.item);
            page.takeBtn.SendMessage("OnClick");
            Assert.True(Gm.FireDrawPending, "draw " + k + " sent");
            page.takeBtn.SendMessage("OnClick");
            road.root.RunUntil(() => !Gm.FireDrawPending && page.successes == k + 1, () => "draw " + k + " answered");
            SameItems("draw " + k, ShopWorld.FireItem, prize.item);
            Assert.Equal(cost - (int)ShopWorld.FireCost + (prize.item == ShopWorld.FireItem ? (int)prize.num : 0), ClientHeld(ShopWorld.FireItem));
            Assert.Equal(got + (int)prize.num, ClientHeld(prize.item));
        }
        Assert.Equal(2, Server.Shops.FireDraws(hero));
        Assert.Equal(2, Server.Payloads.Messages<pt_action_three_int_e219>().Count(r => r.data1 == ShopWorld.FireworksKind));

        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        // the role is loaded again once the hero is back in the world: its draws with it
        road.root.RunUntil(() => Server.Shops.FireDraws(hero) == 2 && ClientSide() == ServerSide(), () => "the draws after the restart");
    }
}
