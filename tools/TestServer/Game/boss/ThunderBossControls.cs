using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>A thunder boss fought in its own scene: its fall settles the fight for the hero who felled it.</summary>
public static class ThunderBossControls
{
    /// <summary>The kind of scene a thunder boss is fought in; a monster of the same kind elsewhere is an ordinary kill.</summary>
    public const int ThunderBossSort = 16;
    /// <summary>The kind of scene a temple boss is fought in.</summary>
    public const int TempleBossSort = 26;

    private static (uint boss, uint[] rewards)? LairBoss(GameServer server, ulong hero) =>
        server.Combat.HeroScene(hero) is { } scene && server.Travel.SceneSort(scene) == ThunderBossSort ? server.Bosses.ThunderBossIn(scene) : null;

    /// <summary>
    /// A kill in a thunder boss's scene of that boss: the hero's ownership reward (all the items the boss shows)
    /// while he has an ownership left, else the assist reward (its first item); his counts, the boss's new
    /// record and the settlement follow.
    /// </summary>
    internal static IEnumerable<Pt> ThunderBossKilled(this GameServer server, ulong killer, uint kind)
    {
        if (LairBoss(server, killer) is not var (boss, shown) || boss != kind
            || server.Bosses.Kill(BossWorld.Kind.Thunder, boss, killer, server.HeroPower(killer)) is not { } result)
            return Array.Empty<Pt>();
        var update = new pt_thunderboss_update_e216 { cross_type = (byte)BossWorld.Kind.Thunder };
        update.datas.Add(server.Bosses.Record(boss));
        return server.Settled(killer, boss, result, result == 1 ? shown : shown.Take(1), server.Bosses.UserInfo(killer, BossWorld.Kind.Thunder), update);
    }

    /// <summary>
    /// A kill in a temple boss's sanctum of that boss: as at a thunder boss, the ownership reward (every item the
    /// boss shows) while the hero has a temple ownership left, else the assist reward (its first item); his temple
    /// counts, the boss's new record and the settlement follow.
    /// </summary>
    internal static IEnumerable<Pt> TempleBossKilled(this GameServer server, ulong killer, uint kind)
    {
        if (server.Combat.HeroScene(killer) is not { } scene || server.Travel.SceneSort(scene) != TempleBossSort || server.Bosses.TempleBossIn(scene) != kind
            || server.Bosses.Kill(BossWorld.Kind.Temple, kind, killer, server.HeroPower(killer)) is not { } result)
            return Array.Empty<Pt>();
        var shown = server.Bosses.TempleRewards(kind);
        var update = new pt_temple_update_d2db();
        update.datas.Add(server.Bosses.TempleRecord(kind));
        return server.Settled(killer, kind, result, result == 1 ? shown : shown.Take(1), server.Bosses.TempleInfo(killer), update);
    }

    /// <summary>
    /// A kill in a cross-server keep of its boss: with a cross-server ownership left the hero spends it and wins
    /// the boss's ownership drop, else its assist drop, whose owner is the keep's holder (its bot when that is the
    /// hero); his cross-server counts, the boss's new record for everyone and the settlement follow.
    /// </summary>
    internal static IEnumerable<Pt> KeepBossKilled(this GameServer server, ulong killer, uint kind)
    {
        if (server.Combat.HeroScene(killer) is not { } scene || server.Bosses.CrossBossIn(scene) != kind
            || server.Bosses.Kill(BossWorld.Kind.Cross, kind, killer, server.HeroPower(killer)) is not { } result)
            return Array.Empty<Pt>();
        var update = new pt_thunderboss_update_e216 { cross_type = (byte)BossWorld.Kind.Cross };
        update.datas.Add(server.Bosses.Record(kind));
        return server.Settled(killer, kind, result, server.Bosses.KeepRewards(kind, result == 1), server.Bosses.UserInfo(killer, BossWorld.Kind.Cross), update);
    }

    /// <summary>The one of each item a boss's kill gives.</summary>
    private static List<Pt> Settled(this GameServer server, ulong killer, uint boss, byte result, IEnumerable<uint> items, Pt counts, Pt update) =>
        server.Settled(killer, boss, result, items.Select(item => (item, 1u)).ToList(), counts, update);

