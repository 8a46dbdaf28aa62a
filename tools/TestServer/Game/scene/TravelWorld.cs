using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// What travel needs of the test server's world: the portals linking the scenes and the camp relations
/// that let a hero through them, the scene items standing in each scene, a sample trap and drop for a
/// hero arriving in a scene, and every drop lying on the ground by scene, so that a pick-up is checked
/// against its owner. Tests add drops through <see cref="DropAsync"/>.
/// </summary>
public sealed class TravelWorld
{
    /// <summary>A portal row as the server checks it.</summary>
    public sealed record Portal(int Id, uint Scene, int Sort, uint TargetScene, float TargetX, float TargetZ, int NeedLv, int Camp);

    /// <summary>A scene item of a scene: its record and the seconds its gathering takes.</summary>
    public sealed record Item(scene_item Record, float OpenTime);

    /// <summary>Portal sorts that fly: to a target scene, back to town, within the scene.</summary>
    public static readonly int[] FlyingSorts = { 1, 2, 3 };
    /// <summary>The item a sample drop is, and the trap row a sample trap uses.</summary>
    public const uint SampleDropItem = 11001, SampleTrap = 1;
    /// <summary>First id of drops made by the server; ids below are left to other makers.</summary>
    public const uint FirstDropId = 70000;
    public const uint FirstTrapId = 80000;

    private readonly object gate = new();
    private readonly Dictionary<int, Portal> portals = new();
    private readonly Dictionary<uint, int> sceneSorts = new();
    private readonly Dictionary<(int self, int target, int sceneType), int> relations = new();
    private readonly HashSet<int> campsWithRows = new();
    private readonly Dictionary<uint, List<Item>> items = new();
    private readonly Dictionary<uint, Dictionary<uint, drop_des>> drops = new();
    private readonly HashSet<(uint scene, ulong hero)> sampled = new();
    private uint nextDrop = FirstDropId, nextTrap = FirstTrapId;

    public TravelWorld(string? contentFolder)
    {
        if (contentFolder != null)
            Load(contentFolder);
    }

    /// <summary>Sends a message to every open connection; set by the server.</summary>
    internal Func<Pt, Task> Push { get; set; } = _ => Task.CompletedTask;

    private void Load(string content)
    {
        string tables = Path.Combine(content, "tables");
        foreach (var r in Rows(Path.Combine(tables, "FlyPointConfig.json")))
        {
            var target = Floats(r, "targetVector");
            var p = new Portal((int)Int(r, "id"), (uint)Int(r, "scene"), (int)Int(r, "sort"), (uint)Int(r, "targetScene"),
                target.Count >= 3 ? target[0] : Int(r, "targetX"), target.Count >= 3 ? target[2] : Int(r, "targetZ"), (int)Int(r, "needLv"), (int)Int(r, "camp"));
            portals[p.Id] = p;
        }
        foreach (var r in Rows(Path.Combine(tables, "SceneConfig.json")))
            sceneSorts[(uint)Int(r, "id")] = (int)Int(r, "sort");
        foreach (var r in Rows(Path.Combine(tables, "RelationConfig.json")))
        {
            campsWithRows.Add((int)Int(r, "camp1"));
            if (!r.TryGetProperty("compareList", out var list) || list.ValueKind != JsonValueKind.Array)
                continue;
            foreach (var c in list.EnumerateArray())
                relations[((int)Int(c, "camp1"), (int)Int(c, "camp2"), (int)Int(c, "sceneType"))] = (int)Int(c, "relation");
        }
        var openTimes = Rows(Path.Combine(tables, "SceneItem.json")).ToDictionary(r => Int(r, "id"), r => (float)Int(r, "openTime"));
        foreach (var r in Rows(Path.Combine(tables, "SceneItemDisConfig.json")))
        {
            var at = Floats(r, "disCoordinateList");
            if (at.Count < 2)
                continue;
            uint scene = (uint)Int(r, "sceneId");
            uint dis = (uint)Int(r, "id");
            var record = new scene_item { iid = scene * 100 + dis, type = dis, dir = Int(r, "direction"), x = at[0], y = 0, z = at[1] };
            if (!items.TryGetValue(scene, out var list))
                items[scene] = list = new List<Item>();
            list.Add(new Item(record, openTimes.GetValueOrDefault(Int(r, "sceneItemId"))));
        }
    }

    public Portal? FindPortal(int id)
    {
        lock (gate)
            return portals.GetValueOrDefault(id);
    }

    /// <summary>The scene's kind (its table sort); -1 for a scene without a row.</summary>
    public int SceneSort(uint scene)
    {
        lock (gate)
            return sceneSorts.GetValueOrDefault(scene, -1);
    }

