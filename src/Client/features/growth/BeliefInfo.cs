using kv.net.NetBase;
using Client.config;

namespace Client.features.growth;

/// <summary>
/// One relic the server lists: its record (kept by reference, so a level update is seen by every holder) and
/// the level-up questions, answered from its "relicConfig" row and the "relicItemNumConfig" row of its level.
/// </summary>
public sealed class BeliefInfo
{
    public readonly lost_list serverData;

    public BeliefInfo(lost_list record) => serverData = record;

    private RelicRef? Row
    {
        get
        {
            var r = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetRelicRef(id), ID, null);
            if (r == null)
                Log.Error("relic " + ID + " has no relicConfig row");
            return r;
        }
    }

    private RelicExpRef? LevelRow => Client.login.LoginRootLinks.FromTable(static lv => ConfigMng.Instance.GetRelicItemNumRef(lv), Math.Max(1, ServerLv), null);

    /// <summary>The relic id; ids past the signed range keep no row and never rise.</summary>
    public int ID => (int)Math.Min(serverData.lost_id, int.MaxValue);
    public int ServerLv => (int)Math.Min(serverData.lev, int.MaxValue);
    public int SkillID => (int)Math.Min(serverData.skill_id, int.MaxValue);
    public int ItemID => Row?.item_id ?? -1;
    public int RelicSkillID => Row?.skill ?? -1;
    public int MaxLev => Row?.maxLev ?? 0;
    public string Description => Row?.intro ?? "";
    public List<string> Name => Row?.nameList ?? new List<string>();
    public List<string> RelicPic => Row?.relicPicList ?? new List<string>();
    public List<RelicProp>? PropList => Row?.propList;
    public int UpNeedNum => LevelRow?.itemNum ?? 0;
    public int SkillLev => LevelRow?.skillLev ?? 0;

    /// <summary>The fragments held, as the hero's value that counts the fragment item.</summary>
    public int ServerDebrisNum
    {
        get
        {
            int item = ItemID;
            var itemRow = item < 0 ? null : Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetEquipmentRef(id), item, null);
            if (itemRow == null || itemRow.serverResId == 0)
                return 0;
            return GameCenter.mainPlayerMng?.MainPlayerInfo?.GetIDToResource(itemRow.serverResId) ?? 0;
        }
    }

    /// <summary>The relic can still rise.</summary>
    public bool LvEnoughMax => ServerLv < MaxLev;
    public bool ConsumeEnough => ServerDebrisNum >= UpNeedNum;
    public bool RelicCanUp => LvEnoughMax && ConsumeEnough;

    /// <summary>A new level of the relic: its level and fragment count.</summary>
    public void Update(pt_lost_item_lev_d01b msg)
    {
        serverData.lev = msg.lev;
        serverData.debris_num = msg.debris_num;
    }
}