    /// <summary>
    /// A boss's kill settled for its killer: the rewards into his bag, his counts and the boss's new record, the
    /// scene's owner after the kill, then the settlement naming that same owner and listing only what reached the bag.
    /// </summary>
    private static List<Pt> Settled(this GameServer server, ulong killer, uint boss, byte result, IReadOnlyList<(uint item, uint num)> rewards, Pt counts, Pt update)
    {
        var granted = server.Rewards.Grant(killer, rewards);
        var replies = granted ?? new List<Pt>();
        replies.Add(counts);
        replies.Add(update);
        var (owner, name, prof) = server.OwnerAfterKill(killer, result);
        if (owner != null)
            replies.Add(owner);
        var win = new pt_copy_win_d20e { winorlose = result, boss_id = boss, boss_owner_name = name, boss_owner_prof = prof };
        if (granted != null)
            foreach (var (item, num) in rewards)
                win.items.Add(new item_list { item_id = item, item_num = num });
        replies.Add(win);
        return replies;
    }

    /// <summary>
    /// Who owns the boss of the killer's scene once it fell, as the scene and the settlement both name him: the killer
    /// for an ownership reward; for an assist the scene's holder, the scene's bot when that was the killer himself. A
    /// change of hands comes with the owner message to tell; none where the owner stays.
    /// </summary>
    private static (pt_boss_owner_e203? told, string name, byte prof) OwnerAfterKill(this GameServer server, ulong killer, byte result)
    {
        uint scene = server.Combat.HeroScene(killer) ?? 0;
        var holder = server.LairOwner(scene);
        if (result == 1)
        {
            var (name, prof) = server.Bosses.Hunter(killer);
            if (holder == null || holder.owner_uid == killer)
                return (null, name, prof);
            server.Bosses.SetLairOwner(scene, killer, name, server.HeroPower(killer));
            return (server.LairOwner(scene), name, prof);
        }
        if (holder == null)
            return (null, SceneWorld.BotName, 1);
        if (holder.owner_uid != killer)
            return (null, holder.owner_name, 1);
        server.Bosses.SetLairOwner(scene, SceneWorld.BotId(scene), SceneWorld.BotName, NpcArea.BotFighting);
        return (server.LairOwner(scene), SceneWorld.BotName, 1);
    }

    /// <summary>A boss comes out beside the hero in his scene and falls to his blow.</summary>
    private static async Task<bool> SlayBesideAsync(this GameServer server, ulong hero, uint scene, uint boss)
    {
        var (x, z) = server.Combat.HeroPosition(hero) ?? server.Scenes.Entry(scene);
        uint mid = await server.Scenes.SpawnMonsterAsync(scene, x + 2, z + 2, boss).ConfigureAwait(false);
        server.Combat.ComesOnce(mid);
        return await server.Combat.SlayAsync(hero, mid).ConfigureAwait(false);
    }

