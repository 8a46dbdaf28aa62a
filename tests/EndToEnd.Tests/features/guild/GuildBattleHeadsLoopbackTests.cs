using Client.actors;
using Client.features.guild;
using Client.hud;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.guild;

/// <summary>
/// Over loopback: fighters join the guild (its members the same on both sides, and still after a restart), the
/// war's battlefield with the other guilds' players as head rows with the HP the server gave them and the guild's
/// own left out, the first holders' president standing there as a statue, the siege's grounds with every mate as an
/// allied row and nine enemy rows.
/// </summary>
[Collection("net-e2e")]
public sealed class GuildBattleHeadsLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientMembers(GuildMng g) => string.Join(",", g.GuildMemberDic.Select(kv => kv.Value).OfType<GuildMemberData>().Select(m => m.memberID).Order());

    private static string ServerMembers(GameServer server, ulong role) => string.Join(",", server.Guilds.Of(role)?.Members.Select(m => m.Id).Order() ?? Enumerable.Empty<ulong>());

    /// <summary>The scene's players as the client holds them, and as the server placed them (the scene's bot first): "name=hp".</summary>
    private static string ClientPlayers() =>
        string.Join(",", GameCenter.sceneMng!.OPCInfoDictionary.Select(kv => kv.Value).OfType<OtherPlayerInfo>().Select(p => p.Name + "=" + p.CurHP));

    private static string ServerPlayers(GameServer server, ulong role, uint scene)
    {
        var g = server.Guilds.Of(role)!;
        var mates = g.Members.Where(m => m.Id != role).Select(m => (m.Id, m.Name)).ToList();
        return string.Join(",", new[] { SceneWorld.BotName + "=1000" }.Concat(GuildWarWorld.Fighters(scene, g.Name, mates, (x, z) => (x, z)).Select(p => p.name + "=" + p.hp)));
    }

    /// <summary>The shown rows: "name" or "name=hp text".</summary>
    private static string Rows(Dictionary<int, PlayerHeaderUI> rows) =>
        string.Join(",", rows.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf)
            .Select(r => r.playerName!.text + (r.bloodLab == null ? "" : "=" + r.bloodLab.text.Split('/')[0])));

    [Fact]
    public void The_battles_heads_show_the_players_the_server_placed_with_their_hp_and_the_mates_apart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var guild = GameCenter.guildMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;

        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Lanterns", () => "the guild founded");
        _ = server.MusterGuildAsync(Role, GuildWorld.MusterNames.Length);
        road.root.RunUntil(() => guild.GuildMemberDic.Count == GuildWorld.MusterNames.Length + 1 && ClientMembers(guild) == ServerMembers(server, Role),
            () => "the fighters in the member list: client " + ClientMembers(guild) + " / server " + ServerMembers(server, Role));

        // the war's battlefield: the foes and two mates stand there, the rows name the foes and the bot with their HP
        _ = server.SetGuildWarPhaseAsync(Role, GuildWarWorld.Ready);
        road.root.RunUntil(() => guild.GuildWarState == GuildMng.GuildWarReady, () => "the war preparing");
        guild.C2S_AskChooseGarrison(1);
        road.root.RunUntil(() => guild.ChoiceSeatId == 1, () => "seat 1 chosen");
        _ = server.SetGuildWarPhaseAsync(Role, GuildWarWorld.Fight);
        road.root.RunUntil(() => guild.GuildWarState == GuildMng.GuildWarFight, () => "the war fighting");
        guild.C2S_AskFightGarrison(1);
        string warPlayers = ServerPlayers(server, Role, GuildWarWorld.WarScene);
        road.root.RunUntil(() => info.SceneID == (int)GuildWarWorld.WarScene && ClientPlayers() == warPlayers && GameCenter.uIMng!.IsOpen(GUIType.GUILDWARBATTLE), () => "the battlefield's players: client " + ClientPlayers() + " / server " + warPlayers);
        var war = (GuildWarDungeonWnd)GameCenter.uIMng!.GetGUI(GUIType.GUILDWARBATTLE)!;
        string foes = string.Join(",", warPlayers.Split(',').Where(p => !GuildWorld.MusterNames.Any(n => p.StartsWith(n + "="))));
        road.root.RunUntil(() => Rows(war.headItems) == foes, () => "the enemy rows: " + Rows(war.headItems) + " / " + foes);
        Assert.Contains(GuildWorld.MusterNames[0] + "=", warPlayers);
        // the first holders' president stands on the front as a statue: the client's camp model is the one the server raised, the stage's statue built from it
        var raised = GuildWarWorld.Statue(0, 0);
        road.root.RunUntil(() => GameCenter.sceneMng!.GetModelInfo(GuildWarWorld.StatueId) is { IsCampModel: true } s && s.Name == raised.name && s.Prof == raised.prof
            && (GameCenter.curGameStage as Client.world.PlayGameStage)?.modelList.Exists(m => m.id == GuildWarWorld.StatueId && m.actorInfo?.Name == raised.name) == true,
            () => "the statue of " + raised.name + ": " + GameCenter.sceneMng!.GetModelInfo(GuildWarWorld.StatueId)?.Name);
        Assert.Single(GameCenter.sceneMng!.ModelInfoDictionary.Values);
        _ = server.EndGuildWarBattleAsync(Role);
        road.root.RunUntil(() => GameCenter.uIMng.IsOpen(GUIType.GUILDWARFINISH), () => "the war's end");
        ((GuildWarFinishWnd)GameCenter.uIMng.GetGUI(GUIType.GUILDWARFINISH)!).OnClickQuit();
        road.root.RunUntil(() => info.SceneID == (int)GameWorld.FirstScene && WorldRoad.Live(gc), () => "back in the city");

        // the siege's grounds: every mate an allied row, nine of the twelve others enemy rows, the fallen guard among them
        guild.C2S_AskGuildSiegeInfo();
        road.root.RunUntil(() => guild.ChallGuildDic.Count == GuildWarWorld.NewGuilds().Count, () => "the siege's list");
        var hail = guild.ChallGuildDic.Values.First(g => g.guildName == "Hail");
        guild.C2S_AskXuanzhan(hail.svrId, hail.guildId);
        road.root.RunUntil(() => guild.GuildSiegeAttState == 2, () => "war declared on Hail");
        _ = server.SetGuildSiegePhaseAsync(Role, GuildWarWorld.SiegeFight);
        road.root.RunUntil(() => guild.GuildSiegeState == GuildMng.SiegeFight, () => "the siege fighting");
        guild.C2S_AskAttack();
        string siegePlayers = ServerPlayers(server, Role, GuildWarWorld.SiegeScene);
        road.root.RunUntil(() => info.SceneID == (int)GuildWarWorld.SiegeScene && ClientPlayers() == siegePlayers && GameCenter.uIMng.IsOpen(GUIType.GUILDSIEGEBATTLE), () => "the grounds' players: client " + ClientPlayers() + " / server " + siegePlayers);
        var siege = (GuildSiegeDungeonWnd)GameCenter.uIMng.GetGUI(GUIType.GUILDSIEGEBATTLE)!;
        string mates = string.Join(",", server.Guilds.Of(Role)!.Members.Where(m => m.Id != Role).Select(m => m.Name));
        string enemies = string.Join(",", siegePlayers.Split(',').Where(p => !GuildWorld.MusterNames.Any(n => p.StartsWith(n + "="))).Take(GuildBattleHeads.EnemyRows));
        road.root.RunUntil(() => Rows(siege.friendsItems) == mates && Rows(siege.enemyItems) == enemies,
            () => "the siege's rows: " + Rows(siege.friendsItems) + " | " + Rows(siege.enemyItems) + " / " + mates + " | " + enemies);
        Assert.Contains("Hail guard 1=0", enemies);
        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => info.SceneID == (int)GameWorld.FirstScene && WorldRoad.Live(gc), () => "out of the siege");
        string kept = ServerMembers(server, Role);

        // the peers restart on the same store: the fighters are still the guild's
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // live on the old connection until the client hears it is gone: back only once it talks to the restarted server
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        guild.C2S_NoDataAsk(GuildActions.Members);
        road.root.RunUntil(() => ServerMembers(restarted, Role) == kept && ClientMembers(guild) == kept, () => "the members kept: " + ServerMembers(restarted, Role) + " / " + ClientMembers(guild));
    }
}
