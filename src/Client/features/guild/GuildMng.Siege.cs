using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>The guild siege's state: the phase with its countdown, the own guild's card, the declaration list, the battles, the history and the side entered with.</summary>
public partial class GuildMng
{
    /// <summary>The siege's phases.</summary>
    public const int SiegeEnd = 1, SiegeReady = 2, SiegeFight = 3;
    public const int ACTION_SIEGE_INFO = 20096, ACTION_SIEGE_DECLARE = 20097, ACTION_SIEGE_ENTER = 20098, ACTION_SIEGE_RECORD = 20099;

    /// <summary>Raised after each siege state and after each history.</summary>
    public event Action? OnGuildSiegeUpdate;
    public event Action? OnGuildSiegeRecordUpdate;

    public int GuildSiegeActId { get; set; }
    public int GuildSiegeState { get; set; } = SiegeEnd;
    /// <summary>Seconds to the next phase; kept 64-bit so no server figure wraps it.</summary>
    public long GuildSiegeActCountDown { get; set; }
    public int GuildSiegeAttState { get; set; } = 1;
    public int GuildSiegeDefState { get; set; } = 1;
    public int GuildPetLv { get; set; }
    public long GuildAllGs { get; set; }
    public int GuildPeopleNum { get; set; }
    public int GuildLeaderProf { get; set; }
    public string GuildLeaderName { get; set; } = "";
    public string ChallGuildName { get; set; } = "";
    /// <summary>The declaration list by its position in the last state.</summary>
    public Dictionary<int, GuildSiegeInfo> ChallGuildDic { get; } = new();
    public List<attack_city_chall> batChallInfoList = new();
    public List<attack_city_records> attackRecords = new();
    /// <summary>The siege tab's filter (recovering guilds hidden), kept across openings.</summary>
    public bool onlyDisplayCanAtt;
    /// <summary>The side the hero last entered the siege with: attack, else defence.</summary>
    public bool isAttacking = true;

    public GuildSiegeWarRef? GuildSiegeWarRef => ConfigMng.Instance.GetGuildSiegeWarRef(GuildSiegeActId);

    private void ResetSiege()
    {
        GuildSiegeActId = 0;
        GuildSiegeState = SiegeEnd;
        GuildSiegeActCountDown = 0;
        GuildSiegeAttState = GuildSiegeDefState = 1;
        GuildLeaderName = ChallGuildName = "";
        ChallGuildDic.Clear();
        batChallInfoList = new();
        attackRecords = new();
        onlyDisplayCanAtt = false;
        isAttacking = true;
    }

    public void C2S_AskGuildSiegeInfo() => C2S_NoDataAsk(ACTION_SIEGE_INFO);
    public void C2S_AskXuanzhan(int server, int guild) => C2S_TwoDataAsk(ACTION_SIEGE_DECLARE, (ulong)Math.Max(0, server), (ulong)Math.Max(0, guild));
    public void C2S_AskGuildSiegeRecord() => C2S_NoDataAsk(ACTION_SIEGE_RECORD);

    public void C2S_AskAttack()
    {
        C2S_OneDataAsk(ACTION_SIEGE_ENTER, 1);
        isAttacking = true;
    }

    public void C2S_AskDefense()
    {
        C2S_OneDataAsk(ACTION_SIEGE_ENTER, 2);
        isAttacking = false;
    }

    /// <summary>The own guild as the siege knows it: the server of the last entry and the guild's name.</summary>
    public (int server, string name) OwnSiegeKey => (OwnServerId(), myGuildInfo?.GuildName ?? "");

    /// <summary>The server of the last entry (tests give their own).</summary>
    public static Func<int> OwnServerId { get; set; } = () => GameCenter.loginMng?.Last_Login_ID ?? 0;

    /// <summary>The own guild attacks in that battle: server and name compared as a pair, never as joined text.</summary>
    public bool IsOwnAttacker(uint server, string name)
    {
        var (own, ownName) = OwnSiegeKey;
        return own >= 0 && own == server && string.Equals(ownName, name, StringComparison.Ordinal) && ownName.Length > 0;
    }

    private void S2C_GuildSiegeData(Pt p)
    {
        if (p is not pt_guild_attack_city_d2ed m)
            return;
        GuildSiegeActId = m.id;
        GuildSiegeState = m.start_stat;
        GuildSiegeActCountDown = m.time;
        GuildSiegeAttState = m.atk_stat;
        GuildSiegeDefState = m.def_stat;
        GuildPetLv = m.god_lev;
        GuildAllGs = m.guild_gs;
        GuildPeopleNum = m.guild_num;
        GuildLeaderProf = m.leader_prof;
        GuildLeaderName = m.leader_name;
        ChallGuildName = m.chall_guild_name;
        // a shorter list leaves no guild of an earlier, longer one behind
        ChallGuildDic.Clear();
        for (int i = 0; i < m.chall_guilds.Count; i++)
            ChallGuildDic[i] = new GuildSiegeInfo(m.chall_guilds[i]);
        batChallInfoList = m.chall_info;
        OnGuildSiegeUpdate?.Invoke();
    }

    private void S2C_GuildSiegeRecordData(Pt p)
    {
        if (p is not pt_attack_city_record_d2ee m)
            return;
        attackRecords = m.attack_records;
        OnGuildSiegeRecordUpdate?.Invoke();
    }
}
