using Client.actors;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// A mount a player owns and may ride: its level (its configuration id), the look worn, its gear, whether
/// its owner rides it, and what its rows say of its model, ground contact, name height and attributes.
/// The mount manager builds the hero's own mount from its messages; other players' mounts come from their
/// scene records and ride broadcasts; windows build previews of a level and a look.
/// </summary>
public partial class MountInfo : ActorInfo
{
    /// <summary>The number of gear positions a mount has.</summary>
    public const int GearPositions = MountData.GearPositions;

    // a mount made without server data still answers its properties from this
    private readonly MountData local = new();
    private PlayerBaseInfo? ownerInfo;
    private readonly ulong ownerId;
    private int oldMountID;
    private int oldChangeID = -1;
    private readonly Dictionary<MountEqPosition, MountequipRef> eqDic = new();
    private readonly Dictionary<MountEqPosition, bool> eqDicCanUp = new();
    private readonly Dictionary<ActorPropertyTag, Client.ui.tips.ProperSinger> propDic = new();
    private string assetName = "";

    public MountInfo()
    {
        actorType = ObjectType.Mount;
    }

    /// <summary>An inspected player's mount, from its inspection reply.</summary>
    public MountInfo(MountData data) : this()
    {
        serverData = data;
        // the inspected mount is shown as the mount of its reported id
        data.configID = data.opcMountID;
    }

    /// <summary>
    /// The hero's own mount (from its full message) or a player's first seen in a ride broadcast: the
    /// owner's current mount becomes this one, and the gear tables are built.
    /// </summary>
    public MountInfo(MountData data, PlayerBaseInfo? owner) : this()
    {
        serverData = data;
        ownerInfo = owner;
        oldMountID = data.configID;
        oldChangeID = data.curChangeId;
        owner?.UpdateMount(this);
        ProcessEquipment();
    }

    /// <summary>A mount from an other player's scene record, owned by that player's info.</summary>
    public MountInfo(scene_ply record, PlayerBaseInfo? owner) : this()
    {
        var d = new MountData();
        serverData = d;
        ownerInfo = owner;
        ownerId = record.pid;
        d.configID = record.ride_type;
        d.SetGear(record.eq1, record.eq2, record.eq3, record.eq4, record.eq5, record.eq6);
        d.curChangeId = record.currskin;
        d.isRiding = record.ride_state == 1;
        // the mount built for this record is the one the rider shows: the next record with the same
        // mount and look is no change
        oldMountID = d.configID;
        oldChangeID = d.curChangeId;
        OnRideStateUpdate?.Invoke(d.isRiding);
        if (owner == null)
            Log.Error("坐骑的ownerInfo数据为空");
        ProcessEquipment();
    }

