/*
 * Checks the mall's good row, the store tab that fills such rows and the lottery variant of that
 * tab, against small store tables set up in the constructor. Row tests call SetData on a
 * hand-built Row and read its labels and marks. Tab tests give the component a grid and a row
 * template, choose a store through UpdataMallType or OnOpen, and then dispatch a store message as
 * the server would. That order matters, because a tab takes only the list of the store it has
 * chosen. Requests going out are read from the world's list of sent messages.
 */
using Client.config;
using Client.features.recharge;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.recharge.windows;

/// <summary>The mall's store tab and its good rows: the discount badge, the limit and sold-out marks, a reused row, and only the tab's own store shown.</summary>
[Collection("shell")]
public sealed class MallWindowTests : IDisposable
{
    private readonly ItemWorld w = new();
    /// <summary>A store whose goods are re-rolled for five ore.</summary>
    private const int RerollStore = 5;

    public MallWindowTests()
    {
        // Cell 1 is for any class at full price, cell 2 is for class 2 at rate 80 and needs VIP 3,
        // and cell 3 is for class 1. The tests pick a cell by the marks they need: cell 2 turns on
        // the VIP and discount marks, cell 1 neither.
        Config.root["storeCells"] = new StoreCellRefTable
        {
            infoList =
            [
                new StoreCellRef { id = 1, costType = 1, costNum = 200, discountRate = 100, prof = 0 },
                new StoreCellRef { id = 2, costType = 1, costNum = 100, discountRate = 80, prof = 2, authorityType = AuthorityType.VIP, authorityLevel = 3 },
                new StoreCellRef { id = 3, costType = 1, costNum = 100, discountRate = 100, prof = 1 },
            ],
        };
        // Store 1 has no re-roll price, while 70 and RerollStore have one of 5. Stores 9 and 80
        // have no row here, and tests below rely on that.
        Config.root["storeConfig"] = new StoreRefTable { infoList = [new StoreRef { id = 1, discountLimit = 100, mianRes = 1 }, new StoreRef { id = 2, discountLimit = 100, mianRes = 2 },
            new StoreRef { id = 70, discountLimit = 100, mianRes = 2, refreshCostType = 2, refrshCost = 5 },
            new StoreRef { id = RerollStore, discountLimit = 100, mianRes = 1, refreshCostType = ItemWorld.Ore, refrshCost = 5 }] };
        // With class 1 the hero may see cells 1 and 3 but not cell 2.
        w.hero.serverData!.prof = 1;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The expected texts fit rate times limit divided by 1000 and cut to a whole number, where 10
    /// means full price and no badge. So 80 and 100 give 8, while 10999 and 1 give 10 and hence
    /// null. English shows the part taken off instead: 100 less 80 is "20%". In the last case the
    /// product is 2,500,000,000, above the int maximum of 2,147,483,647, so it has to be computed
    /// in a wider type to give 2500000.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, null)]
    [InlineData(10999, 1, false, null)]
    [InlineData(80, 100, false, "8")]
    [InlineData(80, 100, true, "20%")]
    [InlineData(0, 100, false, "0")]
    [InlineData(0, 100, true, "100%")]
    [InlineData(50000, 50000, false, "2500000")]   // a product past the int range
    public void The_discount_badge_reads_tenths_or_the_share_off_and_none_at_full_price(int rate, int limit, bool english, string? badge) =>
        Assert.Equal(badge, NormalMallItem.DiscountText(rate, limit, english));

    /// <summary>
    /// Builds a row with only some of its parts; the icon and the level labels stay null, so
    /// SetData has to cope with their absence. Tests that look at those parts add them afterwards.
    /// The same row also serves as the template that the tabs copy.
    /// </summary>
    private static NormalMallItem Row()
    {
        var go = new SceneObject("row");
        var r = go.AddComponent<NormalMallItem>();
        // The text is a pattern: SetData puts the times left in place of #0#, so 3 reads "Left 3".
        r.limitbutCount = UIBuild.Label(go, "limit", "Left #0#", 10, 1);
        r.prizeLabel = UIBuild.Label(go, "price", "", 10, 1);
        r.soldOut = UIBuild.Node(go, "sold");
        r.vipObj = UIBuild.Node(go, "vip");
        r.discountObj = UIBuild.Node(go, "discount");
        r.onceBuyNum = UIBuild.Label(go, "once", "", 10, 1);
        return r;
    }

    /// <summary>
    /// A left_times of -1 means no limit, so both label and mark stay off. 0 is a real limit that
    /// is used up: the label shows "Left 0" together with the sold-out mark.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "", false)]
    [InlineData(0, true, "Left 0", true)]
    [InlineData(3, true, "Left 3", false)]
    public void The_limit_label_and_the_sold_out_mark_follow_the_times_left(int left, bool limitShown, string limit, bool sold)
    {
        var r = Row();
        // An item_num of 0 must leave the amount label empty rather than print "0".
        r.SetData(new store_cell_info { cell_id = 1, item = 1, item_num = 0, left_times = left, buy_price = 200 }, 100, 0, null);
        Assert.Equal(limitShown, r.limitbutCount!.sceneObject.activeSelf);
        // The text is compared only when the label is shown; what a hidden label holds does not
        // matter.
        if (limitShown) Assert.Equal(limit, r.limitbutCount.text);
        Assert.Equal(sold, r.soldOut!.activeSelf);
        Assert.Equal("", r.onceBuyNum!.text);
        Assert.Equal("[b]200", r.prizeLabel!.text);
    }

    [Theory]
    [InlineData("icon_coin", "icon_coin")]          // the row's own picture, which the atlas holds
    [InlineData("item_no_such", "icon_potion")]     // a picture the atlas lacks: the good's item picture
    [InlineData("", "icon_potion")]
    public void A_good_shows_its_rows_picture_or_else_its_items(string rowIcon, string shown)
    {
        ((StoreCellRefTable)Config.root["storeCells"]).infoList[0].icon = rowIcon;
        var r = Row();
        // The sprite starts as icon_gem, which no case expects, so a SetData that left the picture
        // alone would fail.
        r.goodIcon = UIBuild.Sprite(r.sceneObject, "goodIcon", "icon_gem", 30, 30, 4);
        // The atlas has to be set before SetData, because the choice between the row's picture and
        // the item's depends on which names the atlas holds.
        r.goodIcon.atlas = SampleAtlases.Register();
        r.SetData(new store_cell_info { cell_id = 1, item = ItemWorld.Potion, item_num = 1, left_times = -1, buy_price = 200 }, 100, 0, null);
        Assert.Equal(shown, r.goodIcon.spriteName);
    }

    // the requirement of the good's row: a VIP level or a rank shows its mark with the level; a level of 0, or no requirement, shows none
    [Theory]
    [InlineData(AuthorityType.VIP, 3, "vip [b]3")]
    [InlineData(AuthorityType.VIP, 0, "")]
    [InlineData(AuthorityType.MILITARY, 2, "rank [b]2")]
    [InlineData(AuthorityType.MILITARY, 0, "")]
    [InlineData(AuthorityType.NO, 4, "")]
    public void A_good_marks_the_VIP_level_or_rank_it_needs_and_nothing_for_a_level_of_0(AuthorityType kind, int level, string mark)
    {
        // Changes cell 1 in the table the constructor has just put in place. xUnit builds the
        // class anew for each case, so the next case starts from a fresh table.
        var cellRow = ((StoreCellRefTable)Config.root["storeCells"]).infoList[0];
        (cellRow.authorityType, cellRow.authorityLevel) = (kind, level);
        var r = Row();
        r.vipLvLab = UIBuild.Label(r.vipObj!, "vipLv", "", 10, 1);
        r.militaryObj = UIBuild.Node(r.sceneObject, "military");
        r.militaryLab = UIBuild.Label(r.militaryObj, "militaryLv", "", 10, 1);
        r.SetData(new store_cell_info { cell_id = 1, item = 1, item_num = 1, left_times = -1, buy_price = 200 }, 100, 0, null);
        // Joins both marks into one string, so a row that wrongly showed the two together would
        // match no expected value.
        Assert.Equal(mark, (r.vipObj!.activeSelf ? "vip " + r.vipLvLab.text : "") + (r.militaryObj.activeSelf ? "rank " + r.militaryLab.text : ""));
    }

    [Fact]
    public void A_reused_row_keeps_nothing_of_the_good_before()
    {
        var r = Row();
        // Cell 2 with no times left turns on the VIP, discount and sold-out marks at once. The
        // assertion after it makes sure they really were on, or the later check that they are off
        // would prove nothing.
        r.SetData(new store_cell_info { cell_id = 2, item = 1, item_num = 1, left_times = 0, buy_price = 80 }, 100, 0, null);
        Assert.True(r.vipObj!.activeSelf && r.discountObj!.activeSelf && r.soldOut!.activeSelf);
        r.SetData(new store_cell_info { cell_id = 1, item = 1, item_num = 1, left_times = -1, buy_price = 200 }, 100, 0, null);
        Assert.False(r.vipObj.activeSelf || r.discountObj.activeSelf || r.soldOut.activeSelf || r.limitbutCount!.sceneObject.activeSelf);
        // a good without its row keeps only its price, and no old part
        r.SetData(new store_cell_info { cell_id = 2, item = 1, item_num = 1, left_times = 0, buy_price = 80 }, 100, 0, null);
        // Cell 99 has no row in storeCells. The price still comes from the message, but even a
        // left_times of 0 sets no sold-out mark. The row was filled with cell 2 just before, so
        // there are marks to clear.
        r.SetData(new store_cell_info { cell_id = 99, item = 1, item_num = 1, left_times = 0, buy_price = 5 }, 100, 0, null);
        Assert.Equal("[b]5", r.prizeLabel!.text);
        Assert.False(r.vipObj.activeSelf || r.discountObj.activeSelf || r.soldOut.activeSelf);
    }

    [Fact]
    public void The_store_tab_shows_only_its_own_store_and_the_heros_goods_packed()
    {
        var go = new SceneObject("tab");
        var tab = go.AddComponent<NomalMallWnd>();
        tab.uiFather = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        tab.rowTemplate = Row();
        // The store is chosen before any list arrives; the tab then has to accept the list of
        // store 1 and pass over that of store 2.
        tab.UpdataMallType(MallType.EVERYDAYLIMIT);
        var store = new pt_store_info_d033 { store_id = 1 };
        // The price is ten times the cell id, so a row can be traced to its good and its message:
        // cell 1 costs 10.
        foreach (uint id in new uint[] { 1, 2, 3 })
            store.cell_list.Add(new store_cell_info { cell_id = id, item = 1, item_num = 1, left_times = -1, buy_price = 10 * id });
        w.Dispatch(store);
        // the warrior's goods: cell 1 (any class) and cell 3 (his), cell 2 of another class left out without a gap
        Assert.Equal(new uint[] { 1, 3 }, tab.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id));
        // the common store's list leaves the everyday tab as it was
        var other = new pt_store_info_d033 { store_id = 2 };
        other.cell_list.Add(new store_cell_info { cell_id = 1, item = 1, item_num = 1, left_times = -1, buy_price = 1 });
        w.Dispatch(other);
        Assert.Equal(1, tab.curMallRef?.id);
        Assert.Equal(2, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        // Store 2 also sent a cell 1, but at price 1, so a price of 10 shows that the first row
        // was not overwritten. Key 0 is the row's place in the list, not its cell id.
        Assert.Equal(10u, tab.allItems[0].cell!.buy_price);
    }

    // ore held against a re-roll price of five: the re-roll asked at once, or the missing ore offered first and the re-roll asked once it is bought
    [Theory]
    [InlineData(5u, 0)]
    [InlineData(2u, 3)]
    public void The_re_roll_asks_for_the_store_or_first_offers_what_is_missing_of_its_price_and_a_store_without_one_shows_no_button(uint held, int missing)
    {
        var go = new SceneObject("tab");
        var tab = go.AddComponent<NomalMallWnd>();
        tab.uiFather = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        tab.rowTemplate = Row();
        tab.resetBtn = UIBuild.Node(go, "reset");
        tab.itemNum = UIBuild.Label(go, "itemNum", "", 10, 1);
        tab.Init();
        // Puts the held ore into the bag. Against a price of 5, holding 5 leaves nothing missing
        // and holding 2 leaves 3.
        w.Load(1, ItemWorld.Rec(11, ItemWorld.Ore, held, 1));
        var offers = new List<(int item, int count, Action? buy)>();
        // Records each offer with its callback instead of running it, so the test decides when the
        // purchase goes through. Single also fails if an offer names more than one kind of item.
        MessageInstanceMng.Current!.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
        // Reads the sent messages anew on each call, so it can be compared before and after the
        // purchase.
        uint[] Rerolls() => w.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == MallActions.StoreReroll).Select(a => (uint)a.data).ToArray();

        // the everyday store has no re-roll price: no button
        tab.UpdataMallType(MallType.EVERYDAYLIMIT);
        w.Dispatch(new pt_store_info_d033 { store_id = 1, cell_list = { new store_cell_info { cell_id = 1, item = 1, item_num = 1, left_times = -1, buy_price = 10 } } });
        Assert.False(tab.resetBtn.activeSelf);

        // The number of a MallType is the store's id, so a store without a name in the enum can be
        // chosen by a cast.
        tab.UpdataMallType((MallType)RerollStore);
        w.Dispatch(new pt_store_info_d033 { store_id = RerollStore, cell_list = { new store_cell_info { cell_id = 1, item = 1, item_num = 1, left_times = -1, buy_price = 10 } } });
        Assert.True(tab.resetBtn.activeSelf);
        Assert.Equal(held + "/5", tab.itemNum.text);
        TouchListener.Get(tab.resetBtn).onClick!(tab.resetBtn);
        if (missing == 0)
        {
            Assert.Empty(offers);
            Assert.Equal(new uint[] { RerollStore }, Rerolls());
            return;
        }
        var offer = Assert.Single(offers);
        Assert.Equal((ItemWorld.Ore, missing), (offer.item, offer.count));
        // While ore is missing, the click may only make the offer. A request at this point would
        // go out before the hero can pay.
        Assert.Empty(Rerolls());
        // Plays the finished purchase. The bag still holds only 2 ore, as nothing new was loaded,
        // so the callback sends the request without counting again.
        offer.buy!();
        Assert.Equal(new uint[] { RerollStore }, Rerolls());
    }

