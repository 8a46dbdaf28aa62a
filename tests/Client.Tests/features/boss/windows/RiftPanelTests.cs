/*
 * Plays steps of a rift on its panel by feeding it the server's messages and reading back what it
 * shows and sends. Met tells the event of a step, Offered tells what may come next and so ends
 * that event, and Sent lists the numbers sent with one kind of action. The order matters: the
 * panel is opened first, then Met, then Offered, and only then is a way on pressed. Events,
 * rewards and prices come from the tables the constructor fills, and the manager's RiftFightId
 * says which rift's rewards apply.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>
/// The rift's panel: what each kind of event shows, the step after an event by its number, the event card
/// chosen and sent, the card flip's orders and prices, and the final reward.
/// </summary>
[Collection("World")]
public sealed class RiftPanelTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly ThunderBossMng mng;

    public RiftPanelTests()
    {
        BossWindows.RegisterAll();
        // One event for each kind under test, with ids 1 to 6 that the tests use directly. The
        // card event's three rewards are different items, so an item seen under a card tells which
        // reward was laid there.
        ConfigTestRoot.Put("exploreEvent", new EntourageExploreEventRefTable
        {
            infoList =
            {
                Event(1, EntourageExploerType.KillMonster, "Ambush"),
                Event(2, EntourageExploerType.OpenBox, "Chest"),
                Event(3, EntourageExploerType.Store, "Trader"),
                Event(4, EntourageExploerType.Collection, "Herbs"),
                new EntourageExploreEventRef
                {
                    id = 5, type = EntourageExploerType.FlopDraw, name = "Cards", exploreDes = "Pick one",
                    turnCardRewardList = { new ItemValue(101, 1), new ItemValue(102, 2), new ItemValue(103, 3) },
                },
                Event(6, EntourageExploerType.Boss, "Warden [i]"),
            },
        });
        // Each of the three final rewards holds its own item, so an item id shows which reward a
        // card took.
        ConfigTestRoot.Put("explore", new EntourageExploreRefTable
        {
            infoList = { new EntourageExploreRef { id = 2, eventGroupName = "Crypt", bossRewardOne = { new ItemValue(201, 1) }, bossRewardTwo = { new ItemValue(202, 2) }, bossRewardThree = { new ItemValue(203, 3) } } },
        });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList = { new ParaConfigRef { id = ThunderBossMng.FirstFlipPricePara, intVal = 20 }, new ParaConfigRef { id = ThunderBossMng.LaterFlipPricePara, intVal = 40 } },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mng = GameCenter.thunderBossMng!;
        // Must match the id of the rift row above; the final rewards are read from that row.
        mng.RiftFightId = 2;
        world.net.sent.Clear();
    }

    /// <summary>
    /// Runs after every test case and takes the static player away before the world is disposed.
    /// </summary>
    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static EntourageExploreEventRef Event(int id, EntourageExploerType type, string name) => new() { id = id, type = type, name = name, exploreDes = "It happens" };

    /// <summary>
    /// Opens the panel, runs a frame so it is built, and fails with a clear message if it is not
    /// there.
    /// </summary>
    private EntourageExploreMapWnd Panel()
    {
        world.ui.mng.GenGUI(GUIType.ENTOURAGEEXPLOREMAP, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<EntourageExploreMapWnd>() ?? throw new Xunit.Sdk.XunitException("the rift panel is not open");
    }

    private static void Met(int step, uint eventId) => MsgHander.ProcComand(new pt_secret_place_event_d2e2 { step = (byte)step, event_id = eventId });

    /// <summary>
    /// Called without events it sends an empty offer, which is how the final step is told in
    /// The_reward_taken_is_the_one_chosen.
    /// </summary>
    private static void Offered(int step, params uint[] events)
    {
        var m = new pt_secret_place_choice_event_d2e3 { step = (byte)step };
        m.events.AddRange(events);
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// The numbers sent with this action, in sending order. Orders that carry no number are
    /// pt_action_d002 and do not appear here, so the end of the card flip is looked up separately.
    /// </summary>
    private List<long> Sent(int action) => world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == action).Select(a => (long)a.data).ToList();

    [Theory]
    // the event's kind: whether the step after it shows what it gave, or the way on at once
    [InlineData(1u, true, false, false)]
    [InlineData(2u, true, false, false)]
    [InlineData(3u, false, false, false)]
    [InlineData(4u, true, false, false)]
    [InlineData(5u, false, true, false)]
    [InlineData(6u, false, false, true)]
    public void Each_kind_of_event_shows_its_own_panel_and_the_step_after_it(uint eventId, bool found, bool flip, bool boss)
    {
        var panel = Panel();
        // The gained item is told in every case, before the event. It must show only after a
        // fight, a chest or a gathering; for the trader, the cards and the boss the same item 301
        // must stay hidden.
        MsgHander.ProcComand(new pt_show_items_d713 { items = { new item_list { item_id = 301, item_num = 4 } } });
        Met(2, eventId);
        Assert.Equal("2/6", panel.exploreStep!.text);
        Assert.Equal((found, flip, boss), (panel.isNeedlittleFinish, panel.cardReward!.activeSelf, panel.bossObj!.activeSelf && panel.panelObj!.activeSelf));
        Assert.True(panel.unFinish!.activeSelf);
        // The offer for the same step marks the event as done, so the unfinished view has to go.
        Offered(2, 1, 2);
        Assert.False(panel.unFinish.activeSelf);
        // Exactly one of the two is up: either the gained items, or the button that leads on.
        Assert.Equal((found, !found), (panel.littleFinish!.activeSelf, panel.nextBtn!.sceneObject.activeSelf));
        Assert.Equal(found ? new[] { 301 } : new int[0], panel.littleItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        Assert.False(panel.cardReward.activeSelf || panel.bossObj.activeSelf);
        // the panel that held the flip or the boss goes with them: nothing of it stands over the way on
        Assert.False(panel.panelObj!.activeSelf);
        // Where the button is the way on, being active is not enough; it must also be reachable by
        // a tap.
        if (!found)
            Assert.Null(Client.login.LoginScript.TapMiss(panel.nextBtn.sceneObject));
    }

    [Fact]
    public void A_boss_name_is_shown_as_text_not_markup()
    {
        var panel = Panel();
        Met(6, 6);
        Assert.Equal("[b]" + TextMarkup.Escape("Warden [i]"), panel.bossLab!.text);
        // Guards the line above: if Escape returned the name unchanged, that comparison would pass
        // with live markup in the label.
        Assert.NotEqual("[b]Warden [i]", panel.bossLab.text);
    }

    [Theory]
    // the step's number: two events to choose from, the first offered taken at once, or the final rewards
    [InlineData(1, "choose", new long[0])]
    [InlineData(4, "choose", new long[0])]
    [InlineData(5, "first", new long[] { 3 })]
    [InlineData(6, "rewards", new long[0])]
    public void The_way_on_follows_the_steps_number(int step, string shows, long[] sent)
    {
        var panel = Panel();
        Met(step, 3);
        Offered(step, 3, 4);
        // At step 6 the rewards must open from the offer alone, so nothing is pressed. At step 5
        // the press itself sends event 3, the first offered, and no choice panel opens.
        if (step < 6)
            panel.OnClickNext();
        Assert.Equal((shows == "choose", shows == "rewards"), (panel.taskChoiseObj!.activeSelf, panel.finishObj!.activeSelf));
        Assert.Equal(sent, Sent(BossActions.ExploreSelect));
        // Opening the choice already selects the first offered event, so exploreId is 3 before any
        // card is clicked.
        if (shows == "choose")
            Assert.Equal((3, "[b]Trader", "[b]Herbs"), (panel.exploreId, panel.choiseCardUI[0]!.nameLab!.text, panel.choiseCardUI[1]!.nameLab!.text));
        if (shows == "rewards")
        {
            // A reward is selected before any click. The card at index 1 shows item 202, the
            // second reward of rift 2.
            Assert.Equal(1, panel.rewardId);
            Assert.Equal(new[] { 202 }, panel.rewardUI[1]!.rewardItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        }
    }

    [Fact]
    public void The_chosen_event_is_sent_and_nothing_before_one_is()
    {
        var panel = Panel();
        Met(1, 3);
        Offered(1, 3, 4);
        // The offer alone selects nothing; the selection is made when the choice opens, so this
        // press must send nothing.
        panel.OnClickChoose();
        Assert.Empty(Sent(BossActions.ExploreSelect));
        panel.OnClickNext();
        // Moves the selection from the preselected event 3 to event 4.
        panel.choiseCardUI[1]!.Click();
        panel.OnClickChoose();
        Assert.Equal(new long[] { 4 }, Sent(BossActions.ExploreSelect));
        // a new event clears the choice and takes its panel away
        Met(2, 4);
        Assert.Equal(0, panel.exploreId);
        Assert.False(panel.taskChoiseObj!.activeSelf);
        // With the selection back at 0 the press is ignored, so the single order from before
        // remains the only one.
        panel.OnClickChoose();
        Assert.Single(Sent(BossActions.ExploreSelect));
    }

    [Theory]
    // every card order: the reward under each card and the position each flip sends (counted from 1)
    [InlineData(1, new[] { 101, 102, 103 })]
    [InlineData(2, new[] { 101, 103, 102 })]
    [InlineData(3, new[] { 102, 101, 103 })]
    [InlineData(4, new[] { 102, 103, 101 })]
    [InlineData(5, new[] { 103, 101, 102 })]
    [InlineData(6, new[] { 103, 102, 101 })]
    public void Each_card_order_lays_each_reward_under_its_card(int order, int[] items)
    {
        var panel = Panel();
        // Replaces the draw with a fixed order. It has to be set before Met, because the rewards
        // are laid under the cards as the event arrives.
        panel.drawOrder = () => order;
        Met(3, 5);
        Assert.Equal(items, panel.fanpaiUI.Select(c => c!.itemui!.equipmentInfo!.EID));
        panel.fanpaiUI[0]!.Click();
        // Items 101 to 103 are rewards 1 to 3 in the event's list, so the item id less 100 is the
        // position to send. With order 3 the first card hides item 102 and its flip sends 2.
        Assert.Equal(new long[] { items[0] - 100 }, Sent(BossActions.Flip));
        Assert.True(panel.fanpaiUI[0]!.itemui!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_first_flip_is_free_and_the_later_ones_show_and_ask_their_prices()
    {
        var panel = Panel();
        panel.drawOrder = () => 1;
        Met(3, 5);
        Assert.True(panel.fanpaiRewardLab!.sceneObject.activeSelf);
        panel.OnClickShuffle();
        // Hands the panel a time past the shuffle instead of waiting for it; the cards can be
        // flipped once it is over.
        panel.Step(GameTime.time + EntourageExploreMapWnd.ShuffleSeconds);
        Assert.True(panel.fanpaiObj!.activeSelf);
        panel.fanpaiUI[0]!.Click();
        Assert.Equal(1, mng.fanpaiNum);
        // The kept list counts from 0, while the position sent to the server counts from 1.
        Assert.Equal(new[] { 0 }, mng.fanpaiIdList);
        // Prices appear some time after the free flip. The opened card shows none, and the others
        // show 20, the first price in the table.
        panel.Step(GameTime.time + EntourageExploreMapWnd.PriceSeconds);
        Assert.Equal((false, true, true), (panel.fanpaiUI[0]!.diamondObj!.activeSelf, panel.fanpaiUI[1]!.diamondObj!.activeSelf, panel.fanpaoDiamondLab!.sceneObject.activeSelf));
        Assert.Equal("20 diamonds", panel.fanpaiUI[2]!.diamondLab!.text);
        // a paid card asks first: nothing is sent before the answer
        panel.fanpaiUI[1]!.Click();
        // The one order found is still that of the free flip.
        Assert.Single(Sent(BossActions.Flip));
        Assert.True(panel.receiveRewardBtn!.sceneObject.activeSelf);
        // Taking the reward ends the flip with an order that carries no number, and hides the
        // rewards under the cards again.
        panel.OnClickReceive();
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == BossActions.FlipFinish);
        Assert.All(panel.fanpaiUI, c => Assert.False(c!.itemui!.sceneObject.activeSelf));
    }

    [Fact]
    public void The_reward_taken_is_the_one_chosen()
    {
        var panel = Panel();
        Met(6, 6);
        Assert.True(panel.bossObj!.activeSelf);
        Offered(6);
        // the rewards take the boss's place
        Assert.Equal((true, false), (panel.finishObj!.activeSelf, panel.bossObj.activeSelf));
        // The click only selects; OnClickQuit sends it. The card at index 2 goes out as 3, since
        // rewards are counted from 1 on the wire.
        panel.rewardUI[2]!.Click();
        panel.OnClickQuit();
        Assert.Equal(new long[] { 3 }, Sent(BossActions.RiftReward));
    }
}
