using System.Runtime.CompilerServices;
using Client.actors;
using Client.combat;
using Client.config;
using Client.features.social;
using Client.world;

namespace Client.shell;

/// <summary>
/// Compiles, on a worker thread while the player is at the login and the character list, the
/// collection code the world entry's frames would otherwise compile on the main thread: the hero's
/// state and flag maps, the equipment views, the main board's red-point checks, the scene's bounds and
/// the loading's progress queue. As with <see cref="FirstFramesWarmUp"/>, the framework's collections over
/// this game's keys and values have no ahead-of-time code. Touches no window, engine or game state: it
/// builds throwaway collections and drops them. Compiled without optimising, so that what it calls is compiled
/// on its own, as the main thread's first-form code calls it, rather than folded into the warm-up.
/// </summary>
public static class WorldEntryWarmUp
{
    private static int begun;

    /// <summary>Starts the warm-up on a worker, once in the process; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref begun, 1) == 0)
            _ = Task.Run(Run);
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    public static void Run()
    {
        // the hero's state machine and flags, the companions' and NPCs' states
        Map(MainPlayer.EventType.NORMAL, new object());
        Map(FlagType.Name, new object());
        Map(EquipSlot.None, new object());
        Views(EquipSlot.None, new object());
        Map(ChatInfo.Type.World, 1);
        Map(Engine.Bundles.BundleAssetKind.Texture, new object());
        Map(AlertAreaType.NONE, (Engine.TextureHandle?)null);
        Map(1f, new object());
        Map(new object(), new Color32(1, 1, 1));
        // maps that grow past their first size while the scene's objects come in
        Grow(i => new GameStage.UID(i, (ulong)i), new object());
        Grow(i => (MainPlayer.EventType)(1001 + i), new object());
        Grow(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1f);
        // the skinned meshes' bone remaps, the camps' relations (read in the first frames of play)
        Grow(static i => i, (ushort)1);
        Grow(static i => new RelationRef.RelationKey(i, i, SceneType.CITY), new object());
        var sized = new Dictionary<int, float>();
        sized.EnsureCapacity(64);
        _ = new ValueTuple<NPC.EventType, object?>(NPC.EventType.Idle, null);
        _ = new ValueTuple<SceneType, ui.GUIType>(SceneType.CITY, ui.GUIType.NONE);

        Items(LockType.NONE);
        Items(default(Engine.Bounds), grow: true);
        Items(default(Engine.CombineInstance), grow: true);
        _ = new List<Color32> { new(1, 1, 1) }.ToArray();

        // the scene's built points and the effects' and windows' lookups over their maps
        Vector3[] points = [Vector3.One];
        _ = points.Select(static p => p).ToArray();
        _ = (Vector3.Zero, Quaternion.Identity);
        var states = new Dictionary<string, bool> { ["a"] = true };
        _ = states.Keys.Count;
        states.Keys.CopyTo(new string[states.Keys.Count], 0);
        var named = new Dictionary<string, object> { ["a"] = new object() };
        _ = named.Where(static p => p.Value != null).Select(static p => p.Key).ToList();
        foreach (var _ in new Dictionary<long, (string, string)> { [1] = ("a", "b") }) { }

        // the subscriptions the main windows make as they open, and undo as they close
        var subscriptions = new Client.hud.Subscriptions();
        Action handler = static () => { };
        for (int i = 0; i < 8; i++)
            subscriptions.On(static _ => { }, static _ => { }, handler);
        subscriptions.Clear();

        // the places the message tips keep clear of among the open windows' controls and backdrops
        var clear = new List<(float, float, float, float)>();
        for (int i = 0; i < 8; i++)
            clear.Add((i, i, i, i));
        foreach (var _ in clear) { }
        clear.Clear();
        var scan = new List<(object, (float, float, float, float), bool)>();
        for (int i = 0; i < 8; i++)
            scan.Add((clear, (i, i, i, i), true));
        foreach (var _ in scan) { }
        scan.Clear();
        var covers = new List<(int, float, (float, float, float, float))> { (1, 1f, (1, 1, 1, 1)) };
        foreach (var _ in covers) { }

        // the loading window's progress steps
        var steps = new Queue<float>();
        steps.Enqueue(0.1f);
        foreach (var _ in steps) { }
        steps.Dequeue();
        steps.Clear();

        // the main board's red-point checks and the scene's checks of its heights and positions
        FunctionTipTag[] tags = [FunctionTipTag.Skill];
        _ = tags.Any(static t => t == FunctionTipTag.Pet);
        float[] heights = [1f];
        _ = heights.Any(static h => !float.IsFinite(h));
        _ = heights.All(float.IsFinite);
        ReadOnlySpan<SceneType> kinds = [SceneType.CITY];
        _ = kinds.Contains(SceneType.CITY);
        _ = kinds.IndexOf(SceneType.CITY);
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static void Map<K, V>(K key, V value) where K : notnull => FirstFramesWarmUp.Map(key, value);

    /// <summary>A map read through its read-only and collection views, as the equipment's are.</summary>
    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static void Views<K, V>(K key, V value) where K : notnull
    {
        var map = new Dictionary<K, V> { [key] = value };
        IReadOnlyDictionary<K, V> read = map;
        foreach (var _ in read.Values) { }
        ICollection<KeyValuePair<K, V>> pairs = map;
        var copy = new KeyValuePair<K, V>[pairs.Count];
        pairs.CopyTo(copy, 0);
        var list = new List<KeyValuePair<K, V>>(copy);
        foreach (var (k, v) in list) { _ = k; _ = v; }
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static void Grow<K, V>(Func<int, K> key, V value) where K : notnull
    {
        var map = new Dictionary<K, V>();
        for (int i = 0; i < 8; i++)
            map[key(i)] = value;
        _ = map.TryGetValue(key(0), out _);
    }

    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static void Items<T>(T item, bool grow = false)
    {
        var list = new List<T>();
        list.Add(item);
        if (grow)
            for (int i = 0; i < 8; i++)
                list.Add(item);
        _ = list.Count;
        _ = list[0];
        list[0] = item;
        foreach (var _ in list) { }
        list.Clear();
    }
}
