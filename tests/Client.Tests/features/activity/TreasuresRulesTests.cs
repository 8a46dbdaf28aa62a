/*
 * Drives the treasure activity's manager, gm, by passing hand-built server messages to its S2C_
 * handlers, then checks its tips and dictionaries, the requests recorded in world.net.sent and
 * what the windows show. Running, Tiers and Pool each send one such message, and the order in
 * which a test calls them is what it tests, because the manager keeps state from one message to
 * the next. Panels are either opened through the window system or put together by hand from bare
 * scene objects, inactive until their fields are set. Times are offsets in seconds from the base
 * class's T.
 */
using Client.actors;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The treasures: the tier tips and their first-time latch, an ended activity emptying what it held, the
/// openings and claims sent only when they can be made and once while waiting, a tier row's controls by the
/// hero's openings, and the luxury panel's rows and own line.
/// </summary>
[Collection("World")]
public sealed class TreasuresRulesTests : ActivityMngTestBase
{
    /// <summary>
    /// Starts the period 60 seconds before T, so the activity already runs at T. The tests end it
    /// with the same message left at its defaults, where start and end are both zero.
    /// </summary>
    private void Running(int endFromNow = 3600) => gm.S2C_GotTreasureTime(new pt_treasure_activity_time_d404 { start_time = T - 60, end_time = (uint)(T + endFromNow) });

    /// <summary>
    /// Here need is the number of openings the tier asks for, although the message field speaks of
    /// time; state 0 is unclaimed and 1 is claimed. The reward is the same for each tier because no
    /// test here looks at it.
    /// </summary>
    private static all_people_info Tier(uint id, uint need, uint state) =>
        new() { all_people_id = id, all_people_data_time = need, all_people_state = state, treasure_rewards_info = { new treasure_rewards_info { treasure_rewards_type = 30001, treasure_rewards_num = 1 } } };

    /// <summary>
    /// Sends the given tiers in one message. The manager merges by id, so tiers left out of a later
    /// call stay as they were.
    /// </summary>
    private void Tiers(params all_people_info[] tiers)
    {
        var m = new pt_all_people_info_d403();
        m.all_people_info.AddRange(tiers);
        gm.S2C_GotTreasureTiers(m);
    }

    /// <summary>
    /// Gives a new list at each call, so it has to be called again after an action to see what that
    /// action sent.
    /// </summary>
    private List<pt_action_int_d003> Sent(int action) => world.net.sent.OfType<pt_action_int_d003>().Where(m => m.action == action).ToList();

    [Fact]
    public void The_tier_tip_lights_for_a_reached_unclaimed_tier_and_the_first_time_tip_once_per_activity()
    {
        Assert.False(gm.FirstTreasureTwoTip);
        Running();
        Assert.True(gm.FirstTreasureTwoTip);
        gm.FirstTreasureTwoTip = false;   // the hub's toggle clicked
        // Tier 1 is open but needs 5 openings and none have been counted; tier 2 is already
        // claimed. Neither can light the tier tip.
        Tiers(Tier(1, 5, 0), Tier(2, 10, 1));
        Assert.False(gm.FirstTreasureTwoTip);  // not set again while the same activity runs
        Assert.False(gm.CanReceiveTreasureTwoTip);
        // Five openings meet tier 1's need of 5 exactly, and the count alone lights the tip
        // without the tiers being sent again.
        gm.S2C_GotTreasureTimes(new pt_treasure_times_d408 { times = 5 });
        Assert.True(gm.CanReceiveTreasureTwoTip);
        Tiers(Tier(1, 5, 1));
        Assert.False(gm.CanReceiveTreasureTwoTip);   // claimed; tier 2 (10) is claimed too

        // an ended activity empties what it held and re-arms the first-time tip for the next one
        gm.S2C_GotTreasureTime(new pt_treasure_activity_time_d404());
        Assert.Empty(gm.TreasureTwoDic);
        Assert.Equal(0, gm.MyselfOpenTreasureTime);
        Assert.False(gm.FirstTreasureTwoTip);
        // The flag was put out by hand during the first run, so it can light here only if the end
        // also cleared the memory of having shown it.
        Running();
        Assert.True(gm.FirstTreasureTwoTip);
    }

