/*
 * Turns a message id and its words into the text, title, sort and tip data by which the message is
 * shown. These are read through Ref, which looks the row up by id; without a row, text and title
 * come from MessageRows and the numbers fall back to constants. MessStr feeds both ShownText and
 * RefData, which NewTipData hands on.
 */
namespace Client.ui;

/// <summary>A server message (0xD001): id, words, the cached row and the item it is about.</summary>
public sealed class ErrorMsgStr : MessageRecord
{
    public int id;
    public string?[] msgs = Array.Empty<string>();
    public ServerMSGRef? data;
    public ItemValue itemValue = new(0, 0);

    public ServerMSGRef? Data => MessageRows.Row(ref data, id);
    protected override MsgRefData? Ref => Data?.refData;

    public string MessStr
    {
        get
        {
            if (Ref is not { } r)
                return MessageRows.MissingText(id);
            // the text is made again only when its row text or its words are others than last time
            if (messText == null || !ReferenceEquals(r.messStr, messSource) || !ReferenceEquals(msgs, messWords))
            {
                messText = UIUtil.Str2Str(r.messStr, msgs);
                messSource = r.messStr;
                messWords = msgs;
            }
            return messText;
        }
    }

    /// <summary>
    /// What messText was made from, compared by reference: a word replaced inside the same array
    /// keeps the old text, so new words need a new array in msgs.
    /// </summary>
    private string? messText, messSource;
    private string?[]? messWords;
    public string MessageTitle => Ref is { } r ? r.title ?? "" : MessageRows.MissingTitle();
    public int Sort => Ref?.sort ?? 4;
    public int BehaviorId => Ref?.behaviorId ?? 0;

    public MsgRefData? RefData
    {
        get
        {
            var r = Ref;
            var d = MessageRows.Copy(r, MessStr);
            if (d != null)
            {
                d.item = itemValue;
                // The r! relies on Copy giving null when there is no row.
                d.behaviorId = r!.behaviorId;
            }
            return d;
        }
    }

    protected override string ShownText => MessStr;
    /// <summary>
    /// ItemValue defines no equality, so items compare by reference: another object with the same
    /// eid and count counts as changed.
    /// </summary>
    protected override bool TipItemChanged(MsgRefData kept, MsgRefData row) => kept.item != itemValue || kept.behaviorId != row.behaviorId;
    protected override MsgRefData? NewTipData() => RefData;

    /// <summary>
    /// The item takes no part: records with equal id and words are equal even when their itemValue
    /// differs.
    /// </summary>
    public override bool Equals(object? obj) => obj is ErrorMsgStr o && o.id == id && MessageInstanceMng.ArrarEquals(o.msgs, msgs);

    /// <summary>
    /// Must agree with Equals; id must not change while the record is a key in a hashed collection.
    /// </summary>
    public override int GetHashCode() => id;
}
