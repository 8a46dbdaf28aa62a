namespace Client.features.activity;

/// <summary>
/// The treasures' page of the spending hub: the countdown to the activity's end (which closes the hub), a
/// help panel, and three toggles over the openings, the tiers and the luxury panel with its ranking.
/// </summary>
public class TreasuresActiveMainWnd : SubWnd
{
    public WidgetToggle?[] toggles = new WidgetToggle?[3];
    public UITimer? timeLab;
    public SceneObject? helpBtn, helpGo;
    public TreasuresSubOneWnd? treasuresSubOneWnd;
    public TreasuresSubTwoWnd? treasuresSubTwoWnd;
    public TreasuresSubThreeWnd? treasuresSubThreeWnd;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnTreasureActivityTimeEvent += RefTimes, m => m.OnTreasureActivityTimeEvent -= RefTimes);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGoToViewWndEvent += GoToViewWnd, m => m.OnGoToViewWndEvent -= GoToViewWnd);
        if (helpBtn != null)
            TouchListener.Get(helpBtn).onClick = _ => helpGo?.SetActive(!helpGo.activeSelf);
        foreach (var t in toggles)
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = _ => SetCurOpenWnd();
        GameCenter.gmActivityMng?.C2S_RequestTreasureOpenTimesMyself();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        helpGo?.SetActive(false);
        GoToViewWnd();
        // the countdown runs from the opening, not only from the next activity message
        RefTimes();
    }

    /// <summary>The openings shown, as a tap on the first toggle shows them.</summary>
    public void GoToViewWnd()
    {
        if (toggles.Length > 0 && toggles[0] is { } first)
        {
            first.Set(true, false);
            SetCurOpenWnd();
        }
    }

    /// <summary>The panel of the first toggle that is on; the tiers and the luxury panel ask for their data.</summary>
    public void SetCurOpenWnd()
    {
        treasuresSubOneWnd?.sceneObject.SetActive(false);
        treasuresSubTwoWnd?.sceneObject.SetActive(false);
        treasuresSubThreeWnd?.sceneObject.SetActive(false);
        int on = Array.FindIndex(toggles, t => t is { value: true });
        var gm = GameCenter.gmActivityMng;
        switch (on)
        {
            case 0:
                treasuresSubOneWnd?.sceneObject.SetActive(true);
                break;
            case 1:
                gm?.C2S_RequestTreasureOpenTimesMyself();
                treasuresSubTwoWnd?.sceneObject.SetActive(true);
                break;
            case 2:
                gm?.C2S_RequestTreasureThree();
                treasuresSubThreeWnd?.sceneObject.SetActive(true);
                break;
        }
    }

    /// <summary>The countdown to the activity's end; an ended activity closes the hub.</summary>
    public void RefTimes()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        timeLab?.sceneObject.SetActive(true);
        long left = (long)gm.TreasureEndTime - gm.Now;
        if (!CostActivitiesMainWnd.CountDown(timeLab, left))
            return;
    }
}
