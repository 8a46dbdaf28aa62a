namespace Client.config;

public partial class EntourageEquipSuit
{
    /// <summary>Fills the suit map by id once; a later row with the same id replaces the earlier.</summary>
    public void InitData()
    {
        if (stepDic.Count > 0) return;
        foreach (var r in stepList) stepDic[r.id] = r;
    }
}
