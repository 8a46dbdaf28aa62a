using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// The one keeper of guild boss state, made for each character: the guild world boss (its open state and
/// countdown, the boss list with the guild ranking, the live fight, the boss HP and the result), the
/// personal guild boss with its red point, and the cross-server guild boss duel. Each message is held as
/// it came, replaced whole by the next of its kind, and announced to the windows that listen.
/// </summary>
public class GuildWorldBossMng : PlayerFeatureMng
{
    public const int ACTION_OPEN_STATE = 20002, ACTION_MAIN_WND = 20003, ACTION_INTO_SCENE = 20004, ACTION_INSPIRE = 20005;
    public const int ACTION_PERSONAL_DATA = 20018, ACTION_PERSONAL_REWARD = 20019, ACTION_PERSONAL_SWEEP = 20020, ACTION_PERSONAL_CHALLENGE = 20021;
    public const int ACTION_ADD_PK = 20061;

    /// <summary>Raised when the guild boss's time arrives.</summary>
    public event Action? OnGetGuildWorldBossTimeDataEvent;
    /// <summary>Raised when the boss list and the guild ranking arrive.</summary>
    public event Action? OnGetGuildWorldBossDataEvent;
    /// <summary>Raised when the live fight figures arrive.</summary>
    public event Action? OnGetGuildWorldBossFightingDataEvent;
    /// <summary>Raised when the boss's HP arrives.</summary>
    public event Action? OnGetGuildWorldBossFightingHpEvent;
    /// <summary>Raised after a full personal boss state.</summary>
    public event Action? OnGetGuildPersonalBossDataEvent;
    /// <summary>Raised after a partial personal boss update.</summary>
    public event Action? OnUpdateGuildPersonalBossDataEvent;
    /// <summary>Raised when the two guilds of the cross-server fight arrive.</summary>
    public event Action? OnCorssServerGuildIdUpdate;
    /// <summary>Raised when the cross-server guild boss duel changes.</summary>
    public event Action? OnCorssServerGuildBossPkUpdate;

    /// <summary>How many handlers of a listener the duel's HP event holds now.</summary>
    public int HandlersOf(object listener) => HandlerCount.Of(OnCorssServerGuildBossPkUpdate, listener);

    /// <summary>How many handlers of a listener the fight and HP events hold now.</summary>
    public int FightHandlersOf(object listener) =>
        HandlerCount.Of(OnGetGuildWorldBossFightingDataEvent, listener) + HandlerCount.Of(OnGetGuildWorldBossFightingHpEvent, listener);

    private pt_guildworldboss_time_d2a3? timeData;
    /// <summary>The guild boss's last time record; null until it arrives.</summary>
    public pt_guildworldboss_time_d2a3? guildWorldBossTimeData => timeData;
    /// <summary>Whole seconds since start-up when that record arrived.</summary>
    public int offsetTimeDate { get; private set; }

    /// <summary>The last boss list and guild ranking; null before.</summary>
    public pt_guildworldboss_ui_d2a0? guildWorldBossData { get; private set; }
    /// <summary>The last live fight figures; null before.</summary>
    public pt_guildworldboss_info_d2a1? guildWorldBossFightingData { get; private set; }
    /// <summary>The last result; kept after its window closed until the next.</summary>
    public pt_guildworldboss_result_d2a2? guildWorldBossFinishData { get; private set; }
    /// <summary>The boss's last HP; kept across a re-initialisation.</summary>
    public pt_guildworldboss_show_d2ce? guildWorldBossHpData { get; private set; }
    /// <summary>The personal guild boss state; null until the first full state.</summary>
    public GuildPersonalBossInfo? guildPersonalBossInfo { get; private set; }

    /// <summary>The first and second guild of the cross-server fight.</summary>
    public uint FrontGiuldId { get; private set; }
    public uint AfterGiuldId { get; private set; }
    /// <summary>The player of the last notice that a challenger left.</summary>
    public ulong CrossGiuldbossPlayerId { get; private set; }

    /// <summary>The guild boss's time arrived now (whole seconds since start-up).</summary>
    public void SetGuildWorldBossTime(pt_guildworldboss_time_d2a3 data, int arrivedAt)
    {
        timeData = data;
        offsetTimeDate = arrivedAt;
        OnGetGuildWorldBossTimeDataEvent?.Invoke();
    }

