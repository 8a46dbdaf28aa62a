/*
 * Plays one hero's client against a test server over loopback, through a guild war and then a
 * guild siege, in a single ordered run. Client and Server write the two sides' war and siege as
 * text in one shared layout, and the local Same runs the loop until the two texts agree. Each step
 * builds on the last: the guild must exist before Server can be called, the diamonds must arrive
 * before a seat is replaced, and the war must be in its fight phase before the battlefield is
 * asked for. The last part starts a second server on the same port and database and expects the
 * same text from both sides.
 */
using Client.features.guild;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.guild;

/// <summary>
/// Over loopback: a war seat chosen and replaced (paid on the server), the battle entered, scored and
/// ended with the seat held; the siege list, a declaration, the battles and the history; after each step
/// the client's war and siege equal the server's, and they stay what they were through a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class GuildWarLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    /// <summary>
    /// Null until the test reaches its restart, so Dispose also works when an earlier step fails.
    /// </summary>
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>
    /// Fields must stay in the order Server uses, since the two strings are compared whole. A seat
    /// reads as id=guilds:holder, so seat 1 with three guilds and no holder is "1=3:". A seat the
    /// client has no entry for gives 0 and an empty name, the same as on the server side.
    /// </summary>
    private static string Client(GuildMng g) => string.Join("|", g.GuildWarState, g.ChoiceSeatId, g.OccupySeatId,
        string.Join(",", g.GuildWarInfoList.Select(s => s.ID + "=" + (g.GetguildWarGuildInfoById(s.ID)?.HasGuildNum ?? 0) + ":" + (g.GetguildWarWinGuildInfoById(s.ID)?.OccupyGuildName ?? ""))),
        g.GuildSiegeState, g.GuildSiegeAttState, string.Join(",", g.ChallGuildDic.OrderBy(kv => kv.Key).Select(kv => kv.Value.guildName + "=" + kv.Value.stat)),
        g.batChallInfoList.Count);

    /// <summary>
    /// Asks the server afresh on each call, so a waiting loop sees its current state. The role must
    /// already be in a guild, because the guild's name is read without a null check.
    /// </summary>
    private static string Server(GameServer server, ulong role)
    {
        var guild = server.Guilds.Of(role)!.Name;
        var war = server.GuildWar.WarState(role, guild);
        var siege = server.GuildWar.Siege(role, guild, "", 0, 0);
        // The declaration list keeps the server's own order while Client sorts by key, so equality
        // also requires the server to list guilds in that key order.
        return string.Join("|", war.stat, war.choice_seat, war.win_seat,
            string.Join(",", GuildWarWorld.Seats.Select(s => s.seat + "=" + (war.choice_info.FirstOrDefault(c => c.seat_id == s.seat)?.guild_num ?? 0) + ":" + (war.seize_info.FirstOrDefault(c => c.seat_id == s.seat)?.guild_name ?? ""))),
            siege.start_stat, siege.atk_stat, string.Join(",", siege.chall_guilds.Select(c => c.guild_name + "=" + c.stat)), siege.chall_info.Count);
    }

    [Fact]
    public void A_seat_is_chosen_fought_and_held_and_a_siege_declared_fought_and_recorded_as_the_server_keeps_them()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // Waits instead of asserting at once, because replies are only taken in while the loop
        // runs. It is bound to the first server, so the checks after the restart compare with the
        // new one directly.
        void Same(string what) => road.root.RunUntil(() => Client(guild) == Server(server, Role), () => what + ": client " + Client(guild) + " / server " + Server(server, Role));

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Lanterns", () => "the guild founded");
        Assert.Equal(new[] { 1, 2, 3 }, guild.GuildWarInfoList.Select(s => s.ID));

        guild.C2S_AskGuildWarState();
        guild.C2S_AskGuildSiegeInfo();
        road.root.RunUntil(() => guild.GuildWarState == GuildMng.GuildWarReady && guild.GuildWarFighttime == GuildWarWorld.SecondsToFight && guild.ChallGuildDic.Count == GuildWarWorld.NewGuilds().Count,
            () => "the war preparing and the siege's list");
        Same("preparing");

        // the guild of level 1 may not take seat 2; seat 1 it may
        guild.C2S_AskChooseGarrison(2);
        // Sent straight after the request for seat 2, with no wait between; the check is that the
        // choice settles on 1 on both sides.
        guild.C2S_AskChooseGarrison(1);
        road.root.RunUntil(() => guild.ChoiceSeatId == 1, () => "seat 1 chosen");
        Same("chosen");
        Assert.Equal(3u, guild.GetguildWarGuildInfoById(1)!.HasGuildNum);

        // the replacement is paid on the server
        _ = server.ChestFundsAsync(Role, (int)GuildWarWorld.ReplaceCost, 0, 0, 0);
        road.root.RunUntil(() => info.DiamondCount >= GuildWarWorld.ReplaceCost, () => "the diamonds given");
        // Read only once the gift has arrived, so that the next wait can demand a drop of exactly
        // ReplaceCost.
        int diamonds = info.DiamondCount;
        guild.C2S_AskReplaceGarrison(3);
        road.root.RunUntil(() => guild.ChoiceSeatId == 3 && info.DiamondCount == diamonds - (int)GuildWarWorld.ReplaceCost, () => "seat 3 instead, paid");
        Same("replaced");
        Assert.Equal(info.DiamondCount, server.Skills.State(Role)!.Diamonds);

        // the fight: into the battlefield with its board, the end takes the seat
        _ = server.SetGuildWarPhaseAsync(Role, GuildWarWorld.Fight);
        road.root.RunUntil(() => guild.GuildWarState == GuildMng.GuildWarFight, () => "the war fighting");
        guild.C2S_AskFightGarrison(3);
        road.root.RunUntil(() => info.SceneID == (int)GuildWarWorld.WarScene && guild.SelfScore == GuildWarWorld.OwnScore
            && GameCenter.uIMng!.IsOpen(GUIType.GUILDWARBATTLE), () => "on the battlefield with the scores");
        Assert.Equal(new[] { "Storm", "Lanterns", "Hail" }, guild.guildWarGuildRankList!.Select(s => s.guild_name));
        Same("fighting");
        _ = server.EndGuildWarBattleAsync(Role);
        road.root.RunUntil(() => guild.OccupySeatId == 3 && GameCenter.uIMng!.IsOpen(GUIType.GUILDWARFINISH), () => "the seat held and the end shown");
        Same("held");
        // the held seat's president is the hero himself, as the server names him, a player the tab can draw
        guild.C2S_AskModel(3);
        road.root.RunUntil(() => guild.CurAskPlayerInfo?.ServerInstanceID == Role, () => "the held seat's president");
        // The server is asked directly for the president of seat 3, to compare id, name and class
        // with what the client received.
        var named = server.GuildWar.President(Role, info.Name, (uint)info.Prof, 3);
        Assert.Equal((named.uid, named.name, (int)named.prof), (guild.CurAskPlayerInfo!.ServerInstanceID, guild.CurAskPlayerInfo.Name, guild.CurAskPlayerInfo.Prof));
        ((GuildWarFinishWnd)GameCenter.uIMng!.GetGUI(GUIType.GUILDWARFINISH)!).OnClickQuit();
        road.root.RunUntil(() => info.SceneID == (int)GameWorld.FirstScene && WorldRoad.Live(gc) && !GameCenter.uIMng.IsOpen(GUIType.GUILDWARBATTLE), () => "off the battlefield, back in the city");

        // the siege: the list, a declaration on Hail, the battles, the history
        guild.C2S_AskGuildSiegeInfo();
        road.root.RunUntil(() => guild.ChallGuildDic.Count == GuildWarWorld.NewGuilds().Count && guild.GuildSiegeState == GuildMng.SiegeReady, () => "the declaration list");
        Same("siege list");
        var hail = guild.ChallGuildDic.Values.First(g => g.guildName == "Hail");
        guild.C2S_AskXuanzhan(hail.svrId, hail.guildId);
        // Hail is looked up again on each pass, not through the variable above, so this holds
        // whether the reply changes the entry or puts a new one in its place.
        road.root.RunUntil(() => guild.GuildSiegeAttState == 2 && guild.ChallGuildDic.Values.First(g => g.guildName == "Hail").challGuildName == "Lanterns", () => "war declared on Hail");
        Same("declared");
        _ = server.SetGuildSiegePhaseAsync(Role, GuildWarWorld.SiegeFight);
        road.root.RunUntil(() => guild.GuildSiegeState == GuildMng.SiegeFight && guild.batChallInfoList.Count == 2, () => "the battles");
        Same("battles");
        // The order of the battles matters here: in the first another guild attacks, in the second
        // the hero's own does, after its declaration on Hail.
        Assert.False(guild.IsOwnAttacker(guild.batChallInfoList[0].atk_svr_id, guild.batChallInfoList[0].atk_name));
        Assert.True(guild.IsOwnAttacker(guild.batChallInfoList[1].atk_svr_id, guild.batChallInfoList[1].atk_name));
        guild.C2S_AskDefense();
        road.root.RunUntil(() => info.SceneID == (int)GuildWarWorld.SiegeScene && WorldRoad.Live(gc) && GameCenter.uIMng.IsOpen(GUIType.GUILDSIEGEBATTLE) && !guild.isAttacking, () => "in the siege as defender: scene " + info.SceneID + ", errors " + string.Join(",", server.Payloads.Messages<pt_action_int_d003>().Where(a => a.action == GuildMng.ACTION_SIEGE_ENTER).Select(a => a.data)));
        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => info.SceneID == (int)GameWorld.FirstScene && WorldRoad.Live(gc), () => "out of the siege");
        _ = server.SetGuildSiegePhaseAsync(Role, GuildWarWorld.SiegeEnd);
        road.root.RunUntil(() => guild.GuildSiegeState == GuildMng.SiegeEnd, () => "the siege over");
        guild.C2S_AskGuildSiegeRecord();
        road.root.RunUntil(() => guild.attackRecords.Count == 2, () => "the history");
        Assert.Equal(new byte[] { 2, 4 }, guild.attackRecords.Select(r => r.stat));
        Same("over");
        // Taken right after Same, so this text stands for both sides before the restart.
        string kept = Server(server, Role);

        int port = server.Port;
        server.Dispose();
        // The old server is disposed first, so its port can be bound again and the client can
        // reach the new one at the same address.
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // live on the old connection until the client hears it is gone: back only once it talks to the restarted server
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        guild.C2S_AskGuildWarState();
        guild.C2S_AskGuildSiegeInfo();
        // The client still holds its values from before the restart, so matching text alone would
        // prove little; the wait also requires that the new server has received the siege request.
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == GuildMng.ACTION_SIEGE_INFO) && Server(restarted, Role) == kept
            && Client(guild) == kept, () => "the war and siege kept: " + Server(restarted, Role) + " / " + Client(guild));
        // The history is not part of the compared text, so its two records are checked separately.
        Assert.Equal(2, restarted.GuildWar.Records(Role).attack_records.Count);
    }
}
