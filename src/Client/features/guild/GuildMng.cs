using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// The one holder of guild state, made for each character: the guild list, the own guild with its
/// members, applicants, buildings and notice, the invitations, and the sign-in, donation, storehouse,
/// red packet and assist state; it keeps the guild red points and sends every guild request.
/// </summary>
public partial class GuildMng : PlayerFeatureMng
{
    public const int ACTION_JOIN_US = GuildActions.Invite;
    public const int ACTION_ASK_GUILD_WAR_STATE = 20055;
    /// <summary>Guild war states: preparing and fighting.</summary>
    public const int GuildWarReady = 2, GuildWarFight = 3;
    /// <summary>At most this many invitations are held; a further one drops the oldest.</summary>
    public const int MaxInvitations = 20;
    /// <summary>At most this many storehouse records are held; a further one drops the oldest.</summary>
    public const int MaxRecords = 50;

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
    /// <summary>Raised when the guild list arrives.</summary>
    public event Action? OnGetGuildListEvent;
    /// <summary>Raised when a notice arrives.</summary>
    public event Action? OnUpdateNoticeEvent;
    /// <summary>Raised when the own guild's public data arrives, and after the buildings.</summary>
    public event Action? OnGetPublicEvent;
    /// <summary>Raised when the buildings arrive.</summary>
    public event Action? OnGetBuildingEvent;
    /// <summary>Raised when the hero left the guild or the guild ended.</summary>
    public event Action? OnQuitGuildEvent;

    private GuildInfo? myGuildInfo;
    /// <summary>The main player's own guild; null outside a guild.</summary>
    public GuildInfo? MyGuildInfo { get => myGuildInfo; set { myGuildInfo = value; OnUpdateMemberEvent?.Invoke(); } }

    private bool newMemberTip;
    /// <summary>Someone applied to join since the list was last looked at; its red point follows.</summary>
    public bool NewMemberTip { get => newMemberTip; set { newMemberTip = value; GuildTip(); OnTipChangeEvent?.Invoke(); } }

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

    /// <summary>The last list replaced the one held (a whole list or a search's answer) rather than adding rows to it.</summary>
    public bool LastListReplaced { get; private set; }

    /// <summary>The guilds of the list by id.</summary>
    public readonly Dictionary<uint, GuildData> GuildDic = new();

    /// <summary>The members of the hero's guild by server id (<see cref="GuildMemberData"/>).</summary>
    public readonly FDictionary GuildMemberDic = new();

    /// <summary>The ids of the own guild's members, kept with <see cref="GuildMemberDic"/> for the world's player cap.</summary>
    public IReadOnlyList<ulong> GuildMemberIds => memberIds;
    private readonly List<ulong> memberIds = new();

    /// <summary>The applicants waiting for approval.</summary>
    public List<GuildMemberData> NewMemberList { get; } = new();

    /// <summary>The buildings by id.</summary>
    public FDictionary BuilderDic { get; set; } = new();

    /// <summary>The notice received last, for any guild.</summary>
    public string Notice { get; private set; } = "";

    // the guild whose notice was asked last (1048); 0 when none is pending
    private uint noticeAskedFor;

    private ulong Hero => mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    private MainPlayerMng? RedPoints => mainPlayerMng ?? GameCenter.mainPlayerMng;

    private MainPlayerInfo? HeroInfo => mainPlayerMng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo;

    public void RaiseGetNewMember() => OnGetNewMemberEvent?.Invoke();

    public void RaiseGuildeOperator() => GuildeOperatorEvent?.Invoke();

