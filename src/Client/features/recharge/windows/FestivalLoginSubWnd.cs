using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The festival-login page: the countdown to its end, the days logged in and a row per reward by days;
/// when it ends the hub checks its pages again (another running page is shown, or the hub closes).
/// </summary>
public class FestivalLoginSubWnd : ChargeRewardTab<ExchangeFestivalUI>
{
    public UITimer? activityTimer;
    public LabelWidget? loginDays;
    public FestivalInfo? curFestivalInfo;

    protected override void Awake()
    {
        WhileShown(() => Mng, m => m.OnFestivalLoginInfo += Refresh, m => m.OnFestivalLoginInfo -= Refresh);
        WhileShown(() => curFestivalInfo, i => i.OnFestivalDate += Refresh, i => i.OnFestivalDate -= Refresh);
        curFestivalInfo = Mng?.CurFestivalInfo;
    }

    private static void Ended() =>
        GameCenter.uIMng?.GetGui<Q71ActiveMainWnd>(Q71ActiveMainWnd.Path)?.CheckAll();

    public override void Refresh()
    {
        curFestivalInfo = Mng?.CurFestivalInfo ?? curFestivalInfo;
        if (curFestivalInfo is not { } info)
            return;
        long left = info.EndTime - (GameCenter.mainPlayerMng?.CurTime ?? 0);
        if (left < 1)
        {
            Ended();
            return;
        }
        if (activityTimer != null)
        {
            activityTimer.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
            activityTimer.onTimeOut = _ => Ended();
        }
        if (loginDays != null) loginDays.text = info.LoginDays.ToString(CultureInfo.InvariantCulture);
        var rows = info.FestivalList;
        for (int k = 0; k < rows.Count; k++)
            if (Row(k) is { } row)
            {
                row.SetDataFestival(rows[k], info.LoginDays);
                row.sceneObject.SetActive(true);
            }
        HideFrom(rows.Count);
        SetPaneloffset(Mng?.UpdateFestivalRewardCanGet() ?? 0);
    }
}
