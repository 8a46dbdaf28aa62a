using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The test server's fights. It keeps each hero's place (from its moves and casts), HP, mana and
/// cooldowns, answers casts with their results or refuses them, lets hit monsters fight back (with a
/// warning first for warned skills), puts and takes off buffs, kills at HP 0, drops loot owned by the
/// killer, takes corpses away and brings monsters back under new ids, and flies projectiles.
/// Everything timed runs on the combat clock, which moves only when <see cref="StepAsync"/> is called:
/// by tests, or by the server's timer when it is switched on. Rolls come from a seeded random source.
/// </summary>
public sealed partial class CombatWorld
{
    /// <summary>Error ids of refused casts.</summary>
    public const int NotReady = 1201, NoMana = 1202, HeroDead = 1203, HeldByControl = 58;
    /// <summary>The longest sub-step of the clock, so that timed events keep their order inside one long step.</summary>
    public const float MaxSubStep = 0.1f;
    /// <summary>The longest step one call takes, so that a wild value cannot hold the clock for long.</summary>
    public const float MaxStep = 600f;
    /// <summary>Drops kept on the ground at most; the oldest go first.</summary>
    public const int MaxDrops = 1000;
    /// <summary>How far a cast's reported place may lie from the last known one and still be taken.</summary>
    public const float MaxDrift = 6f;
    /// <summary>Range a monster gives up the chase beyond.</summary>
    public const float Leash = 25f;
    private const int CoinItem = 1;

    private readonly object gate = new();
    private readonly SceneWorld scenes;
    private readonly CombatContent content;
    private readonly Random random;
    private readonly Dictionary<ulong, CombatHero> heroes = new();
    private readonly Dictionary<uint, CombatMonster> monsters = new();
    private readonly List<(float at, long order, Action<List<Pt>> act)> timed = new();
    private readonly List<drop_des> drops = new();
    private ForcedResult? forced;
    private long order;
    private uint nextArrow = 1, nextDrop = 1;
    private float now;

    internal CombatWorld(SceneWorld scenes, string? contentFolder, int seed = 1)
    {
        this.scenes = scenes;
        content = new CombatContent(contentFolder);
        random = new Random(seed);
    }

    /// <summary>Sends a message to every open connection; set by the server.</summary>
    internal Func<Pt, Task> Push { get; set; } = _ => Task.CompletedTask;

    /// <summary>What a kill tells its killer besides the drop (the quests' counts).</summary>
    internal Func<ulong, uint, IEnumerable<Pt>>? OnKill { get; set; }

    /// <summary>What a hero's hit on a monster of a kind, with its damage, tells besides the hit (a god challenge's damage).</summary>
    internal Func<ulong, uint, long, IEnumerable<Pt>>? OnHurt { get; set; }

    /// <summary>Hears of every drop a kill leaves, with its scene, so that the ground's keeper can hand it to its owner.</summary>
    public Action<uint, drop_des>? Dropped { get; set; }

    public int HeroMaxHp { get; set; } = 1000;
    public int HeroMaxMp { get; set; } = 200;
    public int HeroAtk { get; set; } = 50;
    public int HeroDef { get; set; } = 20;

    /// <summary>Attribute tags of the hero's figures: attack, defence, HP limit.</summary>
    public const int AtkTag = 101, DefTag = 102, HpLimitTag = 104;

    /// <summary>What each level above the first adds to the hero's attack, defence and HP limit.</summary>
    public int AtkPerLevel { get; set; } = 5;
    public int DefPerLevel { get; set; } = 2;
    public int HpPerLevel { get; set; } = 50;

    /// <summary>The tag of the hero's fighting power among his base values.</summary>
    public const uint FightValueTag = 210;

    /// <summary>
    /// The hero's fighting power at a level: his attack, defence and HP limit with that level's growth, each
    /// weighed as the attribute table weighs it, summed.
    /// </summary>
    public uint HeroFightValue(int level) => HeroFightValue(level, []);

    /// <summary>The hero's fighting power at a level with further attributes (what his wings add) weighed in.</summary>
    public uint HeroFightValue(int level, (int tag, int value)[] more)
    {
        long above = Math.Max(0, level - 1);
        int Grown(int start, int step) => (int)Math.Clamp(start + step * above, 0, int.MaxValue);
        long own = content.FightValue((AtkTag, Grown(HeroAtk, AtkPerLevel)), (DefTag, Grown(HeroDef, DefPerLevel)), (HpLimitTag, Grown(HeroMaxHp, HpPerLevel)));
        return (uint)Math.Clamp(own + content.FightValue(more), 0, uint.MaxValue);
    }

