using Client.features.mount;
using Client.login;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// The live model of one player character around its snapshot: levels, fighting properties, names,
/// title, VIP picture, the equipment shown per slot and the preview placement, with the change events
/// the player actor and the windows listen to.
/// </summary>
public class PlayerBaseInfo : ActorInfo
{
    /// <summary>Head icon sprite and display action of a profession, answered instead of the character table when set.</summary>
    public static Func<int, (string icon, int displayAction)?>? ProfessionRow { get; set; }

    /// <summary>Longest reduction of skill cooldowns a player can have.</summary>
    public const int MaxCD = 500;
    public const float DefaultTitleHeight = 0.45f;

    public int mountId;
    protected MountInfo? curMountInfo;
    protected PlayerConfig? refData;

    public event Action? OnCampLeaderUpdate;
    public event Action? OnTitleUpdate;
    public event Action<string>? OnNameUpdate;
#pragma warning disable CS0067 // subscribed by the player actor and windows; no change of this client raises them
    public event Action<int>? OnProfUpdate;
    public event Action? OnCosmeticUpdate;
    public event Action<PlayerPlayMode>? OnPlayerPlayModeUpdate;
#pragma warning restore CS0067
    public event Action? OnMountUpdate;
    /// <summary>Only the riding state changed: riding, and always true for a change.</summary>
    public event Action<bool, bool>? OnMountRideStateUpdate;
    public event Action<SceneItemInfo>? onStartCollectEvent;
    /// <summary>A gathering ended: the scene item and whether it succeeded.</summary>
    public new event Action<int, bool>? onEndCollectEvent;

    protected Vector3 previewPos;
    protected float previewScale;

    /// <summary>For derived infos that set their snapshot themselves.</summary>
    public PlayerBaseInfo()
    {
        previewPos = Vector3.Zero;
        actorType = ObjectType.Player;
    }

    /// <summary>A character of the role list.</summary>
    public PlayerBaseInfo(create_usr_info info) : this()
    {
        serverData = new PlayerBaseData(info);
        refData = Row(() => ConfigMng.Instance.GetPlayerConfig(Prof));
        ProcessServerData(base.serverData!);
    }

    public PlayerBaseInfo(PlayerBaseData data) : this()
    {
        serverData = data;
        ProcessServerData(data);
    }

    /// <summary>A placeholder of a profession with an id and nothing else.</summary>
    public PlayerBaseInfo(int prof, ulong instanceID) : this()
    {
        serverData = new PlayerBaseData { serverInstanceID = instanceID, prof = prof };
    }

    /// <summary>The snapshot as player data; null when it is of another kind.</summary>
    public new PlayerBaseData? serverData
    {
        get => base.serverData as PlayerBaseData;
        set => base.serverData = value;
    }

    private PlayerBaseData Snapshot => serverData ?? ReplaceSnapshot();

    // a snapshot of another kind (or none) gives way to player data holding what could be carried over
    private PlayerBaseData ReplaceSnapshot()
    {
        var held = base.serverData;
        var data = new PlayerBaseData { serverInstanceID = held?.serverInstanceID ?? 0, prof = held?.prof ?? 0, camp = held?.camp ?? 0 };
        base.serverData = data;
        return data;
    }

    /// <summary>A configuration row, or none when the table is missing.</summary>
    protected static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    // ---- virtual operations ----

    /// <summary>Builds the default look, the worn equipment and the dress pieces from the snapshot.</summary>
    public override void ProcessServerData(ActorData data)
    {
        base.ProcessServerData(data);
        foreach (int id in RefData?.defaultEquipList ?? new List<int>())
        {
            var item = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
            defaultDictionary[item.Slot] = item;
        }
        var items = new List<EquipmentInfo?>();
        if (data is PlayerBaseData { equipInfoDirty: false, item_list: { } records })
        {
            foreach (var d in records)
            {
                if (d != null)
                    items.Add(FromRecord(d));
            }
        }
        else
        {
            foreach (int id in data.equipTypeList)
                items.Add(new EquipmentInfo(id, EquipmentBelongTo.PREVIEW));
        }
        if (data is PlayerBaseData { cosmeticID: > 0 } p && Row(() => ConfigMng.Instance.GetCosmeticRef(p.cosmeticID)) is { } dress)
        {
            foreach (int id in dress.dressEquip)
                items.Add(new EquipmentInfo(id, EquipmentBelongTo.PREVIEW));
        }
        UpadateEquipments(items);
    }

