namespace Client.config;

public partial class RelicLevelSkillRef
{
    /// <summary>Fills the step map by level, once; a later step of the same level replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        for (int i = 0; i < stepList.Count; i++) stepDic[stepList[i].level] = stepList[i];
    }

    /// <summary>The step of that level, or null.</summary>
    public RelicLevelSkillStepRef? GetRelicLevelSkillStepRef(int level) => stepDic.TryGetValue(level, out var s) ? s : null;
}
