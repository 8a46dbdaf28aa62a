using System.Text;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The guilds as the test server plays them: 25 sample guilds to page and search, and for each role
/// the guild it founded or joined (kept in the role store) with its members, applicants (the scripted
/// mates Ann and Bo apply to a new guild), notice, sign-in, storehouse, donations, red packets and assist.
/// </summary>
public sealed class GuildWorld
{
    public const int SampleGuildCount = 25;
    /// <summary>The diamonds founding costs, the name's byte budget, and the id of a founded guild.</summary>
    public const int FoundCost = 100, NameMinBytes = 4, NameMaxBytes = 14;
    public const uint FoundedGuildId = 100;
    /// <summary>The sign-ins of other members a new day starts with.</summary>
    public const uint MatesSignedToday = 2;
    /// <summary>The guild points a new member holds; an item deposited earns its price in points and one taken out costs it.</summary>
    public const uint StartPoints = 500;
    /// <summary>The diamonds a grabbed red packet holds, and the packets of a batch.</summary>
    public const uint PacketDiamonds = 88, PacketsTaken = 3, PacketsInAll = 10;
    /// <summary>The parameter of the highest technology level.</summary>
    public const int TechTopPara = 1017;
    /// <summary>Errors: a bad name, too few diamonds, a name taken, no right, not in a guild, already in one, a box not reached, nothing left.</summary>
    public const int NameRefused = 47, DiamondsShort = 12, NameTaken = 1219, NoRight = 69, NotInGuild = 1221, AlreadyInGuild = 1124,
        BoxShort = 10145, NothingLeft = 338, PointsShort = 1004;

    /// <summary>The scripted mates who apply to a new guild.</summary>
    public static readonly (ulong id, string name, uint level, uint prof)[] Mates = { (SocialWorld.AnnId, SocialWorld.Ann, 40, 1), (SocialWorld.BoId, SocialWorld.Bo, 45, 2) };

    /// <summary>The other guilds of the world, in the order the guild list and the guild rankings show them.</summary>
    public static readonly string[] SampleNames =
    {
        "Dawn", "Storm", "Oaks", "Ember", "Frost", "Tide", "Ash", "Raven", "Thorn", "Gale",
        "Stone", "Vale", "Pine", "Flint", "Briar", "Crest", "Dusk", "Fern", "Hollow", "Iron",
        "Lark", "Moss", "North", "Quill", "Rook",
    };

    public sealed class Member
    {
        public ulong Id;
        public string Name = "";
        public uint Post = 4, Level = 1, Contribution, LastOnline;
        public bool Online;
    }

    public sealed class Packet
    {
        public uint Id, State = 1, Time;
        public string Giver = "";
    }

    public sealed class StoreItem
    {
        public uint Id, Type, Num = 1;
    }

    public sealed class Record
    {
        public uint Time, Item;
        public string Who = "";
        public byte Sort;
    }

    /// <summary>A role's guild and its part in it.</summary>
    public sealed class State
    {
        public uint GuildId;
        public string Name = "", Notice = "", President = "";
        public byte Level = 1;
        public bool AutoApprove;
        public uint Exp, Resource, DonationTimes;
        public List<Member> Members = new();
        public List<Member> Applicants = new();
        public List<uint> Applied = new();
        public uint SignDay, SignPlayers;
        public bool Signed;
        public List<uint> SignBoxes = new();
        public uint Points, Exchanges = 2, NextStoreId = 1;
        public List<StoreItem> Store = new();
        public List<Record> Records = new();
        public Dictionary<uint, uint> DonationsLeft = new();
        public uint DonationScore;
        public byte BoxIndex = 1;
        public bool BoxesDone;
        public List<Packet> Packets = new();
        public uint AssistTimes = 40;
        /// <summary>The guild pet: level, state (1 alive), growth, recovery, box openings and diamond feedings left.</summary>
        public byte PetLv = 1, PetState = 1, PetFetches = 1, PetFeeds = 3;
        public uint PetGrow, PetRecovery;
        public List<uint> AssistFetched = new();
        /// <summary>The guild's technologies: id to level.</summary>
        public Dictionary<uint, uint> Techs = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly Dictionary<int, List<(uint type, uint num)>> drops = new();
    private readonly Dictionary<uint, (uint item, uint cost, uint reward, uint limit)> donations = new();
    private readonly Dictionary<int, int[]> signNeeds = new();
    private readonly Dictionary<int, int[]> signDrops = new();
    // the cumulative boxes by guild level: the drop each gives and the score it needs
    private readonly Dictionary<int, List<(int drop, int score)>> cumulative = new();
    private readonly Dictionary<int, (int point, int reward)> pointRows = new();
    private readonly Dictionary<uint, uint> maxPlayers = new();
    // the assist rewards by id: the guild total they need and their items
    private readonly Dictionary<uint, (uint need, List<(uint type, uint num)> items)> assistRows = new();
    private readonly Dictionary<uint, uint> prices = new();
    // technology id to the guild level it opens at; (technology, level) to what raising it from there takes
    private readonly SortedDictionary<uint, uint> techOpen = new();
    private readonly Dictionary<(uint tech, uint level), (uint item, uint count)> techSteps = new();
    /// <summary>The highest level of a technology.</summary>
    public uint TechTopLevel { get; private set; }

