using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The bosses the player follows, the revival each kind waits for, its red point, the death notice and the leaving times of the boss fields.</summary>
public partial class ThunderBossMng
{
    public const int ACTION_INTO_CROSS_GUILD_BOSS = BossActions.EnterKuafu, ACTION_THUNDER_TRANS = BossActions.ThunderTrans, ACTION_KUAFU_THUNDER_TRANS = BossActions.KuafuTrans;
    /// <summary>A record's state while its boss waits for revival, and while it lives.</summary>
    public const uint WaitingState = 2, AliveState = 1;
    /// <summary>The prompt after a death by a boss, offering the walk back to it.</summary>
    public const int DeathNoticeMessage = 10129;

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

    /// <summary>The followed boss of each kind the player is told of when it revives, or none.</summary>
    public thunderboss_record? curNeedTipBoss, curNeedTipCrossServerBoss;
    public templeboss_record? curNeedTipTempleBoss, curNeedTipInfiniteTempleBoss;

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

    public thunderboss_record? GetTipThunder() =>
        curNeedTipBoss = ThunderTip(thunderBossDic, followList, Ascription, FunctionType.ThunderBoss, FunctionTipTag.ThunderBoss,
            id => ConfigMng.Instance.GetThunderBossIdRef(id)?.scenceId);

    public thunderboss_record? GetTipCrossServerBoss() =>
        curNeedTipCrossServerBoss = ThunderTip(crossServerBossDic, corssServerFollowList, CorssServerAscription, FunctionType.CrossServerBoss, FunctionTipTag.CrossServerBoss,
            id => ConfigMng.Instance.GetCrossServerBossIDRef(id)?.scenceId);

    public templeboss_record? GetTipTempleBoss() =>
        curNeedTipTempleBoss = TempleTip(templeBossDic, templeFollowList, TempleAscription, FunctionType.TempleBoss, FunctionTipTag.TempleBossRed,
            id => ConfigMng.Instance.GetTempleBossIdRef(id)?.scenceId);

    public templeboss_record? GetTipInfiniteTempleBoss() =>
        curNeedTipInfiniteTempleBoss = TempleTip(infiniteTempleBossDic, infiniteTempleFollowList, InfiniteTempleAscription, FunctionType.InfiniteTempleBoss,
            FunctionTipTag.InfiniteTempleBossRed, id => ConfigMng.Instance.GetInfiniteTempleBossIdRef(id)?.scenceId);

    /// <summary>
    /// The thunder kinds: the tip is the last followed dead boss the hero may enter and still own; the red point
    /// lights for any followed living boss.
    /// </summary>
    private thunderboss_record? ThunderTip(Dictionary<int, thunderboss_record> dic, List<uint> follows, int ascription, FunctionType fun, FunctionTipTag red, Func<int, int?> scene)
    {
        var mp = Owner;
        if (mp == null || !mp.IsOpenFun(fun))
        {
            mp?.DeleteRedPoint(red);
            return null;
        }
        thunderboss_record? tip = null;
        bool lit = false;
        int gs = GameCenter.angelSwordMng?.DimensityAllGs ?? 0;
        foreach (var r in dic.Values)
        {
            if (!follows.Contains(r.boss_id))
                continue;
            if (r.state == AliveState)
                lit = true;
            else if (r.state == WaitingState && ascription >= 1 && Portal(scene(Key(r.boss_id))) is { } fly
                && gs >= fly.stoneGs && mp.curPlayerStage >= fly.needPromotionTimes)
                tip = r;
        }
        if (lit) mp.AddRedPoint(red);
        else mp.DeleteRedPoint(red);
        return tip;
    }

    /// <summary>The temple kinds: both the tip and the red point need the damage gate met and an ownership left.</summary>
    private templeboss_record? TempleTip(Dictionary<int, templeboss_record> dic, List<uint> follows, int ascription, FunctionType fun, FunctionTipTag red, Func<int, int?> scene)
    {
        var mp = Owner;
        if (mp == null || !mp.IsOpenFun(fun))
        {
            mp?.DeleteRedPoint(red);
            return null;
        }
        templeboss_record? tip = null;
        bool lit = false;
        foreach (var r in dic.Values)
        {
            if (!follows.Contains(r.boss_id) || ascription < 1)
                continue;
            bool meets = Portal(scene(Key(r.boss_id))) is { } fly && MeetsDamage(fly.needProperty, HunmanDamage, GodDamage, DevilDamage);
            if (!meets)
                continue;
            if (r.state == WaitingState)
                tip = r;
            else if (r.state == AliveState)
                lit = true;
        }
        if (lit) mp.AddRedPoint(red);
        else mp.DeleteRedPoint(red);
        return tip;
    }

