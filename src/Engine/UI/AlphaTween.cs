/*
 * Fades alpha by writing a linear blend of from and to through value, which reaches the widget or
 * panel found on first use.
 */
namespace Engine.UI;

/// <summary>Tweens the alpha of the widget on the object, or of its panel when it has no widget.</summary>
public sealed class AlphaTween : Tweener
{
    public float from = 1f, to = 1f;

    Widget? mWidget;
    WidgetPanel? mPanel;
    bool mCached;

    void Cache()
    {
        // The lookup runs once, even when it finds nothing, so a widget or panel added later is
        // not picked up.
        if (mCached) return;
        mCached = true;
        mWidget = sceneObject.GetComponent<Widget>();
        if (mWidget == null) mPanel = sceneObject.GetComponent<WidgetPanel>();
    }

    public float value
    {
        get { Cache(); return mWidget?.alpha ?? mPanel?.alpha ?? 0f; }
        set
        {
            Cache();
            if (mWidget != null) mWidget.alpha = value;
            else if (mPanel != null) mPanel.alpha = value;
        }
    }

    /// <summary>
    /// The factor is not clamped here: going from 1 to 0, a factor of 1.2 gives about -0.2.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static AlphaTween Begin(SceneObject obj, float duration, float alpha)
    {
        var tw = Begin<AlphaTween>(obj, duration);
        tw.from = tw.value;
        tw.to = alpha;
        tw.SampleEndIfInstant();
        return tw;
    }
}
