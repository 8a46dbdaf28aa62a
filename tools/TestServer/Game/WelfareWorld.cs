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
        public readonly HashSet<uint> days = new() { 1 };
        public readonly HashSet<uint> levels = new();
        public readonly HashSet<uint> signRewards = new();
        public uint signDay = SampleSignSlot;
        public uint signState;
        public uint energy = SampleEnergy;
    }

    /// <summary>The sample pool: the energy a hero starts with, the pool's size, the gain per interval and the interval.</summary>
    public const uint SampleEnergy = 120, PoolSize = 200, GainPerInterval = 10, GainInterval = 3600;
    /// <summary>The parameters of the exchange: the item it consumes and the energy it needs.</summary>
    public const int ConsumeItemPara = 1212, ExchangeEnergyPara = 1213;

    /// <summary>The item an exchange consumes and the energy it needs, from the parameter table.</summary>
    public uint ExchangeItem { get; private set; }
    public uint ExchangeEnergy { get; private set; }

    private readonly object gate = new();
    private readonly Dictionary<uint, int> levelNeeds = new();
    private readonly HashSet<uint> loginDays = new();
    private readonly Dictionary<uint, uint> signNeeds = new();
    private readonly Dictionary<ulong, State> heroes = new();

    public WelfareWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in InfoList(Path.Combine(tables, "dailyReward.json")))
            loginDays.Add(r.GetProperty("day").GetUInt32());
        foreach (var r in InfoList(Path.Combine(tables, "levelReward.json")))
            levelNeeds[r.GetProperty("id").GetUInt32()] = r.GetProperty("level").GetInt32();
        foreach (var r in InfoList(Path.Combine(tables, "signsrewards.json")))
            signNeeds[r.GetProperty("id").GetUInt32()] = r.GetProperty("signRequire").GetUInt32();
        foreach (var r in InfoList(Path.Combine(tables, "paraConfig.json")))
        {
            int id = r.GetProperty("id").GetInt32();
            if (id == ConsumeItemPara) ExchangeItem = r.GetProperty("val").GetUInt32();
            if (id == ExchangeEnergyPara) ExchangeEnergy = r.GetProperty("val").GetUInt32();
        }
    }

    private static List<JsonElement> InfoList(string path)
    {
        if (!File.Exists(path))
            return new List<JsonElement>();
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(e => e.Clone()).ToList();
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

    /// <summary>Claims a login day reached and not claimed yet; null otherwise.</summary>
    public pt_receive_rewards_succeed_d121? ClaimDay(ulong hero, uint day)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!loginDays.Contains(day) || day > SampleLoginDays || !s.days.Add(day))
                return null;
            return Success(LoginKind, day);
        }
    }

    /// <summary>Claims a level reward the hero's level reaches and not claimed yet; null otherwise.</summary>
    public pt_receive_rewards_succeed_d121? ClaimLevel(ulong hero, uint id, int heroLevel)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!levelNeeds.TryGetValue(id, out int need) || heroLevel < need || !s.levels.Add(id))
                return null;
            return Success(LevelKind, id);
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

    /// <summary>Signs today's slot, or once today is signed makes up the next slot up to today; false when there is nothing to sign.</summary>
    public bool SignNext(ulong hero, int today)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.signState == 0)
            {
                s.signState = 1;
                return true;
            }
            if (s.signDay + 1 > today || s.signDay >= 30)
                return false;
            s.signDay++;
            return true;
        }
    }

    /// <summary>Claims a cumulative sign reward the signed slots reach; false when they do not or it is claimed.</summary>
    public bool ClaimSignReward(ulong hero, uint id)
    {
        lock (gate)
        {
            var s = Of(hero);
            uint signed = s.signState == 1 ? s.signDay : s.signDay - 1;
            return signNeeds.TryGetValue(id, out uint need) && signed >= need && s.signRewards.Add(id);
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
