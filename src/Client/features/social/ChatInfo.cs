using Client.features.activity;
using Client.config;
using Client.login;
using Engine.UI;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// One chat line: who sent it, on which channel, and what it says. A text may carry one link group
/// ("[kind,arg,...]"), which replaces the line's text by the link's own text and sets what a click on
/// the line acts on. Player text is kept raw here and escaped wherever it is built into markup.
/// </summary>
public class ChatInfo
{
    /// <summary>The channels of a line.</summary>
    public enum Type
    {
        None = 0, World = 1, Team = 2, Camp = 3, Guild = 4, Private = 5, Horn = 6, System = 7, GuildSystem = 8,
        PrivateSystem = 9, ReleaseTeam = 10, Current = 11, GMSystem = 12, CrossServer = 13, Message = 14, All = 15,
    }

    /// <summary>The kinds of horn a line is shown as.</summary>
    public enum ChatHornType { None = 0, PlayerHorn = 1, SystemHorn = 2 }

    /// <summary>The operation a line offers; every line built here offers the same one.</summary>
    public enum OperaterType { None = 0, GiveMeFive = 1 }

    /// <summary>The sender name of the server's own lines.</summary>
    public const string SystemName = "SYSTEM";
    /// <summary>The number <see cref="receiveTime"/> counts down from.</summary>
    public const long ReceiveTimeBase = 9999999999L;
    /// <summary>Text rows of the link texts.</summary>
    public const int TeamLevelText = 33, TeamForceText = 34, TeamPeopleText = 35, GuildBossText = 126, ThunderBossText = 132,
        CrossGuildBossText = 139, TempleBossText = 142, ExpeditionText = 160, InfiniteTempleText = 166, SiegeAttackText = 167, SiegeDefendText = 168;
    /// <summary>Text rows of the whisper wording: own line before and after the receiver, and after a sender.</summary>
    public const int WhisperToText = 30, WhisperToEndText = 31, WhisperFromText = 32;
    /// <summary>The notice row of a locally shown item line, and the label row of guild notices' sender.</summary>
    public const int ItemLineMessage = 34, GuildNoticeSenderPara = 713;
    /// <summary>The head icon of a line without a profession.</summary>
    public const string SystemIcon = "Pic_lt_xitong";

    public int chatTypeID { get; set; }
    public ulong senderID { get; init; }
    private string senderName_ = "";
    public bool sendVipState { get; init; }
    public int sendVipLv { get; init; }
    public int sendMilitaryLv { get; init; }
    public int camp { get; init; }
    public int prof { get; init; }
    public string receiveName { get; init; } = "";
    public long receiveTime { get => receiveTime_; init => receiveTime_ = value; }
    private long receiveTime_ = ReceivedAt(TimeMng.UtcNow);

    private static long ReceivedAt(DateTimeOffset when) => ReceiveTimeBase - when.ToUnixTimeSeconds();

    /// <summary>The line is received now: a line made ahead (a scripted one) takes the time it is shown.</summary>
    public void ReceivedNow() => receiveTime_ = ReceivedAt(TimeMng.UtcNow);
    public string chatContent { get; set; } = "";
    /// <summary>The text was made here from a link (it is markup already); otherwise it is the sender's raw text.</summary>
    public bool isLinkText { get; private set; }
    // a guild notice of the server's: its text is a message row with the words escaped in it, markup already
    private bool guildNotice;
    public bool isContinEquipment { get; private set; }
    public bool isContinTeamMessage { get; private set; }
    public bool isContinGuildWorldBossMessage { get; private set; }
    public bool isContinThunderBossMessage { get; private set; }
    public bool isContinCrossServerBossMessage { get; private set; }
    public bool isContinCrossServerGuildWorldBossMessage { get; private set; }
    public bool isContinTempleBossMessage { get; private set; }
    public bool isContinInfiniteTempleBossMessage { get; private set; }
    public bool isContinGuildSiegeMessage { get; private set; }
    public bool isContinHeroExpeditionMessage { get; private set; }
    public int thunderBossId { get; private set; }
    public int thunderFloor { get; private set; }
    public bool isAttack { get; private set; } = true;
    public readonly List<int> teamMessageList = new();
    public int isCampLeard { get; init; } = -1;
    public bool allTypeIsDisplay { get; init; } = true;
    public string svrName { get; init; } = "";
    public ulong svrId { get; init; }
    /// <summary>The sender's server as a small number (the same as <see cref="svrId"/> where it fits).</summary>
    public int serverID { get => (int)Math.Min(svrId, int.MaxValue); init => svrId = (ulong)Math.Max(0, value); }
    public int itemNum { get; init; }
    public EquipmentInfo? equipmentInfo { get; private set; }
    public OperaterType operaterType => OperaterType.GiveMeFive;

