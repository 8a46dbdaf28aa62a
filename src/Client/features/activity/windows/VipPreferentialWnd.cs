using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The VIP discount tab: a row per gift by sort, one selected (kept by its sort while it is not bought, else
/// the first gift not bought); its list and reduced prices, pass rate and rewards; the instant reduction for
/// a gift whose VIP level the hero has, revealed by the slot machine's five reels; and the purchase at the
/// reduced price after its confirmation.
/// </summary>
public class VipPreferentialWnd : SubWnd
{
    public const int SpendDiamondsMsg = 10132;
    /// <summary>The place of the pass rate in the pass-rate label's text.</summary>
    public const string RateWord = "#0#";

    public UITimer? activeTimer;
    public GridLayout? grid, itemGrid;
    public Func<SceneObject, FullServiceTimeBagUI>? rowTemplate;
    public LabelWidget? needvipLev, originalPrice, presentPrice, percentage;
    public SceneObject? lijianBtn, gotBtn, finish;
    public UISpriteEx? lijianBg;
    public LaoHuji? laohuji;

    public readonly Dictionary<int, FullServiceTimeBagUI> allItems = new();
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<VipPreferentialData> timeLimitList = new();
    public int index;
    public VipPreferentialData? vipPreferentialData;
    public int vipPreferentialSort;
    /// <summary>From a click on the instant reduction until the machine reports its result.</summary>
    public bool islaohujiing;
    private string replaceLab = "";
    private bool timerEnded;
    private readonly Action<List<int>> onMatch;

    public VipPreferentialWnd() => onMatch = OnMatchEvent;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnVipPreferentialUpdate += Refresh, m => m.OnVipPreferentialUpdate -= Refresh);
        if (lijianBtn != null)
            TouchListener.Get(lijianBtn).onClick = _ => OnClickLijian();
        if (gotBtn != null)
            TouchListener.Get(gotBtn).onClick = _ => OnClickBuy();
        laohuji?.InitLaohujiData();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        islaohujiing = false;
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_VIP_TEHUI);
        Refresh();
    }

    /// <summary>A closed tab no longer hears the machine; a roll it started reports to nobody.</summary>
    public override void OnClose()
    {
        base.OnClose();
        StopHearing();
    }

    /// <summary>The hub closed over the open tab (the tab itself is not closed then): the same.</summary>
    protected override void OnDisable() => StopHearing();

    private void StopHearing()
    {
        LaohujiData.I.OnMatchEvent -= onMatch;
        islaohujiing = false;
    }

    /// <summary>The row to select: the chosen gift's, by its sort, while it is not bought; else the first gift not bought, else the first.</summary>
    public static int Reselect(IReadOnlyList<VipPreferentialData> list, int? chosenSort)
    {
        int first = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].state != 2) { first = i; break; }
        if (chosenSort is { } s)
            for (int i = 0; i < list.Count; i++)
                if (list[i].sort == s && list[i].state != 2)
                    return i;
        return first;
    }

    public void Refresh()
    {
        RefreshList();
        if (islaohujiing)
            RefreshLaohuji();
    }

    private void RefreshList()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTimer != null && gm.VipPreferentialEndTime >= 1 && !timerEnded)
        {
            activeTimer.StartIntervalTimer((int)Math.Clamp(gm.VipPreferentialEndTime - gm.Now, 0, int.MaxValue));
            activeTimer.onTimeOut = _ => { timerEnded = true; activeTimer.sceneObject.SetActive(false); };
        }
        timeLimitList.Clear();
        timeLimitList.AddRange(VipPreferentialCompare.Instance.Sorted(gm.VipPreferentialDic.Values));
        for (int k = 0; k < timeLimitList.Count; k++)
        {
            if (!allItems.TryGetValue(k, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.VipPreferentialSetData(timeLimitList[k], ShowOffer);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= timeLimitList.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
        if (timeLimitList.Count == 0)
        {
            ShowOffer(null);
            return;
        }
        index = Reselect(timeLimitList, vipPreferentialData?.sort);
        if (allItems.TryGetValue(index, out var chosen) && chosen.buyBtn != null)
            chosen.buyBtn.SendMessage("OnClick");
        else
            ShowOffer(timeLimitList[index]);
    }

    private bool VipTooLow(VipPreferentialData o) => (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0) < o.sort;

    /// <summary>The instant reduction offered, grey with no touch while the hero's VIP level is below the gift's.</summary>
    private void ShowLijian(VipPreferentialData o)
    {
        lijianBtn?.SetActive(true);
        bool low = VipTooLow(o);
        if (lijianBg != null) lijianBg.CurMaterialType = low ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        if (lijianBtn?.GetComponent<WidgetCollider>() is { } touch)
            touch.enabled = !low;
    }

    /// <summary>One gift shown: its prices, pass rate and rewards, and what can be done with it in its state.</summary>
    public void ShowOffer(VipPreferentialData? o)
    {
        vipPreferentialData = o;
        FullServiceTimeBagUI.MarkChosen(allItems.Values, r => o != null && r.vipGift?.sort == o.sort);
        vipPreferentialSort = o?.sort ?? 0;
        needvipLev?.sceneObject.SetActive(false);
        lijianBtn?.SetActive(false);
        gotBtn?.SetActive(false);
        finish?.SetActive(false);
        if (percentage != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = percentage.text;
            percentage.text = replaceLab.Replace(RateWord, o?.passRate ?? "", StringComparison.Ordinal);
        }
        if (originalPrice != null) originalPrice.text = o?.showDiamond.ToString() ?? "";
        if (presentPrice != null) presentPrice.text = o?.showDiamond.ToString() ?? "";
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, (IReadOnlyList<EquipmentInfo>?)o?.rewardItemList ?? Array.Empty<EquipmentInfo>());
        if (o == null)
        {
            percentage?.sceneObject.SetActive(false);
            return;
        }
        switch (o.state)
        {
            case 2 when !islaohujiing:
                SetLaohuji();
                laohuji?.InitLaohuji();
                finish?.SetActive(true);
                ShowReduced(o);
                break;
            case 1 when !islaohujiing:
                SetLaohuji();
                laohuji?.InitLaohuji();
                gotBtn?.SetActive(true);
                ShowReduced(o);
                break;
            case 0:
                if (laohuji != null && laohuji.isInput)
                {
                    laohuji.isDisplayZore = true;
                    laohuji.InitLaohuji();
                }
                ShowLijian(o);
                if (needvipLev != null)
                {
                    needvipLev.text = "Needs VIP " + o.sort;
                    needvipLev.sceneObject.SetActive(VipTooLow(o));
                }
                percentage?.sceneObject.SetActive(false);
                break;
        }
    }

    private void ShowReduced(VipPreferentialData o)
    {
        percentage?.sceneObject.SetActive(true);
        if (presentPrice != null) presentPrice.text = o.Price.ToString();
    }

    /// <summary>The reels' targets: the chosen gift's reduction in five digits, held to what five reels show.</summary>
    public void SetLaohuji()
    {
        if (laohuji == null || vipPreferentialData == null)
            return;
        laohuji.isDisplayZore = false;
        laohuji.FixedTypes = LaoHuji.ReelDigits(vipPreferentialData.needDiamond, laohuji.totalLine);
    }

    public void OnClickLijian()
    {
        if (vipPreferentialData is not { state: 0 } o || VipTooLow(o) || laohuji is { isInput: false })
            return;
        if (GameCenter.gmActivityMng?.C2S_AskBuyVipPreferential(o.sort) == true)
            islaohujiing = true;
    }

    /// <summary>The roll that reveals the reduction, started only from rest; the result heard exactly once.</summary>
    private void RefreshLaohuji()
    {
        if (vipPreferentialData is not { state: not 0 })
            return;
        SetLaohuji();
        laohuji?.DoSpin();
        LaohujiData.I.OnMatchEvent -= onMatch;
        LaohujiData.I.OnMatchEvent += onMatch;
    }

    public void OnMatchEvent(List<int> symbols)
    {
        LaohujiData.I.OnMatchEvent -= onMatch;
        islaohujiing = false;
        if (vipPreferentialData is not { } o)
            return;
        var now = GameCenter.gmActivityMng?.VipPreferentialDic.GetValueOrDefault(o.sort) ?? o;
        ShowOffer(now);
    }

    public void OnClickBuy()
    {
        if (vipPreferentialData is not { state: 1 } o)
            return;
        long price = o.Price;
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
        {
            RechargeMng.TipRechargeDiamond();
            return;
        }
        int sort = o.sort;
        GameCenter.messageMng?.AddClientMsg(SpendDiamondsMsg, new[] { price.ToString() }, _ => GameCenter.gmActivityMng?.C2S_BuyVipPreferential(sort), _ => { });
    }

    protected override void OnDestroy()
    {
        StopHearing();
        base.OnDestroy();
        Client.ui.RewardCells.Release(itemsItemUI);
    }
}
