/*
 * Drives the reward, sign-in and energy managers together with their windows, over a stub network
 * and a test UI world. The constructor puts small config tables in place, then builds the managers
 * and registers them in GameCenter's static fields, where other code can reach them. Tests play
 * the server by handing packets to the S2C handlers, then check record states, red points on the
 * player, packets in net.sent, or widgets. Window tests set the state first, call SwitchToUI, run
 * some frames and then look the window up. xUnit makes a new instance for each test case, so the
 * managers start fresh while the statics need Dispose.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.features.quests;
using Client.net;
using Client.features.welfare;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;
using Shape = Client.features.welfare.NewDailyItemUI.Shape;

namespace Client.Tests.features.welfare;

/// <summary>The welfare managers' login days, levels, claims and sign-in, and the tabs' choosing rules.</summary>
[Collection("World")]
public sealed class WelfareTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the UI world and its stub network
    /// exist before a manager is built.
    /// </summary>
    private readonly WelfareUi world = new();
    private UiWorld ui => world.ui;
    private StubNet net => world.net;
    private readonly MainPlayerMng owner = new();
    private readonly CommonRewardMng rewards;
    private readonly NewDailySignMng sign;
    private readonly InventoryMng bag;
    /// <summary>
    /// Crystal is both an ItemConfig row and the value of the ConsumeItemPara row, so the two must
    /// stay the same id. Now is the server time in Unix seconds, and the energy tests give their
    /// end times as offsets from it.
    /// </summary>
    private const int Crystal = 20001, ExchangeEnergy = 100, Now = 1_700_000_000;

    public WelfareTests()
    {
        // Put hands back the table, which is then filled from day 10 down to day 1. The login-day
        // test expects days 1 to 10 in rising order, so it also proves that the manager sorts
        // them.
        var days = ConfigTestRoot.Put("dailyReward", new DailyRewardRefTable());
        // ten days only: the tab must cope with a shorter table
        for (int d = 10; d >= 1; d--)
            days.infoList.Add(new DailyRewardRef { day = d, dropContentId = 1, des = "Day " + d, daysTips = "D" + d });
        // The hero below has level 3 and no promotion, so neither row can be claimed at first: row
        // 1 fails on its level of 5, while row 2 passes on level 1 and fails only on the
        // promotion.
        ConfigTestRoot.Put("levelReward", new LevelRewardRefTable
        {
            infoList = { new() { id = 1, level = 5, needPromotion = 0, dropContentId = 1 }, new() { id = 2, level = 1, needPromotion = 1, dropContentId = 1 } },
        });
        // Both rows belong to drop 1, which the day and level rewards above point to. Item 7 lists
        // profession 0 and is kept; item 8 has an empty profession list and is dropped, so a
        // reward starts out with item 7 alone.
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList = { new() { dropContentId = 1, rewardItemId = 7, rewardNum = 2, profNeededList = { 0 } }, new() { dropContentId = 1, rewardItemId = 8, rewardNum = 1, profNeededList = { } } },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = Crystal, name = "Crystal", quality = 2 } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList = { new() { id = CommonRewardMng.ConsumeItemPara, val = Crystal }, new() { id = CommonRewardMng.OneItemPara, val = ExchangeEnergy } },
        });
        // The player is registered and given its server time before the managers that depend on it
        // are set up.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 }));
        GameCenter.mainPlayerMng = owner;
        owner.SetServerTime(Now);
        GameCenter.inventoryMng = bag = new InventoryMng();
        bag.Init(owner);
        GameCenter.commonRewardMng = rewards = new CommonRewardMng();
        // The day and level records can be read before any server message arrives, so they come
        // from the config tables, which must already be in place here.
        rewards.Init(owner);
        GameCenter.newDailySignMng = sign = new NewDailySignMng();
        // The sign manager is given no player, yet the red-point test finds its flag on owner, so
        // owner has to stay registered in GameCenter before this.
        sign.Init(null);
    }

    /// <summary>
    /// xUnit calls this after each test case. The managers unregister while the player and the stub
    /// world still exist, then the inventory and player statics are cleared, and the world goes
    /// last.
    /// </summary>
    public void Dispose()
    {
        rewards.UnRegist();
        sign.UnRegist();
        bag.UnRegist();
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Builds the server's reward message. Type 1 stands for the login days, where state is the
    /// count of days, and type 2 for the level rewards; got lists the ids already claimed. Line(1,
    /// 3, 1) means three days counted with day 1 claimed.
    /// </summary>
    private static pt_rewards_return_d122 Line(int type, int state, params uint[] got)
    {
        var msg = new pt_rewards_return_d122 { rewards_type = type, rewards_state = state };
        foreach (var g in got)
            msg.rewards_receive_list.Add(new rewards_receive_list { rewards_id = g });
        return msg;
    }

    /// <summary>
    /// The query is lazy and reads the records anew at each use, so the same property shows the
    /// states before and after a message.
    /// </summary>
    private IEnumerable<RewardState> Days => rewards.sevenDaysInfoList.Take(5).Select(r => r.rewardState);

    // the level tab's first row stands under the hub's row of tabs, not over their lower edge, whether the hub opens
    // on it or on the sign-in tab, whose top bar moves the frame down under it before the level tab is chosen
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_tabs_rows_stand_under_the_hubs_tabs(bool fromSignIn)
    {
        if (fromSignIn)
        {
            // The toggle is set before the switch because the hub takes its tab from it when it
            // opens.
            rewards.RewardSystemTypeToggle = RewardSystemType.Sign;
            ui.mng.SwitchToUI(GUIType.COMMONDREWARD, SubGUIType.NONE, GUIType.NONE, true);
            ui.Frames(2);
            // The result is dropped on purpose: FindOpen throws when the window is not open, so
            // the call itself proves that the sign-in tab came up first.
            FindOpen<NewDailySignWnd>();
        }
        rewards.RewardSystemTypeToggle = RewardSystemType.PlayerLevelReward;
        ui.mng.SwitchToUI(GUIType.PLAYERLEVELREWARD, SubGUIType.NONE, GUIType.NONE, true);
        ui.Frames(2);
        var frame = FindOpen<CommonRewardWnd>();
        var content = FindOpen<LevelRewardWnd>();
        Assert.NotEmpty(content.levelList);
        var root = frame.transform.root;
        // Both rectangles are taken relative to the same root, since the row and the tabs sit
        // under different parents and their local positions can't be compared.
        var first = WidgetRects.In(content.levelList[0].sceneObject.GetComponent<SpriteWidget>()!, root);
        foreach (var tab in new[] { frame.toggleSeven!, frame.toggleLevel!, frame.toggleSign! })
        {
            var r = WidgetRects.In(tab.sceneObject.GetComponent<Widget>()!, root);
            // Y grows upwards, so the row's top edge (max.Y) may touch the tab's lower edge
            // (min.Y) but not pass it.
            Assert.True(first.max.Y <= r.min.Y, "the first row " + first + " reaches the tab " + tab.sceneObject.name + " " + r);
        }
    }

    /// <summary>
    /// An entry is a single array argument: its first element is the tab the hub opens on, and the
    /// rest are clicked in order. The last order returns to its first tab, so a frame that shifted
    /// a little with each change would be caught.
    /// </summary>
    public static TheoryData<RewardSystemType[]> TabOrders => new()
    {
        // opened on a tab, as the minimap's button and the navigator open the hub
        { [RewardSystemType.Sign] },
        { [RewardSystemType.PlayerLevelReward] },
        { [RewardSystemType.SevenDaysReward] },
        // then other tabs chosen on the hub: the sign-in tab alone shows the top bar
        { [RewardSystemType.Sign, RewardSystemType.PlayerLevelReward] },
        { [RewardSystemType.PlayerLevelReward, RewardSystemType.Sign] },
        { [RewardSystemType.SevenDaysReward, RewardSystemType.PlayerLevelReward, RewardSystemType.Sign, RewardSystemType.SevenDaysReward] },
    };

    // the hub's frame stands in one place under the top bar whichever tab it opens on and whichever is chosen after,
    // and each tab's content keeps its place on the frame
    [Theory]
    [MemberData(nameof(TabOrders))]
    public void The_hubs_frame_stands_in_one_place_whichever_tab_opens_first(RewardSystemType[] tabs)
    {
        rewards.RewardSystemTypeToggle = tabs[0];
        ui.mng.SwitchToUI(CommonRewardWnd.TypeOf(tabs[0]), SubGUIType.NONE, GUIType.NONE, true);
        ui.Frames(2);
        // The root's origin is the middle of the screen, so half the manual height is the top
        // edge, and taking off the bar gives the height where the frame must begin.
        float barBottom = ui.root.manualHeight / 2f - CommonWnd.BarHeight;
        // The first turn checks the tab as opened, without a click; later turns click a toggle
        // first and then make the same checks.
        for (int i = 0; i < tabs.Length; i++)
        {
            var frame = FindOpen<CommonRewardWnd>();
            if (i > 0)
            {
                var toggle = tabs[i] switch
                {
                    RewardSystemType.Sign => frame.toggleSign,
                    RewardSystemType.PlayerLevelReward => frame.toggleLevel,
                    _ => frame.toggleSeven,
                };
                // Sends the toggle its click message directly, so the hub's own handler changes
                // the tab and no pointer position is needed.
                toggle!.sceneObject.SendMessage("OnClick");
                ui.Frames(2);
            }
            Assert.Equal(tabs[i], frame.curSelectToggle);
            var bg = WidgetRects.In(frame.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, frame.transform.root);
            Assert.True(Math.Abs(bg.max.Y - barBottom) < 0.01f, "on " + tabs[i] + " the frame's top stands at " + bg.max.Y + ", not at the bar's foot " + barBottom);
            Transform content = tabs[i] switch
            {
                RewardSystemType.Sign => FindOpen<NewDailySignWnd>().transform,
                RewardSystemType.PlayerLevelReward => FindOpen<LevelRewardWnd>().transform,
                _ => FindOpen<NewSevenWnd>().transform,
            };
            // the same move as the frame's: place on the screen (not depth) and scale
            var (f, c) = (frame.transform.localPosition, content.localPosition);
            Assert.Equal((f.X, f.Y, frame.transform.localScale), (c.X, c.Y, content.localScale));
        }
    }

    /// <summary>
    /// Checks the records before any message, after a count of 3, and after a count of 0, so both
    /// the rise and the fall of the count are covered.
    /// </summary>
    [Fact]
    public void Login_days_follow_the_count_and_a_claimed_day_stays_claimed_when_the_count_drops()
    {
        Assert.All(rewards.sevenDaysInfoList, r => Assert.Equal(RewardState.CannotGet, r.rewardState));
        Assert.False(rewards.GetSevenRedShow());
        // the reward list keeps the rows of the profession or of any, never those without a profession list
        Assert.Equal(new[] { 7 }, rewards.sevenDaysInfoList[0].rewardList.Select(e => e.EID));

        // With a count of 3 and day 1 claimed, day 1 is claimed, days 2 and 3 can be taken, and
        // day 4 onwards is still closed. Two open days are enough to light the red point.
        rewards.S2C_GetRewardSeverData(Line(1, 3, 1));
        Assert.Equal(Enumerable.Range(1, 10), rewards.sevenDaysInfoList.Select(r => r.Days));
        Assert.Equal(new[] { RewardState.IsGoted, RewardState.CanGet, RewardState.CanGet, RewardState.CannotGet, RewardState.CannotGet }, Days);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.LoginReward));

        // The count falls to 0 and the list of claimed ids is empty. Days 2 and 3 close again, but
        // day 1 keeps its claimed state, because a message that leaves a day out does not undo the
        // claim.
        rewards.S2C_GetRewardSeverData(Line(1, 0));
        Assert.Equal(new[] { RewardState.IsGoted, RewardState.CannotGet, RewardState.CannotGet, RewardState.CannotGet, RewardState.CannotGet }, Days);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.LoginReward));
    }

    [Fact]
    public void A_level_reward_needs_both_the_level_and_the_stage_promotion()
    {
        int told = 0;
        rewards.GetPlayerLevelRedEvent += () => told++;
        rewards.RefreshLevelRedShow();
        // level 3: reward 1 needs level 5, reward 2 a promotion the hero lacks
        Assert.False(rewards.canGetLevelReward);
        // Stage 1 meets the promotion of reward 2, whose level of 1 the hero already has. The flag
        // is read after a new RefreshLevelRedShow, which works it out again.
        owner.curPlayerStage = 1;
        rewards.RefreshLevelRedShow();
        Assert.True(rewards.canGetLevelReward);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.LevelReward));
        // Marks reward 2 as claimed. Reward 1 still needs level 5, so nothing is left to take and
        // the flag falls.
        rewards.S2C_GetRewardSeverData(Line(2, 0, 2));
        Assert.False(rewards.canGetLevelReward);
        // Two direct refreshes and one from the server message make three. The first one raised
        // the event although the flag was still false, so listeners hear of a refresh and not only
        // of a change.
        Assert.Equal(3, told);
    }

    /// <summary>
    /// A confirmation pairs an action with a record: action 1 names a login day, action 2 a level
    /// reward. Only pairs that find a record mark it and raise its event.
    /// </summary>
    [Fact]
    public void Claim_confirmations_mark_the_records_and_skip_what_matches_nothing()
    {
        var days = new List<int>();
        var levels = new List<int>();
        int ends = 0;
        rewards.GetSevenDaysSuccessEvent += r => days.Add(r.Days);
        rewards.GetPlayerLevelSuccessEvent += r => levels.Add(r.ID);
        rewards.OnGetSuccessEnevevt += () => ends++;
        // Of the four pairs, (1, 2) hits day 2 and (2, 1) hits level reward 1; (2, 99) names no
        // record and (7, 1) no known kind, so both are passed over without stopping the rest.
        var msg = new pt_receive_rewards_succeed_d121();
        foreach (var (a, d) in new[] { (1ul, 2ul), (2ul, 1ul), (2ul, 99ul), (7ul, 1ul) })
            msg.get_success_list.Add(new get_success_list { success_action = a, success_data = d });
        rewards.S2C_GotSuccess(msg);
        rewards.S2C_GotSuccess(new pt_receive_rewards_succeed_d121());
        Assert.Equal(new[] { 2 }, days);
        Assert.Equal(new[] { 1 }, levels);
        // The closing event comes once per message and not once per pair, and even the empty
        // message raises it.
        Assert.Equal(2, ends);
        Assert.Equal(RewardState.IsGoted, rewards.sevenDaysInfoList.Single(r => r.Days == 2).rewardState);
        // Reward 1 asks for level 5 and the hero has 3, yet it is marked: the server's
        // confirmation is taken as it is, without testing the level again.
        Assert.Equal(RewardState.IsGoted, rewards.playerLevelInfoList.Single(r => r.ID == 1).rewardState);
    }

    [Fact]
    public void A_gift_code_goes_in_upper_case_and_an_empty_one_tells_the_player()
    {
        var msgs = new List<MessageST>();
        ui.service.UpdateClientMsg += msgs.Add;
        CommonRewardMng.C2S_AskCDKReward("abc9");
        CommonRewardMng.C2S_AskCDKReward("");
        // Assert.Single covers both calls: one packet carries "ABC9", and the empty code sends
        // none but raises the one client message checked next.
        Assert.Equal("ABC9", Assert.Single(net.sent.OfType<pt_action_string_d004>()).data);
        Assert.Equal(CommonRewardMng.EmptyCodeMessage, Assert.Single(msgs).id);
    }

    /// <summary>
    /// Slot 30 is the last that can light the mark and 31 lies past it. In the third case the slot
    /// is in range, but today is already signed.
    /// </summary>
    [Theory]
    [InlineData(30u, 0u, true)]
    [InlineData(31u, 0u, false)]
    [InlineData(5u, 1u, false)]
    public void The_sign_red_point_shows_while_today_can_be_signed(uint slot, uint state, bool red)
    {
        sign.S2C_GetDailySignData(new pt_sign_info_d422 { sign_day = slot, sign_state = state, sign_rewards_list = { 2 } });
        Assert.Equal(red, owner.HaveRedPoint(FunctionTipTag.Activate));
        Assert.Equal(new[] { 2 }, sign.HaveGetRewardList);
    }

    /// <summary>
    /// On slot 5 with today unsigned, only the 4 earlier slots count; once signed, it is 5. Slot 0
    /// must give 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 4)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 1, 5)]
    public void The_signed_count_counts_today_only_once_signed(int slot, int state, int signed)
    {
        sign.CurSignDay = slot;
        sign.CurDayState = state;
        Assert.Equal(signed, sign.SignedCount);
    }

    /// <summary>
    /// The numbers are the slot looked at, the current sign slot, whether today is signed, and the
    /// day of the month. Slots before the current one are signed, and slot 10 is out of reach
    /// because the date is only the 9th. Slot 6 can be made up only after today's sign.
    /// </summary>
    [Theory]
    // S = 5, today unsigned, day 9 of the month
    [InlineData(4, 5, 0, 9, Shape.Signed)]
    [InlineData(5, 5, 0, 9, Shape.SignNow)]
    [InlineData(6, 5, 0, 9, Shape.MakeUpLater)]
    [InlineData(10, 5, 0, 9, Shape.NotReachable)]
    // today signed: the next slot can be made up now, later ones wait
    [InlineData(5, 5, 1, 9, Shape.Signed)]
    [InlineData(6, 5, 1, 9, Shape.MakeUpNow)]
    [InlineData(7, 5, 1, 9, Shape.MakeUpLater)]
    public void A_sign_slot_takes_its_shape_from_the_slot_today_and_the_date(int d, int s, int t, int today, Shape shape) =>
        Assert.Equal(shape, NewDailyItemUI.ShapeOf(d, s, t, today));

    /// <summary>
    /// Weeks count from 0 and hold seven days, so day 7 is still in week 0 and day 8 starts week 1.
    /// Day 28 ends week 3, and a count of 29, past the four weeks, opens on week 0 again, as does a
    /// count of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(28, 3)]
    [InlineData(29, 0)]
    public void The_login_tab_opens_on_the_week_of_the_count(int count, int week) => Assert.Equal(week, NewSevenWnd.WeekOf(count));

    [Fact]
    public void The_login_tab_before_any_count_chooses_day_1_and_leaves_days_without_a_record_blank()
    {
        ui.mng.SwitchToUI(GUIType.SEVENDAYSREWARD, SubGUIType.NONE, GUIType.NONE, true);
        ui.Frames(1);
        var tab = ui.mng.GetGUI(GUIType.SEVENDAYSREWARD) as NewSevenWnd ?? FindOpen<NewSevenWnd>();
        Assert.Equal(1, tab.sevenInfo!.Days);
        // No count has arrived, so day 1 is chosen but still closed, and the tab shows its
        // "cannot" mark.
        Assert.True(tab.cannotObj!.activeSelf);
        // week 2 holds days 8 to 14, of which only 8 to 10 exist
        var week2 = tab.toggle[1]!.sceneObject;
        // Calls the click handler of the second week's toggle directly; the toggle array counts
        // from 0.
        TouchListener.Get(week2).onClick!(week2);
        Assert.Equal(8, tab.sevenInfo!.Days);
        Assert.Equal(new[] { "D8", "D9", "D10", "", "", "", "" }, tab.dayItems.Select(d => d!.daysLab!.text));
    }

    [Fact]
    public void The_chosen_login_day_shows_its_rewards_in_reused_cells_and_counts_only_its_items_for_the_bag()
    {
        // Replaces the constructor's item table, which knows only the crystal. Item 8 gets a
        // serverResId, which makes it a resource and not an item that takes room in the bag.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new EquipmentRef { id = 7, name = "Gem" }, new EquipmentRef { id = 8, name = "Gold", serverResId = 1 }, new EquipmentRef { id = Crystal, name = "Crystal" } },
        });
        // day 1 gives two items and a resource, day 2 one item
        var day1 = rewards.sevenDaysInfoList.Single(r => r.Days == 1).rewardList;
        // The rows go straight into the manager's own list, before the tab opens and reads it. Day
        // 1 then holds items 7, 8 and 7.
        day1.Add(new EquipmentInfo(8, 500, EquipmentBelongTo.PREVIEW));
        day1.Add(new EquipmentInfo(7, 1, EquipmentBelongTo.PREVIEW));
        ui.mng.SwitchToUI(GUIType.SEVENDAYSREWARD, SubGUIType.NONE, GUIType.NONE, true);
        ui.Frames(1);
        var tab = FindOpen<NewSevenWnd>();
        // Reads the cells by key order and skips the hidden ones, so it tells what the player sees
        // and not how many cells exist.
        int[] Shown() => tab.rewardItems.OrderBy(p => p.Key).Select(p => p.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID).ToArray();
        Assert.Equal(new[] { 7, 8, 7 }, Shown());
        // Three cells are shown but only the two of item 7 count towards bag room; the resource 8
        // does not.
        Assert.Equal(2, tab.rewardItemNum);

        // The copy is taken before the day changes, so the last assertion can prove that day 2
        // uses the same three cells, with two of them hidden.
        var cells = tab.rewardItems.Values.ToList();
        tab.RefreshSevenItem(tab.dayItems[1]!);
        Assert.Equal(new[] { 7 }, Shown());
        Assert.Equal(1, tab.rewardItemNum);
        Assert.Equal(cells, tab.rewardItems.Values);
    }

    /// <summary>
    /// Turns a missing window into a test failure that names its type, so callers need no null
    /// check.
    /// </summary>
    private static T FindOpen<T>() where T : Engine.Component =>
        Client.login.LoginScript.FindOpen<T>() ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " is not open");

    /// <summary>
    /// Puts the crystals in the bag and the energy in the manager before the tab opens, so its
    /// first drawing already has them. With held at 0 no item message is sent and the bag stays
    /// empty.
    /// </summary>
    private QuickenPlayerStageWnd OpenEnergyTab(uint energy, uint pool, uint held, ulong secondZero)
    {
        if (held > 0)
            MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 1, type = Crystal, num = held, pos = 1 } } });
        rewards.S2C_GetQuickenPlaerStage(new pt_personal_energy_pool_info_d733 { energy_num = energy, curr_add = pool, second_add = 10, second_zero = secondZero });
        ui.mng.SwitchToUI(GUIType.QUICKENPLAYERSTAGE, SubGUIType.NONE, GUIType.NONE, true);
        ui.Frames(1);
        return FindOpen<QuickenPlayerStageWnd>();
    }

    [Theory]
    // energy, crystals held, the ready mark, the count in green, the client message of a click (0: the exchange goes out)
    [InlineData(100u, 1u, true, true, 0)]
    [InlineData(99u, 0u, false, false, QuickenPlayerStageWnd.NotEnoughEnergyMessage)]
    [InlineData(99u, 3u, false, true, QuickenPlayerStageWnd.NotEnoughEnergyMessage)]
    [InlineData(150u, 0u, true, false, QuickenPlayerStageWnd.ItemMissingMessage)]
    public void The_energy_tab_exchanges_only_with_the_energy_and_the_item(uint energy, uint held, bool ready, bool green, int message)
    {
        var msgs = new List<MessageST>();
        ui.service.UpdateClientMsg += msgs.Add;
        var tab = OpenEnergyTab(energy, 200, held, Now + 90);
        // The ready mark follows the energy alone: it shows at 150 with no crystal held, and
        // exactly 100 is enough.
        Assert.Equal(ready, tab.haveConsumeGo!.activeSelf);
        Assert.Equal(held + "/1", tab.haveConsumeNumLab!.text);
        Assert.Equal(green ? QuickenPlayerStageWnd.Enough : QuickenPlayerStageWnd.Short, tab.haveConsumeNumLab.color);
        Assert.Equal(ExchangeEnergy.ToString(), tab.canGetNumLab!.text);
        Assert.Equal(energy + "/200", tab.progressLab!.text);
        Assert.Equal(energy / 200f, tab.progressSlider!.value, 3);
        // Clears what opening the tab may have sent, so only packets from the click are looked at.
        net.sent.Clear();
        TouchListener.Get(tab.oneBtn!).onClick!(tab.oneBtn!);
        var exchange = net.sent.OfType<pt_action_int_d003>().Where(a => a.action == CommonRewardMng.ReqGetPlayerStageEnergy).ToList();
        if (message == 0)
        {
            Assert.Equal(0ul, Assert.Single(exchange).data);
            Assert.Empty(msgs);
            return;
        }
        // With 99 energy and no crystal both are missing, and the message is the one about energy,
        // so the energy is tested before the item.
        Assert.Empty(exchange);
        var shown = Assert.Single(msgs);
        Assert.Equal(message, shown.id);
        // The missing-item message carries the crystal itself, so the notice can name what is
        // needed.
        if (message == QuickenPlayerStageWnd.ItemMissingMessage)
            Assert.Equal(Crystal, shown.equInfo!.EID);
    }

    [Fact]
    public void The_energy_tab_counts_down_only_to_a_time_ahead_and_follows_a_new_pool_while_open()
    {
        // The end time equals the server time, so no seconds are left and the timer must not
        // start.
        var tab = OpenEnergyTab(20, 0, 0, Now);
        Assert.False(tab.remainTimer!.IsStartTimer);
        // an empty pool size gives a full bar, never a division by zero
        Assert.Equal(1f, tab.progressSlider!.value);
        // The second message arrives while the tab is open, and the checks below read the same tab
        // without opening it again, so the tab must listen for the change.
        rewards.S2C_GetQuickenPlaerStage(new pt_personal_energy_pool_info_d733 { energy_num = 40, curr_add = 80, second_add = 7, second_zero = Now + 60 });
        Assert.True(tab.remainTimer.IsStartTimer);
        // The target is compared with the timer's own clock, not with the server time: 60 seconds
        // ahead on one has to be 60 ahead on the other.
        Assert.Equal(60, tab.remainTimer.GetTargetTime() - UITimer.Now);
        Assert.Equal("7", tab.nextHaveLab!.text);
        Assert.Equal("40/80", tab.progressLab!.text);
    }

    /// <summary>
    /// The second case must give -90, where an unsigned subtraction would wrap to a huge number. In
    /// the third, the end time is past the range of uint and the 2,294,967,396 seconds left are
    /// past that of int.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_090ul, 1_700_000_000L, 90L)]
    [InlineData(1_700_000_000ul, 1_700_000_090L, -90L)]
    // past 2038 the time still lies ahead
    [InlineData(4_294_967_396ul, 2_000_000_000L, 2_294_967_396L)]
    public void The_energy_countdown_is_worked_in_64_bits(ulong secondZero, long now, long left) =>
        Assert.Equal(left, QuickenPlayerStageWnd.SecondsLeft(secondZero, now));

    // a month's calendar holds a slot for every day the sign-in counts, so "Signed 5 days, 25 to go" adds up and
    // a day late in the month still has its slot to sign
    [Fact]
    public void Every_month_of_the_sample_calendar_holds_a_slot_for_each_day_of_the_sign_in()
    {
        var months = SampleRows.Rows("signs").GroupBy(r => SampleRows.Int(r, "month")).ToDictionary(g => g.Key, g => g.Count());
        // Comparing the sorted keys with 1 to 12 catches a month without rows, which the count per
        // month below would not see.
        Assert.Equal(Enumerable.Range(1, 12), months.Keys.Order());
        var short_ = months.Where(m => m.Value != NewDailySignMng.MonthSlots).Select(m => "month " + m.Key + ": " + m.Value).ToList();
        Assert.True(short_.Count == 0, "months without a slot for each of the " + NewDailySignMng.MonthSlots + " days: " + string.Join(", ", short_));
    }

    // the VIP mark of a sign-in day tells the multiple the VIP level brings; every month's calendar gives the
    // same one, so a day's own number written in its place shows as a multiple no other day has
    [Fact]
    public void Every_VIP_day_of_the_sample_calendar_shows_the_one_multiple_of_a_VIP_day()
    {
        var vipDays = SampleRows.Rows("signs").Where(r => SampleRows.Int(r, "vipLev") > 0).ToList();
        Assert.NotEmpty(vipDays);
        // Groups the VIP days by multiple and keeps their ids, so that a failure can list which
        // days carry which multiple.
        var multiples = vipDays.GroupBy(r => SampleRows.Int(r, "timesNum")).ToDictionary(g => g.Key, g => g.Select(r => SampleRows.Int(r, "id")).ToList());
        Assert.True(multiples.Count == 1, "VIP days with other multiples: " + string.Join("; ", multiples.Select(m => "x" + m.Key + " on " + string.Join(",", m.Value.Take(6)))));
        Assert.InRange(multiples.Keys.Single(), 2, 3);
    }

    [Theory]
    // the slot and its VIP level, and what the slot then shows besides its day and item cell
    [InlineData(6, 2, "V,Times,Cost,MakeUp")] // made up now: the cost and the VIP mark on top
    [InlineData(3, 0, "Got")] // signed
    [InlineData(7, 3, "V,Times,Later")] // missed, made up later
    public void A_sign_slot_keeps_its_day_cell_and_state_apart_inside_the_slot(int slot, int vipLev, string shown)
    {
        // Slot 5 with today signed makes slot 6 the one to make up now, slot 3 a signed one and
        // slot 7 one that waits.
        sign.CurSignDay = 5;
        sign.CurDayState = 1;
        var wnd = NewDailySignWnd.BuildTemplate(new SceneObject("Sign"));
        var cell = wnd.cellTemplate!(wnd.itemGird!.sceneObject);
        cell.SetInfo(new SignsRef { id = slot, signItemID = Crystal, signItemNum = 3000, vipLev = vipLev, timesNum = 2 }, slot, 10, _ => { });

        // The day label and the item cell are always present and go in first, which is why the
        // name check skips two. The order of the two loops below fixes the order of names in the
        // expected text.
        var parts = new List<Widget> { cell.curDay!, cell.item!.sceneObject.GetComponent<SpriteWidget>()! };
        foreach (var label in new[] { cell.vip!, cell.vipNum!, cell.replenishSignNeedDiamond! })
            if (label.sceneObject.activeInHierarchy)
                parts.Add(label);
        foreach (var state in new[] { cell.replenishSignBtn!, cell.haveGet!, cell.canGetReplenSign! })
            if (state.activeSelf)
                parts.Add(state.GetComponent<Widget>()!);
        Assert.Equal(shown, string.Join(",", parts.Skip(2).Select(p => p.name)));

        WidgetRects.AssertApartInside(parts, cell.sceneObject.GetComponent<SpriteWidget>()!, cell.transform);
    }

    [Theory]
    [InlineData(3, "Signed")]
    [InlineData(6, "")]
    [InlineData(7, NewDailySignWnd.LaterText)]
    [InlineData(29, NewDailySignWnd.LaterText)]
    [InlineData(30, "")]
    public void A_slot_ahead_of_the_signs_reads_as_one_to_make_up_later_and_never_as_missed(int slot, string mark)
    {
        sign.CurSignDay = 5;
        sign.CurDayState = 1;
        // The slot's reach depends on the server date: on the 29th, slot 29 can still be made up
        // later, while slot 30 lies ahead and shows no mark. Slot 6 shows none either, as it can
        // be made up now.
        GameCenter.mainPlayerMng!.SetServerTime((int)new DateTimeOffset(2026, 1, 29, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        var wnd = NewDailySignWnd.BuildTemplate(new SceneObject("Sign"));
        var cell = wnd.cellTemplate!(wnd.itemGird!.sceneObject);
        cell.SetInfo(new SignsRef { id = slot, signItemID = Crystal, signItemNum = 3 }, slot, 10, _ => { });
        // The label text may hold markup, so it is stripped before it is compared with the plain
        // words.
        var shown = new[] { cell.haveGet!, cell.canGetReplenSign! }.Where(o => o.activeSelf)
            .Select(o => TextMarkup.Strip(o.GetComponent<LabelWidget>()!.text)).ToList();
        Assert.Equal(mark, string.Join(",", shown));
        Assert.DoesNotContain(shown, t => t.Contains("Missed", StringComparison.OrdinalIgnoreCase));
        var label = cell.canGetReplenSign!.GetComponent<LabelWidget>()!;
        // The text is laid out first so that printedSize belongs to the current text. The label is
        // measured in the cases where it is hidden too.
        label.ProcessText();
        Assert.True(label.printedSize.X <= NewDailySignWnd.SlotWidth, "the mark fits its slot: " + label.printedSize.X);
    }

    /// <summary>
    /// The need is compared with the signed count, not the slot. On slot 5 unsigned the count is 4,
    /// so a need of 5 is out of reach and 4 can be claimed; once today is signed, 5 can be claimed
    /// too. The flag says only whether the count reaches the need: a claimed box reports false for
    /// 9 and true for 2.
    /// </summary>
    [Theory]
    // the box's need, the slot, today signed, claimed: the mark shown, the flag the click reports
    [InlineData(5, 5, 0, false, "NotCanGet", false)]
    [InlineData(4, 5, 0, false, "CanGet", true)]
    [InlineData(5, 5, 1, false, "CanGet", true)]
    [InlineData(9, 5, 1, true, "HaveGet", false)]
    [InlineData(2, 5, 1, true, "HaveGet", true)]
    public void A_sign_box_shows_claimed_claimable_or_out_of_reach(int require, int slot, int state, bool claimed, string shown, bool flag)
    {
        sign.CurSignDay = slot;
        sign.CurDayState = state;
        // The id matches the row built below, which is how the box knows that it has been claimed.
        if (claimed)
            sign.HaveGetRewardList.Add(3);
        var box = NewDailySignWnd.Box(new SceneObject("Sign"), "Box", 0, 0);
        (SignsRewardsRef row, bool flag)? clicked = null;
        var row = new SignsRewardsRef { id = 3, signRequire = require, signDay = require + " days" };
        box.SetInfo(row, (r, f) => clicked = (r, f));
        // Comparing the whole list of active marks proves that exactly one of the three shows.
        Assert.Equal(new[] { shown }, new[] { box.canGetGo!, box.notGetGo!, box.haveGetGo! }.Where(g => g.activeSelf).Select(g => g.name));
        Assert.Equal(require + " days", box.canGetLabel!.text);
        Assert.Equal(require + " days", box.notCanGetLabel!.text);
        if (!claimed)
            Assert.Equal(flag ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray, box.boxSpEx!.CurMaterialType);
        TouchListener.Get(box.sceneObject).onClick!(box.sceneObject);
        // A box reports its click even when out of reach, handing back the same row object it was
        // given, so the listener decides what to do from the flag.
        Assert.Same(row, clicked!.Value.row);
        Assert.Equal(flag, clicked.Value.flag);
    }
}
