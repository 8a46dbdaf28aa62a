using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// One of the hero's own companions: its type, the object id the server gives it in the scene, its
/// owner and camp (the hero's), whether it is awake in the scene, and its hit points.
/// </summary>
public class EntourageInfo : Client.actors.EntourageInfo
{
    private bool hasAwake;
    private ulong ownerId;

    public EntourageInfo(int configId, int star = 1) : base(configId)
    {
        serverData!.starCount = star;
        serverData.baseValueDic[ActorBaseTag.Level] = 1;
        TakeHero();
    }

    /// <summary>The object id in the scene; 0 until the server wakes the companion.</summary>
    public ulong id => ServerInstanceID;

    public int type => ConfigID;

    public override ulong OwnerInstanceID => ownerId;

    /// <summary>Raised when the awake flag changes, and once more when the server says the companion is not awake.</summary>
    public event Action<bool>? OnAwakeUpdate;

    /// <summary>Raised when the companion's skills change.</summary>
    public event Action? OnSkillChangeEvent;

    public bool HasAwake
    {
        get => hasAwake;
        set
        {
            if (hasAwake == value)
                return;
            hasAwake = value;
            OnAwakeUpdate?.Invoke(value);
        }
    }

    public void RaiseSkillChange() => OnSkillChangeEvent?.Invoke();

    /// <summary>The server's answer to the awake request: object id, owner and camp the hero's, and the awake flag.</summary>
    public void Update(pt_entourage_create_d01f msg)
    {
        serverData!.serverInstanceID = msg.oid;
        TakeHero();
        bool awake = msg.played_state != 0;
        HasAwake = awake;
        if (!awake)
            OnAwakeUpdate?.Invoke(false);
    }

    /// <summary>In use or not: the owner and camp are the hero's; a companion no longer in use is not awake.</summary>
    public void Update(bool inUse)
    {
        TakeHero();
        if (!inUse)
            HasAwake = false;
    }

    /// <summary>The server's hit points of the companion; the hero's companion of that id shows them.</summary>
    public void InitBlood(entourage_hp_info hp)
    {
        var s = serverData!;
        s.propertyValueDic[ActorPropertyTag.HPLIMIT] = (int)Math.Min(hp.hp_limit, int.MaxValue);
        s.baseValueDic[ActorBaseTag.CurHP] = (int)Math.Min(hp.hp, int.MaxValue);
        IsAlive = hp.hp > 0;
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e != null && !e.destroyed && e.id == ServerInstanceID)
                e.InitEntourageBlood();
        }
    }

    /// <summary>Full hit points, alive again: the companion takes up its fight position.</summary>
    public void FullBlood(int maxHp)
    {
        var s = serverData!;
        s.propertyValueDic[ActorPropertyTag.HPLIMIT] = maxHp;
        s.baseValueDic[ActorBaseTag.CurHP] = maxHp;
        CleanUnFinishedAbilityResult();
        IsAlive = true;
    }

    private void TakeHero()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null)
            return;
        ownerId = hero.ServerInstanceID;
        serverData!.camp = hero.Camp;
    }
}
