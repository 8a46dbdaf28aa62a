using System.Globalization;

namespace Client.ui;

/// <summary>Counts a whole number in the label on its own object.</summary>
public sealed class TweenerUILabel : Tweener
{
    public int from;
    public int to;
    /// <summary>Markup kept in front of the number (bold, a colour); empty by default.</summary>
    public string prefix = "";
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
        if (shown.Length < prefix.Length + 11)
            shown = new char[prefix.Length + 11];
        prefix.AsSpan().CopyTo(shown);
        n.TryFormat(shown.AsSpan(prefix.Length), out int written, default, CultureInfo.InvariantCulture);
        l.SetText(shown.AsSpan(0, prefix.Length + written));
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
