/*
 * Tests two windows by opening them in an ItemWindowWorld, driving their controls or the clock,
 * and reading back label texts, button states and recorded messages. xUnit builds a new instance
 * per test, so the world is made first, the constructor then adds this class's own rows, and
 * Dispose tears the world down. Inventory state such as Times, CionTime and curColdTime is set
 * before the window opens, because the first assertions read what the window shows on opening. The
 * configuration root is static, so the shared World collection keeps these tests from running
 * beside others that replace it.
 */
using Client.config;
using Client.features.items;
using kv.net.NetBase;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.items.windows;

/// <summary>The city experience window (slots, uses left, double hours, countdown) and the gold blessing window (labels, free or paid draw).</summary>
[Collection("World")]
public sealed class CityAndGoldTests : IDisposable
{
    private readonly ItemWindowWorld w = new();
    private readonly MainCityHangUpRefTable periods = new();
    private readonly BuyGoldRefTable gold = new();

    /// <summary>
    /// Runs after the field initialisers, so the world has already registered its own tables and
    /// only rows and the two extra tables are added here.
    /// </summary>
    public CityAndGoldTests()
    {
        Resource.Config.root["lightBathConfig"] = periods;
        Resource.Config.root["buyGold"] = gold;
        // The product of times and exp gives the slot text: 2 x 500 = 1000 here and 5 x 800 = 4000
        // in the next row. A third slot has no row and stays empty.
        periods.infoList.Add(new MainCityHangUpRef { id = 1, item = 70007, times = 2, loadingTimes = 30, exp = 500 });
        periods.infoList.Add(new MainCityHangUpRef { id = 2, item = 70008, times = 5, loadingTimes = 60, exp = 800 });
        w.items.infoList.Add(new EquipmentRef { id = 70007, name = "Small scroll", family = EquipmentFamily.CONSUMABLES });
        w.items.infoList.Add(new EquipmentRef { id = 70008, name = "Scroll", family = EquipmentFamily.CONSUMABLES });
        w.limits.infoList.Add(new UseLimitRef { id = InventoryMng.CityExpUseGroup, limitTimes = 5 });
        // Rows are matched by draw number: with one draw already taken the window shows row 2, at
        // 40 diamonds for 6000 gold.
        gold.infoList.Add(new BuyGoldRef { id = 1, diamondCost = 20, goldReward = 5000 });
        gold.infoList.Add(new BuyGoldRef { id = 2, diamondCost = 40, goldReward = 6000 });
        gold.infoList.Add(new BuyGoldRef { id = 3, diamondCost = 80, goldReward = 7000 });
    }

    public void Dispose() => w.Dispose();

    private CityExpUI OpenCity()
    {
        w.ui.mng.SwitchToUI(GUIType.CITYEXPWND);
        w.Frames(2);
        return LoginLike.Open<CityExpUI>(w)!;
    }

    /// <summary>
    /// The end is exclusive: 1200 to 1400 covers hours 12 and 13, while 14 is already outside.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(14, false)]
    public void Double_hours_run_from_parameter_921_to_922_by_the_hour(int hour, bool twice) =>
        Assert.Equal(twice, CityExpUI.IsDoubleHour(hour, 1200, 1400));

    [Fact]
    public void The_slots_show_their_experience_and_a_slot_without_the_item_selects_but_does_not_start()
    {
        // Only the second scroll is in the bag, so the slot chosen on opening has nothing to use.
        w.Load(0, Rec(1, 70008, 2, 1));
        var ui = OpenCity();
        Assert.Equal(new[] { "1000", "4000", "" }, ui.cityItem.Select(c => c!.expLab!.text).ToArray());
        // the first slot is chosen on opening; its item is not held
        Assert.Same(periods.infoList[0], ui.curRef);
        Assert.Null(ui.itemInfo);
        Assert.True(ui.noItems!.activeSelf);
        ui.ClickStartCityExp();
        Assert.DoesNotContain(w.Sent<pt_action_int_d003>(), m => m.action == 1278);
        Assert.Equal("5", ui.curUseMaxCount!.text);
        // The button stays enabled without the item, so the missing request above comes from the
        // click being refused, not from a disabled button.
        Assert.True(ui.useItemBtn!.isEnabled);

        // the second slot is held: starting asks the server and keeps the end time
        Engine.UI.TouchListener.Get(ui.cityItem[1]!.sceneObject).onClick!(ui.cityItem[1]!.sceneObject);
        // Five times of 60 each give 300, the same length that is later added to the current time
        // to form the end time.
        Assert.Equal("300", ui.useBtnCurTimes!.text);
        ui.ClickStartCityExp();
        Assert.Equal(70008ul, Assert.Single(w.Sent<pt_action_int_d003>(), m => m.action == 1278).data);
        Assert.Equal(300, w.inv.allColdTime);
        Assert.Equal(w.owner.CurTime + 300, w.inv.curColdTime);
    }

