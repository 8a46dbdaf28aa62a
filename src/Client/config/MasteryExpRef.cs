namespace Client.config;

public partial class MasteryExpRef
{
    /// <summary>Fills the step map by the level each step leads to, once; a later step of the same level replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        for (int i = 0; i < stepList.Count; i++) stepDic[stepList[i].lvl] = stepList[i];
    }

    /// <summary>The step leading to that level, or null.</summary>
    public MasteryStepRef? GetMasteryStepRef(int lvl) => stepDic.TryGetValue(lvl, out var s) ? s : null;
}
