using System.Globalization;

namespace Client.ui;

/// <summary>Counts a whole number in the label on its own object.</summary>
public sealed class TweenerUILabel : Tweener
{
    public int from;
    public int to;
    /// <summary>Markup kept in front of the number (bold, a colour); empty by default.</summary>
    public string prefix = "";
    /// <summary>Text kept after the number (the rest of a caption); empty by default.</summary>
    public string suffix = "";

    /// <summary>Sets the text kept around the number, making its room now rather than on a counting frame.</summary>
    public void SetCaption(string before, string after)
    {
        prefix = before;
        suffix = after;
        if (shown.Length < prefix.Length + 11 + suffix.Length)
            shown = new char[prefix.Length + 11 + suffix.Length];
    }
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
    private char[] shown = new char[24];

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var l = cachedUIlabel;
        if (l == null) return;
        int n = (int)((1f - factor) * from + to * factor);
        shownNumber = n;
        if (shown.Length < prefix.Length + 11 + suffix.Length)
            shown = new char[prefix.Length + 11 + suffix.Length];
        prefix.AsSpan().CopyTo(shown);
        n.TryFormat(shown.AsSpan(prefix.Length), out int written, default, CultureInfo.InvariantCulture);
        suffix.AsSpan().CopyTo(shown.AsSpan(prefix.Length + written));
        l.SetText(shown.AsSpan(0, prefix.Length + written + suffix.Length));
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="pos"/>.</summary>
    public static TweenerUILabel Begin(SceneObject go, float duration, int pos, int start)
    {
        var tw = Begin<TweenerUILabel>(go, duration);
        tw.from = start;
        tw.to = pos;
        tw.shownNumber = start;
        tw.SampleEndIfInstant();
        return tw;
    }
}