    private static readonly (int id, Action<GuildMng, Pt> handler)[] Handlers =
    {
        (0xD111, (m, p) => m.S2C_GetGuildList(p)),
        (0xD112, (m, p) => m.S2C_GetGuildMember(p)),
        (0xD114, (m, p) => m.S2C_GuildPublicInfo(p)),
        (0xD113, (m, p) => m.S2C_GetNewMemberList(p)),
        (0xD115, (m, p) => m.S2C_Succeed(p)),
        (0xD138, (m, p) => m.S2C_GuildNotice(p)),
        (0xD11B, (m, p) => m.S2C_DonateRecord(p)),
        (0xD11A, (m, p) => m.S2C_GetBuildingList(p)),
        (0xD137, (m, p) => m.S2C_GuildName(p)),
        (0xD141, (m, p) => m.S2C_NewMemberTip(p)),
        (0xD171, (m, p) => m.S2C_GetPosition(p)),
        (0xD119, (m, p) => m.S2C_GetInvitedData(p)),
        (0xD282, (m, p) => m.S2C_GotNewGuildRedBag(p)),
        (0xD283, (m, p) => m.S2C_GotRedBoxInfo(p)),
        (0xD284, (m, p) => m.S2C_GotRedBoxResult(p)),
        (0xD425, (m, p) => m.S2C_SignInfo(p)),
        (0xD426, (m, p) => m.S2C_GetGuildBox(p)),
        (0xD510, (m, p) => m.S2C_GuildPointInfo(p)),
        (0xD712, (m, p) => m.S2C_GetDonationData(p)),
        (0xD737, (m, p) => m.S2C_GetDonationRewardData(p)),
        (0xD738, (m, p) => m.S2C_GuildTotalAssistData(p)),
        (0xD739, (m, p) => m.S2C_GuildAssistScore(p)),
        (0xD73A, (m, p) => m.S2C_GuildAssistMenRank(p)),
        (0xD2C7, (m, p) => m.S2C_GotGuildWarInfo(p)),
        (0xD2C8, (m, p) => m.S2C_GotGuildWarScoreInfo(p)),
        (0xD2C9, (m, p) => m.S2C_GotGuildWarFinishInfo(p)),
        (0xD2CA, (m, p) => m.S2C_GotGuildWarReadyInfo(p)),
        (0xD2DF, (m, p) => m.S2C_GotGuildWarModelInfo(p)),
        (0xD2ED, (m, p) => m.S2C_GuildSiegeData(p)),
        (0xD2EE, (m, p) => m.S2C_GuildSiegeRecordData(p)),
        (0xD2EC, (m, p) => m.S2C_GuildPetData(p)),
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
        // a new character starts outside any guild, with nothing of the last one's guild lit
        SetGuildInfo();
        recordList.Clear();
        destoryList.Clear();
        NewMemberList.Clear();
        BuilderDic = new FDictionary();
        Notice = "";
        noticeAskedFor = 0;
        pendingSignBox = 0;
        ResetActivities();
        ResetWar();
        ResetSiege();
        bag = GameCenter.inventoryMng;
        if (bag != null)
            bag.OnBackpackUpdate += BagChanged;
    }

    /// <summary>The bag changed: the pet's food and boxes, and the items a donation takes.</summary>
    private void BagChanged()
    {
        GuildPetRedpoint();
        RefreshGuildDonRed();
    }

    public override void UnRegist()
    {
        foreach (var (id, bound) in registered)
            MsgHander.UnRegist(id, bound);
        registered.Clear();
        if (bag != null)
            bag.OnBackpackUpdate -= BagChanged;
        bag = null;
        myGuildInfo = null;
        newMemberTip = false;
        invited = null;
        newRedBag = false;
        GuildDic.Clear();
        GuildMemberDic.Clear();
        memberIds.Clear();
        donationCountDic.Clear();
    }

    // ---- requests ----

