/*
 * Checks the sample configuration against the common atlas and the guide rows, and drives the
 * stage windows' widgets directly to see what they show. The data tests read rows as JSON and
 * gather the offending names, so that a failure lists them together. The widget tests share one
 * path: put config tables, feed LogicStageMng the messages a server would send, build a page or
 * panel on a bare SceneObject, fill it and read its widgets. LogicStageMng.Instance and the
 * GameCenter fields are static, so the constructor and Dispose reset them around each case.
 */
using System.Text.Json;
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Engine.Bundles;
using kv.net.NetBase;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The pictures and guides of the stage windows: every monster portrait and scene picture the sample world
/// names is drawn in the common atlas, every guide these windows start has its row and points at the widget
/// they register, a map spot shows its scene's picture and its fight only where the current level is, and
/// its third star anchors the stars' guide only while a star reward waits.
/// </summary>
[Collection("World")]
public sealed class StagePicturesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this world already stands when the
    /// hero and the guides are hooked into GameCenter; Dispose lets it go last.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly Client.ui.guide.NewbieGuideMng guides = new();

    /// <summary>
    /// xUnit makes a new instance for each theory row, yet the stage manager is a singleton: it is
    /// cleared here so that levels and star records of an earlier test cannot decide what a spot or
    /// tab shows.
    /// </summary>
    public StagePicturesTests()
    {
        // The hero is given no class here, and the drops test below counts on that: its row for
        // class 5 must not match him.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.newbieGuideMng = guides;
        LogicStageMng.Instance.ClearData();
    }

    /// <summary>
    /// xUnit calls this after a failed case as well, so the hero and guides set above do not leak
    /// into the next test.
    /// </summary>
    public void Dispose()
    {
        LogicStageMng.Instance.ClearData();
        GameCenter.newbieGuideMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Each row pairs a config table with the JSON field that holds a sprite name. A new picture
    /// column is covered by adding a row here.
    /// </summary>
    [Theory]
    [InlineData("MonsterConfig", "res")]
    [InlineData("SceneConfig", "icon")]
    [InlineData("dungenGroupConfig", "icon")]
    [InlineData("PlayerCharConfig", "res_head_Icon")]
    [InlineData("PlayerCharConfig", "icon_half")]
    [InlineData("PlayerCharConfig", "icon_datu")]
    [InlineData("PlayerCharConfig", "namePic")]
    [InlineData("Entourage", "headIcon")]
    [InlineData("entourageClass", "classIcon")]
    [InlineData("entourageClass", "abilityIcon")]
    [InlineData("explore", "pic")]
    [InlineData("exploreEvent", "pic")]
    [InlineData("fishingPlace", "icon")]
    [InlineData("chaosSuit", "suitPic")]
    [InlineData("godEquipment", "icon")]
    [InlineData("godEquipment", "texture")]
    [InlineData("chaosEquipment", "icon")]
    [InlineData("chaosEquipment", "texture")]
    public void Every_picture_the_sample_world_names_is_in_the_common_atlas(string table, string field)
    {
        var atlas = Atlases.Get(SampleAtlases.CommonAtlas)!;
        // Null and empty names are dropped, as a row may go without a picture, and repeats are
        // checked once. A row lacking the field altogether makes GetProperty throw, which fails
        // the case.
        var names = Rows(table).Select(r => r.GetProperty(field).GetString() ?? "").Where(n => n.Length > 0).Distinct().ToList();
        // Without this a column with no names at all would pass, having nothing to look up.
        Assert.NotEmpty(names);
        var missing = names.Where(n => atlas.GetSprite(n) == null).ToList();
        Assert.True(missing.Count == 0, table + " names pictures the atlas lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_stage_scene_shows_a_picture_of_its_own_on_the_map()
    {
        // Many levels share a scene, so the scene ids are reduced to distinct ones before their
        // pictures are compared.
        var stageScenes = Rows("StageConfig").Select(r => r.GetProperty("sceneId").GetInt32()).Distinct().ToList();
        // With fewer than two scenes no picture could be shared and the check below would prove
        // nothing.
        Assert.True(stageScenes.Count >= 2, "stage scenes " + stageScenes.Count);
        // Keyed by scene name, so two stage scenes of the same name make ToDictionary throw and
        // fail the test too. A scene id without a SceneConfig row simply drops out of the
        // comparison.
        var pictures = Rows("SceneConfig").Where(r => stageScenes.Contains(r.GetProperty("id").GetInt32()))
            .ToDictionary(r => r.GetProperty("name").GetString()!, r => r.GetProperty("icon").GetString()!);
        // Turns the map round to picture and its scenes: if two scenes both named icon_field01,
        // that group would count 2 and be reported with both scene names.
        var shared = pictures.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => g.Key + ": " + string.Join(", ", g.Select(p => p.Key))).ToList();
        Assert.True(shared.Count == 0, "stage scenes drawn with one picture: " + string.Join("; ", shared));
    }

    [Fact]
    public void Every_picture_of_the_common_atlas_has_a_name_of_its_own()
    {
        // Names are compared exactly, so two that differ in case count as different pictures.
        var twice = SampleAtlases.spriteNames.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "drawn twice under one name, the later hiding the earlier: " + string.Join(", ", twice));
    }

    // the guides the stage and trial windows start, each pointing at the widget registered under its own id
    [Theory]
    [InlineData(LogicStageStateView.CallBossGuide)]
    [InlineData(LogicStageStateView.AutoFightGuide)]
    [InlineData(LogicStageSceneWnd.StarGuide)]
    [InlineData(LogicStageSceneWnd.StoreGuide)]
    [InlineData(TrialSubWnd.Guide)]
    [InlineData(DungeonMapUI.EntourageSkillGuide)]
    [InlineData(Client.features.boss.EntourageExploreMapWnd.RiftGuide)]
    [InlineData(Client.features.boss.WorldBossOwnerUI.FightGuide)]
    public void Every_guide_the_windows_start_has_an_english_row_on_its_widget(int id)
    {
        // Single throws when the id has no row or more than one, so this line also checks that the
        // guide id is unique in the table.
        var row = Rows("newbeeguild").Single(r => r.GetProperty("id").GetInt32() == id);
        Assert.Equal(id, row.GetProperty("widgetID").GetInt32());
        // The text must open with a capital, use plain letters, digits and light punctuation, and
        // close with a full stop or an exclamation mark: "Tap to fight." passes, "tap to fight"
        // fails at both ends.
        Assert.Matches("^[A-Z][A-Za-z0-9 ,.:'-]+[.!]$", row.GetProperty("text").GetString());
        // a hint that ends on a touch or by itself: it never holds the screen
        Assert.Equal(2, row.GetProperty("islock").GetInt32());
    }

    [Fact]
    public void The_stage_panel_and_the_map_register_the_guided_widgets()
    {
        // Build alone must set the ids, with no stage running and no refresh. They equal the guide
        // ids, which the test above requires as widgetID in the rows, so the two tests together
        // tie a guide to its widget.
        var panel = LogicStageStateView.Build(new SceneObject("hud"), 0, 0);
        Assert.Equal(LogicStageStateView.CallBossGuide, panel.challengeButton!.GetComponent<Client.ui.guide.UIInstanceCtrl>()!.instanceID);
        Assert.Equal(LogicStageStateView.AutoFightGuide, panel.autoCheck!.sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>()!.instanceID);
    }

    /// <summary>
    /// Builds one level's star record. In the cases below state 0 is a reward still waiting and
    /// state 2 one already claimed.
    /// </summary>
    private static three_star_stage Record(int lv, byte stars, byte state) => new() { stage_id = (uint)lv, star_lev = stars, reward_state = state };

    // current level, the star level's record (stars, state; 0 stars for none) → the third star's guide id, the fight on the steppe's spot
    [Theory]
    [InlineData(30, 3, 0, LogicStageSceneWnd.StarGuide, false)]
    [InlineData(30, 2, 0, 0, false)]
    [InlineData(30, 3, 2, 0, false)]
    [InlineData(24, 3, 0, 0, false)]
    [InlineData(5, 0, 0, 0, true)]
    public void A_spot_shows_its_scene_and_anchors_the_stars_guide_only_while_a_star_reward_waits(int cur, byte stars, byte state, int anchor, bool fight)
    {
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable { infoList = { new SceneRef { id = 4001, name = "Ashen Steppe", need_lv = 1, icon = "icon_field01" } } });
        var mng = LogicStageMng.Instance;
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = (uint)cur });
        if (stars > 0)
        {
            var m = new pt_three_star_stage_info_d729();
            m.info_list.Add(Record(5, stars, state));
            mng.S2C_GetStageThreeStarData(m);
        }
        // The scene's levels end at 10, so current level 5 lies within it and shows the fight,
        // while 24 and 30 are past it. The rated level 5 is the one the records speak of.
        var group = new StageSceneInfo(4001, 1) { m_maxStageLv = 10 };
        group.StarRateRewardStageList.Add(new LogicStageRef { stageLv = 5, StarRateTime = 20 });
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        var spot = tab.spotMaker!(tab.gridGO!.sceneObject);
        spot.FillMapSpot(group, _ => { });
        Assert.Equal(("icon_field01", "1.Ashen Steppe", fight), (spot.sceneIcon!.spriteName, spot.mapSpotName!.text, spot.fightBtn!.activeSelf));
        Assert.Equal(anchor, spot.instanceCtrl!.instanceID);
        // The id on the widget and its entry among the guides must agree: an id of 0 has to mean
        // that nothing is registered for the stars' guide.
        Assert.Equal(anchor != 0, guides.NewGuideWidget.ContainsKey(LogicStageSceneWnd.StarGuide));
        // the reward claimed: the anchor goes with it
        var claimed = new pt_three_star_stage_info_d729();
        // Sent in every case, even where no record came before: level 5 now has three stars and
        // state 2. The same spot is then filled again, so an id or registration left from the
        // first fill would show.
        claimed.info_list.Add(Record(5, 3, 2));
        mng.S2C_GetStageThreeStarData(claimed);
        spot.FillMapSpot(group, _ => { });
        Assert.Equal(0, spot.instanceCtrl.instanceID);
        Assert.False(guides.NewGuideWidget.ContainsKey(LogicStageSceneWnd.StarGuide));
    }

    // current level, whether the scene has its row -> the spot's red point for a star reward waiting, and whether a tap opens its panel
    [Theory]
    [InlineData(24, true, false, false)]
    [InlineData(25, true, true, true)]
    [InlineData(30, false, false, false)]
    public void A_spot_shows_its_red_point_and_takes_a_tap_only_from_stage_25_and_only_with_its_scenes_row(int cur, bool sceneRow, bool red, bool opens)
    {
        // The table is kept in a variable because another one takes its place for the first fill
        // and this one is put back for the second.
        var scenes = ConfigTestRoot.Put("SceneConfig", new SceneRefTable());
        if (sceneRow)
            scenes.infoList.Add(new SceneRef { id = 4002, name = "Bone Hollow", need_lv = 11, icon = "icon_field01" });
        var mng = LogicStageMng.Instance;
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = (uint)cur });
        var m = new pt_three_star_stage_info_d729();
        // Level 15 has three stars and an unclaimed reward in all the cases, so the outcome turns
        // on the current level, 24 against 25, and on the scene's row alone.
        m.info_list.Add(Record(15, 3, 0));
        mng.S2C_GetStageThreeStarData(m);
        var group = new StageSceneInfo(4002, 11) { m_maxStageLv = 40 };
        group.StarRateRewardStageList.Add(new LogicStageRef { stageLv = 15, StarRateTime = 20 });
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        var spot = tab.spotMaker!(tab.gridGO!.sceneObject);
        // the spot was filled before with a scene that had its row: a missing row now leaves nothing of it
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable { infoList = { new SceneRef { id = 4002, name = "Bone Hollow", need_lv = 11, icon = "icon_field01" } } });
        spot.FillMapSpot(group, _ => { });
        ConfigTestRoot.Put("SceneConfig", scenes);
        StageSceneInfo? opened = null;
        // The first fill was given a handler that does nothing, so opened is set only if this
        // fill's handler has replaced it and the spot accepts the tap.
        spot.FillMapSpot(group, g => opened = g);
        spot.sceneObject.SendMessage("OnClick");
        Assert.Equal((red, opens), (spot.redpoint!.activeSelf, opened == group));
        Assert.Equal(sceneRow ? "11.Bone Hollow" : "", spot.mapSpotName!.text);
    }

    [Fact]
    public void A_kill_short_of_the_boss_sends_a_star_to_the_count_and_the_last_kill_sends_none()
    {
        // The panel is run by hand: its level row is set directly and StepFlights passes the time,
        // so no frames are needed.
        var panel = LogicStageStateView.Build(new SceneObject("hud"), 0, 0);
        panel.logicStageRef = new LogicStageRef { stageLv = 5, needKillNum = 3 };
        var mng = LogicStageMng.Instance;
        mng.CurStageKillNum = 1;
        panel.PlayEffect(new Vector3(300, 200, 0));
        Assert.Single(panel.flyers, f => f.activeSelf);
        // Half the flight leaves the star on its way, short of the target. The next step adds the
        // other half and 0.01 s more, so that rounding cannot leave it just before the end; the
        // star then hides and the flash comes on.
        panel.StepFlights(LogicStageStateView.FlightSeconds / 2);
        Assert.True(panel.flyers.Single(f => f.activeSelf).transform.localPosition != panel.flyTarget);
        panel.StepFlights(LogicStageStateView.FlightSeconds / 2 + 0.01f);
        Assert.Equal((0, true), (panel.flyers.Count(f => f.activeSelf), panel.finishFx!.activeSelf));
        panel.StepFlights(LogicStageStateView.FlashSeconds + 0.01f);
        Assert.False(panel.finishFx.activeSelf);
        // more kills than flyers at once reuse the oldest: the flyers made with the panel are all there is
        for (int i = 0; i < panel.flyers.Length + 2; i++)
            panel.PlayEffect(Vector3.Zero);
        Assert.All(panel.flyers, f => Assert.True(f.activeSelf));
        // The flyers are still up from the loop, so they are hidden by hand; otherwise the last
        // check could not tell them from a star sent by the next call.
        foreach (var f in panel.flyers)
            f.SetActive(false);
        // Three of three kills: the count is full and the boss is due, so PlayEffect must start
        // nothing, unlike at one of three above.
        mng.CurStageKillNum = 3;
        panel.PlayEffect(Vector3.Zero);
        Assert.DoesNotContain(panel.flyers, f => f.activeSelf);
    }

    // stage level → the hint below stage 29; with every box taken: the finished mark, no claim and no fight
    [Theory]
    [InlineData(20, true)]
    [InlineData(28, true)]
    [InlineData(29, false)]
    public void With_every_box_taken_the_tab_shows_its_mark_and_no_claim_or_fight(int stage, bool hint)
    {
        // The boxes are reported as fetched up to the current level itself, so none that the hero
        // has reached is left to claim.
        LogicStageMng.Instance.S2C_UpdateStageLv(new pt_stage_e200 { stage = (uint)stage, fetched_phase_stage = (uint)stage });
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        tab.ShowReward();
        // Confirms that the manager has no box left to offer, which is the state the mark and the
        // two hidden buttons below are meant to show.
        Assert.Null(LogicStageMng.Instance.logicStageInfo!.GetHaveStagesCanGetRewardData());
        Assert.Equal(("Stage " + stage, true, false, false, hint),
            (tab.curStageLab!.text, tab.finishGo!.activeSelf, tab.getRewardBtn!.activeSelf, tab.fightBtn!.activeSelf, tab.hideAfterLvGo!.activeSelf));
    }

    [Fact]
    public void A_box_in_a_later_scene_shows_that_scene_not_begun_and_only_its_drops_for_any_class_or_the_heros()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable { infoList = { new SceneRef { id = 4001, name = "Ashen Steppe" }, new SceneRef { id = 4002, name = "Bone Hollow", des = "Old bones." } } });
        var rows = ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        // Levels 1 to 10 lie in the first scene and 11 to 40 in the second, 30 levels in all, and
        // level 20 alone has a box. The hero at level 8 thus stands in one scene while his next
        // box lies in the other.
        for (int lv = 1; lv <= 40; lv++)
            rows.infoList.Add(new LogicStageRef { stageLv = lv, sceneId = lv <= 10 ? 4001 : 4002, boxRewardId = lv == 20 ? 77 : 0 });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new() { id = 5015, name = "Bare", max = 9 }, new() { id = 5016, name = "Any", max = 9 }, new() { id = 5017, name = "Sage's", max = 9 } } });
        // a row naming no class, a row for every class, a row for a class the hero is not
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new DropContentRef { dropContentId = 77, rewardItemId = 5015, rewardNum = 1 },
                new DropContentRef { dropContentId = 77, rewardItemId = 5016, rewardNum = 2, profNeededList = { 0 } },
                new DropContentRef { dropContentId = 77, rewardItemId = 5017, rewardNum = 1, profNeededList = { 5 } },
            },
        });
        LogicStageMng.Instance.ClearData();
        LogicStageMng.Instance.S2C_UpdateStageLv(new pt_stage_e200 { stage = 8 });
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        tab.ShowReward();
        // Of the three drops just the one listing class 0 is left, with its count of 2: an empty
        // class list does not mean every class, and class 5 is not the hero's.
        Assert.Equal(new[] { (5016, 2) }, tab.boxRewardList.Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount)));
        // The box is at 20 and the hero at 8, so 20 - 8 = 12 levels remain; until then the fight
        // is offered in place of the claim.
        Assert.Equal((true, false, "Box at stage 20: 12 to go"), (tab.fightBtn!.activeSelf, tab.getRewardBtn!.activeSelf, tab.haveStagesLab!.text));
        // the map is the box's scene, none of whose levels is played yet
        Assert.Equal(("Bone Hollow", "Old bones.", "0 / 30", 0f), (tab.mapName!.text, tab.mapDes!.text, tab.mapProgressVal!.text, tab.mapPorgress!.value));
    }

    [Fact]
    public void The_chosen_level_stands_pressed_and_closing_raises_them_all()
    {
        // At level 6 the rated levels 2 and 5 are behind the hero and 10 is ahead, which is why 10
        // is the one chosen on opening.
        LogicStageMng.Instance.S2C_UpdateStageLv(new pt_stage_e200 { stage = 6 });
        var group = new StageSceneInfo(4001, 1) { m_maxStageLv = 10 };
        foreach (var lv in new[] { 2, 5, 10 })
            group.StarRateRewardStageList.Add(new LogicStageRef { stageLv = lv, StarRateTime = 20 });
        var panel = LogicStageSceneWnd.Build(new SceneObject("page")).logicStageChallengeUI!;
        // Reads the whole list in order by sprite, so one string shows both which entry is pressed
        // and that the others are raised.
        string Looks() => string.Join(" ", panel.monsterList.Select(e => e.GetComponent<SpriteWidget>()!.spriteName == LogicStageMonsterItem.ChosenSprite ? "on" : "off"));
        // the map shows the panel and fills it, as a click on a spot does
        panel.sceneObject.SetActive(true);
        panel.SetLogicStageChallengeUI(group);
        // no record: the first level not passed is chosen
        Assert.Equal((10, "off off on"), (panel.curLogicStageRef!.stageLv, Looks()));
        // A level already passed can be chosen too: the tap moves the choice from 10 to 2, and the
        // old entry must rise as the new one goes down.
        panel.monsterList[0].sceneObject.SendMessage("OnClick");
        Assert.Equal((2, "on off off"), (panel.curLogicStageRef!.stageLv, Looks()));
        panel.Close();
        Assert.Equal(("off off off", false), (Looks(), panel.sceneObject.activeSelf));
    }
}
