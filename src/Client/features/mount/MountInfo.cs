using Client.actors;
using Client.login;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// A mount a player owns and may ride: which mount and skin, its gear, whether its owner rides it, and
/// what its row says of its model, its ground contact and its name height. The mount system fills in the
/// hero's own mount from its messages; other players' mounts come from their scene records.
/// </summary>
public class MountInfo : ActorInfo
{
    /// <summary>The number of gear positions a mount has.</summary>
    public const int GearPositions = 6;

    private readonly int[] gear = new int[GearPositions];
    private bool isRiding;
    private PlayerBaseInfo? ownerInfo;

    public MountInfo()
    {
        actorType = ObjectType.Mount;
    }

    /// <summary>A mount from an other player's scene record, owned by that player's info.</summary>
    public MountInfo(scene_ply record, PlayerBaseInfo? owner) : this()
    {
        ownerInfo = owner;
        OwnerID = record.pid;
        Take(record);
    }

    /// <summary>An inspected player's mount, from its inspection reply.</summary>
    public MountInfo(MountData data) : this() => UpdateOpcMount(data);

    /// <summary>The inspected player's mount data behind this view; none for scene mounts.</summary>
    public MountData? OpcData { get; private set; }

    /// <summary>Another inspected player's mount takes the place of the last one: mount, skin, skins and gear.</summary>
    public void UpdateOpcMount(MountData data)
    {
        OpcData = data;
        ConfigID = data.opcMountID;
        SkinID = data.curChangeId;
        Array.Clear(gear);
        // the reply lists the gear in position order, one entry per position
        for (int i = 0; i < data.equipList.Count && i < GearPositions; i++)
            gear[i] = unchecked((int)data.equipList[i].equip_id);
        OnEqChangeEvent?.Invoke(0);
    }

    /// <summary>The mount configuration id (its "MOUNT" row, which is also its level).</summary>
    public int ConfigID { get; set; }
    /// <summary>The skin shown in place of the mount's own look; 0 for none.</summary>
    public int SkinID { get; private set; }
    /// <summary>The server id of the player who owns the mount.</summary>
    public ulong OwnerID { get; init; }
    /// <summary>The mount moves under its rider.</summary>
    public bool IsMoving { get; set; }
    /// <summary>The owner rides the mount.</summary>
    public bool IsRiding => isRiding;

    /// <summary>Raised with the position whose gear changed (0 after a whole refresh).</summary>
    public event Action<int>? OnEqChangeEvent;
    /// <summary>Raised when only the riding state changed.</summary>
    public event Action<bool>? OnRideStateUpdate;

    public MountRef? RefData => LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetMountRef(id), ConfigID, null);

    /// <summary>The model's asset name; empty without a row.</summary>
    public string AssetName => RefData?.mountModel ?? "";
    /// <summary>The model's address for the asset cache.</summary>
    public string AssetURL => AssetName;
    /// <summary>Whether the shown skin has an effect of its own; skins come with the mount system.</summary>
    public bool HaveEffect => false;
    public RecastType MoveRecastType => RefData?.recastType ?? RecastType.NONE;
    public System.Numerics.Vector3 frontPoint => RefData?.frontPoint ?? default;
    public System.Numerics.Vector3 BehindPoint => RefData?.behindPoint ?? default;
    /// <summary>Extra head-text height of a rider: the row's height, never below 0; 0 without a row.</summary>
    public float NameHightDiff => Math.Max(0f, RefData?.addNameHigh ?? 0f);

    /// <summary>The gear item ids by position (1 to 6); 0 where none.</summary>
    public int GearAt(int position) => position is >= 1 and <= GearPositions ? gear[position - 1] : 0;

    /// <summary>The bone effects of the worn gear, by bone; the mount system fills them from the gear rows.</summary>
    public List<BoneEffectRef> BoneEffectList { get; } = new();

    /// <summary>
    /// A newer scene record of the owner: a new mount or skin rebuilds the rider's mount; a change of the
    /// riding state alone tells the rider to mount or dismount; new gear refreshes the gear effects.
    /// </summary>
    public void Update(scene_ply record)
    {
        bool rebuild = record.ride_type != ConfigID || record.currskin != SkinID;
        bool rideChanged = (record.ride_state != 0) != isRiding;
        bool gearChanged = Take(record);
        if (rebuild)
            ownerInfo?.UpdateMount(this);
        else if (rideChanged)
        {
            OnRideStateUpdate?.Invoke(isRiding);
            ownerInfo?.RaiseMountRideStateUpdate(isRiding);
        }
        if (gearChanged)
        {
            OnEqChangeEvent?.Invoke(0);
            RaiseEquipUpdate();
        }
    }

    /// <summary>Sets the riding state as the mount system learns it, telling the rider when it changed.</summary>
    public void SetRiding(bool ride)
    {
        if (ride == isRiding)
            return;
        isRiding = ride;
        OnRideStateUpdate?.Invoke(ride);
        ownerInfo?.RaiseMountRideStateUpdate(ride);
    }

    /// <summary>The owner's info, told of rebuilds and riding changes.</summary>
    public void SetOwner(PlayerBaseInfo? owner) => ownerInfo = owner;

    private bool Take(scene_ply r)
    {
        ConfigID = r.ride_type;
        SkinID = r.currskin;
        isRiding = r.ride_state != 0;
        uint[] worn = { r.eq1, r.eq2, r.eq3, r.eq4, r.eq5, r.eq6 };
        bool changed = false;
        for (int i = 0; i < GearPositions; i++)
        {
            int id = (int)Math.Min(worn[i], int.MaxValue);
            changed |= gear[i] != id;
            gear[i] = id;
        }
        return changed;
    }
}
