using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// The companion store tab: the companion store's goods with their prices and the amount held of the
/// store's currency; a purchase is checked against what is held. Only the companion store's refresh is read.
/// Companion coins are bought for diamonds through the quick-buy panel, which does the purchase.
/// </summary>
public partial class EntourageMallWnd : SubWnd
{
    public const int NotEnough = 12, GoldItem = 1, DiamondItem = 2;
    /// <summary>The companion coin, and the rows of the coins one purchase gives and of the diamonds it needs.</summary>
    public const int CoinItem = 17, CoinCountPara = 1187, CoinDiamondPara = 1188;

    /// <summary>The companion coins the coin purchase offers and the diamonds it needs; 0 without their rows.</summary>
    public int gotEntourageCoinNum, spendDiamond;
    public WidgetButton? buyMoneyBtn;
    public LabelWidget? coinNum;

    public LabelWidget? moneyNum, itemNum;
    /// <summary>The re-roll of the goods, shown when the store has a re-roll price.</summary>
    public WidgetButton? resetBtn;
    /// <summary>The amount held of the re-roll's cost item when last drawn.</summary>
    public int itemnum;
    public Func<EntourageMallItem>? temp;
    public readonly List<EntourageMallItem> allItems = new();
    public StoreRef? curMallRef;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.mallMng, m => m.OnRefreshMallEvent += OnRefresh, m => m.OnRefreshMallEvent -= OnRefresh);
        // the gold and the coins held follow the hero's values and the bag
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += OnBase, h => h.OnBaseUpdate -= OnBase);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshMoney, m => m.OnBackpackUpdate -= RefreshMoney);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        gotEntourageCoinNum = Para(CoinCountPara);
        spendDiamond = Para(CoinDiamondPara);
        EntourageWindows.SetText(buyMoneyBtn is { } b ? UIBuild.ButtonLabel(b) : null, "Buy " + gotEntourageCoinNum + " coins");
        GameCenter.mallMng?.C2S_AskRefresh(CompanionActions.StoreAsk, CompanionActions.StoreId);
        OnRefresh(CompanionActions.StoreId);
    }

    /// <summary>What the hero holds of a currency: gold and diamonds from the purse, anything else from the bag.</summary>
    public static int Held(int item)
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        return item switch
        {
            GoldItem => hero?.GoldCount ?? 0,
            DiamondItem => hero?.DiamondCount ?? 0,
            _ => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0,
        };
    }

    /// <summary>A store's goods arrived: another store's are not this tab's.</summary>
    public void OnRefresh(int storeId)
    {
        if (storeId != CompanionActions.StoreId)
            return;
        var data = GameCenter.mallMng?.GetMallDicByMallId(storeId);
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMallRef(storeId), null);
        foreach (var item in allItems)
            item.sceneObject.SetActive(false);
        if (data == null || row == null)
            return;
        curMallRef = row;
        RefreshMoney();
        RefreshResetCost();
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        int k = 0;
        foreach (var cell in data.mallCellDic.Values)
        {
            var cellRow = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStoreCellRef((int)Math.Min(cell.cell_id, int.MaxValue)), null);
            if (cellRow != null && cellRow.prof != 0 && cellRow.prof != prof)
                continue;
            if (k >= allItems.Count)
            {
                if (temp == null || allItems.Count >= MaxRows)
                    break;
                allItems.Add(temp());
            }
            allItems[k].sceneObject.transform.localPosition = new Vector3(0, -k * RowHeight, 0);
            allItems[k++].SetData(cell, cellRow, Buy);
        }
    }

    private void OnBase(ActorBaseTag tag, int value, bool flag)
    {
        RefreshMoney();
        if (curMallRef != null) RefreshResetCost();
    }

    private static int Para(int id) => (int)Math.Clamp(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id), null)?.intVal ?? 0, 0, int.MaxValue);

    /// <summary>
    /// The coin purchase: short of its diamonds, the recharge offer; otherwise the quick-buy panel for the
    /// coins it gives, which buys them. Nothing without a count to offer.
    /// </summary>
    public void OnClickBuyMoney()
    {
        if (gotEntourageCoinNum <= 0)
            return;
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < spendDiamond)
        {
            Client.features.recharge.RechargeMng.TipRechargeDiamond();
            return;
        }
        MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(CoinItem, gotEntourageCoinNum, EquipmentBelongTo.PREVIEW), null);
    }

    public void RefreshMoney()
    {
        EntourageWindows.SetText(coinNum, "[b]" + TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(CoinItem), null)?.name ?? "") + " " + Held(CoinItem));
        if (curMallRef == null)
            return;
        string name = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(curMallRef.mianRes), null)?.name ?? "";
        EntourageWindows.SetText(moneyNum, "[b]" + TextMarkup.Escape(name) + " " + Held(curMallRef.mianRes));
    }

    /// <summary>The re-roll's cost held against its price, and the button only for a store that has one.</summary>
    public void RefreshResetCost()
    {
        bool has = curMallRef is { refreshCostType: not 0 };
        EntourageWindows.Show(resetBtn?.sceneObject, has);
        EntourageWindows.Show(itemNum?.sceneObject, has);
        if (!has)
            return;
        itemnum = Held(curMallRef!.refreshCostType);
        string name = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(curMallRef.refreshCostType), null)?.name ?? "";
        EntourageWindows.SetText(itemNum, "New goods for " + TextMarkup.Escape(name) + " " + EntourageWindows.Count(itemnum, curMallRef.refrshCost));
    }

    /// <summary>Asks for new goods when the re-roll's cost is held; otherwise says what is short.</summary>
    public void OnClickRefresh()
    {
        if (curMallRef is not { refreshCostType: not 0 } row)
            return;
        if (Held(row.refreshCostType) < row.refrshCost)
        {
            MessageInstanceMng.Current?.AddClientMsg(NotEnough, new[] { Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(row.refreshCostType), null)?.name ?? "" });
            return;
        }
        GameCenter.mallMng?.C2S_AskRefreshMallCell(CompanionActions.StoreId);
    }

    /// <summary>Buys one of a cell when its price is held; otherwise says what is short.</summary>
    public void Buy(store_cell_info cell, StoreCellRef? row)
    {
        int currency = row?.costType ?? 0;
        if (currency == 0 || Held(currency) < cell.buy_price)
        {
            MessageInstanceMng.Current?.AddClientMsg(NotEnough, new[] { Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(currency), null)?.name ?? "" });
            return;
        }
        GameCenter.mallMng?.C2S_BuyItem(CompanionActions.StoreId, cell.cell_id, 1);
    }
}
