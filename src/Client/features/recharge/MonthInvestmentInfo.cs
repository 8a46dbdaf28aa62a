namespace Client.features.recharge;

/// <summary>A row of the month investment: the login days it needs and its reward for the player's profession.</summary>
public class MonthInvestmentInfo : RechargeRewardInfoBase
{
    public readonly string getRewardDes;

    public MonthInvestmentInfo(MonthInvestRewardRef? row, int prof)
    {
        id = row?.id ?? 0;
        preId = row?.preId ?? 0;
        nextId = row?.nextId ?? 0;
        needValue = row?.needLoginDay ?? 0;
        dropContentId = row?.dropContentId ?? 0;
        des = row?.des ?? "";
        getRewardDes = row?.getRewardDes ?? "";
        PlayerProf = prof;
    }

    public int ID => id;
    public int PreID => preId;
    public int NextID => nextId;
    public int NeedDays => needValue;
    public string GetRewardDes => getRewardDes;
}
