/*
 * Runs the mount manager end to end: server messages go in through MsgHander, and the tests read
 * the manager's mount, the events raised, the hero's red point and the packets sent. The
 * constructor fills the config tables, makes a level 30 hero, publishes it through GameCenter and
 * opens the mount function. Hold, Props and Mount send the bag, property and full messages, and
 * their order matters where a test follows a state from step to step. Some tests build a MountInfo
 * directly to check gear, looks or previews without the manager. The config and GameCenter are
 * static, so the class shares a collection that doesn't run in parallel.
 */
using Client.actors;
using Client.config;
using Client.features.mount;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.mount;

/// <summary>
/// The mount manager over its messages (order of the property entries, ride broadcasts, one registration per
/// set-up, the requests and the red point over the bag and the hero's level) and the mount's own rules (gear
/// by position and its effects, readiness, looks and previews).
/// </summary>
[Collection("World")]
public sealed class MountMngTests : IDisposable
{
    /// <summary>
    /// GearStone pays for both gear steps and passive steps, so holding it can make either of them
    /// ready.
    /// </summary>
    private const int Feed = 20020, LookStone = 20023, GearStone = 20021, OwnItem = 900, LookItem = 901;
    /// <summary>
    /// This is the id the hero is set up with, and the one a broadcast must carry to reach it.
    /// </summary>
    private const ulong Hero = 9;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly MountMng mounts;

    public MountMngTests()
    {
        // Property 101 equals the level in each row, so a test can tell from the value alone which
        // row it came from. A feed takes 2 of the Feed item.
        var levels = new MountRefTable();
        for (int lv = 1; lv <= 40; lv++)
            levels.infoList.Add(new MountRef
            {
                mountId = lv, level = lv, mountName = "Steed", mountModel = "Mount/horse_brown", feedID = Feed, feedNum = 2, itemID = OwnItem, explain = 100,
                previewPscale = new Vector3(0, 1, 7),
                propList = { new MountProp { tag = (ActorPropertyTag)101, value = lv }, new MountProp { tag = (ActorPropertyTag)102, value = lv }, new MountProp { tag = (ActorPropertyTag)104, value = lv }, new MountProp { tag = (ActorPropertyTag)106, value = 10 * lv } },
            });
        ConfigTestRoot.Put("MOUNT", levels);
        ConfigTestRoot.Put("Illusion", new MountIllusionRefTable { infoList = { new MountIllusionRef { id = 1, illusionName = "Ember", illusionltem = LookItem, mountModel = "Mount/horse_ember", previewPscale = new Vector3(2, 2, 2), upGradeItem = LookStone, baseupgradeNum = 10, incUpgradeNum = 5, maxLv = 5 } } });
        var gear = new MountequipRefTable();
        var items = new EquipmentRefTable();
        for (int p = 1; p <= 6; p++)
            for (int step = 1; step <= 2; step++)
            {
                // The id is the position times 100 plus the step: position 2 gives 201, which
                // leads to 202, and 202 ends the chain with a next piece of 0. Its item is 50201
                // and its effect fx201, so an effect name points back to its piece.
                int id = p * 100 + step, item = 50000 + id;
                gear.infoList.Add(new MountequipRef { id = id, position = p, upGradeMaterial = GearStone, number = 3, itemID = item, nextEquipment = step == 1 ? id + 1 : 0 });
                items.infoList.Add(new EquipmentRef { id = item, name = "Piece " + id, max = 1, boneEffectList = { new BoneEffectRef("bone" + id, "fx" + id) } });
            }
        ConfigTestRoot.Put("monutequipment", gear);
        foreach (int id in new[] { Feed, LookStone, GearStone, OwnItem, LookItem })
            items.infoList.Add(new EquipmentRef { id = id, name = "Item " + id, max = 999 });
        ConfigTestRoot.Put("ItemConfig", items);
        // Both steps open at mount level 35 and cost 2 stones. With two steps, level 2 is the last
        // one.
        ConfigTestRoot.Put("MOUNTPassiveSkill", new MountPassiveSkillRefTable
        {
            infoList =
            {
                new MountPassiveSkillRef { id = 1, stepList = { new MountPassiveSkillStepRef { lv = 1, openLevel = 35, upgradeItem = GearStone, itemNum = 2 }, new MountPassiveSkillStepRef { lv = 2, openLevel = 35, upgradeItem = GearStone, itemNum = 2 } } },
            },
        });
        // The hero is level 30, above the level 3 mount most tests use, so a mount can be fed up
        // unless a test changes one of the two levels.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = (uint)Hero, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mounts = GameCenter.mountMng!;
        // The red point and the ride request both depend on this entry, and the tests that need
        // mounts closed take it out again.
        owner.OpenFunctionList.Add(FunctionType.Mount);
    }