    /// <summary>What a hero is told of his fighting power when it changed.</summary>
    internal static Pt PowerUpdate(ulong hero, uint power) =>
        new pt_update_base_d01d { uid = hero, property_list = { new property { sort = SceneWorld.BaseSort, type = FightValueTag, data = power } } };
    /// <summary>Mana given back each whole second of the combat clock.</summary>
    public int MpRegenPerSecond { get; set; } = 10;
    /// <summary>A cast this early is still taken: the client's clock and the server's never run quite together.</summary>
    public float CooldownGrace { get; set; } = 0.1f;
    /// <summary>How long a corpse stays when the monster's row gives no time.</summary>
    public float CorpseSeconds { get; set; } = 3f;
    /// <summary>How long after its corpse is gone a monster comes back.</summary>
    public float RespawnSeconds { get; set; } = 5f;
    /// <summary>How far a knocking hit throws its victim.</summary>
    public float KnockDistance { get; set; } = 2f;
    /// <summary>The chance of a critical hit, from 0 to 1.</summary>
    public double CritChance { get; set; } = 0.1;

    /// <summary>The combat clock in seconds.</summary>
    public float Now
    {
        get { lock (gate) return now; }
    }

    // ---- what the connections tell ----

    /// <summary>A hero entered a scene: full HP and mana, nothing on cooldown; returns its values for the client.</summary>
    internal IReadOnlyList<Pt> Enter(ulong id, uint scene, float x, float z, uint sort = 1)
    {
        lock (gate)
        {
            var hero = new CombatHero { Id = id, Kind = sort, Scene = scene, X = x, Z = z, Hp = HeroMaxHp, MaxHp = HeroMaxHp, Mp = HeroMaxMp, MaxMp = HeroMaxMp };
            heroes[id] = hero;
            var values = new pt_update_base_d01d { uid = id };
            values.property_list.Add(new property { sort = 1, type = 105, data = (uint)hero.MaxMp });
            values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = SceneWorld.CurHpTag, data = (uint)hero.Hp });
            values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = CurMpTag, data = (uint)hero.Mp });
            return new Pt[] { values };
        }
    }

    private const uint CurMpTag = 203;

    /// <summary>A hero reported a move: it is where the path ends.</summary>
    internal void Moved(ulong id, float x, float z)
    {
        if (!float.IsFinite(x) || !float.IsFinite(z))
            return;
        lock (gate)
        {
            if (heroes.TryGetValue(id, out var hero) && !hero.Dead)
                (hero.X, hero.Z) = (x, z);
        }
    }

    /// <summary>A hero's cast: its result, or a refusal, and whatever the cast set off.</summary>
    internal List<Pt> Cast(ulong id, pt_scene_skill_c005 c)
    {
        var replies = new List<Pt>();
        lock (gate)
        {
            if (!heroes.TryGetValue(id, out var hero))
                return replies;
            int skill = (int)Math.Min(c.skill, int.MaxValue);
            int perf = content.PerformanceOf(skill, (int)Math.Min(c.index, int.MaxValue));
            var level = content.LevelOf(perf);
            var row = content.PerformanceRow(perf);
            if (hero.Dead)
                return Refuse(replies, HeroDead);
            if (hero.Held)
                return Refuse(replies, HeldByControl);
            if (hero.ReadyAt.TryGetValue(skill, out float ready) && now + CooldownGrace < ready)
                return Refuse(replies, NotReady);
            if (hero.Mp < level.Mp)
                return Refuse(replies, NoMana);
            if (float.IsFinite(c.x) && float.IsFinite(c.z) && hero.DistanceTo(c.x, c.z) <= MaxDrift)
                (hero.X, hero.Z) = (c.x, c.z);
            hero.Mp -= level.Mp;
            hero.ReadyAt[skill] = now + level.Cd;

            var target = c.target_id <= uint.MaxValue ? Live(hero.Scene, (uint)c.target_id) : null;
            var result = Result(hero, skill, perf, Yaw(hero, target, c.dir), target);
            var victims = Victims(hero, row, target);
            var (sx, sz) = Rush(hero, row, target, c.dir);
            if ((sx, sz) != (hero.X, hero.Z))
            {
                (result.shift_x, result.shift_z) = (sx, sz);
                (hero.X, hero.Z) = (sx, sz);
            }
            var after = new List<Pt>();
            foreach (var m in victims)
            {
                result.effect_list.Add(Hit(hero, m, level, row, after));
                m.Target ??= hero.Id;
                if (m.Target == hero.Id && m.NextAction < now + 0.5f)
                    m.NextAction = now + 0.5f;
            }
            if (result.effect_list.Count > 0)
                forced = null;
            replies.Add(result);
            replies.Add(ManaOf(hero));
            if (row.SkillType == 2 && row.ArrowId > 0)
                replies.Add(Launch(hero.WireId, 1, (uint)row.ArrowId, hero.X, hero.Z, result.dir, target == null ? null : hero.DistanceTo(target.X, target.Z)));
            foreach (var b in level.SelfBuffs)
                PutBuff(hero, b, (uint)hero.Id, 1, replies);
            foreach (var m in victims)
            {
                if (!m.Dead)
                {
                    foreach (var b in level.TargetBuffs)
                        PutBuff(m, b, (uint)hero.Id, 1, replies);
                }
            }
            replies.AddRange(after);
        }
        return replies;
    }

    private static List<Pt> Refuse(List<Pt> replies, int code)
    {
        replies.Add(new pt_error_info_d001 { error = code });
        return replies;
    }

    private CombatMonster? Live(uint scene, uint id)
    {
        if (id == 0 || scenes.FindMonster(scene, id) is not { } m)
            return null;
        var mob = Monster(scene, m);
        return mob.Dead ? null : mob;
    }

    /// <summary>The combat state of a scene monster, made on first use.</summary>
    private CombatMonster Monster(uint scene, scene_monster m)
    {
        if (monsters.TryGetValue(m.mid, out var mob))
            return mob;
        mob = new CombatMonster
        {
            Id = m.mid, Kind = m.type, Row = content.MonsterRow((int)m.type), Scene = scene, X = m.x, Z = m.z, HomeX = m.x, HomeZ = m.z,
            Hp = m.hp, MaxHp = m.max_hp, Dead = m.hp == 0,
        };
        monsters[m.mid] = mob;
        return mob;
    }

    private pt_scene_skill_effect_c006 Result(CombatActor caster, int skill, int perf, float dir, CombatActor? target) => new()
    {
        oid = caster.WireId, obj_sort = caster.Sort, skill = (uint)skill, lev = 1, rune = (uint)Math.Max(0, content.RuneOf(skill)),
        index = (uint)perf, x = caster.X, z = caster.Z, dir = dir, target_id = target?.WireId ?? 0, target_x = target?.X ?? 0, target_z = target?.Z ?? 0,
    };

    private static float Yaw(CombatActor from, CombatActor? to, float fallback)
    {
        if (to == null || from.DistanceTo(to.X, to.Z) < 0.001f)
            return float.IsFinite(fallback) ? fallback : 0f;
        return MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
    }

    private static float Reach(CombatContent.Performance row, CombatMonster? m) => row.CastRange + 0.8f * (m?.Row.Volume ?? 0) + 1f;

    /// <summary>The target when in reach, then the nearest others around it (or around the hero) up to the row's count.</summary>
    private List<CombatMonster> Victims(CombatHero hero, CombatContent.Performance row, CombatMonster? target)
    {
        var list = new List<CombatMonster>();
        if (target != null && hero.DistanceTo(target.X, target.Z) <= Reach(row, target))
            list.Add(target);
        int count = Math.Max(1, row.TargetNum);
        if (list.Count >= count)
            return list;
        // around the struck target, or around the hero for a skill without one
        float cx = list.Count > 0 ? target!.X : hero.X, cz = list.Count > 0 ? target!.Z : hero.Z, around = list.Count > 0 ? 3f : float.MaxValue;
        var others = scenes.Monsters(hero.Scene).Select(m => Monster(hero.Scene, m))
            .Where(m => !m.Dead && !list.Contains(m) && m.DistanceTo(cx, cz) <= around && hero.DistanceTo(m.X, m.Z) <= Reach(row, m))
            .OrderBy(m => m.DistanceTo(cx, cz)).ThenBy(m => m.Id);
        // without a target only an area skill finds its own victims
        if (target == null && row.TargetNum <= 1)
            return list;
        list.AddRange(others.Take(count - list.Count));
        return list;
    }

    /// <summary>Where a rushing cast ends: toward the target (stopping short of it) or ahead, on an open cell.</summary>
    private (float x, float z) Rush(CombatHero hero, CombatContent.Performance row, CombatMonster? target, float dir)
    {
        if (row.SelfShiftType == 3 || row.SelfShiftRange <= 0)
            return (hero.X, hero.Z);
        float ux, uz, length = row.SelfShiftRange;
        if (target != null && hero.DistanceTo(target.X, target.Z) > 0.001f)
        {
            float d = hero.DistanceTo(target.X, target.Z);
            (ux, uz) = ((target.X - hero.X) / d, (target.Z - hero.Z) / d);
            length = Math.Clamp(d - 1f, 0f, length);
        }
        else
        {
            float a = (float.IsFinite(dir) ? dir : 0f) * MathF.PI / 180f;
            (ux, uz) = (MathF.Sin(a), MathF.Cos(a));
        }
        return scenes.OpenNear(hero.Scene, hero.X + ux * length, hero.Z + uz * length);
    }

    private (uint damage, uint atk) Roll(int atk, int power, int def)
    {
        long damage = Math.Max(1L, (long)atk * Math.Max(0, power) / 100 - def / 2);
        uint kind = 0;
        if (random.NextDouble() < CritChance)
        {
            damage = damage * 3 / 2;
            kind = 2;
        }
        return ((uint)Math.Min(damage, uint.MaxValue), kind);
    }

    /// <summary>One hit of a hero on a monster; a kill adds its drop to <paramref name="after"/>.</summary>
    private skill_effect Hit(CombatHero hero, CombatMonster m, CombatContent.Level level, CombatContent.Performance row, List<Pt> after)
    {
        var (damage, atk) = Roll(HeroAtk, level.Power, m.Row.Def);
        var hit = Effect(m, damage, atk, row, hero);
        m.Hp = Math.Max(0, m.Hp - hit.demage);
        hit.cur_hp = (uint)m.Hp;
        if (hit.effect_x != 0 || hit.effect_z != 0)
            (m.X, m.Z) = (hit.effect_x, hit.effect_z);
        scenes.SetMonster(m.Scene, m.Id, (uint)m.Hp, m.X, m.Z);
        after.AddRange(OnHurt?.Invoke(hero.Id, m.Kind, hit.demage) ?? Array.Empty<Pt>());
        if (m.Hp == 0)
            Die(m, hero, after);
        return hit;
    }

    /// <summary>A hit record before HP: the rolled or forced damage and kinds, and the knock's landing point.</summary>
    private skill_effect Effect(CombatActor victim, uint damage, uint atk, CombatContent.Performance row, CombatActor from)
    {
        // a knocking skill knocks down (kind 1), staggers (kind 2 and 3) or throws (any other kind)
        uint def = row.KickTimes <= 0 ? 0u : row.KickType switch { 1 => 4u, 2 or 3 => 3u, _ => 5u };
        var hit = new skill_effect
        {
            target_id = victim.WireId, target_sort = victim.Sort, atk_sort = forced?.AtkSort ?? atk, def_sort = forced?.DefSort ?? def,
            demage = forced?.Damage ?? damage,
        };
        (float x, float z)? knock = forced?.Knock;
        if (knock == null && row.KickTimes > 0 && hit.def_sort is >= 2 and <= 5)
        {
            float d = victim.DistanceTo(from.X, from.Z);
            var (ux, uz) = d > 0.001f ? ((victim.X - from.X) / d, (victim.Z - from.Z) / d) : (0f, 1f);
            knock = scenes.OpenNear(victim.Scene, victim.X + ux * KnockDistance, victim.Z + uz * KnockDistance);
        }
        if (knock is var (kx, kz))
            (hit.effect_x, hit.effect_z) = (kx, kz);
        return hit;
    }

    private void Die(CombatMonster m, CombatHero killer, List<Pt> after)
    {
        m.Dead = true;
        m.Target = null;
        if (m.Pending != null)
            after.Add(CancelOf(m));
        m.Buffs.Clear();
        var drop = new pt_scene_drop_c011 { oid = m.Id };
        var items = m.Row.DropContents.SelectMany(content.DropsOf).ToList();
        if (items.Count == 0)
            items.Add(new CombatContent.Drop(CoinItem, 10));
        for (int i = 0; i < items.Count; i++)
        {
            float a = i * MathF.PI * 2 / items.Count;
            var (x, z) = scenes.OpenNear(m.Scene, m.X + MathF.Sin(a) * 0.8f, m.Z + MathF.Cos(a) * 0.8f);
            var d = new drop_des { id = nextDrop++, owner = killer.Id, type = (uint)items[i].ItemId, num = (uint)items[i].Count, x = x, z = z };
            drop.drop_list.Add(d);
            drops.Add(d);
            if (drops.Count > MaxDrops)
                drops.RemoveAt(0);
            Dropped?.Invoke(m.Scene, d);
        }
        after.Add(drop);
        after.AddRange(OnKill?.Invoke(killer.Id, m.Kind) ?? Array.Empty<Pt>());
        float corpse = m.Row.CorpseTime > 0 ? m.Row.CorpseTime : CorpseSeconds;
        At(now + corpse, list =>
        {
            scenes.RemoveMonster(m.Scene, m.Id);
            monsters.Remove(m.Id);
            list.Add(new pt_scene_dec_c003 { oid = m.Id });
            if (comesOnce.Remove(m.Id))
                return;
            At(now + RespawnSeconds, later =>
            {
                var born = scenes.AddMonster(m.Scene, m.Kind, m.HomeX, m.HomeZ);
                var add = new pt_scene_add_c002();
                add.monster_list.Add(born);
                later.Add(add);
            });
        });
    }

    private void At(float at, Action<List<Pt>> act) => timed.Add((at, order++, act));

    private pt_update_base_d01d ManaOf(CombatHero hero)
    {
        var values = new pt_update_base_d01d { uid = hero.Id };
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = CurMpTag, data = (uint)hero.Mp });
        return values;
    }

    /// <summary>A skill's buff entry: a shield's strength is its row's default value times the entry's factor.</summary>
    private void PutBuff(CombatActor bearer, CombatContent.BuffEntry entry, uint adder, uint adderSort, List<Pt> list)
    {
        float power = entry.Para;
        if (content.BuffRow(entry.BuffId) is { DefaultValue: > 0 } row && (row.Sort == CombatContent.SortShield || row.Sort == CombatContent.SortManaShield))
            power *= row.DefaultValue;
        PutBuff(bearer, entry.BuffId, (uint)Math.Clamp(power, 0f, uint.MaxValue / 2f), entry.Time, adder, adderSort, list);
    }

    /// <summary>Puts the buff on (replacing one of its type); a control buff breaks a warned cast.</summary>
    private void PutBuff(CombatActor bearer, int type, uint power, float seconds, uint adder, uint adderSort, List<Pt> list)
    {
        var row = content.BuffRow(type);
        uint length = seconds > 0 && float.IsFinite(seconds) ? (uint)Math.Min(seconds * 1000f, uint.MaxValue / 2f) : 0;
        var buff = new CombatBuff
        {
            Type = type, Row = row, Power = power, Adder = adder, AdderSort = adderSort,
            Until = length == 0 ? float.PositiveInfinity : now + length / 1000f, ShieldLeft = power,
        };
        bearer.Buffs[type] = buff;
        list.Add(new pt_scene_chg_buff_c008
        {
            oid = bearer.WireId, obj_sort = bearer.Sort, adder_oid = adder, adder_obj_sort = adderSort, buff_type = (uint)type,
            buff_power = power, buff_mix_lev = 1, buff_len = length,
        });
        if (bearer is CombatMonster { Pending: not null } m && buff.Holds)
            list.Add(CancelOf(m));
    }

    private static pt_scene_remove_buff_c009 TakeOff(CombatActor bearer, int type)
    {
        bearer.Buffs.Remove(type);
        return new pt_scene_remove_buff_c009 { oid = bearer.WireId, obj_sort = bearer.Sort, buff_type = (uint)type };
    }

    private pt_scene_skill_aleret_cancel_c022 CancelOf(CombatMonster m)
    {
        var w = m.Pending!;
        m.Pending = null;
        return new pt_scene_skill_aleret_cancel_c022
        {
            skill = (uint)w.Skill, skill_rune = (uint)Math.Max(0, content.RuneOf(w.Skill)), lev = 1, oid = m.Id, obj_sort = m.Sort,
        };
    }

    private pt_scene_add_arrow_c014 Launch(ulong owner, uint ownerSort, uint type, float x, float z, float dir, float? distance)
    {
        uint aid = nextArrow++;
        var add = new pt_scene_add_arrow_c014();
        add.list.Add(new scene_arrow { owner_id = owner, owner_sort = ownerSort, aid = aid, type = type, dir = dir, x = x, z = z });
        var row = content.ArrowRow((int)type);
        float length = Math.Max(0.5f, Math.Min(distance ?? float.MaxValue, row?.MaxDistance > 0 ? row.MaxDistance : 10f));
        At(now + FlightTime(row?.Speed ?? 10f, row?.AddSpeed ?? 0f, length), list => list.Add(new pt_scene_delete_arrow_c016 { aid = aid }));
        return add;
    }

    /// <summary>The time a projectile of this speed and acceleration takes to fly the length; at most 10 s.</summary>
    public static float FlightTime(float speed, float addSpeed, float length)
    {
        if (length <= 0)
            return 0;
        float t;
        if (Math.Abs(addSpeed) < 1e-4f)
            t = speed > 0 ? length / speed : 10f;
        else
        {
            float disc = speed * speed + 2 * addSpeed * length;
            t = disc < 0 ? 10f : (-speed + MathF.Sqrt(disc)) / addSpeed;
        }
        return float.IsFinite(t) && t >= 0 ? Math.Min(t, 10f) : 10f;
    }

    // ---- the clock ----

    /// <summary>Moves the combat clock on and pushes what happened, in order: results, buffs ending, corpses, respawns, mana.</summary>
    public async Task StepAsync(float seconds)
    {
        var out_ = new List<Pt>();
        lock (gate)
        {
            float left = float.IsFinite(seconds) ? Math.Clamp(seconds, 0, MaxStep) : 0;
            do
            {
                float dt = Math.Min(left, MaxSubStep);
                left -= dt;
                now += dt;
                Tick(dt, out_);
            } while (left > 0);
        }
        await PushAll(out_).ConfigureAwait(false);
    }

    private void Tick(float dt, List<Pt> list)
    {
        timed.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.order.CompareTo(b.order));
        while (timed.Count > 0 && timed[0].at <= now)
        {
            var act = timed[0].act;
            timed.RemoveAt(0);
            act(list);
        }
        foreach (var actor in heroes.Values.Cast<CombatActor>().Concat(monsters.Values).ToList())
        {
            foreach (var b in actor.Buffs.Values.Where(b => b.Until <= now).Select(b => b.Type).ToList())
                list.Add(TakeOff(actor, b));
        }
        foreach (var hero in heroes.Values)
        {
            hero.RegenClock += dt;
            if (hero.RegenClock < 1f)
                continue;
            hero.RegenClock -= 1f;
            if (!hero.Dead && hero.Mp < hero.MaxMp)
            {
                hero.Mp = Math.Min(hero.MaxMp, hero.Mp + MpRegenPerSecond);
                list.Add(ManaOf(hero));
            }
        }
        foreach (var m in monsters.Values.OrderBy(m => m.Id).ToList())
            Act(m, list);
    }

    /// <summary>One monster's turn: chase its hero, strike, or strike after its warning.</summary>
    private void Act(CombatMonster m, List<Pt> list)
    {
        if (m.Dead || m.Target is not ulong id)
            return;
        if (!heroes.TryGetValue(id, out var hero) || hero.Dead || hero.Scene != m.Scene || hero.DistanceTo(m.X, m.Z) > Leash)
        {
            m.Target = null;
            if (m.Pending != null)
                list.Add(CancelOf(m));
            return;
        }
        if (m.Held)
        {
            if (m.Pending != null)
                list.Add(CancelOf(m));
            return;
        }
        if (m.Pending is { } w)
        {
            if (now >= w.At)
            {
                m.Pending = null;
                var row = content.PerformanceRow(w.Performance);
                float area = Math.Max(Math.Max(row.AlertLength, row.AlertWidth) / 2f, 1.5f);
                Strike(m, hero, w.Skill, w.Performance, w.Dir, hero.DistanceTo(w.X, w.Z) <= area, list);
            }
            return;
        }
        if (now < m.NextAction)
            return;
        int skill = m.Row.Skills.Count > 0 ? m.Row.Skills[m.SkillIndex % m.Row.Skills.Count] : 9001;
        int perf = content.PerformanceOf(skill, 1);
        var prow = content.PerformanceRow(perf);
        float reach = prow.CastRange + 0.8f * m.Row.Volume;
        float d = hero.DistanceTo(m.X, m.Z);
        if (d > reach + 0.5f)
        {
            Chase(m, hero, reach, list);
            return;
        }
        m.SkillIndex++;
        float dir = Yaw(m, hero, 0);
        m.NextAction = now + Math.Max(Math.Max(content.LevelOf(perf).Cd, m.Row.RestTime), 1f);
        if (prow.AlertAreaType != 0)
        {
            float at = now + Math.Max(prow.AlertTime, MaxSubStep);
            m.Pending = new CombatMonster.Warning(skill, perf, at, hero.X, hero.Z, dir);
            m.NextAction = Math.Max(m.NextAction, at);
            list.Add(new pt_scene_skill_aleret_c021
            {
                skill = (uint)skill, skill_rune = (uint)Math.Max(0, content.RuneOf(skill)), index = (uint)perf, lev = 1, oid = m.Id, obj_sort = m.Sort,
                x = m.X, z = m.Z, dir = dir, target_id = (uint)Math.Min(hero.Id, uint.MaxValue), target_x = hero.X, target_z = hero.Z,
                aleret_x = hero.X, aleret_z = hero.Z, aleret_dir = dir,
            });
            return;
        }
        Strike(m, hero, skill, perf, dir, true, list);
    }

    private void Chase(CombatMonster m, CombatHero hero, float reach, List<Pt> list)
    {
        float d = hero.DistanceTo(m.X, m.Z);
        float keep = Math.Max(0.5f, reach * 0.7f);
        var (x, z) = scenes.OpenNear(m.Scene, hero.X + (m.X - hero.X) / d * keep, hero.Z + (m.Z - hero.Z) / d * keep);
        float speed = Math.Max(0.5f, m.Row.MoveSpeed > 0 ? m.Row.MoveSpeed : 4f);
        if (m.Buffs.Values.Any(b => b.Slows))
            speed /= 2;
        float travel = m.DistanceTo(x, z) / speed;
        (m.X, m.Z) = (x, z);
        scenes.SetMonster(m.Scene, m.Id, (uint)m.Hp, x, z);
        m.NextAction = now + Math.Max(travel, MaxSubStep);
        var move = new pt_scene_move_c001 { oid = m.Id, obj_sort = 4, is_path_move = 1, dir = Yaw(m, hero, 0) };
        move.point_list.Add(new point3 { x = x, z = z });
        list.Add(move);
    }

    /// <summary>A monster's cast lands: a result hitting the hero (or nobody, when it got out of a warned area) and its buffs.</summary>
    private void Strike(CombatMonster m, CombatHero hero, int skill, int perf, float dir, bool hits, List<Pt> list)
    {
        var result = Result(m, skill, perf, dir, hero);
        var level = content.LevelOf(perf);
        var spent = new List<int>();
        if (hits)
        {
            var (damage, atk) = Roll(m.Row.Atk, level.Power, HeroDef);
            var hit = Effect(hero, damage, atk, content.PerformanceRow(perf), m);
            long left = hit.demage;
            foreach (var shield in hero.Buffs.Values.Where(b => b.Shields).OrderBy(b => b.Type).ToList())
            {
                long taken = Math.Min(left, shield.ShieldLeft);
                shield.ShieldLeft -= taken;
                left -= taken;
                if (shield.ShieldLeft <= 0)
                    spent.Add(shield.Type);
            }
            hit.demage = (uint)left;
            hero.Hp = Math.Max(0, hero.Hp - left);
            hit.cur_hp = (uint)hero.Hp;
            if (hit.effect_x != 0 || hit.effect_z != 0)
                (hero.X, hero.Z) = (hit.effect_x, hit.effect_z);
            result.effect_list.Add(hit);
            forced = null;
        }
        list.Add(result);
        foreach (var type in spent)
            list.Add(TakeOff(hero, type));
        if (!hits)
            return;
        if (hero.Hp == 0)
        {
            hero.Dead = true;
            hero.Buffs.Clear();
            return;
        }
        foreach (var b in level.TargetBuffs)
            PutBuff(hero, b, m.Id, m.Sort, list);
    }

    // ---- control operations for tests ----

    /// <summary>The next result (a hero's or a monster's) takes these values in place of its rolls.</summary>
    public void ForceNextResult(ForcedResult result)
    {
        lock (gate)
            forced = result;
    }

    /// <summary>The monster fights the hero from the next step on, as though the hero had hit it.</summary>
    public void Provoke(uint scene, uint monster, ulong hero)
    {
        lock (gate)
        {
            if (Live(scene, monster) is { } m)
            {
                m.Target = hero;
                m.NextAction = now;
            }
        }
    }

    /// <summary>Puts a buff on a hero (player kind) or a monster and tells the clients; it comes off after the seconds (0: never).</summary>
    public Task BuffAsync(uint scene, ulong bearer, int buffType, uint power, float seconds)
    {
        var list = new List<Pt>();
        lock (gate)
        {
            CombatActor? who = heroes.TryGetValue(bearer, out var h) ? h : bearer <= uint.MaxValue ? Live(scene, (uint)bearer) : null;
            if (who != null)
                PutBuff(who, buffType, power, seconds, 0, 0, list);
        }
        return PushAll(list);
    }

    private async Task PushAll(List<Pt> list)
    {
        foreach (var m in list)
            await Push(m).ConfigureAwait(false);
    }

    /// <summary>Launches a projectile from the point along the yaw and tells the clients; it is deleted once it has flown its range.</summary>
    public Task<uint> LaunchArrowAsync(ulong owner, uint ownerSort, uint type, float x, float z, float dir)
    {
        pt_scene_add_arrow_c014 add;
        lock (gate)
            add = Launch(owner, ownerSort, type, x, z, dir, null);
        return Push(add).ContinueWith(_ => add.list[0].aid, TaskScheduler.Default);
    }

    /// <summary>Brings a hero back with full HP and mana and tells the clients; false for a hero not in a fight.</summary>
    public async Task<bool> ReviveAsync(ulong id)
    {
        pt_update_base_d01d values;
        lock (gate)
        {
            if (!heroes.TryGetValue(id, out var hero))
                return false;
            (hero.Dead, hero.Hp, hero.Mp) = (false, hero.MaxHp, hero.MaxMp);
            values = ManaOf(hero);
            values.property_list.Insert(0, new property { sort = SceneWorld.BaseSort, type = SceneWorld.CurHpTag, data = (uint)hero.Hp });
        }
        await Push(values).ConfigureAwait(false);
        return true;
    }

    /// <summary>A hero's HP and mana as the server holds them; null for a hero not in a fight.</summary>
    public (long hp, long mp, bool dead)? Hero(ulong id)
    {
        lock (gate)
            return heroes.TryGetValue(id, out var h) ? (h.Hp, h.Mp, h.Dead) : null;
    }

    /// <summary>Where the server holds the hero to be.</summary>
    public (float x, float z)? HeroPosition(ulong id)
    {
        lock (gate)
            return heroes.TryGetValue(id, out var h) ? (h.X, h.Z) : null;
    }

    /// <summary>Seconds of the combat clock before the hero may cast the skill again; 0 when it is ready.</summary>
    public float CooldownLeft(ulong id, int skill)
    {
        lock (gate)
            return heroes.TryGetValue(id, out var h) && h.ReadyAt.TryGetValue(skill, out float ready) ? Math.Max(0f, ready - now) : 0f;
    }

    /// <summary>The buff types on a hero or monster now.</summary>
    public IReadOnlyList<int> BuffsOn(ulong id)
    {
        lock (gate)
        {
            CombatActor? who = heroes.TryGetValue(id, out var h) ? h : id <= uint.MaxValue ? monsters.GetValueOrDefault((uint)id) : null;
            return who?.Buffs.Keys.OrderBy(k => k).ToArray() ?? Array.Empty<int>();
        }
    }

    /// <summary>Whether the monster has a warned cast that has not struck yet.</summary>
    public bool IsWarning(uint monster)
    {
        lock (gate)
            return monsters.GetValueOrDefault(monster)?.Pending != null;
    }

    /// <summary>The drops on the ground, with their owners.</summary>
    public IReadOnlyList<drop_des> Drops
    {
        get { lock (gate) return drops.ToArray(); }
    }

    /// <summary>Takes a drop off the ground; false when there is none of that id.</summary>
    public bool TakeDrop(uint id)
    {
        lock (gate)
            return drops.RemoveAll(d => d.id == id) > 0;
    }
}