    [Fact]
    public void Tiers_told_while_no_activity_runs_are_kept_dark_until_the_next_one_starts()
    {
        // The empty period comes first, so the count and the tier below arrive while nothing runs.
        // They must be stored, not dropped.
        gm.S2C_GotTreasureTime(new pt_treasure_activity_time_d404());
        gm.S2C_GotTreasureTimes(new pt_treasure_times_d408 { times = 5 });
        Tiers(Tier(1, 5, 0));
        Assert.Single(gm.TreasureTwoDic);
        Assert.False(gm.CanReceiveTreasureTwoTip || gm.FirstTreasureTwoTip);
        // Tier 1 already stands at 5 of 5, so the start message alone has to light both tips; no
        // count or tier follows it.
        Running();
        Assert.True(gm.CanReceiveTreasureTwoTip && gm.FirstTreasureTwoTip);
    }

    [Fact]
    public void The_items_an_opening_can_give_are_told_to_the_windows()
    {
        // Counts how often the event is raised, so the tuple below also catches a message that is
        // told twice or not at all.
        int told = 0;
        gm.OnCheckTreasureRewardInfo += () => told++;
        var pool = new pt_treasure_all_rewards_d407 { out_of_item_type = 30001 };
        pool.treasure_rewards_info.Add(new treasure_rewards_info { treasure_rewards_type = 30001, treasure_rewards_num = 2 });
        gm.S2C_GotTreasurePool(pool);
        Assert.Equal((1, 30001, 1), (told, gm.TreasureCanGetItemId, gm.CheckTreasureRewardDic.Count));
    }

    /// <summary>
    /// The first item doubles as out_of_item_type, so at least one item must be passed: items[0]
    /// throws on an empty list.
    /// </summary>
    private void Pool(params uint[] items)
    {
        var m = new pt_treasure_all_rewards_d407 { out_of_item_type = items[0] };
        foreach (var i in items)
            m.treasure_rewards_info.Add(new treasure_rewards_info { treasure_rewards_type = i, treasure_rewards_num = 2 });
        gm.S2C_GotTreasurePool(m);
    }

