using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A node of the scene tree: name, active flag, layer, tag, transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// The components, made with the first one: most objects of a crowd (a model's bones and points) have none, and
    /// share one empty list that is never written to.
    /// </summary>
    private List<Component>? _components;

    /// <summary>The components as read: the object's own list, or the shared empty one while it has had none.</summary>
    internal List<Component> components => _components ?? NoComponents;

    /// <summary>The components' list to add to, made at the first.</summary>
    private List<Component> OwnComponents => _components ??= new();

    /// <summary>The list every object without a component reads; nothing adds to it (<see cref="OwnComponents"/> makes an object's own).</summary>
    private static readonly List<Component> NoComponents = new(0);

    // Made with the first object rather than at the first read of a bare object's components, which may come
    // inside a frame that must make nothing.
    static SceneObject() { }
    private bool _activeSelf = true;
    internal bool activeInTree;
    internal bool isDestroying;
    internal bool dontDestroyOnLoad;
    private bool _destroyed;
    // the name: a string, or (once the object was given a numbered name) the holder of its parts, which
    // the object keeps from then on for every later naming, numbered or not
    private object _name;

    /// <summary>Creates an active root object in the current world.</summary>
    public SceneObject(string name = "SceneObject")
    {
        _name = name ?? "";
        transform = new Transform(this);
        activeInTree = true;
        World.AddRoot(this);
    }

    // Instantiate: built detached and inactive, activated once the whole tree exists.
    private SceneObject(string name, bool activeSelf)
    {
        _name = name;
        _activeSelf = activeSelf;
        transform = new Transform(this);
    }

    public string name
    {
        get => _name as string ?? Written((NumberedName)_name);
        set
        {
            value ??= "";
            if (_name is NumberedName n)
                n.text = value;
            else
                _name = value;
        }
    }

    /// <summary>
    /// Names the object <paramref name="prefix"/>, the number in decimal, then <paramref name="suffix"/>; the
    /// text is made only when the name is first read, so an object renamed for each id it stands for makes
    /// no string while nothing reads its name. The parts are kept by the object, made the first time it is
    /// given a numbered name and used again by every naming after (see <see cref="KeepNameParts"/>).
    /// </summary>
    public void SetNumberedName(string prefix, ulong number, string suffix = "")
    {
        if (_name is not NumberedName n)
            _name = n = new NumberedName();
        n.prefix = prefix ?? "";
        n.number = number;
        n.suffix = suffix ?? "";
        n.text = null;
    }

    /// <summary>
    /// Makes now the holder a numbered name is kept in, the name staying as it is, so that an object made
    /// ahead to be numbered later makes nothing when it is.
    /// </summary>
    public void KeepNameParts()
    {
        if (_name is string text)
            _name = new NumberedName { text = text };
    }

    private static string Written(NumberedName n) => n.text ??= $"{n.prefix}{n.number}{n.suffix}";

    // a numbered name's parts, and its text once written out (or the plain name given after it)
    private sealed class NumberedName
    {
        public string prefix = "";
        public string suffix = "";
        public ulong number;
        public string? text;
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            Collider.LayerMoved();
        }
    }

    private int _layer;
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInTree;
    /// <summary>True once the end-of-frame destruction ran.</summary>
    public bool destroyed => _destroyed;
    /// <summary>Destroy was requested; the object goes at the end of the frame.</summary>
    public bool destroyRequested => isDestroying;
    public int componentCount => components.Count;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        if (!_destroyed) World.RefreshActive(this);
    }

    internal void OnParentChanged()
    {
        // an anchor left to the layer it was under follows itself again, unless its new parent is such a layer too
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UI.WorldAnchor a) a.Unrest();
        if (!_destroyed) World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return Add((Component)Activator.CreateInstance(type)!);
    }

    private Component Add(Component c)
    {
        c.Attach(this);
        OwnComponents.Add(c);
        // a model that found no body renderer or animation on its object looks again
        if (c is SkinnedMeshRenderer or Animation)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ShapeModel m) m.ComponentAdded(c);
        if (_destroyed || isDestroying)
        {
            Log.Warning($"{c.GetType().Name} added to '{name}' which is being destroyed");
            c.destroyRequested = true;
            c.isDestroyed = _destroyed;
            if (!_destroyed) World.QueueDestroy(c);
            return c;
        }
        World.Register(c);
        if (activeInTree) c.Activate();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Appends this object's components of type T to a caller-owned list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInTree) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // read again at each step: a list made since (the first child) is the one to follow
        for (int i = 0; i < transform.children.Count; i++)
        {
            var r = transform.children[i].sceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The components of this object and its children into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInTree) return;
        GetComponents(into);
        foreach (var c in transform.children) c.sceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls OnMessage on every component of this (active) object. True when some component handles messages.</summary>
    public bool SendMessage(string message, object? arg = null)
    {
        if (!activeInTree || _destroyed) return false;
        bool handled = false;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.isDestroyed) continue;
            handled |= c.CallMessage(message, arg);
        }
        return handled;
    }

    /// <summary>Finds an active object: "A/B/C" is a path from a root; a plain name is searched among
    /// the roots first, then depth-first through the active tree.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var roots = World.rootList;
        if (nameOrPath.Contains('/'))
        {
            var path = nameOrPath.TrimStart('/');
            int slash = path.IndexOf('/');
            var head = slash < 0 ? path : path[..slash];
            foreach (var r in roots)
            {
                if (!r.activeInTree || r.isDestroying || r.name != head) continue;
                if (slash < 0) return r;
                var t = r.transform.Find(path[(slash + 1)..]);
                if (t != null && t.sceneObject.activeInTree) return t.sceneObject;
            }
            return null;
        }
        foreach (var r in roots)
            if (r.activeInTree && !r.isDestroying && r.name == nameOrPath) return r;
        foreach (var r in roots)
        {
            if (!r.activeInTree || r.isDestroying) continue;
            var found = FindActiveDeep(r.transform, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindActiveDeep(Transform t, string name)
    {
        foreach (var c in t.children)
        {
            var o = c.sceneObject;
            if (!o.activeInTree || o.isDestroying) continue;
            if (o.name == name) return o;
            var r = FindActiveDeep(c, name);
            if (r != null) return r;
        }
        return null;
    }

    public static SceneObject[] FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in World.rootList) CollectTag(r, tag, list);
        return list.ToArray();
    }

    private static void CollectTag(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.activeInTree || o.isDestroying) return;
        if (o.tag == tag) into.Add(o);
        foreach (var c in o.transform.children) CollectTag(c.sceneObject, tag, into);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject obj)
    {
        if (obj == null || obj._destroyed || obj.isDestroying) return;
        obj.MarkDestroying();
        World.QueueDestroy(obj);
    }

    private void MarkDestroying()
    {
        isDestroying = true;
        foreach (var c in components)
        {
            c.destroyRequested = true;
            c.StopFollowing();
        }
        foreach (var t in transform.children) t.sceneObject.MarkDestroying();
    }

    /// <summary>Destroys the object and its children now rather than at the end of the frame.</summary>
    public static void DestroyImmediate(SceneObject obj)
    {
        if (obj == null || obj._destroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component c)
    {
        if (c == null || c.isDestroyed || c.destroyRequested) return;
        c.destroyRequested = true;
        c.StopFollowing();
        World.QueueDestroy(c);
    }

    /// <summary>Keeps the object (made a root if it is not one) across World.LoadScene.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj == null) return;
        if (obj.transform.parent != null) obj.transform.SetParent(null, true);
        obj.dontDestroyOnLoad = true;
    }

    public bool isDontDestroyOnLoad => dontDestroyOnLoad;

    /// <summary>Ends the object now: OnDisable then OnDestroy for every component, children included.</summary>
    internal void DestroyNow()
    {
        if (_destroyed) return;
        isDestroying = true;
        // everything under it goes inactive first (OnDisable), then every component is destroyed
        if (activeInTree) World.Deactivate(this);
        DestroyTree();
        if (transform.parent != null) transform.LeaveParentForGood();
        else World.RemoveRoot(this);
    }

    private void DestroyTree()
    {
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow();
        for (int i = 0; i < transform.children.Count; i++) transform.children[i].sceneObject.DestroyTree();
        _destroyed = true;
        activeInTree = false;
    }

    // ---- Instantiate ----

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RefFields = new();

    /// <summary>Copies a template tree (objects and components). Component fields that point into
    /// the template tree point into the copy; each copy has its own lists, dictionaries, sets, queues,
    /// stacks, arrays and text buffers with the template's content and room (their elements that point into the
    /// template tree point into the copy); other fields are shared with the template, but for what each copied
    /// component clears for itself in its OnCloned.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        // sized once for the whole tree: every object, its transform and its components enter the map
        int objects = 0, components = 0;
        CountTree(template, ref objects, ref components);
        var map = new Dictionary<object, object>(2 * objects + components, ReferenceEqualityComparer.Instance);
        var clones = new List<Component>(components);
        var copy = CloneTree(template, map, clones);
        // one look-up into the copy for every container the components keep
        Func<object?, object?> remap = v => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var c in clones) RemapFields(c, map, remap);
        foreach (var c in clones) c.CallCloned();

        if (parent != null)
        {
            copy.transform.AttachDetached(parent);
        }
        else
        {
            World.AddRoot(copy);
        }
        copy.transform.CopyLocal(template.transform);
        foreach (var c in clones) World.Register(c);
        World.ActivateDetachedTree(copy);
        return copy;
    }

    private static void CountTree(SceneObject src, ref int objects, ref int components)
    {
        objects++;
        components += src.components.Count;
        foreach (var ch in src.transform.children)
            CountTree(ch.sceneObject, ref objects, ref components);
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<object, object> map, List<Component> clones)
    {
        var dst = new SceneObject(src.name, src._activeSelf) { layer = src.layer, tag = src.tag };
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.CopyLocal(src.transform);
        if (src.components.Count > 0) dst.OwnComponents.EnsureCapacity(src.components.Count);
        dst.transform.ReserveChildren(src.transform.children.Count);
        foreach (var c in src.components)
        {
            if (c.isDestroyed || c.destroyRequested) continue;
            var cc = c.CloneUnattached();
            cc.Attach(dst);
            dst.OwnComponents.Add(cc);
            map[c] = cc;
            clones.Add(cc);
        }
        foreach (var ch in src.transform.children)
        {
            if (ch.sceneObject.isDestroying) continue;
            var cc = CloneTree(ch.sceneObject, map, clones);
            cc.transform.AttachDetached(dst.transform);
            cc.transform.CopyLocal(ch);
        }
        return dst;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        // the fields the copy rebuilds fresh below are not copied first only to be replaced
        var fields = RefFields.GetOrAdd(c.GetType(), static t =>
        {
            var list = new List<FieldInfo>();
            for (var ty = t; ty != null && ty != typeof(Component); ty = ty.BaseType)
                foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && !IsOwnedField(ty, f)) list.Add(f);
            return list.ToArray();
        });
        foreach (var f in fields)
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            if (v is SceneObject or Transform or Component)
            {
                if (!f.IsInitOnly && map.TryGetValue(v, out var repl)) f.SetValue(c, repl);
            }
            // lists, dictionaries, sets, queues, stacks, arrays and text buffers are the component's
            // own state: the copy starts with the same content in containers of its own
            else if (ComponentState.TryCopy(v, remap, out var own))
            {
                f.SetValue(c, own);
            }
        }
        // Working state the engine's own components make for themselves (text layouts, draw
        // contexts, caches in readonly fields) is rebuilt by the copy: it starts fresh and empty,
        // a container with the room (and comparer) of the original's.
        var owned = OwnedFields.GetOrAdd(c.GetType(), static t =>
        {
            var list = new List<FieldInfo>();
            for (var ty = t; ty != null && ty != typeof(Component); ty = ty.BaseType)
            {
                foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsOwnedField(ty, f)) list.Add(f);
            }
            return list.ToArray();
        });
        foreach (var f in owned)
        {
            if (f.GetValue(c) is { } shared)
                f.SetValue(c, ComponentState.Empty(shared));
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> OwnedFields = new();

    /// <summary>A readonly field of working state an engine component makes for itself, which a copy makes afresh.</summary>
    private static bool IsOwnedField(Type declaring, FieldInfo f) =>
        declaring.Assembly == typeof(SceneObject).Assembly && f.IsInitOnly && !f.FieldType.IsValueType && IsOwnedStateType(f.FieldType);

    private static bool IsOwnedStateType(Type t)
    {
        if (t.IsAbstract || t.IsInterface || t.GetConstructor(Type.EmptyTypes) == null) return false;
        if (t == typeof(System.Text.StringBuilder)) return true;
        if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            return g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>);
        }
        // the engine's own working types (text layouts, draw contexts...)
        return t.Namespace != null && t.Namespace.StartsWith("Engine", StringComparison.Ordinal)
            && !typeof(Component).IsAssignableFrom(t) && t != typeof(SceneObject) && t != typeof(Transform);
    }

    public override string ToString() => name;
}
