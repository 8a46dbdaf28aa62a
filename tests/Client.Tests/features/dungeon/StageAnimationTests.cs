using Client.config;
using Client.actors;
using Client.features.dungeon;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The stage windows' animations on the game clock: the boss fight's burst swells and fades and the boss
/// banner fades in, each again from its start at every fight; a level's name pops when it begins; the
/// three-star panel's "claimed" mark lands as a stamp once per level shown; the stage result's content
/// shows at 3 s zoomed, the accept fades the window and a window opened again is whole; the scene tip
/// shows after 2 s for 4 s.
/// </summary>
[Collection("World")]
public sealed class StageAnimationTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private static LogicStageMng Mng => LogicStageMng.Instance;

    public StageAnimationTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        Mng.ClearData();
        Mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 5 });
    }

    public void Dispose()
    {
        Mng.ClearData();
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static float Scale(SceneObject o) => o.transform.localScale.X;

    private LogicStageStateView Panel()
    {
        var panel = LogicStageStateView.Build(world.ui.root.sceneObject, 0, 0);
        world.ui.Frames(1);
        return panel;
    }

    // frames of 1/30 s after the fight began (after a first fight played out and ended, or not) -> the burst shown,
    // its scale and alpha, and the banner's alpha; the burst lasts 0.8 s, the banner fades in over 0.4 s
    [Theory]
    [InlineData(false, 0, true, 0.5f, 1f, 0f)]
    [InlineData(false, 6, true, 0.775f, 0.75f, 0.5f)]
    [InlineData(false, 12, true, 1.05f, 0.5f, 1f)]
    [InlineData(false, 26, false, 0, 0, 1f)]
    [InlineData(true, 0, true, 0.5f, 1f, 0f)]
    [InlineData(true, 12, true, 1.05f, 0.5f, 1f)]
    public void The_fights_burst_swells_and_fades_and_its_banner_fades_in_from_the_start_each_fight(bool second, int frames, bool shown, float scale, float alpha, float banner)
    {
        var panel = Panel();
        var info = Mng.logicStageInfo!;
        if (second)
        {
            info.isFightingBoss = true;
            world.ui.Frames(40);
            info.isFightingBoss = false;
            world.ui.Frames(2);
        }
        info.isFightingBoss = true;
        world.ui.Frames(frames);
        var glow = panel.effectGo!.fxObj!;
        Assert.Equal(shown, glow.activeSelf);
        if (shown)
        {
            Assert.Equal(scale, Scale(glow), 2);
            Assert.Equal(alpha, glow.GetComponent<SpriteWidget>()!.alpha, 2);
        }
        Assert.Equal(banner, panel.bossOutGo!.GetComponent<LabelWidget>()!.alpha, 2);
        Assert.True(panel.bossOutGo.activeSelf);
    }

    [Fact]
    public void A_level_begun_pops_its_name_and_the_bosss_portrait_from_their_start_each_time()
    {
        var panel = Panel();
        var name = panel.stageName!.sceneObject;
        // the portrait stands beside the kills of a level with a boss row
        panel.bossHeadIcon!.sceneObject.SetActive(true);
        for (int level = 0; level < 2; level++)
        {
            panel.OnBeginNewStage();
            panel.newStageStatesGO!.SetActive(true);
            panel.bossHeadIcon.sceneObject.SetActive(true);
            Assert.Equal(1.4f, Scale(name), 2);
            Assert.Equal(0.4f, Scale(panel.bossHeadIcon!.sceneObject), 2);
            world.ui.Frames(6);
            Assert.InRange(Scale(name), 1.01f, 1.3f);
            world.ui.Frames(6);
            Assert.Equal((1f, 1f), (Scale(name), Scale(panel.bossHeadIcon.sceneObject)));
        }
    }

    private static three_star_stage Record(int lv, byte stars, byte state) => new() { stage_id = (uint)lv, star_lev = stars, reward_state = state };

    [Fact]
    public void The_claimed_mark_lands_as_a_stamp_once_for_each_level_it_comes_on_for()
    {
        var m = new pt_three_star_stage_info_d729();
        m.info_list.Add(Record(2, 3, 2));
        m.info_list.Add(Record(3, 3, 2));
        m.info_list.Add(Record(4, 3, 0));
        Mng.S2C_GetStageThreeStarData(m);
        var group = new StageSceneInfo(4001, 1) { m_maxStageLv = 10 };
        foreach (var lv in new[] { 2, 3, 4 })
            group.StarRateRewardStageList.Add(new LogicStageRef { stageLv = lv, StarRateTime = 20 });
        var tab = LogicStageSceneWnd.Build(UIBuild.Node(world.ui.root.sceneObject, "page"));
        var panel = tab.logicStageChallengeUI!;
        panel.sceneObject.SetActive(true);
        panel.SetLogicStageChallengeUI(group);
        // the claimable level is chosen: no mark
        Assert.Equal((4, false), (panel.curLogicStageRef!.stageLv, panel.haveGetGo!.activeSelf));
        var mark = panel.haveGetGo;
        panel.RefreshCurChooseBoss(group.StarRateRewardStageList[0]);
        Assert.True(mark.activeSelf);
        Assert.Equal(LogicStageSceneWnd.ClaimedZoomFrom, Scale(mark), 2);
        world.ui.Frames(5);
        Assert.InRange(Scale(mark), 1.01f, LogicStageSceneWnd.ClaimedZoomFrom - 0.1f);
        world.ui.Frames(5);
        Assert.Equal(1f, Scale(mark), 2);
        // the same level shown again (a record update) keeps the mark as it is
        panel.RefreshCurChooseBoss(group.StarRateRewardStageList[0]);
        Assert.Equal(1f, Scale(mark), 2);
        // another claimed level stamps it again
        panel.RefreshCurChooseBoss(group.StarRateRewardStageList[1]);
        Assert.Equal(LogicStageSceneWnd.ClaimedZoomFrom, Scale(mark), 2);
        world.ui.Frames(10);
        Assert.Equal(1f, Scale(mark), 2);
    }

    [Fact]
    public void A_locked_scenes_fight_is_grey_and_deaf()
    {
        var group = new StageSceneInfo(4002, 11) { m_maxStageLv = 40 };
        group.StarRateRewardStageList.Add(new LogicStageRef { stageLv = 30, StarRateTime = 20 });
        var tab = LogicStageSceneWnd.Build(UIBuild.Node(world.ui.root.sceneObject, "page"));
        var panel = tab.logicStageChallengeUI!;
        panel.sceneObject.SetActive(true);
        panel.SetLogicStageChallengeUI(group);
        Assert.True(panel.notPassGo!.activeSelf);
        Assert.False(panel.fightBg!.isEnabled);
        Assert.Equal(WidgetButton.State.Disabled, panel.fightBg.state);
        Mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 12 });
        panel.SetLogicStageChallengeUI(group);
        Assert.True(panel.fightBg.isEnabled);
    }

    private LogicStageResultWnd OpenResult()
    {
        world.ui.mng.SwitchToUI(GUIType.STAGEBOSSRESULT);
        world.ui.Frames(1);
        return Assert.IsType<LogicStageResultWnd>(world.ui.mng.GetGUI(GUIType.STAGEBOSSRESULT));
    }

    [Fact]
    public void The_results_content_zooms_in_at_three_seconds_and_a_result_opened_again_is_whole()
    {
        new DungeonArea().RegisterWindows();
        var net = world.net;
        var w = OpenResult();
        var panel = w.sceneObject.GetComponent<WidgetPanel>()!;
        world.ui.Seconds(2.9f);
        Assert.False(w.contentGO!.activeSelf);
        // the content shows at 3 s as small as the zoom's start and grows to its size
        world.ui.Frames(Frames(3f - w.openFor));
        Assert.True(w.contentGO.activeSelf);
        Assert.InRange(Scale(w.contentGO), LogicStageResultWnd.ZoomFrom, LogicStageResultWnd.ZoomFrom + 0.25f);
        world.ui.Seconds(LogicStageResultWnd.ZoomSeconds);
        Assert.Equal(1f, Scale(w.contentGO), 2);
        // accepting plays the fade and closes at once
        int sent = net.sent.Count;
        w.acceptBtn!.SendMessage("OnClick");
        Assert.False(w.isOpen);
        Assert.True(w.alpha!.enabled);
        Assert.Equal(sent + 1, net.sent.Count);
        // opened again the window is whole and stays so: the fade of the last accept does not go on
        var again = OpenResult();
        Assert.Same(w, again);
        world.ui.Frames(10);
        Assert.Equal(1f, panel.alpha, 3);
        Assert.False(w.contentGO.activeSelf);
    }

    // level 5 star-rated or not, won as a replay or not, with a row for level 6 or as the last level -> the star group,
    // and the yields here and on the next level (the last level's next repeats its own)
    [Theory]
    [InlineData(false, false, true, false, "72.0k/h 144.0k/h 180.0k/h 0.0k/h")]
    [InlineData(false, true, true, true, "72.0k/h 144.0k/h 180.0k/h 0.0k/h")]
    [InlineData(true, false, false, true, "72.0k/h 72.0k/h 180.0k/h 180.0k/h")]
    public void The_result_shows_the_stars_of_a_rated_level_or_a_replay_and_the_next_levels_yields(bool rated, bool replay, bool next, bool stars, string yields)
    {
        new DungeonArea().RegisterWindows();
        var rows = Client.Tests.config.ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        rows.infoList.Add(new LogicStageRef { stageLv = 5, sceneId = 4001, StarRateTime = rated ? 20 : 0,
            resRewardList = { new StageReward { id = LogicStageResultWnd.GoldRes, value = 100 }, new StageReward { id = LogicStageResultWnd.ExpRes, value = 250 } } });
        if (next)
            rows.infoList.Add(new LogicStageRef { stageLv = 6, sceneId = 4001, resRewardList = { new StageReward { id = LogicStageResultWnd.GoldRes, value = 200 } } });
        Mng.CurChallengeOldStage = replay ? 3 : 0;
        Mng.logicStageInfo!.PersonalResualtStar = 2;
        var w = OpenResult();
        Assert.Equal(stars, w.starGo!.activeSelf);
        if (stars)
            Assert.Equal(new[] { true, true, false }, w.starList.Select(o => o.activeSelf));
        Assert.Equal(yields, string.Join(" ", new[] { w.nowGoldLabel, w.nextGoldLabel, w.nowExpLabel, w.nextExpLabel }.Select(l => l!.text)));
    }

    [Fact]
    public void A_result_accepted_at_one_second_closes_at_once_and_never_accepts_itself_after()
    {
        new DungeonArea().RegisterWindows();
        var w = OpenResult();
        world.ui.Seconds(1f);
        w.acceptBtn!.SendMessage("OnClick");
        Assert.False(w.isOpen);
        Assert.False(w.contentGO!.activeSelf);
        world.ui.Seconds(LogicStageResultWnd.AUROFINISHTIME + 1f);
        Assert.Single(world.net.sent, m => m is pt_action_d002 { action: StageActions.Continue });
    }

    [Fact]
    public void The_settlements_coins_and_experience_count_up_in_bold_to_what_was_won()
    {
        new DungeonArea().RegisterWindows();
        GameCenter.settlementMng = new SettlementMng { DGResult = SettlementResult.Win, DungeonsType = DungeonsType.NORMAL, DGSettlementCoin = 900, DGSettlementExp = 1500 };
        try
        {
            world.ui.mng.SwitchToUI(GUIType.DUNGEONSETTLEMENT);
            var w = Assert.IsType<DungeonSettlementWnd>(world.ui.mng.GetGUI(GUIType.DUNGEONSETTLEMENT));
            static int Shown(LabelWidget l) => int.Parse(l.text.Replace("[b]", ""));
            world.ui.Frames(15);
            Assert.StartsWith("[b]", w.coin!.text);
            Assert.InRange(Shown(w.coin), 400, 500);
            Assert.InRange(Shown(w.exp!), 650, 850);
            world.ui.Frames(17);
            Assert.Equal(("[b]900", "[b]1500"), (w.coin.text, w.exp!.text));
        }
        finally { GameCenter.settlementMng = null; }
    }

    // a win with rewards shows them under their caption; one with none (an arena win) shows no caption over an empty space
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void The_settlements_rewards_caption_shows_only_over_rewards(int rewards)
    {
        new DungeonArea().RegisterWindows();
        var s = new SettlementMng { DGResult = SettlementResult.Win, DungeonsType = DungeonsType.NORMAL };
        for (int i = 0; i < rewards; i++)
            s.dungeonSettlementList.Add(new DungeonInfo(new kv.net.NetBase.item_list { item_id = 30002, item_num = 1 }));
        GameCenter.settlementMng = s;
        try
        {
            world.ui.mng.SwitchToUI(GUIType.DUNGEONSETTLEMENT);
            var w = Assert.IsType<DungeonSettlementWnd>(world.ui.mng.GetGUI(GUIType.DUNGEONSETTLEMENT));
            world.ui.Frames(2);
            Assert.Equal(rewards > 0, w.rewardCaption!.activeSelf);
            var grid = w.itemGrid!.transform;
            Assert.Equal(rewards, Enumerable.Range(0, grid.childCount).Count(i => grid.GetChild(i).sceneObject.activeSelf));
        }
        finally { GameCenter.settlementMng = null; }
    }

    private static int Frames(float seconds) => Math.Max(1, (int)Math.Ceiling(seconds / UiWorld.Frame));

    [Theory]
    [InlineData(1.9f, true, false)]
    [InlineData(2.1f, true, true)]
    [InlineData(5.9f, true, true)]
    [InlineData(6.1f, false, false)]
    public void The_scene_tip_shows_after_two_seconds_for_four(float seconds, bool open, bool content)
    {
        new DungeonArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.NEWLOGICSTAGESCENETIP);
        var tip = Assert.IsType<NewLogicStageSceneTipWnd>(world.ui.mng.GetGUI(GUIType.NEWLOGICSTAGESCENETIP));
        world.ui.Frames(Frames(seconds) - 1);
        Assert.Equal((open, content), (tip.isOpen, tip.allGO!.activeSelf && tip.isOpen));
    }
}
