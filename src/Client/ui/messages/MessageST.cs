namespace Client.ui;

/// <summary>A client message: an id of the message table with its words, item, callbacks and box requests.</summary>
public sealed class MessageST : MessageRecord
{
    /// <summary>Callback of a message box button; the yes and no callbacks get an empty array.</summary>
    public delegate void MessDel(object?[] args);

    public int messID;
    public int sottID;
    public bool duplicate = true;
    public ServerMSGRef? data;
    public EquipmentInfo? equInfo;
    public bool isShowColse = true;
    public object?[]? pars;
    public MessDel? delPars;
    public MessDel? delYes;
    public MessDel? delNo;

    /// <summary>
    /// The words put into the row's text in place of #0#, #1#...; for a record of figures they are made from
    /// its figures when first read.
    /// </summary>
    public string?[]? words
    {
        get => wordsGiven ??= figureCount > 0 ? FigureWords() : null;
        set
        {
            wordsGiven = value;
            figureCount = 0;
        }
    }

    private string?[]? wordsGiven;

    // ---- a record of figures: its words are numbers, written as characters where its tip shows them ----

    private long[]? figureValues;
    private int figureCount;
    /// <summary>Counts the times the record was given other figures, so what was made of the old ones is made again.</summary>
    private int figureVersion;
    private MsgRefData? figureData, figureRow;
    private int figureDataVersion = -1;

    /// <summary>Whether the record's words are figures (see <see cref="SetFigures(int, long, long, int)"/>).</summary>
    public bool HasFigures => figureCount > 0;

    /// <summary>How many figures the record's words are (0 for a record of words).</summary>
    public int FigureCount => figureCount;

    /// <summary>The record's figure at that place.</summary>
    public long Figure(int index) => figureValues![index];

    /// <summary>
    /// Makes the record one of the message with one or two figures for its words (count 1 or 2): a kept record
    /// given new figures makes nothing, and its words, text and tip record are made again when next read.
    /// </summary>
    public void SetFigures(int id, long first, long second, int count)
    {
        messID = id;
        figureValues ??= new long[2];
        figureValues[0] = first;
        figureValues[1] = second;
        wordsGiven = null;
        figureCount = Math.Clamp(count, 1, 2);
        figureVersion++;
    }

    /// <summary>
    /// A record of figures made ready ahead: it holds the room for its figures and its tip data, so giving it its
    /// first figures makes nothing. It has no figures until given them.
    /// </summary>
    public static MessageST ReadyForFigures() => new() { figureValues = new long[2], figureData = new MsgRefData() };

