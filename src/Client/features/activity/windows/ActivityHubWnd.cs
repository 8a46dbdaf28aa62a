namespace Client.features.activity;

/// <summary>
/// A hub of activity pages: a toggle per page with its red point, the close controls, the toggle of the
/// page it opened on switched on once its pages are set, and its toggles checked again every second while
/// it is open (an activity that starts or ends between messages shows or hides its toggle).
/// </summary>
public abstract class ActivityHubWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    private int checkedAt = -1;

    /// <summary>The toggles in the order a click looks for the one that is on, with their red points and pages.</summary>
    internal abstract (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[] Tabs();

    /// <summary>A toggle was clicked: the page of the first that is on is shown.</summary>
    protected abstract void OnToggle();

    /// <summary>Every toggle and red point checked against the activities now.</summary>
    protected abstract void CheckTabs();

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => TryClose();
        foreach (var (toggle, _, _) in Tabs())
            if (toggle != null)
                TouchListener.Get(toggle.sceneObject).onClick = _ => OnToggle();
    }

    /// <summary>The toggle of the page the hub opened on is switched on, so the highlight matches the page.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        foreach (var (toggle, _, tab) in Tabs())
            if (tab == curSubGUIType && toggle is { sceneObject.activeSelf: true })
                toggle.Set(true, false);
    }

    protected override void Update()
    {
        base.Update();
        int t = UITimer.Now;
        if (t == checkedAt || !isOpen)
            return;
        checkedAt = t;
        CheckTabs();
    }
}
