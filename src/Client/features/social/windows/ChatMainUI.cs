namespace Client.features.social;

/// <summary>
/// The chat strip of the main screen: the newest three lines of the combined view, the unread tip, the
/// button to the chat window and the one to the team window; while shown it also posts the scripted world lines on their day.
/// </summary>
public partial class ChatMainUI : Component
{
    /// <summary>Characters of the longest unread count the strip's tip shows (the count just under the most, or the mark past it).</summary>
    public const int UnreadCountChars = 3;
    /// <summary>Lines the strip shows.</summary>
    public const int Slots = 3;
    /// <summary>Seconds before the first scripted line, between checks of a later day's row, and after the last row.</summary>
    public const int FirstDelay = 20, LaterDayDelay = 3600, NoRowDelay = 10000000;

    public SceneObject? chatBtn, teamBtn;
    public LabelWidget? newChatTip;
    public LabelWidget[] chatContentUI = Array.Empty<LabelWidget>();
    /// <summary>The dark band behind the lines.</summary>
    public SpriteWidget? band;
    /// <summary>The line each slot shows.</summary>
    public ChatInfo?[] curInfo = Array.Empty<ChatInfo?>();
    private ChatMng? bound;
    private static readonly List<ChatInfo> NoLines = new();

    protected override void OnEnable()
    {
        if (GameCenter.chatMng is not { } chat)
            return;
        bound = chat;
        chat.ChatInfoOutEvent += FillInfo;
        chat.ChatNumChangeEvent += JugeSetChatTip;
        chat.falseChatName = (GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0).ToString();
        JugeSetChatTip();
        FillInfo(null);
    }

    protected override void OnDisable()
    {
        if (bound == null)
            return;
        bound.ChatInfoOutEvent -= FillInfo;
        bound.ChatNumChangeEvent -= JugeSetChatTip;
        bound = null;
    }

    public void OpenChatWnd() => GameCenter.uIMng?.SwitchToUI(GUIType.CHAT, GUIType.NONE, true);

    /// <summary>The team window on its my-team tab.</summary>
    public void OpenTeamWnd() => GameCenter.uIMng?.SwitchToUI(GUIType.TEAMMATEWND, SubGUIType.MYTEAM, GUIType.NONE, true);