    /// <summary>
    /// A preview of a level wearing the look of an item with the given gear rows: the level's own item
    /// shows the level's model, a look's item that look; any other item keeps the level's model.
    /// </summary>
    public MountInfo(int level, int itemID, Dictionary<MountEqPosition, MountequipRef>? gear, PlayerBaseInfo? owner) : this()
    {
        var d = new MountData();
        serverData = d;
        ownerInfo = owner;
        var row = Client.login.LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetMountRef(l), level, null);
        if (row == null)
        {
            Log.Error("找不到id为 " + level + " 的坐骑数据配置，请检查坐骑表，策划：Pelvo");
            return;
        }
        d.configID = row.mountId;
        refData = row;
        if (itemID == row.itemID)
            assetName = row.mountModel;
        else if (Client.login.LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetMountIllusionRefByItemID(i), itemID, null) is { } look)
        {
            illusionRefData = look;
            assetName = look.mountModel;
        }
        if (gear == null)
            return;
        foreach (var kv in gear.OrderBy(static kv => kv.Key))
        {
            eqDic[kv.Key] = kv.Value;
            AddBoneEffects(kv.Value);
        }
    }

    /// <summary>The server data behind the mount; a mount made without it answers from an empty one.</summary>
    private MountData D => serverData as MountData ?? local;
    private bool HasServerData => serverData is MountData;

    /// <summary>The inspected player's mount data behind this view; none for other mounts.</summary>
    public MountData? OpcData => serverData as MountData;

    /// <summary>Raised with the new state when the owner got on or off.</summary>
    public event Action<bool>? OnRideStateUpdate;
    /// <summary>Raised when the mount's experience changed.</summary>
    public event Action? OnBeFeeded;
    /// <summary>Raised with the position whose gear changed (0 after a whole refresh).</summary>
    public event Action<int>? OnEqChangeEvent;
    /// <summary>Raised when the look in use changed.</summary>
    public event Action? OnChange;
    /// <summary>Raised when the server reports a critical feed.</summary>
    public event Action? OnFeedCritEvent;

    /// <summary>Another inspected player's mount takes the place of the last one: mount, look, looks and gear.</summary>
    public void UpdateOpcMount(MountData data)
    {
        var d = D;
        if (!HasServerData)
            serverData = d;
        d.opcMountID = data.opcMountID;
        d.configID = data.opcMountID;
        d.curChangeId = data.curChangeId;
        d.illusionList = data.illusionList;
        d.equipList = data.equipList;
        OnEqChangeEvent?.Invoke(0);
    }

    /// <summary>The configuration id, which is the mount's level: its "MOUNT" row.</summary>
    public int ConfigID { get => D.configID; set => D.configID = value; }
    /// <summary>The look worn in place of the mount's own; 0 for none.</summary>
    public int CurChangeID => D.curChangeId;
    /// <summary>The look worn (the same as <see cref="CurChangeID"/>).</summary>
    public int SkinID => D.curChangeId;
    /// <summary>The mount's level as the server reports it.</summary>
    public int Level => D.baseValueDic.GetValueOrDefault(ActorBaseTag.Level);
    /// <summary>The server id of the player who owns the mount; 0 without owner.</summary>
    public ulong OwnerID { get => ownerInfo?.ServerInstanceID ?? ownerId; init => ownerId = value; }
    /// <summary>The mount moves under its rider; the world mount writes it.</summary>
    public bool IsMoving { get; set; }
    /// <summary>The owner rides the mount: the server's word only.</summary>
    public bool IsRiding => D.isRiding;
    /// <summary>Experience within the current level.</summary>
    public ulong curExp => D.curExp;
    public int FightValue => D.fightValue;
    public bool HasInitFromServer => D.hasInit;
    public int OpcMountID => D.opcMountID;
    public List<r_skin> SkinChangeList => D.skinChangeList;
    public IReadOnlyDictionary<int, id_and_lev> PassiveSkillDic => D.passiveSkillDic;
    public List<illusion_list> OpcSkinChangeList => D.illusionList;
    public List<mount_equip_list> OpcMountEquioList => D.equipList;
    public Dictionary<MountEqPosition, MountequipRef> EqDic => eqDic;
    public Dictionary<MountEqPosition, bool> EqDicCanUp => eqDicCanUp;
    public Dictionary<ActorPropertyTag, Client.ui.tips.ProperSinger> PropDic => propDic;

    /// <summary>The gear id at a position numbered 1 to 6 (saddle first); 0 where none.</summary>
    public int GearAt(int position)
    {
        var list = D.eqQualityList;
        return position >= 1 && position <= list.Count ? list[position - 1] : 0;
    }

    /// <summary>The bone effects of the worn gear, each once.</summary>
    public List<BoneEffectRef> BoneEffectList { get; } = new();

    /// <summary>The owner's info, told of rebuilds and riding changes.</summary>
    public void SetOwner(PlayerBaseInfo? owner) => ownerInfo = owner;

    private void RaiseRide(bool ride)
    {
        OnRideStateUpdate?.Invoke(ride);
        ownerInfo?.RaiseMountRideStateUpdate(ride);
    }

    /// <summary>
    /// A newer scene record of the owner: a new mount or look rebuilds the rider's mount; a change of the
    /// riding state alone tells the rider to get on or off; new gear refreshes the gear effects.
    /// </summary>
    public void Update(scene_ply record)
    {
        var d = D;
        bool wasRiding = d.isRiding;
        var before = GearSnapshot(d);
        d.configID = record.ride_type;
        d.SetGear(record.eq1, record.eq2, record.eq3, record.eq4, record.eq5, record.eq6);
        d.curChangeId = record.currskin;
        d.isRiding = record.ride_state == 1;
        ChangeDetection(wasRiding);
        if (before != GearSnapshot(d))
            OnEqChangeEvent?.Invoke(0);
    }

    /// <summary>
    /// A ride broadcast about the owner: a dismount changes the ride state alone; getting on also takes the
    /// mount, look and gear it rides.
    /// </summary>
    public void Update(pt_broadcast_ride_info_e114 msg)
    {
        var d = D;
        bool wasRiding = d.isRiding;
        d.isRiding = msg.ride_state == 1;
        if (d.isRiding)
        {
            d.configID = MountData.Id(msg.ride_type);
            d.baseValueDic[ActorBaseTag.Level] = d.configID;
            d.SetGear(msg.eq1, msg.eq2, msg.eq3, msg.eq4, msg.eq5, msg.eq6);
            d.curChangeId = MountData.Id(msg.currskin);
            if (d.curChangeId == 0)
                illusionRefData = null;
        }
        _ = RefData;
        ChangeDetection(wasRiding);
    }

    /// <summary>
    /// A repeated full message for the own mount: the gear is taken; a new look or level rebuilds the
    /// rider's mount and takes the new ride state with it; the same look and level take the ride state
    /// alone. Level, experience, looks and passives come through their own messages.
    /// </summary>
    public void Update(MountData data)
    {
        var d = D;
        d.SetGear((uint)data.saddle, (uint)data.horseShoe, (uint)data.head, (uint)data.armor, (uint)data.reins, (uint)data.foot);
        if (data.curChangeId == d.curChangeId && data.configID == d.configID)
        {
            if (data.isRiding != d.isRiding)
            {
                d.isRiding = data.isRiding;
                RaiseRide(d.isRiding);
            }
            ProcessEquipment();
            return;
        }
        d.curChangeId = data.curChangeId;
        d.configID = data.configID;
        bool rideChanged = data.isRiding != d.isRiding;
        // the new look comes with the state it is ridden in: the rebuilt mount seats its rider by it
        d.isRiding = data.isRiding;
        oldChangeID = d.curChangeId;
        oldMountID = d.configID;
        ownerInfo?.UpdateMount(this);
        ProcessEquipment();
        if (rideChanged)
            RaiseRide(d.isRiding);
    }

    private void ChangeDetection(bool wasRiding)
    {
        var d = D;
        bool same = ((oldChangeID < 0 && d.curChangeId < 0) || d.curChangeId == oldChangeID) && oldMountID == d.configID;
        if (same)
        {
            if (wasRiding != d.isRiding)
                RaiseRide(d.isRiding);
            ProcessEquipment();
            return;
        }
        oldChangeID = d.curChangeId;
        oldMountID = d.configID;
        ownerInfo?.UpdateMount(this);
        ProcessEquipment();
    }

    private static (int, int, int, int, int, int) GearSnapshot(MountData d) =>
        (d.saddle, d.horseShoe, d.head, d.armor, d.reins, d.foot);

    /// <summary>
    /// One entry of the mount's property message: 101 level, 102 experience, 103 to 108 the gear at the
    /// six positions, 110 the ride state (0 riding), 111 the look worn, 112 a critical feed.
    /// </summary>
    public void UpdateMountInfo(int type, uint value)
    {
        if (!HasServerData)
        {
            Log.Error("坐骑数据 serverData 为空，程序：Tavin");
            return;
        }
        var d = D;
        switch (type)
        {
            case 101:
                oldMountID = d.configID;
                d.configID = MountData.Id(value);
                d.baseValueDic[ActorBaseTag.Level] = d.configID;
                RaiseBaseUpdate(ActorBaseTag.Level, d.configID, false);
                break;
            case 102:
                // experience is unsigned on the wire: a value past the int range stays positive
                d.curExp = value;
                EqPropSet();
                OnBeFeeded?.Invoke();
                break;
            case >= 103 and <= 108:
                int p = type - 103;
                while (d.eqQualityList.Count < GearPositions)
                    d.eqQualityList.Add(0);
                d.eqQualityList[p] = MountData.Id(value);
                ProcessEquipment();
                OnEqChangeEvent?.Invoke(p);
                break;
            case 110:
                d.isRiding = value == 0;
                OnRideStateUpdate?.Invoke(d.isRiding);
                break;
            case 111:
                oldChangeID = d.curChangeId;
                d.curChangeId = MountData.Id(value);
                if (d.curChangeId == 0)
                    illusionRefData = null;
                OnChange?.Invoke();
                break;
            case 112:
                OnFeedCritEvent?.Invoke();
                break;
            default:
                Log.Info("未找到对应属性");
                break;
        }
    }

    /// <summary>The looks owned: the message's list in its place. Nothing without server data.</summary>
    public void UpdateMountSkin(List<r_skin> list)
    {
        if (HasServerData && list != null)
            D.skinChangeList = list;
    }

    /// <summary>Each passive of the message is stored under its id (added or replaced; none is removed).</summary>
    public void UpdateMountPassive(List<id_and_lev> list)
    {
        if (!HasServerData || list == null)
            return;
        foreach (var p in list)
        {
            if (p != null)
                D.passiveSkillDic[MountData.Id(p.id)] = p;
        }
    }
}
