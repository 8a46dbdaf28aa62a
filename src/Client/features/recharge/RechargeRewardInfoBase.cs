using Client.login;

namespace Client.features.recharge;

/// <summary>A reward tier read from its table row: its id, the drop of its reward and the drop's items for the player's profession.</summary>
public class RechargeRewardInfoBase
{
    public int id;
    public int preId, nextId;
    public int needValue;
    public int dropContentId;
    public string des = "";
    public readonly List<EquipmentInfo> rewardList = new();
    public ChargeRewardState chargeRewardState = ChargeRewardState.CanNotGet;

    public string Des => des;

    /// <summary>Adds the drop's items meant for the profession or for every one; an entry naming no profession is given to nobody.</summary>
    public int PlayerProf
    {
        set
        {
            var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(dropContentId), null);
            if (rows == null || rows.Count == 0)
            {
                Log.Error("掉落表中找不到：" + dropContentId + " 的掉落id配置。");
                return;
            }
            foreach (var r in rows)
                if (r.profNeededList is { Count: > 0 } need && (need[0] == 0 || need[0] == value))
                    rewardList.Add(new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW));
        }
    }
}
