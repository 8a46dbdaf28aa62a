using Client.actors;

namespace Client.features.daily;

/// <summary>
/// The daily tab of the growth book: the day's activeness on a bar with its boxes, and the normal or
/// timed activities below it with their counts and claims; a row's description in a popup.
/// </summary>
public partial class ActivityEveryDaysSubWnd : SubWnd
{
    public LabelWidget? activiyProcess;
    public ProgressBar? slider;
    public ActivityEveryDaysRewardUI[] rewardUI = Array.Empty<ActivityEveryDaysRewardUI>();
    public GridLayout? gride;
    public WidgetButton? normalActToggle, timeActToggle;
    public SceneObject? normalActRed, timeActRed, noActGo;
    public SceneObject? desObj, closeDes;
    public LabelWidget? nameLabel, timeLabel, needLev, desText;
    /// <summary>The grid of the description's item cells: what the activity yields.</summary>
    public GridLayout? tkRewardGird;
    /// <summary>The description's item cells, made when first needed and reused by position.</summary>
    public readonly List<ItemUI> tkRewardList = new();
    public Func<SceneObject, ActivityEveryDaysSingleUI>? rowTemplate;
    public WidgetButton? sweepBtn;
    public SceneObject? sweepRed;
    public ActivityEveryDaysSweepUI? sweepUI;

    public readonly List<ActivityEveryDaysSingleUI> uiList = new();
    public ActivityEveryDaysInfo? curinfo;
    public ActType curActType = ActType.NormalAct;

    /// <summary>The rows shown by the last rebuild, in order.</summary>
    public int ShownRows { get; private set; }

