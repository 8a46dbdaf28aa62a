using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// The player's personal guild boss state: challenges left, the ends of the reset countdown and of the
/// challenge cool-down on the game clock, the lock, the bosses by id in the order their ids first came,
/// and the rewards of the last fight.
/// </summary>
public sealed class GuildPersonalBossInfo
{
    /// <summary>Boss states and reward states as the server numbers them.</summary>
    public const int NotRefresh = 1, CanChalleng = 2, Challenging = 3, Dead = 4;
    public const int RewardCanGet = 1, RewardHaveGet = 2;

    public uint userNum;
    /// <summary>Game-clock seconds at which the reset and the cool-down end; 64-bit so a late clock never wraps.</summary>
    public long leftTime, cdTime;
    public bool isInLock;
    private readonly Dictionary<uint, guild_boss> bosses = new();
    private readonly List<uint> order = new();
    public List<item_list> rewardList = new();

    public GuildPersonalBossInfo(pt_guild_boss_info_d2ae m, double gameNow)
    {
        userNum = m.usr_num;
        leftTime = (long)Math.Floor(gameNow + m.reset_time);
        cdTime = (long)Math.Floor(gameNow + m.cd);
        isInLock = m.islock == 1;
        Put(m.bossinfos);
    }

    /// <summary>The bosses in their order.</summary>
    public IEnumerable<guild_boss> Bosses => order.Select(id => bosses[id]);

    public guild_boss? GetBossData(uint id) => bosses.GetValueOrDefault(id);

    /// <summary>A partial update: the challenges left and the changed bosses (a known id keeps its place).</summary>
    public void UpdateGuildPersonalBossInfo(pt_guild_boss_update_d2b0 m)
    {
        userNum = m.usr_num;
        Put(m.bossinfos);
    }

    private void Put(List<guild_boss> list)
    {
        foreach (var b in list)
        {
            if (b == null)
                continue;
            if (!bosses.ContainsKey(b.boss_id))
                order.Add(b.boss_id);
            bosses[b.boss_id] = b;
        }
    }

    /// <summary>A reward waits to be claimed, or a boss can be fought with challenges left and no lock.</summary>
    public bool HasSomethingToDo() =>
        Bosses.Any(b => b.rewardstat == RewardCanGet || userNum != 0 && b.stat is CanChalleng or Challenging && !isInLock);
}
