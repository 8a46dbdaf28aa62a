/*
 * Drives a real client and game server through one guild boss story, as a single long test whose
 * steps each build on the state left by the one before. Each step sends a request or a click, then
 * polls with RunUntil until the client shows the result, because replies arrive later over the
 * network. The helpers flatten the client's and the server's ladders into the same text, so one
 * string comparison covers the fights left, the lock and each boss row. Near the end the server is
 * stopped and another started on the same port and database, and the text taken beforehand is the
 * measure of what was kept.
 */
using Client.features.guild;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.guild;

/// <summary>
/// Over loopback: the boss ladder asked for, a challenge into the lair, the fight won on the server with
/// its reward, the lair left and the ladder back, a felled boss's reward claimed, a one-key fight; after
/// each step the client's ladder equals the server's, and the ladder survives a restart of the peers.
/// </summary>
[Collection("net-e2e")]
public sealed class GuildPersonalBossLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    /// <summary>
    /// Null until the test reaches its restart step, so a run that fails earlier has only the road
    /// to dispose.
    /// </summary>
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>
    /// Gives, for 2 fights left on a locked ladder, "2 locked|" and then the rows as
    /// id:stat:rewardstat:hp:rank, joined by commas. Rows keep the order they come in, so two
    /// ladders with the same bosses in a different order do not compare equal.
    /// </summary>
    private static string Describe(uint left, bool locked, IEnumerable<guild_boss> bosses) =>
        left + (locked ? " locked" : "") + "|" + string.Join(",", bosses.Select(b => b.boss_id + ":" + b.stat + ":" + b.rewardstat + ":" + b.boss_hp + ":" + b.rank));

    /// <summary>
    /// Before any ladder has arrived this gives "none", which Describe can never produce, so a
    /// missing ladder cannot pass for a matching one.
    /// </summary>
    private static string Client(GuildWorldBossMng b) =>
        b.guildPersonalBossInfo is { } i ? Describe(i.userNum, i.isInLock, i.Bosses) : "none";

    /// <summary>
    /// Builds the ladder anew from the server's state on each call, with guild membership looked up
    /// at that moment, so joining a guild changes the result without any reset here.
    /// </summary>
    private static string Server(GameServer server, ulong role)
    {
        var info = server.GuildPersonalBoss.Info(role, server.Guilds.InGuild(role), server.GuildMembersOf(role, "Wayfarer"));
        return Describe(info.usr_num, info.islock == 1, info.bossinfos);
    }

    [Fact]
    public void The_ladder_is_challenged_won_claimed_and_swept_as_the_server_keeps_it()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var boss = GameCenter.guildWorldBossMng!;
        var guild = GameCenter.guildMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var bag = GameCenter.inventoryMng!;
        // Both sides are read again at each poll, and again for the failure text. It is bound to
        // the first server and to boss, so the steps after the restart compare by hand.
        void Same(string what) => road.root.RunUntil(() => Client(boss) == Server(server, Role), () => what + ": client " + Client(boss) + " / server " + Server(server, Role));

        // without a guild the ladder is locked, and the server refuses the challenge too
        boss.C2S_GetGuildPersonalBossData();
        road.root.RunUntil(() => boss.guildPersonalBossInfo?.isInLock == true, () => "the locked ladder");
        Same("locked");
        boss.C2S_ReqChallengeGuildPersonalBoss();
        // The count is read only once the server has logged the challenge; read sooner, it would
        // be untouched simply because nothing had arrived, and the refusal would go unproved.
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == GuildWorldBossMng.ACTION_PERSONAL_CHALLENGE), () => "the refused challenge");
        Assert.Equal(GuildPersonalBossWorld.Challenges, server.GuildPersonalBoss.Of(Role)!.Left);

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Lanterns" && GameCenter.uIMng!.IsOpen(GUIType.GUILDMAIN), () => "the guild founded");
        GameCenter.uIMng!.SwitchToUI(GUIType.GUILDPERSONALBOSSWND, GUIType.GUILDMAIN, true);
        road.root.RunUntil(() => boss.guildPersonalBossInfo?.isInLock == false && GameCenter.uIMng.IsOpen(GUIType.GUILDPERSONALBOSSWND), () => "the ladder open");
        Same("opened");
        Assert.Equal(12, boss.guildPersonalBossInfo!.Bosses.Count());

        boss.C2S_ReqChallengeGuildPersonalBoss();
        // The scene number alone is not enough: the scene must also have finished entering, and
        // the state and the stage type must be the dungeon's, before the fight goes on.
        road.root.RunUntil(() => info.SceneID == (int)GuildPersonalBossWorld.Lair && GameCenter.sceneMng?.EnterSucceed == true
            && GameCenter.instance?.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.GUILDBOSS, () => "in the lair");
        // The challenge names no boss, so 101 is the server's own choice.
        Assert.Equal(101u, server.GuildPersonalBoss.Of(Role)!.Fighting);

        int stones = bag.GetNumberByID((int)GuildPersonalBossWorld.FightRewardItem);
        // The task is not awaited; the poll below watches for its effects on the client instead.
        // The stones are counted beforehand so that the gain can be checked exactly.
        _ = server.WinGuildPersonalBossAsync(Role);
        road.root.RunUntil(() => GameCenter.uIMng.IsOpen(GUIType.GUILDPERSONALBOSSFINISHWND) && bag.GetNumberByID((int)GuildPersonalBossWorld.FightRewardItem) == stones + (int)GuildPersonalBossWorld.FightRewardCount,
            () => "the fight's reward shown and in the bag");
        Same("won");
        var finish = (GuildPersonalBossFinishWnd)GameCenter.uIMng.GetGUI(GUIType.GUILDPERSONALBOSSFINISHWND)!;
        // Exactly one settlement cell may be active; other cells may exist as long as they are
        // hidden.
        Assert.Single(finish.settlementItems.Values, c => c.sceneObject.activeSelf);
        Assert.Equal((GuildPersonalBossInfo.Dead, GuildPersonalBossInfo.RewardCanGet, (byte)1), (boss.guildPersonalBossInfo!.GetBossData(101)!.stat, boss.guildPersonalBossInfo.GetBossData(101)!.rewardstat, boss.guildPersonalBossInfo.GetBossData(101)!.rank));

        finish.OnClickCloseBtn();
        road.root.RunUntil(() => info.SceneID != (int)GuildPersonalBossWorld.Lair && GameCenter.uIMng.IsOpen(GUIType.GUILDPERSONALBOSSWND), () => "out of the lair with the ladder back");
        Same("left");

        // the reward cell shows the row's count of badges (pieces that do not stack), the claim gives as many and tells them so
        var row = global::Client.config.ConfigMng.Instance.GetGuildPersonalBossRef(101)!;
        var (badge, count) = (row.rewards[0].eid, row.rewards[0].count);
        Assert.Equal((11009, 15), (badge, count));
        var panel = ((GuildPersonalBossWnd)GameCenter.uIMng.GetGUI(GUIType.GUILDPERSONALBOSSWND)!).guildPersonalBossUI!;
        panel.ShowReward(row);
        var cell = panel.boxRewardList[0];
        Assert.Equal((badge, count), (cell.EQInfo!.EID, cell.EQInfo.StackCurCount));
        Assert.Contains(count.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.itemCount!.text);
        var told = new List<MessageST>();
        // Listening starts before the claim is sent, so its message cannot be missed, and ends
        // once the claim has landed, so later messages stay out of the list.
        GameCenter.messageMng!.UpdateClientMsg += told.Add;
        int badges = bag.GetNumberByID(badge);
        boss.C2S_GetGuildPersonalBossReward(101);
        road.root.RunUntil(() => boss.guildPersonalBossInfo!.GetBossData(101)!.rewardstat == GuildPersonalBossInfo.RewardHaveGet && bag.GetNumberByID(badge) == badges + count, () => "the boss's reward claimed");
        GameCenter.messageMng.UpdateClientMsg -= told.Add;
        // One message must carry all 15 badges; fifteen messages of one badge each would fail
        // here.
        Assert.Equal(count, Assert.Single(told, m => m.equInfo?.EID == badge).equInfo!.StackCurCount);
        Same("claimed");

        // the one-key fight needs no lair and no end of the cool-down: boss 102 takes a fight's damage
        boss.C2S_ReqSweepGuildPersonalBoss();
        road.root.RunUntil(() => boss.guildPersonalBossInfo!.GetBossData(102)!.stat == GuildPersonalBossInfo.Challenging, () => "the one-key fight");
        Same("swept");
        // The lair fight and the sweep have each used a challenge, while the one refused for want
        // of a guild cost nothing.
        Assert.Equal(1u, boss.guildPersonalBossInfo!.userNum);
        Assert.Equal((int)global::Client.roads.PreparedRole.City, info.SceneID);
        // Taken while the first server still runs, as it is disposed next.
        string kept = Server(server, Role);

        int port = server.Port;
        // The old server must let go of the port and the database before the new one opens both.
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // The new server starts with its own message log, so a finished scene load found there
        // comes from the client having come back to it.
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_load_scene_finish_b005>().Any(), () => "back in the scene after the restart");
        var again = GameCenter.guildWorldBossMng!;
        again.C2S_GetGuildPersonalBossData();
        // The client may still hold the ladder from before the restart, so matching text alone
        // would prove little; the request must also have reached the new server.
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == GuildWorldBossMng.ACTION_PERSONAL_DATA) && Client(again) == kept,
            () => "the ladder kept: " + Client(again) + " / " + Server(restarted, Role));
        // Checks the new server's own state too, which it can only have from the database.
        Assert.Equal(kept, Server(restarted, Role));
    }
}
