using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The wings of every role: a role starts with the first appearance worn at wing level 1. Feathers fed
/// give experience (ten a feather) and raise the level at each level's need; an appearance is worn once
/// the wing level reaches it; a skin is owned from its token, worn, and raised with its upgrade item;
/// the four passives open at their wing level and rise with their items.
/// </summary>
public sealed class WingWorld
{
    /// <summary>Experience one fed item gives.</summary>
    public const uint ExpPerItem = 10;
    /// <summary>The parameter row of the highest wing level, and the level used without it.</summary>
    public const int MaxLevelPara = 1029, DefaultMaxLevel = 100;

    private sealed record Level(int Lv, uint Exp, uint[] Items, (int tag, int value)[] Props);
    private sealed record Look(uint Id, uint UnlockLv);
    private sealed record Skin(uint Id, uint Item, uint UpgradeItem, uint Base, uint Add, uint MaxLev, (int tag, int value)[] Props, (int tag, int value)[] UpProps);
    private sealed record PassiveStep(uint UpgradeItem, uint ItemNum, uint OpenLevel);

    private sealed class State
    {
        public uint Wing = 1, Lev = 1, Exp, Skin;
        /// <summary>Skin id to level.</summary>
        public SortedDictionary<uint, uint> Skins = new();
        /// <summary>Passive id to level.</summary>
        public SortedDictionary<uint, ushort> Passives = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Level> levels = new();
    private readonly List<Look> looks = new();
    private readonly List<Skin> skins = new();
    private readonly Dictionary<uint, List<PassiveStep>> passives = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly int maxLevel = DefaultMaxLevel;

