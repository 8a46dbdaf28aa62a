using System.Globalization;
using Client.net;
using kv.net.NetBase;

namespace Client.ui;

/// <summary>
/// The message service: features raise message ids, the server sends 0xD001; the service builds the
/// records, keeps the queues of messages waiting for the box and the behaviour list, and raises the
/// events the message window shows them by.
/// </summary>
public sealed class MessageInstanceMng
{
    public const int ServerMsgId = 0xD001;
    public const int TagExp = 204, TagCoin = 205, TagFightValue = 210;

    /// <summary>The one service (the root object also keeps it as its message manager).</summary>
    public static MessageInstanceMng? Current { get => Client.shell.ClientContext.Current.Session.messageMng; private set => Client.shell.ClientContext.Current.Session.messageMng = value; }

    /// <summary>Filled by the root object: adds or removes a listener of "a new main player was made".</summary>
    public static Action<Action>? SubscribeMainPlayerCreated;
    public static Action<Action>? UnsubscribeMainPlayerCreated;
    /// <summary>Filled by the root object: the current main player's change events.</summary>
    public static Func<IMainPlayerDiffSource?>? MainPlayerInfoSource;

    public IMainPlayerDiffSource? mainPlayerInfo;
    private readonly List<MessageST> clientMsgListWithSort = new();
    private int sortID;
    private readonly ServerMsgQueue serverMsgList = new();
    private readonly Dictionary<int, ErrorMsgStr> messageBehaviorDic = new();
    private readonly List<ErrorMsgStr> messageBehaviorList = new();
    private int messageBehaviorIndex = 1;
    private bool isNeedTipWhenDiamond = true;

    public event Action<MessageST>? UpdateClientMsg;
    public event Action<string, bool>? updateClientStrMsg;
    public event Action<ErrorMsgStr>? UpdateErrorMsgStr;
#pragma warning disable CS0067 // kept for listeners; nothing raises it
    public event Action<List<MessageST>>? UpdateClientMsgList;
#pragma warning restore CS0067
    public event Action? OnMessageBehaviorUpdate;
    public event Action<int, Action?>? OnDiamondTipUIEvent;
    public event Action<List<EquipmentInfo>, Action?>? OpenQuickBuyUIEvent;
    /// <summary>A client message taken back by its serial: the box that shows it closes unanswered.</summary>
    public event Action<int>? WithdrawClientMsg;

    public List<MessageST> ClientMsgListWithSort => clientMsgListWithSort;
    public ServerMsgQueue ServerMsgList => serverMsgList;
    public Dictionary<int, ErrorMsgStr> MessageBehaviorDic => messageBehaviorDic;
    public int MessageBehaviorIndex => messageBehaviorIndex;
    public bool IsNeedTipWhenDiamond => isNeedTipWhenDiamond;
    public int SortID => sortID;

    private readonly Action<Pt> serverHandler;
    private readonly Action monitor;
    private readonly Action<int, int> propertyTip;
    private readonly Action<int, int, bool> fightValueTip;

    private MessageInstanceMng()
    {
        serverHandler = S2C_ServerMSG;
        monitor = MonitorMainPlayerChange;
        propertyTip = DoPropertyTip;
        fightValueTip = DoFightValueTip;
        // the figure records are made with the service, so that a fight's first figures (a kill's experience,
        // a level gained) make nothing either
        for (int i = 0; i < figureRing.Length; i++)
            figureRing[i] = MessageST.ReadyForFigures();
        for (int i = 0; i < itemRing.Length; i++)
            itemRing[i] = MessageST.ReadyForItems(0);
        // the keys' first look makes what compares them: looked now, so the first tip of a level or a gain makes none
        figureTips.TryGetValue(default, out _);
        itemTips.TryGetValue(default, out _);
    }

    // ---- life ----

    public static MessageInstanceMng CreateNew()
    {
        var existing = Current;
        if (existing != null)
        {
            existing.UnRegist();
            existing.Init();
            return existing;
        }
        var mng = new MessageInstanceMng();
        mng.Init();
        Current = mng;
        return mng;
    }

