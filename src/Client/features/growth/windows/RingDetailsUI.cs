/*
 * Draws the details of one ring next to a strip of ring icons and sends the player's requests for
 * it. SetCruChooseRing is the way in: it stores the ring, then CreateRingsAndRefresh builds or
 * reuses the icons and RefreshCurChooseRing fills the panel, choosing FillQuests or FillActive by
 * the state in the ring manager's record. A click on an icon enters at RefreshCurChooseRing. The
 * wear, activate and level-up buttons only send requests; the panel redraws when the ring manager
 * or the inventory raises its event. Those redraws hang on curChooseRingRef, which disabling
 * clears, so a ring must be set again after each reopening.
 */
using Client.hud;
using kv.net.NetBase;
using Client.config;
using Client.features.items;

namespace Client.features.growth;

/// <summary>
/// The detail panel of the chosen ring: a strip of every ring, and for a locked ring its unlock quests,
/// their progress and the activation; for an activated ring its level, experience, attributes now and
/// next, its passive, power, the level-up item held, wear or take off, and one or ten level-ups.
/// </summary>
public class RingDetailsUI : Component
{
    /// <summary>
    /// Sizes the three label arrays and bounds the loop in FillActive, so a property past the third
    /// in a ring's list is not shown.
    /// </summary>
    public const int MaxProps = 3;
    /// <summary>The newbie guide started when a ring's quests are all handed in.</summary>
    public const int ActivateGuide = 141;

    /// <summary>
    /// Null means no ring is chosen, and the event handlers and button handlers then do nothing.
    /// </summary>
    public RingConfigRef? curChooseRingRef;
    public magicring_list? curServerData;
    /// <summary>
    /// haveFinishNum is a running count that FillQuests resets to 0 and the quest rows raise
    /// through CountNum.
    /// </summary>
    public int consumeItemID, maxRingNum, haveFinishNum;
    /// <summary>
    /// Icons already made, by the ring's config id; the manager's own ringDic is a different map,
    /// keyed by uint and holding server records.
    /// </summary>
    public readonly Dictionary<int, RingItem> ringDic = new();
    /// <summary>
    /// Row i shows quest i of the chosen ring. Rows are reused between rings and the list only
    /// grows, surplus rows being hidden.
    /// </summary>
    public readonly List<RingTaskItem> ringTaskList = new();
    public RingsTipUI? tipsPanel;
    public RingItem? iconTemplate;
    public RingTaskItem? taskTemplate;
    public GridLayout? ringGrid, taskGrid;
    public LabelWidget? nameLab, powerLab, levLab, expLab, passiveLab, desLab, itemLab, itemNumLab, limitLab, progressLab;
    /// <summary>
    /// Index i in these arrays and in arrows matches entry i of the ring's propertyList; an empty
    /// slot is skipped.
    /// </summary>
    public readonly LabelWidget?[] propLabs = new LabelWidget?[MaxProps], nextLabs = new LabelWidget?[MaxProps];
    public readonly SceneObject?[] arrows = new SceneObject?[MaxProps];
    public SpriteWidget? pic;
    public SpriteWidget? expFill;
    public SceneObject? taskObj, activeObj, wearBtn, takeOffBtn, upOnceBtn, upTenBtn, activateBtn, limitBtn, closeBtn, closeBtnTwo, progressObj;
    /// <summary>The width the experience bar fills when the level is full.</summary>
    public int expWidth = 80;

