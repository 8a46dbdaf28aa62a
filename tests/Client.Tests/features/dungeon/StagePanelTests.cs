using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The stage panel of a stage scene: auto-fight is offered from level 10 with its guide started once from
/// the current level's view; the player level missing hides the kill count until the level comes; with
/// auto-fight the boss is called two seconds after the last kill unless the stage was left or the button
/// was pressed; a rated level's fight loses its stars as the clock passes its marks; a level-up during the boss
/// fight leaves the panel as it is; a scene no stage run covers shows nothing.
/// </summary>
[Collection("World")]
public sealed class StagePanelTests : IDisposable
{
    private const int Steppe = 4001, Hollow = 4002, City = 1001;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly Client.ui.guide.NewbieGuideMng guides = new();
    private readonly List<int> guided = new(), told = new();
    private readonly Client.shell.SystemSettingMng settings;
    private DungeonStage? stage;
    private static LogicStageMng Mng => LogicStageMng.Instance;

    public StagePanelTests()
    {
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable
        {
            infoList =
            {
                new SceneRef { id = Steppe, name = "Ashen Steppe", sort = SceneType.STAGE },
                new SceneRef { id = Hollow, name = "Bone Hollow", sort = SceneType.STAGE },
                new SceneRef { id = City, name = "Dawnhold", sort = SceneType.CITY },
            },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        settings = Client.shell.SystemSettingMng.CreateNew();
        (settings.LogicStageAutoFight, settings.LogicStageAutoFightGuild) = (false, false);
        GameCenter.systemSettingMng = settings;
        GameCenter.newbieGuideMng = guides;
        guides.DoGuide += guided.Add;
        world.ui.service.UpdateClientMsg += m => told.Add(m.messID);
        GameCenter.messageMng = world.ui.service;
        Mng.ClearData();
    }

    public void Dispose()
    {
        Mng.ClearData();
        GameCenter.curGameStage = null;
        GameCenter.messageMng = null;
        GameCenter.newbieGuideMng = null;
        GameCenter.systemSettingMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>The stage rows: the steppe's levels up to <paramref name="steppeTo"/>, the hollow's after them up to 20; three kills each, level 12 asking player level 40, level 13 rated at 20 s.</summary>
    private static void Rows(int steppeTo)
    {
        var rows = ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        for (int lv = 1; lv <= 20; lv++)
            rows.infoList.Add(new LogicStageRef { stageLv = lv, sceneId = lv <= steppeTo ? Steppe : Hollow, needKillNum = 3, challengeLev = lv == 12 ? 40 : 1, StarRateTime = lv == 13 ? 20 : 0 });
    }

    private LogicStageStateView Panel(int level, int scene, int steppeTo = 10)
    {
        Rows(steppeTo);
        Mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = (uint)level });
        // the stage only names its scene here: it is not run
        var ground = new SceneObject("world");
        ground.SetActive(false);
        stage = ground.AddComponent<DungeonStage>();
        stage.SetScene(scene);
        GameCenter.curGameStage = stage;
        // the corner is built hidden, as its window is, and shown in the stage scene
        var corner = UIBuild.Node(world.ui.root.sceneObject, "corner");
        corner.SetActive(false);
        var panel = LogicStageStateView.Build(corner, 0, 0);
        corner.SetActive(true);
        world.ui.Frames(1);
        return panel;
    }

    private int Calls() => world.net.sent.Count(m => m is pt_action_d002 { action: StageActions.ChallengeBoss });

    // stage level, the scene the hero stands in, the steppe's last level -> the toggle takes a tap, the guide started,
    // the message of a tap on an inert toggle, and which view shows
    [Theory]
    [InlineData(9, Steppe, 10, false, false, true, "current")]
    [InlineData(10, Steppe, 10, true, true, false, "current")]
    [InlineData(10, Steppe, 9, true, false, false, "old")]
    public void Auto_fight_is_offered_from_level_10_and_its_guide_starts_once_from_the_current_levels_view(int level, int scene, int steppeTo, bool takes, bool guide, bool refused, string view)
    {
        var panel = Panel(level, scene, steppeTo);
        Assert.Equal(view, panel.newStageStatesGO!.activeSelf ? "current" : panel.oldStageStateGO!.activeSelf ? "old" : "none");
        Assert.Equal(guide, guided.Contains(LogicStageStateView.AutoFightGuide));
        Assert.Equal(guide, settings.LogicStageAutoFightGuild);
        panel.autoCheck!.value = true;
        Assert.Equal((takes, refused), (panel.autoCheck.value, told.Contains(10166)));
        Assert.Equal(takes, settings.LogicStageAutoFight);
        // a second view of level 10 starts the guide no more
        guided.Clear();
        panel.RefreshView();
        Assert.DoesNotContain(LogicStageStateView.AutoFightGuide, guided);
    }

