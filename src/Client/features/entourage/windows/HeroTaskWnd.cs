/*
 * Drives the expedition tab as two linked states: the list of offered tasks and, over it, the
 * choice made for one of them. Opening draws what the expedition manager holds, and its events
 * redraw the tab when answers arrive. Picking a task stores it in curTaskInfo and empties
 * curSelectDic, the map from slot number to companion that the heads, slots, bonus chance and send
 * button are drawn from. Whatever changes that map must then redraw the head concerned and the
 * slots. Sends, resets and purchases go out through the manager, the last two after a confirming
 * message.
 */
using System.Globalization;
using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// The expedition task tab: the offered tasks with the starts left, the list reset and the purchase of a
/// start; a task picked opens its companion choice: up to three slots filled by hand or at one key, the
/// chance of the bonus when the task's extra companion goes, and the send.
/// </summary>
public partial class HeroTaskWnd : SubWnd
{
    /// <summary>
    /// Ids handed to AddClientMsg, except ResetItem, which is an equipment row whose name fills the
    /// NotEnough text.
    /// </summary>
    public const int RunLimitMessage = 10063, SlotsFullMessage = 409, NoStartMessage = 382, NotEnough = 12, ResetItem = 5;
    public const int BuyConfirm = 10051, VipForMore = 10052, PurchasesUsed = 1064;
    /// <summary>The question, with the price, before new tasks are paid for.</summary>
    public const int ResetConfirm = 10273;
    /// <summary>The reset's price constants: base and step per reset made.</summary>
    public const int ResetBaseRow = 901, ResetStepRow = 902;

    public LabelWidget? leftTimesLab, refreshCostLab, taskNameLab, sucessPercentLab, extraLab;
    /// <summary>The chosen task's stars, after its name.</summary>
    public StarRow? taskStars;
    public WidgetButton? resetBtn, buyCountsBtn, onKeySet, sureBtn, closeBtn;
    public SceneObject? refreshTaskObj, sureObj, noHeroRentObj, sucessPercentObj;
    /// <summary>
    /// The index is the slot number, the same number that keys curSelectDic, so cell 1 draws
    /// whatever curSelectDic holds under 1.
    /// </summary>
    public HeroNeedItem?[] needHeroItems = new HeroNeedItem?[3];
    /// <summary>
    /// Makes one new row per call; while it is null, a task without a row yet is logged and left
    /// out of the list.
    /// </summary>
    public Func<HeroSingleTask>? taskTemp;
    public Func<NewEntourageItem>? headTemp;
    /// <summary>
    /// Rows by task id. They are hidden and reused across refreshes, so a task offered again gets
    /// its earlier row back.
    /// </summary>
    public readonly Dictionary<int, HeroSingleTask> allTaskItems = new();
    public readonly Dictionary<int, NewEntourageItem> myHeadItems = new();
    public readonly List<HeroExpeditionSingle> myHeroList = new();
    /// <summary>
    /// The companions chosen, by slot number from 0 to 2. Taking one out leaves a gap in the
    /// numbers, so read it by key and don't assume that Count is the next free slot.
    /// </summary>
    public readonly Dictionary<int, HeroExpeditionSingle> curSelectDic = new();
    public HeroExpeditionInfo? curTaskInfo;
    /// <summary>The picked task's reward cells, its extra companion's head and the bonus it may bring.</summary>
    public GridLayout? rewardFather;
    public readonly List<ItemUI> rewardItems = new();
    public SceneObject? extraHeroObj, noExtraHeroObj, extraRewardObj;
    public Client.ui.UISpriteEx? extraHeroIcon;
    public ItemUI? extraItem;
    /// <summary>
    /// The two table values are read at the first open; curCost is worked out from them at each
    /// Refresh and is the price that ClickReset checks and shows.
    /// </summary>
    public int baseCost, growCost, curCost;
    private bool made;

    protected override void Awake()
    {
        // The second callback takes off exactly the handlers the first put on; a handler added to
        // one must be added to the other, or it would stay on the manager or pile up.
        WhileShown(() => GameCenter.heroExpeditionMng, m =>
        {
            m.OnGetHeroTaskEvent += Refresh;
            m.OnGetBuyTimesEvent += RefreshBuyCounts;
        }, m =>
        {
            m.OnGetHeroTaskEvent -= Refresh;
            m.OnGetBuyTimesEvent -= RefreshBuyCounts;
        });
    }

    private static HeroExpeditionMng? Mng => GameCenter.heroExpeditionMng;

