using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>A world boss slain: the rewards, the settlement of its scene and the boss's new entry.</summary>
public static class WorldBossControls
{
    internal static IEnumerable<Pt> WorldBossKilled(this GameServer server, ulong killer, uint kind)
    {
        if (server.WorldBosses.Killed(killer, kind) is not var (boss, name, prof, times))
            return Array.Empty<Pt>();
        // a double challenge paid twice the stamina and wins the rewards twice over
        var rewards = boss.Rewards.Select(item => (item, (uint)times)).ToList();
        var granted = server.Rewards.Grant(killer, rewards);
        var replies = granted ?? new List<Pt>();
        var win = new pt_copy_win_d20e { winorlose = 1, boss_id = boss.BossId, boss_owner_name = name, boss_owner_prof = prof };
        // the settlement lists only what reached the bag
        if (granted != null)
            foreach (var (item, num) in rewards)
                win.items.Add(new item_list { item_id = item, item_num = num });
        replies.Add(server.WorldBosses.Update(boss));
        if (server.FirstKills.Killed(killer, boss.BossId))
            replies.Add(server.FirstKills.Message(killer));
        replies.Add(win);
        return replies;
    }

    /// <summary>The boss the hero went in for falls to him, told at once; false when he fights none.</summary>
    public static bool WorldBossKills(this GameServer server, ulong hero) => server.SlayWorldBossAsync(hero).GetAwaiter().GetResult();

    /// <summary>
    /// The boss the hero went in for falls to him: where it stands in his scene, to his blow, so the scene sees it fall
    /// and the kill settles the fight; told as that kill would be where the scene shows none. False when he fights none.
    /// </summary>
    public static async Task<bool> SlayWorldBossAsync(this GameServer server, ulong hero)
    {
        uint boss = server.WorldBosses.Inside(hero);
        if (boss == 0)
            return false;
        if (server.Combat.HeroScene(hero) is { } scene && server.StandingBoss(scene, boss) is { } standing)
            return await server.Combat.SlayAsync(hero, standing.mid).ConfigureAwait(false);
        var told = server.WorldBossKilled(hero, boss).ToList();
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return told.Count > 0;
    }

    /// <summary>A slain world boss revives the given seconds from now, its new entry told to the hero; false for a boss not listed or alive.</summary>
    public static async Task<bool> ReviveWorldBossInAsync(this GameServer server, ulong hero, uint boss, int seconds)
    {
        if (server.WorldBosses.ReviveIn(boss, seconds) is not { } update)
            return false;
        await server.PushToRoleAsync(hero, new List<Pt> { update }).ConfigureAwait(false);
        return true;
    }

    /// <summary>The live monster of a world boss's kind where it stands in a scene; none while the scene shows none.</summary>
    public static scene_monster? StandingBoss(this GameServer server, uint scene, uint boss) =>
        server.Scenes.Monsters(scene).FirstOrDefault(m => m.type == boss && m.hp > 0);

    /// <summary>The bot of the hero's world-boss scene takes the boss's ownership from him, told at once; false when he fights none.</summary>
    public static async Task<bool> HandWorldBossToBotAsync(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) is not { } scene
            || server.WorldBosses.HandOwnership(hero, SceneWorld.BotId(scene), SceneWorld.BotName, NpcArea.BotFighting) is not { } owner)
            return false;
        await server.PushToRoleAsync(hero, new Pt[] { owner }).ConfigureAwait(false);
        return true;
    }
}