    /// <summary>Seconds left of the open-state countdown at that second since start-up; never wraps.</summary>
    public long OpenSecondsLeft(int now) => timeData == null ? 0 : (long)timeData.time + offsetTimeDate - now;

    private pt_cross_guildworldboss_challs_d2cf? pk;
    /// <summary>The cross-server guild boss duel as last told; null before.</summary>
    public pt_cross_guildworldboss_challs_d2cf? guildBossPKData { get => pk; set { pk = value; OnCorssServerGuildBossPkUpdate?.Invoke(); } }

    /// <summary>A guild-boss scene was entered: the personal-boss window opens on the next entry elsewhere.</summary>
    public bool isNeedOpenGuildPersonalBoss;

    public void RaiseCorssServerGuildBossPkUpdate() => OnCorssServerGuildBossPkUpdate?.Invoke();

    private static readonly (int id, Action<GuildWorldBossMng, Pt> handler)[] Handlers =
    {
        (0xD2A3, (m, p) => m.S2C_GetGuildWordlBossOpenData(p)),
        (0xD2A0, (m, p) => m.S2C_GetGuildWordlBossData(p)),
        (0xD2A1, (m, p) => m.S2C_GetGuildWorldBossFightingData(p)),
        (0xD2A2, (m, p) => m.S2C_GetGuildWorldBossResult(p)),
        (0xD2CE, (m, p) => m.S2C_GetGuildWorldBossHp(p)),
        (0xD2AE, (m, p) => m.S2C_GetGuildPersonalBossData(p)),
        (0xD2AF, (m, p) => m.S2C_GetGuildPersonalBossFinishData(p)),
        (0xD2B0, (m, p) => m.S2C_UpdateGuildPersonalBossData(p)),
        (0xD2CF, (m, p) => m.S2C_CrossServerGuildBossPkData(p)),
        (0xD2D0, (m, p) => m.S2C_CrossServerGuildIdData(p)),
        (0xD2D1, (m, p) => m.S2C_CrossServerGuildBossDeletePkData(p)),
    };

