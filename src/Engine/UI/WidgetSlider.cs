namespace Engine.UI;

/// <summary>
/// A progress bar the player drags: a press or drag on the slider's collider sets the value from the
/// pointer's place along the bar.
/// </summary>
public class WidgetSlider : ProgressBar
{
    protected override void OnMessage(string message, object? arg)
    {
        if (!isActiveAndEnabled) return;
        if ((message == WidgetCamera.OnPressMsg && arg is true) || message == WidgetCamera.OnDragMsg)
            SetFromScreen(Input.mousePosition);
    }

    /// <summary>Sets the value from a screen position (pixels, top-left origin).</summary>
    public void SetFromScreen(System.Numerics.Vector2 screen)
    {
        var root = ScreenRoot.FindFor(transform);
        if (root == null) return;
        value = ValueAt(root.ScreenToRoot(screen));
    }
}
