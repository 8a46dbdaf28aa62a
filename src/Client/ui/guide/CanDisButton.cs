using Client.actors;

namespace Client.ui.guide;

/// <summary>
/// A feature button shown open, greyed and locked, or hidden; its red point shows only while the function
/// is open. A greyed button takes no click of its own, but a press on it stays with the UI and tells when
/// its function opens.
/// </summary>
public class CanDisButton : Component
{
    /// <summary>The name of the child that takes the presses of a locked button.</summary>
    public const string LockTouchName = "lockTouch";

    public SpriteWidget? icon, iconBg, backgruand, title;
    public SceneObject? lockObj, openObj, redPoint;
    public bool hadOpen;
    public DisButtonType btnType = DisButtonType.GRAY;
    public ClickButtonType clickBtnType = ClickButtonType.TRUE;
    /// <summary>The function (and tab, 0 for any) whose opening a click on the locked button tells.</summary>
    public FunctionType function;
    public int functionTab;

    private SceneObject? lockTouch;

    /// <summary>Opens or locks the button, naming the function whose opening a locked click tells.</summary>
    public void SetOpenState(bool state, FunctionType function, int tab = 0)
    {
        this.function = function;
        functionTab = tab;
        SetOpenState(state);
    }

    public void SetOpenState(bool state)
    {
        hadOpen = state;
        if (btnType == DisButtonType.ACTIVE) sceneObject.SetActive(state);
        else if (btnType == DisButtonType.GRAY)
        {
            if (icon != null)
            {
                icon.gray = !state;
                if (state) icon.color = Color32.White;
            }
            if (iconBg != null) iconBg.gray = !state;
            if (backgruand != null) backgruand.gray = !state;
            if (title != null) title.gray = !state;
            lockObj?.SetActive(!state);
            openObj?.SetActive(state);
            var col = sceneObject.GetComponent<WidgetCollider>();
            if (col != null) col.enabled = state;
            if (col != null && !state) EnsureLockTouch();
            lockTouch?.SetActive(!state);
        }
    }

    /// <summary>Tells, as a click on the locked button does, when the function opens.</summary>
    public void TellLocked() => FunctionLockTip.Show(function, functionTab);

    // a collider over the button's own area, shown while it is locked, that tells instead of opening
    private void EnsureLockTouch()
    {
        if (lockTouch != null && !lockTouch.destroyed)
            return;
        lockTouch = new SceneObject(LockTouchName);
        lockTouch.transform.SetParent(transform, false);
        var area = sceneObject.GetComponent<Widget>()?.localRect ?? new RectF(-20, -20, 40, 40);
        lockTouch.AddComponent<WidgetCollider>().SetArea(
            new Vector3(area.x + area.width / 2, area.y + area.height / 2, 0), new Vector3(area.width, area.height, 0));
        TouchListener.Get(lockTouch).onClick = _ => TellLocked();
    }

    public void SetRedPoint(bool show) => redPoint?.SetActive(show && hadOpen);

    public void SetBtnShrinkDispaly(bool activityOn, bool functionOpen)
    {
        if (!activityOn) sceneObject.SetActive(false);
        else if (functionOpen) sceneObject.SetActive(true);
        else if (clickBtnType == ClickButtonType.TRUE) sceneObject.SetActive(true);
        else if (clickBtnType == ClickButtonType.FALSE) sceneObject.SetActive(false);
    }
}
