using Client.features.activity;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the bargain king's page in the spending hub with the server's gifts, floors and
/// discounts; a bargain started opening the panel on it; cuts for tokens down to the floor; the call for
/// help closed to a hero in no guild; another player's bargain helped; the gift bought at its floor and
/// another at once at its full price; the state kept through a restart. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class BargainKingLoopbackTests : ActivityRoadTests
{
    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    private static BargainKingWnd? Page => Hub?.subWndArray.OfType<BargainKingWnd>().FirstOrDefault();

    private readonly List<MessageST> told = new();

    private cut_price_king_list Gift(int sort) => Gm.bargainKingData!.infos.First(g => g.sort == sort);

    /// <summary>The price confirmed and Yes said: paid on both sides and the gift bought.</summary>
    private void Confirm(int sort, long price)
    {
        var ask = told.Last();
        Assert.Equal((BargainKingSelectUI.SpendDiamondsMsg, price.ToString()), (ask.id, ask.words![0]));
        int diamonds = Hero.DiamondCount;
        ask.delYes!([]);
        road.root.RunUntil(() => Gift(sort).stat == GMActivityMng.BargainHaveBuy && Hero.DiamondCount == diamonds - price, () => "gift " + sort + " bought for " + price);
        SameShops("gift " + sort + " bought");
    }

    [Fact]
    public void A_bargain_is_cut_to_its_floor_and_bought_another_is_bought_at_once_and_a_helper_helps_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bargainKingData is { infos.Count: > 0 }, () => "the bargain king on entry");
        SameShops("on entry");
        GameCenter.messageMng!.UpdateClientMsg += told.Add;

        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.BARGAINKING, GUIType.NONE, true);
        road.root.RunUntil(() => Page is { sceneObject.activeInHierarchy: true, curChooseData: not null }, () => "the bargain king's page");
        var page = Page!;
        SameShops("the page's own request answered");
        Assert.Equal(ShopWorld.BargainGifts.Length, page.bargainKingList.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(ShopWorld.BargainGifts[0].Sort, page.curChooseData!.sort);
        Assert.Equal("Down to 5/10 of the price", page.bargainKingList[0].discountLab!.text);
        Assert.Equal("500", page.bargainKingList[0].lowerPriceLab!.text);
        Assert.True(page.startBargainBtn!.activeSelf && page.bargainKingList[0].goldGo!.activeSelf);
        Assert.Equal("0/3", page.maxBargainLab!.text);

        // the stable crate started: the panel opens on it
        var crate = ShopWorld.BargainGifts[1];
        page.bargainKingList[1].sceneObject.SendMessage("OnClick");
        Assert.Equal(crate.Sort, page.curChooseData.sort);
        page.startBargainBtn.SendMessage("OnClick");
        var panel = page.bargainKingSelectUI!;
        road.root.RunUntil(() => Gift(crate.Sort).stat == GMActivityMng.BargainNow && panel.sceneObject.activeSelf, () => "the bargain started and its panel");
        SameShops("the bargain started");
        Assert.Equal(crate.Sort, panel.curChooseData!.sort);
        Assert.Equal(new[] { false, true, true }, panel.toggles.Select(t => t.toSelect!.activeSelf));
        Assert.Equal(crate.Full.ToString(), panel.nowPriceLab!.text);

        // no token: named, nothing sent; then three cuts for three tokens down to the floor
        Served(Server.TakeAllAsync(hero, ShopWorld.BargainToken));
        road.root.RunUntil(() => ClientHeld(ShopWorld.BargainToken) == 0, () => "no token held");
        panel.bargainBtn!.SendMessage("OnClick");
        Assert.Equal(12, Assert.Single(told).id);
        Served(Server.ItemsAsync(hero, ShopWorld.BargainToken, 4));
        road.root.RunUntil(() => ClientHeld(ShopWorld.BargainToken) == 4, () => "the tokens");
        for (int k = 1; k <= crate.Cuts; k++)
        {
            panel.bargainBtn.SendMessage("OnClick");
            road.root.RunUntil(() => Gift(crate.Sort).cutnum == k && ClientHeld(ShopWorld.BargainToken) == 4 - k && ServerHeld(ShopWorld.BargainToken) == 4 - k, () => "cut " + k);
        }
        Assert.Equal("1/1", panel.haveLab!.text);
        SameShops("the cuts");
        Assert.True(panel.buyGo!.activeSelf);
        Assert.False(panel.doingGo!.activeSelf);
        Assert.Equal((crate.Full - crate.PerCut * crate.Cuts).ToString(), panel.nowPriceLab.text);
        Assert.Equal((crate.PerCut * crate.Cuts).ToString(), panel.leftPriceLab!.text);

        // in no guild: the call for help closed and the way to a guild shown
        Assert.False(panel.askFriendBtn!.GetComponent<Engine.UI.WidgetCollider>()!.enabled);
        Assert.True(panel.joinGuild!.activeSelf);
        Assert.False(panel.otherHelpCountLab!.sceneObject.activeSelf);

        // another player's bargain helped
        panel.helpOtherBtn!.SendMessage("OnClick");
        var help = panel.helpOtherUI!;
        road.root.RunUntil(() => help.sceneObject.activeSelf && help.playerList.Count(r => r.sceneObject.activeSelf) == ShopWorld.OtherBargains.Length, () => "the bargains of others");
        Assert.Equal("2/2", help.leftTimesLab!.text);
        var other = ShopWorld.OtherBargains[1];
        help.playerList[1].helpBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Gm.bargainKingHelpData?.infos[1].stat == 1 && Gm.bargainKingData!.helpcutnum == 1, () => "the help given");
        SameShops("the help");
        Assert.True(help.playerList[1].haveHelpGo!.activeSelf);
        Assert.Equal("1/2", help.leftTimesLab.text);
        Assert.Equal((other.Helps + 1) + "/" + ShopWorld.OtherBargainHelpMax, help.playerList[1].timesLab!.text);
        help.closeBtn!.SendMessage("OnClick");

        // bought at its floor: the popup shows what it gave
        Served(Server.ActivityFundsAsync(hero, 2000));
        road.root.RunUntil(() => Hero.DiamondCount >= 2000, () => "the funds");
        int held = ClientHeld(crate.Items[1].item);
        panel.buyBtn!.SendMessage("OnClick");
        Confirm(crate.Sort, crate.Full - crate.PerCut * crate.Cuts);
        Assert.True(panel.rewardGo!.activeSelf);
        Assert.Equal(crate.Items.Length, panel.rewardList.Count(c => c.sceneObject.activeSelf));
        road.root.RunUntil(() => ClientHeld(crate.Items[1].item) == held + (int)crate.Items[1].num && ServerHeld(crate.Items[1].item) == ClientHeld(crate.Items[1].item), () => "the contents given");
        panel.closeTkBtn!.SendMessage("OnClick");
        Assert.False(panel.sceneObject.activeSelf);
        Assert.Equal("[FF1E00]0[-]/1", page.canBuyNumLab!.text);
        Assert.False(page.startBargainBtn.activeSelf || page.lookBtn!.activeSelf);

        // the gem hamper started and bought at once at the price reached (no cut: its full price)
        var hamper = ShopWorld.BargainGifts[0];
        page.bargainKingList[0].sceneObject.SendMessage("OnClick");
        page.startBargainBtn.SendMessage("OnClick");
        road.root.RunUntil(() => Gift(hamper.Sort).stat == GMActivityMng.BargainNow && panel.sceneObject.activeSelf, () => "the hamper's bargain");
        panel.tuHaoBtn!.SendMessage("OnClick");
        Assert.Equal(hamper.Full.ToString(), panel.costLab!.text);
        panel.suerBuyBtn!.SendMessage("OnClick");
        Assert.False(panel.tuHaoTk!.activeSelf);
        Confirm(hamper.Sort, hamper.Full);

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("bargainStat", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.bargainKingData is { infos.Count: > 0 }, () => "the bargain king after the restart");
        SameShops("after the restart");
        Assert.Equal(GMActivityMng.BargainHaveBuy, Gift(crate.Sort).stat);
        Assert.Equal(1, Gm.bargainKingData!.helpcutnum);
    }
}
