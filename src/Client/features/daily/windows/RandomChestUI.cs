using Client.hud;
using Client.ui.shared;

namespace Client.features.daily;

/// <summary>
/// The panel of one chest kind: the single and ten draw buttons with their prices, the free-draw countdown,
/// the half-price mark, the day's limits and a preview of the valuable rewards. A draw sent locks the
/// buttons until the chest's counters come back (or two seconds pass), so a second tap does not pay twice.
/// </summary>
public class RandomChestUI : Component
{
    /// <summary>The message naming a cost item the player lacks; the free bag cells a single draw needs.</summary>
    public const int ItemLackingMessage = 12, SingleDrawCells = 2;
    /// <summary>Seconds a sent draw keeps the buttons locked without an answer.</summary>
    public const float DrawLockSeconds = 2f;

    public RandomChestType randomChestType = RandomChestType.Rune;
    public WidgetButton? getBtn, getTenBtn;
    public SpriteWidget? needItemIcon, needTenItemIcon;
    public LabelWidget? needItemShow, needTenItemShow, cumulativeNum;
    /// <summary>The cost item's name beside the prices, in place of its icon.</summary>
    public LabelWidget? needItemName;
    public SceneObject? free;
    public UITimer? timer;
    public SceneObject? canHalf, normalObj, hasTimesLimitObj;
    public LabelWidget? oneTimesNumLab, tenTimesNumLab;
    public SceneObject? oneBtnBack, tenBtnBack;
    public SceneObject? previewBtn, previewObj, previewClose;
    public GridLayout? previewGrid;
    public readonly Dictionary<int, ItemUI> rewardItems = new();

    /// <summary>Real time until which a sent draw keeps the buttons locked; below zero when none is pending.</summary>
    public float lockedUntil = -1;

    private Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    public RandomChestInfo? CurInfo => GameCenter.randomChestMng?.Chest(randomChestType);

    internal void BindClicks()
    {
        if (getBtn != null) TouchListener.Get(getBtn.sceneObject).onClick = _ => ClickBtnSelect();
        if (getTenBtn != null) TouchListener.Get(getTenBtn.sceneObject).onClick = _ => ClickBtnTenSelect();
        if (previewBtn != null) TouchListener.Get(previewBtn).onClick = _ => PreviewReward();
        if (previewClose != null) TouchListener.Get(previewClose).onClick = _ => ClosePreview();
    }

    protected override void OnEnable()
    {
        if (GameCenter.randomChestMng is { } mng)
            subs.On(h => mng.AcumulativeNumChangeEvent += h, h => mng.AcumulativeNumChangeEvent -= h, Answered);
        if (GameCenter.inventoryMng is { } bag)
            subs.On(h => bag.OnBackpackUpdate += h, h => bag.OnBackpackUpdate -= h, Refresh);
        Refresh();
    }

    protected override void OnDisable() => subs.Clear();

    protected override void OnDestroy()
    {
        foreach (var cell in rewardItems.Values)
            ItemCells.Despawn(cell);
        rewardItems.Clear();
        base.OnDestroy();
    }

    private void Answered()
    {
        lockedUntil = -1;
        Refresh();
    }

    /// <summary>True while a sent draw waits for its answer.</summary>
    public bool Locked => lockedUntil >= 0 && GameTime.realtimeSinceStartup < lockedUntil;

    /// <summary>The half-price state: the chest offers it, the hero has a VIP level and the server allows it now.</summary>
    public bool InHalfPrice(RandomChestInfo info) =>
        info.CanHalfPrice && (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0) >= 1 && GameCenter.randomChestMng?.CanHalfPrice == true;

    public void Refresh()
    {
        var info = CurInfo;
        if (info == null)
            return;
        RefSwitchLimit(info);
        bool half = InHalfPrice(info);
        canHalf?.SetActive(half);
        WritePrices(info, half);
        if (needItemName != null) needItemName.text = info.ItemInfo.ItemName;
        if (!info.HasCanFree)
        {
            timer?.sceneObject.SetActive(false);
            return;
        }
        timer?.sceneObject.SetActive(false);
        int left = info.CountTimer;
        if (left > 0)
        {
            free?.SetActive(false);
            needItemShow?.sceneObject.SetActive(true);
            if (timer != null)
            {
                timer.sceneObject.SetActive(true);
                timer.onTimeOut = _ => { timer.sceneObject.SetActive(false); Refresh(); };
                timer.StartIntervalTimer(left);
            }
        }
        else
        {
            free?.SetActive(true);
            needItemShow?.sceneObject.SetActive(false);
        }
    }

