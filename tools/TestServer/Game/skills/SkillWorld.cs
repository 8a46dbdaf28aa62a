using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The skills of every role: the class skills with their levels, the coins and diamonds they cost, the
/// opened inscriptions and the skill-point tree. Upgrades, inscriptions and points are answered as the
/// real server would, with the costs and refusals of the sample tables.
/// </summary>
public sealed class SkillWorld
{
    /// <summary>Error codes of the refusals.</summary>
    public const int NotLearned = 1260, MaxLevel = 1261, HeroLevelLow = 1262, NotEnoughCoin = 1263, NotEnoughItem = 1264,
        NoPoint = 1265, NodeClosed = 1266, NotEnoughDiamond = 1267, NoSuchInscription = 1268, InscriptionLocked = 1269;
    /// <summary>What a role starts with.</summary>
    public const int StartCoins = 1000, StartDiamonds = 100, StartPoints = 5, TreeNodes = 12;
    public const uint CoinTag = 205, DiamondTag = 206;
    public const int ResetCostPara = 1239;

    private sealed record SkillRow(int Id, int Role, int Field, int BaseRune, int UnlockLv, int Limit);
    private sealed record CostRow(int Coin, float CoinStep, int Lv, float LvStep);
    private sealed record InscriptionRow(int Id, int Performance, int UnLevel, int Price, int Material, int MaterialCount, int Grow, int SkillMain);
    private sealed record GrowStep(int Level, int NeedItem, int NeedCoin);

    public sealed class RoleSkills
    {
        /// <summary>A purse made for a role paid before it first entered: its class skills are learned when it enters.</summary>
        public bool unbound;
        public ushort HeroLevel;
        public int Coins = StartCoins, Diamonds = StartDiamonds;
        /// <summary>Skill id and level by the rune in use, in table order.</summary>
        public List<(int rune, int id, int lv)> skills = new();
        public SortedDictionary<int, int> inscriptions = new();
        public int totalLv = 1, remain = StartPoints, consumed;
        public int[] points = new int[TreeNodes + 1];
    }

    /// <summary>The role's skills, coins and diamonds as stored; null before it entered.</summary>
    internal string? SaveRole(ulong roleId)
    {
        lock (gate)
            return roles.TryGetValue(roleId, out var s) ? StoreJson.Write(s) : null;
    }

    /// <summary>Puts back a role's stored skills; false when the text is not such a state (the role then starts afresh).</summary>
    internal bool LoadRole(ulong roleId, string stored)
    {
        if (Readable(stored) is not { } s)
            return false;
        lock (gate)
            roles[roleId] = s;
        return true;
    }

    private static RoleSkills? Readable(string stored) =>
        StoreJson.Read<RoleSkills>(stored) is { skills: not null, inscriptions: not null, points.Length: TreeNodes + 1 } s ? s : null;

    /// <summary>The name the role store keeps a role's skills and purse under.</summary>
    public const string StoreName = "skills";

    /// <summary>The role's stored skills and purse (null when none is stored), and the store that takes them anew.</summary>
    internal Func<ulong, string?>? Stored;
    internal Action<ulong, string>? Store;

    private readonly object gate = new();
    private readonly Dictionary<ulong, RoleSkills> roles = new();
    /// <summary>The roles that entered since the server started: the store writes them after their requests.</summary>
    private readonly HashSet<ulong> entered = new();
    private readonly List<SkillRow> skillRows = new();
    private readonly Dictionary<int, CostRow> costs = new();
    private readonly Dictionary<int, InscriptionRow> inscriptionRows = new();
    private readonly Dictionary<int, List<GrowStep>> grows = new();
    private readonly Dictionary<int, (int eid, int count)> totalLevels = new();
    private readonly int resetCost;