    public override void OnOpen()
    {
        base.OnOpen();
        // The requests and the price rows belong to the first open; later opens draw what the
        // manager holds. A missing price row counts as 0.
        if (!made)
        {
            made = true;
            Mng?.C2S_AskHeroInfo();
            Mng?.C2S_AskHeroTask(1);
            baseCost = (int)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(ResetBaseRow), null)?.val ?? 0);
            growCost = (int)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(ResetStepRow), null)?.val ?? 0);
        }
        Refresh();
    }

    public void Refresh()
    {
        if (Mng is not { } m)
            return;
        // The list may no longer hold the picked task, so a refresh drops the choice and hides its
        // panel before the rows are laid out.
        CloseCheck();
        // Every row is hidden first, so that one whose task is no longer offered stays out of
        // sight.
        foreach (var row in allTaskItems.Values)
            row.sceneObject.SetActive(false);
        int shown = 0;
        foreach (var task in m.Offered)
        {
            if (!allTaskItems.TryGetValue(task.HeroTaskID, out var row))
            {
                if (taskTemp == null || allTaskItems.Count >= MaxRows)
                {
                    Log.Warning("expedition task " + task.HeroTaskID + " left out: the tab holds " + MaxRows + " rows");
                    continue;
                }
                allTaskItems[task.HeroTaskID] = row = taskTemp();
            }
            // shown grows just for tasks that got a row, so one left out leaves no hole: the first
            // row stands at 0, the second at -RowHeight.
            row.sceneObject.transform.localPosition = new Vector3(0, -shown++ * RowHeight, 0);
            row.SetData(task, 1, SelectSingleTask);
        }
        EntourageWindows.Show(refreshTaskObj, shown == 0);
        RefreshBuyCounts();
        // The price climbs by one step per reset made: with a base of 20 and a step of 10, two
        // resets give 20 + 2 * 10 = 40.
        curCost = baseCost + m.RefreshTimes * growCost;
        EntourageWindows.SetText(refreshCostLab, "[b]" + curCost);
    }

    public void RefreshBuyCounts() => EntourageWindows.SetText(leftTimesLab, "[b]Starts " + (Mng?.LeftTaskCount ?? 0) + "/5");

    private static int VipLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;

    private static ulong HeroId => GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    public void SelectSingleTask(HeroExpeditionInfo task)
    {
        if (Mng is not { } m)
            return;
        // The limit on running tasks comes from the row of the player's VIP level. Without that
        // row the check is passed over and the task opens.
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetHeroExpeditionSetRef(VipLevel), null) is { } set
            && m.HeroDoingTaskDic.Count >= set.doTaskMaxNum)
        {
            MessageInstanceMng.Current?.AddClientMsg(RunLimitMessage);
            return;
        }
        // Emptied before the heads are drawn, because ShowHead greys a candidate found in this
        // map.
        curSelectDic.Clear();
        curTaskInfo = task;
        ShowHeadList();
        EntourageWindows.SetText(taskNameLab, "[b]" + TextMarkup.Escape(task.TaskName) + "  Lv." + task.TaskLevel + "[/b]");
        if (taskStars != null && taskNameLab != null)
        {
            // the stars follow the name, which stands centred on its place
            var at = taskNameLab.transform.localPosition;
            // Needs the new name already in the label, since its printed width sets the offset: a
            // name 120 wide centred at 0 puts the stars at 60 + TaskStarsGap.
            taskStars.transform.localPosition = new Vector3(at.X + taskNameLab.printedSize.X / 2f + TaskStarsGap, at.Y, at.Z);
            taskStars.Show(task.TaskStar, HeroSingleTask.StarColour(task.TaskStar));
        }
        EntourageWindows.SetText(extraLab, task.ExHeroHeadIcon.Length == 0 ? "This task has no extra companion"
            : "Send " + TextMarkup.Escape(task.ExHeroName) + " for a chance of the bonus");
        // the rewards, and the extra companion with the bonus it may bring
        EntourageWindows.ShowCells(rewardItems, rewardFather, task.RewardList
            .Select(r => new EquipmentInfo(r.itemId, r.itemNum, EquipmentBelongTo.PREVIEW)).ToList());
        // An empty head icon is what marks a task without an extra companion.
        bool hasExtra = task.ExHeroHeadIcon.Length > 0;
        EntourageWindows.Show(extraHeroObj, hasExtra);
        EntourageWindows.Show(noExtraHeroObj, !hasExtra);
        if (hasExtra)
        {
            extraHeroIcon?.SetSprite(Engine.UI.SampleAtlases.CommonAtlas, task.ExHeroHeadIcon);
            EntourageWindows.ShowItem(extraItem, task.extraRewardID);
            extraItem?.HideName();
        }
        RefreshExtra(false);
        RefreshSlots();
        EntourageWindows.Show(sureObj, true);
    }

    /// <summary>The hero's own candidates, most stars first, as heads to pick.</summary>
    public void ShowHeadList()
    {
        myHeroList.Clear();
        // The manager's list can hold companions of other owners; these are skipped. The unsigned
        // numbers are capped at int.MaxValue so that the casts can't turn negative.
        foreach (var r in Mng?.HeroList ?? new List<exped_entourage_info>())
            if (r.owner_uid == HeroId)
                myHeroList.Add(new HeroExpeditionSingle((int)Math.Min(r.entype, int.MaxValue), (int)Math.Min(r.lev, int.MaxValue), r.owner_uid, (int)Math.Min(r.star, int.MaxValue)));
        // OnKeySet relies on this order too: it takes the first candidate left as the best one.
        myHeroList.Sort(HeroFightComparer.Instance);
        EntourageWindows.Show(noHeroRentObj, myHeroList.Count == 0);
        foreach (var head in myHeadItems.Values)
            head.sceneObject.SetActive(false);
        int i = 0;
        foreach (var c in myHeroList)
        {
            if (!myHeadItems.TryGetValue(c.heroID, out var head))
            {
                // Candidates from here on get no head, yet they stay in myHeroList, where OnKeySet
                // can still pick them.
                if (headTemp == null || myHeadItems.Count >= MaxHeads)
                    break;
                myHeadItems[c.heroID] = head = headTemp();
            }
            head.sceneObject.transform.localPosition = new Vector3(-250 + (i++ % MaxHeads) * HeadWidth, 0, 0);
            ShowHead(c);
        }
    }

    /// <summary>A candidate's head: grey and deaf to taps while it sits in a slot.</summary>
    private void ShowHead(HeroExpeditionSingle c)
    {
        // Grey or colour is read from curSelectDic, so call this after the map has changed. A
        // candidate without a head cell is passed over.
        if (c.ownerID == HeroId && myHeadItems.TryGetValue(c.heroID, out var head))
            head.SetHeroExData(c, !curSelectDic.Values.Contains(c), ClickHead);
    }

    /// <summary>The task's extra companion drawn in colour with the bonus shown while it is among the chosen, else grey.</summary>
    public void RefreshExtra(bool chosen)
    {
        if (extraHeroIcon != null)
            extraHeroIcon.CurMaterialType = chosen ? Client.ui.UISpriteEx.MaterialType.normal : Client.ui.UISpriteEx.MaterialType.Gray;
        EntourageWindows.Show(extraRewardObj, chosen);
    }

    public void ClickHead(HeroExpeditionSingle c)
    {
        if (curTaskInfo is not { } task)
            return;
        if (curSelectDic.Count >= task.NeedHeroNum)
        {
            MessageInstanceMng.Current?.AddClientMsg(SlotsFullMessage);
            return;
        }
        // Takes the lowest free slot: with 0 and 2 filled, the next companion goes into 1.
        for (int slot = 0; slot < 3; slot++)
        {
            if (!curSelectDic.ContainsKey(slot))
            {
                curSelectDic[slot] = c;
                break;
            }
        }
        if (c.heroID == task.ExHeroID)
            RefreshExtra(true);
        ShowHead(c);
        RefreshSlots();
    }

    /// <summary>
    /// Handed to the slot cells as their callback: empties the slot at that position and frees the
    /// companion's head again. The other companions keep their slots.
    /// </summary>
    public void RefreshNeedHero(HeroExpeditionSingle c, int position)
    {
        curSelectDic.Remove(position);
        if (c.heroID == curTaskInfo?.ExHeroID)
            RefreshExtra(false);
        ShowHead(c);
        RefreshSlots();
    }

    /// <summary>The slots the task needs with their companions; the send once all are filled; the chance when the extra companion goes.</summary>
    private void RefreshSlots()
    {
        // Without a picked task the need is 0, which hides the slots and keeps the send off.
        int need = curTaskInfo?.NeedHeroNum ?? 0;
        for (int i = 0; i < needHeroItems.Length; i++)
        {
            if (needHeroItems[i] is not { } slot)
                continue;
            slot.sceneObject.SetActive(i < need);
            slot.SetData(curSelectDic.GetValueOrDefault(i), RefreshNeedHero);
        }
        // Send and one-key fill are opposites: for a task that needs two, one companion leaves the
        // fill on and the send off, and the second swaps them.
        bool full = need > 0 && curSelectDic.Count >= need;
        if (sureBtn != null) sureBtn.isEnabled = full;
        if (onKeySet != null) onKeySet.isEnabled = !full;
        // The chance is shown for a complete party alone, as it is worked out from the stars,
        // levels and number of all those chosen.
        bool extra = full && curTaskInfo != null && curSelectDic.Values.Any(c => c.heroID == curTaskInfo.ExHeroID);
        EntourageWindows.Show(sucessPercentObj, extra);
        if (extra)
            EntourageWindows.SetText(sucessPercentLab, "[b]" + SuccessPercent().ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>The bonus chance of the companions chosen.</summary>
    public int SuccessPercent() =>
        curTaskInfo?.SuccessPercent(curSelectDic.Values.Sum(c => c.starNum), curSelectDic.Values.Sum(c => c.heroLevel), curSelectDic.Count) ?? 0;

    /// <summary>Fills the free slots: the task's extra companion first when it is a candidate, then by stars.</summary>
    public void OnKeySet()
    {
        if (curTaskInfo is not { } task || curSelectDic.Count >= task.NeedHeroNum)
            return;
        // A copy without those already chosen, still in the sorted order, so picks can be taken
        // off it while myHeroList stays whole.
        var left = myHeroList.Where(c => !curSelectDic.Values.Contains(c)).ToList();
        // Slots filled by hand are stepped over. The lower ones are full by then, so ClickHead's
        // lowest free slot is this same one.
        for (int slot = 0; slot < task.NeedHeroNum && slot < 3 && left.Count > 0; slot++)
        {
            if (curSelectDic.ContainsKey(slot))
                continue;
            // Once the extra companion is taken, Find comes back empty and the first of the rest
            // is used.
            var pick = left.Find(c => c.heroID == task.ExHeroID) ?? left[0];
            left.Remove(pick);
            ClickHead(pick);
        }
    }

    public void ClickSureBtn()
    {
        if (Mng is not { } m || curTaskInfo is not { } task)
            return;
        // Walks the slot numbers, not the map, so the companions are sent in slot order however
        // they were picked, and gaps are skipped.
        var list = Enumerable.Range(0, 3).Where(curSelectDic.ContainsKey).Select(s => new exped_entourage_list { entype = (uint)curSelectDic[s].heroID }).ToList();
        if (m.LeftTaskCount < 1)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoStartMessage);
            return;
        }
        m.C2S_AskExpedition(list, task.HeroTaskID);
        // the answer's lists refresh the tab; the choice is not sent twice
        if (sureBtn != null) sureBtn.isEnabled = false;
    }

    /// <summary>New tasks are paid in diamonds: a purse that holds the price is asked first, with the price.</summary>
    public void ClickReset()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // Both kinds of diamonds count together, added as long so that two large sums can't
        // overflow. A purse equal to the price is enough: 30 + 20 passes for 50.
        if ((long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0) < curCost)
            MessageInstanceMng.Current?.AddClientMsg(NotEnough, new[] { Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(ResetItem), null)?.name ?? "" });
        else
            MessageInstanceMng.Current?.AddClientMsg(ResetConfirm, new[] { curCost.ToString(CultureInfo.InvariantCulture) }, _ => Mng?.C2S_AskReset());
    }

    /// <summary>
    /// Drops the choice without redrawing heads or slots; they are hidden with the panel, and
    /// SelectSingleTask draws them afresh. curTaskInfo keeps the last task.
    /// </summary>
    public void CloseCheck()
    {
        curSelectDic.Clear();
        EntourageWindows.Show(sureObj, false);
    }

    public void OnClickBuyBtn()
    {
        if (Mng is not { } m || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetHeroExpeditionSetRef(VipLevel), null) is not { } set)
            return;
        // While purchases remain, the question names how many: 3 allowed and 1 used shows 2. The
        // request goes out on the yes.
        if (m.CurBuyTimes < set.buyMaxNum)
        {
            MessageInstanceMng.Current?.AddClientMsg(new MessageST(BuyConfirm)
            {
                words = new[] { (set.buyMaxNum - m.CurBuyTimes).ToString(CultureInfo.InvariantCulture) },
                delYes = _ => GameCenter.heroExpeditionMng?.C2S_AskBuyTimes(),
            });
            return;
        }
        // A level other than 0 is named in a question whose yes opens the recharge window; 0 leads
        // to the plain notice that the purchases are used up.
        int next = ConfigMng.Instance.GetHeroExpeditionSetRefUnlockVip(VipLevel, 2);
        if (next == 0)
            MessageInstanceMng.Current?.AddClientMsg(PurchasesUsed);
        else
            MessageInstanceMng.Current?.AddClientMsg(new MessageST(VipForMore)
            {
                words = new[] { next.ToString(CultureInfo.InvariantCulture) },
                delYes = _ => GameCenter.rechargeMng?.TurnToRechargeWnd(),
            });
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(rewardItems);
        base.OnDestroy();
    }

    /// <summary>
    /// Call once the button fields are filled, because the buttons they hold at that moment are the
    /// ones bound. Task rows, heads and slots get their callbacks when their data is set.
    /// </summary>
    internal void BindClicks()
    {
        EntourageWindows.OnClick(onKeySet, OnKeySet);
        EntourageWindows.OnClick(sureBtn, ClickSureBtn);
        EntourageWindows.OnClick(resetBtn, ClickReset);
        EntourageWindows.OnClick(closeBtn, CloseCheck);
        EntourageWindows.OnClick(buyCountsBtn, OnClickBuyBtn);
    }
}
