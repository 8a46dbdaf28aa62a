/*
 * Checks how MainPlayerInfo takes its start values from a player message and then reacts to single
 * changes through ChangeValue, usually raising a difference event and then a value event. The
 * level rows, peak rows, level count, platform flag and message display are static delegates on
 * MainPlayerInfo; the constructor swaps in test versions and Dispose puts the saved ones back.
 * Because that state is static, the class joins the "shell" collection, whose tests xUnit does not
 * run in parallel with each other. Order matters in the level-up tests: a Level change stores an
 * amount that the next Exp change uses up.
 */
using Client.actors;
using Client.login;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>The main player's data: values from the player message, difference events, experience across level-ups, level report.</summary>
[Collection("shell")]
public sealed class MainPlayerInfoTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these five capture the delegates as
    /// they were before the test versions go in.
    /// </summary>
    private readonly Func<int, (long exp, int peakLv, int alertMsg)?> savedLevelRow = MainPlayerInfo.LevelRow;
    private readonly Func<int, int?> savedPeakExp = MainPlayerInfo.PeakLevelExp;
    private readonly Func<int> savedLevelCount = MainPlayerInfo.LevelCount;
    private readonly Func<bool> savedPlatform = MainPlayerInfo.IsPlatform;
    private readonly Action<int> savedShow = MainPlayerInfo.ShowMessage;
    /// <summary>
    /// Experience needed per level, with level 12 also carrying message id 77. The delegates look
    /// into this dictionary when called, so a test that removes or replaces rows sees the effect at
    /// once.
    /// </summary>
    private readonly Dictionary<int, (long exp, int peakLv, int alertMsg)> levels = new()
    {
        [10] = (1000, 0, 0),
        [11] = (1500, 0, 0),
        [12] = (2000, 0, 77),
    };
    private readonly List<int> shown = new();
    private readonly List<string> events = new();
    private bool platform;

    public MainPlayerInfoTests()
    {
        MainPlayerInfo.LevelRow = l => levels.TryGetValue(l, out var r) ? r : null;
        MainPlayerInfo.PeakLevelExp = _ => null;
        MainPlayerInfo.LevelCount = () => levels.Count;
        MainPlayerInfo.IsPlatform = () => platform;
        MainPlayerInfo.ShowMessage = shown.Add;
    }

    public void Dispose()
    {
        MainPlayerInfo.LevelRow = savedLevelRow;
        MainPlayerInfo.PeakLevelExp = savedPeakExp;
        MainPlayerInfo.LevelCount = savedLevelCount;
        MainPlayerInfo.IsPlatform = savedPlatform;
        MainPlayerInfo.ShowMessage = savedShow;
        // One test puts its own platform bridge into the shared SDK instance, so that is reset as
        // well.
        SDK.Instance.ResetForTests();
    }

    /// <summary>
    /// Two conflicts are built in: gold is 500 but the resource record of type 205 says 650, and
    /// attribute 139 appears twice, as 8 and then 9. The tests use them to show that the later
    /// record wins.
    /// </summary>
    private static pt_usr_info_b102 Message() => new()
    {
        id = 42, name = "Hero", level = 10, exp = 300, gold = 500, money = 40, fighting = 1234, vip_lev = 3,
        military_lev = 4, guide_code = 5, camp = 2, prof = 3, create_time = 99, atk = 60, paragon_level = 0,
        resource_list = [new resource_list { resource_type = 205, resource_val = 650 }, new resource_list { resource_type = 309, resource_val = 12 }],
        other_attrs = [new show_percent { attr_id = 139, num = 8 }, new show_percent { attr_id = 139, num = 9 }],
    };

    /// <summary>
    /// The handlers are attached after construction, so the list holds events from later changes
    /// and none from the message itself. Comparing one list of texts checks both the order and the
    /// numbers.
    /// </summary>
    private MainPlayerInfo Watched(MainPlayerInfo info)
    {
        info.OnBaseDiffUpdate += (t, d, a) => events.Add($"base-diff {(int)t} {d} {a}");
        info.OnBaseUpdate += (t, v, a) => events.Add($"base {(int)t} {v} {a}");
        info.OnPropertyDiffUpdate += (t, d) => events.Add($"prop-diff {(int)t} {d}");
        info.OnPropertyUpdate += (t, v, a) => events.Add($"prop {(int)t} {v} {a}");
        return info;
    }

    /// <summary>
    /// Builds a change of a base value, marked by sort 2; sort 1 marks a property. Experience
    /// travels in the separate 64-bit exp field and leaves data at 0.
    /// </summary>
    private static property Base(ActorBaseTag tag, uint data, ulong exp = 0) => new() { sort = 2, type = (uint)tag, data = data, exp = exp };

    [Fact]
    public void The_player_message_fills_the_values_and_the_resource_list_wins()
    {
        var info = new MainPlayerInfo(Message());
        Assert.Equal(("Hero", 42UL, 3, 2u, 99, 4, 5, 300UL), (info.Name, info.ServerInstanceID, info.Prof, info.Camp, info.CreateTime, info.PlayerUpStage, info.GuideStep, info.CurExp));
        Assert.Equal((10, 3, 3, 1234, 1234), (info.Level, info.VipLev, info.CurVipLevel, info.FightValue, info.CurFightVal));
        Assert.Equal(650, info.GoldCount);     // the resource record comes after the gold field
        Assert.Equal(40, info.DiamondCount);
        Assert.Equal(12, info.CurExtraExp);
        Assert.Equal(1, info.MilitaryLv);      // always 1 from this message
        Assert.Equal(9, info.PropertyValue(ActorPropertyTag.COMBOSKILL_ROLEATTACK)); // a later record of an id wins
        // A value the message does not carry leaves no key at all, so it can be told apart from a
        // stored 0.
        Assert.False(info.PropertyValueDic.ContainsKey(ActorPropertyTag.MPLIMIT));
        Assert.False(info.BaseValueDic.ContainsKey(ActorBaseTag.CurMP));
    }

    [Fact]
    public void Missing_values_read_their_defaults_and_the_guide_step_is_a_local_copy()
    {
        var info = new MainPlayerInfo();
        // Level defaults to -1, unlike the counts beside it, which read 0.
        Assert.Equal((-1, 0, 0, 0, 0), (info.Level, info.GoldCount, info.DiamondCount, info.CurExtraExp, info.CurFightVal));
        var fromMessage = new MainPlayerInfo(Message());
        fromMessage.GuideStep = 7;
        Assert.Equal(7, fromMessage.GuideStep);
        Assert.Equal(10, new PlayerBaseInfo(new create_usr_info { level = 10 }).Level);
        Assert.Equal(0, new PlayerBaseInfo(3, 5).Level);
    }

    /// <summary>
    /// Differences are counted from Message(): coin 400 - 650 = -250, experience 250 - 300 = -50,
    /// attack 90 - 60 = 30. A base value not stored before counts from 0, so the sweep points
    /// report the whole 30, while a property not stored before reports 0. Sort 3 is neither kind
    /// and raises nothing.
    /// </summary>
    public static TheoryData<property, string[]> Changes => new()
    {
        { Base(ActorBaseTag.Coin, 400), ["base-diff 205 -250 False", "base 205 400 False"] },
        { Base(ActorBaseTag.ActivitySweepPoint, 30), ["base-diff 228 30 False", "base 228 30 False"] },      // never stored: the whole value
        { Base(ActorBaseTag.Exp, 0, 250), ["base-diff 204 -50 False", "base 204 250 False"] },               // experience spent
        { Base(ActorBaseTag.PeakLv, 1), ["base 214 1 False"] },                                              // no difference event
        { new property { sort = 1, type = (uint)ActorPropertyTag.ATK, data = 90 }, ["prop-diff 101 30", "prop 101 90 False"] },
        { new property { sort = 1, type = (uint)ActorPropertyTag.FIRSTAID, data = 15 }, ["prop-diff 120 0", "prop 120 15 False"] }, // never stored: 0
        { new property { sort = 3, type = (uint)ActorBaseTag.Coin, data = 1 }, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_value_raises_its_difference_then_its_value(property p, string[] expected)
    {
        var info = Watched(new MainPlayerInfo(Message()));
        info.ChangeValue(p);
        Assert.Equal(expected, events);
        // Experience is left out because its new value is in exp while data stays 0.
        if (p.sort == 2 && p.type != (uint)ActorBaseTag.Exp)
            Assert.Equal((int)p.data, info.BaseValue((ActorBaseTag)p.type));
        if (p.sort == 3)
            Assert.Equal(650, info.GoldCount);
    }

    [Fact]
    public void Experience_after_a_level_up_counts_the_levels_crossed()
    {
        var info = Watched(new MainPlayerInfo(Message()));
        // The level goes from 10 to 12 before the new experience is known, so the amount crossed
        // is kept: the 700 left in level 10 plus the whole 1500 of level 11. Level 12's own row is
        // not counted.
        info.ChangeValue(Base(ActorBaseTag.Level, 12));
        Assert.Equal(2200, info.Accumulationexp); // (1000 - 300) + 1500
        info.ChangeValue(Base(ActorBaseTag.Exp, 0, 50));
        // -1 means that no amount is waiting, which differs from a waiting 0. The first experience
        // change used up the 2200, so its difference is 2200 + 50 = 2250; the second is a plain 80
        // - 50 = 30.
        Assert.Equal(-1, info.Accumulationexp);
        info.ChangeValue(Base(ActorBaseTag.Exp, 0, 80));
        Assert.Equal(["base-diff 201 2 False", "base 201 12 False", "base-diff 204 2250 False", "base 204 50 False",
            "base-diff 204 30 False", "base 204 80 False"], events);
        Assert.Equal([77], shown); // the new level's message
        Assert.Equal(80UL, info.CurExp);
    }

    [Fact]
    public void A_level_update_without_a_rise_makes_the_next_experience_count_whole()
    {
        var info = Watched(new MainPlayerInfo(Message()));
        // The level stays 10, yet the waiting amount becomes 0 and not -1. The next experience is
        // therefore taken as 0 + 120 = 120 instead of 120 - 300 = -180.
        info.ChangeValue(Base(ActorBaseTag.Level, 10));
        Assert.Equal(0, info.Accumulationexp);
        info.ChangeValue(Base(ActorBaseTag.Exp, 0, 120));
        Assert.Contains("base-diff 204 120 False", events);
        Assert.Empty(shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_platform_build_reports_a_level_change(bool isPlatform)
    {
        platform = isPlatform;
        var bridge = new DesktopPlatformBridge(new DebugConfig("1", "2", "3", "4", "http://127.0.0.1:1", "0123456789abcdef", "res", null));
        SDK.Instance.platformBridge = bridge;
        var info = new MainPlayerInfo(Message());
        // The coin change comes first to show that it sends no report: the platform case expects
        // exactly one command.
        info.ChangeValue(Base(ActorBaseTag.Coin, 1));
        info.ChangeValue(Base(ActorBaseTag.Level, 11));
        Assert.Equal(isPlatform ? [(SdkCommand.LevelReport, "{\"Level\":11}")] : [], bridge.Commands.ToArray());
    }

    [Fact]
    public void A_rename_tells_listeners_once_per_change()
    {
        var info = new MainPlayerInfo(Message());
        var names = new List<string>();
        info.OnNameUpdate += names.Add;
        info.UpdateName("Nova");
        info.UpdateName("Nova");
        info.Name = "Quiet";       // the setter stores without an event
        info.UpdateName("Star");
        Assert.Equal(["Nova", "Star"], names);
        Assert.Equal("Star", info.Name);
    }

    [Fact]
    public void The_message_service_hears_the_differences_with_plain_numbers_until_it_leaves()
    {
        IMainPlayerDiffSource source = new MainPlayerInfo(Message());
        var heard = new List<(int tag, int diff)>();
        // The interface's events pass tags as plain int. Both delegates are kept in variables
        // because the removal below needs the same ones.
        Action<int, int, bool> onBase = (t, d, _) => heard.Add((t, d));
        Action<int, int> onProp = (t, d) => heard.Add((t, d));
        source.OnBaseDiffUpdate += onBase;
        source.OnPropertyDiffUpdate += onProp;
        var info = (MainPlayerInfo)source;
        // 1300 - 1234 = 66 under tag 210, and attack 61 - 60 = 1 under tag 101. The second pair of
        // changes comes after the removal and must add nothing.
        info.ChangeValue(Base(ActorBaseTag.FightValue, 1300));
        info.ChangeValue(new property { sort = 1, type = (uint)ActorPropertyTag.ATK, data = 61 });
        source.OnBaseDiffUpdate -= onBase;
        source.OnPropertyDiffUpdate -= onProp;
        info.ChangeValue(Base(ActorBaseTag.FightValue, 1400));
        info.ChangeValue(new property { sort = 1, type = (uint)ActorPropertyTag.ATK, data = 62 });
        Assert.Equal([(210, 66), (101, 1)], heard);
    }

    /// <summary>
    /// The columns are experience before, experience after, expected difference and expected event
    /// value. In the third row the difference is 10, but the value itself is too large for an int
    /// and is held at 2,147,483,647.
    /// </summary>
    public static TheoryData<ulong, ulong, int, int> ExperienceSteps => new()
    {
        { 300, 5_000_000_300, int.MaxValue, int.MaxValue },        // a gain past 32 bits stays at the top, not wrapped into a loss
        { 5_000_000_300, 300, int.MinValue, 300 },                 // a loss past 32 bits stays at the bottom
        { 4_294_967_296, 4_294_967_306, 10, int.MaxValue },        // both past 32 bits: the true difference, not a truncated one
        { 300, 250, -50, 250 },
    };

    [Theory]
    [MemberData(nameof(ExperienceSteps))]
    public void Experience_differences_are_taken_in_64_bits_and_held_at_the_32_bit_ends(ulong before, ulong after, int diff, int value)
    {
        var message = Message();
        message.exp = before;
        var info = Watched(new MainPlayerInfo(message));
        info.ChangeValue(Base(ActorBaseTag.Exp, 0, after));
        Assert.Equal([$"base-diff 204 {diff} False", $"base 204 {value} False"], events);
        // CurExp keeps the full 64-bit number even where the event value was held at the limit.
        Assert.Equal(after, info.CurExp);
    }

    [Fact]
    public void A_level_up_onto_a_huge_experience_reports_the_whole_gain_held_at_the_top()
    {
        var info = Watched(new MainPlayerInfo(Message()));
        info.ChangeValue(Base(ActorBaseTag.Level, 12));
        info.ChangeValue(Base(ActorBaseTag.Exp, 0, 4_294_967_296)); // low 32 bits 0: a truncating sum would say 2200
        Assert.Contains($"base-diff 204 {int.MaxValue} False", events);
    }

    [Fact]
    public void Missing_level_rows_count_as_nothing_and_are_logged()
    {
        var errors = new List<string>();
        // Log.Written outlives the test, so the handler is removed in the finally block even when
        // an assertion throws; otherwise it would go on collecting during later tests.
        Action<LogLevel, string, string?> capture = (l, m, _) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Written += capture;
        try
        {
            levels.Remove(11);
            var info = new MainPlayerInfo(Message());
            info.ChangeValue(Base(ActorBaseTag.Level, 12));
            Assert.Equal(700, info.Accumulationexp); // only level 10's rest
            // The drop to level 11 and the MaxExp read log one line between them; the other line
            // came from counting across level 11.
            info.ChangeValue(Base(ActorBaseTag.Level, 11));
            Assert.Equal(0, info.MaxExp);
            Assert.Equal(["playerExpConfig has no row for level 11", "playerExpConfig has no row for level 11"], errors);
        }
        finally
        {
            Log.Written -= capture;
        }
    }

    /// <summary>
    /// The columns are level, old peak level, new peak level, experience and expected amount. With
    /// rows 500, 800 and 900: 900 - 300 = 600; 600 + 4000 = 4600; (800 - 300) + 900 = 1400. From
    /// peak level 1 to 2 it is 4000 - 100 = 3900, and without a rise it is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 300, 600)]          // at the top level: the top row's rest
    [InlineData(3, 0, 2, 300, 4600)]         // and the first peak level's whole row
    [InlineData(2, 0, 1, 300, 1400)]         // below the top: the rest of level 2, then the whole top row
    [InlineData(3, 1, 2, 100, 3900)]         // within the peak levels: the first row's rest
    [InlineData(3, 2, 2, 100, 0)]
    public void A_peak_level_rise_counts_the_normal_levels_left_then_the_peak_rows(int level, int oldPeak, int newPeak, ulong exp, long expected)
    {
        // Three rows make LevelCount return 3, so level 3 is the top level in these cases.
        levels.Clear();
        levels[1] = (500, 0, 0);
        levels[2] = (800, 0, 0);
        levels[3] = (900, 0, 0);
        MainPlayerInfo.PeakLevelExp = p => p == 1 ? 4000 : null;
        var message = Message();
        message.level = (ushort)level;
        Assert.Equal(expected, new MainPlayerInfo(message).AddAccumulationExpPeakLeavel(oldPeak, newPeak, exp));
    }
}
