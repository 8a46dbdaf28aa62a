using Client.features.guild;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.guild;

/// <summary>
/// Over loopback: the guild boss list, the way into the boss hall, the fight on the server's clock with
/// an inspire paid on the server, the result with the guild's reward and the way out; after each step
/// the client's boss state equals the server's, and the felled boss stays felled through a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class GuildBossLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>The boss as the client holds it: HP, damage, inspires, and the list's states.</summary>
    private static string Client(GuildWorldBossMng b) =>
        string.Join("|", b.guildWorldBossHpData?.currhp ?? GuildBossWorld.MaxHp, b.guildWorldBossFightingData?.damage ?? 0, b.guildWorldBossFightingData?.my_hearten_num ?? 0,
            string.Join(",", b.guildWorldBossData?.bossinfo.Select(i => i.boss_id + "=" + i.stat) ?? Array.Empty<string>()));

    private static string Server(GameServer server, ulong role)
    {
        var s = server.GuildBoss.Of(role);
        var list = server.GuildBoss.List(role, server.Guilds.Of(role)?.Name ?? "");
        return string.Join("|", s?.Hp ?? GuildBossWorld.MaxHp, s?.Damage ?? 0, s?.Inspires ?? 0, string.Join(",", list.bossinfo.Select(i => i.boss_id + "=" + i.stat)));
    }

    [Fact]
    public void The_guild_boss_is_entered_fought_inspired_felled_and_left_as_the_server_keeps_it()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var boss = GameCenter.guildWorldBossMng!;
        var guild = GameCenter.guildMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        void Same(string what) => road.root.RunUntil(() => Client(boss) == Server(server, Role), () => what + ": client " + Client(boss) + " / server " + Server(server, Role));

        // without a guild the hall is refused on the server too
        boss.C2S_ReqIntoGuildWorldScene();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == GuildWorldBossMng.ACTION_INTO_SCENE), () => "the refused entry");
        Assert.False(server.GuildBoss.Of(Role)?.Fighting ?? false);

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Lanterns", () => "the guild founded");
        _ = server.GiveChatLevelAsync(Role, 30, 0);
        road.root.RunUntil(() => info.Level == 30, () => "level 30");

        boss.C2S_GetGuildWorldMainWndData();
        road.root.RunUntil(() => boss.guildWorldBossData != null, () => "the boss list");
        Same("list");
        Assert.Equal("Lanterns", boss.guildWorldBossData!.rankinfo[^1].guild_name);

        boss.C2S_ReqIntoGuildWorldScene();
        road.root.RunUntil(() => info.SceneID == (int)GuildBossWorld.Hall && boss.guildWorldBossHpData?.currhp == GuildBossWorld.MaxHp
            && GameCenter.uIMng!.IsOpen(GUIType.GUILDWORLDBOSSFIGHT), () => "in the hall with the fight panel");
        Same("entered");

        _ = server.StepGuildBossAsync(Role, 10);
        road.root.RunUntil(() => boss.guildWorldBossHpData?.currhp == GuildBossWorld.MaxHp - 10 * GuildBossWorld.HitPerSecond, () => "ten seconds of the fight");
        Same("fought");

        // the client's diamonds equal the server's before the gift too: the gift is awaited first
        var funds = server.ChestFundsAsync(Role, 100, 0, 0, 0);
        road.root.RunUntil(() => funds.IsCompleted && info.DiamondCount == server.Skills.State(Role)!.Diamonds, () => "diamonds given");
        int diamonds = info.DiamondCount;
        boss.C2S_ReqInspireGuildWorldBoss();
        road.root.RunUntil(() => boss.guildWorldBossFightingData?.my_hearten_num == 1 && info.DiamondCount == diamonds - (int)GuildBossWorld.InspireBase, () => "inspired and paid");
        Same("inspired");
        Assert.Equal(info.DiamondCount, server.Skills.State(Role)!.Diamonds);
        Assert.Equal(GuildBossWorld.HitPerSecond * (100 + GuildBossWorld.InspireBonus) / 100, boss.guildWorldBossHpData!.hithp);

        int stones = GameCenter.inventoryMng!.GetNumberByID(20001);
        _ = server.StepGuildBossAsync(Role, 60);
        road.root.RunUntil(() => boss.guildWorldBossFinishData != null && GameCenter.uIMng!.IsOpen(GUIType.GUILDWORLDBOSSFINISHWND), () => "the result");
        Assert.Equal(0u, server.GuildBoss.Of(Role)!.Hp);
        Assert.Equal(1, boss.guildWorldBossFinishData!.type);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID(20001) == stones + 10, () => "the guild reward in the bag");

        var finish = (GuildWorldBossFinishWnd)GameCenter.uIMng!.GetGUI(GUIType.GUILDWORLDBOSSFINISHWND)!;
        finish.OnClickCloseBtn();
        road.root.RunUntil(() => info.SceneID != (int)GuildBossWorld.Hall && !GameCenter.uIMng.IsOpen(GUIType.GUILDWORLDBOSSFIGHT), () => "out of the hall");
        boss.C2S_GetGuildWorldMainWndData();
        road.root.RunUntil(() => boss.guildWorldBossData?.bossinfo[0].stat == 0, () => "the boss felled in the list");
        Same("felled");
        string kept = Server(server, Role);

        // the peers restart on the same store: the boss stays felled, the inspire counted
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // live on the old connection until the client hears it is gone: back only once it talks to the restarted server
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        boss.C2S_GetGuildWorldMainWndData();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == GuildWorldBossMng.ACTION_MAIN_WND) && Server(restarted, Role) == kept
            && boss.guildWorldBossData?.bossinfo[0].stat == 0, () => "the boss still felled: " + Server(restarted, Role));
        Assert.Equal(1, restarted.GuildBoss.Of(Role)!.Inspires);
    }
}
