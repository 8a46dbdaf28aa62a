namespace Client.config;

public partial class TimeLimitSwitchRef
{
    /// <summary>Fills the step map by step type, once; a later step of the same type replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        for (int i = 0; i < stepList.Count; i++) stepDic[stepList[i].type] = stepList[i];
    }

    /// <summary>The step of that type, or null.</summary>
    public TimeLimitSwitchStepRef? GetTimeLimitSwitchStepRef(int type) => stepDic.TryGetValue(type, out var s) ? s : null;
}
