using Client.features.activity;
using Client.features.recharge;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the spending hub asks for the exchange once and shows its page; a row made from its button
/// takes its costs and gives its items on both sides; a row whose costs are not held is not sent; a row used
/// up shows so; and the rows made are kept through a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class ExchangeLoopbackTests : ActivityRoadTests
{
    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    private static RechargeRewardMng Rr => GameCenter.rechargeRewardMng!;

    [Fact]
    public void Exchange_rows_trade_held_items_up_to_their_limit_and_are_kept_through_a_restart()
    {
        hero = at.Enter();
        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.LIMITSPIKE, GUIType.NONE, true);
        road.root.RunUntil(() => Hub is { isOpen: true, askedExchange: true } h && h.treasureExchangeTog!.sceneObject.activeSelf
            && Server.Payloads.Messages<pt_action_int_d003>().Any(m => m.data == ShopWorld.ExchangeKind), () => "the exchange's toggle and the hub's request");
        Assert.Single(Server.Payloads.Messages<pt_action_int_d003>(), m => m.data == ShopWorld.ExchangeKind && m.action == ActivityActions.Data);
        Assert.Equal(Rr.CurExchangeInfo!.ExchangeList.Any(RechargeRewardMng.CanExchange), Rr.haveExchangeRed);
        Hub!.treasureExchangeTog!.sceneObject.SendMessage("OnClick");
        road.root.RunUntil(() => Hub.subWndArray.OfType<ExchangeSubWnd>().FirstOrDefault() is { sceneObject.activeInHierarchy: true } p && p.allItems.Count == ShopWorld.Trades.Length, () => "the exchange's rows");
        var page = Hub.subWndArray.OfType<ExchangeSubWnd>().First();
        SameShops("the exchange shown");
        var first = page.allItems[0];
        Assert.Equal("5/5", first.exchangeTimes!.text);
        Assert.True(first.twoObj!.activeSelf && first.totalObj!.activeSelf);
        Assert.True(page.allItems[4].fiveObj!.activeSelf);

        // a row whose costs are not all held: nothing sent
        var shortRow = page.allItems.Values.First(r => !RechargeRewardMng.CanExchange(r.row!));
        shortRow.receiveBtn!.SendMessage("OnClick");
        Assert.False(Rr.ExchangePending);

        // held twice over: two exchanges, each taking the costs and giving the items on both sides
        var trade = ShopWorld.Trades[0];
        int had = ClientHeld(trade.Costs[0].item);
        Served(Server.ItemsAsync(hero, trade.Costs[0].item, 2 * trade.Costs[0].num - (uint)Math.Min(had, 2 * (int)trade.Costs[0].num)));
        road.root.RunUntil(() => ClientHeld(trade.Costs[0].item) >= 2 * (int)trade.Costs[0].num, () => "the costs given");
        int costs = ClientHeld(trade.Costs[0].item);
        SameShops("the costs given");
        Assert.True(RechargeRewardMng.CanExchange(Rr.CurExchangeInfo!.ExchangeList[0]) && Rr.haveExchangeRed && Hub.exchangeRedTip!.activeSelf);
        int gives = ClientHeld(trade.Gives[0].item);
        for (int k = 1; k <= 2; k++)
        {
            first.receiveBtn!.SendMessage("OnClick");
            Assert.True(Rr.ExchangePending);
            first.receiveBtn.SendMessage("OnClick");
            SameShops("exchange " + k);
            Assert.Equal((5 - k) + "/5", first.exchangeTimes.text);
            road.root.RunUntil(() => ClientHeld(trade.Gives[0].item) == gives + k * (int)trade.Gives[0].num && ServerHeld(trade.Gives[0].item) == ClientHeld(trade.Gives[0].item)
                && ServerHeld(trade.Costs[0].item) == ClientHeld(trade.Costs[0].item), () => "exchange " + k + ": the items on both sides");
        }
        Assert.Equal(costs - 2 * (int)trade.Costs[0].num, ClientHeld(trade.Costs[0].item));
        Assert.Equal(trade.Gives.Select(g => ((int)g.item, (int)g.num)), Rr.receiveExchangeList.Select(e => (e.EID, e.StackCurCount)));
        Assert.Equal(RechargeRewardMng.CanExchange(Rr.CurExchangeInfo!.ExchangeList[0]), costs >= 3 * (int)trade.Costs[0].num);
        Assert.Equal(Rr.CurExchangeInfo.ExchangeList.Any(RechargeRewardMng.CanExchange), Rr.haveExchangeRed);
        // the server refuses a row whose costs are not held
        Gm.C2S_ReqGetGmActReward(ShopWorld.ExchangeKind, (int)shortRow.row!.type, 0);
        SameShops("refused by the server");

        Assert.Contains("traded", Server.World.Part(hero, "shops"));
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Rr.CurExchangeInfo is { ExchangeList.Count: > 0 }, () => "the exchange on entry");
        SameShops("after the restart");
        Assert.Equal(2u, Rr.CurExchangeInfo!.ExchangeList[0].picked_time);
    }
}
