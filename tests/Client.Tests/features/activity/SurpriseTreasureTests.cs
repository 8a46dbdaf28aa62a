/*
 * Feeds hand-built server messages into the activity manager through its S2C methods, then checks
 * the requests that reach the fake network or the state of the page's cells. Small helpers build
 * each message and deliver it at once, so a test reads as a sequence of pools, period and draw
 * followed by calls or clicks. Requests pile up in one sent list for the whole test, and the
 * client's messages in another, so counts and last entries depend on the steps before them. A
 * request that went out holds back the next until an answer or a refusal is delivered, which is
 * why many tests send a message again between two requests.
 */
using Client.config;
using Client.features.activity;
using Client.login;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The surprise treasure: its messages kept and bounded, the red tip by the claimable count rewards, each
/// request sent only in its phase and once while waiting; the page by phase and cycle, closing the hub at
/// the end; pools chosen within their limits and the nine gathered pool by pool; boxes opened behind the
/// price; count rewards claimed or previewed; every cell refilled or hidden.
/// </summary>
[Collection("World")]
public sealed class SurpriseTreasureTests : ActivityMngTestBase
{
    /// <summary>
    /// Client messages in the order raised. Tests read their ids and words, and call delYes on one
    /// to answer a question; it must be cleared before another Assert.Single.
    /// </summary>
    private readonly List<MessageST> told = new();

    /// <summary>
    /// xunit builds a new instance for each test case, so the item table is put back and the
    /// message list starts empty each time.
    /// </summary>
    public SurpriseTreasureTests()
    {
        // Ids 11 to 16, 21 to 25 and 31 to 33 serve as candidates of pools 1, 2 and 3; item 2 is
        // the one whose name appears when diamonds are short. Item 31 alone has an effect, so a
        // cell's effect mark can be told apart from its neighbours'.
        var items = new EquipmentRefTable();
        foreach (var id in new[] { 2, 11, 12, 13, 14, 15, 16, 21, 22, 23, 24, 25, 31, 32, 33 })
            items.infoList.Add(new EquipmentRef { id = id, name = "Item " + id, quality = 2, effect = id == 31 ? 1 : 0 });
        ConfigTestRoot.Put("ItemConfig", items);
        new ActivityArea().RegisterWindows();
        world.ui.service.UpdateClientMsg += m => told.Add(m);
    }

    /// <summary>
    /// The limit goes into can_open, the number that may be chosen from the pool, shown as the
    /// right half of "0/3". Candidates differ by id alone, as number and weight are the same for
    /// all.
    /// </summary>
    private static surprised_treasure_info Pool(byte pool, byte limit, params uint[] items)
    {
        var p = new surprised_treasure_info { pool = pool, can_open = limit };
        p.items.AddRange(items.Select(i => new weight_draw_item_list { item_id = i, item_num = 2, weight = 5 }));
        return p;
    }

    /// <summary>
    /// One call carries the whole set of pools: a later call with fewer pools replaces the earlier
    /// ones instead of adding to them.
    /// </summary>
    private pt_act_surprised_treasure_d70d Pools(params surprised_treasure_info[] pools)
    {
        var m = new pt_act_surprised_treasure_d70d();
        m.infos.AddRange(pools);
        gm.S2C_GotSurprisePools(m);
        return m;
    }

    /// <summary>
    /// Phase 0 is choosing and phase 1 is opening boxes. The period starts a minute before T and by
    /// default ends an hour after it; passing T itself as the end makes it count as over.
    /// </summary>
    private void Time(byte phase, byte cycle = 1, long end = T + 3600) =>
        gm.S2C_GotSurpriseTime(new pt_act_surprised_treasure_time_d70e { start_time = T - 60, end_time = (uint)end, sort = phase, curr_class = cycle });

    /// <summary>
    /// State 0 is claimable, 1 locked and 2 already claimed. The items are numbered from 11 up, so
    /// four items give 11, 12, 13 and 14.
    /// </summary>
    private static apr_everyday_des Count(int need, byte state, int items = 1)
    {
        var r = new apr_everyday_des { need_num = need, reward_state = state };
        for (int k = 0; k < items; k++)
            r.items.Add(new item_list { item_id = (uint)(11 + k), item_num = 1 });
        return r;
    }

