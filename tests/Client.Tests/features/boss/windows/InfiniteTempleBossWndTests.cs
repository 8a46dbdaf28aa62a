/*
 * Tests the endless temple tab against a small world of four bosses and two gates. A boss is tied
 * to its gate by scene: its scenceId must equal a fly point's targetScene, and that gate's damage
 * needs decide whether it counts as met. Open shows the tab and plays a first boss list, from
 * which the tab orders its rows and picks a boss; later messages or clicks then change that state.
 * The main player is static and is cleared again in Dispose.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The endless temple tab: the bosses' order and default choice, rows of bosses without a record, the need rows, the follow and the fighters without the owner.</summary>
[Collection("World")]
public sealed class InfiniteTempleBossWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();

    public InfiniteTempleBossWndTests()
    {
        BossWindows.RegisterAll();
        // bosses 1 and 3 behind a gate of no damage; boss 2 behind a gate of 500 human damage, listed between them
        ConfigTestRoot.Put("InfiniteTemple_boss", new InfiniteTempleBossRefTable
        {
            infoList =
            {
                new InfiniteTempleBossRef { id = 1, bossId = 5001, bossName = "Keeper", scenceId = 6202, rewardShow = { 20001, 2 } },
                new InfiniteTempleBossRef { id = 2, bossId = 5002, bossName = "Warden", scenceId = 6203 },
                new InfiniteTempleBossRef { id = 3, bossId = 5003, bossName = "Sentinel", scenceId = 6202 },
                new InfiniteTempleBossRef { id = 4, bossId = 5004, bossName = "Nowhere", scenceId = 6299 },
            },
        });
        // Bosses 1 and 3 share the gate to 6202, so a change to its needs touches both. The test
        // hero meets needs of 0 but not the 500 of boss 2's gate.
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 6201, targetScene = 6202, needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
                new FlyPointRef { id = 2, scene = 6201, targetScene = 6203, needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 500), Need(ActorPropertyTag.DMG_TOGOD, 20), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
            },
        });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable());
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        // A fixed server time gives the revive times below a known distance.
        owner.SetServerTime(1000);
        owner.OpenFunctionList.Add(FunctionType.InfiniteTempleBoss);
        GameCenter.mainPlayerMng = owner;
        // Cleared last, since the counts and Single calls in the tests would otherwise include
        // packets from the set-up.
        world.net.sent.Clear();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static AttributePair Need(ActorPropertyTag tag, int value) => new() { tag = tag, value = value };

    /// <summary>
    /// State 1 is alive and 2 dead. Only a dead boss gets a revive time: 1090, which is 90 seconds
    /// after the server time set above.
    /// </summary>
    private static templeboss_record Rec(uint boss, uint state) => new() { boss_id = boss, state = state, next_revive_time = state == 2 ? 1090u : 0 };

    /// <summary>
    /// Called without records it still plays an empty list. The tab is looked up after the list has
    /// been handled, and a missing or inactive one fails with a plain message instead of a null
    /// reference later.
    /// </summary>
    private InfiniteTempleBossWnd Open(params templeboss_record[] records)
    {
        world.ui.mng.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.INFINITETEMPLEBOSS, GUIType.NONE, true);
        world.ui.Frames(1);
        var list = new pt_infinite_templeboss_list_d2e7();
        list.datas.AddRange(records);
        MsgHander.ProcComand(list);
        return Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>()?.infiniteTempleTab is { isActiveAndEnabled: true } tab ? tab : throw new Xunit.Sdk.XunitException("the endless temple tab is not open");
    }

    /// <summary>
    /// Counts an action in either of the two message types that carry one; &amp;&amp; binds tighter
    /// than ||, so each type is paired with its own action check.
    /// </summary>
    private int Sent(int action) => world.net.sent.Count(m => m is pt_action_int_d003 a && a.action == action || m is pt_action_two_int_d012 t && t.action == action);

    [Theory]
    // the states of bosses 5001, 5002, 5003 (0 = no record): the order (met gates first), the default choice
    [InlineData(1u, 1u, 1u, "1,3,2", 3)]   // two alive with met gates: the later one
    [InlineData(1u, 1u, 2u, "1,3,2", 1)]
    [InlineData(2u, 1u, 2u, "1,3,2", 1)]   // none alive among the met: the first listed
    [InlineData(0u, 1u, 1u, "1,3,2", 3)]   // a boss without a record counts as not alive, and the rows are drawn past it
    [InlineData(0u, 0u, 0u, "1,3,2", 1)]
    public void The_met_gates_come_first_and_the_last_living_of_them_is_chosen(uint a, uint b, uint c, string order, int chosen)
    {
        // State 0 means the boss is left out of the message: (0, 1, 1) sends only 5002 and 5003.
        var records = new[] { (5001u, a), (5002u, b), (5003u, c) }.Where(r => r.Item2 != 0).Select(r => Rec(r.Item1, r.Item2)).ToArray();
        var tab = Open(records);
        Assert.Equal(order, string.Join(",", tab.lifeList.Select(i => i.ID)));
        // With (1, 1, 2) the choice is 1: boss 3 is dead, and boss 2, though alive, stands behind
        // a closed gate and does not count.
        Assert.Equal(chosen, tab.thunderBossInfo?.ID);
        Assert.Equal(3, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        Assert.DoesNotContain(4, tab.allItems.Keys);
        var first = tab.allItems[1];
        // For state 0 both this and the next check expect false: a boss without a record shows
        // neither the living mark nor a revive time.
        Assert.Equal(a == 1, first.lifeGo!.activeInHierarchy);
        Assert.Equal(a == 2, first.refreshTime!.sceneObject.activeInHierarchy);
        Assert.True(tab.allItems[2].cantInto!.activeSelf);
    }

    [Fact]
    public void Just_after_leaving_the_temple_the_entry_waits_out_the_minute_counting_down_then_comes_back()
    {
        var mng = GameCenter.thunderBossMng!;
        // Set before opening, as if the hero had left 56 seconds ago, so about 4 seconds of the
        // minute remain.
        mng.infiniteTempleBossCd = owner.CurTime - 56;
        var tab = Open(Rec(5001, 1), Rec(5002, 1), Rec(5003, 1));
        Assert.False(tab.goBtn!.sceneObject.activeSelf);
        Assert.True(tab.countDown!.sceneObject.activeSelf);
        string first = tab.countDown.text;
        // The expected number comes from the same WaitLeft rule, so the test pins the text and not
        // a second copy of the sum.
        Assert.Equal("You may enter again in " + TempleBossWnd.WaitLeft(mng.infiniteTempleBossCd, owner.CurTime) + " s", first);
        world.ui.Seconds(2);
        // At about 58 seconds the text has moved on but the button is still hidden; five seconds
        // more makes about 63, past the minute.
        Assert.NotEqual(first, tab.countDown.text);
        Assert.False(tab.goBtn.sceneObject.activeSelf);
        world.ui.Seconds(5);
        Assert.True(tab.goBtn.sceneObject.activeSelf);
        Assert.False(tab.countDown.sceneObject.activeSelf);
    }

    [Fact]
    public void With_no_gate_met_the_first_closed_boss_is_chosen()
    {
        // Raising this one need from 0 to 100 closes the gate for bosses 1 and 3 together. xUnit
        // builds a new instance for each test, and the constructor puts in a new table, so the
        // change does not carry over.
        ConfigMng.Instance.GetTargetSceneFlyPointRef(6202)!.needProperty[0].value = 100;
        var tab = Open(Rec(5001, 1), Rec(5002, 1), Rec(5003, 1));
        // every boss stands behind a closed gate, in the table's order
        Assert.Equal("1,2,3", string.Join(",", tab.list.Select(b => b.ID)));
        Assert.Equal("1,2,3", string.Join(",", tab.lifeList.Select(b => b.ID)));
        // All three are alive, yet the last living one is not taken: that rule holds only for met
        // gates, and here the first in order wins.
        Assert.Equal(1, tab.thunderBossInfo!.ID);
    }

    [Fact]
    public void A_list_after_the_first_keeps_the_boss_chosen_and_its_needs_show_the_heros_damage()
    {
        var tab = Open(Rec(5001, 1), Rec(5002, 1), Rec(5003, 1));
        // The default here would be boss 3, so the click proves a real change of choice.
        TouchListener.Get(tab.allItems[2].sceneObject).onClick!(tab.allItems[2].sceneObject);
        Assert.Equal(2, tab.thunderBossInfo!.ID);
        Assert.True(tab.propBg!.activeSelf);
        // Boss 2's needs are 500, 20 and 0, so the first line shows and the third stays hidden.
        Assert.True(tab.openPropItems[0]!.sceneObject.activeSelf);
        Assert.False(tab.openPropItems[2]!.sceneObject.activeSelf);   // a need of 0 shows no line
        MsgHander.ProcComand(new pt_infinite_templeboss_list_d2e7 { datas = { Rec(5001, 2) } });
        // The default rule would not pick boss 2 behind its closed gate, so this holds only if a
        // later list leaves the choice alone.
        Assert.Equal(2, tab.thunderBossInfo!.ID);
        // the gate of no damage shows no need at all
        TouchListener.Get(tab.allItems[1].sceneObject).onClick!(tab.allItems[1].sceneObject);
        Assert.False(tab.propBg.activeSelf);
    }

    [Fact]
    public void The_toggle_follows_or_stops_following_and_the_fight_panel_counts_the_owner_but_names_him_apart()
    {
        var tab = Open(Rec(5001, 1));
        world.net.sent.Clear();
        tab.OnClickToggle();
        // 1 asks to follow, 0 to stop.
        Assert.Equal(1ul, world.net.sent.OfType<pt_action_two_int_d012>().Single(m => m.action == BossActions.InfiniteFollow).data_One);
        // The server's follow list now names 5001, the chosen boss, so the next click must ask for
        // the opposite.
        MsgHander.ProcComand(new pt_infinite_temple_usr_info_d2e6 { owner_times = 2, max_owner_times = 2, follow_list = { 5001 } });
        world.net.sent.Clear();
        tab.OnClickToggle();
        Assert.Equal(0ul, world.net.sent.OfType<pt_action_two_int_d012>().Single(m => m.action == BossActions.InfiniteFollow).data_One);
        Assert.Equal("Ownerships 2/2", tab.attNum!.text);
        MsgHander.ProcComand(new pt_infinite_temple_role_info_d2e8
        {
            owner = 7,
            roles = { new templeboss_roles { id = 7, name = "[b]Bo" }, new templeboss_roles { id = 8, name = "Cy" } },
        });
        // The label carries markup of its own, which Strip removes. The "[b]" in the player's name
        // must survive it, which shows that the name was put in as plain text and not as a tag.
        Assert.Equal("Owner: [b]Bo", TextMarkup.Strip(tab.fightPlayerName!.text));
        Assert.Equal("Players at it: 2", tab.fightPlayerNum!.text);
    }

    /// <summary>
    /// Keeps the order of the lines and skips empty slots and hidden ones, so a comparison checks
    /// the order on screen as well as the names.
    /// </summary>
    private static List<string> Names(IEnumerable<DivineTroopsUI?> lines) =>
        lines.Where(l => l != null && l.sceneObject.activeSelf).Select(l => l!.typeName!.text).ToList();

    [Fact]
    public void The_chosen_boss_shows_its_rewards_its_owner_apart_from_the_other_fighters_and_once_dead_its_kills_newest_first()
    {
        var tab = Open(Rec(5001, 1));
        Assert.Equal(1, tab.thunderBossInfo!.ID);
        // These are the ids in boss 1's rewardShow, in the order of the cells' keys.
        Assert.Equal(new[] { 20001, 2 }, tab.itemItems.OrderBy(kv => kv.Key).Select(kv => kv.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID));
        // Choosing the boss must ask for its fighters once, not again for each redraw.
        Assert.Equal(1, Sent(BossActions.InfinitePlayers));
        // The owner, 7, sits in the middle of the list, so he has to be found by id and not by
        // place.
        MsgHander.ProcComand(new pt_infinite_temple_role_info_d2e8
        {
            owner = 7,
            roles = { new templeboss_roles { id = 8, name = "Cy" }, new templeboss_roles { id = 7, name = "Bo" }, new templeboss_roles { id = 9, name = "Di" } },
        });
        Assert.True(tab.fightAscrip!.sceneObject.activeSelf);
        Assert.Equal("Bo", tab.fightAscrip.typeName!.text);
        Assert.Equal("Players at it: 3", tab.fightPlayerNum!.text);
        tab.fightBtn!.sceneObject.SendMessage("OnClick");
        Assert.True(tab.fightingTck!.IsShown);
        // The owner is left out of the popup's lines, though the count above still includes him:
        // three players, two names.
        Assert.Equal(new[] { "Cy", "Di" }, Names(tab.fightingTck.lines));

        // slain: the three newest kills on the page, every kill newest first in the popup, the fighters popup gone
        var dead = Rec(5001, 2);
        // The times are shuffled on purpose. Sorted downwards they run 500 Bo, 400 Di, 300 Cy, 200
        // Ed, 100 Ann; the page stops after the third and the popup lists all five.
        foreach (var (t, who) in new[] { (100u, "Ann"), (500u, "Bo"), (300u, "Cy"), (400u, "Di"), (200u, "Ed") })
            dead.kill_record.Add(new boss_kill_records { kill_time = t, who = who, fighting = t });
        MsgHander.ProcComand(new pt_infinite_templeboss_list_d2e7 { datas = { dead } });
        Assert.Equal(1, tab.thunderBossInfo!.ID);
        Assert.True(tab.killRecord!.activeSelf);
        Assert.False(tab.fightObj!.activeSelf);
        // The fighters popup was opened above and nobody closed it by hand; the news of the death
        // must do so.
        Assert.False(tab.fightingTck.IsShown);
        Assert.Equal(new[] { "Bo", "Di", "Cy" }, Names(tab.killRows));
        tab.recordBtn!.sceneObject.SendMessage("OnClick");
        Assert.Equal(new[] { "Bo", "Di", "Cy", "Ed", "Ann" }, Names(tab.recordTck!.lines));
    }
}
