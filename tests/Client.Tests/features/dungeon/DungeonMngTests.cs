/*
 * Drives a DungeonMng with server messages and reads back its state and the personal-boss red
 * point kept on the owner. The constructor sets up the player and two small config tables; a test
 * then adjusts level, stage, privileges or open functions, calls Made to create and bind the
 * manager, and feeds it S2C messages. The last tests check two window helpers,
 * DungeonSingle.Buttons and DungeonWnd.Ordered, which need no manager. Config tables and
 * GameCenter slots are shared static state, so Dispose clears them.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.items;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The instance flow's state from the server: the groups' uses (the first record of a group wins), the
/// passes, the instance's time and end moment, a sweep's count and items (none opening no reward box), the
/// personal-boss red point by uses, level, stage and privileges, and a new character starting afresh.
/// </summary>
[Collection("Config")]
public sealed class DungeonMngTests : IDisposable
{
    private readonly ConfigTestRoot config = new();
    private readonly MainPlayerMng owner = new();
    /// <summary>
    /// Level 10 is below the 20 that group 5 asks, so the red point stays dark by default until a
    /// test raises the level or the stage, or grants a privilege.
    /// </summary>
    private readonly MainPlayerInfo info = new(new pt_usr_info_b102 { id = 7, level = 10 });

    public DungeonMngTests()
    {
        owner.Init(info);
        GameCenter.mainPlayerMng = owner;
        // Each group's normalLev names the instance row that holds its conditions: group 5 leads
        // to 501 and group 6 to 601. The two privilege groups point at 2101 and 2201, which have
        // no row below, so no level or stage can hold them back.
        var groups = ConfigTestRoot.Put("dungenGroupConfig", new DungeonGroupRefTable());
        groups.infoList.Add(new DungeonGroupRef { id = 5, normalLev = 501, freeTimes = 2 });
        groups.infoList.Add(new DungeonGroupRef { id = 6, normalLev = 601, freeTimes = 1 });
        groups.infoList.Add(new DungeonGroupRef { id = DungeonMng.MonthCardGroup, normalLev = 2101, freeTimes = 1 });
        groups.infoList.Add(new DungeonGroupRef { id = DungeonMng.SupremeGroup, normalLev = 2201, freeTimes = 1 });
        var rows = ConfigTestRoot.Put("dungenConfig", new DungeonRefTable());
        rows.infoList.Add(new DungeonRef { id = 501, dungeonLvl = 20 });
        rows.infoList.Add(new DungeonRef { id = 601, dungeonLvl = 1, needPlayerStage = 2 });
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        // Only the red point theory fills this slot, but it is static and would otherwise carry
        // its privileges into the next test.
        GameCenter.investmentMng = null;
        config.Dispose();
    }

    /// <summary>
    /// Called after a test has prepared the player and the tables, so that Init already finds them
    /// in place.
    /// </summary>
    private DungeonMng Made()
    {
        var m = new DungeonMng();
        m.Init(owner);
        return m;
    }

    /// <summary>
    /// Adds the records in argument order and keeps duplicates, so a test can name one group twice;
    /// with no arguments it makes an empty use list.
    /// </summary>
    private static pt_copy_times_d206 Times(params (ushort group, byte times)[] uses)
    {
        var m = new pt_copy_times_d206();
        foreach (var (g, t) in uses)
            m.copys.Add(new copy_times { group_id = g, times = t });
        return m;
    }

    private bool Red => owner.HaveRedPoint(FunctionTipTag.PersonalBossRed);

    /// <summary>
    /// Group 5 is sent twice, with 1 and then 2 uses, and 1 stands. Group 6 starts at 254, and a
    /// sweep of 3 would make 257, which wraps to 1 in a byte; the count must stop at 255 instead,
    /// or a used-up group would look nearly unused.
    /// </summary>
    [Fact]
    public void A_use_list_keeps_the_first_record_of_a_group_and_a_sweep_adds_its_uses_without_wrapping()
    {
        var m = Made();
        var list = Times((5, 1), (5, 2), (6, 254));
        list.passed.Add(501);
        m.S2C_GotDGFreeNum(list);
        Assert.Equal(1, m.GetDungeonInfoById(5)!.DGFreeNum);
        Assert.Equal(new[] { 501 }, m.CurPassList);
        m.S2C_GotDungeonSweepReward(new pt_ret_fast_copy_e127 { id = 6, times = 3 });
        Assert.Equal(255, m.GetDungeonInfoById(6)!.DGFreeNum);
        // a sweep of a group the list does not name changes no count
        m.S2C_GotDungeonSweepReward(new pt_ret_fast_copy_e127 { id = 9, times = 1 });
        Assert.Null(m.GetDungeonInfoById(9));
    }

    [Fact]
    public void A_sweep_that_brought_nothing_opens_no_reward_box_but_is_told()
    {
        var stage = new SceneObject("stage").AddComponent<Client.world.PlayGameStage>();
        GameCenter.curGameStage = stage;
        var m = Made();
        int told = 0;
        m.OnDungeonSweepUpdate += () => told++;
        // Serves as a marker: Assert.Same compares references, so even a new empty list put in its
        // place would fail the test.
        var before = new List<EquipmentInfo>();
        Client.ui.shared.SharedServices.randomChestList = before;
        var empty = new pt_ret_fast_copy_e127 { id = 5, times = 1 };
        // The reply names an item but with a count of 0, which must be treated as no reward: it
        // enters neither the sweep list nor the reward box.
        empty.items.Add(new item_list { item_id = 20001, item_num = 0 });
        m.S2C_GotDungeonSweepReward(empty);
        Assert.Same(before, Client.ui.shared.SharedServices.randomChestList);
        Assert.Empty(m.dungeonSweepList);
        var full = new pt_ret_fast_copy_e127 { id = 5, times = 1 };
        full.items.Add(new item_list { item_id = 20001, item_num = 4 });
        m.S2C_GotDungeonSweepReward(full);
        Assert.Equal(new[] { (20001, 4) }, Client.ui.shared.SharedServices.randomChestList.Select(e => (e.EID, e.StackCurCount)));
        // One call for the empty sweep and one for the full one, so listeners hear of a sweep even
        // when it brought nothing.
        Assert.Equal(2, told);
        // Dispose does not clear this slot, so the test empties it itself.
        GameCenter.curGameStage = null;
    }

    /// <summary>
    /// A DungeonTime of -1 means no instance time is known. The longest int is sent, so any
    /// positive clock added to it in 32 bits would turn negative.
    /// </summary>
    [Fact]
    public void The_instance_time_ends_at_the_server_moment_of_its_arrival_and_a_quit_forgets_it()
    {
        var m = Made();
        Assert.Equal(-1, m.DungeonTime);
        m.S2C_GotDGTime(new pt_copy_exist_time_d223 { time_len = int.MaxValue });
        Assert.Equal(int.MaxValue, m.DungeonTime);
        // the end moment is summed in 64 bits: a long instance late in the clock does not wrap to the past
        Assert.Equal((long)int.MaxValue + owner.CurTime, m.SynchroTime);
        Assert.True(m.SynchroTime > owner.CurTime);
        // No server reply is fed in here: the request itself must reset the time.
        m.C2S_RequestQuitDG();
        Assert.Equal(-1, m.DungeonTime);
    }

    // the red point: group 5 asks level 20, group 6 stage 2; groups 21 and 22 only their privilege
    [Theory]
    [InlineData(10, 0, 0, 0, PrivilegeType.No, PrivilegeType.No, false)]
    [InlineData(20, 0, 0, 0, PrivilegeType.No, PrivilegeType.No, true)]
    [InlineData(20, 0, 2, 0, PrivilegeType.No, PrivilegeType.No, false)]
    [InlineData(1, 2, 0, 0, PrivilegeType.No, PrivilegeType.No, true)]
    [InlineData(1, 2, 0, 1, PrivilegeType.No, PrivilegeType.No, false)]
    [InlineData(1, 0, 0, 0, PrivilegeType.Yes, PrivilegeType.No, true)]
    [InlineData(1, 0, 0, 0, PrivilegeType.No, PrivilegeType.Yes, true)]
    public void The_personal_boss_red_point_follows_uses_level_stage_and_privileges(int level, int stage, byte used5, byte used6, PrivilegeType month, PrivilegeType supreme, bool lit)
    {
        // Privileges, level, stage and the open function are all set before the use list arrives,
        // because that message is what makes the manager work out the red point. Example: at level
        // 20 with 2 uses of group 5 its 2 free times are gone, and group 6 still lacks stage 2, so
        // the point is dark. The privilege groups are absent from the use list, which counts as no
        // use.
        GameCenter.investmentMng = new Client.features.recharge.InvestmentMng { MonthCardPrivilege = month, SupremePrivilege = supreme };
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });
        owner.curPlayerStage = stage;
        owner.OpenFunctionList.Add(FunctionType.PersonalBoss);
        var m = Made();
        m.S2C_GotDGFreeNum(Times((5, used5), (6, used6)));
        Assert.Equal(lit, Red);
    }

    /// <summary>
    /// Group 6 has spent its one free time, so only group 5 can light the point: levels 11 and 19
    /// leave it dark and 20 lights it. The level changes reach the red point without a call on the
    /// manager.
    /// </summary>
    [Fact]
    public void The_red_point_at_a_level_gained_looks_at_every_group_and_makes_nothing_after_the_first()
    {
        owner.OpenFunctionList.Add(FunctionType.PersonalBoss);
        var m = Made();
        m.S2C_GotDGFreeNum(Times((5, 0), (6, 1)));
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 11 });
        Assert.False(Red);
        // group 5 asks level 20: the level that reaches it lights the red point, one that falls short puts it out
        var level = new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 20 };
        info.ChangeValue(level);
        Assert.True(Red);
        // Counts the bytes allocated on this thread around the refresh alone. The level change and
        // the assertions stay outside the measured spans, since they may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.RefreshPresonalBossRed();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Red);
        // The same property object is reused for the fall to 19, and the second span is added to
        // the first, so both the lit and the dark outcome must cost nothing.
        level.data = 19;
        info.ChangeValue(level);
        before = GC.GetAllocatedBytesForCurrentThread();
        m.RefreshPresonalBossRed();
        made += GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(Red);
        Assert.Equal(0, made);
    }

    /// <summary>
    /// Unlike the test before, no use list is sent and no refresh is called first, so any list or
    /// sorted copy built lazily on the first refresh would show up as allocated bytes.
    /// </summary>
    [Fact]
    public void The_first_red_point_look_after_the_manager_is_set_up_reads_its_groups_in_order_making_nothing()
    {
        owner.OpenFunctionList.Add(FunctionType.PersonalBoss);
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 20 });
        // the groups as a table read again holds them, never yet looked at in id order
        var read = Resource.Config.GetTable<DungeonGroupRefTable>("dungenGroupConfig").infoList;
        ConfigTestRoot.Put("dungenGroupConfig", new DungeonGroupRefTable()).infoList.AddRange(read);
        var m = Made();
        // the first look, as the first level gained in a fight asks it
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.RefreshPresonalBossRed();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Red);
        Assert.Equal(0, made);
    }

    /// <summary>
    /// PersonalBoss is not opened here. The first list spends all uses of groups 5 and 6, which
    /// would put an open function's point out, yet it stays lit; the empty list at level 30 would
    /// light it, yet it stays dark.
    /// </summary>
    [Fact]
    public void With_the_function_locked_the_red_point_is_neither_lit_nor_cleared()
    {
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 30 });
        var m = Made();
        owner.AddRedPoint(FunctionTipTag.PersonalBossRed);
        m.S2C_GotDGFreeNum(Times((5, 2), (6, 1)));
        Assert.True(Red);
        owner.DeleteRedPoint(FunctionTipTag.PersonalBossRed);
        m.S2C_GotDGFreeNum(Times());
        Assert.False(Red);
    }

    /// <summary>
    /// Each value is first moved off its default, so the final checks prove that UnRegist followed
    /// by Init on the same manager resets them: no passes or uses, 0 purchases, time -1 and end
    /// moment 0.
    /// </summary>
    [Fact]
    public void A_character_entering_after_another_starts_with_no_passes_purchases_or_instance_time()
    {
        var m = Made();
        var list = Times((5, 1));
        list.passed.Add(501);
        m.S2C_GotDGFreeNum(list);
        m.S2C_GetPhysicalTimes(new pt_stamina_time_d412 { stamina_data = 4 });
        m.S2C_GotDGTime(new pt_copy_exist_time_d223 { time_len = 600 });
        m.UnRegist();
        m.Init(owner);
        Assert.Empty(m.CurPassList);
        Assert.Null(m.GetDungeonInfoById(5));
        Assert.Equal((0, -1, 0L), (m.CurPhiscTime, m.DungeonTime, m.SynchroTime));
    }

    // which buttons a group row shows by qualification, VIP level, uses left and the pass
    [Theory]
    [InlineData(false, 5, 2, true, false, false, false)]
    [InlineData(true, 2, 1, true, true, false, false)]
    [InlineData(true, 2, 0, true, false, false, true)]
    [InlineData(true, 3, 1, false, true, false, false)]
    [InlineData(true, 3, 1, true, false, true, false)]
    [InlineData(true, 3, -1, true, false, false, true)]
    public void A_group_row_offers_the_challenge_or_the_sweep_by_vip_uses_and_pass(bool qualified, int vip, int left, bool passed, bool challenge, bool sweep, bool used) =>
        Assert.Equal((challenge, sweep, used), DungeonSingle.Buttons(qualified, vip, left, passed));

    [Fact]
    public void The_list_puts_groups_with_uses_left_first_and_leaves_out_the_privilege_groups()
    {
        // The privilege groups stand in the middle and at the end, and have no entry in the counts
        // below. Asking for their count would throw, so Ordered has to drop them before it counts.
        var groups = new[] { 1, 2, 3, DungeonMng.MonthCardGroup, 4, DungeonMng.SupremeGroup }.Select(i => new DungeonGroupRef { id = i }).ToList();
        // group 2 is used up; group 4 is over-used (a negative count sorts with those left)
        var left = new Dictionary<int, int> { [1] = 1, [2] = 0, [3] = 2, [4] = -1 };
        // Only a count of exactly 0 moves a group back; the others keep their given order, so 1,
        // 2, 3, 4 becomes 1, 3, 4, 2.
        Assert.Equal(new[] { 1, 3, 4, 2 }, DungeonWnd.Ordered(groups, g => left[g.id]).Select(g => g.id));
    }
}
