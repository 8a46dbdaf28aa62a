namespace Client.features.recharge;

/// <summary>One VIP level: its row of the VIP table, and the items of its gift and of its free reward for the player's profession.</summary>
public class VipRechargeInfo
{
    public readonly List<EquipmentInfo> rewardList = new();
    public readonly List<EquipmentInfo> freeRewardList = new();
    public readonly VIPexpRef? refDate;

    public VipRechargeInfo(VIPexpRef? row) : this(row, 0)
    {
    }

    public VipRechargeInfo(VIPexpRef? row, int prof)
    {
        refDate = row;
        if (row == null)
            Log.Error("找不到vip表静态配置");
        Fill(rewardList, row?.vipreward ?? 0, prof);
        Fill(freeRewardList, row?.vipFreeReward ?? 0, prof);
    }

    public int Level => refDate?.level ?? 0;
    public VIPexpRef? RefDate => refDate;
    public int Vipexp => refDate?.vipexp ?? 0;
    public int Vipreward => refDate?.vipreward ?? 0;
    public int VipFreeReward => refDate?.vipFreeReward ?? 0;
    public int VipRewardPrize => refDate?.vipRewardPrize ?? 0;
    public IReadOnlyList<string> VipDesList => refDate?.vipDes ?? (IReadOnlyList<string>)Array.Empty<string>();
    public List<EquipmentInfo> RewardList => rewardList;
    public List<EquipmentInfo> FreeRewardList => freeRewardList;

    /// <summary>The level has a gift to buy: a row whose drop gives this profession at least one item.</summary>
    public bool HasGift => rewardList.Count > 0;

    /// <summary>The drop's entries for the profession or for every one (an entry naming no profession is shown to nobody).</summary>
    private static void Fill(List<EquipmentInfo> into, int dropId, int prof)
    {
        if (dropId == 0)
            return;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(dropId), null);
        if (rows == null || rows.Count == 0)
        {
            Log.Error("掉落表中找不到：" + dropId + " 的掉落id配置。");
            return;
        }
        foreach (var r in rows)
            if (r.profNeededList is { Count: > 0 } need && (need[0] == 0 || need[0] == prof))
                into.Add(new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW));
    }
}
