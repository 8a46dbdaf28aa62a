/*
 * Runs a PeakLevelMng against small tables and server messages, checking its yuan god level, its
 * requests and two red points on the hero. The constructor wires the stub net, the hero and the
 * bag into GameCenter before the manager is initialised. The tests then change hero properties or
 * pass messages to MsgHander.ProcComand, and read the result from the manager, owner.HaveRedPoint
 * or net.sent. GameCenter and MsgHander are static state, so Dispose unregisters both managers and
 * the World collection keeps these tests from running beside others that share it.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>The yuan god half of the peak-level manager: its level, the requests, the level's red point by energy and the energy items' red point by what is held and used today.</summary>
[Collection("World")]
public sealed class YuanGodMngTests : IDisposable
{
    /// <summary>
    /// One id ties the energy items, the limit row of 3 uses and the server's use count together;
    /// all must carry it for the count to be set against the limit.
    /// </summary>
    private const int EnergyGroup = 9;
    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly PeakLevelMng peak = new();

    public YuanGodMngTests()
    {
        GameCenter.net = net;
        // The need is read from the row of the level to reach: from level 5 it is row 6's 300, not
        // row 5's 200, and from level 0 it is row 1's 100. Level 6 has no row after it, so even
        // 9999 lights nothing.
        ConfigTestRoot.Put("yuanGod_config", new YuanGodRefTable { infoList = { new() { lv = 1, needMaxExp = 100 }, new() { lv = 5, needMaxExp = 200 }, new() { lv = 6, needMaxExp = 300 } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new() { id = 1000, name = "Small energy", max = 99, useLimitGroup = EnergyGroup }, new() { id = 1001, name = "Energy", max = 99, useLimitGroup = EnergyGroup }, new() { id = 1002, name = "Big energy", max = 99, useLimitGroup = EnergyGroup } },
        });
        ConfigTestRoot.Put("useLimitGroup", new UseLimitRefTable { infoList = { new() { id = EnergyGroup, limitTimes = 3 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        owner.OpenFunctionList.Add(FunctionType.YuanGod);
        peak.Init(owner);
    }

    public void Dispose()
    {
        peak.UnRegist();
        bag.UnRegist();
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// Sets the energy to n rather than adding n, which is why Energy(0) puts a lit point out.
    /// MainPlayerInfo must exist, so owner.Init comes first.
    /// </summary>
    private void Energy(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.JiFenPoint, data = (uint)n });

    /// <summary>The level's red point by level and energy: the next level's need met exactly lights it; the last level never does.</summary>
    [Theory]
    [InlineData(5u, 300, true)]
    [InlineData(5u, 299, false)]
    [InlineData(0u, 100, true)]
    [InlineData(6u, 9999, false)]
    public void The_yuan_god_point_lights_while_the_energy_covers_the_next_level(uint lv, int energy, bool lit)
    {
        int told = 0;
        // Subscribed before the energy changes, so the expected count of 1 also proves that only
        // the level message raises the event.
        peak.OnGetYuanGodEvent += () => told++;
        Energy(energy);
        MsgHander.ProcComand(new pt_yuanshen_info_d604 { lv = lv });
        Assert.Equal(((int)lv, 1, lit), (peak.yuanGodLv, told, owner.HaveRedPoint(FunctionTipTag.YuanGodRed)));
        // the energy changing recomputes it
        Energy(0);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.YuanGodRed));
    }

    /// <summary>The energy items' point by what is held and the uses made today (of 3).</summary>
    [Theory]
    [InlineData(1u, 0u, true)]
    [InlineData(1u, 3u, false)]
    [InlineData(0u, 0u, false)]
    public void The_energy_item_point_lights_while_one_is_held_with_uses_left(uint held, uint used, bool lit)
    {
        var items = new pt_item_info_d007 { bag_lev = 1 };
        if (held > 0)
            items.item_list.Add(new item_des { id = 1, type = 1001, num = held, pos = 1 });
        MsgHander.ProcComand(new pt_use_item_groupId_d154 { use_item_groupId = { new use_item_groupId { group_id = EnergyGroup, group_id_time = used } } });
        MsgHander.ProcComand(items);
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood));
        // asked again at a bag change, the same answer, and nothing made
        long before = GC.GetAllocatedBytesForCurrentThread();
        peak.RefrehYuanGodFood();
        // Tuple items are evaluated left to right, so HaveRedPoint runs before the second reading
        // and must allocate nothing either.
        Assert.Equal((lit, 0L), (owner.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood), GC.GetAllocatedBytesForCurrentThread() - before));
    }

    [Fact]
    public void The_requests_carry_their_actions_the_level_outlives_a_re_entry_and_nothing_lights_while_closed()
    {
        net.sent.Clear();
        peak.C2S_AskYuanGodData();
        peak.C2S_AskUpYuanGodLv();
        Assert.Equal([YuanGodActions.Ask, YuanGodActions.Up], net.sent.OfType<pt_action_d002>().Select(a => a.action));
        MsgHander.ProcComand(new pt_yuanshen_info_d604 { lv = 5 });
        peak.UnRegist();
        // Init on the same instance must keep the level: 5 is still read although no new level
        // message has come.
        peak.Init(owner);
        Assert.Equal(5, peak.yuanGodLv);
        owner.OpenFunctionList.Remove(FunctionType.YuanGod);
        Energy(1000);
        MsgHander.ProcComand(new pt_yuanshen_info_d604 { lv = 1 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.YuanGodRed));
    }
}