    /// <summary>The cross-server boss of the hero's keep comes out beside him and falls to his blow; false outside a keep or while the boss is dead.</summary>
    public static async Task<bool> SlayKeepBossHereAsync(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) is not { } scene || server.Bosses.CrossBossIn(scene) is not { } boss || server.Bosses.Record(boss).state != 1)
            return false;
        return await server.SlayBesideAsync(hero, scene, boss).ConfigureAwait(false);
    }

    /// <summary>The temple boss of the hero's sanctum comes out beside him and falls to his blow; false outside a sanctum or while the boss is dead.</summary>
    public static async Task<bool> SlayTempleBossHereAsync(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) is not { } scene || server.Travel.SceneSort(scene) != TempleBossSort || server.Bosses.TempleBossIn(scene) is not { } boss
            || server.Bosses.TempleRecord(boss).state != 1)
            return false;
        return await server.SlayBesideAsync(hero, scene, boss).ConfigureAwait(false);
    }

    /// <summary>
    /// The owner of a thunder boss's scene as a hero entering it is told: the scene's bot, who holds the
    /// ownership until the boss falls; none outside a thunder boss's scene.
    /// </summary>
    public static pt_boss_owner_e203? LairOwner(this GameServer server, uint scene)
    {
        int sort = server.Travel.SceneSort(scene);
        if (!(sort == ThunderBossSort && (server.Bosses.ThunderBossIn(scene) != null || server.Bosses.CrossBossIn(scene) != null))
            && !(sort == TempleBossSort && server.Bosses.TempleBossIn(scene) != null))
            return null;
        var (uid, name, fighting) = server.Bosses.LairOwnerOf(scene) ?? (SceneWorld.BotId(scene), SceneWorld.BotName, NpcArea.BotFighting);
        return new pt_boss_owner_e203 { owner_uid = uid, owner_name = name, owner_fighting = fighting };
    }

    public static bool ThunderBossSeized(this GameServer server, ulong hero) => server.SeizeThunderBossAsync(hero).GetAwaiter().GetResult();

    /// <summary>The hero takes the ownership of his thunder boss's scene, told at once; false outside one.</summary>
    public static async Task<bool> SeizeThunderBossAsync(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) is not { } scene || server.LairOwner(scene) == null)
            return false;
        var (name, _) = server.Bosses.Hunter(hero);
        server.Bosses.SetLairOwner(scene, hero, name, server.HeroPower(hero));
        await server.PushAsync(server.LairOwner(scene)!).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// The owner of the hero's boss scene hands the ownership to another player of that scene (the scene's bot,
    /// the one other player there): the new owner to tell; null when the hero does not own it or the player is not there.
    /// </summary>
    public static pt_boss_owner_e203? HandOverLair(this GameServer server, ulong hero, ulong to)
    {
        if (server.Combat.HeroScene(hero) is not { } scene || server.LairOwner(scene) is not { } owner || owner.owner_uid != hero || to != SceneWorld.BotId(scene))
            return null;
        server.Bosses.SetLairOwner(scene, to, SceneWorld.BotName, NpcArea.BotFighting);
        return server.LairOwner(scene);
    }

    /// <summary>
    /// The owner of a thunder boss's scene hands its ownership to another player there, as in any boss scene; null
    /// outside a thunder boss's scene, when the hero does not own it or the player is not there.
    /// </summary>
    public static pt_boss_owner_e203? HandOverThunderLair(this GameServer server, ulong hero, ulong to) =>
        LairBoss(server, hero) != null ? server.HandOverLair(hero, to) : null;

    /// <summary>
    /// The owner of a cross-server keep hands the ownership to a mate of his guild (or the keep's bot): the new
    /// owner to tell; null outside a keep, when the hero does not own it, or for anyone else.
    /// </summary>
    public static pt_boss_owner_e203? HandOverKeep(this GameServer server, ulong hero, ulong to)
    {
        if (server.Combat.HeroScene(hero) is not { } scene || server.Bosses.CrossBossIn(scene) == null || server.LairOwner(scene) is not { } owner || owner.owner_uid != hero)
            return null;
        if (to == SceneWorld.BotId(scene))
            server.Bosses.SetLairOwner(scene, to, SceneWorld.BotName, NpcArea.BotFighting);
        else if (to != hero && server.Guilds.Of(hero)?.Members.Find(m => m.Id == to) is { } mate)
            server.Bosses.SetLairOwner(scene, to, mate.Name, BossWorld.MateFighting);
        else
            return null;
        return server.LairOwner(scene);
    }

    /// <summary>The owner of the hero's thunder boss's scene as the server keeps it: "uid name fighting", empty outside one.</summary>
    public static string ThunderBossOwner(this GameServer server, ulong hero) =>
        server.Combat.HeroScene(hero) is { } scene && server.LairOwner(scene) is { } o ? o.owner_uid + " " + o.owner_name + " " + o.owner_fighting : "";

    /// <summary>The thunder boss of the hero's scene falls to him, told at once; false outside a thunder boss's scene.</summary>
    public static bool ThunderBossSlain(this GameServer server, ulong hero) => server.SlayThunderBossAsync(hero).GetAwaiter().GetResult();

    /// <summary>The thunder boss of the hero's scene comes out beside him and falls to his blow; false outside a thunder boss's scene or while the boss is dead.</summary>
    public static async Task<bool> SlayThunderBossAsync(this GameServer server, ulong hero)
    {
        if (LairBoss(server, hero) is not var (boss, _) || server.Combat.HeroScene(hero) is not { } scene || server.Bosses.Record(boss).state != 1)
            return false;
        return await server.SlayBesideAsync(hero, scene, boss).ConfigureAwait(false);
    }

    /// <summary>The reviving thunder boss revives the given seconds from now, its new record told to the hero.</summary>
    public static async Task ReviveThunderBossInAsync(this GameServer server, ulong hero, int seconds)
    {
        server.Bosses.ReviveIn(seconds);
        var update = new pt_thunderboss_update_e216 { cross_type = (byte)BossWorld.Kind.Thunder };
        update.datas.Add(server.Bosses.Record(BossWorld.RevivingBoss));
        await server.PushToRoleAsync(hero, new List<Pt> { update }).ConfigureAwait(false);
    }

    /// <summary>A living cross-server boss falls to the hero, told at once: dead until its revival with his kill; false for a boss of no cross-server row or one dead.</summary>
    public static async Task<bool> SlayCrossServerBossAsync(this GameServer server, ulong hero, uint boss)
    {
        if (server.Bosses.Kill(BossWorld.Kind.Cross, boss, hero, server.HeroPower(hero)) == null)
            return false;
        var update = new pt_thunderboss_update_e216 { cross_type = (byte)BossWorld.Kind.Cross };
        update.datas.Add(server.Bosses.Record(boss));
        await server.PushAsync(update).ConfigureAwait(false);
        await server.PushToRoleAsync(hero, new List<Pt> { server.Bosses.UserInfo(hero, BossWorld.Kind.Cross) }).ConfigureAwait(false);
        return true;
    }

    /// <summary>The players the server stands in the hero's cross-server scene beside its bot, "name:camp:hp" in order; empty outside those scenes.</summary>
    public static string CrossScenePlayers(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) is not { } scene || !server.Bosses.IsCrossScene(scene))
            return "";
        var guild = server.Guilds.Of(hero);
        var mates = guild?.Members.Where(m => m.Id != hero).Select(m => (m.Id, m.Name)) ?? Enumerable.Empty<(ulong, string)>();
        return string.Join(",", BossWorld.CrossPlayers(mates, guild?.GuildId ?? 0, guild?.Name ?? "", (x, z) => (x, z)).Select(p => p.name + ":" + p.camp + ":" + p.hp));
    }

    /// <summary>A living temple boss falls to the hero, told at once: dead until its revival with his kill; false for a boss of no temple or one dead.</summary>
    public static Task<bool> SlayTempleBossAsync(this GameServer server, ulong hero, uint boss) =>
        server.SlayTempleKindAsync(BossWorld.Kind.Temple, hero, boss, BossWorld.ReviveSeconds);

    /// <summary>A living endless temple boss falls to the hero, told at once: dead for the given seconds with his kill; false for a boss of no endless temple or one dead.</summary>
    public static Task<bool> SlayEndlessTempleBossAsync(this GameServer server, ulong hero, uint boss, int reviveSeconds) =>
        server.SlayTempleKindAsync(BossWorld.Kind.Infinite, hero, boss, reviveSeconds);

    private static async Task<bool> SlayTempleKindAsync(this GameServer server, BossWorld.Kind kind, ulong hero, uint boss, int reviveSeconds)
    {
        if (server.Bosses.Kill(kind, boss, hero, server.HeroPower(hero), reviveSeconds) == null)
            return false;
        var record = server.Bosses.TempleRecord(boss);
        Pt update = kind == BossWorld.Kind.Infinite ? new pt_infinite_temple_update_d2e9 { datas = { record } } : new pt_temple_update_d2db { datas = { record } };
        await server.PushAsync(update).ConfigureAwait(false);
        // the ownership the kill may have spent is told too
        Pt info = kind == BossWorld.Kind.Infinite ? server.Bosses.InfiniteInfo(hero) : server.Bosses.TempleInfo(hero);
        await server.PushToRoleAsync(hero, new List<Pt> { info }).ConfigureAwait(false);
        return true;
    }
}