    public ActivityEveryDaysSubWnd()
    {
        WhileShown(() => GameCenter.treasureBookMng, m =>
        {
            m.GetCheckSucEvent += RefreshRewardUI;
            m.ClickDesEvent += ClickDes;
            m.GetActiveServerDataEvent += Refresh;
        }, m =>
        {
            m.GetCheckSucEvent -= RefreshRewardUI;
            m.ClickDesEvent -= ClickDes;
            m.GetActiveServerDataEvent -= Refresh;
        });
        // the sweep mark follows its red point, which the sweep points alone can change
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshSweepRed, m => m.UpdateRedPointFun -= RefreshSweepRed);
    }

    internal void BindClicks()
    {
        if (normalActToggle != null) TouchListener.Get(normalActToggle.sceneObject).onClick = _ => OnClickToggle(ActType.NormalAct);
        if (timeActToggle != null) TouchListener.Get(timeActToggle.sceneObject).onClick = _ => OnClickToggle(ActType.TimeAct);
        if (closeDes != null) TouchListener.Get(closeDes).onClick = _ => desObj?.SetActive(false);
        if (sweepBtn != null) TouchListener.Get(sweepBtn.sceneObject).onClick = _ => OpenSweep();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        desObj?.SetActive(false);
        sweepUI?.sceneObject.SetActive(false);
        curActType = ActType.NormalAct;
        Refresh();
    }

    public void Refresh()
    {
        curinfo = GameCenter.treasureBookMng?.CurActivityEveryDaysInfo;
        if (curinfo == null)
        {
            Log.Warning("the daily tab has no day to show");
            return;
        }
        CreateActivityAndRefresh(curActType);
        RefreshRewardUI();
    }

    public void OnClickToggle(ActType t)
    {
        curActType = t;
        if (t == ActType.TimeAct && GameCenter.mainPlayerMng is { } mng && mng.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed))
            mng.DeleteRedPoint(FunctionTipTag.ActivityTimeFirstRed);
        CreateActivityAndRefresh(t);
    }

    public void CreateActivityAndRefresh(ActType t)
    {
        if (curinfo == null || gride == null)
            return;
        curinfo.SortActivityEveryDaysDataList();
        foreach (var row in uiList)
            row.sceneObject.SetActive(false);
        int k = 0;
        foreach (var a in curinfo.ActivityEveryDaysDataList)
        {
            if (a.CurState == ActivityEveryDaysData.State.NotOpen || a.FunctionType != (int)t)
                continue;
            ActivityEveryDaysSingleUI row;
            if (k < uiList.Count)
                row = uiList[k];
            else if (rowTemplate != null)
                uiList.Add(row = rowTemplate(gride.sceneObject));
            else
                break;
            row.sceneObject.SetActive(true);
            row.Init(a);
            k++;
        }
        ShownRows = k;
        gride.Reposition();
        noActGo?.SetActive(k == 0);
        Mark(normalActToggle, t == ActType.NormalAct);
        Mark(timeActToggle, t == ActType.TimeAct);
        normalActRed?.SetActive(curinfo.IsHaveNormalActivityRed);
        timeActRed?.SetActive(curinfo.IsHaveTimeActivityRed || GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed) == true);
        RefreshSweepRed();
    }

    /// <summary>The sweep button's mark: shown while the sweep red point is on.</summary>
    public void RefreshSweepRed() => sweepRed?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.ActivitySweepRed) == true);

    /// <summary>The sweep panel, its rows rebuilt before it shows.</summary>
    public void OpenSweep()
    {
        if (sweepUI == null)
            return;
        sweepUI.RefreshSweepUI();
        sweepUI.sceneObject.SetActive(true);
    }

    private static void Mark(WidgetButton? b, bool chosen)
    {
        if (b != null && UIBuild.ButtonLabel(b) is { } l)
            l.color = chosen ? UIBuild.Accent : UIBuild.Dim;
    }

    /// <summary>The bar and the boxes; the widgets and the model's boxes are paired up to the shorter of the two.</summary>
    public void RefreshRewardUI()
    {
        var info = curinfo ?? GameCenter.treasureBookMng?.CurActivityEveryDaysInfo;
        if (info == null)
            return;
        if (activiyProcess != null) activiyProcess.text = info.CurActivityProcessText + " / " + ActivityEveryDaysInfo.MaxActivityProcess;
        if (slider != null) slider.value = info.CurActivityProcessRate;
        int count = Math.Min(rewardUI.Length, info.ActivityEveryDaysRewardDataList.Count);
        for (int i = 0; i < rewardUI.Length; i++)
        {
            bool has = i < count;
            rewardUI[i].sceneObject.SetActive(has);
            if (!has)
                continue;
            // spread evenly over the bar, the last at its end, each no wider than its share of it
            int width = BoxFit(count);
            rewardUI[i].Fit(width);
            rewardUI[i].transform.localPosition = new Vector3(BarLeft + BarWidth * (i + 1) / count - width / 2f, BoxY, 0);
            rewardUI[i].Refresh(info.ActivityEveryDaysRewardDataList[i]);
        }
    }

    /// <summary>The width of each of a number of boxes along the bar: the full box, or its share of the bar less a gap.</summary>
    public static int BoxFit(int count) => count <= 0 ? BoxWidth : (int)Math.Min(BoxWidth, BarWidth / count - BoxGap);

    public const int BoxGap = 4;

    public void ClickDes(ActivityEveryDaysData? data)
    {
        if (data == null)
            return;
        desObj?.SetActive(true);
        if (nameLabel != null) nameLabel.text = data.Name;
        if (timeLabel != null) timeLabel.text = data.DuringTime;
        if (needLev != null) needLev.text = "Level " + data.OpenLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (desText != null) desText.text = data.Des;
        var products = new List<EquipmentInfo>();
        foreach (int id in data.Products)
            if (id > 0)
                products.Add(new EquipmentInfo(id, 1, EquipmentBelongTo.PREVIEW));
        int shown = RewardCells.Show(tkRewardList, tkRewardGird, products);
        // what an activity yields is shown without counts
        for (int i = 0; i < shown; i++)
            tkRewardList[i].itemCount?.sceneObject.SetActive(false);
        LayDes(shown);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(tkRewardList);
    }
}
