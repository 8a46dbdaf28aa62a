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
    /// <summary>Client messages of the input: a whisper with no partner, a whisper to oneself, an empty line.</summary>
    public const int NoPartnerMessage = 344, SelfPartnerMessage = 355, EmptyMessage = 357;
    /// <summary>The level from which a player may chat; below it the input shows its placeholder.</summary>
    public const int ChatLevel = 30;
    /// <summary>The emotions of the emotion panel: each is written into the line as "/", its name and a full-width space.</summary>
    public static readonly string[] Emotions = { "grin", "wink", "love", "cool", "gasp", "weep", "sulk", "yawn" };
    /// <summary>The longest line the input holds, and what an emotion code adds.</summary>
    public const int MaxInput = 75, EmotionLength = 6;
    /// <summary>The text row of the send button's caption.</summary>
    public const int SendCaptionText = 28;

    public WidgetToggle?[] toggle = Array.Empty<WidgetToggle?>();
    public SceneObject?[] tabTips = Array.Empty<SceneObject?>();
    public SceneObject? closeBtn;
    /// <summary>The button to the relations window.</summary>
    public SceneObject? friendsBtn;
    public readonly List<ChatLineUI> chatUIList = new();
    public Func<ChatLineUI>? lineTemplate;
    /// <summary>The stack of the line widgets, restacked by their heights after each refill.</summary>
    public ChatAutoPosRoot? lineRoot;
    /// <summary>The window's system and player horn strips; the window itself never boards them.</summary>
    public NewChatHornUI? systemHorn, playerHorn;
    public readonly List<WidgetButton> partnerButtons = new();
    public Func<WidgetButton>? partnerTemplate;
    public TextInput? input;
    /// <summary>The input area (from the chat level) and the placeholder shown below it.</summary>
    public SceneObject? haveObj, noneObj;
    /// <summary>The emotion panel, its button and its close button.</summary>
    public SceneObject? emotionObj, emotionBtn, closeEmotion;
    public bool isOpenEmotionUI;
    /// <summary>The button of the horn box, and the box.</summary>
    public SceneObject? newHornBtn;
    public HornTck? hornTck;
    public WidgetButton? sendBtn;
    public LabelWidget? sendLabel;
    public LabelWidget? titleLabel;
    /// <summary>The scroll view of the lines: after each refill it stands at the newest, the last.</summary>
    public ScrollArea? view;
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
        captionLeft = -1;
        Bind(true);
        HideInputObj();
        SetEmotionUI(false);
        if (Chat is not { } chat)
            return;
        if (input != null)
            input.value = chat.curChatContent;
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
            // closing forgets the send cool-down: the window opens again ready to send
            chat.SetRemainColdTime((int)ChatInfo.Type.World, 0);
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

    /// <summary>A channel chosen here or by another feature: its tab lights (none for a conversation) and its lines show.</summary>
    private void OnSelect(int channel)
    {
        for (int i = 0; i < toggle.Length && i < TabChannels.Length; i++)
            if (toggle[i] != null)
                toggle[i]!.value = (int)TabChannels[i] == channel;
        Refresh();
    }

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
        // the chat manager keeps each list bounded: every line it holds is shown
        int first = 0, shown = lines.Count;
        while (chatUIList.Count < shown && lineTemplate != null)
            chatUIList.Add(lineTemplate());
        for (int i = 0; i < chatUIList.Count; i++)
        {
            var row = chatUIList[i];
            row.sceneObject.SetActive(i < shown);
            if (i < shown)
                row.ShowContent(lines[first + i], i);
        }
        // one restack per refill, each line below the last by its own height
        lineRoot?.Reposition();
        ShowNewest();
        if (titleLabel != null)
            titleLabel.text = Shown == ChatInfo.Type.Private ? "[b]" + TextMarkup.Escape(Chat?.privetePlayerName) : "[b]" + ChatMng.ChatType((int)Shown, ChatInfo.ChatHornType.PlayerHorn);
        ShowPartners();
        RefreshTips();
    }

    /// <summary>The list from its start; when it is taller than the view, scrolled to its end, where the newest line is.</summary>
    public void ShowNewest()
    {
        if (view == null)
            return;
        view.ResetPosition();
        view.InvalidateBounds();
        if (view.shouldMoveVertically)
            view.SetDragAmount(0, 1, true);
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

    /// <summary>Closes the chat window for the relations window.</summary>
    public void OnClickFriends()
    {
        var ui = owner ?? GameCenter.uIMng;
        ui?.HideGUI(GUIType.CHAT);
        ui?.SwitchToUI(GUIType.FRIEND, GUIType.NONE, true);
    }

    /// <summary>Entries of the partner list shown at most.</summary>
    public const int MaxPartnersShown = 6;

    public void RefreshTips()
    {
        for (int i = 0; i < tabTips.Length && i < TabChannels.Length; i++)
            tabTips[i]?.SetActive((Chat?.GetChatNumIsNotRead(TabChannels[i]) ?? 0) > 0);
    }

    /// <summary>
    /// The send button's caption: its text, followed during the cool-down by the seconds left in brackets, as
    /// "Send(3)"; it counts down with or without its text row.
    /// </summary>
    public static string SendCaption(int secondsLeft, string? row)
    {
        string caption = string.IsNullOrEmpty(row) ? "Send" : row;
        return secondsLeft > 0 ? caption + "(" + secondsLeft + ")" : caption;
    }

    // the seconds the caption was last written with; -1 writes it anew
    private int captionLeft = -1;

    protected override void Update()
    {
        base.Update();
        if (Chat is not { } chat || sendBtn == null)
            return;
        int left = chat.SendSecondsLeft;
        if (left == 0 && chat.curColdTime != 0)
            chat.SetRemainColdTime((int)Shown, 0);
        sendBtn.isEnabled = left == 0;
        // written once a second while counting, not each frame
        if (sendLabel != null && left != captionLeft)
        {
            captionLeft = left;
            sendLabel.text = SendCaption(left, Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(SendCaptionText)?.textReplace, null));
        }
    }

    /// <summary>Adds an emotion code at the end while the line stays within its length.</summary>
    public static string AddEmotion(string text, string emotion) =>
        text.Length + EmotionLength <= MaxInput ? text + "/" + emotion + "\u3000" : text;

    /// <summary>Whether the hero may chat: the input area shows from the chat level, the placeholder below it.</summary>
    public static bool MayChat => (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0) >= ChatLevel;

    /// <summary>The level gate, decided at each opening so a hero who reached the level finds the input.</summary>
    public void HideInputObj()
    {
        bool may = MayChat;
        haveObj?.SetActive(may);
        noneObj?.SetActive(!may);
        if (!may)
            hornTck?.Close();
    }

    /// <summary>Opens the emotion panel when closed, closes it when open.</summary>
    public void OpenEmotionUI() => SetEmotionUI(!isOpenEmotionUI);

    public void SetEmotionUI(bool open)
    {
        isOpenEmotionUI = open;
        emotionObj?.SetActive(open);
    }

    /// <summary>An emotion of the panel written into the line.</summary>
    public void ClickEmotion(string emotion)
    {
        if (input != null)
            input.value = AddEmotion(input.value ?? "", emotion);
    }

    /// <summary>Shows a horn strip while its queue holds horns, boarding the first; hides it otherwise.</summary>
    public static void Borard(NewChatHornUI? hornStrip, int count) => ChatHornWnd.ShowBoard(hornStrip, count, () => hornStrip!.Board());

    /// <summary>The window boards no horn kind itself.</summary>
    public void BoardMessege(ChatInfo.ChatHornType type) { }

    /// <summary>Shows the horn box.</summary>
    public void NewHornBtn() => hornTck?.Show();

    /// <summary>
    /// Sends the input's line on the shown channel. A whisper needs a partner other than the hero, a line
    /// needs text; the combined view sends to the world channel.
    /// </summary>
    public void Send()
    {
        if (Chat is not { } chat || input == null || chat.SendSecondsLeft > 0 || !MayChat)
            return;
        var text = (input.value ?? "").Trim();
        var msgs = MessageInstanceMng.Current;
        var channel = Shown == ChatInfo.Type.None ? ChatInfo.Type.World : Shown;
        string receiver = channel == ChatInfo.Type.Private ? chat.privetePlayerName : "";
        if (channel == ChatInfo.Type.Private && receiver.Length == 0)
        {
            msgs?.AddClientMsg(NoPartnerMessage);
            return;
        }
        if (channel == ChatInfo.Type.Private && receiver == MyName)
        {
            msgs?.AddClientMsg(SelfPartnerMessage);
            return;
        }
        if (text.Length == 0)
        {
            msgs?.AddClientMsg(EmptyMessage);
            return;
        }
        if (channel == ChatInfo.Type.All)
            channel = ChatInfo.Type.World;
        if (channel == ChatInfo.Type.Horn)
        {
            chat.SendHorn(text, (int)channel, receiver);
            SetEmotionUI(false);
            return;
        }
        if (chat.SendChatContent(text, (int)channel, receiver, checkBadWords: true))
            SetEmotionUI(false);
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
