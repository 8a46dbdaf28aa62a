/*
 * Feeds GodPlaceMng server records and checks the red points it sets on its owner, the bless start
 * event and clock flag, and two static lookups for grade letters and time limits. The constructor
 * binds the manager to a fresh player through Init, and Dispose unbinds it before the config root
 * goes. Only the time limit test needs a config table, so it adds its own.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>The god place: each record's red point by its entries left, the bless timer's start, the grade letters and the bless time limits, and a new character starting without the last one's records.</summary>
[Collection("Config")]
public sealed class GodPlaceMngTests : IDisposable
{
    private readonly ConfigTestRoot config = new();
    private readonly MainPlayerMng owner = new();
    private readonly GodPlaceMng mng = new();

    public GodPlaceMngTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 4 }));
        mng.Init(owner);
    }

    public void Dispose()
    {
        mng.UnRegist();
        config.Dispose();
    }

    /// <summary>
    /// Only 0 reads as empty and 1 to 4 as D to A; 5 and the values outside the range, 6 and -1,
    /// all fall to "S".
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "D")]
    [InlineData(2, "C")]
    [InlineData(3, "B")]
    [InlineData(4, "A")]
    [InlineData(5, "S")]
    [InlineData(6, "S")]
    [InlineData(-1, "S")]
    public void A_grade_reads_as_its_letter(int grade, string letter) => Assert.Equal(letter, GodPlaceMng.GetGradeString(grade));

    /// <summary>
    /// The better the grade, the shorter its limit: 30 seconds for grade 5, up to 120 for grade 2.
    /// Grades 1 and 0 have no limit of their own and give 0, as does layer 9, which has no row.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 30)]
    [InlineData(2, 4, 60)]
    [InlineData(2, 3, 90)]
    [InlineData(2, 2, 120)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(9, 5, 0)]
    public void A_bless_grade_lasts_up_to_its_layers_limit(int layer, int grade, int seconds)
    {
        var rows = ConfigTestRoot.Put("godBlessFieldConfig", new GodBlessRefTable());
        rows.infoList.Add(new GodBlessRef { lev = 2, rankSTime = 30, rankATiem = 60, rankBTime = 90, rankCTime = 120 });
        Assert.Equal(seconds, GodPlaceMng.GetCurGradeNeedTime(layer, grade));
    }

    /// <summary>
    /// The bless record with nothing left arrives after the challenge record and must not put out
    /// the challenge's point; only a new challenge record with 0 left does.
    /// </summary>
    [Fact]
    public void Each_record_lights_its_own_red_point_while_entries_are_left()
    {
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = 3, left_times = 2, max_times = 3 });
        mng.S2C_GetGodBlessData(new pt_godbless_d2b1 { layer = 1, left_times = 0, max_times = 3 });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.GodChallenge));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.GodBless));
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = 3, left_times = 0, max_times = 3 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.GodChallenge));
    }

    /// <summary>
    /// The same layer is sent twice on purpose: the event must fire for each message, not only when
    /// the layer changes.
    /// </summary>
    [Fact]
    public void Every_bless_start_is_told_with_its_layer_and_starts_the_clock()
    {
        var layers = new List<int>();
        mng.OnGetGodBlessTimeEvent += layers.Add;
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 2 });
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 2 });
        Assert.Equal(new[] { 2, 2 }, layers);
        Assert.True(mng.canStartTime);
    }

    /// <summary>
    /// UnRegist and Init run on the same manager, as on a change of character; the challenge record
    /// must be gone and the clock flag down before any new message arrives.
    /// </summary>
    [Fact]
    public void A_new_character_starts_without_the_last_ones_records()
    {
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = 3, left_times = 2 });
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 1 });
        mng.UnRegist();
        mng.Init(owner);
        Assert.Null(mng.curGodChallengeData);
        Assert.False(mng.canStartTime);
    }
}
