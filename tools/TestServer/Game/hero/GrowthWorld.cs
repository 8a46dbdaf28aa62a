using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' levels and experience: experience gained fills the level's need from the content's
/// level table, the rest carries into the next level; a kill gives the monster's level times
/// <see cref="KillExpPerLevel"/>. Deterministic: nothing is rolled.
/// </summary>
public sealed class GrowthWorld
{
    public const int KillExpPerLevel = 10;
    public const uint LevelTag = 201, ExpTag = 204;
    /// <summary>The action under which the client reports the guide's flags it holds.</summary>
    public const int GuideAction = 2009;
    /// <summary>The generic action asking for the world level.</summary>
    public const int WorldLevelAction = 4068;
    /// <summary>The level a hero stops at when the table has no row for the next.</summary>
    public const ushort TopLevel = 100;

    private readonly object gate = new();
    private readonly Dictionary<int, long> needs = new();
    private readonly Dictionary<int, int> monsterLevels = new();
    private readonly Dictionary<ulong, Kept> heroes = new();

    /// <summary>What is kept of a hero: its level, the experience toward the next and the guide's flags it reported.</summary>
    private sealed class Kept
    {
        public ushort Level = 1;
        public ulong Exp;
        public uint Guide;
    }

    public GrowthWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "playerExpConfig.json")))
            needs[(int)SceneLayout.Int(r, "level")] = SceneLayout.Int(r, "exp");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "MonsterConfig.json")))
            monsterLevels[(int)SceneLayout.Int(r, "id")] = (int)Math.Clamp(SceneLayout.Int(r, "lv"), 0, 1000);
    }

    /// <summary>Binds a hero that entered at the level its role record holds; later calls keep what it has.</summary>
    internal void Entered(ulong hero, ushort level)
    {
        lock (gate)
        {
            if (!heroes.ContainsKey(hero))
                heroes[hero] = new Kept { Level = Math.Max((ushort)1, level) };
        }
    }

    /// <summary>The hero's level and experience; null before it entered.</summary>
    public (ushort level, ulong exp)? Of(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var k) ? (k.Level, k.Exp) : null;
    }

    /// <summary>The experience a kill of this monster kind gives.</summary>
    public ulong KillExp(uint kind) => (ulong)(monsterLevels.GetValueOrDefault((int)Math.Min(kind, int.MaxValue), 1) * KillExpPerLevel);

    /// <summary>
    /// Experience gained: the values the hero's client is told (the new level first when it rose, then
    /// the experience), and the level reached when it rose, else null.
    /// </summary>
    internal (pt_update_base_d01d values, ushort? rose) Gain(ulong hero, ulong amount)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var k))
                heroes[hero] = k = new Kept();
            ushort before = k.Level;
            k.Exp = k.Exp > ulong.MaxValue - amount ? ulong.MaxValue : k.Exp + amount;
            while (k.Level < TopLevel && needs.TryGetValue(k.Level, out long need) && need > 0 && k.Exp >= (ulong)need
                && needs.ContainsKey(k.Level + 1))
            {
                k.Exp -= (ulong)need;
                k.Level++;
            }
            var values = new pt_update_base_d01d { uid = hero };
            if (k.Level != before)
                values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = LevelTag, data = k.Level });
            values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = ExpTag, data = (uint)Math.Min(k.Exp, uint.MaxValue), exp = k.Exp });
            return (values, k.Level != before ? k.Level : null);
        }
    }

    /// <summary>
    /// The guide's flags the hero's client reported (the first bit: greeted): added to those kept, never
    /// taken away, so a later report that lacks one does not greet the hero again.
    /// </summary>
    internal void ReportGuide(ulong hero, ulong flags)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var k))
                heroes[hero] = k = new Kept();
            k.Guide |= (uint)(flags & uint.MaxValue);
        }
    }

    /// <summary>The world level a hero is told: the highest level of the heroes kept, 1 before any entered.</summary>
    public ushort WorldLevel()
    {
        lock (gate)
            return heroes.Count == 0 ? (ushort)1 : heroes.Values.Max(k => k.Level);
    }

    /// <summary>The guide's flags kept for the hero; 0 before any report.</summary>
    public uint GuideOf(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var k) ? k.Guide : 0;
    }

    /// <summary>A test control: the hero set to a level with no experience.</summary>
    public void SetLevel(ulong hero, ushort level)
    {
        lock (gate)
            heroes[hero] = new Kept { Level = Math.Max((ushort)1, level), Guide = heroes.TryGetValue(hero, out var k) ? k.Guide : 0 };
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var k) ? StoreJson.Write(k) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { Level: >= 1 } k)
            return false;
        lock (gate)
            heroes[hero] = k;
        return true;
    }
}
