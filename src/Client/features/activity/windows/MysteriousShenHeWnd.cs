using System.Globalization;
using Client.features.recharge;
using Client.ui;

namespace Client.features.activity;

/// <summary>
/// The review-mode shop: a row per charge product with its name, price and buy button or bought mark, and
/// a preview panel of one product's items. Rows beyond a shorter list are hidden, so no stale row keeps a
/// live buy button.
/// </summary>
public partial class MysteriousShenHeWnd : GUIBase
{
    public SceneObject? closeBtn, closeTwoBtn, tck, closeTck, closeTwoTck;
    public GridLayout? grid, itemGrid;
    /// <summary>The preview panel's title: the name of the product whose items it shows.</summary>
    public LabelWidget? tckTitle;
    /// <summary>The preview panel's title for a product without a name.</summary>
    public const string ContentsTitle = "[b]Contents";
    public Func<SceneObject, MysteriousShenHeRow>? rowTemplate;
    public readonly Dictionary<int, MysteriousShenHeRow> allItems = new();
    public readonly Dictionary<int, ItemUI> itemItems = new();
    /// <summary>The product whose items the preview panel shows; null while it is hidden.</summary>
    public kv.net.NetBase.examine_secret_limit_buy? previewed;

    protected override void Awake()
    {
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnMysteriourShenHeUpdate += Refresh, m => m.OnMysteriourShenHeUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (closeTwoBtn != null) TouchListener.Get(closeTwoBtn).onClick = TryClose;
        if (closeTck != null) TouchListener.Get(closeTck).onClick = _ => OnClickCloseTck();
        if (closeTwoTck != null) TouchListener.Get(closeTwoTck).onClick = _ => OnClickCloseTck();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OnClickCloseTck();
        Refresh();
    }

    public MysteriousShenHeRow? CreateNew(SceneObject? parent) => parent == null || rowTemplate == null ? null : rowTemplate(parent);

    public void Refresh()
    {
        var list = GameCenter.gmActivityMng?.ShenHeMysteriourList ?? [];
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (CreateNew(grid?.sceneObject) is not { } made)
                    break;
                allItems[i] = row = made;
            }
            var row0 = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(list[i].id), null);
            row.SetShenHeMysterious(new RechargeInfo(row0), list[i], RefreshTck);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }

    /// <summary>The preview panel with exactly that product's items, titled with its name.</summary>
    public void RefreshTck(kv.net.NetBase.examine_secret_limit_buy? product)
    {
        tck?.SetActive(true);
        previewed = product;
        if (tckTitle != null)
        {
            var row = product == null ? null : Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(product.id), null);
            string name = new RechargeInfo(row).ChargeName;
            tckTitle.text = name.Length == 0 ? ContentsTitle : "[b]Contents of " + UIUtil.Escape(name);
        }
        var items = new List<EquipmentInfo>();
        if (product != null)
            foreach (var i in product.item_list)
                if (i.item_id is > 0 and <= int.MaxValue)
                    items.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        RewardCells.Show(itemItems, itemGrid, items);
    }

    public void OnClickCloseTck()
    {
        previewed = null;
        tck?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemItems);
    }
}
