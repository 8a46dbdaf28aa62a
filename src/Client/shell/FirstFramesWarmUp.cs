using System.Collections.Concurrent;
using Client.config;
using Client.net;
using Client.ui;
using Client.world;

namespace Client.shell;

/// <summary>
/// Compiles, on a worker thread while the window opens, the collection code the root's first
/// frames (the root's start, the update screen's first draw, the login window's making) would
/// otherwise compile on the main thread: the framework's collections over this
/// game's keys and values (enums, structs) have no ahead-of-time code, as the framework's own
/// image holds only the forms it uses itself. Touches no window, engine or game state: it builds
/// throwaway collections and drops them.
/// </summary>
public static class FirstFramesWarmUp
{
    public static void Run()
    {
        // the window manager's lists, sets and tables are what the root's making compiles first once the
        // window is open: they are compiled on a worker of their own, beside the engine's and the rest
        var windows = Task.Run(WindowForms);
        // the engine's own collections first: the first frame's components and draw use them
        Engine.EngineFirstFramesWarmUp.Run();
        Map(SettingsMng.RendererQuality.LOW, new object());
        Map(EquipSlot.None, new object());
        _ = Array.Empty<EquipSlot>();
        Map(new GameStage.UID(1, 1), new object());
        Map(new object(), 1f);
        Map(1UL, 1f);
        Map(1, 1f);
        Map(1L, (new object(), new object()));
        Map(ToolTipMng.TooltipType.Equipment, new object());
        Map(Client.actors.ActorPropertyTag.ATK, 1);
        Map(1UL, System.Numerics.Vector3.Zero);
        Map(Client.actors.ActorBaseTag.Level, 1);

        var shared = new ConcurrentDictionary<int, object>();
        shared.GetOrAdd(1, static _ => new object());
        shared.TryGetValue(1, out _);

        var events = new Queue<(NetEventType, object?)>();
        events.Enqueue((NetEventType.Connect, null));
        events.Dequeue();

        var serials = new ConcurrentQueue<uint>();
        serials.Enqueue(1);
        serials.TryDequeue(out _);

        Items(1L);
        Items(default(Engine.UI.TextLayout.Run));
        Items(default(Color32));

        // the check, as the update ends, that the table files are those the early load read
        var noted = new List<(string, long, DateTime)> { ("a", 1, DateTime.UnixEpoch) };
        _ = noted.SequenceEqual(new List<(string, long, DateTime)>(noted));

        // the login window's first web requests write their parameters
        var query = new Client.login.WebParams().Add("b", "x").Add("a", 1);
        _ = query.ContainsKey("a");
        _ = query.QueryText();
        _ = query.CanonicalText();

        // names looked up by a piece of a text
        var names = new HashSet<string>(StringComparer.Ordinal) { "a" };
        _ = names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue("a", out _);

        // the message tips' records, kept by their figures in maps made to their size
        Grow(new object(), (1, 1L, 1L, 1), (2, 1L, 1L, 1), (3, 1L, 1L, 1), (4, 1L, 1L, 1), (5, 1L, 1L, 1));
        Grow(new object(), (1, 1, 1), (2, 1, 1), (3, 1, 1), (4, 1, 1), (5, 1, 1));
        // the message windows' lists of the areas they clear, scan and cover, made with the first of them
        // as the login window comes
        _ = new List<(float, float, float, float)>();
        _ = new List<(object, (float, float, float, float), bool)>();
        _ = new List<(int, float, (float, float, float, float))>();
        // the network's queue of messages held back with their time
        var held = new Queue<(object, long)>();
        held.Enqueue((new object(), 1));
        _ = held.Count;
        held.TryDequeue(out _);
        windows.GetAwaiter().GetResult();
    }