    public void C2S_NoDataAsk(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    public void C2S_OneDataAsk(int action, ulong dataOne)
    {
        if (action == GuildActions.GuildNotice)
            noticeAskedFor = (uint)Math.Min(dataOne, uint.MaxValue);
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = dataOne });
    }

    /// <summary>Answers a guild request (1262 invites a player) for a player.</summary>
    public void C2S_JoinUs(int action, ulong invitedUserID) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = invitedUserID });

    public void C2S_TwoDataAsk(int action, ulong dataOne, ulong dataTwo) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = action, data_One = dataOne, data_Two = dataTwo });

    public void C2S_StringAsk(int action, string str) => GameCenter.net.SendMsg(new pt_action_string_d004 { action = action, data = str ?? "" });

    public void C2S_RequireJoinUs(int action, string guildeName) => C2S_StringAsk(action, guildeName);

    // ---- handlers ----

    private void S2C_GetGuildList(Pt p)
    {
        if (p is not pt_all_guild_list_info_d111 m)
            return;
        LastListReplaced = m.guild_state == 0;
        if (LastListReplaced)
            GuildDic.Clear();
        foreach (var r in m.guild_info_list)
            GuildDic[r.guild_id] = new GuildData(r);
        OnGetGuildListEvent?.Invoke();
    }

    private void S2C_GetGuildMember(Pt p)
    {
        if (p is not pt_guild_member_info_d112 m)
            return;
        foreach (var r in m.guild_member_list)
        {
            if (!GuildMemberDic.ContainsId(r.member_id))
                memberIds.Add(r.member_id);
            GuildMemberDic.SetId(r.member_id, new GuildMemberData(r));
        }
        myGuildInfo ??= new GuildInfo();
        myGuildInfo.UpdateGuildMember(GuildMemberDic, Hero);
        GuildTip();
        OnUpdateMemberEvent?.Invoke();
    }

    private void S2C_GuildPublicInfo(Pt p)
    {
        if (p is not pt_guild_commonality_d114 m || m.guild_id == 0)
            return;
        var data = new GuildData(m);
        if (myGuildInfo != null)
            myGuildInfo.UpdateServerData(data);
        else
            myGuildInfo = new GuildInfo(data);
        // founding and joining send no rename: the hero's own guild name (head text, ranking) is the own guild's
        HeroInfo?.UpdateGuildName(data.guildName);
        OnGetPublicEvent?.Invoke();
        OnTipChangeEvent?.Invoke();
    }

    /// <summary>An applicant answered by the hero: off the list at once, without waiting for the server's list.</summary>
    public void HandleNewMember(ulong id)
    {
        if (NewMemberList.RemoveAll(m => m.memberID == id) == 0)
            return;
        NewMemberTip = NewMemberList.Count > 0;
        OnGetNewMemberEvent?.Invoke();
    }

    private void S2C_GetNewMemberList(Pt p)
    {
        NewMemberList.Clear();
        if (p is pt_members_entry_d113 m)
            foreach (var a in m.guild_members_entry_list)
                NewMemberList.Add(new GuildMemberData(a));
        myGuildInfo?.UpdateNewMember(NewMemberList);
        OnGetNewMemberEvent?.Invoke();
        NewMemberTip = NewMemberList.Count > 0;
    }

    private void S2C_Succeed(Pt p)
    {
        if (p is not pt_guild_succeed_d115 m)
            return;
        foreach (var s in m.get_success_list)
        {
            switch ((int)Math.Min(s.success_action, int.MaxValue))
            {
                case GuildActions.Expelled:
                    MemberUpdate(s.success_data);
                    break;
                case GuildActions.Quit:
                    MemberUpdate(s.success_data);
                    OnQuitGuildEvent?.Invoke();
                    break;
                case GuildActions.Joined:
                    GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN);
                    break;
                case GuildActions.Dissolved:
                    LeftGuild();
                    OnQuitGuildEvent?.Invoke();
                    break;
                case GuildActions.JoinedByInvitation:
                    if (GameCenter.uIMng?.CurOpenType != GUIType.GUILDMAIN)
                        GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN);
                    break;
            }
        }
        GuildeOperatorEvent?.Invoke();
    }

    /// <summary>A member left the guild; the hero leaving ends the membership.</summary>
    public void MemberUpdate(ulong id)
    {
        if (id == Hero)
        {
            LeftGuild();
            return;
        }
        if (GuildMemberDic.ContainsId(id))
        {
            GuildMemberDic.RemoveId(id);
            memberIds.Remove(id);
        }
        myGuildInfo?.UpdateGuildMember(GuildMemberDic, Hero);
        OnUpdateMemberEvent?.Invoke();
    }

    /// <summary>The hero left or the guild ended: no guild state and no guild name over the hero's head.</summary>
    private void LeftGuild()
    {
        SetGuildInfo();
        HeroInfo?.UpdateGuildName("");
    }

    /// <summary>The hero is no longer in a guild: no guild, no members, no applicant tip.</summary>
    public void SetGuildInfo()
    {
        myGuildInfo = null;
        GuildMemberDic.Clear();
        memberIds.Clear();
        NewMemberTip = false;
        RefreshGuildDonRed();
    }

    private void S2C_GuildNotice(Pt p)
    {
        if (p is not pt_guild_notice_d138 m)
            return;
        Notice = m.data ?? "";
        // the details of another guild answer its notice ask; only the own guild's notice is the own
        uint asked = noticeAskedFor;
        noticeAskedFor = 0;
        if (myGuildInfo != null && (asked == 0 || asked == myGuildInfo.GuildId))
            myGuildInfo.UpdateNotice(Notice);
        OnUpdateNoticeEvent?.Invoke();
    }

    private void S2C_GetBuildingList(Pt p)
    {
        if (p is not pt_guild_building_list_d11a m)
            return;
        var dic = new FDictionary();
        foreach (var b in m.guild_building_list)
            dic.SetInt((int)Math.Min(b.building_id, int.MaxValue), new GuildBuildingData(b));
        BuilderDic = dic;
        myGuildInfo?.UpdataBuilding(dic);
        OnGetBuildingEvent?.Invoke();
        OnGetPublicEvent?.Invoke();
        OnGetGuildPoint?.Invoke();
        SetGuildBuildRedDot(dic);
    }

    private void S2C_GuildName(Pt p)
    {
        if (p is not pt_guild_name_d137 m)
            return;
        HeroInfo?.UpdateGuildName(m.guild_name ?? "");
        GameCenter.uIMng?.HideGUI(GUIType.CHANGEGUILDNAME);
    }

    private void S2C_NewMemberTip(Pt p)
    {
        if (p is pt_guild_member_verify_d141)
            NewMemberTip = true;
    }

    private void S2C_GetPosition(Pt p)
    {
        if (p is not pt_guild_post_d171 m)
            return;
        myGuildInfo?.UpdatePosition((int)Math.Min(m.post_id, int.MaxValue));
        GuildTip();
        OnTipChangeEvent?.Invoke();
    }

    private void S2C_GetInvitedData(Pt p)
    {
        if (p is not pt_invite_join_guild_d119 m)
            return;
        invited ??= new List<pt_invite_join_guild_d119>();
        if (!invited.Exists(i => string.Equals(i.usr_name, m.usr_name, StringComparison.Ordinal)))
        {
            if (invited.Count >= MaxInvitations)
                invited.RemoveAt(0);
            invited.Add(m);
        }
        UpdateInvitedDataEvent?.Invoke();
    }

    /// <summary>Drops the invitation of that inviter (the player refused it).</summary>
    public void UpdateInvitedData(pt_invite_join_guild_d119 refused)
    {
        int i = invited?.FindIndex(x => string.Equals(x.usr_name, refused.usr_name, StringComparison.Ordinal)) ?? -1;
        if (i >= 0)
            invited!.RemoveAt(i);
        UpdateInvitedDataEvent?.Invoke();
    }

    public void RemoveAllInvitedData()
    {
        invited?.Clear();
        UpdateInvitedDataEvent?.Invoke();
    }

    /// <summary>The applicant red point follows the applicant tip, for a hero who handles applicants.</summary>
    public void GuildTip() => SetRedPoint(FunctionTipTag.Union, ApplicantsDot);

    /// <summary>The chairman and the vice-chairman (with the approval right): the ones the applicants' red point calls.</summary>
    public static bool ManagesApplicants(GuildInfo? my) =>
        my is { MyPosition: GuildMemPosition.CHAIRMAN or GuildMemPosition.VICECHAIRMAN } && my.Authority is { approval: 1 };

    /// <summary>The applicants' dot: an application waits and the hero is one who answers it.</summary>
    public bool ApplicantsDot => newMemberTip && ManagesApplicants(myGuildInfo);

    /// <summary>Lights or clears one of the guild's red points.</summary>
    private void SetRedPoint(FunctionTipTag tag, bool lit)
    {
        if (lit)
            RedPoints?.AddRedPoint(tag);
        else
            RedPoints?.DeleteRedPoint(tag);
    }
}
