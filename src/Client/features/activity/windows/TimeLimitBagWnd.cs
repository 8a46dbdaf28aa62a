namespace Client.features.activity;

/// <summary>
/// The time-limit gift bags tab: the bags by id, one selected (kept by its bag id across refreshes while
/// it is on sale, else the first bag still on sale), its price, rewards and state, and its purchase after
/// a confirmation of the diamonds it spends.
/// </summary>
public class TimeLimitBagWnd : SubWnd
{
    public const int SoldOutMsg = 271, NotEnoughMsg = 12, SpendDiamondsMsg = 10132;
    /// <summary>The diamond item, named when the hero has too few.</summary>
    public const int DiamondItem = 2;

    public GridLayout? grid, itemGrid;
    public Func<SceneObject, FullServiceTimeBagUI>? rowTemplate;
    public UITimer? timeLab;
    public LabelWidget? diamondLab;
    public SceneObject? buyBtn, finishObj;
    public readonly Dictionary<int, FullServiceTimeBagUI> allItems = new();
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<TimeLimitBagData> timeLimitList = new();
    public int index;
    public TimeLimitBagData? timeLimitBagData;
    private bool timerEnded;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitBagDataEvent += Refresh, m => m.OnLimitBagDataEvent -= Refresh);
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => OnClickBuy();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_LIMIT_GIFT_BAG);
        Refresh();
    }

    /// <summary>The row to select: the chosen bag's, by its id, while it is on sale; else the first bag on sale, else the first.</summary>
    public static int Reselect(IReadOnlyList<TimeLimitBagData> list, int? chosenBagId)
    {
        int first = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].OnSale) { first = i; break; }
        if (chosenBagId is { } id)
            for (int i = 0; i < list.Count; i++)
                if (list[i].bagId == id && list[i].OnSale)
                    return i;
        return first;
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (timeLab != null && gm.LimitBagEndTime > 0 && !timerEnded)
        {
            timeLab.StartIntervalTimer((int)Math.Clamp(gm.LimitBagEndTime - gm.Now, 0, int.MaxValue));
            timeLab.onTimeOut = _ => { timerEnded = true; timeLab.sceneObject.SetActive(false); };
        }
        timeLimitList.Clear();
        timeLimitList.AddRange(TimeLimitBagCompare.Instance.Sorted(gm.LimitBagDic.Values));
        for (int k = 0; k < timeLimitList.Count; k++)
        {
            if (!allItems.TryGetValue(k, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.BagSetData(timeLimitList[k], RefreshItems);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= timeLimitList.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
        if (timeLimitList.Count == 0)
        {
            timeLimitBagData = null;
            RefreshItems(null);
            return;
        }
        index = Reselect(timeLimitList, timeLimitBagData?.bagId);
        if (allItems.TryGetValue(index, out var chosen) && chosen.buyBtn != null)
            chosen.buyBtn.SendMessage("OnClick");
        else
            RefreshItems(timeLimitList[index]);
    }

    /// <summary>One bag shown: its price, buy button or sold-out mark, and a cell per reward with the cells after them hidden.</summary>
    public void RefreshItems(TimeLimitBagData? info)
    {
        timeLimitBagData = info;
        FullServiceTimeBagUI.MarkChosen(allItems.Values, r => info != null && r.bag?.bagId == info.bagId);
        if (diamondLab != null) diamondLab.text = info?.diamond.ToString() ?? "";
        buyBtn?.SetActive(info is { OnSale: true });
        finishObj?.SetActive(info is { OnSale: false });
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, (IReadOnlyList<EquipmentInfo>?)info?.rewardItemList ?? Array.Empty<EquipmentInfo>());
    }

    public void OnClickBuy()
    {
        var bag = timeLimitBagData;
        var gm = GameCenter.gmActivityMng;
        if (bag == null || gm == null)
            return;
        var msg = GameCenter.messageMng;
        if (!bag.OnSale)
        {
            msg?.AddClientMsg(SoldOutMsg);
            return;
        }
        if ((long)(GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) >= bag.diamond)
            msg?.AddClientMsg(SpendDiamondsMsg, new[] { bag.diamond.ToString() }, _ => Buy(bag), _ => { });
        else if (Client.config.ConfigMng.Instance?.GetEquipmentRef(DiamondItem) is { } diamond)
            msg?.AddClientMsg(NotEnoughMsg, new[] { diamond.name });
    }

    /// <summary>The confirmed purchase of the bag shown when it was asked; nothing when the bag changed meanwhile.</summary>
    private void Buy(TimeLimitBagData bag)
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null || !gm.LimitBagDic.Values.Any(b => b.bagId == bag.bagId && b.OnSale))
        {
            Log.Info("gift bag " + bag.bagId + " not bought: no longer on sale");
            return;
        }
        gm.C2S_BuyLimitBag(bag);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Client.ui.RewardCells.Release(itemsItemUI);
    }
}
