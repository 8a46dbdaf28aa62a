namespace Client.config;

public partial class TaskConfigRef
{
    /// <summary>Fills the step map from the list once; a later step with the same number replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var s in stepList) stepDic[s.step] = s;
    }

    /// <summary>A step by number from the step map (which <see cref="InitData"/> fills), or null.</summary>
    public TaskStepRef? GetTaskStepRef(int step) => stepDic.TryGetValue(step, out var s) ? s : null;
}
