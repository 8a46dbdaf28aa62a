using Client.world;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The thunder and cross-server thunder fields: counts, follow lists, records, fighters and the walk to the chosen boss.</summary>
public partial class ThunderBossMng
{
    public int Ascription { get; set; }
    public int AscriptionMax { get; set; }
    public int Assist { get; set; }
    public int AssistMax { get; set; }
    public readonly List<uint> followList = new();
    public ulong thunderBossOwnerId;
    public readonly Dictionary<ulong, thunderboss_roles> thunderBossFightingDic = new();
    public event Action? OnThunderBossPlayerUpdate;

    public int CorssServerAscriptionBuyNum { get; set; }
    public int CorssServerAscription { get; set; }
    public int CorssServerAscriptionMax { get; set; }
    public int CorssServerAssist { get; set; }
    public int CorssServerAssistMax { get; set; }
    public readonly List<uint> corssServerFollowList = new();
    public ulong corssServerBossOwnerId;
    public readonly Dictionary<ulong, thunderboss_roles> corssServerBossFightingDic = new();
    public event Action? OnCorssServerPlayerUpdate;

    public List<uint> FollowList => followList;
    public List<uint> CorssServerFollowList => corssServerFollowList;
    public ulong ThunderBossOwnerId => thunderBossOwnerId;
    public ulong CorssServerBossOwnerId => corssServerBossOwnerId;
    public Dictionary<ulong, thunderboss_roles> ThunderBossFightingDic => thunderBossFightingDic;
    public Dictionary<ulong, thunderboss_roles> CorssServerBossFightingDic => corssServerBossFightingDic;

    public void SetIsCrossServerThunder(bool cross) => IsCrossServerThunder = cross;

    public thunderboss_roles? GetThunderBossFightDicByPlayereId(ulong id) => thunderBossFightingDic.GetValueOrDefault(id);

    public thunderboss_roles? GetCorssServerBossFightDicByPlayereId(ulong id) => corssServerBossFightingDic.GetValueOrDefault(id);

    public void C2S_AskKuafuThunderTrans(ulong uid) => One(BossActions.KuafuTrans, uid);

    public void C2S_AskThunderTrans(ulong uid) => One(BossActions.ThunderTrans, uid);

    private void S2C_GetThunderBossData(Pt p)
    {
        if (p is not pt_thunderboss_usr_info_e215 m || m.cross_type > 1)
            return;
        if (m.cross_type == 1)
        {
            CorssServerAscriptionBuyNum = m.has_buy;
            CorssServerAscription = m.owner_times;
            CorssServerAscriptionMax = m.max_owner_times;
            CorssServerAssist = m.assist_times;
            CorssServerAssistMax = m.max_assist_times;
            ReplaceFollows(corssServerFollowList, m.follow_list);
            GetTipCrossServerBoss();
            OnCorssServerBossUpdate?.Invoke();
            return;
        }
        Ascription = m.owner_times;
        AscriptionMax = m.max_owner_times;
        Assist = m.assist_times;
        AssistMax = m.max_assist_times;
        ReplaceFollows(followList, m.follow_list);
        GetTipThunder();
        OnThunderBossUpdate?.Invoke();
    }

    private void S2C_GetThunderBosslistData(Pt p)
    {
        if (p is pt_thunderboss_list_e214 m)
            MergeThunder(m.cross_type, m.datas);
    }

    private void S2C_GetUpdateThunderBoss(Pt p)
    {
        if (p is pt_thunderboss_update_e216 m)
            MergeThunder(m.cross_type, m.datas);
    }

    /// <summary>Each record replaces the one of its boss; records not in the message stay.</summary>
    private void MergeThunder(byte kind, List<thunderboss_record> datas)
    {
        if (kind > 1)
            return;
        var dic = kind == 1 ? crossServerBossDic : thunderBossDic;
        foreach (var r in datas)
            if (r != null)
                dic[Key(r.boss_id)] = r;
        if (kind == 1)
        {
            GetTipCrossServerBoss();
            OnCorssServerBossUpdate?.Invoke();
        }
        else
        {
            GetTipThunder();
            OnThunderBossUpdate?.Invoke();
        }
    }