    /// <summary>Forgets the one service (tests).</summary>
    public static void ResetCurrent()
    {
        Current?.UnRegist();
        Current = null;
    }

    public void Init()
    {
        MsgHander.Regist(ServerMsgId, serverHandler);
        SubscribeMainPlayerCreated?.Invoke(monitor);
    }

    public void UnRegist()
    {
        MsgHander.UnRegist(ServerMsgId, serverHandler);
        UnsubscribeMainPlayerCreated?.Invoke(monitor);
        if (mainPlayerInfo != null)
        {
            mainPlayerInfo.OnPropertyDiffUpdate -= propertyTip;
            mainPlayerInfo.OnBaseDiffUpdate -= fightValueTip;
        }
        ClearMessageTangent();
    }

    public void ClearMessageTangent()
    {
        serverMsgList.Clear();
        clientMsgListWithSort.Clear();
        messageBehaviorDic.Clear();
        messageBehaviorList.Clear();
        messageBehaviorIndex = 1;
        isNeedTipWhenDiamond = true;
    }

    public void MonitorMainPlayerChange()
    {
        if (mainPlayerInfo != null)
        {
            mainPlayerInfo.OnPropertyDiffUpdate -= propertyTip;
            mainPlayerInfo.OnBaseDiffUpdate -= fightValueTip;
        }
        mainPlayerInfo = MainPlayerInfoSource?.Invoke();
        ListenClientEvent();
        // the gold a fight's kills bring: its tips' records are readied before the first kill
        ReadyItemTips(UIServices.GetEquipIdByResID?.Invoke(TagCoin) ?? 0);
    }

    private void ListenClientEvent()
    {
        if (mainPlayerInfo == null) return;
        mainPlayerInfo.OnPropertyDiffUpdate += propertyTip;
        mainPlayerInfo.OnBaseDiffUpdate += fightValueTip;
    }

    // ---- raising client messages ----

    public void AddClientMsg(MessageST msg) => UpdateClientMsg?.Invoke(msg);

    public void AddClientMsg(int id) => AddClientMsg(new MessageST(id));

    public void AddClientMsg(int id, string?[]? words) => AddClientMsg(new MessageST(id) { words = words });

    public void AddClientMsg(EquipmentInfo? item, int id) => AddClientMsg(new MessageST(id) { equInfo = item });

    public void AddClientMsg(int id, int itemId)
    {
        var item = new EquipmentInfo(itemId, EquipmentBelongTo.PREVIEW);
        AddClientMsg(new MessageST(id) { equInfo = item, words = new[] { item.ItemName } });
    }

    public void AddClientMsg(List<EquipmentInfo> items, int id)
    {
        foreach (var item in items) AddClientMsg(item, id);
    }

    public int AddClientMsg(int id, MessageST.MessDel? yes) => Queue(new MessageST(id) { delYes = yes });

    public int AddClientMsg(int id, MessageST.MessDel? yes, MessageST.MessDel? no) => Queue(new MessageST(id) { delYes = yes, delNo = no });

    public int AddClientMsg(int id, string?[]? words, MessageST.MessDel? yes) => Queue(new MessageST(id) { words = words, delYes = yes });

    public int AddClientMsg(int id, string?[]? words, MessageST.MessDel? yes, MessageST.MessDel? no) =>
        Queue(new MessageST(id) { words = words, delYes = yes, delNo = no });

    /// <summary>
    /// A box that only tells: its one button, OK in the middle, closes it and runs <paramref name="ok"/>; there is
    /// nothing to cancel. Returns the serial, as the other box forms do.
    /// </summary>
    public int AddClientNotice(int id, string?[]? words, MessageST.MessDel? ok) =>
        Queue(new MessageST(id) { words = words, delYes = ok, isShowColse = false });

    /// <summary>The box form with plain yes and no actions.</summary>
    public int AddClientMsg(int id, Action? yes, Action? no) =>
        AddClientMsg(id, yes == null ? null : _ => yes(), no == null ? null : (MessageST.MessDel)(_ => no()));

