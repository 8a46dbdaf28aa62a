namespace Client.features.social;

/// <summary>
/// The chat window: five channel tabs, the lines of the shown channel or conversation, the private
/// partners, and the input with its send button, which waits out the send cool-down.
/// </summary>
public partial class ChatWnd : GUIBase
{
    /// <summary>The channel of each tab.</summary>
    public static readonly ChatInfo.Type[] TabChannels = { ChatInfo.Type.Current, ChatInfo.Type.World, ChatInfo.Type.Guild, ChatInfo.Type.All, ChatInfo.Type.CrossServer };
    /// <summary>The unlock that shows the cross-server tab.</summary>
    public const int CrossServerFunction = 51;
    /// <summary>Client messages of the input: the chat level, an empty line, a repeated line.</summary>
    public const int LevelMessage = 344, EmptyMessage = 355, RepeatMessage = 357;
    /// <summary>The level from which a player may chat.</summary>
    public const int ChatLevel = 30;
    /// <summary>The longest line the input holds, and what an emotion code adds.</summary>
    public const int MaxInput = 75, EmotionLength = 6;
    /// <summary>The text row of the send button's caption.</summary>
    public const int SendCaptionText = 28;

    public WidgetToggle?[] toggle = Array.Empty<WidgetToggle?>();
    public SceneObject?[] tabTips = Array.Empty<SceneObject?>();
    public SceneObject? closeBtn;
    public readonly List<ChatLineUI> chatUIList = new();
    public Func<ChatLineUI>? lineTemplate;
    public readonly List<WidgetButton> partnerButtons = new();
    public Func<WidgetButton>? partnerTemplate;
    public TextInput? input;
    public WidgetButton? sendBtn;
    public LabelWidget? sendLabel;
    public LabelWidget? titleLabel;
    /// <summary>Lines the window shows at once (the newest).</summary>
    public int visibleLines = 11;
    private ChatMng? bound;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    private static ChatMng? Chat => GameCenter.chatMng;

    /// <summary>The channel shown: the chat manager's choice.</summary>
    public ChatInfo.Type Shown => Chat?.CurChatType ?? ChatInfo.Type.None;

    public override void OnOpen()
    {
        base.OnOpen();
        Bind(true);
        if (Chat is not { } chat)
            return;
        if (!chat.IsSelectByAnotherFun)
            SelectTab(1);
        else if (Array.IndexOf(TabChannels, chat.CurChatType) is int i and >= 0)
            SelectTab(i);
        else
            Refresh();
        if (toggle.Length > 4 && toggle[4] != null)
            toggle[4]!.sceneObject.SetActive(GameCenter.mainPlayerMng?.IsOpenFun((Client.actors.FunctionType)CrossServerFunction) == true);
    }

    public override void OnClose()
    {
        base.OnClose();
        Bind(false);
        if (Chat is { } chat)
        {
            chat.curChatContent = input?.value ?? "";
            chat.InitCloseWnd();
            chat.InitChatType();
        }
    }

    private void Bind(bool on)
    {
        if (on && bound == null && Chat is { } chat)
        {
            bound = chat;
            chat.ChatInfoEvent += OnLine;
            chat.SelectChatTypeEvent += OnSelect;
            chat.PrivateChatEvent += SelectPrivateChat;
            chat.PrivateChatNumChangeEvent += OnPartners;
            chat.ChatNumChangeEvent += RefreshTips;
            chat.SendChatContentEvent += OnSent;
        }
        else if (!on && bound != null)
        {
            bound.ChatInfoEvent -= OnLine;
            bound.SelectChatTypeEvent -= OnSelect;
            bound.PrivateChatEvent -= SelectPrivateChat;
            bound.PrivateChatNumChangeEvent -= OnPartners;
            bound.ChatNumChangeEvent -= RefreshTips;
            bound.SendChatContentEvent -= OnSent;
            bound = null;
        }
    }

    private void OnLine(ChatInfo _) => Refresh();

    private void OnSelect(int _) => Refresh();

    private void OnPartners(int _) => ShowPartners();

    /// <summary>Turns a tab on and shows its channel.</summary>
    public void SelectTab(int index)
    {
        if ((uint)index >= TabChannels.Length)
            return;
        for (int i = 0; i < toggle.Length; i++)
            if (toggle[i] != null)
                toggle[i]!.value = i == index;
        Chat?.SelectChatType((int)TabChannels[index]);
    }

    /// <summary>Shows the conversation with a partner.</summary>
    public void SelectPrivateChat(string name)
    {
        if (Chat is not { } chat)
            return;
        chat.privetePlayerName = name;
        for (int i = 0; i < toggle.Length; i++)
            if (toggle[i] != null)
                toggle[i]!.value = false;
        chat.SelectChatType((int)ChatInfo.Type.Private);
    }

    private string MyName => GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "";

