/*
 * Checks MainPlayerMng: the feature managers it makes for a character, the server clock it keeps,
 * the requests it sends and the state it takes from pushed messages. Requests are recorded in
 * StubNet.sent, and server messages are played in through MsgHander.ProcComand. Tests that inspect
 * the sent messages clear that list after CreateNew, because making the inventory manager already
 * sends requests. The managers are published through statics of GameCenter, which is why the class
 * joins the "shell" collection and unregisters the current manager in Dispose. Time is moved by
 * hand, with engine frames or GameTime.AdvanceReal.
 */
using Client.actors;
using Client.features.items;
using Client.features.quests;
using Client.features.social;
using Client.login;
using Client.net;
using Client.Tests.shell;
using Client.ui.guide;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>The hero manager's feature managers, server clock and the character state the server pushes, on a recording network and a manual clock.</summary>
[Collection("shell")]
public sealed class MainPlayerMngStateTests : IDisposable
{
    private readonly FreshEngine engine = new();
    private readonly StubNet net = new();

    public MainPlayerMngStateTests()
    {
        // The network has to be in place before a manager is created, because creation already
        // sends requests.
        GameCenter.net = net;
        MsgLoackingMng.CreateNew();
    }

    public void Dispose()
    {
        // Unregistering comes before the engine is torn down. It stops pushed messages from
        // reaching this manager, which would otherwise still listen during a later test.
        GameCenter.mainPlayerMng?.UnRegist();
        engine.Dispose();
    }

    /// <summary>
    /// The id decides which character this is: CreateNew with a second Info(1) returns the existing
    /// manager, with Info(2) a new one.
    /// </summary>
    private static MainPlayerInfo Info(ulong id) => new(new pt_usr_info_b102 { id = id, name = "H" + id });

    /// <summary>The feature managers the root publishes, by property, read through the root's statics.</summary>
    private static Dictionary<string, object?> Published() =>
        typeof(GameCenter).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(p => typeof(PlayerFeatureMng).IsAssignableFrom(p.PropertyType))
            .ToDictionary(p => p.Name, p => p.GetValue(null));

    [Fact]
    public void The_feature_managers_are_made_in_order_then_those_of_the_areas_and_each_is_the_one_the_root_publishes()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        // The type names stand in the order of the list, so the positions checked below are
        // positions in featureMngs.
        var made = ClientContext.Current.Player.featureMngs.Select(m => m.GetType().Name).ToList();
        // the managers made here, in their order (the rename, clock and guide managers are of their own kind)
        Assert.Equal(59, made.Count);
        Assert.Equal(["InventoryMng", "EntourageMng", "PetMng", "FlyShoesMng", "MallMng"], made.Take(5));
        Assert.True(made.IndexOf("SkillMng") < made.IndexOf("GemMng"));
        // the areas' managers follow the fixed list, area by area in the order of the list of areas
        Assert.Equal(["AstrolabeMng", "GodPlaceMng", "ChapterMng", "RebornMng", "TaskMng", "SevenTargetMng", "AchievementMng", "CommonRewardMng", "NewDailySignMng"],
            made.TakeLast(9));