    /// <summary>
    /// The opened count and the box numbers are independent here, so a caller may say four were
    /// opened and list two boxes. The count drives the bar, the count rewards and the got marks;
    /// the box list decides which boxes look open.
    /// </summary>
    private pt_act_surprised_treasure_draw_d70f Draw(uint opened, uint[] boxes, params apr_everyday_des[] counts)
    {
        var m = new pt_act_surprised_treasure_draw_d70f { times_sum = opened, consume = 20 };
        m.times_reward.AddRange(counts);
        m.fetched_box.AddRange(boxes);
        // The first opened entries of nine are marked as got: with 5, entries 0 to 4 get stat 1
        // and the other four get 0. The ids run 11 to 15 and then start over.
        for (int k = 0; k < 9; k++)
            m.fetch_reward_infos.Add(new stat_item_list { stat = k < opened ? 1u : 0u, item_id = (uint)(11 + k % 5), item_num = 1 });
        gm.S2C_GotSurpriseDraw(m);
        return m;
    }

    /// <summary>
    /// The message type is filtered by activity id in data1. In data3, 1 opens a box, 2 claims a
    /// count reward and 3 resets; data2 holds the box number, the reward's needed count, or 0 for
    /// the reset. The list is a snapshot in sending order, so it must be fetched again after each
    /// step.
    /// </summary>
    private List<pt_action_three_int_e219> Rewards() => world.net.sent.OfType<pt_action_three_int_e219>().Where(m => m.data1 == (ulong)GmActivityIdType.GM_ACT_JINGXIMIBAO).ToList();

    private List<pt_gm_act_surprised_treasure_select_d710> Choices() => world.net.sent.OfType<pt_gm_act_surprised_treasure_select_d710>().ToList();

