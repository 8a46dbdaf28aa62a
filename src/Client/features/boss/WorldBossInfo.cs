using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The world bosses as the server lists them, the ones the player follows, the current owner of the boss being
/// fought, the companion-boss challenges used and the last kill records asked for. Each setter stores what it is
/// given and raises its event.
/// </summary>
public class WorldBossInfo
{
    private readonly List<worldboss_info> bossList = new();
    private readonly List<int> attention = new();
    private readonly List<boss_kill_records> records = new();
    private pt_boss_owner_e203? bossOwner;
    private bool listArrived;

    public event Action? OnBossAttentionListChange;
    public event Action? OnWorldBossList;
    public event Action? OnBossOwnerUpdate;
    public event Action? OnBossRecordListChangeEvent;

    /// <summary>Whether a full list came since the start; the red points and the announcement wait for it.</summary>
    public bool HasList => listArrived;

    public IReadOnlyList<worldboss_info> BossList => bossList;

    public IReadOnlyList<int> AttentionBossList => attention;

    public IReadOnlyCollection<int> AttentionList => attention;

    public IReadOnlyList<boss_kill_records> BossRecordList => records;

    /// <summary>The owner of the boss fought now, or none.</summary>
    public pt_boss_owner_e203? BossOwner
    {
        get => bossOwner;
        set { bossOwner = value; OnBossOwnerUpdate?.Invoke(); }
    }

    /// <summary>Companion-boss challenges used today, as the server counts them.</summary>
    public int entourageBossNum;

    /// <summary>The daily companion-boss challenges.</summary>
    public const int CompanionLimitPara = 1142;

    /// <summary>Companion-boss challenges left: the day's limit less those used, never below 0 (0 without the limit's row).</summary>
    public int EntourageBossNum
    {
        get
        {
            int limit = (int)(ConfigMng.Instance.GetParaRef(CompanionLimitPara)?.val ?? 0);
            return Math.Max(0, limit - entourageBossNum);
        }
        set => entourageBossNum = value;
    }

    public void SetBossList(IEnumerable<worldboss_info> list)
    {
        bossList.Clear();
        bossList.AddRange(list.Where(b => b != null));
        listArrived = true;
        OnWorldBossList?.Invoke();
    }

    /// <summary>
    /// Takes in a list update: each entry replaces every kept entry of its boss, or is added at the end when
    /// the boss was not listed. An update before the first full list becomes the list.
    /// </summary>
    public void MergeBossList(IEnumerable<worldboss_info> update)
    {
        foreach (var u in update)
        {
            if (u == null)
                continue;
            bool matched = false;
            for (int i = 0; i < bossList.Count; i++)
                if (bossList[i].boss_id == u.boss_id)
                {
                    bossList[i] = u;
                    matched = true;
                }
            if (!matched)
                bossList.Add(u);
        }
        listArrived = true;
    }

    /// <summary>Raises the list event after a merge (the manager recomputes its red points first).</summary>
    public void RaiseWorldBossList() => OnWorldBossList?.Invoke();

    public void SetAttentionList(IEnumerable<int> ids)
    {
        attention.Clear();
        foreach (int id in ids)
            if (!attention.Contains(id))
                attention.Add(id);
        OnBossAttentionListChange?.Invoke();
    }

    public void SetRecords(IEnumerable<boss_kill_records> list)
    {
        records.Clear();
        records.AddRange(list.Where(r => r != null));
        OnBossRecordListChangeEvent?.Invoke();
    }

    public bool IsAttention(int bossId) => attention.Contains(bossId);

    /// <summary>The first listed entry of the boss, or none.</summary>
    public worldboss_info? GetWorldBoss_Info(int bossId)
    {
        foreach (var b in bossList)
            if (unchecked((int)b.boss_id) == bossId)
                return b;
        return null;
    }

    /// <summary>How many handlers the listener holds on the model's events.</summary>
    public int HandlersOf(object listener) =>
        HandlerCount.Of(OnBossAttentionListChange, listener) + HandlerCount.Of(OnWorldBossList, listener)
        + HandlerCount.Of(OnBossOwnerUpdate, listener) + HandlerCount.Of(OnBossRecordListChangeEvent, listener);
}
