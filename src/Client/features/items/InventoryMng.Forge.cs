using kv.net.NetBase;

namespace Client.features.items;

/// <summary>The slot parts of the worn equipment, the forge requests and their results, and the forge windows' selection.</summary>
public partial class InventoryMng
{
    /// <summary>Inherit state per slot: 1 = a new item keeps the old item's random attributes when it replaces it.</summary>
    public readonly Dictionary<EquipSlot, int> equipInheritDic = new();
    private List<int32x4> recastList = new();
    /// <summary>Master bonus records by kind: 1 gem inlay, 2 recast, 3 strengthen, 4 diamond inlay, 5 star-up.</summary>
    public readonly Dictionary<int, equip_sys_expand> strengMasterDic = new();
    private int star;
    private EquipmentInfo? curSelectEquip;
    /// <summary>Whether assigning <see cref="CurSelectEquip"/> raises <see cref="OnSelectEquip"/>.</summary>
    public bool isSelectChangeNeedRefresh;
    private EquipmentInfo? curSelectOtherEquip;
    private SubGUIType curOpenStrengType = SubGUIType.NONE;
    /// <summary>The equipment set the forge window opens on.</summary>
    public PlayerEquType needOpenType = PlayerEquType.People;
    /// <summary>The locked slot the player asked to unlock from an item; the forge window reads and clears it.</summary>
    public AvatarEquipUnlockRef? curNeedOpenEquSlotData;
    private readonly Dictionary<EquipSlot, EquipmentInfo> curTypeDic = new();

    public event Action<EquipmentInfo?>? OnSelectEquip;
    public event Action<EquipmentInfo?>? OnGetSelectOtherEquipEvent;
    public event Action? OnPartUpdate;
    public event Action? OnOpenStrengWndTypeChange;
    public event Action? GetRecast;
    public event Action? OnGetEquipInheritEvent;
    public event Action<int>? OnGetOrangeEquDataEvent;
    public event Action? OnGetStrengMasterEvent;
    /// <summary>The stars of the worn equipment changed.</summary>
    public event Action? OnStarUpdate;

    public List<int32x4> RecastList => recastList;

    // ---- requests ----

    public void C2S_Streng(EquipSlot slot) => Action1(1019, (ulong)Math.Max((int)slot, 0));

    public void C2S_OnceStreng(PlayerEquType set, int part) => Action2(1023, (ulong)Math.Max((int)set, 0), (ulong)Math.Max(part, 0));

    public void C2S_UpStar(EquipSlot slot) => Action1(1020, (ulong)Math.Max((int)slot, 0));

    public void C2S_ReqOnceUpEquStar(PlayerEquType set) => Action1(10140, (ulong)Math.Max((int)set, 0));

    public void C2S_ReqUnlockEquPos(EquipSlot slot) => Action1(10141, (ulong)Math.Max((int)slot, 0));

    /// <summary>Asks for one or ten recasts of an item, keeping the given attributes.</summary>
    public void C2S_AskRecast(int instanceId, List<uint> lockedAttributes, byte times)
    {
        recastAsked = (instanceId, times);
        Send(new pt_item_recoin_d116 { item_id = instanceId, times = times, item_prop_list = new List<uint>(lockedAttributes) });
    }

    /// <summary>The recast awaiting its results: the piece and the times asked; times 0 when none is awaited.</summary>
    private (int instance, int times) recastAsked;

    /// <summary>The piece the kept recast results belong to (0 before any), whatever the forge selects since.</summary>
    public int RecastInstance { get; private set; }

    public void C2S_SureRecast(int instanceId, int choice) => Action2(1051, Id(instanceId), (ulong)Math.Max(choice, 0));

    public void C2S_GetInheritStateData() => Send(new pt_action_d002 { action = 4066 });

    public void C2S_ChangeInheritState(EquipSlot slot, int state) => Action2(4067, (ulong)Math.Max((int)slot, 0), (ulong)Math.Max(state, 0));

    public void C2S_ReqUpOrangeEqu(int instanceId) => Action1(10125, Id(instanceId));

    /// <summary>Asks for the total star; the star effect refreshes at once.</summary>
    public void C2S_EquipmentStar()
    {
        Send(new pt_action_d002 { action = 1235 });
        OnStarUpdate?.Invoke();
    }

    // ---- results ----

