using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// The companion manager: the companions fighting for the hero (one per class, the class being the
/// fight slot), their awake answers, hit points and revive times, and the fight-slot questions the
/// companion buttons ask. The companion windows and their data come with the companion system.
/// </summary>
public class EntourageMng : PlayerFeatureMng
{
    /// <summary>The first slot's unlock condition row; the other two follow it.</summary>
    public const int FirstSlotConditionRow = 3101;

    /// <summary>The companions currently in use.</summary>
    public readonly List<EntourageInfo> curUsingEntourageInfoList = new();

    /// <summary>Revive times by companion type: the game time at which each wait ends.</summary>
    public readonly Dictionary<int, EntourageCD> entourageCdDic = new();

    /// <summary>The fight slots unlocked for the hero.</summary>
    public readonly HashSet<int> unlockedSlots = new();

    /// <summary>The slot the companion windows should show.</summary>
    public int OpenFightClassType;

    /// <summary>Raised when the companions in use change.</summary>
    public event Action? OnUsingEntourageChangeEvent;

    /// <summary>Raised when the companions placed in the fight slots change.</summary>
    public event Action? OnReadyInfoChangeEvent;

    /// <summary>Raised when revive times arrive.</summary>
    public event Action? OnGetEntourageCDEvent;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD01F, S2C_EntrouageAwake);
        MsgHander.Regist(0xD2A7, S2C_GetEntourageFightData);
        MsgHander.Regist(0xD2A8, S2C_GetEntourageCdData);
        MsgHander.Regist(0xD726, S2C_UpdateEntourageHp);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD01F, S2C_EntrouageAwake);
        MsgHander.UnRegist(0xD2A7, S2C_GetEntourageFightData);
        MsgHander.UnRegist(0xD2A8, S2C_GetEntourageCdData);
        MsgHander.UnRegist(0xD726, S2C_UpdateEntourageHp);
        curUsingEntourageInfoList.Clear();
        entourageCdDic.Clear();
        unlockedSlots.Clear();
        base.UnRegist();
    }

    /// <summary>Asks the server to call the companion of a type into the scene.</summary>
    public void C2S_EntrouageAwake(int configId) =>
        GameCenter.net.SendMsg(new pt_entourage_create_d01f { entype = unchecked((uint)configId) });

    /// <summary>The server placed (or refused) a fighting companion of a type.</summary>
    public void S2C_EntrouageAwake(Pt pt)
    {
        if (pt is not pt_entourage_create_d01f msg)
            return;
        var info = curUsingEntourageInfoList.Find(e => e.ConfigID == msg.entype);
        if (info == null)
        {
            Log.Warning("awake answer for companion type " + msg.entype + " that does not fight");
            return;
        }
        info.Update(msg);
    }

    /// <summary>A companion takes up its class's fight position; the one of its class it replaces is no longer awake.</summary>
    public void S2C_GetEntourageFightData(Pt pt)
    {
        if (pt is not pt_entourage_battle_d2a7 msg)
            return;
        int type = unchecked((int)Math.Min(msg.battleid, int.MaxValue));
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(type), null);
        if (row == null)
        {
            // not a companion the hero can own: one of that type leaves the fight
            var gone = curUsingEntourageInfoList.Find(e => e.ConfigID == type);
            if (gone != null)
                Leave(gone);
            return;
        }
        var same = curUsingEntourageInfoList.Find(e => e.ConfigID == type);
        var rival = curUsingEntourageInfoList.Find(e => e.ConfigID != type && e.ClassId == row.entourageClass);
        if (rival != null)
            Leave(rival);
        var info = same ?? new EntourageInfo(type, EntourageStars);
        info.FullBlood(FullHp);
        unlockedSlots.Add(row.entourageClass);
        if (same != null && rival == null)
            return;
        if (same == null)
            curUsingEntourageInfoList.Add(info);
        OnUsingEntourageChangeEvent?.Invoke();
        OnReadyInfoChangeEvent?.Invoke();
    }

    /// <summary>Stars and hit points a fielded companion starts with until the companion system keeps its own.</summary>
    public const int EntourageStars = 2, FullHp = 1000;

    private void Leave(EntourageInfo info)
    {
        info.HasAwake = false;
        curUsingEntourageInfoList.Remove(info);
        OnUsingEntourageChangeEvent?.Invoke();
        OnReadyInfoChangeEvent?.Invoke();
    }

    /// <summary>Revive times: each replaces its companion's, counted from now in game time.</summary>
    public void S2C_GetEntourageCdData(Pt pt)
    {
        if (pt is not pt_entourage_cd_d2a8 msg)
            return;
        foreach (var c in msg.infos.Take(64))
        {
            int type = unchecked((int)Math.Min(c.battleid, int.MaxValue));
            entourageCdDic[type] = new EntourageCD { entourageId = type, type = c.sort, cd = GameTime.time + c.cd };
        }
        OnGetEntourageCDEvent?.Invoke();
    }

    public void S2C_UpdateEntourageHp(Pt pt)
    {
        if (pt is not pt_update_entourage_hp_d726 msg)
            return;
        foreach (var hp in msg.infos.Take(64))
            curUsingEntourageInfoList.Find(e => e.ConfigID == hp.en_id)?.InitBlood(hp);
    }

    /// <summary>The companion placed in a fight slot (slots are the classes 1 to 3), or none.</summary>
    public EntourageInfo? GetReadyEntourInfo(int slot) => curUsingEntourageInfoList.Find(e => e.ClassId == slot);

    /// <summary>Whether the slot is unlocked.</summary>
    public bool GetFightPosIsUnLock(int slot) => unlockedSlots.Contains(slot);

    /// <summary>Whether the slot's unlock condition is met: the first by a promotion stage (or once unlocked), the others by VIP level or the open-server day.</summary>
    public bool GetCurFightPosCanUnLock(int slot)
    {
        var mng = GameCenter.mainPlayerMng;
        int day = GameCenter.openServiceMng?.curOpenServiceDay ?? 0;
        int vip = mng?.MainPlayerInfo?.CurVipLevel ?? 0;
        return slot switch
        {
            1 => (mng?.curPlayerStage ?? 0) > 0 || GetFightPosIsUnLock(1),
            2 => vip >= 2 || day > 2,
            3 => vip >= 4 || day > 6,
            _ => false,
        };
    }

    /// <summary>The row describing a slot's unlock condition, or none.</summary>
    public ParaConfigRef? GetCurFightShowParaData(int slot) =>
        slot is < 1 or > 3 ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(FirstSlotConditionRow + slot - 1), null);
}
