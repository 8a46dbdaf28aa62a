/*
 * Drives the cross-server boss tab in an opened UI while the test plays the server: packets are
 * fed in through MsgHander.ProcComand, and results are read from the recorded outgoing packets,
 * the pending confirm boxes and the ids of client messages. The constructor builds the hero, the
 * bag and the config tables, and each test puts its own parameter table before it opens the tab.
 * Counts and Hold stand for the server's word on purchases and bag contents. The managers hang on
 * the static GameCenter, so Dispose clears them, and the shared World collection keeps its tests
 * from running at the same time.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The cross-server thunder tab: the purchase of an ownership (ticket, limit, rising price) and of an assist, one at a time, and the chosen boss kept by its id.</summary>
[Collection("World")]
public sealed class CrossServerBossWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    /// <summary>
    /// Ids of the client messages raised since set-up, in order; the refusal case looks for
    /// NoPurchaseMessage here.
    /// </summary>
    private readonly List<int> said = new();

    /// <summary>
    /// The tables go in before the hero and the bag are initialised, and the sent list is emptied
    /// last, so a test starts with no packet left from set-up.
    /// </summary>
    public CrossServerBossWndTests()
    {
        BossWindows.RegisterAll();
        // The gated boss stands first in the table on purpose: a list that merely followed table
        // order would fail the test that wants the open one on top.
        ConfigTestRoot.Put("crossServerBossconfig", new CrossServerBossconfigRefTable
        {
            infoList =
            {
                new CrossServerBossconfigRef { id = 1, bossId = 8001, bossName = "Gated", scenceId = 7003 },
                new CrossServerBossconfigRef { id = 2, bossId = 8002, bossName = "Open", scenceId = 7002 },
            },
        });
        // A boss is tied to its gate by scene: boss 8001 is in 7003, whose gate asks for a gear
        // score of 800, while 8002 is in 7002, whose gate names no need.
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 7001, targetScene = 7002 },
                new FlyPointRef { id = 2, scene = 7001, targetScene = 7003, stoneGs = 800 },
            },
        });
        // The item names matter because the confirm boxes quote them: "Ownership Ticket" for an
        // ownership, "Diamond" for an assist.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = CrossServerBossWnd.Ticket, name = "Ownership Ticket", max = 99 }, new EquipmentRef { id = 2, name = "Diamond", max = 1 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        // Fixes the clock at 1000. Revival times such as 1100 and the moment the field was left
        // (1000 - since) are measured against it.
        owner.SetServerTime(1000);
        owner.OpenFunctionList.Add(FunctionType.CrossServerBoss);
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        world.net.sent.Clear();
    }

    /// <summary>
    /// Undoes what the constructor and the tests hung on static state. The bag unregisters first,
    /// while the hero's manager is still in place.
    /// </summary>
    public void Dispose()
    {
        bag.UnRegist();
        GameCenter.inventoryMng = null;
        GameCenter.angelSwordMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Puts a whole new table holding just the given rows, so an id left out is a missing row.
    /// Para() with no arguments gives a table with no row at all.
    /// </summary>
    private static void Para(params (int id, int value)[] rows)
    {
        var table = new ParaConfigRefTable();
        foreach (var (id, value) in rows)
            table.infoList.Add(new ParaConfigRef { id = id, val = value, intVal = value });
        ConfigTestRoot.Put("paraConfig", table);
    }

    /// <summary>
    /// Plays the server's count packet: owned out of a maximum of 3, and how many were bought
    /// today. The assist counts stay at 5 of 5. The same packet also serves as the answer that ends
    /// a waiting purchase.
    /// </summary>
    private static void Counts(byte owned, byte bought) =>
        MsgHander.ProcComand(new pt_thunderboss_usr_info_e215 { cross_type = 1, owner_times = owned, max_owner_times = 3, assist_times = 5, max_assist_times = 5, has_buy = bought });

    /// <summary>
    /// Plays a bag packet with one stack at position 1. One number serves as both the instance id
    /// and the item type, so a test needs only the config id.
    /// </summary>
    private static void Hold(int item, uint count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = count, pos = 1 } } });

    /// <summary>
    /// Opens the hub on its cross-server tab and runs one frame before looking for it. The pattern
    /// demands an active, enabled tab, so a hub that opened on another tab throws here instead of
    /// failing later in an unclear way.
    /// </summary>
    private CrossServerBossWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSSERVERBOSS, GUIType.NONE, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>()?.thunderTab is { isActiveAndEnabled: true } tab ? tab : throw new Xunit.Sdk.XunitException("the cross-server tab is not open");
    }

    /// <summary>
    /// Counts matching packets since the sent list was last cleared. Ownership and assist share one
    /// action, and only the data value tells them apart.
    /// </summary>
    private int Purchases(int what) => world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == BossActions.BuyKuafuCount && a.data == (ulong)what);

    /// <summary>
    /// Confirm boxes still pending for one message id; an empty list means the player was not
    /// asked.
    /// </summary>
    private List<MessageST> Asked(int message) => world.ui.service.Pending.Where(m => m.messID == message).ToList();

    [Theory]
    // the red point added while the hub is open: the tab mark it lights
    [InlineData(FunctionTipTag.CrossServerBoss, "thunder")]
    [InlineData(FunctionTipTag.CrossServerRankRed, "rank")]
    [InlineData(FunctionTipTag.TempleBossRed, "temple")]
    [InlineData(FunctionTipTag.InfiniteTempleBossRed, "endless")]
    public void The_hubs_red_points_follow_the_red_point_list_while_it_is_open(FunctionTipTag tag, string lit)
    {
        Para();
        Open();
        var hub = Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>()!;
        var marks = new[] { ("thunder", hub.thunderRed), ("rank", hub.rankRed), ("temple", hub.templeRed), ("endless", hub.infiniteTempleRed) };
        // Joins the names of all lit marks, so a tag that lights a second mark gives
        // "thunder,rank" and fails, which a check of the one expected mark would miss.
        string Lit() => string.Join(",", marks.Where(m => m.Item2!.activeSelf).Select(m => m.Item1));
        Assert.Equal("", Lit());
        // The hub is not reopened between the steps, so the mark has to react to the change of the
        // list itself, both when the point is added and when it is removed.
        owner.AddRedPoint(tag);
        Assert.Equal(lit, Lit());
        owner.DeleteRedPoint(tag);
        Assert.Equal("", Lit());
    }

    /// <summary>
    /// The price is first price + step * bought today: with 20 and 10, one bought gives 30 and none
    /// gives 20, and without a step row two bought still give 20. A held ticket is tried before the
    /// limit, which is why the first case buys with 3 of 3 already used.
    /// </summary>
    [Theory]
    // tickets held, bought today, limit, first price, step (no row: 0): bought at once, refused with 1064, or the price confirmed
    [InlineData(2u, 3, 3, 20, 10, "at once")]
    [InlineData(0u, 3, 3, 20, 10, "1064")]
    [InlineData(0u, 1, 3, 20, 10, "30")]
    [InlineData(0u, 0, 3, 20, 10, "20")]
    [InlineData(0u, 2, 3, 20, 0, "20")]
    [InlineData(0u, 0, 3, -1, 0, "1")]    // no price row: the first price stays 1
    [InlineData(0u, 0, -1, 20, 10, "1064")] // no limit row: none may be bought
    public void An_ownership_is_bought_with_a_ticket_at_once_else_within_the_limit_at_its_rising_price(uint tickets, byte bought, int limit, int price, int step, string outcome)
    {
        // A -1 for limit or price, or a 0 for step, leaves that row out of the table, which is how
        // the missing-row cases are made.
        var rows = new List<(int, int)>();
        if (limit >= 0) rows.Add((CrossServerBossWnd.BuyLimitPara, limit));
        if (price >= 0) rows.Add((CrossServerBossWnd.PricePara, price));
        if (step > 0) rows.Add((CrossServerBossWnd.StepPara, step));
        Para(rows.ToArray());
        var tab = Open();
        // The count packet must come before the tap, since the number bought today decides both
        // the limit check and the price.
        Counts(2, bought);
        if (tickets > 0)
            Hold(CrossServerBossWnd.Ticket, tickets);
        world.net.sent.Clear();
        tab.OnClickBuyOwnership();
        var confirm = Asked(CrossServerBossWnd.ConfirmOwnershipMessage);
        switch (outcome)
        {
            case "at once":
                Assert.Equal(1, Purchases(CrossServerBossWnd.BuyOwnership));
                Assert.Empty(confirm);
                break;
            case "1064":
                Assert.Equal(0, Purchases(CrossServerBossWnd.BuyOwnership));
                Assert.Contains(CrossServerBossWnd.NoPurchaseMessage, said);
                Assert.Empty(confirm);
                break;
            // Any other outcome is the expected price as text. Nothing may be sent while the box
            // is open; only its yes handler sends the purchase.
            default:
                Assert.Equal(0, Purchases(CrossServerBossWnd.BuyOwnership));
                var box = Assert.Single(confirm);
                Assert.Equal(new[] { outcome, "Ownership Ticket" }, box.words);
                box.delYes!(Array.Empty<object?>());
                Assert.Equal(1, Purchases(CrossServerBossWnd.BuyOwnership));
                break;
        }
    }

    /// <summary>
    /// Follows one waiting state through its ways out: a second tap is swallowed, the count packet
    /// frees it, and so does an error packet. Five tickets are held so that no tap stops for a
    /// price box.
    /// </summary>
    [Fact]
    public void A_purchase_waits_for_its_answer_before_another_is_sent()
    {
        Para((CrossServerBossWnd.BuyLimitPara, 3), (CrossServerBossWnd.AssistPricePara, 15));
        var tab = Open();
        Counts(2, 0);
        Hold(CrossServerBossWnd.Ticket, 5);
        world.net.sent.Clear();
        tab.OnClickBuyOwnership();
        tab.OnClickBuyOwnership();
        Assert.Equal(1, Purchases(CrossServerBossWnd.BuyOwnership));
        // the counts answer; the next tap goes
        Counts(3, 1);
        tab.OnClickBuyOwnership();
        Assert.Equal(2, Purchases(CrossServerBossWnd.BuyOwnership));
        // a refusal frees it too
        MsgHander.ProcComand(new pt_error_info_d001 { error = 1308 });
        // No ticket applies to an assist, so it goes through a price box even though tickets are
        // held; the 15 comes from AssistPricePara.
        tab.OnClickBuyAssist();
        var box = Assert.Single(Asked(CrossServerBossWnd.ConfirmAssistMessage));
        Assert.Equal(new[] { "15", "Diamond" }, box.words);
        box.delYes!(Array.Empty<object?>());
        // The second yes on the same box must send nothing, because the first one already left a
        // purchase waiting.
        box.delYes!(Array.Empty<object?>());
        Assert.Equal(1, Purchases(CrossServerBossWnd.BuyAssist));
    }

    /// <summary>
    /// The line hides once owned reaches the 3 that Counts sends as maximum. With 4 owned the text
    /// is 4/4, not 4/3, so the shown maximum is the larger of the two numbers.
    /// </summary>
    [Theory]
    // owned of 3 and tickets held: the ticket line shows while an ownership is missing; one bought past the
    // day's three raises the whole with it
    [InlineData(2, 1u, true, "Tickets 1/1", "Ownerships 2/3")]
    [InlineData(3, 1u, false, "Tickets 1/1", "Ownerships 3/3")]
    [InlineData(4, 0u, false, "Tickets 0/1", "Ownerships 4/4")]
    public void The_ticket_line_shows_while_an_ownership_is_missing(byte owned, uint tickets, bool shown, string text, string ownerships)
    {
        Para();
        var tab = Open();
        Hold(CrossServerBossWnd.Ticket, tickets);
        Counts(owned, 0);
        Assert.Equal(shown, tab.attItemNum!.sceneObject.activeSelf);
        // The text is checked even where the line is hidden, so it has to be kept up to date
        // regardless of visibility.
        Assert.Equal(text, tab.attItemNum.text);
        Assert.Equal(ownerships, tab.attNum!.text);
    }

    [Fact]
    public void The_rows_list_the_open_gate_first_and_an_update_keeps_the_chosen_boss_by_its_id()
    {
        Para();
        // 320 falls short of the 800 that the gate to scene 7003 asks, which makes boss 8001 the
        // gated one.
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = 320 };
        var tab = Open();
        // The packet names the gated boss first as well, so neither packet order nor table order
        // yields the expected 8002, 8001.
        var list = new pt_thunderboss_list_e214 { cross_type = 1, datas = { new thunderboss_record { boss_id = 8001, state = 1 }, new thunderboss_record { boss_id = 8002, state = 1 } } };
        MsgHander.ProcComand(list);
        Assert.Equal(new[] { 8002, 8001 }, tab.allItems.OrderBy(kv => kv.Key).Select(kv => kv.Value._cross!.BossId));
        // the tab's line is the hero's own figure, the gated row's the need it falls short of
        Assert.Equal(("Your gear score 320", "Needs gear score 800"), (tab.myStoneGs!.text, tab.allItems[1].neeGsLab!.text));
        // Nothing was tapped yet: the first listed row is the one chosen by default.
        Assert.Equal(8002, tab.selectedBoss);
        // the gated boss (table row 1, listed second) chosen; an update of the list keeps it, not the row at its table id's place
        TouchListener.Get(tab.allItems[1].sceneObject).onClick!(tab.allItems[1].sceneObject);
        Assert.Equal(8001, tab.selectedBoss);
        // The update speaks of 8002 alone, now dead until 1100, so the choice of 8001 has to
        // survive a change to a different row.
        MsgHander.ProcComand(new pt_thunderboss_update_e216 { cross_type = 1, datas = { new thunderboss_record { boss_id = 8002, state = 2, next_revive_time = 1100 } } });
        Assert.Equal(8001, tab.selectedBoss);
        Assert.True(tab.allItems[1].selectedGo!.activeSelf);
        Assert.False(tab.allItems[0].selectedGo!.activeSelf);
    }
    /// <summary>
    /// Walks one tab through a living boss and then a slain one, because the point is the switch:
    /// what belonged to the first has to go when the second is chosen.
    /// </summary>
    [Fact]
    public void The_chosen_boss_shows_its_rewards_and_picture_its_owner_row_and_every_fighter_or_kill_in_a_popup()
    {
        // Both bosses now share the ungated scene 7002, so life and death alone decide the order.
        // They have one and two rewards, so the count of active cells tells whose rewards are
        // drawn.
        ConfigTestRoot.Put("crossServerBossconfig", new CrossServerBossconfigRefTable
        {
            infoList =
            {
                new CrossServerBossconfigRef { id = 1, bossId = 8001, bossName = "Slain", scenceId = 7002, rewardShow = { CrossServerBossWnd.Diamond } },
                new CrossServerBossconfigRef { id = 2, bossId = 8002, bossName = "Open", scenceId = 7002, rewardShow = { CrossServerBossWnd.Ticket, CrossServerBossWnd.Diamond } },
            },
        });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 8001, name = "Slain" }, new MonsterRef { id = 8002, name = "Open" } } });
        Para();
        GameCenter.thunderBossMng!.Init(owner);
        var tab = Open();
        var dead = new thunderboss_record { boss_id = 8001, state = 2, next_revive_time = 1100 };
        // Four kills given out of time order: the rows on the tab hold the three newest (30, 20,
        // 10), and the one at time 1 can appear only in the popup.
        foreach (var (who, at) in new[] { ("Old", 10u), ("Newest", 30u), ("Mid", 20u), ("Oldest", 1u) })
            dead.kill_record.Add(new boss_kill_records { who = who, kill_time = at, fighting = 100 });
        MsgHander.ProcComand(new pt_thunderboss_list_e214 { cross_type = 1, datas = { dead, new thunderboss_record { boss_id = 8002, state = 1, role_num = 3 } } });
        // the living boss chosen first: two rewards, its picture, its fighters asked for
        Assert.Equal(8002, tab.selectedBoss);
        Assert.Equal(2, tab.itemItems.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(8002, tab.preview!.Wanted);
        Assert.Contains(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == BossActions.KuafuPlayers && a.data == 8002);
        // The owner is named by role id 7. His entry is shown in his own row and left out of the
        // popup, yet he still counts among the 3 players.
        var fighters = new pt_thunderboss_role_info_d2c4 { cross_type = 1, owner = 7 };
        // The angle brackets would be read as markup if the name were shown raw, so the test
        // expects it escaped in both places.
        fighters.roles.Add(new thunderboss_roles { id = 7, name = "Own<er>", fighting = 900 });
        fighters.roles.Add(new thunderboss_roles { id = 8, name = "Bo", fighting = 800 });
        fighters.roles.Add(new thunderboss_roles { id = 9, name = "Cy", fighting = 700 });
        MsgHander.ProcComand(fighters);
        Assert.True(tab.fightObj!.activeSelf);
        Assert.Equal(TextMarkup.Escape("Own<er>"), tab.fightAscrip!.typeName!.text);
        Assert.Equal("Owner: " + TextMarkup.Escape("Own<er>"), tab.fightPlayerName!.text);
        Assert.Equal("Players at it: 3", tab.fightPlayerNum!.text);
        tab.OpenFighting();
        Assert.Equal("Bo,Cy", string.Join(",", tab.fightingTck!.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text)));
        // the fighters told again while the popup shows: it follows them
        fighters.roles.RemoveAt(2);
        MsgHander.ProcComand(fighters);
        Assert.Equal("Bo", string.Join(",", tab.fightingTck.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text)));

        // the slain boss: the fighters popup closes, its reward and picture, three newest kills, every kill in the record popup
        var slain = tab.allItems.Values.Single(r => r._cross!.BossId == 8001);
        TouchListener.Get(slain.sceneObject).onClick!(slain.sceneObject);
        Assert.False(tab.fightingTck.IsShown);
        Assert.False(tab.fightObj.activeSelf);
        Assert.Equal(1, tab.itemItems.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(8001, tab.preview.Wanted);
        Assert.Equal("Newest,Mid,Old", string.Join(",", tab.killRows.Where(r => r!.sceneObject.activeSelf).Select(r => r!.typeName!.text)));
        tab.RefreshRecord();
        Assert.Equal("Newest,Mid,Old,Oldest", string.Join(",", tab.recordTck!.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text)));
        // an update of the list redraws the same boss and keeps its popup open
        MsgHander.ProcComand(new pt_thunderboss_update_e216 { cross_type = 1, datas = { new thunderboss_record { boss_id = 8002, state = 1 } } });
        Assert.True(tab.recordTck.IsShown);
        Assert.Equal(8001, tab.selectedBoss);
    }

    /// <summary>
    /// The wait is 60 seconds with the end included: left at 941 with the clock at 1000 is 59
    /// seconds and still counts down, left at 940 is 60 and shows the entry.
    /// </summary>
    [Theory]
    // seconds since the field was left by hand: the entry shown, or the count-down in its place
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_entry_gives_way_to_the_minutes_count_down_after_leaving_the_field(int since, bool entry)
    {
        Para();
        // Set before the tab opens, so the first drawing already has to take it into account.
        GameCenter.thunderBossMng!.crossServerBossCd = 1000 - since;
        var tab = Open();
        MsgHander.ProcComand(new pt_thunderboss_list_e214 { cross_type = 1, datas = { new thunderboss_record { boss_id = 8002, state = 1 } } });
        Assert.Equal(entry, tab.goBtn!.sceneObject.activeSelf);
        Assert.Equal(!entry, tab.countDownObj!.activeSelf);
    }
}
