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
    private Vector2 startPos;
    // the snapshot the record made for itself; one a caller put in its place is never taken over again
    private ActorData? ownSnapshot;

    /// <summary>Whether the scene model made the record for a drop message (and may keep it once the drop went).</summary>
    internal bool ofSceneModel;
    /// <summary>The emptying of the scene model the record was made after.</summary>
    internal int sceneRound;

    public drop_des Data { get; private set; }
    /// <summary>The object the drop came from; 0 for none.</summary>
    public ulong DropFromServerInstanceID { get; private set; }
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
        ownSnapshot = serverData;
        Data = data;
        Fell(data, fromId);
    }

    /// <summary>
    /// A kept record of a drop that went, made the record of another as a new record of that drop would
    /// be: no listener, row, time-out or point of the old one, the snapshot made new in place when the
    /// record still has its own.
    /// </summary>
    internal DropItemInfo FellAgain(drop_des data, ulong fromId)
    {
        var snapshot = ReferenceEquals(serverData, ownSnapshot) ? ownSnapshot : null;
        ResetAsNew();
        refData = null;
        serverGroundPos = default;
        IsTimeOut = false;
        if (snapshot == null)
            snapshot = new ActorData();
        else
            snapshot.TakeAgain();
        serverData = ownSnapshot = snapshot;
        Data = data;
        Fell(data, fromId);
        return this;
    }

    // what every record makes of the drop's message once its snapshot is there
    private void Fell(drop_des data, ulong fromId)
    {
        actorType = ObjectType.DropItem;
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
    public EquipmentRef? RefData => refData ??= LoginRootLinks.FromTable(RowOfItem, ItemID, null);

    // the item row's look-up, made with the first record (the stage makes its drop records as it loads)
    private static readonly Func<int, EquipmentRef?> RowOfItem = static id => ConfigMng.Instance.GetEquipmentRef(id);

    // the statics are made as the first record is, never in the frame of a drop's first look at its row
    static DropItemInfo()
    {
    }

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

    /// <summary>
    /// The item's name as the drop's head shows it, in bold: made once per item row and kept while the
    /// row keeps that name, so drops of one item share it and a row with a new name gets a new one.
    /// </summary>
    public string HeadName
    {
        get
        {
            if (RefData is not { } row)
                return NoRowHeadName;
            string name = row.name ?? "????";
            if (HeadNames.TryGetValue(row, out var kept) && ReferenceEquals(kept.source, name))
                return kept.shown;
            kept = new KeptName(name, name.Contains(HeadTextCtrl.BoldMark, StringComparison.Ordinal) ? name : HeadTextCtrl.BoldMark + name);
            HeadNames.AddOrUpdate(row, kept);
            return kept.shown;
        }
    }

    private static readonly string NoRowHeadName = HeadTextCtrl.BoldMark + "????";

    // per item row: the name its bold form was made from, and that form; a row that goes lets its entry go
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EquipmentRef, KeptName> HeadNames = new();

    private sealed record KeptName(string source, string shown);
    public string EffectName => RefData?.dropEffect ?? "";
    public string DropSound => RefData?.soundDropRes ?? "";
    public string AssetName => RefData?.dropModel ?? "";
    public int Quality => RefData?.quality ?? 1;
    public Color32 QualityColor => RefData is { } row ? LoginRootLinks.FromTable(static q => EquipmentInfo.GetQualityColor(q), row.quality, Color32.White) : Color32.White;
}
