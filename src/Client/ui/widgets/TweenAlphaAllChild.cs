/*
 * Drives one alpha value over either a panel or a list of widgets, chosen once in Awake: the list
 * is filled only when the object has no panel. Begin takes the present alpha as the start, and
 * OnUpdate writes the blend through the alpha property.
 */
namespace Client.ui;

/// <summary>Fades a panel, or every widget below an object, between two alphas; windows fade in through it on every open.</summary>
public class TweenAlphaAllChild : Tweener
{
    public float from = 1f;
    public float to = 1f;
    public Transform? mTrans;
    public List<Widget>? mWidget;
    public WidgetPanel? mPanel;

    protected override void Awake()
    {
        mTrans = transform;
        mPanel = GetComponent<WidgetPanel>();
        // Collected once, so widgets added below the object later are not faded.
        if (mPanel == null) mWidget = VedoEngineExtends.GetComponentsInChildrenFast<Widget>(sceneObject, false);
    }

    public float alpha
    {
        get
        {
            // The first widget's alpha stands for the whole list.
            if (mWidget != null && mWidget.Count > 0) return mWidget[0].alpha;
            if (mPanel != null) return mPanel.alpha;
            return 0f;
        }
        set
        {
            if (mWidget != null)
            {
                foreach (var w in mWidget) w.alpha = value;
            }
            else if (mPanel != null)
            {
                mPanel.alpha = value;
            }
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        alpha = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    public static TweenAlphaAllChild Begin(SceneObject go, float duration, float alpha)
    {
        var tw = Begin<TweenAlphaAllChild>(go, duration);
        // Starting from the alpha now shown lets a fade begun halfway through another continue
        // without a jump.
        tw.from = tw.alpha;
        tw.to = alpha;
        tw.SampleEndIfInstant();
        return tw;
    }
}
