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

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var l = cachedUIlabel;
        if (l == null) return;
        var n = ((int)((1f - factor) * from + to * factor)).ToString(CultureInfo.InvariantCulture);
        l.text = prefix.Length == 0 ? n : prefix + n;
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="pos"/>.</summary>
    public static TweenerUILabel Begin(SceneObject go, float duration, int pos, int start)
    {
        var tw = Begin<TweenerUILabel>(go, duration);
        tw.from = start;
        tw.to = pos;
        tw.SampleEndIfInstant();
        return tw;
    }
}
