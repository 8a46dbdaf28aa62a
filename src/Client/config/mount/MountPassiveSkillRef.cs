namespace Client.config;

public partial class MountPassiveSkillRef
{
    /// <summary>Fills the step map by level once; a later step with the same level replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var s in stepList) stepDic[s.lv] = s;
    }

    /// <summary>The step of a level, or null.</summary>
    public MountPassiveSkillStepRef? GetStepRef(int lv) => stepDic.TryGetValue(lv, out var s) ? s : null;
}