    public SkillWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string Table(string name) => Path.Combine(contentFolder, "tables", name + ".json");
        foreach (var r in SceneLayout.Rows(Table("skillMainConfig")))
            skillRows.Add(new SkillRow(I(r, "skillId"), I(r, "skillRole"), I(r, "skillField"), I(r, "baseRune"), I(r, "unlockLvl"), I(r, "skillLevelLimit")));
        foreach (var r in SceneLayout.Rows(Table("skillMainLvlConfig")))
            if (I(r, "skillLv") == 1)
                costs[I(r, "skillId")] = new CostRow(I(r, "learnCoin"), F(r, "learnCoinIncrease"), I(r, "learnLv"), F(r, "learnLevelIncrease"));
        foreach (var r in SceneLayout.Rows(Table("InscriptionConfig")))
            inscriptionRows[I(r, "id")] = new InscriptionRow(I(r, "id"), I(r, "skilid"), I(r, "unLevel"), I(r, "unPrice"), I(r, "unlock"), I(r, "unlockNum"),
                First(r, "grow", 1), I(r, "skillMainID"));
        foreach (var r in SceneLayout.Rows(Table("InscriptionGrow")))
        {
            var steps = new List<GrowStep>();
            if (r.TryGetProperty("stepList", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var s in list.EnumerateArray())
                    steps.Add(new GrowStep(I(s, "level"), I(s, "needItemNum"), I(s, "needCoin")));
            grows[I(r, "grow")] = steps.OrderBy(s => s.Level).ToList();
        }
        foreach (var r in SceneLayout.Rows(Table("skillpointLv")))
        {
            var item = r.TryGetProperty("consumeItem", out var c) && c.ValueKind == JsonValueKind.Object ? (I(c, "eid"), I(c, "count")) : (0, 0);
            totalLevels[I(r, "level")] = item;
        }
        foreach (var r in SceneLayout.Rows(Table("paraConfig")))
            if (I(r, "id") == ResetCostPara)
                resetCost = I(r, "val");
    }

    private static int I(JsonElement r, string name) => (int)Math.Clamp(SceneLayout.Int(r, name), int.MinValue, int.MaxValue);

