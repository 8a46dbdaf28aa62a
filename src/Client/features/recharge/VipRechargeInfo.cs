namespace Client.features.recharge;

/// <summary>One VIP level: its row of the VIP table.</summary>
public class VipRechargeInfo
{
    public readonly VIPexpRef? refDate;

    public VipRechargeInfo(VIPexpRef? row) => refDate = row;
}