    private static EquipmentInfo FromRecord(item_des d) =>
        new((int)Math.Min(d.type, int.MaxValue), (int)Math.Min(d.num, int.MaxValue), EquipmentBelongTo.PREVIEW)
        {
            InstanceID = unchecked((int)d.id),
            Star = d.star,
            LV = d.lev,
            IsBind = d.bind != 0,
        };

    public override string Bone_Name => RefData?.bone ?? "";

    public override float AnimationMoveSpeedBase => RefData?.paceSpeed ?? 5f;

    /// <summary>One changed value: sort 2 a base value, sort 1 a fighting property; other sorts are ignored.</summary>
    public virtual void ChangeValue(property p)
    {
        if (p == null)
            return;
        int data = unchecked((int)p.data);
        switch (p.sort)
        {
            case 2:
                Snapshot.baseValueDic[(ActorBaseTag)p.type] = data;
                RaiseBaseUpdate((ActorBaseTag)p.type, data, false);
                break;
            case 1:
                Snapshot.propertyValueDic[(ActorPropertyTag)p.type] = data;
                RaisePropertyUpdate((ActorPropertyTag)p.type, data);
                break;
        }
    }

    // ---- updates ----

    /// <summary>Equipment reload: worn items put on or taken off, the cosmetic slots rebuilt from the cosmetic id.</summary>
    public void Update(List<equip_id_state_list>? list, int cosmeticID)
    {
        Snapshot.cosmeticID = cosmeticID;
        foreach (var e in list ?? new())
        {
            if (e == null)
                continue;
            int eid = unchecked((int)e.equip_id);
            if (e.equip_state != 0)
            {
                var item = new EquipmentInfo(eid, EquipmentBelongTo.EQUIP);
                if (item.Family != EquipmentFamily.COSMETIC)
                    equipmentDictionary[item.Slot] = item;
            }
            else if (Row(() => ConfigMng.Instance.GetEquipmentRef(eid)) is { } row && row.family != EquipmentFamily.COSMETIC)
            {
                equipmentDictionary[row.slot] = null;
            }
        }
        cosmeticDictionary.Clear();
        if (cosmeticID > 0 && Row(() => ConfigMng.Instance.GetCosmeticRef(cosmeticID)) is { } dress)
        {
            foreach (int id in dress.dressEquip)
            {
                var piece = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
                cosmeticDictionary[piece.Slot] = piece;
            }
        }
        UpdateCurShowEquipments();
        RaiseEquipUpdate();
    }

    /// <summary>One item put on or taken off.</summary>
    public void UpdateEquipment(int eid, bool equip)
    {
        if (equip)
        {
            var item = new EquipmentInfo(eid, EquipmentBelongTo.EQUIP);
            if (item.Family == EquipmentFamily.COSMETIC)
                cosmeticDictionary[item.Slot] = item;
            else
                equipmentDictionary[item.Slot] = item;
        }
        else if (Row(() => ConfigMng.Instance.GetEquipmentRef(eid)) is { } row)
        {
            if (row.family == EquipmentFamily.COSMETIC)
                cosmeticDictionary[row.slot] = null;
            else
                equipmentDictionary[row.slot] = null;
        }
        UpdateCurShowEquipments();
        RaiseEquipUpdate();
    }

    public void UpdateMagicIdLogin(int magicId) => Snapshot.magicId = magicId;

