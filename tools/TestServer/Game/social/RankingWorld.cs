using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The rankings: a list per kind, the scene's bot first, Ann second and the asking role third, then
/// rivals down to 26 entries (the fight, cross-server fight, level and stage lists place the role by his own fight value, level and stage reached) (guilds for the guild kinds, another server's for the cross-server kinds);
/// each role's worship states, claimable for the fight ranking and the cross-server fight ranking at
/// first and claimed for the level ranking, kept in the role store. A worship claimed gives the gold of its
/// value row.
/// </summary>
public sealed class RankingWorld
{
    /// <summary>The value row of the gold a worship gives, and that gold (none without the content).</summary>
    public const int WorshipGoldPara = 1136;
    public uint WorshipGold { get; }

    public RankingWorld(string? contentFolder = null)
    {
        if (contentFolder == null)
            return;
        foreach (var r in SceneLayout.Rows(Path.Combine(contentFolder, "tables", "paraConfig.json")))
            if (SceneLayout.Int(r, "id") == WorshipGoldPara)
                WorshipGold = (uint)Math.Clamp(SceneLayout.Int(r, "val"), 0, uint.MaxValue);
    }

    /// <summary>Entries in every list, and the asking role's place in it.</summary>
    public const int Entries = 26, RolePlace = 3;
    /// <summary>The error of a worship that cannot be claimed.</summary>
    public const int WorshipRefused = 1006;
    /// <summary>The kinds whose lists hold guilds, and the first of the cross-server kinds.</summary>
    public const uint GuildKind = 1003, CrossServerKinds = 1001;
    /// <summary>The guild assist's cross-server kind: guilds by their assist score, the asking role's guild at its place with the score its guild is told.</summary>
    public const uint GuildAssistKind = 1008;
    /// <summary>The asking role's guild's assist score, and how far the scores of neighbouring places stand apart.</summary>
    public const uint GuildAssistScore = 1200, GuildAssistStep = 50;
    /// <summary>The guild kind's first guild's fight value (all its members' together), and how far the values of neighbouring places stand apart.</summary>
    public const uint GuildFightTop = 64000, GuildFightStep = 1800;
    /// <summary>The ring-soul graveyard's kind, whose rows carry a grade and a clear time.</summary>
    public const uint RingSoulKind = 17;
    /// <summary>The stage ranking's kind, whose rows carry the stage level.</summary>
    public const uint StageKind = 15;

    private readonly object gate = new();
    private readonly Dictionary<ulong, Dictionary<uint, byte>> worship = new();

    private static Dictionary<uint, byte> Sample() => new() { [1] = 0, [2] = 2, [5] = 1, [1001] = 0, [1003] = 1 };

    private Dictionary<uint, byte> Of(ulong role)
    {
        if (!worship.TryGetValue(role, out var w))
            worship[role] = w = Sample();
        return w;
    }

    /// <summary>The role's worship states by kind (a copy).</summary>
    public Dictionary<uint, byte> Worship(ulong role)
    {
        lock (gate)
            return new(Of(role));
    }

    public pt_rank_worship_info_e20c WorshipInfo(ulong role)
    {
        lock (gate)
        {
            var r = new pt_rank_worship_info_e20c();
            foreach (var (k, s) in Of(role).OrderBy(p => p.Key))
                r.datas.Add(new id_and_stat { id = k, state = s });
            return r;
        }
    }

    /// <summary>Claims a kind's worship: claimable becomes claimed; anything else is refused.</summary>
    public Pt Claim(ulong role, uint kind)
    {
        lock (gate)
        {
            var w = Of(role);
            if (!w.TryGetValue(kind, out byte s) || s != 0)
                return GameConnection.Error(WorshipRefused);
            w[kind] = 2;
            return new pt_rank_worship_info_e20c { datas = { new id_and_stat { id = kind, state = 2 } } };
        }
    }

    /// <summary>The kinds that rank a figure of the role's own besides the stage list: the fight value (on this server and across servers) and the level.</summary>
    public const uint FightKind = 1, LevelKind = 2, CrossFightKind = CrossServerKinds;
    /// <summary>How far the fight values of the others stand apart in the fight list, and the first of them.</summary>
    public const uint FightTop = 9000, FightStep = 340;

