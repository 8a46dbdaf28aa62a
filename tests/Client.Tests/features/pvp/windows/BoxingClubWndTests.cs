using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.features.pvp;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>
/// The tower window's ways out and hints: the next star-craft hole's hint by the holes open, the rank panel's
/// first three with the player's own place, the tower ranking and the level-up guide aimed at the next floor.
/// </summary>
[Collection("World")]
public sealed class BoxingClubWndTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private WelfareUi world => pvp.world;
    private MainPlayerMng owner => pvp.owner;
    private List<MessageST> told => pvp.told;
    private readonly BoxingClubMng tower = new();
    private readonly StarCraftMng craft = new();
    private readonly RankingMng ranking = new();

    public BoxingClubWndTests()
    {
        var floors = new BoxingClubRefTable();
        for (int f = 1; f <= 10; f++)
            floors.infoList.Add(new BoxingClubRef { id = f, boxName = "Floor " + f, gs = f * 5 });
        ConfigTestRoot.Put("Boxingconfig", floors);
        var holes = new StarSoulHolesRefTable();
        for (int h = 1; h <= 8; h++)
            holes.infoList.Add(new StarSoulHolesRef { id = h, words = "Hole " + h + " [b]soon" });
        ConfigTestRoot.Put("StarSoulHoles", holes);
        // the level-up guide reads the experience table
        ConfigTestRoot.Put("playerExpConfig", new PlayerExpRefTable());
        foreach (var (m, set) in new (PlayerFeatureMng, Action<PlayerFeatureMng?>)[]
                 { (tower, x => GameCenter.boxingClubMng = (BoxingClubMng?)x), (craft, x => GameCenter.starCraftMng = (StarCraftMng?)x), (ranking, x => GameCenter.rankingMng = (RankingMng?)x) })
        {
            set(m);
            m.Init(owner);
        }
        tower.S2C_GetClimbTowerData(new pt_climb_tower_data_d252 { curr_tower = 3, max_tower = 10, rank = 7, times = 1 });
    }

    public void Dispose()
    {
        tower.UnRegist();
        craft.UnRegist();
        ranking.UnRegist();
        GameCenter.boxingClubMng = null;
        GameCenter.starCraftMng = null;
        GameCenter.rankingMng = null;
        Client.ui.shared.SharedServices.curLevUpNeedLv = 0;
        pvp.Dispose();
    }

    private BoxingClubWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.BOXCLUBWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (BoxingClubWnd)world.ui.mng.GetGUI(GUIType.BOXCLUBWND)!;
    }

    private void Holes(int open)
    {
        var m = new pt_open_star_stone_hole_d277();
        for (int h = 1; h <= 8; h++)
            m.infos.Add(new reward_info { id = (uint)h, stat = h <= open ? 1u : 0u });
        craft.S2C_StarCraftHoles(m);
    }

    [Theory]
    // star-craft holes open -> the hint shown ("" for none) and whether the star-craft button stays
    [InlineData(0, "Hole 1 [[]b]soon", true)]
    [InlineData(3, "Hole 4 [[]b]soon", true)]
    [InlineData(6, "Hole 7 [[]b]soon", true)]
    [InlineData(7, "", false)]
    public void The_next_star_craft_holes_hint_follows_the_holes_open(int open, string hint, bool button)
    {
        var w = Open();
        Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == StarCraftMng.ACTION_ASK_HOLES);
        Holes(open);
        Assert.Equal(hint.Length > 0, w.unLockNextHoleTipLabel!.sceneObject.activeSelf);
        if (hint.Length > 0)
            Assert.Equal(hint, w.unLockNextHoleTipLabel.text);
        Assert.Equal(button, w.checkStarBtn!.activeSelf);
    }

    [Theory]
    // the player's place in the tower ranking -> shown as a number or the no-rank mark
    [InlineData(50u, true)]
    [InlineData(1u, true)]
    [InlineData(51u, false)]
    [InlineData(0u, false)]
    public void A_ranking_that_comes_fills_the_rank_panel_with_the_first_three(uint place, bool shown)
    {
        var w = Open();
        var list = new pt_ranklist_d120 { ranklistId = (uint)NewRankType.TOWERTOTAL, position = place };
        foreach (var (name, floor) in new[] { ("Hilde", 40u), ("[b]Ivo", 30u) })
            list.ranklist.Add(new ranklist { rank = (uint)list.ranklist.Count + 1, usr_name = name, val = floor, prof = 1 });
        ranking.S2C_GotRankList(list);
        var panel = w.rankWnd!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(new[] { true, true, false }, panel.rankThreeList.Select(r => r.sceneObject.activeSelf));
        Assert.Equal(new[] { "1 Hilde 40", "2 [[]b]Ivo 30" }, panel.rankThreeList.Take(2).Select(r => r.rankLab!.text + " " + r.nameLab!.text + " " + r.fightLab!.text));
        Assert.Equal((shown, !shown), (panel.myRank!.sceneObject.activeSelf, panel.noRank!.activeSelf));
        if (shown)
            Assert.Equal(place.ToString(), panel.myRank.text);
        panel.blackBtn!.SendMessage("OnClick");
        Assert.False(panel.sceneObject.activeSelf);
    }

    [Theory]
    // the kind of the list that arrives -> whether the rank panel takes it
    [InlineData(NewRankType.TOWERTOTAL, true)]
    [InlineData(NewRankType.FIGHTTOTAL, false)]
    [InlineData(NewRankType.StageRank, false)]
    public void The_top_three_button_asks_for_the_tower_ranking_and_the_panel_takes_only_a_tower_list(NewRankType kind, bool taken)
    {
        var w = Open();
        w.rankThreeBtn!.SendMessage("OnClick");
        Assert.Equal(new[] { (ulong)NewRankType.TOWERTOTAL },
            world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RankingActions.RankList).Select(a => a.data));
        var list = new pt_ranklist_d120 { ranklistId = (uint)kind, position = 4 };
        list.ranklist.Add(new ranklist { rank = 1, usr_name = "Hilde", val = 40, prof = 1 });
        ranking.S2C_GotRankList(list);
        Assert.Equal(taken, w.rankWnd!.sceneObject.activeSelf);
        Assert.Equal(taken, w.rankWnd.rankThreeList[0].nameLab!.text == "Hilde");
    }

    [Theory]
    // diamonds held against a diamond sweep's price of 30 -> whether the not-enough-diamonds prompt comes instead of the confirmation
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void A_diamond_sweep_the_purse_cannot_pay_prompts_the_recharge(int diamonds, bool prompted)
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = BoxingSweepWnd.PricePara, val = 30, intVal = 30 } } });
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        int tips = 0;
        Client.ui.shared.SharedServices.TipRechargeDiamond = () => tips++;
        try
        {
            var w = Open();
            w.OnClickSweepBtn();
            w.sweepWnd!.OnClickDiamondSweep();
            Assert.Equal(prompted ? 1 : 0, tips);
            Assert.Equal(prompted ? Array.Empty<int>() : new[] { BoxingSweepWnd.ConfirmMessage }, told.Select(m => m.id));
            Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == BoxingClubMng.ACTION_SWEEP);
        }
        finally
        {
            Client.ui.shared.SharedServices.TipRechargeDiamond = null;
        }
    }

    // best floor of the ten-floor tower (floor f needs level 5f, the hero is level 30) -> sweep button, challenge button,
    // the need label ("" hidden) and what a challenge does (73 sent, or 438 told past the top)
    [Theory]
    [InlineData(0, false, true, "", true)]
    [InlineData(3, true, true, "", true)]
    [InlineData(6, true, false, "35", false)]
    [InlineData(10, true, true, "", false)]
    public void The_challenge_waits_for_the_next_floors_level_and_past_the_top_is_told_there_is_none(int best, bool sweep, bool challenge, string need, bool sends)
    {
        var w = Open();
        string template = w.NextLevelNeedLev!.text;
        tower.S2C_GetClimbTowerData(new pt_climb_tower_data_d252 { curr_tower = (ushort)best, max_tower = 10, rank = 7, times = 1 });
        Assert.Equal((sweep, challenge, need.Length > 0), (w.sweepBtn!.activeSelf, w.challengeBtn!.activeSelf, w.NextLevelNeedLev.sceneObject.activeSelf));
        if (need.Length > 0)
            Assert.Equal(template.Replace("#0#", need), w.NextLevelNeedLev.text);
        told.Clear();
        // a hidden button cannot be tapped
        if (w.challengeBtn.activeSelf)
            w.challengeBtn.SendMessage("OnClick");
        Assert.Equal(sends ? 1 : 0, world.net.sent.OfType<pt_action_d002>().Count(a => a.action == BoxingClubMng.ACTION_CHALLENGE));
        Assert.Equal(best == 10 ? new[] { BoxingClubWnd.TopMessage } : Array.Empty<int>(), told.Select(m => m.id));
        // levelled past the need, the next refresh offers the challenge and hides the label
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 60 });
        w.UpdateData();
        Assert.Equal((true, false), (w.challengeBtn.activeSelf, w.NextLevelNeedLev.sceneObject.activeSelf));
    }

    /// <summary>A tower of a hundred floors; floor f is named "Floor f", needs level f % 20 + 1 (the hero is level 30) and clears for the drop given.</summary>
    private static void HundredFloors(int drop = 0)
    {
        var floors = new BoxingClubRefTable();
        for (int f = 1; f <= 100; f++)
            floors.infoList.Add(new BoxingClubRef
            {
                id = f, boxName = "Floor " + f, gs = f % 20 + 1, customsReward = drop,
                sweeprewardList = { new MaterialNeedProp { materialOne = 9000 + f, materialNum = f } },
                additionalrewardList = { new MaterialNeedProp { materialOne = 9500 + f, materialNum = 1 }, new MaterialNeedProp { materialOne = 9600 + f, materialNum = 2 } },
            });
        ConfigTestRoot.Put("Boxingconfig", floors);
    }

    private static string Look(BoxingClubLevel m) =>
        (m.unFinishedObj!.activeSelf ? "U" : "") + (m.finishObj!.activeSelf ? "F" : "") + (m.onGoingObj!.activeSelf ? "O" : "");

    [Theory]
    // best floor of a hundred -> the first marker's floor, the three markers' looks (U to come, F cleared, O to challenge)
    // and the tower picture's place (0 low, 1 middle, 2 high)
    [InlineData(0, 1, "OUU", 0)]
    [InlineData(1, 1, "FOU", 0)]
    [InlineData(2, 2, "FOU", 1)]
    [InlineData(50, 50, "FOU", 1)]
    [InlineData(97, 97, "FOU", 1)]
    [InlineData(98, 98, "FOU", 2)]
    [InlineData(99, 98, "FFO", 2)]
    [InlineData(100, 98, "FFF", 2)]
    public void The_floor_markers_stand_around_the_floor_to_challenge_and_the_picture_climbs_with_it(int best, int first, string looks, int place)
    {
        HundredFloors();
        var w = Open();
        tower.S2C_GetClimbTowerData(new pt_climb_tower_data_d252 { curr_tower = (ushort)best, max_tower = 100, rank = 7, times = 1 });
        var markers = w.levelObjs.Select(m => m!).ToArray();
        Assert.Equal(Enumerable.Range(first, 3), markers.Select(m => m.floor));
        Assert.Equal(Enumerable.Range(first, 3).Select(f => "[b]Floor " + f), markers.Select(m => m.levelNumLabel!.text));
        Assert.Equal(looks, string.Concat(markers.Select(Look)));
        // the floor to challenge and those above it tell the level they need
        foreach (var m in markers.Where(m => m.state != BoxingClubLevel.LevelState.Finish))
            Assert.Equal("Level " + (m.floor % 20 + 1), (m.state == BoxingClubLevel.LevelState.OnGoing ? m.onGoingGSLabel : m.unFinishedGSLabel)!.text);
        Assert.Equal(new[] { BoxingClubWnd.PicLow, BoxingClubWnd.PicMiddle, BoxingClubWnd.PicHigh }[place], w.picPlace);
        Assert.Equal(new[] { -70f, 0f, 70f }[place], w.towerPic!.transform.localPosition.Y);
        Assert.Equal(best > 0, w.sweepBtn!.activeSelf);
        // the hero reaches every floor's level, so none is asked; past the top a challenge is told there is none
        Assert.False(w.NextLevelNeedLev!.sceneObject.activeSelf);
        told.Clear();
        w.challengeBtn!.SendMessage("OnClick");
        Assert.Equal(best == 100 ? new[] { BoxingClubWnd.TopMessage } : Array.Empty<int>(), told.Select(m => m.id));
        Assert.Equal(best == 100 ? 0 : 1, world.net.sent.OfType<pt_action_d002>().Count(a => a.action == BoxingClubMng.ACTION_CHALLENGE));
    }

    private const int Coin = 20801, Sword = 20802, Staff = 20803, Charm = 20804;

    [Theory]
    // the floor's clearance drop -> the items its grid shows to the hero of profession 1: the drop 71 holds a coin and a sword
    // for anyone, a staff for profession 2 and a charm its row keeps for profession 2; the drop 72 only the staff and the charm
    [InlineData(71, new[] { Coin, Sword })]
    [InlineData(72, new int[0])]
    public void The_clearance_rewards_leave_out_what_another_profession_takes(int drop, int[] shown)
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = {
            new EquipmentRef { id = Coin, name = "Coin", max = 999 }, new EquipmentRef { id = Sword, name = "Sword", max = 1, req_prof = 1 },
            new EquipmentRef { id = Staff, name = "Staff", max = 1, req_prof = 2 }, new EquipmentRef { id = Charm, name = "Charm", max = 1 } } });
        var drops = new DropContentRefTable();
        foreach (var (id, item, prof) in new[] { (71, Coin, 0), (71, Staff, 0), (71, Sword, 0), (71, Charm, 2), (72, Staff, 0), (72, Charm, 2) })
            drops.infoList.Add(new DropContentRef { id = drops.infoList.Count + 1, dropContentId = id, rewardItemId = item, rewardNum = 3, profNeededList = { prof } });
        ConfigTestRoot.Put("DropContentConfig", drops);
        HundredFloors(drop);
        var w = Open();
        Assert.Equal(shown, w.DropItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
    }

    [Theory]
    // sweeps left -> whether both sweeps can be pressed
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_sweep_panel_shows_the_best_floors_rewards_and_sends_a_plain_or_a_confirmed_diamond_sweep(int times, bool enabled)
    {
        HundredFloors();
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = BoxingSweepWnd.PricePara, val = 30, intVal = 30 } } });
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 40 });
        var w = Open();
        tower.S2C_GetClimbTowerData(new pt_climb_tower_data_d252 { curr_tower = 6, max_tower = 100, rank = 7, times = (byte)times });
        w.sweepBtn!.SendMessage("OnClick");
        var panel = w.sweepWnd!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(("6", times.ToString(), "30"), (panel.curTower!.text, panel.sweepLab!.text, panel.threeLab!.text));
        Assert.Equal((enabled, enabled), (panel.sweepBtn!.isEnabled, panel.threeSweep!.isEnabled));
        // the best floor's rewards, not the next one's
        Assert.Equal(new[] { 9006 }, panel.sweepItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        Assert.Equal(new[] { 9506, 9606 }, panel.threeItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        if (!enabled)
            return;
        panel.sweepBtn.sceneObject.SendMessage("OnClick");
        panel.threeSweep.sceneObject.SendMessage("OnClick");
        var ask = Assert.Single(told, m => m.id == BoxingSweepWnd.ConfirmMessage);
        Assert.Equal(new ulong[] { 0 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == BoxingClubMng.ACTION_SWEEP).Select(a => a.data));
        ask.delYes!([]);
        Assert.Equal(new ulong[] { 0, 1 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == BoxingClubMng.ACTION_SWEEP).Select(a => a.data));
        panel.closeBtn!.SendMessage("OnClick");
        Assert.False(panel.sceneObject.activeSelf);
    }

    [Fact]
    public void The_ranking_and_the_level_up_guide_open_for_the_tower()
    {
        var w = Open();
        w.OnClickViewRankBtn();
        Assert.Equal(NewRankType.TOWERTOTAL, ranking.needOpenRankType);
        // the next floor is floor 4, which needs level 20
        Open().OnClickUpLevBtn();
        Assert.Equal(20, Client.ui.shared.SharedServices.curLevUpNeedLv);
    }

    [Fact]
    public void The_window_draws_the_tower_of_six_pieces_in_its_preview_area_and_takes_it_away_on_closing()
    {
        Assert.True(Client.assets.AssetMng.EnsureDevelopmentContent());
        var cams = new SceneObject("cameras").AddComponent<Client.combat.CameraMng>();
        GameCenter.cameraMng = cams;
        var stage = GameCenter.previewManager = new PreviewManager();
        try
        {
            var w = Open();
            Assert.Same(w.tex, stage.curShowLabel);
            Assert.True(w.tex!.hasTexture);
            Assert.Equal(BoxingClubWnd.TowerPieces, PreviewBoxTower.towerList.Count);
            Assert.All(PreviewBoxTower.towerList, t => Assert.False(t.destroyed));
            Assert.Equal("Boxing_club/towerTop", PreviewBoxTower.towerList[^1].GetComponent<ShapeModel>()!.description?.id);
            // a new tower record rebuilds it in place
            tower.S2C_GetClimbTowerData(new pt_climb_tower_data_d252 { curr_tower = 4, max_tower = 10, rank = 7, times = 1 });
            world.ui.Frames(1);
            Assert.Equal(BoxingClubWnd.TowerPieces, PreviewBoxTower.towerList.Count(t => !t.destroyed));
            world.ui.mng.HideGUI(GUIType.BOXCLUBWND);
            world.ui.Frames(1);
            Assert.All(PreviewBoxTower.towerList, t => Assert.True(t.destroyed));
            Assert.Null(stage.previewRT);
        }
        finally
        {
            stage.ClearModel();
            GameCenter.previewManager = null;
            GameCenter.cameraMng = null;
        }
    }

    [Theory]
    // the floor won, the hero's level at an earlier result (0: none) and now -> the win's button beside the leave button, whether it stands alone in the middle
    [InlineData(3, 0, 30, "NextBtn", false)]
    [InlineData(3, 0, 10, "", true)]           // floor 4 needs level 20: no next floor
    [InlineData(10, 0, 30, "TopBtn", false)]   // the top floor
    [InlineData(3, 10, 30, "NextBtn", false)]  // a result with no next floor, then one that goes on: the leave button back beside it
    public void A_win_with_no_floor_to_go_on_to_leaves_the_leave_button_alone_in_the_middle(int fought, int earlier, int level, string beside, bool alone)
    {
        var o = new SceneObject("finish");
        o.transform.SetParent(world.ui.root.transform, false);
        var w = BoxingClubFinishWnd.BuildTemplate(o);
        GameCenter.settlementMng = new Client.features.dungeon.SettlementMng { DGResult = Client.features.dungeon.SettlementResult.Win };
        void Level(int lv) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)lv });
        try
        {
            tower.LittleMapClubNum = fought;
            if (earlier > 0)
            {
                Level(earlier);
                w.RefreshBoxingClubFinishWnd();
            }
            Level(level);
            w.RefreshBoxingClubFinishWnd();
            var shown = new[] { w.clubNextBtn!, w.hasGotObj! }.Where(b => b.activeSelf).Select(b => b.name).ToList();
            Assert.Equal(beside.Length == 0 ? Array.Empty<string>() : new[] { beside }, shown);
            var leave = Client.Tests.ui.WidgetRects.In(w.clubQuitBtn!.GetComponent<Widget>()!, o.transform);
            Assert.Equal(alone, Math.Abs((leave.min.X + leave.max.X) / 2) < 0.01f);
            foreach (var b in new[] { w.clubNextBtn!, w.hasGotObj! }.Where(b => b.activeSelf))
                Assert.False(Client.Tests.ui.WidgetRects.Overlap(leave, Client.Tests.ui.WidgetRects.In(b.GetComponent<Widget>()!, o.transform)), "the leave button lies over " + b.name);
        }
        finally
        {
            GameCenter.settlementMng = null;
            SceneObject.Destroy(o);
        }
    }

    [Theory]
    [InlineData("7")]
    [InlineData("120")]
    public void The_next_floors_needed_level_follows_its_caption_a_space_apart_inside_the_result(string level)
    {
        var o = new SceneObject("finish");
        o.transform.SetParent(world.ui.root.transform, false);
        var w = BoxingClubFinishWnd.BuildTemplate(o);
        var head = w.clubNoNext!.transform.Find("NeedHead")!.sceneObject.GetComponent<LabelWidget>()!;
        var need = w.clubNextLevelLev!;
        need.text = level;
        float headStart = head.transform.localPosition.X - head.printedSize.X, headEnd = head.transform.localPosition.X;
        float needStart = need.transform.localPosition.X, needEnd = needStart + need.printedSize.X;
        // the level stands one space after the caption, as far as the caption's own words stand apart
        float space = head.font.Measure("level 7", head.fontSize, head.spacingX) - head.font.Measure("level7", head.fontSize, head.spacingX);
        Assert.Equal(space, needStart - headEnd, 0.01f);
        Assert.True(headStart > -BoxingClubFinishWnd.Width / 2f && needEnd < BoxingClubFinishWnd.Width / 2f, $"the line {headStart}..{needEnd} inside the result");
        SceneObject.Destroy(o);
    }
}
