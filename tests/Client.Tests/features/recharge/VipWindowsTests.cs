/*
 * Drives the VIP privilege, expiry and trial windows through the window manager of a test world
 * and checks what they show, send and leave behind in the managers. The constructor puts the item
 * and drop tables in place and hangs three managers on the static GameCenter; Dispose unregisters
 * two of them and clears the slots again. A test puts its own VIPexp table first, then calls
 * vip.Init, then opens a window with Open and clicks with Tap. Frames have to be stepped between
 * an action and its check, because windows are read only after the manager has run.
 */
using Client.actors;
using Client.config;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The VIP windows outside the hub: the privilege window with VIP 3's free reward by name (nothing without
/// a VIP 3 row), the expiry notice closing or leading to recharge, and the trial offer whose button uses
/// the trial card while its close button only closes.
/// </summary>
[Collection("World")]
public sealed class VipWindowsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly VipRechargeMng vip = new();
    private readonly InvestmentMng invest = new();

    public VipWindowsTests()
    {
        // Both rows share dropContentId 7, the number the VIP rows below carry as vipFreeReward,
        // so one free reward resolves to two items: 5, then 6. The 0 in profNeededList does not
        // shut out the owner, whose prof is 1.
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new() { id = 1, dropContentId = 7, rewardItemId = 5, rewardNum = 10, profNeededList = { 0 } },
                new() { id = 2, dropContentId = 7, rewardItemId = 6, rewardNum = 1, profNeededList = { 0 } },
            },
        });
        // Ids 5 and 6 match rewardItemId above, so drop 7 reads "Coin,Blade" in the privilege
        // test.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 5, name = "Coin" }, new EquipmentRef { id = 6, name = "Blade" } } });
        new RechargeArea().RegisterWindows();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.vipRechargeMng = vip;
        GameCenter.investmentMng = invest;
        // Only invest is initialised here. vip waits for the test body, which puts the VIPexp
        // table in place before it calls vip.Init(owner).
        invest.Init(owner);
    }

    public void Dispose()
    {
        // Both managers unregister while the statics and the world still stand; the world itself
        // goes last.
        vip.UnRegist();
        invest.UnRegist();
        GameCenter.vipRechargeMng = null;
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Switches to the window, steps two frames and hands back the live instance. IsType wants
    /// exactly T, so a subclass fails too. After a reopening the tests take the returned window
    /// anew instead of keeping the earlier one.
    /// </summary>
    private T Open<T>(GUIType type) where T : GUIBase
    {
        world.ui.mng.SwitchToUI(type, GUIType.NONE, true);
        world.ui.Frames(2);
        var w = Assert.IsType<T>(world.ui.mng.GetGUI(type));
        Assert.True(w.isOpen);
        return w;
    }

    /// <summary>
    /// Calls the click handler directly, without a hit test or a check that the button is visible.
    /// A button with no handler fails the test with a null reference.
    /// </summary>
    private static void Tap(SceneObject? b) => TouchListener.Get(b!).onClick!(b!);

    // the VIP levels in the table: the privilege window's cells by their item names
    [Theory]
    [InlineData(new[] { 0, 3 }, "Coin,Blade")]
    [InlineData(new[] { 0, 1, 2 }, "")]
    public void The_privilege_window_shows_the_free_reward_of_VIP_3_by_name(int[] levels, string names)
    {
        // Each row carries reward 7, whatever its level. The levels 0, 1 and 2 must therefore show
        // nothing, which proves that the reward comes from the level 3 row and not from just any
        // row.
        var table = new VIPexpRefTable();
        foreach (int l in levels)
            table.infoList.Add(new() { level = l, vipexp = 100 * (l + 1), vipFreeReward = 7 });
        ConfigTestRoot.Put("VIPexp", table);
        vip.Init(owner);
        var w = Open<VipPrivilegeZ48Wnd>(GUIType.VIPPRIVILEGE);
        // Hidden cells are dropped before the names are joined, so no visible cell gives the empty
        // string that the second case expects.
        var shown = w.allItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).ToList();
        Assert.Equal(names, string.Join(",", shown.Select(c => c.equipmentInfo!.ItemName)));
        Assert.All(shown, c => Assert.True(c.itemName == null || c.itemName.sceneObject.activeSelf));
    }

    [Fact]
    public void The_expiry_notice_closes_or_leads_to_recharge()
    {
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable());
        vip.Init(owner);
        var recharge = new RechargeMng();
        // This slot is not among those Dispose clears, so the finally block has to reset it even
        // when an assertion fails.
        GameCenter.rechargeMng = recharge;
        try
        {
            var w = Open<VipExpireWnd>(GUIType.VIPEXPIREWND);
            Tap(w.closeBtn);
            world.ui.Frames(2);
            Assert.False(w.isOpen);
            // The pattern is false for a null window as well, so a recharge window that was never
            // built counts as not open.
            Assert.False(world.ui.mng.GetGUI(GUIType.CHARGEREWARD) is { isOpen: true });
            // a player who never recharged is led to the first charge, and the notice gives way to it
            w = Open<VipExpireWnd>(GUIType.VIPEXPIREWND);
            Tap(w.getBtn);
            world.ui.Frames(3);
            Assert.True(world.ui.mng.GetGUI(GUIType.CHARGEREWARD) is { isOpen: true });
            Assert.False(w.isOpen);
        }
        finally
        {
            GameCenter.rechargeMng = null;
        }
    }

    // the scene confirmed, the window open at the time: the expiry notice opens at once, or waits for the scene's entry
    [Theory]
    [InlineData(true, GUIType.NONE, true)]
    [InlineData(false, GUIType.NONE, false)]
    [InlineData(true, GUIType.LOADING, false)]
    public void The_expiry_notice_opens_at_once_only_in_a_confirmed_scene_and_otherwise_waits_for_the_entry(bool entered, GUIType open, bool atOnce)
    {
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable());
        vip.Init(owner);
        GameCenter.sceneMng = new Client.world.SceneMng { EnterSucceed = entered };
        try
        {
            if (open != GUIType.NONE)
                world.ui.mng.SwitchToUI(open, GUIType.NONE, true);
            world.ui.Frames(1);
            // Checks the starting point first: the case means nothing unless the window it names,
            // or none, is the current one when the prompt arrives.
            Assert.Equal(open, world.ui.mng.CurOpenType);
            invest.S2C_GetVipGuide(new pt_vip_out_time_or_popup_d530 { vip_out_or_popup = 1 });
            world.ui.Frames(2);
            Assert.Equal(atOnce, world.ui.mng.GetGUI(GUIType.VIPEXPIREWND) is { isOpen: true });
            // The two outcomes exclude each other: either the notice is open and the flag is
            // clear, or nothing is open and the flag keeps the request for later.
            Assert.Equal(!atOnce, invest.isNeedOpenVipExpire);
            // another prompt opens nothing of the kind
            invest.isNeedOpenVipExpire = false;
            // The flag was cleared just before, since the waiting cases left it true; only so does
            // a false here say something about prompt 3.
            invest.S2C_GetVipGuide(new pt_vip_out_time_or_popup_d530 { vip_out_or_popup = 3 });
            Assert.False(invest.isNeedOpenVipExpire);
        }
        finally
        {
            GameCenter.sceneMng = null;
        }
    }

    [Fact]
    public void The_trial_offer_uses_the_trial_card_from_its_button_and_its_close_button_only_closes()
    {
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable());
        vip.Init(owner);
        // Counts afresh over all messages sent so far each time it is called, so the same helper
        // gives 0 after the close button and 1 after the offer's button.
        int Uses() => world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == InvestActions.UseVipCard && a.data == VipExperienceWnd.TrialCard);
        var w = Open<VipExperienceWnd>(GUIType.VIPEXPERIENCEWND);
        Tap(w.closeBtn);
        world.ui.Frames(2);
        Assert.False(w.isOpen);
        Assert.Equal((0, false), (Uses(), invest.hasExperienceVip));

        w = Open<VipExperienceWnd>(GUIType.VIPEXPERIENCEWND);
        Tap(w.getBtn);
        world.ui.Frames(2);
        Assert.False(w.isOpen);
        // The test feeds in no server reply, so hasExperienceVip turns true from the click alone.
        Assert.Equal((1, true), (Uses(), invest.hasExperienceVip));
    }
}
