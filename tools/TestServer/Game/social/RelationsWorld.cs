using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The relations of every role with the scripted players: friends (one online, one offline), an enemy,
/// recent contacts, a blacklisted player, recommended players and the praises given and received; each
/// request changes the role's state as the real server would and answers with the reply the client
/// reads. A role's relations are kept in the role store.
/// </summary>
public sealed class RelationsWorld
{
    /// <summary>A scripted player: id, name, level, camp, profession, VIP, fight value, whether online, the scene it stands in, praises it received.</summary>
    public sealed record Peer(ulong Id, string Name, ushort Level, byte Camp, byte Prof, byte Vip, uint Fighting, bool Online, uint Scene, ushort Praised);

    public const ulong CidId = 2001, DeeId = 3001, EveId = 3002, FoeId = 4001, GusId = 5001, HalId = 5002, IvyId = 5003;

    /// <summary>The players the server knows besides the roles; ids stay whole 64-bit values.</summary>
    public static readonly IReadOnlyList<Peer> Peers = new[]
    {
        new Peer(SocialWorld.AnnId, SocialWorld.Ann, 40, SocialWorld.AnnCamp, SocialWorld.AnnProf, SocialWorld.AnnVip, 5200, true, 1001, 12),
        new Peer(SocialWorld.BoId, SocialWorld.Bo, 45, 1, 2, 1, 6100, false, 1001, 4),
        new Peer(CidId, "Cid", 38, 1, 3, 0, 4800, true, 2001, 0),
        new Peer(DeeId, "Dee", 22, 2, 1, 0, 2100, true, 1001, 1),
        new Peer(EveId, "Eve", 27, 1, 2, 2, 2600, false, 1001, 2),
        new Peer(FoeId, "Foe", 33, 1, 3, 0, 3900, true, 2001, 0),
        new Peer(GusId, "Gus", 31, 2, 2, 1, 3300, true, 1001, 0),
        new Peer(HalId, "Hal", 29, 1, 1, 0, 3000, false, 2001, 0),
        new Peer(IvyId, "Ivy", 35, 2, 3, 4, 4100, true, 1001, 3),
    };

    /// <summary>Errors: no such player; the praise refused (none left, or not a friend, or praised already).</summary>
    public const int NoSuchPlayer = ServerErrorCode.NoSuchRole, PraiseRefused = 1006;
    /// <summary>The client message of a full friend list, which the server also refuses with.</summary>
    public const int ListFull = 80;

    /// <summary>One role's relations as the server keeps them.</summary>
    public sealed class State
    {
        /// <summary>Friend id to whether the role praised that friend.</summary>
        public Dictionary<ulong, bool> Friends = new();
        public List<ulong> Enemies = new();
        public List<ulong> Black = new();
        /// <summary>Recent contacts: id and what happened (1 added the role as friend, 2 enemy, 4 praise).</summary>
        public List<ulong[]> History = new();
        public int Given;
        public int Received;
        public List<ulong> Praisers = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> states = new();

    public static Peer? Find(ulong id) => Peers.FirstOrDefault(p => p.Id == id);

    public static Peer? Find(string name) => Peers.FirstOrDefault(p => p.Name == name);

    /// <summary>A new role's relations: Ann online and Bo offline as friends, Cid an enemy, Dee (who added the role) and Eve (who praised it) as recent contacts, Foe blacklisted; 3 praises given, 7 received, from Ann and Dee.</summary>
    private static State Sample() => new()
    {
        Friends = { [SocialWorld.AnnId] = false, [SocialWorld.BoId] = false },
        Enemies = { CidId },
        Black = { FoeId },
        History = { new[] { DeeId, 1UL }, new[] { EveId, 4UL } },
        Given = 3,
        Received = 7,
        Praisers = { SocialWorld.AnnId, DeeId },
    };

    private State Of(ulong role)
    {
        if (!states.TryGetValue(role, out var s))
            states[role] = s = Sample();
        return s;
    }

    /// <summary>A copy of the role's relations, for tests.</summary>
    public State Relations(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            return new State
            {
                Friends = new(s.Friends), Enemies = s.Enemies.ToList(), Black = s.Black.ToList(),
                History = s.History.Select(h => h.ToArray()).ToList(), Given = s.Given, Received = s.Received, Praisers = s.Praisers.ToList(),
            };
        }
    }