    /// <summary>The day's limits, for every chest but the first kind: the draws left, and a grey back in place of a button whose draws are used up.</summary>
    public void RefSwitchLimit(RandomChestInfo info)
    {
        if (info.drawRef == null || info.ID == (int)RandomChestType.Rune)
            return;
        if (GameCenter.randomChestMng?.HasSwitchLimit != SwitchLimit.Limit)
        {
            normalObj?.SetActive(true);
            hasTimesLimitObj?.SetActive(false);
            Show(getBtn, oneBtnBack, true);
            Show(getTenBtn, tenBtnBack, true);
            return;
        }
        normalObj?.SetActive(false);
        hasTimesLimitObj?.SetActive(true);
        if (oneTimesNumLab != null) oneTimesNumLab.text = info.OneTimesNum;
        else Log.Error("the chest panel has no label for the single draws left");
        if (tenTimesNumLab != null) tenTimesNumLab.text = info.TenTimesNum;
        Show(getBtn, oneBtnBack, info.HasOneTimes);
        Show(getTenBtn, tenBtnBack, info.HasTenTimes);
    }

    private static void Show(WidgetButton? button, SceneObject? back, bool on)
    {
        button?.sceneObject.SetActive(on);
        back?.SetActive(!on);
    }

    /// <summary>The prices: the first kind shows what is owned against each price (its ten-draw never halves), the others the price, halved in the half-price state.</summary>
    private void WritePrices(RandomChestInfo info, bool half)
    {
        if (info.randomChestType == RandomChestType.Rune)
        {
            int owned = GameCenter.inventoryMng?.GetNumberByType(info.NeedItem) ?? 0;
            if (needItemShow != null) needItemShow.text = "[b]" + owned + " / " + info.NeedItemNum;
            if (needTenItemShow != null) needTenItemShow.text = "[b]" + owned + " / " + info.TemNeedItemNum;
            return;
        }
        if (needItemShow != null) needItemShow.text = "[b]" + info.NeedItemNum;
        if (needTenItemShow != null) needTenItemShow.text = "[b]" + (half ? info.TemNeedItemNum / 2 : info.TemNeedItemNum);
    }

    private static int FreeCells => GameCenter.inventoryMng is { } bag ? bag.BagSumNum - bag.BagItemNum : 0;

    /// <summary>A single draw: a free one when due, else paid when the cost item covers it.</summary>
    public void ClickBtnSelect()
    {
        var info = CurInfo;
        if (info == null || Locked)
            return;
        if (FreeCells < SingleDrawCells)
        {
            TipBagNotEnough();
            return;
        }
        bool due = info.HasCanFree && info.CountTimer <= 0;
        if (!due && !info.IsEnough)
        {
            TipLacking(info.ItemInfo);
            return;
        }
        Send(info, 1);
    }

    /// <summary>A ten-draw, at half price in the half-price state, when the cost item covers it.</summary>
    public void ClickBtnTenSelect()
    {
        var info = CurInfo;
        if (info == null || Locked)
            return;
        if (FreeCells < (info.TenDrawBoxId?.Count ?? 0) + 1)
        {
            TipBagNotEnough();
            return;
        }
        bool enough = info.CanHalfPrice && InHalfPrice(info) ? info.HalfTenIsEnough : info.TenIsEnough;
        if (!enough)
        {
            TipLacking(info.TenItemInfo);
            return;
        }
        Send(info, 10);
    }

    private void Send(RandomChestInfo info, int times)
    {
        lockedUntil = GameTime.realtimeSinceStartup + DrawLockSeconds;
        GameCenter.randomChestMng?.C2S_AskSelectChest(info.ID, times);
    }

    /// <summary>A cost the player lacks: the recharge question for diamonds, else the message naming the item.</summary>
    public static void TipLacking(EquipmentInfo cost)
    {
        if (cost.EID == RandomChestInfo.DiamondItem)
            TipRechargeDiamond();
        else
            GameCenter.messageMng?.AddClientMsg(ItemLackingMessage, new[] { Engine.UI.TextMarkup.Escape(cost.ItemName) });
    }

    public static void TipRechargeDiamond() => SharedServices.TipRechargeDiamond?.Invoke();

    public static void TipBagNotEnough() => GameCenter.inventoryMng?.C2S_ExpandBagForRandomChest();

    public void PreviewReward()
    {
        if (previewObj == null)
            return;
        RefPreviewReward();
        previewObj.SetActive(true);
    }

    public void ClosePreview() => previewObj?.SetActive(false);

    /// <summary>A cell for each valuable reward the hero's profession can use, cells kept and reused.</summary>
    public void RefPreviewReward()
    {
        var list = CurInfo?.ExpensiveList;
        if (list == null || previewGrid == null)
            return;
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        for (int k = 0; k < list.Count; k++)
        {
            var item = new EquipmentInfo(list[k], EquipmentBelongTo.PREVIEW);
            if (item.NeedProf > 0 && item.NeedProf != prof)
                continue;
            if (!rewardItems.TryGetValue(k, out var cell))
            {
                if (ItemCells.Spawn(previewGrid.transform) is not { } made)
                    continue;
                rewardItems[k] = cell = made;
            }
            cell.FillInfo(item);
            cell.sceneObject.SetActive(true);
        }
        previewGrid.Reposition();
    }
}
