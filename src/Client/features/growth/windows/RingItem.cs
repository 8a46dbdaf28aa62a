using Client.hud;
using kv.net.NetBase;
using Client.config;
using Client.features.items;

namespace Client.features.growth;

/// <summary>
/// One magic ring: as a card of the rings tab (name, picture, lock, quest count or level, worn mark, wear
/// and take-off, the detail button or the ring's effect) or as a small icon of the detail panel's strip.
/// Its red point follows the manager's list of rings that call the player.
/// </summary>
public class RingItem : Component
{
    public RingConfigRef? curData;
    public LabelWidget? nameLab, effectLab, levLab, taskNumLab;
    public SpriteWidget? pic, bg;
    public SceneObject? lockObj, taskObj, activeObj, wornObj, notFinishObj, finishObj, redPoint, toggleOn;
    public SceneObject? wearBtn, takeOffBtn, detailBtn, iconBtn;
    /// <summary>The card's tips panel, opened when a wear asks past the limit.</summary>
    public RingsTipUI? tipsPanel;
    /// <summary>The newbie guide's mark of this card: the first ring's card is the guide's target, the others none.</summary>
    public int guideInstance => sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>()?.instanceID ?? 0;

    public const int FirstRingGuide = 1017;

    private Action<RingConfigRef>? click;
    private Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    private static RingsMng? Mng => GameCenter.ringsMng;

    private magicring_list? Record => curData != null && Mng?.ringDic.TryGetValue((uint)curData.id, out var r) == true ? r : null;

    internal void BindClicks()
    {
        if (wearBtn != null) TouchListener.Get(wearBtn).onClick = _ => OnClickWear();
        if (takeOffBtn != null) TouchListener.Get(takeOffBtn).onClick = _ => OnClickTakeOff();
        if (detailBtn != null) TouchListener.Get(detailBtn).onClick = _ => { if (curData != null) click?.Invoke(curData); };
        if (iconBtn != null) TouchListener.Get(iconBtn).onClick = _ => { if (curData != null && Record != null) click?.Invoke(curData); };
    }

    protected override void OnEnable()
    {
        subs.Clear();
        if (Mng is { } m) subs.On(h => m.OnMagicRedUpdate += h, h => m.OnMagicRedUpdate -= h, SetRedPoint);
        if (GameCenter.taskMng is { } t)
        {
            Action<Client.features.quests.TaskInfo> on = _ => RefreshTaskNum();
            subs.On(h => t.updateSingleTask += h, h => t.updateSingleTask -= h, on);
        }
    }

    protected override void OnDisable() => subs.Clear();

    protected override void OnDestroy() => subs.Clear();

    /// <summary>The card of a ring.</summary>
    public void SetMagicItem(RingConfigRef row, Action<RingConfigRef> callback)
    {
        curData = row;
        click = callback;
        var rec = Record;
        bool has = rec != null, locked = rec is { state: 0 }, active = rec is { state: not 0 };
        bool worn = Mng?.equipRingDic.ContainsKey((uint)row.id) == true;
        if (nameLab != null) nameLab.text = row.name;
        if (effectLab != null) effectLab.text = row.wraiths;
        if (pic != null) pic.gray = !has;
        if (bg != null) bg.gray = !has;
        lockObj?.SetActive(!has);
        taskObj?.SetActive(locked);
        activeObj?.SetActive(active);
        if (locked) RefreshTaskNum();
        if (active)
        {
            wornObj?.SetActive(worn);
            takeOffBtn?.SetActive(worn);
            wearBtn?.SetActive(!worn);
            if (levLab != null) levLab.text = "Lv." + rec!.lev;
        }
        SetRedPoint();
        detailBtn?.SetActive(has);
        effectLab?.sceneObject.SetActive(!has);
        Client.ui.guide.UIInstanceCtrl.Mark(sceneObject, row.id == 1 ? FirstRingGuide : 0);
    }

    /// <summary>The small icon of a ring in the detail panel's strip.</summary>
    public void SetInfo(RingConfigRef row, Action<RingConfigRef> callback)
    {
        curData = row;
        click = callback;
        bool has = Record != null;
        if (pic != null) pic.gray = !has;
        if (nameLab != null) nameLab.text = row.name;
        wornObj?.SetActive(Mng?.equipRingDic.ContainsKey((uint)row.id) == true);
        if (iconBtn?.GetComponent<WidgetCollider>() is { } col) col.enabled = has;
        SetRedPoint();
    }

    /// <summary>The strip icon of the ring shown in the detail panel is marked.</summary>
    public void SetToggle(bool on) => toggleOn?.SetActive(on);

    public void SetRedPoint() => redPoint?.SetActive(curData != null && Mng?.MagicRingList.Contains((uint)curData.id) == true);

    /// <summary>The unlock quests handed in or finished, of those the quest lists hold.</summary>
    public void RefreshTaskNum()
    {
        if (curData == null) return;
        int count = curData.taskList.Count(q => RingsMng.QuestState(q) is RingsMng.TaskFinished or RingsMng.TaskHandedIn);
        int all = curData.taskList.Count;
        if (taskNumLab != null) taskNumLab.text = "(" + count + "/" + all + ")";
        notFinishObj?.SetActive(count < all);
        finishObj?.SetActive(count == all);
    }

    private void OnClickWear()
    {
        if (curData == null || Mng is not { } m) return;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (m.WornCount >= RingsMng.MaxRingNum() && tipsPanel != null)
        {
            tipsPanel.sceneObject.SetActive(true);
            tipsPanel.CreateLabel();
        }
        m.C2S_ReqEquipOrCancelRing((uint)curData.id, true);
    }

    private void OnClickTakeOff()
    {
        if (curData != null) Mng?.C2S_ReqEquipOrCancelRing((uint)curData.id, false);
    }
}
