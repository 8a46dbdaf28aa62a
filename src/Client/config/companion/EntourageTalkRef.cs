namespace Client.config;

public partial class EntourageTalkRef
{
    /// <summary>Fills the talk map from the list once; a later step of the same talk type replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var s in stepList) stepDic[s.talkType] = s;
    }

    /// <summary>The bubble step of a talk type, or null.</summary>
    public EntourageTalkStepRef? GetEntourageTalkStepRef(EntourageTalkType step) => stepDic.TryGetValue(step, out var s) ? s : null;
}
