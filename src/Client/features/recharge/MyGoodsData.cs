using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>One listing of the auction market: its item, its prices, when it closes and whether the hero holds its top bid.</summary>
public class MyGoodsData
{
    public int ShopId { get; }
    public int ItemType { get; }
    public int ItemNum { get; }
    /// <summary>The buy-out price in diamonds.</summary>
    public int MaxPrice { get; }
    /// <summary>The top bid so far; 0 without a bid.</summary>
    public int CurrentPrice { get; }
    /// <summary>The price the next bid pays.</summary>
    public int NextPrice { get; }
    /// <summary>When the listing closes, in server seconds.</summary>
    public long Time { get; }
    /// <summary>The hero holds the top bid.</summary>
    public bool IsBidding { get; }

    public MyGoodsData(auction_shop_list r, ulong hero)
    {
        ShopId = (int)Math.Min(r.shop_id, int.MaxValue);
        ItemType = (int)Math.Min(r.item_type, int.MaxValue);
        ItemNum = r.item_num;
        MaxPrice = r.max_price;
        CurrentPrice = r.current_price;
        NextPrice = r.next_price;
        Time = r.expire_left_secs;
        IsBidding = hero != 0 && r.current_owner == hero;
    }

    /// <summary>A new preview of the listing's item.</summary>
    public EquipmentInfo EqInfo => new(ItemType, ItemNum, false, EquipmentBelongTo.PREVIEW);
}