    /// <summary>An inspected player's attributes, written without events.</summary>
    public void UpdateInfo(pt_usr_info_property_d124 m)
    {
        if (m == null)
            return;
        var d = Snapshot;
        var props = d.propertyValueDic;
        PlayerBaseData.Put(props, ActorPropertyTag.AGI, m.agi);
        PlayerBaseData.Put(props, ActorPropertyTag.ATK, m.atk);
        PlayerBaseData.Put(props, ActorPropertyTag.BLOCKDMGDOWNRATE, m.blockDownRate);
        PlayerBaseData.Put(props, ActorPropertyTag.BLOCKRATE, m.blockRate);
        PlayerBaseData.Put(props, ActorPropertyTag.CRI, m.cri);
        PlayerBaseData.Put(props, ActorPropertyTag.CRIDMG, m.criDmg);
        PlayerBaseData.Put(props, ActorPropertyTag.DEF, m.def);
        PlayerBaseData.Put(props, ActorPropertyTag.DEFIGNORE, m.defIgnore);
        PlayerBaseData.Put(props, ActorPropertyTag.DMGDOWNRATE, m.dmgDownRate);
        PlayerBaseData.Put(props, ActorPropertyTag.DMGRATE, m.dmgRate);
        PlayerBaseData.Put(props, ActorPropertyTag.DOD, m.dod);
        PlayerBaseData.Put(props, ActorPropertyTag.HIT, m.hit);
        PlayerBaseData.Put(props, ActorPropertyTag.HPLIMIT, m.limit_hp);
        PlayerBaseData.Put(props, ActorPropertyTag.INT, m.wis);
        PlayerBaseData.Put(props, ActorPropertyTag.LONGSUFFERING, m.longSuffering);
        PlayerBaseData.Put(props, ActorPropertyTag.MOVESPD, m.moveSpd);
        PlayerBaseData.Put(props, ActorPropertyTag.MPLIMIT, m.limit_mp);
        PlayerBaseData.Put(props, ActorPropertyTag.REALDMG, m.realDmg);
        PlayerBaseData.Put(props, ActorPropertyTag.SPI, m.spi);
        PlayerBaseData.Put(props, ActorPropertyTag.STA, m.sta);
        PlayerBaseData.Put(props, ActorPropertyTag.STIFLE, m.stifle);
        PlayerBaseData.Put(props, ActorPropertyTag.STR, m.str);
        PlayerBaseData.Put(props, ActorPropertyTag.TOUGH, m.tough);
        PlayerBaseData.Put(props, ActorPropertyTag.CD, m.cd);
        var bases = d.baseValueDic;
        PlayerBaseData.Put(bases, ActorBaseTag.CurHP, m.cur_hp);
        PlayerBaseData.Put(bases, ActorBaseTag.CurMP, m.cur_mp);
        PlayerBaseData.Put(bases, ActorBaseTag.VipLevel, m.vip_lev);
        PlayerBaseData.Put(bases, ActorBaseTag.VipState, m.vip_state);
        PlayerBaseData.Put(bases, ActorBaseTag.MilitaryLv, m.military);
        PlayerBaseData.Put(bases, ActorBaseTag.Level, m.lev);
        PlayerBaseData.Put(bases, ActorBaseTag.PeakLv, m.peak_lev);
        d.prof = unchecked((int)m.prof);
        d.camp = m.camp;
        d.guildName = m.guild_name ?? "";
        d.praiseNumb = unchecked((int)m.by_like);
        d.curExp = m.exp;
    }

    public void UpdateTitle(int titleID)
    {
        var d = Snapshot;
        if (d.titleID == titleID)
            return;
        d.titleID = titleID;
        OnTitleUpdate?.Invoke();
    }

    public void UpdateCampLeader(int leaderID)
    {
        var d = Snapshot;
        if ((int)d.campLeaderID == leaderID)
            return;
        d.campLeaderID = (CampLeaderTag)leaderID;
        OnCampLeaderUpdate?.Invoke();
    }

    public void UpdateGuildName(string guildName)
    {
        guildName ??= "";
        var d = Snapshot;
        if (string.Equals(d.guildName, guildName, StringComparison.Ordinal))
            return;
        d.guildName = guildName;
        RaiseGuildNameUpdate(guildName);
    }

    /// <summary>Stores a changed name and tells the listeners; the same name does nothing.</summary>
    public void UpdateName(string name)
    {
        name ??= "";
        var d = Snapshot;
        if (string.Equals(d.name, name, StringComparison.Ordinal))
            return;
        d.name = name;
        OnNameUpdate?.Invoke(name);
    }

    /// <summary>The mount to show; told again even when it is the same one.</summary>
    public void UpdateMount(MountInfo? mount)
    {
        if (mount == null)
            return;
        curMountInfo = mount;
        OnMountUpdate?.Invoke();
    }

    /// <summary>The mount's riding state changed (raised for the mount's info).</summary>
    public void RaiseMountRideStateUpdate(bool ride) => OnMountRideStateUpdate?.Invoke(ride, true);

    /// <summary>Revived at the message's position.</summary>
    public void Reborn(pt_revive_d205 msg)
    {
        if (msg == null)
            return;
        ServerPos = new Vector3(msg.x, msg.y, msg.z);
        IsAlive = true;
    }

    public void StartCollect(SceneItemInfo item) => onStartCollectEvent?.Invoke(item);

