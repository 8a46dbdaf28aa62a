using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The inspection of another player: the basic, companion, relic, mount, pet, skill, magic-weapon, gem,
/// wing, ring, star-stone, magic-stone, soul and chaos replies for the bot player of a scene, by the
/// per-kind actions and by the typed request; a player of the open-server rankings shows his name, class,
/// level and fight value and nothing more; a player a ranking lists, asked for with that ranking's kind,
/// shows what his row there gives (name, class, level, fight value) in the bot's worn gear. A player the
/// server does not know is refused.
/// </summary>
internal sealed class NpcArea(GameConnection c) : IServerArea
{
    public const int InspectTyped = 30034;
    /// <summary>The bot's fight value and attack as the inspection replies give them.</summary>
    public const uint BotFighting = 4321, BotAtk = 188;

    /// <summary>Adds the replies to an inspection request; false when the request is no inspection.</summary>
    public bool Answer(Pt request, List<Pt> replies)
    {
        // the per-kind actions carry the kind of the ranking the player was picked from (0 for none); the
        // typed request carries a server instead, so it names no ranking
        (ulong who, int kind, ulong ranking) ask;
        switch (request)
        {
            case pt_action_two_int_d012 a when KindOfAction(a.action) is int k:
                ask = (a.data_One, k, a.data_Two);
                break;
            case pt_action_three_int_e219 { action: InspectTyped } t:
                ask = (t.data1, (int)Math.Min(t.data3, int.MaxValue), 0);
                break;
            default:
                return false;
        }
        if (!IsBot(ask.who))
        {
            if (c.Role is { } role && c.Server.OpenService.Ranked(role.Id, ask.who) is { } ranked)
                replies.AddRange(InspectRanked(ranked.row, ranked.row.lev, ranked.fighting, ask.kind, false));
            else if (c.Role is { } asker && ask.ranking is > 0 and <= uint.MaxValue && Listed(asker, (uint)ask.ranking, ask.who) is { } listed)
                replies.AddRange(InspectRanked(listed.row, listed.level, listed.fighting, ask.kind, true));
            else
                replies.Add(GameConnection.Error(ServerErrorCode.NoSuchRole));
            return true;
        }
        replies.AddRange(Inspect(ask.who, ask.kind));
        return true;
    }

    /// <summary>The typed request's kind of each per-kind action; null for other actions.</summary>
    private static int? KindOfAction(int action) => action switch
    {
        1077 => 1, 1078 => 2, 1265 => 3, 1266 => 4, 1079 => 5, 30006 => 6, 30007 => 7, 30008 => 9,
        30009 => 10, 30011 => 11, 30012 => 12, 1312 => 13, 30010 => 14, 4013 => 15,
        _ => null,
    };

    private bool IsBot(ulong id) =>
        id > SceneWorld.BotBaseId && id - SceneWorld.BotBaseId <= uint.MaxValue && c.Server.Scenes.SceneIds.Contains((uint)(id - SceneWorld.BotBaseId));

    /// <summary>The bot's details of one kind; nothing for a kind the server does not know.</summary>
    private static IEnumerable<Pt> Inspect(ulong bot, int kind)
    {
        switch (kind)
        {
            case 1:
                yield return BotEquipment(bot);
                yield return new pt_usr_info_property_d124 { prof = 1, camp = 1, lev = 10, atk = BotAtk, def = 60, limit_hp = 1000, cur_hp = 1000, guild_name = "Wayfarers" };
                break;
            case 2:
                yield return new pt_usr_info_entourage_d125 { entourage_info_list = { new entourage_info { etype = 1, estar = 2 } } };
                break;
            case 3:
                yield return BotMount();
                break;
            case 4:
                yield return new pt_usr_info_pet_d177 { use_pet = 1, pet_lev = 3, other_pet_list = { new other_pet_list { pet_id = 1 } } };
                break;
            case 5:
                yield return new pt_usr_info_lost_item_d126
                {
                    lost_item_info = { new lost_item_info { lost_item_type = 1, lost_item_lev = 2, lost_item_state = 1 }, new lost_item_info { lost_item_type = 2, lost_item_lev = 1, lost_item_state = 2 } },
                };
                break;
            case 6:
                yield return new pt_other_usr_gem_info_d715 { gem_list = { new gem_list { gem_id = 1, gem_lev = 2, gem_exp = 15 } } };
                break;
            case 7:
                yield return new pt_target_wing_info_d716 { wing_lev = 2, skin_list = { new skin_list_info { skin = 1, lev = 2 } } };
                break;
            case 9:
                yield return new pt_target_magic_ring_info_d717 { ring_info = { new target_magics { ring_id = 1, ring_lv = 1 } } };
                break;
            case 10:
                // the first hole holds a red star stone, the second is open and empty, the rest are locked
                yield return new pt_target_star_stone_info_d718
                {
                    infos = { new target_star_stone { id = 1, item_id = 71001, state = 1, lev = 2 }, new target_star_stone { id = 2, item_id = 0, state = 1 } },
                };
                break;
            case 11:
                yield return new pt_target_soul_equip_info_d71a { info = { new target_soul_equip { id = 1, lev = 3 } } };
                break;
            case 12:
                yield return new pt_target_chaos_equip_info_d71b { info = { new target_chaos_equip { id = 2, lev = 5 } } };
                break;
            case 13:
                yield return new pt_other_usr_skill_info_d401 { strength_oven = 3, other_usr_skill = { new other_usr_skill { other_usr_skill_id = 1001, other_usr_skill_lev = 2 } } };
                break;
            case 14:
                yield return new pt_target_magic_stone_info_d719();
                break;
            case 15:
                yield return new pt_usr_magic_weapons_info_d506 { magic_weapons_lev = 1, stone_id = 0, stone_lev = 0 };
                break;
        }
    }

