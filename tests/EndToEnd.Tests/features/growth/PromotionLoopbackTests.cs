using Client.features.dungeon;
using Client.shell;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the promotion counters as the server counts them (kills in the steppe, the level, the
/// title), a promotion refused while a counter is short, granted with its rewards once all are met, the
/// kills counted again for the next stage, refused when no stage is left; after each request the client's
/// stage and counters equal the server's, and the stage and kills survive a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class PromotionLoopbackTests : IDisposable
{
    private const uint Steppe = 4001, TemperingStone = 20001, GemDust = 20005, Insignia = 20033;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static Client.actors.MainPlayerMng Mp => GameCenter.mainPlayerMng!;

    private string ClientSide() => "stage" + Mp.curPlayerStage + " " + string.Join(",", Mp.curPlayerUpTaskDataDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));

    private string ServerSide() => "stage" + Server.Peak.StageOf(hero) + " "
        + string.Join(",", ((pt_usr_promotion_config_d515)Server.PromotionCounters(hero)).promotion_count_list.OrderBy(c => c.sort).Select(c => c.sort + ":" + c.num));

    private void Same(string what) => road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    private int promotes;

    /// <summary>The promotion asked; a refusal (<paramref name="refused"/>) leaves the stage as it was.</summary>
    private void Promote(bool refused)
    {
        int stage = Mp.curPlayerStage;
        Mp.C2S_ReqUpLev();
        int want = ++promotes;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == PromotionActions.Promote) >= want, () => "the promotion asked");
        if (refused)
            Assert.Equal(stage, Server.Peak.StageOf(hero));
    }

    private void Level(ushort level) => Server.GiveChatLevelAsync(hero, level, 0).GetAwaiter().GetResult();

    /// <summary>Fells monsters of the steppe until <paramref name="count"/> fell, letting the felled come back between rounds.</summary>
    private void Slay(int count)
    {
        int felled = 0;
        for (int round = 0; felled < count && round < 10; round++)
        {
            felled += Server.SlayAsync(hero, count - felled).GetAwaiter().GetResult();
            if (felled < count)
                Server.Combat.StepAsync(Server.Combat.CorpseSeconds + Server.Combat.RespawnSeconds + 1).GetAwaiter().GetResult();
        }
        Assert.Equal(count, felled);
    }

    [Fact]
    public void The_hero_is_promoted_once_his_counters_are_met_and_keeps_his_stage_across_a_restart()
    {
        hero = at.Enter();
        // told on entering: the first stage asks 10 kills and level 10
        road.root.RunUntil(() => Mp.curPlayerUpTaskDataDic.Count == 2, () => "the first stage's counters");
        Same("the counters at entry");
        Assert.StartsWith("stage0 1:0,3:", ClientSide());
        Promote(true);
        Same("refused before any counter");

        LogicStageMng.Instance.C2S_GoToStage(1);
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: (int)Steppe } && WorldRoad.Live(GameCenter.instance!), () => "in the steppe");
        Slay(10);
        road.root.RunUntil(() => Mp.curPlayerUpTaskDataDic.GetValueOrDefault(1) == 10, () => "the kills counted: " + ClientSide());
        Same("the kills counted");
        Promote(true);
        Same("refused below level 10");
        Assert.Equal(0, Mp.curPlayerStage);

        Level(10);
        road.root.RunUntil(() => Mp.curPlayerUpTaskDataDic.GetValueOrDefault(3) == 10, () => "the level counted");
        // the stage tab is open before the first promotion, so the first stage can be promoted from it
        road.root.RunUntil(() => Mp.IsOpenFun(Client.actors.FunctionType.Role, 2), () => "the stage tab open at stage 0 and level 10");
        Assert.Equal(0, Mp.curPlayerStage);
        long gold = Mp.MainPlayerInfo!.GoldCount;
        int stones = Held(Server, hero, TemperingStone);
        Promote(false);
        road.root.RunUntil(() => Mp.curPlayerStage == 1, () => "the first stage");
        Same("promoted to the first stage");
        // the second stage counts the level and the title, and the kills start again
        Assert.Equal("stage1 2:10,4:1", ClientSide());
        Assert.Equal("kills0", Server.Promotion.Describe(hero));
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)TemperingStone) == stones + 2 && Mp.MainPlayerInfo!.GoldCount == gold + 2000,
            () => "the first stage's rewards: stones " + GameCenter.inventoryMng!.GetNumberByType((int)TemperingStone) + " of " + stones + ", gold " + Mp.MainPlayerInfo!.GoldCount + " of " + gold);
        Assert.Equal(stones + 2, Held(Server, hero, TemperingStone));

        Level(20);
        road.root.RunUntil(() => Mp.curPlayerUpTaskDataDic.GetValueOrDefault(2) == 20, () => "level 20 counted");
        Promote(true);
        Same("refused at the first title");
        Give(Server, hero, Insignia, 1);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Insignia) == 1, () => "the insignia");
        for (int title = 2; title <= 3; title++)
        {
            Mp.C2S_UpAliasLev();
            int want = title;
            road.root.RunUntil(() => Mp.curPlayerUpTaskDataDic.GetValueOrDefault(4) == want, () => "the title counted: " + ClientSide() + " title " + Server.Alias.Describe(hero));
        }
        Same("the veteran title counted");
        int dust = Held(Server, hero, GemDust);
        Promote(false);
        road.root.RunUntil(() => Mp.curPlayerStage == 2, () => "the second stage");
        Same("promoted to the second stage");
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)GemDust) == dust + 3, () => "the second stage's gem dust");
        Assert.Equal(dust + 3, Held(Server, hero, GemDust));

        at.Restart(() => Mp.curPlayerStage == 2 && Mp.curPlayerUpTaskDataDic.Count == 1, () => "back in at the second stage");
        promotes = 0;
        Same("after the restart");
        Level(30);
        road.root.RunUntil(() => Mp.curPlayerUpTaskDataDic.GetValueOrDefault(5) == 30, () => "level 30 counted");
        Promote(false);
        road.root.RunUntil(() => Mp.curPlayerStage == 3, () => "the third stage");
        Same("promoted to the third stage");
        // the fourth stage opens at no level: there is none, and nothing is counted
        Assert.Equal("stage3 ", ClientSide());
        Promote(true);
        Same("refused at the last stage");
        Assert.Equal((3, dust + 8), (Mp.curPlayerStage, Held(Server, hero, GemDust)));
    }
}