    public void JugeSetChatTip()
    {
        if (newChatTip == null)
            return;
        // the count is written as characters into the label, as the chat manager's tip reads it: a new count makes no text
        int unread = GameCenter.chatMng?.UnreadTotal ?? 0;
        Span<char> digits = stackalloc char[11];
        ReadOnlySpan<char> tip = unread < 1 ? ""
            : unread < ChatMng.maxChatTipNum && unread.TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture) ? digits[..n]
            : "...";
        newChatTip.SetText(tip);
        newChatTip.sceneObject.SetActive(tip.Length > 0);
    }

    /// <summary>
    /// The newest three lines of the combined view, oldest on top, each below the last by its own rows. A long
    /// line wraps onto a second row while the strip stays within its rows: the newer lines are given theirs first,
    /// and every older line keeps one at least.
    /// </summary>
    public void FillInfo(ChatInfo? _)
    {
        var all = GameCenter.chatMng?.GetInfoList((int)ChatInfo.Type.All) ?? NoLines;
        int n = all.Count;
        int shown = Math.Min(n, chatContentUI.Length), rowsLeft = MaxRows;
        for (int i = chatContentUI.Length - 1; i >= 0; i--)
        {
            var slot = chatContentUI[i];
            slot.sceneObject.SetActive(i < shown);
            var line = i < shown ? all[n < 4 ? i : n - Slots + i] : null;
            if (i < curInfo.Length)
                curInfo[i] = line;
            if (line == null)
                continue;
            slot.maxLineCount = Math.Clamp(rowsLeft - i, 1, RowsPerLine);
            ChatLineUI.FitText(slot, line.StripLine, TextRoom);
            rowsLeft -= Math.Max(1, slot.lineCount);
        }
        float top = SlotsTop;
        int height = 0;
        for (int i = 0; i < shown; i++)
        {
            var slot = chatContentUI[i];
            var p = slot.transform.localPosition;
            slot.transform.localPosition = new Vector3(p.X, top, p.Z);
            int rows = LineHeight * Math.Max(1, slot.lineCount);
            top -= rows;
            height += rows;
        }
        SizeBand(height);
    }

    /// <summary>The band covers the lines shown, from the top row down, with its margin; with no line it is hidden.</summary>
    public void SizeBand(int linesHeight)
    {
        if (band == null)
            return;
        band.sceneObject.SetActive(linesHeight > 0);
        if (linesHeight == 0)
            return;
        int height = linesHeight + 6;
        band.height = height;
        var p = band.transform.localPosition;
        band.transform.localPosition = new Vector3(p.X, BandTop - height / 2f, p.Z);
    }

    /// <summary>A click on a slot opens the chat window on its line's channel, or on the conversation of a whisper.</summary>
    public void OnClickSlot(int slot)
    {
        if ((uint)slot < (uint)curInfo.Length && curInfo[slot] is { } line)
            OnClickOpenChat(line);
        else
            OpenChatWnd();
    }

    /// <summary>
    /// Opens the chat window on a line: a whisper on its conversation (the partner is the receiver of the
    /// hero's own whisper, else its sender); horns, recruitments and the system's lines on the combined view;
    /// any other line on its channel.
    /// </summary>
    public static void OnClickOpenChat(ChatInfo line)
    {
        if (GameCenter.chatMng is not { } chat)
            return;
        if (line.chatTypeID == (int)ChatInfo.Type.Private)
        {
            string me = GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "";
            chat.SelectChatTypeByPrivate((int)ChatInfo.Type.Private, line.senderName == me ? line.receiveName : line.senderName);
            return;
        }
        chat.SelectChatTypeByAnotherFun((int)OpenedOn(line.chatTypeID));
    }

    /// <summary>The channel the chat window opens on for a line of a channel.</summary>
    public static ChatInfo.Type OpenedOn(int channel) => (ChatInfo.Type)channel switch
    {
        ChatInfo.Type.Horn or ChatInfo.Type.ReleaseTeam or ChatInfo.Type.PrivateSystem or ChatInfo.Type.System or ChatInfo.Type.Message => ChatInfo.Type.All,
        var c => c,
    };

    /// <summary>The lines shown now (what a test or a road reads).</summary>
    public IEnumerable<string> ShownLines => chatContentUI.Where(l => l.sceneObject.activeSelf).Select(l => l.text);

    protected override void Update()
    {
        if (GameCenter.chatMng is not { } chat)
            return;
        int now = (int)Math.Min(GameTime.time, int.MaxValue);
        if (chat.isFirstLogin)
        {
            chat.CurFalseChatTime = now + FirstDelay;
            chat.isFirstLogin = false;
            chat.ReadyScriptedLines();
        }
        if (now - chat.CurFalseChatTime >= 0)
            RefreshFalseChat(chat, now);
    }

    /// <summary>One step of the scripted lines: a row of a past day is skipped, today's is posted, a later day's waits.</summary>
    public static void RefreshFalseChat(ChatMng chat, int now)
    {
        int day = GameCenter.openServiceMng?.curOpenServiceDay ?? 0;
        int id = chat.FalseChatId;
        var row = ChatMng.ScriptedRow(id);
        if (row == null)
            chat.CurFalseChatTime = now + NoRowDelay;
        else if (row.openDay < day)
        {
            chat.FalseChatId = id + 1;
            chat.CurFalseChatTime = 0;
        }
        else if (row.openDay == day)
        {
            chat.SendFalseChatMessage(row);
            chat.FalseChatId = id + 1;
            chat.CurFalseChatTime = now + chat.FalseChatTimeInterval;
        }
        else
            chat.CurFalseChatTime = now + LaterDayDelay;
    }
}
