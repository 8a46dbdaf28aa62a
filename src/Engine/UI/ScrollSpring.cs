using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Springs a panel's content to a target: moves the panel's local position toward <see cref="target"/>
/// and moves its clip offset back by the same amount, so the visible area stays in place while the
/// content scrolls. Used by scroll views to spring back and by code to scroll to a position.
/// </summary>
public sealed class ScrollSpring : Component
{
    public Vector3 target;
    public float strength = 10f;
    public Action? onFinished;

    WidgetPanel? mPanel;

    /// <summary>Starts (or redirects) the spring of a panel's object toward a local position.</summary>
    public static ScrollSpring Begin(SceneObject panelObject, Vector3 pos, float strength)
    {
        var sp = panelObject.GetComponent<ScrollSpring>() ?? panelObject.AddComponent<ScrollSpring>();
        sp.target = pos;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    protected override void Awake() => mPanel = sceneObject.GetComponent<WidgetPanel>();

    protected override void Update() => Step(GameTime.unscaledDeltaTime);

    /// <summary>Advances the spring by a time step (seconds).</summary>
    public void Step(float dt)
    {
        if (!enabled) return;
        mPanel ??= sceneObject.GetComponent<WidgetPanel>();
        var before = transform.localPosition;
        var after = SpringPosition.SpringLerp(before, target, strength, dt);
        bool done = Vector3.DistanceSquared(after, target) < 0.0001f;
        if (done) after = target;
        var d = after - before;
        transform.localPosition = after;
        if (mPanel != null) mPanel.clipOffset -= new Vector2(d.X, d.Y);
        sceneObject.GetComponent<ScrollArea>()?.UpdateScrollbars();
        if (done)
        {
            enabled = false;
            var f = onFinished;
            onFinished = null;
            f?.Invoke();
        }
    }
}
