using Client.actors;
using Client.features.items;
using kv.net.NetBase;
using static kv.net.NetBase.BossActions;

namespace Client.features.boss;

/// <summary>
/// The world-boss manager, one for the whole run: the wild, boss-home, companion and shenyou bosses as the
/// server lists them, the follow list, the owner of the boss fought, the kill records of one boss, the
/// companion and shenyou counts, and the flags the world stage uses to reopen the boss window after a boss
/// scene. It keeps the four red points of the boss window and names the followed boss to announce next.
/// </summary>
public class WorldBossMng
{
    private readonly GatheredHandlers handlers = new();

    public static WorldBossMng instance => Client.shell.ClientContext.Current.Session.WorldBossMng;

    public bool IsRegisted => handlers.IsRegisted;

    /// <summary>A dungeon-boss scene was entered: the personal-boss window may open on the next entry elsewhere.</summary>
    public bool isNeedOpenDungeonBoss;
    public bool isNeedOpenHomeBoss;
    public bool isDeadInDungeonBoss;
    /// <summary>The server second until which the boss-home transfer cools down; a world-boss result clears it.</summary>
    public long BossHomeCdTime;

    /// <summary>Raised when a boss-home cool-down count-down ends; the rows enable their transfer buttons.</summary>
    public event Action? CDEndEvent;

    /// <summary>The boss (monster id) the revival popup asked the boss window to preselect; 0 = none.</summary>
    public int CurAttionTipBossId;

    /// <summary>Shenyou challenges left, and the server second at which the next one is restored.</summary>
    public int shenyouBossNum;
    public long shenyouBossNumCountDown;
    public event Action? OnShenyouBossUpdate;

    /// <summary>The revived followed boss the revival popup shows, or none.</summary>
    public worldboss_info? curNeedTipBoss;

    /// <summary>The boss list, the follow list and the boss owner.</summary>
    public readonly WorldBossInfo worldBossInfo = new();

    public WorldBossMng()
    {
        handlers.Add(0xE202, p => { if (p is pt_worldboss_list_e202 m) S2C_WorldBossList(m); });
        handlers.Add(0xE203, p => { if (p is pt_boss_owner_e203 m) worldBossInfo.BossOwner = m; });
        handlers.Add(0xE204, p => { if (p is pt_worldboss_update_e204 m) S2C_WorldBossUpdate(m); });
        handlers.Add(0xE205, p => { if (p is pt_worldboss_follow_e205 m) S2C_WorldBossFollow(m); });
        handlers.Add(0xE221, p => { if (p is pt_boss_kill_records_e221 m) worldBossInfo.SetRecords(m.datas); });
        handlers.Add(0xD736, p => { if (p is pt_god_bless_times_d736 m) S2C_ShenyouTimes(m); });
    }

    /// <summary>The number of message handlers the manager registers.</summary>
    public const int HandlerCount = 6;

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;

    private long ServerNow => MP?.CurTime ?? 0;

    public void S2C_WorldBossList(pt_worldboss_list_e202 m)
    {
        worldBossInfo.SetBossList(m.list);
        RefreshRed();
    }

    public void S2C_WorldBossUpdate(pt_worldboss_update_e204 m)
    {
        worldBossInfo.MergeBossList(m.list);
        RefreshRed();
        worldBossInfo.RaiseWorldBossList();
    }

    public void S2C_WorldBossFollow(pt_worldboss_follow_e205 m)
    {
        worldBossInfo.EntourageBossNum = (int)Math.Min(m.e_boss_used_times, int.MaxValue);
        worldBossInfo.SetAttentionList(m.list);
        RefreshRed();
    }

    /// <summary>The shenyou tries: the seconds still to wait (their low 32 bits) counted from now.</summary>
    public void S2C_ShenyouTimes(pt_god_bless_times_d736 m)
    {
        shenyouBossNum = m.curr_times;
        shenyouBossNumCountDown = (long)(uint)(m.refrush_time & 0xFFFFFFFF) + ServerNow;
        RefreshRed();
        OnShenyouBossUpdate?.Invoke();
    }

    /// <summary>Ends a boss-home cool-down: the rows enable their transfer buttons again.</summary>
    public void RaiseCdEnd() => CDEndEvent?.Invoke();

    // ---- requests ----

