namespace Client.features.daily;

/// <summary>The guild-war reward tab of the open-server window: the first battlefield's rewards for the hero's profession and its master's reward.</summary>
public class OpenServiceWarWnd : SubWnd
{
    /// <summary>The battlefield whose rewards the tab shows.</summary>
    public const int ShownBattlefield = 1;

    public GridLayout? itemGrid;
    public ItemUI? masterItem;
    public readonly Dictionary<int, ItemUI> itemDic = new();

    public override void OnOpen()
    {
        base.OnOpen();
        var field = GameCenter.guildMng?.GuildWarInfoList.Find(f => f.ID == ShownBattlefield);
        if (field == null)
            return;
        foreach (var cell in itemDic.Values)
            cell.sceneObject.SetActive(false);
        if (itemGrid == null)
            return;
        RewardCells.Show(itemDic, itemGrid, field.RewardList);
        // a battlefield without a master's reward leaves the master's cell empty
        var master = field.MasterReward is { Count: > 0 } m ? new EquipmentInfo(m[0].eid, m[0].count, EquipmentBelongTo.PREVIEW) : null;
        masterItem?.FillInfo(master);
        masterItem?.sceneObject.SetActive(master != null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemDic);
    }
}
