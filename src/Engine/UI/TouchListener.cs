using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Plain delegates for the pointer events of one object. Handlers are public fields: assign to
/// replace, += to add, and read or call them from code (a guide step or a test can click a widget by
/// calling <c>TouchListener.Get(obj).onClick?.Invoke(obj)</c>, or send the object "OnClick").
/// The object needs a <see cref="WidgetCollider"/> to receive the pointer.
/// </summary>
public sealed class TouchListener : Component
{
    public Action<SceneObject>? onClick;
    public Action<SceneObject, bool>? onPress;
    public Action<SceneObject, bool>? onHover;
    public Action<SceneObject, bool>? onSelect;
    public Action<SceneObject>? onDragStart;
    public Action<SceneObject, Vector2>? onDrag;
    public Action<SceneObject>? onDragEnd;
    public Action<SceneObject, float>? onScroll;
    /// <summary>Free value for the owner (a row index, a record).</summary>
    public object? parameter;

    /// <summary>The listener on an object, added when missing.</summary>
    public static TouchListener Get(SceneObject obj) =>
        obj.GetComponent<TouchListener>() ?? obj.AddComponent<TouchListener>();

    protected override void OnMessage(string message, object? arg)
    {
        if (!isActiveAndEnabled) return;
        var so = sceneObject;
        switch (message)
        {
            case WidgetCamera.OnClickMsg: onClick?.Invoke(so); break;
            case WidgetCamera.OnPressMsg: onPress?.Invoke(so, arg is true); break;
            case WidgetCamera.OnHoverMsg: onHover?.Invoke(so, arg is true); break;
            case WidgetCamera.OnSelectMsg: onSelect?.Invoke(so, arg is true); break;
            case WidgetCamera.OnDragStartMsg: onDragStart?.Invoke(so); break;
            case WidgetCamera.OnDragMsg: onDrag?.Invoke(so, arg is Vector2 d ? d : Vector2.Zero); break;
            case WidgetCamera.OnDragEndMsg: onDragEnd?.Invoke(so); break;
            case WidgetCamera.OnScrollMsg: onScroll?.Invoke(so, arg is float f ? f : 0f); break;
        }
    }
}
