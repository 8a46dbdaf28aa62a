using System.Globalization;

namespace Client.ui;

/// <summary>Counts a whole number in the label on its own object.</summary>
public sealed class TweenerUILabel : Tweener
{
    public int from;
    public int to;
    /// <summary>Markup kept in front of the number (bold, a colour); empty by default.</summary>
    public string prefix = "";

    /// <summary>Characters a caption around the number may take without the count making room for it.</summary>
    public const int CaptionRoom = 48;

    // the caption written around the number, after the prefix: its characters before the number, then those after
    // it, copied into room the tween keeps, so that giving a count its caption makes nothing
    private char[] caption = new char[CaptionRoom];
    private int captionBefore, captionAfter;

    /// <summary>The caption's text before the number and after it, as the count writes them.</summary>
    public ReadOnlySpan<char> captionLead => caption.AsSpan(0, captionBefore);
    public ReadOnlySpan<char> captionTrail => caption.AsSpan(captionBefore, captionAfter);

    /// <summary>
    /// Sets the text written around the number, after the prefix, copied into the tween's own room (made larger
    /// only for a caption past <see cref="CaptionRoom"/>), so that neither this nor a counting frame makes anything.
    /// </summary>
    public void SetCaption(ReadOnlySpan<char> before, ReadOnlySpan<char> after)
    {
        if (caption.Length < before.Length + after.Length)
            caption = new char[before.Length + after.Length];
        before.CopyTo(caption);
        after.CopyTo(caption.AsSpan(before.Length));
        (captionBefore, captionAfter) = (before.Length, after.Length);
        if (shown.Length < ShownRoom)
            shown = new char[ShownRoom];
    }

    // the characters a count's text can take: the prefix, the caption and the longest number
    private int ShownRoom => prefix.Length + captionBefore + 11 + captionAfter;

    private LabelWidget? mTrans;
    private bool looked;

    public LabelWidget? cachedUIlabel
    {
        get
        {
            if (!looked)
            {
                looked = true;
                mTrans = GetComponent<LabelWidget>();
            }
            return mTrans;
        }
    }

    /// <summary>The number the count shows now: its start until its first step, its end once done.</summary>
    public int shownNumber { get; private set; }

    // the characters the count is written into, kept: a count's frames make nothing
    private char[] shown = new char[CaptionRoom + 24];

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var l = cachedUIlabel;
        if (l == null) return;
        int n = (int)((1f - factor) * from + to * factor);
        shownNumber = n;
        if (shown.Length < ShownRoom)
            shown = new char[ShownRoom];
        var into = shown.AsSpan();
        prefix.AsSpan().CopyTo(into);
        int at = prefix.Length;
        captionLead.CopyTo(into[at..]);
        at += captionBefore;
        n.TryFormat(into[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        captionTrail.CopyTo(into[at..]);
        l.SetText(into[..(at + captionAfter)]);
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="pos"/>.</summary>
    public static TweenerUILabel Begin(SceneObject go, float duration, int pos, int start)
    {
        var tw = Begin<TweenerUILabel>(go, duration);
        // a count begun again keeps no caption of its last one: a caller that wants one sets it now
        tw.captionBefore = tw.captionAfter = 0;
        tw.from = start;
        tw.to = pos;
        tw.shownNumber = start;
        tw.SampleEndIfInstant();
        return tw;
    }
}