    public void EndCollect(int sceneItemID, bool result) => onEndCollectEvent?.Invoke(sceneItemID, result);

    /// <summary>The angel sword's model for a level and profession; 0 without row or for professions without one.</summary>
    public static int GetAngelSwordModelId(int angelSwordLev, int prof)
    {
        var row = Row(() => ConfigMng.Instance.GetAngelSwordRef(angelSwordLev));
        return row == null ? 0 : Client.features.growth.AngelSwordMng.ModelOf(row, prof);
    }

    // ---- values ----

    /// <summary>The base value under the tag, or the fallback when there is none.</summary>
    public int BaseValue(ActorBaseTag tag, int missing = 0) =>
        serverData is { } d && d.baseValueDic.TryGetValue(tag, out int v) ? v : missing;

    public int PropertyValue(ActorPropertyTag tag, int missing = 0) =>
        serverData is { } d && d.propertyValueDic.TryGetValue(tag, out int v) ? v : missing;

    public virtual int Level => BaseValue(ActorBaseTag.Level);
    public int MilitaryLv => BaseValue(ActorBaseTag.MilitaryLv);
    public int FightValue => BaseValue(ActorBaseTag.FightValue);
    public int VipLev => BaseValue(ActorBaseTag.VipLevel);
    public bool VipIsActive => BaseValue(ActorBaseTag.VipState) != 0;
    public int Strange => PropertyValue(ActorPropertyTag.STR);
    public int Agile => PropertyValue(ActorPropertyTag.AGI);
    public int Stamina => PropertyValue(ActorPropertyTag.STA);
    public int Intelligence => PropertyValue(ActorPropertyTag.INT);
    public int Spirit => PropertyValue(ActorPropertyTag.SPI);
    public int Attack => PropertyValue(ActorPropertyTag.ATK);
    public int Defense => PropertyValue(ActorPropertyTag.DEF);
    public int Defignore => PropertyValue(ActorPropertyTag.DEFIGNORE);
    public int Crit => PropertyValue(ActorPropertyTag.CRI);
    public int CritDamage => PropertyValue(ActorPropertyTag.CRIDMG);
    public int Tough => PropertyValue(ActorPropertyTag.TOUGH);
    public int Hit => PropertyValue(ActorPropertyTag.HIT);
    public int Dodge => PropertyValue(ActorPropertyTag.DOD);
    public int CD => Math.Min(PropertyValue(ActorPropertyTag.CD), MaxCD);
    public int Dmgrate => PropertyValue(ActorPropertyTag.DMGRATE);
    public int Dmgdownrate => PropertyValue(ActorPropertyTag.DMGDOWNRATE);
    public int Blockrate => PropertyValue(ActorPropertyTag.BLOCKRATE);
    public int Blockdmgdownrate => PropertyValue(ActorPropertyTag.BLOCKDMGDOWNRATE);
    public int Realdmg => PropertyValue(ActorPropertyTag.REALDMG);
    public int Stifle => PropertyValue(ActorPropertyTag.STIFLE);
    public int Long_suffering => PropertyValue(ActorPropertyTag.LONGSUFFERING);
    public int Movespd => PropertyValue(ActorPropertyTag.MOVESPD);

    /// <summary>The character's name; setting it stores without an event (see <see cref="UpdateName"/>).</summary>
    public override string Name
    {
        get => serverData?.name ?? "";
        set => Snapshot.name = value ?? "";
    }

    public string GuildName => serverData?.guildName ?? "";
    public ulong ServerInstanceId => ServerInstanceID;
    public int AchieveLev => serverData?.achieveLev ?? 0;
    public CampLeaderTag CampLeaderID => serverData?.campLeaderID ?? CampLeaderTag.CAMP_OFFICE_DEFAULT;
    public int GetLastLoginTime => serverData?.lastLoginTime ?? 0;
    public int CreateTime => serverData?.createTime ?? 0;
    public ulong CurExp => serverData?.curExp ?? 0;
    public int CurWingId => serverData?.wingID ?? 0;
    public int CurWingSkinId => serverData?.wingSkinID ?? 0;
    public int CurAngelSwordLev => serverData?.angelSwordLev ?? 0;
    public int PraiseNumb => serverData?.praiseNumb ?? 0;
    public int TitleID => serverData?.titleID ?? -1;
    public IReadOnlyDictionary<ActorPropertyTag, int> PropertyValueDic => Snapshot.propertyValueDic;
    public IReadOnlyDictionary<ActorBaseTag, int> BaseValueDic => Snapshot.baseValueDic;
    public Dictionary<int, Dictionary<int, GemInfo>> OtherDiamondDic => Snapshot.otherGemIntoDic;
    public MountInfo? CurMountInfo => curMountInfo;

