namespace Client.config;

public partial class EntourageMagicFieldLv
{
    /// <summary>Fills the level map once; a later row with the same level replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var r in stepList) stepDic[r.lv] = r;
    }
}