    [Fact]
    public void A_store_the_tables_lack_shows_no_goods_and_leaves_nothing_of_the_store_shown_before()
    {
        var go = new SceneObject("tab");
        var tab = go.AddComponent<NomalMallWnd>();
        tab.uiFather = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        tab.rowTemplate = Row();
        tab.resetBtn = UIBuild.Node(go, "reset");
        tab.Init();
        var cells = new store_cell_info { cell_id = 1, item = 1, item_num = 1, left_times = -1, buy_price = 10 };
        tab.UpdataMallType((MallType)RerollStore);
        w.Dispatch(new pt_store_info_d033 { store_id = RerollStore, cell_list = { cells } });
        // Confirms that a row and the button were showing before the switch, so that their absence
        // afterwards comes from the unknown store.
        Assert.Single(tab.allItems.Values, r => r.sceneObject.activeSelf);
        Assert.True(tab.resetBtn.activeSelf);

        using var log = new Client.Tests.net.LogCapture();
        tab.UpdataMallType((MallType)9);
        // The list is not empty: it carries two goods whose cell row exists. What keeps them off
        // the tab is the missing row of store 9 itself.
        w.Dispatch(new pt_store_info_d033 { store_id = 9, cell_list = { cells, cells } });
        Assert.DoesNotContain(tab.allItems.Values, r => r.sceneObject.activeSelf);
        Assert.False(tab.resetBtn.activeSelf);
        Assert.Null(tab.curMallRef);
        Assert.True(log.HasContaining(LogLevel.Info, "store 9 has no row in the store table"));
        // nothing to re-roll either
        TouchListener.Get(tab.resetBtn).onClick!(tab.resetBtn);
        // The button was never clicked while the earlier store was shown, so any re-roll request
        // found here could only come from this last click, which reaches the handler although the
        // button is hidden.
        Assert.DoesNotContain(w.net.sent.OfType<pt_action_int_d003>(), a => a.action == MallActions.StoreReroll);
    }

