using Client.login;
using Client.world;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// A drop on the ground: the server's record (what, how many, whose, where), the object it fell from,
/// and the point where it is first shown: the source monster's ground position while it is on the
/// stage, else the drop's own.
/// </summary>
public class DropItemInfo : ActorInfo
{
    private EquipmentRef? refData;
    private Vector2 serverGroundPos;
    private readonly Vector2 startPos;

    public drop_des Data { get; }
    /// <summary>The object the drop came from; 0 for none.</summary>
    public ulong DropFromServerInstanceID { get; }
    /// <summary>The player who may pick it up.</summary>
    public ulong OwnerID => Data.owner;
    public ulong BlongToServerInstanceID => Data.owner;
    /// <summary>The item's configuration id.</summary>
    public int ItemID => unchecked((int)Data.type);
    public int ConfigID => ItemID;
    public int Num => unchecked((int)Data.num);
    /// <summary>The drop went because its time ran out, not because someone picked it up.</summary>
    public bool IsTimeOut { get; set; }

    public DropItemInfo(drop_des data, ulong fromId) : base(new ActorData())
    {
        actorType = ObjectType.DropItem;
        Data = data;
        DropFromServerInstanceID = fromId;
        serverData!.serverInstanceID = data.id;
        serverData.prof = ItemID;
        ServerPos = new Vector3(data.x, data.y, data.z);
        var source = fromId != 0 ? GameStageUtility.GetMOB(GameCenter.curGameStage, fromId) : null;
        startPos = source != null && !source.destroyed
            ? new Vector2(source.transform.position.X, source.transform.position.Z)
            : new Vector2(data.x, data.z);
    }

    /// <summary>The item row, looked up again while missing.</summary>
    public EquipmentRef? RefData => refData ??= LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(ItemID), null);

    /// <summary>The drop's own ground point (x, z), kept as last read.</summary>
    public Vector2 ServerPosXZ
    {
        get
        {
            serverGroundPos = new Vector2(Data.x, Data.z);
            return serverGroundPos;
        }
    }

    /// <summary>Where the drop is first shown, on the ground plane (x, z).</summary>
    public Vector2 StartPos => startPos;

    public int ResourceId => RefData?.serverResId ?? -1;
    public string ItemName => RefData?.name ?? "????";
    public string EffectName => RefData?.dropEffect ?? "";
    public string DropSound => RefData?.soundDropRes ?? "";
    public string AssetName => RefData?.dropModel ?? "";
    public int Quality => RefData?.quality ?? 1;
    public Color32 QualityColor => RefData is { } row ? LoginRootLinks.FromTable(() => EquipmentInfo.GetQualityColor(row.quality), Color32.White) : Color32.White;
}
