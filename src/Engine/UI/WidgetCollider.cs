using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Makes a scene object take the pointer. The area is the widget on the same object when
/// <see cref="fitWidget"/> is set (the default); else the <see cref="center"/> and <see cref="size"/> given
/// (by <see cref="SetArea"/> or by setting them), in the object's own space. An object with neither a widget
/// nor an area of its own takes the bounds of the widgets under it, as they stand at the moment of the pick,
/// and nothing when it has none. A disabled collider takes nothing.
/// </summary>
public sealed class WidgetCollider : Component
{
    Vector3 mCenter, mSize;
    bool mOwnArea;

    /// <summary>The centre of the collider's own area; setting it gives the collider an area of its own.</summary>
    public Vector3 center
    {
        get => mCenter;
        set { mCenter = value; mOwnArea = true; }
    }

    /// <summary>The size of the collider's own area; setting it gives the collider an area of its own.</summary>
    public Vector3 size
    {
        get => mSize;
        set { mSize = value; mOwnArea = true; }
    }

    /// <summary>Follow the rectangle of the widget on the same object.</summary>
    public bool fitWidget = true;

    /// <summary>
    /// The area in the object's own space (bottom-left x, y, width, height); empty (no width) when the collider
    /// has no widget, no area of its own and no widgets under it.
    /// </summary>
    public RectF localArea
    {
        get
        {
            if (fitWidget)
            {
                var w = sceneObject.GetComponent<Widget>();
                if (w != null) return w.localRect;
            }
            if (!mOwnArea)
                return ChildrenArea(out var area) ? area : default;
            return new RectF(mCenter.X - mSize.X / 2, mCenter.Y - mSize.Y / 2, mSize.X, mSize.Y);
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
    internal bool Contains(Vector3 rootPoint, Matrix4x4 rootInverse)
    {
        RectF area;
        if (fitWidget && sceneObject.GetComponent<Widget>() is { } w) area = w.localRect;
        else if (mOwnArea) area = new RectF(mCenter.X - mSize.X / 2, mCenter.Y - mSize.Y / 2, mSize.X, mSize.Y);
        else if (!ChildrenArea(out area)) return false;
        return Widget.RectContains(transform, area, rootPoint, rootInverse);
    }

    // the bounds of the active widgets under the object, in its own space; false when there are none
    bool ChildrenArea(out RectF area)
    {
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(transform, transform, out bool any);
        area = any ? new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : default;
        return any;
    }
}
