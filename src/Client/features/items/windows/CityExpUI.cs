/*
 * Lets the player pick one of three slots, start a timed period with its item and watch the
 * seconds run down. A slot's click stores the choice in curRef and itemInfo, and ClickStartCityExp
 * hands it to the inventory manager together with the end time. The remaining seconds are derived
 * from the manager's curColdTime in StartColdTime, which CountTime calls again after each second.
 * ChangeSate and StartColdTime both set the start button, so where they run in sequence the later
 * call decides its state.
 */
using System.Collections;

namespace Client.features.items;

/// <summary>The city experience window: three experience items, the periods left today, the team and double-hour marks, and the countdown of a running period.</summary>
public partial class CityExpUI : GUIBase
{
    /// <summary>
    /// Ids of the parameters that bound the double hours, read as hour × 100.
    /// </summary>
    public const int DoubleStartPara = 921, DoubleEndPara = 922;
    private const string CountRoutine = "CountTime";

    public CityItem?[] cityItem = new CityItem?[3];
    /// <summary>
    /// The chosen slot's row and item. A null itemInfo means none is held, and ClickStartCityExp
    /// then does nothing.
    /// </summary>
    public MainCityHangUpRef? curRef;
    public EquipmentInfo? itemInfo;
    public WidgetButton? useItemBtn;
    public LabelWidget? useBtnLabel, useBtnCurTimes, curUseMaxCount;
    public SceneObject? closeObj, finishTip;
    public LabelWidget? teameExpBuf, noTeameExp;
    public SceneObject? DoubleReward, NoDoubleReward, noItems, beginObj;

    protected override void Awake()
    {
        if (useItemBtn != null) TouchListener.Get(useItemBtn.sceneObject).onClick = _ => ClickStartCityExp();
        if (closeObj != null) TouchListener.Get(closeObj).onClick = _ => ClickClose();
        // Each handler added in the first lambda has its removal in the second; a new subscription
        // needs both, or it would outlive the showing or be added twice.
        WhileShown(() => GameCenter.inventoryMng, m =>
        {
            m.StartCityExpEvent += StartCityExp;
            m.EndCityExpEvent += EndCityExp;
            m.OnBackpackUpdate += BackpackUpdateUpdate;
            m.OnUseLimitUpdate += BackpackUpdateUpdate;
        }, m =>
        {
            m.StartCityExpEvent -= StartCityExp;
            m.EndCityExpEvent -= EndCityExp;
            m.OnBackpackUpdate -= BackpackUpdateUpdate;
            m.OnUseLimitUpdate -= BackpackUpdateUpdate;
        });
        WhileShown(() => GameCenter.teamMng, m => m.onTeammateUpdateEvent += RefreshItemWhenCurItemNumChange, m => m.onTeammateUpdateEvent -= RefreshItemWhenCurItemNumChange);
    }

    private static int Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    /// <summary>
    /// StartColdTime enables the button when no time remains, so ChangeSate must follow it to
    /// disable the button again when no periods or items are left. The refresh comes before the
    /// first slot is read, because SetData fills its row and preview.
    /// </summary>
    public override void OnOpen()
    {
        base.OnOpen();
        StartColdTime();
        RefreshItemWhenCurItemNumChange();
        ChangeSate();
        var first = cityItem.Length > 0 ? cityItem[0] : null;
        // Picks the first slot as a click on it would: the preview goes along when at least one is
        // held, otherwise null.
        if (first?.row != null) SetMainCityHangUpRefWhenCurItemChange(first.row, (GameCenter.inventoryMng?.GetNumberByID(first.row.item) ?? 0) != 0 ? first.preview : null);
    }

    public void SetMainCityHangUpRefWhenCurItemChange(MainCityHangUpRef row, EquipmentInfo? item)
    {
        curRef = row;
        itemInfo = item;
        // Total seconds of the period, multiplied as long so that a large product doesn't wrap:
        // 600 seconds × 3 times shows 1800.
        if (useBtnCurTimes != null) useBtnCurTimes.text = ((long)row.loadingTimes * row.times).ToString();
        beginObj?.SetActive(item != null);
        noItems?.SetActive(item == null);
    }

    /// <summary>True when the hour is within the double-reward hours [start, end) of the two parameters, minutes not counted.</summary>
    public static bool IsDoubleHour(int hour, float start, float end) => (int)start <= hour * 100 && hour * 100 < (int)end;