    public void C2S_EnterWorldBoss(uint bossId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = EnterWorldBoss, data = bossId });

    public void C2S_WorldBossInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = WorldBossList });

    public void C2S_WorldBossAtkBossOwner() => GameCenter.net.SendMsg(new pt_action_d002 { action = AttackBossOwner });

    public void C2S_WorldBossAttionList() => GameCenter.net.SendMsg(new pt_action_d002 { action = WorldBossFollowList });

    /// <summary>Follows (1) or stops following (2) a boss.</summary>
    public void C2S_WorldBossAttionOrCancel(int isAttion, int bossId) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = WorldBossFollow, data_One = (ulong)Math.Max(0, isAttion), data_Two = (ulong)Math.Max(0, bossId) });

    public void C2S_ReqWorldBossKillRecord(int bossId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = WorldBossKills, data = (ulong)Math.Max(0, bossId) });

    // ---- rules ----

    /// <summary>Stamina one wild-boss fight takes: two under double challenge with the supreme privilege, else one.</summary>
    public static int StaminaNeed =>
        SystemSettingMng.Current?.BossDoubleChallenge == true && GameCenter.investmentMng?.SupremePrivilege == PrivilegeType.Yes ? 2 : 1;

    /// <summary>Whether the hero may take on a followed boss of this kind now (stamina, companion tries, shenyou tries; the boss home always).</summary>
    public bool Eligible(BossType kind)
    {
        int stamina = MP?.MainPlayerInfo?.PhysicalCount ?? 0;
        return kind switch
        {
            BossType.WILDBOSS => stamina >= StaminaNeed,
            BossType.HOMEBOSS => true,
            BossType.ENTOURAGEBOSS => worldBossInfo.EntourageBossNum > 0,
            BossType.GODBLESSBOSS => shenyouBossNum > 0,
            _ => false,
        };
    }

    /// <summary>The boss table's row of a listed boss, or none.</summary>
    public static BossWildRef? RowOf(uint bossId) =>
        bossId > int.MaxValue ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWildBossByBossIDRef((int)bossId), null);

    private static readonly (BossType kind, FunctionType fun, FunctionTipTag red)[] Reds =
    {
        (BossType.WILDBOSS, FunctionType.WildBoss, FunctionTipTag.WorldBoss),
        (BossType.HOMEBOSS, FunctionType.BossHome, FunctionTipTag.BossHome),
        (BossType.ENTOURAGEBOSS, FunctionType.EntourageBoss, FunctionTipTag.EntourageBoss),
        (BossType.GODBLESSBOSS, FunctionType.ShenyouBoss, FunctionTipTag.ShenyouBoss),
    };

    /// <summary>The four red points: a followed, living boss of a kind the hero may take on now, with its function open.</summary>
    public void RefreshRed()
    {
        if (!worldBossInfo.HasList)
            return;
        Span<bool> lit = stackalloc bool[Reds.Length];
        int count = 0;
        foreach (var b in worldBossInfo.BossList)
        {
            if (b.state != 1 || !worldBossInfo.IsAttention(unchecked((int)b.boss_id)) || RowOf(b.boss_id) is not { } row)
                continue;
            for (int k = 0; k < Reds.Length; k++)
                if (!lit[k] && Reds[k].kind == row.bossType && Eligible(row.bossType))
                {
                    lit[k] = true;
                    count++;
                }
            if (count == Reds.Length)
                break;
        }
        var mp = MP;
        if (mp == null)
            return;
        for (int k = 0; k < Reds.Length; k++)
        {
            if (lit[k] && mp.IsOpenFun(Reds[k].fun))
                mp.AddRedPoint(Reds[k].red);
            else
                mp.DeleteRedPoint(Reds[k].red);
        }
    }

    /// <summary>
    /// The followed dead boss the hero may take on that revives first (the earlier in the list on a tie), or
    /// none; a boss without its table row is left out.
    /// </summary>
    public worldboss_info? GetNextNeedTipBoss()
    {
        if (!worldBossInfo.HasList)
            return null;
        worldboss_info? next = null;
        foreach (var b in worldBossInfo.BossList)
        {
            if (b.state != 2 || !worldBossInfo.IsAttention(unchecked((int)b.boss_id)) || RowOf(b.boss_id) is not { } row || !Eligible(row.bossType))
                continue;
            if (next == null || next.next_revive_time == 0 || unchecked((int)b.next_revive_time) < unchecked((int)next.next_revive_time))
                next = b;
        }
        return next;
    }

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist() => handlers.RegistOnce();

    /// <summary>Forgets the boss-home cool-down and the reopen flags of an earlier character; the lists stay until new ones come.</summary>
    public virtual void ClearData()
    {
        BossHomeCdTime = 0;
        isNeedOpenHomeBoss = isDeadInDungeonBoss = isNeedOpenDungeonBoss = false;
    }
}
