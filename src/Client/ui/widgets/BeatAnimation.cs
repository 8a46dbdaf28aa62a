/*
 * Moves a list of widgets from a shared start pose, plus a random offset for each, to their rest
 * poses in overlapping turns. Prepare caches the rest positions, then SetWidgetOrder deals out
 * turns and offsets, and GetWidgetDuration turns these into start times and durations; that order
 * matters, since each step reads what the one before it stored. On each tween update, OnFillData
 * works out every widget's own progress and sets its pose.
 */
namespace Client.ui;

/// <summary>
/// A staggered entrance: each widget arrives from an offset pose at its own rest pose, starting while
/// the one before it is still moving; all of them are at rest when the tween ends.
/// </summary>
public sealed class BeatAnimation : Tweener
{
    public enum AnimationOrder { Forward = 0, Reverse = 1, Random = 2 }

    public sealed class WidgetAnimationData
    {
        public AnimationOrder animationOrder = AnimationOrder.Forward;
        public float overlap = 0.5f;
        public Vector2 offsetRange = Vector2.Zero;
        public Vector3 pos = Vector3.Zero;
        public Vector3 rot = Vector3.Zero;
        public Vector3 scale = Vector3.One;
        public float alpha = 1f;
    }

    public sealed class widgetProperties
    {
        public float start;
        public float duration;
        public Vector2 offset;
    }

    public WidgetAnimationData mCurrent = new();
    public List<Widget>? AnimObjs;
    /// <summary>
    /// Indexed by widget, as AnimObjs is, whereas mWidgetOrder is indexed by turn: mWidgetOrder[k]
    /// is the widget that starts k-th.
    /// </summary>
    public widgetProperties?[]? mWidgets;
    public int[] mWidgetOrder = Array.Empty<int>();
    public readonly Dictionary<Widget, Vector3> CachePosition = new();

    protected override void Awake() => Prepare();

    /// <summary>Caches the rest positions and works out the order and timings (templates that set the widgets after creation call it).</summary>
    public void Prepare()
    {
        if (AnimObjs == null) return;
        CachePosition.Clear();
        for (int i = 0; i < AnimObjs.Count; i++)
        {
            var w = AnimObjs[i];
            // The current position becomes the point the widget will arrive at, so Prepare has to
            // run while the widgets are at rest.
            CachePosition[w] = w.transform.localPosition;
            OnFillData(w, 0, w.hasGeometry);
        }
        SetWidgetOrder(AnimObjs.Count);
        GetWidgetDuration(AnimObjs.Count);
    }

    public static float ScaleRange(float value, float baseMax, float limitMax) => value * limitMax / baseMax;

    public void SetWidgetOrder(int n)
    {
        if (n == 0)
        {
            mWidgetOrder = Array.Empty<int>();
            mWidgets = Array.Empty<widgetProperties>();
            return;
        }
        mWidgetOrder = new int[n];
        mWidgets = new widgetProperties[n];
        var r = mCurrent.offsetRange;
        for (int i = 0; i < n; i++)
        {
            // With 4 widgets, Reverse gives the order 3, 2, 1, 0; Random starts from the forward
            // order and is shuffled below.
            int idx = mCurrent.animationOrder == AnimationOrder.Reverse ? n - 1 - i : i;
            mWidgetOrder[i] = idx;
            mWidgets[idx] = new widgetProperties
            {
                offset = new Vector2(EngineRandom.Range(-r.X, r.X), EngineRandom.Range(-r.Y, r.Y)),
            };
        }
        if (mCurrent.animationOrder == AnimationOrder.Random)
        {
            var rnd = new Random();
            // Swapping entries keeps the order a permutation, so each widget still gets exactly
            // one turn.
            for (int m = n; m >= 2; m--)
            {
                int k = rnd.Next(m);
                (mWidgetOrder[k], mWidgetOrder[m - 1]) = (mWidgetOrder[m - 1], mWidgetOrder[k]);
            }
        }
    }

    public void GetWidgetDuration(int n)
    {
        if (n == 0 || mWidgets == null) return;
        float D = duration, o = mCurrent.overlap;
        float per = D / n;
        // Stretches the equal share so that the last widget finishes exactly at D. With D = 1, 4
        // widgets and overlap 0.5, per is 0.25 and the unstretched run 0.625, so d = 0.4; the
        // starts are 0, 0.2, 0.4 and 0.6, and the last ends at 1. Overlap 0 plays them one after
        // another, overlap 1 all together.
        float d = ScaleRange(per, n * per * (1 - o) + per * o, D);
        for (int k = 0; k < mWidgetOrder.Length; k++)
        {
            var p = mWidgets[mWidgetOrder[k]];
            if (p == null) continue;
            p.duration = d;
            p.start = k * d * (1 - o);
        }
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (AnimObjs == null) return;
        for (int i = 0; i < AnimObjs.Count; i++) OnFillData(AnimObjs[i], i, AnimObjs[i].hasGeometry);
    }

    /// <summary>The pose step of one widget at the tween's linear progress; nothing while it has no geometry.</summary>
    public void OnFillData(Widget w, int index, bool hasVerts)
    {
        if (!hasVerts || mWidgets == null || index >= mWidgets.Length || mWidgets[index] == null) return;
        if (!CachePosition.TryGetValue(w, out var rest)) return;
        var prop = mWidgets[index]!;
        float D = duration;
        float d = prop.duration;
        // Progress within the widget's own window, held between 0 and 1: at tweenFactor 0.5 with D
        // = 1, start 0.2 and d = 0.4 it is 0.75. Without a positive duration the widget goes
        // straight to rest.
        float u = d > 0 ? MathF.Min(MathF.Max(tweenFactor * D - prop.start, 0f), d) / d : 1f;
        // Easing is applied to each widget's own progress, so each one has the full curve instead
        // of a slice of it.
        float a = Ease(u);
        var from = mCurrent.pos + new Vector3(prop.offset.X, prop.offset.Y, 0) + rest;
        var t = w.transform;
        t.localPosition = from + (rest - from) * a;
        // Only the position has a cached rest value; rotation, scale and alpha end at identity,
        // one and 1, whatever the widget had before.
        t.localRotation = Quaternion.Slerp(Transform.FromEuler(mCurrent.rot), Quaternion.Identity, a);
        t.localScale = mCurrent.scale + (Vector3.One - mCurrent.scale) * a;
        w.alpha = mCurrent.alpha + (1f - mCurrent.alpha) * a;
    }
}
