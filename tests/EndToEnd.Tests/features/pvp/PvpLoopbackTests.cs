using Client.actors;
using Client.features.dungeon;
using Client.world;
using Client.features.pvp;
using Client.shell;
using Client.ui;
using Engine.UI;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.pvp;

/// <summary>
/// Over loopback: two tower floors climbed and the fifth floor's first clear claimed once, lowest first; an
/// arena challenger beaten with the rank and records changing; a rift team found and joined; a field-war
/// opponent fought and revenge taken; the melee entered with its live ranks; a paid new small-rift offer asked
/// for only after a Yes to its price. After each request the client's
/// state equals the server's, and what the role earned survives a restart of client and peers.
/// </summary>
[Collection("net-e2e")]
public sealed partial class PvpLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static BoxingClubMng Tower => GameCenter.boxingClubMng!;

    private static ArenaMng Arena => GameCenter.arenaMng!;

    private string ServerTower()
    {
        var t = Server.Pvp.Snapshot(hero).tower;
        return t.Floor + "/" + t.Sweeps + " " + string.Join(",", t.FirstClears.Select(f => f.Key + ":" + f.Value));
    }

    private static string ClientTower()
    {
        var d = Tower.BoxClubInfo?.BoxingClubData;
        return d == null ? "-" : d.currTower + "/" + d.times + " " + string.Join(",", d.rewards.OrderBy(r => r.tower_id).Select(r => r.tower_id + ":" + r.stat));
    }

    private string ServerArena()
    {
        var a = Server.Pvp.Snapshot(hero).arena;
        return a.Rank + "/" + a.Challenges + "/" + a.Bought + " " + a.Records.Count;
    }

    private static string ClientArena()
    {
        var a = Arena.ArenaData;
        return a == null ? "-" : a.rank + "/" + a.challengeNum + "/" + a.buyTimes + " " + Arena.Record.Count;
    }

    /// <summary>The tower's finish window for a floor fought, once the server's data after the fight is in.</summary>
    private BoxingClubFinishWnd Finish(int floor, SettlementResult result)
    {
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.BOXCLUBFINISHWND) is BoxingClubFinishWnd { isOpen: true } w && w.fought == floor && w.result == result
            && Tower.BoxClubInfo!.BoxingClubData.currTower == (result == SettlementResult.Win ? floor : floor - 1), () => "the finish of floor " + floor + " (window " + (GameCenter.uIMng!.GetGUI(GUIType.BOXCLUBFINISHWND) is BoxingClubFinishWnd f ? f.isOpen + "/" + f.fought + "/" + f.result : "none")
            + ", best " + Tower.BoxClubInfo!.BoxingClubData.currTower + ", scene " + GameCenter.curGameStage?.SceneType + ")");
        return (BoxingClubFinishWnd)GameCenter.uIMng!.GetGUI(GUIType.BOXCLUBFINISHWND)!;
    }

    private static bool InCity() => GameCenter.curGameStage is { SceneType: SceneType.CITY } && WorldRoad.Live(GameCenter.instance!);

    private void Same(Func<string> client, Func<string> server, string what) =>
        road.root.RunUntil(() => client() == server(), () => what + " (client: " + client() + "; server: " + server() + ")");

    [Fact]
    public async Task Two_floors_and_a_first_clear_an_arena_win_and_both_survive_a_restart()
    {
        hero = at.Enter();
        await Server.GiveChatLevelAsync(hero, 6, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 6, () => "level 6");
        Tower.C2S_GetClimbTowerData();
        road.root.RunUntil(() => Tower.BoxClubInfo != null, () => "the tower data");
        Same(ClientTower, ServerTower, "the tower on asking");
        Assert.Equal(PvpWorld.TowerStart, Tower.BoxClubInfo!.BoxingClubData.currTower);

        // the challenge takes the hero into the tower, where the fight's result opens the finish window
        Tower.C2S_ClimbTowerChallenge();
        Assert.Equal(PvpWorld.TowerStart + 1, Tower.LittleMapClubNum);
        var finish = Finish(4, SettlementResult.Win);
        Assert.Equal(SceneType.TOWER, GameCenter.curGameStage!.SceneType);
        Assert.True(finish.canNext && finish.clubNextBtn!.activeSelf && !finish.clubNoNext!.activeSelf);
        Same(ClientTower, ServerTower, "after floor 4");
        // left alone, a win that allows the next floor goes on to it: floor 5, whose next the player takes
        finish = Finish(5, SettlementResult.Win);
        Same(ClientTower, ServerTower, "after floor 5");
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.BoxClub));
        finish.clubNextBtn!.SendMessage("OnClick");
        // floor 6 won, but floor 7 needs level 7: no next floor, and the time-out leaves the tower
        finish = Finish(6, SettlementResult.Win);
        Assert.True(!finish.canNext && finish.clubNoNext!.activeSelf && !finish.clubNextBtn!.activeSelf && finish.clubNextLevelLev!.text == "7");
        road.root.RunUntil(() => InCity() && !finish.isOpen, () => "back in the city");
        Same(ClientTower, ServerTower, "after floor 6");

        // floor 7 lost twice: the fail look, fight again, then leave; the best floor stays
        Tower.C2S_ClimbTowerChallenge();
        finish = Finish(7, SettlementResult.Fail);
        Assert.True(finish.clubFailObj!.activeSelf && !finish.clubWinObj!.activeSelf && GameCenter.settlementMng!.NeedStongWnd);
        finish.clubAgainBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Any(a => a.action == PvpActions.TowerAgain) && !finish.isOpen, () => "the second try");
        finish = Finish(7, SettlementResult.Fail);
        finish.clubQuitBtntwo!.SendMessage("OnClick");
        road.root.RunUntil(() => InCity(), () => "back in the city after the loss");
        // the loss asked for the power-up guide: it opens with the city
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.GROWCANONGUIDE) is { isOpen: true }, () => "the power-up guide in the city");
        Assert.True(GameCenter.settlementMng.NeedStongWnd);
        Same(ClientTower, ServerTower, "after the losses");
        Assert.Equal(6, Tower.BoxClubInfo!.BoxingClubData.currTower);

        int stones = GameCenter.inventoryMng!.GetNumberByID(20001);
        var rewards = new List<EquipmentInfo> { new(20001, 10, EquipmentBelongTo.PREVIEW) };
        Tower.C2S_ClimbTowerFirstReward(5, rewards);
        rewards.Clear();
        road.root.RunUntil(() => Tower.BoxClubInfo!.GetRewardStat(5) == BoxingClubInfo.Claimed && GameCenter.inventoryMng.GetNumberByID(20001) == stones + 10, () => "floor 5 claimed");
        // the popup's list is the manager's own copy: the row emptying its list does not empty it
        Assert.Single(Tower.firstRewardList);
        Assert.False(GameCenter.mainPlayerMng.HaveRedPoint(FunctionTipTag.BoxClub));
        Same(ClientTower, ServerTower, "after the claim");
        // a second claim is refused by the server and changes nothing
        Tower.C2S_ClimbTowerFirstReward(5, rewards);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == PvpActions.TowerFirstClear) == 2, () => "the second claim");
        Same(ClientTower, ServerTower, "after the refused claim");
        Assert.Equal(stones + 10, GameCenter.inventoryMng.GetNumberByID(20001));

        Arena.C2S_AskArenaInfo();
        road.root.RunUntil(() => Arena.ArenaData != null, () => "the arena data");
        Assert.Equal(new ushort[] { 12, 13, 14 }, Arena.ArenaData!.enemyList.Select(c => c.rank));
        // a better rank holds more power
        var powers = Arena.ArenaData.enemyList.Select(c => c.fighting).ToList();
        Assert.True(powers.Zip(powers.Skip(1)).All(p => p.First > p.Second), "the challengers' powers by rank: " + string.Join(",", powers));
        var foe = Arena.ArenaData.enemyList[1];
        int diamonds = GameCenter.mainPlayerMng.MainPlayerInfo!.DiamondCount;
        // every challenge pays the reward the window previews under "Each challenge" (the drop of constant 1106)
        var each = Client.config.ConfigMng.Instance.GetDropItemListByDropId((int)ArenaMng.Para(ArenaWnd.RewardPara)!.intVal);
        Assert.Equal(new[] { (1, 5000), (30001, 5) }, each.Select(d => (d.rewardItemId, d.rewardNum)));
        int gold = GameCenter.mainPlayerMng.MainPlayerInfo.GoldCount, potions = GameCenter.inventoryMng!.GetNumberByID(30001);
        // a challenge is fought in the arena's scene; its result leads back to the arena's window with the win told
        Arena.C2S_AskChallenge(foe.id, foe.rank);
        road.root.RunUntil(() => GameCenter.curGameStage?.SceneType == SceneType.ARENA && GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT) is { isOpen: true }
            && Arena.ArenaData!.rank == foe.rank, () => "the arena's result");
        var s = GameCenter.settlementMng!;
        Assert.Equal((PvpWorld.ArenaStartRank, (int)foe.rank, PvpWorld.ArenaStartRank - foe.rank, (long)PvpWorld.ArenaWinDiamonds), (s.AgoRank, s.NewRank, s.RankUp, s.Diamond));
        road.root.RunUntil(() => GameCenter.mainPlayerMng.MainPlayerInfo.DiamondCount == diamonds + PvpWorld.ArenaWinDiamonds, () => "the diamonds won");
        Same(() => GameCenter.mainPlayerMng.MainPlayerInfo.GoldCount + " gold, " + GameCenter.inventoryMng.GetNumberByID(30001) + " potions",
            () => Server.Skills.State(hero)!.Coins + " gold, " + Server.Bags.For(hero).Items().Where(i => i.type == 30001).Sum(i => (long)i.num) + " potions", "the challenge's reward");
        Assert.Equal((gold + 5000, potions + 5), (GameCenter.mainPlayerMng.MainPlayerInfo.GoldCount, GameCenter.inventoryMng.GetNumberByID(30001)));
        Same(() => ClientArena().Split(' ')[0], () => ServerArena().Split(' ')[0], "after the fight");
        var told = road.root.clientMsgs.Count;
        ((Client.features.dungeon.DungeonSettlementWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT)!).arenaQuit!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.ARENE) is ArenaWnd { isOpen: true }, () => "the arena's window again");
        Assert.Contains(ArenaMng.WinMessage, road.root.clientMsgs.Skip(told));

        // the challenger marked for it is beaten at once: the instant result over the window, its ranks and diamonds
        var wnd = (ArenaWnd)GameCenter.uIMng.GetGUI(GUIType.ARENE)!;
        road.root.RunUntil(() => Arena.ArenaData!.enemyList.Any(c => c.can_second_kill == 1), () => "the instant-win challenger");
        var marked = Arena.ArenaData!.enemyList.First(c => c.can_second_kill == 1);
        // a challenge in the arena puts the hero back where the server holds him first: a step taken unseen by the server is undone
        var me = GameCenter.curMainPlayer!;
        var held = me.transform.position;
        me.transform.position = held + new System.Numerics.Vector3(4, 0, 4);
        Arena.C2S_AskChallengeInArena(marked.id, marked.rank);
        Assert.True(System.Numerics.Vector3.Distance(new(held.X, 0, held.Z), new(me.transform.position.X, 0, me.transform.position.Z)) < 1.5f,
            "the hero back at " + held + " (stands at " + me.transform.position + ")");
        road.root.RunUntil(() => wnd.finishObj!.activeSelf && Arena.ArenaData!.rank == marked.rank, () => "the instant result");
        Assert.Equal((PvpText.Num(foe.rank), PvpText.Num(foe.rank - marked.rank), PvpText.Num(marked.rank), PvpText.Num(PvpWorld.ArenaWinDiamonds)),
            (wnd.rankAgo!.text, wnd.rankUp!.text, wnd.curRank!.text, wnd.diamondLab!.text));
        Same(() => ClientArena().Split(' ')[0], () => ServerArena().Split(' ')[0], "after the instant win");
        wnd.closeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => InCity(), () => "out of the arena");
        Arena.C2S_AskRecord();
        road.root.RunUntil(() => Arena.Record.Count == 3, () => "three records");
        Same(ClientArena, ServerArena, "after the fights and the records");
        Assert.Equal("You beat " + marked.name + ": up 1 in the ranking.", Arena.Record[0]);
        Assert.Equal("You beat " + foe.name + ": up 2 in the ranking.", Arena.Record[1]);
        Assert.Equal(ArenaMng.Para(ArenaMng.BeChallengedText) != null, Arena.Record[2].StartsWith("Eve", StringComparison.Ordinal));

        string tower = ServerTower(), arena = ServerArena();
        at.Restart(() => ServerTower() == tower && ServerArena() == arena, () => "the server's state back after the restart");
        Tower.C2S_GetClimbTowerData();
        Arena.C2S_AskArenaInfo();
        Arena.C2S_AskRecord();
        road.root.RunUntil(() => ClientTower() == tower && ClientArena() == arena, () => "the client's state back (tower " + ClientTower() + ", arena " + ClientArena() + ")");
    }

    [Fact]
    public async Task A_rift_team_joined_a_field_war_fight_and_revenge_and_the_melee_entered()
    {
        hero = at.Enter();
        await Server.GiveChatLevelAsync(hero, 20, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 20, () => "level 20");
        var rift = GameCenter.riftActMng!;
        rift.C2S_GetAllRiftTeam(0);
        road.root.RunUntil(() => rift.riftTeamList.Count == PvpWorld.RiftTeams.Length, () => "the open rift teams");
        GameCenter.teamMng!.C2S_TeamJoin(PvpWorld.RiftTeams[0].leader);
        road.root.RunUntil(() => rift.riftTeamList[0].member_num == PvpWorld.RiftTeams[0].members + 1, () => "the team joined");
        Assert.Equal((int)PvpWorld.RiftTeams[0].team, Server.Pvp.Snapshot(hero).rift.JoinedTeam);
        Assert.Empty(rift.TeamsOf(99));

        var war = GameCenter.fieldWarMng!;
        string ServerField() { var f = Server.Pvp.Snapshot(hero).field; return f.Exploit + "/" + f.Refreshed + "/" + f.RevengeLeft + "/" + f.Revenge.Count; }
        string ClientField() => war.filedWarData == null || war.fieldRevengeData == null ? "-"
            : war.filedWarData.gain_exploit + "/" + war.filedWarData.refreshed_times + "/" + war.fieldRevengeData.times + "/" + war.fieldRevengeData.targets.Count;
        war.C2S_ReqGetFieldWarData();
        war.C2S_ReqGetRevengeFieldWarData();
        Same(ClientField, ServerField, "the field war on asking");
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.FieldWarRed));
        war.C2S_ReqPkFieldWar(war.filedWarData!.targets[0].uid);
        await FieldFightWon(war.filedWarData.targets[0].uid);
        road.root.RunUntil(() => war.filedWarData!.gain_exploit == PvpWorld.FieldWinExploit, () => "the fight won");
        war.C2S_ReqRevengeFieldWarPlayer(war.fieldRevengeData!.targets[0].uid, 0);
        await FieldFightWon(war.fieldRevengeData.targets[0].uid);
        road.root.RunUntil(() => war.fieldRevengeData!.targets.Count == 2, () => "the revenge taken");
        Same(ClientField, ServerField, "after the fight and the revenge");
        // a revenge on a player not listed changes nothing on either side
        war.C2S_ReqRevengeFieldWarPlayer(1, 0);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == PvpActions.FieldRevenge) == 2, () => "the refused revenge");
        Same(ClientField, ServerField, "after the refused revenge");

        var melee = GameCenter.chaosSetMng!;
        melee.C2S_RequestLastRank();
        road.root.RunUntil(() => melee.ChaosLastRank.Count == PvpWorld.LastMelee.Length, () => "the last melee's ranking");
        melee.C2S_RequestIntoMelee();
        road.root.RunUntil(() => melee.ChaosRealRank.Count == PvpWorld.LastMelee.Length + 1 && melee.MyScore == PvpWorld.MeleeScoreStep
            && GameCenter.curGameStage?.SceneType == SceneType.MELEE, () => "the live ranks in the melee");
        // the melee's panel in the corner follows the manager: every live place, the hero's rank and score
        ChaosDungeonWnd? shown = null;
        road.root.RunUntil(() => (shown = Client.login.LoginScript.FindOpen<ChaosDungeonWnd>()) is { } h && h.sceneObject.activeInHierarchy && h.allItems.Count(r => r.sceneObject.activeSelf) == melee.ChaosRealRank.Count, () => "the melee's panel");
        var hud = shown!;
        Assert.Equal((PvpText.Num(melee.MyRank), PvpText.Num(Server.Pvp.Snapshot(hero).melee.Score)), (hud.myRank!.text, hud.myScore!.text));
        Assert.Equal(Server.Pvp.Snapshot(hero).melee.Rank, melee.MyRank);
        // beside it a head for each fighter of another camp the server put in the melee, and none for the scene's wanderer of the hero's camp
        string Heads() => string.Join(",", hud.headItems.OrderBy(h => h.Key).Select(h => h.Value).Where(h => h.sceneObject.activeSelf).Select(h => h.playerName!.text));
        road.root.RunUntil(() => Heads() == string.Join(",", PvpWorld.MeleeFoes.Select(f => f.name)), () => "the heads of the melee's fighters (" + Heads() + ")");
        Assert.All(PvpWorld.MeleeFoes, f => Assert.NotEqual(GameCenter.mainPlayerMng.MainPlayerInfo!.Camp, GameCenter.sceneMng!.GetOPCInfo(f.id)!.Camp));
        Assert.True(await Server.EndMeleeAsync(hero));
        road.root.RunUntil(() => hud.settlementObj!.activeSelf && hud.winLab!.text == PvpText.Num(melee.MyRank), () => "the melee's end");
        hud.quitBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneType: SceneType.CITY } && WorldRoad.Live(GameCenter.instance!), () => "back in the city");
        Assert.Equal(0, melee.chaosSetCd);
        Assert.Equal(Server.Pvp.Snapshot(hero).melee.Score, melee.MyScore);
        Assert.Equal(GameCenter.mainPlayerMng.MainPlayerInfo!.Name, melee.ChaosRealRank[melee.MyRank - 1].name);
        // the live rank did not overwrite the last melee's (the hero was not ranked there)
        Assert.Equal(0, melee.MyLastRank);
        Assert.False(melee.hasCorssMelee);

        string field = ServerField();
        at.Restart(() => ServerField() == field && Server.Pvp.Snapshot(hero).rift.JoinedTeam == (int)PvpWorld.RiftTeams[0].team, () => "the field war and the team back after the restart");
    }

    /// <summary>
    /// A field fight asked for: the hero in the stage scene with the opponent beside him, the opponent felled, the
    /// result window closed by its button (the stage goes on where the hero stands).
    /// </summary>
    private async Task FieldFightWon(ulong foe)
    {
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneType: SceneType.STAGE } stage && WorldRoad.Live(GameCenter.instance!)
            && stage.GetObject(ObjectType.Player, foe) != null, () => "the opponent " + foe + " beside the hero in the stage scene");
        Assert.True(await Server.WinFieldFightAsync(hero));
        FieldWarFinishWnd? result = null;
        road.root.RunUntil(() => (result = GameCenter.uIMng!.GetGUI(GUIType.FIELDWARFINISHWND) as FieldWarFinishWnd) is { isOpen: true }, () => "the field war's result");
        int going = Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == StageActions.Continue);
        result!.OnClickClose();
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == StageActions.Continue) == going + 1
            && GameCenter.uIMng!.IsOpen(GUIType.FIELDWARFINISHWND) == false, () => "the result closed and the stage going on");
    }

    private int JoinsAsked() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == TeamActions.Join);

    [Fact]
    public async Task The_rift_finder_shows_each_teams_level_and_power_needs_as_sent_and_a_join_short_of_power_is_refused_on_both_sides()
    {
        hero = at.Enter();
        await Server.GiveChatLevelAsync(hero, 50, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 50, () => "level 50");
        GameCenter.uIMng!.SwitchToUI(GUIType.RIFTACTWND, SubGUIType.NONE, GUIType.NONE, true);
        RiftActWnd? shown = null;
        road.root.RunUntil(() => (shown = Client.login.LoginScript.FindOpen<RiftActWnd>()) != null, () => "the rift hub");
        var wnd = shown!;
        wnd.OnClickFindRift();
        road.root.RunUntil(() => wnd.riftTeamList.Count(r => r.sceneObject.activeSelf) == PvpWorld.RiftTeams.Length, () => "every open team listed");
        var sent = Server.Pvp.RiftTeamList(hero, 0).teams;
        var held = GameCenter.riftActMng!.riftTeamList;
        Assert.Equal(sent.Select(t => (t.leader_id, t.lev, t.gs)), held.Select(t => (t.leader_id, t.lev, t.gs)));
        // every team asks some power, and its row shows the figure the server sent beside the level it asks
        Assert.All(sent, t => Assert.True(t.gs > 0, t.leader_name + " asks no power"));
        Assert.Equal(sent.Select(t => (t.leader_name, PvpText.Num(t.lev), PvpText.Num(t.gs))),
            wnd.riftTeamList.Take(sent.Count).Select(r => (r.teamLeaderLab!.text, r.teamLvLab!.text, r.gsLab!.text)));

        // a team whose level the hero meets but whose power he lacks: the row's join asks nothing, a join asked anyway is refused
        uint power = Server.HeroPower(GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID);
        Assert.Equal(power, (uint)GameCenter.mainPlayerMng!.MainPlayerInfo!.FightValue);
        int at50 = Array.FindIndex(PvpWorld.RiftTeams, t => t.lev <= 50 && t.gs > power);
        Assert.True(at50 >= 0, "a team out of the hero's power");
        int asked = JoinsAsked();
        wnd.riftTeamList[at50].OnClickJoin();
        GameCenter.teamMng!.C2S_TeamJoin(PvpWorld.RiftTeams[at50].leader);
        road.root.RunUntil(() => JoinsAsked() == asked + 1, () => "the one join asked");
        Same(ClientParty, ServerParty, "the refused join");
        Assert.Equal(("-", 0), (ServerParty(), Server.Pvp.Snapshot(hero).rift.JoinedTeam));

        // one within the hero's level and power is joined from its row
        int fit = Array.FindIndex(PvpWorld.RiftTeams, t => t.lev <= 50 && t.gs <= power);
        wnd.riftTeamList[fit].OnClickJoin();
        road.root.RunUntil(() => GameCenter.teamMng!.isInTeam, () => "the fitting team joined");
        Same(ClientParty, ServerParty, "the team joined");
        Assert.Equal((int)PvpWorld.RiftTeams[fit].team, Server.Pvp.Snapshot(hero).rift.JoinedTeam);
    }

    private int Asked(int action) => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == action);

    [Fact]
    public void A_new_small_rift_offer_asks_first_with_its_price_and_only_a_yes_sends_and_pays_once_on_both_sides()
    {
        hero = at.Enter();
        var told = new List<MessageST>();
        GameCenter.messageMng!.UpdateClientMsg += told.Add;
        try
        {
            GameCenter.uIMng!.SwitchToUI(GUIType.RIFTACTWND, SubGUIType.NONE, GUIType.NONE, true);
            RiftActWnd? shown = null;
            road.root.RunUntil(() => (shown = Client.login.LoginScript.FindOpen<RiftActWnd>()) != null, () => "the rift hub");
            var wnd = shown!;
            wnd.OnClickSmallRift();
            road.root.RunUntil(() => wnd.smallRiftUI is { activeSelf: true }, () => "the small rift's offer");
            var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
            int diamonds = info.DiamondCount;
            Assert.Equal(PvpWorld.RiftRefreshPrice, RiftActMng.SmallPrice);
            Assert.True(diamonds >= RiftActMng.SmallPrice, "a purse that holds the price");

            // the tap asks, naming the price; nothing goes out before the answer
            TouchListener.Get(wnd.refreshBtn!).onClick!(wnd.refreshBtn!);
            var ask = told.Last();
            Assert.Equal((RiftActWnd.NewOfferConfirmMessage, PvpText.Num(RiftActMng.SmallPrice)), (ask.id, ask.words![0]));
            int offers = Asked(PvpActions.RiftSmallOffer);
            GameCenter.riftActMng!.C2S_ReqGetSmallRiftScene();
            road.root.RunUntil(() => Asked(PvpActions.RiftSmallOffer) == offers + 1, () => "the offer asked after the tap");
            Assert.Equal((0, diamonds), (Asked(PvpActions.RiftNewOffer), Server.Skills.State(hero)!.Diamonds));

            ask.delYes!([]);
            road.root.RunUntil(() => info.DiamondCount == diamonds - RiftActMng.SmallPrice, () => "the new offer paid");
            Assert.Equal((1, diamonds - RiftActMng.SmallPrice), (Asked(PvpActions.RiftNewOffer), Server.Skills.State(hero)!.Diamonds));
        }
        finally
        {
            GameCenter.messageMng!.UpdateClientMsg -= told.Add;
        }
    }

    private string ServerParty()
    {
        var r = Server.Pvp.Snapshot(hero).rift;
        return r.Party is not { } p ? "-" : p.Leader + "/" + p.Target + "/" + string.Join(",", p.Members.Select(m => m.Id));
    }

    private static string ClientParty()
    {
        var t = GameCenter.teamMng!;
        return !t.isInTeam ? "-" : t.LeaderId + "/" + t.TeamTargetID + "/" + string.Join(",", t.GetTeamList().Select(m => m.baseInfo.uid));
    }

    private int ServerStones() => Server.Bags.For(hero).Items().Where(i => i.type == StoneId && i.pos < RoleBag.EquipBase).Sum(i => (int)i.num);

    private const uint StoneId = 20093;

    [Fact]
    public async Task A_rift_party_joined_left_opened_with_a_stone_led_and_dissolved_is_the_same_on_both_sides_and_kept_over_a_restart()
    {
        hero = at.Enter();
        await Server.GiveChatLevelAsync(hero, 20, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 20, () => "level 20");
        var team = GameCenter.teamMng!;
        var rift = GameCenter.riftActMng!;
        var aldo = PvpWorld.RiftTeams[0];

        // joined: the leader first, the team's mates, then the hero; the party is made for the team's rift
        team.C2S_TeamJoin(aldo.leader);
        road.root.RunUntil(() => team.isInTeam, () => "in Aldo's party");
        Same(ClientParty, ServerParty, "Aldo's party joined");
        Assert.Equal((aldo.leader, (int)aldo.target, false, (int)aldo.members + 1), (team.LeaderId, team.TeamTargetID, team.isLeader, team.GetTeamList().Count));
        // a member may neither dissolve the party nor put a mate out: the server refuses, nothing changes
        team.C2S_ReqSolveTeam();
        team.C2S_TeamForceOut(aldo.leader);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Any(a => a.action == TeamActions.ForceOut), () => "the refused put-out");
        Same(ClientParty, ServerParty, "the member's refused requests");
        Assert.True(team.isInTeam);
        team.C2S_TeamOut();
        road.root.RunUntil(() => !team.isInTeam, () => "out of the party");
        Same(ClientParty, ServerParty, "the party left");
        Assert.False(team.isInTeam);

        // opening a big rift without its stone is refused; with one it is spent and the hero leads alone
        rift.C2S_CreateRiftTeam(1);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == RiftActMng.CreateTeam) == 1, () => "the refused opening");
        Same(ClientParty, ServerParty, "no stone, no party");
        var given = Server.Bags.For(hero).GiveRewards(new[] { (StoneId, 2u) });
        Assert.NotNull(given);
        await Server.PushAsync(given!);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)StoneId) == 2, () => "two stones held");
        rift.C2S_CreateRiftTeam(1);
        road.root.RunUntil(() => team.isInTeam, () => "the hero's own party made");
        Same(ClientParty, ServerParty, "the hero's own party");
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)StoneId) == 1, () => "a stone spent");
        Assert.Equal((1, true, hero, 1), (ServerStones(), team.isLeader, team.LeaderId, team.TeamTargetID));

        // a friend invited joins at once; put out again; the rift entered uses one entry on both sides
        team.C2S_TeamInvite(RelationsWorld.Peers[0].Id);
        road.root.RunUntil(() => team.GetTeamList().Count == 2, () => "Ann in the party");
        Same(ClientParty, ServerParty, "Ann invited");
        rift.C2S_SaveBigRiftData(12, 900);
        road.root.RunUntil(() => Server.Pvp.Snapshot(hero).rift.NeedLv == 12, () => "the requirement saved");
        Assert.Equal((12, 900), (rift.needMinLv, rift.needMinGs));
        Assert.Equal(900, Server.Pvp.Snapshot(hero).rift.NeedGs);
        team.C2S_TeamForceOut(RelationsWorld.Peers[0].Id);
        road.root.RunUntil(() => team.GetTeamList().Count == 1, () => "Ann out of the party");
        Same(ClientParty, ServerParty, "Ann put out");
        rift.C2S_ReqIntoBigRift();
        road.root.RunUntil(() => rift.bigRiftBum == 1, () => "the big rift entered");
        Assert.Equal(1, Server.Pvp.Snapshot(hero).rift.Big);

        // the party is kept in the role store and told again after a restart of client and peers
        string party = ServerParty();
        at.Restart(() => ServerParty() == party && ClientParty() == party, () => "the party back after the restart (client " + ClientParty() + ", server " + ServerParty() + ")");
        GameCenter.teamMng!.C2S_ReqSolveTeam();
        road.root.RunUntil(() => !GameCenter.teamMng!.isInTeam, () => "the party dissolved");
        Same(ClientParty, ServerParty, "no party after dissolving");
    }
}
