using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The cross-server boss field (the Frontier Vale) and the keeps behind its gates: players of other servers and
/// guilds stand in them, with the hero's guild mates, and a keep's ownership passes from its owner to a guild
/// mate there.
/// </summary>
public sealed partial class BossWorld
{
    /// <summary>The cross-server field a cross-server entry leads to.</summary>
    public const uint CrossField = 6011;

    /// <summary>The players of other servers in the cross-server field and keeps: id, name, class, guild (their camp) and guild name, and whether they live.</summary>
    public static readonly (ulong id, string name, byte prof, uint guild, string guildName, bool alive)[] CrossRivals =
    {
        (8802001, "[S2] Kell", 1, 2201, "Tide", true), (8802002, "[S2] Mara", 2, 2201, "Tide", true), (8802003, "[S2] Odo", 3, 2201, "Tide", false),
        (8802004, "[S2] Pim", 1, 2201, "Tide", true), (8802005, "[S3] Quill", 2, 2301, "Ember", true), (8802006, "[S3] Rhea", 3, 2301, "Ember", true),
        (8802007, "[S3] Sten", 1, 2301, "Ember", true), (8802008, "[S3] Tarn", 2, 2301, "Ember", true), (8802009, "[S3] Uma", 3, 2302, "Gale", true),
        (8802010, "[S3] Vey", 1, 2302, "Gale", true), (8802011, "[S3] Wren", 2, 2302, "Gale", true), (8802012, "[S3] Yoll", 3, 2302, "Gale", true),
    };

    /// <summary>The fighting power the hero's guild mates show in the cross-server scenes.</summary>
    public const uint MateFighting = 4500;

    /// <summary>The cross-server bosses by the keep each is fought in.</summary>
    private readonly Dictionary<uint, uint> crossScenes = new();
    /// <summary>The drops of a cross-server boss's kill: the ownership reward and the assist reward.</summary>
    private readonly Dictionary<uint, (uint win, uint assist)> crossDrops = new();
    /// <summary>The items of every drop for any profession.</summary>
    private Dictionary<uint, List<(uint item, uint num)>> drops = new();

    /// <summary>What a cross-server boss's kill gives: its ownership drop's items for the owner, else its assist drop's; none for a boss of no row.</summary>
    public IReadOnlyList<(uint item, uint num)> KeepRewards(uint boss, bool owner) =>
        crossDrops.TryGetValue(boss, out var d) && drops.TryGetValue(owner ? d.win : d.assist, out var items) ? items : Array.Empty<(uint, uint)>();

    /// <summary>The cross-server boss fought in a keep; null for a scene of no cross-server boss.</summary>
    public uint? CrossBossIn(uint scene) => crossScenes.TryGetValue(scene, out var b) ? b : null;

    /// <summary>Whether a scene is the cross-server field or one of its keeps.</summary>
    public bool IsCrossScene(uint scene) => scene == CrossField || crossScenes.ContainsKey(scene);

    /// <summary>
    /// Who stands in the cross-server field or a keep beside the hero: the players of other servers (a fallen
    /// one lying at 0 HP), then the hero's guild mates (their camp the guild's id), each at an open point.
    /// </summary>
    public static List<scene_ply> CrossPlayers(IEnumerable<(ulong id, string name)> mates, uint guildId, string guildName, Func<float, float, (float x, float z)> open)
    {
        var list = new List<scene_ply>();
        int i = 0;
        foreach (var r in CrossRivals)
        {
            var (x, z) = open(14 + 3 * (i % 6), 24 + 3 * (i / 6));
            i++;
            list.Add(new scene_ply { pid = r.id, name = r.name, level = 40, prof = r.prof, x = x, y = 0, z = z, camp = r.guild, hp = r.alive ? 1000u : 0u, max_hp = 1000, fighting = 4000 + 100 * (uint)i, guildName = r.guildName });
        }
        foreach (var (id, name) in mates)
        {
            var (x, z) = open(14 + 3 * (i % 6), 24 + 3 * (i / 6));
            i++;
            list.Add(new scene_ply { pid = id, name = name, level = 40, prof = 1, x = x, y = 0, z = z, camp = guildId, hp = 1000, max_hp = 1000, fighting = MateFighting, guildName = guildName });
        }
        return list;
    }
}
