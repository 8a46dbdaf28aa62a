/*
 * Checks the guild storehouse window: its record lines, clean-up panel, points reward panel and
 * list of items to give. The constructor fills the config tables and sets up a hero, a bag and a
 * guild manager in the GameCenter statics, which Dispose clears again. Most tests push a guild
 * position with Join, open the window through the UI manager, push server packets and read the
 * rows that result. Tables and bag contents that a test needs go in before the window opens.
 */
using Client.actors;
using Client.config;
using Client.net;
using Client.features.guild;
using Client.features.items;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>
/// The storehouse: only purple or better star rocks and star souls of the bag are offered to give, the best first;
/// its clean-up: its button only for the chairman, its panel only for a position whose rights
/// include the storehouse (none without the position's row), the items by use level, picks dropped by a new
/// storehouse list but not by a bag change.
/// </summary>
[Collection("World")]
public sealed class GuildStorehouseTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildMng guild;
    private readonly InventoryMng bag = new();
    /// <summary>
    /// Shared by the hero's own info and the member row that Join pushes, so that the row's
    /// position is the hero's.
    /// </summary>
    private const ulong Me = 9;

    public GuildStorehouseTests()
    {
        GuildWindows.RegisterAll();
        // the chairman and the vice chairman hold the storehouse right, the member not; the elder has no row
        ConfigTestRoot.Put("Authority", new AuthorityRefTable
        {
            infoList = { new AuthorityRef { id = 1, donate = 1 }, new AuthorityRef { id = 2, donate = 1 }, new AuthorityRef { id = 4 } },
        });
        // The use levels (5 against 20) drive the clean-up order; quality 3 against 4 and 5 drives
        // what may be given; the prices 80, 70 and 50 are what the totals of the one-click test
        // add up.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new EquipmentRef { id = 20005, name = "Gem Dust", req_lv = 20 }, new EquipmentRef { id = 10103, name = "Hunting Bow", req_lv = 5 }, new EquipmentRef { id = 20001, name = "Tempering Stone", req_lv = 20 },
                new EquipmentRef { id = 71101, name = "Faint Starrock", quality = 3, price = 60, family = EquipmentFamily.STARROCK },
                new EquipmentRef { id = 71102, name = "Bright Starrock", quality = 4, price = 80, family = EquipmentFamily.STARROCK },
                new EquipmentRef { id = 71202, name = "Bright Star Soul", quality = 4, price = 70, family = EquipmentFamily.STARSOUL },
                new EquipmentRef { id = 70003, name = "Star Soul of Grace", quality = 5, price = 50, family = EquipmentFamily.STARSOUL } },
        });
        // The hero's info comes first, because both the bag and the guild manager are initialised
        // with this owner.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        guild = new GuildMng();
        guild.Init(owner);
        GameCenter.guildMng = guild;
    }

    public void Dispose()
    {
        // Packets go through a static handler, so both managers are unregistered before the
        // GameCenter references to them are cleared.
        guild.UnRegist();
        bag.UnRegist();
        GameCenter.inventoryMng = null;
        GameCenter.guildMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static void Push(Pt m) => MsgHander.ProcComand(m);

    /// <summary>
    /// Pushes the guild, then a member list holding the hero alone. Position 1 is the chairman, 2
    /// the vice chairman, 3 the elder and 4 a member. A later call changes the position of a hero
    /// already in the guild.
    /// </summary>
    private void Join(uint post)
    {
        Push(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = 1 });
        var members = new pt_guild_member_info_d112();
        members.guild_member_list.Add(new guild_member_list { member_id = Me, member_name = "Ada", member_post = post, online_state = 1 });
        Push(members);
    }

    /// <summary>
    /// Each pair is the stored item's own id, which the window shows as GuildBoxID, and its
    /// ItemConfig id. The same item type can therefore be stored many times under different ids.
    /// The 100 points sent along are the balance the points panel shows.
    /// </summary>
    private static pt_guild_storehouse_info_d426 Store(params (uint id, uint type)[] items)
    {
        var m = new pt_guild_storehouse_info_d426 { guild_integral = 100 };
        foreach (var (id, type) in items)
            m.guild_storehouse_info.Add(new item_des { id = id, type = type, num = 1 });
        return m;
    }

    /// <summary>
    /// Opens the window through the UI manager and lets two frames pass before fetching it.
    /// </summary>
    private GuildBoxWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.GUILDBOXWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (GuildBoxWnd)world.ui.mng.GetGUI(GUIType.GUILDBOXWND)!;
    }

    [Theory]
    // a gift reads the giver, the words of a gift and the item; a clearing the item and its words, with no name
    [InlineData(0, "[[]ff0000]Ann put in Bright Starrock")]
    [InlineData(1, "Bright Starrock was cleared out")]
    public void A_storehouse_record_reads_its_words_from_the_text_rows(byte sort, string line)
    {
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable
        {
            infoList = { new TextReplaceConfigRef { id = GuildBoxWnd.DonateText, textReplace = " put in " }, new TextReplaceConfigRef { id = GuildBoxWnd.DeleteText, textReplace = " was cleared out" } },
        });
        // Item 71102 is turned into its name through ItemConfig. The giver's name holds a colour
        // code, and its bracket must come out escaped as "[[]" so that it is read as text instead
        // of colouring the line.
        var text = GuildBoxWnd.RecordText(new donation_record_list { donation_subscriber = "[ff0000]Ann", building_num = 71102, sort = sort, donation_time = 1_800_000_000 });
        Assert.Equal(line, text);
    }

    /// <summary>
    /// Position 2 has the right but not the button, position 3 has no Authority row, and position 4
    /// has a row that leaves donate unset. The last two are both refused.
    /// </summary>
    [Theory]
    [InlineData(1u, true, true)]
    [InlineData(2u, false, true)]
    [InlineData(3u, false, false)]
    [InlineData(4u, false, false)]
    public void Only_the_chairman_sees_the_clean_up_button_and_only_a_position_with_the_right_opens_it(uint post, bool button, bool opens)
    {
        Join(post);
        var w = Open();
        Push(Store((1, 20005), (2, 10103)));
        Assert.Equal(button, w.inClearBtn!.sceneObject.activeSelf);
        // Called directly instead of through the button, so the check of the right is exercised
        // for positions that never see the button.
        w.OnInCleanModel();
        Assert.Equal(opens, w.clearPanel!.activeSelf);
    }

    [Theory]
    // a level with its own row; past the table's last level, the highest row below it; under the first level, no row at all
    [InlineData(2, 1, 300, "20005x2,10103x3")]
    [InlineData(2, 2, 300, "20001x7,10103x3")]
    [InlineData(9, 1, 900, "20001x5")]
    [InlineData(0, 1, -1, "")]
    public void The_points_panel_previews_the_reward_of_the_heros_level_row_for_the_profession_with_its_cost_and_the_exchanges_left(int level, int prof, int cost, string cells)
    {
        // Level 3 has no row and 4 is the last, so level 9 falls back to the row of level 4 with
        // cost 900, while level 0 lies under the first row and finds none.
        ConfigTestRoot.Put("GuildPoint", new GuildPointRefTable
        {
            infoList = { new GuildPointRef { lv = 1, point = 100, reward = 601 }, new GuildPointRef { lv = 2, point = 300, reward = 602 }, new GuildPointRef { lv = 4, point = 900, reward = 603 } },
        });
        // A row without professions goes to everyone. At level 2, drop 602 gives profession 1 the
        // rows 20005x2 and 10103x3, and profession 2 the rows 20001x7 and 10103x3.
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new DropContentRef { id = 1, dropContentId = 601, rewardItemId = 20005, rewardNum = 1 },
                new DropContentRef { id = 2, dropContentId = 602, rewardItemId = 20005, rewardNum = 2, profNeededList = { 1 } },
                new DropContentRef { id = 3, dropContentId = 602, rewardItemId = 20001, rewardNum = 7, profNeededList = { 2 } },
                new DropContentRef { id = 4, dropContentId = 602, rewardItemId = 10103, rewardNum = 3 },
                new DropContentRef { id = 5, dropContentId = 603, rewardItemId = 20001, rewardNum = 5 },
            },
        });
        // Replaces the constructor's level 30 hero before the window opens, since the reward row
        // is chosen by his level and its items by his profession.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = (ushort)level, prof = (byte)prof }));
        Join(3);
        var w = Open();
        Push(Store((1, 20005)));
        Push(new pt_guildpoint_reward_d510 { can_num = 2 });
        var panel = w.rewardPanel!;
        // The storehouse list and the exchange count have both arrived by now, and neither may
        // open the panel by itself.
        Assert.False(panel.IsShown);
        w.OnRewardPanelOpen();
        Assert.True(panel.IsShown);
        string Shown() => string.Join(",", panel.rewardCells.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount));
        Assert.Equal(cells, Shown());
        // A cost of -1 in the test data stands for no row: shownRow is null, the cost reads "-"
        // and the exchange button is off.
        Assert.Equal(cost < 0 ? null : cost, panel.shownRow?.point);
        Assert.Equal("Cost: " + (cost < 0 ? "-" : cost.ToString()) + " guild points", panel.needPoint!.text);
        Assert.Equal("Exchanges left: 2", panel.remainTime!.text);
        Assert.Equal("Guild points: [b]100", panel.count!.text);
        // The button follows the presence of a row and not the balance: it is enabled for a cost
        // of 300 with 100 points held.
        Assert.Equal(cost >= 0, panel.exchangeButton!.isEnabled);
        // a later answer redraws the open panel; closed, it stays closed when the window hears one
        Push(new pt_guildpoint_reward_d510 { can_num = 1 });
        Assert.Equal("Exchanges left: 1", panel.remainTime.text);
        panel.Close();
        Push(new pt_guildpoint_reward_d510 { can_num = 0 });
        Assert.False(panel.IsShown);
        // The count of 0 came while the panel was closed, so the label keeps the 1 it was last
        // drawn with.
        Assert.Equal("Exchanges left: 1", panel.remainTime.text);
    }

    [Fact]
    public void The_items_stand_by_use_level_and_a_new_storehouse_list_drops_the_picks_but_a_bag_change_keeps_them()
    {
        Join(1);
        var w = Open();
        Push(Store((1, 20005), (2, 10103), (3, 20001)));
        w.OnInCleanModel();
        // Item 2 needs level 5 and leads; items 1 and 3 both need level 20 and stay in the order
        // of their storehouse ids, although item 3 has the lower config id.
        Assert.Equal(new[] { 2, 1, 3 }, w.clearItems.Select(e => e.GuildBoxID));
        Assert.Contains("Hunting Bow", UIBuild.ButtonLabel(w.clearRows[0])!.text);
        // Rows and items run in parallel, so index 1 in both is storehouse item 1, and that id is
        // what lands in destoryList.
        w.Pick(w.clearRows[1], w.clearItems[1]);
        Assert.Equal(new uint[] { 1 }, guild.destoryList);
        Assert.Contains("to clear", UIBuild.ButtonLabel(w.clearRows[1])!.text);
        // what a bag change or a points answer does to the window
        w.Refresh();
        Assert.Equal(new uint[] { 1 }, guild.destoryList);
        Push(Store((1, 20005), (3, 20001)));
        // Item 1 is still in the new list, yet its pick is gone: a new list clears the picks as a
        // whole instead of removing only the items that left.
        Assert.Empty(guild.destoryList);
        Assert.Equal(new[] { 1, 3 }, w.clearItems.Select(e => e.GuildBoxID));
        Assert.False(w.clearRows[2].sceneObject.activeSelf);
        Assert.DoesNotContain("to clear", UIBuild.ButtonLabel(w.clearRows[0])!.text);
    }
    /// <summary>
    /// The refused rows differ from accepted ones in quality (3), in position (10005) or in family,
    /// so each of the three conditions is shown to refuse on its own.
    /// </summary>
    [Theory]
    [InlineData(EquipmentFamily.STARROCK, 4, 3, true)]
    [InlineData(EquipmentFamily.STARSOUL, 5, 9999, true)]
    [InlineData(EquipmentFamily.STARROCK, 3, 3, false)]
    [InlineData(EquipmentFamily.STARSOUL, 5, 10005, false)]
    [InlineData(EquipmentFamily.NORMAL, 5, 3, false)]
    [InlineData(EquipmentFamily.WEAPON, 6, 4, false)]
    public void Only_purple_or_better_star_rocks_and_souls_in_the_bag_may_be_given(EquipmentFamily family, int quality, int position, bool given)
    {
        // Family, quality and position are set on the item itself, so the config row of 20001
        // plays no part in the answer.
        var e = new EquipmentInfo(20001, 1, EquipmentBelongTo.NONE) { Family = family, Quality = quality, Postion = position };
        Assert.Equal(given, GuildBoxWnd.CheckDonatable(e));
    }
    [Theory]
    [InlineData(2)]
    [InlineData(GuildBoxWnd.StoreRows)]
    [InlineData(25)]
    public void Every_stored_item_has_a_row_and_the_last_of_many_is_reached_by_scrolling_with_no_row_cut(int count)
    {
        Join(4);
        var w = Open();
        Push(Store(Enumerable.Range(1, count).Select(i => ((uint)i, 20005u)).ToArray()));
        var shown = w.storeRows.Where(r => r.label.sceneObject.activeSelf).ToList();
        Assert.Equal(count, shown.Count);
        Widget Row((LabelWidget label, WidgetButton take) r) => r.take.sceneObject.GetComponent<SpriteWidget>()!;
        var first = WidgetRects.WholeInView(w.storeView!, shown.Select(Row));
        // The minimum covers both cases: a short list shows every row whole, a longer one exactly
        // as many as the view holds.
        Assert.Equal(Math.Min(count, GuildBoxWnd.StoreRows), first.Count);
        Assert.Same(Row(shown[0]), first[0]);
        Client.features.welfare.WelfareLayout.ShowEnd(w.storeView!, GuildBoxWnd.RowStep);
        world.ui.Frames(1);
        var last = WidgetRects.WholeInView(w.storeView!, shown.Select(Row));
        Assert.Same(Row(shown[^1]), last[^1]);

        // the clean-up panel lists every one of them the same way
        Join(1);
        // The hero was an ordinary member up to here; without the chairman's position pushed just
        // before, this call would not open the panel.
        w.OnInCleanModel();
        var picks = w.clearRows.Where(r => r.sceneObject.activeSelf).Select(r => (Widget)r.sceneObject.GetComponent<SpriteWidget>()!).ToList();
        Assert.Equal(count, picks.Count);
        world.ui.Frames(1);
        Assert.Equal(Math.Min(count, GuildBoxWnd.ClearRows), WidgetRects.WholeInView(w.clearView!, picks).Count);
        Client.features.welfare.WelfareLayout.ShowEnd(w.clearView!, 27);
        world.ui.Frames(1);
        Assert.Same(picks[^1], WidgetRects.WholeInView(w.clearView!, picks)[^1]);
    }

    [Fact]
    public void The_one_click_picks_take_and_put_back_only_their_quality_and_the_total_follows_every_pick()
    {
        Join(4);
        // a blue starrock (not offered), two purple pieces and an orange star soul
        MsgHander.ProcComand(new pt_item_info_d007
        {
            bag_lev = 1,
            item_list = { new item_des { id = 1, type = 71101, num = 1, pos = 1 }, new item_des { id = 2, type = 71102, num = 1, pos = 2 },
                new item_des { id = 3, type = 70003, num = 1, pos = 3 }, new item_des { id = 4, type = 71202, num = 1, pos = 4 } },
        });
        // The bag packet goes in before the window opens, so the list to give is there from the
        // first drawing.
        var w = Open();
        string Picked() => string.Join(",", w.curSelectList.Select(e => e.InstanceID));
        string Rows() => string.Join(",", w.bagRows.Where(r => r.give.sceneObject.activeSelf).Select(r => UIBuild.ButtonLabel(r.give)!.text.Contains("Picked") ? "P" : "-"));
        // The orange item 3 leads the purple items 2 and 4, and the blue item 1 is missing. Row
        // index 0 is therefore item 3 and row index 1 is item 2 in the steps below.
        Assert.Equal(new long[] { 3, 2, 4 }, w.equList.Select(e => (long)e.InstanceID));
        Assert.Equal(("", 0, "-,-,-"), (Picked(), w.TotalPrice, Rows()));

        w.purpleToggle!.value = true;
        // Prices 80 and 70 make 150. The orange switch then adds item 3 for 50, giving 200, and
        // appends it to the picks instead of placing it in row order.
        Assert.Equal(("2,4", 150, "-,P,P"), (Picked(), w.TotalPrice, Rows()));
        w.orangeToggle!.value = true;
        Assert.Equal(("2,4,3", 200, "P,P,P"), (Picked(), w.TotalPrice, Rows()));
        Assert.Contains("200", w.totalPriceLab!.text);
        // purple off puts back only the purple pieces
        w.purpleToggle.value = false;
        Assert.Equal(("3", 50, "P,-,-"), (Picked(), w.TotalPrice, Rows()));
        // a row clicked picks its piece once, and a second click puts it back
        w.bagRows[1].give.sceneObject.SendMessage("OnClick");
        Assert.Equal(("3,2", 130, "P,P,-"), (Picked(), w.TotalPrice, Rows()));
        // Turning orange off and on removes item 3 and appends it again, so the order becomes 2,3.
        // Item 2, clicked by hand, is untouched and the total stays 80 + 50 = 130.
        w.orangeToggle.value = false;
        w.orangeToggle.value = true;
        Assert.Equal(("2,3", 130, "P,P,-"), (Picked(), w.TotalPrice, Rows()));
        w.bagRows[1].give.sceneObject.SendMessage("OnClick");
        Assert.Equal(("3", 50, "P,-,-"), (Picked(), w.TotalPrice, Rows()));
        Assert.Contains("50", w.totalPriceLab.text);

        // a points answer keeps the picks; a bag change rebuilds the list with nothing picked and both switches off
        w.Refresh();
        Assert.Equal("3", Picked());
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 2, type = 71102, num = 1, pos = 2 } } });
        // The new bag still holds item 2, but the list is rebuilt as one unpicked row and both
        // switches must go back to off with it.
        Assert.Equal(("", 0, "-"), (Picked(), w.TotalPrice, Rows()));
        Assert.False(w.purpleToggle.value || w.orangeToggle.value);
        Assert.Contains("worth [b]0[/b]", w.totalPriceLab.text);
    }
}