    /// <summary>The profession's row, cached while the profession stays the same; null without row.</summary>
    public PlayerConfig? RefData
    {
        get
        {
            if (refData != null && refData.id == Prof)
                return refData;
            refData = Row(() => ConfigMng.Instance.GetPlayerConfig(Prof));
            return refData;
        }
    }

    public string IconName => ProfessionRow != null ? ProfessionRow(Prof)?.icon ?? "" : RefData?.res_head_Icon ?? "";

    public int CreateAbilityID => ProfessionRow != null ? ProfessionRow(Prof)?.displayAction ?? 0 : RefData?.display_action ?? 0;

    public override float NameHeight => RefData?.name_height ?? 5f;

    public float CenterDiff => RefData?.centerDiff ?? 0f;

    /// <summary>The profession's walking speed; a profession without row is a table fault, logged, and reads 0.</summary>
    public float StaticSpeed
    {
        get
        {
            if (RefData is { } row)
                return row.baseMoveSpd;
            Log.Error("PlayerCharConfig has no row for profession " + Prof);
            return 0f;
        }
    }

    /// <summary>Experience needed at the current level; 0 without row.</summary>
    public virtual long MaxExp => Row(() => ConfigMng.Instance.GetPlayerExpRef(BaseValue(ActorBaseTag.Level)))?.exp ?? 0;

    public int OpcPlayMaxLevel => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerExpRefTableCount(), 0);

    /// <summary>The peak level of the current level's row; 0 without row.</summary>
    public int PeakLv => Row(() => ConfigMng.Instance.GetPlayerExpRef(Level))?.peakLv ?? 0;

    public string CampIcon => Camp != 0 && Row(() => ConfigMng.Instance.GetCampRef((int)Camp)) is { } r ? r.campSmallIcon : "";

    public string TitleName => TitleID > 0 && Row(() => ConfigMng.Instance.GetTitlesRef(TitleID)) is { } r ? r.titleIcon : "";

    public float TitleHeight => TitleID <= 0 ? DefaultTitleHeight : Row(() => ConfigMng.Instance.GetTitlesRef(TitleID))?.titleHeight ?? DefaultTitleHeight;

    /// <summary>
    /// The VIP mark after the name on the head: the level in gold while the VIP is active and its row names
    /// a mark (labels draw no pictures, so the mark is written, never its picture's name).
    /// </summary>
    public string VipName
    {
        get
        {
            int lev = BaseValue(ActorBaseTag.VipLevel);
            if (lev == 0 || !VipIsActive)
                return "";
            return Row(() => ConfigMng.Instance.GetVipRef(lev))?.vipPic is { Length: > 0 } ? VipMarkColour + " V" + lev + "[-]" : "";
        }
    }

    /// <summary>The colour of the VIP mark on the head.</summary>
    public const string VipMarkColour = "[ffd24a]";

    /// <summary>The alias (honorary name) of the alias level; the main player's level is its manager's.</summary>
    public string AliasName
    {
        get
        {
            var mng = GameCenter.mainPlayerMng;
            int lev = mng?.MainPlayerInfo is { } hero && hero.ServerInstanceID == ServerInstanceID ? mng.aliasLev : serverData?.aliasLev ?? 0;
            return Row(() => ConfigMng.Instance.GetAliasRef(lev))?.prof1aliasName ?? "";
        }
    }

    /// <summary>Where a window shows the model: the set position when its z is not 0, else the profession's.</summary>
    public Vector3 PreviewPos
    {
        get => previewPos.Z != 0 ? previewPos : RefData?.previewPscale ?? Vector3.Zero;
        set => previewPos = value;
    }

    /// <summary>A window set where the model is shown (its z is not 0), rather than the profession's place.</summary>
    public bool HasOwnPreviewPos => previewPos.Z != 0;

    public Vector3 PreviewRotation => RefData?.previewRscale ?? Vector3.Zero;

    public float PreviewScale
    {
        get => previewScale > 0 ? previewScale : RefData?.preview_scale ?? 1f;
        set => previewScale = value;
    }
}
