using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>One good of the companion store: the item and its count, the price and the buy button.</summary>
public class EntourageMallItem : Component
{
    public LabelWidget? nameLab, priceLab;
    public WidgetButton? buyBtn;
    public store_cell_info? cell;

    public void SetData(store_cell_info c, StoreCellRef? row, Action<store_cell_info, StoreCellRef?> buy)
    {
        cell = c;
        var item = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef((int)Math.Min(c.item, int.MaxValue)), null);
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(item?.name ?? "") + "[/b] x" + c.item_num);
        EntourageWindows.SetText(priceLab, c.buy_price + " " + TextMarkup.Escape(row?.costName ?? ""));
        EntourageWindows.OnClick(buyBtn, () => buy(c, row));
        sceneObject.SetActive(true);
    }
}
