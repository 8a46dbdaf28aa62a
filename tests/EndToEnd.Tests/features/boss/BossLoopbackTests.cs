using Client.features.boss;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the boss states asked at set-up, the thunder list with its reviving boss, a follow kept
/// by the server, the fighters of a boss and the entry into the thunder field; after each request the
/// client's boss state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class BossLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string Client(ThunderBossMng m) => string.Join("|",
        string.Join(",", m.FollowList), m.Ascription, m.Assist,
        string.Join(",", m.thunderBossDic.Values.OrderBy(r => r.boss_id).Select(r => r.boss_id + ":" + r.state + "@" + r.next_revive_time)));

    private static string Server(GameServer s, ulong role)
    {
        var info = s.Bosses.UserInfo(role, BossWorld.Kind.Thunder);
        return string.Join("|", string.Join(",", info.follow_list), info.owner_times, info.assist_times,
            string.Join(",", s.Bosses.List(BossWorld.Kind.Thunder).datas.OrderBy(r => r.boss_id).Select(r => r.boss_id + ":" + r.state + "@" + r.next_revive_time)));
    }

    [Fact]
    public void A_boss_is_followed_its_fighters_seen_and_the_field_entered_as_the_server_keeps_them()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        void Same(string what) => road.root.RunUntil(() => Client(m) == Server(server, Role), () => what + ": client " + Client(m) + " / server " + Server(server, Role));

        // the set-up asks reach the server: the temple and the rift answer
        road.root.RunUntil(() => m.templeBossDic.Count == server.Bosses.Bosses(BossWorld.Kind.Temple).Count && m.RiftState == 1, () => "the set-up states");
        Assert.Equal(1, m.RiftTime);

        // a rift chosen spends the try on both sides; a second choice is refused
        m.C2S_AskRiftSelect(2);
        road.root.RunUntil(() => m.RiftState == 2 && m.RiftFightId == 2, () => "the rift chosen");
        var rift = server.Bosses.RiftInfo(Role);
        Assert.Equal((2, 2u, 0), ((int)rift.stat, rift.infos[0], (int)rift.times));
        Assert.Equal(1, m.RiftTime);   // the tries are told while choosing only

        m.C2S_AskThunderBossList();
        road.root.RunUntil(() => m.thunderBossDic.Count == server.Bosses.Bosses(BossWorld.Kind.Thunder).Count, () => "the thunder list");
        Same("list");
        var reviving = m.GetThunderBossDicByBossId((int)BossWorld.RevivingBoss)!;
        Assert.Equal(ThunderBossMng.WaitingState, reviving.state);
        Assert.Equal(BossWorld.BotName, Assert.Single(reviving.kill_record).who);

        m.C2S_AskThunderBossFollow(1, (int)BossWorld.RevivingBoss);
        road.root.RunUntil(() => m.FollowList.Contains(BossWorld.RevivingBoss), () => "the follow");
        Same("followed");
        // a boss of no table is refused and changes nothing
        m.C2S_AskThunderBossFollow(1, 4242);
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == BossActions.ThunderFollow) == 2, () => "the refused follow");
        Same("refused");

        m.C2S_AskThunderPlayer((int)BossWorld.RevivingBoss);
        road.root.RunUntil(() => m.ThunderBossFightingDic.Count == 3, () => "the fighters");
        Assert.Equal(BossWorld.BotId, m.ThunderBossOwnerId);
        Assert.Equal(BossWorld.OtherServerName, m.GetThunderBossFightDicByPlayereId(BossWorld.OtherServerId)!.name);
        // the hero's own row holds the power the portrait shows, as the server keeps it
        var heroPower = GameCenter.mainPlayerMng!.MainPlayerInfo!.FightValue;
        Assert.Equal(server.HeroPower(Role), (uint)heroPower);
        Assert.Equal((uint)heroPower, m.GetThunderBossFightDicByPlayereId(Role)!.fighting);

        m.C2S_AskEnterThunder((int)BossWorld.RevivingBoss);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID == 6001, () => "the thunder field");
        Assert.True(m.inThunderBossScene);
        Assert.Equal((int)BossWorld.RevivingBoss, m.ThunderBossId);
    }
}
