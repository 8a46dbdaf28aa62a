/*
 * Builds the stage map tab in code, hands it server records through the managers or directly, and
 * checks what its widgets show and where they stand. Tests of content build the tab on a bare
 * scene object and call its methods themselves, while those that need scrolling or clipping hang
 * the page under the UI root and run frames so that the layout settles before it is measured. The
 * player, ranking, guide and settings managers are reached through static GameCenter fields, and
 * LogicStageMng is a shared instance. What a test puts there must therefore be in place before the
 * tab reads it, and cleared afterwards.
 */
using Client.actors;
using Client.features.dungeon;
using Client.features.social;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The stage map tab's ranking (the stage list's rows with their names escaped, lists of other kinds left
/// alone), the three-star panel's fastest clear (shown only with one, the hero's own marked), and the
/// stars' and store's guides started once each when their conditions hold.
/// </summary>
[Collection("World")]
public sealed class StageMapWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly RankingMng ranking = new();

    public StageMapWindowTests()
    {
        // The id 9 is what makes a fastest clear with uid 9 the hero's own. The player is
        // initialised before the ranking manager, which is given it.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        ranking.Init(owner);
        GameCenter.rankingMng = ranking;
    }

    public void Dispose()
    {
        ranking.UnRegist();
        GameCenter.rankingMng = null;
        GameCenter.mainPlayerMng = null;
        // The guide and settings managers are set by the guides test alone; clearing them here
        // covers it even when one of its assertions throws.
        GameCenter.newbieGuideMng = null;
        GameCenter.systemSettingMng = null;
        world.Dispose();
    }

    private static pt_ranklist_d120 Ranks(uint kind, int count)
    {
        var list = new pt_ranklist_d120 { ranklistId = kind, position = 2 };
        // Values fall as ranks rise, 41 - r, so ranks 1, 2 and 3 carry 40, 39 and 38. Rank 2 has a
        // name that opens with a colour tag, which would be taken as markup if it were shown
        // unescaped.
        for (uint r = 1; r <= count; r++)
            list.ranklist.Add(new ranklist { rank = r, uid = 100 + r, usr_name = r == 2 ? "[ff0000]Red" : "P" + r, val = 41 - r });
        return list;
    }

    [Fact]
    public void The_ranking_button_stands_clear_of_the_box_rewards_and_the_stage_lines()
    {
        var page = new SceneObject("page");
        var tab = LogicStageSceneWnd.Build(page);
        // The labels get sample texts of the length play would give them, so that the rectangles
        // are measured with content in them.
        tab.curStageLab!.text = "Stage 125";
        tab.haveStagesLab!.text = "Box at stage 130: 5 to go";
        tab.mapName!.text = "Ashen Steppe";
        tab.mapDes!.text = "Scorched grassland where the first stage champions gather.";
        tab.mapProgressVal!.text = "10 / 10";
        tab.curBoxLab!.text = "10/10";
        var parts = new List<(string name, (Vector2 min, Vector2 max) rect)>();
        // Every rectangle is taken in the page's space; widgets under different parents could not
        // be compared otherwise.
        foreach (var w in new Widget[] { tab.curStageLab, tab.haveStagesLab, tab.mapName, tab.mapDes, tab.mapProgressVal, tab.curBoxLab, tab.mapTexture!, tab.progressBar!.sceneObject.GetComponent<Widget>()! })
            parts.Add((w.name, WidgetRects.In(w, page.transform)));
        foreach (var o in new[] { tab.fightBtn!, tab.getRewardBtn!, tab.hideAfterLvGo! })
            parts.Add((o.name, WidgetRects.In(o.GetComponent<Widget>()!, page.transform)));
        // every cell the box's reward row can hold, as the grid lays them out
        var grid = tab.itemGrid!;
        var at = grid.transform.localPosition;
        for (int i = 0; i < grid.maxPerLine; i++)
        {
            // No reward cells exist yet, so their rectangles are worked out from the grid: cell i
            // is centred i cell widths to the right of the grid's position and reaches half a cell
            // each way. Cell 1 thus spans from half a width to one and a half widths past that
            // position.
            var c = new Vector2(at.X + i * grid.cellWidth, at.Y);
            parts.Add(("reward" + i, (c - new Vector2(grid.cellWidth, grid.cellHeight) / 2, c + new Vector2(grid.cellWidth, grid.cellHeight) / 2)));
        }
        var button = WidgetRects.In(tab.ranklistBtn!.GetComponent<Widget>()!, page.transform);
        // The names and rectangles go into the message because one assertion serves all the parts,
        // and a bare failure would not tell which one is covered.
        foreach (var (name, rect) in parts)
            Assert.False(WidgetRects.Overlap(button, rect), "the ranking button " + button + " lies over " + name + " " + rect);
    }

    [Fact]
    public void A_locked_spots_opening_line_stands_clear_of_its_name_and_its_bar()
    {
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        // The tab's own maker builds the spot, so the layout measured is the one the map uses.
        var spot = tab.spotMaker!(tab.gridGO!.sceneObject);
        spot.mapSpotName!.text = "10.Ember Gorge";
        spot.openLv!.text = "Opens after Ashen Steppe";
        // Line, name and bar all belong to the spot, so its own space is enough to compare them,
        // wherever the grid puts it.
        var space = spot.transform;
        var line = WidgetRects.In(spot.openLv, space);
        Assert.True(line.max.Y - line.min.Y > 12, "the opening line " + line + " wraps to two lines in its width");
        foreach (var (name, w) in new (string, Widget)[] { ("name", spot.mapSpotName), ("bar", spot.progress!.sceneObject.GetComponent<Widget>()!) })
        {
            var r = WidgetRects.In(w, space);
            Assert.False(WidgetRects.Overlap(line, r), "the opening line " + line + " crosses the " + name + " " + r);
        }
    }

    [Fact]
    public void The_ranking_shows_the_stage_list_with_escaped_names_and_leaves_other_lists_alone()
    {
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        tab.ranklistBtn!.SendMessage("OnClick");
        Assert.True(tab.ranklist!.activeSelf);
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.StageRank, 3));
        // The manager stores the list first and the tab is then handed curRankList explicitly, so
        // the test does not lean on any event between the two.
        tab.ShowRank(ranking.curRankList);
        Assert.Equal(new[] { "1 P1 40", "2 " + TextMarkup.Escape("[ff0000]Red") + " 39", "3 P3 38" },
            tab.rankList.Where(r => r.sceneObject.activeSelf).Select(r => r.myRankLabel!.text + " " + r.nameLabel!.text + " " + r.myValueLabel!.text));
        // This list has a single row. Were it drawn, one row would be active; the three that
        // remain show that the tab ignored it.
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.RINGSOUL, 1));
        tab.ShowRank(ranking.curRankList);
        Assert.Equal(3, tab.rankList.Count(r => r.sceneObject.activeSelf));
        // A shorter list of the right kind must switch off the rows left over from the longer one,
        // so active rows are counted and not the rows that exist.
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.StageRank, 1));
        tab.ShowRank(ranking.curRankList);
        Assert.Equal(1, tab.rankList.Count(r => r.sceneObject.activeSelf));
        tab.closeRanklistBtn!.SendMessage("OnClick");
        Assert.False(tab.ranklist.activeSelf);
    }

    [Fact]
    public void The_wheel_over_the_ranking_rows_scrolls_them_down_to_the_last_resting_on_whole_rows()
    {
        var page = new SceneObject("page");
        // Passing false keeps the page's local placement under the root instead of preserving its
        // world position.
        page.transform.SetParent(world.ui.root.transform, false);
        var tab = LogicStageSceneWnd.Build(page);
        tab.ranklistBtn!.SendMessage("OnClick");
        // The list must be longer than RankRows, or there would be nothing to scroll.
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.StageRank, 26));
        tab.ShowRank(ranking.curRankList);
        world.ui.Frames(2);
        var rows = tab.rankList.Select(r => r.GetComponent<Widget>()!).ToList();
        var firsts = new List<int>();
        // The bound only stops a list that never reaches its end. With 26 rows and at least one
        // row gained per step, the last comes into view well before 30 steps.
        for (int i = 0; i < 30; i++)
        {
            // at rest: a whole view of rows, none cut by its edges
            var placed = Client.Tests.features.guild.GuildWarTests.Placement(tab.rankScroll!, rows);
            Assert.DoesNotContain("cut", placed);
            Assert.Equal(LogicStageSceneWnd.RankRows, placed.Count(p => p == "in"));
            // Records the index of the topmost row wholly in view, giving one entry for each
            // position of rest.
            firsts.Add(Array.IndexOf(placed, "in"));
            // Checked before the next wheel step, so the last entry in firsts belongs to the first
            // view that holds the final row.
            if (placed[^1] == "in")
                break;
            // The wheel message goes straight to the first row, even after that row has scrolled
            // out of view; a negative amount moves the list down.
            rows[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            // Long enough for the scroll to come to rest, since a row caught in motion would be
            // reported as cut.
            world.ui.Frames(90);
        }
        // from the first row, each wheel step moved the list down, until the last row came into view
        Assert.Equal(0, firsts[0]);
        // With the last row at the bottom of a full view, the top one is RankRows - 1 places
        // before it, which is the row count less RankRows.
        Assert.Equal(rows.Count - LogicStageSceneWnd.RankRows, firsts[^1]);
        // Pairs each position with the one after it, so 0, 3, 6 would be checked as (0, 3) and (3,
        // 6). A step that moved nothing or went back fails.
        Assert.True(firsts.Zip(firsts.Skip(1)).All(p => p.Second > p.First), "first rows in view " + string.Join(",", firsts));
    }

    // records "level:state" of the scene's star-rated levels 35, 40 and 45, the current level → the level the panel opens on
    [Theory]
    [InlineData("35:2,40:0", 42, 40)]     // a claimable reward first
    [InlineData("35:2,40:2", 42, 45)]     // after the claim: the first level not passed
    [InlineData("35:2,40:1,45:0", 30, 45)]
    [InlineData("", 30, 35)]
    [InlineData("", 50, 35)]              // every level passed and nothing to claim: the first
    public void The_three_star_panel_opens_on_a_claimable_reward_else_the_first_level_not_passed(string records, int now, int opened)
    {
        var levels = new[] { 35, 40, 45 }.Select(l => new Client.config.LogicStageRef { stageLv = l, StarRateTime = 20 }).ToList();
        // Dropping empty entries turns the empty string into no records at all; without it
        // int.Parse would throw on an empty part. Each record has three stars, so the reward state
        // alone varies: 0 is claimable, and in the third case it wins for level 45 although the
        // player is only at 30.
        var dic = records.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':'))
            .ToDictionary(p => int.Parse(p[0]), p => new StarStageInfo(new three_star_stage { stage_id = uint.Parse(p[0]), star_lev = 3, reward_state = byte.Parse(p[1]) }));
        Assert.Equal(opened, levels[LogicStageChallengeUI.ChooseIndex(levels, dic, now)].stageLv);
    }

    // the scene's star-point record (state, stars held; none) → the claim button, the claimed mark, the count shown (null: hidden)
    [Theory]
    [InlineData(1, 3u, false, false, "Scene stars [FF5656]3[-]/[B3EE3A]9[-]")]
    [InlineData(0, 9u, true, false, "Scene stars [B3EE3A]9[-]/[B3EE3A]9[-]")]
    [InlineData(2, 9u, false, true, null)]
    [InlineData(-1, 0u, false, false, null)]
    public void The_scenes_star_points_show_their_count_claim_or_claimed_mark_by_the_records_state(int state, uint held, bool claim, bool claimed, string? count)
    {
        // The 9 of the expected counts comes from starNum in this row, not from the server's
        // record, which brings just the stars held.
        Client.Tests.config.ConfigTestRoot.Put("StageRoadPoint", new Client.config.StageRoadPointRefTable
        {
            infoList = { new Client.config.StageRoadPointRef { sceneId = 4001, starNum = 9, itemReward = { new ItemValue { eid = 1, count = 500 } } } },
        });
        var stages = LogicStageMng.Instance;
        // The stage manager is shared between tests, so points left by an earlier case would
        // otherwise be read as this one's.
        stages.ClearData();
        var points = new pt_three_star_chapter_info_d72c();
        // A state of -1 stands for no record: the message is still sent, but empty.
        if (state >= 0)
            points.lists.Add(new three_star_chepter_info { scene_id = 4001, star_num = held, state = (byte)state });
        stages.S2C_GetStagePointData(points);
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        var panel = tab.logicStageChallengeUI!;
        panel.SetLogicStageChallengeUI(new StageSceneInfo(4001, 1) { m_maxStageLv = 10 });
        Assert.Equal((claim, claimed), (panel.pointGetRewardBtn!.activeSelf, panel.pointHaveGet!.activeSelf));
        // The two counts differ in colour by whether the total is reached: 3 of 9 has its held
        // figure in FF5656, 9 of 9 has both in B3EE3A.
        if (count != null)
            Assert.Equal(count, panel.pointStarNum!.text);
        // Whether the count is visible is checked only where a record exists; the case without one
        // leaves it open.
        if (state is 1 or 0 or 2)
            Assert.Equal(count != null, panel.pointStarNum!.sceneObject.activeSelf);
        // The row lists one reward, so one cell is made, whatever the record's state and even
        // without a record.
        Assert.Single(panel.allItems);
        stages.ClearData();
    }

    // the fastest clear's player and profession, whether it is the hero → the block shown, its texts, the hero's mark, the portrait shown
    // (the profession's picture where the atlas holds it, else the face of a person)
    [Theory]
    [InlineData(0ul, "", 1, false, false, false)]
    [InlineData(9ul, "Ada", 1, true, true, true)]
    [InlineData(7100ul, "[b]Swift", 2, true, false, true)]
    [InlineData(7200ul, "Nomad", 9, true, false, false)]
    public void The_fastest_clear_shows_only_with_one_and_marks_the_heros_own(ulong uid, string name, byte prof, bool shown, bool self, bool head)
    {
        // The rows set up the portrait's three outcomes. Profession 1 names a picture the atlas
        // lacks and falls back to the person's face, profession 2 names one it holds, and
        // profession 9 has no row, so its portrait stays hidden.
        Client.Tests.config.ConfigTestRoot.Put("PlayerCharConfig", new Client.config.PlayerConfigRefTable
        {
            infoList = { new Client.config.PlayerConfig { id = 1, res_head_Icon = "no_such_head" }, new Client.config.PlayerConfig { id = 2, res_head_Icon = "icon_coin" } },
        });
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        var panel = tab.logicStageChallengeUI!;
        // A uid of 0 in the cases means that nobody has cleared the level, which is passed on as
        // null.
        panel.ShowFastest(uid == 0 ? null : new stage_fastest_usr { uid = uid, name = name, prof = prof, time = 8.5f });
        Assert.Equal(shown, panel.firstPlayerGo!.activeSelf);
        if (!shown)
            return;
        // The name is compared in its escaped form, so "[b]Swift" must appear as typed and not
        // turn the label bold. The hero's mark follows the uid: 9 is the player made in the
        // constructor.
        Assert.Equal(("Fastest: " + TextMarkup.Escape(name) + " 8.5 s", self), (panel.firstNameLab!.text + " " + panel.timeLab!.text, panel.isSelf!.activeSelf));
        Assert.Equal(head, panel.firstHeadSp!.sceneObject.activeSelf);
        if (head)
            Assert.Equal(prof == 1 ? Client.hud.MonsterHeadWnd.PersonPicture : "icon_coin", panel.firstHeadSp.spriteName);
    }

    // stage level, boxes taken, stage red point, star points, guides already shown (stars, store) → the guides started
    [Theory]
    [InlineData(30, 20, true, 0, false, false, "1019")]
    [InlineData(24, 20, true, 0, false, false, "")]
    [InlineData(30, 25, true, 0, false, false, "")]
    [InlineData(30, 20, false, 0, false, false, "")]
    [InlineData(30, 20, true, 120, false, false, "1019 1029")]
    [InlineData(30, 20, true, 120, true, false, "1029")]
    [InlineData(10, 0, false, 100, false, true, "")]
    [InlineData(10, 0, false, 99, false, false, "")]
    public void The_stars_and_store_guides_start_once_when_their_conditions_hold(int level, int boxes, bool red, int points, bool starShown, bool storeShown, string started)
    {
        // New settings for each case, with the two flags set to say which guides the player has
        // already seen.
        var settings = Client.shell.SystemSettingMng.CreateNew();
        (settings.ShowStageStarGuild, settings.ShowStageStoreGuild) = (starShown, storeShown);
        GameCenter.systemSettingMng = settings;
        var guides = new Client.ui.guide.NewbieGuideMng();
        GameCenter.newbieGuideMng = guides;
        var got = new List<int>();
        // Collects the number of each guide in the order it starts, which is what the expected
        // strings such as "1019 1029" list.
        guides.DoGuide += got.Add;
        LogicStageMng.Instance.S2C_UpdateStageLv(new pt_stage_e200 { stage = (uint)level, fetched_phase_stage = (uint)boxes });
        owner.SetRedPoint(FunctionTipTag.LogicStageRed, red);
        // Star points reach the player as a property change, the way the server would send them.
        // In the cases 99 points start nothing and 120 start guide 1029; the case with 100 has the
        // store guide already shown and starts nothing either.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.FreezeStar, data = (uint)points });
        var tab = LogicStageSceneWnd.Build(new SceneObject("page"));
        tab.DoStageGuide();
        // The second call must add nothing. If the flags were not set by the first, the list would
        // read "1019 1029 1019 1029".
        tab.DoStageGuide();
        Assert.Equal(started, string.Join(" ", got));
        // A flag ends up set when it was set before or when its guide has just started; a guide
        // whose conditions failed must leave its flag unset, so that it can still start later.
        Assert.Equal((starShown || started.Contains("1019"), storeShown || started.Contains("1029")), (settings.ShowStageStarGuild, settings.ShowStageStoreGuild));
    }
    // a scene's levels stand in their clipped column whole: as many as the column holds, none cut at its lower edge
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    public void The_three_star_panels_levels_rest_whole_in_their_column(int levels, int whole)
    {
        var page = UIBuild.Node(world.ui.root.sceneObject, "page");
        var tab = LogicStageSceneWnd.Build(page);
        var panel = tab.logicStageChallengeUI!;
        // The panel is switched on by hand, as no click opens it here, so that it takes part in
        // the frames run below.
        panel.sceneObject.SetActive(true);
        // The entries come from the panel's own maker but carry no level data; their size and
        // place are all that matters.
        var entries = Enumerable.Range(0, levels).Select(_ => panel.entryMaker!(panel.monsterGrid!.sceneObject)).ToList();
        // New entries have no place in the column until the grid lays them out, so this comes
        // before the frames and the measuring.
        panel.monsterGrid!.Reposition();
        world.ui.Frames(2);
        var shown = WidgetRects.WholeInView(panel.monsterScroview!, entries.Select(e => e.sceneObject.GetComponent<Widget>()!));
        // The column holds four: three or four levels are all whole, and of six the remaining two
        // are not counted because they do not lie wholly in view.
        Assert.Equal(whole, shown.Count);
    }
}
