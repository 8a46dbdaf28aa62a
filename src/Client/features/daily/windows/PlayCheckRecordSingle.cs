/*
 * Turns one gamble record into the two labels of a row, looking the item's name up in the
 * equipment table.
 */
using System.Globalization;

namespace Client.features.daily;

/// <summary>One win on the luck wheel: the winner and what was won.</summary>
public class PlayCheckRecordSingle : Component
{
    public LabelWidget? nameLab, rewardLab;

    public void SetData(kv.net.NetBase.gamble_record record)
    {
        if (nameLab != null) nameLab.text = Engine.UI.TextMarkup.Escape(record.name);
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(record.item), null);
        // An item missing from the table is logged, yet the row still shows its count, such as
        // "X3".
        if (row == null)
            Log.Error("物品表中找不到id为：" + record.item + " 的配置。");
        if (rewardLab != null) rewardLab.text = (row?.name ?? "") + "X" + record.num.ToString(CultureInfo.InvariantCulture);
    }
}