    // ---- records ----

    private static friends_info FriendRecord(Peer p, bool praised) => new()
    {
        uid = p.Id, lev = p.Level, camp = p.Camp, prof = p.Prof, name = p.Name, state = p.Online ? (byte)1 : (byte)0,
        by_thumb_up = (ushort)(p.Praised + (praised ? 1 : 0)), thumb_up = praised ? (ushort)1 : (ushort)0, scene_id = p.Scene, vip = p.Vip, fighting = p.Fighting,
    };

    private static enemy_info EnemyRecord(Peer p) => new()
    {
        uid = p.Id, lev = p.Level, camp = p.Camp, prof = p.Prof, name = p.Name, state = p.Online ? (byte)1 : (byte)0, scene_id = p.Scene, vip = p.Vip, fighting = p.Fighting,
    };

    private static blacklist_list BlackRecord(Peer p) => new()
    {
        blacklist_uid = p.Id, blacklist_name = p.Name, blacklist_prof = p.Prof, blacklist_lev = p.Level, vip = p.Vip, fighting = p.Fighting,
    };

    /// <summary>A friends reply in a mode with the given friends and enemies; the recent contacts and counters always go whole.</summary>
    private static pt_friends_info_d107 Reply(State s, byte mode, IEnumerable<friends_info> friends, IEnumerable<enemy_info> enemies)
    {
        var r = new pt_friends_info_d107 { add_or_remove = mode, thumb_up_num = (ushort)s.Given, by_thumb_up_num = (ushort)s.Received };
        r.friends_info.AddRange(friends);
        r.enemy_info.AddRange(enemies);
        foreach (var h in s.History)
            if (Find(h[0]) is { } p)
                r.history_info_list.Add(new history_info_list { uid = p.Id, object_name = p.Name, lev = p.Level, vip = p.Vip, prof = p.Prof, friend_state = (byte)h[1] });
        return r;
    }

    private static IEnumerable<friends_info> AllFriends(State s) => s.Friends.Where(f => Find(f.Key) != null).Select(f => FriendRecord(Find(f.Key)!, f.Value));

    private static IEnumerable<enemy_info> AllEnemies(State s) => s.Enemies.Select(Find).OfType<Peer>().Select(EnemyRecord);

    private static pt_blacklist_info_d181 BlackReply(State s)
    {
        var r = new pt_blacklist_info_d181();
        r.blacklist_list.AddRange(s.Black.Select(Find).OfType<Peer>().Select(BlackRecord));
        return r;
    }

    // ---- requests ----

    /// <summary>The whole relation lists (mode 1 on entering, mode 3 for a tab's refresh).</summary>
    public pt_friends_info_d107 Lists(ulong role, byte mode)
    {
        lock (gate)
        {
            var s = Of(role);
            return Reply(s, mode, AllFriends(s), AllEnemies(s));
        }
    }

    public pt_blacklist_info_d181 BlackList(ulong role)
    {
        lock (gate)
            return BlackReply(Of(role));
    }

    public pt_who_thump_up_by_me_d332 PraiseList(ulong role)
    {
        lock (gate)
        {
            var r = new pt_who_thump_up_by_me_d332();
            foreach (var p in Of(role).Praisers.Select(Find).OfType<Peer>())
                r.who_thump_up.Add(new who_thump_up_list { by_uid = p.Id, by_prof = p.Prof, by_name = p.Name, by_lev = p.Level, by_vip_lev = p.Vip });
            return r;
        }
    }

