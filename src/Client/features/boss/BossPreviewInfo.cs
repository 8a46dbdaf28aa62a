namespace Client.features.boss;

/// <summary>What every boss info holds besides its row: one preview item per item id the row shows as rewards.</summary>
public abstract class BossPreviewInfo
{
    public readonly List<EquipmentInfo> rewardList = new();

    protected BossPreviewInfo(IEnumerable<int>? rewardShow)
    {
        if (rewardShow != null)
            foreach (int id in rewardShow)
                rewardList.Add(new EquipmentInfo(id, EquipmentBelongTo.PREVIEW));
    }

    public List<EquipmentInfo> RewardList => rewardList;
}
