namespace Client.config;

public partial class DailyRebateRef
{
    /// <summary>Fills the step map by day, once; a later step of the same day replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        for (int i = 0; i < stepList.Count; i++) stepDic[stepList[i].day] = stepList[i];
    }

    /// <summary>The step of that day, or null.</summary>
    public DailyRebateStepRef? GetDailyRebateStepRef(int step) => stepDic.TryGetValue(step, out var s) ? s : null;
}