    /// <summary>
    /// Opens the activities hub on this sub-page and runs frames before looking for the page. It
    /// throws when none is found, so callers need no null check and the failure names its cause.
    /// </summary>
    private SuperTreasureWnd OpenPage()
    {
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.SURPRISETREASURE, GUIType.NONE, true);
        world.ui.Frames(2);
        return LoginScript.FindOpen<SuperTreasureWnd>() ?? throw new Xunit.Sdk.XunitException("the surprise treasure's page is not open");
    }

    /// <summary>
    /// Hidden panels are dropped, so an index into the result is a position among the visible
    /// pools, not in the window's own array.
    /// </summary>
    private static SuperTreasurePoolUI[] ShownPools(SuperTreasureWnd page) => page.superTreasureSelectUI!.pools.Where(p => p.sceneObject.activeSelf).ToArray();

    /// <summary>
    /// Hidden cells are skipped because they may still hold an earlier candidate. First throws if
    /// the item isn't shown, so a test cannot go on after a click that hit nothing.
    /// </summary>
    private static void Click(SuperTreasurePoolUI pool, uint item) =>
        pool.itemList.First(c => c.sceneObject.activeSelf && c.GetTempData()?.item_id == item).sceneObject.SendMessage("OnClick");

    // a pool's candidate: its item's name, its count as the number itself, the item's picture and effect mark, and
    // its quality's colour; an item with no row shows no name or picture, no mark, and keeps the colour it had
    [Theory]
    [InlineData(31u, 5u, "Item 31", "5", true)]
    [InlineData(12u, 10u, "Item 12", "10", false)]
    [InlineData(99u, 3u, "", "3", false)]
    public void A_candidate_shows_its_items_name_count_picture_and_marks(uint item, uint num, string name, string count, bool effect)
    {
        // This table replaces the constructor's, whose rows have no item_res to check the picture
        // by. Item 99 is left out on purpose, as the case of an item without a row.
        var items = new EquipmentRefTable();
        foreach (var id in new[] { 12, 31 })
            items.infoList.Add(new EquipmentRef { id = id, name = "Item " + id, quality = 2, effect = id == 31 ? 1 : 0, item_res = "icon_" + id });
        ConfigTestRoot.Put("ItemConfig", items);
        var o = new SceneObject("candidate");
        var cell = o.AddComponent<SuperTreasureRewardItem>();
        cell.rewardNameLab = new SceneObject("name").AddComponent<LabelWidget>();
        cell.rewardNumLab = new SceneObject("num").AddComponent<LabelWidget>();
        cell.rewardSp = new SceneObject("picture").AddComponent<SpriteWidget>();
        cell.quailySp = new SceneObject("quality").AddComponent<SpriteWidget>();
        cell.effectGo = new SceneObject("effect");
        // A value set beforehand shows the difference for item 99: the picture must be emptied,
        // while the quality colour below must survive untouched.
        cell.rewardSp.spriteName = "before";
        var before = new Color32(10, 20, 30, 255);
        cell.quailySp.color = before;
        weight_draw_item_list? clicked = null;
        var entry = new weight_draw_item_list { item_id = item, item_num = num, weight = 7 };
        cell.SetSuperTreasurePoolRewardItem(entry, e => clicked = e);
        Assert.Equal((name, count), (cell.rewardNameLab.text, cell.rewardNumLab.text));
        Assert.Equal(name.Length > 0 ? "icon_" + item : "", cell.rewardSp.spriteName);
        Assert.Equal(effect, cell.effectGo.activeSelf);
        Assert.Equal(name.Length > 0 ? EquipmentInfo.GetQualityColor(2) : before, cell.quailySp.color);
        o.SendMessage("OnClick");
        // The click hands back the very entry the cell was filled with, not an equal copy.
        Assert.Same(entry, clicked);
    }

    [Fact]
    public void Messages_are_bounded_and_the_tip_lights_for_a_claimable_count_reward()
    {
        // Twelve pools of thirty candidates are there to overrun both limits. The equalities below
        // hold only while the limits are no higher than 12 and 30, so raising either past that
        // means enlarging this message.
        var many = Enumerable.Range(1, 12).Select(i => Pool((byte)i, 1, Enumerable.Range(1, 30).Select(k => (uint)k).ToArray())).ToArray();
        Pools(many);
        Assert.Equal(GMActivityMng.MaxSurprisePools, gm.suprisedRewadPoolData!.infos.Count);
        Assert.All(gm.suprisedRewadPoolData.infos, p => Assert.Equal(GMActivityMng.MaxSurpriseCandidates, p.items.Count));

        int events = 0;
        gm.OnGetSuprisedRewardSelectEvent += () => events++;
        // Box numbers outside 1 to 9 are dropped, here 0, 10 and the largest uint, leaving 1 and 4
        // in their order. Both count rewards are locked, so the tip stays dark.
        Draw(2, [1, 0, 10, 4, uint.MaxValue], Count(3, 1), Count(6, 1));
        Assert.Equal(new uint[] { 1, 4 }, gm.suprisedRewardSelectData!.fetched_box);
        Assert.False(gm.haveSuprisedRed);
        // The first reward is now claimable, which lights the tip. It stands first so that it
        // survives when the list of five is cut to the limit.
        Draw(3, [1, 4, 5], Count(3, 0), Count(6, 1), Count(9, 1), Count(12, 1), Count(15, 1));
        Assert.True(gm.haveSuprisedRed);
        Assert.Equal(GMActivityMng.MaxSurpriseCounts, gm.suprisedRewardSelectData!.times_reward.Count);
        Assert.Equal(2, events);
    }

    /// <summary>
    /// Converts pairs of pool and item and checks nothing, so it also builds the wrong choices,
    /// such as one of eight.
    /// </summary>
    private static List<surprised_treasure_select_items> Nine(params (uint pool, uint item)[] picks) =>
        picks.Select(p => new surprised_treasure_select_items { pool = p.pool, item_type = p.item }).ToList();

    /// <summary>
    /// Three from each pool, exactly at the limits used below. The order matters too, since the
    /// sent message is compared with it entry by entry.
    /// </summary>
    private static readonly (uint, uint)[] NineGood = [(1, 11), (1, 12), (1, 13), (2, 21), (2, 22), (2, 23), (3, 31), (3, 32), (3, 33)];

    [Fact]
    public void The_choice_is_sent_only_while_choosing_with_nine_candidates_of_their_pools_and_once_while_waiting()
    {
        // Pool 1 offers one candidate more than its limit, so the overrun case can be made of
        // valid, different items.
        Pools(Pool(1, 3, 11, 12, 13, 14), Pool(2, 3, 21, 22, 23), Pool(3, 3, 31, 32, 33));
        Assert.False(gm.C2S_SelectSuprisedReward(Nine(NineGood)));        // no period yet
        Time(1);
        Assert.False(gm.C2S_SelectSuprisedReward(Nine(NineGood)));        // opening, not choosing
        Time(0);
        // Eight valid picks: only the total is short. Each wrong choice after this has nine
        // entries, so the total can't be what refuses it.
        Assert.False(gm.C2S_SelectSuprisedReward(Nine(NineGood[..8])));
        Assert.False(gm.C2S_SelectSuprisedReward(Nine([(1, 11), (1, 12), (1, 14), (1, 13), (2, 21), (2, 22), (3, 31), (3, 32), (3, 33)])));   // past pool 1's limit
        Assert.False(gm.C2S_SelectSuprisedReward(Nine([(1, 11), (1, 11), (1, 13), (2, 21), (2, 22), (2, 23), (3, 31), (3, 32), (3, 33)])));   // one twice
        // Items 31 and 13 have changed places: each pool still has three different picks, and only
        // the membership is wrong.
        Assert.False(gm.C2S_SelectSuprisedReward(Nine([(1, 11), (1, 12), (1, 31), (2, 21), (2, 22), (2, 23), (3, 13), (3, 32), (3, 33)])));   // not of its pool
        Assert.False(gm.C2S_SelectSuprisedReward(Nine([(1, 11), (1, 12), (1, 13), (2, 21), (2, 22), (2, 23), (4, 31), (3, 32), (3, 33)])));   // no such pool
        Assert.Empty(Choices());
        // The good choice going out right after the refused ones also shows that a refused choice
        // doesn't start a wait.
        Assert.True(gm.C2S_SelectSuprisedReward(Nine(NineGood)));
        Assert.False(gm.C2S_SelectSuprisedReward(Nine(NineGood)));        // waiting for the answer
        var sent = Assert.Single(Choices());
        Assert.Equal(NineGood, sent.infos.Select(r => (r.pool, r.item_type)));
        // An error from the server ends the wait, so the same choice can be sent again rather than
        // staying blocked.
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.True(gm.C2S_SelectSuprisedReward(Nine(NineGood)));
    }

    [Fact]
    public void Boxes_counts_and_the_reset_are_sent_only_in_the_opening_phase_for_what_can_be_done()
    {
        Time(0);
        // Box 2 is open, the reward at 1 is claimable and the one at 3 is locked, which gives each
        // refusal below its own reason.
        Draw(1, [2], Count(1, 0), Count(3, 1));
        Assert.False(gm.C2S_OpenSurpriseBox(1));               // choosing
        Time(1);
        Assert.False(gm.C2S_OpenSurpriseBox(2));               // open already
        Assert.False(gm.C2S_OpenSurpriseBox(0));
        Assert.False(gm.C2S_OpenSurpriseBox(10));
        Assert.False(gm.C2S_ClaimSurpriseCount(3));             // locked
        Assert.False(gm.C2S_ClaimSurpriseCount(2));             // no such reward
        Assert.Empty(Rewards());
        Assert.True(gm.C2S_OpenSurpriseBox(5));
        // The reward at 1 is claimable, so only the unanswered box request can hold it back.
        Assert.False(gm.C2S_ClaimSurpriseCount(1));             // one request at a time
        // The draw result answers the box request and ends the wait. It keeps the reward at 1
        // claimable, or the next claim would be refused for its state.
        Draw(2, [2, 5], Count(1, 0), Count(3, 1));
        Assert.True(gm.C2S_ClaimSurpriseCount(1));
        Time(1);
        Assert.True(gm.C2S_ResetSurprise());
        // In order: box 5 opened, the reward needing 1 claimed, and the reset with no target. None
        // of the refused calls left an entry.
        Assert.Equal(new (ulong, ulong)[] { (5, 1), (1, 2), (0, 3) }, Rewards().Select(m => (m.data2, m.data3)));
        // Box 1 is still closed and the phase is still opening, so the end time is what refuses
        // the request.
        Time(1, end: T);                                        // over
        Assert.False(gm.C2S_OpenSurpriseBox(1));
    }

    [Theory]
    [InlineData(1, "1/2")]
    [InlineData(2, "2/2")]
    public void The_page_shows_the_cycle_and_the_choosing_panel_while_choosing(byte cycle, string shown)
    {
        // Five and six candidates lie on either side of the point where a pool's showGo turns on.
        Pools(Pool(1, 3, 11, 12, 13, 14, 15), Pool(2, 3, 21, 22, 23, 24, 25, 16), Pool(3, 3, 31, 32, 33));
        Time(0, cycle);
        var page = OpenPage();
        Assert.Equal(shown, page.countsLab!.text);
        Assert.True(page.superTreasureSelectUI!.sceneObject.activeSelf);
        Assert.False(page.superTreasureGetUI!.sceneObject.activeSelf);
        var pools = ShownPools(page);
        Assert.Equal(3, pools.Length);
        Assert.Equal(new[] { false, true, false }, pools.Select(p => p.showGo!.activeSelf));       // six candidates, not five
        Assert.Equal(new[] { 5, 6, 3 }, pools.Select(p => p.itemList.Count(c => c.sceneObject.activeSelf)));
        Assert.Equal("0/3", pools[0].curSelectLab!.text);
        Assert.Equal("3", pools[0].maxLab!.text);
        Assert.Equal("Item 11", pools[0].itemList[0].rewardNameLab!.text);
        Assert.True(pools[2].itemList[0].effectGo!.activeSelf);
        Assert.False(pools[2].itemList[1].effectGo!.activeSelf);

        // fewer pools: the panels past them hidden, a pool refilled to fewer candidates hides the rest
        Pools(Pool(1, 3, 11, 12));
        // The page opened above is kept, so this checks that the visible cells are refilled, not
        // that a new page is built correctly.
        Time(0, cycle);
        Assert.Single(ShownPools(page));
        Assert.Equal(2, ShownPools(page)[0].itemList.Count(c => c.sceneObject.activeSelf));
    }

    [Fact]
    public void A_full_pool_leaves_only_its_chosen_cells_clickable_until_one_is_taken_out()
    {
        Pools(Pool(1, 2, 11, 12, 13, 14));
        Time(0);
        var pool = ShownPools(OpenPage())[0];
        Click(pool, 11);
        Click(pool, 11);                                         // taken out again
        Assert.Equal("0/2", pool.curSelectLab!.text);
        Click(pool, 12);
        Click(pool, 14);
        Assert.Equal("2/2", pool.curSelectLab.text);
        Assert.Equal(new uint[] { 12, 14 }, pool.GetPoolChooseList().Select(c => c.item_id));
        // The whole cell list is compared, not just visible cells, so it must hold four cells in
        // the order 11, 12, 13, 14. With 12 and 14 filling the limit of two, the second and fourth
        // stay clickable.
        Assert.Equal(new[] { false, true, false, true }, pool.itemList.Select(c => c.Clickable));
        Assert.Equal(new[] { false, true, false, true }, pool.itemList.Select(c => c.chosenGo!.activeSelf));
        // Calls the pool directly, since the cell is no longer clickable: the limit must hold in
        // the pool itself and not just in the cells.
        pool.SetChooseToogle(pool.itemList[0].GetTempData()!);   // an unchosen one while full: nothing added
        Assert.Equal(2, pool.GetPoolChooseList().Count);
        Click(pool, 12);
        Assert.Equal("1/2", pool.curSelectLab.text);
        Assert.All(pool.itemList, c => Assert.True(c.Clickable));
    }

    [Fact]
    public void Nine_chosen_are_confirmed_pool_by_pool_and_sent_and_fewer_tell_so_and_send_nothing()
    {
        Pools(Pool(1, 3, 11, 12, 13, 14), Pool(2, 3, 21, 22, 23), Pool(3, 3, 31, 32, 33));
        Time(0);
        var page = OpenPage();
        var select = page.superTreasureSelectUI!;
        var pools = ShownPools(page);
        // Pool 3 is clicked first, and items out of order within each pool. The gathered list must
        // still run by pool number, keeping the click order inside a pool: 13, 11, 14, then 22,
        // 21, 23, then 33 and 31.
        foreach (var item in new uint[] { 33, 31 }) Click(pools[2], item);
        foreach (var item in new uint[] { 13, 11, 14 }) Click(pools[0], item);
        foreach (var item in new uint[] { 22, 21, 23 }) Click(pools[1], item);
        // Eight are chosen at this point, one short of nine.
        select.sureBtn!.SendMessage("OnClick");
        Assert.Equal(SuperTreasureSelectUI.TooFewMsg, Assert.Single(told).id);
        Assert.False(select.rewardTk!.activeSelf);
        Assert.Empty(Choices());

        Click(pools[2], 32);
        select.sureBtn.SendMessage("OnClick");
        Assert.True(select.rewardTk.activeSelf);
        Assert.Equal(9, select.itemList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(new uint[] { 13, 11, 14, 22, 21, 23, 33, 31, 32 }, select.templist.Select(c => c.item_id));
        select.cancelBtn!.SendMessage("OnClick");
        Assert.False(select.rewardTk.activeSelf);
        Assert.Equal(3, pools[2].GetPoolChooseList().Count);    // the choice stays
        Assert.Empty(Choices());

        // The first button only opens the confirmation again; the request goes out on trueSureBtn.
        select.sureBtn.SendMessage("OnClick");
        select.trueSureBtn!.SendMessage("OnClick");
        Assert.False(select.rewardTk.activeSelf);
        var sent = Assert.Single(Choices());
        Assert.Equal(new (uint, uint)[] { (1, 13), (1, 11), (1, 14), (2, 22), (2, 21), (2, 23), (3, 33), (3, 31), (3, 32) }, sent.infos.Select(r => (r.pool, r.item_type)));

        // the period's message again (nothing changed) keeps the choice being made
        Time(0);
        Assert.Equal(3, pools[0].GetPoolChooseList().Count);
    }

    /// <summary>
    /// Red is used strictly below the need, so 5 of 5 is already green. The opened count isn't
    /// capped, giving 9/6, and a need of zero counts as met.
    /// </summary>
    [Theory]
    [InlineData(3u, 5, "[FF1E00]3/5")]
    [InlineData(5u, 5, "[12FF00]5/5")]
    [InlineData(9u, 6, "[12FF00]9/6")]
    [InlineData(0u, 0, "[12FF00]0/0")]
    public void A_count_reward_shows_the_boxes_opened_red_while_short(uint opened, int need, string shown) =>
        Assert.Equal(shown, SuperTreasureRewardItem.CountText(opened, need));

    /// <summary>
    /// The fill is opened divided by nine and stops at 1: 3 gives a third, while 40 gives a full
    /// bar. The comparison is to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(3u, 3f / 9)]
    [InlineData(9u, 1f)]
    [InlineData(40u, 1f)]
    public void The_bar_fills_by_the_boxes_opened_of_nine(uint opened, float fill) =>
        Assert.Equal(fill, SuperTreasureGetUI.Progress(opened), 4);

    [Fact]
    public void The_opening_panel_marks_open_boxes_opens_a_closed_one_behind_its_price_and_claims_or_previews_count_rewards()
    {
        // The three rewards are claimable, locked and claimed in that order, so each cell shows a
        // different state, and the fourth cell has nothing to show.
        Draw(4, [2, 7], Count(3, 0, items: 4), Count(6, 1, items: 2), Count(9, 2));
        Time(1);
        var page = OpenPage();
        var get = page.superTreasureGetUI!;
        Assert.True(get.sceneObject.activeSelf);
        Assert.False(page.superTreasureSelectUI!.sceneObject.activeSelf);
        Assert.Equal("20", get.consumeLab!.text);
        Assert.Equal(new[] { 2, 7 }, get.lockItems.Where(b => b.unlockGo!.activeSelf).Select(b => b.box));
        Assert.All(get.lockItems.Where(b => b.box is not (2 or 7)), b => Assert.True(b.lockGo!.activeSelf));
        Assert.Equal(4f / 9, get.countSlider!.value, 4);
        Assert.Equal(new[] { true, true, true, false }, get.countsRewards.Select(c => c.sceneObject.activeSelf));
        Assert.Equal("[12FF00]4/3", get.countsRewards[0].numLab!.text);
        Assert.Equal(new[] { true, false, false }, new[] { get.countsRewards[0].unlockGo!.activeSelf, get.countsRewards[0].lockGo!.activeSelf, get.countsRewards[0].haveGetGo!.activeSelf });

        // an open box: nothing; too few diamonds: the diamonds named, nothing sent
        get.lockItems[1].sceneObject.SendMessage("OnClick");
        Assert.Empty(told);
        // Cell 0 is box 1, which is closed, and the player has no diamonds for the price of 20
        // yet.
        get.lockItems[0].sceneObject.SendMessage("OnClick");
        Assert.Equal(SuperTreasureRewardItem.LackingMsg, Assert.Single(told).id);
        Assert.Equal("Item 2", told[0].words![0]);
        // 100 diamonds cover the price of 20, so the same click now leads to the question. The
        // list is cleared after the change so that the question is its only entry.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)Client.actors.ActorBaseTag.Diamond, data = 100 });
        told.Clear();
        get.lockItems[0].sceneObject.SendMessage("OnClick");
        var ask = Assert.Single(told);
        Assert.Equal((SuperTreasureRewardItem.SpendDiamondsMsg, "20"), (ask.id, ask.words![0]));
        // Asking sends nothing; the request goes out when the question's yes callback runs.
        Assert.Empty(Rewards());
        ask.delYes!([]);
        Assert.Equal((1ul, 1ul), (Rewards()[0].data2, Rewards()[0].data3));

        // locked and claimed rewards preview their items (two after four leaves two); the claimable one is claimed
        Draw(4, [1, 2, 7], Count(3, 0, items: 4), Count(6, 1, items: 2), Count(9, 2));
        // The third reward is claimed and holds one item, so its click opens the preview with a
        // single cell.
        get.countsRewards[2].sceneObject.SendMessage("OnClick");
        var box = get.previewBoxRewardUI!;
        Assert.True(box.sceneObject.activeSelf);
        Assert.Single(box.boxItemList, c => c.sceneObject.activeSelf);
        // This one is claimable, so the click sends a claim with its needed count, 3. The draw
        // delivered above had already ended the wait for box 1.
        get.countsRewards[0].sceneObject.SendMessage("OnClick");
        Assert.Equal((3ul, 2ul), (Rewards()[^1].data2, Rewards()[^1].data3));
        Draw(5, [1, 2, 7, 8], Count(3, 2, items: 4), Count(6, 1, items: 2));
        Assert.False(get.countsRewards[2].sceneObject.activeSelf);              // the third reward gone: its cell hidden
        // The same cell as before, but its reward is now claimed, so the click previews its four
        // items instead of sending a second claim.
        get.countsRewards[0].sceneObject.SendMessage("OnClick");
        Assert.Equal(4, box.boxItemList.Count(c => c.sceneObject.activeSelf));
        get.countsRewards[1].sceneObject.SendMessage("OnClick");
        Assert.Equal(2, box.boxItemList.Count(c => c.sceneObject.activeSelf));
        // Still the box and the one claim: no preview sent anything.
        Assert.Equal(2, Rewards().Count);
        box.blackBtn!.SendMessage("OnClick");
        Assert.False(box.sceneObject.activeSelf);

        // the preview of the nine chosen marks those got, and resets the cycle
        get.previewBtn!.SendMessage("OnClick");
        var preview = get.previewSuperTreasureRewardUI!;
        Assert.Equal(9, preview.previewItemList.Count(c => c.sceneObject.activeSelf));
        // Five, as the last draw said five were opened and so marked the first five entries.
        Assert.Equal(5, preview.previewItemList.Count(c => c.haveGetGo!.activeSelf));
        preview.resetBtn!.SendMessage("OnClick");
        Assert.False(preview.sceneObject.activeSelf);
        Assert.Equal((0ul, 3ul), (Rewards()[^1].data2, Rewards()[^1].data3));
    }

    [Fact]
    public void A_period_that_has_ended_closes_the_hub_instead_of_refreshing_the_page()
    {
        Pools(Pool(1, 3, 11, 12, 13));
        Time(0);
        OpenPage();
        // The pattern is false for a missing window as well as a closed one, so it is checked as
        // true first; otherwise the last assertion could pass without the hub ever having opened.
        Assert.True(world.ui.mng.GetGUI(GUIType.COSETACTMAINWND) is CostActivitiesMainWnd { isOpen: true });
        // The phase changes to opening as well, but the end time has come, so the hub must close
        // rather than switch to the opening panel.
        Time(1, end: T);
        world.ui.Frames(2);
        Assert.False(world.ui.mng.GetGUI(GUIType.COSETACTMAINWND) is CostActivitiesMainWnd { isOpen: true });
    }
}
