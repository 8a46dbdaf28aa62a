/*
 * Drives the star-soul side of the astrolabe manager and its panels from incoming messages to the
 * red points, labels and outgoing messages they cause. The constructor writes small tables into
 * Config.root; a test then loads a bag with w.Load, feeds souls or collected stones to mng and
 * reads the outcome. Panel tests also put mng in the static GameCenter.astrolabeMng, build the tab
 * with ProtossSubWnd.BuildTemplate, fill one of its panels and reset the static in a finally
 * block. Because those statics are shared, the class sits in the "shell" collection, whose tests
 * xUnit does not run side by side. Tests that measure scrolled rows start a headless engine host
 * and run frames first.
 */
using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.features.items;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The star-soul and collection red points over one class-1 soul of two positions, the suit count, the
/// merge of the soul and collection messages, the tab's stage bar and position layouts, and ids above 2^31.
/// </summary>
[Collection("shell")]
public sealed class StarSoulRedPointTests : IDisposable
{
    /// <summary>
    /// The stones are chosen to keep the rules apart. StoneA and StoneC tie on score 100 and
    /// quality 4 but differ in suit, StoneB scores 200 at the lower quality 3, and Other and
    /// OtherLow score 900 but belong to class 2, so a refusal of those two comes from their class
    /// and not from their score.
    /// </summary>
    private const int Core = 800, Polish = 801, StoneA = 900, StoneB = 901, StoneC = 902, Other = 903, OtherLow = 904, Soul = 7;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world and the
    /// constructor's tables start fresh. Tests rely on this when they append rows to a table in
    /// place.
    /// </summary>
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;

    /// <summary>
    /// Assigns whole new tables instead of adding to existing ones, which drops the rows an earlier
    /// case appended to the static Config.root. The manager is bound last, when the tables are in
    /// place.
    /// </summary>
    public StarSoulRedPointTests()
    {
        w.Row(new EquipmentRef { id = Core, family = EquipmentFamily.MATERIAL, max = 999 });
        w.Row(new EquipmentRef { id = Polish, family = EquipmentFamily.MATERIAL, max = 999 });
        w.Row(new EquipmentRef { id = StoneA, family = EquipmentFamily.STARSOUL, max = 1, gs = 100, quality = 4 });
        w.Row(new EquipmentRef { id = StoneB, family = EquipmentFamily.STARSOUL, max = 1, gs = 200, quality = 3 });
        w.Row(new EquipmentRef { id = StoneC, family = EquipmentFamily.STARSOUL, max = 1, gs = 100, quality = 4 });
        w.Row(new EquipmentRef { id = Other, family = EquipmentFamily.STARSOUL, max = 1, gs = 900, quality = 4 });
        w.Row(new EquipmentRef { id = OtherLow, family = EquipmentFamily.STARSOUL, max = 1, gs = 900, quality = 3 });
        // Two rows with the same protossId make one soul with two positions. The row's id is the
        // position id the messages carry, so Pos(1) and Pos(2) have a row here and a position 3
        // has none.
        Config.root["ProtossConfig"] = new ProtossRefTable { infoList = {
            new ProtossRef { id = 1, protossId = Soul, classId = 1, needItem = Core },
            new ProtossRef { id = 2, protossId = Soul, classId = 1, needItem = Core } } };
        // A row holds the cost of leaving its level: 0 to 1 takes 2 cores, 1 to 2 takes 3. The row
        // for level 2 has no amount, which makes it the top level.
        Config.root["ProtossLvConfig"] = new ProtossLvRefTable { infoList = { new() { lv = 0, needItemNum = 2 }, new() { lv = 1, needItemNum = 3 }, new() { lv = 2 } } };
        // The same scheme for a position's level, paid in polish: 1 to leave level 0, 4 to leave
        // level 1, nothing at level 2.
        Config.root["starSoulSortLvConfig"] = new ProstrossStarSoulLvRefTable { infoList = {
            new() { lv = 0, needItem = new ItemValue { eid = Polish, count = 1 } }, new() { lv = 1, needItem = new ItemValue { eid = Polish, count = 4 } }, new() { lv = 2 } } };
        // Ties an equipment id to its class, suit and collection bonus. Of these rows StoneA alone
        // gives a bonus, and its pair sets a value but no tag, so the tag keeps the enum's zero
        // value; the collection bonus test depends on that.
        Config.root["StarSoulConfig"] = new ProstrossStarSoulRefTable { infoList = {
            new() { id = StoneA, classId = 1, suitId = 1, collectProp = { new AttributePair { value = 1 } } },
            new() { id = StoneB, classId = 1, suitId = 1 },
            new() { id = StoneC, classId = 1, suitId = 2 },
            new() { id = Other, classId = 2, suitId = 1 },
            new() { id = OtherLow, classId = 2, suitId = 1 } } };
        world.Bind(asGame: false);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A stone id of 0 stands for an open but empty position, which differs from sending no record
    /// for the position at all.
    /// </summary>
    private static star_soul_stone Pos(uint id, uint stone = 0, uint lv = 0) => new() { id = id, only_id = stone, lv = lv };

    /// <summary>
    /// Delivers one soul through the manager's own message handler. Messages merge, so a position
    /// left out of the call keeps what an earlier call gave it; to empty a position a test has to
    /// name it with stone 0.
    /// </summary>
    private void Souls(uint lv, params star_soul_stone[] positions) =>
        mng.S2C_GetStarSoulData(new pt_star_soul_sys_info_d730 { info = { new star_soul_sys_list { id = Soul, lv = lv, stone_list = positions.ToList() } } });

    /// <summary>
    /// Asks the owner and not the manager, so a test sees the flag as it was published to the
    /// player.
    /// </summary>
    private bool Red => w.owner.HaveRedPoint(FunctionTipTag.StarSoulRed);
    private bool CollectRed => w.owner.HaveRedPoint(FunctionTipTag.StarSoulCollectRed);

    /// <summary>
    /// Each row leaves one possible cause for the light and switches the others off: soul level 2
    /// rules out the soul's level-up, zero polish rules out a position's raise, and no bag stone
    /// rules out a swap.
    /// </summary>
    [Theory]
    // the soul level: level 0 needs 2 cores, level 1 needs 3; at the last level nothing, however many are held
    [InlineData(0, 2, 0, 0, 0, 0, true)]
    [InlineData(0, 1, 0, 0, 0, 0, false)]
    [InlineData(1, 2, 0, 0, 0, 0, false)]
    [InlineData(2, 99, 0, 0, 0, 0, false)]
    // an empty position with a fitting bag stone, whatever its score; a stone of another class does not fit
    [InlineData(2, 0, 1, 0, StoneA, 0, true)]
    [InlineData(2, 0, 1, 0, Other, 0, false)]
    // a filled position: a strictly better bag stone lights, an equal one does not
    [InlineData(2, 0, 2, 0, StoneB, 0, true)]
    [InlineData(2, 0, 2, 0, StoneC, 0, false)]
    // a filled position's level: 1 polish at level 0, 4 at level 1, nothing at the last level
    [InlineData(2, 0, 2, 0, 0, 1, true)]
    [InlineData(2, 0, 2, 1, 0, 3, false)]
    [InlineData(2, 0, 2, 2, 0, 99, false)]
    public void The_star_soul_red_point_follows_the_soul_level_and_its_positions(uint soulLv, uint cores, int filled, uint posLv, int bagStone, uint polish, bool lit)
    {
        // Stones 10 and 11 are held in every case, even where no position names them. With filled
        // at 1, stone 10 is unplaced yet the row with Other expects no light, so a record loaded
        // this way does not count as a candidate; stone 3, loaded without the fourth argument,
        // does.
        var bag = new List<item_des> { Rec(10, StoneA, 1, 11001), Rec(11, StoneA, 1, 11002) };
        if (cores > 0) bag.Add(Rec(1, Core, cores));
        if (polish > 0) bag.Add(Rec(2, Polish, polish));
        if (bagStone != 0) bag.Add(Rec(3, bagStone));
        w.Load(1, bag.ToArray());
        // filled: 0 = no position record, 1 = both open, the first empty, 2 = both filled
        if (filled == 0) Souls(soulLv);
        else if (filled == 1) Souls(soulLv, Pos(1), Pos(2, 11, posLv));
        else Souls(soulLv, Pos(1, 10, posLv), Pos(2, 11, posLv));
        // For example, posLv 1 with 3 polish stays dark because that level asks for 4, while posLv
        // 0 with 1 polish lights because it asks for 1.
        Assert.Equal(lit, Red);
    }

    /// <summary>
    /// Soul and positions stand at their top level 2, so neither cores nor polish can light the
    /// point and decomposition is the one cause left.
    /// </summary>
    [Theory]
    // every position filled and a stone of quality 3 or lower in the bag: on even with nothing to level
    [InlineData(true, StoneB, true)]
    [InlineData(true, StoneC, false)]
    // one empty position and no fitting stone: the quality-3 stone does not light it
    [InlineData(false, OtherLow, false)]
    public void A_decomposable_stone_lights_the_red_point_only_when_every_position_is_filled(bool allFilled, int bagStone, bool lit)
    {
        // The placed stones are of kind StoneB, so a StoneB in the bag scores 200 against 200 and
        // is no improvement; it lights through its quality of 3. StoneC is weaker at 100 and its
        // quality 4 is above the limit, so it does neither.
        w.Load(1, Rec(10, StoneB, 1, 11001), Rec(11, StoneB, 1, 11002), Rec(3, bagStone));
        Souls(2, Pos(1, 10, 2), allFilled ? Pos(2, 11, 2) : Pos(2));
        Assert.Equal(lit, Red);
        // Asked directly as well, so the light is tied to the decomposition rule and not merely to
        // the combined flag.
        Assert.Equal(lit, mng.IsHaveStarSoulDecomposeRed());
    }

    /// <summary>
    /// The suit count goes by kind and not by stone: two copies of StoneA fill both positions, yet
    /// suit 1 counts 1.
    /// </summary>
    [Fact]
    public void Two_stones_of_one_kind_count_once_and_the_next_soul_clears_the_count()
    {
        w.Load(1, Rec(10, StoneA, 1, 11001), Rec(11, StoneA, 1, 11002));
        Souls(2, Pos(1, 10), Pos(2, 11));
        var row = new ProtossRef { id = 1, protossId = Soul, classId = 1 };
        var suits = mng.GetActiveSuitDic(row);
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, suits);
        // The manager hands out one dictionary and refills it on each call. Asking for soul 99,
        // which has no record, returns the same object emptied, so a caller must read or copy a
        // result before asking again; that is why the count is asserted before this call.
        Assert.Same(suits, mng.GetActiveSuitDic(new ProtossRef { protossId = 99 }));
        Assert.Empty(suits);
    }