    [Fact]
    public void The_lottery_store_tab_asks_for_its_store_shows_every_professions_goods_by_key_and_takes_no_other_store()
    {
        var go = new SceneObject("lottery");
        var tab = go.AddComponent<JacketPotMallWnd>();
        tab.uiFather = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        tab.rowTemplate = Row();
        tab.resetBtn = UIBuild.Node(go, "reset");
        // The component brings its own tab type and store, so no UpdataMallType call is needed
        // before OnOpen.
        Assert.Equal((SubGUIType.TINYSTORE, MallType.JACKPOT), (tab.type, tab.mallType));
        tab.OnOpen();
        // OnOpen itself asks for the goods, with the store id 70 as the data of the request.
        Assert.Contains(w.net.sent.OfType<pt_action_int_d003>(), a => a.action == MallActions.StoreData && a.data == 70);
        var store = new pt_store_info_d033 { store_id = 70 };
        foreach (uint id in new uint[] { 1, 2, 3 })
            store.cell_list.Add(new store_cell_info { cell_id = id, item = 1, item_num = 1, left_times = -1, buy_price = 10 * id });
        w.Dispatch(store);
        // another class's cell 2 stays, and a store with a re-roll price shows no re-roll here
        Assert.Equal(new uint[] { 1, 2, 3 }, tab.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id));
        Assert.False(tab.resetBtn.activeSelf);
        // the guild store's list arriving too changes nothing
        var guild = new pt_store_info_d033 { store_id = 80 };
        guild.cell_list.Add(new store_cell_info { cell_id = 9, item = 1, item_num = 1, left_times = -1, buy_price = 1 });
        w.Dispatch(guild);
        Assert.Equal(70, tab.curMallRef?.id);
        Assert.Equal(new uint[] { 1, 2, 3 }, tab.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id));
    }

    /// <summary>What a row is copied from: a window's row template, one without the row component, or none; and whether a parent is given.</summary>
    [Theory]
    [InlineData("row", true, true)]
    [InlineData("bare", true, true)]
    [InlineData("none", true, false)]
    [InlineData("row", false, false)]
    public void A_row_is_copied_from_its_template_under_the_parent_where_the_template_stands_and_shown(string template, bool parented, bool made)
    {
        using var log = new Client.Tests.net.LogCapture();
        var grid = new SceneObject("grid");
        // "bare" is a node without a NormalMallItem, and the copy must still come back as a row.
        // "none" leaves the template null, which must give no row.
        SceneObject? from = template switch
        {
            "row" => Row().sceneObject,
            "bare" => UIBuild.Node(new SceneObject("holder"), "bare", 12, -30),
            _ => null,
        };
        if (from != null)
        {
            // An offset position and a hidden template make two things visible: the copy takes
            // over the position, and it is switched on although its template is off.
            from.transform.localPosition = new System.Numerics.Vector3(12, -30, 0);
            from.SetActive(false);
        }
        var row = NormalMallItem.CreateNew(from, parented ? grid : null);
        Assert.Equal(made, row != null);
        // The error is logged in exactly the cases that give no row, be it the template or the
        // parent that is missing.
        Assert.Equal(!made, log.Has(LogLevel.Error, NormalMallItem.NoRowLog));
        if (row == null)
            return;
        Assert.NotSame(from, row.sceneObject);
        Assert.Same(grid.transform, row.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(12, -30, 0), row.transform.localPosition);
        Assert.True(row.sceneObject.activeSelf);
        // the copy's own parts, not the template's
        if (template == "row")
            Assert.NotSame(from!.GetComponent<NormalMallItem>()!.limitbutCount, row.limitbutCount);
        // Copying must not switch on the template, or it would appear in the window as an extra
        // row.
        Assert.False(from!.activeSelf);
    }

    [Fact]
    public void A_row_without_a_template_is_made_from_the_built_in_row_and_holds_its_good_until_filled()
    {
        var grid = new SceneObject("grid");
        var good = new store_cell_info { cell_id = 2, item = 1, item_num = 4, left_times = 0, buy_price = 80 };
        using (var log = new Client.Tests.net.LogCapture())
        {
            // before the area's resources are known there is nothing to make it from
            UITemplates.Has(NormalMallItem.RowPath);
            // Removes the built-in row whatever ran before, since the template registry is static
            // and RegisterWindows may already have filled it.
            UITemplates.Unregister(NormalMallItem.RowPath);
            Assert.Null(NormalMallItem.CreateNew(good, grid));
            Assert.True(log.Has(LogLevel.Error, NormalMallItem.NoRowLog));
            Assert.Null(NormalMallItem.CreateNew(good, null));
        }
        // Registers the built-in row again, both for the rest of this test and for later ones that
        // share the static registry.
        new RechargeArea().RegisterWindows();
        var a = NormalMallItem.CreateNew(good, grid);
        // The cast picks the overload: a plain null would fit the template version of CreateNew as
        // well.
        var b = NormalMallItem.CreateNew((store_cell_info?)null, grid);
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a!.sceneObject, b!.sceneObject);
        Assert.Same(grid.transform, a.transform.parent);
        Assert.True(a.sceneObject.activeSelf);
        // CreateNew only remembers the good, as the same object; labels and marks are filled by
        // SetData below.
        Assert.Same(good, a.cell);
        Assert.Null(b.cell);
        // it is the whole row: filling it shows the good's limit, price and marks
        a.SetData(good, 100, 0, null);
        // Cell 2 with no times left and VIP 3 needed gives the price, "Left 0", the sold-out mark
        // and the VIP mark, so those parts must all exist in the built-in row.
        Assert.Equal(("[b]80", "Left 0", true, true), (a.prizeLabel!.text, a.limitbutCount!.text, a.soldOut!.activeSelf, a.vipObj!.activeSelf));
        Assert.Equal("4", a.onceBuyNum!.text);
    }
}
