using System.Globalization;

namespace Client.ui;

/// <summary>Counts a whole number in the label on its own object.</summary>
public sealed class TweenerUILabel : Tweener
{
    public int from;
    public int to;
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
        l.text = ((int)((1f - factor) * from + to * factor)).ToString(CultureInfo.InvariantCulture);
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