    public ChatInfo()
    {
    }

    /// <summary>A line the server sent.</summary>
    public ChatInfo(pt_chat_d208 m)
    {
        chatTypeID = m.chanle;
        senderID = m.pid;
        senderName = m.name;
        sendMilitaryLv = m.sender_military - 1;
        camp = m.sender_camp;
        prof = m.sender_prof;
        isCampLeard = m.is_camp_leader;
        sendVipState = m.vip_stat == 1;
        sendVipLv = m.vip_lev;
        receiveName = m.rec_name;
        svrName = m.ser_name;
        svrId = m.ser_id;
        ProcessingChatContent(Process(m.content));
    }

    /// <summary>A line the player is about to send: its text as typed, never parsed.</summary>
    public ChatInfo(int channel, string text, string receiver, string self)
    {
        chatTypeID = channel;
        senderName_ = self;
        receiveName = receiver;
        chatContent = text;
    }

    /// <summary>A line shown here only: the given line's text (a link in it is parsed) with an item count.</summary>
    public ChatInfo(ChatInfo line, int count)
    {
        chatTypeID = line.chatTypeID;
        camp = -1;
        sendVipLv = -1;
        itemNum = count;
        ProcessingChatContent(Process(new List<string> { line.chatContent }));
    }

    /// <summary>A scripted world line.</summary>
    public ChatInfo(int channel, FalseChatRef row)
    {
        chatTypeID = channel;
        senderName = row.name;
        prof = row.prof;
        sendVipLv = row.vipLv;
        // a scripted line on a players' channel is its own word: no list of words is made for it
        ProcessingChatContent(IsNotice ? Process(new List<string> { row.word }) : row.word ?? "");
    }

    /// <summary>The sender's name; always empty on the system channel.</summary>
    public string senderName
    {
        get => senderName_;
        init => senderName_ = chatTypeID == (int)Type.System ? "" : value ?? "";
    }

    /// <summary>Whether the server itself sent the line: the name "SYSTEM" and no sender id (a player who took the name has an id).</summary>
    private bool FromServer => senderName_ == SystemName && senderID == 0;

    /// <summary>A system horn only when the server itself sent it.</summary>
    public ChatHornType chatHornType => FromServer ? ChatHornType.SystemHorn : ChatHornType.PlayerHorn;

