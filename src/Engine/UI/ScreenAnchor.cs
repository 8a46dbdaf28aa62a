using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps its object at a side or corner of the screen (or of a container widget), plus an offset,
/// every frame, so layouts follow the screen's shape. <see cref="uiCamera"/> names the camera whose
/// screen is meant (the kit has one UI space, so it is kept for callers that set it).
/// </summary>
public sealed class ScreenAnchor : Component
{
    public enum Side { BottomLeft, Left, TopLeft, Top, TopRight, Right, BottomRight, Bottom, Center }

    public Side side = Side.Center;
    /// <summary>Offset as a fraction of the screen (or container) size.</summary>
    public Vector2 relativeOffset;
    /// <summary>Offset in units.</summary>
    public Vector2 pixelOffset;
    /// <summary>Anchor to this widget's rectangle instead of the screen.</summary>
    public Widget? container;
    public WidgetCamera? uiCamera;
    /// <summary>Place once and stop.</summary>
    public bool runOnlyOnce;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (!runOnlyOnce) Place();
    }

    /// <summary>Moves the object to its anchor now.</summary>
    public void Place()
    {
        var root = ScreenRoot.FindFor(transform);
        if (root == null) return;
        float l, b, w, h;
        if (container != null)
        {
            var c = container.worldCorners;
            l = c[0].X; b = c[0].Y; w = c[2].X - c[0].X; h = c[2].Y - c[0].Y;
        }
        else
        {
            var s = root.size;
            l = -s.X / 2; b = -s.Y / 2; w = s.X; h = s.Y;
        }
        var f = side switch
        {
            Side.BottomLeft => new Vector2(0, 0),
            Side.Left => new Vector2(0, 0.5f),
            Side.TopLeft => new Vector2(0, 1),
            Side.Top => new Vector2(0.5f, 1),
            Side.TopRight => new Vector2(1, 1),
            Side.Right => new Vector2(1, 0.5f),
            Side.BottomRight => new Vector2(1, 0),
            Side.Bottom => new Vector2(0.5f, 0),
            _ => new Vector2(0.5f, 0.5f),
        };
        var rootPoint = new Vector3(
            l + w * (f.X + relativeOffset.X) + pixelOffset.X,
            b + h * (f.Y + relativeOffset.Y) + pixelOffset.Y, 0);
        // root space to the parent's space
        var world = Vector3.Transform(rootPoint, root.transform.localToWorldMatrix);
        var parent = transform.parent;
        var local = parent != null && Matrix4x4.Invert(parent.localToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;
        var lp = transform.localPosition;
        var next = new Vector3(local.X, local.Y, lp.Z);
        if (next != lp) transform.localPosition = next;
    }
}
