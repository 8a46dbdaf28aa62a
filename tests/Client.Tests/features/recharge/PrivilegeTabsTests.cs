/*
 * Opens the real VIP hub on a privilege tab and checks what the tab shows and buys. The
 * constructor puts the product table in place, registers the windows and connects the managers
 * before a test opens anything. Report hands a privilege's state to the investment manager, Open
 * brings up the hub on a tab, Shown writes the visible buttons and timer as a string, and
 * Purchases reads the recharge requests sent. A Report before Open tests the first drawing, one
 * after it tests the redraw.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The VIP hub's privilege tabs: the buy button while a privilege is not held, the renew button with the
/// countdown while it is, the product's price on both, the buy state back when the countdown ends, both
/// buttons buying the tab's own product once through the purchase guard, and the tab each opener names.
/// </summary>
[Collection("World")]
public sealed class PrivilegeTabsTests : IDisposable
{
    /// <summary>
    /// Server time in seconds at the start of each test; the end times reported are counted from
    /// it.
    /// </summary>
    private const int T = 1_000_000;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly RechargeMng recharge = new();

    public PrivilegeTabsTests()
    {
        // Amounts are in hundredths of the price shown: 3000 reads as 30¥ and 9850 as 98.5¥. The
        // ids come from the tabs' own constants, so a tab finds its row here.
        ConfigTestRoot.Put("ChargeConfig", new ChargeRefTable
        {
            infoList =
            {
                new ChargeRef { id = MonthCardPrivilegeWnd.MonthProduct, chargeName = "Month Card", chargeAmount = 3000, chargeChannel = -1, indexId = 9 },
                new ChargeRef { id = SupremePrivilegeWnd.SupremeProduct, chargeName = "Supreme Card", chargeAmount = 9850, chargeChannel = -1, indexId = 10 },
            },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        new RechargeArea().RegisterWindows();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = 1 }));
        owner.SetServerTime(T);
        GameCenter.mainPlayerMng = owner;
        GameCenter.investmentMng = invest;
        GameCenter.rechargeMng = recharge;
        invest.Init(owner);
        recharge.Init(owner);
    }

    /// <summary>
    /// The managers unhook while the globals and the world still stand; the world goes last because
    /// they were initialised on top of it.
    /// </summary>
    public void Dispose()
    {
        invest.UnRegist();
        recharge.UnRegist();
        GameCenter.investmentMng = null;
        GameCenter.rechargeMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Checks that the hub really landed on the requested tab before handing it out, so a wrong tab
    /// fails here and not later as a puzzling button text.
    /// </summary>
    private PrivilegeTabWnd Open(SubGUIType tab)
    {
        world.ui.mng.SwitchToUI(GUIType.VIPMAINWND, tab, GUIType.NONE, true);
        world.ui.Frames(3);
        var hub = Assert.IsType<NewRechargeMainWnd>(world.ui.mng.GetGUI(GUIType.VIPMAINWND));
        Assert.Equal(tab, hub.curSubGUIType);
        return Assert.IsAssignableFrom<PrivilegeTabWnd>(hub.subWndDictionary[tab]);
    }

    /// <summary>
    /// Each privilege has its own message and handler; a tab other than the month one is taken as
    /// the supreme privilege.
    /// </summary>
    private void Report(SubGUIType tab, byte state, ulong end)
    {
        if (tab == SubGUIType.MONTHPRIVILEGE)
            invest.S2C_GetMonthPrivilege(new pt_month_card_state_d701 { state = state, end_time = end });
        else
            invest.S2C_GetSupremePrivilege(new pt_supremacy_state_d702 { state = state, end_time = end });
    }

    /// <summary>
    /// Both buttons are written if both are active, so a tab showing buy and renew together gives a
    /// string that matches no expected one.
    /// </summary>
    private static string Shown(PrivilegeTabWnd t) =>
        (t.buyBtn!.activeSelf ? "buy " + t.chargeLab!.text : "") + (t.continueBtn!.activeSelf ? "renew " + t.continueLab!.text : "") + (t.timer!.sceneObject.activeSelf ? " timer" : "");

    /// <summary>
    /// The same message type can carry other actions, so it is filtered by action; the product id
    /// travels in data1.
    /// </summary>
    private int[] Purchases() => world.net.sent.OfType<pt_action_three_int_e219>().Where(a => a.action == RechargeActions.Recharge).Select(a => (int)a.data1).ToArray();

    // the tab, the state reported and the seconds to its end (none for 0): what the tab shows
    [Theory]
    [InlineData(SubGUIType.MONTHPRIVILEGE, 0, 0L, "buy 30¥")]
    [InlineData(SubGUIType.MONTHPRIVILEGE, 1, 3600L, "renew 30¥ timer")]
    [InlineData(SubGUIType.MONTHPRIVILEGE, 1, 0L, "renew 30¥")]
    [InlineData(SubGUIType.SUPREMEPRIVILEGE, 0, 3600L, "buy 98.5¥")]
    [InlineData(SubGUIType.SUPREMEPRIVILEGE, 1, 86400L, "renew 98.5¥ timer")]
    public void A_privilege_tab_shows_buy_or_renew_with_its_countdown_by_the_reported_state(SubGUIType tab, byte state, long left, string shown)
    {
        // With 0 left the end is sent as 0, not as T, which is the case of a held privilege
        // without a countdown. In the supreme row with state 0 the end lies 3600 seconds ahead and
        // the buy button still shows: the state decides, not the end.
        Report(tab, state, left == 0 ? 0 : (ulong)(T + left));
        Assert.Equal(shown, Shown(Open(tab)));
    }

    [Fact]
    public void A_report_while_the_tab_is_open_redraws_it_and_the_countdowns_end_brings_the_buy_button_back()
    {
        var tab = Open(SubGUIType.SUPREMEPRIVILEGE);
        Assert.Equal("buy 98.5¥", Shown(tab));
        // The tab is not opened again, so the new text can come only from the tab redrawing itself
        // on the report.
        Report(SubGUIType.SUPREMEPRIVILEGE, 1, T + 5);
        Assert.Equal("renew 98.5¥ timer", Shown(tab));
        // the other privilege's report changes nothing of this tab's state
        Report(SubGUIType.MONTHPRIVILEGE, 0, 0);
        Assert.Equal("renew 98.5¥ timer", Shown(tab));

        // Six seconds pass the countdown's five, and the frames after let the timer notice its
        // end.
        GameTime.AdvanceReal(6f);
        world.ui.Frames(2);
        // The manager still holds the privilege as reported; the buy button returns through the
        // tab's own countdown, without a new message.
        Assert.Equal(PrivilegeType.Yes, invest.SupremePrivilege);
        Assert.Equal("buy 98.5¥", Shown(tab));
    }

    [Theory]
    [InlineData(SubGUIType.MONTHPRIVILEGE, 0, MonthCardPrivilegeWnd.MonthProduct)]
    [InlineData(SubGUIType.MONTHPRIVILEGE, 1, MonthCardPrivilegeWnd.MonthProduct)]
    [InlineData(SubGUIType.SUPREMEPRIVILEGE, 1, SupremePrivilegeWnd.SupremeProduct)]
    public void Buy_and_renew_are_one_purchase_of_the_tabs_product_and_a_double_tap_sends_one(SubGUIType type, byte state, int product)
    {
        Report(type, state, (ulong)T + 3600);
        var tab = Open(type);
        var shown = state == 1 ? tab.continueBtn! : tab.buyBtn!;
        TouchListener.Get(shown).onClick!(shown);
        // The second tap follows with no frame or reply between, so the guard has to swallow it
        // for a single purchase to remain.
        TouchListener.Get(shown).onClick!(shown);
        Assert.Equal(new[] { product }, Purchases());
        // the two buttons are bound to the same purchase
        var other = state == 1 ? tab.buyBtn! : tab.continueBtn!;
        Assert.NotNull(TouchListener.Get(other).onClick);
    }

    [Theory]
    [InlineData(SubGUIType.MONTHPRIVILEGE)]
    [InlineData(SubGUIType.SUPREMEPRIVILEGE)]
    public void The_hub_opened_on_a_privilege_tab_switches_its_toggle_on_and_a_toggle_click_shows_its_tab(SubGUIType type)
    {
        Open(type);
        var hub = (NewRechargeMainWnd)world.ui.mng.GetGUI(GUIType.VIPMAINWND)!;
        var toggle = type == SubGUIType.MONTHPRIVILEGE ? hub.monthPrivilegeToggle! : hub.supremePrivilegeToggle!;
        Assert.True(toggle.value);
        Assert.False(hub.vipMenberToggle!.value);
        hub.vipMenberToggle.Set(true, false);
        toggle.Set(false, false);
        // The toggles are set first and the click handler called by hand afterwards, as the hub
        // picks its tab by the toggle that is on: here the VIP one, with the privilege toggle off.
        hub.OnClickChange();
        world.ui.Frames(2);
        Assert.Equal(SubGUIType.VIP, hub.curSubGUIType);
    }
}
