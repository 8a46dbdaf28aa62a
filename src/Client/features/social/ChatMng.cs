using Client.actors;
using Client.config;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The chat of the character: every line the server sends, kept per channel, per private conversation
/// and in the combined view (each list bounded), the unread counts, the channel the chat window shows,
/// the player's own lines going out, lines shown here only, the horn queues and the send cool-downs.
/// </summary>
public partial class ChatMng : PlayerFeatureMng
{
    /// <summary>Lines a channel or a conversation keeps.</summary>
    public const int MaxLines = 40;
    /// <summary>Conversations kept; the oldest goes first.</summary>
    public const int MaxConversations = 100;
    /// <summary>Horns queued per kind; the oldest goes first.</summary>
    public const int MaxHorns = 50;
    /// <summary>Unread total from which the tip shows "...".</summary>
    public const int maxChatTipNum = 50;
    /// <summary>Seconds between chat lines, and between recruitment posts.</summary>
    public const int SendColdSeconds = 3, TeamColdSeconds = 30;
    /// <summary>Client messages: the receiver is blacklisted, no team, no guild, a listed word in an item link.</summary>
    public const int BlacklistedMessage = 1105, NoTeamMessage = 356, NoGuildMessage = 358, BadItemLinkMessage = 268;
    /// <summary>The label rows of the channels.</summary>
    public const int DefaultLabelPara = 707, SystemHornLabelPara = 713;
    /// <summary>First contents of lines that are counted and queued but neither stored nor announced.</summary>
    public const string HiddenFirst416 = "416", HiddenFirst242 = "242";
    /// <summary>The label of the recruitment channel, which has no row.</summary>
    public const string ReleaseTeamLabel = "发布组队";

    // made with room for every channel, so that the first line of a channel makes only its list
    public readonly Dictionary<int, List<ChatInfo>> chatInfoDic = new(ChannelRoom);
    public readonly Dictionary<string, List<ChatInfo>> chatInfoPlayerDic = new(StringComparer.Ordinal);
    public readonly List<string> privatePlayerList = new();
    public readonly Dictionary<int, List<ChatInfo>> playerInfoDic = new();
    public readonly Dictionary<ChatInfo.Type, int> chatNumDic = new(ChannelRoom);

    /// <summary>Channels the per-channel maps have room for from the start.</summary>
    public const int ChannelRoom = 16;
    public readonly Dictionary<string, int> privateChatNumDic = new(StringComparer.Ordinal);
    public readonly Dictionary<ChatInfo.ChatHornType, List<ChatInfo>> hornDic = new();
    public readonly List<ChatInfo> selfContentList = new();
    public string curChatContent = "";
    public int curColdTime;
    public int curHornColdTime;
    public int curTeamColdTime;
    public bool sendEquipSelf;
    private ChatInfo.Type curChatType = ChatInfo.Type.None;
    private int newCharType = 1;
    private bool isSelectByAnotherFun;
    public string privetePlayerName = "";
    public bool IsInSystemBoardLoop;
    public bool IsInPlayerBorardLoop;
    public int falseChatId = 1;
    public string falseChatName = "";
    public bool isFirstLogin;
    public int CurFalseChatTime;

    /// <summary>A new line for the chat window.</summary>
    public event Action<ChatInfo>? ChatInfoEvent;
    /// <summary>Raised for every received chat line (but some system lines) and every scripted world line.</summary>
    public event Action<ChatInfo>? ChatInfoOutEvent { add => chatInfoOut.Add(value); remove => chatInfoOut.Remove(value); }
    // every player follows it: its listeners sit in a kept list
    private readonly ListenerList<Action<ChatInfo>> chatInfoOut = new();
    public event Action? ChatNumChangeEvent;
    public event Action<int>? PrivateChatNumChangeEvent;
    public event Action<string>? PrivateChatEvent;
    public event Action<ChatInfo>? SelectPlayerEvent;
    public event Action? SendChatContentEvent;
    public event Action<int>? SelectChatTypeEvent;
    /// <summary>A horn left its queue; a horn joined its queue.</summary>
    public event Action<ChatInfo.ChatHornType>? AfterDeleteOneHornInfoEvent, SendOneHornInfoEvent;