    /// <summary>
    /// The second message names position 2 alone. The soul's level is overwritten, from 1 to 2,
    /// while position 1 keeps its stone 10 and level 1 from the first message.
    /// </summary>
    [Fact]
    public void Soul_messages_merge_and_positions_are_never_removed()
    {
        Souls(1, Pos(1, 10, 1));
        Souls(2, Pos(2, 0, 3));
        var soul = mng.GetStarSoulInfo(Soul)!;
        Assert.Equal(2u, soul.StarSoulLv);
        Assert.Equal(new uint[] { 1, 2 }, soul.StarSoulStoneDic.Keys.OrderBy(k => k));
        Assert.Equal((10u, 1u), (soul.StarSoulStoneDic[1].StarSoulStoneOnlyId, soul.StarSoulStoneDic[1].StarSoulStoneLv));
        // A record without a stone is UnEqu, and a position with no record is Lock. Position 2
        // arrived with stone 0, and position 3 was in neither message.
        Assert.Equal(StarSoulPosState.UnEqu, mng.PosState(new ProtossRef { id = 2, protossId = Soul }));
        Assert.Equal(StarSoulPosState.Lock, mng.PosState(new ProtossRef { id = 3, protossId = Soul }));
        // a soul the tables do not know keeps no record
        mng.S2C_GetStarSoulData(new pt_star_soul_sys_info_d730 { info = { new star_soul_sys_list { id = 4242 } } });
        Assert.Null(mng.GetStarSoulInfo(4242));
    }

