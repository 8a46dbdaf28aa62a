namespace Client.config;

public partial class TechnologyExpRef
{
    /// <summary>Fills the level map from the stored levels, once; a later level of the same number replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        for (int i = 0; i < stepList.Count; i++) stepDic[stepList[i].level] = stepList[i];
    }

    /// <summary>The level of that number, or null; reads the map only.</summary>
    public TechnologyStepRef? GetMasteryStepRef(int step) => stepDic.TryGetValue(step, out var s) ? s : null;
}
