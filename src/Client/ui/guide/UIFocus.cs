namespace Client.ui.guide;

/// <summary>A pop-up panel that hides itself when it loses the selection, unless a locking guide step runs.</summary>
public class UIFocus : Component
{
    public bool IsSelectChild;

    protected override void Start()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i).sceneObject;
            if (c.GetComponent<WidgetCollider>() != null) UIFocusHelper.SetOwner(c, this);
        }
    }

    protected override void OnEnable() => WidgetCamera.Select(sceneObject);

    protected override void OnMessage(string message, object? arg)
    {
        if (message != WidgetCamera.OnSelectMsg || arg is not bool selected || selected) return;
        if (IsSelectChild || (NewbieGuideMng.instance?.IsInGuide ?? false)) IsSelectChild = false;
        else sceneObject.SetActive(false);
    }
}
