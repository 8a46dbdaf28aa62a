using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// Another player in the scene (or a camp model, built from its record): the server's snapshot of it,
/// the equipment it wears, its team, pet, wing and angel sword, and the events its actor listens to.
/// </summary>
public class OtherPlayerInfo : PlayerBaseInfo
{
    private ulong petInstanceID;

    public scene_ply? SceneData { get; private set; }
    public camp_model_list? ModelData { get; private set; }
    public bool IsCampModel => ModelData != null;
    public uint TeamID { get; private set; }
    public ulong TeamLeader { get; private set; }
    public int RideState { get; private set; }
    public int RideType { get; private set; }
    public int CosmeticID => OtherCosShowID;
    public int WingID => Player.wingID;
    public int WingSkinID => Player.wingSkinID;
    /// <summary>The wing model shown: the skin's when it has one, else the wing level's for the player's camp; 0 without.</summary>
    public int WingModel { get; private set; }
    public int AngelSwordLev => Player.angelSwordLev;
    /// <summary>The angel-sword model of the level and profession; 0 without row.</summary>
    public int AngelSwordModel { get; private set; }
    public int MagicStoneID => MagicId;
    public int AliasLev => Player.aliasLev;
    public int Dir => RotationY;
    /// <summary>The models the player shows: its equipment's, then the wing's and the angel sword's.</summary>
    public IReadOnlyList<int> EquipIds => Player.equipTypeList;
    public PetInfo? PetInfo { get; private set; }
    /// <summary>The id of the player's pet, 0 without one.</summary>
    public ulong PetInstanceID => petInstanceID;

    public event Action? OnJumpEvent;
    public event Action? OnWingUpdate;
    public event Action? OnAngelSwordUpdate;
    /// <summary>The snapshot was taken again (equipment, mount, wing or angel sword).</summary>
    public event Action? OnServerDataUpdate;

    // the player data this record keeps the server's values in
    private PlayerBaseData Player => serverData!;

    public OtherPlayerInfo(scene_ply data, List<int>? equips, bool isInFight) : this(data, isInFight)
    {
        Apply(equips, data);
        FirstMount(data);
    }

    /// <summary>
    /// A player of an add message, its equipment ids taken, in message order, from the message's
    /// equipment records that name it: nothing in between is made.
    /// </summary>
    internal static OtherPlayerInfo Entered(scene_ply data, ReadOnlySpan<usr_equip_list> equips, bool isInFight)
    {
        var info = new OtherPlayerInfo(data, isInFight);
        info.Apply(equips, data);
        info.FirstMount(data);
        return info;
    }

    private OtherPlayerInfo(scene_ply data, bool isInFight)
    {
        serverData = new PlayerBaseData { serverInstanceID = data.pid };
        IsInFight = isInFight;
    }

    private void FirstMount(scene_ply data)
    {
        if (data.ride_type != 0)
            curMountInfo = new Client.features.mount.MountInfo(data, this);
    }

    /// <summary>A camp model: a statue of a player in the look the record gives.</summary>
    public OtherPlayerInfo(camp_model_list data)
    {
        ModelData = data;
        actorType = ObjectType.Model;
        var p = new PlayerBaseData { serverInstanceID = data.pid, name = data.name ?? "", prof = data.prof, camp = data.camp };
        p.cosmeticID = data.model_clothes;
        p.dir = (int)(float.IsFinite(data.dir) ? data.dir : 0);
        serverData = p;
        ServerPos = new Vector3(data.x, data.y, data.z);
        foreach (var e in data.equips)
            p.equipTypeList.Add(unchecked((int)e.id));
        ProcessServerData();
    }

    /// <summary>A new snapshot: equipment, position and every value the record carries.</summary>
    public void Update(List<int>? equips, scene_ply data)
    {
        Apply(equips, data);
        MountAgain(data);
    }

    /// <summary>A new snapshot of an add message, its equipment ids taken from the message's records that name the player.</summary>
    internal void Refresh(ReadOnlySpan<usr_equip_list> equips, scene_ply data)
    {
        Apply(equips, data);
        MountAgain(data);
    }

    private void MountAgain(scene_ply data)
    {
        if (data.ride_type == 0)
            return;
        if (curMountInfo != null)
            curMountInfo.Update(data);
        else
            UpdateMount(new Client.features.mount.MountInfo(data, this));
    }

    /// <summary>The team changed; nobody listens for it.</summary>
    public void Update(pt_scene_usr_team_chg_c018 msg)
    {
        TeamID = msg.team_id;
        TeamLeader = msg.team_leader;
        if (SceneData != null)
        {
            SceneData.team_id = msg.team_id;
            SceneData.team_leader = msg.team_leader;
        }
    }

    private void Apply(List<int>? equips, scene_ply d)
    {
        SceneData = d;
        Player.equipTypeList.Clear();
        if (equips != null)
            Player.equipTypeList.AddRange(equips);
        Apply(d);
    }

    private void Apply(ReadOnlySpan<usr_equip_list> equips, scene_ply d)
    {
        SceneData = d;
        var ids = Player.equipTypeList;
        ids.Clear();
        foreach (var e in equips)
        {
            if (e.uid == d.pid)
                ids.Add(unchecked((int)e.equip_id));
        }
        Apply(d);
    }

