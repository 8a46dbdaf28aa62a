using System.Globalization;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>One charge product: its table row and, for the doubling mark, the server's record of it.</summary>
public sealed class RechargeInfo
{
    public recharge_list? serverData;
    public ChargeRef? refDate;

    public RechargeInfo(recharge_list data) => serverData = data;

    public RechargeInfo(ChargeRef? row)
    {
        refDate = row;
        if (row == null)
            Log.Error("找不到充值表静态配置");
    }

    public int ID => refDate?.id ?? 0;
    public int IndexId => refDate?.indexId ?? 0;
    public ChargeRef? RefDate => refDate;
    public string ChargeName => refDate?.chargeName ?? "";
    public int ChargeDiamond => refDate?.chargeDiamond ?? 0;
    public string NamePic => refDate?.namePic ?? "";
    public string TitlePic => refDate?.titlePic ?? "";
    public string ChargePic => refDate?.chargePic ?? "";
    public string TitleLabel => refDate?.titleLabel ?? "";
    public string TitleLabelBefore => refDate?.titleLabelBefore ?? "";
    public int Sort => refDate?.sort ?? 0;
    public float Amount => (refDate?.chargeAmount ?? 0) / 100f;
    public int AmountRef => refDate?.chargeAmount ?? 0;
    public List<int>? FistChargePrize => refDate?.fistChargePrize;

    /// <summary>The price every purchase button shows: the platform's own text when it gave one, else the table's.</summary>
    public string ChargeAmount =>
        PlatformEntry() is { } entry ? entry.Split('|')[0] : Amount.ToString(CultureInfo.InvariantCulture) + "¥";

    /// <summary>
    /// The amount handed to payment: the platform's "Money" when it is a positive number, else the table's
    /// amount; 0 or less means there is nothing to pay and no payment may start.
    /// </summary>
    public int Money
    {
        get
        {
            if (PlatformEntry() is not { } entry)
                return AmountRef;
            var parts = entry.Split('|');
            if (parts.Length < 2)
            {
                Log.Error("RechargeDict Param Error! ---" + entry);
                return AmountRef;
            }
            if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int money) && money > 0)
                return money;
            if (parts[1].Length > 0)
                Log.Warning("price list amount refused for product " + ID + ": " + parts[1]);
            return AmountRef;
        }
    }

    public int RechargeID => (int)(serverData?.id ?? 0);
    public int AmountServer => (int)Math.Min(serverData?.money ?? 0, int.MaxValue);
    /// <summary>The doubling of the product has been used.</summary>
    public bool IsDouble => serverData is { is_double: 0 };

    /// <summary>A purchase of the product was credited: its doubling is used.</summary>
    public void Update(pt_recharge_succ_d232 msg)
    {
        serverData ??= new recharge_list();
        serverData.id = (uint)msg.recharge_id;
        serverData.is_double = 0;
    }

    private string? PlatformEntry() =>
        refDate != null && GameCenter.RechargeDict.TryGetValue(refDate.id, out var entry) ? entry : null;
}
