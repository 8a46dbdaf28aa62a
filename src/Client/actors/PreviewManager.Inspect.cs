using ForgeGem = Client.features.forging.GemInfo;
using Client.features.mount;
using Client.features.social;
using Client.net;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// The inspection of another player: the id being inspected, the requests for each kind of detail, the
/// replies kept until the next inspection and one event per kind of answer. A reply is taken only while
/// it belongs to the inspection running now: the identity reply must name the inspected player, and a
/// reply to a numbered request must carry the number of a request of this inspection.
/// </summary>
public partial class PreviewManager
{
    public const int ActInformation = 1077, ActEntourage = 1078, ActRelic = 1079, ActMount = 1265, ActPet = 1266, ActSkill = 1312,
        ActSBWJ = 4013, ActInlay = 30006, ActWing = 30007, ActRing = 30008, ActXinghun = 30009, ActDimensity = 30010,
        ActThegod = 30011, ActChaosEquip = 30012, ActTyped = 30034;
    /// <summary>The position from which an item counts as worn.</summary>
    public const int WornPosition = 9999;
    /// <summary>The relic state of the one in use.</summary>
    public const uint RelicInUse = 2;

    public ulong curWantToPreview;
    public ulong CurRankType;
    public PlayerBaseInfo? curAskPlayerInfo;
    public readonly Dictionary<EquipSlot, EquipmentInfo> curAskEquipDictionary = new();
    public readonly List<lost_item_info> relicList = new();
    public readonly List<entourage_info> entourageList = new();
    public PetInfo? curOpcPetInfo;
    public MountInfo? curOpcMountInfo;
    public int furnace;
    public int profOther, atkOther;
    public readonly List<other_usr_skill> skillList = new();
    public int curOpcAskDimensityId = -1, curOpcAskDimensityLevel = -1, curOpcAskMagicWeaponLevel = -1;
    public event Action? OnGotCurAskPlayerInfo;
    public event Action? OnGotCurAskOpcInfo;
    public event Action? OnGotCurAskSBWJInfo;
    public readonly Dictionary<int, ForgeGem> opcGemDictionary = new();
    public event Action? OnGetOpcGemEvent;
    public event Action? OnGetOpcWingEvent;
    public pt_target_wing_info_d716? opcWingData;
    public event Action? OnGetOpcRingEvent;
    public pt_target_magic_ring_info_d717? opcRingData;
    public event Action? OnGetOpcXinghunInfo;
    public pt_target_star_stone_info_d718? opcXinghunData;
    public event Action? OnGetOpcDimensityInfo;
    public pt_target_magic_stone_info_d719? opcDimensityData;
    public event Action? OnGetOpcThegodInfo;
    public pt_target_soul_equip_info_d71a? opcThegodData;
    public event Action? OnGetOpcChaosEquipInfo;
    public pt_target_chaos_equip_info_d71b? opcChaosEquipData;
    /// <summary>The chat message the inspection started from; while set, the windows ask with the typed request.</summary>
    public ChatInfo? chatInfo;

    private static readonly Predicate<lost_item_info> RelicInUseFilter = r => r.lost_item_state == RelicInUse;

    // the serial numbers of the numbered requests of the inspection running now
    private readonly HashSet<uint> inspectionSerials = new();

    public ulong CurWantToPreview => curWantToPreview;
    public PlayerBaseInfo? CurAskPlayerInfo => curAskPlayerInfo;
    public List<lost_item_info> RelicList => relicList;
    public List<entourage_info> EntourageList => entourageList;
    public PetInfo? CurOpcPetInfo => curOpcPetInfo;
    public MountInfo? CurOpcMountInfo => curOpcMountInfo;
    public int Furnace { get => furnace; set => furnace = value; }
    public int ProfOther { get => profOther; set => profOther = value; }
    public int AtkOther { get => atkOther; set => atkOther = value; }
    public List<other_usr_skill> SkillList => skillList;
    public int CurOpcAskDimensityId => curOpcAskDimensityId;
    public int CurOpcAskDimensityLevel => curOpcAskDimensityLevel;
    public int CurOpcAskMagicWeaponLevel => curOpcAskMagicWeaponLevel;
    public Dictionary<int, ForgeGem> OpcGemDictionary => opcGemDictionary;
    /// <summary>The relic in use (the first of state 2, in reply order), or none.</summary>
    public lost_item_info? otherPlayerEquipRelic => relicList.Find(RelicInUseFilter);

    private (int id, Action<Pt> handler)[]? inspectionHandlers;

    private (int, Action<Pt>)[] InspectionHandlers => inspectionHandlers ??=
    [
        (0xD123, S2C_OnGotEquipment), (0xD124, S2C_OnGotInformation), (0xD125, S2C_OnGotEntourage), (0xD126, S2C_OnGotReclic),
        (0xD177, S2C_OnGotPet), (0xD176, S2C_OnGotMount), (0xD401, S2C_OnGotSkill), (0xD506, S2C_OnGotSBWJ),
        (0xD715, S2C_GetOpcInlay), (0xD716, S2C_GetOpcWing), (0xD717, S2C_GetOpcRing), (0xD718, S2C_GetOpcXinghun),
        (0xD719, S2C_GetOpcDimensity), (0xD71A, S2C_GetOpcThegod), (0xD71B, S2C_GetOpcChaosEquip),
    ];

