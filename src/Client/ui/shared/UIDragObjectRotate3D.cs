namespace Client.ui.shared;

/// <summary>Turns a previewed model by dragging across the texture that shows it.</summary>
public class UIDragObjectRotate3D : Component
{
    public IPreviewTarget? target;
    public Vector3 axis = new(1, 0, 0);
    public Vector3 mLastPos;
    public float objRotY = 180f;
    public float curRotYVel;
    public float rotDampingDuration = 0.15f;

    private bool Active => isActiveAndEnabled && target != null;

    protected override void OnMessage(string message, object? arg)
    {
        if (message == WidgetCamera.OnPressMsg && arg is bool down) OnPress(down);
        else if (message == WidgetCamera.OnDragMsg && arg is Vector2 delta) OnDrag(delta);
    }

    public void OnPress(bool pressed)
    {
        if (!Active || !pressed) return;
        mLastPos = WidgetCamera.lastHitPoint;
    }

    /// <summary>A drag of the given movement in UI units (the plane faces the camera, so the hit point moves by it).</summary>
    public void OnDrag(Vector2 delta)
    {
        if (!Active) return;
        var p = mLastPos + new Vector3(delta.X, delta.Y, 0);
        var offset = p - mLastPos;
        mLastPos = p;
        if (offset.X != 0 || offset.Y != 0) offset *= axis;
        objRotY = DragRotation.Step(objRotY, new Vector2(offset.X, offset.Y), 50f);
        float cur = DragRotation.SmoothDampAngle(target!.localYaw, objRotY, ref curRotYVel, rotDampingDuration, Math.Max(GameTime.deltaTime, 1e-4f));
        if (float.IsNaN(curRotYVel)) curRotYVel = 0;
        target.FaceToNoLerp(cur == 0 ? 0.1f : cur);
    }
}
