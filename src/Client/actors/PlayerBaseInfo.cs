using System.Numerics;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// A role's data: from the role list, a placeholder for a profession, or (derived) the main player.
/// Base values and attributes are kept by tag; a changed value raises its event.
/// </summary>
public class PlayerBaseInfo : ActorInfo
{
    /// <summary>Head icon sprite and display action of a profession; filled from the character table.</summary>
    public static Func<int, (string icon, int displayAction)?>? ProfessionRow { get; set; }

    /// <summary>Base values (level, currencies, fight value...) by tag, kept in the snapshot.</summary>
    protected Dictionary<ActorBaseTag, int> baseValueDic => Data.baseValueDic;
    /// <summary>Fighting attributes by tag, kept in the snapshot.</summary>
    protected Dictionary<ActorPropertyTag, int> propertyValueDic => Data.propertyValueDic;
    private string name = "";
    protected int lastLoginTime;

    /// <summary>The character's name; setting it stores without an event (see <see cref="UpdateName"/>).</summary>
    public override string Name { get => name; set => name = value ?? ""; }
    public int CreateTime { get; protected set; }
    public ulong CurExp { get; protected set; }
    public create_usr_info? RefData { get; }

    public event Action<string>? OnNameUpdate;

    /// <summary>For derived records that fill their values themselves.</summary>
    protected PlayerBaseInfo()
    {
        actorType = ObjectType.Player;
        Data.dir = 180;
    }

    public PlayerBaseInfo(create_usr_info info) : this()
    {
        RefData = info;
        Name = info.name ?? "";
        baseValueDic[ActorBaseTag.Level] = info.level;
        baseValueDic[ActorBaseTag.PeakLv] = info.paragon_level;
        baseValueDic[ActorBaseTag.VipLevel] = info.vip_lev;
        Prof = info.prof;
        Camp = info.camp;
        CreateTime = unchecked((int)info.create_time);
        ServerInstanceID = info.id;
        lastLoginTime = unchecked((int)info.last_login_time);
    }

    public PlayerBaseInfo(int prof, ulong id) : this()
    {
        Prof = prof;
        ServerInstanceID = id;
    }

    public virtual int Level => BaseValue(ActorBaseTag.Level);
    public int FightValue => BaseValue(ActorBaseTag.FightValue);
    public int VipLev => BaseValue(ActorBaseTag.VipLevel);
    public int MilitaryLv => BaseValue(ActorBaseTag.MilitaryLv);

    public IReadOnlyDictionary<ActorBaseTag, int> BaseValueDic => baseValueDic;
    public IReadOnlyDictionary<ActorPropertyTag, int> PropertyValueDic => propertyValueDic;

    /// <summary>The base value under the tag, or the fallback when there is none.</summary>
    public int BaseValue(ActorBaseTag tag, int missing = 0) => baseValueDic.TryGetValue(tag, out int v) ? v : missing;

    public int PropertyValue(ActorPropertyTag tag, int missing = 0) => propertyValueDic.TryGetValue(tag, out int v) ? v : missing;

    public int GetLastLoginTime => lastLoginTime;

    public string IconName => ProfessionRow?.Invoke(Prof)?.icon ?? "";

    public int CreateAbilityID => ProfessionRow?.Invoke(Prof)?.displayAction ?? 0;

    // ---- what the player actor shows over its head ----

    /// <summary>The profession changed (nothing raises it yet; the player actor rebuilds its model on it).</summary>
    public event Action<int>? OnProfUpdate { add => profUpdate += value; remove => profUpdate -= value; }
    private Action<int>? profUpdate;
    public event Action? OnTitleUpdate;
    public event Action? OnCampLeaderUpdate;
    /// <summary>A gathering started on a scene item.</summary>
    public event Action<world.SceneItemInfo>? onStartCollectEvent;

    private int titleID = -1;
    protected int aliasLev;

    public string GuildName { get; protected set; } = "";
    /// <summary>The camp office: 0 none, 1 leader, 2 deputy.</summary>
    public int CampLeaderID { get; protected set; }
    public int TitleID => titleID;

    /// <summary>The worn title's picture; empty without a title or its row.</summary>
    public string TitleName => titleID > 0 ? Title?.titleIcon ?? "" : "";

    /// <summary>The height of the title picture: 0.45 without a title or its row.</summary>
    public float TitleHeight => titleID > 0 ? Title?.titleHeight ?? 0.45f : 0.45f;

    private config.TitlesRef? Title => config.ConfigMng.IfLoaded("titles", c => c.GetTitlesRef(titleID), null);

    /// <summary>The VIP picture, when the player has a VIP level and its VIP state is on.</summary>
    public string VipName
    {
        get
        {
            int lev = BaseValue(ActorBaseTag.VipLevel);
            if (lev == 0 || BaseValue(ActorBaseTag.VipState) == 0)
                return "";
            return config.ConfigMng.IfLoaded("VIPexp", c => c.GetVipRef(lev), null)?.vipPic ?? "";
        }
    }

    /// <summary>The honorary name of the alias level; empty without its row.</summary>
    public string AliasName => config.ConfigMng.IfLoaded("alias", c => c.GetAliasRef(aliasLev), null)?.prof1aliasName ?? "";

    /// <summary>Height of the name above the model: the profession's, 5 without its row.</summary>
    public override float NameHeight => ProfRow?.name_height ?? 5f;

    /// <summary>The profession's moving speed.</summary>
    public float StaticSpeed => ProfRow?.baseMoveSpd ?? 0;

    /// <summary>The moving speed at which the move clip plays at rate 1: the profession's pace, 5 without its row.</summary>
    public override float AnimationMoveSpeedBase => ProfRow?.paceSpeed ?? 5f;

    private config.PlayerConfig? ProfRow => config.ConfigMng.IfLoaded("PlayerCharConfig", c => c.GetPlayerConfig(Prof), null);

    public void UpdateTitle(int id)
    {
        if (id == titleID)
            return;
        titleID = id;
        OnTitleUpdate?.Invoke();
    }

    public void UpdateCampLeader(int leaderID)
    {
        if (leaderID == CampLeaderID)
            return;
        CampLeaderID = leaderID;
        OnCampLeaderUpdate?.Invoke();
    }

    public void UpdateGuildName(string guildName)
    {
        guildName ??= "";
        if (guildName == GuildName)
            return;
        GuildName = guildName;
        RaiseGuildNameUpdate(guildName);
    }

    public void StartCollect(world.SceneItemInfo item) => onStartCollectEvent?.Invoke(item);

    public void EndCollect(int sceneItemID, int result) => RaiseEndCollect(sceneItemID, result);

    /// <summary>Stores a changed name and tells the listeners; the same name does nothing.</summary>
    public void UpdateName(string name)
    {
        name ??= "";
        if (name == Name)
            return;
        Name = name;
        OnNameUpdate?.Invoke(Name);
    }

    /// <summary>One changed value from the server: sort 2 a base value, sort 1 an attribute; other sorts are ignored.</summary>
    public virtual void ChangeValue(property p)
    {
        int data = unchecked((int)p.data);
        switch (p.sort)
        {
            case 2:
                baseValueDic[(ActorBaseTag)p.type] = data;
                RaiseBaseUpdate((ActorBaseTag)p.type, data, false);
                break;
            case 1:
                propertyValueDic[(ActorPropertyTag)p.type] = data;
                RaisePropertyUpdate((ActorPropertyTag)p.type, data, false);
                break;
        }
    }
}