    /// <summary>
    /// A kind's list with the role at its place; the value falls with the rank (the level kind ranks levels). In the
    /// fight, cross-server fight, level and stage lists the role's row holds the role's own fight value, level or stage reached (as given) and stands where
    /// that value falls among the others, who keep their order; in every other list the role stands at its fixed place.
    /// The guild lists hold guilds (see <see cref="GuildList"/>); the cross-server lists tag the role's own entry with its own server. The stage list's others stand at or
    /// below the track's last stage (as given).
    /// </summary>
    public static pt_ranklist_d120 List(uint kind, GameWorld.Role role, ulong bot, string guildName = "", uint ownLevel = 1, uint ownPower = 0, uint ownStage = 1, uint topStage = 40,
        (int layer, int grade, long seconds)? ownRingSoul = null, uint ownVip = 0)
    {
        if (kind is GuildKind or GuildAssistKind)
            return GuildList(kind, role.Id, guildName);
        bool ranked = kind is FightKind or CrossFightKind or LevelKind or StageKind;
        var r = new pt_ranklist_d120 { ranklistId = kind, position = RolePlace };
        bool cross = kind >= CrossServerKinds;
        for (uint rank = 1; rank <= Entries; rank++)
        {
            var row = new ranklist { rank = rank, camp = 1, prof = 1 + rank % 3, lev = (uint)Math.Max(1, 60 - rank), vip_lev = rank % 5 };
            row.val = kind == LevelKind ? row.lev : 9000 - rank * 150;
            switch (rank)
            {
                case 1:
                    (row.uid, row.usr_name, row.lev) = (bot, SceneWorld.BotName, 10);
                    break;
                case 2:
                    (row.uid, row.usr_name, row.camp, row.prof, row.vip_lev) = (SocialWorld.AnnId, SocialWorld.Ann, SocialWorld.AnnCamp, SocialWorld.AnnProf, SocialWorld.AnnVip);
                    break;
                case RolePlace:
                    // the role's own row carries his own VIP level, as his portrait shows it
                    (row.uid, row.usr_name, row.camp, row.prof, row.vip_lev) = (role.Id, role.Name, role.Camp, role.Prof, ownVip);
                    break;
                default:
                    (row.uid, row.usr_name) = (7000 + rank, "Rival " + rank);
                    break;
            }
            // the role's own entry is of its own server; the others' alternate between the two
            if (cross)
                row.other_name = rank == RolePlace || rank % 2 == 0 ? SocialWorld.OwnServerName : SocialWorld.OtherServerName;
            if (kind == RingSoulKind)
                // the ring-soul ranking: the layer reached, its grade falling with the rank, the seconds of the clear growing
                (row.val, row.lev, row.other_id) = ((uint)Math.Max(1, 3 - (int)(rank - 1) / 9), (uint)Math.Max(1, 5 - (int)(rank - 1) / 6), 90 + rank * 7);
            r.ranklist.Add(row);
        }
        if (ranked)
            PlaceByValue(r, kind, role.Id, ownLevel, ownPower, ownStage, topStage);
        else if (kind == RingSoulKind)
            PlaceRingSoul(r, role.Id, ownRingSoul);
        if (kind == LevelKind)
            foreach (var row in r.ranklist)
                row.promotion_lev = row.rank % 4 == 0 ? 1u : 0u;
        return r;
    }

