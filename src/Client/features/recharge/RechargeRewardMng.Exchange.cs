using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The exchange activity: its record, its red point (a row left to make whose costs are all held) and the
/// items of the last exchange; an exchange held back while one waits for its answer.
/// </summary>
public partial class RechargeRewardMng
{
    public const int ExchangeInfoId = 0xD30A, ExchangeDoneId = 0xD30B;
    /// <summary>The item id that stands for the diamonds and bound diamonds together in an exchange's costs.</summary>
    public const int DiamondsItem = 5;
    /// <summary>The messages of a row used up and of a cost not held.</summary>
    public const int ExchangeUsedUpMsg = 432, ExchangeShortMsg = 433;

    /// <summary>The items of the last exchange the server confirmed.</summary>
    public readonly List<EquipmentInfo> receiveExchangeList = new();
    /// <summary>An exchange was sent and neither its answer nor a refusal has come.</summary>
    public bool ExchangePending { get; private set; }

    /// <summary>How many of a cost item the hero holds: diamonds with bound diamonds for the diamonds' id, else as the bag counts it (currencies too).</summary>
    public static int Held(int item)
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (item == DiamondsItem)
            return (int)Math.Min((long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0), int.MaxValue);
        return GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;
    }

    /// <summary>A row can be made: some left, every cost held.</summary>
    public static bool CanExchange(exchange_des row) =>
        row.picked_time < row.max_time && row.products.All(p => p.item_id <= int.MaxValue && Held((int)p.item_id) >= p.item_num);

    private void S2C_GotExchangeInfo(Pt pt)
    {
        if (pt is not pt_exchange_info_d30a msg)
            return;
        ExchangePending = false;
        var info = exchange ?? new ExchangeInfo();
        info.Take(msg);
        exchangeRed = info.ExchangeList.Any(CanExchange);
        CurExchangeInfo = info;
    }

    private void S2C_ReceiveExchange(Pt pt)
    {
        if (pt is not pt_picked_exchange_d30b msg)
            return;
        ExchangePending = false;
        receiveExchangeList.Clear();
        foreach (var i in msg.items.Take(ExchangeInfo.MaxRows))
            if (i.item_id is > 0 and <= int.MaxValue)
                receiveExchangeList.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = GiftType.EffctCommon;
        if (receiveExchangeList.Count > 0 && GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(new List<EquipmentInfo>(receiveExchangeList));
    }

    private void S2C_ExchangeRefused(Pt pt)
    {
        if (pt is pt_error_info_d001)
        {
            ExchangePending = false;
            happyBuyLockedUntil = -1;
        }
    }

    /// <summary>
    /// Makes an exchange row: a row used up gives its message, a cost not held its own; else sent once while
    /// it waits. False when nothing was sent.
    /// </summary>
    public bool C2S_Exchange(exchange_des row)
    {
        if (ExchangePending || exchange is not { } info || !info.ExchangeList.Contains(row) || info.ExchangeEndTime - (GameCenter.mainPlayerMng?.CurTime ?? 0) < 1)
        {
            Log.Info("exchange: no exchange of row " + row.type + " sent");
            return false;
        }
        if (row.picked_time >= row.max_time)
        {
            GameCenter.messageMng?.AddClientMsg(ExchangeUsedUpMsg);
            return false;
        }
        if (!CanExchange(row))
        {
            GameCenter.messageMng?.AddClientMsg(ExchangeShortMsg);
            return false;
        }
        ExchangePending = true;
        GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)Client.features.activity.GmActivityIdType.GM_ACT_EXCHANGE, unchecked((int)row.type), 0);
        return true;
    }
}
