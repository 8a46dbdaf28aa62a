namespace Client.ui.guide;

/// <summary>On a clickable child of a focus panel: pressing it keeps the panel open.</summary>
public class UIFocusHelper : Component
{
    public UIFocus? mOwnerFocus;

    public static void SetOwner(SceneObject go, UIFocus owner)
    {
        var h = go.GetComponent<UIFocusHelper>() ?? go.AddComponent<UIFocusHelper>();
        h.mOwnerFocus = owner;
    }

    protected override void OnMessage(string message, object? arg)
    {
        if (message == WidgetCamera.OnPressMsg && arg is true && mOwnerFocus != null) mOwnerFocus.IsSelectChild = true;
    }
}
