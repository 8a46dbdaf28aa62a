using System.Collections;
using Client.features.recharge;
using Client.roads;
using kv.net.NetBase;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The diamonds the market road gives the hero to bid with.</summary>
    public const int MarketDiamonds = 1000;
    /// <summary>The level the market opens at.</summary>
    public const ushort MarketLevel = 15;

    /// <summary>The market's two lists in one line, for the client's lists and the server's messages alike: "auction id:num/top/next/mine,... | mine id,...".</summary>
    public static string MarketText(IEnumerable<auction_shop_list> auction, IEnumerable<auction_shop_list> mine)
    {
        ulong hero = GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
        return "auction " + string.Join(",", auction.Where(l => l.item_num > 0).OrderBy(l => l.shop_id).Select(l => l.shop_id + ":" + l.item_num + "/" + l.current_price + "/" + l.next_price + "/" + (l.current_owner == hero ? 1 : 0)))
            + " | mine " + string.Join(",", mine.Where(l => l.item_num > 0).OrderBy(l => l.shop_id).Select(l => l.shop_id));
    }

    /// <summary>The market as the client holds it, in the form of <see cref="MarketText"/>.</summary>
    internal static string MarketState()
    {
        if (GameCenter.marketMng is not { } m)
            return "";
        static string Line(MyGoodsData d) => d.ShopId + ":" + d.ItemNum + "/" + d.CurrentPrice + "/" + d.NextPrice + "/" + (d.IsBidding ? 1 : 0);
        return "auction " + string.Join(",", m.AutionShopDic.Values.Select(Line)) + " | mine " + string.Join(",", m.MyGoodsDic.Keys);
    }

    internal IEnumerable<RoadStep> MarketSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the market", Market),
    ];

    private bool SameMarket() => rechargeServer != null && MarketState() == rechargeServer.Market(HeroId);

    private IEnumerator MarketShot(string name, Func<bool> shown, string what)
    {
        yield return Wait(() => shown() && SameMarket(), what + " (client: " + MarketState() + ")");
        if (!failed)
            yield return OpsShot(name);
    }

    /// <summary>
    /// The market from the main screen: its listings; a bid of a listing's next price behind its
    /// confirmation, its diamonds paid and the listing under the hero's bids; a rival's higher bid giving them
    /// back; a listing bought out for its items and gone from the list. Each step the same on both sides.
    /// </summary>
    private IEnumerator Market()
    {
        step = "the market";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var inv = GameCenter.inventoryMng;
        if (hero == null || inv == null || server == null || rechargeServer == null || GameCenter.marketMng is not { } market)
        {
            checks.Add("market: no hero, bag, market manager or local server");
            yield break;
        }
        // the market opens at its level: the hero is raised to it
        server.GiveChatLevel(HeroId, MarketLevel, 0);
        yield return Wait(() => hero.Level >= MarketLevel && GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Market) == true, "the hero at the market's level");
        if (failed)
            yield break;
        server.ActivityFunds(HeroId, MarketDiamonds);
        yield return Wait(() => hero.DiamondCount >= MarketDiamonds && FindOpen<Client.hud.Map2>() is { marketBtn: { } b } && b.sceneObject.activeInHierarchy && !UIMng.isClosingWnd,
            "the diamonds and the main screen's market button");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.Map2>()!.marketBtn!.sceneObject);
        yield return MarketShot("26-market", () => FindOpen<AuctionSubWnd>() is { goodsItems.Count: > 2 } a && a.goodsItems.Values.All(r => r.noBidding?.activeSelf == true), "the auction's listings, none bid on");
        if (failed)
            yield break;
        var wnd = FindOpen<MarketMainWnd>()!;
        var auction = FindOpen<AuctionSubWnd>()!;
        var row = auction.goodsItems[0];
        int price = row.data!.NextPrice, listing = row.data.ShopId, diamonds = hero.DiamondCount;
        Check("market", wnd.guildRed?.activeSelf == true && row.autionPrice?.text == price.ToString() && row.timer?.IsStartTimer == true,
            "the auction's dot, the first listing's next bid " + row.autionPrice?.text + " and its countdown");

        Click(row.bidBtn);
        yield return Wait(() => OpenPrompt(GoodsItem.BidMsg) != null, "the bid's confirmation");
        if (failed)
            yield break;
        // the confirmation is this step's own box: photographed as it is
        yield return Shot("26-market-bid-confirm");
        Click(OpenPrompt(GoodsItem.BidMsg)?.oKBt?.sceneObject);
        yield return MarketShot("26-market-bid", () => row.mybiddLab?.activeSelf == true && row.curBiddingPrice?.text == price.ToString() && hero.DiamondCount == diamonds - price
            && row.bidBtn?.GetComponent<WidgetCollider>()?.enabled == false, "the bid paid, the listing's top bid the hero's");
        if (failed)
            yield break;
        Click(wnd.toggles[1]?.sceneObject);
        yield return MarketShot("26-market-my-bids", () => FindOpen<MyGoodsSubWnd>() is { goodsItems.Count: > 0 } m && m.goodsItems[0].data?.ShopId == listing && m.goodsItems[0].sceneObject.activeSelf,
            "the listing under the hero's bids");
        if (failed)
            yield break;

        // a rival bids higher: the hero's diamonds come back, the listing leaves his bids
        rechargeServer.MarketRivalBid((uint)listing);
        yield return MarketShot("26-market-outbid", () => hero.DiamondCount == diamonds && market.MyGoodsDic.Count == 0 && FindOpen<MyGoodsSubWnd>()?.noGoods?.activeSelf == true,
            "the rival's bid and the diamonds back");
        if (failed)
            yield break;

        Click(wnd.toggles[0]?.sceneObject);
        yield return Wait(() => FindOpen<AuctionSubWnd>() is { goodsItems.Count: > 1 } a && a.sceneObject.activeInHierarchy, "the auction again");
        if (failed)
            yield break;
        var buy = auction.goodsItems[1];
        var bought = buy.data!;
        int held = inv.GetNumberByID(bought.ItemType), count = market.AutionShopDic.Count;
        diamonds = hero.DiamondCount;
        Click(buy.onekeyBtn);
        yield return Wait(() => OpenPrompt(GoodsItem.BuyOutMsg) != null, "the buy-out's confirmation");
        if (failed)
            yield break;
        Click(OpenPrompt(GoodsItem.BuyOutMsg)?.oKBt?.sceneObject);
        yield return MarketShot("26-market-bought", () => inv.GetNumberByID(bought.ItemType) == held + bought.ItemNum && hero.DiamondCount == diamonds - bought.MaxPrice
            && market.AutionShopDic.Count == count - 1 && !market.AutionShopDic.ContainsKey(bought.ShopId), "the listing bought out for its items and gone from the list");
        if (failed)
            yield break;
        GameCenter.uIMng?.HideGUI(GUIType.BOXREWARD);

        // how the market works: the description from its button, closed from its backdrop
        Click(wnd.desBtn);
        yield return Wait(() => wnd.desPanel?.activeInHierarchy == true && !UIMng.isClosingWnd, "the market's description");
        if (failed)
            yield break;
        yield return Shot("26-market-how");
        Click(wnd.desBlack);
        yield return Wait(() => wnd.desPanel?.activeSelf == false && FindOpen<AuctionSubWnd>() != null, "the description closed on the market");
        if (failed)
            yield break;
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<MarketMainWnd>() == null, "the market closed");
    }
}
