using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>The guild war's state: the seats from the table, the phase with its countdown, the seats chosen and held, the scores and the president shown.</summary>
public partial class GuildMng
{
    public const int GuildWarOccupy = 1;
    public const int ACTION_WAR_CHOOSE = 20056, ACTION_WAR_FIGHT = 20057, ACTION_WAR_REPLACE = 20058, ACTION_WAR_END = 20059, ACTION_WAR_MODEL = 20074;
    /// <summary>The question that the guild may choose its seat now.</summary>
    public const int ChooseSeatMessage = 10149;

    /// <summary>Raised when the president of a seat's guild arrives.</summary>
    public event Action? OnGuildWarPlayerModelUpdate;
    /// <summary>Raised when the war's scores arrive.</summary>
    public event Action? OnGuildWarGuildRankUpdate;

    /// <summary>The configured seats in ascending id, with their rewards for the hero's profession.</summary>
    public readonly List<GuildWarInfo> GuildWarInfoList = new();
    private readonly Dictionary<int, GuildWarInfo> guildWarGuildInfoDic = new();
    private readonly Dictionary<int, GuildWarInfo> guildWarWinGuildServerInfoDic = new();

    /// <summary>Seconds to the fight as the last state told them.</summary>
    public uint GuildWarFighttime { get; private set; }
    public int ChoiceSeatId { get; private set; }
    public bool IsChoice { get; private set; }
    public int OccupySeatId { get; private set; }
    public bool IsOccupy { get; private set; }
    public uint SelfScore { get; set; }
    /// <summary>The guilds' scores, highest first, equal scores in the server's order; null once dropped.</summary>
    public List<guild_scores>? guildWarGuildRankList;
    /// <summary>The president of the seat asked last, as a player the preview can dress; null before.</summary>
    public Client.actors.PlayerBaseInfo? CurAskPlayerInfo { get; private set; }

    /// <summary>Where the seats come from (tests replace them).</summary>
    public static Func<IEnumerable<GuildWarBattlefieldRef>> SeatRows { get; set; } =
        () => Client.login.LoginRootLinks.FromTable<IEnumerable<GuildWarBattlefieldRef>>(
            () => ConfigMng.Instance.GetGuildWarBattlefieldRefTable().Values.OfType<GuildWarBattlefieldRef>().ToList(), Array.Empty<GuildWarBattlefieldRef>());

    public void InitGuildWarInfoList()
    {
        GuildWarInfoList.Clear();
        int prof = mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        foreach (var row in SeatRows().OrderBy(r => r.id))
            GuildWarInfoList.Add(new GuildWarInfo(row, prof));
    }

    private void ResetWar()
    {
        guildWarState = GuildWarOccupy;
        GuildWarFighttime = 0;
        ChoiceSeatId = OccupySeatId = 0;
        IsChoice = IsOccupy = false;
        guildWarGuildInfoDic.Clear();
        guildWarWinGuildServerInfoDic.Clear();
        SelfScore = 0;
        guildWarGuildRankList = null;
        CurAskPlayerInfo = null;
        InitGuildWarInfoList();
    }

    public GuildWarInfo? GetguildWarGuildInfoById(int seat) => guildWarGuildInfoDic.GetValueOrDefault(seat);

    public GuildWarInfo? GetguildWarWinGuildInfoById(int seat) => guildWarWinGuildServerInfoDic.GetValueOrDefault(seat);

    public void C2S_AskModel(int seat) => C2S_OneDataAsk(ACTION_WAR_MODEL, (ulong)Math.Max(0, seat));
    public void C2S_AskChooseGarrison(int seat) => C2S_OneDataAsk(ACTION_WAR_CHOOSE, (ulong)Math.Max(0, seat));
    public void C2S_AskReplaceGarrison(int seat) => C2S_OneDataAsk(ACTION_WAR_REPLACE, (ulong)Math.Max(0, seat));
    public void C2S_AskFightGarrison(int seat) => C2S_OneDataAsk(ACTION_WAR_FIGHT, (ulong)Math.Max(0, seat));
    public void C2S_AskEndGarrison() => C2S_NoDataAsk(ACTION_WAR_END);

    private void S2C_GotGuildWarInfo(Pt p)
    {
        if (p is not pt_guild_battle_info_d2c7 m)
            return;
        guildWarState = m.stat;
        GuildWarFighttime = m.time;
        ChoiceSeatId = m.choice_seat;
        IsChoice = m.choice_seat != 0;
        OccupySeatId = m.win_seat;
        IsOccupy = m.win_seat != 0;
        guildWarGuildInfoDic.Clear();
        guildWarWinGuildServerInfoDic.Clear();
        // a seat listed twice keeps its first record
        foreach (var c in m.choice_info)
            guildWarGuildInfoDic.TryAdd(c.seat_id, new GuildWarInfo(c));
        foreach (var s in m.seize_info)
            guildWarWinGuildServerInfoDic.TryAdd(s.seat_id, new GuildWarInfo(s));
        OnGuildWarInfoUpdate?.Invoke();
    }

    private void S2C_GotGuildWarScoreInfo(Pt p)
    {
        if (p is not pt_guild_battle_score_d2c8 m)
            return;
        SelfScore = m.guild_score;
        // a stable sort: equal scores keep the message's order
        guildWarGuildRankList = m.score_info.OrderByDescending(s => s.score).ToList();
        OnGuildWarGuildRankUpdate?.Invoke();
    }

    private void S2C_GotGuildWarFinishInfo(Pt p)
    {
        if (p is pt_guild_battle_result_d2c9)
            GameCenter.uIMng?.SwitchToUI(GUIType.GUILDWARFINISH);
    }

    private void S2C_GotGuildWarReadyInfo(Pt p)
    {
        if (p is not pt_guild_battle_notify_choice_seat_d2ca || myGuildInfo == null || RedPoints?.IsOpenFun(Client.actors.FunctionType.GuildWar, 1) != true)
            return;
        MessageInstanceMng.Current?.AddClientMsg(ChooseSeatMessage, OpenWarOnYes, null);
    }

    private static readonly MessageST.MessDel OpenWarOnYes = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDWAR, SubGUIType.GUILDWAR, GUIType.NONE, true);

    private void S2C_GotGuildWarModelInfo(Pt p)
    {
        if (p is not pt_target_guild_president_info_d2df m)
            return;
        CurAskPlayerInfo = new Client.actors.PlayerBaseInfo(new Client.actors.PlayerBaseData(m));
        OnGuildWarPlayerModelUpdate?.Invoke();
    }
}
