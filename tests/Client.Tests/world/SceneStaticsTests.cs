/*
 * Drives the scene model through a SceneModelWorld: server messages go in by Dispatch or SceneMng
 * methods are called directly, then the tests read its dictionaries and the event names gathered
 * in the events list. Quest answers come from the quests dictionary, which a test fills before it
 * asks for NPCs. Tests that check only the later events clear the list after their setup. Outgoing
 * pick-up requests are read from the network double, whose givesBack switch decides whether a sent
 * request returns for reuse.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>The scene NPCs the quests open, the monsters a scene preloads, and the projectiles, traps and drops of the scene model.</summary>
[Collection("shell")]
public sealed class SceneStaticsTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly SceneModelWorld w;
    private SceneMng scene => w.scene;
    private List<string> events => w.events;
    /// <summary>Quest progress by quest id, as the quest manager would answer.</summary>
    private readonly Dictionary<int, (int step, int state)> quests = new();

    /// <summary>
    /// The hook reads the quests dictionary at each call, so a test can change progress after
    /// construction. An id with no entry answers null, which stands for a quest the player does not
    /// have.
    /// </summary>
    public SceneStaticsTests(SampleTables tables)
    {
        w = new SceneModelWorld(tables);
        ShellHooks.TaskProgress = id => quests.TryGetValue(id, out var p) ? p : null;
    }

    public void Dispose() => w.Dispose();

    // ---- quest-step windows ----

    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(4, 0, true)]
    [InlineData(4, 3, true)]
    [InlineData(5, 0, true)]
    [InlineData(5, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(2, 1, false)]
    [InlineData(6, 1, false)]
    public void A_window_from_step_three_in_process_to_step_five_in_process(int step, int state, bool open) =>
        Assert.Equal(open, SceneMng.IsWindowOpen(new NPCAIRef { startStep = 3, startStepTime = 1, overStep = 5, overStepTime = 1 }, step, state));

    /// <summary>
    /// Both bounds lie in step 4, where the start admits state 2 and the end admits state 0.
    /// Requiring both would leave the window shut for good, so either is enough; state 1 meets
    /// neither and stays closed.
    /// </summary>
    [Theory]
    [InlineData(2, true)]   // start bound: finished
    [InlineData(0, true)]   // end bound: untaken
    [InlineData(1, false)]
    public void A_one_step_window_opens_by_either_bound(int state, bool open) =>
        Assert.Equal(open, SceneMng.IsWindowOpen(new NPCAIRef { startStep = 4, startStepTime = 2, overStep = 4, overStepTime = 0 }, 4, state));

    [Theory]
    [InlineData(true, 3, false)]
    [InlineData(false, 3, false)]
    [InlineData(true, -1, false)]
    public void A_bound_of_an_unknown_kind_admits_no_state(bool start, int need, bool admitted)
    {
        // Tries states 0 to 3 against the unknown bound, so a bad table value keeps a window
        // closed instead of opening it.
        for (int state = 0; state <= 3; state++)
            Assert.Equal(admitted, SceneMng.CheckState(start, state, need));
    }

    // ---- NPCs (sample rows: 101, 102, 104, 130, 131, the angler 132, the trialmaster 133, the herald 135, the expedition marshal 100004 and the smart 105 in scene 1001, the smart 103 in scene 2001, all on quest 0) ----

    [Fact]
    public void The_scene_change_builds_the_NPCs_the_quests_show()
    {
        quests[0] = (0, 1);
        w.Dispatch(new pt_scene_info_b106 { scene = 1001 });
        // The keys are boxed, so OfType also proves they are ulong; a key of another number type
        // would be left out and the comparison would fail.
        Assert.Equal(new ulong[] { 101, 102, 104, 105, 130, 131, 132, 133, 135, 100004 }, scene.NPCInfoDictionary.Keys.OfType<ulong>().Order());
        var npc = scene.GetNPCInfo(101)!;
        Assert.Equal((101, 22f, 20f, 1u), (npc.Type, npc.ServerPos.X, npc.ServerPos.Z, npc.Camp));
        // Ten NPCs are built, yet the list event is raised once for the whole build.
        Assert.Equal(new[] { "npcs" }, events);
    }

    [Fact]
    public void Without_the_quest_no_NPC_shows_and_nothing_is_raised()
    {
        // A leftover entry shows that the build empties the dictionary even when it adds nothing.
        // The key is a ulong like the real ones.
        scene.NPCInfoDictionary.Add(5UL, "left over");
        scene.InitSceneNPCInstances(1001);
        Assert.Equal(0, scene.NPCInfoDictionary.Count);
        Assert.Empty(events);
    }

    [Fact]
    public void An_NPC_with_two_counting_rows_is_stored_once_with_the_first()
    {
        var rows = Resource.Config.GetTable<SceneNPCRefTable>("SceneNPCConfig").infoList;
        // The row names action 2 before action 1, and the progress set below opens both. Action 2
        // must win, so the choice follows the order in the row and not the lower id.
        var extra = new SceneNPCRef { id = 900, actionConfig = [2, 1] };
        rows.Add(extra);
        try
        {
            quests[0] = (0, 0);
            scene.InitSceneNPCInstances(1001);
        }
        finally
        {
            // The table is shared with other tests through the loaded configuration, so the extra
            // row has to go even when the build throws.
            rows.Remove(extra);
        }
        Assert.Equal(2, scene.GetNPCInfo(900)!.AIRef!.id);
        Assert.Equal(1, scene.GetNPCInfo(101)!.AIRef!.id);
        Assert.Single(events);
    }

    [Fact]
    public void A_refresh_removes_a_smart_NPC_whose_window_closed_but_never_a_plain_one()
    {
        // The refresh takes no scene argument and works on the stage's current scene, so the id is
        // set first.
        w.stage.SceneID = 2001;
        quests[0] = (0, 1);
        scene.UpdateSceneNPCInstance();
        Assert.NotNull(scene.GetNPCInfo(103));
        Assert.Equal(new[] { "npcs" }, events);
        // NPC 101 does not belong to scene 2001; it is put in by hand to have a plain NPC beside
        // the smart 103 during the next refresh.
        scene.NPCInfoDictionary.Add(101UL, new NPCInfo(new SceneNPCRef { id = 101 }, new NPCAIRef()));
        events.Clear();

        // With no progress left, the hook answers null and the window of 103 closes.
        quests.Clear();
        scene.UpdateSceneNPCInstance();
        Assert.Null(scene.GetNPCInfo(103));
        Assert.NotNull(scene.GetNPCInfo(101)); // not smart: stays
        Assert.Equal(new[] { "del NPC 103" }, events); // only removals: no list event
    }

    [Fact]
    public void The_preload_list_holds_every_NPC_of_the_scene_whatever_the_quests()
    {
        // The old entry must be gone afterwards, so the preload list is rebuilt, not added to. The
        // quests dictionary is left empty to show that progress plays no part.
        scene.LoadNPCAssertDict.Add(1UL, "old");
        scene.InitAllSceneNPCAssert(2001);
        Assert.Equal(new ulong[] { 103, 122 }, scene.LoadNPCAssertDict.Keys.OfType<ulong>().Order());
        Assert.Equal(0, scene.NPCInfoDictionary.Count);
    }

    [Theory]
    [InlineData(2001, new[] { 201, 202, 203 })]
    [InlineData(1001, new int[0])]
    [InlineData(424242, new int[0])]
    public void The_monsters_a_scene_preloads(int sceneId, int[] expected)
    {
        var list = scene.InitAllSceneMonsterAssert(sceneId);
        Assert.Equal(expected, list);
        // Changes the returned list on purpose: if the model handed out a shared list, the second
        // call would contain the extra 1.
        list.Add(1);
        Assert.Equal(expected, scene.InitAllSceneMonsterAssert(sceneId)); // a new list each time
    }

    // ---- projectiles ----

    private void HeroAt(Vector3 at)
    {
        // Distance checks measure from the current main player, so tests that send server
        // projectiles place a hero first.
        var so = new SceneObject("hero");
        so.transform.position = at;
        GameCenter.curMainPlayer = so.AddComponent<MainPlayer>();
    }

    private static pt_scene_add_arrow_c014 Arrows(params (uint id, float x)[] arrows)
    {
        var m = new pt_scene_add_arrow_c014();
        foreach (var (id, x) in arrows)
            m.list.Add(new scene_arrow { aid = id, owner_id = 5, owner_sort = 4, type = 2, x = x, z = 10 });
        return m;
    }

    [Fact]
    public void Projectiles_are_cut_at_forty_units_from_the_hero()
    {
        HeroAt(new Vector3(0, 0, 10));
        // Hero and projectiles share z 10, so the distance is just the size of x: 39.9 and 39
        // stay, 40.1 is cut. The two kept ones raise a single event with the added mark -1.
        w.Dispatch(Arrows((1, 39.9f), (2, 40.1f), (3, -39f)));
        Assert.Equal(new[] { 1, 3 }, scene.AbilityBallisticCurveInfoDictionary.Keys.OfType<int>().Order());
        Assert.Equal(new[] { "curve -1" }, events);
        var info = scene.GetAbilityBallisticCurveInfo(1)!;
        // Owner sort 4 reads as a monster, the message's type becomes the config id, and a
        // projectile from the server is not locked.
        Assert.Equal((5UL, ObjectType.MOB, 2, false), (info.data!.owner_id, (ObjectType)info.data.owner_sort, info.ConfigID, info.IsLock));
    }

    [Fact]
    public void Projectiles_outside_a_live_scene_or_all_too_far_are_lost_without_an_event()
    {
        HeroAt(Vector3.Zero);
        w.Dispatch(Arrows((1, 80)));
        // The first projectile was lost by distance. The second, at x 1 and z 10, is about 10
        // units away and well within range, so only the scene no longer being live can drop it.
        scene.C2S_EnterSceneSucceed(false);
        w.Dispatch(Arrows((2, 1)));
        Assert.Equal(0, scene.AbilityBallisticCurveInfoDictionary.Count);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(AbilityBallisticCurveInfo.FirstClientID)]
    [InlineData(uint.MaxValue)]   // reads -1, the "added" mark
    public void A_server_projectile_with_an_id_of_the_clients_range_is_refused(uint id)
    {
        HeroAt(Vector3.Zero);
        scene.C2C_AddBallisticCurve(new AbilityInstance());
        int local = scene.AbilityBallisticCurveInfoDictionary.Keys.OfType<int>().Single();
        events.Clear();
        // The message also carries the id of the local projectile, cast to uint. The local entry
        // must survive: it is still locked afterwards and remains the only one.
        w.Dispatch(Arrows((id, 1), (unchecked((uint)local), 1)));
        Assert.True(scene.GetAbilityBallisticCurveInfo(local)!.IsLock);
        Assert.Equal(1, scene.AbilityBallisticCurveInfoDictionary.Count);
        Assert.Empty(events);
    }

    [Fact]
    public void A_server_projectile_delete_announces_only_one_it_had()
    {
        HeroAt(Vector3.Zero);
        w.Dispatch(Arrows((1, 1)));
        events.Clear();
        // Id 9 was never added, so its delete passes silently and only the delete of id 1 raises
        // an event.
        w.Dispatch(new pt_scene_delete_arrow_c016 { aid = 9 });
        w.Dispatch(new pt_scene_delete_arrow_c016 { aid = 1 });
        Assert.Equal(new[] { "curve 1" }, events);
        Assert.Equal(0, scene.AbilityBallisticCurveInfoDictionary.Count);
    }

    [Fact]
    public void A_local_projectile_gets_a_client_id_finishes_when_its_effect_returns_and_is_announced_either_way()
    {
        var cast = new AbilityInstance { ArrowID = 3 };
        scene.C2C_AddBallisticCurve(cast);
        int id = scene.AbilityBallisticCurveInfoDictionary.Keys.OfType<int>().Single();
        Assert.True(id >= AbilityBallisticCurveInfo.FirstClientID);
        var info = scene.GetAbilityBallisticCurveInfo(id)!;
        Assert.True(info.IsLock);
        Assert.False(cast.ArrowFinished);
        // The effect's return marks the cast's arrow finished. The repeated call below still
        // raises the event, unlike a server delete of an id that is not held.
        scene.C2C_OnDeleteAbilityBallisticLockCurve(id);
        Assert.True(cast.ArrowFinished);
        scene.C2C_OnDeleteAbilityBallisticLockCurve(id);
        Assert.Equal(new[] { "curve -1", "curve " + id, "curve " + id }, events);
    }

    [Fact]
    public void Cleaning_all_projectiles_announces_each_then_empties()
    {
        HeroAt(Vector3.Zero);
        w.Dispatch(Arrows((1, 1), (2, 2)));
        events.Clear();
        scene.C2C_CleanAllAbilityBallisticCurve();
        // Sorted before comparing, since the order in which the dictionary yields its entries is
        // not part of the rule.
        Assert.Equal(new[] { "curve 1", "curve 2" }, events.Order());
        Assert.Equal(0, scene.AbilityBallisticCurveInfoDictionary.Count);
    }

    [Fact]
    public void The_scene_model_clean_all_drops_projectiles_without_announcing_them()
    {
        HeroAt(Vector3.Zero);
        w.Dispatch(Arrows((1, 1)));
        events.Clear();
        scene.CleanAll(false);
        Assert.Empty(events);
        Assert.Equal(0, scene.AbilityBallisticCurveInfoDictionary.Count);
    }

    // ---- traps ----

    [Fact]
    public void Traps_are_announced_even_for_an_empty_list_and_each_delete_once()
    {
        w.Dispatch(new pt_scene_add_trap_c015());
        var add = new pt_scene_add_trap_c015();
        add.list.Add(new scene_trap { did = 4, owner_id = 100, owner_sort = 1, type = 7, x = 3, z = 3 });
        // A position that is not a number keeps this trap out, while trap 4 from the same message
        // is still stored.
        add.list.Add(new scene_trap { did = 5, x = float.NaN, z = 3 });
        w.Dispatch(add);
        Assert.Equal((100UL, 7), (scene.GetTrapInfo(4)!.OwnerID, scene.GetTrapInfo(4)!.Type));
        Assert.Null(scene.GetTrapInfo(5));
        w.Dispatch(new pt_scene_delete_trap_c017 { tid = 4 });
        // The second delete finds nothing and raises no event, which is why the expected list ends
        // with a single removal.
        w.Dispatch(new pt_scene_delete_trap_c017 { tid = 4 });
        Assert.Equal(new[] { "traps", "traps", "del Trap 4" }, events);
    }

    // ---- drops ----

    private void Drops(uint from, params (uint id, ulong owner)[] drops)
    {
        var m = new pt_scene_drop_c011 { oid = from };
        foreach (var (id, owner) in drops)
            m.drop_list.Add(new drop_des { id = id, owner = owner, type = 50, num = 2, x = 4, z = 4 });
        w.Dispatch(m);
    }

    [Fact]
    public void Drops_are_announced_one_by_one_then_as_a_list_and_kept_by_their_source()
    {
        // A message without drops still raises the list event, which is the first entry expected
        // below.
        Drops(9);
        Drops(9, (1, 100), (2, 100));
        Drops(8, (3, 100));
        Assert.Equal(new[] { "drops", "drop 1", "drop 2", "drops", "drop 3", "drops" }, events);
        Assert.Equal(new ulong[] { 1, 2 }, scene.GetDropItemInfoList(9).Select(d => d.ServerInstanceID).Order());
        Assert.Equal((50, 2, 8UL), (scene.GetDropItemInfo(3)!.ItemID, scene.GetDropItemInfo(3)!.Num, scene.GetDropItemInfo(3)!.DropFromServerInstanceID));
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void A_removed_drop_is_marked_timed_out_before_it_is_announced_when_nobody_picked_it(uint deletedState, bool timedOut)
    {
        Drops(9, (1, 100));
        var info = scene.GetDropItemInfo(1)!;
        bool seenTimedOut = false;
        // Reads the flag while the event is being raised. Checking it after the dispatch would not
        // show whether the mark was set before listeners were told.
        Action<ObjectType, ulong> look = (_, _) => seenTimedOut = info.IsTimeOut;
        SceneMng.OnDelInterObj += look;
        try
        {
            var m = new pt_scene_pickup_c012();
            // Drop 7 was never added. It must be skipped without an event and without stopping the
            // removal of drop 1 behind it.
            m.pickup_list.Add(new pickup_des { id = 7, deleted_state = deletedState });
            m.pickup_list.Add(new pickup_des { id = 1, deleted_state = deletedState });
            w.Dispatch(m);
        }
        finally
        {
            // The event is static, so a handler left on it would run in later tests.
            SceneMng.OnDelInterObj -= look;
        }
        Assert.Equal(timedOut, seenTimedOut);
        Assert.Null(scene.GetDropItemInfo(1));
        Assert.Single(events, e => e.StartsWith("del"));
    }

    [Theory]
    [InlineData(true, 1u)]
    [InlineData(false, 0u)]
    public void The_pick_up_request_carries_the_low_bits_of_the_id_and_no_serial(bool decompose, uint state)
    {
        // The id is a ulong here but the message holds 32 bits: 0x1_0000_0005 loses its upper part
        // and is sent as 5. Decompose goes out as state 1, otherwise 0.
        scene.C2S_PickUpDropItem(0x1_0000_0005UL, decompose);
        var m = Assert.IsType<pt_scene_pickup_c012>(Assert.Single(w.net.sent));
        var p = Assert.Single(m.pickup_list);
        Assert.Equal((0u, state, 5u, 0u), (p.deleted_state, p.state, p.id, m.seq));
    }

    [Fact]
    public void A_pick_up_request_the_network_gave_back_goes_out_again_filled_as_a_new_one()
    {
        w.net.givesBack = true;
        int kept = scene.KeptPickUpRequests;
        scene.C2S_PickUpDropItem(5, decompose: true);
        var first = Assert.IsType<pt_scene_pickup_c012>(w.net.sent[^1]);
        // One request was taken and the network returned it, so the count of kept requests is back
        // where it began.
        Assert.Equal(kept, scene.KeptPickUpRequests);

        // the next pick-up is of another drop, not broken down: nothing of the first one stays
        first.seq = 99;
        // Reuse must overwrite every field: the id goes from 5 to 8, the state from 1 to 0, the
        // serial from 99 to 0, and the list holds one entry, not two.
        scene.C2S_PickUpDropItem(8, decompose: false);
        var again = Assert.IsType<pt_scene_pickup_c012>(w.net.sent[^1]);
        Assert.Same(first, again);
        var p = Assert.Single(again.pickup_list);
        Assert.Equal((0u, 0u, 8u, 0u), (p.deleted_state, p.state, p.id, again.seq));

        // one the network still reads is never handed out again
        w.net.givesBack = false;
        scene.C2S_PickUpDropItem(8, false);
        scene.C2S_PickUpDropItem(9, false);
        Assert.NotSame(w.net.sent[^2], w.net.sent[^1]);
        Assert.Equal(9u, Assert.Single(((pt_scene_pickup_c012)w.net.sent[^1]).pickup_list).id);
        Assert.Equal(8u, Assert.Single(((pt_scene_pickup_c012)w.net.sent[^2]).pickup_list).id);
        // Neither of the last two requests came back, so the kept count is down by exactly two.
        Assert.Equal(kept - 2, scene.KeptPickUpRequests);
    }

    [Fact]
    public void Drops_stepped_into_at_once_ask_for_their_pick_ups_without_building_a_request()
    {
        // the network frames none of them before the last is asked for, as in one physics step
        w.net.givesBack = false;
        // the double's own record of what was sent has its room first, so only the pick-ups are measured
        w.net.sent.EnsureCapacity(w.net.sent.Count + SceneMng.PickUpRequestsAhead);
        // Counts managed bytes allocated on this thread, so the sends must run here, and nothing
        // that allocates may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (uint id = 1; id <= SceneMng.PickUpRequestsAhead; id++)
            scene.C2S_PickUpDropItem(id, false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        var sent = w.net.sent.OfType<pt_scene_pickup_c012>().ToList();
        Assert.Equal(SceneMng.PickUpRequestsAhead, sent.Distinct().Count());
        Assert.Equal(Enumerable.Range(1, SceneMng.PickUpRequestsAhead).Select(i => (uint)i), sent.Select(m => Assert.Single(m.pickup_list).id));
        // The requests built in advance number PickUpRequestsAhead, so that many sends with none
        // returned use up the supply exactly.
        Assert.Equal(0, scene.KeptPickUpRequests);
    }

    [Fact]
    public void A_pick_up_asked_for_while_the_network_still_frames_the_last_one_builds_no_request()
    {
        w.net.givesBack = false;
        // The first send stays outside the measurement; only the one made while this request is
        // still held by the network must allocate nothing.
        scene.C2S_PickUpDropItem(4, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.C2S_PickUpDropItem(6, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var (first, second) = ((pt_scene_pickup_c012)w.net.sent[^2], (pt_scene_pickup_c012)w.net.sent[^1]);
        Assert.NotSame(first, second);
        // Reads both requests after the second send, so a shared object would show up here as the
        // first one carrying id 6 and state 1.
        Assert.Equal((4u, 0u), (Assert.Single(first.pickup_list).id, first.pickup_list[0].state));
        Assert.Equal((6u, 1u), (Assert.Single(second.pickup_list).id, second.pickup_list[0].state));
    }

    [Fact]
    public void A_pet_waits_to_pick_up_its_owners_drops_and_forgets_one_it_was_going_for()
    {
        // the main player's pet: only that pet picks up
        var hero = new MainPlayerMng();
        // The hero's id 100 matches the pet's owner id and the owner of drops 1 and 3; drop 2
        // belongs to 555 and is never put on the waiting list.
        hero.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 100, name = "Ada", level = 10 }));
        var before = GameCenter.mainPlayerMng;
        GameCenter.mainPlayerMng = hero;
        var pet = Pet.CreateDummy(new PetInfo(new PetMngData { serverId = 30, ownerId = 100 }))!;
        try
        {
            Drops(9, (1, 100), (2, 555), (3, 100));
            Assert.Equal(new ulong[] { 1, 3 }, pet.waitToPickUpList);
            var going = new SceneObject("drop 3").AddComponent<DropItem>();
            going.id = 3;
            // Makes drop 3 both a waiting entry and the current target, so the removal has to
            // clear it in two places; a target id of 0 means none.
            pet.curTargetItem = going;
            pet.RemoveDropItemInWaitList(3);
            Assert.Equal(new ulong[] { 1 }, pet.waitToPickUpList);
            Assert.Equal(0UL, pet.curTargetDropId);
        }
        finally
        {
            pet.UnRegist();
        }
        // Once unregistered, the pet no longer hears of drops: drop 4 has the right owner, yet the
        // list keeps only drop 1.
        Drops(9, (4, 100));
        Assert.Equal(new ulong[] { 1 }, pet.waitToPickUpList);
        GameCenter.mainPlayerMng = before;
    }
}
