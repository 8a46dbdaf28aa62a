namespace Client.config;

public partial class SwordcultureRef
{
    /// <summary>Fills the stage map by id once; a later stage with the same id replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var s in itemIdList) stepDic[s.id] = s;
    }
}
