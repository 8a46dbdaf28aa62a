/*
 * Drives the companion tab of the boss window as a player would, and checks each step against the
 * server's own account of the hero. The hero is raised to the level that opens the tab, the boss
 * list is fetched, the window is opened, and the chosen companion is followed and then challenged.
 * The server's side is read from the text of WorldBosses.Describe, so the test depends on that
 * text's wording and spacing.
 */
using Client.actors;
using Client.features.boss;
using Client.features.dungeon;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the boss window's companion tab lists the server's companion bosses, follows one and
/// challenges it for a companion challenge; the challenges left, the follows and the entry agree on both sides.
/// </summary>
[Collection("net-e2e")]
public sealed class CompanionBossLoopbackTests : IDisposable
{
    /// <summary>
    /// The same companion under two ids: Golem is the boss id that follows and the entry use,
    /// GolemRow the row id that keys the tab's items.
    /// </summary>
    private const int Golem = 312, GolemRow = 15;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static WorldBossMng M => WorldBossMng.instance;

    private static void Level(GameServer server, ulong role) => server.GiveChatLevelAsync(role, 40, 2).GetAwaiter().GetResult();

    [Fact]
    public void The_companion_tab_follows_and_challenges_a_companion_as_the_server_keeps_it()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        ulong role = hero.ServerInstanceID;
        Level(server, role);
        road.root.RunUntil(() => hero.Level == 40 && GameCenter.mainPlayerMng.IsOpenFun(FunctionType.EntourageBoss), () => "level 40 with the companions open");
        M.C2S_WorldBossInfo();
        // The list is awaited before the window opens, so the tab has its bosses when it picks a
        // row.
        road.root.RunUntil(() => M.worldBossInfo.BossList.Count == server.WorldBosses.Bosses.Count, () => "the world-boss list");

        GameCenter.uIMng!.SwitchToUI(GUIType.WILDBOSS, SubGUIType.ENTOURAGEBOSS, GUIType.NONE, true);
        // An open window is not enough: the tab must also have chosen its row, since the checks
        // and clicks below act on curDate.
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.WILDBOSS) is WildBossMainWnd { isOpen: true } w
            && w.subWndDictionary[SubGUIType.ENTOURAGEBOSS] is EntourageBossSubWnd { curDate: not null }, () => "the companion tab");
        var tab = (EntourageBossSubWnd)((WildBossMainWnd)GameCenter.uIMng.GetGUI(GUIType.WILDBOSS)!).subWndDictionary[SubGUIType.ENTOURAGEBOSS];
        // every companion of the server's list, by row id; the last the hero may fight chosen
        var companions = server.WorldBosses.Bosses.Where(b => b.Kind == 3).Select(b => b.Id).OrderBy(i => i).ToList();
        Assert.Equal(companions, tab.allItems.Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Key).OrderBy(i => i));
        Assert.Equal(GolemRow, tab.curDate!.id);
        Assert.Equal("Challenges " + WorldBossWorld.CompanionChallenges + "/" + WorldBossWorld.CompanionChallenges, tab.killNumLabel!.text);
        // The spaces around the number make the match exact, so a count such as 10 would not pass
        // for 0.
        Assert.Contains(" companion 0 ", server.WorldBosses.Describe(role), StringComparison.Ordinal);

        Engine.UI.TouchListener.Get(tab.screenObj!).onClick!.Invoke(tab.screenObj!);
        road.root.RunUntil(() => M.worldBossInfo.IsAttention(Golem) && tab.cancelObj!.activeSelf, () => "the golem followed");
        Assert.Contains("follows " + Golem + " ", server.WorldBosses.Describe(role), StringComparison.Ordinal);

        // Despite its name, this handler starts the challenge: the hero ends up in the golem's
        // lair with one challenge spent.
        tab.OnClickAbandon();
        // The scene, the finished entry and the lowered count reach the client separately, so all
        // three are awaited before the server's text is checked.
        road.root.RunUntil(() => hero.SceneID == 6101 && GameCenter.sceneMng?.EnterSucceed == true && M.worldBossInfo.EntourageBossNum == WorldBossWorld.CompanionChallenges - 1,
            () => "the golem's lair for a challenge: " + server.WorldBosses.Describe(role));
        Assert.Contains(" companion 1 ", server.WorldBosses.Describe(role), StringComparison.Ordinal);
        Assert.EndsWith("inside " + Golem, server.WorldBosses.Describe(role), StringComparison.Ordinal);
    }
}