    public ChatInfo.Type CurChatType => curChatType;
    public int NewCharType { get => newCharType; set => newCharType = value; }
    public bool IsSelectByAnotherFun => isSelectByAnotherFun;

    /// <summary>The id of the next scripted line, kept per character; a stored value below 1 reads as 1.</summary>
    public int FalseChatId
    {
        get
        {
            falseChatId = Math.Max(1, Prefs.HasKey(falseChatName) ? Prefs.GetInt(falseChatName, 1) : 1);
            return falseChatId;
        }
        set
        {
            if (value == falseChatId)
                return;
            falseChatId = value;
            if (falseChatName.Length > 0)
                Prefs.SetInt(falseChatName, value);
        }
    }

    public string FalseChatName => falseChatName;

    /// <summary>The row of the scripted lines' interval.</summary>
    public const int FalseChatIntervalPara = 1234;

    /// <summary>Seconds to the next scripted line: the configured interval (10 without its row) and -2 to 1 more.</summary>
    public int FalseChatTimeInterval =>
        (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(FalseChatIntervalPara)?.intVal, null) ?? 10) + Random.Shared.Next(-2, 2);

    /// <summary>Opens the chat window; set by the chat window's area.</summary>
    public static Action? OpenChatWindow;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        chatInfoDic.Clear();
        // every channel's history made now with room for its lines, so that a channel's first line makes none
        foreach (var channel in Enum.GetValues<ChatInfo.Type>())
            chatInfoDic[(int)channel] = new List<ChatInfo>(MaxLines);
        playerInfoDic.Clear();
        chatNumDic.Clear();
        privatePlayerList.Clear();
        newCharType = 1;
        isFirstLogin = true;
        curChatContent = "";
        MsgHander.Regist(0xD208, S2C_RecieveChatContent);
    }

    public override void UnRegist()
    {
        scriptedAhead.Clear();
        hornDic.Clear();
        newCharType = 1;
        IsInSystemBoardLoop = false;
        IsInPlayerBorardLoop = false;
        MsgHander.UnRegist(0xD208, S2C_RecieveChatContent);
    }

    private static string MyName => GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "";

    private static bool IsMine(ChatInfo line) => MyName.Length > 0 && line.senderName == MyName;

    /// <summary>Tells the listeners of a chat line.</summary>
    public void RaiseChatInfoOut(ChatInfo info) => chatInfoOut.Raise(info);

    /// <summary>A line from the server. Nothing in a line can break the handling of the next message.</summary>
    public void S2C_RecieveChatContent(Pt pt)
    {
        if (pt is not pt_chat_d208 m)
            return;
        ChatInfo line;
        try
        {
            line = new ChatInfo(m);
        }
        catch (Exception e)
        {
            Log.Error("chat line refused: " + e.Message);
            return;
        }
        if (GameCenter.newMyFriendMng?.CheckPlayerIsBalckListByID(line.senderID) == true)
            return;
        string first = m.content.Count > 0 ? m.content[0] : "";
        bool hidden = first is HiddenFirst416 or HiddenFirst242;
        if (!hidden)
            UpdateChatContent(line);
        if (sendEquipSelf && line.isContinEquipment)
            sendEquipSelf = false;
        CountUnread(line);
        if (line.chatTypeID == (int)ChatInfo.Type.Horn)
            OpenHornWnd(line);
        if (hidden)
            return;
        if (line.chatTypeID == (int)curChatType || curChatType == ChatInfo.Type.All)
            ChatInfoEvent?.Invoke(line);
        chatInfoOut.Raise(line);
    }

    private void CountUnread(ChatInfo line)
    {
        var ch = (ChatInfo.Type)line.chatTypeID;
        bool mine = IsMine(line);
        if (mine)
            return;
        if (curChatType == ChatInfo.Type.All)
        {
            if (ch is not (ChatInfo.Type.Horn or ChatInfo.Type.System))
                SetchatNumDic(ChatInfo.Type.All, 1);
            return;
        }
        if (ch != curChatType && ch is not (ChatInfo.Type.System or ChatInfo.Type.Horn))
            SetchatNumDic(ch, 1);
        if (ch is not (ChatInfo.Type.Private or ChatInfo.Type.System or ChatInfo.Type.All or ChatInfo.Type.Horn))
            SetchatNumDic(ChatInfo.Type.All, 1);
    }

    /// <summary>The conversation a private line belongs to: the partner's name first.</summary>
    public static string ConversationKey(ChatInfo line, bool mine) =>
        mine ? line.receiveName + "|" + line.senderName : line.senderName + "|" + line.receiveName;

    /// <summary>Stores a line in its channel, its conversation and the combined view.</summary>
    public void UpdateChatContent(ChatInfo? line)
    {
        if (line == null)
            return;
        if (line.chatTypeID != (int)ChatInfo.Type.All)
            UpdateChatinfoDicNumLimit(line, line.chatTypeID);
        if (line.chatTypeID == (int)ChatInfo.Type.Private)
        {
            bool mine = IsMine(line);
            var key = ConversationKey(line, mine);
            if (!mine)
                SetPrivateNumDic(key, 1);
            UpdatePrivatePlayer(key);
            UpdateChatinfoPlayerDicNumLimit(line, key);
        }
        if (line.allTypeIsDisplay)
            UpdateChatinfoDicNumLimit(line, (int)ChatInfo.Type.All);
    }

    private static void Append(List<ChatInfo> list, ChatInfo line)
    {
        while (list.Count >= MaxLines)
            list.RemoveAt(0);
        list.Add(line);
    }

    public void UpdateChatinfoDicNumLimit(ChatInfo line, int channel)
    {
        if (!chatInfoDic.TryGetValue(channel, out var list))
            chatInfoDic[channel] = list = new List<ChatInfo>(MaxLines);
        Append(list, line);
    }

    public void UpdateChatinfoPlayerDicNumLimit(ChatInfo line, string key)
    {
        if (!chatInfoPlayerDic.TryGetValue(key, out var list))
            chatInfoPlayerDic[key] = list = new List<ChatInfo>();
        Append(list, line);
    }

    /// <summary>Puts a conversation first; beyond the bound the oldest conversation and its lines go.</summary>
    public void UpdatePrivatePlayer(string key)
    {
        privatePlayerList.Remove(key);
        privatePlayerList.Insert(0, key);
        while (privatePlayerList.Count > MaxConversations)
        {
            var old = privatePlayerList[^1];
            privatePlayerList.RemoveAt(privatePlayerList.Count - 1);
            chatInfoPlayerDic.Remove(old);
            privateChatNumDic.Remove(old);
        }
    }

    public List<ChatInfo> GetInfoList(int channel) => chatInfoDic.TryGetValue(channel, out var l) ? l : new List<ChatInfo>();

    public List<ChatInfo> GetPrivateInfoList(string key) => chatInfoPlayerDic.TryGetValue(key, out var l) ? l : new List<ChatInfo>();

    public List<ChatInfo> GetPlayerInfoList(int channel) =>
        channel != (int)ChatInfo.Type.System && playerInfoDic.TryGetValue(channel, out var l) ? l : new List<ChatInfo>();

    private static readonly ChatInfo.Type[] ClearedWithAll =
    {
        ChatInfo.Type.PrivateSystem, ChatInfo.Type.World, ChatInfo.Type.Team, ChatInfo.Type.Guild, ChatInfo.Type.Camp,
        ChatInfo.Type.Private, ChatInfo.Type.Current, ChatInfo.Type.ReleaseTeam, ChatInfo.Type.Message,
    };

    /// <summary>Operation 1 counts one more unread line on the channel, 2 clears it (the combined view clears nine channels with it).</summary>
    public void SetchatNumDic(ChatInfo.Type channel, int operation)
    {
        chatNumDic.TryAdd(channel, 0);
        if (operation == 2)
        {
            chatNumDic[channel] = 0;
            if (channel == ChatInfo.Type.All)
                foreach (var c in ClearedWithAll)
                    chatNumDic[c] = 0;
        }
        else if (operation == 1)
            chatNumDic[channel]++;
        ChatNumChangeEvent?.Invoke();
    }

    public void SetPrivateNumDic(string key, int operation)
    {
        privateChatNumDic.TryAdd(key, 0);
        if (operation == 2)
            privateChatNumDic[key] = 0;
        else if (operation == 1)
            privateChatNumDic[key]++;
        PrivateChatNumChangeEvent?.Invoke(7);
    }

    public int GetChatNumIsNotRead(ChatInfo.Type channel) => chatNumDic.TryGetValue(channel, out int n) ? n : 0;

    /// <summary>
    /// The unread total: the combined view's count and the private channel's. Every counted line is in
    /// exactly one of the two, so no line counts twice.
    /// </summary>
    public int UnreadTotal => GetChatNumIsNotRead(ChatInfo.Type.All) + GetChatNumIsNotRead(ChatInfo.Type.Private);

    public string ChatTip => UnreadTotal switch
    {
        < 1 => "",
        < maxChatTipNum => UnreadTotal.ToString(),
        _ => "...",
    };

    public void SelectChatType(int channel)
    {
        curChatType = (ChatInfo.Type)channel;
        newCharType = channel;
        SetchatNumDic((ChatInfo.Type)channel, 2);
        SelectChatTypeEvent?.Invoke(channel);
    }

    public void SelectChatTypeByAnotherFun(int channel)
    {
        isSelectByAnotherFun = true;
        OpenChatWindow?.Invoke();
        SelectChatType(channel);
    }

    public void SelectChatTypeByPrivate(int channel, string name)
    {
        if (channel == (int)ChatInfo.Type.Private)
        {
            privetePlayerName = name;
            UpdatePrivatePlayer(name + "|" + MyName);
        }
        isSelectByAnotherFun = true;
        OpenChatWindow?.Invoke();
        SelectChatType(channel);
        if (channel == (int)ChatInfo.Type.Private)
            PrivateChat(name);
    }

    public void PrivateChat(string name)
    {
        curChatType = ChatInfo.Type.Private;
        PrivateChatEvent?.Invoke(name);
    }

    public void SelectPlayer(ChatInfo? line)
    {
        if (line != null)
            SelectPlayerEvent?.Invoke(line);
    }

    public void InitChatType() => curChatType = ChatInfo.Type.None;

    public void InitCloseWnd()
    {
        isSelectByAnotherFun = false;
        curChatType = ChatInfo.Type.Current;
    }

    public void SetisSelectByAnotherFun() => isSelectByAnotherFun = false;

    /// <summary>Sends a line: the receiver's blacklist, the bad words and the channel's rule first.</summary>
    public bool SendChatContent(string content, int channel, string receiverName, bool checkBadWords)
    {
        if (receiverName.Length > 0 && GameCenter.newMyFriendMng?.CheckPlayerIsBalckList(receiverName) == true)
        {
            MessageInstanceMng.Current?.AddClientMsg(BlacklistedMessage);
            return false;
        }
        if (checkBadWords)
            content = BadWordChecker.CheckBadWord(content);
        var line = new ChatInfo(channel, content, receiverName, MyName);
        if (!line.ContentIsLegal())
            return false;
        return C2S_SendChatContent(line);
    }

    public bool C2S_SendChatContent(ChatInfo? line)
    {
        if (line == null)
        {
            Log.Error("数据出错");
            return false;
        }
        SendChatContentEvent?.Invoke();
        GameCenter.net.SendMsg(new pt_req_chat_d209 { rec_name = line.receiveName, chanle = (uint)Math.Max(0, line.chatTypeID), content = line.chatContent });
        return true;
    }

    public bool VipJuge() => true;

    private bool Post(string text, ChatInfo.Type channel) => SendChatContent(text, (int)channel, "", checkBadWords: true);

    /// <summary>Shows an item of the player's in the world channel.</summary>
    public void C2S_SendEquipment(EquipmentInfo item)
    {
        if (Post("[0," + item.InstanceID + "," + item.EID + "]", ChatInfo.Type.World))
            sendEquipSelf = true;
    }

    /// <summary>Posts a team recruitment with its level, force and people limits.</summary>
    public bool C2S_SendTeamMng(string teamName, int lvLimit, int forceLimit, int peopleCountLimit) =>
        Post("[2," + teamName + ",<" + lvLimit + "|" + forceLimit + "|" + peopleCountLimit + ">]", ChatInfo.Type.World);

    public bool C2S_SendGuildWorldBoss() => Post("[3, ]", ChatInfo.Type.Guild);

    public bool C2S_SendThunderBoss(int bossId, string name) => Post("[4," + bossId + "," + ChatInfo.LinkField(name) + "]", ChatInfo.Type.Guild);

    public bool C2S_SendCrossServerBoss(int bossId, string name) => Post("[5," + bossId + "," + ChatInfo.LinkField(name) + "]", ChatInfo.Type.Guild);

    public bool C2S_SendCrossServerGuildWorldBoss(string bossName, string name) => Post("[6," + ChatInfo.LinkField(bossName) + "," + ChatInfo.LinkField(name) + "]", ChatInfo.Type.Guild);

    public bool C2S_SendTempleBoss(int bossId, int floor, string name) => Post("[7," + bossId + "," + floor + "," + ChatInfo.LinkField(name) + "]", ChatInfo.Type.Guild);

    /// <summary>The expedition help goes cross-server where that function is open.</summary>
    public bool C2S_SendHeroExpeditionHelp(bool crossServerOpen) => Post("[8, ]", crossServerOpen ? ChatInfo.Type.CrossServer : ChatInfo.Type.World);

    public bool C2S_SendInfiniteTempleBoss(int bossId, string name) => Post("[9," + bossId + "," + ChatInfo.LinkField(name) + "]", ChatInfo.Type.Guild);

    public bool C2S_SendGuildSiege(int index) => Post("[10," + index + "]", ChatInfo.Type.Guild);

    public static int ChatColdTime(int channel) => channel == (int)ChatInfo.Type.Horn ? 0 : SendColdSeconds;

    private static int NowSeconds => (int)Math.Min(GameTime.time, int.MaxValue);

    public void SetRemainColdTime(int channel, int operation) => curColdTime = operation == 1 ? NowSeconds + ChatColdTime(channel) : 0;

    public void SetHornRemainColdTime(int channel, int operation) => curHornColdTime = operation == 1 ? NowSeconds + ChatColdTime(channel) : 0;

    public void SetCurTeamColdTime(int operation) => curTeamColdTime = operation == 1 ? NowSeconds + TeamColdSeconds : 0;

    /// <summary>Seconds left of the send cool-down, 0 when none.</summary>
    public int SendSecondsLeft => Math.Max(0, curColdTime - NowSeconds);

    /// <summary>The repeat check over the last three lines given to it.</summary>
    public bool HaveSimilarityContent(ChatInfo? line)
    {
        if (line == null)
            return false;
        if (selfContentList.Count > 2)
            selfContentList.RemoveAt(0);
        selfContentList.Add(line);
        if (selfContentList.Count < 3)
            return false;
        return CompareCharSimilarity(selfContentList[1].ChatContent, selfContentList[2].ChatContent);
    }

    /// <summary>Two display texts are alike when they are equal or their first 80 % agree.</summary>
    public static bool CompareCharSimilarity(string a, string b)
    {
        if (a.Length == 0 || b.Length == 0)
            return false;
        if (a == b)
            return true;
        int na = Math.Clamp((int)Math.Ceiling(a.Length * 0.8), 0, a.Length);
        int nb = Math.Clamp((int)Math.Ceiling(b.Length * 0.8), 0, b.Length);
        int n = Math.Min(na, nb);
        return string.CompareOrdinal(a, 0, b, 0, n) == 0;
    }

    /// <summary>A client notice shown in the notice channel.</summary>
    public void SendMessage(string text)
    {
        var shown = new ChatInfo(new ChatInfo((int)ChatInfo.Type.Message, text, "", ""), 0);
        ShowLocal(shown, always: true);
    }

    /// <summary>An item shown in chat here only, with its count.</summary>
    public void SendEquipmentinfo(EquipmentInfo item)
    {
        var text = "[0," + item.InstanceID + "," + item.EID + "]";
        if (BadWordChecker.checkBadWord(text) != null)
        {
            MessageInstanceMng.Current?.AddClientMsg(BadItemLinkMessage);
            return;
        }
        var line = new ChatInfo((int)ChatInfo.Type.PrivateSystem, text, "", "");
        ShowLocal(new ChatInfo(line, item.StackCurCount), always: false);
    }

    /// <summary>A scripted world line.</summary>
    public void SendFalseChatMessage(FalseChatRef row)
    {
        ChatInfo line;
        // the line made ahead of this very row (the tables may have been read again since)
        if (scriptedAhead.Remove(row.id, out var made) && ReferenceEquals(made.row, row))
        {
            made.line.ReceivedNow();
            line = made.line;
        }
        else
            line = new ChatInfo((int)ChatInfo.Type.World, row);
        ShowLocal(line, always: true);
    }

    /// <summary>Scripted lines made ahead at most.</summary>
    public const int MaxScriptedAhead = 64;

    // the scripted lines made ahead, by row id, each taken when it is posted
    private readonly Dictionary<int, (FalseChatRef row, ChatInfo line)> scriptedAhead = new();

    /// <summary>The scripted lines made ahead and not posted yet (tests).</summary>
    public int ScriptedAhead => scriptedAhead.Count;

    /// <summary>The scripted row of that id, or null.</summary>
    public static FalseChatRef? ScriptedRow(int id) => LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetFalseChatRef(id), id, null);

    /// <summary>
    /// Makes the character's scripted lines ahead, from the next one on in row order (as they are posted), each with
    /// the text the chat strip shows, and reads what posting one reads the first time (the interval's row, the stored
    /// count of lines, the unread count), so that a line posted at its time makes nothing.
    /// </summary>
    public void ReadyScriptedLines()
    {
        scriptedAhead.Clear();
        int next = FalseChatId;
        for (int id = next; scriptedAhead.Count < MaxScriptedAhead && ScriptedRow(id) is { } row; id++)
        {
            var line = new ChatInfo((int)ChatInfo.Type.World, row);
            _ = line.StripLine;
            scriptedAhead[id] = (row, line);
        }
        _ = FalseChatTimeInterval;
        if (falseChatName.Length > 0 && !Prefs.HasKey(falseChatName))
            Prefs.SetInt(falseChatName, next);
        chatNumDic.TryAdd(ChatInfo.Type.All, 0);
    }

    private void ShowLocal(ChatInfo line, bool always)
    {
        UpdateChatContent(line);
        SetchatNumDic(ChatInfo.Type.All, 1);
        if (always || line.chatTypeID == (int)curChatType || curChatType == ChatInfo.Type.All)
            ChatInfoEvent?.Invoke(line);
        chatInfoOut.Raise(line);
    }

    /// <summary>The label of a channel.</summary>
    public static string ChatType(int channel, ChatInfo.ChatHornType horn)
    {
        int row = (ChatInfo.Type)channel switch
        {
            ChatInfo.Type.Camp => 708, ChatInfo.Type.Guild => 709, ChatInfo.Type.Team => 710, ChatInfo.Type.Private => 711,
            ChatInfo.Type.Horn => horn == ChatInfo.ChatHornType.SystemHorn ? SystemHornLabelPara : 712,
            ChatInfo.Type.System or ChatInfo.Type.PrivateSystem or ChatInfo.Type.Message => 713,
            ChatInfo.Type.Current => 716, ChatInfo.Type.CrossServer => 1209, ChatInfo.Type.All => 854,
            ChatInfo.Type.ReleaseTeam => -1,
            _ => DefaultLabelPara,
        };
        // the recruitment label has no row of its own: it is shown through the label translations
        if (row < 0)
            return ConfigMng.Instance is { } mng ? Client.config.UILabelTranslator.Translate(mng, ReleaseTeamLabel) ?? ReleaseTeamLabel : ReleaseTeamLabel;
        return (LoginRootLinks.FromTable(static row => ConfigMng.Instance.GetParaRef(row)?.des, row, null) ?? "").Trim();
    }

    /// <summary>Newest first by receive time; equal times are equal.</summary>
    public static int Sort(ChatInfo a, ChatInfo b) => a.receiveTime.CompareTo(b.receiveTime);

    /// <summary>The background height of a text: one, two or three rows.</summary>
    public static int ReturnChatBgHight(int length, int fontSize) =>
        length <= fontSize + 1 ? 23 : length <= 2 * fontSize + 4 ? 44 : 62;
}
