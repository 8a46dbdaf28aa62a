/*
 * Runs scene items, drops and the prop burst on flat ground with a real hero, and judges them by
 * what reaches the stub network, the message list and the head label. The constructor fills the
 * config tables first, then builds the stage, the hero and the scene model, all reached through
 * GameCenter. Tests make an object from a server record, mark it as loaded and initialise it by
 * hand in place of a model load, then move the hero or step frames. Time is counted in frames,
 * thirty to the second, so waits are chosen just short of or just past a configured duration.
 */
using Client.Tests.features.quests;
using Client.actors;
using Client.config;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>
/// Scene items and drops on flat ground with a hero: who may use an item, who reports its touch and how
/// often, its death; a drop's jump from its monster, its owner's pick-up and the full bag; the burst of
/// copies around a prop.
/// </summary>
[Collection("shell")]
public sealed class GroundObjectTests : IDisposable
{
    /// <summary>
    /// The hero's id is also the owner written into drops that are meant to be the hero's; owners
    /// such as 77 or 1 stand for somebody else.
    /// </summary>
    private const ulong HeroId = 900;
    private readonly MoveWorld w = new();
    private readonly StubNet net = new();
    /// <summary>
    /// Collects the id of each client message raised, so a refusal shown to the player can be
    /// checked.
    /// </summary>
    private readonly List<int> shown = new();
    private readonly Stage stage;
    private readonly MainPlayer hero;
    private readonly MainPlayerMng mng;
    /// <summary>
    /// Kept as a field because it is the same object that sits in the config table: a test that
    /// sets val to 0 makes the bag full without replacing the table.
    /// </summary>
    private readonly ParaConfigRef bagSize;

    private sealed class Stage : GameStage
    {
        /// <summary>
        /// Changes the scene type in place, which decides whether the relation row for camp 5
        /// applies.
        /// </summary>
        public void SetType(SceneType t) => sceneType = t;
    }