    /// <summary>The lines of the shown channel, or of the conversation with the partner on the private channel.</summary>
    public List<ChatInfo> Lines => Chat is not { } chat ? new List<ChatInfo>()
        : Shown == ChatInfo.Type.Private ? chat.GetPrivateInfoList(chat.privetePlayerName + "|" + MyName) : chat.GetInfoList((int)Shown);

    public void Refresh()
    {
        var lines = Lines;
        int first = Math.Max(0, lines.Count - visibleLines);
        int shown = lines.Count - first;
        while (chatUIList.Count < shown && lineTemplate != null)
            chatUIList.Add(lineTemplate());
        for (int i = 0; i < chatUIList.Count; i++)
        {
            var row = chatUIList[i];
            row.sceneObject.SetActive(i < shown);
            if (i < shown)
            {
                row.ShowContent(lines[first + i]);
                row.transform.localPosition = new Vector3(row.transform.localPosition.X, -i * ChatLineUI.Height, 0);
            }
        }
        if (titleLabel != null)
            titleLabel.text = Shown == ChatInfo.Type.Private ? "[b]" + TextMarkup.Escape(Chat?.privetePlayerName) : "[b]" + ChatMng.ChatType((int)Shown, ChatInfo.ChatHornType.PlayerHorn);
        ShowPartners();
        RefreshTips();
    }

    /// <summary>One entry per conversation, the most recent first; its click shows the conversation and clears its unread count.</summary>
    public void ShowPartners()
    {
        var keys = Chat?.privatePlayerList ?? new List<string>();
        while (partnerButtons.Count < keys.Count && partnerButtons.Count < MaxPartnersShown && partnerTemplate != null)
            partnerButtons.Add(partnerTemplate());
        for (int i = 0; i < partnerButtons.Count; i++)
        {
            var b = partnerButtons[i];
            bool shown = i < keys.Count;
            b.sceneObject.SetActive(shown);
            if (!shown)
                continue;
            string key = keys[i];
            string name = key.Split('|')[0];
            int unread = Chat!.privateChatNumDic.TryGetValue(key, out int n) ? n : 0;
            if (UIBuild.ButtonLabel(b) is { } l)
                l.text = "[b]" + TextMarkup.Escape(name) + (unread > 0 ? " [ff5050](" + unread + ")[-]" : "");
            TouchListener.Get(b.sceneObject).onClick = _ =>
            {
                Chat?.SetPrivateNumDic(key, 2);
                SelectPrivateChat(name);
            };
        }
    }

    /// <summary>Entries of the partner list shown at most.</summary>
    public const int MaxPartnersShown = 6;

    public void RefreshTips()
    {
        for (int i = 0; i < tabTips.Length && i < TabChannels.Length; i++)
            tabTips[i]?.SetActive((Chat?.GetChatNumIsNotRead(TabChannels[i]) ?? 0) > 0);
    }

    /// <summary>The send button's caption: its text, or the seconds left of the cool-down; it counts down with or without its text row.</summary>
    public static string SendCaption(int secondsLeft, string? row) => secondsLeft > 0 ? secondsLeft + "s" : string.IsNullOrEmpty(row) ? "Send" : row;

    protected override void Update()
    {
        base.Update();
        if (Chat is not { } chat || sendBtn == null)
            return;
        int left = chat.SendSecondsLeft;
        if (left == 0 && chat.curColdTime != 0)
            chat.SetRemainColdTime((int)Shown, 0);
        sendBtn.isEnabled = left == 0;
        if (sendLabel != null)
            sendLabel.text = SendCaption(left, Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(SendCaptionText)?.textReplace, null));
    }

    /// <summary>Adds an emotion code at the end while the line stays within its length.</summary>
    public static string AddEmotion(string text, string emotion) =>
        text.Length + EmotionLength <= MaxInput ? text + "/" + emotion + "\u3000" : text;

    /// <summary>Sends the input's line on the shown channel: the level, an empty line and a repeat are refused with their messages.</summary>
    public void Send()
    {
        if (Chat is not { } chat || input == null || chat.SendSecondsLeft > 0)
            return;
        var text = (input.value ?? "").Trim();
        var msgs = MessageInstanceMng.Current;
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0) < ChatLevel)
        {
            msgs?.AddClientMsg(LevelMessage);
            return;
        }
        if (text.Length == 0)
        {
            msgs?.AddClientMsg(EmptyMessage);
            return;
        }
        var channel = Shown == ChatInfo.Type.None ? ChatInfo.Type.World : Shown;
        string receiver = channel == ChatInfo.Type.Private ? chat.privetePlayerName : "";
        if (chat.HaveSimilarityContent(new ChatInfo((int)channel, text, receiver, MyName)))
        {
            msgs?.AddClientMsg(RepeatMessage);
            return;
        }
        chat.SendChatContent(text, (int)channel, receiver, checkBadWords: true);
    }

    private void OnSent()
    {
        if (input != null)
            input.value = "";
        if (Chat is { } chat)
        {
            chat.curChatContent = "";
            chat.SetRemainColdTime((int)Shown, 1);
        }
    }
}
