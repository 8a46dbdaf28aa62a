/*
 * Drives the ranking manager with hand-built server messages and checks what it stores, which red
 * points it sets on the main player, and what the ranking window and the cross-server rank tab
 * then show and send. The constructor publishes the managers through the static GameCenter fields
 * and Dispose clears them again, so the class sits in the "World" collection, whose tests xUnit
 * does not run in parallel with each other. A typical test sets config rows, worship states or a
 * preset kind first, then opens the window, because the kind is selected on opening. It then feeds
 * a list and compares the widgets and the packets recorded in world.net.sent.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>The rankings: the own position per kind, worship states and red points, and the ranking window's kind strip, first place, pages, rows and worship.</summary>
[Collection("World")]
public sealed class RankingWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly RankingMng ranking = new();
    /// <summary>
    /// The own player's uid. The list builder gives it to the third entry, and the row tests use it
    /// to get the own-player layout.
    /// </summary>
    private const ulong Me = 9;
    /// <summary>
    /// Kept as a field so that a test can add or remove kinds before it opens a window; the toggles
    /// are built from these rows.
    /// </summary>
    private readonly RankElementRefTable kinds;

    public RankingWindowTests()
    {
        SocialWindows.RegisterAll();
        // Type 1 rows are the ranking window's kinds and type 2 rows the cross-server tab's. Row
        // order matters: with no preset and nothing claimable, the first row of the fitting type
        // is selected, so kind 1 here and kind 1001 on the tab.
        kinds = ConfigTestRoot.Put("rankElement", new RankElementRefTable
        {
            infoList =
            {
                new() { id = 1, type = 1, rankId = 1, rankName = "Fight", desList = { "Rank", "VIP", "Name", "Fight" } },
                new() { id = 2, type = 1, rankId = 2, rankName = "Level", desList = { "Rank" } },
                new() { id = 3, type = 2, rankId = 1001, rankName = "Realm" },
                new() { id = 4, type = 1, rankId = 5, rankName = "Companions" },
            },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.rankingMng = ranking;
        GameCenter.previewManager = PreviewManager.CreateNew();
        // Runs once the player exists, as the manager is handed the owner whose red points and
        // open functions it works with.
        ranking.Init(owner);
        // The leading space is part of the word: a level row with stage 2 and value 90 must read
        // "90(2 stage)".
        world.ui.texts[RankingSingle.StageWordText] = " stage";
    }

    /// <summary>
    /// UnRegist runs while the main player is still published, and the world goes last. One test
    /// has already called UnRegist itself by then, so a second call has to be harmless.
    /// </summary>
    public void Dispose()
    {
        ranking.UnRegist();
        GameCenter.rankingMng = null;
        GameCenter.previewManager = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Builds a list whose values fall as ranks rise: List(1, 4) gives uids 900001, 7002, 9, 7004
    /// with values 99, 98, 97, 96. The check for entry 1 comes first, so `first` sets only the top
    /// uid. `position` is the own place the server reports and is independent of the entries, so it
    /// need not match the third entry's rank.
    /// </summary>
    private static pt_ranklist_d120 List(uint kind, int entries, uint position = 3, ulong first = 900001)
    {
        var r = new pt_ranklist_d120 { ranklistId = kind, position = position };
        for (uint i = 1; i <= entries; i++)
            r.ranklist.Add(new ranklist { rank = i, uid = i == 1 ? first : i == 3 ? Me : 7000 + i, usr_name = "P" + i, val = 100 - i, vip_lev = 2 });
        return r;
    }

    /// <summary>
    /// Builds a worship message from kind and state pairs. State 0 is claimable, 1 is not to be had
    /// and 2 is already claimed. Kinds left out of the message keep the state they had.
    /// </summary>
    private static pt_rank_worship_info_e20c Worship(params (uint kind, byte state)[] states)
    {
        var m = new pt_rank_worship_info_e20c();
        foreach (var (k, s) in states) m.datas.Add(new id_and_stat { id = k, state = s });
        return m;
    }

    /// <summary>
    /// Opens the ranking window and lets two frames run before handing it over. Whatever decides
    /// the selected kind (worship states, preset kind, config rows) must be set before this call.
    /// </summary>
    private NewRankingWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.RANKING, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (NewRankingWnd)world.ui.mng.GetGUI(GUIType.RANKING)!;
    }

    /// <summary>
    /// The data of each sent packet with the given action, in sending order. For the ranking
    /// actions that data is the kind, so comparing the whole list also catches a repeated or
    /// unwanted request.
    /// </summary>
    private List<ulong> Asked(int action) => world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == action).Select(a => a.data).ToList();

    [Fact]
    public void The_own_position_is_kept_per_kind_and_a_worship_message_keeps_the_kinds_it_leaves_out()
    {
        // -1 means no list has come yet, as opposed to 0, which is a list that came with the
        // player unranked.
        Assert.Equal(-1, ranking.MyRanking);
        ranking.S2C_GotRankList(List(1, 5, position: 4));
        ranking.S2C_GotRankList(List(2, 0, position: 0));
        // MyRanking follows the latest list (kind 2, position 0), while kind 1 still answers 4 and
        // the arena, never received, answers -1.
        Assert.Equal((0, 4, 0, -1), (ranking.MyRanking, ranking.MyRankingOf(NewRankType.FIGHTTOTAL), ranking.MyRankingOf(NewRankType.LEVTOTAL), ranking.MyRankingOf(NewRankType.ARENA)));
        Assert.Empty(ranking.curRankList);

        // The second message names kind 2 alone: its state goes from 2 to 0, and kind 1 must
        // survive from the first message.
        ranking.S2C_GotWorshipInfo(Worship((1, 0), (2, 2)));
        ranking.S2C_GotWorshipInfo(Worship((2, 0)));
        Assert.Equal(new[] { (1, RewardGetState.CANGETNOTRECIVE), (2, RewardGetState.CANGETNOTRECIVE) }, ranking.worshipDic.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
        ranking.UnRegist();
        Assert.Equal((-1, -1), (ranking.MyRanking, ranking.MyRankingOf(NewRankType.FIGHTTOTAL)));
        Assert.Empty(ranking.worshipDic);
    }

    /// <summary>
    /// Sets both functions and both red points to exactly the given state. Absent flags are
    /// actively removed, so nothing set earlier in the test leaks into the case.
    /// </summary>
    private void RedPoints(bool rankingOpen, bool crossOpen, bool rankingRed, bool crossRed)
    {
        owner.OpenFunctionList.Clear();
        if (rankingOpen) owner.OpenFunctionList.Add(FunctionType.Rand);
        if (crossOpen) owner.OpenFunctionList.Add(FunctionType.CrossServerBoss);
        if (rankingRed) owner.AddRedPoint(FunctionTipTag.Rand); else owner.DeleteRedPoint(FunctionTipTag.Rand);
        if (crossRed) owner.AddRedPoint(FunctionTipTag.CrossServerRankRed); else owner.DeleteRedPoint(FunctionTipTag.CrossServerRankRed);
    }

    /// <summary>
    /// A closed ranking function is skipped, so its red point stays as it was (first row), whereas
    /// a closed cross-server function has its red point removed even with 1001 claimable (second
    /// row). Kinds count only towards their own side: 5 lights the ranking, and 1001 does not,
    /// which is why the fifth row ends with both off.
    /// </summary>
    [Theory]
    // functions open (ranking, cross-server), red points before (ranking, cross-server), the kinds claimable; the red points after
    [InlineData(false, true, true, true, "", true, false)]
    [InlineData(false, false, false, true, "1,1001", false, false)]
    [InlineData(true, true, false, false, "1,1001", true, true)]
    [InlineData(true, true, false, true, "5", true, false)]
    [InlineData(true, false, true, false, "1001", false, false)]
    [InlineData(true, true, true, true, "", false, false)]
    public void A_worship_message_recomputes_the_red_points_of_the_open_functions_and_a_closed_cross_server_loses_its_own(
        bool rankingOpen, bool crossOpen, bool rankingRed, bool crossRed, string claimable, bool rankingAfter, bool crossAfter)
    {
        RedPoints(rankingOpen, crossOpen, rankingRed, crossRed);
        var open = claimable.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToHashSet();
        // Names all four configured kinds, with state 0 for the claimable ones and 1 for the rest,
        // so no kind is left without a state.
        ranking.S2C_GotWorshipInfo(Worship(new uint[] { 1, 2, 5, 1001 }.Select(k => (k, open.Contains(k) ? (byte)0 : (byte)1)).ToArray()));
        Assert.Equal((rankingAfter, crossAfter), (owner.HaveRedPoint(FunctionTipTag.Rand), owner.HaveRedPoint(FunctionTipTag.CrossServerRankRed)));
    }

    [Theory]
    // the function a notice opens: the red points after it (the ranking's and the cross-server's were set, nothing is claimable)
    [InlineData((int)FunctionType.Friend, true, true)]
    [InlineData((int)FunctionType.Rand, false, true)]
    [InlineData((int)FunctionType.CrossServerBoss, true, false)]
    public void A_function_open_notice_recomputes_only_the_red_point_of_its_own_function(int function, bool rankingAfter, bool crossAfter)
    {
        // The notice carries the id of a sysOpen row, not a function number. Row 70 is pointed at
        // the function under test, and RefreshRed(70) has to look it up.
        ConfigTestRoot.Put("sysOpen", new SysOpenRefTable { infoList = { new SysOpenRef { id = 70, sysId = function } } });
        // Must come before RedPoints: a worship message recomputes the red points of open
        // functions itself and would wipe the ones the case starts from.
        ranking.S2C_GotWorshipInfo(Worship((1, 1), (1001, 1)));
        RedPoints(true, true, true, true);
        ranking.RefreshRed(70);
        Assert.Equal((rankingAfter, crossAfter), (owner.HaveRedPoint(FunctionTipTag.Rand), owner.HaveRedPoint(FunctionTipTag.CrossServerRankRed)));
    }

    [Fact]
    public void Opening_selects_the_first_claimable_kind_and_takes_only_the_list_of_the_kind_it_asked_for()
    {
        // Makes the second kind the only claimable one, so selecting it cannot be confused with
        // the fallback to the first kind.
        ranking.S2C_GotWorshipInfo(Worship((2, 0)));
        var w = Open();
        Assert.Equal(2, w.curRankData!.rankId);
        Assert.Equal(new ulong[] { 2 }, Asked(RankingActions.RankList));
        Assert.True(w.rankTogDic[2].redPoint!.activeSelf);
        Assert.False(w.rankTogDic[1].redPoint!.activeSelf);

        // a list of another kind, asked for by another panel, leaves the window as it was
        ranking.S2C_GotRankList(List(1, 12));
        Assert.Empty(w.curRankList);
        // Twelve entries leave 11 in the window's list because the first place is shown apart.
        // Position 0 brings up the not-ranked marker.
        ranking.S2C_GotRankList(List(2, 12, position: 0));
        Assert.Equal(11, w.curRankList.Count);
        Assert.True(w.worshipBtn!.activeSelf);
        Assert.True(w.noMyRank!.sceneObject.activeSelf);
        // the fight list came after, but the window shows the level list's position (not ranked)
        ranking.S2C_GotRankList(List(1, 4, position: 2));
        Assert.True(w.noMyRank.sceneObject.activeSelf);
        Assert.Equal(11, w.curRankList.Count);
    }

    [Fact]
    public void Entries_after_the_first_show_a_page_of_ten_at_a_time_and_an_empty_list_shows_its_marker()
    {
        var w = Open();
        Assert.Equal(1, w.curRankData!.rankId);
        // 26 entries are one first place and 25 rows, split into pages of 10, 10 and 5.
        ranking.S2C_GotRankList(List(1, 26));
        Assert.Equal((25, 10, 1), (w.curRankList.Count, w.uiItems.Values.Count(r => r.sceneObject.activeSelf), w.CurPage));
        // The first entry's value is 100 - 1, coloured white because its uid is not the own
        // player's.
        Assert.Equal("[ffffffff]99", w.firstRankItem!.valLab!.text);
        // the first place's player is asked for with the kind shown, as a row's player is
        Assert.Contains((900001UL, 1UL), world.net.sent.OfType<pt_action_two_int_d012>().Select(a => (a.data_One, a.data_Two)));
        w.OnClickPage(1);
        w.OnClickPage(1);
        Assert.Equal((3, 5), (w.CurPage, w.uiItems.Values.Count(r => r.sceneObject.activeSelf)));
        // Page 3 skips 20 rows of a list that begins at rank 2, so it starts at rank 22.
        Assert.Equal(new[] { 22, 23, 24, 25, 26 }, w.curPageRankList.Select(r => r.Rank));
        // A further step on the last page must leave the page number alone.
        w.OnClickPage(1);
        Assert.Equal(3, w.CurPage);
        Assert.False(w.nextPageBtn!.activeSelf);
        Assert.Equal("Your rank: [b]3", w.myRank!.text);

        // A new list returns to page 1. A lone first place leaves no rows but is not an empty
        // list, so the marker stays hidden; the zero-entry list after it shows the marker and
        // clears the first place's name.
        ranking.S2C_GotRankList(List(1, 1));
        Assert.Equal((1, 0, false, true), (w.CurPage, w.uiItems.Values.Count(r => r.sceneObject.activeSelf), w.downNoData!.activeSelf, w.firstRankItem.sceneObject.activeSelf));
        ranking.S2C_GotRankList(List(1, 0));
        Assert.Equal((true, false, ""), (w.downNoData.activeSelf, w.firstRankItem.sceneObject.activeSelf, w.firstNameLab!.text));
    }

    /// <summary>
    /// The name "[b]Ada" contains markup, so its bracket must come out as "[[]" to be shown as
    /// text. Green marks the own uid and white the others, while kind 1003 has no colour and no VIP
    /// mark. The stage suffix needs a level list and a stage above 0. The server name appears for
    /// 1001 and 1003 although every case supplies one.
    /// </summary>
    [Theory]
    // kind, uid, stage: VIP shown, name text, value text, server shown
    [InlineData(1, Me, 0u, true, "[00ff00ff][[]b]Ada", "[00ff00ff]90", false)]
    [InlineData(1, 77UL, 0u, true, "[ffffffff][[]b]Ada", "[ffffffff]90", false)]
    [InlineData(2, 77UL, 2u, true, "[ffffffff][[]b]Ada", "[ffffffff]90(2 stage)", false)]
    [InlineData(2, 77UL, 0u, true, "[ffffffff][[]b]Ada", "[ffffffff]90", false)]
    [InlineData(1003, 77UL, 0u, false, "[[]b]Ada", "90", true)]
    [InlineData(1001, 77UL, 0u, true, "[ffffffff][[]b]Ada", "[ffffffff]90", true)]
    [InlineData(18, 77UL, 0u, true, "", "", false)]
    public void A_row_lays_out_by_its_kind_with_the_own_row_green_and_names_escaped(int kind, ulong uid, uint stage, bool vip, string name, string value, bool server)
    {
        var w = Open();
        // Makes a single row through the window's own factory and fills it directly, so the layout
        // is tested without a list message.
        var row = w.rankSingle!(w.clanGrid!.sceneObject);
        row.SetData(new RankingInfo(new ranklist { uid = uid, rank = 4, usr_name = "[b]Ada", val = 90, promotion_lev = stage, other_name = "S2" }, (NewRankType)kind));
        Assert.Equal((vip, name, value, server), (row.vipLevLab!.sceneObject.activeSelf, row.personNameLab!.text, row.valLab!.text, row.serverNameLab!.sceneObject.activeSelf));
    }

    /// <summary>
    /// Rank 1 earns title 5, which has a name. Rank 3 falls in a bracket with title 0 and rank 7
    /// between the brackets, so both hide the mark. Rank 12 earns title 6, which has no row in the
    /// titles table, so the mark stays shown or hidden as it was.
    /// </summary>
    [Theory]
    // the row's rank, whether its title mark showed before; whether it shows after and what it reads ("-" untouched)
    [InlineData(1, false, true, "Champion")]
    [InlineData(3, true, false, "-")]
    [InlineData(7, true, false, "-")]
    [InlineData(12, true, true, "-")]
    [InlineData(12, false, false, "-")]
    public void A_rows_title_mark_shows_the_title_its_place_earns_hides_without_one_and_keeps_its_state_when_the_title_row_is_missing(int rank, bool before, bool after, string title)
    {
        // The type 2 row covers ranks 1 to 20 with a valid title. If the lookup ignored the type,
        // ranks 3, 7 and 12 could wrongly earn "Champion".
        ConfigTestRoot.Put("ranklistReward", new RankTypeRewardRefTable
        {
            infoList =
            {
                new() { id = 1, type = 1, rankMinLv = 1, rankMaxLv = 1, titleId = 5 },
                new() { id = 2, type = 1, rankMinLv = 2, rankMaxLv = 5, titleId = 0 },
                new() { id = 3, type = 1, rankMinLv = 10, rankMaxLv = 20, titleId = 6 },
                new() { id = 4, type = 2, rankMinLv = 1, rankMaxLv = 20, titleId = 5 },
            },
        });
        ConfigTestRoot.Put("titles", new TitlesRefTable { infoList = { new TitlesRef { id = 5, name = "Champion" } } });
        var w = Open();
        var row = w.rankSingle!(w.clanGrid!.sceneObject);
        // The "-" text serves as a trace: if it is still there after SetData, the label was not
        // written. The mark has to be attached before SetData for it to have any effect.
        row.titleIcon = UIBuild.Label(row.sceneObject, "Title", "-", 12, 3).sceneObject;
        row.titleIcon.SetActive(before);
        row.SetData(new RankingInfo(new ranklist { uid = 77, rank = (uint)rank, usr_name = "Bo" }, NewRankType.FIGHTTOTAL));
        Assert.Equal((after, title), (row.titleIcon.activeSelf, row.titleIcon.GetComponent<LabelWidget>()!.text));
    }

    [Theory]
    [InlineData(1, Me, false)]
    [InlineData(1, 77UL, true)]
    [InlineData(5, 77UL, false)]
    [InlineData(14, 77UL, false)]
    [InlineData(1003, 77UL, false)]
    public void A_row_opens_the_action_popup_only_on_another_player_of_a_kind_that_has_one(int kind, ulong uid, bool opens)
    {
        Client.features.social.SocialWindows.RegisterAll();
        var w = Open();
        var row = w.rankSingle!(w.clanGrid!.sceneObject);
        row.SetData(new RankingInfo(new ranklist { uid = uid, rank = 4, usr_name = "Bo" }, (NewRankType)kind));
        row.OnClickRow();
        world.ui.Frames(1);
        // The popup may never have been created, in which case GetGUI gives null; comparing with
        // true counts that as not open.
        Assert.Equal(opens, world.ui.mng.GetGUI(GUIType.CHECKMENU)?.isOpen == true);
    }

    /// <summary>
    /// Kind 1 is claimed (state 2) and keeps the hint, kind 2 is missing from the worship message,
    /// and kind 5 has state 1.
    /// </summary>
    [Theory]
    // the kind opened, whether its hint shows: a claimed worship keeps it, a kind without one or with none to be had hides it
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void The_worship_hint_shows_the_reward_only_on_a_kind_whose_worship_is_or_was_to_be_had(int kind, bool shown)
    {
        // The amount in the hint comes from this config row. The text is filled in for every case,
        // so a hidden hint is told by its active flag and not by an empty label.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = NewRankingWnd.WorshipValuePara, val = 2000 } } });
        ranking.S2C_GotWorshipInfo(Worship((1, 2), (5, 1)));
        ranking.needOpenRankType = (NewRankType)kind;
        var w = Open();
        ranking.S2C_GotRankList(List((uint)kind, 4));
        Assert.Equal(kind, w.curRankData!.rankId);
        Assert.Equal((shown, "Worship to earn 2000 gold"), (w.worshipLab!.sceneObject.activeSelf, w.worshipLab.text));
    }

    [Fact]
    public void Claiming_a_worship_moves_to_the_next_claimable_kind_and_the_last_shows_the_claimed_marker()
    {
        ranking.S2C_GotWorshipInfo(Worship((1, 0), (5, 0)));
        var w = Open();
        Assert.Equal(1, w.curRankData!.rankId);
        // The click only sends the request. The selection moves when the server's message turns
        // kind 1 to state 2, which leaves kind 5 as the claimable one.
        w.OnClickWorShip();
        Assert.Equal(new ulong[] { 1 }, Asked(RankingActions.Worship));
        ranking.S2C_GotWorshipInfo(Worship((1, 2)));
        Assert.Equal(5, w.curRankData!.rankId);
        Assert.False(w.rankTogDic[1].redPoint!.activeSelf);
        // With nothing left to claim the window stays on kind 5 and swaps the worship button for
        // the claimed marker.
        ranking.S2C_GotWorshipInfo(Worship((5, 2)));
        Assert.Equal((5, false, true), (w.curRankData!.rankId, w.worshipBtn!.activeSelf, w.haveGetWorshipGo!.activeSelf));

        // a preset kind wins over a claimable one, and closing forgets it
        ranking.S2C_GotWorshipInfo(Worship((1, 0)));
        world.ui.mng.HideGUI(GUIType.RANKING);
        // Set after hiding, because closing the window resets the preset to NONE.
        ranking.needOpenRankType = NewRankType.LEVTOTAL;
        Assert.Equal(2, Open().curRankData!.rankId);
        world.ui.mng.HideGUI(GUIType.RANKING);
        Assert.Equal(NewRankType.NONE, ranking.needOpenRankType);
    }

    /// <summary>
    /// One click moves the strip by 0.4: 0.95 + 0.4 is cut to 1 and 0.3 - 0.4 to 0, while 0.6 - 0.4
    /// gives 0.2. The arrow towards an end is hidden once that end is reached.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0.4f, true, true)]
    [InlineData(0.95f, 1, 1f, true, false)]
    [InlineData(0.3f, -1, 0f, false, true)]
    [InlineData(0.6f, -1, 0.2f, true, true)]
    public void The_strip_arrows_clamp_its_place_to_the_ends(float start, int click, float after, bool left, bool right)
    {
        var w = Open();
        // Plain objects stand in as arrows so that their active flags can be read after the click.
        w.leftBtn = new SceneObject("left");
        w.rightBtn = new SceneObject("right");
        w.barSlider = start;
        if (click > 0) w.OnClickRightBtn(); else w.OnClickLeftBtn();
        Assert.Equal(after, w.barSlider, 3);
        Assert.Equal((left, right), (w.leftBtn.activeSelf, w.rightBtn.activeSelf));
    }

    /// <summary>
    /// Opens the cross-server hub straight on its rank tab. The boss windows are registered here as
    /// the hub belongs to them, and the sub-window check makes a wrong tab fail here and not later
    /// in the caller.
    /// </summary>
    private CrossSeverRankSubWnd OpenCrossRanks()
    {
        Client.features.boss.BossWindows.RegisterAll();
        world.ui.mng.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSERVERRANK, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = (Client.features.boss.CrossServerBossMainWnd)world.ui.mng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND)!;
        Assert.Equal(SubGUIType.CROSSERVERRANK, hub.curSubGUIType);
        return hub.rankTab!;
    }

    /// <summary>
    /// For a player list the name stays empty until the inspection answer fills it. For a guild
    /// list the name and server come from the entry itself and the answer must not overwrite them.
    /// The third row gives the guild entry the own uid, which must not turn the value green.
    /// </summary>
    [Theory]
    // the first entry of a list of that kind: whether it is drawn as a player, the first place's name, its second line and value,
    // and its name once an inspection answer comes in
    [InlineData(1001, 900001UL, true, "", "", "[ffffffff]99", "[b]Stray")]
    [InlineData(1003, 900001UL, false, "[b]Ra[[]b]n", "S2", "99", "[b]Ra[[]b]n")]
    [InlineData(1003, Me, false, "[b]Ra[[]b]n", "S2", "99", "[b]Ra[[]b]n")]
    public void A_guild_lists_first_place_shows_its_guild_and_server_and_draws_no_player(int kind, ulong first, bool drawn, string name, string second, string value, string answered)
    {
        // Added before the tab opens, since the preset kind can be selected only if it has a row.
        kinds.infoList.Add(new() { id = 5, type = 2, rankId = 1003, rankName = "Realm guilds", desList = { "Rank", "", "Guild", "Fight" } });
        ranking.needOpenRankType = (NewRankType)kind;
        var board = OpenCrossRanks().board!;
        var list = List((uint)kind, 4, first: first);
        (list.ranklist[0].usr_name, list.ranklist[0].other_name) = ("Ra[b]n", "S2");
        world.net.sent.Clear();
        ranking.S2C_GotRankList(list);
        Assert.Equal((drawn, name, second, value), (board.modTex!.sceneObject.activeSelf, board.firstNameLab!.text, board.firstGuildNameLab!.text, board.firstRankItem!.valLab!.text));
        // where no player is drawn the first-place art fills the card, a sprite its atlas holds; never both, never an empty card
        Assert.NotEqual(drawn, board.firstArt!.sceneObject.activeSelf);
        Assert.NotNull(board.firstArt.atlas?.GetSprite(board.firstArt.spriteName));
        Assert.Equal(drawn, world.net.sent.OfType<pt_action_two_int_d012>().Any(a => a.data_One == first));
        // an inspection answer for that entry (asked for by the list or by anything else) names a player only where a player is drawn
        var preview = GameCenter.previewManager!;
        // A guild list sends no inspection request of its own, so the test makes one, as another
        // panel might, to have an answer to receive.
        if (!drawn)
            preview.C2S_AskOPCPreview(900001, (ulong)kind);
        preview.S2C_OnGotEquipment(new pt_usr_info_equi_d123 { pid = 900001, name = "Stray" });
        Assert.Equal(answered, board.firstNameLab.text);
        // an empty list of that kind has no first place, so no art either
        ranking.S2C_GotRankList(List((uint)kind, 0));
        Assert.False(board.firstArt.sceneObject.activeSelf);
    }

    /// <summary>
    /// The third row lets a preset beat a claimable kind. In the fourth, kind 1 is claimable but
    /// belongs to the ranking window, so it is passed over. In the last, 1003 is both preset and
    /// claimable but has no config row, so the tab falls back to 1001.
    /// </summary>
    [Theory]
    // worship states "kind:state", the preset kind, whether a second cross-server kind exists; the kind selected (0 none)
    [InlineData("", 0, true, 1001)]
    [InlineData("1003:0", 0, true, 1003)]
    [InlineData("1003:0", 1001, true, 1001)]
    [InlineData("1:0", 0, true, 1001)]
    [InlineData("1003:0", 1003, false, 1001)]
    public void The_cross_server_tab_offers_only_the_cross_server_kinds_preset_then_claimable_then_the_first_made(string worship, int preset, bool second, int selected)
    {
        if (second)
            kinds.infoList.Add(new() { id = 5, type = 2, rankId = 1003, rankName = "Realm guilds", desList = { "Rank", "", "Guild", "Fight" } });
        // An empty string sends no worship message at all, so that case also covers opening before
        // any state is known.
        if (worship.Length > 0)
            ranking.S2C_GotWorshipInfo(Worship(worship.Split(',').Select(p => p.Split(':')).Select(p => (uint.Parse(p[0]), byte.Parse(p[1]))).ToArray()));
        ranking.needOpenRankType = (NewRankType)preset;
        var tab = OpenCrossRanks();
        var board = tab.board!;
        Assert.Equal(second ? new[] { 1001, 1003 } : new[] { 1001 }, board.rankTogDic.Keys.Order());
        Assert.Equal(selected, board.curRankData!.rankId);
        Assert.Equal(new[] { (ulong)selected }, Asked(RankingActions.RankList));

        // the first place is asked for with the selected kind; a guild list's first place is a guild, asked for nothing
        world.net.sent.Clear();
        ranking.S2C_GotRankList(List((uint)selected, 12, first: 900001));
        bool guilds = selected == (int)NewRankType.CrossServerGuildGs;
        var asks = world.net.sent.OfType<pt_action_two_int_d012>().Select(a => (a.data_One, a.data_Two));
        // Compares the complete set of requests: exactly one for a player list, none for a guild
        // list.
        Assert.Equal(guilds ? Array.Empty<(ulong, ulong)>() : new[] { (900001UL, (ulong)selected) }, asks);
        Assert.Equal(11, board.curRankList.Count);

        // closing the hub ends the tab: the shared preset is reset for the ranking window too
        world.ui.mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        Assert.Equal((NewRankType.NONE, (RankElementRef?)null), (ranking.needOpenRankType, board.curRankData));
    }

    [Fact]
    public void Without_cross_server_kinds_the_tab_selects_nothing_and_asks_for_no_list()
    {
        // Takes out the type 2 rows before opening, which leaves the tab without a single toggle.
        kinds.infoList.RemoveAll(r => r.type == 2);
        var board = OpenCrossRanks().board!;
        Assert.Empty(board.rankTogDic);
        Assert.Null(board.curRankData);
        Assert.Empty(Asked(RankingActions.RankList));
        // A claimable state for a kind without a row must not make the tab select it or show the
        // worship button.
        ranking.S2C_GotWorshipInfo(Worship((1001, 0)));
        Assert.Null(board.curRankData);
        Assert.False(board.worshipBtn!.activeSelf);
    }
}