    public GuildWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string t = Path.Combine(contentFolder, "tables");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "DropContentConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "dropContentId");
            if (!drops.TryGetValue(id, out var l))
                drops[id] = l = new();
            l.Add(((uint)SceneLayout.Int(r, "rewardItemId"), (uint)SceneLayout.Int(r, "rewardNum")));
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "Donation.json")))
        {
            var need = r.GetProperty("donationNeedItem");
            donations[(uint)SceneLayout.Int(r, "id")] = ((uint)SceneLayout.Int(need, "eid"), (uint)SceneLayout.Int(need, "count"),
                (uint)SceneLayout.Int(r.GetProperty("rewardItem"), "count"), (uint)SceneLayout.Int(r, "limitTimes"));
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "sign.json")))
        {
            int lv = (int)SceneLayout.Int(r, "level");
            signNeeds[lv] = new[] { "boxplayersOne", "boxplayersTwo", "boxplayersThree", "boxplayersFour" }.Select(n => (int)SceneLayout.Int(r, n)).ToArray();
            signDrops[lv] = new[] { "boxOne", "boxTwo", "boxThree", "boxFour" }.Select(n => (int)SceneLayout.Int(r, n)).ToArray();
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "cumulative_donation.json")))
            cumulative[(int)SceneLayout.Int(r, "guildLv")] = r.GetProperty("showList").EnumerateArray()
                .Select(e => ((int)SceneLayout.Int(e, "eid"), (int)SceneLayout.Int(e, "count"))).ToList();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "GuildPoint.json")))
            pointRows[(int)SceneLayout.Int(r, "lv")] = ((int)SceneLayout.Int(r, "point"), (int)SceneLayout.Int(r, "reward"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "ItemConfig.json")))
            prices[(uint)SceneLayout.Int(r, "id")] = (uint)Math.Max(0, SceneLayout.Int(r, "price"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "guildLevel.json")))
            maxPlayers[(uint)SceneLayout.Int(r, "level")] = (uint)SceneLayout.Int(r, "maxPlayers");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "technology.json")))
            techOpen[(uint)SceneLayout.Int(r, "id")] = (uint)Math.Max(0, SceneLayout.Int(r, "openLevel"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "technologyExp.json")))
            foreach (var step in r.GetProperty("stepList").EnumerateArray())
            {
                var need = step.GetProperty("needItem");
                techSteps[((uint)SceneLayout.Int(r, "technologyId"), (uint)SceneLayout.Int(step, "level"))] =
                    ((uint)SceneLayout.Int(need, "eid"), (uint)Math.Max(0, SceneLayout.Int(need, "count")));
            }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "GuildPet.json")))
            petRows[(uint)SceneLayout.Int(r, "lv")] = ((uint)Math.Max(1, SceneLayout.Int(r, "exp")), (int)SceneLayout.Int(r, "boxId"), (uint)Math.Max(0, SceneLayout.Int(r, "cost")));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "assists_achievement.json")))
            assistRows[(uint)SceneLayout.Int(r, "id")] = ((uint)Math.Max(0, SceneLayout.Int(r, "assNum")),
                r.GetProperty("itemReward").EnumerateArray().Select(e => ((uint)SceneLayout.Int(e, "eid"), (uint)SceneLayout.Int(e, "count"))).ToList());
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "paraConfig.json")))
            if (SceneLayout.Int(r, "id") == PetDiamondPara)
                PetDiamondCost = (uint)Math.Max(0, SceneLayout.Int(r, "intVal"));
            else if (SceneLayout.Int(r, "id") == TechTopPara)
                TechTopLevel = (uint)Math.Max(0, SceneLayout.Int(r, "val"));
    }

    /// <summary>An item's price in guild points (its row's price); 0 for an unknown item.</summary>
    public uint PriceOf(uint type) => prices.GetValueOrDefault(type);

    /// <summary>The items of a drop; none for an unknown drop.</summary>
    public IReadOnlyList<(uint type, uint num)> Drop(int id) => drops.TryGetValue(id, out var l) ? l : Array.Empty<(uint, uint)>();

    /// <summary>Whether a guild name keeps the rules: no white space, control or markup character, whole characters of 4 to 14 bytes in all.</summary>
    public static bool NameAllowed(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        int bytes = 0;
        for (int i = 0; i < name.Length;)
        {
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out var r, out int used) != System.Buffers.OperationStatus.Done
                || Rune.IsWhiteSpace(r) || Rune.IsControl(r) || r.Value is '[' or ']')
                return false;
            bytes += r.Utf8SequenceLength;
            i += used;
        }
        return bytes is >= NameMinBytes and <= NameMaxBytes;
    }

    private static uint SampleId(int i) => (uint)(i + 1);

    /// <summary>The sample guilds as a role sees them (its pending applications marked), ranked by id.</summary>
    public List<guild_info_list> Guilds(ulong role, byte camp)
    {
        lock (gate)
        {
            var s = For(role);
            var list = new List<guild_info_list>();
            for (int i = 0; i < SampleGuildCount; i++)
                list.Add(Sample(i, camp, s.Applied.Contains(SampleId(i))));
            if (s.GuildId >= FoundedGuildId)
                list.Add(FoundedRow(s, camp, false));
            foreach (var (founder, g) in roles)
                if (founder != role && IsFounderOf(founder, g) && g.GuildId != s.GuildId)
                    list.Add(FoundedRow(g, camp, s.Applied.Contains(g.GuildId)));
            return list;
        }
    }

    private static guild_info_list FoundedRow(State g, byte camp, bool applied) => new()
    {
        guild_id = g.GuildId, guild_name = g.Name, president_name = g.President, guild_camp = camp, guild_level = g.Level,
        member_amount = (uint)g.Members.Count, guild_ranking = SampleGuildCount + 1, req_state = applied ? (byte)1 : (byte)0,
        guild_state = g.AutoApprove ? (byte)1 : (byte)0,
    };

    /// <summary>The role founded the guild its state holds (and leads it still).</summary>
    private static bool IsFounderOf(ulong role, State g) => g.GuildId >= FoundedGuildId && g.Members.Exists(m => m.Id == role && m.Post == 1);

    /// <summary>The founder of the guild of this id among the server's roles, with its state; none for another id.</summary>
    private (ulong founder, State g)? FoundedBy(uint guildId)
    {
        foreach (var (founder, g) in roles)
            if (g.GuildId == guildId && IsFounderOf(founder, g))
                return (founder, g);
        return null;
    }

    private guild_info_list Sample(int i, byte camp, bool applied) => new()
    {
        guild_id = SampleId(i), guild_name = SampleNames[i], president_name = SampleNames[i] + "lord", guild_camp = camp,
        guild_level = (byte)(1 + i % 5), member_amount = (uint)(5 + i), guild_ranking = (byte)(i + 1), req_state = applied ? (byte)1 : (byte)0,
        total_honor = (uint)(1000 - i * 10), guild_state = 0,
    };

    private State For(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State();
        return s;
    }

    /// <summary>A copy of the role's guild state (for tests and the role store).</summary>
    public State? Of(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Read<State>(StoreJson.Write(s)) : null;
    }

    private readonly Dictionary<ulong, (uint level, uint time)> callUps = new();

    /// <summary>Notes a role's call-up of its guild (the level and when).</summary>
    public void CalledUp(ulong role, uint level, uint now)
    {
        lock (gate)
            callUps[role] = (level, now);
    }

    /// <summary>The last call-up a role made, if any.</summary>
    public (uint level, uint time)? LastCallUp(ulong role)
    {
        lock (gate)
            return callUps.TryGetValue(role, out var c) ? c : null;
    }

    /// <summary>
    /// The other roles in a role's guild with their names: the members of the guild it founded or was taken
    /// into that are roles of this server (the sample mates are not).
    /// </summary>
    public IReadOnlyList<(ulong id, string name)> MatesOf(ulong role)
    {
        lock (gate)
        {
            var found = new List<(ulong, string)>();
            foreach (var (owner, s) in roles)
                if (s.GuildId != 0 && s.Members.Any(m => m.Id == role))
                    foreach (var m in s.Members)
                        if (m.Id != role && roles.ContainsKey(m.Id) && !found.Any(f => f.Item1 == m.Id))
                            found.Add((m.Id, m.Name));
            return found;
        }
    }

    /// <summary>A role taken into the guild another founded, as a member: both see each other; false when the founder has no guild or the role is in one.</summary>
    public bool Join(ulong founder, ulong role, string name, uint level, uint now)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(founder, out var g) || g.GuildId == 0 || (roles.TryGetValue(role, out var own) && own.GuildId != 0) || g.Members.Any(m => m.Id == role))
                return false;
            TakeIn(g, new Member { Id = role, Name = name, Level = level, Online = true, LastOnline = now });
            return true;
        }
    }

    /// <summary>The role's own position in its guild named from outside (as a leader of the guild would), so a lower rank can be played; false outside a guild or for no position.</summary>
    public bool Appoint(ulong role, uint post)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(role, out var s) || s.GuildId == 0 || post is < 1 or > 4 || Me(s, role) is not { } me)
                return false;
            me.Post = post;
            return true;
        }
    }

    /// <summary>A role of this server made a member of the guild whose state is given: both states list each other.</summary>
    private void TakeIn(State g, Member joining)
    {
        joining.Post = 4;
        g.Members.Add(joining);
        g.Applicants.RemoveAll(a => a.Id == joining.Id);
        var s = For(joining.Id);
        (s.GuildId, s.Name, s.President, s.Level) = (g.GuildId, g.Name, g.President, g.Level);
        s.Applied.Clear();
        s.Members = g.Members.Select(m => new Member { Id = m.Id, Name = m.Name, Post = m.Post, Level = m.Level, Online = m.Online, LastOnline = m.LastOnline }).ToList();
    }

    public bool InGuild(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) && s.GuildId != 0;
    }

    // ---- the messages of a role's guild ----

    public pt_all_guild_list_info_d111 List(ulong role, byte camp, string? search)
    {
        var all = Guilds(role, camp);
        var m = new pt_all_guild_list_info_d111 { guild_state = 0 };
        m.guild_info_list.AddRange(search == null ? all : all.Where(g => g.guild_name.Contains(search, StringComparison.OrdinalIgnoreCase)));
        return m;
    }

    public pt_guild_commonality_d114 Public(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return new pt_guild_commonality_d114
            {
                guild_id = s.GuildId, guild_name = s.Name, president_name = s.President, guild_ranking = SampleGuildCount + 1, lev = s.Level,
                member_amount = (ushort)s.Members.Count, guild_resource = s.Resource, guild_exp = s.Exp, donation_times = s.DonationTimes,
                guild_state = s.AutoApprove ? (byte)1 : (byte)0,
            };
        }
    }

    public pt_guild_member_info_d112 MemberList(ulong role)
    {
        lock (gate)
        {
            var m = new pt_guild_member_info_d112();
            foreach (var x in For(role).Members)
                m.guild_member_list.Add(new guild_member_list { member_id = x.Id, member_name = x.Name, member_post = x.Post, memberlevel = x.Level,
                    contribution = x.Contribution, recentOnlineTime = x.LastOnline, online_state = x.Online ? 1u : 0u });
            return m;
        }
    }

    public pt_members_entry_d113 ApplicantList(ulong role)
    {
        lock (gate)
        {
            var m = new pt_members_entry_d113();
            foreach (var a in For(role).Applicants)
                m.guild_members_entry_list.Add(new guild_members_entry_list { uid = a.Id, name = a.Name, lev = a.Level, prof = 1 });
            return m;
        }
    }

    public pt_guild_notice_d138 OwnNotice(ulong role)
    {
        lock (gate)
            return new pt_guild_notice_d138 { data = For(role).Notice };
    }

    /// <summary>The notice of a guild by id: the own guild's, or a sample guild's.</summary>
    public pt_guild_notice_d138 NoticeOf(ulong role, uint guildId)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId != 0 && guildId == s.GuildId)
                return new pt_guild_notice_d138 { data = s.Notice };
            return new pt_guild_notice_d138 { data = guildId >= 1 && guildId <= SampleGuildCount ? "Welcome to " + SampleNames[guildId - 1] + "." : "" };
        }
    }

    public pt_guild_sign_info_d425 SignInfo(ulong role, uint day)
    {
        lock (gate)
        {
            var s = For(role);
            NewDay(s, day);
            var m = new pt_guild_sign_info_d425 { guild_sign_players = s.SignPlayers, guild_sign_state = s.Signed ? 1u : 0u };
            m.guild_sign_rewards.AddRange(s.SignBoxes);
            return m;
        }
    }

    private static void NewDay(State s, uint day)
    {
        if (s.SignDay == day)
            return;
        s.SignDay = day;
        s.Signed = false;
        s.SignBoxes.Clear();
        s.SignPlayers = MatesSignedToday;
    }

    public pt_guild_storehouse_info_d426 Storehouse(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_storehouse_info_d426 { guild_integral = s.Points };
            foreach (var i in s.Store)
                m.guild_storehouse_info.Add(new item_des { id = i.Id, type = i.Type, num = i.Num, pos = (ushort)i.Id });
            return m;
        }
    }

    /// <summary>The storehouse's records, oldest first: all of them, or (as a change pushes them) only the newest few.</summary>
    public pt_donation_record_list_d11b Records(ulong role, int newest = int.MaxValue)
    {
        lock (gate)
        {
            var m = new pt_donation_record_list_d11b();
            var all = For(role).Records;
            foreach (var r in all.Skip(Math.Max(0, all.Count - Math.Max(0, newest))))
                m.donation_record_list.Add(new donation_record_list { donation_time = r.Time, donation_subscriber = r.Who, building_num = r.Item, sort = r.Sort });
            return m;
        }
    }

    public pt_guildpoint_reward_d510 PointInfo(ulong role)
    {
        lock (gate)
            return new pt_guildpoint_reward_d510 { can_num = For(role).Exchanges };
    }

    public pt_guild_donate_times_d712 DonationsLeft(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_donate_times_d712();
            foreach (var (id, row) in donations.OrderBy(d => d.Key))
                m.infos.Add(new id_and_num { id = id, num = s.DonationsLeft.TryGetValue(id, out uint left) ? left : row.limit });
            return m;
        }
    }

    public pt_guild_donate_add_up_d737 DonationBoxes(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_donate_add_up_d737 { score = s.DonationScore };
            var row = cumulative.GetValueOrDefault(s.Level) ?? new();
            if (s.BoxesDone || s.BoxIndex > row.Count)
                m.info.Add(new donate_box { index = (byte)Math.Max(1, row.Count), state = 2 });
            else
                m.info.Add(new donate_box { index = s.BoxIndex, state = s.DonationScore >= row[s.BoxIndex - 1].score ? (byte)0 : (byte)1 });
            return m;
        }
    }

    public pt_guild_red_info_d283 Packets(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_red_info_d283();
            foreach (var p in s.Packets)
                m.reds.Add(new guild_red_list { id = p.Id, guild_id = s.GuildId, config = 1, state = p.State, give_name = p.Giver, time = p.Time });
            return m;
        }
    }

    public pt_guild_assist_d738 Assist(ulong role, uint now)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_assist_d738 { end_time = now + 3600UL, type = 1, times_sum = s.AssistTimes };
            m.fetched.AddRange(s.AssistFetched);
            return m;
        }
    }

    // ---- requests ----

    /// <summary>Renames the role's guild: only its chairman, under the founding name rules; null when done, else the error.</summary>
    public int? Rename(ulong role, string name)
    {
        if (!NameAllowed(name))
            return NameRefused;
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return NotInGuild;
            if (s.Members.Find(m => m.Id == role)?.Post != 1)
                return NoRight;
            if (SampleNames.Any(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)))
                return NameTaken;
            s.Name = name;
            return null;
        }
    }

    /// <summary>Founds a guild under the role (the diamonds are paid by the caller first); null when done, else the error.</summary>
    public int? CanFound(ulong role, string name)
    {
        if (!NameAllowed(name))
            return NameRefused;
        lock (gate)
        {
            if (For(role).GuildId != 0)
                return AlreadyInGuild;
            if (SampleNames.Any(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)))
                return NameTaken;
        }
        return null;
    }

    public void Found(ulong role, string hero, uint level, string name, uint now, uint day)
    {
        lock (gate)
        {
            var s = For(role);
            s.GuildId = NextFoundedId(role);
            s.Name = name;
            s.President = hero;
            s.Notice = "";
            s.Level = 1;
            s.Applied.Clear();
            s.Techs = NewTechs();
            s.Members = new() { new Member { Id = role, Name = hero, Post = 1, Level = level, Online = true, LastOnline = now } };
            s.Applicants = Mates.Select(a => new Member { Id = a.id, Name = a.name, Level = a.level, LastOnline = now - 3600 }).ToList();
            s.Points = StartPoints;
            s.Store = new() { new StoreItem { Id = 1, Type = 20001, Num = 5 }, new StoreItem { Id = 2, Type = 20005, Num = 3 } };
            s.NextStoreId = 3;
            s.Records.Clear();
            s.Packets = new() { new Packet { Id = 1, Giver = SocialWorld.Ann, Time = now - 600 }, new Packet { Id = 2, Giver = SocialWorld.Bo, Time = now - 60 },
                new Packet { Id = 3, Giver = SocialWorld.Bo, Time = now - 1200, State = 0 } };
            s.DonationsLeft.Clear();
            s.DonationScore = 0;
            s.BoxIndex = 1;
            s.BoxesDone = false;
            s.SignDay = 0;
            (s.PetLv, s.PetState, s.PetFetches, s.PetFeeds, s.PetGrow, s.PetRecovery) = (1, 1, 1, 3, 0, 0);
            NewDay(s, day);
        }
    }

    /// <summary>The id of a guild the role founds: the first founded id no other guild of this server holds.</summary>
    private uint NextFoundedId(ulong role)
    {
        uint id = FoundedGuildId;
        while (roles.Any(r => r.Key != role && r.Value.GuildId == id))
            id++;
        return id;
    }

    /// <summary>
    /// An application to a guild: to a sample guild it is marked as pending; to a guild another role of this
    /// server founded it is also put among that guild's applicants, for its leader to answer (or taken in at
    /// once while the guild approves by itself). False for an unknown guild or a role in a guild.
    /// </summary>
    public bool Apply(ulong role, uint guildId, string name = "", uint level = 1, uint now = 0)
    {
        lock (gate)
        {
            var s = For(role);
            var founded = guildId >= FoundedGuildId ? FoundedBy(guildId) : null;
            if (s.GuildId != 0 || (founded == null && (guildId < 1 || guildId > SampleGuildCount)) || founded?.founder == role)
                return false;
            if (!s.Applied.Contains(guildId))
                s.Applied.Add(guildId);
            if (founded is { g: var g })
            {
                var applicant = new Member { Id = role, Name = name, Level = level, Online = true, LastOnline = now };
                if (g.AutoApprove && g.Members.Count < maxPlayers.GetValueOrDefault((uint)g.Level, 20u))
                    TakeIn(g, applicant);
                else if (!g.Applicants.Exists(a => a.Id == role))
                    g.Applicants.Add(applicant);
            }
            return true;
        }
    }

    /// <summary>The row of the guild applied to, as the applicant sees it.</summary>
    public guild_info_list SampleRow(ulong role, uint guildId, byte camp)
    {
        lock (gate)
        {
            var s = For(role);
            return guildId >= FoundedGuildId && FoundedBy(guildId) is { g: var g } ? FoundedRow(g, camp, s.Applied.Contains(guildId))
                : Sample((int)guildId - 1, camp, s.Applied.Contains(guildId));
        }
    }

    private Member? Me(State s, ulong role) => s.Members.Find(m => m.Id == role);

    /// <summary>The right of the role's position; an error when it lacks it (or has no guild).</summary>
    private int? Need(State s, ulong role, Func<uint, bool> right)
    {
        if (s.GuildId == 0)
            return NotInGuild;
        return Me(s, role) is { } me && right(me.Post) ? null : NoRight;
    }

    public int? AnswerApplicant(ulong role, ulong applicant, bool accept, uint now)
    {
        lock (gate)
        {
            var s = For(role);
            if (Need(s, role, p => p <= 3) is { } e)
                return e;
            var a = s.Applicants.Find(x => x.Id == applicant);
            if (a == null)
                return NothingLeft;
            s.Applicants.Remove(a);
            if (roles.TryGetValue(applicant, out var own) && own.GuildId == 0)
                own.Applied.Remove(s.GuildId);
            if (accept)
            {
                if (s.Members.Count >= maxPlayers.GetValueOrDefault((uint)s.Level, 20u))
                    return NothingLeft;
                a.Online = true;
                a.LastOnline = now;
                if (own != null)
                {
                    // a player of this server: she joins unless she has found a guild meanwhile
                    if (own.GuildId != 0)
                        return AlreadyInGuild;
                    TakeIn(s, a);
                }
                else
                {
                    a.Post = 4;
                    s.Members.Add(a);
                }
            }
            return null;
        }
    }

    /// <summary>A new position for a member (the chairmanship passes: the hero becomes a plain member); the hero's new position.</summary>
    public (int? error, uint myPost) SetPosition(ulong role, ulong member, uint post)
    {
        lock (gate)
        {
            var s = For(role);
            if (Need(s, role, p => p <= 2) is { } e)
                return (e, 0);
            var me = Me(s, role)!;
            var m = s.Members.Find(x => x.Id == member);
            if (m == null || m == me || post is < 1 or > 4 || post <= me.Post && post != 1 || post == 1 && me.Post != 1)
                return (NoRight, me.Post);
            m.Post = post;
            if (post == 1)
            {
                me.Post = 4;
                s.President = m.Name;
            }
            return (null, me.Post);
        }
    }

    /// <summary>Expels a member (id) or leaves (0); the success kind and its data, or an error.</summary>
    public (int? error, int kind, ulong data) Leave(ulong role, ulong member)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return (NotInGuild, 0, 0);
            var me = Me(s, role);
            if (member == 0 || member == role)
            {
                bool chairman = me?.Post == 1;
                Reset(s);
                return chairman ? (null, GuildActions.Dissolved, 0) : (null, GuildActions.Quit, role);
            }
            if (me == null || me.Post > 2 || s.Members.Find(x => x.Id == member) is not { } m || m.Post <= me.Post)
                return (NoRight, 0, 0);
            s.Members.Remove(m);
            return (null, GuildActions.Expelled, member);
        }
    }

    private static void Reset(State s)
    {
        s.GuildId = 0;
        s.Name = s.President = s.Notice = "";
        s.Members.Clear();
        s.Applicants.Clear();
        s.Packets.Clear();
        s.Store.Clear();
        s.Records.Clear();
        s.Techs.Clear();
    }

    public int? SetNotice(ulong role, string notice)
    {
        lock (gate)
        {
            var s = For(role);
            if (Need(s, role, p => p <= 2) is { } e)
                return e;
            s.Notice = notice.Length > 200 ? notice[..200] : notice;
            return null;
        }
    }

    /// <summary>The hero's guild contribution, the base value it is told as.</summary>
    public const uint ContributionTag = 314;

    /// <summary>The hero's contribution as a base value (0 outside a guild).</summary>
    public pt_update_base_d01d Contribution(ulong role)
    {
        uint held;
        lock (gate)
            held = Me(For(role), role)?.Contribution ?? 0;
        var m = new pt_update_base_d01d { uid = role };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = ContributionTag, data = held });
        return m;
    }

    /// <summary>Spends the hero's contribution on a purchase; false (nothing spent) outside a guild or when short.</summary>
    public bool SpendContribution(ulong role, long amount)
    {
        lock (gate)
        {
            var s = For(role);
            if (amount < 0 || s.GuildId == 0 || Me(s, role) is not { } me || me.Contribution < amount)
                return false;
            me.Contribution -= (uint)amount;
            return true;
        }
    }

    /// <summary>The growth a feeding gives: food, diamonds.</summary>
    public const uint FoodGrowth = 50, DiamondGrowth = 100;
    /// <summary>The pet's food and box items, and the parameter of a diamond feeding's price.</summary>
    public const uint PetFood = 100, PetBoxItem = 34;
    public const int PetDiamondPara = 1190;
    /// <summary>A diamond feeding's price (from its parameter).</summary>
    public uint PetDiamondCost { get; private set; }
    // the pet's levels: growth needed, box drop, box items needed
    private readonly Dictionary<uint, (uint exp, int box, uint cost)> petRows = new();

    /// <summary>The guild pet as the hero is told it.</summary>
    public pt_guild_god_animal_data_d2ec Pet(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return new pt_guild_god_animal_data_d2ec { lev = s.PetLv, stat = s.PetState, exp = s.PetGrow, rev_exp = s.PetRecovery, fetch_count = s.PetFetches, feed_count = s.PetFeeds };
        }
    }

    /// <summary>Growth given to the pet; a level reached takes its need and the next begins, up to the top level.</summary>
    public void Grow(ulong role, uint growth)
    {
        lock (gate)
        {
            var s = For(role);
            s.PetGrow += growth;
            while (petRows.TryGetValue(s.PetLv, out var row) && petRows.ContainsKey((uint)s.PetLv + 1) && s.PetGrow >= row.exp)
            {
                s.PetGrow -= row.exp;
                s.PetLv++;
            }
        }
    }

    /// <summary>A diamond feeding taken from those left; false when none is left or outside a guild.</summary>
    public bool TakeDiamondFeed(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0 || s.PetFeeds == 0)
                return false;
            s.PetFeeds--;
            return true;
        }
    }

    /// <summary>The box's items needed and its drop when an opening is left, else null.</summary>
    public (uint cost, int drop)? PetBox(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return s.GuildId != 0 && s.PetFetches > 0 && petRows.TryGetValue(s.PetLv, out var row) ? (row.cost, row.box) : null;
        }
    }

    public void PetBoxOpened(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.PetFetches > 0)
                s.PetFetches--;
        }
    }

    /// <summary>The fighters who join a guild for its battles: their ids start here, their names are these.</summary>
    public const ulong MusterFirstId = 8805001;
    public static readonly string[] MusterNames = { "Arden", "Briar", "Cato", "Dune", "Esk", "Fenn", "Gale", "Holt", "Ivo", "Juno", "Kell", "Lark" };

    /// <summary>Fighters join the role's guild as plain members, as many as asked (at most the names) and the guild has room for; how many are in it now.</summary>
    public int Muster(ulong role, int count, uint now)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return 0;
            uint cap = maxPlayers.GetValueOrDefault((uint)s.Level, 20u);
            for (int i = 0; i < Math.Min(count, MusterNames.Length) && s.Members.Count < cap; i++)
            {
                ulong id = MusterFirstId + (ulong)i;
                if (s.Members.Exists(m => m.Id == id))
                    continue;
                s.Members.Add(new Member { Id = id, Name = MusterNames[i], Post = 4, Level = 40, Online = true, LastOnline = now });
            }
            return s.Members.Count(m => m.Id >= MusterFirstId && m.Id < MusterFirstId + (ulong)MusterNames.Length);
        }
    }

    /// <summary>Switches automatic approval; switched on, it lets in the applicants waiting.</summary>
    public int? SetAutoApprove(ulong role, bool on)
    {
        lock (gate)
        {
            var s = For(role);
            if (Need(s, role, p => p <= 3) is { } e)
                return e;
            s.AutoApprove = on;
            // with automatic approval the applicants waiting are let in as room allows
            uint cap = maxPlayers.GetValueOrDefault((uint)s.Level, 20u);
            while (on && s.Applicants.Count > 0 && s.Members.Count < cap)
            {
                var a = s.Applicants[0];
                s.Applicants.RemoveAt(0);
                a.Post = 4;
                s.Members.Add(a);
            }
            return null;
        }
    }

    /// <summary>Joins the sample guild of that name (an invitation accepted); false when there is none or the role is in a guild.</summary>
    public bool JoinByName(ulong role, string hero, uint level, string guildName, uint now, uint day)
    {
        int i = Array.FindIndex(SampleNames, n => string.Equals(n, guildName, StringComparison.Ordinal));
        lock (gate)
        {
            var s = For(role);
            if (i < 0 || s.GuildId != 0)
                return false;
            Reset(s);
            s.GuildId = SampleId(i);
            s.Name = SampleNames[i];
            s.President = SampleNames[i] + "lord";
            s.Level = (byte)(1 + i % 5);
            s.Notice = "Welcome to " + SampleNames[i] + ".";
            s.Techs = NewTechs();
            s.Members = new() { new Member { Id = SocialWorld.AnnId, Name = s.President, Post = 1, Level = 50, LastOnline = now - 7200 },
                new Member { Id = role, Name = hero, Post = 4, Level = level, Online = true, LastOnline = now } };
            s.Points = StartPoints;
            s.SignDay = 0;
            NewDay(s, day);
            return true;
        }
    }

    public int? Sign(ulong role, uint day)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return NotInGuild;
            NewDay(s, day);
            if (s.Signed)
                return NothingLeft;
            s.Signed = true;
            s.SignPlayers++;
            if (Me(s, role) is { } me)
                me.Contribution += 10;
            return null;
        }
    }

    /// <summary>Opens a sign-in box (1 to 4): its drop, or an error.</summary>
    public (int? error, int drop) OpenSignBox(ulong role, uint box, uint day)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return (NotInGuild, 0);
            NewDay(s, day);
            if (box is < 1 or > 4 || !signNeeds.TryGetValue(s.Level, out var needs) || s.SignBoxes.Contains(box) || s.SignPlayers < needs[box - 1])
                return (BoxShort, 0);
            s.SignBoxes.Add(box);
            return (null, signDrops[s.Level][box - 1]);
        }
    }

    /// <summary>What a donation of a kind costs (item id, count); null for an unknown kind or none left.</summary>
    public (uint item, uint cost)? DonationCost(ulong role, uint kind)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0 || !donations.TryGetValue(kind, out var row) || s.DonationsLeft.GetValueOrDefault(kind, row.limit) == 0)
                return null;
            return (row.item, row.cost);
        }
    }

    /// <summary>A donation paid: one fewer left, the contribution and guild points it earns, the score.</summary>
    public void Donated(ulong role, uint kind)
    {
        lock (gate)
        {
            var s = For(role);
            var row = donations[kind];
            s.DonationsLeft[kind] = s.DonationsLeft.GetValueOrDefault(kind, row.limit) - 1;
            s.DonationScore += row.reward;
            s.Points += row.reward;
            s.DonationTimes++;
            s.Exp += row.reward;
            if (Me(s, role) is { } me)
                me.Contribution += row.reward;
        }
    }

    /// <summary>Claims the cumulative box in play (its index): the drop it gives, or an error.</summary>
    public (int? error, int drop) ClaimDonationBox(ulong role, uint index)
    {
        lock (gate)
        {
            var s = For(role);
            var row = cumulative.GetValueOrDefault(s.Level) ?? new();
            if (s.GuildId == 0 || s.BoxesDone || index != s.BoxIndex || index < 1 || index > row.Count || s.DonationScore < row[(int)index - 1].score)
                return (BoxShort, 0);
            if (s.BoxIndex >= row.Count)
                s.BoxesDone = true;
            else
                s.BoxIndex++;
            return (null, row[(int)index - 1].drop);
        }
    }

    /// <summary>An item given to the storehouse: its new box id, the points it earned and a record.</summary>
    public void Deposited(ulong role, string hero, uint type, uint num, uint now)
    {
        lock (gate)
        {
            var s = For(role);
            s.Store.Add(new StoreItem { Id = s.NextStoreId++, Type = type, Num = num });
            s.Points += PriceOf(type);
            AddRecord(s, new Record { Time = now, Who = hero, Item = type, Sort = 0 });
        }
    }

    private static void AddRecord(State s, Record r)
    {
        s.Records.Add(r);
        if (s.Records.Count > 50)
            s.Records.RemoveAt(0);
    }

    /// <summary>Takes an item out of the storehouse for its price in points: the item, or an error.</summary>
    public (int? error, StoreItem? item) Take(ulong role, uint boxId)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return (NotInGuild, null);
            var item = s.Store.Find(i => i.Id == boxId);
            if (item == null)
                return (NothingLeft, null);
            if (s.Points < PriceOf(item.Type))
                return (PointsShort, null);
            s.Points -= PriceOf(item.Type);
            s.Store.Remove(item);
            return (null, item);
        }
    }

    /// <summary>Puts an item taken out back (the bag had no room).</summary>
    public void Untake(ulong role, StoreItem item)
    {
        lock (gate)
        {
            var s = For(role);
            s.Store.Add(item);
            s.Points += PriceOf(item.Type);
        }
    }

    /// <summary>Destroys storehouse items (the chairman and vice chairman only), with a record each.</summary>
    public int? Destroy(ulong role, IEnumerable<uint> boxIds, string hero, uint now)
    {
        lock (gate)
        {
            var s = For(role);
            if (Need(s, role, p => p <= 2) is { } e)
                return e;
            foreach (var id in boxIds.Take(100))
                if (s.Store.Find(i => i.Id == id) is { } item)
                {
                    s.Store.Remove(item);
                    AddRecord(s, new Record { Time = now, Who = hero, Item = item.Type, Sort = 1 });
                }
            return null;
        }
    }

    /// <summary>A points exchange of the role's level: its drop, or an error.</summary>
    public (int? error, int drop) Exchange(ulong role, int level)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return (NotInGuild, 0);
            var row = pointRows.Where(r => r.Key <= Math.Max(1, level)).OrderByDescending(r => r.Key).Select(r => r.Value).FirstOrDefault();
            if (row.point == 0 && row.reward == 0)
                return (NothingLeft, 0);
            if (s.Points < row.point)
                return (PointsShort, 0);
            if (s.Exchanges == 0)
                return (NothingLeft, 0);
            s.Points -= (uint)row.point;
            s.Exchanges--;
            return (null, row.reward);
        }
    }

    /// <summary>Grabs a red packet: the result, or null when it cannot be grabbed.</summary>
    public pt_rev_guild_red_response_d284? Grab(ulong role, uint id)
    {
        lock (gate)
        {
            var s = For(role);
            var p = s.Packets.Find(x => x.Id == id);
            if (s.GuildId == 0 || p == null || p.State != 1)
                return null;
            p.State = 2;
            return new pt_rev_guild_red_response_d284 { id = id, diamond = PacketDiamonds, red_num = PacketsTaken, red_max_num = PacketsInAll };
        }
    }

    /// <summary>Claims an assist reward the guild's total reached, once: its items, or the error.</summary>
    public (int? error, IReadOnlyList<(uint type, uint num)> items) FetchAssist(ulong role, uint id)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0 || s.AssistFetched.Contains(id) || !assistRows.TryGetValue(id, out var row))
                return (NothingLeft, Array.Empty<(uint, uint)>());
            if (s.AssistTimes < row.need)
                return (BoxShort, Array.Empty<(uint, uint)>());
            s.AssistFetched.Add(id);
            return (null, row.items);
        }
    }

    // ---- the role store ----

    /// <summary>Every technology of the table at level 1, as a new guild has them.</summary>
    private Dictionary<uint, uint> NewTechs() => techOpen.Keys.ToDictionary(id => id, _ => 1u);

    /// <summary>The guild's technologies with their levels, in id order.</summary>
    public pt_guild_building_list_d11a Buildings(ulong role)
    {
        lock (gate)
        {
            var m = new pt_guild_building_list_d11a();
            foreach (var (id, level) in For(role).Techs.OrderBy(t => t.Key))
                m.guild_building_list.Add(new guild_building_list { building_id = id, building_lev = level });
            return m;
        }
    }

    /// <summary>What raising a technology takes now: the item and its count; else the error (no guild, no such or a locked technology, the top level).</summary>
    public (int? error, uint item, uint count) RaiseCost(ulong role, uint tech)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.GuildId == 0)
                return (NotInGuild, 0, 0);
            if (!s.Techs.TryGetValue(tech, out uint level) || !techOpen.TryGetValue(tech, out uint open) || s.Level < open
                || level >= TechTopLevel || !techSteps.TryGetValue((tech, level), out var step))
                return (NothingLeft, 0, 0);
            return (null, step.item, step.count);
        }
    }

    /// <summary>A technology one level up (its cost was paid).</summary>
    public void Raised(ulong role, uint tech)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.Techs.TryGetValue(tech, out uint level))
                s.Techs[tech] = level + 1;
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s || s.Members == null || s.Applicants == null || s.Store == null || s.Packets == null)
            return false;
        // a role stored before the guild had technologies keeps its guild with them at level 1
        if (s.Techs == null || (s.Techs.Count == 0 && s.GuildId != 0))
            s.Techs = NewTechs();
        lock (gate)
            roles[role] = s;
        return true;
    }
}
