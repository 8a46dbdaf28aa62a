using System.Globalization;
using Client.hud;

namespace Client.features.daily;

/// <summary>
/// The sweep panel of the daily tab: every open activity that can be swept with its cost per run and its
/// runs left; a row opens the confirmation, where the runs are chosen and paid with sweep points.
/// </summary>
public partial class ActivityEveryDaysSweepUI : Component
{
    /// <summary>The settings row holding the cap of the sweep points; the activity that has no extra group.</summary>
    public const int SweepCapPara = 1238, PlainActivity = 3;
    /// <summary>The message shown when the sweep points do not cover the runs chosen.</summary>
    public const int NotEnoughPointsMessage = 10195;

    public SceneObject? closeOneBtn, closeTwoBtn;
    public LabelWidget? sweepNumLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, ActivityEveryDaysSweepItem>? itemPrefab;
    public SceneObject? sweepTk, closeTkOne, closeTkTwo;
    public WidgetButton? cancelBtn, sureBtn, addTimesBtn, reduceTimesBtn;
    public LabelWidget? timesLab, consumeTotalNum;
    public SceneObject? bossGo;
    public LabelWidget? maxTimes;

    public readonly List<ActivityEveryDaysSweepItem> sweepList = new();

    /// <summary>The activity of the open confirmation and the runs chosen there.</summary>
    public ActivityEveryDaysData? chosen;
    public int times;

    /// <summary>The rows shown by the last rebuild.</summary>
    public int ShownRows { get; private set; }

    private Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    internal void BindClicks()
    {
        if (closeOneBtn != null) TouchListener.Get(closeOneBtn).onClick = _ => sceneObject.SetActive(false);
        if (closeTwoBtn != null) TouchListener.Get(closeTwoBtn).onClick = _ => sceneObject.SetActive(false);
        if (closeTkOne != null) TouchListener.Get(closeTkOne).onClick = _ => OnClickCloseTk();
        if (closeTkTwo != null) TouchListener.Get(closeTkTwo).onClick = _ => OnClickCloseTk();
        if (cancelBtn != null) TouchListener.Get(cancelBtn.sceneObject).onClick = _ => OnClickCloseTk();
        if (addTimesBtn != null) TouchListener.Get(addTimesBtn.sceneObject).onClick = _ => ChangeTimes(1);
        if (reduceTimesBtn != null) TouchListener.Get(reduceTimesBtn.sceneObject).onClick = _ => ChangeTimes(-1);
        if (sureBtn != null) TouchListener.Get(sureBtn.sceneObject).onClick = _ => Confirm();
    }

    protected override void OnEnable()
    {
        if (GameCenter.gmActivityMng is { } gm)
            subs.On(h => gm.OnGetDisPlayRewardEvent += h, h => gm.OnGetDisPlayRewardEvent -= h, RefreshSweepUI);
        if (GameCenter.treasureBookMng is { } book)
            subs.On(h => book.OnGetSweepDataEvent += h, h => book.OnGetSweepDataEvent -= h, RefreshSweepData);
    }

    protected override void OnDisable() => subs.Clear();

    public void OnClickCloseTk() => sweepTk?.SetActive(false);

    private static int Points => GameCenter.mainPlayerMng?.MainPlayerInfo?.ActivitySweepPoint ?? 0;

    /// <summary>One row per sweepable activity, rows made on first need and kept; the points and their cap above.</summary>
    public void RefreshSweepUI()
    {
        var list = GameCenter.treasureBookMng?.GetActivitySweepList();
        int k = 0;
        if (list != null && itemGrid != null)
            foreach (var a in list)
            {
                ActivityEveryDaysSweepItem row;
                if (k < sweepList.Count)
                    row = sweepList[k];
                else if (itemPrefab != null)
                    sweepList.Add(row = itemPrefab(itemGrid.sceneObject));
                else
                    break;
                row.SetActivityEveryDaysSweepItem(a, ClickItem);
                row.sceneObject.SetActive(true);
                k++;
            }
        // rows beyond the list belong to activities no longer sweepable
        for (int i = k; i < sweepList.Count; i++)
            sweepList[i].sceneObject.SetActive(false);
        ShownRows = k;
        itemGrid?.Reposition();
        if (sweepNumLab != null && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(SweepCapPara), null) is { } cap)
            sweepNumLab.text = Points.ToString(CultureInfo.InvariantCulture) + "/" + ((int)cap.val).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the confirmation for an activity with no run chosen; every activity but the plain one asks the server for its extra figure.</summary>
    public void ClickItem(ActivityEveryDaysData? data)
    {
        if (data == null)
            return;
        chosen = data;
        times = 0;
        sweepTk?.SetActive(true);
        ShowTimes();
        bool extra = data.ID != PlainActivity;
        bossGo?.SetActive(extra);
        if (extra)
        {
            if (maxTimes != null) maxTimes.text = "";
            GameCenter.treasureBookMng?.C2S_GetActivitySweepData(data.ID);
        }
    }

    /// <summary>One run more or less, between none and the runs left.</summary>
    public void ChangeTimes(int step)
    {
        if (chosen == null)
            return;
        if (step > 0 && times < chosen.RemainTimes)
            times++;
        else if (step < 0 && times >= 1)
            times--;
        ShowTimes();
    }

    private void ShowTimes()
    {
        int cost = chosen?.SweepNum ?? 0;
        if (timesLab != null) timesLab.text = times.ToString(CultureInfo.InvariantCulture);
        if (consumeTotalNum != null) consumeTotalNum.text = ((long)times * cost).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sends the sweep of the runs chosen when the points cover them; else says they do not and keeps the confirmation open.</summary>
    public void Confirm()
    {
        if (chosen == null || times < 1)
            return;
        if (Points < (long)times * chosen.SweepNum)
        {
            GameCenter.messageMng?.AddClientMsg(NotEnoughPointsMessage);
            return;
        }
        GameCenter.treasureBookMng?.C2S_SweepActivity(chosen.ID, times);
        sweepTk?.SetActive(false);
    }

    /// <summary>The server's figure for the chosen activity, while its extra group shows.</summary>
    public void RefreshSweepData()
    {
        if (bossGo?.activeSelf == true && maxTimes != null && GameCenter.treasureBookMng?.sweepData is { } d)
            maxTimes.text = d.promotion_lv.ToString(CultureInfo.InvariantCulture);
    }
}
