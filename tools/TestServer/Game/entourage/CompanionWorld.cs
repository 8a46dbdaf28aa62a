using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' companions and pets on the test server: the companions each role owns with their stars,
/// the three classes (level and experience, ability, fight slot, battle companion, equipment parts),
/// magic fields and culture, kept in the role store. A new role owns three companions of different
/// stars and has only the first class's fight slot open, with no companion in battle. The battle
/// companion of a class is woken into the hero's scene by the client's awake request and then fights
/// through the combat world under its own object id; the pet is shown to its owner in every scene.
/// </summary>
public sealed class CompanionWorld
{
    /// <summary>The companion type and pet type a control fields for every hero.</summary>
    public const uint CompanionType = 1, PetType = 1;
    /// <summary>Where the object ids of companions and pets start; each hero's are derived from its id.</summary>
    public const uint CompanionIdBase = 0x6000_0000, PetIdBase = 0x5000_0000;
    /// <summary>The object kind of companions on the wire.</summary>
    public const uint CompanionSort = 7;
    /// <summary>Seconds after a companion is set for battle before another of its class may be.</summary>
    public const ushort BattleCd = 30;
    /// <summary>The cool-down kind that blocks setting a companion of the class for battle.</summary>
    public const byte BattleCdKind = 2;
    /// <summary>What a new role owns: companion id and stars.</summary>
    public static readonly (uint type, byte stars)[] StartCompanions = { (1, 1), (3, 2), (6, 3) };
    /// <summary>The VIP levels that open the fight slots of classes 2 and 3.</summary>
    public const int GodSlotVip = 2, DevilSlotVip = 4;

    /// <summary>Refusals: nothing to do (not owned, top level, wrong class), too few items or souls, the slot locked, the battle cool-down.</summary>
    public const int Refused = 2005, TooFew = 12, SlotLocked = 2002, InCd = 2003;
    /// <summary>The joint skill's refusal: no companion in battle beside the hero.</summary>
    public const int NoBattleCompanion = 2004;
    /// <summary>The row of the companions' joint skill every hero is told of.</summary>
    public const byte JointSkillRow = 1;

    private readonly object gate = new();
    private readonly Dictionary<ulong, Hero> heroes = new();
    private readonly CompanionTables tables;

    public CompanionWorld(string? content = null) => tables = new CompanionTables(content);

    internal CompanionTables Tables => tables;

    /// <summary>One class of a hero.</summary>
    public sealed class Cls
    {
        public ushort Lev = 1;
        public uint Exp;
        public ushort Special;
        public byte Stat;
        public uint Battle;
        public uint BattleCdEnd;
        public Dictionary<byte, ushort> Parts = new();
        public uint CultureLev = 1;
        /// <summary>The culture's passive skills: type and level.</summary>
        public Dictionary<byte, uint> Skills = new();
    }

    /// <summary>What is kept of a hero's companions: the scene and the awake state are the connection's.</summary>
    public sealed class Kept
    {
        public bool Fielded;
        public Dictionary<uint, byte> Owned = new();
        public Dictionary<byte, Cls> Classes = new();
        public Dictionary<uint, ushort> Fields = new();
    }

    private sealed class Hero
    {
        public uint Scene;
        public readonly HashSet<byte> Awake = new();
        public Kept K = New();
    }

    private static Kept New()
    {
        var k = new Kept();
        foreach (var (type, stars) in StartCompanions)
            k.Owned[type] = stars;
        for (byte cls = 1; cls <= 3; cls++)
            k.Classes[cls] = new Cls { Stat = (byte)(cls == 1 ? 1 : 0) };
        return k;
    }

    public static uint CompanionId(ulong hero) => CompanionId(hero, 1);

    /// <summary>The object id of a hero's battle companion of a class.</summary>
    public static uint CompanionId(ulong hero, byte cls) => unchecked(CompanionIdBase + (uint)(hero * 4) + cls);

    public static uint PetId(ulong hero) => unchecked(PetIdBase + (uint)hero);

    private Hero Get(ulong hero)
    {
        if (!heroes.TryGetValue(hero, out var h))
            heroes[hero] = h = new Hero();
        return h;
    }

    private byte ClassOf(uint type) => tables.Companions.TryGetValue(type, out var c) ? c.cls : (byte)0;

