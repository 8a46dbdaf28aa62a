using Client.actors;
using Client.config;
using Client.features.boss;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The temple tab: the floor's order and default choice, the minute's wait before the entry, the purchase and the rows of bosses without a record.</summary>
[Collection("World")]
public sealed class TempleBossWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly ThunderBossMng mng;

    public TempleBossWndTests()
    {
        BossWindows.RegisterAll();
        // floor 1: bosses 1 (easy gate) and 2 (hard gate, listed first in the table) and 3 (easy); floor 2: boss 4
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable
        {
            infoList =
            {
                new TempleBossRef { id = 1, bossId = 3001, floor = 1, classId = 1, bossName = "Hound", scenceId = 6102 },
                new TempleBossRef { id = 2, bossId = 3002, floor = 1, classId = 2, bossName = "Keeper", scenceId = 6103 },
                new TempleBossRef { id = 3, bossId = 3003, floor = 1, classId = 3, bossName = "Warden", scenceId = 6102 },
                new TempleBossRef { id = 4, bossId = 3004, floor = 2, classId = 1, bossName = "Lord", scenceId = 6102 },
            },
        });
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 6101, targetScene = 6102, needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
                new FlyPointRef { id = 2, scene = 6101, targetScene = 6103, needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 500), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
            },
        });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        owner.SetServerTime(1000);
        owner.OpenFunctionList.Add(FunctionType.TempleBoss);
        GameCenter.mainPlayerMng = owner;
        mng = GameCenter.thunderBossMng!;
        world.net.sent.Clear();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static AttributePair Need(ActorPropertyTag tag, int value) => new() { tag = tag, value = value };

    private static templeboss_record Rec(uint boss, uint state) => new() { boss_id = boss, state = state, next_revive_time = state == 2 ? 1090u : 0 };

    private TempleBossWnd Open(params templeboss_record[] records)
    {
        world.ui.mng.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.TEMPLEBOSS, GUIType.NONE, true);
        world.ui.Frames(1);
        var list = new pt_templeboss_list_d2d9();
        list.datas.AddRange(records);
        MsgHander.ProcComand(list);
        return Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>()?.templeTab ?? throw new Xunit.Sdk.XunitException("the temple tab is not open");
    }

    [Theory]
    // the states of bosses 3001, 3002, 3003 (0 = no record): the floor's order, the default choice
    [InlineData(1u, 1u, 1u, "1,3,2", 3)]   // two alive with met gates: the later one
    [InlineData(1u, 1u, 2u, "1,3,2", 1)]
    [InlineData(2u, 1u, 2u, "1,3,2", 1)]   // none alive among the met: the first listed
    [InlineData(0u, 1u, 1u, "1,3,2", 3)]   // a boss without a record counts as not alive; the refresh goes on past it
    [InlineData(0u, 0u, 0u, "1,3,2", 1)]
    public void A_floor_lists_the_met_gates_first_and_chooses_the_last_living_of_them(uint a, uint b, uint c, string order, int chosen)
    {
        var records = new[] { (3001u, a), (3002u, b), (3003u, c) }.Where(r => r.Item2 != 0).Select(r => Rec(r.Item1, r.Item2)).ToArray();
        var tab = Open(records);
        Assert.Equal(order, string.Join(",", tab.lifeList.Select(i => i.ID)));
        Assert.Equal(chosen, tab.thunderBossInfo?.ID);
        Assert.Equal(3, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        // the first row: alive, counting down, or (without a record) neither
        var first = tab.allItems[1];
        Assert.Equal(a == 1, first.lifeGo!.activeInHierarchy);
        Assert.Equal(a == 2, first.refreshTime!.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_floor_button_shows_that_floor_and_its_default()
    {
        var tab = Open(Rec(3004, 1));
        tab.RefreshFloorList(2, true);
        Assert.Equal("4", string.Join(",", tab.lifeList.Select(i => i.ID)));
        Assert.Equal(4, tab.thunderBossInfo!.ID);
        Assert.Equal("Floor 2", tab.floorPrefab[1]!.bossNameLab!.text);
    }

    [Theory]
    // seconds since the field was left by hand: entry shown, wait
    [InlineData(59, false, "You may enter again in 1 s")]
    [InlineData(60, true, "")]
    public void The_entry_waits_out_the_minute_after_leaving_the_temple(int since, bool entry, string wait)
    {
        mng.templeBossCd = 1000 - since;
        var tab = Open(Rec(3001, 1));
        Assert.Equal(entry, tab.goBtn!.sceneObject.activeSelf);
        Assert.Equal(!entry, tab.countDown!.sceneObject.activeSelf);
        if (!entry)
            Assert.Equal(wait, tab.countDown.text);
    }

    [Fact]
    public void The_entry_sends_the_chosen_floor()
    {
        var tab = Open(Rec(3004, 1));
        tab.RefreshFloorList(2, true);
        world.net.sent.Clear();
        tab.OnClickEnter();
        Assert.Equal((BossActions.EnterTemple, 2UL), world.net.sent.OfType<pt_action_int_d003>().Select(m => (m.action, m.data)).Single());
    }
}