    // the page opened while the treasures run counts down to their end at once, with no new period message and
    // shows the pool; the openings' cells show the pool as last told, each position filled again, the surplus hidden
    [Fact]
    public void The_page_counts_down_from_its_opening_and_the_openings_show_the_pool_as_last_told()
    {
        new ActivityArea().RegisterWindows();
        // Period and pool both arrive before the page is opened. The page must therefore read what
        // the manager holds, as no later message will prompt it.
        Running(7200);
        Pool(30001, 30002, 30003);
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.SUPERTREASURE, GUIType.NONE, true);
        world.ui.Frames(2);
        TreasuresActiveMainWnd Page() => Client.login.LoginScript.FindOpen<TreasuresActiveMainWnd>() ?? throw new Xunit.Sdk.XunitException("the treasures' page is not open");
        // Reads the item ids in the order of the cells' positions and skips inactive cells, so a
        // hidden surplus cell does not count as shown.
        static int[] Shown(TreasuresSubOneWnd one) =>
            one.itemsItemUI.OrderBy(kv => kv.Key).Select(kv => kv.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID).ToArray();
        var page = Page();
        Assert.True(page.timeLab!.IsStartTimer, "no countdown at the opening");
        // targetTime is a moment on UITimer's clock, so the difference is the seconds left. The
        // ten seconds of slack allow for time passing during the test.
        Assert.InRange(page.timeLab.targetTime - UITimer.Now, 7190, 7200);
        Assert.True(page.treasuresSubOneWnd!.sceneObject.activeInHierarchy);
        Assert.Equal(new[] { 30001, 30002, 30003 }, Shown(page.treasuresSubOneWnd));
        // the activity ends while the openings are hidden and another starts with a smaller pool: the openings shown
        // again hold just that pool, in the same cells
        var o = new SceneObject("openings");
        // Kept inactive until the grid is assigned, so that the panel finds it when it is first
        // shown.
        o.SetActive(false);
        var one = o.AddComponent<TreasuresSubOneWnd>();
        var grid = new SceneObject("grid");
        grid.transform.SetParent(o.transform, false);
        one.grid = grid.AddComponent<GridLayout>();
        o.SetActive(true);
        Assert.Equal(new[] { 30001, 30002, 30003 }, Shown(one));
        // A copy of the cells in use now, for the check at the end that the refill made no new
        // ones.
        var cells = one.itemsItemUI.Values.ToList();
        o.SetActive(false);
        gm.S2C_GotTreasureTime(new pt_treasure_activity_time_d404());
        Running(3600);
        Pool(30004, 30001);
        o.SetActive(true);
        // Three cells now serve two items: the first goes from 30001 to 30004, the second from
        // 30002 to 30001 and the third is hidden. The order is the pool's, not that of the ids.
        Assert.Equal(new[] { 30004, 30001 }, Shown(one));
        // Covers the hidden third cell too: it stays in the dictionary, ready for a larger pool.
        Assert.Equal(cells, one.itemsItemUI.Values);
    }

    [Fact]
    public void Records_are_replaced_by_their_key_and_kept_within_bounds()
    {
        Running();
        Tiers(Tier(3, 10, 0), Tier(1, 1, 0));
        // Sends id 1 again, now claimed. It must overwrite the first record, leaving two tiers and
        // not three.
        Tiers(Tier(1, 1, 1));
        Assert.Equal(2, gm.TreasureTwoDic.Count);
        Assert.Equal(1, gm.TreasureTwoDic[1].treasureTwoState);
        // Tier 3 was sent first, so the sorted result 1, 3 cannot come from the order of arrival.
        Assert.Equal(new[] { 1, 3 }, TreasuresSubTwoCompare.Instance.Sorted(gm.TreasureTwoDic.Values).Select(t => t.treasureTwoId));
        var many = new pt_extreme_luxury_gift_d406();
        // 300 different ids, so no row replaces another and only the manager's own limit can hold
        // the count down. The check has force only while MaxTreasureRows is below 300.
        for (uint k = 1; k <= 300; k++)
            many.extreme_ranklist.Add(new extreme_ranklist { ranklist_id = k, ranklist_name = "P" + k, ranklist_time = 1000 - k });
        gm.S2C_GotTreasureLuxury(many);
        Assert.Equal(GMActivityMng.MaxTreasureRows, gm.TreasureThreeRankDic.Count);
        // A null compares as equal instead of throwing.
        Assert.Equal(0, TreasuresSubTwoCompare.Instance.Compare(null, gm.TreasureTwoDic[1]));
    }

    [Fact]
    public void An_opening_is_sent_only_with_the_diamonds_while_the_activity_runs_and_once_while_it_waits()
    {
        // With 5000 diamonds in hand, only the missing activity can be the reason for the refusal.
        Diamonds(5000);
        Assert.False(gm.C2S_RequestUseTreasure(1, 100, 2));   // no activity yet
        Running();
        // One short of the price of 100.
        Diamonds(99);
        Assert.False(gm.C2S_RequestUseTreasure(1, 100, 2));
        Assert.Empty(Sent(GMActivityMng.TreasureOpenAction));
        Diamonds(950);
        // Read from the live bag, so that both sides of the limit are tested: free + 1 cells is
        // refused and free is accepted.
        int free = GameCenter.inventoryMng!.BagSurplusNum;
        Assert.False(gm.C2S_RequestUseTreasure(10, 950, free + 1));   // too few free cells: the bag's expansion is offered instead
        Assert.Empty(Sent(GMActivityMng.TreasureOpenAction));
        // The hero holds exactly the price and exactly the cells asked for, so both limits are
        // inclusive.
        Assert.True(gm.C2S_RequestUseTreasure(10, 950, free));
        Assert.False(gm.C2S_RequestUseTreasure(10, 950, free));   // a second tap while it waits
        Assert.Equal(10ul, Assert.Single(Sent(GMActivityMng.TreasureOpenAction)).data);
        // A refusal from the server ends the wait. The 950 diamonds are still there and cover the
        // next opening at 100; Math.Min keeps its cells within the bag.
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.True(gm.C2S_RequestUseTreasure(1, 100, Math.Min(2, free)));
        // The new count of openings is the other answer that ends the wait.
        gm.S2C_GotTreasureTimes(new pt_treasure_times_d408 { times = 1 });
        Assert.False(gm.TreasurePending);
        Assert.Equal(new ulong[] { 10, 1 }, Sent(GMActivityMng.TreasureOpenAction).Select(m => m.data));
    }

    [Fact]
    public void Only_a_reached_unclaimed_tier_is_claimed()
    {
        Running();
        Tiers(Tier(1, 1, 1), Tier(2, 5, 0));
        // Four openings against tier 2's need of 5.
        gm.S2C_GotTreasureTimes(new pt_treasure_times_d408 { times = 4 });
        Assert.False(gm.C2S_RequestreceiveTreasureTwo(2, []));   // short of it
        Assert.False(gm.C2S_RequestreceiveTreasureTwo(1, []));   // claimed
        Assert.False(gm.C2S_RequestreceiveTreasureTwo(9, []));   // unknown
        gm.S2C_GotTreasureTimes(new pt_treasure_times_d408 { times = 5 });
        // Five of 5 is enough. The second call fails because no answer has come to the first, and
        // just one claim, carrying the tier's id, goes out.
        Assert.True(gm.C2S_RequestreceiveTreasureTwo(2, []));
        Assert.False(gm.C2S_RequestreceiveTreasureTwo(2, []));
        Assert.Equal(2ul, Assert.Single(Sent(GMActivityMng.TreasureClaimAction)).data);
    }

    /// <summary>
    /// Builds a row with only the count label and the three controls, each a separate object so
    /// that its visibility can be read alone.
    /// </summary>
    private static TreasuresItemUI Row()
    {
        var o = new SceneObject("tier");
        var row = o.AddComponent<TreasuresItemUI>();
        row.openTimesLab = o.AddComponent<LabelWidget>();
        row.returnBtn = new SceneObject("go");
        row.receiveBtn = new SceneObject("claim");
        row.hasBtn = new SceneObject("claimed");
        return row;
    }

    /// <summary>
    /// The columns are the hero's openings, the tier's need, its state, the count text and then
    /// whether go, claim and claimed show. The openings are capped at the need, so 9 of 5 reads
    /// 5/5. Being short comes before the state: 0 of 5 marked claimed still shows go.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0, "4/5", true, false, false)]
    [InlineData(5, 5, 0, "5/5", false, true, false)]     // reached exactly: the need on both sides, claimable
    [InlineData(9, 5, 0, "5/5", false, true, false)]
    [InlineData(9, 5, 1, "5/5", false, false, true)]
    [InlineData(0, 5, 1, "0/5", true, false, false)]
    [InlineData(9, 5, 2, "5/5", false, true, false)]     // a state of no meaning keeps what the last fill showed
    public void A_tier_row_shows_the_openings_against_its_need_and_its_control(int mine, uint need, uint state, string count, bool go, bool claim, bool claimed)
    {
        var row = Row();
        // Filling the row as claimable first leaves the claim button on, so the second fill has to
        // switch it off where it does not belong.
        row.TreasuresTwoSetData(new GMTreasureActiveTwoData(Tier(1, need, 0)), need > 0 ? (int)need : 1);   // last fill: claimable
        row.TreasuresTwoSetData(new GMTreasureActiveTwoData(Tier(1, need, state)), mine);
        Assert.Equal(count, row.openTimesLab!.text);
        Assert.Equal((go, claim, claimed), (row.returnBtn!.activeSelf, row.receiveBtn!.activeSelf, row.hasBtn!.activeSelf));
    }

    /// <summary>
    /// Returns the panel still inactive: the caller sends its messages, then activates it. With
    /// readyRows at 0 the row array is empty, which suits tests that look only at the other labels.
    /// </summary>
    private static TreasuresSubThreeWnd Luxury(int readyRows)
    {
        var o = new SceneObject("luxury");
        o.SetActive(false);
        var p = o.AddComponent<TreasuresSubThreeWnd>();
        p.itemRows = new TreasuresItemUI?[readyRows];
        for (int i = 0; i < readyRows; i++)
        {
            var r = new SceneObject("row" + i);
            r.transform.SetParent(o.transform, false);
            p.itemRows[i] = r.AddComponent<TreasuresItemUI>();
            p.itemRows[i]!.openTimes = r.AddComponent<LabelWidget>();
        }
        p.noRankObj = new SceneObject("none");
        p.myRankLab = new SceneObject("rank").AddComponent<LabelWidget>();
        p.myNameLab = new SceneObject("name").AddComponent<LabelWidget>();
        return p;
    }

    [Theory]
    [InlineData(6, 4, 4)]    // at most the ready rows
    [InlineData(2, 4, 2)]    // the rest hidden
    [InlineData(0, 4, 0)]
    public void The_luxury_panel_shows_its_rewards_in_its_own_rows(int rewards, int ready, int shown)
    {
        Running();
        var m = new pt_extreme_luxury_gift_d406();
        // Each reward gets a condition of k * 50, so a row's text tells which reward it holds.
        // With 6 rewards and 4 rows the texts are 50, 100, 150 and 200, and the last two rewards
        // have no row.
        for (uint k = 1; k <= rewards; k++)
            m.extreme_luxury_gift_info.Add(new extreme_luxury_gift_info { treasure_rewards_id = k, rewards_condition_time = k * 50 });
        gm.S2C_GotTreasureLuxury(m);
        var p = Luxury(ready);
        p.sceneObject.SetActive(true);
        Assert.Equal(shown, p.itemRows.Count(r => r!.sceneObject.activeSelf));
        Assert.Equal(Enumerable.Range(1, shown).Select(k => (k * 50).ToString()), p.itemRows.Take(shown).Select(r => r!.openTimes!.text));
    }

    [Theory]
    [InlineData("Ada", 3)]
    [InlineData("ada", 0)]      // the exact name only
    [InlineData("[b]Ada", 0)]
    public void The_own_line_shows_the_heros_rank_or_the_no_rank_mark(string listed, int rank)
    {
        Running();
        var m = new pt_extreme_luxury_gift_d406();
        m.extreme_ranklist.Add(new extreme_ranklist { ranklist_id = 1, ranklist_name = "Brannoc", ranklist_time = 50 });
        // Listed second but with ranklist_id 3, so the expected rank of 3 proves that it comes
        // from the id and not from the place in the list. A rank of 0 means that the hero was not
        // found.
        m.extreme_ranklist.Add(new extreme_ranklist { ranklist_id = 3, ranklist_name = listed, ranklist_time = 10 });
        gm.S2C_GotTreasureLuxury(m);
        var p = Luxury(4);
        p.sceneObject.SetActive(true);
        Assert.Equal(rank, p.myrank);
        Assert.Equal(rank == 0, p.noRankObj!.activeSelf);
        Assert.Equal(rank != 0, p.myRankLab!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_ranking_line_shows_the_players_name_as_plain_text()
    {
        var o = new SceneObject("line");
        var row = o.AddComponent<TreasuresItemUI>();
        row.rankPlayerName = o.AddComponent<LabelWidget>();
        row.TreasuresThreeRankingSetData(new GMTreasureActiveThreeData(new extreme_ranklist { ranklist_id = 2, ranklist_name = "[ff0000]Rook" }));
        // An opening bracket starts a colour code in a label. Written as [[] it prints as a plain
        // bracket, so the name cannot colour the text.
        Assert.Equal("[[]ff0000]Rook", row.rankPlayerName.text);
    }

    [Fact]
    public void Both_panels_show_the_end_as_a_day_and_clock_and_keep_it_when_the_activity_stops()
    {
        Running(7200);
        var tiers = new SceneObject("tiers");
        tiers.SetActive(false);
        var two = tiers.AddComponent<TreasuresSubTwoWnd>();
        two.activityTime = tiers.AddComponent<LabelWidget>();
        var three = Luxury(0);
        three.activityTime = three.sceneObject.AddComponent<LabelWidget>();
        tiers.SetActive(true);
        three.sceneObject.SetActive(true);
        // Made by the same formatter that the expected text depends on, so it cannot show a wrong
        // format; the pattern below checks the shape separately, as month, day and clock.
        string end = ActivityText.DayAndClock(T + 7200);
        Assert.Equal((end, end), (two.activityTime.text, three.activityTime.text));
        Assert.Matches("^[A-Z][a-z]{2} [0-9]{1,2} [0-9]{2}:[0-9]{2}$", two.activityTime.text);
        gm.S2C_GotTreasureTime(new pt_treasure_activity_time_d404());
        // The manager now holds an empty period. Refreshing both panels by hand shows that they
        // leave the old text alone rather than write a date made from zero.
        two.RefreshList();
        three.Refresh();
        Assert.Equal((end, end), (two.activityTime.text, three.activityTime.text));
    }

    // the mainland edition opens at once; another first asks to confirm the diamonds, and opens on the confirmation
    [Theory]
    [InlineData(Client.shell.EditionCode.Dalu, false)]
    [InlineData(Client.shell.EditionCode.EN, true)]
    public void Outside_the_mainland_edition_an_opening_waits_for_the_diamonds_to_be_confirmed(Client.shell.EditionCode edition, bool confirms)
    {
        using var _ = AsEdition(edition);
        var asked = DiamondConfirmations();
        Running();
        Diamonds(950);
        // Asks for 0 free cells, so a full bag cannot stop the opening and only the edition makes
        // a difference.
        gm.C2S_RequestUseTreasure(10, 950, 0);
        Assert.Equal(confirms ? new[] { 950 } : [], asked.Select(a => a.price));
        Assert.Equal(confirms ? 0 : 1, Sent(GMActivityMng.TreasureOpenAction).Count);
        if (confirms)
            asked[0].yes!();
        // Both paths must end with exactly one opening of 10: sent at once, or sent by the
        // confirmation.
        Assert.Equal(10ul, Assert.Single(Sent(GMActivityMng.TreasureOpenAction)).data);
    }
    // outside the mainland edition every opening asks the diamond question, until the player ticks "do not ask again"
    [Fact]
    public void Outside_the_mainland_edition_each_opening_asks_until_the_player_switches_the_question_off()
    {
        using var _ = AsEdition(Client.shell.EditionCode.EN);
        // The question's dialog belongs to the message window, so that window is made first.
        world.ui.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        var tip = world.ui.mng.GetGui<MessageInstanceWnd>("")!.diamondTipUI!;
        world.ui.Frames(2);
        Running();
        Diamonds(5000);
        void Confirm() => tip.sureBtn!.GetComponent<WidgetButton>()!.onClick!(tip.sureBtn);
        // Reports as many openings as have been sent, which ends the wait. Without it the next
        // request would be refused as a second tap.
        void Answered() => gm.S2C_GotTreasureTimes(new pt_treasure_times_d408 { times = (uint)Sent(GMActivityMng.TreasureOpenAction).Count });

        // cancelled: nothing goes
        gm.C2S_RequestUseTreasure(1, 100, 0);
        Assert.True(tip.sceneObject.activeSelf);
        Assert.Equal("100", tip.diamondLabel!.text);
        // Cancelling must leave nothing waiting: the next request is made with no answer in
        // between and has to bring the question back.
        tip.cancelBtn!.onClick!(tip.cancelBtn.sceneObject);
        Assert.False(tip.sceneObject.activeSelf);
        Assert.Empty(Sent(GMActivityMng.TreasureOpenAction));

        gm.C2S_RequestUseTreasure(1, 100, 0);
        Assert.True(tip.sceneObject.activeSelf);
        Confirm();
        Assert.False(tip.sceneObject.activeSelf);
        Assert.Single(Sent(GMActivityMng.TreasureOpenAction));
        Answered();

        // the next opening asks again; this time the player ticks the box before confirming
        gm.C2S_RequestUseTreasure(10, 950, 0);
        Assert.True(tip.sceneObject.activeSelf);
        Assert.Equal("950", tip.diamondLabel.text);
        // Still only the first opening: the second is held while its question is open.
        Assert.Single(Sent(GMActivityMng.TreasureOpenAction));
        // The box is ticked before confirming, so this opening still goes out and only later ones
        // skip the question.
        tip.toggle!.Set(true);
        Confirm();
        Assert.Equal(new ulong[] { 1, 10 }, Sent(GMActivityMng.TreasureOpenAction).Select(m => m.data));
        Answered();

        // from then on an opening goes at once
        gm.C2S_RequestUseTreasure(1, 100, 0);
        Assert.False(tip.sceneObject.activeSelf);
        Assert.Equal(new ulong[] { 1, 10, 1 }, Sent(GMActivityMng.TreasureOpenAction).Select(m => m.data));
    }
}
