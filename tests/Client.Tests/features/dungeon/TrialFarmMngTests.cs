/*
 * Calls TrialFarmMng's S2C handlers directly with hand-built messages, then reads what the manager
 * stored and which red points it set on its owner. A fresh owner and manager are joined by Init
 * for each test and parted by UnRegist. The grade helpers are static and read their rows from the
 * config tables, which the test puts in place through ConfigTestRoot.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>The trials hub: the trials list (the first record of a trial wins), a sweep's entries and items, the ring-soul and demon-square red points, the ring-soul clock, the grade helpers, and a new character starting afresh.</summary>
[Collection("Config")]
public sealed class TrialFarmMngTests : IDisposable
{
    private readonly ConfigTestRoot config = new();
    private readonly MainPlayerMng owner = new();
    private readonly TrialFarmMng mng = new();

    public TrialFarmMngTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 5 }));
        mng.Init(owner);
    }

    public void Dispose()
    {
        mng.UnRegist();
        config.Dispose();
    }

    /// <summary>
    /// Builds a trials list in the order given, repeated ids included; its minvip of 3 is what the
    /// manager later gives as trialsViplev.
    /// </summary>
    private static pt_ret_trials_info_e115 List(params (uint id, byte num)[] trials)
    {
        var m = new pt_ret_trials_info_e115 { minvip = 3 };
        foreach (var (id, num) in trials)
            m.trials.Add(new trial_nums { trialid = id, num = num, ever_passed = 1 });
        return m;
    }

    [Fact]
    public void A_trials_list_keeps_the_first_record_of_a_trial_and_a_sweep_tells_the_entries_left_whole()
    {
        // Trial 1 comes twice, with 2 and then 9 entries; the 2 must stay.
        mng.S2C_GotTrialIntoNum(List((1, 2), (1, 9), (2, 1)));
        Assert.Equal((2, 3), (mng.GetTrialFarmInfoById(1)!.ServerFreeNum, mng.trialsViplev));
        // 300 does not fit a byte: cut to its low eight bits it would read 44.
        var sweep = new pt_ret_fast_trials_e119 { copy = 1, times = 300 };
        // A reward with item id 0 stands for no item and must not reach sweepHorseList.
        sweep.rewards.Add(new item_list { item_id = 0, item_num = 5 });
        sweep.rewards.Add(new item_list { item_id = 20001, item_num = 3 });
        mng.S2C_GotTrialAweep(sweep);
        // a count beyond a byte is not cut to its low bits, and a negative one reads as none
        Assert.Equal(300, mng.GetTrialFarmInfoById(1)!.ServerFreeNum);
        Assert.Equal(new[] { (20001, 3) }, mng.sweepHorseList.Select(e => (e.EID, e.StackCurCount)));
        // A sweep without rewards also has to empty the list left by the sweep before it.
        mng.S2C_GotTrialAweep(new pt_ret_fast_trials_e119 { copy = 2, times = -4 });
        Assert.Equal(0, mng.GetTrialFarmInfoById(2)!.ServerFreeNum);
        Assert.Empty(mng.sweepHorseList);
    }

    [Fact]
    public void The_ring_soul_and_demon_square_light_their_red_points_by_entries_and_a_result_stops_the_clock()
    {
        mng.S2C_GetRingSoulGraveyardData(new pt_ringsoul_d2b3 { layer = 1, left_times = 1, max_times = 2 });
        mng.S2C_GetDemonSquareData(new pt_demonsquare_d2b6 { layer = 1, left_times = 0, max_times = 2 });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.RingSoul));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.DemonSquare));
        var layers = new List<int>();
        // Collects the layer of each raise of the event; the list is compared after the result
        // too, so a result that raised it again would fail the test.
        mng.OnGetRingSoulTimeEvent += layers.Add;
        mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 2 });
        Assert.True(mng.canStartTime);
        mng.S2C_GetRingSoulResult(new pt_ringsoul_result_d2b5 { layer = 2, grade = 4 });
        Assert.False(mng.canStartTime);
        Assert.Equal(new[] { 2 }, layers);
        Assert.Equal((byte)4, mng.ringSoulResultData!.grade);
    }

    // grade reward entries run from S down to D; a grade above S reads S's, grade 0 the missing sixth
    [Theory]
    [InlineData(1, 5, 105)]
    [InlineData(1, 6, 105)]
    [InlineData(1, 4, 104)]
    [InlineData(1, 1, 101)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 5, 0)]
    public void A_ring_soul_grade_reads_its_reward_from_the_grade_row(int layer, int grade, int drop)
    {
        // The row's id is the layer, so layer 2 finds no row and reads 0. Its gradeRewardId 7
        // leads on to the grade row built below.
        ConfigTestRoot.Put("RingSoulGraveyardConfig", new RingSoulGraveyardRefTable()).infoList.Add(new RingSoulGraveyardRef { id = 1, gradeRewardId = 7, sNeedNum = 60, cNeedNum = 240 });
        var g = new BattleGradeRef { id = 7 };
        // Grade 5 reads the first entry, 105, grade 4 the second, 104, and grade 1 the fifth, 101;
        // grade 0 would need a sixth and gives 0.
        foreach (int d in new[] { 105, 104, 103, 102, 101 })
            g.getReward.Add(new BattleGrade { reward = d });
        ConfigTestRoot.Put("grade", new BattleGradeRefTable()).infoList.Add(g);
        Assert.Equal(drop, TrialFarmMng.GetCurGradeId(layer, grade));
        // Unlike the reward, the need time is not carried over to a grade above S: grade 6 expects
        // 0 here, while grade 5 expects the row's 60.
        Assert.Equal(layer == 1 && grade == 5 ? 60 : layer == 1 && grade == 2 ? 240 : 0, TrialFarmMng.GetCurGradeNeedTime(layer, grade));
    }

    [Fact]
    public void A_new_character_starts_without_the_last_ones_trials_and_records()
    {
        mng.S2C_GotTrialIntoNum(List((1, 2)));
        mng.S2C_GetDemonSquareData(new pt_demonsquare_d2b6 { left_times = 2 });
        mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 });
        // The same manager object is used again, so whatever UnRegist and Init fail to clear would
        // show up in the next character's hub.
        mng.UnRegist();
        mng.Init(owner);
        Assert.Empty(mng.TrialFarmInfoDic);
        Assert.Null(mng.curDemonSquareData);
        Assert.False(mng.canStartTime);
    }
}
