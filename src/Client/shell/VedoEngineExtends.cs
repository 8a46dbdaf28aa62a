namespace Client.shell;

public static partial class VedoEngineExtends
{
    /// <summary>Sets the layer of the object and every descendant, parents first.</summary>
    public static void SetMaskLayer(SceneObject? _obj, int _layer)
    {
        if (_obj == null) return;
        _obj.layer = _layer;
        var t = _obj.transform;
        for (int i = 0; i < t.childCount; i++) SetMaskLayer(t.GetChild(i).sceneObject, _layer);
    }

    public static Color32 SetAlpha(Color32 color, byte alpha) => new(color.r, color.g, color.b, alpha);
    public static Vector4 SetAlpha(Vector4 color, float alpha) => new(color.X, color.Y, color.Z, alpha);

    public static Vector3 SetX(Vector3 vector, float x) => new(x, vector.Y, vector.Z);
    public static Vector2 SetX(Vector2 vector, float x) => new(x, vector.Y);
    public static Vector3 SetY(Vector3 vector, float y) => new(vector.X, y, vector.Z);
    public static Vector3 SetZ(Vector3 vector, float z) => new(vector.X, vector.Y, z);

    /// <summary>The object's first T; added when missing and create is set.</summary>
    public static T? GetComponent<T>(SceneObject go, bool create) where T : Component, new()
    {
        var c = go.GetComponent<T>();
        if (c == null && create) c = go.AddComponent<T>();
        return c;
    }

    public static T? GetComponent<T>(Component component, bool create) where T : Component, new()
        => GetComponent<T>(component.sceneObject, create);

    private static bool Takes(SceneObject go, bool includeInactive) => includeInactive || go.activeInHierarchy;

    /// <summary>Depth-first, the object first; inactive objects only with includeInactive (their children are searched either way).</summary>
    public static T? GetComponentInChildrenFast<T>(SceneObject go, bool includeInactive) where T : class
    {
        if (Takes(go, includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = GetComponentInChildrenFast<T>(t.GetChild(i).sceneObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static T? GetComponentInChildrenFast<T>(Component component, bool includeInactive) where T : class
        => GetComponentInChildrenFast<T>(component.sceneObject, includeInactive);

    /// <summary>The first T of every object of the subtree, in depth-first order.</summary>
    public static List<T> GetComponentsInChildrenFast<T>(SceneObject go, bool includeInactive) where T : class
    {
        var list = new List<T>();
        Collect(go, includeInactive, null, null, list);
        return list;
    }

    /// <summary>As above, into a list the caller keeps (emptied first).</summary>
    public static void GetComponentsInChildrenFast<T>(SceneObject go, bool includeInactive, List<T> into) where T : class
    {
        into.Clear();
        Collect(go, includeInactive, null, null, into);
    }

    /// <summary>As above; an object taking part whose name contains either text is skipped with its subtree.</summary>
    public static List<T> GetComponentsInChildrenFast<T>(SceneObject go, bool includeInactive, string _escName, string _escName2) where T : class
    {
        ArgumentNullException.ThrowIfNull(_escName);
        ArgumentNullException.ThrowIfNull(_escName2);
        var list = new List<T>();
        Collect(go, includeInactive, _escName, _escName2, list);
        return list;
    }

    private static void Collect<T>(SceneObject go, bool includeInactive, string? esc1, string? esc2, List<T> list) where T : class
    {
        if (Takes(go, includeInactive))
        {
            if (esc1 != null && (go.name.Contains(esc1, StringComparison.Ordinal) || go.name.Contains(esc2!, StringComparison.Ordinal)))
                return;
            var c = go.GetComponent<T>();
            if (c != null) list.Add(c);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).sceneObject, includeInactive, esc1, esc2, list);
    }
}