    private static FlyPointRef? Portal(int? scene) => scene is int s && s != 0 ? ConfigMng.Instance.GetTargetSceneFlyPointRef(s) : null;

    /// <summary>
    /// A temple gate: exactly three needs, each read by its own tag (damage against humans, gods or devils) and met
    /// by the hero's value of that tag; a need of any other tag is never met.
    /// </summary>
    public static bool MeetsDamage(IReadOnlyList<AttributePair>? needs, int human, int god, int devil)
    {
        if (needs == null || needs.Count != 3)
            return false;
        foreach (var n in needs)
        {
            int have = n.tag switch
            {
                ActorPropertyTag.DMG_TOHUMAN => human,
                ActorPropertyTag.DMG_TOGOD => god,
                ActorPropertyTag.DMG_TODEVIL => devil,
                _ => int.MinValue,
            };
            if (have == int.MinValue || have < n.value)
                return false;
        }
        return true;
    }

    public void ClientSetBossLife(int bossId) => Revive(thunderBossDic.GetValueOrDefault(bossId), bossId, OnThunderBossUpdate);
    public void ClientSetCrossServerBossLife(int bossId) => Revive(crossServerBossDic.GetValueOrDefault(bossId), bossId, OnCorssServerBossUpdate);
    public void ClientSetTempleBossLife(int bossId) => Revive(templeBossDic.GetValueOrDefault(bossId), bossId, OnTempleBossUpdate);
    public void ClientSetInfiniteTempleBossLife(int bossId) => Revive(infiniteTempleBossDic.GetValueOrDefault(bossId), bossId, OnInfiniteTempleBossUpdate);

    private static void Revive(thunderboss_record? r, int bossId, Action? changed)
    {
        if (r == null)
            return;
        r.state = AliveState;
        r.next_revive_time = 0;
        r.boss_id = unchecked((uint)bossId);
        changed?.Invoke();
    }

    private static void Revive(templeboss_record? r, int bossId, Action? changed)
    {
        if (r == null)
            return;
        r.state = AliveState;
        r.next_revive_time = 0;
        r.boss_id = unchecked((uint)bossId);
        changed?.Invoke();
    }

    public void C2S_AskIntoCrossGuildWorldBoss()
    {
        IsCrossServerThunder = true;
        IsCrossServerGuildWorldBoss = true;
        IsInCrossScene = true;
        inCrossServerGuildWorldBossScene = true;
        Ask(ACTION_INTO_CROSS_GUILD_BOSS);
    }

    private static MessageST.MessDel? noAnswer;

    /// <summary>
    /// The hero was killed by a boss: that boss is chosen and a prompt offers the walk back to its portal. A boss
    /// the tables do not know (or a kind not 0 to 3) shows no prompt and is logged.
    /// </summary>
    private void S2C_GetThunderBossNotice(Pt p)
    {
        if (p is not pt_die_from_boss_notice_e222 m)
            return;
        int boss = Key(m.boss);
        (string name, int scene)? found = null;
        switch (m.type)
        {
            case 0:
                curBossId = boss;
                found = thunderBossList.Find(i => i.BossId == boss) is { } a ? (a.BossName, a.ScenceId) : null;
                break;
            case 1:
                curCrossServerBossId = boss;
                found = corssServerBossList.Find(i => i.BossId == boss) is { } b ? (b.BossName, b.ScenceId) : null;
                break;
            case 2:
                templeBossId = boss;
                found = templeBossList.Find(i => i.BossId == boss) is { } c ? (c.BossName, c.ScenceId) : null;
                break;
            case 3:
                infiniteTempleBossId = boss;
                found = infiniteTempleBossList.Find(i => i.BossId == boss) is { } d ? (d.BossName, d.ScenceId) : null;
                break;
        }
        if (found is not { } f || Portal(f.scene) == null)
        {
            Log.Warning("death notice of an unknown boss " + m.boss + " of kind " + m.type + ": no prompt");
            return;
        }
        noAnswer ??= _ => { };
        MessageInstanceMng.Current?.AddClientMsg(DeathNoticeMessage, new[] { f.name }, _ => WalkToPortal(f.scene), noAnswer);
    }
}
