using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' welfare: login days counted (a new hero has logged in on nine days and claimed the
/// first), level rewards claimed, and the month's sign-in (standing at slot five, today unsigned).
/// </summary>
public sealed class WelfareWorld
{
    public const int LoginKind = 1, LevelKind = 2;
    public const uint SampleLoginDays = 9, SampleSignSlot = 5;

    private sealed class State
    {
        public HashSet<uint> days = new() { 1 };
        public HashSet<uint> levels = new();
        public HashSet<uint> signRewards = new();
        public uint signDay = SampleSignSlot;
        public uint signState;
        public uint energy = SampleEnergy;
    }

    /// <summary>The sample pool: the energy a hero starts with, the pool's size, the gain per interval and the interval.</summary>
    public const uint SampleEnergy = 120, PoolSize = 200, GainPerInterval = 10, GainInterval = 3600;
    /// <summary>The parameters of the exchange: the item it consumes and the energy it needs.</summary>
    public const int ConsumeItemPara = 1212, ExchangeEnergyPara = 1213;
    /// <summary>The parameter of the diamonds a revive in place costs.</summary>
    public const int ReviveCostPara = 501, ReviveCostStepPara = 502;

    /// <summary>The diamonds a revive in place costs, from the parameter table.</summary>
    public uint ReviveCost { get; private set; }
    /// <summary>What a revive in place in an instance costs more for each revive already used.</summary>
    public uint ReviveCostStep { get; private set; }

    /// <summary>The price of a revive in place after that many revives: in an instance the base and a step for each, elsewhere the base.</summary>
    public long RevivePrice(bool inInstance, uint revivesUsed) => ReviveCost + (inInstance ? (long)ReviveCostStep * revivesUsed : 0);

    /// <summary>The item an exchange consumes and the energy it needs, from the parameter table.</summary>
    public uint ExchangeItem { get; private set; }
    public uint ExchangeEnergy { get; private set; }

    private readonly object gate = new();
    private readonly Dictionary<uint, int> levelNeeds = new();
    private readonly HashSet<uint> loginDays = new();
    private readonly Dictionary<uint, uint> signNeeds = new();
    private readonly Dictionary<ulong, State> heroes = new();
    /// <summary>The drop contents by id: each entry's item, count and the profession it is for (0 for every one).</summary>
    private readonly Dictionary<int, List<(uint type, uint num, int prof)>> dropContents = new();
    private readonly Dictionary<uint, int> dayDrops = new(), levelDrops = new();
    private readonly Dictionary<(int month, uint slot), (uint type, uint num)> signGifts = new();
    private readonly Dictionary<uint, List<(uint type, uint num)>> signRewardGifts = new();

    /// <summary>Gives the hero a claim's gifts: the messages telling what arrived, or null when the bag lacks room (the claim is then refused).</summary>
    public delegate List<Pt>? Giver(IReadOnlyList<(uint type, uint num)> gifts);

