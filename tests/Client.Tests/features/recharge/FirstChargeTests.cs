using Client.actors;
using Client.config;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The first-charge windows: the products of their slots by edition, the diamonds they promise, the reward
/// slots filled as far as the tier has rewards, what each first-charge state shows, and the claim.
/// </summary>
[Collection("World")]
public sealed class FirstChargeTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly RechargeRewardMng rewards = new();
    private readonly RechargeMng recharge = new();

    public FirstChargeTests()
    {
        var charges = new ChargeRefTable();
        foreach (var (id, diamonds, channel) in new[] { (1, 60, 0), (2, 300, 0), (3, 1000, 1), (4, 1280, 2), (5, 500, 0), (7, 700, 0) })
            charges.infoList.Add(new ChargeRef { id = id, chargeName = "P" + id, chargeAmount = diamonds * 10, chargeDiamond = diamonds, chargeChannel = channel, indexId = id });
        ConfigTestRoot.Put("ChargeConfig", charges);
        ConfigTestRoot.Put("chargeFirstConfig", new ChargeFirstRefTable { infoList = { new() { id = 2, dropContentId = 8 }, new() { id = 1, dropContentId = 7 } } });
        var drops = new DropContentRefTable();
        for (int k = 0; k < 5; k++)
            drops.infoList.Add(new DropContentRef { id = k + 1, dropContentId = 7, rewardItemId = 30 + k, rewardNum = 1, profNeededList = { 0 } });
        drops.infoList.Add(new DropContentRef { id = 9, dropContentId = 8, rewardItemId = 40, rewardNum = 2, profNeededList = { 0 } });
        ConfigTestRoot.Put("DropContentConfig", drops);
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        new RechargeArea().RegisterWindows();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.rechargeRewardMng = rewards;
        GameCenter.rechargeMng = recharge;
        GameCenter.inventoryMng = null;
        var root = new SceneObject("GameCenter");
        root.SetActive(false);
        GameCenter.instance = root.AddComponent<GameCenter>();
        rewards.Init(owner);
        recharge.Init(owner);
    }

    public void Dispose()
    {
        rewards.UnRegist();
        recharge.UnRegist();
        GameCenter.rechargeRewardMng = null;
        GameCenter.rechargeMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.instance = null;
        world.Dispose();
    }

    private void State(int times, int tier, int state) =>
        rewards.S2C_FirstChargeItem(new pt_first_recharge_d14b { recharge_time = times, recharge_draw_id = tier, recharge_draw_state = state });

    private T? Open<T>(GUIType type) where T : FirstChargeWndBase
    {
        world.ui.mng.SwitchToUI(type, GUIType.NONE, true);
        world.ui.Frames(2);
        return Client.login.LoginScript.FindOpen<T>();
    }

    [Theory]
    [InlineData(EditionCode.Dalu, new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 })]
    [InlineData(EditionCode.GaoAaoTai, new[] { 1, 4, 5, 7 }, new[] { 1, 4, 5, 7 })]
    [InlineData(EditionCode.HanGuo, new[] { 1, 4, 5, 7 }, new[] { 1, 4, 5, 7 })]
    [InlineData(EditionCode.EN, new[] { 1, 2, 3, 4 }, new[] { 1, 4, 5, 7 })]
    public void Each_edition_sells_its_products_in_the_slots_and_promises_their_diamonds(EditionCode edition, int[] first, int[] refill)
    {
        GameCenter.instance!.curEditionCode = edition;
        var one = Open<NewFirstChargeWnd>(GUIType.CHARGEREWARD)!;
        Assert.Equal(first, one.Slots);
        // three times the diamonds, a product the recharge list leaves out read from the table
        Assert.Equal(first.Select(p => 3 * Diamonds(p) + " diamonds"), new[] { one.diamond6, one.diamond30, one.diamond68, one.diamond128 }.Select(l => l!.text));
        Assert.Equal(first.Select(p => (Diamonds(p) / 10f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "¥"), new[] { one.label6, one.label30, one.label68, one.label128 }.Select(l => l!.text));
        Assert.Equal(edition != EditionCode.Dalu, one.turnChargeWnd!.activeSelf);
        Assert.Equal(edition == EditionCode.Dalu, one.guofuObj!.activeSelf);

        one.Buy(1);
        Assert.Equal(first[1], (int)world.net.sent.OfType<pt_action_three_int_e219>().Single().data1);

        State(1, 1, 2);
        var two = Open<NewRefillRechargeWnd>(GUIType.NEWREFILLRECHARGEWND)!;
        Assert.Equal(refill, two.Slots);
        Assert.Equal(refill.Select(p => 2 * Diamonds(p) + " diamonds"), new[] { two.diamond6, two.diamond30, two.diamond68, two.diamond128 }.Select(l => l!.text));
    }

    private static int Diamonds(int product) => product switch { 1 => 60, 2 => 300, 3 => 1000, 4 => 1280, 5 => 500, _ => 700 };

    /// <summary>The reward slots: as many filled as the tier has rewards, never more than the four slots.</summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(0, 0)]
    public void The_reward_slots_show_as_many_rewards_as_there_are(int rewardCount, int shown)
    {
        var wnd = Open<NewFirstChargeWnd>(GUIType.CHARGEREWARD)!;
        var tier = new FirstChargeInfo(new ChargeFirstRef { id = 1, dropContentId = 7 }, 1);
        tier.rewardList.RemoveRange(rewardCount, tier.rewardList.Count - rewardCount);
        wnd.RefItem(tier);
        Assert.Equal(shown, wnd.itemUIObj.Count(c => c!.sceneObject.activeSelf));
        Assert.Equal(Enumerable.Range(0, shown), wnd.items.Keys.Order());
        Assert.Equal(tier.rewardList.Take(shown).Select(r => r.EID), wnd.items.OrderBy(c => c.Key).Select(c => c.Value.equipmentInfo!.EID));
    }

    /// <summary>What each window shows for the first-charge state: its buy slots, its claim, or nothing as it closes.</summary>
    [Theory]
    [InlineData(0, 0, 0, "buy", null)]
    [InlineData(0, 2, 2, "buy", null)]
    [InlineData(1, 1, 1, "claim", null)]
    [InlineData(1, 1, 2, "closed", "buy")]
    [InlineData(2, 2, 1, "closed", "claim")]
    [InlineData(3, 2, 2, "closed", "closed")]
    public void Each_state_shows_the_buy_slots_the_claim_or_closes_the_window(int times, int tier, int state, string first, string? refill)
    {
        State(times, tier, state);
        Assert.Equal(first, Shown(Open<NewFirstChargeWnd>(GUIType.CHARGEREWARD)));
        if (refill != null)
            Assert.Equal(refill, Shown(Open<NewRefillRechargeWnd>(GUIType.NEWREFILLRECHARGEWND)));
    }

    // recharges made, and whether the box is the one the VIP hub's VIP tab carries in its corner (shown as
    // the hub opens on it): the tip box's close button only hides it, its recharge button hides it and leads to the
    // first charge for a player who never recharged, else to the recharge window
    [Theory]
    [InlineData(0, false, GUIType.CHARGEREWARD, GUIType.NEWRECHARGEWND)]
    [InlineData(2, false, GUIType.NEWRECHARGEWND, GUIType.CHARGEREWARD)]
    [InlineData(0, true, GUIType.CHARGEREWARD, GUIType.NEWRECHARGEWND)]
    [InlineData(2, true, GUIType.NEWRECHARGEWND, GUIType.CHARGEREWARD)]
    public void The_recharge_tip_box_closes_itself_or_leads_to_recharging(int times, bool inHub, GUIType opened, GUIType other)
    {
        State(times, 1, 0);
        RechangeTipBox box;
        if (inHub)
        {
            world.ui.mng.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIP, GUIType.NONE, true);
            world.ui.Frames(3);
            var hub = Assert.IsType<NewRechargeMainWnd>(world.ui.mng.GetGUI(GUIType.VIPMAINWND));
            Assert.True(hub.isOpen);
            var tab = Assert.IsType<VipWnd>(hub.subWndDictionary[SubGUIType.VIP]);
            box = Assert.IsType<RechangeTipBox>(tab.tipBox);
            Assert.True(box.sceneObject.activeInHierarchy);
            Assert.Same(tab.sceneObject, box.sceneObject.transform.parent?.sceneObject);
        }
        else
            box = RechangeTipBox.Build(new SceneObject("Host"), "Recharge to open this.");
        static void Tap(SceneObject? b) => TouchListener.Get(b!).onClick!(b!);
        Tap(box.closeBtn);
        world.ui.Frames(2);
        Assert.False(box.sceneObject.activeSelf);
        Assert.False(Shows(opened));
        box.sceneObject.SetActive(true);
        Tap(box.rechangeBtn);
        world.ui.Frames(2);
        Assert.False(box.sceneObject.activeSelf);
        Assert.True(Shows(opened));
        Assert.False(Shows(other));
    }

    /// <summary>The recharge or first-charge window itself is open (not only the frame the hub shares with it).</summary>
    private bool Shows(GUIType type) => world.ui.mng.GetGUI(type) is { isOpen: true } w && (w is RechargeWnd || w is FirstChargeWndBase || w is ChargeFirstWnd);

    private static string Shown(FirstChargeWndBase? wnd)
    {
        if (wnd is not { isOpen: true })
            return "closed";
        bool buy = wnd.BuyButtons.All(b => b!.activeSelf), claim = wnd.receiveBtn!.activeSelf;
        return (buy, claim) switch { (true, false) => "buy", (false, true) => "claim", _ => "mixed" };
    }

    [Fact]
    public void The_tiers_carry_their_rewards_and_the_claim_asks_for_the_windows_tier()
    {
        Assert.Equal(new[] { 1, 2 }, rewards.firstChargeList.Select(t => t.ID));
        Assert.Equal((5, 1), (rewards.firstChargeList[0].rewardList.Count, rewards.firstChargeList[1].rewardList.Count));
        State(2, 2, 1);
        var wnd = Open<NewRefillRechargeWnd>(GUIType.NEWREFILLRECHARGEWND)!;
        wnd.Claim();
        Assert.Equal(new ulong[] { 2 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RechargeActions.FirstChargeClaim).Select(a => a.data));

        // a new character starts with no first charge and no card offer
        rewards.S2C_FirstChargeCard(new pt_first_charge_card_d73d { surplus_time = 5000 });
        rewards.UnRegist();
        rewards.Init(owner);
        Assert.Equal((0, 0, 0, 0), (rewards.ChargeTimes, rewards.ChargeFirstID, rewards.FirstRewardState, rewards.FirstChargeCardSurplusTime));
    }

    /// <summary>The two-tier window on the first-charge window's place, opened the way the first-charge windows are.</summary>
    private ChargeFirstWnd OpenBoth()
    {
        UITemplates.Register(NewFirstChargeWnd.Path, o => ChargeFirstWnd.BuildTemplate(o));
        world.ui.mng.SwitchToUI(GUIType.CHARGEREWARD, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<ChargeFirstWnd>(world.ui.mng.GetGUI(GUIType.CHARGEREWARD));
    }

    /// <summary>The panel and the one button a two-tier window shows, or "closed".</summary>
    private static string Shown(ChargeFirstWnd w)
    {
        if (!w.isOpen)
            return "closed";
        var on = new[] { ("first", w.first), ("firstReceive", w.firstReceive), ("again", w.again), ("againReceive", w.againReceive) }
            .Where(b => b.Item2!.activeInHierarchy).Select(b => b.Item1);
        return (w.firstObj!.activeSelf ? "tier1 " : "") + (w.againObj!.activeSelf ? "tier2 " : "") + string.Join(" ", on);
    }

    /// <summary>
    /// Each first-charge state on the two-tier window, coming after the state of a player who never recharged:
    /// the tier's panel with its way to recharging or its claim, the tier's rewards, or the window closed;
    /// a state the window has no view of leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, "tier1 first", 5)]
    [InlineData(-1, 1, 1, "tier1 first", 5)]
    [InlineData(1, 1, 1, "tier1 firstReceive", 5)]
    [InlineData(1, 1, 2, "tier2 again", 1)]
    [InlineData(3, 2, 1, "tier2 againReceive", 1)]
    [InlineData(2, 2, 2, "closed", 0)]
    [InlineData(1, 1, 0, "tier1 first", 5)]
    [InlineData(1, 3, 1, "tier1 first", 5)]
    public void The_two_tier_window_shows_each_states_tier_and_button_or_closes(int times, int tier, int state, string shown, int rewardsShown)
    {
        State(0, 0, 0);
        var w = OpenBoth();
        Assert.Equal("tier1 first", Shown(w));
        State(times, tier, state);
        world.ui.Frames(1);
        Assert.Equal(shown, Shown(w));
        Assert.Equal(rewardsShown, w.items.Values.Count(c => c.sceneObject.activeSelf));
        if (shown != "closed")
            Assert.Equal(shown.StartsWith("tier1") ? 1 : 2, w.curFirstChargeInfo!.ID);
    }

    [Fact]
    public void The_two_tier_window_asks_once_for_its_state_shows_the_state_of_each_opening_and_claims_its_tier()
    {
        State(0, 0, 0);
        int Asked() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == RechargeRewardMng.ACTION_REQUEST_RECHARGE);
        int before = Asked();
        var w = OpenBoth();
        Assert.Equal(before + 1, Asked());
        Assert.Equal(new[] { 30, 31, 32, 33, 34 }, w.items.OrderBy(c => c.Key).Select(c => c.Value.equipmentInfo!.EID));

        // paid while the window was closed: opened again it shows the claim without asking again
        w.CloseUI();
        State(1, 1, 1);
        w.OpenUI(GUIType.NONE);
        world.ui.Frames(1);
        Assert.Equal("tier1 firstReceive", Shown(w));
        Assert.Equal(before + 1, Asked());

        static void Tap(SceneObject? b) => TouchListener.Get(b!).onClick!(b!);
        Tap(w.firstReceive);
        State(1, 2, 1);
        world.ui.Frames(1);
        Tap(w.againReceive);
        Assert.Equal(new ulong[] { 1, 2 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RechargeActions.FirstChargeClaim).Select(a => a.data));
        Assert.Equal(new[] { 40 }, w.items.Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Value.equipmentInfo!.EID));

        // the way to recharging closes it and opens the recharge window
        State(1, 1, 2);
        world.ui.Frames(1);
        Tap(w.again);
        world.ui.Frames(2);
        Assert.False(w.exists && w.isOpen);
        Assert.True(Shows(GUIType.NEWRECHARGEWND));
    }
}