    /// <summary>The kinds whose rows hold a fight value: the fight ranking, the realm's fight ranking and the arena's power.</summary>
    private static bool RanksFighting(uint kind) => kind is RankingWorld.FightKind or RankingWorld.CrossServerKinds or PvpWorld.ArenaKind;

    /// <summary>
    /// A player other than the asking role at a place of a ranking of players, with his level and fight value: a hero of
    /// this server has his own; anyone else his row's level (the ring-soul rows hold a grade there, so he has the level
    /// the other lists give his place) and his row's fight value (in a list of another value, a hero's of his level).
    /// Null for a guild list, the role himself and an id the list does not hold.
    /// </summary>
    private (ranklist row, uint level, uint fighting)? Listed(GameWorld.Role asker, uint ranking, ulong who)
    {
        if (ranking is RankingWorld.GuildKind or RankingWorld.GuildAssistKind || who == asker.Id)
            return null;
        if (Rankings.ListOf(c, asker, ranking).ranklist.Find(r => r.uid == who) is not { } row)
            return null;
        if (c.Server.World.RoleOf(who) is { } hero)
        {
            (row.prof, row.camp) = (hero.Prof, hero.Camp);
            return (row, c.Server.Growth.Of(who)?.level ?? hero.Level, c.Server.HeroPower(who));
        }
        uint level = ranking == RankingWorld.RingSoulKind ? (uint)Math.Max(1, 60 - (int)row.rank) : row.lev;
        uint fighting = RanksFighting(ranking) ? row.val : c.Server.Combat.HeroFightValue((int)Math.Min(level, int.MaxValue));
        return (row, level, fighting);
    }

    /// <summary>
    /// A ranked player: his name, class, level and fight value as his place gives them, in the bot's worn gear when
    /// <paramref name="worn"/> (none otherwise), and for every other kind of detail an answer that holds nothing.
    /// </summary>
    private static IEnumerable<Pt> InspectRanked(ranklist row, uint level, uint fighting, int kind, bool worn)
    {
        switch (kind)
        {
            case 1:
                yield return worn ? Equipment(row.uid, row.usr_name, row.prof, row.camp, fighting)
                    : new pt_usr_info_equi_d123 { pid = row.uid, name = row.usr_name, prof = row.prof, camp = row.camp, fighting = fighting };
                yield return new pt_usr_info_property_d124 { prof = row.prof, camp = row.camp, lev = level };
                break;
            case 2: yield return new pt_usr_info_entourage_d125(); break;
            case 3: yield return new pt_usr_info_mount_d176(); break;
            case 4: yield return new pt_usr_info_pet_d177(); break;
            case 5: yield return new pt_usr_info_lost_item_d126(); break;
            case 6: yield return new pt_other_usr_gem_info_d715(); break;
            case 7: yield return new pt_target_wing_info_d716(); break;
            case 9: yield return new pt_target_magic_ring_info_d717(); break;
            case 10: yield return new pt_target_star_stone_info_d718(); break;
            case 11: yield return new pt_target_soul_equip_info_d71a(); break;
            case 12: yield return new pt_target_chaos_equip_info_d71b(); break;
            case 13: yield return new pt_other_usr_skill_info_d401(); break;
            case 14: yield return new pt_target_magic_stone_info_d719(); break;
            case 15: yield return new pt_usr_magic_weapons_info_d506(); break;
        }
    }

    /// <summary>The mount the bot rides in the scene: its level and its gear, no look.</summary>
    private static pt_usr_info_mount_d176 BotMount()
    {
        var reply = new pt_usr_info_mount_d176 { mount_id = SceneWorld.BotMountLevel, illusion_id = 0 };
        foreach (var g in SceneWorld.BotMountGear)
            reply.equip.Add(new mount_equip_list { equip_id = g });
        return reply;
    }

    /// <summary>The bot's identity and worn equipment.</summary>
    private static pt_usr_info_equi_d123 BotEquipment(ulong bot) => Equipment(bot, "Wanderer", 1, 1, BotFighting);

    /// <summary>A player's identity in the bot's worn equipment, each piece at a worn position of its own.</summary>
    private static pt_usr_info_equi_d123 Equipment(ulong who, string name, uint prof, uint camp, uint fighting)
    {
        var reply = new pt_usr_info_equi_d123 { pid = who, name = name, prof = prof, camp = camp, fighting = fighting };
        uint instance = 1;
        ushort pos = RoleBag.EquipBase + 1;
        foreach (var e in SceneWorld.BotEquipment)
            reply.item_list.Add(new item_des { id = (uint)(who * 10 % 1_000_000) + instance++, type = e, num = 1, pos = pos++ });
        return reply;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class NpcAreaLine() : AreaLine(
    ServerArea.At(270, c => new NpcArea(c)));
