/*
 * Keeps the client's picture of the temple and the infinite temple, each with its own counts,
 * follows, owner and fighters. The S2C handlers ignore a message of another type, store what
 * theirs carries and only then raise an event, so listeners read the new state. Boss records of
 * both temples go through MergeTemple and fighters through FillRoles, which differ in that the
 * first adds to what is held and the second replaces it.
 */
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The temple (floors, class filter, bought ownerships) and the infinite temple (its damage ranking).</summary>
public partial class ThunderBossMng
{
    public int TempleAscription { get; set; }
    public int TempleAscriptionMax { get; set; }
    public int TempleAscriptionBuyNum { get; set; }
    public readonly List<uint> templeFollowList = new();
    public ulong templeBossOwnerId;
    public readonly Dictionary<ulong, templeboss_roles> templeBossFightingDic = new();
    public event Action? OnTempleBossPlayerUpdate;
    /// <summary>The temple field panel shows the bosses of the human, god and devil classes while these are set.</summary>
    public bool humanBoss = true, godBoss, devilBoss;
    /// <summary>
    /// C2S_AskEnterTemple sets both before it sends the floor. SetTempleBossID changes the boss
    /// alone, so the floor then remains that of the last entry asked.
    /// </summary>
    public int templeFloor, templeBossId;

    public int InfiniteTempleAscription { get; set; }
    public int InfiniteTempleAscriptionMax { get; set; }
    public readonly List<uint> infiniteTempleFollowList = new();
    public ulong infiniteTempleBossOwnerId;
    public readonly Dictionary<ulong, templeboss_roles> infiniteTempleBossFightingDic = new();
    /// <summary>The last damage ranking of the infinite temple's fight, kept whole.</summary>
    public pt_infinite_templeboss_info_d2ea? infiniteTempleRankData;
    public event Action? OnInfiniteTempleBossPlayerUpdate;
    public event Action? OnInfiniteTempleBossRank;
    public int infiniteTempleBossId;

    public List<uint> TempleFollowList => templeFollowList;
    public List<uint> InfiniteTempleFollowList => infiniteTempleFollowList;
    public ulong TempleBossOwnerId => templeBossOwnerId;
    public ulong InfiniteTempleBossOwnerId => infiniteTempleBossOwnerId;
    public Dictionary<ulong, templeboss_roles> TempleBossFightingDic => templeBossFightingDic;
    public Dictionary<ulong, templeboss_roles> InfiniteTempleBossFightingDic => infiniteTempleBossFightingDic;
    public int TempleBossId => templeBossId;
    public int TempleFloor => templeFloor;
    public int InfiniteTempleBossId => infiniteTempleBossId;

    public void SetTempleBossID(int id) => templeBossId = id;

    public void SetInfiniteTempleBossID(int id) => infiniteTempleBossId = id;

    /// <summary>
    /// Gives null for a player who is not in the last fighter message.
    /// </summary>
    public templeboss_roles? GetTempleBossFightingDicByPlayereId(ulong id) => templeBossFightingDic.GetValueOrDefault(id);

    public templeboss_roles? GetInfiniteTempleBossFightingDicByPlayereId(ulong id) => infiniteTempleBossFightingDic.GetValueOrDefault(id);

    /// <summary>The temple owner hands the boss's ownership to another player: the temple's own request.</summary>
    public void C2S_AskTempleTrans(ulong uid) => One(BossActions.TempleTrans, uid);

    private void S2C_GetTempleBossData(Pt p)
    {
        if (p is not pt_temple_usr_info_d2d8 m)
            return;
        TempleAscription = m.owner_times;
        TempleAscriptionMax = m.max_owner_times;
        TempleAscriptionBuyNum = m.has_buy;
        ReplaceFollows(templeFollowList, m.follow_list);
        GetTipTempleBoss();
        // MergeTemple raises this same event, so a listener cannot tell from it whether the counts
        // and follows or the boss records changed.
        OnTempleBossUpdate?.Invoke();
    }

    private void S2C_GetInfiniteTempleBossData(Pt p)
    {
        if (p is not pt_infinite_temple_usr_info_d2e6 m)
            return;
        InfiniteTempleAscription = m.owner_times;
        InfiniteTempleAscriptionMax = m.max_owner_times;
        ReplaceFollows(infiniteTempleFollowList, m.follow_list);
        GetTipInfiniteTempleBoss();
        OnInfiniteTempleBossUpdate?.Invoke();
    }

    private void S2C_GetTempleBosslistData(Pt p)
    {
        if (p is pt_templeboss_list_d2d9 m)
            MergeTemple(false, m.datas);
    }

    private void S2C_GetUpdateTempleBoss(Pt p)
    {
        if (p is pt_temple_update_d2db m)
            MergeTemple(false, m.datas);
    }

    private void S2C_GetInfiniteTempleBosslistData(Pt p)
    {
        if (p is pt_infinite_templeboss_list_d2e7 m)
            MergeTemple(true, m.datas);
    }

    private void S2C_GetUpdateInfiniteTempleBoss(Pt p)
    {
        if (p is pt_infinite_temple_update_d2e9 m)
            MergeTemple(true, m.datas);
    }

    /// <summary>
    /// Updates records by boss id and removes none, for full lists and updates alike. With bosses
    /// 1, 2 and 3 held, a message with 2 and 4 replaces 2, adds 4 and leaves 1 and 3 as they were;
    /// of two records with one id the later wins.
    /// </summary>
    private void MergeTemple(bool infinite, List<templeboss_record> datas)
    {
        var dic = infinite ? infiniteTempleBossDic : templeBossDic;
        foreach (var r in datas)
            if (r != null)
                dic[Key(r.boss_id)] = r;
        if (infinite)
        {
            GetTipInfiniteTempleBoss();
            OnInfiniteTempleBossUpdate?.Invoke();
        }
        else
        {
            GetTipTempleBoss();
            OnTempleBossUpdate?.Invoke();
        }
    }

    private void S2C_GetTempleBossRoleFighting(Pt p)
    {
        if (p is not pt_temple_role_info_d2da m)
            return;
        // Owner and fighters come from one message and are both stored before the event, so a
        // listener never sees a new owner beside the old fighters.
        templeBossOwnerId = m.owner;
        FillRoles(templeBossFightingDic, m.roles);
        OnTempleBossPlayerUpdate?.Invoke();
    }

    private void S2C_GetInfiniteTempleBossRoleFighting(Pt p)
    {
        if (p is not pt_infinite_temple_role_info_d2e8 m)
            return;
        infiniteTempleBossOwnerId = m.owner;
        FillRoles(infiniteTempleBossFightingDic, m.roles);
        OnInfiniteTempleBossPlayerUpdate?.Invoke();
    }

    /// <summary>
    /// Clearing first drops players absent from the new message: with 7 and 8 held, a list of 8 and
    /// 9 leaves 8 and 9, and an empty list leaves none. The dictionary object stays the same, so
    /// references taken through the properties keep showing current fighters.
    /// </summary>
    private static void FillRoles(Dictionary<ulong, templeboss_roles> dic, List<templeboss_roles> roles)
    {
        dic.Clear();
        foreach (var r in roles)
            if (r != null)
                dic[r.id] = r;
    }

    private void S2C_GetUpdateInfiniteTempleBossRank(Pt p)
    {
        if (p is not pt_infinite_templeboss_info_d2ea m)
            return;
        // The message object itself is held, not a copy, and each new ranking replaces the last
        // one whole; until the first arrives the field is null.
        infiniteTempleRankData = m;
        OnInfiniteTempleBossRank?.Invoke();
    }
}