    public WingWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        static uint U(JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        static uint[] Ids(JsonElement r, string name) =>
            r.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Number).Select(e => (uint)Math.Max(0, e.GetInt64())).ToArray() : [];
        static (int, int)[] Props(JsonElement r, string list = "propertyList") => LevelledAttributes.Read(r, list, "propOne", "propTwo");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "wingconfig.json")))
            levels[(int)SceneLayout.Int(r, "level")] = new Level((int)SceneLayout.Int(r, "level"), U(r, "exp"), Ids(r, "item"), Props(r));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "winglevel.json")))
            looks.Add(new Look(U(r, "id"), U(r, "unLockLv")));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "wingIllusion.json")))
            skins.Add(new Skin(U(r, "id"), U(r, "item"), U(r, "upgradeItem"), U(r, "baseUpGradeNum"), U(r, "addUpgradeNum"), U(r, "maxLev"), Props(r), Props(r, "upGradePropList")));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "wingpassiveSkill.json")))
            if (r.TryGetProperty("stepList", out var steps) && steps.ValueKind == JsonValueKind.Array)
                passives[U(r, "id")] = steps.EnumerateArray().OrderBy(s => SceneLayout.Int(s, "lv"))
                    .Select(s => new PassiveStep(U(s, "upgradeItem"), U(s, "itemNum"), U(s, "openLevel"))).ToList();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "paraConfig.json")))
            if (SceneLayout.Int(r, "id") == MaxLevelPara)
                maxLevel = (int)SceneLayout.Int(r, "val");
    }

    private State For(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State { Wing = looks.FirstOrDefault()?.Id ?? 0 };
        return s;
    }

    /// <summary>The whole wing data of a role, as the client is told it.</summary>
    public pt_wing_info_d42c Data(ulong role)
    {
        lock (gate)
            return DataOf(For(role));
    }

    private static pt_wing_info_d42c DataOf(State s)
    {
        var msg = new pt_wing_info_d42c { current_wing_id = s.Wing, wing_lev = s.Lev, wing_exp = s.Exp, current_skin = s.Skin };
        foreach (var (id, lev) in s.Skins)
            msg.skik_list.Add(new skin_list_info { skin = id, lev = lev });
        foreach (var (id, lev) in s.Passives)
            msg.passive_info.Add(new id_and_lev { id = id, lev = lev });
        return msg;
    }

    /// <summary>
    /// The attributes the role's wing level adds beyond the first level's (a hero's starting figures
    /// already hold those of the wing he starts with), with those of every skin he owns at its level;
    /// empty before the role was seen.
    /// </summary>
    public (int tag, int value)[] Gained(ulong role)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(role, out var s))
                return [];
            var gained = new List<(int tag, int value)>();
            if (levels.TryGetValue((int)s.Lev, out var at) && levels.TryGetValue(1, out var first))
                // the first level's figures taken back, each as a negative one
                gained.AddRange(at.Props.Concat(first.Props.Select(f => (f.tag, -f.value))));
            foreach (var (id, lev) in s.Skins)
                if (skins.FirstOrDefault(k => k.Id == id) is { } row)
                    gained.AddRange(LevelledAttributes.At(row.Props, row.UpProps, lev));
            return gained.ToArray();
        }
    }

    private static List<Pt> Refuse(int code) => [GameConnection.Error(code)];

    /// <summary>
    /// Feeds the wing: one held item of the level's list (0: every held item of the list, until the next
    /// level). Levels reached follow at each level's need; reaching an appearance's level tells the
    /// client so. Nothing is spent at the highest level or without the item.
    /// </summary>
    public List<Pt> Feed(ulong role, uint item, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.Lev >= maxLevel || !levels.TryGetValue((int)s.Lev, out var level))
                return Refuse(SkillWorld.MaxLevel);
            var replies = new List<Pt>();
            uint fed = 0;
            if (item != 0)
            {
                if (!level.Items.Contains(item) || bag.SpendItems(item, 1) is not { } spent)
                    return Refuse(SkillWorld.NotEnoughItem);
                replies.Add(spent);
                fed = 1;
            }
            else
            {
                uint need = level.Exp > s.Exp ? (level.Exp - s.Exp + ExpPerItem - 1) / ExpPerItem : 1;
                foreach (uint id in level.Items)
                {
                    uint held = (uint)bag.Items().Where(i => i.type == id && i.pos is >= 1 and <= RoleBag.LastBagCell).Sum(i => (long)i.num);
                    uint take = Math.Min(held, need - fed);
                    if (take > 0 && bag.SpendItems(id, take) is { } spent)
                    {
                        replies.Add(spent);
                        fed += take;
                    }
                    if (fed >= need) break;
                }
                if (fed == 0)
                    return Refuse(SkillWorld.NotEnoughItem);
            }
            uint before = s.Lev;
            s.Exp = (uint)Math.Min(s.Exp + (long)fed * ExpPerItem, uint.MaxValue);
            while (s.Lev < maxLevel && levels.TryGetValue((int)s.Lev, out var at) && s.Exp >= at.Exp)
            {
                s.Exp -= at.Exp;
                s.Lev++;
            }
            if (s.Lev >= maxLevel)
                s.Exp = 0;
            // the bag is told first, so what the wing windows count on the data is what is held
            replies.Add(DataOf(s));
            foreach (var look in looks)
                if (look.UnlockLv > before && look.UnlockLv <= s.Lev && look.UnlockLv >= 2)
                    replies.Add(new pt_up_wing_effect_d2e0 { wing_id = look.Id, wing_lev = look.UnlockLv });
            return replies;
        }
    }

    /// <summary>An appearance worn once the wing level reaches it; the worn skin comes off.</summary>
    public List<Pt> Wear(ulong role, uint wing)
    {
        lock (gate)
        {
            var s = For(role);
            if (looks.FirstOrDefault(l => l.Id == wing) is not { } look)
                return Refuse(ServerErrorCode.NoSuchItem);
            if (look.UnlockLv > s.Lev)
                return Refuse(SkillWorld.HeroLevelLow);
            s.Wing = wing;
            s.Skin = 0;
            return [DataOf(s)];
        }
    }

    /// <summary>An owned skin worn over the appearance.</summary>
    public List<Pt> WearSkin(ulong role, uint skin)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Skins.ContainsKey(skin))
                return Refuse(ServerErrorCode.NoSuchItem);
            s.Skin = skin;
            return [DataOf(s)];
        }
    }

    /// <summary>An owned skin one level up for its upgrade items (base + add × (level − 1)), below its top level.</summary>
    public List<Pt> UpSkin(ulong role, uint skin, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Skins.TryGetValue(skin, out uint lev) || skins.FirstOrDefault(k => k.Id == skin) is not { } row)
                return Refuse(ServerErrorCode.NoSuchItem);
            if (lev >= row.MaxLev)
                return Refuse(SkillWorld.MaxLevel);
            if (bag.SpendItems(row.UpgradeItem, row.Base + row.Add * (lev - 1)) is not { } spent)
                return Refuse(SkillWorld.NotEnoughItem);
            s.Skins[skin] = lev + 1;
            return [spent, DataOf(s)];
        }
    }

    /// <summary>A passive opened at its wing level.</summary>
    public List<Pt> ActivePassive(ulong role, uint id)
    {
        lock (gate)
        {
            var s = For(role);
            if (!passives.TryGetValue(id, out var steps) || steps.Count == 0 || s.Passives.ContainsKey(id))
                return Refuse(ServerErrorCode.NoSuchItem);
            if (s.Lev < steps[0].OpenLevel)
                return Refuse(SkillWorld.HeroLevelLow);
            s.Passives[id] = 1;
            return [PassiveOf(id, 1)];
        }
    }

    /// <summary>An open passive one level up for its step's items, below its last step.</summary>
    public List<Pt> UpPassive(ulong role, uint id, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (!passives.TryGetValue(id, out var steps) || !s.Passives.TryGetValue(id, out ushort lev))
                return Refuse(ServerErrorCode.NoSuchItem);
            if (lev >= steps.Count)
                return Refuse(SkillWorld.MaxLevel);
            var step = steps[lev - 1];
            if (bag.SpendItems(step.UpgradeItem, step.ItemNum) is not { } spent)
                return Refuse(SkillWorld.NotEnoughItem);
            s.Passives[id] = ++lev;
            return [spent, PassiveOf(id, lev)];
        }
    }

    private static pt_wing_passive_info_d2de PassiveOf(uint id, ushort lev) =>
        new() { passive_info = { new id_and_lev { id = id, lev = lev } } };

    /// <summary>The skin a token gives; 0 for an item that is no skin token.</summary>
    public uint SkinOf(uint item) => skins.FirstOrDefault(k => k.Item == item && item != 0)?.Id ?? 0;

    /// <summary>Whether the role may use the token now: its skin is not owned yet.</summary>
    public bool CanGainSkin(ulong role, uint skin)
    {
        lock (gate)
            return skin != 0 && !For(role).Skins.ContainsKey(skin);
    }

    /// <summary>A token used: its skin owned at level 1, and the wing data telling it.</summary>
    public pt_wing_info_d42c GainSkin(ulong role, uint skin)
    {
        lock (gate)
        {
            var s = For(role);
            s.Skins.TryAdd(skin, 1u);
            return DataOf(s);
        }
    }

    /// <summary>The role's wings as stored; null before the role was seen.</summary>
    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    /// <summary>Puts back a role's stored wings; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Skins: not null, Passives: not null } s || s.Lev == 0 || (s.Skin != 0 && !s.Skins.ContainsKey(s.Skin)))
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