    private readonly List<(int id, Action<Pt> bound)> registered = new();

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        foreach (var (id, handler) in Handlers)
        {
            Action<Pt> bound = p => handler(this, p);
            MsgHander.Regist(id, bound);
            registered.Add((id, bound));
        }
        C2S_GetGuildWorldBossOpenState();
    }

    public override void UnRegist()
    {
        foreach (var (id, bound) in registered)
            MsgHander.UnRegist(id, bound);
        registered.Clear();
        offsetTimeDate = 0;
        guildPersonalBossInfo = null;
        guildWorldBossData = null;
        timeData = null;
        guildWorldBossFightingData = null;
        guildWorldBossFinishData = null;
    }

    // ---- requests ----

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    public void C2S_GetGuildWorldBossOpenState() => Send(ACTION_OPEN_STATE);
    public void C2S_GetGuildWorldMainWndData() => Send(ACTION_MAIN_WND);
    public void C2S_ReqIntoGuildWorldScene() => Send(ACTION_INTO_SCENE);
    public void C2S_ReqInspireGuildWorldBoss() => Send(ACTION_INSPIRE);
    public void C2S_GetGuildPersonalBossData() => Send(ACTION_PERSONAL_DATA);
    public void C2S_GetGuildPersonalBossReward(int bossId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_PERSONAL_REWARD, data = (ulong)Math.Max(0, bossId) });
    public void C2S_ReqSweepGuildPersonalBoss() => Send(ACTION_PERSONAL_SWEEP);
    public void C2S_ReqChallengeGuildPersonalBoss() => Send(ACTION_PERSONAL_CHALLENGE);

    /// <summary>Challenges that player.</summary>
    public void C2S_AskAddPk(ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_ADD_PK, data = id });

    // ---- handlers ----

    private static int UpSeconds => (int)Math.Min(Math.Floor(GameTime.realtimeSinceStartupAsDouble), int.MaxValue);

    private void S2C_GetGuildWordlBossOpenData(Pt p)
    {
        if (p is pt_guildworldboss_time_d2a3 m)
            SetGuildWorldBossTime(m, UpSeconds);
    }

    private void S2C_GetGuildWordlBossData(Pt p)
    {
        if (p is not pt_guildworldboss_ui_d2a0 m)
            return;
        guildWorldBossData = m;
        OnGetGuildWorldBossDataEvent?.Invoke();
    }

    private void S2C_GetGuildWorldBossFightingData(Pt p)
    {
        if (p is not pt_guildworldboss_info_d2a1 m)
            return;
        guildWorldBossFightingData = m;
        OnGetGuildWorldBossFightingDataEvent?.Invoke();
    }

    private void S2C_GetGuildWorldBossResult(Pt p)
    {
        if (p is not pt_guildworldboss_result_d2a2 m)
            return;
        guildWorldBossFinishData = m;
        GameCenter.uIMng?.SwitchToUI(GUIType.GUILDWORLDBOSSFINISHWND);
    }

    private void S2C_GetGuildWorldBossHp(Pt p)
    {
        if (p is not pt_guildworldboss_show_d2ce m)
            return;
        guildWorldBossHpData = m;
        OnGetGuildWorldBossFightingHpEvent?.Invoke();
    }

    /// <summary>The engine's game time now, in seconds (the personal boss's reset and cool-down run on it).</summary>
    public static Func<double> GameNow { get; set; } = () => GameTime.timeAsDouble;

    private void S2C_GetGuildPersonalBossData(Pt p)
    {
        if (p is not pt_guild_boss_info_d2ae m)
            return;
        guildPersonalBossInfo = new GuildPersonalBossInfo(m, GameNow());
        RefreshPersonalBossRed();
        OnGetGuildPersonalBossDataEvent?.Invoke();
    }

    private void S2C_GetGuildPersonalBossFinishData(Pt p)
    {
        if (p is not pt_guild_boss_reward_d2af m)
            return;
        if (guildPersonalBossInfo != null)
            guildPersonalBossInfo.rewardList = m.rewards;
        GameCenter.uIMng?.SwitchToUI(GUIType.GUILDPERSONALBOSSFINISHWND);
    }

    private void S2C_UpdateGuildPersonalBossData(Pt p)
    {
        if (p is not pt_guild_boss_update_d2b0 m)
            return;
        guildPersonalBossInfo?.UpdateGuildPersonalBossInfo(m);
        RefreshPersonalBossRed();
        OnUpdateGuildPersonalBossDataEvent?.Invoke();
    }

    private void S2C_CrossServerGuildBossPkData(Pt p)
    {
        if (p is not pt_cross_guildworldboss_challs_d2cf m)
            return;
        pk = m;
        // the dead of the duel lie down in the scene; nobody is raised here
        var scene = GameCenter.sceneMng;
        if (m.bechall_uid != 0 && m.bechall_hp == 0 && scene?.GetOPCInfo(m.bechall_uid) is { } target)
            target.IsAlive = false;
        foreach (var c in m.challs)
            if (c.uid != 0 && c.hp == 0 && scene?.GetOPCInfo(c.uid) is { } attacker)
                attacker.IsAlive = false;
        if (m.usr_hp == 0 && (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo is { } hero)
            hero.IsAlive = false;
        OnCorssServerGuildBossPkUpdate?.Invoke();
    }

    private void S2C_CrossServerGuildIdData(Pt p)
    {
        if (p is not pt_cross_guildworldboss_guilds_d2d0 m)
            return;
        if (m.guilds.Count is 1 or 2)
        {
            FrontGiuldId = m.guilds[0].guild_id;
            AfterGiuldId = m.guilds[^1].guild_id;
        }
        OnCorssServerGuildIdUpdate?.Invoke();
    }

    private void S2C_CrossServerGuildBossDeletePkData(Pt p)
    {
        if (p is not pt_cross_guildworldboss_out_d2d1 m)
            return;
        CrossGiuldbossPlayerId = m.uid;
        OnCorssServerGuildBossPkUpdate?.Invoke();
    }

    /// <summary>The personal boss red point: a reward to claim, or a boss to fight with challenges left and no lock.</summary>
    public void RefreshPersonalBossRed()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null)
            return;
        if (guildPersonalBossInfo?.HasSomethingToDo() == true)
            owner.AddRedPoint(FunctionTipTag.GuildPersonalBossRed);
        else
            owner.DeleteRedPoint(FunctionTipTag.GuildPersonalBossRed);
    }
}