    /// <summary>The window manager's forms over the window kinds, in the order the root's making meets them.</summary>
    private static void WindowForms()
    {
        Items(GUIType.UPDATEASSET);
        Map(GUIType.UPDATEASSET, new object());
        Map(GUIType.UPDATEASSET, new WindowFit.BarFit());
        Set(GUIType.LOGIN, GUIType.CHOOSE_CHAR, GUIType.CREATE_CHAR, GUIType.PANELLOADING, GUIType.MESSAGE);
        Grow(new object(), GUIType.LOGIN, GUIType.CHOOSE_CHAR, GUIType.CREATE_CHAR, GUIType.PANELLOADING, GUIType.MESSAGE);
        // the windows' tabs and pages by their kinds, sorted and not
        Map(SubGUIType.NONE, new object());
        Grow(new object(), SubGUIType.ENTOURAGESUBWND, SubGUIType.ENTOURAGEMAGICFIELDSUBWND, SubGUIType.ENTOURAGESTORE, SubGUIType.Choose, SubGUIType.Advanced);
        Sorted(new object(), SubGUIType.ENTOURAGESUBWND, SubGUIType.ENTOURAGESTORE, SubGUIType.Choose, SubGUIType.Advanced);
        // then the window manager's own tables, gathered from every area's window kinds: plain data, the
        // same whichever thread makes them, made here instead of in the root's making on the main thread
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(UIMng).TypeHandle);
    }

    /// <summary>
    /// The calls of a map that grows past its first table (more keys than it holds, all different), of
    /// one copied whole from it and of one made to a size.
    /// </summary>
    private static void Grow<K, V>(V value, params K[] keys) where K : notnull
    {
        var map = new Dictionary<K, V>();
        foreach (var key in keys)
            map[key] = value;
        var copy = new Dictionary<K, V>((IEnumerable<KeyValuePair<K, V>>)map);
        _ = copy.ContainsKey(keys[0]);
        _ = copy[keys[0]];
        var sized = new Dictionary<K, V>(keys.Length);
        sized.TryAdd(keys[0], value);
        sized.TryGetValue(keys[0], out _);
    }

    /// <summary>The calls of a set that grows past its first table (more keys than it holds, all different).</summary>
    private static void Set<K>(params K[] keys)
    {
        var set = new HashSet<K>();
        foreach (var key in keys)
            set.Add(key);
        _ = set.Contains(keys[0]);
        set.Remove(keys[0]);
    }

    /// <summary>
    /// A sorted map's calls over four keys in their order (a before b before c before d): the first three
    /// put in every order that turns its tree a different way, then the last, which splits it.
    /// </summary>
    private static void Sorted<K, V>(V value, K a, K b, K c, K d) where K : notnull
    {
        foreach (var (first, second, third) in (ReadOnlySpan<(K, K, K)>)[(a, b, c), (c, b, a), (a, c, b), (c, a, b)])
        {
            var map = new SortedDictionary<K, V>();
            map[first] = value;
            map[second] = value;
            map[third] = value;
            map[d] = value;
            map.TryGetValue(a, out _);
            foreach (var (k, v) in map) { _ = k; _ = v; }
            map.Remove(b);
        }
    }

    /// <summary>A map's common calls over the given key and value types, on a throwaway map; not optimised, so none is folded into it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoOptimization)]
    internal static void Map<K, V>(K key, V value) where K : notnull
    {
        var map = new Dictionary<K, V>();
        map[key] = value;
        _ = map[key];
        map.TryAdd(key, value);
        map.TryGetValue(key, out _);
        _ = map.ContainsKey(key);
        _ = map.GetValueOrDefault(key);
        foreach (var (k, v) in map) { _ = k; _ = v; }
        foreach (var _ in map.Keys) { }
        foreach (var _ in map.Values) { }
        map.Values.CopyTo(new V[map.Values.Count], 0);
        foreach (var _ in map) { }
        map.Remove(key);
        map.Clear();
    }

    private static void Items<T>(T item)
    {
        var list = new List<T>();
        list.Add(item);
        _ = list.Contains(item);
        _ = list[0];
        list.Remove(item);
        list.Clear();
    }
}
