namespace Client.combat;

/// <summary>The on-screen joystick: here, the news that it starts or stops being dragged.</summary>
public static class RockerItem
{
    public static event Action<bool>? OnDragStateChange;

    public static void RaiseDragStateChange(bool dragging)
    {
        PlayerInputListener.isDragingRockerItem = dragging;
        OnDragStateChange?.Invoke(dragging);
    }
}
