using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The home build: the tiers' red points against both scores, tiers kept when they come before the period,
/// a claim's result marking its tier and listing it last (one of a tier not held or of another kind marking
/// nothing), the ranking's place or not-ranked mark, the tab's
/// pages with their requests at every opening, and a new character with none of it.
/// </summary>
[Collection("World")]
public sealed class HomeBuildTests(Client.Tests.config.SampleTables tables) : ActivityMngTestBase(tables.process), IClassFixture<Client.Tests.config.SampleTables>
{
    private long Now => gm.Now;

    private void Period(long end) =>
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortHomeBuild, start_time = (uint)(Now - 60), end_time = (uint)Math.Max(0, Now + end) });

    private static item_list Item(uint id, uint num) => new() { item_id = id, item_num = num };

    private void Tiers(params (byte id, uint need, byte stat)[] tiers)
    {
        var m = new pt_act_home_build_person_d708();
        foreach (var (id, need, stat) in tiers)
            m.infos.Add(new home_build_des { id = id, type = need, stat = stat, products = { Item(2, 10) } });
        gm.S2C_GotPersonBuildingInfo(m);
    }

    // personal score, server score: the personal tier of 500 and the all-server tier of 100 / 10000 claimable
    [Theory]
    [InlineData(500u, 10000u, true, true)]
    [InlineData(499u, 10000u, false, true)]
    [InlineData(99u, 10000u, false, false)]
    [InlineData(100u, 9999u, false, false)]
    public void A_tier_is_claimable_once_its_scores_are_reached(uint person, uint all, bool personRed, bool allRed)
    {
        Period(3600);
        Tiers((1, 500, 0));
        gm.S2C_GotAllBuildingInfo(new pt_act_home_build_all_d70a { infos = { new home_build_all_des { id = 1, min_recharge = 100, type = 10000, stat = 0 } } });
        gm.S2C_GotBuildingScoreInfo(new pt_act_home_build_score_d706 { person_score = person, all_score = all });
        Assert.Equal((personRed, allRed), (gm.CanReceivePersonBuildTip, gm.CanReceiveAllBuildTip));
    }

    [Fact]
    public void Tiers_that_come_before_the_period_are_kept_and_only_the_flags_wait_for_it()
    {
        Tiers((1, 60, 0), (2, 300, 0));
        gm.S2C_GotBuildingScoreInfo(new pt_act_home_build_score_d706 { person_score = 100, all_score = 5000 });
        Assert.Equal(2, gm.PersonBuildDic.Count);
        Assert.False(gm.CanReceivePersonBuildTip || gm.FirstPersonBuildTip);
        Period(3600);
        Assert.True(gm.CanReceivePersonBuildTip && gm.FirstPersonBuildTip);
        // the end second itself still runs; past it the flags go out and the latch is armed again
        Period(-1);
        Assert.False(gm.CanReceivePersonBuildTip || gm.FirstPersonBuildTip);
        Assert.Equal(2, gm.PersonBuildDic.Count);
    }

    // a claim's result of a tier not held still tells the tier list (and the flags follow it); one of another kind changes nothing
    [Theory]
    [InlineData((byte)1, 9u, 1, 0)]
    [InlineData((byte)2, 9u, 0, 1)]
    [InlineData((byte)3, 1u, 0, 0)]
    public void A_claim_result_of_a_tier_not_held_tells_its_list_and_one_of_another_kind_nothing(byte sort, uint id, int personTold, int allTold)
    {
        Period(3600);
        Tiers((1, 60, 0));
        gm.S2C_GotBuildingScoreInfo(new pt_act_home_build_score_d706 { person_score = 100 });
        int person = 0, all = 0;
        gm.OnPersonBuildDataEvent += () => person++;
        gm.OnAllBuildDataEvent += () => all++;
        gm.S2C_GotPersonBuildingReward(new pt_act_home_build_get_reward_result_d709 { sort = sort, id = id });
        Assert.Equal((personTold, allTold), (person, all));
        Assert.False(gm.PersonBuildDic[1].hasReceive);
        Assert.True(gm.CanReceivePersonBuildTip);
        Assert.Single(gm.PersonBuildDic);
    }

    private Q71ActiveMainWnd OpenHub()
    {
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.HOMESTEADCONSTRUCTION, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
    }

    // a row's reward cells on the screen, on each page of the tab: the count in the cell's corner drawn at a size that
    // reads, the cell inside its row, clear of the row's claim and of the ranking's holder
    [Theory]
    [InlineData("mine")]
    [InlineData("server")]
    [InlineData("ranking")]
    public void A_rows_reward_counts_are_drawn_at_a_legible_size_inside_the_row(string page)
    {
        Period(3600);
        var w = OpenHub();
        var tab = Assert.IsType<CumulativeBuildWnd>(w.subWndDictionary[SubGUIType.HOMESTEADCONSTRUCTION]);
        var (toggle, rows) = page switch
        {
            "mine" => (tab.togglegr!, tab.personBuildItems),
            "server" => (tab.toggleqf!, tab.allBuildItems),
            _ => (tab.togglerank!, tab.buildRankItems),
        };
        toggle.Set(true, false);
        tab.OnClickToggle();
        var two = new[] { Item(2, 300), Item(2, 30) };
        var tier = new home_build_des { id = 1, type = 60 };
        tier.products.AddRange(two);
        var shared = new home_build_all_des { id = 1, min_recharge = 10, type = 100 };
        shared.products.AddRange(two);
        var place = new home_build_rank_des { rank = 1, rank_name = "Ada", rank_recharge = 300 };
        place.products.AddRange(two);
        gm.S2C_GotPersonBuildingInfo(new pt_act_home_build_person_d708 { infos = { tier } });
        gm.S2C_GotAllBuildingInfo(new pt_act_home_build_all_d70a { infos = { shared } });
        gm.S2C_GotBuildingRankInfo(new pt_act_home_build_rank_d707 { rank = 1, min_recharge = 60, infos = { place } });
        gm.S2C_GotBuildingScoreInfo(new pt_act_home_build_score_d706 { person_score = 300, all_score = 300 });
        world.ui.Frames(2);
        var row = rows[0];
        var cells = row.itemsItemUI.Values.Where(c => c.sceneObject.activeInHierarchy).ToList();
        Assert.Equal(2, cells.Count);
        var screen = world.ui.root.transform;
        var back = Client.Tests.ui.WidgetRects.In(row.GetComponent<Widget>()!, screen);
        var beside = new[] { row.getRewardDes, row.buttonObj?.GetComponent<Widget>() }.Where(x => x != null && x.sceneObject.activeInHierarchy).ToList();
        Assert.NotEmpty(beside);
        foreach (var cell in cells)
        {
            var count = cell.itemCount!;
            count.text = "300";
            var r = Client.Tests.ui.WidgetRects.In(count, screen);
            Assert.True(r.max.Y - r.min.Y >= (back.max.Y - back.min.Y) * LegibleCount, "the count " + r + " is small in its row " + back);
            var box = Client.Tests.ui.WidgetRects.In(cell.GetComponent<Widget>()!, screen);
            Assert.True(box.min.Y >= back.min.Y && box.max.Y <= back.max.Y && box.min.X >= back.min.X && box.max.X <= back.max.X, "the cell " + box + " leaves its row " + back);
            foreach (var b in beside)
                Assert.False(Client.Tests.ui.WidgetRects.Overlap(box, Client.Tests.ui.WidgetRects.In(b!, screen)), "the cell " + box + " crosses " + b!.name);
        }
        Assert.False(Client.Tests.ui.WidgetRects.Overlap(Client.Tests.ui.WidgetRects.In(cells[0].GetComponent<Widget>()!, screen),
            Client.Tests.ui.WidgetRects.In(cells[1].GetComponent<Widget>()!, screen)), "the two cells overlap");
    }

    /// <summary>The least height of a cell's count against its row's: a sixth, ten pixels of a row drawn 58 high.</summary>
    private const float LegibleCount = 1f / 6;

    private List<(int action, ulong data)> Asked() =>
        world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == GMActivityMng.AskBuildListAction).Select(a => (a.action, a.data))
            .Concat(world.net.sent.OfType<pt_action_d002>().Where(a => a.action == GMActivityMng.AskBuildScoreAction).Select(a => (a.action, 0ul))).ToList();

    [Fact]
    public void The_tab_asks_for_all_four_lists_at_each_opening_lists_claimed_tiers_last_and_shows_the_place()
    {
        Period(3600);
        var w = OpenHub();
        var tab = Assert.IsType<CumulativeBuildWnd>(w.subWndDictionary[SubGUIType.HOMESTEADCONSTRUCTION]);
        Assert.True(tab.sceneObject.activeSelf);
        Assert.Equal(4, Asked().Count);
        Assert.True(tab.isPerson && tab.grGrid!.sceneObject.activeSelf && !tab.qfGrid!.sceneObject.activeSelf && !tab.rankObj!.activeSelf);
        Assert.False(gm.FirstPersonBuildTip);

        gm.S2C_GotBuildingScoreInfo(new pt_act_home_build_score_d706 { person_score = 300, all_score = 6000 });
        Tiers((1, 60, 0), (2, 300, 0), (3, 1000, 0), (4, 2000, 0));
        Assert.Equal(("300", "6000"), (tab.personLab!.text, tab.allLab!.text));
        Assert.Equal(new[] { 1, 2, 3, 4 }, tab.personBuildList.Select(t => t.id));
        Assert.Equal(new[] { "get", "get", "wait", "wait" }, tab.personBuildItems.Values.Select(Mark));
        Assert.True(tab.redgr!.activeSelf);
        // tier 2 claimed: its rewards shown and it goes last; a list of fewer tiers hides the rows past it
        gm.S2C_GotPersonBuildingReward(new pt_act_home_build_get_reward_result_d709 { sort = 1, id = 2 });
        Assert.Equal(new[] { 1, 3, 4, 2 }, tab.personBuildList.Select(t => t.id));
        Assert.Equal("got", Mark(tab.personBuildItems[3]));
        tab.personBuildItems[0].OnClickReceive();
        tab.personBuildItems[1].OnClickReceive();
        Assert.Equal(new[] { (20ul, 1ul, 1ul) }, world.net.sent.OfType<pt_action_three_int_e219>().Select(a => (a.data1, a.data2, a.data3)));

        // the ranking page: the place, or the not-ranked mark with the minimum still shown
        tab.togglerank!.Set(true, false);
        tab.OnClickToggle();
        Assert.True(tab.rankGrid!.sceneObject.activeSelf && tab.rankObj.activeSelf && !tab.grGrid.sceneObject.activeSelf);
        gm.S2C_GotBuildingRankInfo(new pt_act_home_build_rank_d707 { rank = 0, min_recharge = 60, infos = { new home_build_rank_des { rank = 2, rank_name = "Bo" }, new home_build_rank_des { rank = 1, rank_name = "[ff0000]Al", rank_recharge = 900 } } });
        Assert.Equal((false, true, "A place needs 60"), (tab.rankLab!.sceneObject.activeSelf, tab.noRank!.activeSelf, tab.minScoreLab!.text));
        Assert.Equal(new[] { 1, 2 }, tab.buildRanklist.Select(r => r.id));
        Assert.DoesNotContain("[ff0000]", tab.buildRankItems[0].getRewardDes!.text);
        gm.S2C_GotBuildingRankInfo(new pt_act_home_build_rank_d707 { rank = 2, min_recharge = 80 });
        Assert.Equal((true, "2", false, "A place needs 80"), (tab.rankLab.sceneObject.activeSelf, tab.rankLab.text, tab.noRank.activeSelf, tab.minScoreLab.text));

        // opened again: the four requests again, on the personal page
        w.SwitchToSubWnd(SubGUIType.TOTALCONSUME);
        w.SwitchToSubWnd(SubGUIType.HOMESTEADCONSTRUCTION);
        Assert.Equal(8, Asked().Count);
        Assert.True(tab.isPerson && tab.grGrid.sceneObject.activeSelf && !tab.rankObj.activeSelf);
    }

    private static string Mark(Client.features.recharge.InvestmentUI r) =>
        r.buttonObj!.activeSelf ? "get" : r.finishObj!.activeSelf ? "got" : r.waitObj!.activeSelf ? "wait" : "-";

    [Fact]
    public void A_second_character_starts_with_none_of_the_firsts_build()
    {
        Period(3600);
        Tiers((1, 60, 0));
        gm.S2C_GotBuildingScoreInfo(new pt_act_home_build_score_d706 { person_score = 300, all_score = 6000 });
        gm.S2C_GotBuildingRankInfo(new pt_act_home_build_rank_d707 { rank = 1, min_recharge = 60, infos = { new home_build_rank_des { rank = 1, rank_name = "Ada" } } });
        gm.UnRegist();
        gm.Init(owner);
        Assert.Equal((0u, 0u, 0u, 0, 0, 0), (gm.PersonBuildScore, gm.AllBuildScore, gm.MyRank, gm.PersonBuildDic.Count, gm.AllBuildDic.Count, gm.BuildRankDic.Count));
        Assert.False(gm.CanReceivePersonBuildTip || gm.FirstPersonBuildTip || gm.CanReceiveAllBuildTip);
    }
}
