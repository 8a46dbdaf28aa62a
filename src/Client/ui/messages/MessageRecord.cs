namespace Client.ui;

/// <summary>What client and server messages read alike from their row of the message table (defaults without a row).</summary>
public abstract class MessageRecord
{
    /// <summary>The row data, or null without a row.</summary>
    protected abstract MsgRefData? Ref { get; }

    public int Recover => Ref?.recover ?? 0;
    public string TextFont => Ref is { } r ? r.font ?? "" : "0";
    public Vector3 FlowStartV3 => Ref?.flowStartV3 ?? Vector3.Zero;
    public Vector3 FlowEndV3 => Ref?.flowEndV3 ?? Vector3.Zero;
    public Vector3 FlowLocaV3 => Ref?.flowLocaV3 ?? Vector3.Zero;
    public int Size => Ref is { } r ? (r.size == 0 ? 25 : r.size) : 25;
    public bool ShowBg => Ref?.showBg ?? false;
    public float StopTime => Ref?.stopTime ?? 0.4f;
    public float MoveTime => Ref?.moveTime ?? 0.4f;
    public float HoldTime => Ref?.holdTime ?? 0f;
    public List<int> ShowType => Ref is { } r ? r.showType ?? new List<int>() : new List<int>();
    public float Acceleration => Ref?.acceleration ?? 0f;
    public int CountDownTime => Ref?.countdown ?? 0;

    private MsgRefData? tipData, tipSource;
    private string? tipText;

    /// <summary>
    /// The row data a floating tip of this message shows, as the message's new row data record gives it, kept
    /// from tip to tip while the row, the text and the item stay the same (the tips only read it); null
    /// without a row.
    /// </summary>
    public virtual MsgRefData? TipData
    {
        get
        {
            var r = Ref;
            if (r == null)
                return null;
            var text = ShownText;
            if (tipData == null || !ReferenceEquals(r, tipSource) || !ReferenceEquals(text, tipText) || TipItemChanged(tipData, r))
            {
                tipData = NewTipData();
                tipSource = r;
                tipText = text;
            }
            return tipData;
        }
    }

    /// <summary>The message's text as shown, kept while its row text and words stay the same.</summary>
    protected abstract string ShownText { get; }

    /// <summary>Whether a kept tip record no longer says the message's item (or what else it copies beside the row).</summary>
    protected abstract bool TipItemChanged(MsgRefData kept, MsgRefData row);

    /// <summary>A new row data record for a tip.</summary>
    protected abstract MsgRefData? NewTipData();
}
