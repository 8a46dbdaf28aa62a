namespace Client.ui.guide;

/// <summary>A feature button shown open, greyed and locked, or hidden; its red point shows only while the function is open.</summary>
public class CanDisButton : Component
{
    public SpriteWidget? icon, iconBg, backgruand, title;
    public SceneObject? lockObj, openObj, redPoint;
    public bool hadOpen;
    public DisButtonType btnType = DisButtonType.GRAY;
    public ClickButtonType clickBtnType = ClickButtonType.TRUE;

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
        }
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