    /// <summary>The slot parts: each record updates its slot's part in place or adds one.</summary>
    public void S2C_GetPartInfo(Pt pt)
    {
        if (pt is not pt_part_info_d423 msg) return;
        foreach (var r in Capped(msg.part_list, "slot parts"))
        {
            var slot = (EquipSlot)ClampToInt(r.part_id);
            if (partDic.TryGetValue(slot, out var part)) part.UpdatePartInfo(r);
            else partDic[slot] = new PartInfo(r);
        }
        CheckRedPoint();
        RefreshEquTypeRed();
        OnPartUpdate?.Invoke();
    }

    public void S2C_OnGotRecast(Pt pt)
    {
        if (pt is not pt_item_recoin_return_d117 msg) return;
        // results count only for the recast asked, and never more of them than the times asked
        if (recastAsked.times == 0 || msg.item_prop_list.Count > recastAsked.times)
        {
            Log.Info("recast results not asked for (" + msg.item_prop_list.Count + " rows, " + recastAsked.times + " awaited): ignored");
            return;
        }
        recastList = msg.item_prop_list.ToList();
        RecastInstance = recastAsked.instance;
        recastAsked = default;
        GetRecast?.Invoke();
    }

    public void S2C_GetEquipInheritState(Pt pt)
    {
        if (pt is not pt_equ_inherit_state_d532 msg) return;
        foreach (var r in Capped(msg.inherit_state, "inherit states"))
            equipInheritDic[(EquipSlot)r.equ_pos] = r.state;
        OnGetEquipInheritEvent?.Invoke();
    }

    public void S2C_GetUpOrangeEqu(Pt pt)
    {
        if (pt is not pt_new_orange_equip_e210 msg) return;
        OnGetOrangeEquDataEvent?.Invoke(ClampToInt(msg.type_id));
    }

    public void S2C_GetStrengMasterData(Pt pt)
    {
        if (pt is not pt_equip_sys_expand_d734 msg) return;
        foreach (var r in Capped(msg.info, "master bonuses"))
            if (r.info.Count > 0) strengMasterDic[ClampToInt(r.type)] = r;
        OnGetStrengMasterEvent?.Invoke();
    }

    public void S2C_GetEquipmentStar(Pt pt)
    {
        if (pt is pt_all_star_d164 msg) Star = msg.star_num;
    }

    // ---- selection and state ----

    /// <summary>The forge's selected item, always the object the bag holds now for its instance.</summary>
    public EquipmentInfo? CurSelectEquip
    {
        get
        {
            if (curSelectEquip != null && backPackDictionary.TryGetValue(curSelectEquip.InstanceID, out var held))
                curSelectEquip = held;
            return curSelectEquip;
        }
        set
        {
            curSelectEquip = value;
            if (isSelectChangeNeedRefresh) OnSelectEquip?.Invoke(value);
        }
    }

    public EquipmentInfo? CurSelectOtherEquip
    {
        get => curSelectOtherEquip;
        set
        {
            if (ReferenceEquals(curSelectOtherEquip, value)) return;
            curSelectOtherEquip = value;
            OnGetSelectOtherEquipEvent?.Invoke(value);
        }
    }

    public SubGUIType CurOpenStrengType
    {
        get => curOpenStrengType;
        set
        {
            if (curOpenStrengType == value) return;
            curOpenStrengType = value;
            if (value != SubGUIType.NONE) OnOpenStrengWndTypeChange?.Invoke();
        }
    }

    /// <summary>Total stars of the worn equipment.</summary>
    public int Star
    {
        get => star;
        set
        {
            if (star == value) return;
            star = value;
            OnStarUpdate?.Invoke();
        }
    }

    // ---- equipment sets ----

    public static PlayerEquType GetEquType(EquipmentInfo? item) => item == null ? PlayerEquType.People : (int)item.Slot switch
    {
        >= 21 and <= 30 => PlayerEquType.God,
        >= 31 and <= 40 => PlayerEquType.Devil,
        _ => PlayerEquType.People,
    };

    /// <summary>The worn items of one set, in one map refilled by every call.</summary>
    public Dictionary<EquipSlot, EquipmentInfo> GetEquTypeDic(PlayerEquType set)
    {
        var (from, to) = set switch
        {
            PlayerEquType.God => (21, 30),
            PlayerEquType.Devil => (31, 40),
            _ => (1, 10),
        };
        curTypeDic.Clear();
        foreach (var (slot, item) in equipDictionary)
            if ((int)slot >= from && (int)slot <= to) curTypeDic[slot] = item;
        return curTypeDic;
    }
}
