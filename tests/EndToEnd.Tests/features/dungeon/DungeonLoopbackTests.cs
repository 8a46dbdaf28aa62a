using Client.features.dungeon;
using Client.features.quests;
using Client.config;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the personal-boss tab lists the groups with the server's uses; a challenge enters the
/// instance with its time, its boss falling wins it with the settlement and its rewards, leaving returns to
/// the city; a passed instance is swept; a use-up group is refused; a fall in an ordinary instance sends the
/// hero out to the city alive with no death window, while a death in a trial's instance opens the death
/// window and a revive in place closes it. After each request the client's uses and passes equal the
/// server's, and after a restart of the peers too.
/// </summary>
[Collection("net-e2e")]
public sealed class DungeonLoopbackTests : IDisposable
{
    private const int Group = 5, Instance = 3001, City = 1001, HoardTrial = 1, Hoard = 3101;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static DungeonMng Mng => GameCenter.dungeonMng!;

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private string ServerSide() =>
        "used " + Server.Dungeons.Used(hero, Group) + ", passed " + string.Join(",", Server.Dungeons.Passed(hero)) + ", gold " + Server.Skills.State(hero)!.Coins;

    private static string ClientSide() =>
        "used " + (Mng.GetDungeonInfoById(Group)?.DGFreeNum ?? 0) + ", passed " + string.Join(",", Mng.CurPassList) + ", gold " + Hero.GoldCount;

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    private DungeonWnd OpenTab()
    {
        GameCenter.uIMng!.SwitchToUI(GUIType.WILDBOSS, SubGUIType.GUILDDUNGEON, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.WILDBOSS) is WildBossMainWnd w && w.subWndDictionary.TryGetValue(SubGUIType.GUILDDUNGEON, out var t)
            && t is DungeonWnd { allItems.Count: > 0 }, () => "the personal-boss tab with its rows");
        return (DungeonWnd)((WildBossMainWnd)GameCenter.uIMng.GetGUI(GUIType.WILDBOSS)!).subWndDictionary[SubGUIType.GUILDDUNGEON];
    }

    private DungeonSingle RowOf(DungeonWnd tab, int group) => tab.allItems.Single(r => r.group?.id == group);

    private void EnterInstance(DungeonWnd tab, int group)
    {
        var row = RowOf(tab, group);
        Assert.True(row.changllengeBtn!.activeSelf);
        row.changllengeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: Instance, SceneType: SceneType.DUNGEONS } && WorldRoad.Live(GameCenter.instance!) && Mng.DungeonTime == 900,
            () => "in the instance with its time, at " + GameCenter.curGameStage?.SceneID + " time " + Mng.DungeonTime);
        var enter = Server.Payloads.Messages<pt_action_int_d003>().Last(a => a.action == DungeonActions.Enter);
        Assert.NotEqual(0u, enter.seq);
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
    }

    /// <summary>The trials tab at the level that opens the hoard trial, with its row to enter by.</summary>
    private TrialFarmMainUI HoardRow()
    {
        Server.GiveChatLevelAsync(hero, 10, 0).GetAwaiter().GetResult();
        road.root.RunUntil(() => Hero.Level >= 10, () => "level 10");
        GameCenter.uIMng!.SwitchToUI(GUIType.TRIALS, SubGUIType.TRIALSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<TrialSubWnd>() is { obj.activeSelf: true } t && GameCenter.trialFarmMng!.TrialFarmInfoDic.Count == 3
            && t.trialFarmMainUI[HoardTrial - 1] is { gotoBtn.activeSelf: true }, () => "the trials tab with the hoard's way in");
        var row = Client.login.LoginScript.FindOpen<TrialSubWnd>()!.trialFarmMainUI[HoardTrial - 1];
        Assert.Equal(Hoard, row.curInfo!.RefDate!.dungeonId);
        return row;
    }

    /// <summary>Into the hoard trial's instance, no ordinary one, from its row.</summary>
    private void EnterHoard()
    {
        HoardRow().gotoBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: Hoard, SceneType: SceneType.DUNGEONS } && WorldRoad.Live(GameCenter.instance!) && Mng.DungeonTime == 900,
            () => "in the hoard with its time, at " + GameCenter.curGameStage?.SceneID + " time " + Mng.DungeonTime);
        Assert.Equal(Hoard, Server.Dungeons.Inside(hero));
        Assert.NotEqual(DungeonsType.NORMAL, Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonSceneTypeRef(Hoard), null)!.dungeonsType);
    }

    [Fact]
    public void A_fall_in_an_ordinary_instance_offers_no_revive_and_sends_the_hero_out_to_the_city_alive_on_both_sides()
    {
        hero = at.Enter();
        var tab = OpenTab();
        EnterInstance(tab, 1);
        Die();
        string offered = "";
        road.root.RunUntil(() =>
        {
            if (offered.Length == 0 && (GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND) is { isOpen: true } || GameCenter.uIMng.GetGUI(GUIType.DEADWND) is { isOpen: true }))
                offered = (GameCenter.uIMng.GetGUI(GUIType.DUNGEONDEADWND) is { isOpen: true } ? "the instance's" : "the general") + " death window in " + GameCenter.curGameStage?.SceneID
                    + " over a hero " + (GameCenter.curMainPlayer is { isDead: true } ? "lying dead" : "standing");
            return GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!) && GameCenter.curMainPlayer is { isDead: false, isDummy: false };
        }, () => "out of the instance and alive in the city, at " + GameCenter.curGameStage?.SceneID);
        Assert.True(offered.Length == 0, offered);
        // the leave was asked once, as a fallen hero's, and nobody asked to revive
        Assert.Single(Server.Payloads.Messages<pt_action_d002>(), a => a.action is DungeonActions.QuitDead or DungeonActions.QuitAlive);
        Assert.Single(Server.Payloads.Messages<pt_action_d002>(), a => a.action == DungeonActions.QuitDead);
        Assert.DoesNotContain(Server.Payloads.Messages<pt_action_int_d003>(), a => a.action == WelfareActions.AskReborn);
        Assert.Equal(0, Server.Dungeons.Inside(hero));
        var (hp, _, dead) = Server.Combat.Hero(hero)!.Value;
        Assert.False(dead);
        road.root.RunUntil(() => Hero.IsAlive && Hero.BaseValue(Client.actors.ActorBaseTag.CurHP) == hp, () => "the hero's HP as the server holds it: " + hp);
        Assert.True(hp > 0);
        // the fall asked for the power-up guide: it is open in the city, and closing it ends the request
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.GROWCANONGUIDE) is { isOpen: true }, () => "the power-up guide in the city");
        var guide = (GrowCanonWnd)GameCenter.uIMng!.GetGUI(GUIType.GROWCANONGUIDE)!;
        Assert.True(GameCenter.settlementMng!.NeedStongWnd);
        guide.CloseThisGrowWnd();
        Assert.False(guide.isOpen || GameCenter.settlementMng.NeedStongWnd);
    }

    [Fact]
    public void An_instance_entered_from_its_tab_is_won_left_swept_and_used_up_and_its_uses_survive_a_restart()
    {
        hero = at.Enter();
        var tab = OpenTab();
        Same("the uses listed");
        Assert.Equal("used 0, passed , gold " + Hero.GoldCount, ClientSide());
        // with uses left first, each part by id; the privilege groups are rows of their own
        Assert.Equal(new[] { 1, 2, 5 }, tab.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.group!.id));
        Assert.Equal("Left today: 2/2", RowOf(tab, Group).usesLab!.text);
        Assert.False(RowOf(tab, Group).sweepBtn!.activeSelf);

        int gold = Hero.GoldCount;
        EnterInstance(tab, Group);
        Assert.Equal(Instance, Server.Dungeons.Inside(hero));
        road.root.RunUntil(() => LoginScriptFind<DungeonMapUI>() is { quitDungeon.activeSelf: true } hub && hub.time!.sceneObject.activeSelf, () => "the hub's leave button and time");
        // an ordinary instance tries the companions' joint-skill guide a moment after it shows; a new role has no companions' block,
        // so no joint skill stands on the screen: the guide is not started and counts as unseen on both sides
        road.root.RunUntil(() => LoginScriptFind<DungeonMapUI>() is { showEntourgeSkillGuide: true, entourageGuideIn: < 0 }, () => "the joint-skill guide tried");
        Assert.False(GameCenter.newbieGuideMng!.NewGuideWidget.ContainsKey(DungeonMapUI.EntourageSkillGuide));
        Assert.DoesNotContain(DungeonMapUI.EntourageSkillGuide, GameCenter.newbieGuideMng.HaveDoneGuide);
        Assert.Equal((0, 0u), (Hero.GuideStep & DungeonMapUI.EntourageSkillGuideFlag, Server.Growth.GuideOf(hero) & DungeonMapUI.EntourageSkillGuideFlag));

        Win();
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT) is DungeonSettlementWnd { isOpen: true }, () => "the settlement");
        var s = GameCenter.settlementMng!;
        Assert.Equal(SettlementResult.Win, s.DGResult);
        Assert.Equal(DungeonsType.NORMAL, s.DungeonsType);
        Assert.Equal(900, s.DGSettlementCoin);
        Assert.Equal(1500, s.DGSettlementExp);
        Assert.Equal(new[] { (20011, 2) }, s.dungeonSettlementList.Select(d => (d.DGSettlementItemID, d.DGSettlementItemNum)));
        var wnd = (DungeonSettlementWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT)!;
        // the coins count up from 0 to what was won
        road.root.RunUntil(() => wnd.coin!.text == "[b]900", () => "the coins counted up: " + wnd.coin!.text);
        Assert.True(wnd.typeOne!.activeSelf);
        Assert.Single(wnd.cells);
        road.root.RunUntil(() => Hero.GoldCount == gold + 900, () => "the gold won: " + Hero.GoldCount);

        wnd.qiutBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the city");
        Assert.Equal(-1, Mng.DungeonTime);
        Assert.Equal(0, Server.Dungeons.Inside(hero));
        // the leave is a bare action under a locking serial, which the city's scene order answers
        var quit = Assert.Single(Server.Payloads.Messages<pt_action_d002>(), a => a.action is DungeonActions.QuitDead or DungeonActions.QuitAlive);
        Assert.Equal(DungeonActions.QuitAlive, quit.action);
        Assert.NotEqual(0u, quit.seq);
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);

        tab = OpenTab();
        Same("the uses after the win");
        Assert.Equal("used 1, passed " + Instance + ", gold " + (gold + 900), ServerSide());

        // a passed instance is swept: a use counted and its gold given, both sides alike
        int sweeps = 0;
        Mng.OnDungeonSweepUpdate += () => sweeps++;
        Mng.C2S_RequestDgSweep(Instance);
        road.root.RunUntil(() => sweeps == 1, () => "the sweep's result");
        Same("the uses after the sweep");
        Assert.Equal("used 2, passed " + Instance + ", gold " + (gold + 1800), ServerSide());
        Assert.Equal(new[] { (1, 900) }, Mng.dungeonSweepList.Select(e => (e.EID, e.StackCurCount)));

        // both uses gone: the row shows the mark, and a challenge sent anyway is refused under its serial
        road.root.RunUntil(() => RowOf(tab, Group).killObj!.activeSelf && !RowOf(tab, Group).changllengeBtn!.activeSelf, () => "the group used up");
        Mng.C2S_RequestSingleIntoDG(Instance);
        road.root.RunUntil(() => !GameCenter.msgLoackingMng!.HasSerializeWaiting && Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == DungeonActions.Enter) == 2,
            () => "the refusal");
        Assert.Equal(City, GameCenter.curGameStage!.SceneID);
        Assert.Equal(0, Server.Dungeons.Inside(hero));

        string kept = ServerSide();
        at.Restart(() => Server.Payloads.Messages<pt_usr_enter_scene_b003>().Count > 0 && GameCenter.curGameStage is { SceneID: City }, () => "back in the world");
        // the entry made the character's managers again: what the client holds now comes from the restarted server
        Assert.Null(Mng.GetDungeonInfoById(Group));
        int lists = 0;
        Mng.OnDungeonInfoListUpdate += () => lists++;
        Mng.C2S_RequestDGFreeNum();
        road.root.RunUntil(() => lists > 0 && Server.Payloads.Messages<pt_action_d002>().Any(a => a.action == DungeonActions.AskFreeNum), () => "the uses asked of the restarted server");
        Same("the uses after the restart");
        Assert.Equal(kept, ServerSide());
    }

    [Fact]
    public void A_leave_question_still_open_when_the_instance_is_left_goes_with_it_and_a_late_answer_leaves_nothing()
    {
        hero = at.Enter();
        EnterInstance(OpenTab(), Group);
        road.root.RunUntil(() => LoginScriptFind<DungeonMapUI>() is { quitDungeon.activeSelf: true }, () => "the leave button");
        var box = ((MessageInstanceWnd)GameCenter.uIMng!.GetGUI(GUIType.MESSAGE)!).panelMessage!;
        LoginScriptFind<DungeonMapUI>()!.quitDungeon!.SendMessage("OnClick");
        road.root.RunUntil(() => box.sceneObject.activeInHierarchy && box.selMess?.id == DungeonMapUI.ConfirmOf(SceneType.DUNGEONS), () => "the leave asked");
        var question = box.selMess!;
        // the boss falls while the question stands, and the settlement takes the hero out before it is answered
        Win();
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.DUNGEONSETTLEMENT) is DungeonSettlementWnd { isOpen: true }, () => "the settlement");
        ((DungeonSettlementWnd)GameCenter.uIMng.GetGUI(GUIType.DUNGEONSETTLEMENT)!).qiutBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the city");
        int frames = 0;
        road.root.RunUntil(() => frames++ == 10, () => "ten frames more");
        Assert.False(box.messageNet || box.sceneObject.activeInHierarchy, "the leave question still stands in the city: " + box.messLab?.text);
        Assert.DoesNotContain(question, GameCenter.messageMng!.Pending);
        // an OK that lands as the scene goes leaves nothing from the city: no second quit reaches the server
        int quits = Server.Payloads.Messages<pt_action_d002>().Count(a => a.action is DungeonActions.QuitDead or DungeonActions.QuitAlive);
        var result = GameCenter.settlementMng!.DGResult;
        question.delYes!(Array.Empty<object?>());
        frames = 0;
        road.root.RunUntil(() => frames++ == 10, () => "ten frames more");
        Assert.Equal(quits, Server.Payloads.Messages<pt_action_d002>().Count(a => a.action is DungeonActions.QuitDead or DungeonActions.QuitAlive));
        Assert.Equal(result, GameCenter.settlementMng.DGResult);
        Assert.Equal(City, GameCenter.curGameStage!.SceneID);
    }

    [Fact]
    public void A_death_in_a_trials_instance_opens_its_death_window_and_the_revive_in_place_closes_it_on_both_sides()
    {
        hero = at.Enter();
        EnterHoard();
        Die();
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND) is DungeonRebornWnd { isOpen: true, isEnough: true }, () => "the death window priced");
        var wnd = (DungeonRebornWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND)!;
        Assert.Equal("[b]20", wnd.costNumLab!.text);
        Assert.Equal("[b]0", wnd.leftTimesLab!.text);
        int diamonds = Hero.DiamondCount;
        wnd.rebornBtn!.SendMessage("OnClick");
        // a second click before the answer sends nothing more
        wnd.rebornBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDead: false } && !wnd.isOpen, () => "alive and the window closed");
        Assert.Single(Server.Payloads.Messages<pt_action_int_d003>(), a => a.action == WelfareActions.AskReborn);
        Assert.False(Server.Combat.Hero(hero)!.Value.dead);
        Assert.False(wnd.rightTime!.IsStartTimer);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - 20 && Server.Skills.State(hero)!.Diamonds == Hero.DiamondCount, () => "the revive paid: " + Hero.DiamondCount);
        Assert.Equal(Hoard, GameCenter.curGameStage!.SceneID);
        // the trial's instance opens no general death window beside its own
        Assert.False(GameCenter.uIMng.GetGUI(GUIType.DEADWND) is { isOpen: true });
    }

    [Fact]
    public void A_death_window_opened_before_the_days_count_shows_no_price_and_buys_nothing_until_the_count_comes()
    {
        hero = at.Enter();
        EnterHoard();
        Server.Options.HoldReply = r => r is pt_revive_times_d207;
        int diamonds = Hero.DiamondCount;
        // each death the count is asked and kept back; the second time an earlier count is held but is not today's answer
        foreach (var (used, price) in new[] { (0, 20), (1, 30) })
        {
            int asked = CountRequests();
            Die();
            road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND) is DungeonRebornWnd { isOpen: true } && CountRequests() == asked + 1,
                () => "the death window open and the count asked");
            var wnd = (DungeonRebornWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND)!;
            Assert.False(wnd.priced);
            Assert.False(wnd.isEnough);
            Assert.False(wnd.costObj!.activeSelf);
            Assert.Equal("", wnd.costNumLab!.text);
            Assert.False(wnd.rebornBtn!.GetComponent<Engine.UI.WidgetButton>()!.isEnabled);
            var shown = new List<MessageST>();
            GameCenter.messageMng!.UpdateClientMsg += shown.Add;
            wnd.rebornBtn.SendMessage("OnClick");
            GameCenter.messageMng.UpdateClientMsg -= shown.Add;
            // the click, like one without the diamonds, shows where diamonds come from
            Assert.Equal(DungeonRebornWnd.ShortMessage, Assert.Single(shown).messID);
            // a request after the click comes to the server after anything the click sent
            GameCenter.rebornMng!.C2S_GetRebornTimes();
            road.root.RunUntil(() => CountRequests() == asked + 2, () => "the request after the click");
            Assert.False(wnd.asked);
            Assert.Equal(used, Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == WelfareActions.AskReborn));

            Assert.True(Release() >= 1);
            road.root.RunUntil(() => wnd.priced && wnd.isEnough, () => "the price once the count came");
            Assert.Equal(("[b]" + price, "[b]" + used), (wnd.costNumLab.text, wnd.leftTimesLab!.text));
            wnd.rebornBtn.SendMessage("OnClick");
            road.root.RunUntil(() => GameCenter.curMainPlayer is { isDead: false } && !wnd.isOpen, () => "alive and the window closed");
            // the count the revive brings is kept back too, and is not wanted for the next death
            Release();
            diamonds -= price;
            road.root.RunUntil(() => Hero.DiamondCount == diamonds && Server.Skills.State(hero)!.Diamonds == Hero.DiamondCount,
                () => "the shown price paid on both sides: " + Hero.DiamondCount + " / " + Server.Skills.State(hero)!.Diamonds);
        }
    }

    [Fact]
    public void A_death_told_before_the_scene_is_confirmed_leaves_the_hero_fallen_under_his_window_and_is_revived_on_both_sides()
    {
        hero = at.Enter();
        var row = HoardRow();
        // the answers from the hall's scene on are kept back, so the fall is told while the client's scene is still
        // unconfirmed; then they come, and the load ends over a hero the server holds dead
        int holding = 0;
        Server.Options.HoldReply = r =>
        {
            if (r is pt_scene_info_b106 { scene: Hoard })
                Interlocked.Exchange(ref holding, 1);
            return r is not pt_ping_a10a && Volatile.Read(ref holding) == 1;
        };
        row.gotoBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Server.Combat.HeroScene(hero) == Hoard && GameCenter.curGameStage is DungeonStage { SceneID: Hoard },
            () => "the hero in the hall on the server, the client loading it");
        Die();
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND) is DungeonRebornWnd { isOpen: true }, () => "the death window");
        var wnd = (DungeonRebornWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND)!;
        // the fall was told while the scene is still unconfirmed: the hero's values take it all the same
        Assert.False(Hero.IsAlive);
        Server.Options.HoldReply = null;
        Assert.True(Release() >= 1);
        var stage = (DungeonStage)GameCenter.curGameStage!;
        road.root.RunUntil(() => WorldRoad.Live(GameCenter.instance!) && stage.WorldShown && GameCenter.curMainPlayer is { isDummy: false } && wnd.priced,
            () => "the load over with the world shown and the window priced: open " + wnd.isOpen);
        // what the load still does once the world shows runs in the frames after it
        int frames = 0;
        road.root.RunUntil(() => frames++ == 10, () => "ten frames more");
        Assert.True(wnd.isOpen && wnd.sceneObject.activeSelf, "the death window went with the rest of the load");
        Assert.True(GameCenter.curMainPlayer is { isDead: true });
        Assert.True(Server.Combat.Hero(hero)!.Value.dead);
        Assert.Equal(("[b]20", "[b]0"), (wnd.costNumLab!.text, wnd.leftTimesLab!.text));
        Assert.True(wnd.isEnough);

        int diamonds = Hero.DiamondCount;
        wnd.rebornBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDead: false } && !wnd.isOpen, () => "alive and the window closed");
        Assert.False(Server.Combat.Hero(hero)!.Value.dead);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - 20 && Server.Skills.State(hero)!.Diamonds == Hero.DiamondCount, () => "the revive paid: " + Hero.DiamondCount);
        Assert.Equal(Hoard, GameCenter.curGameStage!.SceneID);
    }

    private int Release() => Server.ReleaseHeldAsync().GetAwaiter().GetResult();

    private int CountRequests() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == WelfareActions.RebornTimes);

    [Fact]
    public void The_god_place_records_come_from_the_server_with_their_red_points_and_survive_a_restart()
    {
        hero = at.Enter();
        var god = GameCenter.godPlaceMng!;
        Server.GodPlace.SetChallenge(hero, 3, 2, 2);
        int told = 0;
        god.OnGetGodChallengeEvent += () => told++;
        god.OnGetGodBlessEvent += () => told++;
        god.C2S_GetGodChallengeData();
        god.C2S_GetGodBlessData();
        road.root.RunUntil(() => told == 2, () => "both god place records");
        var server = Server.GodPlace.Challenge(hero);
        Assert.Equal((server.layer, server.layer_grade, server.left_times, server.max_times),
            (god.curGodChallengeData!.layer, god.curGodChallengeData.layer_grade, god.curGodChallengeData.left_times, god.curGodChallengeData.max_times));
        Assert.Equal((3u, 2u, (ushort)2), (server.layer, server.layer_grade, server.left_times));
        Assert.Equal(Server.GodPlace.Bless(hero).left_times, god.curGodBlessData!.left_times);
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.GodChallenge));

        at.Restart(() => Server.Payloads.Messages<pt_usr_enter_scene_b003>().Count > 0 && GameCenter.curGameStage is { SceneID: City }, () => "back in the world");
        god = GameCenter.godPlaceMng!;
        int again = 0;
        god.OnGetGodChallengeEvent += () => again++;
        god.C2S_GetGodChallengeData();
        road.root.RunUntil(() => again == 1, () => "the god challenge after the restart");
        Assert.Equal((3u, 2u, (ushort)2), (god.curGodChallengeData!.layer, god.curGodChallengeData.layer_grade, god.curGodChallengeData.left_times));
    }

    private void Win() => Assert.True(Server.WinInstanceAsync(hero).GetAwaiter().GetResult());

    private void Die() => Assert.True(Server.DieInInstanceAsync(hero).GetAwaiter().GetResult());

    private static T? LoginScriptFind<T>() where T : Engine.Component =>
        Client.login.LoginScript.FindOpen<T>();
}