    private string?[] FigureWords()
    {
        var w = new string?[figureCount];
        for (int i = 0; i < w.Length; i++)
            w[i] = figureValues![i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        return w;
    }

    /// <summary>
    /// Writes the record's text (its row's text with each #i# in place of its figure) into the characters and
    /// gives its length; -1 when the record has no figures or no row, or the text does not fit. Makes nothing.
    /// </summary>
    public int WriteText(Span<char> into) => figureCount == 0 ? -1 : WriteText(into, figureValues![0]);

    /// <summary>
    /// As <see cref="WriteText(Span{char})"/> with another first figure in place of the record's (a sum of changes
    /// told one after another); the record is left as it is. Makes nothing.
    /// </summary>
    public int WriteText(Span<char> into, long first)
    {
        if (figureCount == 0 || Ref is not { } r)
            return -1;
        var row = (r.messStr ?? "").AsSpan();
        int n = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // "#k#" with k a figure's place is the figure, any other character is itself
            int k = row[i] == '#' && i + 2 < row.Length && row[i + 2] == '#' ? row[i + 1] - '0' : -1;
            if (k >= 0 && k < figureCount)
            {
                if (!(k == 0 ? first : figureValues![k]).TryFormat(into[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture))
                    return -1;
                n += written;
                i += 2;
                continue;
            }
            if (n >= into.Length)
                return -1;
            into[n++] = row[i];
        }
        return n;
    }

    /// <summary>
    /// The record's tip data without its text made: the record of figures keeps one, filled again from its row
    /// when its figures or its row changed; the text is left for <see cref="WriteText"/>. Other records give
    /// their <see cref="MessageRecord.TipData"/>.
    /// </summary>
    public MsgRefData? TipDataToShow
    {
        get
        {
            if (figureCount == 0)
                return TipData;
            if (Ref is not { } r)
                return null;
            if (figureData == null || figureDataVersion != figureVersion || !ReferenceEquals(figureRow, r))
            {
                // the text is made only when the tip record is read as a whole
                figureData = MessageRows.CopyInto(figureData ?? new MsgRefData(), r, "");
                figureData.figureSource = this;
                figureRow = r;
                figureDataVersion = figureVersion;
            }
            return figureData;
        }
    }

    // ---- a record of an item gain: its item and its tip data are kept and given each new gain ----

    private MsgRefData? itemData, itemRow;
    /// <summary>Counts the gains the record was given, so its tip data is filled again for a new one.</summary>
    private int itemVersion;
    private int itemDataVersion = -1;

    /// <summary>
    /// A record of item gains made ready ahead: it holds the room for its tip data, and a preview of the item
    /// (none for 0) that a gain of that item takes, so giving it such a gain makes nothing. It has no gain until given one.
    /// </summary>
    public static MessageST ReadyForItems(int itemId) => new()
    {
        itemData = new MsgRefData(),
        equInfo = itemId != 0 ? new EquipmentInfo(itemId, 0, EquipmentBelongTo.PREVIEW) : null,
    };

    /// <summary>Whether the record was made ready for item gains (see <see cref="ReadyForItems"/>).</summary>
    public bool ForItems => itemData != null;

    /// <summary>
    /// Makes the record one of the message with a gain of that item and count: a preview of the same item it
    /// holds takes the count, any other item gets a preview of its own; its tip data is filled again when next read.
    /// </summary>
    public void SetItem(int id, int itemId, int count)
    {
        messID = id;
        if (equInfo is { BelongTo: EquipmentBelongTo.PREVIEW } e && e.EID == itemId)
            e.StackCurCount = count;
        else
            equInfo = new EquipmentInfo(itemId, count, EquipmentBelongTo.PREVIEW);
        itemVersion++;
    }

    /// <summary>A record of item gains: its kept tip data, filled again from its row, text and item when its gain or row changed.</summary>
    private MsgRefData? ItemTipData()
    {
        if (Ref is not { } r)
            return null;
        var d = itemData!;
        if (itemDataVersion != itemVersion || !ReferenceEquals(itemRow, r) || !ReferenceEquals(d.messStr, MessageString))
        {
            MessageRows.CopyInto(d, r, MessageString);
            var item = d.item ??= new ItemValue();
            (item.eid, item.count) = equInfo != null ? (equInfo.EID, equInfo.StackCurCount) : (0, 0);
            d.itemSource = equInfo;
            itemRow = r;
            itemDataVersion = itemVersion;
        }
        return d;
    }

    /// <summary>For a record of figures or of item gains, its kept tip data with its text; otherwise as every record gives it.</summary>
    public override MsgRefData? TipData
    {
        get
        {
            if (figureCount == 0)
                return itemData != null ? ItemTipData() : base.TipData;
            var d = TipDataToShow;
            if (d != null && d.messStr.Length == 0)
                d.messStr = MessageString;
            return d;
        }
    }

    /// <summary>The message id (same as messID).</summary>
    public int id => messID;

    public MessageST() { }

    public MessageST(int id) => messID = id;

    public ServerMSGRef? Data => MessageRows.Row(ref data, messID);
    protected override MsgRefData? Ref => Data?.refData;

    public string MessageString
    {
        get
        {
            if (Ref is not { } r)
                return MessageRows.MissingText(messID);
            // made once for the row's text and the words it was made of: a kept record shows it again for nothing
            var w = words;
            if (text == null || !ReferenceEquals(textRow, r.messStr) || !ReferenceEquals(textWords, w))
            {
                text = UIUtil.Str2Str(r.messStr, w);
                (textRow, textWords) = (r.messStr, w);
            }
            return text;
        }
    }

    private string? text, textRow;

    /// <summary>The row's text as written, its figures' places ("#0#") still in it; empty without a row.</summary>
    public string RowText => Ref?.messStr ?? "";
    private string?[]? textWords;
    public string MessageTitle => Ref is { } r ? r.title ?? "" : MessageRows.MissingTitle();
    public int MessgeType => Ref?.sort ?? 4;
    public string ButtonTips => Ref?.tips ?? "";
    public GUIType OpenWndType => Ref?.ButtonSort ?? GUIType.NONE;

    /// <summary>A new row data record for the floating tips, or null without a row.</summary>
    public MsgRefData? RefData
    {
        get
        {
            var d = MessageRows.Copy(Ref, MessageString);
            if (d != null && equInfo != null)
            {
                d.item = new ItemValue(equInfo.EID, equInfo.StackCurCount);
                d.itemSource = equInfo;
            }
            return d;
        }
    }

    protected override string ShownText => MessageString;
    protected override bool TipItemChanged(MsgRefData kept, MsgRefData row) =>
        equInfo != null && (kept.item.eid != equInfo.EID || kept.item.count != equInfo.StackCurCount);
    protected override MsgRefData? NewTipData() => RefData;

    public override bool Equals(object? obj) =>
        obj is MessageST o && o.messID == messID && Equals(o.delNo, delNo)
        && MessageInstanceMng.ArrarEquals(o.pars, pars) && MessageInstanceMng.ArrarEquals(o.words, words);

    public override int GetHashCode() => messID;
}
