using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>The test server keeps a boss's last kill after the boss revives, on a clock the test turns.</summary>
public sealed class BossKillRecordTests
{
    private int now = 100_000;

    [Fact]
    public void The_reviving_bosss_kill_by_the_bot_is_kept_after_its_revival()
    {
        var world = new BossWorld(null, () => now);
        Assert.Null(world.LastKill(BossWorld.RevivingBoss));
        var dead = world.Record(BossWorld.RevivingBoss);
        Assert.Equal((2u, BossWorld.BotName), (dead.state, dead.kill_record[0].who));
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
        Assert.Equal((4000u, (uint)(now - BossWorld.ReviveSeconds)), (kept?.fighting, kept?.kill_time));
    }
}
