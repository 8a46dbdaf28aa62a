namespace Client.features.recharge;

/// <summary>A row of the VIP investment: its class, the login days it needs and its reward for the player's profession.</summary>
public class VipInvestmentInfo : RechargeRewardInfoBase
{
    public readonly int cycletype;
    public readonly string getRewardDes;

    public VipInvestmentInfo(VipInvestRewardRef? row, int prof)
    {
        id = row?.id ?? 0;
        preId = row?.preId ?? 0;
        nextId = row?.nextId ?? 0;
        needValue = row?.needLoginDay ?? 0;
        dropContentId = row?.dropContentId ?? 0;
        des = row?.des ?? "";
        cycletype = row?.cycletype ?? 1;
        getRewardDes = row?.getRewardDes ?? "";
        PlayerProf = prof;
    }

    public int ID => id;
    public int PreID => preId;
    public int NextID => nextId;
    public int NeedDays => needValue;
    public int Cycletype => cycletype;
    public string GetRewardDes => getRewardDes;
}