    private static float F(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && double.IsFinite(v.GetDouble()) ? (float)v.GetDouble() : 0f;

    private static int First(JsonElement r, string name, int missing) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() > 0 && v[0].ValueKind == JsonValueKind.Number
            ? (int)v[0].GetDouble() : missing;

    /// <summary>The role's skills; a role seen for the first time (or paid before it first entered) learns its class skills, those its level reaches at level 1.</summary>
    private RoleSkills For(ulong roleId, byte prof, ushort level)
    {
        if (roles.TryGetValue(roleId, out var s) && !s.unbound)
            return s;
        s ??= new RoleSkills();
        s.unbound = false;
        s.HeroLevel = level;
        foreach (var row in skillRows)
            if (row.Role == prof && row.Field != 0)
                s.skills.Add((row.BaseRune, row.Id, row.UnlockLv <= level ? 1 : 0));
        roles[roleId] = s;
        return s;
    }

    /// <summary>
    /// The purse of a role the server holds nothing of yet (it has not entered since the server started): the
    /// stored one, else a new role's, learning its skills when it enters. What is paid into it is written to the
    /// store at once, so the role finds it on entry, after a restart too. Under the gate.
    /// </summary>
    private RoleSkills Unentered(ulong roleId)
    {
        if (roles.TryGetValue(roleId, out var s))
            return s;
        if (Stored?.Invoke(roleId) is { } text && Readable(text) is { } stored)
            return roles[roleId] = stored;
        return roles[roleId] = new RoleSkills { unbound = true };
    }

    /// <summary>Writes the purse of a role that has not entered to the store (the store writes an entered role after its requests).</summary>
    private void Keep(ulong roleId, RoleSkills s)
    {
        if (!entered.Contains(roleId))
            Store?.Invoke(roleId, StoreJson.Write(s));
    }

    /// <summary>Binds a role that entered; later calls keep what it has.</summary>
    internal void Entered(ulong roleId, byte prof, ushort level)
    {
        lock (gate)
        {
            For(roleId, prof, level);
            entered.Add(roleId);
        }
    }

    /// <summary>Everything the client is told of its skills when its modules load.</summary>
    internal List<Pt> ModuleData(ulong roleId)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            return new List<Pt>
            {
                Money(roleId, s), SkillList(s), new pt_lost_item_skill_d272 { skill_id = 0 }, new pt_joint_skill_info_d2cd { id = CompanionWorld.JointSkillRow, cd = 0 },
                Inscriptions(s), Points(s),
            };
        }
    }

    internal List<Pt> SkillListOf(ulong roleId) => Locked(roleId, s => new List<Pt> { SkillList(s) });

    internal List<Pt> InscriptionsOf(ulong roleId) => Locked(roleId, s => new List<Pt> { Inscriptions(s) });

    private List<Pt> Locked(ulong roleId, Func<RoleSkills, List<Pt>> f)
    {
        lock (gate)
            return roles.TryGetValue(roleId, out var s) ? f(s) : new List<Pt>();
    }

    // ---- control operations for tests ----

    /// <summary>The role's state, for assertions; null before it entered.</summary>
    public RoleSkills? State(ulong roleId)
    {
        lock (gate)
            return roles.GetValueOrDefault(roleId);
    }

    /// <summary>Sets the role's coins (kept for it when it has not entered yet) and answers the base value the client is to be told.</summary>
    public Pt SetCoins(ulong roleId, int coins)
    {
        lock (gate)
        {
            var s = Unentered(roleId);
            s.Coins = Math.Max(0, coins);
            Keep(roleId, s);
            return Money(roleId, s);
        }
    }

    /// <summary>
    /// Adds coins and diamonds (a grant, or a spend when negative); the base values to tell, or null when the role
    /// cannot pay. A grant to a role that has not entered since the server started is kept in its stored purse.
    /// </summary>
    internal Pt? AddMoney(ulong roleId, long coins, long diamonds)
    {
        Pt money;
        lock (gate)
        {
            // a role that has not entered pays nothing: only grants reach it
            if (!entered.Contains(roleId) && (coins < 0 || diamonds < 0))
                return null;
            var s = Unentered(roleId);
            if (s.Coins + coins < 0 || s.Diamonds + diamonds < 0)
                return null;
            s.Coins = (int)Math.Min(s.Coins + coins, int.MaxValue);
            s.Diamonds = (int)Math.Min(s.Diamonds + diamonds, int.MaxValue);
            Keep(roleId, s);
            money = Money(roleId, s);
        }
        if (diamonds < 0)
            DiamondsSpent?.Invoke(roleId, -diamonds);
        return money;
    }

    /// <summary>Told of every diamond payment: the hero and the diamonds paid.</summary>
    internal Action<ulong, long>? DiamondsSpent;

    /// <summary>The hero reached a level: the skills that level unlocks are learned at level 1; the skill list to tell when any was, else null.</summary>
    internal Pt? LevelReached(ulong roleId, ushort level)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return null;
            s.HeroLevel = level;
            bool learned = false;
            for (int i = 0; i < s.skills.Count; i++)
            {
                var (rune, id, lv) = s.skills[i];
                if (lv == 0 && skillRows.FirstOrDefault(r => r.Id == id) is { } row && row.UnlockLv <= level)
                {
                    s.skills[i] = (rune, id, 1);
                    learned = true;
                }
            }
            return learned ? SkillList(s) : null;
        }
    }

    /// <summary>Sets a skill's level and answers the skill list the client is to be told.</summary>
    public Pt SetSkillLevel(ulong roleId, int rune, int level)
    {
        lock (gate)
        {
            var s = roles[roleId];
            int i = s.skills.FindIndex(k => k.rune == rune);
            if (i >= 0)
                s.skills[i] = (rune, s.skills[i].id, Math.Max(0, level));
            return SkillList(s);
        }
    }

    // ---- requests ----

    /// <summary>One level up of the skill under the rune: learned, below its top, the hero's level and coins enough.</summary>
    internal List<Pt> Upgrade(ulong roleId, int rune, bool allTheWay)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            int refusal = UpOnce(s, rune);
            if (refusal != 0)
                return new List<Pt> { Error(refusal) };
            while (allTheWay && UpOnce(s, rune) == 0)
            {
            }
            return new List<Pt> { Money(roleId, s), SkillList(s) };
        }
    }

    private int UpOnce(RoleSkills s, int rune)
    {
        int i = s.skills.FindIndex(k => k.rune == rune);
        if (i < 0 || s.skills[i].lv < 1)
            return NotLearned;
        var (_, id, lv) = s.skills[i];
        var row = skillRows.Find(r => r.Id == id);
        if (row == null || lv >= row.Limit)
            return MaxLevel;
        var cost = costs.GetValueOrDefault(id) ?? new CostRow(0, 0, 0, 0);
        int coin = (int)(cost.Coin + cost.CoinStep * (float)(lv - 1));
        int need = (int)(cost.Lv + cost.LvStep * (float)(lv - 1));
        if (s.HeroLevel < need)
            return HeroLevelLow;
        if (s.Coins < coin)
            return NotEnoughCoin;
        s.Coins -= coin;
        s.skills[i] = (rune, id, lv + 1);
        return 0;
    }

    /// <summary>Opens an inscription: its skill at the level it asks, the coins and material held.</summary>
    internal List<Pt> OpenInscription(ulong roleId, int id)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            if (!inscriptionRows.TryGetValue(id, out var row) || s.inscriptions.ContainsKey(id))
                return new List<Pt> { Error(NoSuchInscription) };
            int lv = s.skills.Find(k => k.id == row.SkillMain).lv;
            if (lv < row.UnLevel)
                return new List<Pt> { Error(InscriptionLocked) };
            if (s.Coins < row.Price)
                return new List<Pt> { Error(NotEnoughCoin) };
            if (row.MaterialCount > 0)
                return new List<Pt> { Error(NotEnoughItem) };
            s.Coins -= row.Price;
            s.inscriptions[id] = 1;
            return new List<Pt> { Money(roleId, s), Inscriptions(s) };
        }
    }

    /// <summary>Raises an open inscription one growth step: below its last step, the step's coins and material held.</summary>
    internal List<Pt> UpInscription(ulong roleId, int id)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            if (!inscriptionRows.TryGetValue(id, out var row) || !s.inscriptions.TryGetValue(id, out int lv))
                return new List<Pt> { Error(NoSuchInscription) };
            var steps = grows.GetValueOrDefault(row.Grow) ?? new List<GrowStep>();
            if (lv >= steps.Count)
                return new List<Pt> { Error(MaxLevel) };
            var next = steps[lv];
            if (s.Coins < next.NeedCoin)
                return new List<Pt> { Error(NotEnoughCoin) };
            if (next.NeedItem > 0)
                return new List<Pt> { Error(NotEnoughItem) };
            s.Coins -= next.NeedCoin;
            s.inscriptions[id] = lv + 1;
            return new List<Pt> { Money(roleId, s), Inscriptions(s) };
        }
    }

    /// <summary>One item spent toward the next total skill level; a role without the item is refused.</summary>
    internal List<Pt> UpTotalLevel(ulong roleId, Func<int, int> held)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            if (!totalLevels.ContainsKey(s.totalLv + 1) || !totalLevels.TryGetValue(s.totalLv, out var item))
                return new List<Pt> { Error(MaxLevel) };
            if (item.eid == 0 || held(item.eid) < 1)
                return new List<Pt> { Error(NotEnoughItem) };
            s.consumed++;
            if (s.consumed >= item.count)
            {
                s.consumed = 0;
                s.totalLv++;
                s.remain++;
            }
            return new List<Pt> { Points(s) };
        }
    }

    /// <summary>A point on a tree node: one unspent, the node open (a row's first, or its left neighbour full) and not full.</summary>
    internal List<Pt> AddPoint(ulong roleId, int group)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            if (group < 1 || group > TreeNodes)
                return new List<Pt> { Error(NodeClosed) };
            if (s.remain < 1)
                return new List<Pt> { Error(NoPoint) };
            bool rowStart = group is 1 or 5 or 9;
            if (s.points[group] >= Cap(group) || (!rowStart && s.points[group - 1] != 3))
                return new List<Pt> { Error(NodeClosed) };
            s.points[group]++;
            s.remain--;
            return new List<Pt> { Points(s) };
        }
    }

    /// <summary>Every point back for the diamonds of the reset.</summary>
    internal List<Pt> ResetPoints(ulong roleId)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(roleId, out var s))
                return new List<Pt>();
            if (s.Diamonds < resetCost)
                return new List<Pt> { Error(NotEnoughDiamond) };
            s.Diamonds -= resetCost;
            for (int g = 1; g <= TreeNodes; g++)
            {
                s.remain += s.points[g];
                s.points[g] = 0;
            }
            return new List<Pt> { Money(roleId, s), Points(s) };
        }
    }

    public static int Cap(int group) => group is 4 or 8 or 12 ? 1 : 3;

    // ---- messages ----

    private static pt_all_skill_d100 SkillList(RoleSkills s)
    {
        var m = new pt_all_skill_d100();
        foreach (var (rune, id, lv) in s.skills)
            m.normal_skill_list.Add(new normal_skill_list { skill_id = (uint)id, skill_lev = (uint)lv, rune_use = (uint)rune });
        return m;
    }

    private static pt_inscription_info_d187 Inscriptions(RoleSkills s)
    {
        var m = new pt_inscription_info_d187();
        foreach (var (id, lv) in s.inscriptions)
            m.inscription_list.Add(new inscription_list { inscription_id = (uint)id, inscription_lev = (uint)lv });
        return m;
    }

    private static pt_skill_improve_d73f Points(RoleSkills s)
    {
        var m = new pt_skill_improve_d73f { lv = (uint)s.totalLv, remain_ponit = (uint)s.remain, curr_num = (uint)s.consumed };
        for (int g = 1; g <= TreeNodes; g++)
            m.list.Add(new skill_improve { groupId = (uint)g, pointNum = (uint)s.points[g] });
        return m;
    }

    private static pt_update_base_d01d Money(ulong roleId, RoleSkills s)
    {
        var m = new pt_update_base_d01d { uid = roleId };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = CoinTag, data = (uint)s.Coins });
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = DiamondTag, data = (uint)s.Diamonds });
        return m;
    }

    private static pt_error_info_d001 Error(int code) => new() { error = code };
}
