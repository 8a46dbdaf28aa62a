using Client.features.entourage;
using Client.login;
using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.entourage;

/// <summary>
/// Over loopback: the task list, an expedition sent with the hero's own companion, claimed once the
/// server's clock passes its end (with the bonus its extra companion earned), another kept through a
/// restart of the peers, and a plunder of one of two owners whose ids share their low 32 bits; after
/// each request the client's expeditions equal the server's. New tasks and a top star, paid in diamonds,
/// are asked for only after the player's Yes to a question naming the price.
/// </summary>
[Collection("net-e2e")]
public sealed class ExpeditionLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>The expeditions as the client holds them: starts, bought, resets, offered ids, running tasks.</summary>
    private static string Client(HeroExpeditionMng m) => string.Join("|", m.LeftTaskCount, m.CurBuyTimes, m.RefreshTimes,
        string.Join(",", m.Offered.Select(t => t.HeroTaskID)), string.Join(",", m.Doing.Select(t => t.HeroTaskID + ":" + t.LeftCanHelpTimes)));

    private static string Server(GameServer server, ulong role)
    {
        var k = server.Expeditions.Of(role);
        return string.Join("|", k.CanUse, k.Bought, k.Reflush, string.Join(",", k.Offered), string.Join(",", k.Running.Select(r => r.Task + ":" + r.Help)));
    }

    private static void Level(GameServer server, ushort level) => server.GiveChatLevelAsync(Role, level, 0).GetAwaiter().GetResult();

    [Fact]
    public void An_expedition_is_sent_claimed_kept_and_a_plunder_taken_as_the_server_keeps_them()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        long clock = server.Options.ServerTime();
        server.Options.ServerTime = () => (int)clock;
        var m = GameCenter.heroExpeditionMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        void Same(string what) => road.root.RunUntil(() => Client(m) == Server(server, Role), () => what + ": client " + Client(m) + " / server " + Server(server, Role));
        Level(server, 12);
        road.root.RunUntil(() => hero.Level == 12, () => "the hero's level");

        m.C2S_AskHeroInfo();
        m.C2S_AskHeroTask(2);
        road.root.RunUntil(() => m.Offered.Count() == 4 && m.HeroList.Count > 0, () => "the tasks and the companions");
        Same("tasks");
        Assert.Equal(new uint[] { 1, 3, 6 }, m.HeroList.Where(h => h.owner_uid == Role).Select(h => h.entype).Order());
        Assert.Equal(-1, m.DoingTaskShortestTime);

        // the short task with its extra companion: sent, running 20 seconds
        m.C2S_AskExpedition(new() { new exped_entourage_list { entype = 1 } }, 1);
        road.root.RunUntil(() => m.HeroDoingTaskDic.Count == 1, () => "the expedition running");
        Same("sent");
        Assert.InRange(m.DoingTaskShortestTime, 1, 20);
        Assert.Equal(new uint[] { 1 }, server.Expeditions.Of(Role).Running.Single().Companions);

        // the server's clock passes the end: the claim brings the rewards and the bonus
        clock += 30;
        int gold = hero.GoldCount;
        int rewarded = 0;
        m.OnGetTaskRewardEvent += () => rewarded++;
        m.C2S_AskGetReward(CompanionActions.Claim, 1);
        road.root.RunUntil(() => rewarded == 1 && m.HeroDoingTaskDic.Count == 0, () => "the claim");
        Same("claimed");
        Assert.Equal(20010, m.ExtraRewardItem);
        road.root.RunUntil(() => hero.GoldCount == gold + 2000, () => "the gold");
        Assert.Equal(hero.GoldCount, server.Skills.State(Role)!.Coins);

        // a two-companion task runs over the restart
        m.C2S_AskExpedition(new() { new exped_entourage_list { entype = 3 }, new exped_entourage_list { entype = 6 } }, 2);
        road.root.RunUntil(() => m.HeroDoingTaskDic.Count == 1, () => "the second expedition");
        Same("second sent");

        // two owners whose ids share their low 32 bits stay two owners
        m.C2S_GetPlunderData();
        road.root.RunUntil(() => m.Plunders.Count() == 3, () => "the plunder list");
        Assert.Equal(new[] { ExpeditionWorld.RexId, ExpeditionWorld.IvyId }, m.heroPlunderTaskDic.Keys);
        Assert.Equal(3, m.leftPlunderTimes);
        int result = -1;
        m.OnGetPlunderResultEvent += r => result = r;
        gold = hero.GoldCount;
        m.C2S_AskPlunder(ExpeditionWorld.IvyId, 2, m.isFormUI);
        road.root.RunUntil(() => result == 1 && m.leftPlunderTimes == 2, () => "the plunder");
        road.root.RunUntil(() => hero.GoldCount == gold + 300, () => "the loot");
        Assert.Equal(1, m.heroPlunderTaskDic[ExpeditionWorld.IvyId][2].HelpState);
        Assert.Equal(0, m.heroPlunderTaskDic[ExpeditionWorld.RexId][2].HelpState);
        Assert.Equal(2u, server.Expeditions.Of(Role).Plunders);
        string kept = Client(m);

        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // live on the old connection until the client hears it is gone: back only once it talks to the restarted server
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        m.C2S_AskHeroTask(2);
        road.root.RunUntil(() => Client(m) == Server(restarted, Role), () => "after the restart: client " + Client(m) + " / server " + Server(restarted, Role));
        Assert.Equal(kept, Client(m));
    }

    [Theory]
    [InlineData(new uint[] { 2 }, 1u, "a companion the hero does not own")]
    [InlineData(new uint[] { 1, 3 }, 1u, "more companions than the task takes")]
    [InlineData(new uint[] { 1 }, 9u, "a task not on offer")]
    public void A_send_the_server_refuses_changes_nothing_on_either_side(uint[] companions, uint task, string why)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.heroExpeditionMng!;
        m.C2S_AskHeroTask(2);
        road.root.RunUntil(() => m.Offered.Count() == 4, () => "the tasks");
        string before = Client(m);
        ServerRefusal.Await(road.root, () => m.C2S_AskExpedition(companions.Select(c => new exped_entourage_list { entype = c }).ToList(), (int)task), why);
        Assert.Equal(before, Client(m));
        Assert.Equal(before, Server(server, Role));
    }
    [Fact]
    public void New_tasks_and_a_top_star_ask_first_with_their_price_and_only_a_yes_sends_and_pays_once()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.heroExpeditionMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Level(server, 12);
        road.root.RunUntil(() => hero.Level == 12, () => "the hero's level");
        var told = new List<MessageST>();
        GameCenter.messageMng!.UpdateClientMsg += told.Add;
        int Asked(int action) => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == action)
            + server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == action);
        // a request the server hears after every one sent before it (the task tab itself never sends it): what was
        // not heard by then was not sent
        void Heard()
        {
            int asks = Asked(CompanionActions.PlunderList);
            m.C2S_GetPlunderData();
            road.root.RunUntil(() => Asked(CompanionActions.PlunderList) == asks + 1, () => "the plunder list asked");
        }
        try
        {
            GameCenter.uIMng!.SwitchToUI(GUIType.HEROEXPEDITION, SubGUIType.HEROEXPEDITIONTASK, GUIType.NONE, true);
            road.root.RunUntil(() => LoginScript.FindOpen<HeroTaskWnd>() is { } t && t.allTaskItems.Values.Count(r => r.sceneObject.activeSelf) == 4, () => "the task tab");
            var tab = LoginScript.FindOpen<HeroTaskWnd>()!;
            int diamonds = hero.DiamondCount, cost = tab.curCost;
            Assert.True(cost > 0 && diamonds >= cost, "a reset with a price the purse holds");

            // the tap asks, naming the price; nothing is sent or paid before the answer
            TouchListener.Get(tab.resetBtn!.sceneObject).onClick!(tab.resetBtn.sceneObject);
            var ask = told.Last();
            Assert.Equal((HeroTaskWnd.ResetConfirm, cost.ToString(System.Globalization.CultureInfo.InvariantCulture)), (ask.id, ask.words![0]));
            Heard();
            Assert.Equal((0, 0, diamonds), (Asked(CompanionActions.RefreshTasks), (int)server.Expeditions.Of(Role).Reflush, server.Skills.State(Role)!.Diamonds));
            ask.delYes!([]);
            road.root.RunUntil(() => m.RefreshTimes == 1 && hero.DiamondCount == diamonds - cost, () => "the tasks reset for " + cost);
            Assert.Equal((1, 1, diamonds - cost), (Asked(CompanionActions.RefreshTasks), (int)server.Expeditions.Of(Role).Reflush, server.Skills.State(Role)!.Diamonds));

            // a top star asks with the task's name and its price, and goes out once on the Yes
            road.root.RunUntil(() => tab.allTaskItems.Values.Any(r => r.sceneObject.activeSelf && r.maxStarBtn?.sceneObject.activeSelf == true), () => "a task below the top star");
            var row = tab.allTaskItems.Values.First(r => r.sceneObject.activeSelf && r.maxStarBtn?.sceneObject.activeSelf == true);
            TouchListener.Get(row.maxStarBtn!.sceneObject).onClick!(row.maxStarBtn.sceneObject);
            ask = told.Last();
            Assert.Equal((HeroSingleTask.TopStarConfirm, row.info!.TaskName, "20"), (ask.id, ask.words![0], ask.words[1]));
            Heard();
            Assert.Equal(0, Asked(CompanionActions.SpeedUp));
            ask.delYes!([]);
            road.root.RunUntil(() => Asked(CompanionActions.SpeedUp) == 1, () => "the top star asked");
            Assert.Equal(row.info.HeroTaskID, (int)server.Payloads.Messages<pt_action_int_d003>().Single(a => a.action == CompanionActions.SpeedUp).data);
        }
        finally
        {
            GameCenter.messageMng!.UpdateClientMsg -= told.Add;
        }
    }
}
