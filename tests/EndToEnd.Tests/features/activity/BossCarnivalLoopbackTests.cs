using Client.features.activity;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the boss carnival's page in the spending hub with the hero's points and the points per
/// boss kind; the points store; an offer bought twice through the popup's stepper for its points and its
/// items given; more than the points cover refused before it is sent; and the purchases kept through a
/// restart. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class BossCarnivalLoopbackTests : ActivityRoadTests
{
    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    private static BossCarnivaActWnd? Page => Hub?.subWndArray.OfType<BossCarnivaActWnd>().FirstOrDefault();

    [Fact]
    public void Boss_points_buy_store_offers_through_the_popup_within_the_points_and_are_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bossCarnivaData is { infos.Count: > 0 }, () => "the carnival on entry");
        Assert.True(Gm.haveBossCarniveRed);
        SameShops("on entry");

        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.BOSSACT, GUIType.NONE, true);
        road.root.RunUntil(() => Page is { sceneObject.activeInHierarchy: true }, () => "the carnival's page");
        var page = Page!;
        SameShops("the page's own request answered");
        Assert.Equal(ShopWorld.BossPoints.ToString(), page.curHaveLab!.text);
        Assert.Contains("field boss " + ShopWorld.BossKindPoints[0] + ",", page.desLabs!.text);
        Assert.Contains("rift boss " + ShopWorld.BossKindPoints[5] + ".", page.desLabs.text);
        Assert.True(page.storeRed!.activeSelf && Hub!.bossCarnivaTip!.activeSelf);

        page.storeBtn!.SendMessage("OnClick");
        var store = page.bossIntegralStoreUI!;
        Assert.True(store.sceneObject.activeSelf);
        Assert.Equal(ShopWorld.BossOffers.Length, store.itemList.Count(r => r.sceneObject.activeSelf));
        var offer = ShopWorld.BossOffers[0];
        var row = store.itemList[0];
        Assert.Equal("[12FF00]" + offer.Max + "/[-]" + offer.Max, row.numLab!.text);
        Assert.Equal(offer.Price.ToString(), row.needDimond!.text);

        // two through the stepper, for twice the price, the items given on both sides
        row.buyBtn!.SendMessage("OnClick");
        var tk = store.buyTK!;
        Assert.True(tk.sceneObject.activeSelf);
        tk.addBtn!.SendMessage("OnClick");
        Assert.Equal("2", tk.curNumLab!.text);
        Assert.Equal((2 * offer.Price).ToString(), tk.curPriceLab!.text);
        int held = ClientHeld(offer.Item);
        tk.buyBtn!.SendMessage("OnClick");
        Assert.True(Gm.BossBuyPending);
        Assert.False(tk.sceneObject.activeSelf);
        SameShops("two bought");
        Assert.Equal(ShopWorld.BossPoints - 2 * offer.Price, Gm.bossCarnivaData!.score);
        Assert.Equal((ShopWorld.BossPoints - 2 * offer.Price).ToString(), store.curHaveLab!.text);
        Assert.Equal("[12FF00]" + (offer.Max - 2) + "/[-]" + offer.Max, row.numLab.text);
        road.root.RunUntil(() => ClientHeld(offer.Item) == held + 2 * (int)offer.Num && ServerHeld(offer.Item) == ClientHeld(offer.Item), () => "the items on both sides");

        // the dearest offer as many times as the stepper allows: more than the points cover, nothing sent
        var dear = ShopWorld.BossOffers.MaxBy(o => o.Price)!;
        var dearRow = store.itemList[Array.IndexOf(ShopWorld.BossOffers, dear)];
        dearRow.buyBtn!.SendMessage("OnClick");
        for (int k = 0; k < 5; k++)
            tk.addBtn.SendMessage("OnClick");
        Assert.Equal(dear.Max.ToString(), tk.curNumLab.text);
        int sent = Server.Payloads.Messages<pt_action_three_int_e219>().Count(m => m.data1 == ShopWorld.BossCarnivalKind);
        tk.buyBtn.SendMessage("OnClick");
        Assert.False(Gm.BossBuyPending);
        SameShops("too few points");
        Assert.Equal(sent, Server.Payloads.Messages<pt_action_three_int_e219>().Count(m => m.data1 == ShopWorld.BossCarnivalKind));
        // the server refuses it too
        Gm.C2S_ReqGetGmActReward(ShopWorld.BossCarnivalKind, (int)dear.Item, (int)dear.Max);
        SameShops("refused by the server");

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("bossBought", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.bossCarnivaData is { infos.Count: > 0 }, () => "the carnival after the restart");
        SameShops("after the restart");
        Assert.Equal(ShopWorld.BossPoints - 2 * offer.Price, Gm.bossCarnivaData!.score);
    }
}