    /// <summary>
    /// Takes back the question of that serial, when what it asks about is gone (the scene it was asked in was
    /// left): it leaves the queue, and the box showing it closes without running either answer.
    /// </summary>
    public void Withdraw(int serial)
    {
        if (serial == 0) return;
        clientMsgListWithSort.RemoveAll(m => m.sottID == serial);
        WithdrawClientMsg?.Invoke(serial);
    }

    /// <summary>Client messages waiting for the box.</summary>
    public IReadOnlyList<MessageST> Pending => clientMsgListWithSort;

    public void AddClientMsgSort(MessageST msg)
    {
        clientMsgListWithSort.Add(msg);
        UpdateClientMsg?.Invoke(msg);
    }

    /// <summary>A floating tip of a bare text.</summary>
    public void AddClientMsg(string text, bool showFrame) => updateClientStrMsg?.Invoke(text, showFrame);

    /// <summary>A local line in the chat.</summary>
    public void AddClientMsgChat(string text) => UIServices.ChatSendMessage?.Invoke(text);

    private int Queue(MessageST msg)
    {
        msg.sottID = NewSortID();
        AddClientMsgSort(msg);
        return msg.sottID;
    }

    public int NewSortID()
    {
        if (sortID == int.MaxValue) sortID = 0;
        return ++sortID;
    }

    // ---- value-change tips ----

    public void DoPropertyTip(int tag, int delta)
    {
        if (!(UIServices.ShowStateTexts?.Invoke() ?? true)) return;
        long abs = Math.Abs((long)delta);
        if (abs <= 0) return;
        string name = UIServices.GetAttributeTypeName?.Invoke(tag) ?? "";
        AddClientMsg(delta < 0 ? 31 : 30, new[] { name, Num(abs) });
    }

    public void DoFightValueTip(int tag, int value, bool fromAbility)
    {
        if (value == 0) return;
        if (tag == TagExp)
        {
            int extra = UIServices.CurExtraExp?.Invoke() ?? 0;
            if (extra != 0 && value >= 0) AddClientMsg(FigureTip(19, value, extra));
            else AddClientMsg(FigureTip(value < 0 ? 1129 : 182, value));
            return;
        }
        if (tag == TagFightValue)
        {
            AddClientMsg(FigureTip(value < 0 ? 29 : 28, Math.Abs((long)value)));
            return;
        }
        int itemId = UIServices.GetEquipIdByResID?.Invoke(tag) ?? 0;
        if (itemId == 0) return;
        AddClientMsg(ItemTip(value < 1 ? 515 : tag == TagCoin ? 10160 : 67, itemId, value));
    }

    public void PetExpValueTip(uint value)
    {
        if (value != 0) AddClientMsg(1119, new[] { Num(value) });
    }

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Records of figure tips kept at most; past it the oldest kept record is given the new figures.</summary>
    public const int FigureTipsKept = 64;
    private readonly Dictionary<(int id, long first, long second, int count), MessageST> figureTips = new(FigureTipsKept);
    private readonly MessageST[] figureRing = new MessageST[FigureTipsKept];
    private int figureNext;

    /// <summary>
    /// The record of a tip of one figure (the experience or power a kill or a level brings): one per
    /// message and figure, kept, so that a fight's repeated figures make no record, words or text again.
    /// Such a record has no callbacks and is not changed while it is kept; once as many other figures were
    /// told after it, the record is given a newer figure, so a new figure makes nothing either.
    /// </summary>
    public MessageST FigureTip(int id, long value) => FigureTip(id, value, 0, 1);

    /// <summary>The record of a tip of two figures (experience with its bonus), kept as the one-figure ones.</summary>
    public MessageST FigureTip(int id, long first, long second) => FigureTip(id, first, second, 2);

    private MessageST FigureTip(int id, long first, long second, int count)
    {
        var key = (id, first, count == 2 ? second : 0, count);
        if (figureTips.TryGetValue(key, out var kept))
            return kept;
        kept = figureRing[figureNext];
        if (kept.HasFigures)
            figureTips.Remove((kept.messID, kept.Figure(0), kept.FigureCount == 2 ? kept.Figure(1) : 0, kept.FigureCount));
        figureNext = (figureNext + 1) % FigureTipsKept;
        kept.SetFigures(id, first, second, count);
        figureTips[key] = kept;
        return kept;
    }

