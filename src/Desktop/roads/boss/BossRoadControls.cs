/*
 * Starts boss kills, revivals and ownership changes on the game server, and reads its boss state
 * back as values or short texts. The actions discard their task, so they return before the server
 * is known to have finished and report no outcome; a caller learns the effect by reading again.
 * The readers ask the server on each call, and nothing is cached here.
 */
using Client.roads.boss;
using TestServer.Game;

namespace Desktop.roads.boss;

/// <summary>The boss roads' controls on the local game server.</summary>
internal sealed class BossRoadControls(GameServer game) : IBossRoadControls
{
    public void SlayWorldBoss(ulong hero) => _ = game.SlayWorldBossAsync(hero);

    public void ReviveWorldBossIn(ulong hero, uint boss, int seconds) => _ = game.ReviveWorldBossInAsync(hero, boss, seconds);

    /// <summary>
    /// The boss is looked for only in the scene the hero is in, so a hero without a scene gives
    /// false even if that boss stands elsewhere.
    /// </summary>
    public bool WorldBossStands(ulong hero, uint boss) => game.Combat.HeroScene(hero) is { } scene && game.StandingBoss(scene, boss) != null;

    public void HandWorldBossToBot(ulong hero) => _ = game.HandWorldBossToBotAsync(hero);

    public string WorldBossOwner(ulong hero) => game.WorldBosses.Owner(hero);

    public void SlayThunderBoss(ulong hero) => _ = game.SlayThunderBossAsync(hero);

    public void SlayTempleBoss(ulong hero, uint boss) => _ = game.SlayTempleBossAsync(hero, boss);

    public void SlayEndlessTempleBoss(ulong hero, uint boss, int reviveSeconds) => _ = game.SlayEndlessTempleBossAsync(hero, boss, reviveSeconds);

    public void SlayTempleBossHere(ulong hero) => _ = game.SlayTempleBossHereAsync(hero);

    public void SlayCrossServerBoss(ulong hero, uint boss) => _ = game.SlayCrossServerBossAsync(hero, boss);

    public void SlayKeepBossHere(ulong hero) => _ = game.SlayKeepBossHereAsync(hero);

    public string CrossScenePlayers(ulong hero) => game.CrossScenePlayers(hero);

    public void ReviveThunderBossIn(ulong hero, int seconds) => _ = game.ReviveThunderBossInAsync(hero, seconds);

    public void SeizeThunderBoss(ulong hero) => _ = game.SeizeThunderBossAsync(hero);

    public string ThunderBossOwner(ulong hero) => game.ThunderBossOwner(hero);

    /// <summary>
    /// The flag picks whose counters are read, the Cross or the Thunder kind. One of 3 ownerships,
    /// none of 5 assists, 2 bought and 100 diamonds reads "ownerships 1/3 assists 0/5 bought 2
    /// diamonds 100"; a hero without skill state leaves nothing after "diamonds ".
    /// </summary>
    public string BossCounts(ulong hero, bool cross)
    {
        var m = game.Bosses.UserInfo(hero, cross ? BossWorld.Kind.Cross : BossWorld.Kind.Thunder);
        return "ownerships " + m.owner_times + "/" + m.max_owner_times + " assists " + m.assist_times + "/" + m.max_assist_times + " bought " + m.has_buy
            + " diamonds " + game.Skills.State(hero)?.Diamonds;
    }

    /// <summary>
    /// The range is tested before the cast because a C# enum cast accepts any int; a kind of 4 or
    /// -1 gives an empty text instead of reaching Follows.
    /// </summary>
    public string BossFollows(ulong hero, int kind) =>
        kind is >= 0 and <= 3 ? string.Join(",", game.Bosses.Follows(hero, (BossWorld.Kind)kind)) : "";

    public string ThunderBoss(uint boss)
    {
        var r = game.Bosses.Record(boss);
        // With no kill recorded the text ends right after "last ".
        return "state " + r.state + " revive " + r.next_revive_time + " last " + (game.Bosses.LastKill(boss)?.who ?? "");
    }

    public string ThunderFighters(ulong hero)
    {
        var m = game.Bosses.Fighters(BossWorld.Kind.Thunder, hero, "", 0, game.HeroPower(hero));
        // The owner is taken out of the list of others: owner 7 with roles 7, 8 and 9 reads "owner
        // 7 others 8,9".
        return "owner " + m.owner + " others " + string.Join(",", m.roles.Where(r => r.id != m.owner).Select(r => r.id));
    }

    /// <summary>
    /// Cell ids keep the order the store lists them in; they are not sorted, so a change of that
    /// order changes the text.
    /// </summary>
    public string StoreCells(ulong hero, int store) =>
        string.Join(",", game.Mall.Store(hero, store).cell_list.Select(c => c.cell_id)) + " closed " + game.Bosses.StoreNoticesClosed(hero);

    public string WorldBosses(ulong hero) => game.WorldBosses.Describe(hero);

    public string Fishing(ulong hero) => game.Fishing.Describe(hero);

    public string Rift(ulong hero) => game.Bosses.Rift(hero);

    public string Bosses(ulong hero)
    {
        var rift = game.Bosses.RiftInfo(hero);
        // The first rift entry is read only when stat is 2; in other states 0 is written and infos
        // is not touched, so it may then be empty.
        return "follows " + string.Join(",", game.Bosses.Follows(hero, BossWorld.Kind.Thunder)) + " rift " + (rift.stat == 2 ? rift.infos[0] : 0) + " tries " + rift.times;
    }
}