    private Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        // Gives the clone its own Subscriptions, so clearing it cannot drop handlers held by
        // another instance.
        subs = new();
    }

    private static RingsMng? Mng => GameCenter.ringsMng;

    internal void BindClicks()
    {
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = _ => sceneObject.SetActive(false);
        // The handlers read the chosen ring when clicked, not when bound, so one binding serves
        // whichever ring is shown later.
        if (wearBtn != null) TouchListener.Get(wearBtn).onClick = _ => OnClickWear();
        if (takeOffBtn != null) TouchListener.Get(takeOffBtn).onClick = _ => { if (curChooseRingRef != null) Mng?.C2S_ReqEquipOrCancelRing((uint)curChooseRingRef.id, false); };
        if (upOnceBtn != null) TouchListener.Get(upOnceBtn).onClick = _ => OnClickUpOnce();
        if (upTenBtn != null) TouchListener.Get(upTenBtn).onClick = _ => OnClickUpTen();
        if (activateBtn != null) TouchListener.Get(activateBtn).onClick = _ => { if (curChooseRingRef != null) Mng?.C2S_ReqActiveRing((uint)curChooseRingRef.id); };
        if (limitBtn != null) TouchListener.Get(limitBtn).onClick = _ => OpenTips();
    }

    protected override void OnEnable()
    {
        // Clearing first keeps a repeated enable from registering the same handlers twice, which
        // would redraw twice per event.
        subs.Clear();
        // A ring event can change the icons as well, so it redraws the strip; a backpack change
        // only needs the panel, for the held count.
        if (Mng is { } m) subs.On(h => m.OnGetRingsEvent += h, h => m.OnGetRingsEvent -= h, CreateRingsAndRefresh);
        if (GameCenter.inventoryMng is { } inv) subs.On(h => inv.OnBackpackUpdate += h, h => inv.OnBackpackUpdate -= h, Refresh);
    }

    protected override void OnDisable()
    {
        subs.Clear();
        curChooseRingRef = null;
        curServerData = null;
        foreach (var icon in ringDic.Values)
            icon.SetToggle(false);
    }

    protected override void OnDestroy() => subs.Clear();

    private void Refresh()
    {
        if (curChooseRingRef != null) RefreshCurChooseRing(curChooseRingRef);
    }

    private void OpenTips()
    {
        if (tipsPanel == null) return;
        tipsPanel.sceneObject.SetActive(true);
        tipsPanel.CreateLabel();
    }

    /// <summary>Reads the level-up item and the wear limit, then shows the ring.</summary>
    public void SetCruChooseRing(RingConfigRef? row)
    {
        if (row == null) return;
        // The item and the wear limit are read here only; icon clicks and event redraws reuse
        // these values.
        consumeItemID = RingsMng.UpItemId;
        maxRingNum = RingsMng.MaxRingNum();
        curChooseRingRef = row;
        CreateRingsAndRefresh();
    }

    /// <summary>The strip of every ring by ascending id, the shown one marked, then the shown ring.</summary>
    public void CreateRingsAndRefresh()
    {
        if (curChooseRingRef == null) return;
        foreach (var row in RingsMng.RingRows())
        {
            if (!ringDic.TryGetValue(row.id, out var icon))
            {
                // Leaves the loop, not the method, so the icons already made are still laid out
                // and the panel is still filled.
                if (iconTemplate == null || ringGrid == null) break;
                var made = SceneObject.Instantiate(iconTemplate.sceneObject, ringGrid.transform);
                made.name = "ring" + row.id;
                made.transform.localPosition = Vector3.Zero;
                icon = ringDic[row.id] = made.GetComponent<RingItem>()!;
                icon.BindClicks();
            }
            icon.sceneObject.SetActive(true);
            // Passing RefreshCurChooseRing as the click action lets an icon switch the panel
            // without rebuilding the strip. RingItem forwards the click only for a ring that has a
            // record.
            icon.SetInfo(row, RefreshCurChooseRing);
            icon.SetToggle(row.id == curChooseRingRef.id);
        }
        ringGrid?.Reposition();
        RefreshCurChooseRing(curChooseRingRef);
    }

    /// <summary>Fills the panel for one ring.</summary>
    public void RefreshCurChooseRing(RingConfigRef? row)
    {
        if (row != null)
        {
            curChooseRingRef = row;
            foreach (var (id, icon) in ringDic) icon.SetToggle(id == row.id);
            var rec = Mng?.ringDic.GetValueOrDefault((uint)row.id);
            // No record makes all three false, so both sections hide and the picture is grey.
            // State 0 is locked, any other state is active, and 2 is active and worn as well.
            bool worn = rec is { state: 2 }, active = rec is { state: not 0 }, locked = rec is { state: 0 };
            if (nameLab != null) nameLab.text = row.name;
            if (pic != null) pic.gray = rec == null;
            taskObj?.SetActive(locked);
            activeObj?.SetActive(active);
            string passive = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPassiveSkillRef(row.passive), null)?.des ?? "";
            if (powerLab != null) powerLab.text = rec == null ? "" : "Power " + rec.gs;
            if (locked)
                FillQuests(row, passive);
            else if (active)
                FillActive(row, rec!, passive, worn);
        }
        // Outside the null check, so the worn count is written even when no row is given.
        if (limitLab != null) limitLab.text = "Rings worn " + (Mng?.WornCount ?? 0) + "/" + maxRingNum;
    }

    private void FillQuests(RingConfigRef row, string passive)
    {
        haveFinishNum = 0;
        // Hiding every row first matters when rings differ in length: after a ring with five
        // quests, one with two would otherwise still show the last three.
        foreach (var t in ringTaskList) t.sceneObject.SetActive(false);
        for (int i = 0; i < row.taskList.Count; i++)
        {
            if (i >= ringTaskList.Count)
            {
                if (taskTemplate == null || taskGrid == null) break;
                var made = SceneObject.Instantiate(taskTemplate.sceneObject, taskGrid.transform);
                made.name = "quest" + i;
                made.transform.localPosition = Vector3.Zero;
                var item = made.GetComponent<RingTaskItem>()!;
                item.BindClicks();
                ringTaskList.Add(item);
            }
            ringTaskList[i].sceneObject.SetActive(true);
            // The false holds back the redraw while counting, so SetTaskSlider judges the total
            // once, after the loop, and not a partial count.
            ringTaskList[i].SetRingTask(row.taskList[i], CountNum, false);
        }
        SetTaskSlider();
        taskGrid?.Reposition();
        if (desLab != null) desLab.text = passive;
    }

    private void FillActive(RingConfigRef row, magicring_list rec, string passive, bool worn)
    {
        curServerData = rec;
        var level = RingLevel((int)Math.Min(rec.lev, int.MaxValue));
        // The 1L makes the sum a long, so it is capped at int.MaxValue before the cast instead of
        // wrapping. A null result means no next level: the arrows hide and the next values are
        // blank.
        var next = RingLevel((int)Math.Min(rec.lev + 1L, int.MaxValue));
        if (level != null)
        {
            // With a width of 80, 30 of 120 experience gives 0.25 and so 20; zero experience still
            // draws a width of 1.
            if (expFill != null) expFill.width = Math.Max(1, (int)Math.Round(expWidth * Fill(rec.exp, level.exp)));
            if (expLab != null) expLab.text = "Exp " + rec.exp + "/" + level.exp;
            for (int i = 0; i < MaxProps; i++)
            {
                bool shown = i < row.propertyList.Count;
                propLabs[i]?.sceneObject.SetActive(shown);
                nextLabs[i]?.sceneObject.SetActive(shown);
                arrows[i]?.SetActive(shown && next != null);
                if (!shown) continue;
                var p = row.propertyList[i];
                string name = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName((int)p.propOne), null) ?? "";
                // The cast comes before the multiplication so the product is worked out as a long.
                // A propTwo of 20 with a propGrow of 3 shows 60.
                if (propLabs[i] is { } l) l.text = name + " + " + (long)p.propTwo * level.propGrow;
                if (nextLabs[i] is { } n) n.text = next != null ? "[00ff00]" + (long)p.propTwo * next.propGrow + "[-]" : "";
            }
        }
        if (levLab != null) levLab.text = "Level " + rec.lev;
        if (passiveLab != null)
        {
            passiveLab.text = passive;
            passiveLab.color = worn ? new Color32(120, 220, 120) : UIBuild.Dim;
        }
        takeOffBtn?.SetActive(worn);
        wearBtn?.SetActive(!worn);
        int held = GameCenter.inventoryMng?.GetNumberByID(consumeItemID) ?? 0;
        if (itemLab != null) itemLab.text = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(consumeItemID), null)?.name ?? "";
        if (itemNumLab != null)
        {
            itemNumLab.text = "Held " + held;
            // The colour only tells none from some; holding 3 shows green although ten level-ups
            // need 10.
            itemNumLab.color = held != 0 ? new Color32(120, 220, 120) : new Color32(255, 90, 80);
            itemNumLab.sceneObject.SetActive(true);
        }
    }

    private static RingLevelRef? RingLevel(int lev) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingLevelRef(lev), null);

    /// <summary>How full a bar is: a need of 0 or less is met, so full.</summary>
    public static float Fill(long have, long need) => need <= 0 ? 1f : Math.Clamp((float)have / need, 0f, 1f);

    /// <summary>Every quest handed in: the guide starts, the bar goes and the activate button shows; else the bar shows the count.</summary>
    public void SetTaskSlider()
    {
        if (curChooseRingRef == null) return;
        int all = curChooseRingRef.taskList.Count;
        // A ring without quests gives 0 >= 0 and counts as done at once. With two of three handed
        // in, the bar stays, reads 2/3, and the activate button is hidden.
        bool done = haveFinishNum >= all;
        if (done && GameCenter.newbieGuideMng is { } guide) guide.CurGuildInstanceID = ActivateGuide;
        progressObj?.SetActive(!done);
        activateBtn?.SetActive(done);
        if (progressLab != null) progressLab.text = "Quests " + haveFinishNum + "/" + all;
    }

    /// <summary>
    /// Called by each quest row found in the quest lists. A row passes refreshNow as true when its
    /// quest is handed in while the panel is open, which updates the bar straight away.
    /// </summary>
    public void CountNum(bool handedIn, bool refreshNow)
    {
        if (handedIn) haveFinishNum++;
        if (refreshNow) SetTaskSlider();
    }

    private void OnClickWear()
    {
        if (curChooseRingRef == null || Mng is not { } m) return;
        // Opening the tips does not end the method; the wear request is sent as well.
        if (m.WornCount >= maxRingNum) OpenTips();
        m.C2S_ReqEquipOrCancelRing((uint)curChooseRingRef.id, true);
    }

    private void ShortOfItem() =>
        GameCenter.messageMng?.AddClientMsg(new EquipmentInfo(consumeItemID, EquipmentBelongTo.PREVIEW), ItemShortMessage);

    public const int ItemShortMessage = 12, TopLevelMessage = 10092;

    private int Held => GameCenter.inventoryMng?.GetNumberByID(consumeItemID) ?? 0;

    /// <summary>One level-up: the item first, then the ring's record and its top level.</summary>
    public void OnClickUpOnce() => LevelUp(1, ring => Mng?.C2S_ReqUpLvOnce(ring));

    /// <summary>Ten level-ups: ten items first; a ring without a record asks nothing, one at its top level says so.</summary>
    public void OnClickUpTen() => LevelUp(10, ring => Mng?.C2S_ReqUpLvTen(ring));

    private void LevelUp(int items, Action<uint> ask)
    {
        if (curChooseRingRef == null) return;
        // Checked before the top level, so with 4 items held a request for ten reports the
        // shortage and sends nothing, even for a ring at its top level.
        if (Held < items) { ShortOfItem(); return; }
        if (curServerData == null) return;
        if (curServerData.lev >= curChooseRingRef.maxlv) { GameCenter.messageMng?.AddClientMsg(TopLevelMessage); return; }
        ask((uint)curChooseRingRef.id);
    }
}