    /// <summary>The recommended players: the recommendation set less the role's friends.</summary>
    public pt_recommend_friends_list_d109 Recommend(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            var r = new pt_recommend_friends_list_d109();
            foreach (var p in Recommended(s))
                r.relation_info.Add(new relation_info { uid = p.Id, lev = p.Level, camp = p.Camp, prof = p.Prof, vip = p.Vip, fighting = p.Fighting, gs = p.Fighting / 2, name = p.Name });
            return r;
        }
    }

    private static IEnumerable<Peer> Recommended(State s) => new[] { GusId, HalId, IvyId }.Where(id => !s.Friends.ContainsKey(id)).Select(id => Find(id)!);

    /// <summary>Adds players as friends (praising them too when asked); refused for an unknown player or a full list.</summary>
    public Pt AddFriends(ulong role, IReadOnlyList<ulong> ids, bool praise = false)
    {
        lock (gate)
        {
            var s = Of(role);
            if (ids.Count == 0 || ids.Any(id => Find(id) == null))
                return GameConnection.Error(NoSuchPlayer);
            if (s.Friends.Count + ids.Count(id => !s.Friends.ContainsKey(id)) > Limit)
                return GameConnection.Error(ListFull);
            foreach (var id in ids)
                s.Friends[id] = s.Friends.TryGetValue(id, out bool was) && was;
            if (praise && ids.Count == 1 && !s.Friends[ids[0]] && s.Given < Allowance)
            {
                s.Friends[ids[0]] = true;
                s.Given++;
            }
            s.History.RemoveAll(h => ids.Contains(h[0]) && h[1] == 1);
            return Reply(s, 1, ids.Select(id => FriendRecord(Find(id)!, s.Friends[id])), Array.Empty<enemy_info>());
        }
    }

    public Pt AddAll(ulong role)
    {
        List<ulong> ids;
        lock (gate)
            ids = Recommended(Of(role)).Select(p => p.Id).ToList();
        return ids.Count == 0 ? Lists(role, 1) : AddFriends(role, ids);
    }

    public const int Limit = RelationActions.MaxFriends, Allowance = RelationActions.PraiseAllowance;

    public Pt DeleteFriend(ulong role, ulong id)
    {
        lock (gate)
        {
            var s = Of(role);
            if (Find(id) is not { } p || !s.Friends.Remove(id))
                return GameConnection.Error(NoSuchPlayer);
            return Reply(s, 2, new[] { FriendRecord(p, false) }, Array.Empty<enemy_info>());
        }
    }

    public Pt Praise(ulong role, ulong id)
    {
        lock (gate)
        {
            var s = Of(role);
            if (Find(id) is not { } p || !s.Friends.TryGetValue(id, out bool praised) || praised || s.Given >= Allowance)
                return GameConnection.Error(PraiseRefused);
            s.Friends[id] = true;
            s.Given++;
            return Reply(s, 3, new[] { FriendRecord(p, true) }, Array.Empty<enemy_info>());
        }
    }

    public Pt AddEnemy(ulong role, ulong id)
    {
        lock (gate)
        {
            var s = Of(role);
            if (Find(id) is not { } p)
                return GameConnection.Error(NoSuchPlayer);
            if (!s.Enemies.Contains(id))
                s.Enemies.Add(id);
            return Reply(s, 1, Array.Empty<friends_info>(), new[] { EnemyRecord(p) });
        }
    }

    public Pt DeleteEnemy(ulong role, ulong id)
    {
        lock (gate)
        {
            var s = Of(role);
            if (Find(id) is not { } p || !s.Enemies.Remove(id))
                return GameConnection.Error(NoSuchPlayer);
            return Reply(s, 2, Array.Empty<friends_info>(), new[] { EnemyRecord(p) });
        }
    }

    public Pt Blacklist(ulong role, ulong id)
    {
        lock (gate)
        {
            var s = Of(role);
            if (Find(id) == null)
                return GameConnection.Error(NoSuchPlayer);
            if (s.Black.Count >= Limit && !s.Black.Contains(id))
                return GameConnection.Error(ListFull);
            if (!s.Black.Contains(id))
                s.Black.Add(id);
            return BlackReply(s);
        }
    }

    public Pt Unblacklist(ulong role, ulong id)
    {
        lock (gate)
        {
            var s = Of(role);
            s.Black.Remove(id);
            return BlackReply(s);
        }
    }

    public void IgnoreHistory(ulong role)
    {
        lock (gate)
            Of(role).History.Clear();
    }

    // ---- the role store ----

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return states.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s || s.History.Any(h => h.Length != 2))
            return false;
        lock (gate)
            states[role] = s;
        return true;
    }
}
