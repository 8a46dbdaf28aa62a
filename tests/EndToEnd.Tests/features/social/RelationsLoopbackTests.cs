/*
 * Plays one long session of relation requests over loopback and checks after each that the client
 * and the server hold the same relations. Client and Server render the two sides into one text
 * format, so a single string comparison covers friends, enemies, blacklist, recent contacts and
 * praise counts. Each step starts from the state the one before it left, so their order matters.
 * The session ends with a refused request and a server restart on the same database while the
 * client keeps running.
 */
using Client.features.social;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.social;

/// <summary>Over loopback: the friends, enemies, blacklist, recent contacts and praises after entering, after each request and after a restart of the server, on both sides.</summary>
[Collection("net-e2e")]
public sealed class RelationsLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    /// <summary>
    /// Stays null until the restart at the end of the test, so a run that fails earlier has only
    /// the road to dispose.
    /// </summary>
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    /// <summary>
    /// Read from the client's main player, so it can be used only after Enter has brought the hero
    /// into the world.
    /// </summary>
    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>The relations as the client holds them: friends (praised marked), enemies, blacklist, recent contacts, praises given and received.</summary>
    private static string Client(NewMyFriendMng f) =>
        "friends " + string.Join(",", f.MyFriendsDictionary.Values.OrderBy(v => v.FriendsID).Select(v => v.FriendsID + (v.FriendsPraise ? "+" : "")))
        + " enemies " + string.Join(",", f.EnemyDictionary.Keys.Order())
        + " black " + string.Join(",", f.blackList.Select(b => b.BlackListID).Order())
        + " history " + string.Join(",", f.HistoryDictionary.Values.OrderBy(h => h.uid).Select(h => h.uid + ":" + h.friendState))
        + " praises " + f.MyPraiseNum + "/" + f.MyselfPraise;

    /// <summary>
    /// Must print exactly as Client does, down to separators and sort order, since the two strings
    /// are compared whole. Friends maps an id to its praised flag; a history entry holds the id at
    /// 0 and the state at 1.
    /// </summary>
    private static string Server(GameServer server, ulong role)
    {
        var s = server.Relations.Relations(role);
        return "friends " + string.Join(",", s.Friends.OrderBy(p => p.Key).Select(p => p.Key + (p.Value ? "+" : "")))
            + " enemies " + string.Join(",", s.Enemies.Order())
            + " black " + string.Join(",", s.Black.Order())
            + " history " + string.Join(",", s.History.OrderBy(h => h[0]).Select(h => h[0] + ":" + h[1]))
            + " praises " + s.Given + "/" + s.Received;
    }

    [Fact]
    public void Friends_enemies_blacklist_and_praises_stay_equal_on_both_sides_through_every_request_and_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var f = GameCenter.newMyFriendMng!;
        road.root.RunUntil(() => f.myFriendsList.Count == 2 && f.blackList.Count == 1, () => "the relations after entering: " + Client(f));
        Assert.Equal("friends 1001,1002 enemies 2001 black 4001 history 3001:1,3002:4 praises 3/7", Client(f));
        Assert.Equal(Client(f), Server(server, Role));
        // Ann is online, so she comes first although Bo has the higher level
        Assert.Equal(new[] { "Ann", "Bo" }, f.myFriendsList.Select(v => v.FriendsName));
        Assert.True(f.HasHistory);

        // Sends a request, runs frames until the client shows the expected effect, then compares
        // both sides in full, so a change to any other list on one side only fails here too.
        void Step(Action act, Func<bool> done, string what)
        {
            act();
            road.root.RunUntil(done, () => what + ": " + Client(f) + " / server " + Server(server, Role));
            Assert.Equal(Server(server, Role), Client(f));
        }

        Step(() => f.C2S_RequestAddSearch("Gus"), () => f.CheckPlayerIsMyFriends("Gus"), "Gus added by name");
        Step(() => f.C2S_RequestDelFriend(SocialWorld.AnnId, RelationActions.Praise), () => f.MyPraiseNum == 4, "Ann praised");
        Assert.True(f.CheckPlayerIsPraiseByName("Ann"));
        Step(() => f.C2S_RequestDelFriend(SocialWorld.BoId, RelationActions.DelFriend), () => !f.CheckPlayerIsMyFriendsByID(SocialWorld.BoId), "Bo deleted");
        Step(() => f.C2S_AskAddEnemy(RelationsWorld.HalId), () => f.EnemyDictionary.ContainsKey(RelationsWorld.HalId), "Hal an enemy");
        Step(() => f.C2S_RequestDelFriend(RelationsWorld.CidId, RelationActions.DelEnemy), () => !f.EnemyDictionary.ContainsKey(RelationsWorld.CidId), "Cid no more an enemy");
        Step(() => f.C2S_AddBlackListForId(RelationsWorld.IvyId), () => f.CheckPlayerIsBalckListByID(RelationsWorld.IvyId), "Ivy blacklisted");
        Step(() => f.C2S_DelBlackListForId(RelationsWorld.FoeId), () => !f.CheckPlayerIsBalckListByID(RelationsWorld.FoeId), "Foe off the blacklist");
        Step(() => f.C2S_RequestDelFriend(RelationsWorld.DeeId, RelationActions.AddAndPraise), () => f.CheckPlayerIsPraiseByName("Dee"), "Dee added and praised from the recent contacts");
        Assert.False(f.HasHistory);
        // The contacts are dropped first and the lists asked for after; the wait ends once the
        // client's own dictionary is empty.
        Step(() =>
        {
            f.C2S_RequestFriends(RelationActions.IgnoreHistory);
            f.C2S_RequestFriends(RelationActions.Friends);
        }, () => f.HistoryDictionary.Count == 0, "the recent contacts forgotten");
        Step(() => f.C2S_AskPraiseList(), () => f.pariseList.Count == 2, "the praise list");
        Assert.Equal(new[] { SocialWorld.Ann, "Dee" }, f.pariseList.Select(p => p.by_name));

        // an unknown name is refused and changes nothing
        string before = Client(f);
        int updates = 0;
        f.OnMyFriendsInfoUpdate += () => updates++;
        f.C2S_RequestAddSearch("Nobody");
        f.C2S_RequestFriends(RelationActions.Friends);
        // the answers come in order: the refusal, then the whole lists
        road.root.RunUntil(() => updates == 1, () => "the lists after the refused name");
        Assert.Equal(before, Client(f));
        Assert.Equal(before, Server(server, Role));
        // 1001 is Ann, now praised, 3001 is Dee from the recent contacts and 5001 is Gus. Praises
        // given rose from 3 to 5 through Ann and Dee, while the 7 received stayed.
        Assert.Equal("friends 1001+,3001+,5001 enemies 5002 black 5003 history  praises 5/7", before);

        // the peers stop and start again on the same store: the relations are what they were
        int port = server.Port;
        // The port is read before this call because the new server has to listen on the same one
        // for the running client to reach it again.
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // The client already held three friends before the restart, so the count alone proves
        // nothing; the friends request in the new server's record shows that the client asked
        // again.
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == RelationActions.Friends) && f.myFriendsList.Count == 3 && WorldRoad.Live(gc),
            () => "the relations asked again after the restart");
        road.root.RunUntil(() => Client(f) == before, () => "the relations back: " + Client(f));
        Assert.Equal(before, Server(restarted, Role));
    }
}
