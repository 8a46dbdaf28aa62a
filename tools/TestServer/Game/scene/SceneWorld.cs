using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The scenes of the test server: where a hero enters, the monsters around it and a bot player that
/// walks, all drawn from a seed so that every run is the same. Tests steer it through the control
/// operations (spawn, move the bot, delete, change HP, kick), which push to every open connection.
/// </summary>
public sealed partial class SceneWorld
{
    /// <summary>Id of the first bot; each scene has its own, this plus the scene id.</summary>
    public const ulong BotBaseId = 900000;
    /// <summary>Base-value sort and tag of the current HP in a base-value change.</summary>
    public const uint BaseSort = 2, CurHpTag = 202;
    public const uint MonsterHp = 500;
    /// <summary>The bot's worn pieces: two swords (the first is the one worn), a helm, mail, pauldrons and boots.</summary>
    public static readonly uint[] BotEquipment = { 10101, 10201, 11001, 11002, 11003, 11004 };
    /// <summary>The bot rides a grey courser with the second piece of every gear line.</summary>
    public const ushort BotMountLevel = 12;
    public static readonly uint[] BotMountGear = { 102, 202, 302, 402, 502, 602 };

    private readonly object gate = new();
    private readonly Dictionary<uint, SceneLayout> scenes;
    private readonly Dictionary<uint, List<scene_monster>> monsters = new();
    private readonly Dictionary<uint, (float x, float z)> bots = new();
    private readonly Dictionary<uint, (float x, float z)> entries = new();
    private readonly int seed;
    private uint nextSpawn = 1;

    public SceneWorld(string? contentFolder, int seed = 1)
    {
        this.seed = seed;
        scenes = contentFolder == null ? new() : SceneLayout.LoadAll(contentFolder);
    }

    /// <summary>Sends a message to every open connection; set by the server.</summary>
    internal Func<Pt, Task> Push { get; set; } = _ => Task.CompletedTask;

    /// <summary>Closes every open connection; set by the server.</summary>
    internal Action Kick { get; set; } = () => { };

    public IReadOnlyCollection<uint> SceneIds => scenes.Keys;

    /// <summary>The scene a role in this scene is put in: the same when it is known, else the first city.</summary>
    public uint Resolve(uint scene) =>
        scenes.ContainsKey(scene) ? scene : scenes.ContainsKey(GameWorld.FirstScene) ? GameWorld.FirstScene : scenes.Keys.DefaultIfEmpty(scene).Min();

    /// <summary>Whether the point is inside the scene's grid on an open cell.</summary>
    public bool IsOpen(uint scene, float x, float z) => scenes.TryGetValue(scene, out var s) && s.IsOpen(x, z);

    /// <summary>The centre of the open cell of the scene nearest to the point; the point itself without a layout.</summary>
    public (float x, float z) NearestOpen(uint scene, float x, float z) =>
        scenes.TryGetValue(scene, out var s) ? s.NearestOpen(x, z) : (x, z);

    /// <summary>The entry point of the scene (an open cell), or the grid's middle without a layout.</summary>
    public (float x, float z) Entry(uint scene)
    {
        lock (gate)
        {
            if (entries.TryGetValue(scene, out var set))
                return set;
        }
        return scenes.TryGetValue(scene, out var s) ? s.Entry : (10f, 12f);
    }

    public pt_req_load_scene_b104 LoadOrder(uint scene)
    {
        var (x, z) = Entry(scene);
        return new pt_req_load_scene_b104 { scene = scene, x = x, y = 0f, z = z };
    }

    public pt_scene_info_b106 SceneInfo(byte camp, uint scene)
    {
        var (x, z) = Entry(scene);
        return new pt_scene_info_b106 { camp = camp, scene = scene, x = x, y = 0f, z = z };
    }

    /// <summary>The monsters alive in the scene, made on first use near its entry point from the scene's distribution rows (none without rows).</summary>
    public IReadOnlyList<scene_monster> Monsters(uint scene)
    {
        lock (gate)
            return MonstersLocked(scene).ToArray();
    }

    private List<scene_monster> MonstersLocked(uint scene)
    {
        if (monsters.TryGetValue(scene, out var list))
            return list;
        list = new List<scene_monster>();
        monsters[scene] = list;
        if (!scenes.TryGetValue(scene, out var layout))
            return list;
        // a scene holds only what the distribution table places there: the city, a boss's own scene and the
        // rift without rows stay empty until a test or an area spawns into them
        var kinds = layout.MonsterKinds;
        if (kinds.Count == 0)
            return list;
        var random = new Random(seed * 7919 + (int)scene);
        int count = Math.Max(3, kinds.Count);
        for (int i = 0; i < count; i++)
        {
            double angle = random.NextDouble() * Math.PI * 2, radius = 3 + random.NextDouble() * 5;
            var (x, z) = layout.NearestOpen(layout.Entry.x + (float)(Math.Cos(angle) * radius), layout.Entry.z + (float)(Math.Sin(angle) * radius));
            list.Add(Monster(scene, (uint)(scene * 1000 + i + 1), kinds[i % kinds.Count], x, z));
        }
        return list;
    }

    private static scene_monster Monster(uint scene, uint id, uint kind, float x, float z) => new()
    {
        mid = id, type = kind, level = 1, x = x, y = 0, z = z, camp = 3, hp = MonsterHp, max_hp = MonsterHp, name = "m" + id,
    };