    /// <summary>
    /// The static reference to the hero is cleared first, so nothing finds this test's hero after
    /// the world is gone.
    /// </summary>
    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The default gear is the first step at all six positions, so each piece has a next one.
    /// horseShoe replaces the piece at position 2, which lets a test send an id that has no row.
    /// </summary>
    private static pt_ret_ride_info_e111 Full(uint level, bool riding = false, uint skin = 0, uint horseShoe = 201) => new()
    {
        ride_type = level, ride_id = 77, lev = 9, exp = 40, ride_state = riding ? (byte)1 : (byte)0, currskin = skin,
        eq1 = 101, eq2 = horseShoe, eq3 = 301, eq4 = 401, eq5 = 501, eq6 = 601,
    };

    /// <summary>
    /// The slot comes from the item id: 20020 % 50 + 1 = 21 for Feed, 22 for GearStone and 24 for
    /// LookStone. The same item lands in the same slot again, so a second call sets a new count
    /// instead of adding to the old one, and the three don't overwrite each other.
    /// </summary>
    private static void Hold(int item, int count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = (uint)count, pos = (ushort)(item % 50 + 1) } } });

    /// <summary>
    /// All entries travel in one message and in the order given, which matters because the manager
    /// applies them one after another.
    /// </summary>
    private static void Props(params (ushort code, uint value)[] entries)
    {
        var m = new pt_ret_ride_prop_e112();
        foreach (var (code, value) in entries)
            m.props.Add(new prop_entry { prop_name = code, num = value });
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// The message goes through the dispatcher, so the mount returned is the one the manager built
    /// or updated and not a copy made for the test.
    /// </summary>
    private MountInfo Mount(uint level, bool riding = false, uint skin = 0)
    {
        MsgHander.ProcComand(Full(level, riding, skin));
        return mounts.CurMountInfo!;
    }

    private bool Lit => owner.HaveRedPoint(FunctionTipTag.Mount);

    /// <summary>
    /// Make hands back the same manager, set up anew: its mount is dropped, but a second
    /// registration of a handler would make each message act twice, hence the count of 1 for each
    /// id. The mount built afterwards must be a new object, and the hero's info must point to it as
    /// well.
    /// </summary>
    [Fact]
    public void Setting_the_manager_up_again_keeps_one_handler_per_message_and_the_next_full_message_builds_a_fresh_mount()
    {
        var first = Mount(3);
        Assert.Same(mounts, PlayerFeatureMng.Make<MountMng>(owner));
        Assert.Same(mounts, PlayerFeatureMng.Make<MountMng>(owner));
        foreach (int id in new[] { MountMng.InfoMessageId, MountMng.PropMessageId, MountMng.SkinMessageId, MountMng.RideMessageId, MountMng.PassiveMessageId })
            Assert.Equal(1, MsgHander.HandlerCount(id));
        Assert.Null(mounts.CurMountInfo);
        Assert.True(mounts.IsFirst);
        var again = Mount(4);
        Assert.NotSame(first, again);
        Assert.Same(again, owner.MainPlayerInfo!.CurMountInfo);
        Assert.Equal(4, again.Level);
    }

    /// <summary>
    /// Level 4 comes before the experience, so the attributes are rebuilt from the new level's row:
    /// 101 reads 4 now and 5 for the next level. Five entries leave three notes, and 999 passes
    /// without stopping the others. The panels' note comes last, so they never draw a half-applied
    /// message.
    /// </summary>
    [Fact]
    public void Property_entries_apply_in_their_order_and_the_panels_are_told_once_after_all_of_them()
    {
        var m = Mount(3);
        var told = new List<string>();
        m.OnBaseUpdate += (tag, value, _) => told.Add(tag + " " + value);
        m.OnBeFeeded += () => told.Add("fed " + m.curExp);
        m.OnFeedCritEvent += () => told.Add("crit");
        mounts.OnMountEquipUpdate += () => told.Add("told");
        Props((101, 4), (102, 15), (112, 0), (109, 5), (999, 1));
        Assert.Equal([ActorBaseTag.Level + " 4", "fed 15", "crit", "told"], told);
        Assert.Equal(4, m.ConfigID);
        // the experience entry rebuilt the attributes of the new level
        Assert.Equal(4, m.PropDic[(ActorPropertyTag)101].before);
        Assert.Equal(5, m.PropDic[(ActorPropertyTag)101].after);
    }

    /// <summary>
    /// Three messages of different kinds arrive with no mount to apply them to. Each tells the
    /// panels once, which gives 3, and no mount is made from partial data. The logged error is
    /// matched by its text, so rewording it fails this test.
    /// </summary>
    [Fact]
    public void A_property_message_before_the_mount_builds_nothing_but_still_tells_the_panels()
    {
        int told = 0;
        mounts.OnMountEquipUpdate += () => told++;
        Props((101, 4));
        MsgHander.ProcComand(new pt_ret_skin_list_e113 { skins = { new r_skin { id = 1, type = 1, lev = 1 } } });
        MsgHander.ProcComand(new pt_ride_passive_info_d2dd { passive_info = { new id_and_lev { id = 1, lev = 1 } } });
        Assert.Null(mounts.CurMountInfo);
        Assert.Equal(3, told);
        Assert.Contains(world.ui.errors, e => e.Contains("当前坐骑数据引用为空"));
    }

    /// <summary>
    /// Here ride_state is 0 too, but the hero has no mount yet, so the whole broadcast is used to
    /// build one: level 5, look 1 and piece 101. It goes to the hero's own info, while the
    /// manager's mount waits for the full message.
    /// </summary>
    [Fact]
    public void A_ride_broadcast_for_the_hero_before_its_full_message_gives_the_hero_a_mount_and_an_unknown_player_is_dropped()
    {
        MsgHander.ProcComand(new pt_broadcast_ride_info_e114 { uid = 12345, ride_state = 1, ride_type = 3 });
        Assert.Null(owner.MainPlayerInfo!.CurMountInfo);
        MsgHander.ProcComand(new pt_broadcast_ride_info_e114 { uid = Hero, ride_state = 0, ride_type = 5, currskin = 1, eq1 = 101 });
        var m = owner.MainPlayerInfo.CurMountInfo;
        Assert.NotNull(m);
        Assert.Null(mounts.CurMountInfo);
        Assert.False(m!.IsRiding);
        Assert.Equal((5, 1, 101), (m.ConfigID, m.CurChangeID, m.GearAt(1)));
    }

    /// <summary>
    /// The hero is level 30 and the mount level 3, so food decides the light until the mount itself
    /// reaches 30. Equal levels put it out although 2 feeds are still held, and the hero's step to
    /// 31 lights it again with no change to the bag or the mount.
    /// </summary>
    [Fact]
    public void The_red_point_follows_the_mount_the_bag_and_the_heros_level_and_waits_while_mounts_are_closed()
    {
        owner.OpenFunctionList.Remove(FunctionType.Mount);
        Hold(Feed, 2);
        Mount(3);
        Assert.False(Lit);                         // closed: left as it was
        owner.OpenFunctionList.Add(FunctionType.Mount);
        Hold(Feed, 2);
        Assert.True(Lit);                          // the bag event: two feeds' worth for a feed of two
        Hold(Feed, 1);
        Assert.False(Lit);                         // used up, nothing else ready
        Hold(Feed, 2);
        Props((101, 30));
        Assert.False(Lit);                         // the mount caught up with the hero
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 31 });
        Assert.True(Lit);                          // the hero's level rose past it
    }

    [Fact]
    public void Each_request_sends_its_action_and_the_ride_request_waits_for_mounts_to_open()
    {
        mounts.C2S_GetMount();
        mounts.C2S_FeedMount(1);
        mounts.C2S_ChangeMount(0);
        mounts.C2S_UpgradeEQ(101);
        mounts.C2S_ChangeMountUp(1);
        mounts.C2S_AskActiveMountPassive(2);
        mounts.C2S_AskUpMountPassive(3);
        mounts.C2S_UpdateRideState(true);
        owner.OpenFunctionList.Remove(FunctionType.Mount);
        mounts.C2S_UpdateRideState(false);
        // Packets without data are marked -1 to tell them from a data value of 0, which
        // C2S_ChangeMount sends. The filter keeps the mount actions alone, since other features
        // may send packets too. 8009 appears once: the second ride request was made while mounts
        // were closed and sent nothing.
        var sent = world.net.sent.Select(p => p switch
        {
            pt_action_d002 a => (a.action, -1L),
            pt_action_int_d003 a => (a.action, (long)a.data),
            _ => (0, 0L),
        }).Where(a => a.Item1 is 8005 or 8006 or 8007 or 8008 or 8009 or 145 or 20070 or 20071).ToList();
        Assert.Equal([(8005, -1L), (8006, 1L), (8007, 0L), (8008, 101L), (145, 1L), (20070, 2L), (20071, 3L), (8009, 1L)], sent);
    }

    /// <summary>
    /// Gear is kept by position and the effects follow it, so a hundred repeats leave 6 of each
    /// instead of piling up. The same record object is then changed in place, so an Update that
    /// judged a repeat by the object and not by its values would miss the new head piece.
    /// </summary>
    [Fact]
    public void The_same_scene_record_a_hundred_times_keeps_six_pieces_and_a_new_head_piece_takes_the_old_ones_effects_away()
    {
        var rider = new PlayerBaseInfo(1, 42);
        var record = new scene_ply { pid = 42, ride_type = 3, ride_state = 1, eq1 = 101, eq2 = 201, eq3 = 301, eq4 = 401, eq5 = 501, eq6 = 601 };
        var m = new MountInfo(record, rider);
        for (int i = 0; i < 100; i++)
            m.Update(record);
        Assert.Equal(6, m.EqDic.Count);
        Assert.Equal(6, m.BoneEffectList.Count);
        record.eq3 = 302;
        m.Update(record);
        Assert.Equal(302, m.EqDic[MountEqPosition.HEAD].id);
        Assert.DoesNotContain(m.BoneEffectList, e => e.effectName == "fx301");
        Assert.Contains(m.BoneEffectList, e => e.effectName == "fx302");
    }

    /// <summary>
    /// Piece 999 has no row, so position 2 is absent rather than present and empty, and the flags
    /// of the others must not shift by one. Piece 402 has no next piece, so its flag is false
    /// whatever is held. A step costs 3 stones and each piece is judged alone, so 3 stones make
    /// four pieces ready at once, and 2 make none.
    /// </summary>
    [Fact]
    public void A_piece_without_a_row_leaves_its_position_out_and_the_others_keep_their_own_flags()
    {
        Hold(GearStone, 3);
        var full = Full(3, horseShoe: 999);
        full.eq4 = 402;                                   // the barding at its last step
        MsgHander.ProcComand(full);
        var m = mounts.CurMountInfo!;
        Assert.Equal([MountEqPosition.SADDLE, MountEqPosition.HEAD, MountEqPosition.ARMOR, MountEqPosition.REINS, MountEqPosition.FOOT], m.EqDic.Keys.OrderBy(k => k));
        Assert.True(m.CanUpEq);
        Assert.Equal([true, true, false, true, true], m.EqDicCanUp.OrderBy(kv => kv.Key).Select(kv => kv.Value));
        Hold(GearStone, 2);
        Assert.False(m.CanUpEq);
        Assert.DoesNotContain(true, m.EqDicCanUp.Values);
    }

    [Theory]
    // the look's level owned, the stones held: ready to raise
    [InlineData(1u, 10, true)]
    [InlineData(1u, 9, false)]
    [InlineData(3u, 20, true)]       // 10 + 2 x 5
    [InlineData(3u, 19, false)]
    [InlineData(5u, 999, false)]     // at its highest level
    [InlineData(0u, 999, false)]     // a look of level 0 never qualifies
    public void Raising_a_look_needs_its_base_count_and_five_more_a_level(uint lev, int held, bool ready)
    {
        // Level 1 needs 10 + 0 x 5 = 10 stones. At level 5 the same sum would give 30, so with 999
        // held it is the row's maxLv that refuses the raise.
        Hold(LookStone, held);
        var m = Mount(3);
        m.UpdateMountSkin([new r_skin { id = 1, type = 1, lev = lev }]);
        Assert.Equal(ready, m.CanChangeUp);
    }

    [Theory]
    // mount level, hero level, feed held: can be fed up a level
    [InlineData(3, 30, 2, true)]
    [InlineData(3, 30, 1, false)]
    [InlineData(30, 30, 99, false)]  // level with its owner, whatever it holds
    [InlineData(29, 30, 2, true)]
    public void A_mount_levels_only_below_its_owner_with_a_feeds_worth_of_food(uint level, int hero, int held, bool ready)
    {
        // The hero's level and the bag are set before the mount arrives, so readiness is worked
        // out from both when the full message is handled.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)hero });
        Hold(Feed, held);
        Assert.Equal(ready, Mount(level).CanLevelUp);
    }

    /// <summary>
    /// 3.9 is cut to 3, not rounded to 4. The mount was built before the row was put in, so the
    /// limit is looked up when asked for and not stored. With the hero at 30 and 5 feeds held for a
    /// cost of 2, the limit is all that stops this level 3 mount.
    /// </summary>
    [Fact]
    public void The_highest_level_is_the_parameter_row_truncated_or_150_and_a_mount_at_it_levels_no_more()
    {
        var m = Mount(3);
        Assert.Equal(150, m.MaxLevel);
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = MountInfo.MaxLevelPara, val = 3.9f } } });
        Assert.Equal(3, m.MaxLevel);
        Hold(Feed, 5);
        Assert.False(m.CanLevelUp);
    }

    /// <summary>
    /// Opening the passive costs no stones: level 35 with an empty bag is ready. The 2 stones count
    /// once it is owned, and level 2 has no step after it, so 99 stones change nothing there.
    /// </summary>
    [Theory]
    // mount level, passive level owned (0 none), stones held: ready
    [InlineData(34, 0, 0, false)]
    [InlineData(35, 0, 0, true)]     // opens as soon as the mount reaches its level
    [InlineData(35, 1, 2, true)]
    [InlineData(35, 1, 1, false)]
    [InlineData(35, 2, 99, false)]   // at its last level, whatever it holds
    public void A_passive_opens_at_its_level_and_rises_with_its_stones_below_its_last_level(uint level, ushort lev, int held, bool ready)
    {
        // The hero is raised to 40 so that mounts of level 34 and 35 stay below their owner.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 40 });
        Hold(GearStone, held);
        var m = Mount(level);
        if (lev > 0)
            m.UpdateMountPassive([new id_and_lev { id = 1, lev = lev }]);
        Assert.Equal(ready, m.CanActiveOrUpPassiveSkill);
    }

    /// <summary>
    /// While the mount is ridden a broadcast does change the look, unlike a dismount. With currskin
    /// 0 the name and model fall back to the level's row and the look's item to 0. Entry 111 sets
    /// the look by id, and 77, which has no row, ends the same way as 0 instead of keeping the last
    /// look.
    /// </summary>
    [Fact]
    public void Looks_come_and_go_by_the_look_in_use_and_a_look_without_a_row_is_none()
    {
        var m = Mount(3, riding: true, skin: 1);
        Assert.Equal(("Ember", "Mount/horse_ember", LookItem), (m.Name, m.AssetName, m.changeMountItemID));
        m.Update(new pt_broadcast_ride_info_e114 { uid = Hero, ride_state = 1, ride_type = 3, currskin = 0, eq1 = 101 });
        Assert.Equal(("Steed", "Mount/horse_brown", 0), (m.Name, m.AssetName, m.changeMountItemID));
        m.UpdateMountInfo(111, 1);
        Assert.Equal("Ember", m.IllusionRefData?.illusionName);
        m.UpdateMountInfo(111, 0);
        Assert.Null(m.IllusionRefData);
        m.UpdateMountInfo(111, 77);
        Assert.Null(m.IllusionRefData);
        Assert.Equal("Steed", m.Name);
    }

    /// <summary>
    /// The expected y comes from previewPscale: 1 in the level rows and 2 in the look's row, so it
    /// shows which row placed the preview. ItemID stays the level's own item even when the look's
    /// item was asked for, and is 0 when the level has no row.
    /// </summary>
    [Theory]
    // level, item: model, name, preview position's y
    [InlineData(3, OwnItem, "Mount/horse_brown", "Steed", 1f)]
    [InlineData(3, LookItem, "Mount/horse_ember", "Ember", 2f)]
    [InlineData(3, 12345, "Mount/horse_brown", "Steed", 1f)]   // neither: the level's own model
    [InlineData(99, OwnItem, "", "", 0f)]                       // no row for the level
    public void A_preview_shows_the_level_in_the_look_its_item_names(int level, int item, string model, string name, float y)
    {
        var preview = new MountInfo(level, item, null, null);
        Assert.Equal((model, name, y), (preview.AssetName, preview.Name, preview.PreviewPos.Y));
        Assert.Equal(level == 99 ? 0 : OwnItem, preview.ItemID);
    }
}