    /// <summary>Records of item tips kept at most; past it the oldest kept record is given the new gain.</summary>
    public const int ItemTipsKept = 32;
    private readonly Dictionary<(int id, int item, int count), MessageST> itemTips = new(ItemTipsKept);
    private readonly MessageST[] itemRing = new MessageST[ItemTipsKept];
    private int itemNext;

    /// <summary>
    /// The record of a tip of an item gained or lost (the gold and the items a fight's kills bring): one per
    /// message, item and count, kept with its preview item, so that a fight's repeated gains make no record,
    /// item or tip data again. Such a record has no callbacks and is not changed while it is kept; once as
    /// many other gains were told after it, the record is given a newer gain (and a preview of the gold, as
    /// the records are readied, takes a gold gain's count), so a new gold gain makes nothing either.
    /// </summary>
    public MessageST ItemTip(int id, int itemId, int count)
    {
        var key = (id, itemId, count);
        if (itemTips.TryGetValue(key, out var kept))
            return kept;
        kept = itemRing[itemNext];
        if (kept.equInfo is { } old && itemTips.TryGetValue((kept.messID, old.EID, old.StackCurCount), out var held) && held == kept)
            itemTips.Remove((kept.messID, old.EID, old.StackCurCount));
        itemNext = (itemNext + 1) % ItemTipsKept;
        kept.SetItem(id, itemId, count);
        itemTips[key] = kept;
        return kept;
    }

    /// <summary>
    /// Readies the item tip records that hold no gain with a preview of that item (the gold, as a main player
    /// comes), and the name of the tip's item cell showing it, so the first gains of it in play make none.
    /// </summary>
    public void ReadyItemTips(int itemId)
    {
        if (itemId == 0)
            return;
        EquipmentInfo? preview = null;
        foreach (var r in itemRing)
        {
            bool holds = r.equInfo is { } e && itemTips.TryGetValue((r.messID, e.EID, e.StackCurCount), out var held) && held == r;
            if (!holds && r.equInfo?.EID != itemId)
                r.equInfo = new EquipmentInfo(itemId, 0, EquipmentBelongTo.PREVIEW);
            if (r.equInfo?.EID == itemId)
                preview ??= r.equInfo;
        }
        ItemUI.KeepWidgetName(preview ?? new EquipmentInfo(itemId, 0, EquipmentBelongTo.PREVIEW));
    }

    // ---- server messages ----

    public void S2C_ServerMSG(Pt pt)
    {
        if (pt is not pt_error_info_d001 info) return;
        var entries = info.msg ?? NoEntries;
        var msg = entries.Count == 0 ? Wordless(info.error) : new ErrorMsgStr { id = info.error, msgs = new string?[entries.Count] };
        bool reconnecting = UIServices.IsReConnecteding?.Invoke() ?? false;
        if (msg.id == 10000000 && !reconnecting) UIServices.GoPassWord();
        if (msg.id == 1216 && !reconnecting)
        {
            UIServices.SetServerBreakSocket?.Invoke(true);
            AddClientMsg(1216, _ =>
            {
                UIServices.SetServerBreakSocket?.Invoke(false);
                UIServices.GoPassWord();
            });
            return;
        }
        if (msg.id == 12)
        {
            if (entries.Count > 0)
            {
                int.TryParse(entries[0].data, NumberStyles.Integer, CultureInfo.InvariantCulture, out int itemId);
                var item = new EquipmentInfo(itemId, EquipmentBelongTo.PREVIEW);
                msg.msgs[0] = item.ItemName;
                msg.itemValue = new ItemValue(item.EID, 1);
            }
            else
            {
                Log.Info("后台提示中 msg 列表数据不正确");
            }
        }
        else
        {
            // the server's words show as they are, never as markup
            for (int i = 0; i < entries.Count; i++) msg.msgs[i] = UIUtil.Escape(entries[i].data);
        }
        switch (msg.Sort)
        {
            case 9:
                AddClientMsgChat(msg.MessStr);
                return;
            case 22:
                GetBehaviorData(msg);
                return;
        }
        // a repeat of a message that still waits is dropped; the waiting one stays queued
        if (!serverMsgList.Add(msg)) return;
        UpdateErrorMsgStr?.Invoke(msg);
    }

