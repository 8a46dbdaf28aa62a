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
    public string?[]? words;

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
            if (text == null || !ReferenceEquals(textRow, r.messStr) || !ReferenceEquals(textWords, words))
            {
                text = UIUtil.Str2Str(r.messStr, words);
                (textRow, textWords) = (r.messStr, words);
            }
            return text;
        }
    }

    private string? text, textRow;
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
            if (d != null && equInfo != null) d.item = new ItemValue(equInfo.EID, equInfo.StackCurCount);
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
