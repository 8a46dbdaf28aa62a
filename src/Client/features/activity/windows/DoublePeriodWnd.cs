namespace Client.features.activity;

/// <summary>
/// A double period's window, laid over the celebration hub: when the period runs, from its start to its
/// end, and a countdown to its end while it has not ended. The period is read as the window opens; one
/// told while it is open shows at its next opening.
/// </summary>
public abstract class DoublePeriodWnd : GUIBase
{
    public LabelWidget? activeTime;
    public UITimer? countDownTime;

    /// <summary>The period this window tells of: its start and end in server seconds.</summary>
    protected abstract (long start, long end) Period(GMActivityMng gm);

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        var (start, end) = Period(gm);
        if (activeTime != null)
            activeTime.text = ActivityText.Period(start, end);
        if (countDownTime == null)
            return;
        countDownTime.sceneObject.SetActive(true);
        long now = gm.Now;
        if (now >= end)
        {
            countDownTime.StopTimer();
            countDownTime.sceneObject.SetActive(false);
            return;
        }
        countDownTime.StartIntervalTimer(Client.hud.MainFightWnd.Interval(end - now));
        countDownTime.onTimeOut = go => go.SetActive(false);
    }
}
