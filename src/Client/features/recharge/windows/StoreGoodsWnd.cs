using System.Globalization;
using Client.login;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// A window selling the goods of one store of the store service: asked for as it opens, one row per cell of
/// the hero's profession (or of every profession) in cell order, a touched row going to the purchase popup.
/// A store that arrives for another id belongs to another window. Rows are kept for the window's life and
/// hidden on every layout.
/// </summary>
public abstract class StoreGoodsWnd : GUIBase
{
    public SceneObject? close, closeTwo;
    public NormalMallItem? temp;
    public GridLayout? parent;
    public PopupBox? popupBox;
    /// <summary>The rows by cell position.</summary>
    public readonly Dictionary<int, NormalMallItem> allItems = new();

    /// <summary>The store the window sells from.</summary>
    protected abstract int Store { get; }

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.mallMng, m => m.OnRefreshMallEvent += Refresh, m => m.OnRefreshMallEvent -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        popupBox?.sceneObject.SetActive(false);
        GameCenter.mallMng?.C2S_AskRefresh(MallActions.StoreData, Store);
    }

    /// <summary>A store arrived: the window's own store is laid out, any other is left to its window.</summary>
    public virtual void Refresh(int storeId)
    {
        if (storeId != Store)
            return;
        if (GameCenter.mallMng?.GetMallDicByMallId(storeId) is not { } data
            || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMallRef(storeId), null) is not { } store)
            return;
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        int k = 0;
        foreach (var cell in data.mallCellDic.Values)
        {
            int at = k++;
            var cellRow = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStoreCellRef((int)Math.Min(cell.cell_id, int.MaxValue)), null);
            if (cellRow == null || cellRow.prof != 0 && cellRow.prof != prof)
                continue;
            if (!allItems.TryGetValue(at, out var item))
            {
                if (temp == null || parent == null)
                    break;
                item = NormalMallItem.CreateNew(temp.sceneObject, parent.sceneObject)!;
                item.sceneObject.name = "good_" + at.ToString("D2", CultureInfo.InvariantCulture);
                allItems[at] = item;
            }
            item.SetData(cell, store.discountLimit, at, SetBuy);
            item.sceneObject.SetActive(true);
        }
        parent?.Reposition();
    }

    /// <summary>A good touched goes to the purchase popup, which buys from the window's store.</summary>
    public void SetBuy(kv.net.NetBase.store_cell_info cell, int index)
    {
        if (popupBox == null)
            return;
        popupBox.storeId = Store;
        popupBox.sceneObject.SetActive(true);
        popupBox.SetData(new Client.ui.shared.store_cell_info { cell_id = cell.cell_id, item = cell.item, item_num = cell.item_num, left_times = cell.left_times, buy_price = cell.buy_price });
    }
}