    private static string Text(int id) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace, null) ?? "";

    private static string Para(int id) => (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id)?.des, null) ?? "").Trim();

    private static string MessageText(int id) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetServerMSGRef(id)?.refData.messStr, null) ?? "";

    private static string MonsterName(int id) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(id)?.name, null) ?? "";

    /// <summary>The raw text of a content list.</summary>
    // whether the line's words are a notice's message id and its words (see Process)
    private bool IsNotice => (chatTypeID == (int)Type.Guild && FromServer) || chatTypeID == (int)Type.System
        || (chatTypeID == (int)Type.Horn && chatHornType == ChatHornType.SystemHorn);

    public string Process(List<string> content)
    {
        if (chatTypeID == (int)Type.Guild && FromServer)
        {
            guildNotice = true;
            senderName_ = Para(GuildNoticeSenderPara);
            return SystemContent(content);
        }
        if (chatTypeID == (int)Type.System || (chatTypeID == (int)Type.Horn && chatHornType == ChatHornType.SystemHorn))
            return SystemContent(content);
        return content.Count > 0 ? content[0] ?? "" : "";
    }

    /// <summary>A notice from a message id and its words; the words are the senders' text and shown literally.</summary>
    public static string SystemContent(List<string> content)
    {
        if (content.Count == 0)
            return "";
        int.TryParse(content[0], out int id);
        var text = MessageText(id);
        for (int i = 1; i < content.Count; i++)
            text = text.Replace("#" + (i - 1) + "#", TextMarkup.Escape(content[i]), StringComparison.Ordinal);
        return text;
    }

    /// <summary>Finds the text's link group, if any: the first bracket with at least two elements, up to its "]".</summary>
    public static bool TryFindLink(string text, out string[] parts)
    {
        parts = Array.Empty<string>();
        for (int i = text.IndexOf('['); i >= 0; i = text.IndexOf('[', i + 1))
        {
            int end = text.IndexOf(']', i + 1);
            if (end < 0)
                return false;
            var split = text.Substring(i + 1, end - i - 1).Split(',');
            if (split.Length >= 2)
            {
                parts = split;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Reads the text's link and sets what it names. A malformed group (an unknown kind, a kind or a
    /// number that is not a number, too few elements) keeps the received text as plain text.
    /// </summary>
    public void ProcessingChatContent(string text)
    {
        chatContent = text;
        isLinkText = false;
        if (!TryFindLink(text, out var p) || !int.TryParse(p[0], out int kind))
            return;
        string? made = kind switch
        {
            0 => EquipmentLink(p),
            2 => TeamLink(p),
            3 => Flag(() => isContinGuildWorldBossMessage = true, Text(GuildBossText)),
            4 or 5 or 9 when p.Length >= 3 && int.TryParse(p[1], out int boss) => BossLink(kind, boss, p[2]),
            6 when p.Length >= 3 => Flag(() => isContinCrossServerGuildWorldBossMessage = true, Fill(Text(CrossGuildBossText), p[2], p[1])),
            7 when p.Length >= 4 && int.TryParse(p[1], out int boss) && int.TryParse(p[2], out int floor) => TempleLink(boss, floor, p[3]),
            8 => Flag(() => isContinHeroExpeditionMessage = true, Text(ExpeditionText)),
            10 when int.TryParse(p[1], out int side) => SiegeLink(side == 1),
            _ => null,
        };
        if (made == null)
            return;
        chatContent = made;
        isLinkText = true;
    }

    private static string Flag(Action set, string text)
    {
        set();
        return text;
    }

    // one pass over the template: a name that reads like a placeholder stays as it was typed
    private static string Fill(string template, string first, string second) =>
        TextTemplate.Fill(template, TextMarkup.Escape(FromLinkField(first)), TextMarkup.Escape(FromLinkField(second)));

    /// <summary>The characters that delimit a link's fields (and '%', which marks a kept one).</summary>
    private const string LinkSeparators = "%,[]<>|";

    /// <summary>
    /// A player's text put in a link field: each separator is written as '%' and its two hex digits, so a name
    /// with ',' or ']' cannot split or end the link that others read.
    /// </summary>
    public static string LinkField(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOfAny(LinkSeparators.ToCharArray()) < 0)
            return text ?? "";
        var sb = new System.Text.StringBuilder(text.Length + 8);
        foreach (char ch in text)
        {
            if (LinkSeparators.IndexOf(ch) >= 0)
                sb.Append('%').Append(((int)ch).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else
                sb.Append(ch);
        }
        return sb.ToString();
    }

    /// <summary>A link field as its sender wrote it: each kept separator ('%' and two hex digits of one) read back; any other '%' stays.</summary>
    public static string FromLinkField(string text)
    {
        if (text.IndexOf('%') < 0)
            return text;
        var sb = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '%' && i + 2 < text.Length
                && int.TryParse(text.AsSpan(i + 1, 2), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out int code)
                && LinkSeparators.IndexOf((char)code) >= 0)
            {
                sb.Append((char)code);
                i += 2;
            }
            else
                sb.Append(text[i]);
        }
        return sb.ToString();
    }

    private string? EquipmentLink(string[] p)
    {
        if (p.Length < 3 || !int.TryParse(p[1], out int instance) || !int.TryParse(p[2], out int eid))
            return null;
        equipmentInfo = new EquipmentInfo(eid, instance, 1, EquipmentBelongTo.PREVIEW);
        isContinEquipment = true;
        return GetItemShowText(equipmentInfo);
    }

    private string? TeamLink(string[] p)
    {
        if (p.Length < 3)
            return null;
        var limits = ReadTeamLimits(p[2]);
        if (limits.Count < 3)
            return null;
        teamMessageList.Clear();
        teamMessageList.AddRange(limits);
        chatTypeID = (int)Type.ReleaseTeam;
        isContinTeamMessage = true;
        return "[ffe25b][" + TextMarkup.Escape(p[1]) + "][-]," + Text(TeamLevelText) + "[ffe25b]" + limits[0] + "[-]," + Text(TeamForceText) + "[ffe25b]" + limits[1] + "[-]," + Text(TeamPeopleText);
    }

    /// <summary>The limits of a recruitment text "&lt;level|force|people&gt;"; pieces that are not numbers end the reading.</summary>
    public static List<int> ReadTeamLimits(string text)
    {
        var found = new List<int>();
        for (int open = text.IndexOf('<'); open >= 0; open = text.IndexOf('<', open + 1))
        {
            int close = text.IndexOf('>', open + 1);
            if (close < 0)
                break;
            var pieces = text.Substring(open + 1, close - open - 1).Split('|');
            if (pieces.Length < 3)
                continue;
            for (int i = 0; i < 3; i++)
            {
                if (!int.TryParse(pieces[i], out int v))
                    return new List<int>();
                found.Add(v);
            }
        }
        return found;
    }

    private string BossLink(int kind, int boss, string poster)
    {
        thunderBossId = boss;
        switch (kind)
        {
            case 4: isContinThunderBossMessage = true; break;
            case 5: isContinCrossServerBossMessage = true; break;
            default: isContinInfiniteTempleBossMessage = true; break;
        }
        return Fill(Text(kind == 9 ? InfiniteTempleText : ThunderBossText), poster, MonsterName(boss));
    }

    private string TempleLink(int boss, int floor, string poster)
    {
        thunderBossId = boss;
        thunderFloor = floor;
        isContinTempleBossMessage = true;
        return Fill(Text(TempleBossText), poster, MonsterName(boss));
    }

    private string SiegeLink(bool attack)
    {
        isAttack = attack;
        isContinGuildSiegeMessage = true;
        return Text(attack ? SiegeAttackText : SiegeDefendText);
    }

    /// <summary>The colour of an item's quality.</summary>
    public static string QualityColor(int quality) => quality switch
    {
        1 => "fbf1bb", 2 => "a6d554", 3 => "00eaff", 4 => "8515ba", 5 => "f66e0f", 6 => "d30d0c", 7 => "f75486", _ => "ffffff",
    };

    /// <summary>The item's name in its quality's colour.</summary>
    public static string GetItemShowText(EquipmentInfo item) => "[" + QualityColor(item.Quality) + "][" + TextMarkup.Escape(item.ItemName) + "][-]";

    /// <summary>The colour tag of a channel.</summary>
    public static string ChatTypeColor(int channel) => (Type)channel switch
    {
        Type.World or Type.Current or Type.All => "[ffffff]",
        Type.Team or Type.ReleaseTeam => "[76f2f3]",
        Type.Camp => "[ffe25b]",
        Type.Guild => "[a4e66f]",
        Type.Private or Type.CrossServer => "[cf70e0]",
        Type.PrivateSystem => "[A4E66F]",
        Type.Message => "",
        _ => "[ff0000]",
    };

    /// <summary>The line's text as markup: a link's own text as it is, the sender's text escaped.</summary>
    public string SafeText => isLinkText || guildNotice || chatTypeID is (int)Type.System or (int)Type.Message || chatHornType == ChatHornType.SystemHorn && chatTypeID == (int)Type.Horn
        ? chatContent : TextMarkup.Escape(chatContent);

    private string ItemLineText => TextTemplate.Fill(MessageText(ItemLineMessage), SafeText, itemNum.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The channel's label for a line widget, in the channel's colour.</summary>
    public string ChatType
    {
        get
        {
            var label = ChatMng.ChatType(chatTypeID, chatHornType);
            return chatTypeID == (int)Type.Message ? "[A4E66F][" + label + "][-]" : ChatTypeColor(chatTypeID) + "[" + label + "][-]";
        }
    }

    /// <summary>The name shown for the sender (escaped).</summary>
    public string SenderName => TextMarkup.Escape(chatHornType == ChatHornType.SystemHorn ? Text(SystemHornSenderText) : senderName_);

    /// <summary>The text row of the system horn's sender.</summary>
    public const int SystemHornSenderText = 147;

    /// <summary>Whether the player sent this line.</summary>
    public bool IsSelfContent => chatTypeID != (int)Type.System && GameCenter.mainPlayerMng?.MainPlayerInfo is { } me && me.ServerInstanceID == senderID;

    /// <summary>The line with its sender, as markup.</summary>
    public string ChatContentName
    {
        get
        {
            var colour = ChatTypeColor(chatTypeID);
            return (Type)chatTypeID switch
            {
                Type.Private when IsSelfContent => colour + Text(WhisperToText) + TextMarkup.Escape(receiveName) + Text(WhisperToEndText) + SafeText + "[-]",
                Type.Private => colour + SenderName + Text(WhisperFromText) + SafeText + "[-]",
                Type.System => colour + SafeText + "[-]",
                Type.Horn when chatHornType == ChatHornType.SystemHorn => colour + SafeText + "[-]",
                Type.PrivateSystem => colour + SenderName + ":" + ItemLineText + "[-]",
                _ => colour + SenderName + ":" + SafeText + "[-]",
            };
        }
    }

    public string CampAndChatContentName => ChatContentName;

    private string? stripLine;

    /// <summary>
    /// The line as the main screen's chat strip shows it, the channel's label and the line with its sender,
    /// made the first time it is asked for and kept: each new line moves the strip's others up a slot, and
    /// a line shown again makes no text.
    /// </summary>
    public string StripLine => stripLine ??= ChatType + ChatContentName;

    /// <summary>The text alone in the channel's colour, as markup.</summary>
    public string ChatContent => ChatTypeColor(chatTypeID) + (chatTypeID == (int)Type.PrivateSystem ? ItemLineText : SafeText) + "[-]";

    /// <summary>The text without colour, as markup.</summary>
    public string ChatContentMySelf => chatTypeID == (int)Type.PrivateSystem ? ItemLineText : SafeText;

    /// <summary>The VIP mark: "/v" and the tens digit from level 10, then "/v" and the units digit.</summary>
    public string SendVipLv => sendVipLv < 1 ? "" : (sendVipLv >= 10 ? "/v" + (sendVipLv / 10 % 10) : "") + "/v" + (sendVipLv % 10);

    /// <summary>The profession's head icon, or the system icon.</summary>
    public string SendProfIcon => prof != 0 && LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof)?.res_head_Icon, null) is { Length: > 0 } icon ? icon : SystemIcon;

    /// <summary>Whether the line may be sent on its channel; the refusals that explain themselves show their message.</summary>
    public bool ContentIsLegal()
    {
        switch ((Type)chatTypeID)
        {
            case < Type.World or > Type.All:
            case Type.Camp or Type.GuildSystem or Type.GMSystem:
                return false;
            case Type.Team when GameCenter.teamMng?.isInTeam != true:
                MessageInstanceMng.Current?.AddClientMsg(ChatMng.NoTeamMessage);
                return false;
            case Type.Guild when GameCenter.mainPlayerMng?.MainPlayerInfo?.IsJoinedGuild != true:
                MessageInstanceMng.Current?.AddClientMsg(ChatMng.NoGuildMessage);
                return false;
            default:
                return true;
        }
    }
}