    /// <summary>
    /// A guild list: the world's guilds in their order with the role's own guild (by the name given, carrying the role's id)
    /// at the role's place, or without it and the role unplaced (0) when he is in no guild. The guild kind ranks the guilds'
    /// fight values, the assist kind their assist scores (the role's place the score its guild is told); the own guild is of
    /// the role's own server, the others' alternate between the two.
    /// </summary>
    private static pt_ranklist_d120 GuildList(uint kind, ulong role, string own)
    {
        var names = GuildWorld.SampleNames.Where(n => n != own).ToList();
        if (own.Length > 0)
            names.Insert(RolePlace - 1, own);
        var r = new pt_ranklist_d120 { ranklistId = kind, position = own.Length > 0 ? (uint)RolePlace : 0 };
        for (int i = 0; i < Math.Min(Entries, names.Count); i++)
        {
            uint rank = (uint)(i + 1);
            bool mine = own.Length > 0 && rank == RolePlace;
            r.ranklist.Add(new ranklist
            {
                rank = rank, uid = mine ? role : 7000 + rank, usr_name = names[i], camp = 1, prof = 1 + rank % 3, lev = (uint)Math.Max(1, 10 - (int)rank / 3),
                other_name = mine || rank % 2 == 0 ? SocialWorld.OwnServerName : SocialWorld.OtherServerName,
                val = kind == GuildAssistKind ? GuildAssistScore + (uint)(RolePlace - (int)rank) * GuildAssistStep : GuildFightTop - (rank - 1) * GuildFightStep,
            });
        }
        return r;
    }

    /// <summary>
    /// The fight, level or stage list by value: the others' figures fall steadily from the first (the bot keeps its own level;
    /// the first of the stage list stands at the track's last stage),
    /// the role's row gets his own, and the rows are ranked by value, the others before the role on a tie.
    /// </summary>
    private static void PlaceByValue(pt_ranklist_d120 r, uint kind, ulong role, uint ownLevel, uint ownPower, uint ownStage, uint topStage)
    {
        uint other = 0;
        foreach (var row in r.ranklist)
        {
            if (row.uid == role)
            {
                row.lev = Math.Max(1, ownLevel);
                row.val = kind switch { LevelKind => row.lev, StageKind => Math.Max(1, ownStage), _ => ownPower };
                continue;
            }
            other++;
            if (kind == StageKind)
            {
                // the others' stages reached fall one by one from the track's last
                row.val = (uint)Math.Max(1, (int)topStage + 1 - (int)other);
                continue;
            }
            if (kind == LevelKind)
                row.lev = row.rank == 1 ? row.lev : (uint)Math.Max(1, 62 - 2 * (int)other);
            row.val = kind == LevelKind ? row.lev : FightTop - other * FightStep;
        }
        var sorted = r.ranklist.OrderByDescending(x => x.val).ThenBy(x => x.uid == role ? 1 : 0).ToList();
        r.ranklist.Clear();
        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].rank = (uint)(i + 1);
            if (sorted[i].uid == role)
                r.position = (uint)(i + 1);
            r.ranklist.Add(sorted[i]);
        }
    }

    /// <summary>
    /// The ring-soul list by the role's own best clear: his row holds its layer, grade and seconds and stands
    /// by layer, then grade, then the quicker clear, after the others on a tie; with no clear yet he is left
    /// out and has no place (0).
    /// </summary>
    private static void PlaceRingSoul(pt_ranklist_d120 r, ulong role, (int layer, int grade, long seconds)? own)
    {
        var mine = r.ranklist.Find(x => x.uid == role);
        if (mine == null)
            return;
        if (own is not { } best)
            r.ranklist.Remove(mine);
        else
            (mine.val, mine.lev, mine.other_id) = ((uint)Math.Max(1, best.layer), (uint)Math.Clamp(best.grade, 1, 5), (uint)Math.Clamp(best.seconds, 0, uint.MaxValue));
        var sorted = r.ranklist.OrderByDescending(x => x.val).ThenByDescending(x => x.lev).ThenBy(x => x.other_id).ThenBy(x => x.uid == role ? 1 : 0).ToList();
        r.ranklist.Clear();
        r.position = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].rank = (uint)(i + 1);
            if (sorted[i].uid == role)
                r.position = (uint)(i + 1);
            r.ranklist.Add(sorted[i]);
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return worship.TryGetValue(role, out var w) ? StoreJson.Write(w.ToDictionary(p => p.Key.ToString(), p => p.Value)) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Dictionary<string, byte>>(stored) is not { } kept)
            return false;
        var w = new Dictionary<uint, byte>();
        foreach (var (k, s) in kept)
        {
            if (!uint.TryParse(k, out uint kind) || s > 2)
                return false;
            w[kind] = s;
        }
        lock (gate)
            worship[role] = w;
        return true;
    }
}