    public WelfareWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in InfoList(Path.Combine(tables, "dailyReward.json")))
        {
            loginDays.Add(r.GetProperty("day").GetUInt32());
            dayDrops[r.GetProperty("day").GetUInt32()] = (int)SceneLayout.Int(r, "dropContentId");
        }
        foreach (var r in InfoList(Path.Combine(tables, "levelReward.json")))
        {
            levelNeeds[r.GetProperty("id").GetUInt32()] = r.GetProperty("level").GetInt32();
            levelDrops[r.GetProperty("id").GetUInt32()] = (int)SceneLayout.Int(r, "dropContentId");
        }
        foreach (var r in InfoList(Path.Combine(tables, "signsrewards.json")))
        {
            uint id = r.GetProperty("id").GetUInt32();
            signNeeds[id] = r.GetProperty("signRequire").GetUInt32();
            signRewardGifts[id] = Gifts(r, "signRewardItem");
        }
        // a slot is the row's place in its month, counted from 1
        var slots = new Dictionary<int, uint>();
        foreach (var r in InfoList(Path.Combine(tables, "signs.json")))
        {
            int month = (int)SceneLayout.Int(r, "month");
            uint slot = slots[month] = slots.GetValueOrDefault(month) + 1;
            signGifts[(month, slot)] = ((uint)Math.Max(0, SceneLayout.Int(r, "signItemID")), (uint)Math.Max(0, SceneLayout.Int(r, "signItemNum")));
        }
        foreach (var r in InfoList(Path.Combine(tables, "DropContentConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "dropContentId");
            if (!dropContents.TryGetValue(id, out var list))
                dropContents[id] = list = new List<(uint, uint, int)>();
            // an entry naming no profession is for every one, as the client shows it
            int prof = r.TryGetProperty("profNeededList", out var need) && need.ValueKind == JsonValueKind.Array && need.GetArrayLength() > 0 ? need[0].GetInt32() : 0;
            list.Add(((uint)Math.Max(0, SceneLayout.Int(r, "rewardItemId")), (uint)Math.Max(1, SceneLayout.Int(r, "rewardNum")), prof));
        }
        foreach (var r in InfoList(Path.Combine(tables, "paraConfig.json")))
        {
            int id = r.GetProperty("id").GetInt32();
            if (id == ConsumeItemPara) ExchangeItem = r.GetProperty("val").GetUInt32();
            if (id == ReviveCostPara) ReviveCost = r.GetProperty("val").GetUInt32();
            if (id == ReviveCostStepPara) ReviveCostStep = r.GetProperty("val").GetUInt32();
            if (id == ExchangeEnergyPara) ExchangeEnergy = r.GetProperty("val").GetUInt32();
        }
    }

    private static List<(uint type, uint num)> Gifts(JsonElement row, string name)
    {
        var list = new List<(uint, uint)>();
        if (row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array)
            foreach (var g in v.EnumerateArray())
                list.Add(((uint)Math.Max(0, SceneLayout.Int(g, "eid")), (uint)Math.Max(0, SceneLayout.Int(g, "count"))));
        return list;
    }

    /// <summary>A drop content's entries for a profession: those for it and those for every one.</summary>
    private IReadOnlyList<(uint type, uint num)> DropContent(int id, int prof) =>
        dropContents.TryGetValue(id, out var l) ? l.Where(e => e.prof == 0 || e.prof == prof).Select(e => (e.type, e.num)).ToList() : Array.Empty<(uint, uint)>();

    /// <summary>What signing a slot gives in a month: the month's row, else the first month's.</summary>
    public IReadOnlyList<(uint type, uint num)> SignGift(int month, uint slot) =>
        signGifts.TryGetValue((month, slot), out var g) || signGifts.TryGetValue((1, slot), out g) ? new[] { g } : Array.Empty<(uint, uint)>();

    /// <summary>Runs a claim's gifts through the giver; the success line follows what arrived. Null when the giver had no room.</summary>
    private static List<Pt>? Given(Giver give, IReadOnlyList<(uint type, uint num)> gifts, Pt success)
    {
        var told = gifts.Count == 0 ? new List<Pt>() : give(gifts);
        told?.Add(success);
        return told;
    }

    private static List<JsonElement> InfoList(string path)
    {
        if (!File.Exists(path))
            return new List<JsonElement>();
        var root = TableFiles.Root(path);
        return root.GetProperty("infoList").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>The hero's claims, sign-in and energy as stored; null before the hero was seen.</summary>
    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    /// <summary>Puts back a hero's stored welfare; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { days: not null, levels: not null, signRewards: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }

    private State Of(ulong hero)
    {
        if (!heroes.TryGetValue(hero, out var s))
            heroes[hero] = s = new State();
        return s;
    }

    /// <summary>The login-day and level lines a hero is told on entry.</summary>
    public IEnumerable<Pt> Lines(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var login = new pt_rewards_return_d122 { rewards_type = LoginKind, rewards_state = (int)SampleLoginDays };
            foreach (var d in s.days.OrderBy(d => d))
                login.rewards_receive_list.Add(new rewards_receive_list { rewards_id = d });
            var level = new pt_rewards_return_d122 { rewards_type = LevelKind };
            foreach (var l in s.levels.OrderBy(l => l))
                level.rewards_receive_list.Add(new rewards_receive_list { rewards_id = l });
            return new Pt[] { login, level };
        }
    }

    /// <summary>Claims a login day reached and not claimed yet, giving its drop content for the hero's profession; null otherwise.</summary>
    public List<Pt>? ClaimDay(ulong hero, int prof, uint day, Giver give)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!loginDays.Contains(day) || day > SampleLoginDays || s.days.Contains(day)
                || Given(give, DropContent(dayDrops.GetValueOrDefault(day), prof), Success(LoginKind, day)) is not { } told)
                return null;
            s.days.Add(day);
            return told;
        }
    }

    /// <summary>Claims a level reward the hero's level reaches and not claimed yet, giving its drop content for the hero's profession; null otherwise.</summary>
    public List<Pt>? ClaimLevel(ulong hero, int prof, uint id, int heroLevel, Giver give)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!levelNeeds.TryGetValue(id, out int need) || heroLevel < need || s.levels.Contains(id)
                || Given(give, DropContent(levelDrops.GetValueOrDefault(id), prof), Success(LevelKind, id)) is not { } told)
                return null;
            s.levels.Add(id);
            return told;
        }
    }

    private static pt_receive_rewards_succeed_d121 Success(int kind, uint value)
    {
        var msg = new pt_receive_rewards_succeed_d121();
        msg.get_success_list.Add(new get_success_list { success_action = (ulong)kind, success_data = value });
        return msg;
    }

    public pt_sign_info_d422 Sign(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var msg = new pt_sign_info_d422 { sign_day = s.signDay, sign_state = s.signState };
            msg.sign_rewards_list.AddRange(s.signRewards.OrderBy(r => r));
            return msg;
        }
    }

    /// <summary>
    /// Signs today's slot, or once today is signed makes up the next slot up to today, giving the slot's
    /// gift of the month; the messages of what arrived and the calendar, or null when there is nothing to sign.
    /// </summary>
    public List<Pt>? SignNext(ulong hero, int today, int month, Giver give)
    {
        lock (gate)
        {
            var s = Of(hero);
            bool today0 = s.signState == 0;
            if (!today0 && (s.signDay + 1 > today || s.signDay >= 30))
                return null;
            uint slot = today0 ? s.signDay : s.signDay + 1;
            var gift = SignGift(month, slot);
            var told = gift.Count == 0 ? new List<Pt>() : give(gift);
            if (told == null)
                return null;
            if (today0)
                s.signState = 1;
            else
                s.signDay++;
            told.Add(Sign(hero));
            return told;
        }
    }

    /// <summary>Claims a cumulative sign reward the signed slots reach, giving its items; null when they do not, it is claimed or the bag lacks room.</summary>
    public List<Pt>? ClaimSignReward(ulong hero, uint id, Giver give)
    {
        lock (gate)
        {
            var s = Of(hero);
            uint signed = s.signState == 1 ? s.signDay : s.signDay - 1;
            if (!signNeeds.TryGetValue(id, out uint need) || signed < need || s.signRewards.Contains(id)
                || Given(give, signRewardGifts.GetValueOrDefault(id) ?? new List<(uint, uint)>(), new pt_sign_info_d422()) is not { } told)
                return null;
            s.signRewards.Add(id);
            told[^1] = Sign(hero);
            return told;
        }
    }

    /// <summary>The hero's energy pool; the next gain is an interval after now.</summary>
    public pt_personal_energy_pool_info_d733 EnergyPool(ulong hero, long now)
    {
        lock (gate)
            return new pt_personal_energy_pool_info_d733
            {
                energy_num = Of(hero).energy, curr_add = PoolSize, second_add = GainPerInterval, second_zero = (ulong)Math.Max(0, now + GainInterval),
            };
    }

    /// <summary>Takes the energy of one exchange when the pool holds it; the caller spends the item first.</summary>
    public bool HasExchangeEnergy(ulong hero)
    {
        lock (gate)
            return ExchangeEnergy > 0 && Of(hero).energy >= ExchangeEnergy;
    }

    public void TakeExchangeEnergy(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.energy -= Math.Min(s.energy, ExchangeEnergy);
        }
    }
}
