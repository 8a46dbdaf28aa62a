using System.Globalization;
using Client.login;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// One good of a store: icon, name, amount per purchase, price and its currency, the limit left and the
/// sold-out mark, a VIP or rank requirement, the discount badge; a touch hands the good to the purchase popup.
/// Every part is set on each fill, so a reused row keeps nothing of the good it showed before.
/// </summary>
public class NormalMallItem : Component
{
    public const string NoCellRowLog = "-商店格子表没有找到这个_mallData.cell_id---";

    public SpriteWidget? goodIcon, costIcon, qualitybox;
    public LabelWidget? prizeLabel, vipLvLab, militaryLab, nameLab, discountNum, limitbutCount, onceBuyNum, des;
    public SceneObject? vipObj, militaryObj, discountObj, limitTime, effectGo, soldOut;
    /// <summary>The limit label's own text, with "#0#" for the times left; taken the first time.</summary>
    public string replaceLab = "";
    public store_cell_info? cell;
    public int index;

    /// <summary>The built-in resource of a good's row, for a window that holds no row template of its own.</summary>
    public const string RowPath = "Force/Single_bill(c)";
    public const string NoRowLog = "商店格子模板为空，创建失败";

    /// <summary>
    /// A new row copied from a window's row template, under the parent with the template's own local
    /// placement, shown; the copy gets the row component when the template has none. No template or no
    /// parent gives no row.
    /// </summary>
    public static NormalMallItem? CreateNew(SceneObject? template, SceneObject? parent)
    {
        if (template == null || parent == null)
        {
            Log.Error(NoRowLog);
            return null;
        }
        var copy = SceneObject.Instantiate(template, parent.transform);
        copy.SetActive(true);
        return copy.GetComponent<NormalMallItem>() ?? copy.AddComponent<NormalMallItem>();
    }

    /// <summary>
    /// A new row made from the built-in row resource for a good, under the parent at the resource's own
    /// local placement, shown and holding the good until it is filled; no resource or no parent gives no row.
    /// </summary>
    public static NormalMallItem? CreateNew(store_cell_info? good, SceneObject? parent)
    {
        var made = parent == null ? null : UITemplates.Build(RowPath);
        if (made == null || parent == null)
        {
            Log.Error(NoRowLog);
            return null;
        }
        made.transform.SetParent(parent.transform, false);
        made.SetActive(true);
        var row = made.GetComponent<NormalMallItem>() ?? made.AddComponent<NormalMallItem>();
        row.cell = good;
        return row;
    }

    /// <summary>The discount badge's text, or null for no badge (full price): tenths of the price, or the percentage off in the English edition.</summary>
    public static string? DiscountText(int discountRate, int discountLimit, bool english)
    {
        long factor = (long)discountRate * discountLimit;
        if (factor is >= 10000 and <= 10999)
            return null;
        long tenths = factor / 1000;
        return english ? ((10 - tenths) * 10).ToString(CultureInfo.InvariantCulture) + "%" : tenths.ToString(CultureInfo.InvariantCulture);
    }

    public void SetData(store_cell_info c, int discount, int at, Action<store_cell_info, int>? onClick)
    {
        cell = c;
        index = at;
        if (prizeLabel != null) prizeLabel.text = "[b]" + c.buy_price.ToString(CultureInfo.InvariantCulture);
        limitTime?.SetActive(false);
        // nothing of the good shown before stays, whether or not this one has its row
        vipObj?.SetActive(false);
        militaryObj?.SetActive(false);
        discountObj?.SetActive(false);
        soldOut?.SetActive(false);
        effectGo?.SetActive(false);
        limitbutCount?.sceneObject.SetActive(false);
        TouchListener.Get(sceneObject).onClick = null;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStoreCellRef((int)Math.Min(c.cell_id, int.MaxValue)), null);
        if (row == null)
        {
            Log.Info(NoCellRowLog + c.cell_id + "  数据为空");
            return;
        }
        if (des != null) des.text = row.storedec;
        var item = new EquipmentInfo((int)Math.Min(c.item, int.MaxValue), c.item_num, EquipmentBelongTo.PREVIEW);
        // the row's own picture when the atlas holds it, else the good's item picture
        if (goodIcon != null)
            goodIcon.spriteName = goodIcon.atlas?.GetSprite(row.icon) != null ? row.icon : ItemIcons.For(goodIcon, item);
        if (nameLab != null) nameLab.text = "[b]" + item.ItemName;
        if (onceBuyNum != null) onceBuyNum.text = c.item_num == 0 ? "" : c.item_num.ToString(CultureInfo.InvariantCulture);
        if (qualitybox != null) qualitybox.color = item.ItemColor;
        effectGo?.SetActive(item.ShowEffect);
        if (limitbutCount != null && c.left_times >= 0)
        {
            if (replaceLab.Length == 0) replaceLab = limitbutCount.text;
            limitbutCount.sceneObject.SetActive(true);
            limitbutCount.text = replaceLab.Replace("#0#", c.left_times.ToString(CultureInfo.InvariantCulture));
        }
        if (limitbutCount != null) soldOut?.SetActive(c.left_times == 0);
        if (row.authorityType == AuthorityType.VIP && row.authorityLevel != 0)
        {
            vipObj?.SetActive(true);
            if (vipLvLab != null) vipLvLab.text = "[b]" + row.authorityLevel;
        }
        else if (row.authorityType == AuthorityType.MILITARY && row.authorityLevel != 0)
        {
            militaryObj?.SetActive(true);
            if (militaryLab != null) militaryLab.text = "[b]" + row.authorityLevel;
        }
        if (costIcon != null) costIcon.spriteName = new EquipmentInfo(row.costType, EquipmentBelongTo.PREVIEW).IconName;
        bool english = (GameCenter.instance?.curEditionCode ?? EditionCode.Dalu) == EditionCode.EN;
        if (DiscountText(row.discountRate, discount, english) is { } badge)
        {
            discountObj?.SetActive(true);
            if (discountNum != null) discountNum.text = badge;
        }
        if (onClick != null) TouchListener.Get(sceneObject).onClick = _ => onClick(c, at);
    }
}
