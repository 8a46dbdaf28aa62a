/*
 * Runs a countdown over one offered item, then uses it or closes the panel. FillNewItem stores the
 * item and restarts the clock, Update counts it down and picks the outcome, and a tap on useItem
 * reaches the same UseItemQuick after a short delay. Bag changes arrive through the static
 * OnBackpackUpdate event, which the panel listens to only while enabled. Game services are
 * nullable delegates on SharedServices, so an unset one skips its action or yields a default.
 */
using Client.ui.shared;

namespace Client.ui.tips;

/// <summary>
/// The HUD panel offering a newly obtained item worth using: the item, its gear-score figure and a
/// five-second countdown after which it is used (past the first quest steps) or closed (sort key 203).
/// </summary>
public class BetterItemTip : Component
{
    public ItemUI? curShowItem;
    public LabelWidget? countdown;
    public LabelWidget? fightPromote;
    public SceneObject? useItem;
    public int downTime = 5;
    public EquipmentInfo? curEquipInfo;
    public float curTime;
    /// <summary>Raised with the bag-change handler on activation and deactivation (the bag manager's event).</summary>
    public static event Action? OnBackpackUpdate;
    public static void RaiseBackpackUpdate() => OnBackpackUpdate?.Invoke();

    protected override void Awake()
    {
        if (useItem != null) TouchListener.Get(useItem).onClick = _ => UseItemQuickDelay();
    }

    protected override void OnEnable()
    {
        // Removing the handler first keeps a single subscription however often the panel is
        // enabled.
        OnBackpackUpdate -= RefreshItemnNum;
        OnBackpackUpdate += RefreshItemnNum;
    }

    protected override void OnDisable() => OnBackpackUpdate -= RefreshItemnNum;

    public void FillNewItem(EquipmentInfo? item)
    {
        curEquipInfo = item;
        curTime = downTime;
        if (item == null) return;
        Bind(item);
        var worn = SharedServices.EquipInSlot?.Invoke((int)item.Slot);
        // With an item worn in that slot the figure is the worn item's InheritOther, otherwise the
        // new item's GS; below 1 the label is hidden.
        int figure = worn != null ? worn.InheritOther : item.GS;
        if (fightPromote != null)
        {
            fightPromote.sceneObject.SetActive(figure >= 1);
            fightPromote.text = figure >= 1 ? figure.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
        if (item.Family is EquipmentFamily.NAMECARD or EquipmentFamily.CAMPCALLED or EquipmentFamily.GUILDCALLED) CloseThis();
    }

    private void Bind(EquipmentInfo item)
    {
        if (curShowItem == null) return;
        curShowItem.FillInfo(item);
        curShowItem.ShowTooltip = false;
        curShowItem.ShowName();
    }

    protected override void Update()
    {
        if (curTime > 0)
        {
            // The cast drops the fraction, so a start of 5 shows 5 for one frame, then 4, and 0
            // during the last second.
            if (countdown != null) countdown.text = ((int)curTime).ToString(System.Globalization.CultureInfo.InvariantCulture);
            curTime -= GameTime.deltaTime;
            return;
        }
        // Below task step 5 neither branch runs, so the panel stays open and the step is read
        // again on the next frame.
        if (curEquipInfo == null) return;
        if (curEquipInfo.OldSort == 203) CloseThis();
        else if ((SharedServices.GetMainTaskStep?.Invoke() ?? 0) >= 5) UseItemQuick();
    }

    public void UseItemQuick()
    {
        var e = curEquipInfo;
        if (e != null)
        {
            if (e.StackCurCount > 1)
            {
                // A stack of 7 is used whole, while a stack of 25 uses 10.
                if (e.CanUseBatch) SharedServices.TryUseBatch?.Invoke(e, e.StackCurCount <= 9 ? e.StackCurCount : 10);
                else SharedServices.TryToUse?.Invoke(e);
            }
            else if (e.Slot == EquipSlot.Dimensity) SharedServices.ReqReplaceDimensity?.Invoke(e.EID, unchecked((ulong)(uint)e.InstanceID));
            else SharedServices.TryToUse?.Invoke(e);
        }
        CloseThis();
    }

    public void UseItemQuickDelay() => Invoke(UseItemQuick, 0.1f);

    public void CheckItemHadUse()
    {
        if (curEquipInfo == null || !(SharedServices.IsEquipInBag?.Invoke(curEquipInfo) ?? true)) CloseThis();
    }

    public void RefreshItemnNum()
    {
        if (curShowItem == null || curEquipInfo == null) return;
        var bag = SharedServices.BackPackDictionary?.Invoke();
        // The id goes through uint so that a negative one is not sign-extended: -1 looks up
        // 4294967295. A missing or empty stack leaves the last drawing in place.
        if (bag != null && bag.TryGetValue(unchecked((ulong)(uint)curEquipInfo.InstanceID), out var now) && now != null && now.StackCurCount > 0) Bind(now);
    }

    public void CloseThis()
    {
        // Drops a delayed use still waiting from a tap.
        CancelInvoke();
        sceneObject.SetActive(false);
    }

    public void ClickCloseThis() => Invoke(DelayCloseThis, 0.1f);

    private void DelayCloseThis() => sceneObject.SetActive(false);
}
