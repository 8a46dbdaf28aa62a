using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The auction market of the character: the auction list and the list of the hero's own bids as the server
/// last sent them (sold listings left out, by listing id), their red tips, the bid and buy-out requests,
/// and a list asked again when a listing closes. A bid changes nothing here: the server's next list tells.
/// </summary>
public class MarketMng : PlayerFeatureMng
{
    public const int ListId = 0xD429, NoticeId = 0xD2C5;
    /// <summary>The wire sorts of the two lists.</summary>
    public const byte AuctionSort = 1, MineSort = 2;
    /// <summary>The most listings a list keeps.</summary>
    public const int MaxListings = 100;

    /// <summary>Raised when the auction red tips are recomputed.</summary>
    public event Action? OnMarketRedPointUpdate;
    public event Action? OnAutionShopUpdate, OnMyGoodsUpdate;

    private readonly SortedDictionary<int, MyGoodsData> autionShopDic = new(), myGoodsDic = new();
    public IReadOnlyDictionary<int, MyGoodsData> AutionShopDic => autionShopDic;
    public IReadOnlyDictionary<int, MyGoodsData> MyGoodsDic => myGoodsDic;

    /// <summary>The red tips of the auction and of the hero's bids.</summary>
    public bool guildShopRedTip { get; private set; }
    public bool worldShopRedTip { get; private set; }

    public void SetRedTips(bool guild, bool world)
    {
        guildShopRedTip = guild;
        worldShopRedTip = world;
        OnMarketRedPointUpdate?.Invoke();
    }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        autionShopDic.Clear();
        myGoodsDic.Clear();
        guildShopRedTip = worldShopRedTip = false;
        MsgHander.Regist(ListId, S2C_GotAutionShop);
        MsgHander.Regist(NoticeId, S2C_MarketRedPointNotice);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(ListId, S2C_GotAutionShop);
        MsgHander.UnRegist(NoticeId, S2C_MarketRedPointNotice);
        base.UnRegist();
    }

    private static ulong Hero => GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    /// <summary>A list: rebuilt from the message; a listing with nothing left (sold) is not offered.</summary>
    public void S2C_GotAutionShop(Pt? pt)
    {
        if (pt is not pt_auction_shop_d429 msg)
            return;
        var list = msg.sort switch { AuctionSort => autionShopDic, MineSort => myGoodsDic, _ => null };
        if (list != null)
        {
            list.Clear();
            foreach (var r in msg.auction_shop_list)
            {
                var data = new MyGoodsData(r, Hero);
                if (r.item_num == 0)
                    list.Remove(data.ShopId);
                else if (list.Count < MaxListings || list.ContainsKey(data.ShopId))
                    list[data.ShopId] = data;
            }
            (msg.sort == AuctionSort ? OnAutionShopUpdate : OnMyGoodsUpdate)?.Invoke();
        }
        RefreshMarketRedPoint();
    }

    /// <summary>The server says the auction changed: its tip lit until the next auction list.</summary>
    public void S2C_MarketRedPointNotice(Pt? pt)
    {
        if (pt is not pt_auction_shop_update_notify_d2c5)
            return;
        guildShopRedTip = true;
        OnMarketRedPointUpdate?.Invoke();
    }

    public void RefreshMarketRedPoint() => SetRedTips(autionShopDic.Count > 0, myGoodsDic.Count > 0);

    public void C2S_ReqGuildGoods(uint sort) => GameCenter.net.SendMsg(new pt_req_auction_shop_d42b { sort = sort });

    public void C2S_ReqParticipateBuy(int shopId, int nextPrice) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = MarketActions.Bid, data_One = (uint)Math.Max(0, shopId), data_Two = (uint)Math.Max(0, nextPrice) });

    public void C2S_ReqOneKeyBuy(int shopId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = MarketActions.BuyOut, data = (ulong)Math.Max(0, shopId) });

    /// <summary>A listing's time ran out: its list asked again.</summary>
    public void TimeDownDeleteGoods(int shopId, MarketType type)
    {
        if (type == MarketType.World)
            C2S_ReqGuildGoods(MineSort);
        else if (type == MarketType.Guild)
            C2S_ReqGuildGoods(AuctionSort);
    }
}
