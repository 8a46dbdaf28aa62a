using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The bosses the player follows, the revival each kind waits for, and the leaving times of the boss fields.</summary>
public partial class ThunderBossMng
{
    public const int ACTION_INTO_CROSS_GUILD_BOSS = 10158, ACTION_THUNDER_TRANS = 10154, ACTION_KUAFU_THUNDER_TRANS = 10159;
    /// <summary>A record's state while its boss waits for revival.</summary>
    public const uint WaitingState = 2;

    public event Action? OnThunderBossUpdate;
    public event Action? OnCorssServerBossUpdate;
    public event Action? OnTempleBossUpdate;
    public event Action? OnInfiniteTempleBossUpdate;
    public event Action? OnCrossGuildWorldBossUpdate;
    public event Action? OnCrossGuildWorldBossModel;

    /// <summary>The boss ids the player follows, of every kind.</summary>
    public readonly HashSet<int> attentionBossIds = new();

    /// <summary>The last leaving time of each boss field, in server seconds.</summary>
    public int thunderBossCd, crossServerBossCd, templeBossCd, infiniteTempleBossCd;

    public bool IsCrossServerThunder;
    public bool IsCrossServerGuildWorldBoss;
    public bool IsInCrossScene;
    public bool otherWndInfoCrossGuildBoss;

    private pt_cross_guildworldboss_d2c6? crossGuildTime;

    /// <summary>The last cross-server guild world boss state, or none.</summary>
    public pt_cross_guildworldboss_d2c6? crossGuildWorldBossTimeData => crossGuildTime;

    /// <summary>Whole seconds since start-up at which the cross-server guild boss state arrived.</summary>
    public int offsetTimeDate { get; private set; }

    public void SetCrossGuildWorldBossTime(pt_cross_guildworldboss_d2c6 data, int arrivedAt)
    {
        crossGuildTime = data;
        offsetTimeDate = arrivedAt;
        OnCrossGuildWorldBossUpdate?.Invoke();
    }

    public void RaiseThunderBossUpdate() => OnThunderBossUpdate?.Invoke();
    public void RaiseCorssServerBossUpdate() => OnCorssServerBossUpdate?.Invoke();
    public void RaiseTempleBossUpdate() => OnTempleBossUpdate?.Invoke();
    public void RaiseInfiniteTempleBossUpdate() => OnInfiniteTempleBossUpdate?.Invoke();
    public void RaiseCrossGuildWorldBossModel() => OnCrossGuildWorldBossModel?.Invoke();

    public thunderboss_record? GetTipThunder() => Tip(thunderBossDic.Values, r => r.boss_id, r => r.state, FunctionTipTag.ThunderBoss);
    public thunderboss_record? GetTipCrossServerBoss() => Tip(crossServerBossDic.Values, r => r.boss_id, r => r.state, FunctionTipTag.CrossServerBoss);
    public templeboss_record? GetTipTempleBoss() => Tip(templeBossDic.Values, r => r.boss_id, r => r.state, FunctionTipTag.TempleBossRed);
    public templeboss_record? GetTipInfiniteTempleBoss() => Tip(infiniteTempleBossDic.Values, r => r.boss_id, r => r.state, FunctionTipTag.InfiniteTempleBossRed);

    /// <summary>The first followed boss of a kind that waits for revival; the kind's red point follows whether there is one.</summary>
    private T? Tip<T>(IEnumerable<T> records, Func<T, uint> id, Func<T, uint> state, FunctionTipTag red) where T : class
    {
        T? found = null;
        foreach (var r in records)
        {
            if (state(r) == WaitingState && attentionBossIds.Contains(unchecked((int)id(r))))
            {
                found = r;
                break;
            }
        }
        var mp = GameCenter.mainPlayerMng;
        if (found != null) mp?.AddRedPoint(red);
        else mp?.DeleteRedPoint(red);
        return found;
    }

    public void ClientSetBossLife(int bossId) => Revive(thunderBossDic.GetValueOrDefault(bossId), OnThunderBossUpdate);
    public void ClientSetCrossServerBossLife(int bossId) => Revive(crossServerBossDic.GetValueOrDefault(bossId), OnCorssServerBossUpdate);
    public void ClientSetTempleBossLife(int bossId) => Revive(templeBossDic.GetValueOrDefault(bossId), OnTempleBossUpdate);
    public void ClientSetInfiniteTempleBossLife(int bossId) => Revive(infiniteTempleBossDic.GetValueOrDefault(bossId), OnInfiniteTempleBossUpdate);

    private static void Revive(thunderboss_record? r, Action? changed)
    {
        if (r == null)
            return;
        r.state = 1;
        r.next_revive_time = 0;
        changed?.Invoke();
    }

    private static void Revive(templeboss_record? r, Action? changed)
    {
        if (r == null)
            return;
        r.state = 1;
        r.next_revive_time = 0;
        changed?.Invoke();
    }

    public void C2S_AskIntoCrossGuildWorldBoss()
    {
        IsCrossServerThunder = true;
        IsCrossServerGuildWorldBoss = true;
        IsInCrossScene = true;
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_INTO_CROSS_GUILD_BOSS });
    }

    public void C2S_AskThunderTrans(ulong uid) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_THUNDER_TRANS, data = uid });

    public void C2S_AskKuafuThunderTrans(ulong uid) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_KUAFU_THUNDER_TRANS, data = uid });
}