    private void S2C_GetThunderBossRoleFighting(Pt p)
    {
        if (p is not pt_thunderboss_role_info_d2c4 m || m.cross_type > 1)
            return;
        var dic = m.cross_type == 1 ? corssServerBossFightingDic : thunderBossFightingDic;
        dic.Clear();
        foreach (var r in m.roles)
            if (r != null)
                dic[r.id] = r;
        if (m.cross_type == 1)
        {
            corssServerBossOwnerId = m.owner;
            OnCorssServerPlayerUpdate?.Invoke();
        }
        else
        {
            thunderBossOwnerId = m.owner;
            OnThunderBossPlayerUpdate?.Invoke();
        }
    }

    /// <summary>A kind's follow list is replaced whole; the followed ids of every kind are kept together too.</summary>
    private void ReplaceFollows(List<uint> list, List<uint> ids)
    {
        list.Clear();
        list.AddRange(ids);
        attentionBossIds.Clear();
        foreach (var l in new[] { followList, corssServerFollowList, templeFollowList, infiniteTempleFollowList })
            foreach (uint id in l)
                attentionBossIds.Add(Key(id));
    }

    public bool ThunderBossPathFind() => WalkToPortal(thunderBossList.Find(i => i.BossId == curBossId)?.ScenceId);

    public bool CrossServerBossPathFind() => WalkToPortal(corssServerBossList.Find(i => i.BossId == curCrossServerBossId)?.ScenceId);

    public bool TempleBossPathFind() => WalkToPortal(templeBossList.Find(i => i.BossId == templeBossId)?.ScenceId);

    public bool InfiniteTempleBossPathFind() => WalkToPortal(infiniteTempleBossList.Find(i => i.BossId == infiniteTempleBossId)?.ScenceId);

    /// <summary>The walk after a completed scene change into a boss field, by the flags of the entry that led there.</summary>
    public bool WalkAfterEntry(SceneType scene)
    {
        switch (scene)
        {
            case SceneType.THUNDER when IsCrossServerGuildWorldBoss:
                return inCrossServerGuildWorldBossScene && CrossServerGuildWorldBossPathFind();
            case SceneType.THUNDER when IsCrossServerThunder:
                return inCrossServerBossScene && CrossServerBossPathFind();
            case SceneType.THUNDER:
                return inThunderBossScene && ThunderBossPathFind();
            case SceneType.TEMPLE:
                return inTempleBossScene && TempleBossPathFind();
            case SceneType.INFINITETEMPLE:
                return inInfiniteTempleBossScene && InfiniteTempleBossPathFind();
            default:
                return false;
        }
    }

    /// <summary>
    /// Walks the hero in the current scene to the portal that leads to a boss's own scene. A boss the tables do not
    /// know, or whose scene has no portal, gives no walk (never one to the scene's origin); it is logged.
    /// The walk ends any automatic fight and is a plain walk: at its end the hero stands in the portal, which takes
    /// him on. A quest walk would start a fight there, and on a slow machine, where a portal comes to life some
    /// frames after the hero reached it, that fight led him away from it.
    /// </summary>
    public static bool WalkToPortal(int? bossScene)
    {
        var portal = bossScene is int s && s != 0 ? ConfigMng.Instance.GetTargetSceneFlyPointRef(s) : null;
        if (portal == null)
        {
            Log.Warning("no portal to the boss scene " + (bossScene ?? 0) + ": no walk");
            return false;
        }
        if (GameCenter.taskMng is { } tasks)
            tasks.CurfocusTask = null;
        PathFindUtility.CurfocusNpc = 0;
        PathFindUtility.CurfocusBoss = 0;
        PathFindUtility.TraceToScene(GameCenter.curGameStage?.SceneID ?? 0, portal.sceneVector, true);
        GameCenter.curMainPlayer?.GoNormalTracePath();
        return true;
    }
}