    /// <summary>
    /// How one camp stands to another in a kind of scene, as the client reads the same table: a camp
    /// without a row attacks nobody (0); a camp with a row but no entry attacks on sight (1).
    /// </summary>
    public int Relation(int selfCamp, int targetCamp, int sceneType)
    {
        lock (gate)
        {
            if (!campsWithRows.Contains(selfCamp))
                return 0;
            return relations.TryGetValue((selfCamp, targetCamp, sceneType), out var r) ? r : 1;
        }
    }

    /// <summary>The scene items standing in the scene now.</summary>
    public IReadOnlyList<scene_item> SceneItems(uint scene)
    {
        lock (gate)
            return items.TryGetValue(scene, out var list) ? list.Select(i => i.Record).ToArray() : Array.Empty<scene_item>();
    }

    /// <summary>Takes the item out of the scene; its gathering seconds, or null when it is not there.</summary>
    public float? TakeSceneItem(uint scene, uint iid)
    {
        lock (gate)
        {
            if (!items.TryGetValue(scene, out var list))
                return null;
            int at = list.FindIndex(i => i.Record.iid == iid);
            if (at < 0)
                return null;
            float seconds = list[at].OpenTime;
            list.RemoveAt(at);
            return seconds;
        }
    }

    /// <summary>Puts a drop on the ground of the scene (ids of 0 get the next server id); the drop as kept.</summary>
    public drop_des AddDrop(uint scene, drop_des drop)
    {
        lock (gate)
        {
            if (drop.id == 0)
                drop.id = nextDrop++;
            if (!drops.TryGetValue(scene, out var byId))
                drops[scene] = byId = new Dictionary<uint, drop_des>();
            byId[drop.id] = drop;
            return drop;
        }
    }

    /// <summary>The drops lying in the scene.</summary>
    public IReadOnlyList<drop_des> Drops(uint scene)
    {
        lock (gate)
            return drops.TryGetValue(scene, out var byId) ? byId.Values.ToArray() : Array.Empty<drop_des>();
    }

    /// <summary>Takes the drop off the ground when it lies in the scene and belongs to the player; false otherwise.</summary>
    public bool TakeDrop(uint scene, uint id, ulong player)
    {
        lock (gate)
        {
            if (!drops.TryGetValue(scene, out var byId) || !byId.TryGetValue(id, out var drop) || drop.owner != player)
                return false;
            byId.Remove(id);
            return true;
        }
    }

    /// <summary>Adds the scene items standing in the scene to the list of objects around an arriving hero.</summary>
    public pt_scene_add_c002 WithItems(pt_scene_add_c002 around, uint scene)
    {
        around.item_list.AddRange(SceneItems(scene));
        return around;
    }

    /// <summary>
    /// What a hero arriving in the scene is shown after the objects around it: the first time it flies
    /// into this scene a sample trap and a sample drop of its own near its landing point; then every drop
    /// lying in the scene. Nothing for an entry into a scene without drops.
    /// </summary>
    public IEnumerable<Pt> Arrival(uint scene, ulong hero, float x, float z, bool flown, Func<float, float, (float x, float z)> open)
    {
        bool first;
        lock (gate)
            first = flown && sampled.Add((scene, hero));
        if (first)
        {
            var (tx, tz) = open(x - 4, z + 2);
            uint trap;
            lock (gate)
                trap = nextTrap++;
            var traps = new pt_scene_add_trap_c015();
            traps.list.Add(new scene_trap { owner_id = hero, owner_sort = 1, did = trap, type = SampleTrap, x = tx, y = 0, z = tz });
            yield return traps;
            var (dx, dz) = open(x + 6, z);
            AddDrop(scene, new drop_des { owner = hero, type = SampleDropItem, num = 1, x = dx, y = 0, z = dz });
        }
        var lying = Drops(scene);
        if (lying.Count > 0)
        {
            var dropped = new pt_scene_drop_c011();
            dropped.drop_list.AddRange(lying);
            yield return dropped;
        }
    }

    /// <summary>Drops an item for a player at the point and tells the clients; returns the drop's id.</summary>
    public async Task<uint> DropAsync(uint scene, ulong owner, uint item, float x, float z, uint fromObject = 0)
    {
        var drop = AddDrop(scene, new drop_des { owner = owner, type = item, num = 1, x = x, y = 0, z = z });
        var msg = new pt_scene_drop_c011 { oid = fromObject };
        msg.drop_list.Add(drop);
        await Push(msg).ConfigureAwait(false);
        return drop.id;
    }

    private static List<JsonElement> Rows(string file) => SceneLayout.Rows(file);

    private static long Int(JsonElement row, string name) => SceneLayout.Int(row, name);

    private static List<float> Floats(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Number).Select(e => (float)e.GetDouble()).ToList()
            : new List<float>();
}
