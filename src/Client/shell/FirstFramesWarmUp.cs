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
        // the engine's own collections first: the first frame's components and draw use them
        Engine.EngineFirstFramesWarmUp.Run();
        Map(SettingsMng.RendererQuality.LOW, new object());
        Map(GUIType.UPDATEASSET, new object());
        Map(SubGUIType.NONE, new object());
        Map(EquipSlot.None, new object());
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

        Items(GUIType.UPDATEASSET);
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
    }

    /// <summary>A map's common calls over the given key and value types, on a throwaway map.</summary>
    internal static void Map<K, V>(K key, V value) where K : notnull
    {
        var map = new Dictionary<K, V>();
        map[key] = value;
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