    /// <summary>Where the scene's bot player stands now.</summary>
    public (float x, float z) BotPosition(uint scene)
    {
        lock (gate)
            return BotLocked(scene);
    }

    private (float x, float z) BotLocked(uint scene)
    {
        if (bots.TryGetValue(scene, out var p))
            return p;
        var (ex, ez) = Entry(scene);
        p = scenes.TryGetValue(scene, out var layout) ? layout.NearestOpen(ex + 4, ez) : (ex + 4, ez);
        bots[scene] = p;
        return p;
    }

    public static ulong BotId(uint scene) => BotBaseId + scene;

    /// <summary>The bot's pet of a scene (its id apart from the heroes' pets) and its kind.</summary>
    public static uint BotPetId(uint scene) => BotPetIdBase + scene;

    public const uint BotPetIdBase = 0x5800_0000, BotPetType = 2;

    /// <summary>The name of every scene's bot player.</summary>
    public const string BotName = "Wanderer";
    /// <summary>The fight value the bot shows in the scene and when inspected.</summary>
    public const uint BotFighting = NpcArea.BotFighting;

    /// <summary>Everything around a hero who just entered the scene: its monsters and the bot with its equipment and its pet.</summary>
    public pt_scene_add_c002 ObjectsAround(uint scene)
    {
        var add = new pt_scene_add_c002();
        lock (gate)
        {
            add.monster_list.AddRange(MonstersLocked(scene));
            var (x, z) = BotLocked(scene);
            ulong id = BotId(scene);
            add.ply_list.Add(new scene_ply
            {
                pid = id, name = BotName, level = 10, prof = 1, x = x, y = 0, z = z, camp = 1, hp = 1000, max_hp = 1000, fighting = NpcArea.BotFighting, ride_state = 1, ride_type = BotMountLevel,
                eq1 = BotMountGear[0], eq2 = BotMountGear[1], eq3 = BotMountGear[2], eq4 = BotMountGear[3], eq5 = BotMountGear[4], eq6 = BotMountGear[5],
            });
            foreach (var e in BotEquipment)
                add.usr_equip_list.Add(new usr_equip_list { uid = id, equip_id = e });
            // its owlet follows it
            add.pets.Add(new pet_list { uid = id, pet_id = BotPetId(scene), pet_type = BotPetType });
        }
        return add;
    }

    /// <summary>The bot's walk: a square of four open points around where it stands.</summary>
    public pt_scene_move_c001 BotWalk(uint scene)
    {
        var (x, z) = BotPosition(scene);
        var path = new[] { (x + 2, z), (x + 2, z + 2), (x, z + 2), (x, z) };
        return BotPath(scene, path);
    }

    private pt_scene_move_c001 BotPath(uint scene, IEnumerable<(float x, float z)> points)
    {
        var move = new pt_scene_move_c001 { oid = BotId(scene), obj_sort = 1, is_path_move = 1 };
        lock (gate)
        {
            foreach (var (px, pz) in points)
            {
                var p = scenes.TryGetValue(scene, out var layout) && !layout.IsOpen(px, pz) ? layout.NearestOpen(px, pz) : (px, pz);
                move.point_list.Add(new point3 { x = p.Item1, y = 0, z = p.Item2 });
            }
            if (move.point_list.Count > 0)
                bots[scene] = (move.point_list[^1].x, move.point_list[^1].z);
        }
        return move;
    }

    // ---- control operations for tests ----

    /// <summary>Heroes entering the scene from now on are put at the point (moved to the nearest open cell).</summary>
    public void SpawnHeroesAt(uint scene, float x, float z)
    {
        var p = scenes.TryGetValue(scene, out var layout) ? layout.NearestOpen(x, z) : (x, z);
        lock (gate)
            entries[scene] = p;
    }

    /// <summary>Adds a monster at the point (moved to the nearest open cell) and tells the clients; returns its id.</summary>
    public async Task<uint> SpawnMonsterAsync(uint scene, float x, float z, uint kind = 201)
    {
        scene_monster m;
        lock (gate)
        {
            var (px, pz) = scenes.TryGetValue(scene, out var layout) ? layout.NearestOpen(x, z) : (x, z);
            m = Monster(scene, (uint)(scene * 1000 + 500 + nextSpawn++), kind, px, pz);
            MonstersLocked(scene).Add(m);
        }
        var add = new pt_scene_add_c002();
        add.monster_list.Add(m);
        await Push(add).ConfigureAwait(false);
        return m.mid;
    }

    /// <summary>Walks the bot along the points and tells the clients.</summary>
    public Task MoveBotAsync(uint scene, params (float x, float z)[] path) => Push(BotPath(scene, path));

    /// <summary>Takes an object out of the scene and tells the clients.</summary>
    public Task DeleteAsync(uint scene, ulong id)
    {
        lock (gate)
            MonstersLocked(scene).RemoveAll(m => m.mid == id);
        return Push(new pt_scene_dec_c003 { oid = id });
    }

    /// <summary>Sets an object's HP and tells the clients.</summary>
    public Task ChangeHpAsync(uint scene, ulong id, uint hp)
    {
        lock (gate)
        {
            foreach (var m in MonstersLocked(scene))
            {
                if (m.mid == id)
                    m.hp = Math.Min(hp, m.max_hp);
            }
        }
        var change = new pt_update_base_d01d { uid = id };
        change.property_list.Add(new property { sort = BaseSort, type = CurHpTag, data = hp });
        return Push(change);
    }

    /// <summary>Drops every client connection.</summary>
    public void KickAll() => Kick();
}