    [Fact]
    public void The_level_missing_hides_the_kill_count_until_the_hero_reaches_it()
    {
        var panel = Panel(12, Hollow);
        Assert.True(panel.challengeNeedLev!.sceneObject.activeSelf);
        Assert.Equal(40, panel.curLogicNeedLv);
        Assert.False(panel.bossChallengeLabel!.sceneObject.activeSelf);
        var hero = owner.MainPlayerInfo!;
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 39 });
        Assert.True(panel.challengeNeedLev.sceneObject.activeSelf);
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 40 });
        Assert.False(panel.challengeNeedLev.sceneObject.activeSelf);
        Assert.Equal((true, "Monsters 0/3"), (panel.bossChallengeLabel.sceneObject.activeSelf, panel.bossChallengeLabel.text));
    }

    // what happens within the two seconds after the last kill under auto-fight -> calls sent at 1 s and after 3 s
    [Theory]
    [InlineData("nothing", 0, 1)]
    [InlineData("tap", 1, 1)]
    [InlineData("leave", 0, 0)]
    public void Under_auto_fight_the_boss_is_called_two_seconds_after_the_last_kill_unless_tapped_or_left(string between, int atOne, int atThree)
    {
        settings.LogicStageAutoFight = true;
        var panel = Panel(11, Hollow);
        Mng.CurStageKillNum = 3;
        panel.RefreshBossState();
        Assert.True(panel.challengeButton!.activeSelf);
        world.ui.Seconds(1f);
        Assert.Equal(0, Calls());
        if (between == "tap")
            panel.challengeButton.SendMessage("OnClick");
        else if (between == "leave")
            stage!.SetScene(City);
        Assert.Equal(atOne, Calls());
        world.ui.Seconds(2f);
        Assert.Equal(atThree, Calls());
    }

    // level, seconds of the boss fight counted -> the star group, the third and the second star
    [Theory]
    [InlineData(11, 5f, false, true, true)]
    [InlineData(13, 19f, true, true, true)]
    [InlineData(13, 21f, true, false, true)]
    [InlineData(13, 31f, true, false, false)]
    public void A_rated_levels_fight_loses_its_stars_at_the_star_time_and_half_as_long_again_and_a_plain_level_shows_none(int level, float seconds, bool group, bool three, bool two)
    {
        var panel = Panel(level, Hollow);
        Mng.logicStageInfo!.isFightingBoss = true;
        panel.OnFightingBossStageChange();
        if (group)
            panel.RefreshCountdown();
        world.ui.Seconds(seconds);
        Assert.Equal(group, panel.starGo!.activeSelf);
        if (group)
            Assert.Equal((three, two), (panel.threeStar!.activeSelf, panel.twoStar!.activeSelf));
    }

    [Fact]
    public void A_level_up_during_the_boss_fight_leaves_the_fight_view_as_it_is()
    {
        var panel = Panel(11, Hollow);
        Mng.logicStageInfo!.isFightingBoss = true;
        panel.OnFightingBossStageChange();
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 31 });
        Assert.Equal((true, false, false), (panel.bossFightingGO!.activeSelf, panel.newStageStatesGO!.activeSelf, panel.oldStageStateGO!.activeSelf));
    }

    [Fact]
    public void A_scene_no_stage_run_covers_shows_none_of_the_panels_groups()
    {
        var panel = Panel(5, City);
        Assert.Equal((false, false, false), (panel.newStageStatesGO!.activeSelf, panel.oldStageStateGO!.activeSelf, panel.bossFightingGO!.activeSelf));
        Assert.Equal("", panel.stageName!.text);
    }
}
