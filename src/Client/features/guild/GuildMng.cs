using Client.actors;

namespace Client.features.guild;

/// <summary>The manager of the guild, made for each character: the guild, the applicants, invitations and red packets the main screen shows.</summary>
public class GuildMng : PlayerFeatureMng
{
    public const int ACTION_JOIN_US = 1262;
    public const int ACTION_ASK_GUILD_WAR_STATE = 20055;
    /// <summary>Guild war states: preparing and fighting.</summary>
    public const int GuildWarReady = 2, GuildWarFight = 3;

    /// <summary>Raised when the guild war state arrives.</summary>
    public event Action? OnGuildWarInfoUpdate;

    private int guildWarState;

    /// <summary>The guild war's state as the server last told it.</summary>
    public int GuildWarState { get => guildWarState; set { guildWarState = value; OnGuildWarInfoUpdate?.Invoke(); } }

    public void C2S_AskGuildWarState() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_GUILD_WAR_STATE });

    /// <summary>Raised when the applicants' tip changes and when the guild's public data arrives.</summary>
    public event Action? OnTipChangeEvent;
    /// <summary>Raised when the applicant list arrives.</summary>
    public event Action? OnGetNewMemberEvent;
    /// <summary>Raised when the received invitations change.</summary>
    public event Action? UpdateInvitedDataEvent;
    /// <summary>Raised when the member list arrives or a member changes.</summary>
    public event Action? OnUpdateMemberEvent;
    /// <summary>Raised when a new guild red packet arrives.</summary>
    public event Action? OnHaveNewGuildRedBagEvent;
    /// <summary>Raised after every guild operation that succeeded.</summary>
    public event Action? GuildeOperatorEvent;

    private GuildInfo? myGuildInfo;
    /// <summary>The main player's own guild; null outside a guild.</summary>
    public GuildInfo? MyGuildInfo { get => myGuildInfo; set { myGuildInfo = value; OnUpdateMemberEvent?.Invoke(); } }

    private bool newMemberTip;
    /// <summary>Someone applied to join since the list was last looked at.</summary>
    public bool NewMemberTip { get => newMemberTip; set { newMemberTip = value; OnTipChangeEvent?.Invoke(); } }

    private List<pt_invite_join_guild_d119>? invited;
    /// <summary>The received invitations; null before any arrived.</summary>
    public List<pt_invite_join_guild_d119>? guildeInvitedDataList { get => invited; set { invited = value; UpdateInvitedDataEvent?.Invoke(); } }

    private bool newRedBag;
    /// <summary>A new guild red packet arrived; the main screen reads and clears it.</summary>
    public bool hasNewGuildRedBag
    {
        get => newRedBag;
        set
        {
            newRedBag = value;
            if (value)
                OnHaveNewGuildRedBagEvent?.Invoke();
        }
    }

    public void RaiseGetNewMember() => OnGetNewMemberEvent?.Invoke();

    public void RaiseGuildeOperator() => GuildeOperatorEvent?.Invoke();

    /// <summary>Answers a guild request (1262 accepts an invitation) for a player.</summary>
    public void C2S_JoinUs(int action, ulong invitedUserID) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = invitedUserID });

    public override void UnRegist()
    {
        myGuildInfo = null;
        newMemberTip = false;
        invited = null;
        newRedBag = false;
    }

    /// <summary>The members of the hero's guild by server id.</summary>
    public readonly FDictionary GuildMemberDic = new();
}
