using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.pvp;
using Client.login;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>
/// The field war's windows over the data the server tells: the opponents tab (rank, exploit and the rank's two
/// rewards, the opponent rows and the refresh slot, the rank rewards panel), the revenge tab with its detail
/// panel and its two revenges, the host's tabs, and the result window after a won fight.
/// </summary>
[Collection("World")]
public sealed class FieldWarWindowsTests : IDisposable
{
    private const int ItemA = 30101, ItemB = 30102, ItemC = 30103, ItemD = 30104, ItemE = 30105;
    private readonly PvpUi pvp = new();
    private WelfareUi world => pvp.world;
    private MainPlayerMng owner => pvp.owner;
    private List<MessageST> told => pvp.told;
    private readonly FieldWarMng war = new();
    private readonly SettlementMng settlement = new();
    private int step;

    public FieldWarWindowsTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = ItemA, name = "A", max = 99 }, new EquipmentRef { id = ItemB, name = "B", max = 99 }, new EquipmentRef { id = ItemC, name = "C", max = 99 },
                new EquipmentRef { id = ItemD, name = "D", max = 99 }, new EquipmentRef { id = ItemE, name = "E", max = 99 },
            },
        });
        // drop 501: one item for profession 2 only, then A and B for all; 502: C; 503: D, and E for profession 2
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                Drop(1, 501, ItemE, 9, 2), Drop(2, 501, ItemA, 2, 0), Drop(3, 501, ItemB, 3, 0), Drop(4, 502, ItemC, 4, 0),
                Drop(5, 503, ItemD, 5, 0), Drop(6, 503, ItemE, 6, 2), Drop(7, 504, ItemA, 7, 0), Drop(8, 111, ItemC, 1, 0),
            },
        });
        // the exploit ranking's rows, and a row of another ranking that covers every place before them
        ConfigTestRoot.Put("ranklistReward", new RankTypeRewardRefTable
        {
            infoList =
            {
                new RankTypeRewardRef { id = 1, type = 1, rankMinLv = 1, rankMaxLv = 10000, rewardBoxId = 504 },
                new RankTypeRewardRef { id = 2, type = 16, rankMinLv = 1, rankMaxLv = 1, rewardBoxId = 501 },
                new RankTypeRewardRef { id = 3, type = 16, rankMinLv = 2, rankMaxLv = 10, rewardBoxId = 502 },
                new RankTypeRewardRef { id = 4, type = 16, rankMinLv = 11, rankMaxLv = 10000, rewardBoxId = 503 },
            },
        });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = FieldWarRevengeSubWnd.PricePara, val = 10.5f } } });
        GameCenter.fieldWarMng = war;
        war.Init(owner);
        GameCenter.settlementMng = settlement;
        settlement.Init(owner);
        Client.ui.shared.SharedServices.GetMainTaskStep = () => step;
    }

    public void Dispose()
    {
        Client.ui.shared.SharedServices.GetMainTaskStep = null;
        settlement.UnRegist();
        war.UnRegist();
        GameCenter.settlementMng = null;
        GameCenter.fieldWarMng = null;
        pvp.Dispose();
    }

    private static DropContentRef Drop(int id, int drop, int item, int num, int prof) =>
        new() { id = id, dropContentId = drop, rewardItemId = item, rewardNum = num, profNeededList = { prof } };

    private static pt_field_battle_info_e20b Data(int rank = 0, int refreshed = 0, int max = 3, int seconds = 120, params string[] names)
    {
        var m = new pt_field_battle_info_e20b { rank = (ushort)rank, refreshed_times = (ushort)refreshed, max_refresh_times = (ushort)max, left_refresh_seconds = (ushort)seconds, gain_exploit = 40 };
        for (int i = 0; i < names.Length; i++)
            m.targets.Add(new targets_des { uid = 100 + (ulong)i, name = names[i], prof = 2, usr_class = (byte)(1 + i), lv = (ushort)(30 + i) });
        return m;
    }

    private static pt_mod_revenge_d73c Revenges(int times, int count)
    {
        var m = new pt_mod_revenge_d73c { times = (ushort)times, max_times = 3 };
        for (int i = 0; i < count; i++)
            m.targets.Add(new revenge_des { uid = 200 + (ulong)i, gs = 8000 + (ulong)i, name = "Foe" + i, prof = 1, usr_class = 1, lv = 40 });
        return m;
    }

    private void Diamonds(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)n });

    private FiledWarMainWnd Open(SubGUIType tab = SubGUIType.FieldWarSubWnd)
    {
        world.ui.mng.SwitchToUI(GUIType.FIELDWARWND, tab, GUIType.NONE, true);
        world.ui.Frames(2);
        return (FiledWarMainWnd)world.ui.mng.GetGUI(GUIType.FIELDWARWND)!;
    }

    private static FieldWarSubWnd Opponents(FiledWarMainWnd w) => (FieldWarSubWnd)w.subWndArray[0];

    private static FieldWarRevengeSubWnd RevengeTab(FiledWarMainWnd w) => (FieldWarRevengeSubWnd)w.subWndArray[1];

    private IEnumerable<T> Sent<T>() => world.net.sent.OfType<T>();

    private static List<FieldWarItem> Shown(List<FieldWarItem> rows) => rows.Where(r => r.sceneObject.activeSelf).ToList();

    [Theory]
    // rank -> the counts of the first and second pair ("" for a hidden pair), the rank shown; each item of the drops has its own count
    [InlineData(1, "2", "3", "1")]              // the profession-2 item (9) of the drop is left out, A and B follow
    [InlineData(5, "4", "", "5")]               // one reward for the profession: the second pair hidden
    [InlineData(0, "5", "", "Not ranked")]      // not ranked: the row holding place 10000 (not the other ranking's row)
    [InlineData(20000, "", "", "20000")]        // no row of the exploit ranking holds the place: both hidden
    public void The_rank_reward_preview_shows_the_first_two_rewards_of_the_rank_for_the_profession(int rank, string one, string two, string shown)
    {
        var tab = Opponents(Open());
        Assert.Contains(Sent<pt_action_d002>(), a => a.action == FieldWarMng.GetFieldWarData);
        war.S2C_GetFieldWarData(Data(rank, names: "Ragna"));
        static string Pair(SpriteWidget? icon, LabelWidget? num) => icon!.sceneObject.activeSelf ? num!.text : "";
        Assert.Equal((one, two), (Pair(tab.rewardOneSp, tab.rewardOneNum), Pair(tab.rewardTwoSp, tab.rewardTwoNum)));
        Assert.Equal((one.Length > 0, two.Length > 0), (tab.rewardOneNum!.sceneObject.activeSelf, tab.rewardTwoNum!.sceneObject.activeSelf));
        // the rank as the server tells it, a player not ranked told so; the exploit beside it
        Assert.Equal(("Exploit rank: " + shown, "40"), (tab.rankLab!.text, tab.numLab!.text));
    }

    [Theory]
    // refreshes used and allowed -> the count in its colour, whether the refresh button reacts
    [InlineData(0, 3, "[23F83E]3[-]", true)]
    [InlineData(2, 3, "[23F83E]1[-]", true)]
    [InlineData(3, 3, "[DC5839]0[-]", false)]
    public void The_refresh_slot_follows_the_opponents_with_the_refreshes_left(int refreshed, int max, string count, bool reacts)
    {
        var tab = Opponents(Open());
        war.S2C_GetFieldWarData(Data(0, refreshed, max, 120, "Ragna", "Sten", "Tova"));
        var rows = Shown(tab.itemList);
        Assert.Equal(new[] { "Ragna", "Sten", "Tova" }, rows.Take(3).Select(r => r.nameLab!.text));
        Assert.All(rows.Take(3), r => Assert.True(r.playerGo!.activeSelf && !r.findGo!.activeSelf));
        var slot = rows[3];
        Assert.True(slot.findGo!.activeSelf && !slot.playerGo!.activeSelf);
        Assert.Equal("Refreshes left: " + count, slot.countLab!.text);
        Assert.Equal(reacts, slot.findButton!.isEnabled);
        // the price row missing: a price of 0 is confirmed, and Yes asks for a new list
        slot.OnClickFind();
        if (!reacts)
        {
            Assert.Empty(told);
            return;
        }
        var ask = told.Single();
        Assert.Equal((FieldWarItem.ConfirmPriceMessage, "0"), (ask.id, ask.words![0]));
        Assert.DoesNotContain(Sent<pt_action_d002>(), a => a.action == FieldWarMng.GetFieldWarPlayer);
        ask.delYes!([]);
        Assert.Single(Sent<pt_action_d002>(), a => a.action == FieldWarMng.GetFieldWarPlayer);
    }

    [Fact]
    public void A_refresh_the_player_cannot_pay_offers_the_recharge_and_asks_for_nothing()
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = FieldWarItem.RefreshPricePara, val = 200, intVal = 200 } } });
        Diamonds(150);
        var tab = Opponents(Open());
        war.S2C_GetFieldWarData(Data(0, 0, 3, 120, "Ragna"));
        Shown(tab.itemList)[1].OnClickFind();
        var ask = told.Single();
        Assert.Equal(FieldWarItem.NoDiamondsMessage, ask.id);
        Assert.NotNull(ask.delYes);
        Diamonds(200);
        Shown(tab.itemList)[1].OnClickFind();
        Assert.Equal((FieldWarItem.ConfirmPriceMessage, "200"), (told[1].id, told[1].words![0]));
        Assert.DoesNotContain(Sent<pt_action_d002>(), a => a.action == FieldWarMng.GetFieldWarPlayer);
    }

    [Fact]
    public void A_new_list_redraws_the_rows_already_made_and_a_challenge_closes_the_window()
    {
        var w = Open();
        var tab = Opponents(w);
        war.S2C_GetFieldWarData(Data(0, 0, 3, 120, "Ragna", "Sten", "Tova"));
        var first = tab.itemList.ToList();
        war.S2C_GetFieldWarData(Data(0, 1, 3, 0, "Ulf", "Vera"));
        // the same rows, each with the new opponent's class and level; no slot while its count-down is 0
        Assert.Equal(first.Take(2), Shown(tab.itemList));
        Assert.Equal(new[] { "Ulf|Stage 1  Level 30", "Vera|Stage 2  Level 31" }, Shown(tab.itemList).Select(r => r.nameLab!.text + "|" + r.lvLab!.text));
        war.S2C_GetFieldWarData(Data(0, 1, 3, 60, "Ulf"));
        Assert.Equal("Refreshes left: [23F83E]2[-]", Shown(tab.itemList)[1].countLab!.text);
        // each opponent row previews the drop of its row (111 while the row is missing)
        Assert.Equal(new[] { ItemC }, Shown(tab.itemList)[0].boxRewardList.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        Shown(tab.itemList)[0].OnClickChallenge();
        Assert.Equal(100UL, Sent<pt_action_int_d003>().Single(a => a.action == FieldWarMng.ReqPkFieldWar).data);
        Assert.False(world.ui.mng.IsOpen(GUIType.FIELDWARWND));
    }

    [Fact]
    public void The_rank_rewards_panel_lists_the_exploit_rankings_rows_in_table_order_with_the_players_rank()
    {
        var tab = Opponents(Open());
        tab.OnClickRankReward();
        var panel = tab.fieldRankRewardUI!;
        Assert.True(panel.sceneObject.activeSelf);
        var rows = panel.itemList.Where(r => r.sceneObject.activeSelf).ToList();
        // a range of one place reads as that place
        Assert.Equal(new[] { "Place 1", "Places 2-10", "Places 11-10000" }, rows.Select(r => r.rankLab!.text));
        Assert.Equal(new[] { true, false, false }, rows.Select(r => r.firstGo!.activeSelf));
        Assert.Equal(new[] { false, false, true }, rows.Select(r => r.otherGo!.activeSelf));
        Assert.Equal(new[] { 2, 1, 1 }, rows.Select(r => r.boxRewardList.Count(c => c.sceneObject.activeSelf)));
        // no data yet: the own rank is left as laid out; with data, a player not ranked told so
        Assert.Equal("", panel.myRankLab!.text);
        war.S2C_GetFieldWarData(Data(0, names: "Ragna"));
        panel.blackBtn!.SendMessage("OnClick");
        Assert.False(panel.sceneObject.activeSelf);
        tab.OnClickRankReward();
        Assert.Equal("Not ranked", panel.myRankLab.text);
        Assert.Equal(3, panel.itemList.Count(r => r.sceneObject.activeSelf));
    }

    [Theory]
    // a range of places -> the mark: a medal for places 1, 2, 3 alone, the lower ranges' mark past the third
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 3, 0)]
    [InlineData(4, 10, 4)]
    [InlineData(1, 10000, 0)]
    public void A_rank_range_shows_its_medal_or_the_lower_ranges_mark(int min, int max, int mark) => Assert.Equal(mark, FieldWarRankItem.Mark(min, max));

    [Fact]
    public void A_revenge_with_none_left_is_refused_and_a_shorter_list_hides_the_rows_past_it()
    {
        var w = Open(SubGUIType.FieldRevengeSubWnd);
        var tab = RevengeTab(w);
        Assert.True(w.fieldRevengeToggle!.GetComponent<SpriteWidget>()!.spriteName == FiledWarMainWnd.OnLook && !w.OpponentsOn);
        Assert.Contains(Sent<pt_action_d002>(), a => a.action == FieldWarMng.ReqGetFieldWarRevengeData);
        war.S2C_GetFieldRevengeData(Revenges(0, 5));
        Assert.Equal("0/3", tab.timesLab!.text);
        Assert.Equal(5, Shown(tab.itemList).Count);
        Shown(tab.itemList)[0].OnClickChallenge();
        Assert.Equal(FieldWarItem.NoRevengeMessage, told.Single().id);
        Assert.False(tab.revengeGo!.activeSelf);
        war.S2C_GetFieldRevengeData(Revenges(2, 3));
        Assert.Equal(new[] { true, true, true, false, false }, tab.itemList.Select(r => r.sceneObject.activeSelf));
    }

    [Theory]
    // diamonds held -> whether the paid revenge is offered (10.5 diamonds asked)
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_paid_revenge_needs_its_price_in_diamonds_and_a_free_one_goes_at_once(int diamonds, bool offered)
    {
        Diamonds(diamonds);
        var w = Open(SubGUIType.FieldRevengeSubWnd);
        var tab = RevengeTab(w);
        war.S2C_GetFieldRevengeData(Revenges(2, 2));
        Shown(tab.itemList)[1].OnClickChallenge();
        Assert.True(tab.revengeGo!.activeSelf);
        Assert.Equal(("Foe1", "8001", "10.5"), (tab.nameLab!.text, tab.fightGlab!.text, tab.needDimondLab!.text));
        tab.OnClickDiamondRevenge();
        var ask = told.Single();
        Assert.Equal(offered ? FieldWarItem.ConfirmPriceMessage : FieldWarItem.NoDiamondsMessage, ask.id);
        Assert.Empty(Sent<pt_action_two_int_d012>());
        if (offered)
        {
            Assert.Equal("10.5", ask.words![0]);
            ask.delYes!([]);
            var sent = Sent<pt_action_two_int_d012>().Single();
            Assert.Equal((FieldWarMng.ReqFieldWarRevenge, 201UL, 1UL), (sent.action, sent.data_One, sent.data_Two));
            Assert.False(world.ui.mng.IsOpen(GUIType.FIELDWARWND));
            return;
        }
        // the detail's backdrop hides it; the free revenge goes without asking
        tab.closeBtnTwo!.SendMessage("OnClick");
        Assert.False(tab.revengeGo.activeSelf);
        Shown(tab.itemList)[0].OnClickChallenge();
        tab.OnClickRevenge();
        var free = Sent<pt_action_two_int_d012>().Single();
        Assert.Equal((200UL, 0UL), (free.data_One, free.data_Two));
    }

    [Theory]
    // targets in the list that comes while the detail of the second target (201) is shown, whether its price was being asked -> a paid revenge sent
    [InlineData(3, false, true)]
    [InlineData(3, true, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    public void A_revenge_target_gone_from_a_new_list_is_neither_fought_nor_paid_for(int listed, bool asking, bool sends)
    {
        Diamonds(20);
        var w = Open(SubGUIType.FieldRevengeSubWnd);
        var tab = RevengeTab(w);
        war.S2C_GetFieldRevengeData(Revenges(2, 2));
        Shown(tab.itemList)[1].OnClickChallenge();
        Assert.Equal("Foe1", tab.nameLab!.text);
        if (asking)
            tab.OnClickDiamondRevenge();
        war.S2C_GetFieldRevengeData(Revenges(2, listed));
        Assert.Equal(sends, tab.revengeGo!.activeSelf);
        Assert.Equal(listed, Shown(tab.itemList).Count);
        if (asking)
            told.Single(m => m.id == FieldWarItem.ConfirmPriceMessage).delYes!([]);
        else
        {
            tab.OnClickDiamondRevenge();
            if (sends)
                told.Single(m => m.id == FieldWarItem.ConfirmPriceMessage).delYes!([]);
            else
                Assert.Empty(told);
        }
        var sent = Sent<pt_action_two_int_d012>().ToList();
        Assert.Equal(sends ? new[] { (201UL, 1UL) } : [], sent.Select(a => (a.data_One, a.data_Two)));
        Assert.Equal(sends, !world.ui.mng.IsOpen(GUIType.FIELDWARWND));
        // the free revenge of a gone target is not asked either
        if (!sends)
        {
            tab.OnClickRevenge();
            Assert.Empty(Sent<pt_action_two_int_d012>());
        }
    }

    private void Won(params (int item, int num)[] items)
    {
        settlement.dungeonSettlementList.Clear();
        foreach (var (item, num) in items)
            settlement.dungeonSettlementList.Add(new DungeonInfo(new item_list { item_id = (uint)item, item_num = (uint)num }));
    }

    private FieldWarFinishWnd OpenResult()
    {
        world.ui.mng.SwitchToUI(GUIType.FIELDWARFINISHWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (FieldWarFinishWnd)world.ui.mng.GetGUI(GUIType.FIELDWARFINISHWND)!;
    }

    private static List<(int, int)> Cells(FieldWarFinishWnd w) =>
        w.settlementItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).Select(c => (c.equipmentInfo!.EID, c.equipmentInfo.StackCurCount)).ToList();

    [Theory]
    // the main quest step -> whether the field war opens again after the result
    [InlineData(65, false)]
    [InlineData(66, true)]
    public void The_result_shows_the_items_won_and_left_alone_closes_after_ten_seconds_and_goes_on(int mainStep, bool reopens)
    {
        step = mainStep;
        Won((ItemA, 2), (ItemB, 3));
        var w = OpenResult();
        Assert.Equal(new[] { (ItemA, 2), (ItemB, 3) }, Cells(w));
        world.ui.Seconds(9);
        Assert.True(world.ui.mng.IsOpen(GUIType.FIELDWARFINISHWND));
        Assert.DoesNotContain(Sent<pt_action_d002>(), a => a.action == LogicStageMng.ActionContinue);
        world.ui.Seconds(2);
        Assert.False(world.ui.mng.IsOpen(GUIType.FIELDWARFINISHWND));
        Assert.Single(Sent<pt_action_d002>(), a => a.action == LogicStageMng.ActionContinue);
        Assert.Equal(reopens, world.ui.mng.IsOpen(GUIType.FIELDWARWND));
        if (reopens)
            Assert.Equal(SubGUIType.FieldWarSubWnd, world.ui.mng.GetGUI(GUIType.FIELDWARWND)!.CurSubGUIType);
    }

    [Fact]
    public void A_second_result_refills_the_cells_and_hides_those_past_its_items_and_the_collect_button_goes_on_once()
    {
        Won((ItemA, 2), (ItemB, 3), (ItemC, 1));
        var w = OpenResult();
        var cells = w.settlementItems.Values.ToList();
        // the next result into the same window: the first cell refilled, the two past it hidden, none made
        Won((ItemD, 7));
        w.RefreshItem();
        Assert.Equal(new[] { (ItemD, 7) }, Cells(w));
        Assert.Equal(cells, w.settlementItems.Values);
        Assert.DoesNotContain(Sent<pt_action_d002>(), a => a.action == LogicStageMng.ActionContinue);
        w.closeBtn!.SendMessage("OnClick");
        Assert.False(world.ui.mng.IsOpen(GUIType.FIELDWARFINISHWND));
        Assert.Equal(1, Sent<pt_action_d002>().Count(a => a.action == LogicStageMng.ActionContinue));
        // the count-down of a window closed by hand does not act again later
        world.ui.Seconds(11);
        Assert.Equal(1, Sent<pt_action_d002>().Count(a => a.action == LogicStageMng.ActionContinue));
    }
}
