using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The wish tab: every wish item in the server's order, the currency its prices are paid in.</summary>
public sealed class ForverTreasureGetWnd : ForverTreasureTab
{
    protected override uint Fill(pt_act_forever_treasure_d2c1 data)
    {
        HideRows();
        uint currency = 0;
        for (int i = 0; i < data.shopinfo.Count; i++)
        {
            var w = data.shopinfo[i];
            if (currency == 0)
                currency = w.need_res;
            if (Row(i) is { } row)
            {
                row.SetForverTreasureWishItem(w);
                row.sceneObject.SetActive(true);
            }
        }
        itemGrid?.Reposition();
        return currency;
    }
}
