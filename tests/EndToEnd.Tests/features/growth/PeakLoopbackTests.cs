using Client.actors;
using Client.features.growth;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the peak points as the server keeps them, the budget from the peak row of the hero's level
/// (never of his peak level), the client's spent points, peak level, stage, unspent points and diamonds
/// equal after each request (points added, an add past the group's points,
/// past the attribute's limit or to an attribute of no group refused, a reset refused without diamonds and
/// then paid), and kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class PeakLoopbackTests : IDisposable
{
    // attack: strength, intellect, critical; defence: agility, stamina, armour; common: spirit, hit points
    private const uint Strength = 1, Intellect = 4, Agility = 2, Spirit = 5, Attack = 101;
    private const int PeakLevel = 2, Stage = 1;
    private const ushort HeroLevel = 40;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientPeak(PeakLevelMng m, MainPlayerMng mp) =>
        string.Join(",", m.peakAttValueDic.Concat(m.peakDefValueDic).Concat(m.peakComValueDic).Where(k => k.Value > 0).OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value))
        + " peak " + PeakLevelMng.PeakLevelOf(mp.MainPlayerInfo) + " stage " + mp.curPlayerStage;

    /// <summary>The hero set at a level, told to the client.</summary>
    private static void Level(GameServer s, ushort level) => s.GiveChatLevelAsync(Role, level, 0).GetAwaiter().GetResult();

    /// <summary>Diamonds given to (or taken from) the hero, told to the client.</summary>
    private static void Diamonds(GameServer s, int change) => s.ActivityFundsAsync(Role, change).GetAwaiter().GetResult();

    [Fact]
    public void Points_are_added_refused_and_reset_and_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var m = GameCenter.peakLevelMng!;
        var mp = GameCenter.mainPlayerMng!;
        var hero = mp.MainPlayerInfo!;
        void Same(GameServer s) => road.root.RunUntil(() => s.Peak.Describe(Role) == ClientPeak(m, mp),
            () => "the client's peak points (" + ClientPeak(m, mp) + ") as the server's (" + s.Peak.Describe(Role) + ")");
        int asked = 0;
        void AskAll(GameServer s)
        {
            m.C2S_AskAllPeakPoint();
            asked++;
            int want = asked;
            road.root.RunUntil(() => s.Payloads.Messages<pt_action_d002>().Count(a => a.action == PeakActions.AskAll) >= want, () => "the points asked");
        }

        // a new role at level 1 without a stage: the first level's single point a group, no red point before a stage
        Same(server);
        Assert.Equal((1, 1), (hero.Level, m.Unspent(PeakLevelMng.AttackGroup)));
        Assert.False(mp.HaveRedPoint(FunctionTipTag.PEAKLV));

        // level 40 (8 points a group, 10 an attribute) and stage 1 (5 more): 13 a group, the red point lit;
        // peak level 2, whose own row would give 1 point and 3 an attribute, changes nothing
        Level(server, HeroLevel);
        Push(server, server.Peak.SetPeakLevel(Role, PeakLevel));
        Push(server, server.Peak.SetStage(Role, Stage));
        road.root.RunUntil(() => mp.curPlayerStage == Stage && PeakLevelMng.PeakLevelOf(hero) == PeakLevel && hero.Level == HeroLevel, () => "the level, peak level and stage told");
        Same(server);
        Assert.Equal((13, 13, 13), (m.Unspent(PeakLevelMng.AttackGroup), m.Unspent(PeakLevelMng.DefenceGroup), m.Unspent(PeakLevelMng.CommonGroup)));
        Assert.True(mp.HaveRedPoint(FunctionTipTag.PEAKLV));

        m.C2S_AddPeakPoint(Strength, 10);
        m.C2S_AddPeakPoint(Intellect, 3);
        m.C2S_AddPeakPoint(Agility, 4);
        road.root.RunUntil(() => m.AttPoint == 13 && m.DefPoint == 4, () => "the points added");
        Same(server);
        Assert.Equal(0, m.Unspent(PeakLevelMng.AttackGroup));

        // refused: more than the attack group has, above strength's limit of 10, an attribute of no group, and none at all
        foreach (var (tag, n) in new[] { (Intellect, 1u), (Agility, 7u), (Attack, 1u), (Spirit, 0u) })
            m.C2S_AddPeakPoint(tag, n);
        AskAll(server);
        Same(server);
        Assert.Equal((13, 4, 0), (m.AttPoint, m.DefPoint, m.ComPoint));

        // the reset costs 100 diamonds: refused with 99, paid with them
        int had = server.Skills.State(Role)!.Diamonds;
        Diamonds(server, server.Peak.ResetCost - 1 - had);
        road.root.RunUntil(() => hero.DiamondCount == server.Peak.ResetCost - 1, () => "99 diamonds");
        m.C2S_AskResetPeakPoint();
        AskAll(server);
        Same(server);
        Assert.Equal(13, m.AttPoint);
        Diamonds(server, 1);
        road.root.RunUntil(() => hero.DiamondCount == server.Peak.ResetCost, () => "100 diamonds");
        m.C2S_AskResetPeakPoint();
        road.root.RunUntil(() => m.AttPoint == 0 && hero.DiamondCount == 0, () => "the points reset for the diamonds");
        Same(server);
        Assert.Equal(server.Skills.State(Role)!.Diamonds, hero.DiamondCount);
        Assert.Equal(8, m.peakAttValueDic.Count + m.peakDefValueDic.Count + m.peakComValueDic.Count);

        m.C2S_AddPeakPoint(Spirit, 6);
        road.root.RunUntil(() => m.ComPoint == 6, () => "spirit raised");
        Same(server);
        string before = ClientPeak(m, mp);

        // the peers stop and start again on the same store: the points, the peak level and the stage are told again on entering
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        asked = 0;
        AskAll(restarted);
        Same(restarted);
        Assert.Equal(before, restarted.Peak.Describe(Role));
        Assert.Equal((13, 13, 7), (m.Unspent(PeakLevelMng.AttackGroup), m.Unspent(PeakLevelMng.DefenceGroup), m.Unspent(PeakLevelMng.CommonGroup)));
    }
}
