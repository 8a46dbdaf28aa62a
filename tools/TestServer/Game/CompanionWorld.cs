using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' companions and pets on the test server. A hero is given one companion (of
/// <see cref="CompanionType"/>) and one pet (of <see cref="PetType"/>) when a control fields them; the
/// companion is woken into the hero's scene by the client's awake request and then fights through the
/// combat world under its own object id; the pet is shown to its owner in every scene it enters.
/// </summary>
public sealed class CompanionWorld
{
    /// <summary>The companion type and pet type every fielded hero gets.</summary>
    public const uint CompanionType = 1, PetType = 1;
    /// <summary>Where the object ids of companions and pets start; each hero's are derived from its id.</summary>
    public const uint CompanionIdBase = 0x6000_0000, PetIdBase = 0x5000_0000;
    /// <summary>The object kind of companions on the wire.</summary>
    public const uint CompanionSort = 7;

    private readonly object gate = new();
    private readonly Dictionary<ulong, Hero> heroes = new();

    private sealed class Hero
    {
        public uint Scene;
        public bool Fielded;
        public bool Awake;
    }

    public static uint CompanionId(ulong hero) => unchecked(CompanionIdBase + (uint)(hero * 4) + CompanionType);

    public static uint PetId(ulong hero) => unchecked(PetIdBase + (uint)hero);

    /// <summary>A hero entered a scene; a fielded hero's companion must be woken again there.</summary>
    internal void Entered(ulong hero, uint scene)
    {
        lock (gate)
        {
            var h = Get(hero);
            h.Scene = scene;
            h.Awake = false;
        }
    }

    /// <summary>Whether the hero's companion and pet are fielded, as stored; null before the hero was seen.</summary>
    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) ? StoreJson.Write(new Kept { Fielded = h.Fielded }) : null;
    }

    /// <summary>Puts back a hero's stored companions; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } kept)
            return false;
        lock (gate)
            Get(hero).Fielded = kept.Fielded;
        return true;
    }

    /// <summary>What is kept of a hero's companions: the scene and the awake state are the connection's.</summary>
    private sealed class Kept
    {
        public bool Fielded;
    }

    private Hero Get(ulong hero)
    {
        if (!heroes.TryGetValue(hero, out var h))
            heroes[hero] = h = new Hero();
        return h;
    }

    /// <summary>Fields the companion and the pet of every hero that entered a scene; the messages each hero's client is told.</summary>
    internal List<(ulong hero, Pt[] messages)> FieldAll()
    {
        var told = new List<(ulong, Pt[])>();
        lock (gate)
        {
            foreach (var (id, h) in heroes)
            {
                h.Fielded = true;
                told.Add((id, new Pt[] { new pt_entourage_battle_d2a7 { battleid = CompanionType }, PetShown(id) }));
            }
        }
        return told;
    }

    /// <summary>The fielded heroes and the scene each is in.</summary>
    internal List<(ulong hero, uint scene)> FieldedHeroes()
    {
        lock (gate)
            return heroes.Where(p => p.Value.Fielded).Select(p => (p.Key, p.Value.Scene)).ToList();
    }

    public bool IsFielded(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.Fielded;
    }

    public bool IsAwake(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.Awake;
    }

    /// <summary>What a fielded hero entering a scene is shown of its own: its pet.</summary>
    internal IEnumerable<Pt> Arrival(ulong hero)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var h) || !h.Fielded)
                return Array.Empty<Pt>();
        }
        return new Pt[] { PetShown(hero) };
    }

    private static pt_scene_add_c002 PetShown(ulong hero)
    {
        var add = new pt_scene_add_c002();
        add.pets.Add(new pet_list { uid = hero, pet_id = PetId(hero), pet_type = PetType });
        return add;
    }

    /// <summary>
    /// The awake request for a type: the fielded companion of that type wakes (its object id in the
    /// answer, played state 1); any other type is answered not awake.
    /// </summary>
    internal pt_entourage_create_d01f Awake(ulong hero, uint type)
    {
        lock (gate)
        {
            bool ok = type == CompanionType && heroes.TryGetValue(hero, out var h) && h.Fielded;
            if (ok)
                heroes[hero].Awake = true;
            return new pt_entourage_create_d01f { oid = ok ? CompanionId(hero) : 0, entype = type, played_state = (byte)(ok ? 1 : 0) };
        }
    }

    /// <summary>Whether the object id is the hero's awake companion.</summary>
    public bool IsCompanionOf(ulong hero, ulong oid)
    {
        lock (gate)
            return oid == CompanionId(hero) && heroes.TryGetValue(hero, out var h) && h.Awake;
    }
}
