/*
 * Drives the demon square's tab, hub toggle and finish window against real managers, with server
 * answers handed in as packets and replies read from the list of sent messages. The constructor
 * fills the config tables and puts the managers into GameCenter's static slots, which the windows
 * work from; Dispose empties them again. A tab test sets the hero where VIP level or diamonds
 * matter, opens the tab, then feeds the state, since opening itself sends a request. Finish tests
 * go the other way: the result reaches the manager first and the window is refreshed after it.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The demon square's windows: the tab's sweep, next-layer conditions, red mark and purchase block by the
/// state, the hero's stage and VIP level; entering and sweeping without entries refused with a message; an
/// extra entry bought only after the player agrees, once, until the answer; the finish window's experience
/// split by the supreme privilege and the kills missing for S; the claim of the result's kind before leaving.
/// </summary>
[Collection("World")]
public sealed class DemonSquareWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TrialFarmMng mng = new();
    private readonly DungeonMng dungeons = new();
    /// <summary>
    /// Only the finish window's tests set this manager's supreme privilege, which decides how the
    /// experience is split.
    /// </summary>
    private readonly Client.features.recharge.InvestmentMng investment = new();
    /// <summary>
    /// Collects each message raised through the service, so tests can count refusals and call a
    /// confirmation's delYes as the player's agreement.
    /// </summary>
    private readonly List<Client.ui.MessageST> shown = new();

    public DemonSquareWindowTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        // Three layers, so layer 3 has no next one. The stage is the one needed to enter the row's
        // own layer: a hero on layer 1 is measured against row 2, which asks stage 2. Layer 1
        // needs 8 kills for S, the figure behind the finish window's missing kills.
        var rows = ConfigTestRoot.Put("demonsSquareConfig", new DemonsSquareRefTable());
        foreach (var (id, stage, s) in new[] { (1, 0, 8), (2, 2, 12), (3, 3, 16) })
            rows.infoList.Add(new DemonsSquareRef { id = id, name = "Square " + id, needPromotionTimes = stage, sNeedNum = s });
        // Purchases allowed by VIP level: none below 3, one at 3 and 4, two at 5. Below 3 the next
        // useful level is therefore 3, and at 5 no higher level offers more.
        var vip = ConfigTestRoot.Put("VIPexp", new VIPexpRefTable());
        foreach (var (lv, buys) in new[] { (0, 0), (1, 0), (2, 0), (3, 1), (4, 1), (5, 2) })
            vip.infoList.Add(new VIPexpRef { level = lv, exWantedTimes = buys });
        // One extra entry costs 30 diamonds, so the purchase tests use 29 as just too few.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = DemonSquareSubWnd.PricePara, val = 30 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mng.Init(owner);
        dungeons.Init(owner);
        GameCenter.trialFarmMng = mng;
        GameCenter.dungeonMng = dungeons;
        GameCenter.investmentMng = investment;
        world.ui.service.UpdateClientMsg += shown.Add;
        GameCenter.messageMng = world.ui.service;
    }

    /// <summary>
    /// The slots are static and would carry over into the next test of the collection, so the
    /// managers are unregistered first and each slot is then emptied.
    /// </summary>
    public void Dispose()
    {
        mng.UnRegist();
        dungeons.UnRegist();
        GameCenter.trialFarmMng = null;
        GameCenter.dungeonMng = null;
        GameCenter.investmentMng = null;
        GameCenter.messageMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Changes the hero made in the constructor: VIP level and diamonds go through property
    /// changes, the promotion stage is set directly on the manager.
    /// </summary>
    private void Hero(int vip, int diamonds, int stage)
    {
        var h = owner.MainPlayerInfo!;
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        owner.curPlayerStage = stage;
    }

    /// <summary>
    /// Switches the page off before OpenUI, so the tab is opened from a hidden page. No state has
    /// been given yet; the test supplies it with State.
    /// </summary>
    private DemonSquareSubWnd Tab()
    {
        var page = new SceneObject("page");
        var tab = DemonSquareTemplates.Tab(page);
        page.SetActive(false);
        tab.OpenUI();
        return tab;
    }

    /// <summary>
    /// A missing object or one without a WidgetButton counts as off, because the null result is not
    /// equal to true.
    /// </summary>
    private static bool On(SceneObject? o) => o?.GetComponent<WidgetButton>()?.isEnabled == true;

    /// <summary>
    /// Plays the server's answer by calling the handler directly; the most entries stay at 2 in
    /// each test.
    /// </summary>
    private void State(uint layer, uint grade, ushort left, byte canBuy) =>
        mng.S2C_GetDemonSquareData(new pt_demonsquare_d2b6 { layer = layer, layer_grade = grade, left_times = left, max_times = 2, can_buy_times = canBuy });

    // layer, grade, entries, purchases left, VIP, stage → sweep on, next layer shown, stage condition shown, red mark, purchase block
    [Theory]
    [InlineData(1u, 0u, (ushort)2, (byte)1, 3, 0, "sweep off, next, no stage, red, buy 1")]
    [InlineData(1u, 3u, (ushort)0, (byte)0, 5, 0, "sweep on, next, stage 2, no red, no vip")]
    [InlineData(1u, 3u, (ushort)1, (byte)0, 2, 2, "sweep on, next, no stage, red, vip 3")]
    [InlineData(2u, 0u, (ushort)1, (byte)2, 5, 0, "sweep on, next, no stage, red, buy 2")]
    [InlineData(3u, 5u, (ushort)1, (byte)0, 0, 0, "sweep on, last, red, vip 3")]
    public void The_tab_follows_the_state_the_stage_and_the_vip_level(uint layer, uint grade, ushort left, byte canBuy, int vip, int stage, string expected)
    {
        // In the rows a grade of 0 on layer 1 keeps the sweep off, while layer 2 with grade 0 has
        // it on. The stage condition appears only in the row with grade 3 and stage 0 on layer 1,
        // as layer 2 asks stage 2; at stage 2 it is gone.
        Hero(vip, 100, stage);
        var tab = Tab();
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: TrialFarmMng.ActionDemonSquareData });
        State(layer, grade, left, canBuy);
        // Without a next layer the text is just "last", with no stage part, which is why the last
        // row's expectation is one item shorter.
        string next = tab.unlockGo!.activeSelf ? "next, " + (tab.unlockTwo!.sceneObject.activeSelf ? tab.unlockTwo.text.Replace("Promotion stage", "stage") : "no stage") : "last";
        // Purchases left win over the VIP hint, and the hint gives way to "no vip" when neither
        // block shows, as for VIP 5 with its purchases used up.
        string buy = tab.canBuyGo!.activeSelf ? "buy " + tab.canBuyTimesLab!.text.Split(' ')[^1]
            : tab.noCanBuyGo!.activeSelf ? tab.nextNeedVipLab!.text.Replace("VIP", "vip").Replace(" buys more entries", "") : "no vip";
        Assert.Equal(expected, "sweep " + (On(tab.sweepBtn) ? "on" : "off") + ", " + next + ", " + (tab.redPoint!.activeSelf ? "red" : "no red") + ", " + buy);
        Assert.Equal(layer.ToString(), tab.curLayer!.text);
        Assert.Equal("of 3 layers", tab.totalLayerLab!.text);
    }

    [Fact]
    public void The_hubs_demon_square_toggle_shows_its_tab_and_asks_for_the_state()
    {
        var o = new SceneObject("trials");
        var hub = NewTrialMainWnd.BuildTemplate(o);
        o.SetActive(false);
        hub.OpenUI(GUIType.NONE);
        // Forgets what opening the hub sent, so the request found below can only come from the
        // toggle.
        world.net.sent.Clear();
        hub.devilToggle!.value = true;
        Assert.Equal(SubGUIType.DEVILSUBWND, hub.curSubGUIType);
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: TrialFarmMng.ActionDemonSquareData });
    }

    [Fact]
    public void Without_entries_enter_and_sweep_tell_the_player_and_send_nothing()
    {
        var tab = Tab();
        State(2, 3, 0, 0);
        // Drops the request sent on opening, so an empty list proves that the two clicks sent
        // nothing.
        world.net.sent.Clear();
        tab.intoBtn!.SendMessage("OnClick");
        tab.sweepBtn!.SendMessage("OnClick");
        Assert.Empty(world.net.sent);
        Assert.Equal(2, shown.Count(m => m.id == DemonSquareSubWnd.NoEntries));
        State(2, 3, 1, 0);
        tab.intoBtn.SendMessage("OnClick");
        tab.sweepBtn.SendMessage("OnClick");
        Assert.Equal(new[] { TrialFarmMng.ActionIntoDemonSquare, TrialFarmMng.ActionSweepDemonSquare }, world.net.sent.OfType<pt_action_d002>().Select(a => a.action));
    }

    /// <summary>
    /// With 100 diamonds the price of 30 is paid and one request goes out; with 29 nothing is sent,
    /// the diamond message is shown and the button stays usable.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(29, false)]
    public void An_extra_entry_is_bought_after_the_confirmation_once_until_the_answer(int diamonds, bool bought)
    {
        Hero(3, diamonds, 0);
        var tab = Tab();
        State(1, 0, 0, 1);
        world.net.sent.Clear();
        tab.buyBtn!.SendMessage("OnClick");
        Assert.Empty(world.net.sent);
        var confirm = Assert.Single(shown, m => m.id == DemonSquareSubWnd.BuyConfirm);
        Assert.Equal(new[] { "30" }, confirm.words);
        confirm.delYes!(Array.Empty<object?>());
        // Agreeing twice and pressing the button again must still leave a single request, because
        // the purchase is pending until an answer comes.
        confirm.delYes!(Array.Empty<object?>());
        tab.buyBtn.SendMessage("OnClick");
        Assert.Equal(bought ? 1 : 0, world.net.sent.OfType<pt_action_d002>().Count(a => a.action == TrialFarmMng.ActionBuyDemonSquare));
        Assert.Equal(!bought, On(tab.buyBtn));
        Assert.Equal(!bought, shown.Any(m => m.id == Client.features.recharge.RechargeMng.NotEnoughDiamondMessage));
        // The new state is the answer that ends the pending purchase and frees the button.
        State(1, 0, 1, 1);
        Assert.True(On(tab.buyBtn));
        Assert.False(tab.buying);
    }

    [Fact]
    public void A_refused_purchase_gives_the_buy_button_back_without_the_state()
    {
        Hero(3, 100, 0);
        var tab = Tab();
        State(1, 0, 0, 1);
        world.net.sent.Clear();
        int Buys() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == TrialFarmMng.ActionBuyDemonSquare);
        void Buy()
        {
            // Old messages are cleared so that Assert.Single sees this purchase's confirmation
            // alone, also on the second call.
            shown.Clear();
            tab.buyBtn!.SendMessage("OnClick");
            Assert.Single(shown, m => m.id == DemonSquareSubWnd.BuyConfirm).delYes!(Array.Empty<object?>());
        }
        Buy();
        Assert.Equal(1, Buys());
        Assert.False(On(tab.buyBtn));
        // The refusal is a general error packet sent through the dispatcher, with no new
        // demon-square state, so the button has to come back on the error alone.
        Client.net.MsgHander.ProcComand(new pt_error_info_d001 { error = 2 });
        Assert.True(On(tab.buyBtn));
        Assert.False(tab.buying);
        // the counts stay the server's last, and the player may try again
        Assert.Equal((ushort)0, tab.serverData!.left_times);
        Buy();
        // The sent list was not cleared in between, so two means the second attempt really went
        // out.
        Assert.Equal(2, Buys());
        Assert.False(On(tab.buyBtn));
    }

    // experience, privilege, grade, kills → yours, the privilege's share, the loss shown, what S misses
    [Theory]
    [InlineData(100u, true, 3, 5u, "66", "34", false, "3 more kills for S")]
    [InlineData(100u, false, 3, 5u, "100", "0", true, "3 more kills for S")]
    [InlineData(1u, true, 5, 9u, "0", "1", false, "")]
    [InlineData(101u, false, 1, 20u, "101", "0", true, "0 more kills for S")]
    public void The_finish_window_splits_the_experience_by_the_privilege_and_counts_what_S_misses(uint exp, bool privileged, byte grade, uint kills, string yours, string share, bool loss, string missing)
    {
        // With the privilege, the player's part is rounded down and the share takes the rest, so
        // the two add up to the total: 66 and 34 of 100, 0 and 1 of 1. Without it the player's
        // line shows the full amount, the share is 0 and the loss label appears.
        investment.SupremePrivilege = privileged ? Client.features.items.PrivilegeType.Yes : Client.features.items.PrivilegeType.No;
        var w = DemonSquareTemplates.Finish(new SceneObject("finish"));
        mng.S2C_GetDemonSquareResult(new pt_demonsquare_result_d2b8 { sweep = 0, layer = 1, grade = grade, kill_num = kills, exp = exp });
        w.Init();
        w.RefereshDemonSquareFinishWnd();
        Assert.Equal(("Yours: " + yours, "Privilege share: " + share, loss), (w.normalExpLab!.text, w.otherGetExpLab!.text, w.reduceExpLab!.sceneObject.activeSelf));
        Assert.Equal("Demons slain: " + kills, w.killMonsterNumLab!.text);
        Assert.Equal((grade == 5, grade != 5), (w.isSgo!.activeSelf, w.notSgo!.activeSelf));
        // Layer 1 asks 8 kills, so 5 kills miss 3, and 20 kills give 0, not a negative number. At
        // grade 5 the block for lesser grades is hidden and its text is not checked.
        if (missing.Length > 0)
            Assert.Equal(missing, w.needKillNum!.text);
    }

    [Theory]
    [InlineData((byte)1, TrialFarmMng.ActionDemonSquareSweepReward)]
    [InlineData((byte)0, TrialFarmMng.ActionDemonSquareReward)]
    public void Claiming_sends_the_claim_of_the_results_kind_then_leaves_the_fight_or_returns_to_the_tab(byte sweep, int claim)
    {
        var w = DemonSquareTemplates.Finish(new SceneObject("finish"));
        mng.S2C_GetDemonSquareResult(new pt_demonsquare_result_d2b8 { sweep = sweep, layer = 1, grade = 5, kill_num = 8, exp = 800 });
        w.Init();
        w.RefereshDemonSquareFinishWnd();
        world.net.sent.Clear();
        // The hook is static, so it is replaced by a recorder for the click and put back in the
        // finally block even if the click throws.
        var hook = Client.shell.ShellHooks.SendLockedAction;
        var left = new List<int>();
        Client.shell.ShellHooks.SendLockedAction = left.Add;
        try
        {
            w.getRewardBtn!.SendMessage("OnClick");
        }
        finally
        {
            Client.shell.ShellHooks.SendLockedAction = hook;
        }
        // after a sweep the demon-square tab opens again and asks for the state
        Assert.Equal(sweep == 1 ? new[] { claim, TrialFarmMng.ActionDemonSquareData } : new[] { claim }, world.net.sent.OfType<pt_action_d002>().Select(a => a.action));
        // A fight's result leaves through the hook once; a sweep has no fight to leave and goes
        // back to the tab.
        Assert.Equal(sweep == 0, left.Count == 1);
    }
}