    [Fact]
    public void A_running_period_counts_down_on_the_disabled_button_and_ends_at_zero()
    {
        w.Load(0, Rec(1, 70007, 1, 1));
        // The end time lies on the owner's clock and is set with the running flag before opening,
        // so the window comes up already counting.
        w.inv.curColdTime = w.owner.CurTime + 3;
        w.inv.SetIsCityExp(true);
        var ui = OpenCity();
        Assert.False(ui.useItemBtn!.isEnabled);
        Assert.Equal("3", ui.useBtnLabel!.text);
        Assert.False(ui.useBtnCurTimes!.sceneObject.activeSelf);
        // Slightly more than a second lets one countdown step pass, taking the label from 3 to 2.
        w.ui.Seconds(1.05f);
        Assert.Equal("2", ui.useBtnLabel.text);
        // Moving the end time to now leaves nothing remaining, so the next step must clear the
        // flag and free the button.
        w.inv.curColdTime = w.owner.CurTime;
        w.ui.Seconds(1.05f);
        Assert.False(w.inv.IsCityExp);
        Assert.True(ui.useItemBtn.isEnabled);
        Assert.Equal("", ui.useBtnLabel.text);
    }

    [Fact]
    public void With_no_periods_left_the_start_button_is_off_and_the_tip_shows_though_items_are_held()
    {
        // Three scrolls are held, so the disabled button can only come from the five uses reported
        // against a limit of five.
        w.Load(0, Rec(1, 70007, 3, 1));
        var used = new pt_use_item_groupId_d154();
        used.use_item_groupId.Add(new use_item_groupId { group_id = InventoryMng.CityExpUseGroup, group_id_time = 5 });
        w.Dispatch(used);
        var ui = OpenCity();
        Assert.False(ui.useItemBtn!.isEnabled);
        Assert.True(ui.finishTip!.activeSelf);
        Assert.False(ui.curUseMaxCount!.sceneObject.activeSelf);
    }

    private BlessingSubWnd OpenGold()
    {
        w.ui.mng.SwitchToUI(GUIType.BUYGOLDWND);
        w.Frames(2);
        return LoginLike.Open<BlessingSubWnd>(w)!;
    }

    [Fact]
    public void With_no_draws_left_the_count_reads_zero_in_warning_colour_and_a_free_draw_is_still_taken()
    {
        // Times counts draws taken: 3 of the 3 allowed leaves 0. A CionTime of 0 means no wait,
        // which makes the draw free despite the empty count.
        w.inv.Times = 3;
        w.inv.CionTime = 0;
        var ui = OpenGold();
        Assert.Equal("[FF3C07FF]0[FFFFFFFF]/3", ui.cionTimes!.text);
        Assert.Equal(Client.ui.UISpriteEx.MaterialType.Gray, ui.CionbuttonSprite!.CurMaterialType);
        Assert.True(ui.freeText!.sceneObject.activeSelf);
        Assert.False(ui.cionDiamond!.sceneObject.activeSelf);
        ui.OnClickBuyCionBtn();
        var buy = Assert.Single(w.Sent<pt_action_two_int_d012>(), m => m.action == 4047);
        Assert.Equal((1ul, 1ul), (buy.data_One, buy.data_Two));
    }

    [Fact]
    public void A_paid_draw_needs_the_diamonds_and_the_countdown_turns_into_the_free_label()
    {
        w.inv.Times = 1;
        // A wait of two seconds makes the first tap a paid one; 2.5 seconds later the same open
        // window has to offer it free.
        w.inv.CionTime = 2;
        var ui = OpenGold();
        Assert.Equal("2/3", ui.cionTimes!.text);
        Assert.Equal(("40", "6000"), (ui.cionDiamond!.text, ui.cion!.text));
        Assert.False(ui.freeText!.sceneObject.activeSelf);
        // the hero has no diamonds: message 137 and nothing sent
        ui.OnClickBuyCionBtn();
        Assert.Contains(w.messages, m => m.messID == BlessingSubWnd.NotEnoughDiamonds);
        Assert.DoesNotContain(w.Sent<pt_action_two_int_d012>(), m => m.action == 4047);
        // the wait runs out while the window is open: free without a new answer, and the next tap is free
        w.ui.Seconds(2.5f);
        Assert.True(ui.freeText.sceneObject.activeSelf);
        Assert.False(ui.cionDiamond.sceneObject.activeSelf);
        ui.OnClickBuyCionBtn();
        // The free draw is marked by 1 in data_Two, and the single match also shows that the
        // refused paid tap sent nothing.
        Assert.Equal(1ul, Assert.Single(w.Sent<pt_action_two_int_d012>(), m => m.action == 4047).data_Two);
    }
}
