/*
 * Drives one client and one server through a boss's first kill, from an empty list on entry to a
 * claimed reward that outlives a restart. Both sides are reduced to the same line of text, and
 * Same runs the road until the two lines agree. The hero id taken on entering must be set before
 * any server-side helper is used, since each looks the hero up by it. Claims counts requests
 * rather than results, which lets the test wait for refusals that change no state.
 */
using Client.actors;
using Client.features.boss;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the boss first kill told on entering, a listed world boss slain lighting its reward, the
/// reward claimed once with its items, a second claim and a claim of a boss not slain refused, and the
/// states kept across a restart of the peers. After each request the client's states equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class FirstKillLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;
    private const uint Boar = 301, Wolf = 203;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private static Client.features.activity.GMActivityMng Gm => GameCenter.gmActivityMng!;

    private static MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    /// <summary>
    /// Entries are sorted by id so that arrival order cannot matter; a claimable boar alone reads
    /// "301:0 red True". Before any data has come the result is "-", which never equals the
    /// server's text because that always carries " red ".
    /// </summary>
    private static string ClientSide() =>
        Gm.bossFirstKillData is not { } d ? "-" : string.Join(",", d.datas.OrderBy(e => e.id).Select(e => e.id + ":" + e.lev)) + " red " + Gm.haveBossFirstKillRed;

    /// <summary>
    /// The server's red mark is derived here: state 0 is the claimable one, so ":0" anywhere in the
    /// summary means a reward is waiting.
    /// </summary>
    private string ServerSide() => at.Server.FirstKills.Summary(hero) + " red " + at.Server.FirstKills.Summary(hero).Contains(":0");

    /// <summary>
    /// Sends nothing itself; both texts are built again on each check, and the message shows them
    /// as they stand at the failure.
    /// </summary>
    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private void Level(ushort level) => at.Server.GiveChatLevelAsync(hero, level, 0).GetAwaiter().GetResult();

    /// <summary>
    /// Counts granted and refused claims alike, from the start of the test.
    /// </summary>
    private int Claims() => at.Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == ActivityActions.BossFirstKillReward);

    [Fact]
    public void A_slain_boss_lights_its_first_kill_reward_claimed_once_and_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bossFirstKillData != null, () => "the first kill on entering");
        Same("on entering");
        Assert.Empty(Gm.bossFirstKillData!.datas);
        Assert.False(Gm.haveBossFirstKillRed);
        Assert.True(Gm.bossFirstKillData.end_time > GameCenter.mainPlayerMng!.CurTime);

        Level(40);
        // Entering the lair comes only after the client itself knows the level and has the wild
        // bosses open.
        road.root.RunUntil(() => Hero.Level == 40 && GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.WildBoss), () => "level 40 with the wild bosses open");
        WorldBossMng.instance.C2S_EnterWorldBoss(Boar);
        road.root.RunUntil(() => at.Server.WorldBosses.Inside(hero) == Boar && GameCenter.sceneMng?.EnterSucceed == true, () => "inside the boar's lair");
        Assert.True(at.Server.WorldBossKills(hero));
        road.root.RunUntil(() => Gm.GetBossFirstKillData((int)Boar) != null, () => "the boar's first kill");
        Same("the boar slain");
        Assert.Equal(Client.features.activity.GMActivityMng.FirstKillClaimable, Gm.GetBossFirstKillData((int)Boar)!.lev);
        Assert.True(Gm.haveBossFirstKillRed);

        // the boar's reward: 5000 gold and five tempering stones, once
        int gold = Hero.GoldCount, stones = GameCenter.inventoryMng!.GetNumberByID(20001);
        Gm.C2S_GetBossFirstKillReward(Boar);
        road.root.RunUntil(() => Gm.GetBossFirstKillData((int)Boar)?.lev == Client.features.activity.GMActivityMng.FirstKillClaimed, () => "the boar's reward claimed");
        Same("the claim");
        road.root.RunUntil(() => Hero.GoldCount == gold + 5000 && GameCenter.inventoryMng!.GetNumberByID(20001) == stones + 5, () => "the reward's gold and stones: " + Hero.GoldCount);
        Assert.False(Gm.haveBossFirstKillRed);

        // claimed already, and a wolf never slain: both refused, nothing given
        Gm.C2S_GetBossFirstKillReward(Boar);
        Gm.C2S_GetBossFirstKillReward(Wolf);
        // One granted claim plus two refused make 3. Without this wait Same could pass at once,
        // before the server had seen the refused ones.
        road.root.RunUntil(() => Claims() == 3, () => "the refused claims");
        Same("the refused claims");
        Assert.Equal(gold + 5000, Hero.GoldCount);
        // The whole summary is compared, so an entry for the wolf would fail here too.
        Assert.Equal(Boar + ":" + FirstKillWorld.Claimed, at.Server.FirstKills.Summary(hero));

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the first kill back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