    /// <summary>A copy of a hero's state, for checks.</summary>
    public Kept? Of(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) ? StoreJson.Read<Kept>(StoreJson.Write(h.K)) : null;
    }

    /// <summary>The companions' power of a hero: the fighting power of its three classes together (a new role's before it is kept).</summary>
    public uint Power(ulong hero)
    {
        lock (gate)
        {
            var k = heroes.TryGetValue(hero, out var h) ? h.K : New();
            return (uint)Math.Min(uint.MaxValue, k.Classes.Keys.Sum(cls => (long)Fighting(cls, k)));
        }
    }

    /// <summary>A hero entered a scene; its battle companions must be woken again there.</summary>
    internal void Entered(ulong hero, uint scene)
    {
        lock (gate)
        {
            var h = Get(hero);
            h.Scene = scene;
            h.Awake.Clear();
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) ? StoreJson.Write(h.K) : null;
    }

    /// <summary>Puts back a hero's stored companions; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } kept)
            return false;
        if (kept.Classes.Count == 0)
        {
            // kept before the companions had classes: a new role's companions, fielded as kept
            var fresh = New();
            fresh.Fielded = kept.Fielded;
            kept = fresh;
        }
        lock (gate)
            Get(hero).K = kept;
        return true;
    }

    // ---- messages ----

    private enfamily_info Record(byte id, Cls c, Kept k)
    {
        var r = new enfamily_info { efamily = id, lev = c.Lev, exp = c.Exp, special = c.Special, stat = c.Stat, pre_battleid = c.Battle, fighting = Fighting(id, k) };
        foreach (var (pos, lev) in c.Parts.OrderBy(p => p.Key))
            r.equip_list.Add(new en_equip_info { pos = pos, lev = lev });
        r.prop_list.AddRange(Props(id, k));
        return r;
    }

    /// <summary>A class's fighting power: its companions' stars, its level, ability and parts.</summary>
    private uint Fighting(byte cls, Kept k)
    {
        var c = k.Classes[cls];
        long stars = k.Owned.Where(o => ClassOf(o.Key) == cls).Sum(o => (long)o.Value);
        return (uint)(stars * 100 + c.Lev * 50 + c.Special * 30 + c.Parts.Values.Sum(v => (long)v) * 10 + c.CultureLev * 20);
    }

    /// <summary>The attributes a class gives its companions: hit points and attack.</summary>
    private IEnumerable<property_list> Props(byte cls, Kept k)
    {
        var c = k.Classes[cls];
        long parts = c.Parts.Values.Sum(v => (long)v);
        yield return new property_list { propertyId = 104, propertyVal = (uint)(1000 + c.Lev * 100 + parts * 20) };
        yield return new property_list { propertyId = 101, propertyVal = (uint)(50 + c.Lev * 10 + c.Special * 15) };
    }

    private pt_enfamily_info_d2a5 ClassMsg(ulong hero, byte cls)
    {
        var k = Get(hero).K;
        var m = new pt_enfamily_info_d2a5();
        m.enfamilys.Add(Record(cls, k.Classes[cls], k));
        return m;
    }

    private pt_entourage_info_d2a6 CompanionMsg(ulong hero, uint type)
    {
        var k = Get(hero).K;
        byte cls = ClassOf(type);
        var m = new pt_entourage_info_d2a6 { family = cls, fighting = Fighting(cls, k) };
        m.prop_list.AddRange(Props(cls, k));
        m.data.Add(new entourage_info { etype = type, estar = k.Owned[type] });
        return m;
    }

    private pt_entourage_cultivate_d73b CultureMsg(Kept k, IEnumerable<byte> classes, ushort kind)
    {
        var m = new pt_entourage_cultivate_d73b();
        foreach (byte cls in classes)
        {
            var c = k.Classes[cls];
            var r = new entourage_cultivate { race = cls, lev = c.CultureLev, gs = CultureGs(c), type = kind };
            foreach (var (type, lev) in c.Skills.OrderBy(p => p.Key))
                r.skill_list.Add(new ent_cul_skill_list { id = type, lev = lev });
            m.info.Add(r);
        }
        return m;
    }

    /// <summary>A class's culture power: its level's row and its passive skills.</summary>
    private uint CultureGs(Cls c) =>
        (uint)Math.Min(uint.MaxValue, (long)tables.CultureGs.GetValueOrDefault((int)c.CultureLev) + c.Skills.Sum(s => (long)tables.PassiveGs.GetValueOrDefault((s.Key, (int)s.Value))));

    /// <summary>What an entering hero is told of its companions: everything, and the culture of its classes.</summary>
    internal List<Pt> Full(ulong hero)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            var all = new pt_entourage_all_info_d2a4();
            foreach (var (id, c) in k.Classes.OrderBy(p => p.Key))
                all.enfamilys.Add(Record(id, c, k));
            foreach (var (type, stars) in k.Owned.OrderBy(p => p.Key))
                all.entourages.Add(new entourage_info { etype = type, estar = stars });
            foreach (var (id, lev) in k.Fields.OrderBy(p => p.Key))
                all.enmagic_list.Add(new id_and_lev { id = id, lev = lev });
            return new List<Pt> { all, CultureMsg(k, k.Classes.Keys.OrderBy(x => x), 0) };
        }
    }

    // ---- requests ----

    /// <summary>The items a step takes, spent from the bag; null (nothing spent) when one falls short.</summary>
    private static List<Pt>? Pay(RoleBag bag, IEnumerable<(uint item, uint count)> cost)
    {
        var list = cost.Where(x => x.count > 0).ToList();
        if (list.Any(x => bag.Held(x.item) < x.count))
            return null;
        var spent = new List<Pt>();
        foreach (var (item, count) in list)
            spent.AddRange(bag.SpendCount(item, count) ?? new List<Pt>());
        return spent;
    }

    private static List<Pt> Error(int code) => new() { GameConnection.Error(code) };

    // "not enough", naming the item the bag lacks
    private static List<Pt> Short(RoleBag bag, uint item) => new() { bag.Short(item) };

    /// <summary>Recruits a companion with its souls.</summary>
    internal List<Pt> Activate(ulong hero, RoleBag bag, uint type)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (k.Owned.ContainsKey(type) || !tables.Companions.TryGetValue(type, out var row) || row.souls == 0)
                return Error(Refused);
            if (Pay(bag, new[] { (row.soul, row.souls) }) is not { } spent)
                return Short(bag, row.soul);
            k.Owned[type] = 1;
            spent.Add(CompanionMsg(hero, type));
            return spent;
        }
    }

    /// <summary>Adds a star to an owned companion for the souls its star count takes.</summary>
    internal List<Pt> StarUp(ulong hero, RoleBag bag, uint type)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Owned.TryGetValue(type, out byte star) || star >= CompanionTables.TopStar || !tables.StarUpSouls.TryGetValue(star, out uint souls) || souls == 0)
                return Error(Refused);
            if (Pay(bag, new[] { (tables.Companions[type].soul, souls) }) is not { } spent)
                return Short(bag, tables.Companions[type].soul);
            k.Owned[type] = (byte)(star + 1);
            spent.Add(CompanionMsg(hero, type));
            return spent;
        }
    }

    /// <summary>Raises a class's ability: the class's stars and the item of its current step.</summary>
    internal List<Pt> AbilityUp(ulong hero, RoleBag bag, byte cls)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Classes.TryGetValue(cls, out var c) || !tables.Abilities.TryGetValue((cls, c.Special), out var step) || !tables.Abilities.ContainsKey((cls, c.Special + 1)))
                return Error(Refused);
            long stars = k.Owned.Where(o => ClassOf(o.Key) == cls).Sum(o => (long)o.Value);
            if (stars < step.stars)
                return Error(Refused);
            if (Pay(bag, new[] { (step.item, step.count) }) is not { } spent)
                return Short(bag, step.item);
            c.Special++;
            spent.Add(ClassMsg(hero, cls));
            return spent;
        }
    }

    /// <summary>Unlocks a class's fight slot: the first is open from the start, the others by VIP level.</summary>
    internal List<Pt> UnlockSlot(ulong hero, byte cls, int vip)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Classes.TryGetValue(cls, out var c) || c.Stat == 1)
                return Error(Refused);
            if ((cls == 2 && vip < GodSlotVip) || (cls == 3 && vip < DevilSlotVip))
                return Error(SlotLocked);
            c.Stat = 1;
            return new List<Pt> { ClassMsg(hero, cls) };
        }
    }

    /// <summary>Sets an owned companion of an open class for battle; it is fielded and the world companion changes.</summary>
    internal List<Pt> SetBattle(ulong hero, byte cls, uint type, uint now)
    {
        lock (gate)
        {
            var h = Get(hero);
            var k = h.K;
            if (!k.Owned.ContainsKey(type) || ClassOf(type) != cls || !k.Classes.TryGetValue(cls, out var c) || c.Battle == type)
                return Error(Refused);
            if (c.Stat != 1)
                return Error(SlotLocked);
            if (c.BattleCdEnd > now)
                return Error(InCd);
            c.Battle = type;
            c.BattleCdEnd = now + BattleCd;
            k.Fielded = true;
            h.Awake.Remove(cls);
            var cd = new pt_entourage_cd_d2a8();
            cd.infos.Add(new entourage_cd { battleid = type, sort = BattleCdKind, cd = BattleCd });
            return new List<Pt> { ClassMsg(hero, cls), new pt_entourage_battle_d2a7 { battleid = type }, cd };
        }
    }

    /// <summary>Raises an equipment part of a class for the items of its step, up to the class level's cap.</summary>
    internal List<Pt> PartUp(ulong hero, RoleBag bag, byte cls, byte part)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Classes.TryGetValue(cls, out var c))
                return Error(Refused);
            ushort lv = c.Parts.GetValueOrDefault(part);
            if (lv >= CompanionTables.PartTopLevel || !tables.Parts.TryGetValue((cls, part, lv), out var step) || c.Lev < step.needLv)
                return Error(Refused);
            if (Pay(bag, step.items) is not { } spent)
                return new() { bag.Short(step.items) };
            c.Parts[part] = (ushort)(lv + 1);
            spent.Add(ClassMsg(hero, cls));
            return spent;
        }
    }

    /// <summary>Activates (all members owned) or raises (all members at the stars needed) a magic field for its item.</summary>
    internal List<Pt> FieldUp(ulong hero, RoleBag bag, uint field)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            ushort lv = k.Fields.GetValueOrDefault(field);
            if (!tables.FieldMembers.TryGetValue(field, out var members) || !tables.FieldLevels.ContainsKey((field, lv + 1)) || !tables.FieldLevels.TryGetValue((field, lv), out var step))
                return Error(Refused);
            bool members_ok = lv == 0 ? members.All(k.Owned.ContainsKey) : members.All(m => k.Owned.GetValueOrDefault(m) >= step.stars);
            if (!members_ok)
                return Error(Refused);
            if (Pay(bag, new[] { (step.item, step.count) }) is not { } spent)
                return Short(bag, step.item);
            k.Fields[field] = (ushort)(lv + 1);
            var m = new pt_entourage_magic_lev_d2a9();
            m.info.Add(new id_and_lev { id = field, lev = k.Fields[field] });
            spent.Add(m);
            return spent;
        }
    }

    /// <summary>Feeds class-experience items (once or ten times, smallest item first); the class rises up to the hero's level.</summary>
    internal List<Pt> ClassLevel(ulong hero, RoleBag bag, byte cls, int times, int heroLevel)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Classes.TryGetValue(cls, out var c) || c.Lev >= heroLevel)
                return Error(Refused);
            var spent = new List<Pt>();
            for (int i = 0; i < times && c.Lev < heroLevel; i++)
            {
                var item = CompanionTables.ExpItems.Keys.FirstOrDefault(t => bag.Held(t) > 0);
                if (item == 0 || bag.SpendCount(item, 1) is not { } one)
                    break;
                spent.AddRange(one);
                c.Exp += CompanionTables.ExpItems[item];
                while (c.Lev < heroLevel && tables.LevelExp.TryGetValue(c.Lev, out uint need) && need > 0 && c.Exp >= need)
                {
                    c.Exp -= need;
                    c.Lev++;
                }
            }
            if (spent.Count == 0)
                return Short(bag, CompanionTables.ExpItems.Keys.FirstOrDefault());
            spent.Add(ClassMsg(hero, cls));
            return spent;
        }
    }

    /// <summary>Takes a class's next culture step for the items of its row.</summary>
    internal List<Pt> Culture(ulong hero, RoleBag bag, byte cls)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Classes.TryGetValue(cls, out var c) || !k.Owned.Keys.Any(t => ClassOf(t) == cls) || !tables.Culture.TryGetValue((int)c.CultureLev, out var step)
                || step.count == 0 || c.Lev < step.needClassLv)
                return Error(Refused);
            if (Pay(bag, new[] { (step.item, step.count) }) is not { } spent)
                return Short(bag, step.item);
            c.CultureLev++;
            spent.Add(CultureMsg(k, new[] { cls }, Teach(c)));
            spent.Add(ClassMsg(hero, cls));
            return spent;
        }
    }

    /// <summary>
    /// Every second culture level teaches or raises a passive skill, the skill types in turn (level 2 the
    /// first type, 4 the second, ...); the type taught, or 0 when the step taught none or the skill is at its top.
    /// </summary>
    private byte Teach(Cls c)
    {
        var types = tables.PassiveGs.Keys.Select(k => k.type).Distinct().OrderBy(t => t).ToList();
        if (types.Count == 0 || c.CultureLev % 2 != 0)
            return 0;
        byte type = types[(int)((c.CultureLev / 2 - 1) % (uint)types.Count)];
        uint lev = c.Skills.GetValueOrDefault(type);
        if (!tables.PassiveGs.ContainsKey((type, (int)lev + 1)))
            return 0;
        c.Skills[type] = lev + 1;
        return type;
    }

    /// <summary>Turns all the souls of a top-star companion into the essence item, at the rate of the soul's quality.</summary>
    internal List<Pt> Decompose(ulong hero, RoleBag bag, uint type)
    {
        lock (gate)
        {
            var k = Get(hero).K;
            if (!k.Owned.TryGetValue(type, out byte star) || star < CompanionTables.TopStar || !tables.Companions.TryGetValue(type, out var row))
                return Error(Refused);
            long held = bag.Held(row.soul);
            uint rate = tables.SoulRate(row.soul);
            if (held <= 0 || rate == 0 || tables.EssenceItem == 0)
                return Short(bag, row.soul);
            uint souls = (uint)Math.Min(held, uint.MaxValue / rate);
            var spent = bag.SpendCount(row.soul, souls);
            if (spent == null)
                return Short(bag, row.soul);
            if (bag.GiveRewards(new[] { (tables.EssenceItem, souls * rate) }) is { } given)
                spent.Add(given);
            return spent;
        }
    }

    // ---- the field ----

    /// <summary>Fields companion 1 and the pet of every hero that entered a scene; the messages each hero's client is told.</summary>
    internal List<(ulong hero, Pt[] messages)> FieldAll()
    {
        var told = new List<(ulong, Pt[])>();
        lock (gate)
        {
            foreach (var (id, h) in heroes)
            {
                h.K.Fielded = true;
                if (!h.K.Owned.ContainsKey(CompanionType))
                    h.K.Owned[CompanionType] = 1;
                var c = h.K.Classes[1];
                c.Stat = 1;
                c.Battle = CompanionType;
                told.Add((id, new Pt[] { ClassMsg(id, 1), new pt_entourage_battle_d2a7 { battleid = CompanionType }, PetShown(id) }));
            }
        }
        return told;
    }

    /// <summary>The fielded heroes and the scene each is in.</summary>
    internal List<(ulong hero, uint scene)> FieldedHeroes()
    {
        lock (gate)
            return heroes.Where(p => p.Value.K.Fielded).Select(p => (p.Key, p.Value.Scene)).ToList();
    }

    public bool IsFielded(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.K.Fielded;
    }

    public bool IsAwake(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.Awake.Count > 0;
    }

    /// <summary>The battle companion of a class, 0 for none.</summary>
    public uint BattleOf(ulong hero, byte cls)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.K.Classes.TryGetValue(cls, out var c) ? c.Battle : 0;
    }

    /// <summary>The skill the companions' joint skill casts, 0 when the table has no such row.</summary>
    public uint JointSkill => tables.JointSkills.GetValueOrDefault(JointSkillRow);

    /// <summary>Whether any class of the hero has a companion in battle.</summary>
    public bool HasBattleCompanion(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.K.Classes.Values.Any(c => c.Battle != 0);
    }

    /// <summary>The class level of a companion's class, 0 for an unknown companion.</summary>
    public uint LevelOf(ulong hero, uint type)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.K.Classes.TryGetValue(ClassOf(type), out var c) ? c.Lev : 0u;
    }

    /// <summary>What a fielded hero entering a scene is shown of its own: its pet.</summary>
    internal IEnumerable<Pt> Arrival(ulong hero)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var h) || !h.K.Fielded)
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
    /// The awake request for a type: a fielded hero's battle companion of that type wakes (its object id
    /// in the answer, played state 1); any other type is answered not awake.
    /// </summary>
    internal pt_entourage_create_d01f Awake(ulong hero, uint type)
    {
        lock (gate)
        {
            byte cls = ClassOf(type);
            bool ok = heroes.TryGetValue(hero, out var h) && h.K.Fielded && cls != 0 && h.K.Classes.TryGetValue(cls, out var c) && c.Battle == type;
            if (ok)
                h!.Awake.Add(cls);
            return new pt_entourage_create_d01f { oid = ok ? CompanionId(hero, cls) : 0, entype = type, played_state = (byte)(ok ? 1 : 0) };
        }
    }

    /// <summary>Whether the object id is one of the hero's awake companions.</summary>
    public bool IsCompanionOf(ulong hero, ulong oid)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var h) && h.Awake.Any(cls => CompanionId(hero, cls) == oid);
    }
}
