using System.Numerics;

namespace Engine.UI;

/// <summary>Passes the presses, drags and wheel steps on an object (a list row, a button) to a scroll view.</summary>
public sealed class DragScroll : Component
{
    /// <summary>The scroll view; the nearest one above when not set.</summary>
    public ScrollArea? scrollView;

    ScrollArea? Target => scrollView ??= WidgetTools.FindInParents<ScrollArea>(sceneObject);

    protected override void OnMessage(string message, object? arg)
    {
        if (!isActiveAndEnabled) return;
        var sv = Target;
        if (sv == null || sv.sceneObject == sceneObject) return;
        switch (message)
        {
            case WidgetCamera.OnPressMsg: sv.Press(arg is true); break;
            case WidgetCamera.OnDragMsg: if (arg is Vector2 d) sv.Drag(d); break;
            case WidgetCamera.OnScrollMsg: if (arg is float f) sv.Scroll(f); break;
        }
    }
}
