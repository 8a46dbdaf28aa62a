using Client.actors;

namespace Client.features.guild;

/// <summary>The manager of the guild bosses, made for each character; its data, messages and windows come with the feature itself.</summary>
public class GuildWorldBossMng : PlayerFeatureMng
{
    public const int ACTION_ADD_PK = 20061;

    /// <summary>Raised when the guild boss's time arrives.</summary>
    public event Action? OnGetGuildWorldBossTimeDataEvent;
    /// <summary>Raised when the cross-server guild boss duel changes.</summary>
    public event Action? OnCorssServerGuildBossPkUpdate;

    /// <summary>How many handlers of a listener the duel's HP event holds now.</summary>
    public int HandlersOf(object listener) => HandlerCount.Of(OnCorssServerGuildBossPkUpdate, listener);

    private pt_guildworldboss_time_d2a3? timeData;
    /// <summary>The guild boss's last time record; null until it arrives.</summary>
    public pt_guildworldboss_time_d2a3? guildWorldBossTimeData => timeData;
    /// <summary>Whole seconds since start-up when that record arrived.</summary>
    public int offsetTimeDate { get; private set; }

    /// <summary>The guild boss's time arrived now (whole seconds since start-up).</summary>
    public void SetGuildWorldBossTime(pt_guildworldboss_time_d2a3 data, int arrivedAt)
    {
        timeData = data;
        offsetTimeDate = arrivedAt;
        OnGetGuildWorldBossTimeDataEvent?.Invoke();
    }

    private pt_cross_guildworldboss_challs_d2cf? pk;
    /// <summary>The cross-server guild boss duel as last told; null before.</summary>
    public pt_cross_guildworldboss_challs_d2cf? guildBossPKData { get => pk; set { pk = value; OnCorssServerGuildBossPkUpdate?.Invoke(); } }

    /// <summary>Challenges that player.</summary>
    public void C2S_AskAddPk(ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_ADD_PK, data = id });

    /// <summary>A guild-boss scene was entered: the personal-boss window opens on the next entry elsewhere.</summary>
    public bool isNeedOpenGuildPersonalBoss;

    public void RaiseCorssServerGuildBossPkUpdate() => OnCorssServerGuildBossPkUpdate?.Invoke();
}
