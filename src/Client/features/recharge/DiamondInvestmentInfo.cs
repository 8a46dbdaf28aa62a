namespace Client.features.recharge;

/// <summary>A row of the diamond investment: the tier price it belongs to, the player level it needs and the diamonds it returns.</summary>
public class DiamondInvestmentInfo : RechargeRewardInfoBase
{
    public readonly int diamondReward, custId, castNum;
    public readonly string getRewardDes;

    public DiamondInvestmentInfo(DiamondInvestRewardRef? row, int prof)
    {
        id = row?.id ?? 0;
        preId = row?.preId ?? 0;
        nextId = row?.nextId ?? 0;
        needValue = row?.needplayerLv ?? 0;
        diamondReward = row?.diamondReward ?? 0;
        des = row?.des ?? "";
        custId = row?.custId ?? 0;
        castNum = row?.castNum ?? 0;
        getRewardDes = row?.getRewardDes ?? "";
    }

    public int ID => id;
    public int PreID => preId;
    public int NextID => nextId;
    public int Level => needValue;
    public int CustId => custId;
    public int CastNum => castNum;
    public int DiamondReward => diamondReward;
    public string GetRewardDes => getRewardDes;
}