    /// <summary>
    /// A missing parameter reads as 0. With both bounds at 0 no hour qualifies, since hour × 100 is
    /// never below 0.
    /// </summary>
    private static float Para(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id)?.val ?? 0f, 0f);

    /// <summary>
    /// Reloads the slots and the marks from the managers, with a missing manager read as no team,
    /// hour 0 and no periods left. Slot i takes table row i + 1.
    /// </summary>
    public void RefreshItemWhenCurItemNumChange()
    {
        for (int i = 0; i < cityItem.Length; i++) cityItem[i]?.SetData(i + 1, SetMainCityHangUpRefWhenCurItemChange);
        bool team = GameCenter.teamMng?.isInTeam == true;
        teameExpBuf?.sceneObject.SetActive(team);
        noTeameExp?.sceneObject.SetActive(!team);
        int hour = GameCenter.mainPlayerMng?.TimeDate.Hour ?? 0;
        // With bounds 1200 and 1400, hour 13 gives 1300 and counts; hour 14 gives 1400, which is
        // not below the end, and doesn't.
        bool twice = IsDoubleHour(hour, Para(DoubleStartPara), Para(DoubleEndPara));
        DoubleReward?.SetActive(twice);
        NoDoubleReward?.SetActive(!twice);
        if (curUseMaxCount != null) curUseMaxCount.text = (GameCenter.inventoryMng?.CurUseMaxCount ?? 0).ToString();
    }

    /// <summary>
    /// During a running period the button is disabled and the method returns early, leaving the tip
    /// and the count as they stood. Otherwise the button needs both a period left today and an item
    /// in CityExpInfoList, and the tip takes the count's place once none is left.
    /// </summary>
    public void ChangeSate()
    {
        var inv = GameCenter.inventoryMng;
        if (inv != null && inv.IsCityExp)
        {
            SetUseItemBtn(false);
            return;
        }
        int left = inv?.CurUseMaxCount ?? 0;
        bool items = inv != null && inv.CityExpInfoList.Count > 0;
        SetUseItemBtn(left >= 1 && items);
        finishTip?.SetActive(left < 1);
        curUseMaxCount?.sceneObject.SetActive(left >= 1);
    }

    public void SetUseItemBtn(bool on)
    {
        if (useItemBtn != null) useItemBtn.isEnabled = on;
    }

    public void StartColdTime()
    {
        var inv = GameCenter.inventoryMng;
        // curColdTime is the second at which the period ends, not a duration; an end at 1000 with
        // Now at 940 leaves 60.
        int remaining = (inv?.curColdTime ?? 0) - Now;
        // The old countdown is stopped before any branch, so repeated calls don't leave two of
        // them writing the label.
        StopRoutine(CountRoutine);
        if (remaining < 1)
        {
            SetUseItemBtn(true);
            if (useBtnLabel != null) useBtnLabel.text = "";
            if (inv != null && inv.IsCityExp) inv.SetIsCityExp(false);
            useBtnCurTimes?.sceneObject.SetActive(true);
            return;
        }
        SetUseItemBtn(false);
        if (useBtnLabel != null) useBtnLabel.text = remaining.ToString();
        useBtnCurTimes?.sceneObject.SetActive(false);
        StartRoutine(CountTime(remaining), CountRoutine);
    }

    /// <summary>
    /// Covers a single second: it waits, writes the lowered figure, then calls StartColdTime, which
    /// works out the rest from the clock and starts the next round. The countdown thus follows the
    /// server time kept by the manager instead of summing up waits.
    /// </summary>
    private IEnumerator CountTime(int remaining)
    {
        yield return new WaitSeconds(1f);
        int left = remaining - 1;
        if (left < 1)
        {
            SetUseItemBtn(true);
            ChangeSate();
            GameCenter.inventoryMng?.SetIsCityExp(false);
            if (useBtnLabel != null) useBtnLabel.text = "";
            useBtnCurTimes?.sceneObject.SetActive(true);
            yield break;
        }
        if (useBtnLabel != null) useBtnLabel.text = left.ToString();
        StartColdTime();
    }

    public void ClickStartCityExp()
    {
        var inv = GameCenter.inventoryMng;
        if (itemInfo == null || curRef == null || inv == null) return;
        int length = curRef.loadingTimes * curRef.times;
        // The end time is written before the request goes out, so a later StartColdTime, on
        // StartCityExpEvent or on reopening, already has a time to count towards. The window
        // closes without waiting for an answer.
        inv.curColdTime = Now + length;
        inv.allColdTime = length;
        inv.C2S_AskStartCityExp(itemInfo.EID);
        ClickClose();
    }

    public void ClickClose()
    {
        // Hides through the UI manager by window type, and closes itself directly when there is no
        // manager.
        if (GameCenter.uIMng is { } ui) ui.HideGUI(GUIType.CITYEXPWND);
        else CloseUI();
    }

    public void StartCityExp()
    {
        RefreshItemWhenCurItemNumChange();
        ChangeSate();
        // Comes last so that the remaining time has the final word on the button; this call also
        // starts the visible countdown.
        StartColdTime();
    }

    public void EndCityExp()
    {
        ChangeSate();
        RefreshItemWhenCurItemNumChange();
    }

    /// <summary>
    /// Serves both the backpack and the use-limit event, as either can change the counts shown and
    /// whether the button may be pressed.
    /// </summary>
    public void BackpackUpdateUpdate()
    {
        RefreshItemWhenCurItemNumChange();
        ChangeSate();
    }
}
