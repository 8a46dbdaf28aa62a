using Client.actors;
using Client.config;
using Client.features.growth;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>The peak points: the spent points per attribute from the server's message, each group's budget, the red point and the requests.</summary>
[Collection("World")]
public sealed class PeakLevelMngTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly PeakLevelMng peak = new();

    // two attack attributes, one defence, one common, and one that is no peak attribute
    private const int Attack = 101, Crit = 103, Defence = 102, Life = 105, Plain = 150;

    public PeakLevelMngTests()
    {
        GameCenter.net = net;
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable
        {
            infoList = { new() { id = Attack, propType = 1 }, new() { id = Crit, propType = 1 }, new() { id = Defence, propType = 2 }, new() { id = Life, propType = 3 }, new() { id = Plain, propType = 0 } },
        });
        ConfigTestRoot.Put("peakLevel", new PeakLevelRefTable { infoList = { new() { peakLevel = 30, newPeakPoint = 10 }, new() { peakLevel = 31, newPeakPoint = 12 } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = PeakLevelMng.PointsPerStagePara, val = 2.9f } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        peak.Init(owner);
    }

    public void Dispose()
    {
        peak.UnRegist();
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    private static pt_paragon_level_d147 Points(params (uint tag, uint val)[] spent)
    {
        var m = new pt_paragon_level_d147();
        foreach (var (tag, val) in spent)
            m.paragon_level.Add(new paragon_level { prop_type = tag, prop_val = val });
        return m;
    }

    [Fact]
    public void Every_peak_attribute_of_each_group_is_kept_and_a_message_overwrites_only_those_it_names()
    {
        Assert.Equal(new[] { Attack, Crit }, peak.peakAttValueDic.Keys.Order());
        Assert.Equal(new[] { Defence }, peak.peakDefValueDic.Keys);
        Assert.Equal(new[] { Life }, peak.peakComValueDic.Keys);
        MsgHander.ProcComand(Points((Attack, 4), (Crit, 3), (Defence, 2), (Plain, 9), (uint.MaxValue, 1)));
        MsgHander.ProcComand(Points((Crit, 5)));
        Assert.Equal((9, 2, 0), (peak.AttPoint, peak.DefPoint, peak.ComPoint));
        Assert.Equal(4, peak.peakAttValueDic[Attack]);
        // an empty list is a reset: every attribute back to 0, none dropped
        int raised = 0;
        peak.UpdatePeakLevel += () => raised++;
        MsgHander.ProcComand(Points());
        Assert.Equal((0, 0, 0, 1), (peak.AttPoint, peak.DefPoint, peak.ComPoint, raised));
        Assert.Equal(4, peak.peakAttValueDic.Count + peak.peakDefValueDic.Count + peak.peakComValueDic.Count);
    }

    private void PeakLevel(int peak) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.PeakLv, data = (uint)peak });

    private void HeroLevel(int level) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });

    /// <summary>The hero's level (its peak row: 10 points at 30, 12 at 31, none at 99) and stage against the points spent per group: the red point (the stage's 2.9 points count as 2).</summary>
    [Theory]
    [InlineData(30, 1, 12, 12, 11, true)]
    [InlineData(30, 1, 12, 12, 12, false)]
    [InlineData(30, 3, 16, 16, 16, false)]
    [InlineData(30, 3, 16, 15, 16, true)]
    [InlineData(31, 1, 12, 12, 12, true)]
    [InlineData(99, 1, 2, 2, 2, false)]
    [InlineData(99, 1, 2, 1, 2, true)]
    public void The_red_point_is_on_while_a_group_has_points_unspent(int level, int stage, uint att, uint def, uint com, bool lit)
    {
        HeroLevel(level);
        owner.curPlayerStage = stage;
        MsgHander.ProcComand(Points((Attack, att), (Defence, def), (Life, com)));
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.PEAKLV));
    }

    [Fact]
    public void Before_the_first_stage_the_red_point_is_left_as_it_was()
    {
        owner.curPlayerStage = 0;
        owner.AddRedPoint(FunctionTipTag.PEAKLV);
        MsgHander.ProcComand(Points((Attack, 30), (Defence, 30), (Life, 30)));
        Assert.True(owner.HaveRedPoint(FunctionTipTag.PEAKLV));
    }

    /// <summary>The budget comes from the peak row of the hero's level, never of his peak level: a new level or stage works the red point out again, a new peak level alone finds the same budget.</summary>
    [Fact]
    public void A_level_or_stage_change_works_the_red_point_out_again_and_the_peak_level_is_no_key()
    {
        owner.curPlayerStage = 1;
        MsgHander.ProcComand(Points((Attack, 12), (Defence, 12), (Life, 12)));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.PEAKLV));
        // peak level 31 names a peak row, but the hero is still at level 30
        PeakLevel(31);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.PEAKLV));
        HeroLevel(31);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.PEAKLV));
        Assert.Equal((2, 2, 2), (peak.Unspent(PeakLevelMng.AttackGroup), peak.Unspent(PeakLevelMng.DefenceGroup), peak.Unspent(PeakLevelMng.CommonGroup)));
        HeroLevel(30);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.PEAKLV));
        // a second stage gives two more points to each group
        MsgHander.ProcComand(new pt_usr_promotion_lev_d516 { usr_class = 2 });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.PEAKLV));
    }

    [Fact]
    public void The_requests_carry_their_actions_and_whole_unsigned_values()
    {
        peak.C2S_AskAllPeakPoint();
        peak.C2S_AddPeakPoint(uint.MaxValue, 3);
        peak.C2S_AskResetPeakPoint();
        Assert.Equal(PeakActions.AskAll, Assert.IsType<pt_action_d002>(net.sent[^3]).action);
        var add = Assert.IsType<pt_action_two_int_d012>(net.sent[^2]);
        Assert.Equal((PeakActions.Add, (ulong)uint.MaxValue, 3ul), (add.action, add.data_One, add.data_Two));
        Assert.Equal(PeakActions.Reset, Assert.IsType<pt_action_d002>(net.sent[^1]).action);
    }
}