    public GroundObjectTests()
    {
        GameCenter.net = net;
        var items = new SceneItemRefTable();
        // The crate has no camp, so nothing but its distribution row limits its use. Its
        // actionTimes of 2 seconds is the time that the death test waits out.
        items.infoList.Add(new SceneItemRef { id = 1, name = "Crate", touchType = TouchType.COLLIDE, modelVec = new Vector3(2, 2, 2), actionIngDec = "Opening", actionPic = "btn_open", actionTimes = 2f, nameHeight = 1.5f });
        items.infoList.Add(new SceneItemRef { id = 2, name = "Idol", camp = 5, modelVec = new Vector3(2, 2, 2) });
        Resource.Config.root["SceneItem"] = items;
        var dis = new SceneItemDisRefTable();
        // A scene item's type selects one of these rows, and sceneItemId then leads to the item
        // row. Rows 1, 3 and 4 all place the crate under different conditions, and rows 2 and 5
        // place the idol.
        dis.infoList.Add(new SceneItemDisRef { id = 1, sceneItemId = 1, modelSize = 1f });
        dis.infoList.Add(new SceneItemDisRef { id = 2, sceneItemId = 2, modelSize = 1f });
        // The quest range includes both ends: quest 40 at step 2 in state 1 and at step 3 in state
        // 2 are inside, while step 2 in state 0 and step 4 are outside.
        dis.infoList.Add(new SceneItemDisRef { id = 3, sceneItemId = 1, disableType = DisableType.HIDE, task = 40, startStep = 2, overStep = 3, startStepTime = TaskStateType.Process, overStepTime = TaskStateType.Finished });
        dis.infoList.Add(new SceneItemDisRef { id = 4, sceneItemId = 1, prof = 2 });
        dis.infoList.Add(new SceneItemDisRef { id = 5, sceneItemId = 2, disableType = DisableType.DISABLE });
        Resource.Config.root["SceneItemDisConfig"] = dis;
        var relation = new RelationRefTable();
        // Camp 5 is hostile to the hero's camp 1 in a CITY scene only, so the idol is refused
        // there but usable once the stage is a RIFT.
        relation.infoList.Add(new RelationRef { camp1 = 5, compareList = [new RelationCompareRef { camp1 = 5, camp2 = 1, relation = RelationType.AUTOMATEDATTACKS, sceneType = SceneType.CITY }] });
        Resource.Config.root["RelationConfig"] = relation;
        bagSize = new ParaConfigRef { id = 2, val = 40 };
        Resource.Config.root["paraConfig"] = new ParaConfigRefTable { infoList = [bagSize] };
        // The ore row has a serverResId, and the ore drop counts as a resource that a full bag
        // does not hold back. Type 99 is left out on purpose, for the drop without a row.
        Resource.Config.root["ItemConfig"] = new EquipmentRefTable { infoList = [new EquipmentRef { id = 50, name = "Herb" }, new EquipmentRef { id = 51, name = "Ore", serverResId = 3 }] };

        stage = new SceneObject("stage").AddComponent<Stage>();
        stage.InitSector(400, 400, 1, 1, 0, 0);
        stage.SetType(SceneType.CITY);
        GameCenter.curGameStage = stage;
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = HeroId, prof = 1, level = 5, camp = 1 }) { SceneID = 1001, ServerPos = new Vector3(10, 0, 10) };
        mng = MainPlayerMng.CreateNew(info);
        hero = MainPlayer.CreateDummy(info);
        // The label is added by hand because the touch prompt is read back from its progressPic.
        hero.headTextCtrl = hero.sceneObject.AddComponent<HeadTextCtrl>();
        GameCenter.curMainPlayer = hero;
        GameCenter.sceneMng = new SceneMng();
        MessageInstanceMng.CreateNew().UpdateClientMsg += m => shown.Add(m.messID);
        w.Frames(1);
    }

    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.curGameStage = null;
        w.Dispose();
    }

    private void HeroTo(Vector3 at)
    {
        // The hero is placed directly, without walking, so the frames that follow are what let
        // triggers notice the entry or the exit.
        hero.transform.position = at;
        w.Frames(2);
    }

    [Fact]
    public void An_items_rows_once_found_are_read_again_as_often_as_its_touches_ask_without_making_anything()
    {
        var info = ItemInfo(7, 1);
        // This first read does the row lookup, so whatever that allocates falls before the
        // measurement starts.
        Assert.Equal(TouchType.COLLIDE, info.ItemTouchType);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The reads are gathered in a value tuple, which itself takes nothing from the heap, so a
        // count of zero speaks for the properties alone.
        var read = (info.ItemTouchType, info.FunctionType, info.RefData, info.BubbleContent);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Equal(TouchType.COLLIDE, read.ItemTouchType);
        Assert.Equal("Crate", read.RefData?.name);
        Assert.Null(read.BubbleContent);
    }

    private static SceneItemInfo ItemInfo(uint id, uint dis, float x = 20, float z = 10) => new(new scene_item { iid = id, type = dis, x = x, z = z });

    /// <summary>A scene item with a model under it, initialised, as its load leaves it.</summary>
    private SceneItem Loaded(SceneItemInfo info)
    {
        var item = SceneItem.CreateDummy(info)!;
        var model = new SceneObject("model");
        // The model has to hang under the item before the calls below, because an inactive item
        // ends them with its model hidden or kept according to its disable kind.
        model.transform.SetParent(item.transform, false);
        model.AddComponent<SceneItemAnimFSM>();
        item.MarkDummy(false);
        item.Init();
        return item;
    }

    // ---- scene items ----

    public static TheoryData<string, uint, SceneType, int, int, int, bool> ActivationCases => new()
    {
        // case, distribution row, scene type, quest step, quest state (-1 no quest), hero profession, active
        { "open item", 1, SceneType.CITY, 0, -1, 1, true },
        { "hostile camp", 2, SceneType.CITY, 0, -1, 1, false },
        { "hostile camp in a rift", 2, SceneType.RIFT, 0, -1, 1, true },
        { "no quest", 3, SceneType.CITY, 0, -1, 1, false },
        { "first step, first state", 3, SceneType.CITY, 2, 1, 1, true },
        { "last step, last state", 3, SceneType.CITY, 3, 2, 1, true },
        { "step past the range", 3, SceneType.CITY, 4, 1, 1, false },
        { "state before the range", 3, SceneType.CITY, 2, 0, 1, false },
        { "other profession", 4, SceneType.CITY, 0, -1, 1, false },
        { "its profession", 4, SceneType.CITY, 0, -1, 2, true },
    };

    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void Who_may_use_an_item_follows_the_scene_camp_quest_and_profession(string @case, uint dis, SceneType type, int step, int state, int prof, bool active)
    {
        stage.SetType(type);
        mng.MainPlayerInfo!.serverData!.prof = prof;
        // A state of -1 adds no quest at all, which differs from state 0, where the quest is there
        // but has not reached the range.
        if (state >= 0)
            GameCenter.taskMng!.taskInfoDic[TaskType.UnKnow][40] = QuestRows.Standing(40, step, state);
        var item = SceneItem.CreateDummy(ItemInfo(7, dis))!;
        // Written as a comparison inside Assert.True so that the case name can be passed as the
        // failure message.
        Assert.True(active == item.CheckIsActiveForMainplayer(), @case);
        Assert.Equal(active, item.IsActiveForMainplayer);
    }

    [Fact]
    public void A_quest_change_turns_an_item_on_and_an_inactive_disabled_item_keeps_its_model_without_trigger_or_name()
    {
        var item = Loaded(ItemInfo(7, 3));
        Assert.False(item.IsActiveForMainplayer);
        Assert.False(item.triggerBox!.enabled);
        // The search includes inactive objects, since the model looked for here has just been
        // hidden.
        var model = item.GetComponentInChildren<SceneItemAnimFSM>(true)!.sceneObject;
        Assert.False(model.activeSelf); // the default disable kind hides it

        var task = QuestRows.Standing(40, 2, 1);
        GameCenter.taskMng!.taskInfoDic[TaskType.UnKnow][40] = task;
        // Changing the dictionary does not by itself wake the item; the event makes it check
        // again, and by then the quest is already in place.
        GameCenter.taskMng.RaiseUpdateSingleTask(task);
        Assert.True(item.IsActiveForMainplayer);
        Assert.True(item.triggerBox!.enabled);
        Assert.True(model.activeSelf);
        Assert.Equal("[b]Crate", item.headTextCtrl!.nameText);

        // Row 5 places the hostile idol with the DISABLE kind, so unlike the hidden crate it stays
        // visible and loses only its trigger and its name.
        var disabled = Loaded(ItemInfo(8, 5));
        Assert.False(disabled.IsActiveForMainplayer);
        Assert.True(disabled.GetComponentInChildren<SceneItemAnimFSM>(true)!.sceneObject.activeSelf);
        Assert.False(disabled.triggerBox!.enabled);
        Assert.Equal("", disabled.headTextCtrl!.nameText);
    }

    [Fact]
    public void Only_the_heros_own_collider_reports_a_touch_and_reports_are_thirty_seconds_apart()
    {
        var item = Loaded(ItemInfo(7, 1));
        int Touches() => net.sent.OfType<pt_scene_item_c019>().Count();
        // another body walks in (a player's shock wave, a monster): no touch, no prompt
        var other = new SceneObject("other");
        // A character controller gives this body a collider of its own, so the missing touch comes
        // from its not being the hero and not from a lack of contact.
        other.AddComponent<CharacterController>();
        other.AddComponent<Actor>();
        other.transform.position = item.transform.position;
        w.Frames(2);
        Assert.Equal(0, Touches());
        Assert.False(item.isEnterTrigger);

        HeroTo(item.transform.position);
        Assert.Equal(1, Touches());
        Assert.Equal(7u, net.sent.OfType<pt_scene_item_c019>().Single().target_id);
        Assert.True(item.isEnterTrigger);
        // The prompt carries the item's id together with the action text and picture of its row;
        // leaving the trigger clears it again.
        Assert.Equal((7ul, "Opening", "btn_open"), hero.headTextCtrl!.progressPic);

        // out and in again soon: the prompt comes back, the report does not
        HeroTo(new Vector3(10, 0, 10));
        Assert.False(item.isEnterTrigger);
        Assert.Null(hero.headTextCtrl.progressPic);
        HeroTo(item.transform.position);
        Assert.Equal(1, Touches());
        HeroTo(new Vector3(10, 0, 10));
        // 900 frames are 30 seconds, and the short walks before add a few more, so this entry
        // falls just past the interval between reports.
        w.Frames(30 * 30);
        HeroTo(item.transform.position);
        Assert.Equal(2, Touches());
    }

    [Fact]
    public void A_dying_placeholder_goes_at_once_and_a_loaded_item_after_its_death_time()
    {
        var dummy = SceneItem.CreateDummy(ItemInfo(7, 1))!;
        dummy.Dead();
        w.Frames(1);
        Assert.True(dummy.destroyed);

        var item = Loaded(ItemInfo(8, 1));
        item.Dead();
        Assert.True(item.isDead);
        w.Frames(55); // 1.83 s of the row's 2 s
        Assert.False(item.destroyed);
        // 55 and 10 make 65 frames, about 2.17 seconds, which is past the 2 seconds of the row.
        w.Frames(10);
        Assert.True(item.destroyed);
        Assert.Null(stage.GetObject(ObjectType.SceneItem, 8));
    }

    [Fact]
    public void The_item_machine_plays_its_death_stretched_over_the_death_time_and_an_idling_item_stays_idle()
    {
        var model = new SceneObject("model");
        var clips = model.AddComponent<Animation>();
        clips.AddClip(new AnimationClip("open", 1f));
        clips.AddClip(new AnimationClip("idle", 1f, null, WrapMode.Loop));
        var fsm = model.AddComponent<SceneItemAnimFSM>();
        // Names the clip and the death time before Dead uses them. A clip of 1 second stretched
        // over 2 seconds has to play at speed 0.5.
        fsm.SetDeadAnim("open", 2f);
        fsm.Dead();
        w.Frames(1);
        Assert.Equal("disappear", fsm.CurrentState?.name);
        Assert.Equal(0.5f, clips["open"]!.speed);
        Assert.True(clips.IsPlaying("open"));

        // This machine is already in its idle state when death is asked for, and it holds no
        // "open" clip; it must stay in idle.
        var idler = new SceneObject("idler");
        idler.AddComponent<Animation>().AddClip(new AnimationClip("idle", 1f, null, WrapMode.Loop));
        var still = idler.AddComponent<SceneItemAnimFSM>();
        still.curIdleName = "idle";
        still.Idle();
        w.Frames(1);
        Assert.Equal("idle", still.CurrentState?.name);
        still.SetDeadAnim("open", 2f);
        still.Dead();
        w.Frames(1);
        Assert.Equal("idle", still.CurrentState?.name);
    }

    // ---- drops ----

    private DropItem Shown(DropItemInfo info)
    {
        var drop = DropItem.CreateDummy(info)!;
        drop.MarkDummy(false);
        drop.Init();
        // 30 frames are one second, longer than the 0.75 seconds of a jump, so a drop returned
        // from here has settled and shows its name.
        w.Frames(30);
        return drop;
    }

    [Fact]
    public void A_drop_jumps_from_its_monster_to_its_ground_point_and_lands_there_exactly()
    {
        // The monster must exist before the drop's record is built, because the record takes its
        // start position from the monster with the id given as its second argument.
        var mob = Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = 3, type = 201, x = 30, z = 10, hp = 10 }))!;
        mob.transform.position = new Vector3(30, 0, 10);
        var info = new DropItemInfo(new drop_des { id = 5, owner = HeroId, type = 50, x = 34, z = 12 }, 3);
        Assert.Equal(new Vector2(30, 10), info.StartPos);
        var drop = DropItem.CreateDummy(info)!;
        Assert.Equal(new Vector2(30, 10), new Vector2(drop.transform.position.X, drop.transform.position.Z));
        drop.MarkDummy(false);
        drop.Init();
        w.Frames(11); // 0.37 s of 0.75 s: on the way
        var mid = drop.transform.position;
        // Halfway through, an even motion from 30 to 34 would be near 32; the wide range only
        // rules out a drop still at its start or already landed, and leaves the curve open.
        Assert.InRange(mid.X, 30.5f, 33.5f);
        Assert.False(drop.hasJumpFinished);
        // 11 and 12 make 23 frames, about 0.77 seconds, just past the jump's 0.75. The position is
        // then compared exactly, so landing has to set the ground point itself and leave no
        // remainder of the last step.
        w.Frames(12);
        Assert.True(drop.hasJumpFinished);
        Assert.Equal(new Vector3(34, 0, 12), drop.transform.position);
        w.Frames(1);
        Assert.True(drop.hasShowName);
        Assert.Equal("[b]Herb", drop.headTextCtrl!.nameText);

        // without a source the drop shows at once, where it lies; a drop without its row is "????"
        var still = Shown(new DropItemInfo(new drop_des { id = 6, owner = 1, type = 99, x = 40, z = 12 }, 0));
        Assert.True(still.hasJumpFinished && still.hasShowName);
        Assert.Equal("[b]????", still.headTextCtrl!.nameText);
    }

    [Fact]
    public void The_owners_drop_asks_for_its_pick_up_unless_the_bag_is_full_and_anothers_drop_has_no_trigger()
    {
        var others = Shown(new DropItemInfo(new drop_des { id = 6, owner = 77, type = 50, x = 14, z = 10 }, 0));
        Assert.Null(others.triggerBox);
        HeroTo(others.transform.position);
        Assert.Empty(net.sent.OfType<pt_scene_pickup_c012>());

        var mine = Shown(new DropItemInfo(new drop_des { id = 7, owner = HeroId, type = 50, x = 30, z = 10 }, 0));
        Assert.True(mine.triggerBox!.enabled);
        HeroTo(mine.transform.position);
        // Single also proves that standing in the trigger for two frames sends one request and not
        // one per frame.
        var pick = net.sent.OfType<pt_scene_pickup_c012>().Single().pickup_list.Single();
        Assert.Equal((7u, 0u), (pick.id, pick.state));
        // the drop stays until the server takes it away
        Assert.False(mine.destroyed);

        // a full bag: an item is refused with the message, a resource still goes out
        Assert.False(GameCenter.inventoryMng!.IsBagFull);
        bagSize.val = 0;
        Assert.True(GameCenter.inventoryMng.IsBagFull);
        // Each drop lies at a spot of its own, so the hero enters one trigger at a time and the
        // answer belongs to that drop.
        var herb = Shown(new DropItemInfo(new drop_des { id = 8, owner = HeroId, type = 50, x = 30, z = 20 }, 0));
        HeroTo(herb.transform.position);
        Assert.Equal(DropItem.BagFullMessage, shown.Single());
        // The one request is still that of the first drop, so the refused herb sent nothing.
        Assert.Single(net.sent.OfType<pt_scene_pickup_c012>());
        var ore = Shown(new DropItemInfo(new drop_des { id = 9, owner = HeroId, type = 51, x = 40, z = 20 }, 0));
        Assert.True(ore.IsReource);
        HeroTo(ore.transform.position);
        Assert.Equal(9u, net.sent.OfType<pt_scene_pickup_c012>().Last().pickup_list.Single().id);
    }

    // ---- the burst ----

    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    public void A_burst_makes_one_copy_at_the_centre_and_one_per_quadrant_in_turn_even_on_a_disc_of_radius_0(float radius)
    {
        var prop = new SceneObject("prop");
        var root = new SceneObject("burst");
        // The root is inactive while the component is added and its fields are set; the burst
        // happens on activation and would otherwise run without sources, radius or seed.
        root.SetActive(false);
        var burst = root.AddComponent<DropManager>();
        burst.preSources = [prop];
        burst.areaRadius = radius;
        // A fixed seed gives the same positions on each run.
        burst.random = new Random(3);
        root.SetActive(true);

        // One source gives four copies as soon as the root is active, with no frame in between:
        // index 0 at the centre and 1 to 3 spread around it.
        Assert.Equal(4, burst.templist.Count);
        Assert.Equal(Vector3.Zero, burst.templist[0].transform.localPosition);
        for (int i = 1; i < 4; i++)
        {
            var p = burst.templist[i].transform.localPosition;
            var (sx, sz) = DropManager.QuadrantSigns(i % 4);
            // With radius 0 each copy lies at the centre, where the signs are 0 and match no
            // quadrant, so that case is checked apart. With radius 5 a copy must lie strictly
            // inside its own quadrant and no further out than 5.
            Assert.True(radius == 0 ? p == Vector3.Zero : Math.Sign(p.X) == sx && Math.Sign(p.Z) == sz && p.Length() <= radius, i + ": " + p);
            Assert.NotNull(burst.templist[i].GetComponent<Delay>());
        }
        // Switching the root off ends the burst, and its list of copies has to be empty
        // afterwards.
        root.SetActive(false);
        w.Frames(1);
        Assert.Empty(burst.templist);
    }
}
