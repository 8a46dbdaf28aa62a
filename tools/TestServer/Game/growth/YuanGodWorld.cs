using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The yuan god of every role, from level 0, and his energy (the hero's value 401): a level-up spends the next
/// level's energy ("yuanGod_config" needMaxExp) and is refused at the last level or short of energy. Energy
/// comes from the items whose first attribute is energy (the draughts, a few a day by their use group, and
/// the packs), and from the energy currency granted as a reward. Deterministic: nothing is rolled.
/// </summary>
public sealed class YuanGodWorld
{
    public const uint EnergyTag = 401;
    /// <summary>Refusals: the last level; energy short.</summary>
    public const int TopLevel = 1261, EnergyShort = 10163;

    private sealed class Kept
    {
        public uint Level;
        public uint Energy;
    }

    private readonly object gate = new();
    private readonly Dictionary<uint, uint> cost = new();
    /// <summary>The energy of each energy item, with its daily use group and that group's limit (0: none).</summary>
    private readonly Dictionary<uint, (uint energy, uint group, uint limit)> energyItems = new();
    private readonly Dictionary<ulong, Kept> roles = new();

    public YuanGodWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        static uint U(System.Text.Json.JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "yuanGod_config.json")))
            cost[U(r, "lv")] = U(r, "needMaxExp");
        var limits = new Dictionary<uint, uint>();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "useLimitGroup.json")))
            limits[U(r, "id")] = U(r, "limitTimes");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "ItemConfig.json")))
        {
            if (!r.TryGetProperty("attributePairList", out var pairs) || pairs.ValueKind != System.Text.Json.JsonValueKind.Array || pairs.GetArrayLength() == 0)
                continue;
            var first = pairs[0];
            if (U(first, "tag") != EnergyTag || U(first, "value") == 0)
                continue;
            uint group = U(r, "useLimitGroup");
            energyItems[U(r, "id")] = (U(first, "value"), group, limits.GetValueOrDefault(group));
        }
    }

    /// <summary>The energy an item gives when used, with its use group and the group's daily limit; null for an item that gives none.</summary>
    public (uint energy, uint group, uint limit)? EnergyItem(uint type) => energyItems.TryGetValue(type, out var e) ? e : null;

    private Kept For(ulong role)
    {
        if (!roles.TryGetValue(role, out var k))
            roles[role] = k = new Kept();
        return k;
    }

    private static pt_update_base_d01d EnergyOf(ulong role, Kept k)
    {
        var m = new pt_update_base_d01d { uid = role };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = EnergyTag, data = k.Energy });
        return m;
    }

    /// <summary>The role's level.</summary>
    public pt_yuanshen_info_d604 Told(ulong role)
    {
        lock (gate)
            return new pt_yuanshen_info_d604 { lv = For(role).Level };
    }

    /// <summary>What the hero is told on entering: his energy.</summary>
    public List<Pt> Entered(ulong role)
    {
        lock (gate)
            return [EnergyOf(role, For(role))];
    }

    /// <summary>The yuan god a level up for the next level's energy.</summary>
    public List<Pt> Up(ulong role)
    {
        lock (gate)
        {
            var k = For(role);
            if (!cost.TryGetValue(k.Level + 1, out uint need))
                return [new pt_error_info_d001 { error = TopLevel }];
            if (k.Energy < need)
                return [new pt_error_info_d001 { error = EnergyShort }];
            k.Energy -= need;
            k.Level++;
            return [EnergyOf(role, k), new pt_yuanshen_info_d604 { lv = k.Level }];
        }
    }

    /// <summary>A control: energy given; the value to tell.</summary>
    public pt_update_base_d01d GiveEnergy(ulong role, uint amount)
    {
        lock (gate)
        {
            var k = For(role);
            k.Energy = (uint)Math.Min((ulong)k.Energy + amount, uint.MaxValue);
            return EnergyOf(role, k);
        }
    }

    /// <summary>The role's yuan god as "lv" and the level, " energy" and the energy.</summary>
    public string Describe(ulong role)
    {
        lock (gate)
        {
            var k = For(role);
            return "lv" + k.Level + " energy" + k.Energy;
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var k) ? StoreJson.Write(k) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } k)
            return false;
        lock (gate)
            roles[role] = k;
        return true;
    }
}
