/*
 * Opens the tabs of the VIP hub in a test UI and checks what they show and which requests their
 * buttons send. The constructor fills the config tables, registers the windows, sets the
 * GameCenter managers and starts the investment and recharge managers; Dispose takes this down. A
 * test usually sets diamonds or a plan report, opens a tab through Open, presses its handlers
 * directly, then compares the rows, the requests in world.net.sent and the messages in shown.
 * Rows, Picker and Lines turn the visible state into short strings, so one comparison covers
 * order, visibility and state together.
 */
using Client.actors;
using Client.config;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The VIP hub's diamond plan, 88-diamond package and VIP card tabs: the diamond tiers from their table
/// rows with the picker, the difference to pay and the invest rule, the tier's rows with their states and
/// no other tier's rows behind; the package's items by class and its buy rule; the cards with the picked
/// card's privileges, the confirmation, the recharge window when short, and the tab giving way to the VIP
/// level once a card changed it.
/// </summary>
[Collection("World")]
public sealed class InvestmentTabsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly RechargeMng recharge = new();
    private readonly RechargeRewardMng rewards = new();
    /// <summary>
    /// Keeps the whole messages, since tests read their words and answer them through delYes.
    /// </summary>
    private readonly List<MessageST> shown = new();

    public InvestmentTabsTests()
    {
        // Parameters 1057, 1058 and 1059 hold the prices of the three diamond tiers, and castNum
        // in the reward rows must match them for a tier to find its rows.
        var para = new ParaConfigRefTable();
        foreach (var (id, val) in new[] { (1057, 680f), (1058, 1280f), (1059, 1880f), (InvestmentMng.EightyPackagePara, 88.0f) })
            para.infoList.Add(new ParaConfigRef { id = id, val = val });
        ConfigTestRoot.Put("paraConfig", para);
        // five rows on the first two tiers, two on the third
        var rows = new DiamondInvestRewardRefTable();
        // The ids run on over all the tiers (1 to 5, 6 to 10, 11 and 12), while custId starts
        // again at 1 in each. Row k needs level 10 * k and pays a tenth of the tier times k, so
        // row 2 of the 680 tier needs level 20 and pays 136.
        int next = 1;
        foreach (var (tier, count) in new[] { (680, 5), (1280, 5), (1880, 2) })
            for (int k = 1; k <= count; k++)
                rows.infoList.Add(new DiamondInvestRewardRef { id = next++, castNum = tier, needplayerLv = 10 * k, custId = k, preId = k - 1, diamondReward = tier / 10 * k, des = "Level " + 10 * k });
        ConfigTestRoot.Put("DiamondInvest_Reward", rows);
        // The class list decides who gets an item: 0 is for every class, 1 and 2 for that class
        // alone, and the last row names none. The hero here is of class 1.
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new() { id = 1, dropContentId = 88, rewardItemId = 1, rewardNum = 8800, profNeededList = { 0 } },
                new() { id = 2, dropContentId = 88, rewardItemId = 30001, rewardNum = 10, profNeededList = { 1 } },
                new() { id = 3, dropContentId = 88, rewardItemId = 30002, rewardNum = 10, profNeededList = { 2 } },
                new() { id = 4, dropContentId = 88, rewardItemId = 30003, rewardNum = 1 },
            },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 1, name = "Gold" }, new EquipmentRef { id = 5, name = "Lucky Diamond" }, new EquipmentRef { id = 30001, name = "Potion" }, new EquipmentRef { id = 2118, name = "Card" } } });
        // ToVipLv links a card to the VIPexp row whose lines the tab shows; itemID is not the id
        // sent when buying.
        ConfigTestRoot.Put("VipCard", new VipCardRefTable
        {
            infoList =
            {
                new() { id = 1, itemID = 2118, name = "Week of VIP 3", buyPrice = 300, ToVipLv = 3 },
                new() { id = 2, itemID = 2119, name = "Month of VIP 4", buyPrice = 980, ToVipLv = 4 },
                new() { id = 3, itemID = 2120, name = "Season of VIP 5", buyPrice = 2480, ToVipLv = 5 },
            },
        });
        // The levels have two, three and one lines, so going from one card to another has to show
        // or hide lines, not just change their text.
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable
        {
            infoList =
            {
                new() { level = 3, vipDes = { "VIP 3 privileges", "Horn chat" } },
                new() { level = 4, vipDes = { "VIP 4 privileges", "Horn chat", "Faster mounts" } },
                new() { level = 5, vipDes = { "VIP 5 privileges" } },
            },
        });
        new RechargeArea().RegisterWindows();
        // Level 35 reaches the rows for levels 10, 20 and 30 of a tier and misses those for 40 and
        // 50.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 35, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.investmentMng = invest;
        GameCenter.rechargeMng = recharge;
        GameCenter.rechargeRewardMng = rewards;
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
        invest.Init(owner);
        recharge.Init(owner);
    }

    public void Dispose()
    {
        // Both managers are unregistered before the slots are emptied and the world is closed, the
        // reverse of the set-up.
        invest.UnRegist();
        recharge.UnRegist();
        GameCenter.investmentMng = null;
        GameCenter.rechargeMng = null;
        GameCenter.rechargeRewardMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Opens the hub on the given tab, runs three frames for the windows to come up, and checks the
    /// hub and the tab's type. A tab that failed to open therefore stops the test here, not at a
    /// later null.
    /// </summary>
    private T Open<T>(SubGUIType type) where T : SubWnd
    {
        world.ui.mng.SwitchToUI(GUIType.VIPMAINWND, type, GUIType.NONE, true);
        world.ui.Frames(3);
        var hub = Assert.IsType<NewRechargeMainWnd>(world.ui.mng.GetGUI(GUIType.VIPMAINWND));
        Assert.Equal(type, hub.curSubGUIType);
        return Assert.IsType<T>(hub.subWndDictionary[type]);
    }

    /// <summary>
    /// Sets the diamonds as a change of the hero's value; n must not be negative, as it is cast to
    /// uint.
    /// </summary>
    private void Diamonds(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)n });

    /// <summary>
    /// Sends a diamond plan report, which is sort 2; reach is the price of the tier invested and
    /// claimed the number of its rows taken.
    /// </summary>
    private void Plan(bool bought, uint reach, uint claimed) =>
        invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 2, state = bought ? 1u : 0u, class_or_week = reach, getnum = claimed });

    /// <summary>
    /// Lists the invest requests sent so far as pairs of plan and tier price, so a test sees both a
    /// missing request and a doubled one.
    /// </summary>
    private (ulong, ulong)[] Invested() => world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == InvestActions.Buy).Select(a => (a.data_One, a.data_Two)).ToArray();

    /// <summary>
    /// Gives "shut" when the picker is closed, otherwise the labels of its visible buttons, such as
    /// "1280,1880".
    /// </summary>
    private static string Picker(DiamondInvestmentWnd t) => !t.tkObj!.activeSelf ? "shut"
        : string.Join(",", new[] { (t.oneBtn!, t.oneLab!), (t.twoBtn!, t.twoLab!), (t.threeBtn!, t.threeLab!) }.Where(b => b.Item1.activeSelf).Select(b => b.Item2.text));

    /// <summary>
    /// Writes the rows in key order: "-" for a hidden one, otherwise its custId with get, got, wait
    /// or nothing. The claim button is looked at first, so a row showing it reads as get whatever
    /// else is on.
    /// </summary>
    private static string Rows(DiamondInvestmentWnd t) => string.Join(",", t.allItems.OrderBy(r => r.Key).Select(r => !r.Value.sceneObject.activeSelf ? "-"
        : r.Value.diamondInvestInfo!.CustId + (r.Value.buttonObj!.activeSelf ? "get" : r.Value.finishObj!.activeSelf ? "got" : r.Value.waitObj!.activeSelf ? "wait" : "")));

    [Fact]
    public void The_hub_dots_the_month_plan_for_a_row_to_claim_or_its_hint_and_the_VIP_plan_for_a_row_to_claim_and_nothing_else()
    {
        ConfigTestRoot.Put("MonthInvest_Reward", new MonthInvestRewardRefTable { infoList = { new() { id = 1, needLoginDay = 1 } } });
        ConfigTestRoot.Put("VipInvest_Reward", new VipInvestRewardRefTable { infoList = { new() { id = 1, needLoginDay = 1, cycletype = 1 } } });
        // The manager is started again after the two tables are replaced, so that it works with
        // their single rows.
        invest.UnRegist();
        invest.Init(owner);
        Open<DiamondInvestmentWnd>(SubGUIType.DIAMONDINVESTMENT);
        var hub = (NewRechargeMainWnd)world.ui.mng.GetGUI(GUIType.VIPMAINWND)!;
        // All three dots go into one string, so expecting "month " also proves that the other two
        // are off.
        string Dots() => (hub.vipRed!.activeSelf ? "vip " : "") + (hub.monthCardRed!.activeSelf ? "month " : "") + (hub.vipInvestmentRed!.activeSelf ? "plan" : "");
        void Month(uint bought, uint claimed) => invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 3, state = bought, loginday = 1, getnum = claimed });
        // At level 35 without the plan there is neither a row to claim nor a hint.
        Month(0, 0);
        Assert.Equal("", Dots());
        // level 60 without the plan: the hint, until the next count
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 60 });
        Assert.Equal("month ", Dots());
        Month(0, 0);
        Assert.Equal("", Dots());
        // One login day reaches the only row; the dot now stands for a claim, no longer for the
        // hint, and goes once that row is claimed.
        Month(1, 0);
        Assert.Equal("month ", Dots());
        Month(1, 1);
        Assert.Equal("", Dots());
        // Sort 1 is the VIP plan; its one row is reached and unclaimed here, and the next report
        // claims it.
        invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 1, state = 1, class_or_week = 1, loginday = 1, getnum = 0, vip_investday = 1 });
        Assert.Equal("plan", Dots());
        invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 1, state = 1, class_or_week = 1, loginday = 1, getnum = 1, vip_investday = 1 });
        Assert.Equal("", Dots());
    }

    [Fact]
    public void The_month_tab_lists_its_rows_in_order_with_the_claimed_ones_last_and_buys_only_before_the_plan_is_bought()
    {
        var rows = new MonthInvestRewardRefTable();
        for (int k = 1; k <= 5; k++)
            rows.infoList.Add(new MonthInvestRewardRef { id = k, preId = k - 1, needLoginDay = k, des = "Day " + k });
        ConfigTestRoot.Put("MonthInvest_Reward", rows);
        invest.UnRegist();
        invest.Init(owner);
        var tab = Open<MonthCardInvestmentWnd>(SubGUIType.MONTHCARDINVESTMENT);
        string Shown() => string.Join(",", tab.allItems.OrderBy(r => r.Key).Select(r => !r.Value.sceneObject.activeSelf ? "-"
            : r.Value.monthInvestmentInfo!.ID + (r.Value.buttonObj!.activeSelf ? "get" : r.Value.finishObj!.activeSelf ? "got" : r.Value.waitObj!.activeSelf ? "wait" : "")));
        // Before the plan is bought the rows stand in table order and carry no state.
        Assert.Equal("1,2,3,4,5", Shown());
        Assert.True(tab.monthInvestmentBtn!.activeSelf);

        // bought, three days logged in, the first two days claimed
        invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 3, state = 1, loginday = 3, getnum = 2 });
        // Three days reach rows 1 to 3 and two are claimed, so row 3 comes first as claimable, 4
        // and 5 follow without a state, and the claimed rows move to the end.
        Assert.Equal("3get,4,5,1got,2got", Shown());
        Assert.False(tab.monthInvestmentBtn.activeSelf);
        world.net.sent.Clear();
        // The handler is called although its button is hidden, which proves that it refuses by
        // itself once the plan is bought.
        tab.OnClickBuy();
        Assert.Empty(world.net.sent.OfType<pt_action_three_int_e219>());
    }

    [Fact]
    public void The_diamond_tab_reads_its_tiers_lists_the_tier_picked_and_hides_another_tiers_rows()
    {
        var tab = Open<DiamondInvestmentWnd>(SubGUIType.DIAMONDINVESTMENT);
        // Opening the tab asks the server for plan 2, the diamond plan.
        Assert.Contains(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == InvestActions.Data && a.data == 2);
        // With nothing invested the first tier is the one picked.
        Assert.Equal((680, 1280, 1880, 680), (tab.curOnePrice, tab.curTwoPrice, tab.curThreePrice, tab.curSelectPrice));
        Assert.Equal(("680", "Invest 680", true, false), (tab.selectLab!.text, tab.noInvestment!.text, tab.diamondInvestmentBtn!.activeSelf, tab.haveInvestment!.sceneObject.activeSelf));
        // not bought: the rows show, none with a state
        Assert.Equal("1,2,3,4,5", Rows(tab));

        // invested in the first tier at level 35 with its first row claimed
        Plan(true, 680, 1);
        // Rows 1 to 3 are reached at level 35. Row 1 is claimed, row 2 is next to claim, and row 3
        // waits because the row before it is not yet taken; 4 and 5 need levels 40 and 50.
        Assert.Equal("1got,2get,3wait,4,5", Rows(tab));
        Assert.Equal((false, true, "Invested 680"), (tab.diamondInvestmentBtn.activeSelf, tab.diamondInvestmentBtnGray!.activeSelf, tab.haveInvestment.text));
        foreach (var r in tab.allItems.Values)
            if (r.buttonObj!.activeSelf)
                r.OnClickReceive();
        // Only the one visible claim button is pressed, and its request names plan 2 and row 2.
        Assert.Equal(new[] { (2ul, 2ul) }, world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == InvestActions.Claim).Select(a => (a.data_One, a.data_Two)));

        // the top tier has two rows: the other three are hidden, and no row of the tier invested is claimable there
        tab.OnClickTier(1880);
        Assert.Equal("1,2,-,-,-", Rows(tab));
        // The price already invested counts towards the higher tier: 1880 - 680 = 1200.
        Assert.Equal(("1880", "To pay 1200", true), (tab.selectLab.text, tab.supplementLab!.text, tab.diamondInvestmentBtn.activeSelf));
        // back on the tier invested
        tab.OnClickTier(680);
        Assert.Equal("1got,2get,3wait,4,5", Rows(tab));
    }

    // invested (0 for none), the tier picked, diamonds: the picker's tiers, the invest request sent, the recharge prompt raised
    [Theory]
    [InlineData(0, 680, 680, "680,1280,1880", 680, false)]
    [InlineData(0, 680, 679, "680,1280,1880", 0, true)]
    [InlineData(680, 1280, 600, "680,1280,1880", 1280, false)]
    [InlineData(680, 1280, 599, "680,1280,1880", 0, true)]
    [InlineData(680, 680, 5000, "680,1280,1880", 0, false)]
    [InlineData(1280, 1880, 600, "1280,1880", 1880, false)]
    [InlineData(1880, 1880, 5000, "shut", 0, false)]
    public void The_picker_offers_the_tier_invested_and_above_and_an_investment_pays_the_difference(int reach, int pick, int diamonds, string picker, int sent, bool prompt)
    {
        // Going from 680 to 1280 costs 600, so 600 diamonds are enough and 599 raise the recharge
        // prompt. Picking the tier already held sends nothing and asks nothing, even with 5000.
        Diamonds(diamonds);
        var tab = Open<DiamondInvestmentWnd>(SubGUIType.DIAMONDINVESTMENT);
        if (reach > 0)
            Plan(true, (uint)reach, 0);
        tab.OnClickSelect();
        Assert.Equal(picker, Picker(tab));
        tab.OnClickTier(pick);
        // Picking a tier leaves the picker closed, also for the top tier, where it never opened.
        Assert.False(tab.tkObj!.activeSelf);
        shown.Clear();
        tab.OnClickInvest();
        // The request carries the full price of the tier picked, 1280 and not the 600 to pay; a
        // sent value of 0 in the cases means that no request is expected.
        Assert.Equal(sent == 0 ? Array.Empty<(ulong, ulong)>() : new[] { (2ul, (ulong)sent) }, Invested());
        Assert.Equal(prompt, shown.Any(m => m.messID == RechargeMng.NotEnoughDiamondMessage));
    }

    // other tier prices in the table: the tiers invested are told by those prices, not by fixed amounts
    [Theory]
    [InlineData(1000, "1000,2000")]
    [InlineData(2000, "shut")]
    [InlineData(1280, "2000")]
    public void The_picker_follows_the_tables_tier_prices(int reach, string picker)
    {
        // The prices are replaced after the managers started but before the tab opens, and the tab
        // must show the new ones.
        var para = new ParaConfigRefTable();
        foreach (var (id, val) in new[] { (1057, 500f), (1058, 1000f), (1059, 2000f) })
            para.infoList.Add(new ParaConfigRef { id = id, val = val });
        ConfigTestRoot.Put("paraConfig", para);
        var tab = Open<DiamondInvestmentWnd>(SubGUIType.DIAMONDINVESTMENT);
        Assert.Equal(("500", "1000", "2000"), (tab.oneLab!.text, tab.twoLab!.text, tab.threeLab!.text));
        Plan(true, (uint)reach, 0);
        tab.OnClickSelect();
        // An investment of 1280 matches none of the prices 500, 1000 and 2000, so only the tier
        // above it is offered; at 2000 nothing is left to pick.
        Assert.Equal(picker, Picker(tab));
    }

    // bought, claimed, level: the first row to show within the tier invested
    [Theory]
    [InlineData(false, 0u, 35, 0)]
    [InlineData(true, 0u, 35, 0)]
    [InlineData(true, 3u, 35, 3)]
    [InlineData(true, 3u, 60, 3)]
    [InlineData(true, 5u, 60, 5)]
    public void The_first_diamond_row_to_show_is_the_first_to_claim_or_reach_on_the_tier_invested(bool bought, uint claimed, int level, int first)
    {
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });
        // The position counts within the 1280 tier, whose ids start at 6. With 3 claimed it is 3,
        // the level 40 row, whether level 35 still has to reach it or level 60 can claim it; 5
        // claimed gives 5, one past the last row.
        Plan(bought, 1280, claimed);
        Assert.Equal(first, invest.UpdateFirstRewardCanGet(ChargeInvestment.Diamond));
    }

    // diamonds, bought: the purchase sent, the recharge prompt raised
    [Theory]
    [InlineData(87, false, false, true)]
    [InlineData(88, false, true, false)]
    [InlineData(5000, true, false, false)]
    public void The_88_package_lists_the_class_items_and_is_bought_once_for_88_diamonds(int diamonds, bool bought, bool sent, bool prompt)
    {
        Diamonds(diamonds);
        // The purchase is reported before the tab opens, so the tab has to take it from the
        // manager when it first fills.
        if (bought)
            invest.S2C_Get88DiamondHasBuy(new pt_buy_diamond88_result_d290());
        var tab = Open<EightyeightinvestmentWnd>(SubGUIType.EIGHTYINVESTMENT);
        // every class's gold and the first class's potion; another class's item and a row naming no class left out
        Assert.Equal(new[] { 1, 30001 }, tab.eightyList.Select(e => e.EID));
        Assert.Equal(2, tab.itemsItemUI.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal((!bought, bought), (tab.buyBtn!.activeSelf, tab.buyGray!.activeSelf));
        shown.Clear();
        // The handler runs even when the grey button is shown; with 5000 diamonds and the package
        // already bought it must neither send nor prompt.
        tab.OnClickBuy();
        Assert.Equal(sent ? 1 : 0, world.net.sent.OfType<pt_action_d002>().Count(a => a.action == InvestActions.BuyEighty));
        Assert.Equal(prompt, shown.Any(m => m.messID == RechargeMng.NotEnoughDiamondMessage));
    }

    [Fact]
    public void The_88_package_logs_a_drop_the_table_lacks_and_lists_nothing()
    {
        // With an empty drop table the package's drop is not found; the tab must still open, with
        // an empty list and no visible cell.
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable());
        var tab = Open<EightyeightinvestmentWnd>(SubGUIType.EIGHTYINVESTMENT);
        Assert.Empty(tab.eightyList);
        Assert.DoesNotContain(tab.itemsItemUI.Values, c => c.sceneObject.activeSelf);
    }

    /// <summary>
    /// Joins the visible privilege lines in key order, so a line left over from another card would
    /// show up in the text.
    /// </summary>
    private string Lines(VipMemberWnd t) => string.Join("|", t.vipDesItems.OrderBy(l => l.Key).Where(l => l.Value.sceneObject.activeSelf).Select(l => l.Value.desLab!.text));

    [Fact]
    public void The_card_tab_picks_the_first_card_shows_its_levels_privileges_and_opens_a_card_after_its_confirmation()
    {
        // 1000 diamonds cover the 300 of the first card, so opening it leads to the question and
        // not to the recharge window.
        Diamonds(1000);
        var tab = Open<VipMemberWnd>(SubGUIType.VIPMEMBER);
        Assert.Equal(new[] { "Week of VIP 3", "Month of VIP 4", "Season of VIP 5" }, tab.allItems.Select(r => r!.desLab!.text));
        Assert.Equal(new[] { "300", "980", "2480" }, tab.allItems.Select(r => r!.numLab!.text));
        Assert.Equal(1, tab.refDate?.id);
        // The tab puts [b] in front of each line taken from the table.
        Assert.Equal("[b]VIP 3 privileges|[b]Horn chat", Lines(tab));
        Assert.Equal(new[] { true, false, false }, tab.effectObj.Select(e => e!.activeSelf));

        // the second card picked: its level's three lines, its highlight
        TouchListener.Get(tab.allItems[1]!.finishObj!).onClick!(tab.allItems[1]!.finishObj!);
        Assert.Equal(2, tab.refDate?.id);
        Assert.Equal("[b]VIP 4 privileges|[b]Horn chat|[b]Faster mounts", Lines(tab));
        Assert.Equal(new[] { false, true, false }, tab.effectObj.Select(e => e!.activeSelf));
        // filled again, each card row still hands its card once
        tab.Refresh();
        TouchListener.Get(tab.allItems[0]!.finishObj!).onClick!(tab.allItems[0]!.finishObj!);
        Assert.Equal(1, tab.refDate?.id);

        shown.Clear();
        tab.OnClickOpen();
        var ask = Assert.Single(shown, m => m.messID == VipMemberWnd.BuyConfirmMessage);
        // The question is given the price first and the card's name second.
        Assert.Equal(new[] { "300", "Week of VIP 3" }, ask.words);
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == InvestActions.BuyVipCard);
        // Answering yes is what sends the purchase, and the request carries the card's id 1, not
        // its item 2118.
        ask.delYes!(Array.Empty<object?>());
        Assert.Equal(new[] { 1ul }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == InvestActions.BuyVipCard).Select(a => a.data));
    }

    [Fact]
    public void A_click_carrying_no_card_clears_the_pick_and_the_open_button_then_does_nothing()
    {
        Diamonds(5000);
        var tab = Open<VipMemberWnd>(SubGUIType.VIPMEMBER);
        var pick = tab.allItems[2]!.finishObj!;
        // The row hands over its card as the listener's parameter; with null there the click still
        // runs but brings no card.
        TouchListener.Get(pick).parameter = null;
        TouchListener.Get(pick).onClick!(pick);
        Assert.Null(tab.refDate);
        shown.Clear();
        // 5000 diamonds pay for any of the cards, so the missing pick is the only reason why
        // nothing is asked or sent.
        tab.OnClickOpen();
        Assert.Empty(shown);
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == InvestActions.BuyVipCard);
    }

    [Fact]
    public void Too_few_diamonds_for_a_card_leads_to_the_recharge_window_without_a_question()
    {
        // 299 is one diamond short of the first card, which is picked when the tab opens.
        Diamonds(299);
        var tab = Open<VipMemberWnd>(SubGUIType.VIPMEMBER);
        shown.Clear();
        tab.OnClickOpen();
        // The change of window needs some frames before the closed tab and the new window can be
        // checked.
        world.ui.Frames(3);
        Assert.Empty(shown);
        Assert.False(tab.sceneObject.activeSelf);
        // a player who never recharged is led to the first charge
        Assert.True(world.ui.mng.GetGUI(GUIType.CHARGEREWARD)?.isOpen);
    }

    [Fact]
    public void A_change_of_the_VIP_level_closes_the_card_tab_and_the_hub_shows_the_VIP_tab()
    {
        var tab = Open<VipMemberWnd>(SubGUIType.VIPMEMBER);
        var hub = Assert.IsType<NewRechargeMainWnd>(world.ui.mng.GetGUI(GUIType.VIPMAINWND));
        // another value changing leaves the tab
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 7 });
        Assert.True(tab.sceneObject.activeSelf);
        owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = 3 });
        world.ui.Frames(2);
        Assert.False(tab.sceneObject.activeSelf);
        Assert.Equal(SubGUIType.VIP, hub.curSubGUIType);
        // The hub's own toggle must follow the switch as well, or the button lit would not match
        // the tab shown.
        Assert.True(hub.vipMenberToggle!.value);
        // closed, the tab listens no more
        owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = 4 });
        Assert.Equal(SubGUIType.VIP, hub.curSubGUIType);
    }
}
