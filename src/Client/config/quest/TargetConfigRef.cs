namespace Client.config;

public partial class TargetConfigRef
{
    /// <summary>Fills the target map from the list once; a later target with the same order replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var s in stepList) stepDic[s.order] = s;
    }

    /// <summary>A target of the day by its order, or null.</summary>
    public TargetStepRef? GetTargetStepRef(int step) => stepDic.TryGetValue(step, out var s) ? s : null;
}