    /// <summary>
    /// The comparison runs the opposite way from the soul's positions: once a kind is collected, a
    /// bag copy lights when it scores below the collected one, so 50 against 100 lights while 100
    /// and 150 do not.
    /// </summary>
    [Theory]
    // a bag copy of a kind not collected lights; of a collected kind only a weaker copy does
    [InlineData(false, 100, true)]
    [InlineData(true, 150, false)]
    [InlineData(true, 100, false)]
    [InlineData(true, 50, true)]
    public void The_collection_red_point_follows_the_bag_copies(bool collected, int copyGs, bool lit)
    {
        w.Row(new EquipmentRef { id = StoneA, family = EquipmentFamily.STARSOUL, max = 1, gs = 100, quality = 4 });
        var copy = Rec(3, StoneA);
        // Stone 20 is the copy that may be collected and keeps the score of 100 from its row.
        // Stone 3 is the bag copy under test.
        w.Load(1, Rec(20, StoneA, 1, 12000), copy);
        // The score is written onto the loaded item, since both copies share one row and could not
        // differ otherwise. It has to be set before the collection message, the last step before
        // the flag is read.
        GameCenter.inventoryMng!.GetEquipInfoByID(3)!.GS = copyGs;
        // An only_id of 0 reports the kind as not collected, so both outcomes go through the same
        // message.
        mng.S2C_GetStarSoulCollectData(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = StoneA, only_id = collected ? 20u : 0u } } });
        Assert.Equal(lit, CollectRed);
    }

    [Fact]
    public void A_collection_entry_of_zero_removes_the_kind_and_others_stay()
    {
        // The first message collects two kinds. The second removes StoneA with a zero, and its
        // zero for StoneC, which was never collected, must not leave an entry behind; StoneB is
        // not named and stays at 21.
        mng.S2C_GetStarSoulCollectData(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = StoneA, only_id = 20 }, new star_soul_collect { type = StoneB, only_id = 21 } } });
        mng.S2C_GetStarSoulCollectData(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = StoneA, only_id = 0 }, new star_soul_collect { type = StoneC, only_id = 0 } } });
        Assert.Equal(new Dictionary<uint, uint> { [StoneB] = 21 }, mng.StarSoulCollectDic);
        // the collection outlives a re-initialised manager; the souls do not
        Souls(1);
        // UnRegist followed by Init is the manager's restart. The soul sent just before must be
        // gone afterwards, while the one collected kind is still there.
        mng.UnRegist();
        mng.Init(w.owner);
        Assert.Null(mng.GetStarSoulInfo(Soul));
        Assert.Single(mng.StarSoulCollectDic);
    }

    /// <summary>
    /// Guards against an id passing through a signed int on its way to the lookup or the message.
    /// </summary>
    [Fact]
    public void A_stone_id_above_two_to_the_31_is_found_and_sent_as_itself()
    {
        // 2147483650 is just past int.MaxValue, 2147483647. Cast to int it turns negative, and
        // widened from there to ulong it would become 0xFFFFFFFF80000002 and no longer match.
        const uint high = 0x8000_0002;
        w.Load(1, Rec(high, StoneA, 1, 11001));
        Souls(2, Pos(1, high), Pos(2, high));
        // The same stone in both positions gives suit 1 a count of 1 only if the high id is found
        // in the bag; a failed lookup would leave the default of 0.
        Assert.Equal(1, mng.GetActiveSuitDic(new ProtossRef { id = 1, protossId = Soul }).GetValueOrDefault(1));
        mng.C2S_ReqUpOrReplaceStarSoul(Soul, 1, high);
        var put = Assert.IsType<pt_action_three_int_e219>(w.Sent().Last());
        // The request carries the soul, the position and the stone in that order, and the stone
        // must arrive as the unsigned value.
        Assert.Equal((30038, (ulong)Soul, 1ul, (ulong)high), (put.action, put.data1, put.data2, put.data3));
        mng.C2S_ReqCollectStarSoul(high);
        Assert.Equal((ulong)high, Assert.IsType<pt_action_int_d003>(w.Sent().Last()).data);
    }

    /// <summary>
    /// A stage covers ten levels and includes its tenth, so level 10 is a full bar of stage 1 and
    /// level 11 starts stage 2 at 0.1. Level 0 is the exception, with stage 0 and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f, 0)]
    [InlineData(1u, 0.1f, 1)]
    [InlineData(9u, 0.9f, 1)]
    [InlineData(10u, 1f, 1)]
    [InlineData(11u, 0.1f, 2)]
    [InlineData(20u, 1f, 2)]
    public void The_stage_bar_fills_a_tenth_a_level_and_is_full_at_each_tenth(uint lv, float bar, int stage)
    {
        Assert.Equal(bar, ProtossSubWnd.StageBar(lv), 3);
        Assert.Equal(stage, ProtossSubWnd.Stage(lv));
    }

    /// <summary>
    /// Soul sizes of 3 to 6 get one anchor per position. The counts next to that range, 2 and 7,
    /// give an empty layout, which is also why the test returns early for them.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    public void Positions_are_laid_round_the_soul_for_three_to_six_and_not_otherwise(int count, int anchors)
    {
        var layout = ProtossSubWnd.PositionLayout(count);
        Assert.Equal(anchors, layout.Count);
        if (anchors == 0) return;
        // the first stands straight above; no two position boxes meet, and none covers the soul in the middle
        Assert.Equal(0f, layout[0].X, 3);
        Assert.Equal(ProtossSubWnd.PosRadiusY, layout[0].Y, 3);
        // Two boxes of width w and height h around centres a and b do not overlap when the centres
        // are at least w apart across or at least h apart upwards. Touching edges count as apart.
        static bool Apart(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float w, float h) => Math.Abs(a.X - b.X) >= w || Math.Abs(a.Y - b.Y) >= h;
        for (int i = 0; i < layout.Count; i++)
        {
            // The soul's picture and a position's box differ in size, so the distance needed is
            // half the sum of the two widths, or of the two heights.
            Assert.True(Apart(layout[i], System.Numerics.Vector2.Zero, (ProtossSubWnd.PosWidth + ProtossSubWnd.PicWidth) / 2f, (ProtossSubWnd.PosHeight + ProtossSubWnd.PicHeight) / 2f), count + " positions: " + i + " covers the soul");
            // Starting at i + 1 checks each pair once and keeps a box from being compared with
            // itself.
            for (int j = i + 1; j < layout.Count; j++)
                Assert.True(Apart(layout[i], layout[j], ProtossSubWnd.PosWidth, ProtossSubWnd.PosHeight), count + " positions: " + i + " and " + j + " overlap");
        }
    }

    /// <summary>
    /// Compare takes the candidate first and the placed score second: 1 means better, 2 lower, 3
    /// equal. An empty position passes null and makes a candidate of any score, here 5, better.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 1)]
    [InlineData(500, 500, 3)]
    [InlineData(500, 600, 1)]
    [InlineData(500, 400, 2)]
    public void A_candidate_is_marked_better_lower_or_neither(int? placed, int candidate, int state) =>
        Assert.Equal(state, ProtossStarSoulUI.Compare(candidate, placed));

    /// <summary>
    /// Table order decides and not the size of the tier. With 3 kinds the tier for 4 is tried first
    /// and missed, so the tier for 2 gives the colour; with 4 kinds the first tier already matches,
    /// though the second would match too.
    /// </summary>
    [Theory]
    // suit 1 stores its tiers for 4 and 2 kinds in this order: the first one the count reaches is the highlight
    [InlineData(StoneA, 1, null)]
    [InlineData(StoneA, 2, "00ff00")]
    [InlineData(StoneA, 3, "00ff00")]
    [InlineData(StoneA, 4, "ff0000")]
    // no stone, or a stone without its kind row: no highlight
    [InlineData(0, 4, null)]
    [InlineData(Core, 4, null)]
    public void A_positions_suit_highlight_is_the_first_tier_its_suit_count_reaches(int stone, int kinds, string? colour)
    {
        Config.root["StarSoulSuitConfig"] = new ProstrossStarSoulSuitRefTable { infoList = {
            new() { suitId = 1, suitList = { new() { suitNum = 4, color = "ff0000" }, new() { suitNum = 2, color = "00ff00" } } } } };
        // The counts are keyed by suit, so the stone must first be resolved to suit 1. Neither 0
        // nor Core has a kind row, so they give null even though the dictionary holds a count of
        // 4.
        Assert.Equal(colour, ProtossToggle.SuitTier(stone, new Dictionary<int, int> { [1] = kinds })?.color);
    }

    /// <summary>
    /// The table writes colours as six hex digits without a leading '#'. Whatever does not parse,
    /// null and a prefixed value included, falls back to white instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1eff00", 0x1e, 0xff, 0x00)]
    [InlineData("#1eff00", 255, 255, 255)]
    [InlineData("zzzzzz", 255, 255, 255)]
    [InlineData(null, 255, 255, 255)]
    public void A_tier_colour_is_read_safely(string? hex, byte r, byte g, byte b)
    {
        var c = ProtossToggle.TierColor(hex);
        Assert.Equal((r, g, b), (c.r, c.g, c.b));
    }

    /// <summary>
    /// The cells show what the level costs and not what is held. At level 1 the bag has 2 cores and
    /// 3 polish, yet the cells must read 3 and 4.
    /// </summary>
    [Theory]
    // the soul's level and its first position's level: the cores the soul's level-up takes and the polish the position's raise takes, in their cells (0: none, the top level)
    [InlineData(0u, 0u, 2, 1)]
    [InlineData(1u, 1u, 3, 4)]
    [InlineData(2u, 2u, 0, 0)]
    public void The_soul_and_position_costs_stand_in_item_cells_with_the_count_the_level_takes(uint soulLv, uint posLv, int cores, int polish)
    {
        w.Load(1, Rec(1, Core, 2), Rec(2, Polish, 3), Rec(10, StoneA, 1, 15001));
        Souls(soulLv, Pos(1, 10, posLv), Pos(2));
        // The panels reach the manager through this static, so it is set before the tab is built.
        GameCenter.astrolabeMng = mng;
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            var rows = ConfigMng.Instance.GetProtossSortRefList(Soul)!;
            tab.ClickProtossTog(new List<ProtossRef> { rows[0] });
            // At the top level there is no cost, so the whole cost block is hidden and its cell is
            // not examined.
            Assert.Equal(cores > 0, tab.consumeGo!.activeSelf);
            if (cores > 0)
                Assert.Equal((Core, cores), (tab.consumeItem!.EQInfo!.EID, tab.consumeItem.EQInfo.StackCurCount));
            var improve = tab.protossImproveUI!;
            improve.SetProtossImproveUI(rows[0], null);
            Assert.Equal(polish > 0, improve.consumeGo!.activeSelf);
            if (polish > 0)
                Assert.Equal((Polish, polish), (improve.consuemItem!.EQInfo!.EID, improve.consuemItem.EQInfo.StackCurCount));
        }
        finally
        {
            // Reset even when an assertion throws, so that a failed case does not leave its
            // manager in the static for later tests.
            GameCenter.astrolabeMng = null;
        }
    }

    [Fact]
    public void The_stone_choice_offers_every_stone_of_the_class_best_first_with_the_set_stone_in_its_cell()
    {
        // the position holds stone 10; seven free stones of the class: three of score 200, four of 100, and one of another class
        var bag = new List<item_des> { Rec(10, StoneA, 1, 15001), Rec(30, Other) };
        // Ids 20 to 22 become StoneB with score 200 and ids 23 to 26 StoneC with score 100. Stone
        // 30 of class 2 would lead the list with its 900 if the class were not checked.
        for (uint i = 0; i < 7; i++)
            bag.Add(Rec(20 + i, i < 3 ? StoneB : StoneC));
        w.Load(1, bag.ToArray());
        Souls(1, Pos(1, 10), Pos(2));
        GameCenter.astrolabeMng = mng;
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            var choice = tab.protossStarSoulUI!;
            choice.SetProtossStarSoulUI(ConfigMng.Instance.GetProtossSortRefList(Soul)![0]);
            Assert.Equal((StoneA, 10), (choice.curStarItem!.EQInfo!.EID, choice.curStarItem.EQInfo.InstanceID));
            // Hidden rows in the list are skipped, so what is counted is what the player would
            // see.
            var rows = choice.starSoulItemList.Where(r => r.sceneObject.activeSelf).ToList();
            Assert.Equal(7, rows.Count);
            Assert.Equal(new[] { "Score 200", "Score 200", "Score 200", "Score 100", "Score 100", "Score 100", "Score 100" }, rows.Select(r => r.fightGsLab!.text));
            // The three best rows are compared as a sorted set, which leaves the order among
            // stones of equal score open.
            Assert.Equal(new uint[] { 20, 21, 22 }, rows.Take(3).Select(r => (uint)r.haveStarItem!.EQInfo!.InstanceID).Order());
            Assert.All(rows, r => Assert.True(r.haveStarItem!.canShowRank));
            // the rows sit in the panel's scrolled view
            Assert.All(rows, r => Assert.Same(choice.scrollView!.transform, r.transform.parent!.parent));
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    /// <summary>A stone of class 1 with three base pairs, two random draws and a class attribute of 250 in hundredths.</summary>
    private const int Rich = 905;

    /// <summary>
    /// Adds the stone whose lines fill every section of a panel, with the property names and random
    /// draws those lines need. Tests about other stones call it too, for the property names alone.
    /// It appends to the kind table the constructor made and runs before a panel is filled.
    /// </summary>
    private void RichStone()
    {
        w.Row(new EquipmentRef { id = Rich, family = EquipmentFamily.STARSOUL, max = 1, gs = 300, quality = 5, attrType = { 1, 2 },
            attributePairList = { new AttributePair { tag = (ActorPropertyTag)101, value = 11 }, new AttributePair { tag = (ActorPropertyTag)102, value = 22 }, new AttributePair { tag = (ActorPropertyTag)103, value = 33 } } });
        ((ProstrossStarSoulRefTable)Config.root["StarSoulConfig"]).infoList.Add(new() { id = Rich, classId = 1, suitId = 1, classProp = new AttributePair { tag = (ActorPropertyTag)105, value = 250 } });
        // Property 105 has a proportion of 100, so its value of 250 is written as 2.5%; the others
        // have none and are written as plain numbers.
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = {
            new() { id = 101, stats = "Attack" }, new() { id = 102, stats = "Defence" }, new() { id = 103, stats = "Life" }, new() { id = 105, stats = "Crit", proportion = 100 } } };
        // The draws are picked by the ids in the stone's attrType, 1 and 2. Their qualities of 2
        // and 4 give the two lines different colours.
        Config.root["randmPropertyConfig"] = new RandPropRefTable { infoList = {
            new RandPropRef { id = 1, propType = 101, propVal = 5, quality = 2 }, new RandPropRef { id = 2, propType = 105, propVal = 8, quality = 4 } } };
    }

    [Fact]
    public void The_stone_choice_shows_the_set_stone_s_class_base_and_random_lines_and_clears_them_for_an_empty_position()
    {
        RichStone();
        w.Load(1, Rec(10, Rich, 1, 15001), Rec(20, StoneB));
        Souls(1, Pos(1, 10), Pos(2));
        GameCenter.astrolabeMng = mng;
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            var choice = tab.protossStarSoulUI!;
            var rows = ConfigMng.Instance.GetProtossSortRefList(Soul)!;
            choice.SetProtossStarSoulUI(rows[0]);
            Assert.True(choice.haveStarGo!.activeSelf);
            // The class attribute is scaled by the property's proportion, while the random line
            // for the same property below shows its 8 unscaled as +8.
            Assert.Equal(("Crit", "2.5%"), (choice.classPropLab!.text, choice.classValueLab!.text));
            // the first two base pairs only
            Assert.Equal(("Attack\nDefence", "+11\n+22"), (choice.basePropLab!.text, choice.basePropValueLab!.text));
            // each draw in its quality's colour
            Assert.Equal("[A4E66F]Attack:[-]\n[C776F3]Crit:[-]", choice.otherPropLab!.text);
            Assert.Equal("[A4E66F]+5[-]\n[C776F3]+8[-]", choice.otherPropValueLab!.text);
            // the empty position shows none of the stone's lines
            choice.SetProtossStarSoulUI(rows[1]);
            // The same panel is filled again without being rebuilt, so lines left from the first
            // position would show here if they were not cleared.
            Assert.Equal((true, false), (choice.emptyGo!.activeSelf, choice.haveStarGo.activeSelf));
            Assert.Null(choice.curStarItem!.EQInfo);
            Assert.All(new[] { choice.classPropLab, choice.basePropLab, choice.otherPropLab, choice.fightLab! }, l => Assert.Equal("", l.text));
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    /// <summary>Suit 1's tiers in table order, the largest first, the middle one giving two attributes; suit 2's single tier.</summary>
    private static void SuitTiers()
    {
        // Names the suit on every kind row present at this moment, so RichStone has to run first
        // if its stone is to have a suit name.
        foreach (var kind in ((ProstrossStarSoulRefTable)Config.root["StarSoulConfig"]).infoList)
            kind.suitName = kind.suitId == 1 ? "Oath" : "Chorus";
        Config.root["StarSoulSuitConfig"] = new ProstrossStarSoulSuitRefTable { infoList = {
        new() { suitId = 1, suitList = {
            new() { suitNum = 6, suitDesName = "Six", prop = { new AttributePair { tag = (ActorPropertyTag)101, value = 120 } } },
            new() { suitNum = 4, suitDesName = "Four", prop = { new AttributePair { tag = (ActorPropertyTag)101, value = 80 }, new AttributePair { tag = (ActorPropertyTag)105, value = 250 } } },
            new() { suitNum = 2, suitDesName = "Two", prop = { new AttributePair { tag = (ActorPropertyTag)102, value = 40 } } } } },
        new() { suitId = 2, suitList = { new() { suitNum = 3, suitDesName = "Trio", prop = { new AttributePair { tag = (ActorPropertyTag)103, value = 9 } } } } } } };
    }

    /// <summary>
    /// The count in a label is the number of kinds placed for the suit, and a tier turns green once
    /// that count reaches its own number: at 2 kinds, 2/2 is lit while 2/4 and 2/6 stay grey.
    /// </summary>
    [Theory]
    // one kind of suit 1 set: every tier shows the count against its own and stays grey
    [InlineData(false, false, "(1/6) Six|(1/4) Four|(1/2) Two", "grey|grey|grey")]
    // two kinds: the two-piece tier is lit, the larger ones not yet
    [InlineData(true, false, "(2/6) Six|(2/4) Four|(2/2) Two", "grey|grey|green")]
    // the first position's stone is of suit 2: its one tier alone, the blocks of the longer suit hidden
    [InlineData(true, true, "(1/3) Trio", "grey")]
    public void The_stone_detail_lists_each_suit_tier_with_its_count_and_attributes_lit_once_reached(bool second, bool otherSuit, string tiers, string lit)
    {
        RichStone();
        SuitTiers();
        w.Load(1, Rec(10, StoneA, 1, 15001), Rec(11, StoneB, 1, 15002), Rec(12, StoneC, 1, 15003));
        GameCenter.astrolabeMng = mng;
        try
        {
            var detail = ProtossSubWnd.BuildTemplate(new SceneObject("souls")).protossDetailUI!;
            var rows = ConfigMng.Instance.GetProtossSortRefList(Soul)!;
            // a fill of the longer suit first, so a shorter one must hide the blocks it leaves
            Souls(1, Pos(1, 10), Pos(2));
            detail.SetProtossStrengDetailUI(rows[0], null);
            // With otherSuit set, position 1 changes to stone 12 of suit 2. Stone 11 in position 2
            // belongs to suit 1 and so does not add to the count, which gives 1/3.
            Souls(1, Pos(1, otherSuit ? 12u : 10u), Pos(2, second ? 11u : 0u));
            detail.SetProtossStrengDetailUI(rows[0], null);
            var shown = detail.suitPrefabList.Where(b => b.sceneObject.activeSelf).ToList();
            Assert.Equal(tiers, string.Join("|", shown.Select(b => b.suitDes!.text)));
            // The label and its values must share one colour. A block where they differ is
            // reported as "mixed" and fails against either expected word.
            Assert.Equal(lit, string.Join("|", shown.Select(b => b.suitDes!.color == SuitSingle.Active && b.propValueLab!.color == SuitSingle.Active ? "green"
                : b.suitDes!.color == SuitSingle.Inactive && b.propValueLab!.color == SuitSingle.Inactive ? "grey" : "mixed")));
            Assert.Equal(otherSuit ? "Chorus" : "Oath", detail.suitNameLab!.text);
            if (otherSuit)
            {
                // Suit 2 has a single tier, so there are no gaps between blocks to measure and the
                // case ends here.
                Assert.Equal(("Life\n", "+9\n"), (shown[0].propNameLab!.text, shown[0].propValueLab!.text));
                return;
            }
            // each tier's attributes beside it, a proportion of 100 written as a percent
            Assert.Equal(new[] { "Attack\n", "Attack\nCrit\n", "Defence\n" }, shown.Select(b => b.propNameLab!.text));
            Assert.Equal(new[] { "+120\n", "+80\n+2.5%\n", "+40\n" }, shown.Select(b => b.propValueLab!.text));
            // each block starts under the last line of the one above: one line of name, then its attributes
            float line = detail.suitLineHeight;
            // Y grows upwards, so the blocks have falling values. The first gap is 2 lines, a name
            // and one attribute; the second is 3, because the middle tier has two attributes.
            var y = shown.Select(b => b.transform.localPosition.Y).ToArray();
            Assert.Equal((2 * line, 3 * line), (y[0] - y[1], y[1] - y[2]));
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    /// <summary>
    /// Builds the fullest detail the tables allow, with a raised level, random lines, a collected
    /// bonus and three suit tiers, because crowding shows there first.
    /// </summary>
    [Fact]
    public void The_stone_detail_of_a_raised_position_keeps_every_line_apart_and_inside_the_panel()
    {
        RichStone();
        SuitTiers();
        var levels = (ProstrossStarSoulLvRefTable)Config.root["starSoulSortLvConfig"];
        // Index 1 is the row for level 1, the level position 1 is given below. Without attributes
        // on it the strengthening section would have no lines to place.
        levels.infoList[1].prop.AddRange(new[] { new AttributePair { tag = (ActorPropertyTag)101, value = 8 }, new AttributePair { tag = (ActorPropertyTag)103, value = 5 } });
        ((ProstrossStarSoulRefTable)Config.root["StarSoulConfig"]).infoList.First(k => k.id == Rich).collectProp.AddRange(new[] {
            new AttributePair { tag = (ActorPropertyTag)101, value = 30 }, new AttributePair { tag = (ActorPropertyTag)103, value = 60 } });
        w.Load(1, Rec(10, Rich, 1, 15001));
        Souls(1, Pos(1, 10, lv: 1), Pos(2));
        mng.S2C_GetStarSoulCollectData(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = Rich, only_id = 10 } } });
        GameCenter.astrolabeMng = mng;
        try
        {
            var detail = ProtossSubWnd.BuildTemplate(new SceneObject("souls")).protossDetailUI!;
            detail.SetProtossStrengDetailUI(ConfigMng.Instance.GetProtossSortRefList(Soul)![0], null);
            // Checked before measuring, since a hidden section would make the layout test pass
            // without testing it.
            Assert.True(detail.strengPropGo!.activeSelf && detail.otherPropGo!.activeSelf && detail.collectPropGo!.activeSelf);
            var space = detail.transform;
            // The panel's background is the child named "Bg", and its rectangle is the limit the
            // other widgets must stay within.
            var bg = Enumerable.Range(0, space.childCount).Select(i => space.GetChild(i)).First(c => c.sceneObject.name == "Bg").sceneObject.GetComponent<Widget>()!;
            var title = detail.strengPropGo.transform.GetChild(0).sceneObject.GetComponent<LabelWidget>()!;
            var parts = new List<Widget> { detail.nameLab!, detail.gsLab!, detail.strengLvLab!, detail.clssProNameLab!, detail.clssProDesLab!,
                detail.basePropLab!, detail.basePropValueLab!, detail.otherPropLab!, detail.otherPropValueLab!, detail.suitNameLab!,
                title, detail.strengPropLab!, detail.strengPropValueLab!, detail.collectPropLab!, detail.collectPropValueLab!,
                detail.collectStageGo!.GetComponent<LabelWidget>()!, detail.collectPropGo.transform.GetChild(0).sceneObject.GetComponent<LabelWidget>()! };
            // Only the suit blocks in use are measured; hidden ones may still stand at old places.
            parts.AddRange(detail.suitPrefabList.Where(b => b.sceneObject.activeSelf).SelectMany(b => new Widget[] { b.suitDes!, b.propNameLab!, b.propValueLab! }));
            parts.AddRange(new[] { detail.upBtn!, detail.replaceBtn!, detail.unloadBtn! }.Select(b => b.GetComponent<Widget>()!));
            var box = Client.Tests.ui.WidgetRects.In(bg, space);
            // Each rectangle is paired with the widget's name and text, so a failure says which
            // line left the panel or met another.
            var drawn = parts.Select(p => (p.name + " '" + (p as LabelWidget)?.text + "'", Drawn(p, space))).ToList();
            foreach (var (name, r) in drawn)
                Assert.True(r.min.X >= box.min.X && r.max.X <= box.max.X && r.min.Y >= box.min.Y && r.max.Y <= box.max.Y, name + " " + r + " leaves the panel " + box);
            Client.Tests.ui.WidgetRects.AssertApart(drawn);
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    /// <summary>Where a widget draws: a column ending in a line break draws nothing on its last line.</summary>
    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Drawn(Widget w, Transform space)
    {
        // Rectangles are expressed in the panel's own space, which makes widgets under different
        // parents comparable.
        var r = Client.Tests.ui.WidgetRects.In(w, space);
        // Raises the lower edge by one line. "Attack\nCrit\n" has two breaks and so three lines,
        // the last of them blank; a box 60 high loses 20 and ends under "Crit". Without this, a
        // blank line would be reported as an overlap with the block below.
        if (w is LabelWidget { text: { Length: > 0 } t } && t.EndsWith('\n'))
            r.min.Y += (r.max.Y - r.min.Y) / (t.Count(c => c == '\n') + 1);
        return r;
    }

    [Theory]
    // a position rises only through the position table's rows, so its top is that table's last level,
    // however far the soul table runs
    [InlineData(0u, 2, "Position Lv.0/2")]
    [InlineData(1u, 2, "Position Lv.1/2")]
    [InlineData(1u, 10, "Position Lv.1/10")]
    public void The_stone_detail_counts_the_position_level_to_the_position_table_s_top(uint posLv, int top, string label)
    {
        ((ProtossLvRefTable)Config.root["ProtossLvConfig"]).infoList.Add(new() { lv = 100 });
        var positions = ((ProstrossStarSoulLvRefTable)Config.root["starSoulSortLvConfig"]).infoList;
        // Extends the position table from level 3 up to top. With top at 2 the loop adds nothing,
        // and the constructor's three rows already end there.
        for (int lv = 3; lv <= top; lv++) positions.Add(new() { lv = lv });
        w.Load(1, Rec(10, StoneA, 1, 15001));
        Souls(1, Pos(1, 10, lv: posLv), Pos(2));
        GameCenter.astrolabeMng = mng;
        try
        {
            var detail = ProtossSubWnd.BuildTemplate(new SceneObject("souls")).protossDetailUI!;
            detail.SetProtossStrengDetailUI(ConfigMng.Instance.GetProtossSortRefList(Soul)![0], null);
            // Confirms that the soul table really reaches 100, so a label reading /2 or /10 can
            // only have taken its top from the position table.
            Assert.Equal(100, ConfigMng.Instance.maxProtossLv);
            Assert.Equal(label, detail.strengLvLab!.text);
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    /// <summary>
    /// The collection view passes no suit counts, so the tier labels are bare names such as "Six"
    /// instead of "(1/6) Six", and no tier can be lit.
    /// </summary>
    [Fact]
    public void The_collection_detail_shows_its_kinds_suit_tiers_unlit_without_counts()
    {
        RichStone();
        SuitTiers();
        var kind = ConfigMng.Instance.GetProtossStarSoulRef(StoneA)!;
        var detail = ProtossSubWnd.BuildTemplate(new SceneObject("souls")).protossDetailUI!;
        detail.SetProtossCollectDetailUI(kind, false, null);
        Assert.Equal(new[] { "Six", "Four", "Two" }, detail.suitPrefabList.Where(b => b.sceneObject.activeSelf).Select(b => b.suitDes!.text));
        Assert.All(detail.suitPrefabList, b => Assert.Equal(SuitSingle.Inactive, b.suitDes!.color));
    }

    [Fact]
    public void The_stone_detail_shows_the_random_lines_only_for_a_stone_that_has_them()
    {
        RichStone();
        w.Load(1, Rec(10, Rich, 1, 15001), Rec(11, StoneA, 1, 15002));
        Souls(1, Pos(1, 10), Pos(2, 11));
        GameCenter.astrolabeMng = mng;
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            var detail = tab.protossDetailUI!;
            var rows = ConfigMng.Instance.GetProtossSortRefList(Soul)!;
            detail.SetProtossStrengDetailUI(rows[0], null);
            Assert.True(detail.otherPropGo!.activeSelf);
            Assert.Equal("[A4E66F]+5[-]\n[C776F3]+8[-]", detail.otherPropValueLab!.text);
            // Position 2 holds a StoneA without draws. Filling the same panel again must switch
            // off the section that the first stone switched on.
            detail.SetProtossStrengDetailUI(rows[1], null);
            Assert.False(detail.otherPropGo.activeSelf);
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    [Theory]
    // the kind's collection bonus under the stone's lines: green with the mark once collected, grey before;
    // a kind that gives none shows no bonus at all
    [InlineData(StoneA, true, true)]
    [InlineData(StoneA, false, true)]
    [InlineData(StoneB, true, false)]
    public void The_stone_detail_shows_the_kind_s_collection_bonus_coloured_by_whether_it_is_collected(int stone, bool collected, bool bonus)
    {
        // Creates the property table that the next line extends. StoneA's bonus pair has no tag
        // and so looks up property 0, which needs a name for the bonus line to read "Insight".
        RichStone();
        ((AttributeTypeRefTable)Config.root["CharPropertyConfig"]).infoList.Add(new() { id = 0, stats = "Insight" });
        // Stone 10 is the placed one and stone 20 the collected copy. The bonus depends on the
        // kind being collected and not on which copy is set.
        w.Load(1, Rec(10, stone, 1, 15001), Rec(20, stone, 1, 12000));
        Souls(1, Pos(1, 10), Pos(2));
        if (collected)
            mng.S2C_GetStarSoulCollectData(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = (uint)stone, only_id = 20 } } });
        GameCenter.astrolabeMng = mng;
        try
        {
            var detail = ProtossSubWnd.BuildTemplate(new SceneObject("souls")).protossDetailUI!;
            detail.SetProtossStrengDetailUI(ConfigMng.Instance.GetProtossSortRefList(Soul)![0], null);
            Assert.Equal(bonus, detail.collectPropGo!.activeSelf);
            if (!bonus)
                return;
            Assert.Equal(("Insight", "+1"), (detail.collectPropLab!.text, detail.collectPropValueLab!.text));
            var colour = collected ? ProtossDetailUI.CollectedColour : UIBuild.Dim;
            Assert.Equal((colour, colour), (detail.collectPropLab.color, detail.collectPropValueLab.color));
            Assert.Equal(collected, detail.collectStageGo!.activeSelf);
            // the bonus hangs under the stone's last line, whatever it is
            float top = detail.collectPropGo.transform.localPosition.Y;
            // The bonus must start below the lower edge of every line that has text, taken as half
            // the printed height under the line's centre. Blank labels are skipped because they
            // print nothing.
            foreach (var line in new[] { detail.gsLab!, detail.clssProNameLab!, detail.basePropLab!, detail.otherPropLab! }.Where(l => l.text.Length > 0))
                Assert.True(top < line.transform.localPosition.Y - line.printedSize.Y / 2, line.name + " '" + line.text + "' runs into the bonus at " + top);
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    [Theory]
    // polish held against the one the raise takes: the placed stone stands in the raise's cell either way; short, the raise names the polish and opens the decomposition
    [InlineData(1u, false)]
    [InlineData(0u, true)]
    public void The_position_raise_shows_the_placed_stone_and_when_short_opens_the_decomposition(uint polish, bool decomposes)
    {
        var bag = new List<item_des> { Rec(10, StoneA, 1, 15001) };
        if (polish > 0)
            bag.Add(Rec(2, Polish, polish));
        w.Load(1, bag.ToArray());
        Souls(1, Pos(1, 10), Pos(2));
        GameCenter.astrolabeMng = mng;
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            // Chosen by hand in place of a click on the position; the callback is given a use type
            // but no position.
            tab.curProtossRef = ConfigMng.Instance.GetProtossSortRefList(Soul)![0];
            tab.OnProtossDetailCallback(ProtossUseType.UPSTARLV);
            var improve = tab.protossImproveUI!;
            Assert.True(improve.isShown);
            Assert.Equal((StoneA, 10), (improve.itemUI!.EQInfo!.EID, improve.itemUI.EQInfo.InstanceID));
            // Drops what was sent during the setup, so the count at the end covers the click
            // alone.
            w.net.sent.Clear();
            TouchListener.Get(improve.upBtn!).onClick!(improve.upBtn!);
            Assert.Equal(decomposes, tab.protossDecomposeUI!.sceneObject.activeSelf);
            Assert.Equal(!decomposes, improve.isShown);
            // The three checks belong together: with enough polish one request goes out and the
            // raise panel stays open; short of it nothing is sent and the decomposition panel
            // takes its place.
            Assert.Equal(decomposes ? 0 : 1, w.Sent().Count);
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    [Theory]
    // an empty position: the rows under its note; a set stone: under its cell and attribute lines
    [InlineData(1, false)]
    [InlineData(9, false)]
    [InlineData(1, true)]
    [InlineData(9, true)]
    public void The_stone_choice_rows_start_right_under_what_the_panel_shows_above_them(int candidates, bool set)
    {
        // Replaces StoneA's row with one that has two base attributes, so that a set stone shows
        // lines above the rows. It must precede the bag load that creates the stone.
        w.Row(new EquipmentRef { id = StoneA, family = EquipmentFamily.STARSOUL, max = 1, gs = 100, quality = 4,
            attributePairList = { new AttributePair { tag = (ActorPropertyTag)101, value = 5 }, new AttributePair { tag = (ActorPropertyTag)102, value = 6 } } });
        var bag = new List<item_des>();
        if (set) bag.Add(Rec(10, StoneA, 1, 15001));
        for (uint i = 0; i < candidates; i++)
            bag.Add(Rec(20 + i, StoneB));
        w.Load(1, bag.ToArray());
        Souls(1, Pos(1, set ? 10u : 0), Pos(2));
        GameCenter.astrolabeMng = mng;
        var host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            tab.curProtossRef = ConfigMng.Instance.GetProtossSortRefList(Soul)![0];
            var choice = tab.protossStarSoulUI!;
            choice.SetProtossStarSoulUI(tab.curProtossRef);
            choice.Show();
            // The rows' places are read after two frames, which give the scrolled view time to lay
            // them out.
            host.RunFrames(2);
            // The lowest thing shown above the list depends on the position: the deepest of the
            // stone's attribute columns, or the note shown when it is empty.
            float above = set
                ? ListTop.LinesBottom(choice.classPropLab, choice.classValueLab, choice.basePropLab, choice.basePropValueLab, choice.otherPropLab, choice.otherPropValueLab)
                : ListTop.LineBottom(choice.emptyGo);
            Assert.Equal(candidates, choice.starSoulItemList.Count(r => r.sceneObject.activeSelf));
            // One candidate fits the view and must not scroll, while nine overflow it.
            ListTop.AssertRowsStartUnder(choice.scrollView!, choice.starSoulItemList[0], above, scrolls: candidates > 1);
        }
        finally
        {
            host.Shutdown();
            GameCenter.astrolabeMng = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_choice_level_up_and_decomposition_panels_close_by_their_button_or_a_touch_on_their_dark_background(bool background)
    {
        var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
        foreach (StarSoulPanel panel in new StarSoulPanel[] { tab.protossStarSoulUI!, tab.protossImproveUI!, tab.protossDecomposeUI! })
        {
            panel.Show();
            var target = background ? panel.closeTwoBtn : panel.closeBtn;
            // The handler is called directly, which skips hit testing. The collider is therefore
            // checked separately, as a real touch would need it.
            Assert.NotNull(target!.GetComponent<WidgetCollider>());
            TouchListener.Get(target).onClick!(target);
            Assert.False(panel.isShown);
        }
    }

    [Fact]
    public void The_stone_choice_opens_at_the_top_of_its_list_after_being_scrolled()
    {
        var bag = new List<item_des> { Rec(10, StoneA, 1, 15001) };
        for (uint i = 0; i < 9; i++)
            bag.Add(Rec(20 + i, StoneB));
        w.Load(1, bag.ToArray());
        Souls(1, Pos(1, 10), Pos(2));
        GameCenter.astrolabeMng = mng;
        // frames lay the rows out, as the window does
        var host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            tab.curProtossRef = ConfigMng.Instance.GetProtossSortRefList(Soul)![0];
            var choice = tab.protossStarSoulUI!;
            var view = choice.scrollView!;
            // opened from the detail's replace, scrolled to the end, closed, and opened again by each way in
            foreach (var reopen in new Action[] { () => tab.OnProtossDetailCallback(ProtossUseType.REPLACESTAR), () => tab.RefreshClickStarSoul(tab.curProtossRef!, StarSoulPosState.UnEqu) })
            {
                tab.OnProtossDetailCallback(ProtossUseType.REPLACESTAR);
                host.RunFrames(2);
                Assert.True(AstrolabeLayout.AtTop(view));
                // A vertical drag amount of 1 is the end of the list and 0 its top. The two checks
                // after it prove that the view really moved, so the later check for the top means
                // something.
                view.SetDragAmount(0, 1, true);
                Assert.True(view.dragAmount.Y > 0.9f);
                Assert.False(AstrolabeLayout.AtTop(view));
                TouchListener.Get(choice.closeBtn!).onClick!(choice.closeBtn!);
                // Scrolled again after closing, so the reset has to happen on opening and cannot
                // be credited to the close.
                view.SetDragAmount(0, 1, true);
                reopen();
                host.RunFrames(2);
                Assert.True(choice.isShown);
                Assert.True(AstrolabeLayout.AtTop(view));
                Assert.True(view.dragAmount.Y < 0.05f);
            }
        }
        finally
        {
            host.Shutdown();
            GameCenter.astrolabeMng = null;
        }
    }

    /// <summary>
    /// The soul message names stone 10 in every case; what varies is whether the bag has it. The
    /// level comes from the position's record and so survives the missing stone.
    /// </summary>
    [Theory]
    // a stone held: its picture in its quality's frame and its name; a stone the bag no longer holds: no picture,
    // a grey frame and no name, its level still shown; level 0 shows no level
    [InlineData(true, 0u, "")]
    [InlineData(true, 3u, "Lv.3")]
    [InlineData(false, 3u, "Lv.3")]
    public void A_position_shows_its_stones_picture_in_its_quality_frame_its_name_and_its_level(bool held, uint lv, string level)
    {
        w.Load(1, held ? new[] { Rec(10, StoneA, 1, 15001) } : Array.Empty<item_des>());
        Souls(1, Pos(1, 10, lv), Pos(2));
        GameCenter.astrolabeMng = mng;
        try
        {
            var tab = ProtossSubWnd.BuildTemplate(new SceneObject("souls"));
            var cell = tab.starSoulPosPrefab!(new SceneObject("anchor"));
            cell.SetStarSoulSortPos(ConfigMng.Instance.GetProtossSortRefList(Soul)![0], new Dictionary<int, int>(), null);
            // Null when the stone is not held. The expectations below read it only in the held
            // case.
            var stone = w.inv.GetEquipInfoByID(10);
            Assert.True(cell.unlockGo!.activeSelf);
            Assert.Equal(held, cell.itemIcon!.sceneObject.activeSelf);
            Assert.Equal(held ? stone!.ItemColor : UIBuild.Dim, cell.qualityIcon!.color);
            // The item name is escaped before it is wrapped in colour markup, so brackets in a
            // name are not read as tags.
            Assert.Equal(held ? stone!.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]" : "", cell.nameLab!.text);
            Assert.Equal(level, cell.posLvLab!.text);
            // The suit counts passed in are empty, so no tier is reached and the effect stays off.
            Assert.False(cell.suitActiveEffectSp!.sceneObject.activeSelf);
            // the name wraps short of the red point in the cell's corner
            Assert.True(cell.nameLab.transform.localPosition.X + cell.nameLab.width <= cell.protossRed!.transform.localPosition.X - 5);
        }
        finally
        {
            GameCenter.astrolabeMng = null;
        }
    }

    // a bag change asks both red points again: once their tables were read they walk the soul, its positions, the
    // collectable kinds and the bag without making anything, lit or not
    [Theory]
    [InlineData(StoneB, true)]
    [InlineData(StoneC, false)]
    public void The_red_points_read_again_at_a_bag_change_make_nothing(int bagStone, bool lit)
    {
        // StoneB scores 200 against the placed 100 and lights the point. StoneC ties at 100 and
        // leaves it dark, so in that case the walk has had to rule out every cause.
        AstrolabeWorld<AstrolabeMng>.Scored();
        w.Load(1, Rec(10, StoneA, 1, 11001), Rec(11, StoneA, 1, 11002), Rec(3, bagStone));
        Souls(2, Pos(1, 10), Pos(2, 11));
        // The first pass is for warming up: whatever is built once on first use is made here,
        // outside the measured span.
        mng.RefreshStarSoulRed();
        mng.RefreshStarSoulCollectRed();
        // Read before measuring begins, so the flag can be compared afterwards without adding to
        // the count.
        bool collect = CollectRed;
        // Counts the managed bytes allocated on this thread alone. Nothing but the two refreshes
        // may stand between the two readings; an assertion there could allocate and spoil the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.RefreshStarSoulRed();
        mng.RefreshStarSoulCollectRed();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Checks the flags together with the zero, since a refresh that did no work would also
        // allocate nothing.
        Assert.Equal((lit, collect, 0L), (Red, CollectRed, made));
    }
}
