using Engine;

namespace Client.ui;

/// <summary>
/// The window manager: makes, opens, closes and caches windows by type. A window type's builder
/// (registered by the window's own code) makes its widget tree; a type without one gets a bare window.
/// </summary>
public class UIMng : Component
{
    private static readonly Dictionary<GUIType, Func<SceneObject, GUIBase>> builders = new();

    private readonly Dictionary<GUIType, GUIBase> windows = new();
    private readonly List<GUIType> openedTypes = new();
    private GUIType curOpenType = GUIType.NONE;

    public static readonly GUIType[] CommonUITypes =
    {
        GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE,
    };

    /// <summary>Registers the builder of a window type; it adds the window component to the given object.</summary>
    public static void RegisterBuilder(GUIType type, Func<SceneObject, GUIBase> builder) => builders[type] = builder;

    /// <summary>The window type opened last.</summary>
    public GUIType CurOpenType => curOpenType;

    public IReadOnlyList<GUIType> OpenedTypes => openedTypes;

    public bool IsOpen(GUIType type) => windows.TryGetValue(type, out var w) && w.isOpen;

    public bool Exists(GUIType type) => windows.ContainsKey(type);

    public GUIBase? GetGUI(GUIType type) => windows.TryGetValue(type, out var w) ? w : null;

    /// <summary>Makes the window when missing, then opens or closes it by the flag.</summary>
    public void GenGUI(GUIType type, bool open, SubGUIType sub = SubGUIType.NONE, GUIType baseType = GUIType.NONE, Action<GUIBase>? callback = null)
    {
        if (type == GUIType.NONE)
            return;
        if (!windows.TryGetValue(type, out var w))
        {
            w = Create(type);
            windows[type] = w;
        }
        if (open)
            Open(w);
        else
            Close(w);
        if (callback != null)
        {
            try
            {
                callback(w);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private GUIBase Create(GUIType type)
    {
        var obj = new SceneObject(type.ToString());
        obj.transform.SetParent(transform, false);
        GUIBase w;
        if (builders.TryGetValue(type, out var build))
        {
            try
            {
                w = build(obj);
            }
            catch (Exception e)
            {
                Log.Error("window " + type + " could not be built: " + e.Message);
                w = obj.AddComponent<GUIBase>();
            }
        }
        else
        {
            w = obj.AddComponent<GUIBase>();
        }
        w.type = type;
        obj.SetActive(false);
        return w;
    }

    private void Open(GUIBase w)
    {
        w.sceneObject.SetActive(true);
        if (!w.isOpen)
            w.OnOpen();
        curOpenType = w.type;
        if (!openedTypes.Contains(w.type))
            openedTypes.Add(w.type);
    }

    private void Close(GUIBase w)
    {
        if (w.isOpen)
            w.OnClose();
        w.sceneObject.SetActive(false);
        openedTypes.Remove(w.type);
    }

    private void Destroy(GUIType type)
    {
        if (!windows.TryGetValue(type, out var w))
            return;
        windows.Remove(type);
        SceneObject.Destroy(w.sceneObject);
    }

    /// <summary>Closes the type's window and destroys it unless it is kept.</summary>
    public void ReleaseGUI(GUIType type)
    {
        if (!windows.TryGetValue(type, out var w))
            return;
        Close(w);
        if (!w.isKeep)
            Destroy(type);
    }

    /// <summary>Closes the type's window; a window that is not kept is released too.</summary>
    public void HideGUI(GUIType type) => ReleaseGUI(type);

    /// <summary>
    /// Makes the type the shown one: with no base type first closes every mutually exclusive window the
    /// type does not use; with type NONE only that.
    /// </summary>
    public void SwitchToUI(GUIType type, SubGUIType sub = SubGUIType.NONE, GUIType baseType = GUIType.NONE, bool sync = false)
    {
        if (baseType == GUIType.NONE)
        {
            foreach (var w in windows.Values.ToArray())
            {
                if (w.type != type && w.mutualExclusion)
                    ReleaseGUI(w.type);
            }
        }
        if (type != GUIType.NONE)
            GenGUI(type, true, sub, baseType);
    }

    /// <summary>Forgets the opened list, closes every other window (kept ones are destroyed only with clearAll), then opens the type.</summary>
    public void SwitchToUIAndCleanOther(GUIType type, bool clearAll = false)
    {
        openedTypes.Clear();
        foreach (var w in windows.Values.ToArray())
        {
            if (w.type == type)
                continue;
            Close(w);
            if (!w.isKeep || clearAll)
                Destroy(w.type);
        }
        if (type != GUIType.NONE)
            GenGUI(type, true);
    }

    /// <summary>Makes the always-cached windows, closed and kept.</summary>
    public void CacheCommonUI()
    {
        foreach (var t in CommonUITypes)
        {
            GenGUI(t, false);
            windows[t].isKeep = true;
        }
    }

    /// <summary>Destroys at most one closed window whose own tick says it may go.</summary>
    public void Tick()
    {
        foreach (var w in windows.Values)
        {
            if (w.Tick())
            {
                Destroy(w.type);
                return;
            }
        }
    }
}
