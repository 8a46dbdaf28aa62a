/*
 * Checks the stage progression manager without any window, by calling its message handlers
 * directly and reading its state, its events and the player's red points. The constructor's five
 * config rows supply the scenes, boxes and star levels that the expected numbers come from. Most
 * handlers are called on the manager itself; only the last test goes through the MsgHander
 * dispatcher, to prove that registering twice does not make a message count twice. An
 * UpdateStageLv message comes first wherever a test reads logicStageInfo.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.net;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The stage progression: the runs of levels per scene, the stage level with its box red point, the boss
/// result, the three-star records updated in place, the star points, a replayed level, and a new character
/// starting from none of the last one's progress.
/// </summary>
[Collection("Config")]
public sealed class LogicStageMngTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor's body, so the config root exists by the
    /// time rows are put into it.
    /// </summary>
    private readonly ConfigTestRoot config = new();
    private readonly MainPlayerMng owner = new();
    private readonly LogicStageMng mng = new();

    public LogicStageMngTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 3 }));
        GameCenter.mainPlayerMng = owner;
        var rows = ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        // Scene 4001 holds levels 1 to 3 and scene 4002 levels 4 and 5. Boxes stand at levels 2
        // and 5, star times at 2 and 4; the remaining zeros mean that the level has none.
        foreach (var (lv, scene, box, star) in new[] { (1, 4001, 0, 0), (2, 4001, 1001, 60), (3, 4001, 0, 0), (4, 4002, 0, 90), (5, 4002, 1002, 0) })
            rows.infoList.Add(new LogicStageRef { stageLv = lv, sceneId = scene, boxRewardId = box, StarRateTime = star });
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        config.Dispose();
    }

    // runs of consecutive levels in one scene; a scene met again later is a run of its own, and a lookup finds the first
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 10, 10, 20 }, "10:1-2/0 20:3-3/10")]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 10, 20, 10, 10 }, "10:1-1/0 20:2-2/10 10:3-4/20")]
    [InlineData(new[] { 3, 1, 2 }, new[] { 30, 30, 30 }, "30:1-3/0")]
    [InlineData(new int[0], new int[0], "")]
    public void The_stage_rows_group_into_runs_of_one_scene(int[] levels, int[] scenes, string runs)
    {
        var info = new LogicStageInfo();
        // The rows are handed over in the order given, so 3, 1, 2 in one scene must be sorted into
        // a single run 1-3. The number after the slash is the scene of the run before, 0 for the
        // first run.
        info.BuildSceneList(levels.Select((l, i) => new LogicStageRef { stageLv = l, sceneId = scenes[i] }));
        Assert.Equal(runs, string.Join(" ", info.stageSceneInfoList.Select(s => s.sceneId + ":" + s.m_minStageLv + "-" + s.m_maxStageLv + "/" + s.m_preSceneId)));
        // The scene of the lowest level is the first run's. In the second case scene 10 has two
        // runs, 1-1 and 3-4, and the lookup must return the earlier one.
        if (info.stageSceneInfoList.Count > 0)
            Assert.Same(info.stageSceneInfoList[0], info.GetStageSceneInfo(scenes[Array.IndexOf(levels, levels.Min())]));
    }

    [Fact]
    public void A_runs_star_rated_levels_are_kept_in_stage_order()
    {
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 1 });
        var runs = mng.logicStageInfo!.stageSceneInfoList;
        // Only rows with a star time above 0 are kept, each in its own run: level 2 in the first,
        // level 4 in the second.
        Assert.Equal(new[] { 2 }, runs[0].StarRateRewardStageList.Select(r => r.stageLv));
        Assert.Equal(new[] { 4 }, runs[1].StarRateRewardStageList.Select(r => r.stageLv));
    }

    // the box red point: the next box after the one taken, lit once its level is reached
    [Theory]
    [InlineData(1u, 0u, false, 2)]
    [InlineData(2u, 0u, true, 2)]
    [InlineData(4u, 2u, false, 5)]
    [InlineData(5u, 2u, true, 5)]
    [InlineData(5u, 5u, false, 0)]
    public void The_stage_level_and_the_box_taken_light_the_box_red_point(uint stage, uint taken, bool lit, int nextBox)
    {
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = stage, fetched_phase_stage = taken });
        // With the box of level 2 taken the next one is at level 5, so stage 4 leaves the point
        // dark and stage 5 lights it. Once 5 is taken too there is no next box, the lookup gives
        // null and the 0 below stands for it.
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.LogicNumRed));
        Assert.Equal(nextBox, mng.logicStageInfo!.GetHaveStagesCanGetRewardData()?.stageLv ?? 0);
    }

    [Fact]
    public void A_boss_result_resets_the_count_and_the_fight_and_a_win_keeps_its_rewards()
    {
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 2 });
        var info = mng.logicStageInfo!;
        // Naming the boss is what puts the player into the fight, as the next check shows; the
        // result message has to end it again.
        info.ChallengeBossName = "Elder Wolf";
        Assert.True(info.isFightingBoss);
        mng.CurStageKillNum = 12;
        var win = new pt_stage_battle_result_e201 { winorlose = 1, time = 18.5f, star_lev = 3 };
        win.items.Add(new item_list { item_id = 20001, item_num = 2 });
        mng.S2C_StageBossResult(win);
        Assert.Equal((0, false, (byte)3, 18.5f), (mng.CurStageKillNum, info.isFightingBoss, info.PersonalResualtStar, info.PersonalResualtTime));
        Assert.Equal(20001u, Assert.Single(info.rewardList).item_id);
        mng.S2C_StageBossResult(new pt_stage_battle_result_e201 { winorlose = 0 });
        // a loss keeps the last win's rewards
        Assert.Single(info.rewardList);
    }

    [Fact]
    public void A_second_three_star_record_of_a_level_updates_the_same_object_and_the_red_point_follows_the_claims()
    {
        static pt_three_star_stage_info_d729 Records(params (uint stage, byte state)[] rows)
        {
            var m = new pt_three_star_stage_info_d729();
            foreach (var (s, state) in rows)
                m.info_list.Add(new three_star_stage { stage_id = s, reward_state = state, star_lev = 3 });
            return m;
        }
        mng.S2C_GetStageThreeStarData(Records((2, 0), (4, 1)));
        var held = mng.starStageDic[2];
        Assert.True(owner.HaveRedPoint(FunctionTipTag.LogicStageRed));
        // Names level 2 alone. Its record must be changed in place, because whoever holds the
        // object from the first message would otherwise keep showing the old state; the red point
        // goes out as the state moves from 0 to 2.
        mng.S2C_GetStageThreeStarData(Records((2, 2)));
        Assert.Same(held, mng.starStageDic[2]);
        Assert.Equal(2, held.rewardState);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.LogicStageRed));
    }

    [Fact]
    public void A_level_below_the_current_one_is_a_replay_and_the_current_one_is_not()
    {
        // Going to a stage sends a request, so a stub takes the place of the connection.
        GameCenter.net = new Client.Tests.shell.StubNet();
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 4 });
        // Level 2 is below the current 4 and is remembered as the replay; going to 4 itself must
        // set it back to 0, or the fight after a replay would still pass for one.
        mng.C2S_GoToStage(2);
        Assert.Equal(2, mng.CurChallengeOldStage);
        mng.C2S_GoToStage(4);
        Assert.Equal(0, mng.CurChallengeOldStage);
    }

    [Fact]
    public void A_new_character_starts_from_none_of_the_last_ones_progress()
    {
        // Every kind of progress is filled first, and the StagePoint red point is checked to be
        // lit, so that the empty values after ClearData prove a reset and not a fresh manager.
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 5, fetched_phase_stage = 2 });
        var points = new pt_three_star_chapter_info_d72c();
        points.lists.Add(new three_star_chepter_info { scene_id = 4001, star_num = 9, state = 0 });
        mng.S2C_GetStagePointData(points);
        mng.S2C_GetStageThreeStarData(new pt_three_star_stage_info_d729 { info_list = { new three_star_stage { stage_id = 2 } } });
        mng.CurStageKillNum = 7;
        Assert.True(owner.HaveRedPoint(FunctionTipTag.StagePoint));
        int told = 0;
        // Subscribed after the count was set to 7, so the one call heard is the fall from 7 to 0;
        // the second ClearData finds 0 already and stays silent.
        mng.OnKillMonsterNumChangeEvent += () => told++;
        mng.ClearData();
        Assert.Equal((0, 0, 0), (mng.logicStageInfo!.currentStageLv, mng.logicStageInfo.HaveGetRewardStage, mng.CurStageKillNum));
        Assert.Empty(mng.starStageDic);
        Assert.Null(mng.StagePointData(4001));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.StagePoint) || owner.HaveRedPoint(FunctionTipTag.LogicStageRed) || owner.HaveRedPoint(FunctionTipTag.LogicNumRed));
        Assert.Equal(1, told);
        mng.ClearData();
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_kill_count_is_told_only_when_it_changes_and_handlers_registered_twice_hear_once()
    {
        int told = 0;
        mng.OnKillMonsterNumChangeEvent += () => told++;
        // The count is 0 from the beginning, so neither clearing it nor setting it to 0 may raise
        // the event.
        mng.ClearData();
        mng.CurStageKillNum = 0;
        Assert.Equal(0, told);
        mng.CurStageKillNum = 3;
        mng.CurStageKillNum = 3;
        Assert.Equal(1, told);
        // Clearing goes from 3 to 0, a real change, which makes the second call.
        mng.ClearData();
        Assert.Equal((2, 0), (told, mng.CurStageKillNum));

        new MsgHander().Init();
        mng.Regist();
        mng.Regist();
        // Handed to the manager directly, so that logicStageInfo is there to subscribe to before
        // the counted message goes through the dispatcher.
        mng.S2C_UpdateStageLv(new pt_stage_e200 { stage = 1 });
        int levels = 0;
        mng.logicStageInfo!.OnStageLvChange += () => levels++;
        MsgHander.ProcComand(new pt_stage_e200 { stage = 2 });
        Assert.Equal((1, 2), (levels, mng.logicStageInfo!.currentStageLv));
        // the handlers go with the dispatcher made for this test
        new MsgHander().Init();
    }
}
