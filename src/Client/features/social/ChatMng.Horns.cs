using Client.actors;
using Client.config;
using Client.login;

namespace Client.features.social;

public partial class ChatMng
{
    /// <summary>The horn item a player horn spends.</summary>
    public const int HornItem = 20018;
    /// <summary>Client messages: no horn right (with the word "1"); a listed word in a horn.</summary>
    public const int NoHornRightMessage = 205, BadHornMessage = 268;

    /// <summary>The kinds the boards show, in the order they are started.</summary>
    private static readonly ChatInfo.ChatHornType[] BoardKinds = { ChatInfo.ChatHornType.PlayerHorn, ChatInfo.ChatHornType.SystemHorn };

    /// <summary>
    /// Sends a player horn: a text with a listed word is refused; the player needs the horn right of
    /// his VIP level and an active VIP; without a horn item in the bag the quick-buy offer opens and the
    /// horn goes once it is bought. The server takes the item.
    /// </summary>
    public void SendHorn(string content, int channel, string receiverName)
    {
        var msgs = MessageInstanceMng.Current;
        if (BadWordChecker.checkBadWord(content) != null)
        {
            msgs?.AddClientMsg(BadHornMessage);
            return;
        }
        if (channel != (int)ChatInfo.Type.Horn)
            return;
        if (!HasHornRight)
        {
            msgs?.AddClientMsg(NoHornRightMessage, new[] { "1" });
            return;
        }
        var line = new ChatInfo(channel, content, receiverName, MyName);
        if (!line.ContentIsLegal())
            return;
        if ((GameCenter.inventoryMng?.GetNumberByType(HornItem) ?? 0) < 1)
        {
            msgs?.OpenQuickBuyUI(new EquipmentInfo(HornItem, 0, 1, EquipmentBelongTo.PREVIEW), () => C2S_SendChatContent(line));
            return;
        }
        C2S_SendChatContent(line);
    }

    /// <summary>The VIP level's row grants horns (no row grants nothing) and the VIP is active.</summary>
    public static bool HasHornRight
    {
        get
        {
            var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
            if (me == null || !me.VipIsActive)
                return false;
            return LoginRootLinks.FromTable(() => ConfigMng.Instance.GetVipRef(me.CurVipLevel)?.yell, null) == true;
        }
    }

    /// <summary>Queues a received horn (the oldest of its kind goes beyond the bound), opens the banner and starts the idle boards.</summary>
    public void OpenHornWnd(ChatInfo line)
    {
        HornDicAddItem(line);
        if (HornDicChatCount > 0)
            GameCenter.uIMng?.GenGUI(GUIType.CHATHORN, true);
        AddHornListChat();
    }

    public void HornDicAddItem(ChatInfo line)
    {
        var kind = line.chatHornType;
        if (!hornDic.TryGetValue(kind, out var queue))
            hornDic[kind] = queue = new List<ChatInfo>();
        while (queue.Count >= MaxHorns)
            queue.RemoveAt(0);
        queue.Add(line);
    }

    /// <summary>Horns waiting over every kind.</summary>
    public int HornDicChatCount
    {
        get
        {
            int n = 0;
            foreach (var queue in hornDic.Values)
                n += queue.Count;
            return n;
        }
    }

    private ref bool LoopFlag(ChatInfo.ChatHornType kind) =>
        ref kind == ChatInfo.ChatHornType.SystemHorn ? ref IsInSystemBoardLoop : ref IsInPlayerBorardLoop;

    /// <summary>Starts the board of each kind that has horns waiting and is not showing one already.</summary>
    public void AddHornListChat()
    {
        foreach (var kind in BoardKinds)
        {
            if (!hornDic.TryGetValue(kind, out var queue) || queue.Count == 0)
                continue;
            ref bool looping = ref LoopFlag(kind);
            if (looping)
                continue;
            looping = true;
            SendOneHornInfoEvent?.Invoke(kind);
        }
    }

    /// <summary>A board finished its horn: the horn leaves its queue and the board takes the next; with none left anywhere the banner closes.</summary>
    public void DeleteOneHornInfo(ChatInfo.ChatHornType kind)
    {
        if (hornDic.TryGetValue(kind, out var queue) && queue.Count > 0)
        {
            queue.RemoveAt(0);
            DeleteHornListChat();
            AfterDeleteOneHornInfoEvent?.Invoke(kind);
            return;
        }
        if (HornDicChatCount == 0)
            GameCenter.uIMng?.HideGUI(GUIType.CHATHORN);
    }

    /// <summary>A kind whose queue ran empty is idle again, so its next horn starts its board.</summary>
    public void DeleteHornListChat()
    {
        foreach (var kind in BoardKinds)
            if (hornDic.TryGetValue(kind, out var queue) && queue.Count == 0)
                LoopFlag(kind) = false;
    }
}