    private void Apply(scene_ply d)
    {
        var p = Player;
        p.name = d.name ?? "";
        p.prof = d.prof;
        p.camp = d.camp;
        p.dir = (int)(float.IsFinite(d.dir) ? d.dir : 0);
        ServerPos = new Vector3(d.x, d.y, d.z);
        IsAlive = d.hp > 0;
        TeamID = d.team_id;
        TeamLeader = d.team_leader;
        p.titleID = d.title;
        RideState = d.ride_state;
        RideType = d.ride_type;
        p.cosmeticID = d.model_clothes;
        p.guildName = d.guildName ?? "";
        p.campLeaderID = (CampLeaderTag)d.camp_leader;
        p.magicId = unchecked((int)d.stone_id);
        p.aliasLev = unchecked((int)d.alias_lv);
        p.playerUpStage = unchecked((int)d.promotion_lv);
        p.military = d.military;
        var values = p.baseValueDic;
        values[ActorBaseTag.Level] = d.level;
        values[ActorBaseTag.CurHP] = Clamp(d.hp);
        values[ActorBaseTag.FightValue] = Clamp(d.fighting);
        values[ActorBaseTag.MilitaryLv] = d.military;
        values[ActorBaseTag.PeakLv] = d.paragon_level;
        values[ActorBaseTag.VipLevel] = d.vip_lev;
        values[ActorBaseTag.VipState] = d.vip_state;
        p.propertyValueDic[ActorPropertyTag.HPLIMIT] = Clamp(d.max_hp);
        p.wingID = d.wing_id;
        p.wingSkinID = d.wing_skin_id;
        // a scene record whose skin has no row shows no wing at all
        WingModel = Shown(0, WingModelOf(WingID, WingSkinID, Camp, plainWithoutSkinRow: false));
        p.angelSwordLev = d.magic_lev;
        AngelSwordModel = Shown(0, AngelSwordModelOf(AngelSwordLev, Prof));
        ProcessServerData();
    }

    /// <summary>Puts a model in the shown list in place of the one it replaces; 0 adds nothing.</summary>
    private int Shown(int old, int model)
    {
        var list = Player.equipTypeList;
        if (old != 0 && old != model)
            list.Remove(old);
        if (model != 0 && !list.Contains(model))
            list.Add(model);
        return model;
    }

    private static int Clamp(uint v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>The snapshot changed as a whole: the actor dresses again.</summary>
    public void ProcessServerData() => OnServerDataUpdate?.Invoke();

    public void SetCamp(uint camp)
    {
        Player.camp = camp;
        RaiseCampUpdate(camp);
    }

    public void SetPetInfo(PetInfo? pet)
    {
        PetInfo = pet;
        petInstanceID = pet?.ServerInstanceID ?? 0;
    }

    public void Jump() => OnJumpEvent?.Invoke();

    public void UpdateWing(pt_other_wing_info_d435 msg)
    {
        Player.wingID = unchecked((int)msg.wing_id);
        Player.wingSkinID = unchecked((int)msg.wing_skin_id);
        // only the wing's model is replaced: the equipment stays on
        WingModel = Shown(WingModel, WingModelOf(WingID, WingSkinID, Camp));
        OnWingUpdate?.Invoke();
        ProcessServerData();
    }

    public void UpdateAngelSwordLev(int level, int prof)
    {
        Player.angelSwordLev = level;
        AngelSwordModel = Shown(AngelSwordModel, AngelSwordModelOf(level, prof));
        OnAngelSwordUpdate?.Invoke();
        ProcessServerData();
    }

    public void UpdateMagic(int stoneId) => Player.magicId = stoneId;

    public void UpdateAlias(int level) => Player.aliasLev = level;

    /// <summary>A base value the server sent for display only: listeners get it, the record keeps its own.</summary>
    public void RaiseBaseValue(ActorBaseTag tag, int value) => RaiseBaseUpdate(tag, value, false);

    /// <summary>The wing model: a skin's model first, else the wing level's model for the camp; 0 without row.</summary>
    public static int WingModelOf(int wing, int skin, uint camp, bool plainWithoutSkinRow = true)
    {
        if (skin > 0 && Row(() => ConfigMng.Instance.GetWingIllusionRef(skin)) is { } illusion)
            return illusion.model;
        if (skin > 0 && !plainWithoutSkinRow)
            return 0;
        if (wing <= 0)
            return 0;
        var row = Row(() => ConfigMng.Instance.GetWingRef(wing));
        if (row == null)
        {
            Log.Warning("no wing row " + wing);
            return 0;
        }
        return camp == 2 ? row.modelTwo : row.modelThree;
    }

    /// <summary>The angel-sword model of a level for a profession, by the profession's column as the hero's own is chosen; 0 without row or for professions without one.</summary>
    public static int AngelSwordModelOf(int level, int prof)
    {
        if (level <= 0)
            return 0;
        var row = Row(() => ConfigMng.Instance.GetAngelSwordRef(level));
        if (row == null)
        {
            Log.Warning("no angel-sword row " + level);
            return 0;
        }
        return Client.features.growth.AngelSwordMng.ModelOf(row, prof);
    }
}
