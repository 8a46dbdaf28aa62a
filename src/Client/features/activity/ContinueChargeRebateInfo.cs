/*
 * Turns one configuration row into the two reward previews shown to one profession. The
 * constructor stores the profession and then assigns RefDate, whose setter does all the loading,
 * so a null row leaves zero numbers and empty lists.
 */
namespace Client.features.activity;

/// <summary>The continuous recharge rebate as configured for a profession: the two rewarded day counts and their rewards.</summary>
public sealed class ContinueChargeRebateInfo
{
    public readonly int prof;
    public int id, openTime, needDiamo, dayOne, dayTwo;
    public List<string> picList = new();
    public readonly List<EquipmentInfo> rewardListOne = new(), rewardListTwo = new();

    public ContinueChargeRebateInfo(ContinueChargeRebateRef? row, int prof)
    {
        // Must be set before RefDate, whose setter filters the drops by it.
        this.prof = prof;
        RefDate = row;
    }

    public int ID => id;
    public int NeedDiamo => needDiamo;
    public int DayOne => dayOne;
    public int DayTwo => dayTwo;
    public List<EquipmentInfo> RewardListOne => rewardListOne;
    public List<EquipmentInfo> RewardListTwo => rewardListTwo;
    public List<string> PicList => picList;

    /// <summary>Fills the record from a row: its day counts and, for each, its drop's items for the profession.</summary>
    public ContinueChargeRebateRef? RefDate
    {
        set
        {
            if (value == null)
                return;
            (id, openTime, needDiamo, picList) = (value.id, value.openTime, value.needDiamo, value.picList);
            for (int k = 0; k < 2 && k < value.propList.Count; k++)
            {
                var entry = value.propList[k];
                // Stored before the drop lookup, so the day count stays known even when its drop
                // has no rows.
                if (k == 0) dayOne = entry.materialOne; else dayTwo = entry.materialOne;
                var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(entry.materialNum), null);
                if (rows == null || rows.Count == 0)
                {
                    Log.Error("掉落表中找不到：" + entry.materialNum + " 的掉落id配置。");
                    continue;
                }
                // Only the first needed profession is compared: for profession 2, rows starting
                // with 2 or 0 are kept, while [1, 2] and an empty list are left out.
                var into = k == 0 ? rewardListOne : rewardListTwo;
                foreach (var d in rows)
                    if (d.profNeededList.Count > 0 && (d.profNeededList[0] == prof || d.profNeededList[0] == 0))
                        into.Add(new EquipmentInfo(d.rewardItemId, d.rewardNum, EquipmentBelongTo.PREVIEW));
            }
        }
    }
}
