using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The kinds of recharge reward whose red points and first rows the manager works out.</summary>
public enum GmRechargeType
{
    SingleRecharge = 1, RepeatRecharge = 2, DayCharge = 3, DaySpend = 4, AllCharge = 5, AllSpend = 6,
}

/// <summary>
/// The recharge-reward activities run by the server: single, repeat and gift recharge and the festival
/// login. Each keeps one record, updated in place by every later message; its red points follow each
/// message; a confirmed claim shows its items.
/// </summary>
public partial class RechargeRewardMng
{
    public const int SingleInfoId = 0xD302, RepeatInfoId = 0xD303, GiftInfoId = 0xD304, SinglePickedId = 0xD307, RepeatPickedId = 0xD308, GiftPickedId = 0xD309, FestivalInfoId = 0xD30C;
    /// <summary>The repeat reward not earned yet; the repeat rewards all taken.</summary>
    public const int RepeatNotEarnedMsg = 337, RepeatUsedUpMsg = 338;

    /// <summary>The items of the last confirmed claim of each activity.</summary>
    public readonly List<EquipmentInfo> receiveSingleList = new(), receiveRepeatList = new(), receiveGiftList = new();

    private static long Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    /// <summary>A single tier has a reward to claim: earned more often than taken, under its limit.</summary>
    public static bool SingleClaimable(single_des row) => row.pick_times < row.get_times && row.pick_times < row.max_times;

    /// <summary>A gift tier has a reward to claim: its sum reached and not taken.</summary>
    public static bool GiftClaimable(gift_des tier, long sum) => sum >= tier.starNum && tier.picked == 0;

    private void S2C_GotSingleRecharge(Pt pt)
    {
        if (pt is not pt_single_recharge_info_d302 msg)
            return;
        var info = single ?? new SingleRechargeInfo();
        info.Take(msg);
        single = info;
        UpdateGMchargeRedPoint(GmRechargeType.SingleRecharge);
        OnSingleChargeInfo?.Invoke();
    }

    private void S2C_GotRepeatRecharge(Pt pt)
    {
        if (pt is not pt_repeat_recharge_info_d303 msg)
            return;
        var info = repeat ?? new RepeatRechargeInfo();
        info.Take(msg);
        repeat = info;
        UpdateGMchargeRedPoint(GmRechargeType.RepeatRecharge);
        OnRepeatChargeInfo?.Invoke();
    }

    private void S2C_GotGiftRecharge(Pt pt)
    {
        if (pt is not pt_gift_recharge_info_d304 msg)
            return;
        var info = gift ?? new GiftRechargeInfo();
        info.Take(msg);
        gift = info;
        UpdateGMchargeRedPoint(GmRechargeType.AllCharge);
        OnGiftChargeInfo?.Invoke();
    }

    private void S2C_GotFestivalLoginInfo(Pt pt)
    {
        if (pt is not pt_loginact_info_d30c msg)
            return;
        var info = festival ?? new FestivalInfo();
        info.Take(msg);
        festival = info;
        UpdateGMchargeRedPoint();
        OnFestivalLoginInfo?.Invoke();
    }

    private void S2C_ReceiveSingleRecharge(Pt pt)
    {
        if (pt is pt_picked_single_recharge_d307 msg)
            ShowReceived(receiveSingleList, msg.items);
    }

    private void S2C_ReceiveRepeatRecharge(Pt pt)
    {
        if (pt is pt_picked_repeat_recharge_d308 msg)
            ShowReceived(receiveRepeatList, msg.items);
    }

    private void S2C_ReceiveGiftRecharge(Pt pt)
    {
        if (pt is pt_picked_gift_recharge_d309 msg)
            ShowReceived(receiveGiftList, msg.items);
    }

    /// <summary>A confirmed claim's items kept and shown in the reward popup (in the world only).</summary>
    private static void ShowReceived(List<EquipmentInfo> list, List<item_list> items)
    {
        list.Clear();
        foreach (var i in items.Take(SingleRechargeInfo.MaxRows))
            if (i.item_id is > 0 and <= int.MaxValue)
                list.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = GiftType.EffctCommon;
        if (list.Count > 0 && GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(new List<EquipmentInfo>(list));
    }

    /// <summary>Recomputes the red points of a recharge activity (the day lists and spend tiers have none).</summary>
    public void UpdateGMchargeRedPoint(GmRechargeType type)
    {
        switch (type)
        {
            case GmRechargeType.SingleRecharge:
                singleRed.Clear();
                if (single is { HasStart: not 0 } s)
                    foreach (var row in s.SingleRechargeList)
                        if (SingleClaimable(row) && row.type <= int.MaxValue && !singleRed.Contains((int)row.type))
                            singleRed.Add((int)row.type);
                break;
            case GmRechargeType.RepeatRecharge:
                repeatRed.Clear();
                if (repeat is { CanClaim: true })
                    repeatRed.Add(1);
                break;
            case GmRechargeType.AllCharge:
                allChargeRed.Clear();
                if (gift is { HasStart: not 0 } g)
                    foreach (var tier in g.AllRechargeList)
                        if (GiftClaimable(tier, g.AllRecharge) && tier.starNum <= int.MaxValue && !allChargeRed.Contains((int)tier.starNum))
                            allChargeRed.Add((int)tier.starNum);
                break;
        }
        GMchargeRedPiontEvent?.Invoke();
    }

    /// <summary>Recomputes the festival login's red points: the rows to claim while it has not ended.</summary>
    public void UpdateGMchargeRedPoint()
    {
        festivalRed.Clear();
        if (festival is { } f && f.EndTime - Now > 0)
            foreach (var row in f.FestivalList)
                if (f.CanClaim(row) && row.type <= int.MaxValue && !festivalRed.Contains((int)row.type))
                    festivalRed.Add((int)row.type);
        GMfestivalRedPiontEvent?.Invoke();
    }

    /// <summary>The row a list shows first: the first with a reward to claim, 0 when none.</summary>
    public int UpdateRewardCanGet(GmRechargeType type)
    {
        switch (type)
        {
            case GmRechargeType.SingleRecharge:
                return single == null ? 0 : Math.Max(0, single.SingleRechargeList.FindIndex(SingleClaimable));
            case GmRechargeType.RepeatRecharge:
                return repeat is { CanClaim: true } ? 0 : 1;
        }
        if (gift is not { } g)
            return 0;
        var (list, sum) = type switch
        {
            GmRechargeType.DayCharge => (g.DayRechargeList, g.DayRecharge),
            GmRechargeType.DaySpend => (g.DaySpendList, g.DaySpend),
            GmRechargeType.AllCharge => (g.AllRechargeList, g.AllRecharge),
            GmRechargeType.AllSpend => (g.AllSpendList, g.AllSpend),
            _ => (null, 0L),
        };
        return list == null ? 0 : Math.Max(0, list.FindIndex(t => GiftClaimable(t, sum)));
    }

    /// <summary>The festival row a list shows first: the first not both reached and taken; 0 when all are.</summary>
    public int UpdateFestivalRewardCanGet() =>
        festival is not { } f ? 0 : Math.Max(0, f.FestivalList.FindIndex(r => !(FestivalInfo.Taken(r) && f.LoginDays >= r.type)));

    /// <summary>Claims a reward of a recharge activity through the activity's claim request; the tab changes only with the server's answer.</summary>
    public static void C2S_Claim(Client.features.activity.GmActivityIdType kind, long key) =>
        GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)kind, (int)Math.Clamp(key, 0, int.MaxValue), 0);
}
