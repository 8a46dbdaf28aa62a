using System.Globalization;
using Client.login;
using Client.ui.shared;

namespace Client.features.recharge;

/// <summary>
/// The store tab of the mall window: the goods of the store the window chose (the everyday or the common
/// store) for the hero's profession, the currency held, the re-roll button with its price, and the
/// purchase popup a good opens. It takes only its own store's lists, and the popup buys from it.
/// </summary>
public class NomalMallWnd : SubWnd
{
    public GridLayout? uiFather;
    public NormalMallItem? rowTemplate;
    public PopupBox? popupBox;
    public LabelWidget? moneyNum, itemNum;
    public SceneObject? resetBtn;
    public SpriteWidget? icon;

    public StoreRef? curMallRef;
    public readonly Dictionary<int, NormalMallItem> allItems = new();
    public int itemnum;
    public MallType mallType = MallType.EVERYDAYLIMIT;

    private MallMng? bound;
    private Client.actors.MainPlayerInfo? boundHero;

    public NomalMallWnd() => type = SubGUIType.NORMALMALL;

    /// <summary>Whether the goods of another profession are left out, and whether a store with a re-roll price shows its button.</summary>
    protected virtual bool ForHeroOnly => true;
    protected virtual bool CanReroll => true;

    public override void Init()
    {
        if (resetBtn != null) TouchListener.Get(resetBtn).onClick = _ => OnClickReset();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bound = GameCenter.mallMng;
        if (bound != null) bound.OnRefreshMallEvent += RefreshMallList;
        boundHero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (boundHero != null) boundHero.OnBaseUpdate += RefProp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (bound != null) bound.OnRefreshMallEvent -= RefreshMallList;
        if (boundHero != null) boundHero.OnBaseUpdate -= RefProp;
        bound = null;
        boundHero = null;
    }

    /// <summary>The store the window chose: remembered and asked for.</summary>
    public void UpdataMallType(MallType store)
    {
        mallType = store;
        if (popupBox != null) popupBox.storeId = (int)store;
        GameCenter.mallMng?.C2S_AskRefresh(kv.net.NetBase.MallActions.StoreData, (int)store);
    }

    private static int Held(int id) => GameCenter.inventoryMng?.GetNumberByID(id) ?? 0;

    /// <summary>A store's list: only the store this tab asked for is shown; the hero's profession's goods packed in order.</summary>
    public void RefreshMallList(int storeId)
    {
        if (storeId != (int)mallType)
            return;
        if (GameCenter.mallMng?.GetMallDicByMallId(storeId) is not { } data)
            return;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMallRef(storeId), null) is not { } store)
        {
            // a store the tables do not hold has no currency, price or discount to show: nothing of it shows,
            // and nothing of the store shown before stays under its tab
            Log.Info("store " + storeId + " has no row in the store table; its goods are not shown");
            curMallRef = null;
            resetBtn?.SetActive(false);
            foreach (var row in allItems.Values)
                row.sceneObject.SetActive(false);
            return;
        }
        curMallRef = store;
        if (moneyNum != null) moneyNum.text = Held(store.mianRes).ToString(CultureInfo.InvariantCulture);
        if (CanReroll && store.refreshCostType != 0)
        {
            resetBtn?.SetActive(true);
            itemnum = Held(store.refreshCostType);
            if (itemNum != null) itemNum.text = itemnum + "/" + store.refrshCost;
            var cost = new EquipmentInfo(store.refreshCostType, EquipmentBelongTo.PREVIEW);
            if (icon != null && cost.EquipmentRef != null) icon.spriteName = cost.IconName;
        }
        else
            resetBtn?.SetActive(false);
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        int at = 0;
        foreach (var cell in data.mallCellDic.Values)
        {
            var cellRow = ForHeroOnly ? LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStoreCellRef((int)Math.Min(cell.cell_id, int.MaxValue)), null) : null;
            if (cellRow != null && cellRow.prof != 0 && cellRow.prof != prof)
                continue;
            if (!allItems.TryGetValue(at, out var item))
            {
                if (rowTemplate == null || uiFather == null) break;
                item = NormalMallItem.CreateNew(rowTemplate.sceneObject, uiFather.sceneObject)!;
                item.sceneObject.name = "good_" + at.ToString("D2", CultureInfo.InvariantCulture);
                allItems[at] = item;
            }
            item.SetData(cell, store.discountLimit, at, SetBuy);
            item.sceneObject.SetActive(true);
            at++;
        }
        uiFather?.Reposition();
    }

    /// <summary>The good touched goes to the purchase popup, which buys from this tab's store.</summary>
    public void SetBuy(kv.net.NetBase.store_cell_info cell, int index)
    {
        if (popupBox == null) return;
        popupBox.storeId = (int)mallType;
        popupBox.sceneObject.SetActive(true);
        popupBox.SetData(new store_cell_info { cell_id = cell.cell_id, item = cell.item, item_num = cell.item_num, left_times = cell.left_times, buy_price = cell.buy_price });
    }

    /// <summary>Re-rolls the store's goods for its price, or offers to buy what is missing of the price first.</summary>
    public void OnClickReset()
    {
        if (curMallRef is not { } store) return;
        var mall = GameCenter.mallMng;
        if (itemnum >= store.refrshCost)
        {
            mall?.C2S_AskRefreshMallCell((int)mallType);
            return;
        }
        var store2 = mallType;
        MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(store.refreshCostType, store.refrshCost - itemnum, EquipmentBelongTo.PREVIEW),
            () => mall?.C2S_AskRefreshMallCell((int)store2));
    }

    public void RefProp(Client.actors.ActorBaseTag tag, int value, bool fromAbility) => MoneyNumChange();

    public void MoneyNumChange()
    {
        if (curMallRef != null && moneyNum != null) moneyNum.text = Held(curMallRef.mianRes).ToString(CultureInfo.InvariantCulture);
    }
}
