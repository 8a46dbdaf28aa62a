using Client.features.social;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.social;

/// <summary>Over loopback: the inspect window on the scene's bot shows its name and fight value and fills every tab from the server's answers.</summary>
[Collection("net-e2e")]
public sealed class InspectLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void The_inspect_window_fills_every_tab_from_the_answers_about_the_bot()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        ulong bot = SceneWorld.BotId(1001);
        var pm = GameCenter.previewManager!;
        pm.C2S_AskOPCPreview(bot, 0);
        GameCenter.uIMng!.SwitchToUI(GUIType.PREVIEWOTHERS, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.PREVIEWOTHERS) is CheckOPCMainWnd { nameLable.text: "[b]Wanderer" }, () => "the bot's name");
        var w = (CheckOPCMainWnd)GameCenter.uIMng.GetGUI(GUIType.PREVIEWOTHERS)!;
        Assert.Equal("4321", w.fightLable!.text);
        // the window's own step after opening (its first tab and its ask) comes before any tab is chosen: the
        // opener's answer may name the bot first, on a slow machine within the frame the window opened
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == Client.actors.PreviewManager.ActInformation) >= 2,
            () => "the window's own ask after opening");
        for (int tab = 0; tab < CheckOPCMainWnd.Tabs.Length; tab++)
        {
            w.SetCurOpenWnd(tab);
            var page = (OpcTab)w.subWndArray[tab];
            road.root.RunUntil(() => page.Shown.Any() || page.ShownCells.Any(), () => "the tab " + CheckOPCMainWnd.Tabs[tab] + " drawn");
        }
        // what the tabs show is what the server answered; the asks: the opener's, the first tab's and the window's, then each tab chosen

        // named from the content, never by their ids
        Assert.Equal(new[] { "Aldric" }, ((OpcTab)w.subWndArray[0]).Shown);
        Assert.Equal(new[] { 2 }, ((OPCEntourageSub)w.subWndArray[0]).ShownStars);
        // the bot's pet in use as a cell among every pet of the game, the others not owned
        Assert.Equal(new[] { "Fox Kit in use", "Owlet not owned", "Ember Cub not owned", "Frost Hare not owned", "Storm Hawk not owned", "Jade Tortoise not owned" }, ((OpcPetSub)w.subWndArray[2]).ShownPets);
        Assert.Equal(new[] { "Ruby of Fury   Lv.2" }, ((OpcTab)w.subWndArray[4]).Shown);
        Assert.Equal(new[] { "Ember Ring Lv.1", "Frost Ring not owned", "Storm Ring not owned", "Void Ring not owned" }, ((OpcTab)w.subWndArray[6]).ShownCells);
        Assert.Equal("Hole 1: Red Star Stone  Lv.2", Engine.UI.TextMarkup.Strip(((OpcTab)w.subWndArray[7]).Shown.First()));
        Assert.StartsWith("Wing level 2", ((OpcTab)w.subWndArray[5]).Shown.First());
        // the skins, god and chaos pieces as cells: each of the table's rows, at the bot's level or not owned
        Assert.Equal(new[] { "Ember Wings Lv.2", "Frost Wings not owned", "Verdant Wings not owned" }, ((OpcTab)w.subWndArray[5]).ShownCells);
        Assert.Equal(new[] { "Radiant Helm Lv.3", "Radiant Plate not owned", "Radiant Blade not owned", "Radiant Band not owned", "Radiant Greaves not owned", "Radiant Gauntlets not owned", "Radiant Cloak not owned", "Radiant Sigil not owned" }, ((OpcTab)w.subWndArray[9]).ShownCells);
        Assert.Equal(new[] { "Chaos Helm not owned", "Chaos Plate Lv.5", "Chaos Blade not owned", "Chaos Band not owned", "Chaos Greaves not owned", "Chaos Gauntlets not owned", "Chaos Cloak not owned", "Chaos Sigil not owned" }, ((OpcTab)w.subWndArray[10]).ShownCells);
        var asks = server.Payloads.Messages<pt_action_two_int_d012>().Where(a => a.action is 1077 or 1078 or 1079 or 1265 or 1266 or 1312 or (>= 30006 and <= 30012)).ToList();
        Assert.Equal(new[] { 1077, 1078, 1077, 1078, 1312, 1079, 1266, 1265, 30006, 30007, 30008, 30009, 30010, 30011, 30012 }, asks.Select(a => a.action));
        Assert.All(asks, a => Assert.Equal(bot, a.data_One));
    }
}
