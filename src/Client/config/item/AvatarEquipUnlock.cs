namespace Client.config;

public partial class AvatarEquipUnlock
{
    /// <summary>Rebuilds the slot map from the list; a later row with the same slot replaces the earlier.</summary>
    public void InitData()
    {
        equDic.Clear();
        foreach (var r in stepList) equDic[r.slot] = r;
    }
}