    private static readonly List<normal_info> NoEntries = new();

    /// <summary>Ids whose wordless message record is kept at most; past it the kept ones start over.</summary>
    public const int WordlessKept = 64;
    private readonly Dictionary<int, ErrorMsgStr> wordless = new(WordlessKept);

    /// <summary>
    /// The record of a server message without words: one per id, kept, so that a repeated answer (a cast
    /// refused again) reads its row, its text and its tip's data once. Such a record is never changed.
    /// </summary>
    public ErrorMsgStr Wordless(int id)
    {
        if (wordless.TryGetValue(id, out var kept))
            return kept;
        if (wordless.Count >= WordlessKept)
            wordless.Clear();
        kept = new ErrorMsgStr { id = id };
        wordless[id] = kept;
        return kept;
    }

    // ---- behaviour messages ----

    public void NewMessageErrorMsgStr(int id) => GetBehaviorData(new ErrorMsgStr { id = id });

    public void GetBehaviorData(ErrorMsgStr msg)
    {
        int found = 0;
        foreach (var (key, m) in messageBehaviorDic)
        {
            if (m.id == msg.id && key > found) found = key;
        }
        if (found > 0)
        {
            int last = messageBehaviorDic.Count;
            for (int k = found; k < last; k++) messageBehaviorDic[k] = messageBehaviorDic[k + 1];
            messageBehaviorDic[last] = msg;
        }
        else if (!messageBehaviorDic.ContainsKey(messageBehaviorIndex))
        {
            messageBehaviorDic[messageBehaviorIndex] = msg;
            messageBehaviorIndex++;
        }
        OnMessageBehaviorUpdate?.Invoke();
    }

    public void RemoveHasCheckMessageBehavior(int index)
    {
        messageBehaviorList.Clear();
        foreach (var key in messageBehaviorDic.Keys.OrderBy(k => k))
        {
            if (key > index) messageBehaviorList.Add(messageBehaviorDic[key]);
        }
        messageBehaviorDic.Clear();
        for (int i = 0; i < messageBehaviorList.Count; i++) messageBehaviorDic[i + 1] = messageBehaviorList[i];
        messageBehaviorIndex = messageBehaviorList.Count + 1;
        messageBehaviorList.Clear();
        OnMessageBehaviorUpdate?.Invoke();
    }

    public void BehaviorGoto(int behaviorId)
    {
        var row = UIServices.GetBehaviorRef?.Invoke(behaviorId);
        if (row == null) return;
        switch (row.type)
        {
            case BehaviorType.FlyScene:
                UIServices.ClearFocusForFly?.Invoke();
                UIServices.GoToScene?.Invoke(row.scene, row.pos);
                break;
            case BehaviorType.TurnToNpc:
                UIServices.GoTraceNPC?.Invoke(row.npcId);
                break;
            case BehaviorType.OpenWnd:
                UIServices.ActionToUI?.Invoke(row.sysId1, row.sysId2);
                break;
        }
    }

    // ---- requests relayed to the message window ----

    public void SetIsNeedTipWhenDiamond(bool value) => isNeedTipWhenDiamond = value;

    public void OpenDiamondTipUI(int diamonds, Action? callback) => OnDiamondTipUIEvent?.Invoke(diamonds, callback);

    public void OpenQuickBuyUI(EquipmentInfo item, Action? callback) =>
        OpenQuickBuyUIEvent?.Invoke(new List<EquipmentInfo> { item }, callback);

    // ---- equality of word and request arrays ----

    public static bool ArrarEquals(object?[]? a, object?[]? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null || a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
        {
            if (!string.Equals(a[i]?.ToString(), b[i]?.ToString(), StringComparison.Ordinal)) return false;
        }
        return true;
    }
}
