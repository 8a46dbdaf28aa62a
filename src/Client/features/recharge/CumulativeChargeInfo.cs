namespace Client.features.recharge;

/// <summary>A tier of the opening period's cumulative charge: the diamonds to have charged and its reward.</summary>
public class CumulativeChargeInfo : RechargeRewardInfoBase
{
    public CumulativeChargeInfo(ChargeSumsetRef? row, int prof)
    {
        id = row?.id ?? 0;
        needValue = row?.chargeSumNum ?? 0;
        dropContentId = row?.dropContentId ?? 0;
        PlayerProf = prof;
    }

    public int ID => id;
    public int ChargeSumNum => needValue;
}
