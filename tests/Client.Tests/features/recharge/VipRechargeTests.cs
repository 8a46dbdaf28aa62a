/*
 * Exercises the VIP level manager, the VIP tab and the level comparer against four configured
 * levels, 0 to 3. The constructor puts the config rows in place and publishes the managers through
 * GameCenter; a test then calls Enter to bring in a character and feeds server messages to the
 * manager. Tab tests open the window after that and read its widgets, while requests to the server
 * are read back from the recorded sent messages. GameCenter is static, so the tests share one
 * collection, which xUnit does not run in parallel, and Dispose clears the managers set here.
 */
using Client.actors;
using Client.config;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The VIP levels: the red points of the levels reached whose gift is still to buy, the bought list, a
/// new character's reset, and the VIP tab's details of a chosen level and its experience bar.
/// </summary>
[Collection("World")]
public sealed class VipRechargeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so these managers start fresh; only the static
    /// state needs undoing in Dispose.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly VipRechargeMng vip = new();

    /// <summary>
    /// The config must be in place before Enter, whose Init call makes the manager ready for a
    /// character. Levels 1 and 3 share drop 7, and level 2 uses drop 8.
    /// </summary>
    public VipRechargeTests()
    {
        // level 0 gives nothing; level 2's gift is for profession 2 only, beside an entry naming no profession
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable
        {
            infoList =
            {
                new() { level = 0, vipexp = 60, vipDes = { "Base" } },
                new() { level = 1, vipexp = 300, vipreward = 7, vipFreeReward = 7, vipRewardPrize = 100, vipDes = { "Sweep", "Horn" } },
                new() { level = 2, vipexp = 1000, vipreward = 8, vipRewardPrize = 200, vipDes = { "More" } },
                new() { level = 3, vipexp = 0, vipreward = 7, vipRewardPrize = 300 },
            },
        });
        // Drop 7 names profession 0 and counts for both professions tested. Drop 8 gives
        // profession 2 its item 6 and profession 1 nothing, which is why level 2 gets a dot for
        // profession 2 only.
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new() { id = 1, dropContentId = 7, rewardItemId = 5, rewardNum = 10, profNeededList = { 0 } },
                new() { id = 2, dropContentId = 8, rewardItemId = 6, rewardNum = 1, profNeededList = { 2 } },
                new() { id = 3, dropContentId = 8, rewardItemId = 7, rewardNum = 1 },
            },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 5, name = "Coin" }, new EquipmentRef { id = 6, name = "Blade" } } });
        // The two marks take the experience still missing and the next level: 90 of 300 at level 1
        // reads "210 to VIP 2".
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable { infoList = { new() { id = VipWnd.ExpToNextText, textReplace = "#0# to VIP #1#" } } });
        new RechargeArea().RegisterWindows();
        GameCenter.mainPlayerMng = owner;
        GameCenter.vipRechargeMng = vip;
    }

    /// <summary>
    /// The manager is unregistered while the static references still stand; they are cleared
    /// afterwards so the next test does not meet them.
    /// </summary>
    public void Dispose()
    {
        vip.UnRegist();
        GameCenter.vipRechargeMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Level and experience are set before the manager's Init, so it starts from the finished
    /// character. Calling this a second time stands for another character logging in on the same
    /// client.
    /// </summary>
    private MainPlayerInfo Enter(int prof, int vipLevel, int vipExp = 0)
    {
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = (byte)prof });
        owner.Init(info);
        SetBase(info, ActorBaseTag.VipLevel, vipLevel);
        SetBase(info, ActorBaseTag.VipExp, vipExp);
        vip.Init(owner);
        return info;
    }

    /// <summary>
    /// Sends the value as a property change, the way later changes also reach the player info. The
    /// cast to uint means callers must pass zero or more.
    /// </summary>
    private static void SetBase(MainPlayerInfo info, ActorBaseTag tag, int value) =>
        info.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)value });

    /// <summary>
    /// Builds the server's bought list exactly as given, repeats included, so a test can check that
    /// the manager drops duplicates.
    /// </summary>
    private static pt_vip_rewards_d149 Bought(params uint[] levels)
    {
        var m = new pt_vip_rewards_d149();
        foreach (var l in levels)
            m.vip_rewards_list.Add(new vip_rewards_list { vip_rewards_id = l });
        return m;
    }

    /// <summary>
    /// Dots are the levels reached, less those bought and those whose gift holds nothing for the
    /// profession. With 3, 3 and 2 bought at level 3, profession 2 keeps only level 1, and the
    /// repeated 3 is stored once, leaving two ids.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new uint[0], new[] { 1, 3 })]
    [InlineData(1, 3, new uint[] { 1 }, new[] { 3 })]
    [InlineData(2, 3, new uint[0], new[] { 1, 2, 3 })]
    [InlineData(2, 3, new uint[] { 3, 3, 2 }, new[] { 1 })]
    [InlineData(1, 1, new uint[0], new[] { 1 })]
    [InlineData(1, 0, new uint[0], new int[0])]
    public void A_reached_level_with_a_gift_to_buy_has_a_red_point(int prof, int vipLevel, uint[] bought, int[] dots)
    {
        Enter(prof, vipLevel);
        vip.S2C_GotVIPItem(Bought(bought));
        Assert.Equal(dots, vip.vipRedPointList);
        Assert.Equal(bought.Distinct().Count(), vip.vipIDList.Count);
    }

    /// <summary>
    /// Experience alone must not raise the red point event, while a new level must. A successful
    /// purchase then moves its level from the dots to the bought list without a new full list from
    /// the server.
    /// </summary>
    [Fact]
    public void The_dots_follow_the_level_and_a_purchase_and_a_new_character_starts_with_none()
    {
        var info = Enter(1, 1, 100);
        vip.S2C_GotVIPItem(Bought());
        int raised = 0;
        // Subscribed after the bought list has arrived, so only the changes below are counted.
        vip.OnVipRedPointEvent += () => raised++;
        SetBase(info, ActorBaseTag.VipExp, 200);
        Assert.Equal(0, raised);
        SetBase(info, ActorBaseTag.VipLevel, 3);
        Assert.True(raised > 0);
        Assert.Equal(new[] { 1, 3 }, vip.vipRedPointList);

        vip.S2C_VIPReceiveSucc(new pt_vip_succeed_d150 { vip_succeed_id = 3 });
        Assert.Equal(3, vip.VipReceiveID);
        Assert.Equal(new[] { 1 }, vip.vipRedPointList);
        Assert.Equal(new[] { 3 }, vip.vipIDList);

        // another character on the same client: nothing bought, no dot until his own list arrives
        Enter(2, 3);
        // The earlier character's purchase of level 3 must not carry over. The receive id returns
        // to -1, and the dots stay empty although this character has already reached level 3.
        Assert.Equal((-1, 0, 0), (vip.VipReceiveID, vip.vipIDList.Count, vip.vipRedPointList.Count));
        // Drop 8 has two entries, but the one naming no profession is left out, so profession 2
        // sees a single reward.
        Assert.Single(vip.vipChargeList[2].rewardList);
    }

    [Fact]
    public void A_gift_is_asked_for_only_when_it_gives_something_and_the_bag_has_room()
    {
        Enter(1, 3);
        // Level 0 has no gift drop, so there is nothing to ask for; a null level is refused in the
        // same way instead of throwing.
        Assert.False(vip.C2S_RequestReceiveVIPReward(vip.vipChargeList[0]));
        Assert.False(vip.C2S_RequestReceiveVIPReward(null));
        // a bag without a free cell: not asked
        GameCenter.inventoryMng ??= new Client.features.items.InventoryMng();
        Assert.False(vip.C2S_RequestReceiveVIPReward(vip.vipChargeList[1]));
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == RechargeActions.VipGiftBuy);
        // With no bag manager the room check does not stand in the way, so the same level 1 gift
        // that was refused above is now requested, with the level as the message's data.
        GameCenter.inventoryMng = null;
        Assert.True(vip.C2S_RequestReceiveVIPReward(vip.vipChargeList[1]));
        Assert.Equal(new ulong[] { 1 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RechargeActions.VipGiftBuy).Select(a => a.data));
    }

    /// <summary>
    /// Switches the hub to its VIP sub-window and runs two frames before looking for the tab. Enter
    /// must come first, since the tab reads the player and the manager's levels.
    /// </summary>
    private VipWnd OpenTab()
    {
        world.ui.mng.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIP, GUIType.NONE, true);
        world.ui.Frames(2);
        return Client.login.LoginScript.FindOpen<VipWnd>() ?? throw new Xunit.Sdk.XunitException("the VIP tab is not open");
    }

    /// <summary>What the tab shows for a chosen level: buy, bought, or the level still to reach.</summary>
    [Theory]
    [InlineData(2, new uint[0], 1, true, false, false, "")]
    [InlineData(2, new uint[] { 1 }, 1, false, true, false, "")]
    [InlineData(2, new uint[0], 3, false, false, true, "Reach VIP 3 to buy")]
    [InlineData(2, new uint[0], 0, false, false, false, "")]
    [InlineData(0, new uint[0], 1, false, false, true, "Reach VIP 1 to buy")]
    public void A_chosen_level_shows_its_buy_button_its_bought_mark_or_the_level_it_needs(int vipLevel, uint[] bought, int chosen, bool buy, bool got, bool low, string need)
    {
        // Profession 2 has a gift at each of levels 1 to 3, so the buttons depend only on the
        // level reached and the bought list.
        Enter(2, vipLevel);
        vip.S2C_GotVIPItem(Bought(bought));
        var tab = OpenTab();
        tab.allItems[chosen].Click();
        Assert.Same(vip.vipChargeList[chosen], tab.curVip);
        Assert.Equal((buy, got, low), (tab.receiveBtn!.activeSelf, tab.hasGot!.activeSelf, tab.needHighVipLev!.activeSelf));
        // A hidden label may still hold text, so it counts as empty here.
        Assert.Equal(need, tab.needViplevLab!.sceneObject.activeSelf ? tab.needViplevLab.text : "");
        // The free reward's object shows for any level already reached, level 0 included, whether
        // or not the gift was bought.
        Assert.Equal(!low, tab.gotFreeObj!.activeSelf);
        // Each shown line carries three characters before its description, which are cut off to
        // compare. Level 3 has no descriptions, so no line may stay visible from the level shown
        // before.
        Assert.Equal(vip.vipChargeList[chosen].VipDesList, tab.vipDesItems.OrderBy(l => l.Key).Where(l => l.Value.sceneObject.activeSelf).Select(l => l.Value.desLab!.text[3..]));
        Assert.Equal(vip.vipChargeList[chosen].rewardList.Count, tab.vipItems.Values.Count(c => c.sceneObject.activeSelf));
    }

    // diamonds held against level 1's price of 100: the purchase asked, or the not-enough-diamonds prompt instead
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_gift_is_bought_after_its_price_is_confirmed_and_too_few_diamonds_lead_to_the_recharge_prompt(int diamonds, bool sent)
    {
        var hero = Enter(2, 2);
        SetBase(hero, ActorBaseTag.Diamond, diamonds);
        vip.S2C_GotVIPItem(Bought());
        var shown = new List<MessageST>();
        // The tab's prompts must reach the service listened to here, or the list would stay empty.
        GameCenter.messageMng = world.ui.service;
        world.ui.service.UpdateClientMsg += shown.Add;
        var tab = OpenTab();
        tab.allItems[1].Click();
        tab.OnClickReceive();
        var ask = Assert.Single(shown, m => m.messID == VipWnd.BuyConfirmMessage);
        Assert.Equal(new[] { "100" }, ask.words);
        // Pressing buy only raises the confirmation, with the price 100 as its word; nothing is
        // sent until the player agrees.
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == RechargeActions.VipGiftBuy);
        // no bag to fill here: the bag's own room check is shown above
        GameCenter.inventoryMng = null;
        // Plays the player's yes. Diamonds are judged at this point: 100 covers the price and
        // sends level 1, while 99 raises the recharge prompt and sends nothing.
        ask.delYes!(Array.Empty<object?>());
        Assert.Equal(sent ? new ulong[] { 1 } : Array.Empty<ulong>(), world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RechargeActions.VipGiftBuy).Select(a => a.data));
        Assert.Equal(!sent, shown.Any(m => m.messID == RechargeMng.NotEnoughDiamondMessage));
    }

    /// <summary>
    /// The tab opens on the current level. At level 0 it moves on to level 1 when the bought list
    /// holds id 0.
    /// </summary>
    [Theory]
    [InlineData(0, new uint[0], 0)]
    [InlineData(0, new uint[] { 0 }, 1)]
    [InlineData(2, new uint[0], 2)]
    public void The_tab_opens_on_the_players_level(int vipLevel, uint[] bought, int chosen)
    {
        Enter(1, vipLevel);
        vip.S2C_GotVIPItem(Bought(bought));
        var tab = OpenTab();
        Assert.Same(vip.vipChargeList[chosen], tab.curVip);
        Assert.True(tab.allItems[chosen].toggle!.value);
        // The dots on the level cells must mirror the manager's list: at level 2, profession 1 has
        // only level 1 lit.
        Assert.Equal(vip.vipRedPointList, tab.allItems.OrderBy(c => c.Key).Where(c => c.Value.redTip!.activeSelf).Select(c => c.Key));
    }

    /// <summary>
    /// The bar is experience over the current level's vipexp: 90/300 gives 0.3. At 1500/1000 the
    /// bar stops at 1 and the missing amount at 0, though the label keeps the real figures. Level 3
    /// needs 0, has no next level, and shows a full bar with both labels hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 0.3f, "90/300", "[b]210 to VIP 2", true)]
    [InlineData(2, 1500, 1f, "1500/1000", "[b]0 to VIP 3", true)]
    [InlineData(3, 5, 1f, "", "", false)]
    public void The_bar_shows_the_experience_toward_the_next_level(int vipLevel, int exp, float bar, string label, string toNext, bool shown)
    {
        Enter(1, vipLevel, exp);
        var tab = OpenTab();
        Assert.Equal(bar, tab.vipSlider!.value, 3);
        Assert.Equal("[b]VIP " + vipLevel, tab.vipLevel!.text);
        Assert.Equal(shown, tab.vipExpNum!.sceneObject.activeSelf);
        Assert.Equal(shown, tab.rechargeDiamond!.sceneObject.activeSelf);
        if (shown)
            Assert.Equal((label, toNext), (tab.vipExpNum.text, tab.rechargeDiamond.text));
    }

    /// <summary>
    /// Share answers 0 for a need of zero or less, so the full bar of the top level in the tab does
    /// not come from this division.
    /// </summary>
    [Theory]
    [InlineData(90, 300, 0.3f)]
    [InlineData(1500, 1000, 1f)]
    [InlineData(-5, 300, 0f)]
    [InlineData(50, 0, 0f)]     // a row needing no experience: no division by 0
    [InlineData(50, -10, 0f)]
    public void The_experience_bar_stays_within_empty_and_full_and_a_level_needing_nothing_leaves_it_empty(int exp, int need, float bar) =>
        Assert.Equal(bar, VipWnd.Share(exp, need), 3);

    /// <summary>
    /// Turns a test number into a comparer argument: null for -1, an info built without a row for
    /// -2, and otherwise an info whose row holds only the level.
    /// </summary>
    private static VipRechargeInfo? Level(int level) => level switch
    {
        -1 => null,
        -2 => new VipRechargeInfo(null),
        _ => new VipRechargeInfo(new VIPexpRef { level = level }),
    };

    /// <summary>Two levels (-1 an empty entry, -2 a level without its row): the sign of their order and whether the empty entry was logged.</summary>
    [Theory]
    [InlineData(1, 3, -1, false)]
    [InlineData(3, 1, 1, false)]
    [InlineData(2, 2, 0, false)]
    [InlineData(0, 10, -1, false)]
    [InlineData(-1, 2, -1, true)]    // an empty entry sorts as a level without its row, level 0
    [InlineData(2, -1, 1, true)]
    [InlineData(-1, 0, 0, true)]
    [InlineData(-1, -1, 0, true)]
    [InlineData(-2, 1, -1, false)]
    [InlineData(-2, -1, 0, true)]
    public void Levels_order_lowest_first_and_an_empty_entry_is_logged(int x, int y, int sign, bool logged)
    {
        var (a, b) = (Level(x), Level(y));
        using var log = new Client.Tests.net.LogCapture();
        // Only the sign of a comparison has meaning, so its size is not checked.
        Assert.Equal(sign, Math.Sign(VipComparer.Instance.Compare(a, b)));
        // The log is tied to null alone: an info without its row also sorts as level 0 but leaves
        // no entry.
        Assert.Equal(logged, log.Has(LogLevel.Error, VipComparer.EmptyEntryLog));
        Assert.Same(VipComparer.Instance, VipComparer.Instance);
    }

    [Fact]
    public void A_list_of_levels_holding_an_empty_entry_sorts_to_one_order_whatever_it_started_from()
    {
        // List.Sort needs a consistent comparer; with one that contradicts itself, the result
        // could depend on the starting order or the sort could throw. The two nulls and level 0
        // tie, which is where such a contradiction would be likely to show.
        var levels = new[] { Level(3), null, Level(1), Level(5), Level(0), null, Level(2) };
        // a consistent order: each pair answers the opposite way round, and no three go round in a circle
        foreach (var a in levels)
            foreach (var b in levels)
            {
                Assert.Equal(Math.Sign(VipComparer.Instance.Compare(a, b)), -Math.Sign(VipComparer.Instance.Compare(b, a)));
                foreach (var c in levels)
                    if (VipComparer.Instance.Compare(a, b) <= 0 && VipComparer.Instance.Compare(b, c) <= 0)
                        Assert.True(VipComparer.Instance.Compare(a, c) <= 0);
            }
        string Sorted(IEnumerable<VipRechargeInfo?> from)
        {
            var list = from.ToList();
            list.Sort(VipComparer.Instance);
            return string.Join(",", list.Select(v => v == null ? "-" : v.Level.ToString()));
        }
        var first = Sorted(levels);
        // The three tied entries come first in any order, such as "-,0,-,", which makes the six
        // characters matched before 1,2,3,5.
        Assert.Matches("^[-0,]{6}1,2,3,5$", first);
        // List.Sort does not keep the order of equal entries, so nulls are written as 0 before the
        // two results are compared.
        Assert.Equal(first.Replace("-", "0"), Sorted(levels.Reverse()).Replace("-", "0"));
    }
}
