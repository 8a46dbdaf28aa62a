namespace Client.hud;

/// <summary>
/// The double periods' notices: each shown from the moment its period is told until its end, with the
/// countdown to that end, and leading to its window over the celebration hub.
/// </summary>
public partial class MainFightWnd
{
    public SceneObject? doubleExpBtn, rewardDoubleBtn;
    public UITimer? doubleExpTimes, rewardDoubleTimes;

    public void RefreshDoublePeriods()
    {
        var gm = GM;
        Period(doubleExpBtn, doubleExpTimes, gm?.DoubleExpEndTime ?? 0);
        Period(rewardDoubleBtn, rewardDoubleTimes, gm?.RewardDoubleEndTime ?? 0);
        RelayGrid();
    }

    private void Period(SceneObject? button, UITimer? timer, long end)
    {
        long left = end - (long)Now;
        bool on = Client.features.activity.GMActivityMng.Shown(end, (long)Now);
        Show(button, on);
        if (timer == null)
            return;
        Show(timer, on);
        if (!on)
        {
            timer.StopTimer();
            return;
        }
        StartClock(timer, left);
        timer.onTimeOut = go =>
        {
            go.SetActive(false);
            Show(button, false);
            RelayGrid();
        };
    }

    public void OnClickDoubleExp(SceneObject? _) => Open(GUIType.DOUBLEEXPACT);

    public void OnClickRewardDouble(SceneObject? _) => Open(GUIType.REWARDDOUBLE);
}
