using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The recharge-reward rows' shared parts: the amount text, the preview cells of a reward.</summary>
internal static class ChargeRewardRows
{
    /// <summary>The text of a textReplace row with "#0#" filled, or the label's own text when the row is missing.</summary>
    public static string Amount(int textRow, long value, string? current)
    {
        var text = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(textRow)?.textReplace, null);
        return text == null ? current ?? "" : "[b]" + TextTemplate.Fill(text, value.ToString(CultureInfo.InvariantCulture));
    }

    public static List<EquipmentInfo> Previews(List<item_list> items)
    {
        var list = new List<EquipmentInfo>(items.Count);
        foreach (var i in items)
            if (i.item_id is > 0 and <= int.MaxValue)
                list.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        return list;
    }

    /// <summary>Leaves the celebration hub for the recharge window.</summary>
    public static void ToRecharge()
    {
        GameCenter.uIMng?.HideGUI(GUIType.KALDRINQINGDIAN);
        GameCenter.rechargeMng?.TurnToRechargeWnd();
    }
}
