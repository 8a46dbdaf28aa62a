/*
 * Drives the scene model and the hero's manager without a server: StubNet records what they send,
 * and replies are passed in either by calling a handler or through MsgHander. Entering a scene is
 * a handshake, in which the report takes a lock serial and the scene reply releases it. Moves are
 * queued by C2S_Move and go out on C2S_TickMove, so the tests check both before and after a tick.
 * The managers are reached through static GameCenter fields, and the handlers they register must
 * be taken off again in Dispose.
 */
using Client.actors;
using Client.net;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>The scene model's life cycle and handshake lock, and the hero's movement reports, on a recording network.</summary>
[Collection("shell")]
public sealed class SceneMngTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fresh client is in place before
    /// GameCenter.net is replaced.
    /// </summary>
    private readonly FreshClient fresh = new();
    private readonly StubNet net = new();
    private readonly MsgLoackingMng locks;

    public SceneMngTests()
    {
        GameCenter.net = net;
        // A new lock manager per test means the serial lists compared below start without another
        // test's entries.
        locks = MsgLoackingMng.CreateNew();
    }

    public void Dispose()
    {
        // the message handlers outlive the context: take this test's off again
        GameCenter.mainPlayerMng?.UnRegist();
        GameCenter.sceneMng?.UnRegist();
        fresh.Dispose();
    }

    [Fact]
    public void Construction_init_and_re_creation_keep_the_instance_and_its_subscribers()
    {
        // A model made with the plain constructor has not been through CreateNew: its serial is
        // -1, while CreateNew gives 0.
        var fresh = new SceneMng();
        Assert.True(fresh.EnterSucceed);
        Assert.Equal(-1, fresh.EnterSceneSerlizeID);
        Assert.Equal(SceneType.NONE, fresh.SceneType);

        var scene = SceneMng.CreateNew();
        Assert.Equal(0, scene.EnterSceneSerlizeID);
        // The second CreateNew below can return the same object because GameCenter holds it from
        // here on.
        GameCenter.sceneMng = scene;
        var seen = new List<bool>();
        // Subscribed before the second CreateNew, to show that re-creation does not cut off
        // listeners.
        scene.SceneStateChange += seen.Add;
        scene.MobInfoDictionary.Add(5UL, "monster");
        scene.OPCInfoDictionary.Add(6UL, "player");

        Assert.Same(scene, SceneMng.CreateNew());
        Assert.Equal(0, scene.MobInfoDictionary.Count + scene.OPCInfoDictionary.Count);
        // Re-creating resets EnterSucceed, and listeners hear of that as a single false.
        Assert.Equal(new[] { false }, seen);
        scene.EnterSucceed = false;
        Assert.Equal(new[] { false }, seen); // the same value raises nothing
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = 2001 });
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void Report_goes_out_with_serial_zero_under_a_lock_the_reply_releases()
    {
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        scene.C2S_EnterSceneSucceed(true);
        var finish = Assert.IsType<pt_load_scene_finish_b005>(Assert.Single(net.sent));
        // The message itself carries serial 0; the real serial stays on this side, in
        // EnterSceneSerlizeID and the lock list.
        Assert.Equal(0u, finish.seq);
        Assert.True(scene.IsPlanes);
        Assert.False(scene.EnterSucceed);
        Assert.True(scene.EnterSceneSerlizeID > 0);
        Assert.Equal(new[] { scene.EnterSceneSerlizeID }, locks.serializeList);

        // The reply is built without a serial, so the lock is found through the stored
        // EnterSceneSerlizeID, which then returns to 0.
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = 2001 });
        Assert.True(scene.EnterSucceed);
        Assert.Equal(0, scene.EnterSceneSerlizeID);
        Assert.False(locks.HasSerializeWaiting);
        Assert.Equal(2001, scene.SceneID);
        Assert.Equal(new[] { 84 }, net.sent.OfType<pt_action_d002>().Select(a => a.action)); // no hero manager: no time request
    }

    [Fact]
    public void Second_report_releases_the_first_serial_so_the_reply_leaves_nothing_locked()
    {
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        scene.C2S_EnterSceneSucceed(false);
        // Kept to show that the second report takes a new serial instead of reusing this one.
        int first = scene.EnterSceneSerlizeID;
        scene.C2S_EnterSceneSucceed(false);
        Assert.NotEqual(first, scene.EnterSceneSerlizeID);
        // The first serial must already be gone. The reply releases the stored serial, which is
        // now the second, so a first one left in the list would stay locked.
        Assert.Equal(new[] { scene.EnterSceneSerlizeID }, locks.serializeList);
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = 1001 });
        Assert.Empty(locks.serializeList);
    }

    /// <summary>
    /// The rows are a fall before the load order, which the confirmation undoes, a fall after it,
    /// which stands, and no fall at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void A_hero_who_fell_before_the_server_moved_him_is_alive_in_the_scene_it_confirms_and_a_later_fall_stands(bool fellBefore, bool fellAfter, bool alive)
    {
        var info = new MainPlayerInfo { SceneID = 3001 };
        MainPlayerMng.CreateNew(info);
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        var told = new List<bool>();
        if (fellBefore)
            info.IsAlive = false;
        // Subscribed after the early fall, so the list holds just what happens from the load order
        // on.
        info.OnAliveUpdate += told.Add;
        info.EnterScene(new pt_req_load_scene_b104 { scene = 1001, x = 20, z = 18 });
        // EnterScene notes whether the hero was already down, and the confirmation uses that note
        // to decide whether to revive him.
        Assert.Equal(fellBefore, info.FellBeforeMove);
        if (fellAfter)
            info.IsAlive = false;
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = 1001 });
        // The note is cleared in each case, whether or not it led to a revival.
        Assert.Equal((alive, false), (info.IsAlive, info.FellBeforeMove));
        // An early fall gives one true for the revival, a late one gives one false for the fall
        // itself, and no fall gives no event.
        Assert.Equal(fellBefore ? new[] { true } : fellAfter ? new[] { false } : Array.Empty<bool>(), told);
        // the move is over: a fall in the confirmed scene is not undone by a second confirmation
        info.IsAlive = false;
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = 1001 });
        Assert.False(info.IsAlive);
    }

    [Fact]
    public void Reply_with_the_hero_manager_asks_the_time_and_the_module_data_before_the_limits_and_ends_the_flight()
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo { SceneID = 1001 });
        net.sent.Clear(); // the inventory's own requests when it is made
        // Set by hand so that the check below can see the reply clear it.
        mng.IsFlying = true;
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = 1001 });
        // The order is part of the check. With a hero manager present, two requests go out ahead
        // of 84, which is sent alone when there is none.
        Assert.Equal(new[] { 42, MainPlayerMng.ACTION_MOUDLE_INIT_DATA, 84 }, net.sent.OfType<pt_action_d002>().Select(a => a.action));
        Assert.False(mng.IsFlying);
        Assert.True(mng.HasApplySubData);
    }

    [Theory]
    [InlineData(77UL, "hero")]
    [InlineData(88UL, "other")]
    [InlineData(99UL, "")]   // nobody under that id: only the event
    public void A_base_value_change_reaches_the_info_the_id_names(ulong uid, string who)
    {
        // Starts at 500, so an unchanged hero is told apart from one set to 120 or 90.
        var hero = new MainPlayerInfo(new pt_usr_info_b102 { id = 77, name = "H", cur_hp = 500 });
        MainPlayerMng.CreateNew(hero);
        var other = new OtherPlayerInfo(new scene_ply { pid = 88 }, null, true);
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        scene.OPCInfoDictionary.Add(88UL, other);
        int events = 0;
        scene.OnGetEvent += () => events++;
        var msg = new pt_update_base_d01d { uid = uid };
        // Two records for one value in the same message: they are applied in order, so 90 replaces
        // 120.
        msg.property_list.Add(new property { sort = 2, type = (uint)ActorBaseTag.CurHP, data = 120 });
        msg.property_list.Add(new property { sort = 2, type = (uint)ActorBaseTag.CurHP, data = 90 });
        // Sent through the dispatcher and not straight to the method, so the handler's
        // registration is tested as well.
        MsgHander.ProcComand(msg);
        // The event is raised once per message, not once per record, and also when nobody has the
        // id.
        Assert.Equal(1, events);
        Assert.Equal(uid, scene.playerUid);
        // The -1 is the result for a value that is not there, which keeps a missing value distinct
        // from a stored 0.
        Assert.Equal(who == "hero" ? 90 : 500, hero.BaseValue(ActorBaseTag.CurHP, -1));
        Assert.Equal(who == "other" ? 90 : 0, other.BaseValue(ActorBaseTag.CurHP, -1)); // the add record gave 0
    }

    /// <summary>A scene with the other player 88 and an empty base-value message for it.</summary>
    private static (SceneMng scene, OtherPlayerInfo other, pt_update_base_d01d msg) BaseValuesOf88()
    {
        var other = new OtherPlayerInfo(new scene_ply { pid = 88 }, null, true);
        // Stored in GameCenter as well, so that Dispose can unregister its handlers.
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        scene.OPCInfoDictionary.Add(88UL, other);
        return (scene, other, new pt_update_base_d01d { uid = 88 });
    }

    [Fact]
    public void A_base_value_change_of_a_known_value_makes_nothing()
    {
        var (scene, other, msg) = BaseValuesOf88();
        msg.property_list.Add(new property { sort = 2, type = (uint)ActorBaseTag.CurHP, data = 120 });
        // The first call stores the value, so the measured call below updates an existing entry.
        scene.S2C_OnBaseValueChange(msg);
        // The same message is changed in place, because a new one would itself show up as an
        // allocation.
        msg.property_list[0].data = 90;
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.S2C_OnBaseValueChange(msg);
        // Counts bytes allocated by this thread, so other threads do not disturb the result. Zero
        // means the update creates no object, not even a short-lived one.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(90, other.BaseValue(ActorBaseTag.CurHP, -1));
    }

    [Fact]
    public void A_base_value_list_past_its_cap_is_cut()
    {
        var (scene, other, msg) = BaseValuesOf88();
        // The <= adds one record more than the cap, each holding its own index. With a cap of 3,
        // for example, the records would be 0 to 3, and the last one applied would be 2.
        for (int i = 0; i <= SceneMng.MaxValueRecords; i++)
            msg.property_list.Add(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = (uint)i });
        scene.S2C_OnBaseValueChange(msg);
        Assert.Equal(SceneMng.MaxValueRecords - 1, other.BaseValue(ActorBaseTag.Coin));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clean_all_empties_every_dictionary_and_passes_its_flag_on(bool includeClient)
    {
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        var all = new[]
        {
            scene.OPCInfoDictionary, scene.ModelInfoDictionary, scene.NPCInfoDictionary, scene.MobInfoDictionary, scene.EntourageInfoDictionary,
            scene.PetInfoDictionary, scene.SceneItemInfoDictionary, scene.AbilityBallisticCurveInfoDictionary, scene.TrapInfoDictionary, scene.DropItemDictionary,
        };
        // Guards the test itself: if two properties returned the same dictionary, one of them
        // would go unchecked.
        Assert.Equal(10, all.Distinct().Count());
        foreach (var d in all)
            d.Add(1UL, "x");
        scene.LoadNPCAssertDict.Add(2, "npc");
        var got = new List<bool>();
        Action<bool> seen = got.Add;
        // OnCleanAll is static, so the handler is removed in the finally block even when CleanAll
        // throws; otherwise it would go on receiving calls from later tests.
        SceneMng.OnCleanAll += seen;
        try
        {
            scene.CleanAll(includeClient);
        }
        finally
        {
            SceneMng.OnCleanAll -= seen;
        }
        Assert.All(all, d => Assert.Equal(0, d.Count));
        Assert.Equal(1, scene.LoadNPCAssertDict.Count); // the preload list is the stage's
        // One call with the caller's flag unchanged; both values of the flag are run.
        Assert.Equal(new[] { includeClient }, got);
    }

    /// <summary>
    /// The two ids are tested together with the neighbour on each side, so a range that is one too
    /// wide fails.
    /// </summary>
    [Theory]
    [InlineData(190101, false)]
    [InlineData(190102, true)]
    [InlineData(190103, true)]
    [InlineData(190104, false)]
    public void Fake_fight_scenes_are_exactly_two(uint id, bool fake)
    {
        var scene = GameCenter.sceneMng = SceneMng.CreateNew();
        scene.S2C_ChangeSceneBack(new pt_scene_info_b106 { scene = id });
        Assert.Equal(fake, scene.IsInFakePVPScene);
    }

    [Fact]
    public void Three_moves_in_one_tick_send_only_the_newest_with_a_non_locking_serial()
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo { SceneID = 1001 });
        // Each move has its own point and direction, so the message shows which one survived: the
        // third has point (3, 3) and direction 30.
        for (int i = 1; i <= 3; i++)
            mng.C2S_Move(ObjectType.Player, 77, new Vector3(i, 0, i), null, false, i * 10);
        // C2S_Move on its own sends nothing; the move waits for the tick.
        Assert.Empty(net.sent.OfType<pt_scene_move_c001>());
        mng.C2S_TickMove();
        var move = Assert.Single(net.sent.OfType<pt_scene_move_c001>());
        Assert.Equal((77UL, (byte)1, 30f, (byte)0), (move.oid, move.obj_sort, move.dir, move.is_path_move));
        Assert.Equal((3f, 3f), (move.point_list.Single().x, move.point_list.Single().z));
        // The serial must lie in this range, apart from the 0 used by the scene report.
        Assert.InRange(move.seq, 1000001u, 10000000u);
        // A second tick with nothing new queued must not repeat the last move.
        mng.C2S_TickMove();
        Assert.Single(net.sent.OfType<pt_scene_move_c001>());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_path_goes_out_point_by_point_in_order(int points)
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo { SceneID = 1001 });
        var path = Enumerable.Range(0, points).Select(i => new Vector3(i, 0.5f, 2 * i)).ToArray();
        // The position (9, 0, 9) is not among the path's points, so it would be noticed if it were
        // sent. With a path given, the message holds the path alone, even when that path is empty.
        mng.C2S_Move(ObjectType.Player, 77, new Vector3(9, 0, 9), path, true, 0);
        mng.C2S_TickMove();
        var move = Assert.Single(net.sent.OfType<pt_scene_move_c001>());
        // Heights are compared too, so 0.5 must arrive unchanged and the points in their order.
        Assert.Equal(path.Select(p => (p.X, p.Y, p.Z)), move.point_list.Select(p => (p.x, p.y, p.z)));
        Assert.Equal(1, move.is_path_move);
    }

    [Fact]
    public void A_companion_move_does_not_drop_the_hero_stop_in_the_same_tick()
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo { SceneID = 1001 });
        // Waiting moves are kept per object. The companion's second move replaces its first, while
        // the hero's stays, which matters because a lost stop would leave the server without his
        // final position.
        mng.C2S_Move(ObjectType.Player, 77, new Vector3(1, 0, 1), null, true, 0);
        mng.C2S_Move(ObjectType.Entourage, 88, new Vector3(2, 0, 2), null, false, 0);
        mng.C2S_Move(ObjectType.Entourage, 88, new Vector3(3, 0, 3), null, false, 0);
        mng.C2S_TickMove();
        var sent = net.sent.OfType<pt_scene_move_c001>().ToList();
        // The hero was queued first and is sent first; the companion's message carries its newer
        // point, x = 3.
        Assert.Equal(new[] { (77UL, 1f), (88UL, 3f) }, sent.Select(m => (m.oid, m.point_list[0].x)));
        Assert.Equal(2, sent.Select(m => m.seq).Distinct().Count());

        mng.C2S_Move(ObjectType.Player, 77, Vector3.Zero, null, false, 0);
        // Drops the waiting move, so the tick after it adds nothing to the two messages already
        // sent.
        mng.C2C_CleanMoveMsgCatch();
        mng.C2S_TickMove();
        Assert.Equal(2, net.sent.OfType<pt_scene_move_c001>().Count());
    }

    [Fact]
    public void Applying_the_position_drops_queued_moves_and_sends_the_point_at_once()
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo { SceneID = 1001 });
        net.sent.Clear(); // the inventory's own requests when it is made
        mng.C2S_Move(ObjectType.Player, 77, new Vector3(1, 0, 1), null, false, 0);
        // Goes out without waiting for a tick. The queued move has to go as well, or the next tick
        // would report an older position after the newer one.
        mng.C2S_ApplyPosToServer(5.5f, 7.25f);
        var point = Assert.IsType<pt_gather_syn_point_d29c>(Assert.Single(net.sent));
        Assert.Equal((5.5f, 7.25f), (point.x, point.z));
        mng.C2S_TickMove();
        Assert.Single(net.sent);
    }

    /// <summary>
    /// Each coordinate is judged separately: NaN or infinity becomes 0 while the other is kept, so
    /// (NaN, 3) gives (0, 3). Negative numbers are finite and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(4f, -6f, 4f, -6f)]
    [InlineData(float.NaN, 3f, 0f, 3f)]
    [InlineData(2f, float.PositiveInfinity, 2f, 0f)]
    public void A_load_order_position_is_made_safe_before_the_player_takes_it(float x, float z, float ex, float ez)
    {
        var info = new MainPlayerInfo { SceneID = 1001 };
        var mng = MainPlayerMng.CreateNew(info);
        // The callback is static, so the old one is kept and put back in the finally block. The
        // counter in its place records the call without starting a real scene load.
        var go = MainPlayerMng.GoInitDungeon;
        int entered = 0;
        MainPlayerMng.GoInitDungeon = () => entered++;
        try
        {
            MsgHander.ProcComand(new pt_req_load_scene_b104 { scene = 2001, x = x, z = z });
        }
        finally
        {
            MainPlayerMng.GoInitDungeon = go;
        }
        // The order calls the callback once, moves the info to the new scene and marks the hero as
        // in flight, the state that the scene reply ends.
        Assert.Equal((1, 2001, true), (entered, info.SceneID, mng.IsFlying));
        Assert.Equal(new Vector3(ex, 0, ez), info.StartPos);
    }

    [Fact]
    public void The_time_answer_sets_the_server_clock_until_unregistered()
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo { SceneID = 1001 });
        MsgHander.ProcComand(new pt_system_time_d236 { time = 1_700_000_000 });
        // The clock runs on after the answer, so one second of progress is allowed.
        Assert.InRange(mng.CurTime, 1_700_000_000, 1_700_000_001);
        mng.UnRegist();
        // With the handler removed, this much smaller time must not reach the clock, which would
        // otherwise fall back to about 5.
        MsgHander.ProcComand(new pt_system_time_d236 { time = 5 });
        Assert.True(mng.CurTime >= 1_700_000_000);
    }
}
