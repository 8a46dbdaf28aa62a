namespace Client.features.recharge;

/// <summary>A day row of the daily charge: the days charged it needs and its one reward item.</summary>
public class DailyRechargeInfo : RechargeRewardInfoBase
{
    public readonly int itemId, itemNum;

    public DailyRechargeInfo(DailyChargeRef? row)
    {
        id = row?.id ?? 0;
        needValue = row?.day ?? 0;
        itemId = row?.itemId ?? 0;
        itemNum = row?.itemNum ?? 0;
        des = row?.des ?? "";
    }

    public int ID => id;
    public int ItemId => itemId;
    public int ItemNum => itemNum;
    public int NeedDays => needValue;
}
