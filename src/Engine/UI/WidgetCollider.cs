using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Makes a scene object take the pointer. The area is the widget on the same object when
/// <see cref="fitWidget"/> is set (the default), else <see cref="center"/> and <see cref="size"/> in the
/// object's own space. A disabled collider takes nothing.
/// </summary>
public sealed class WidgetCollider : Component
{
    public Vector3 center;
    public Vector3 size = new(100, 100, 0);
    /// <summary>Follow the rectangle of the widget on the same object.</summary>
    public bool fitWidget = true;

    /// <summary>The area in the object's own space (bottom-left x, y, width, height).</summary>
    public RectF localArea
    {
        get
        {
            if (fitWidget)
            {
                var w = sceneObject.GetComponent<Widget>();
                if (w != null) return w.localRect;
            }
            return new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Stops following the widget and uses this centre and size.</summary>
    public void SetArea(Vector3 c, Vector3 s)
    {
        fitWidget = false;
        center = c;
        size = s;
    }

    // a collider switched on or off changes what the pass lists hold
    private protected override void EnabledChanged() => WidgetDrawer.TreeChanged();

    /// <summary>True when a point in UI-root space falls inside the area.</summary>
    internal bool Contains(Vector3 rootPoint, Matrix4x4 rootInverse) => Widget.RectContains(transform, localArea, rootPoint, rootInverse);
}
