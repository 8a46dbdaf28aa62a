using Client.login;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// One server record of the instances with the rows it belongs to: a group's uses today, a matched player,
/// or one item of a settlement. Made from exactly one of the three; the rows are looked up on every read.
/// </summary>
public sealed class DungeonInfo
{
    public DungeonGroupRef? refData;
    public DungeonRef? refNumDate;
    public copy_times? serverData;
    public match_succ_list? serverMatchPlayerData;
    public item_list? serverDrop;

    public DungeonInfo(copy_times? record)
    {
        if (record == null)
            Engine.Log.Error("the instance use record from the server is empty");
        serverData = record;
    }

    public DungeonInfo(match_succ_list record) => serverMatchPlayerData = record;

    public DungeonInfo(item_list record) => serverDrop = record;

    public DungeonGroupRef? RefDate => refData ?? (serverData == null ? null : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonGroupRef(serverData.group_id), null));

    public DungeonRef? RefNumDate => refNumDate ?? (serverData == null ? null : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonRef(serverData.group_id), null));

    public int DGGroupID => serverData?.group_id ?? 0;
    /// <summary>Uses of the group so far today.</summary>
    public int DGFreeNum => serverData?.times ?? 0;
    public int DungenID => RefDate?.id ?? 0;
    public string DungeonName => RefDate?.name ?? "";
    public string DungeonIcon => RefDate?.icon ?? "";
    public int Normal => RefDate?.normalLev ?? -1;
    public int Hard => RefDate?.hardLev ?? -1;
    public int Hero => RefDate?.heroLev ?? -1;
    /// <summary>Uses allowed a day.</summary>
    public int FreeTimes => RefDate?.freeTimes ?? 0;
    public int DGContentID => RefNumDate?.id ?? 0;
    public int DGDifficultLv => RefNumDate?.dungeonLvl ?? 0;
    public int DGPersonInto => RefNumDate?.dungeonScene ?? 0;
    public string DGContentIntro => RefNumDate?.dungeonDes ?? "";
    public List<int>? DropListShow => RefNumDate?.dropListShow;
    public int MosterModelID => RefNumDate?.mosterModelID ?? -1;
    public string MatchSuccPlayerName => serverMatchPlayerData?.name ?? "";
    public long MatchSuccPlayerLev => serverMatchPlayerData?.lev ?? 0;
    public long MatchSuccPlayerProf => serverMatchPlayerData?.prof ?? 0;
    public int DGSettlementItemID => (int)Math.Min(serverDrop?.item_id ?? 0, int.MaxValue);
    public int DGSettlementItemNum => (int)Math.Min(serverDrop?.item_num ?? 0, int.MaxValue);

    /// <summary>A sweep adds its uses to the group's count, which stays within a byte (never wrapping).</summary>
    public void Update(pt_ret_fast_copy_e127 msg)
    {
        if (serverData != null)
            serverData.times = (byte)Math.Min(byte.MaxValue, serverData.times + msg.times);
    }
}
