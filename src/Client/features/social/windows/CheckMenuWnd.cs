using Client.features.guild;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The popup of actions on another player, opened from a chat line's sender, a ranking row or a guild
/// member row: each opener shows the buttons that make sense for it; each action asks the server or
/// opens a window and closes the popup.
/// </summary>
public partial class CheckMenuWnd : GUIBase
{
    /// <summary>Friends a hero may have; client messages: the list is full, already a friend, no right to invite, confirm the hand-over.</summary>
    public const int FriendLimit = 50, FriendsFullMessage = 80, AlreadyFriendMessage = 41, NoInviteRightMessage = 69, HandOverMessage = 70;
    /// <summary>The requests of the buttons the relations manager does not send.</summary>
    public const int KickAction = 1039, PositionAction = 1040, GuildInviteAction = 1262;

    public SceneObject? closeBtn;
    /// <summary>The background the buttons stand on, sized to them.</summary>
    public SpriteWidget? frame;
    public SceneObject? checkData, addFriend, chat, team, guildInv, kickGuild, turnGuildLeader, viceGuildLeader, elder, dropMember, addBlackList;
    public int myCampId;
    public ulong otherPlayerID;
    public string otherName = "";
    public int otherCampID;
    public ulong otherRankType;
    /// <summary>Lays the shown buttons out after each fill.</summary>
    public Action? repositionGrid;
    /// <summary>What the opener does when the menu closes (the guild member tab clears its row's mark); each opening sets it anew.</summary>
    public Action? closed;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.NORMALWINDOW;
        myCampId = HeroCamp;
    }

    private static int HeroCamp => (int)(GameCenter.mainPlayerMng?.MainPlayerInfo?.Camp ?? 0);

    public override void OnClose()
    {
        base.OnClose();
        otherRankType = 0;
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    private IEnumerable<SceneObject?> Buttons => new[] { checkData, addFriend, chat, team, guildInv, kickGuild, turnGuildLeader, viceGuildLeader, elder, dropMember, addBlackList };

    public void HideBtn()
    {
        foreach (var b in Buttons)
            b?.SetActive(false);
    }

    private static void Show(SceneObject? button, bool shown = true)
    {
        if (shown)
            button?.SetActive(true);
    }

    private static CheckMenuWnd? Open()
    {
        var ui = GameCenter.uIMng;
        ui?.GenGUI(GUIType.CHECKMENU, true);
        var w = ui?.GetGUI(GUIType.CHECKMENU) as CheckMenuWnd;
        if (w != null)
            w.closed = null;
        return w;
    }

    /// <summary>From a chat line's sender icon, at the line's place.</summary>
    public static void OpenMenuByChatWnd(ChatInfo line, float x, float y, float z)
    {
        if (Open() is not { } w)
            return;
        w.myCampId = HeroCamp;
        w.RefChat(line, new Vector3(x, y, z));
    }

    /// <summary>From a ranking row: the player, his camp and the row's ranking kind.</summary>
    public static void OpenMenuByRankingWnd(ulong id, string name, int camp, ulong rankType, float x, float y, float z)
    {
        if (Open() is not { } w)
            return;
        w.myCampId = HeroCamp;
        w.RefRanking(id, name, camp, rankType, new Vector3(x, y, z));
    }

    /// <summary>From a guild member row: the member and his position; <paramref name="closed"/> runs when the menu closes.</summary>
    public static void OpenMenuByGuildWnd(ulong memberId, string memberName, GuildMemPosition memberPosition, Action? closed = null)
    {
        if (Open() is not { } w)
            return;
        w.myCampId = HeroCamp;
        w.RefGuild(memberId, memberName, memberPosition);
        w.closed = closed;
    }

    private static bool MayInvite => GameCenter.mainPlayerMng?.MainPlayerInfo?.JoinOurGuilde == true;

    /// <summary>
    /// Which opener the look at the data follows: a chat opening remembers its line (a cross-server line
    /// asks its own server), every other opening forgets an earlier line.
    /// </summary>
    private static void RememberLine(ChatInfo? line)
    {
        if (GameCenter.previewManager is { } preview)
            preview.chatInfo = line;
    }

    public void RefChat(ChatInfo line, Vector3 position)
    {
        HideBtn();
        transform.localPosition = position with { Z = transform.localPosition.Z };
        otherPlayerID = line.senderID;
        otherName = line.senderName;
        otherCampID = line.camp;
        RememberLine(line);
        Show(guildInv, otherCampID == myCampId && MayInvite);
        bool crossServer = line.chatTypeID == (int)ChatInfo.Type.CrossServer;
        Show(addFriend, !crossServer);
        Show(chat, !crossServer);
        Show(addBlackList, !crossServer);
        Show(checkData);
        repositionGrid?.Invoke();
    }

    public void RefRanking(ulong id, string name, int camp, ulong rankType, Vector3 position)
    {
        HideBtn();
        transform.localPosition = position with { Z = transform.localPosition.Z };
        otherPlayerID = id;
        otherName = name;
        otherCampID = camp;
        otherRankType = rankType;
        RememberLine(null);
        Show(guildInv, otherCampID == myCampId && MayInvite);
        Show(addFriend);
        Show(checkData);
        Show(chat);
        repositionGrid?.Invoke();
    }

    public void RefGuild(ulong memberId, string memberName, GuildMemPosition memberPosition)
    {
        HideBtn();
        otherPlayerID = memberId;
        otherName = memberName;
        RememberLine(null);
        var hero = GameCenter.guildMng?.MyGuildInfo?.MyPosition ?? GuildMemPosition.NONE;
        var (expel, handOver, vice, elderShown, plain) = GuildButtons(hero, memberPosition);
        Show(kickGuild, expel);
        Show(turnGuildLeader, handOver);
        Show(viceGuildLeader, vice);
        Show(elder, elderShown);
        Show(dropMember, plain);
        Show(checkData);
        Show(addFriend);
        Show(chat);
        repositionGrid?.Invoke();
    }

    /// <summary>
    /// Moves the popup up or down, its side kept, so the top of its frame stands a gap under a widget (a window's
    /// caption it must leave clear); its foot is kept on the screen.
    /// </summary>
    public void HangUnder(Widget above)
    {
        var parent = transform.parent;
        if (frame == null || parent == null || !Matrix4x4.Invert(parent.localToWorldMatrix, out var toParent))
            return;
        var r = above.localRect;
        float bottom = Vector3.Transform(new Vector3(r.x, r.y, 0), above.transform.localToWorldMatrix * toParent).Y;
        float half = frame.height / 2f, y = bottom - Gap - half;
        if (ScreenRoot.FindFor(transform) is { } root)
        {
            var foot = Vector3.Transform(new Vector3(0, -root.size.Y / 2f, 0), root.transform.localToWorldMatrix * toParent).Y;
            y = Math.Max(y, foot + Gap + half);
        }
        transform.localPosition = transform.localPosition with { Y = y };
    }

    /// <summary>The guild buttons a hero's position offers on a member's: expel, hand over the lead, vice leader, elder, plain member.</summary>
    public static (bool expel, bool handOver, bool vice, bool elder, bool plain) GuildButtons(GuildMemPosition hero, GuildMemPosition member) => hero switch
    {
        GuildMemPosition.CHAIRMAN => (true, true, member != GuildMemPosition.VICECHAIRMAN, member != GuildMemPosition.ELDER, member != GuildMemPosition.MEMBER),
        GuildMemPosition.VICECHAIRMAN => member switch
        {
            GuildMemPosition.ELDER => (true, false, false, false, true),
            GuildMemPosition.MEMBER => (true, false, false, true, false),
            _ => (false, false, false, false, false),
        },
        _ => (false, false, false, false, false),
    };

    private static void Hide() => GameCenter.uIMng?.HideGUI(GUIType.CHECKMENU);

    private static void Send(int action, ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = id });

    private static void Send(int action, ulong id, ulong value) => GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = action, data_One = id, data_Two = value });

    /// <summary>Looks at the player's data: a cross-server chat line asks the player's own server.</summary>
    public void ClickCheckData()
    {
        var preview = GameCenter.previewManager;
        if (preview?.chatInfo is { chatTypeID: (int)ChatInfo.Type.CrossServer } line)
            preview.C2S_AskOPCPreview(otherPlayerID, line.svrId, 1);
        else
            preview?.C2S_AskOPCPreview(otherPlayerID, otherRankType);
        var top = GameCenter.uIMng?.CurOpenType ?? GUIType.NONE;
        var baseOn = top is GUIType.RANKING or GUIType.GUILDMAIN or GUIType.CHAT ? top : GUIType.NONE;
        Hide();
        GameCenter.uIMng?.GenGUI(GUIType.PREVIEWOTHERS, true, SubGUIType.NONE, baseOn);
    }

    public void ClickAddFriend()
    {
        var friends = GameCenter.newMyFriendMng;
        var msgs = MessageInstanceMng.Current;
        if (friends == null)
        {
            Hide();
            return;
        }
        if (friends.myFriendsList.Count >= FriendLimit)
            msgs?.AddClientMsg(FriendsFullMessage);
        else if (friends.CheckPlayerIsMyFriendsByID(otherPlayerID))
            msgs?.AddClientMsg(AlreadyFriendMessage, new[] { TextMarkup.Escape(friends.myFriendsList.Find(f => f.FriendsID == otherPlayerID)?.FriendsName ?? otherName) });
        else
            friends.C2S_RequestAddFriend(otherPlayerID);
        Hide();
    }

    public void ClickChat()
    {
        Hide();
        GameCenter.uIMng?.HideGUI(GUIType.RANKING);
        GameCenter.uIMng?.HideGUI(GUIType.GUILDMAIN);
        GameCenter.chatMng?.SelectChatTypeByPrivate((int)ChatInfo.Type.Private, otherName);
    }

    public void ClickTeam()
    {
        InviteToTeam(otherPlayerID);
        Hide();
    }

    /// <summary>Invites a player into the hero's team through the team manager: a full team is told, nothing sent.</summary>
    public static void InviteToTeam(ulong id) => GameCenter.teamMng?.C2S_TeamInvite(id);

    /// <summary>A guild invitation needs the position's right to invite; without it the popup stays.</summary>
    public void ClickGuildInv()
    {
        if ((GameCenter.guildMng?.MyGuildInfo?.Authority?.invitation ?? 0) == 0)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoInviteRightMessage);
            return;
        }
        GameCenter.guildMng!.C2S_JoinUs(GuildInviteAction, otherPlayerID);
        Hide();
    }

    public void ClickKickGuild()
    {
        Send(KickAction, otherPlayerID);
        Hide();
    }

    /// <summary>Asks first; only Yes hands the lead over and closes the popup.</summary>
    public void ClickTurnGuildLeader()
    {
        ulong id = otherPlayerID;
        MessageInstanceMng.Current?.AddClientMsg(new MessageST(HandOverMessage)
        {
            // the member's name shows as the player typed it, never as markup
            words = new[] { TextMarkup.Escape(otherName) },
            delYes = _ =>
            {
                Send(PositionAction, id, (ulong)GuildMemPosition.CHAIRMAN);
                Hide();
            },
        });
    }

    public void ClickViceGuildLeader() => SetPosition(GuildMemPosition.VICECHAIRMAN);

    public void ClickElder() => SetPosition(GuildMemPosition.ELDER);

    public void ClickDropMember() => SetPosition(GuildMemPosition.MEMBER);

    private void SetPosition(GuildMemPosition position)
    {
        Send(PositionAction, otherPlayerID, (ulong)position);
        Hide();
    }

    public void ClickAddBlackList()
    {
        if (GameCenter.newMyFriendMng is { } friends && !friends.CheckPlayerIsBalckListByID(otherPlayerID))
            friends.C2S_AddBlackListForId(otherPlayerID);
        Hide();
    }

    public void OnClickClose() => Hide();
}
