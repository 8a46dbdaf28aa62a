using System.Numerics;

namespace Engine.UI;

/// <summary>Helpers for building and inspecting widget trees.</summary>
public static class WidgetTools
{
    /// <summary>The component on the object or the nearest ancestor.</summary>
    public static T? FindInParents<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Matrix from a transform's local space to the space of the UI root above it.</summary>
    public static Matrix4x4 ToRootMatrix(Transform t)
    {
        var root = ScreenRoot.FindFor(t);
        var m = t.localToWorldMatrix;
        if (root == null) return m;
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inv);
        return m * inv;
    }

    /// <summary>Transforms points of a transform's local space into UI-root space, in place.</summary>
    public static Vector3[] ToRoot(Vector3[] points, Transform t)
    {
        var m = ToRootMatrix(t);
        for (int i = 0; i < points.Length; i++) points[i] = Vector3.Transform(points[i], m);
        return points;
    }

    /// <summary>A new empty child at local zero, scale one.</summary>
    public static SceneObject AddChild(SceneObject parent, string name = "GameObject")
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        go.layer = parent.layer;
        return go;
    }

    /// <summary>A new child carrying a widget of type T at the next free depth under the parent.</summary>
    public static T AddWidget<T>(SceneObject parent, string name) where T : Widget, new()
    {
        int d = CalculateNextDepth(parent);
        var go = AddChild(parent, name);
        var w = go.AddComponent<T>();
        w.depth = d;
        return w;
    }

    /// <summary>One more than the highest widget depth under (and at) the object; 0 when there is none.</summary>
    public static int CalculateNextDepth(SceneObject obj)
    {
        int max = int.MinValue;
        MaxDepth(obj.transform, ref max);
        return max == int.MinValue ? 0 : max + 1;
    }

    static void MaxDepth(Transform t, ref int max)
    {
        var w = t.sceneObject.GetComponent<Widget>();
        if (w != null && w.depth > max) max = w.depth;
        for (int i = 0; i < t.childCount; i++) MaxDepth(t.GetChild(i), ref max);
    }

    /// <summary>
    /// Bounds of every active widget under <paramref name="content"/> in the space of
    /// <paramref name="relativeTo"/>: (min, max) corners; both zero when there is no widget.
    /// </summary>
    public static (Vector3 min, Vector3 max) CalculateRelativeWidgetBounds(Transform relativeTo, Transform content) =>
        CalculateRelativeWidgetBounds(relativeTo, content, out _);

    /// <summary>As <see cref="CalculateRelativeWidgetBounds(Transform, Transform)"/>; <paramref name="any"/> tells whether a widget was found.</summary>
    public static (Vector3 min, Vector3 max) CalculateRelativeWidgetBounds(Transform relativeTo, Transform content, out bool any)
    {
        Matrix4x4.Invert(relativeTo.localToWorldMatrix, out var inv);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        any = false;
        Bounds(content, inv, ref min, ref max, ref any, true);
        return any ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    static void Bounds(Transform t, Matrix4x4 inv, ref Vector3 min, ref Vector3 max, ref bool any, bool first)
    {
        if (!t.sceneObject.activeSelf) return;
        var w = t.sceneObject.GetComponent<Widget>();
        if (w != null && w.enabled)
        {
            var m = t.localToWorldMatrix * inv;
            // a label not drawn yet still has the size it was made with: measure its text
            w.EnsureSize();
            var r = w.localRect;
            Span<Vector3> c = [new(r.x, r.y, 0), new(r.x + r.width, r.y + r.height, 0), new(r.x, r.y + r.height, 0), new(r.x + r.width, r.y, 0)];
            foreach (var p in c)
            {
                var q = Vector3.Transform(p, m);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
            any = true;
        }
        for (int i = 0; i < t.childCount; i++) Bounds(t.GetChild(i), inv, ref min, ref max, ref any, false);
    }

    /// <summary>All components of type T on the object and its descendants, depth first in child order.</summary>
    public static List<T> GetInChildren<T>(SceneObject obj, bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Gather(obj.transform, list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetInChildren{T}(SceneObject, bool)"/>, into the caller's list after what it holds.</summary>
    public static void GetInChildren<T>(SceneObject obj, List<T> into, bool includeInactive = false) where T : class =>
        Gather(obj.transform, into, includeInactive);

    static void Gather<T>(Transform t, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !t.sceneObject.activeSelf) return;
        t.sceneObject.GetComponents(list);
        for (int i = 0; i < t.childCount; i++) Gather(t.GetChild(i), list, includeInactive);
    }

    /// <summary>Frees cached textures of widgets that are no longer shown (baked fills, grey copies).</summary>
    public static void ReleaseInactiveBuffers() => SpriteWidget.ReleaseUnusedBakes();
}
