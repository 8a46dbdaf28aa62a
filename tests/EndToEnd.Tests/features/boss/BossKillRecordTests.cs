/*
 * Exercises BossWorld directly, with no client and no loopback, on a clock that moves only when a
 * test adds to it. A test brings about a death, turns the clock to the revival and asks Record
 * again; state 2 is dead and state 1 is alive. Record describes the boss as it is now, so its kill
 * list empties on revival, while LastKill goes on giving the last kill.
 */
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>The test server keeps a boss's last kill after the boss revives, on a clock the test turns.</summary>
public sealed class BossKillRecordTests
{
    /// <summary>
    /// The worlds get a lambda over this field, so adding to it moves the time of a world already
    /// built.
    /// </summary>
    private int now = 100_000;

    [Fact]
    public void The_reviving_bosss_kill_by_the_bot_is_kept_after_its_revival()
    {
        var world = new BossWorld(null, () => now);
        Assert.Null(world.LastKill(BossWorld.RevivingBoss));
        // The bot's kill comes into being with this first Record: LastKill was null just before
        // it, so the order of the two calls matters.
        var dead = world.Record(BossWorld.RevivingBoss);
        Assert.Equal((2u, BossWorld.BotName), (dead.state, dead.kill_record[0].who));
        // Lands exactly on the revival time, which already counts as alive.
        now += BossWorld.ReviveSeconds;
        var alive = world.Record(BossWorld.RevivingBoss);
        Assert.Equal((1u, 0), (alive.state, alive.kill_record.Count));
        var kept = world.LastKill(BossWorld.RevivingBoss);
        Assert.Equal((BossWorld.BotName, dead.kill_record[0].kill_time), (kept?.who, kept?.kill_time));
    }

    [Fact]
    public void A_heros_kill_stays_the_bosss_last_after_the_boss_revives()
    {
        var world = new BossWorld(Engine.Bundles.ContentPacker.FindContentFolder(), () => now);
        const uint boss = 203;
        Assert.Equal(1u, world.Record(boss).state);
        Assert.NotNull(world.Kill(BossWorld.Kind.Thunder, boss, 7, 4000));
        Assert.Equal(2u, world.Record(boss).state);
        now += BossWorld.ReviveSeconds;
        Assert.Equal(1u, world.Record(boss).state);
        var kept = world.LastKill(boss);
        // The clock has moved on by ReviveSeconds since the kill, so the subtraction gives the
        // moment of the kill, 100000.
        Assert.Equal((4000u, (uint)(now - BossWorld.ReviveSeconds)), (kept?.fighting, kept?.kill_time));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reviving_bosss_revival_moves_to_the_time_set_whether_or_not_it_was_asked_before(bool askedBefore)
    {
        var world = new BossWorld(null, () => now);
        if (askedBefore)
            Assert.Equal((uint)(now + BossWorld.ReviveSeconds), world.Record(BossWorld.RevivingBoss).next_revive_time);
        int start = now;
        // Counts from the present time, so the revival falls at start + 900 and the default
        // revival time passes with the boss still dead. The later call with 5 replaces it the same
        // way: after 4 seconds one is left.
        world.ReviveIn(900);
        now += BossWorld.ReviveSeconds;
        var held = world.Record(BossWorld.RevivingBoss);
        Assert.Equal((2u, (uint)(start + 900)), (held.state, held.next_revive_time));
        world.ReviveIn(5);
        now += 4;
        var soon = world.Record(BossWorld.RevivingBoss);
        Assert.Equal((2u, (uint)(now + 1)), (soon.state, soon.next_revive_time));
        now += 1;
        Assert.Equal(1u, world.Record(BossWorld.RevivingBoss).state);
    }

    [Fact]
    public void A_revival_set_while_a_hero_has_slain_the_boss_leaves_his_kills_revival()
    {
        var world = new BossWorld(Engine.Bundles.ContentPacker.FindContentFolder(), () => now);
        // Revives the boss at once, so the hero has a living boss to kill instead of one the bot
        // has slain.
        world.ReviveIn(0);
        Assert.NotNull(world.Kill(BossWorld.Kind.Thunder, BossWorld.RevivingBoss, 7, 4000));
        world.ReviveIn(900);
        var dead = world.Record(BossWorld.RevivingBoss);
        Assert.Equal((2u, (uint)(now + BossWorld.ReviveSeconds), 4000u), (dead.state, dead.next_revive_time, dead.kill_record[0].fighting));
        now += BossWorld.ReviveSeconds;
        Assert.Equal(1u, world.Record(BossWorld.RevivingBoss).state);
    }
}