        var published = Published();
        // Equal counts together with a reference match per property catch a manager that is not
        // published, a property that is still empty and one that holds some other instance.
        Assert.Equal(made.Count, published.Count);
        foreach (var (name, held) in published)
        {
            Assert.True(held != null, name + " was not made");
            Assert.Contains(ClientContext.Current.Player.featureMngs, m => ReferenceEquals(m, held));
        }
        Assert.Same(GameCenter.flyShoesMng, MainPlayerMng.flyShoesMng);
        Assert.NotNull(GameCenter.timeMng);
        Assert.NotNull(GameCenter.newbieGuideMng);
    }

    [Fact]
    public void The_same_character_again_keeps_its_managers_and_another_gets_new_ones_the_delivery_survives_a_reload()
    {
        var first = MainPlayerMng.CreateNew(Info(1));
        var inventory = GameCenter.inventoryMng;
        var gems = GameCenter.gemMng;
        var delivery = GameCenter.crossMapDeliverMng;
        // This Info(1) is a new object with the same id, as after a reload, and still the manager
        // and its features are kept.
        Assert.Same(first, MainPlayerMng.CreateNew(Info(1)));
        Assert.Same(inventory, GameCenter.inventoryMng);
        Assert.Same(gems, GameCenter.gemMng);
        Assert.Same(delivery, GameCenter.crossMapDeliverMng);
        // The count is still 59, so the second call did not add the managers again.
        Assert.Equal(59, ClientContext.Current.Player.featureMngs.Count);

        var second = MainPlayerMng.CreateNew(Info(2));
        Assert.NotSame(first, second);
        Assert.NotSame(inventory, GameCenter.inventoryMng);
        // NotSame would also pass on null, so the type is checked as well.
        Assert.IsType<InventoryMng>(GameCenter.inventoryMng);
    }

    [Fact]
    public void The_server_clock_runs_on_from_the_last_answer_in_whole_real_seconds()
    {
        // From here the real clock moves by the AdvanceReal calls, so fractions of a second can be
        // placed exactly.
        GameTime.UseManualClock(FreshEngine.Frame);
        var mng = MainPlayerMng.CreateNew(Info(1));
        net.sent.Clear(); // the inventory's own requests when it is made
        mng.C2S_AskNowTime();
        Assert.Equal(MainPlayerMng.ACTION_ASK_NOW_TIME, Assert.IsType<pt_action_d002>(Assert.Single(net.sent)).action);

        // The answer arrives at 100.7 s, and the whole second 100 is stored as the offset. CurTime
        // adds the whole seconds since then: 100.9 s still gives 0, while 101.1 s gives 101 - 100
        // = 1, although just 0.4 s have passed.
        GameTime.AdvanceReal(100.7f);
        MsgHander.ProcComand(new pt_system_time_d236 { time = 1_700_000_000, timezone = 8 });
        Assert.Equal((1_700_000_000, (int)GameTime.resetSeconds + 100), (mng.timeDate, mng.offsetTimeDate));
        Assert.Equal(1_700_000_000, mng.CurTime);
        GameTime.AdvanceReal(0.2f);                       // 100.9: the same whole second
        Assert.Equal(1_700_000_000, mng.CurTime);
        GameTime.AdvanceReal(0.2f);                       // 101.1
        Assert.Equal(1_700_000_001, mng.CurTime);

        // This arrives at 101.1 s, so the offset becomes 101. After 59 s more the clock stands at
        // 160.1 s, and 160 - 101 = 59 brings the time to 1,700,000,060.
        MsgHander.ProcComand(new pt_system_time_d236 { time = 1_700_000_001 }); // a second answer restarts the clock
        Assert.Equal(1_700_000_001, mng.CurTime);
        GameTime.AdvanceReal(59f);
        Assert.Equal(1_700_000_060, mng.CurTime);
        Assert.Equal(TimeStamp.GetUinxTime(1_700_000_060), mng.TimeDate);
        var d = mng.TimeDate;
        // Hour and minute are joined without padding, so five past nine reads "9:5".
        Assert.Equal(d.Hour + ":" + d.Minute, mng.TimeNow);
    }

    [Fact]
    public void A_touch_sends_the_position_first_drops_cached_moves_and_waits_ten_game_seconds_at_most()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        net.sent.Clear(); // the inventory's own requests when it is made
        // This move waits in moveCatch and is not sent: net.sent holds just the two touch messages
        // afterwards, and the touch has emptied the cache.
        mng.C2S_Move(ObjectType.Player, 1, Vector3.One, null, false, 0);
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.transform.position = new Vector3(6, 0, 7);
        GameCenter.curMainPlayer = hero;
        // The 64-bit id goes out as its low 32 bits, so 0x1_0000_0005 becomes target_id 5.
        mng.C2S_TouchSceneItem(0x1_0000_0005);
        Assert.Equal([typeof(pt_gather_syn_point_d29c), typeof(pt_scene_item_c019)], net.sent.Select(m => m.GetType()));
        Assert.Equal(5u, ((pt_scene_item_c019)net.sent[1]).target_id);
        Assert.Equal(0, mng.moveCatch.Count);

        // A frame is 1/30 s, so 297 frames make 9.9 s and 3 more reach 10 s, where the wait ends.
        // The extra frame after that shows that it stays off.
        engine.Frames(297); // 9.9 s
        Assert.True(mng.IsWaitTouchSceneItemMsg);
        engine.Frames(3);
        Assert.False(mng.IsWaitTouchSceneItemMsg);
        engine.Frames(1);
        Assert.False(mng.IsWaitTouchSceneItemMsg);
    }

    [Fact]
    public void Touches_while_the_network_still_frames_the_last_ones_build_no_request_and_a_request_given_back_goes_out_filled_anew()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.transform.position = new Vector3(6, 0, 7);
        GameCenter.curMainPlayer = hero;
        net.sent.Clear();
        // the double's own record of what was sent has its room first, so only the touches are measured
        net.sent.EnsureCapacity(2 * MainPlayerMng.MaxKeptTouches + 2);
        // The counter covers the current thread, so nothing that allocates, assertions included,
        // may stand between the two readings. A result of 0 means the requests were objects made
        // before the loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (uint id = 1; id <= MainPlayerMng.MaxKeptTouches; id++)
            mng.C2S_TouchSceneItem(id);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        // A touch sends two messages and none has been given back yet, so no object may appear
        // twice.
        Assert.Equal(2 * MainPlayerMng.MaxKeptTouches, net.sent.Distinct().Count());
        Assert.Equal(Enumerable.Range(1, MainPlayerMng.MaxKeptTouches).Select(i => (uint)i), net.sent.OfType<pt_scene_item_c019>().Select(m => m.target_id));

        // given back once framed: the next touch sends the same requests with only its own values in them
        net.givesBack = true;
        net.sent.Clear();
        mng.C2S_TouchSceneItem(20);
        var first = ((pt_gather_syn_point_d29c)net.sent[0], (pt_scene_item_c019)net.sent[1]);
        // This leaves an old value in both requests, so the later check for 0 proves that they are
        // reset and not merely reused.
        first.Item1.seq = first.Item2.seq = 99;
        hero.transform.position = new Vector3(-3, 0, 2);
        mng.C2S_TouchSceneItem(21);
        Assert.Same(first.Item1, net.sent[2]);
        Assert.Same(first.Item2, net.sent[3]);
        Assert.Equal((0u, -3f, 2f), (first.Item1.seq, first.Item1.x, first.Item1.z));
        Assert.Equal((0u, 21u), (first.Item2.seq, first.Item2.target_id));
    }

    [Fact]
    public void The_collect_result_ends_the_wait_and_tells_only_the_heros_own()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        var ends = new List<(int, bool)>();
        mng.MainPlayerInfo!.onEndCollectEvent += (id, ok) => ends.Add((id, ok));
        mng.C2S_TouchSceneItem(4);
        // A result for another player, uid 2, ends the wait but raises no event. The hero's own,
        // uid 1, raises it, with result 1 passed on as true.
        MsgHander.ProcComand(new pt_progress_bar_end_d204 { uid = 2, target_id = 4, result = 1 });
        Assert.False(mng.IsWaitTouchSceneItemMsg);
        MsgHander.ProcComand(new pt_progress_bar_end_d204 { uid = 1, target_id = 4, result = 1 });
        Assert.Equal([(4, true)], ends);
    }

    [Fact]
    public void A_destination_point_is_told_once_per_change()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        int told = 0, hide = 0;
        mng.OnDesPointUpdate += () => told++;
        mng.OnGetIsNeedHideStageEvent += () => hide++;
        MsgHander.ProcComand(new pt_ret_guide_tag_point_e129 { x = 3, y = 0, z = 9, status = 2 });
        // The point is the same and the status differs: the point event stays at one call, while
        // the hide event is raised again and StageStatus takes the new 4.
        MsgHander.ProcComand(new pt_ret_guide_tag_point_e129 { x = 3, y = 0, z = 9, status = 4 });
        Assert.Equal((1, 2, 4), (told, hide, mng.StageStatus));
        // An empty message has coordinates of 0, which counts as a change of the point to
        // Vector3.Zero.
        MsgHander.ProcComand(new pt_ret_guide_tag_point_e129());
        Assert.Equal((2, Vector3.Zero), (told, mng.DesPoint));
    }

    [Fact]
    public void Pushed_character_state_is_kept_and_another_character_starts_from_nothing()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        // One counter serves four events, and the first four pushes below should bring it to 4.
        int events = 0;
        mng.OnGetAliasLevDataEvent += () => events++;
        mng.OnGetPlayerStageEvent += () => events++;
        mng.OnGetPlayerUpEvent += () => events++;
        mng.OnGetWorldBuffEvent += () => events++;
        MsgHander.ProcComand(new pt_alias_info_d704 { lev = 3 });
        MsgHander.ProcComand(new pt_usr_promotion_lev_d516 { usr_class = 2 });
        // Sort 1 comes twice and the later number replaces the earlier one, so it ends as 6.
        MsgHander.ProcComand(new pt_usr_promotion_config_d515 { promotion_count_list = [new() { sort = 1, num = 5 }, new() { sort = 1, num = 6 }, new() { sort = 2, num = 1 }] });
        MsgHander.ProcComand(new pt_world_lev_info_d533 { world_lev = 80 });
        MsgHander.ProcComand(new pt_hang_up_gains_d273 { count = 60, exp = 0, lev = 9 }); // no experience: no window
        Assert.Equal((3, 2, 2, 80, 4), (mng.aliasLev, mng.curPlayerStage, mng.MainPlayerInfo!.PlayerUpStage, mng.WorldLevel, events));
        Assert.Equal(new Dictionary<int, int> { [1] = 6, [2] = 1 }, mng.curPlayerUpTaskDataDic);
        Assert.Equal((60, 0, 9), (mng.TimeCount, mng.OfflineExp, mng.OfflineBeforeLevel));

        // Creating the manager for character 2 also clears the old one, so a reference kept to it
        // reads 0.
        var other = MainPlayerMng.CreateNew(Info(2));
        Assert.Equal((0, 0), (other.aliasLev, other.curPlayerStage));
        Assert.Equal((0, 0), (mng.aliasLev, mng.curPlayerStage)); // the old one was unregistered
        // This push must reach the new manager alone; the old one would change to 5 if it were
        // still registered.
        MsgHander.ProcComand(new pt_alias_info_d704 { lev = 5 });
        Assert.Equal((5, 0), (other.aliasLev, mng.aliasLev));
    }

    [Fact]
    public void Fly_jump_and_the_small_requests_send_their_messages()
    {
        var mng = MainPlayerMng.CreateNew(Info(1));
        net.sent.Clear(); // the inventory's own requests when it is made
        mng.C2S_Fly(12);
        mng.C2S_Jump();
        mng.C2S_AskWorldBuffer();
        mng.C2S_ReqUpLev();
        mng.C2S_UpAliasLev();
        mng.C2S_LoginInGame();
        Assert.True(mng.MainPlayerInfo!.IsWaitingFly);
        Assert.Equal(12, Assert.IsType<pt_scene_fly_by_fly_point_c004>(net.sent[0]).fly_point_id);
        Assert.IsType<pt_req_jump_c01a>(net.sent[1]);
        // The three small requests share one message type and differ in the action number, listed
        // here in the order of the calls above.
        Assert.Equal([4068, 4030, 30003], net.sent.OfType<pt_action_d002>().Select(a => a.action));
        Assert.IsType<pt_usr_enter_scene_b003>(net.sent[^1]);
    }

    [Fact]
    public void Applying_the_sub_data_seeds_the_class_skills_of_the_profession_then_asks_the_module_data()
    {
        // The rows are in place before ApplySubData needs them. A skill counts when its skillRole
        // equals the profession, 3, and its skillField is not 0, which leaves 301 and 303.
        var table = new Client.config.SkillMainConfigRefTable();
        table.infoList.Add(new Client.config.SkillMainConfigRef { skillId = 301, skillRole = 3, skillField = 1, baseRune = 3010 });
        table.infoList.Add(new Client.config.SkillMainConfigRef { skillId = 302, skillRole = 3, skillField = 0, baseRune = 3020 }); // no class field
        table.infoList.Add(new Client.config.SkillMainConfigRef { skillId = 101, skillRole = 1, skillField = 1, baseRune = 1010 });
        table.infoList.Add(new Client.config.SkillMainConfigRef { skillId = 303, skillRole = 3, skillField = 2, baseRune = 3010 }); // same rune: replaces
        Resource.Config.root["skillMainConfig"] = table;
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 1, prof = 3 }));
        net.sent.Clear(); // the inventory's own requests when it is made
        mng.ApplySubData();
        Assert.True(mng.HasApplySubData);
        Assert.Equal([301, 303], GameCenter.skillMng!.allskill.Select(r => r.skillId));
        // allskill keeps both skills, but skillDic is keyed by baseRune. 301 and 303 share 3010,
        // so one entry remains, and it holds 303 at level 0.
        var seeded = Assert.Single(GameCenter.skillMng.skillDic);
        Assert.Equal((3010, 303, 0, 3010), (seeded.Key, seeded.Value.skillData.id, seeded.Value.SkillLv, seeded.Value.SkillID));
        // Seeding the skills sends nothing itself, so the request for the module data is the
        // single message.
        Assert.Equal(MainPlayerMng.ACTION_MOUDLE_INIT_DATA, Assert.IsType<pt_action_d002>(Assert.Single(net.sent)).action);
    }
}