    private void RegistInspection()
    {
        foreach (var (id, h) in InspectionHandlers)
            MsgHander.Regist(id, h);
    }

    private void UnRegistInspection()
    {
        foreach (var (id, h) in InspectionHandlers)
            MsgHander.UnRegist(id, h);
        curOpcMountInfo = null;
    }

    // ---- requests ----

    /// <summary>A new inspection of a player (rank type or 0 as the second value), asking for the basic details.</summary>
    public void C2S_AskOPCPreview(ulong id, ulong rankType)
    {
        BeginInspection(id, rankType);
        C2S_AskInformation();
    }

    /// <summary>A new inspection started from a chat message of another server, asking with the typed request.</summary>
    public void C2S_AskOPCPreview(ulong id, ulong svrId, int typeId)
    {
        BeginInspection(id, svrId);
        C2S_AskOPCPreview(typeId);
    }

    /// <summary>The typed request for one kind of detail of the player being inspected.</summary>
    public void C2S_AskOPCPreview(int typeId) =>
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = ActTyped, data1 = curWantToPreview, data2 = CurRankType, data3 = unchecked((ulong)typeId) });

    private void BeginInspection(ulong id, ulong rankType)
    {
        curWantToPreview = id;
        CurRankType = rankType;
        // nothing kept of the last inspection is this one's: every answer and the numbered requests go
        opcGemDictionary.Clear();
        inspectionSerials.Clear();
        curAskPlayerInfo = null;
        curAskEquipDictionary.Clear();
        relicList.Clear();
        entourageList.Clear();
        skillList.Clear();
        // the pet and mount views are kept for the next answers, emptied of the last player's
        curOpcPetInfo?.UpdateOpcPet(new PetMngData());
        curOpcMountInfo?.UpdateOpcMount(new MountData());
        furnace = profOther = atkOther = 0;
        curOpcAskDimensityId = curOpcAskDimensityLevel = curOpcAskMagicWeaponLevel = -1;
        opcWingData = null;
        opcRingData = null;
        opcXinghunData = null;
        opcDimensityData = null;
        opcThegodData = null;
        opcChaosEquipData = null;
    }

    public void C2S_AskInformation() => Ask(ActInformation, true);
    public void C2S_AskEntourage() => Ask(ActEntourage, true);
    public void C2S_AskRelic() => Ask(ActRelic, true);
    public void C2S_AskMount() => Ask(ActMount, true);
    public void C2S_AskPet() => Ask(ActPet, true);
    public void C2S_AskSkill() => Ask(ActSkill, true);
    public void C2S_AskSBWJ() => Ask(ActSBWJ, true);
    public void C2S_AskOpcInlay() => Ask(ActInlay, false);
    public void C2S_AskOpcWing() => Ask(ActWing, false);
    public void C2S_AskOpcRing() => Ask(ActRing, false);
    public void C2S_AskOpcXinghun() => Ask(ActXinghun, false);
    public void C2S_AskOpcDimensity() => Ask(ActDimensity, false);
    public void C2S_AskOpcThegod() => Ask(ActThegod, false);
    public void C2S_AskOpcChaosEquip() => Ask(ActChaosEquip, false);

    private void Ask(int action, bool numbered)
    {
        var msg = new pt_action_two_int_d012 { action = action, data_One = curWantToPreview, data_Two = CurRankType };
        if (numbered)
        {
            msg.seq = NetMsgMng.CreateNewSerializeID();
            inspectionSerials.Add(msg.seq);
        }
        GameCenter.net.SendMsg(msg);
    }

    // ---- which replies count ----

    /// <summary>
    /// Whether a reply belongs to the inspection running now: one is running, and a numbered reply
    /// answers one of its requests. Others are dropped with a log line.
    /// </summary>
    private bool ForThisInspection(Pt pt)
    {
        if (curWantToPreview != 0 && (pt.seq == 0 || inspectionSerials.Contains(pt.seq)))
            return true;
        Log.Warning("inspection reply " + pt.GetID().ToString("x4") + " (serial " + pt.seq + ") dropped: it answers no request of the inspection of " + curWantToPreview);
        return false;
    }

    // ---- replies ----

    public void S2C_OnGotEquipment(Pt pt)
    {
        if (pt is not pt_usr_info_equi_d123 msg || !ForThisInspection(pt))
            return;
        if (msg.pid != curWantToPreview)
        {
            Log.Warning("inspection reply about player " + msg.pid + " dropped while inspecting " + curWantToPreview);
            return;
        }
        curAskPlayerInfo = null;
        curAskPlayerInfo = new PlayerBaseInfo(new PlayerBaseData(msg));
        curAskEquipDictionary.Clear();
        foreach (var record in msg.item_list)
        {
            if (record == null)
                continue;
            var item = new EquipmentInfo(record, EquipmentBelongTo.PREVIEW);
            if (item.Postion > WornPosition && !curAskEquipDictionary.ContainsKey(item.Slot))
                curAskEquipDictionary[item.Slot] = item;
        }
        OnGotCurAskPlayerInfo?.Invoke();
    }

    public void S2C_OnGotInformation(Pt pt)
    {
        if (pt is not pt_usr_info_property_d124 msg || !ForThisInspection(pt))
            return;
        profOther = unchecked((int)msg.prof);
        atkOther = unchecked((int)msg.atk);
        curAskPlayerInfo?.UpdateInfo(msg);
        OnGotCurAskOpcInfo?.Invoke();
    }

    public void S2C_OnGotEntourage(Pt pt)
    {
        if (pt is not pt_usr_info_entourage_d125 msg || !ForThisInspection(pt))
            return;
        entourageList.Clear();
        entourageList.AddRange(msg.entourage_info_list.Where(r => r != null));
        OnGotCurAskOpcInfo?.Invoke();
    }

    public void S2C_OnGotReclic(Pt pt)
    {
        if (pt is not pt_usr_info_lost_item_d126 msg || !ForThisInspection(pt))
            return;
        relicList.Clear();
        relicList.AddRange(msg.lost_item_info.Where(r => r != null));
        OnGotCurAskOpcInfo?.Invoke();
    }

    public void S2C_OnGotPet(Pt pt)
    {
        if (pt is not pt_usr_info_pet_d177 msg || !ForThisInspection(pt))
            return;
        var data = new PetMngData(msg);
        if (curOpcPetInfo != null)
            curOpcPetInfo.UpdateOpcPet(data);
        else
            curOpcPetInfo = new PetInfo(data);
        OnGotCurAskOpcInfo?.Invoke();
    }

    public void S2C_OnGotMount(Pt pt)
    {
        if (pt is not pt_usr_info_mount_d176 msg || !ForThisInspection(pt))
            return;
        var data = new MountData(msg);
        if (curOpcMountInfo != null)
            curOpcMountInfo.UpdateOpcMount(data);
        else
            curOpcMountInfo = new MountInfo(data);
        OnGotCurAskOpcInfo?.Invoke();
    }

    public void S2C_OnGotSkill(Pt pt)
    {
        if (pt is not pt_other_usr_skill_info_d401 msg || !ForThisInspection(pt))
            return;
        skillList.Clear();
        furnace = unchecked((int)msg.strength_oven);
        skillList.AddRange(msg.other_usr_skill.Where(r => r != null));
        OnGotCurAskOpcInfo?.Invoke();
    }

    public void S2C_OnGotSBWJ(Pt pt)
    {
        if (pt is not pt_usr_magic_weapons_info_d506 msg || !ForThisInspection(pt))
            return;
        curOpcAskMagicWeaponLevel = unchecked((int)msg.magic_weapons_lev);
        curOpcAskDimensityId = unchecked((int)msg.stone_id);
        curOpcAskDimensityLevel = unchecked((int)msg.stone_lev);
        OnGotCurAskSBWJInfo?.Invoke();
    }

    public void S2C_GetOpcInlay(Pt pt)
    {
        if (pt is not pt_other_usr_gem_info_d715 msg || !ForThisInspection(pt))
            return;
        foreach (var g in msg.gem_list)
        {
            if (g == null)
                continue;
            int id = unchecked((int)g.gem_id);
            opcGemDictionary[id] = new ForgeGem { GemIntoData = id, LV = unchecked((int)g.gem_lev), Exp = unchecked((int)g.gem_exp) };
        }
        OnGetOpcGemEvent?.Invoke();
    }

    public void S2C_GetOpcWing(Pt pt) => Keep(pt, ref opcWingData, OnGetOpcWingEvent);
    public void S2C_GetOpcRing(Pt pt) => Keep(pt, ref opcRingData, OnGetOpcRingEvent);
    public void S2C_GetOpcXinghun(Pt pt) => Keep(pt, ref opcXinghunData, OnGetOpcXinghunInfo);
    public void S2C_GetOpcDimensity(Pt pt) => Keep(pt, ref opcDimensityData, OnGetOpcDimensityInfo);
    public void S2C_GetOpcThegod(Pt pt) => Keep(pt, ref opcThegodData, OnGetOpcThegodInfo);
    public void S2C_GetOpcChaosEquip(Pt pt) => Keep(pt, ref opcChaosEquipData, OnGetOpcChaosEquipInfo);

    /// <summary>Keeps a reply of its kind whole, then tells the tab that shows it.</summary>
    private void Keep<T>(Pt pt, ref T? kept, Action? raised) where T : Pt
    {
        if (pt is not T msg || !ForThisInspection(pt))
            return;
        kept = msg;
        raised?.Invoke();
    }
}
