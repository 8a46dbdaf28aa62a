/*
 * Counts by rewriting a label's text: Begin reads the number now shown as the start, and OnUpdate
 * writes each blended value back through Num. Awake adds a label when the object has none.
 */
using System.Globalization;

namespace Client.ui;

/// <summary>Counts a whole number in a label from one value to another.</summary>
public sealed class TweenNum : Tweener
{
    public int from;
    public int to;
    public LabelWidget? mUIlabel;

    protected override void Awake() => mUIlabel = GetComponent<LabelWidget>() ?? sceneObject.AddComponent<LabelWidget>();

    public int Num
    {
        // Text that is not a whole number reads as 0, so a count over it starts there.
        get => mUIlabel != null && int.TryParse(mUIlabel.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        set
        {
            if (mUIlabel != null) mUIlabel.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The cast drops the fraction: from 0 to 10 at factor 0.55 gives 5.5 and shows 5.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Num = (int)((1f - factor) * from + to * factor);

    public static TweenNum Begin(SceneObject go, float duration, int num)
    {
        var tw = Begin<TweenNum>(go, duration);
        tw.from = tw.Num;
        tw.to = num;
        tw.SampleEndIfInstant();
        return tw;
    }
}
