using System.Numerics;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// A role's data: from the role list, a placeholder for a profession, or (derived) the main player.
/// Base values and attributes are kept by tag; a changed value raises its event.
/// </summary>
public partial class PlayerBaseInfo
{
    /// <summary>Head icon sprite and display action of a profession; filled from the character table.</summary>
    public static Func<int, (string icon, int displayAction)?>? ProfessionRow { get; set; }

    /// <summary>Base values (level, currencies, fight value...) by tag.</summary>
    protected readonly Dictionary<ActorBaseTag, int> baseValueDic = new();
    /// <summary>Fighting attributes by tag.</summary>
    protected readonly Dictionary<ActorPropertyTag, int> propertyValueDic = new();
    protected int lastLoginTime;

    /// <summary>The character's name; setting it stores without an event (see <see cref="UpdateName"/>).</summary>
    public string Name { get; set; } = "";
    public int Prof { get; protected set; }
    public ulong ServerInstanceID { get; protected set; }
    public uint Camp { get; protected set; }
    public int CreateTime { get; protected set; }
    public ulong CurExp { get; protected set; }
    /// <summary>Promotion stage.</summary>
    public int PlayerUpStage { get; protected set; }
    public float RotationY { get; set; } = 180f;
    public Vector3 ServerPos { get; set; }
    public bool IsAlive { get; set; } = true;
    public create_usr_info? RefData { get; }

    public event Action<string>? OnNameUpdate;
    /// <summary>A base value changed: tag, new value, whether an ability changed it.</summary>
    public event Action<ActorBaseTag, int, bool>? OnBaseUpdate;
    /// <summary>An attribute changed: tag, new value, whether an ability changed it.</summary>
    public event Action<ActorPropertyTag, int, bool>? OnPropertyUpdate;

    /// <summary>For derived records that fill their values themselves.</summary>
    protected PlayerBaseInfo()
    {
    }

    public PlayerBaseInfo(create_usr_info info)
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

    public PlayerBaseInfo(int prof, ulong id)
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

    protected void RaiseBaseUpdate(ActorBaseTag tag, int value, bool fromAbility) => OnBaseUpdate?.Invoke(tag, value, fromAbility);

    protected void RaisePropertyUpdate(ActorPropertyTag tag, int value, bool fromAbility) => OnPropertyUpdate?.Invoke(tag, value, fromAbility);
}
