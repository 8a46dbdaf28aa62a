/*
 * Turns the chosen day toggle into a day number for the single FiveDaySubWnd and lights the days'
 * red points. OnOpen shows day 1 from the data already held, then requests fresh data;
 * OnFiveDaysTarUpdate later refreshes the red points here, while the tab listens for itself.
 */
namespace Client.features.activity;

/// <summary>The five-day target window: a toggle per day with its red point; opening chooses day 1 and asks for the activity's data.</summary>
public partial class FiveDayTarMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public FiveDaySubWnd? fiveDaySubWnd;
    /// <summary>
    /// Index 0 is day 1, here and in redTip.
    /// </summary>
    public readonly WidgetToggle?[] toggles = new WidgetToggle?[GMActivityMng.FiveDays];
    public readonly SceneObject?[] redTip = new SceneObject?[GMActivityMng.FiveDays];

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnFiveDaysTarUpdate += Refresh, m => m.OnFiveDaysTarUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null) TouchListener.Get(b).onClick = _ => TryClose();
        foreach (var t in toggles)
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OnClickChange();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        toggles[0]?.Set(true, false);
        // Called by hand after the toggle is set, because it reads the toggles' values to find the
        // day.
        OnClickChange();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_WURIMUBIAO);
        Refresh();
    }

    /// <summary>The day of the first toggle that is on; none on changes nothing.</summary>
    public void OnClickChange()
    {
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i] is { value: true })
            {
                // The days share one tab, so it is switched to first and then given its day: the
                // toggle at index 2 gives day 3.
                curSubGUIType = SwitchToSubWnd(SubGUIType.FIVEDAYTARGET);
                fiveDaySubWnd?.RefreshToggleDays(i + 1);
                return;
            }
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        // Without a manager all red points go off.
        for (int i = 0; i < redTip.Length; i++)
            redTip[i]?.SetActive(gm != null && gm.FiveDayRed(i + 1));
    }
}
