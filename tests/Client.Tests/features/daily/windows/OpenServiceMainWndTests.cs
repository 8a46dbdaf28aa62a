using Client.features.daily;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// The open-server window over the sample tables: the day's tab rows, the rank tab's leaders and the hero's
/// rank, the full ranking shown only for the request the tab made, the target tab's claims, and a day
/// without tabs opening none; the ranking row's unsigned values and its click.
/// </summary>
[Collection("World")]
public sealed class OpenServiceMainWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private readonly OpenServiceMng events = new();
    private readonly RankingMng ranking = new();

    public OpenServiceMainWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 20);
        events.InitLocalData();
        GameCenter.openServiceMng = events;
        GameCenter.rankingMng = ranking;
    }

    public void Dispose()
    {
        GameCenter.openServiceMng = null;
        GameCenter.rankingMng = null;
        world.Dispose();
    }

    private static void Click(SceneObject o) => TouchListener.Get(o).onClick!(o);

    private static pt_open_svr_punch_top_d523 Record(uint value, int leaders, params uint[] claimed)
    {
        var r = new pt_open_svr_punch_top_d523 { act_id = 1, end_time = 999999, my_num = value, my_rank = 4 };
        for (int i = 0; i < leaders; i++)
            r.top3.Add(new ranklist { rank = (uint)i + 1, usr_name = "Lead" + i, val = 60 - (uint)i });
        foreach (uint id in claimed)
            r.finish.Add(new finish_list { id = id });
        return r;
    }

    private OpenServiceMainWnd Open(int day)
    {
        events.curOpenServiceDay = day;
        world.ui.mng.SwitchToUI(GUIType.OPENSERVICEACT, SubGUIType.OPENSERVICE, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<OpenServiceMainWnd>(world.ui.mng.GetGUI(GUIType.OPENSERVICEACT));
    }

    private List<pt_action_int_d003> Asked(int action) => world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == action).ToList();

    private static pt_ranklist_d120 List(params uint[] ranks)
    {
        var m = new pt_ranklist_d120 { ranklistId = 4000 };
        foreach (uint r in ranks)
            m.ranklist.Add(new ranklist { uid = 100 + r, rank = r, usr_name = "P" + r, val = r * 10 });
        return m;
    }

    // the pet race's word is short, the companion race's long: the heading's caption, the word and the countdown
    // read apart, and each row of the day's tabs keeps its name inside it
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void The_races_heading_and_the_tab_rows_read_apart_whatever_the_events_word(int day, uint act)
    {
        var w = Open(day);
        var tab = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
        var record = Record(35, 3);
        record.act_id = act;
        events.S2C_GetOpenServiceActInfo(record);
        world.ui.Frames(1);
        var space = w.transform;
        var heading = new[] { "RaceLab", "Des", "EndLab", "Timer" }
            .Select(n => WidgetTools.GetInChildren<LabelWidget>(tab.sceneObject).Single(l => l.name == n)).ToList();
        Assert.All(heading, l => Assert.NotEqual("", l.text));
        for (int i = 0; i < heading.Count; i++)
            for (int j = i + 1; j < heading.Count; j++)
                Assert.False(WidgetRects.Overlap(WidgetRects.In(heading[i], space), WidgetRects.In(heading[j], space)),
                    heading[i].text + " " + WidgetRects.In(heading[i], space) + " overlaps " + heading[j].text + " " + WidgetRects.In(heading[j], space));
        foreach (var row in w.togList.Where(t => t.sceneObject.activeSelf))
        {
            var (name, bg) = (WidgetRects.In(row.nameLab!, space), WidgetRects.In(row.GetComponent<SpriteWidget>()!, space));
            Assert.True(name.min.X >= bg.min.X && name.max.X <= bg.max.X, row.nameLab!.text + " " + name + " leaves its row " + bg);
        }
    }

    [Fact]
    public void The_rank_tab_shows_the_leaders_and_empty_slots_and_the_full_ranking_only_for_its_own_request()
    {
        var w = Open(3);
        Assert.Equal(new[] { "Pet Race", "First Kills", "Pet Targets", "Guild War" }, w.togList.Where(t => t.sceneObject.activeSelf).Select(t => t.nameLab!.text));
        var tab = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
        Assert.True(tab.sceneObject.activeSelf);
        Assert.Equal(1ul, Assert.Single(Asked(OpenServiceMng.AskRecordAction)).data);
        // before the record: nothing ranked, no crash
        Assert.True(tab.noRank!.activeSelf);

        events.S2C_GetOpenServiceActInfo(Record(35, 2));
        Assert.Equal(("4", false), (tab.myRank!.text, tab.noRank.activeSelf));
        Assert.Equal(new[] { true, true, false }, tab.openServiceRankUI.Select(s => s!.haveGo!.activeSelf));
        Assert.Equal(new[] { false, false, true }, tab.openServiceRankUI.Select(s => s!.noHaveGo!.activeSelf));
        Assert.Equal("Lead1", tab.openServiceRankUI[1]!.nameLab!.text);
        // the event's text a heading on its own, and a word inside the sentences
        Assert.Equal("Pet level", Assert.Single(tab.desLabs)!.text);
        Assert.Equal("The top three by pet level win their place's rewards", tab.desOne!.text);

        // a list another window asked for does not open the popup
        ranking.S2C_GotRankList(List(1, 2, 3));
        Assert.False(tab.rankGo!.activeSelf);
        tab.OnClickGoToRank();
        Assert.Equal(1ul, Assert.Single(Asked(OpenServiceMng.AskRankAction)).data);
        ranking.S2C_GotRankList(List(1, 2, 3, 2147483648u));
        Assert.True(tab.rankGo.activeSelf);
        Assert.Equal("Pet level", tab.rankTitle!.text);
        Assert.Equal(new[] { "1", "2", "3", "2147483648" }, tab.openSeviceRankList.Where(r => r.sceneObject.activeSelf).Select(r => r.myRankLabel!.text));
        // a shorter list, asked again, shows only its own rows; one not asked for changes nothing
        tab.OnClickGoToRank();
        ranking.S2C_GotRankList(List(7, 8));
        ranking.S2C_GotRankList(List(9));
        Assert.Equal(new[] { "P7", "P8" }, tab.openSeviceRankList.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLabel!.text));
    }

    // value, claimed: the three targets' claim buttons and claimed marks
    [Theory]
    [InlineData(65u, new uint[0], "get,-,-")]
    [InlineData(85u, new uint[] { 1 }, "got,get,-")]
    [InlineData(110u, new uint[] { 1, 2, 3 }, "got,got,got")]
    public void The_target_tab_offers_a_claim_only_for_a_reached_unclaimed_target(uint value, uint[] claimed, string shown)
    {
        var w = Open(3);
        events.S2C_GetOpenServiceActInfo(Record(value, 3, claimed));
        Click(w.togList.Single(t => t.openServiceTogRef?.sort == 2).sceneObject);
        var tab = Assert.IsType<OpenServiceTargetWnd>(w.subWndDictionary[SubGUIType.OPENSERVICETARGET]);
        Assert.True(tab.sceneObject.activeSelf);
        Assert.False(w.subWndDictionary[SubGUIType.OPENSERVICE].sceneObject.activeSelf);
        Assert.Equal(shown, string.Join(",", tab.itemList.Select(r => r.getBtn!.activeSelf ? "get" : r.haveGetGo!.activeSelf ? "got" : "-")));
        Assert.Equal("Pet level", tab.replaceLab!.text);
        // each row reads "Reach pet level 60": the words before the need
        Assert.All(tab.itemList, r => Assert.Equal("pet level", r.replaceLab!.text));
        Assert.All(tab.itemList, r => Assert.True(r.replaceLab!.transform.localPosition.X < r.lvLab!.transform.localPosition.X));

        foreach (var row in tab.itemList)
            row.OnClickGet();
        var claims = world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == OpenServiceMng.ClaimTargetAction).Select(a => (a.data_One, a.data_Two)).ToList();
        var expected = tab.itemList.Select((r, i) => (r, i)).Where(p => p.r.getBtn!.activeSelf).Select(p => (1ul, (ulong)p.i + 1)).ToList();
        Assert.Equal(expected, claims);
    }

    // the target tab's go-to button over the rows ends where the rows do, no part of it out past their right edge
    [Fact]
    public void The_target_tabs_go_to_button_keeps_within_the_rows_right_edge()
    {
        var w = Open(3);
        events.S2C_GetOpenServiceActInfo(Record(65u, 3));
        Click(w.togList.Single(t => t.openServiceTogRef?.sort == 2).sceneObject);
        world.ui.Frames(2);
        var tab = Assert.IsType<OpenServiceTargetWnd>(w.subWndDictionary[SubGUIType.OPENSERVICETARGET]);
        Assert.NotEmpty(tab.itemList);
        var space = w.transform;
        var button = Client.Tests.ui.WidgetRects.In(tab.toDoBtn!.GetComponent<Widget>()!, space);
        foreach (var row in tab.itemList)
        {
            var r = Client.Tests.ui.WidgetRects.In(row.GetComponent<Widget>()!, space);
            Assert.True(button.max.X <= r.max.X + 0.01f, "the go-to button " + button + " runs past its row " + r);
            Assert.False(Client.Tests.ui.WidgetRects.Overlap(button, r), "the go-to button " + button + " covers a row " + r);
        }
    }

    private static string Cells(IEnumerable<ItemUI> cells) =>
        string.Join(" ", cells.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID + "x" + c.equipmentInfo.StackCurCount));

    // leaders: every slot shows the reward of its place (paired by position) with or without a player;
    // a slot past the event's rank rewards shows none. The target rows show their drops' items.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(1, 2)]
    public void Reward_cells_show_the_items_of_each_place_and_each_target(int leaders, int rankRewards)
    {
        var row = events.openServiceDic[1].openServiceActRef!;
        events.openServiceDic[1] = new OpenServiceInfo(new Client.config.OpenServiceActRef
        {
            id = row.id, openTime = row.openTime, type = row.type, rankReward = row.rankReward.Take(rankRewards).ToList(), targetReward = row.targetReward,
            replaceStr = row.replaceStr, btnText = row.btnText,
        });
        var w = Open(3);
        events.S2C_GetOpenServiceActInfo(Record(35, leaders));
        var rank = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
        Assert.Equal(new[] { "30003x1", "20001x10", rankRewards > 2 ? "20001x10" : "" }, rank.openServiceRankUI.Select(s => Cells(s!.boxRewardList)));
        Assert.Equal(new[] { leaders < 1, leaders < 2, leaders < 3 }, rank.openServiceRankUI.Select(s => s!.noHaveGo!.activeSelf));

        Click(w.togList.Single(t => t.openServiceTogRef?.sort == 2).sceneObject);
        var tab = Assert.IsType<OpenServiceTargetWnd>(w.subWndDictionary[SubGUIType.OPENSERVICETARGET]);
        string[] targets = { "1x5000 30001x5", "20001x10", "30003x1" };
        Assert.Equal(targets, tab.itemList.Select(r => Cells(r.boxRewardList)));
        // a later record refills the same cells instead of adding more
        events.S2C_GetOpenServiceActInfo(Record(55, leaders, 1));
        Assert.Equal(targets, tab.itemList.Select(r => Cells(r.boxRewardList)));
        Assert.Equal(new[] { 2, 1, 1 }, tab.itemList.Select(r => r.boxRewardList.Count));
        Assert.All(tab.itemList.SelectMany(r => r.boxRewardList), c => Assert.Equal(EquipmentBelongTo.PREVIEW, c.equipmentInfo!.BelongTo));
    }

    [Fact]
    public void Each_leader_shows_the_head_of_his_profession_and_a_profession_without_a_row_none()
    {
        var w = Open(3);
        var record = Record(35, 3);
        uint[] profs = { 1, 2, 99 };
        for (int i = 0; i < profs.Length; i++)
            record.top3[i].prof = profs[i];
        events.S2C_GetOpenServiceActInfo(record);
        var rank = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
        var heads = profs.Select(p => Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetPlayerConfig((int)p), null)?.res_head_Icon ?? "").ToArray();
        Assert.Equal(new[] { "warrior_head", "mage_head", "" }, heads);
        Assert.Equal(heads, rank.openServiceRankUI.Select(s => s!.headSp!.spriteName));
        Assert.All(rank.openServiceRankUI.Take(2), s => Assert.True(s!.headSp!.sceneObject.activeInHierarchy));
    }

    // event shown, feature the hero has opened (None: none), the window the rank tab's go-to button opens (NONE: none), locked message
    [Theory]
    [InlineData(1, Client.actors.FunctionType.Pet, GUIType.PETANDMOUNTWND, false)]
    [InlineData(1, Client.actors.FunctionType.None, GUIType.NONE, true)]
    [InlineData(8, Client.actors.FunctionType.Pet, GUIType.NONE, true)]
    [InlineData(8, Client.actors.FunctionType.MagicRing, GUIType.ANGELSWORD, false)]
    [InlineData(6, Client.actors.FunctionType.None, GUIType.STRENG, false)]
    [InlineData(10, Client.actors.FunctionType.None, GUIType.RANDCHEST, false)]
    [InlineData(11, Client.actors.FunctionType.Pet, GUIType.NONE, false)]
    [InlineData(0, Client.actors.FunctionType.Pet, GUIType.NONE, false)]
    public void The_go_to_buttons_open_the_feature_only_when_it_is_open(int act, Client.actors.FunctionType opened, GUIType expected, bool locked)
    {
        Client.Tests.shell.BareWindows.RegisterMissing();
        new DailyArea().RegisterWindows();
        var w = Open(3);
        var rank = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
        if (opened != Client.actors.FunctionType.None)
            world.owner.OpenFunctionList.Add(opened);
        rank.curId = act;
        var msgs = new List<MessageST>();
        world.ui.service.UpdateClientMsg += msgs.Add;
        GUIType[] ways = { GUIType.PETANDMOUNTWND, GUIType.ENTOURAGE_MAIN, GUIType.INFORMATION, GUIType.STRENG, GUIType.ANGELSWORD, GUIType.GROWBOOK, GUIType.RANDCHEST, GUIType.MALL };
        // the shared top bar opens with every window; what counts is each window's own object
        var before = ways.Select(world.ui.mng.GetGUI).ToHashSet();
        Click(rank.toDoBtn!);
        world.ui.Frames(2);
        var shown = ways.Where(t => world.ui.mng.GetGUI(t) is { } g && g.sceneObject.activeSelf && !before.Contains(g)).ToList();
        Assert.Equal(expected == GUIType.NONE ? new List<GUIType>() : new List<GUIType> { expected }, shown);
        Assert.Equal(locked ? new[] { OpenServiceWnd.LockedMsg } : Array.Empty<int>(), msgs.Select(m => m.messID));

        // the target tab's button leads every event to the mall
        // (a window opened above closes this one; open it again)
        world.ui.mng.HideGUI(GUIType.OPENSERVICEACT);
        w = Open(3);
        var target = Assert.IsType<OpenServiceTargetWnd>(w.subWndDictionary[SubGUIType.OPENSERVICETARGET]);
        target.curId = act;
        var bar = world.ui.mng.GetGUI(GUIType.MALL);
        Click(target.toDoBtn!);
        world.ui.Frames(2);
        Assert.Equal(act is >= 1 and <= 10, world.ui.mng.GetGUI(GUIType.MALL) is { } mall && mall != bar && mall.sceneObject.activeSelf);
    }

    private static string Chosen(OpenServiceMainWnd w) =>
        string.Join(",", w.togList.Where(t => t.sceneObject.activeSelf && t.chosenMark!.activeSelf).Select(t => t.nameLab!.text));

    // the row clicked: the window opens on its first row marked, the click moves the mark to the clicked row alone,
    // and a later opening on another day marks that day's first row again
    [Theory]
    [InlineData("Pet Race")]
    [InlineData("First Kills")]
    [InlineData("Pet Targets")]
    [InlineData("Guild War")]
    public void Only_the_tab_row_whose_tab_is_shown_is_marked(string clicked)
    {
        var w = Open(3);
        Assert.Equal("Pet Race", Chosen(w));
        Click(w.togList.Single(t => t.sceneObject.activeSelf && t.nameLab!.text == clicked).sceneObject);
        Assert.Equal(clicked, Chosen(w));
        world.ui.mng.HideGUI(GUIType.OPENSERVICEACT);
        w = Open(5);
        Assert.Equal("Companion Race", Chosen(w));
    }

    // a row of a kind that opens no tab (3, or none of 1 to 5) leaves the shown tab, its event and its mark as they were
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(6)]
    public void A_row_of_a_kind_without_a_tab_changes_nothing_when_clicked(int sort)
    {
        var w = Open(3);
        var shown = w.curSubGUIType;
        int act = events.curNeedOpenAct;
        w.OnClickToggle(new Client.config.OpenServiceTogRef { sort = sort, type = 7, tabName = "Odd" });
        Assert.Equal((shown, act, "Pet Race"), (w.curSubGUIType, events.curNeedOpenAct, Chosen(w)));
        Assert.True(w.subWndDictionary[shown].sceneObject.activeSelf);
    }

    [Fact]
    public void A_day_without_tab_rows_opens_no_tab_and_asks_nothing()
    {
        var w = Open(3);
        Assert.True(w.subWndDictionary[SubGUIType.OPENSERVICE].sceneObject.activeSelf);
        world.ui.mng.HideGUI(GUIType.OPENSERVICEACT);
        world.net.sent.Clear();
        w = Open(9);
        Assert.All(w.togList, t => Assert.False(t.sceneObject.activeSelf));
        Assert.All(w.subWndDictionary.Values, t => Assert.False(t.sceneObject.activeSelf));
        Assert.Empty(Asked(OpenServiceMng.AskRecordAction));
    }

    /// <summary>The event's word goes into the sentences in one pass: a word that holds a mark of its own keeps it as it reads.</summary>
    [Fact]
    public void The_events_word_is_put_into_the_sentences_once_and_kept_as_it_reads()
    {
        var row = events.openServiceDic[1].openServiceActRef!;
        events.openServiceDic[1] = new OpenServiceInfo(new Client.config.OpenServiceActRef
        {
            id = row.id, openTime = row.openTime, type = row.type, rankReward = row.rankReward, targetReward = row.targetReward,
            replaceStr = "#1# level", btnText = row.btnText,
        });
        var tab = Assert.IsType<OpenServiceWnd>(Open(3).subWndDictionary[SubGUIType.OPENSERVICE]);
        events.S2C_GetOpenServiceActInfo(Record(35, 3));
        string need = row.targetReward[0].needNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("The first target: #1# level " + need, tab.desTwo!.text);
        Assert.Equal("The top three by #1# level win their place's rewards", tab.desOne!.text);
    }

    /// <summary>
    /// A long ranking shows its first hundred entries in a scrolled list whose view stands inside the popup, above
    /// its close button, holding ten whole rows at a time.
    /// </summary>
    [Fact]
    public void A_long_ranking_scrolls_inside_the_popup_and_shows_at_most_a_hundred_rows()
    {
        var tab = Assert.IsType<OpenServiceWnd>(Open(3).subWndDictionary[SubGUIType.OPENSERVICE]);
        events.S2C_GetOpenServiceActInfo(Record(35, 3));
        tab.OnClickGoToRank();
        ranking.S2C_GotRankList(List(Enumerable.Range(1, 150).Select(r => (uint)r).ToArray()));
        world.ui.Frames(2);
        var shown = tab.openSeviceRankList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(OpenServiceWnd.MaxRankRows, shown.Count);
        Assert.Equal("100", shown[^1].myRankLabel!.text);
        var view = tab.rankGird!.transform.parent!;
        var clip = view.sceneObject.GetComponent<WidgetPanel>()!;
        Assert.Equal(WidgetPanel.Clipping.SoftClip, clip.clipping);
        var pos = view.localPosition;
        var region = clip.baseClipRegion;
        var viewRect = (new Vector2(pos.X + region.X - region.Z / 2, pos.Y + region.Y - region.W / 2), new Vector2(pos.X + region.X + region.Z / 2, pos.Y + region.Y + region.W / 2));
        var popup = Client.Tests.ui.WidgetRects.In(tab.rankGo!.GetComponent<SpriteWidget>()!, tab.rankGo.transform);
        var close = Client.Tests.ui.WidgetRects.In(tab.closeRankGo!.GetComponent<SpriteWidget>()!, tab.rankGo.transform);
        Assert.True(Client.Tests.ui.WidgetRects.Inside(viewRect, popup), "the list's view " + viewRect + " leaves the popup " + popup);
        Assert.False(Client.Tests.ui.WidgetRects.Overlap(viewRect, close), "the list's view " + viewRect + " runs over the close button " + close);
        int whole = shown.Count(r => Client.Tests.ui.WidgetRects.Inside(Client.Tests.ui.WidgetRects.In(r.sceneObject.GetComponent<SpriteWidget>()!, tab.rankGo.transform), viewRect));
        Assert.Equal(OpenServiceMainWnd.RankRowsShown, whole);
    }

    /// <summary>A leader's name that holds markup reads as he typed it in his slot, not as colours.</summary>
    [Fact]
    public void A_leaders_name_reads_as_typed_in_his_slot()
    {
        var tab = Assert.IsType<OpenServiceWnd>(Open(3).subWndDictionary[SubGUIType.OPENSERVICE]);
        var record = Record(35, 1);
        record.top3[0].usr_name = "[ff0000]Lead[-]";
        events.S2C_GetOpenServiceActInfo(record);
        Assert.Equal(TextMarkup.Escape("[ff0000]Lead[-]"), tab.openServiceRankUI[0]!.nameLab!.text);
    }

    /// <summary>
    /// A player's row of the full ranking opens his details for his id over the open-server window, which stays
    /// open under them: every panel of the details (their frame, tabs and model) drawn over every panel of the
    /// window, its ranking popup and tab contents too.
    /// </summary>
    [Fact]
    public void A_players_ranking_row_opens_his_details_drawn_over_the_whole_open_server_window()
    {
        new SocialArea().RegisterWindows();
        var preview = Client.actors.PreviewManager.CreateNew();
        GameCenter.previewManager = preview;
        try
        {
            var w = Open(3);
            var tab = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
            events.S2C_GetOpenServiceActInfo(Record(35, 3));
            tab.OnClickGoToRank();
            ranking.S2C_GotRankList(List(1, 2, 3));
            var row = tab.openSeviceRankList[1];
            world.net.sent.Clear();
            Click(row.clickBtn!);
            world.ui.Frames(2);
            Assert.Equal(102ul, preview.CurWantToPreview);
            Assert.Contains(world.net.sent.OfType<pt_action_two_int_d012>(), a => a.action == Client.actors.PreviewManager.ActInformation && a.data_One == 102);
            Assert.True(world.ui.mng.IsOpen(GUIType.PREVIEWOTHERS));
            Assert.True(world.ui.mng.IsOpen(GUIType.OPENSERVICEACT) && tab.rankGo!.activeSelf, "the open-server window and its ranking stay open under the details");
            var details = world.ui.mng.GetGUI(GUIType.PREVIEWOTHERS)!;
            int top = WidgetTools.GetInChildren<WidgetPanel>(w.sceneObject, true).Max(p => p.depth);
            int bottom = WidgetTools.GetInChildren<WidgetPanel>(details.sceneObject, true).Min(p => p.depth);
            Assert.True(bottom > top, "the details' lowest panel at " + bottom + " under the open-server window's panel at " + top);
        }
        finally
        {
            GameCenter.previewManager = null;
        }
    }

    [Theory]
    // the row's player -> whether a click asks for his details and opens them
    [InlineData(102ul, true)]
    [InlineData(9ul, false)]
    public void The_players_own_ranking_row_opens_no_details_of_himself(ulong player, bool opened)
    {
        new SocialArea().RegisterWindows();
        var preview = Client.actors.PreviewManager.CreateNew();
        GameCenter.previewManager = preview;
        try
        {
            Assert.Equal(9ul, world.hero.ServerInstanceID);
            var row = new SceneObject("row").AddComponent<OpenSerRankItem>();
            row.SetOpenSerRankItem(new RankingInfo(new ranklist { uid = player, rank = 3, usr_name = "Ada" }, (NewRankType)15));
            world.net.sent.Clear();
            row.ClickCheckData();
            world.ui.Frames(2);
            Assert.Equal(opened, world.net.sent.OfType<pt_action_two_int_d012>().Any(a => a.action == Client.actors.PreviewManager.ActInformation && a.data_One == player));
            Assert.Equal(opened, world.ui.mng.IsOpen(GUIType.PREVIEWOTHERS));
        }
        finally
        {
            GameCenter.previewManager = null;
        }
    }

    [Fact]
    public void A_ranking_row_without_a_player_asks_nothing_when_clicked()
    {
        var go = new SceneObject("row");
        var row = go.AddComponent<OpenSerRankItem>();
        world.net.sent.Clear();
        row.ClickCheckData();
        Assert.Empty(world.net.sent);
        row.SetOpenSerRankItem(null);
        Assert.Equal(0ul, row.otherPlayerID);
        row.SetOpenSerRankItem(new RankingInfo(new ranklist { uid = 77, rank = 3 }, (NewRankType)2));
        Assert.Equal(77ul, row.otherPlayerID);
    }
    private static OpenSerRankItem LabelledRow()
    {
        var o = new SceneObject("row");
        var row = o.AddComponent<OpenSerRankItem>();
        row.myRankLabel = UIBuild.Label(o, "Rank", "", 9, 3, -80, 0);
        row.nameLabel = UIBuild.Label(o, "Name", "", 9, 3, 0, 0);
        row.myValueLabel = UIBuild.Label(o, "Value", "", 9, 3, 80, 0);
        return row;
    }

    // a ranking record's rank and value are unsigned: past 2^31 they read as the numbers sent, never negative
    [Theory]
    [InlineData(2147483648u, 3000000000u)]
    [InlineData(uint.MaxValue, uint.MaxValue)]
    public void A_ranking_rows_rank_and_value_read_unsigned(uint rank, uint value)
    {
        var row = LabelledRow();
        row.SetOpenSerRankItem(new RankingInfo(new ranklist { uid = 55, rank = rank, usr_name = "Far", val = value }, (NewRankType)2));
        Assert.Equal((rank.ToString(), value.ToString()), (row.myRankLabel!.text, row.myValueLabel!.text));
    }

    // which setter, the damage: the row's rank, name and value; the guild bosses and the endless temple show a damage
    // in millions from a million on, the personal boss always the plain number
    [Theory]
    [InlineData("guild", 1_234_567u, "2|Keep [b]|1.23M")]
    [InlineData("guild", 1_000_000u, "2|Keep [b]|1.00M")]
    [InlineData("guild", 999_999u, "2|Keep [b]|999999")]
    [InlineData("personal", 5_000_000u, "2|Keep [b]|5000000")]
    [InlineData("temple", 1_000_000u, "4|Keep [b]|1.00M")]
    [InlineData("temple", 999_999u, "4|Keep [b]|999999")]
    public void Each_record_kind_fills_the_row_with_its_rank_name_and_damage(string kind, uint damage, string shown)
    {
        var row = LabelledRow();
        // a row that showed a ranking record keeps its player when another kind of record fills it
        row.SetOpenSerRankItem(new RankingInfo(new ranklist { uid = 55, rank = 1, usr_name = "Old", val = 1 }, (NewRankType)2));
        switch (kind)
        {
            case "guild":
                row.SetGuildWorldBossRankItem(null, 9);
                row.SetGuildWorldBossRankItem(new guild_rank_info { guild_name = "Keep [b]", damage_num = damage }, 2);
                break;
            case "personal":
                row.SetGuildPersonalBossRankItem(null, 9);
                row.SetGuildPersonalBossRankItem(new damage_list { name = "Keep [b]", damage_num = damage }, 2);
                break;
            default:
                row.SetInfiniteTempleRankItem(null);
                row.SetInfiniteTempleRankItem(new infinite_rank_info { rank = 4, name = "Keep [b]", damage = damage });
                break;
        }
        Assert.Equal(shown.Replace("[b]", TextMarkup.Escape("[b]")), row.myRankLabel!.text + "|" + row.nameLabel!.text + "|" + row.myValueLabel!.text);
        Assert.Equal(55ul, row.otherPlayerID);
    }
}
