using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The world bosses as the server lists them, the ones the player follows, and the boss's current owner.</summary>
public class WorldBossInfo
{
    private readonly List<worldboss_info> bossList = new();
    private readonly HashSet<int> attention = new();

    public event Action? OnBossAttentionListChange;
    public event Action? OnWorldBossList;

    /// <summary>The last owner of the boss fought, or none.</summary>
    public pt_boss_owner_e203? BossOwner;

    public IReadOnlyList<worldboss_info> BossList => bossList;

    public IReadOnlyCollection<int> AttentionList => attention;

    public void SetBossList(IEnumerable<worldboss_info> list)
    {
        bossList.Clear();
        bossList.AddRange(list);
        OnWorldBossList?.Invoke();
    }

    public void SetAttentionList(IEnumerable<int> ids)
    {
        attention.Clear();
        attention.UnionWith(ids);
        OnBossAttentionListChange?.Invoke();
    }

    public bool IsAttention(int bossId) => attention.Contains(bossId);
}
