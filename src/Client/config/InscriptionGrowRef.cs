namespace Client.config;

public partial class InscriptionGrowRef
{
    /// <summary>Stores every step under its level; a later step with the same level replaces the earlier.</summary>
    public void InitData()
    {
        foreach (var s in stepList) stepDic[s.level] = s;
    }

    /// <summary>The step of a level, or null.</summary>
    public InscriptionGrowStepRef? GetInscriptionGrowStepRef(int step) => stepDic.TryGetValue(step, out var s) ? s : null;
}
