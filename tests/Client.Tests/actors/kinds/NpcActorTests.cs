/*
 * Runs NPCs and statues against the sample config tables, with frames advanced by hand so that
 * model loads can finish. Info makes an NPC's data from a scene row and an AI row, Built turns
 * that into a loaded NPC, and Statue does the same for a statue. Quest and MainQuests supply quest
 * records whose updates are raised through GameCenter.taskMng, the route by which an NPC's mark
 * changes. Several tests compare the thread's allocated bytes before and after a call to hold it
 * to zero allocation.
 */
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.world;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>
/// NPCs and statues on the sample tables: where a placeholder stands, the quest mark, the click reaction,
/// the walk pace, friendliness, the preview record; a statue's size, title and indifference to the
/// render quality.
/// </summary>
[Collection("shell")]
public sealed class NpcActorTests : StageTests, IClassFixture<SampleTables>
{

    /// <summary>
    /// xUnit makes a new instance for each test case, and the path is set after the base
    /// constructor has run, so it is in force when the test body starts.
    /// </summary>
    public NpcActorTests(SampleTables tables) : base(tables)
    {
        // the NPC models are read from the packed sample content
        EnginePaths.Set(tables.root);
    }

    /// <summary>
    /// The AI row takes whole-number coordinates while ServerPos keeps the fraction: x = 12.7 gives
    /// sceneX 12 and ServerPos.X 12.7. The scene row must exist in the sample tables, since its
    /// null case is waved through.
    /// </summary>
    private static NPCInfo Info(int sceneNpc, float paceSpeed = 0f, float x = 22, float z = 20, int camp = 1, bool smart = false)
    {
        var row = ConfigMng.Instance.GetSceneNPCRef(sceneNpc)!;
        var ai = new NPCAIRef { id = 50, npcId = sceneNpc, camp = camp, sceneX = (int)x, sceneY = (int)z, isSmart = smart, paceSpeed = paceSpeed, moveSpeed = 3 };
        var info = new NPCInfo(row, ai);
        info.ServerPos = new Vector3(x, 0, z);
        return info;
    }

    /// <summary>A placeholder of the sample NPC, given its model.</summary>
    private NPC Built(NPCInfo info)
    {
        // The load spans frames, so this steps up to 30 of them and stops once the placeholder
        // mark is gone. On failure the assertion prints the collected log lines, which would
        // otherwise be lost.
        var npc = NPC.CreateDummy(info)!;
        npc.StartDisplay();
        for (int i = 0; i < 30 && npc.isDummy; i++)
            Frames(1);
        Assert.False(npc.isDummy, string.Join(" | ", w.logs.Select(l => l.text)));
        return npc;
    }

    /// <summary>A quest taken from and handed in to an NPC type, in a state; its record stays reachable to move it on.</summary>
    private static TaskInfo Quest(int id, TaskStateType state, int from = 101) => Quest(id, state, from, out _);

    /// <summary>
    /// The row asks for a count of 1, so a finished quest starts with c1_num 1 and any other state
    /// with 0. The caller can raise c1_num on the returned record to complete the quest later.
    /// </summary>
    private static TaskInfo Quest(int id, TaskStateType state, int from, out task_list_info record)
    {
        record = new task_list_info { taskid = (ushort)id, taskstep = 1, state = (byte)state, c1_num = (ushort)(state == TaskStateType.Finished ? 1 : 0) };
        var row = new TaskStepRef
        {
            task = id, step = 1, sort = TaskType.Main,
            takeFromNpc = new TaskNpcQuestRef { npcID = from }, commitToNpc = new TaskNpcQuestRef { npcID = from },
            condtionRefList = [new TaskConditionRef { number = 1 }],
        };
        return new TaskInfo(record, row);
    }

    /// <summary>
    /// Returns the live map of main quests, adding an empty one on first use, so changes made
    /// through it are seen by the task manager.
    /// </summary>
    private static Dictionary<int, TaskInfo> MainQuests(TaskMng tasks)
    {
        if (!tasks.taskInfoDic.TryGetValue(TaskType.Main, out var map))
            tasks.taskInfoDic[TaskType.Main] = map = new Dictionary<int, TaskInfo>();
        return map;
    }

    /// <summary>
    /// The mixed pairs with a hand-in or an offer appear in both orders, which shows that the rank
    /// of the states decides and not their place in the list. An empty list gives None.
    /// </summary>
    public static TheoryData<TaskStateType[], NPCTaskState> Marks => new()
    {
        { new[] { TaskStateType.Finished, TaskStateType.UnTake }, NPCTaskState.CanCommit },
        { new[] { TaskStateType.UnTake, TaskStateType.Finished }, NPCTaskState.CanCommit },
        { new[] { TaskStateType.UnTake, TaskStateType.Process }, NPCTaskState.CanTake },
        { new[] { TaskStateType.Process, TaskStateType.UnTake }, NPCTaskState.CanTake },
        { new[] { TaskStateType.Process, TaskStateType.Process }, NPCTaskState.HasTake },
        { Array.Empty<TaskStateType>(), NPCTaskState.None },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_quest_mark_prefers_a_hand_in_then_an_offer_then_a_quest_in_progress(TaskStateType[] states, NPCTaskState expected)
    {
        var quests = states.Select((s, i) => Quest(i + 1, s)).ToList();
        Assert.Equal(expected, NPC.MarkOf(quests));
    }

    /// <summary>
    /// The fraction is cut towards zero, not rounded down: -3.5 becomes -3, where a floor would
    /// give -4.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 30.2f, 12f, 30f)]
    [InlineData(-3.5f, 8.9f, -3f, 8f)]
    public void A_placeholder_stands_at_the_whole_number_parts_of_its_place(float x, float z, float ex, float ez)
    {
        var npc = NPC.CreateDummy(Info(101, x: x, z: z))!;
        Assert.Equal("Dummy NPC[101]", npc.name);
        Assert.Equal(("NPC", Layers.NameToLayer("NPC")), (npc.sceneObject.tag, npc.sceneObject.layer));
        Assert.Equal((ex, ez), (npc.transform.position.X, npc.transform.position.Z));
        // The placeholder can be found in the stage at once, under its scene id, before any model
        // is loaded.
        Assert.Same(npc, w.stage.GetObject(ObjectType.NPC, 101));
    }

    /// <summary>
    /// Covers both ends of the kept lengths, 1 and MaxKeptLength, and one between them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(KeptPaths.MaxKeptLength)]
    public void A_placeholder_s_first_path_of_a_kept_length_takes_an_array_made_with_it(int points)
    {
        var npc = NPC.CreateDummy(Info(101))!;
        var kept = npc.moveFSM!.KeptPaths;

        // The counter covers this thread alone, so work on other threads cannot disturb it. The
        // array must already exist when Take is called, which makes the difference zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var path = kept.Take(points);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal(points, path.Length);
        // A second Take of the same length returns the same array, so a caller that still holds
        // the first result shares its contents with the next one.
        Assert.Same(path, kept.Take(points));
    }

    [Fact]
    public void A_built_NPC_shows_its_type_s_name_and_title_and_a_quest_update_of_its_own_quest_moves_the_mark()
    {
        // The manager is set before the NPC is built, and the updates below are raised on this
        // same object.
        var tasks = new TaskMng();
        GameCenter.taskMng = tasks;
        var npc = Built(Info(101));
        var head = npc.GetHeadTextCtrl()!;
        Assert.EndsWith("Sergeant Osric", head.nameText);
        Assert.Equal("NPC[101]", npc.name);
        // The quest starts with 0 of 1 done, so the first update finds it still in progress.
        var quest = Quest(500, TaskStateType.Process, 101, out var record);
        MainQuests(tasks)[500] = quest;
        // a progress update of a quest still in progress does not refresh the mark
        tasks.RaiseUpdateSingleTask(quest);
        Assert.Equal("", head.taskTagSprite);
        // One of one is now done. Raising the same quest again makes it ready to hand in, and this
        // time the mark is refreshed.
        record.c1_num = 1;
        tasks.RaiseUpdateSingleTask(quest);
        Assert.Equal(NPCTaskState.CanCommit, npc.CurNPCTaskState);
        Assert.NotEqual("", head.taskTagSprite);
        // another NPC type's quest changes nothing
        var other = Quest(501, TaskStateType.UnTake, from: 999);
        MainQuests(tasks)[501] = other;
        // Quest 500 is taken away before the foreign update is raised. A recount would now lose
        // the mark, so its staying at CanCommit shows that an update for NPC type 999 triggers
        // none.
        MainQuests(tasks).Remove(500);
        tasks.RaiseUpdateSingleTask(other);
        Assert.Equal(NPCTaskState.CanCommit, npc.CurNPCTaskState);
    }

    [Fact]
    public void A_click_plays_the_wave_and_shows_the_click_speech_until_a_cancel()
    {
        var npc = Built(Info(101));
        npc.BeClick();
        var head = npc.GetHeadTextCtrl()!;
        // The expected speech is read from bubble row 1 of the tables rather than written out, so
        // the test follows the sample content.
        Assert.Equal(ConfigMng.Instance.GetBubbleRef(1)!.content, head.bubbleText);
        Assert.True(npc.cachedAnimation!.IsPlaying(NPC.ClickClip));
        npc.CancelBubble();
        Assert.Equal("", head.bubbleText);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.5f, 2f)]
    public void A_smart_NPC_walks_its_clip_at_its_speed_over_its_pace_or_at_one_without_a_pace(float pace, float rate)
    {
        // The rate is moveSpeed over paceSpeed: 3 / 1.5 = 2. A pace of 0 cannot be divided by and
        // gives 1.
        var npc = Built(Info(103, paceSpeed: pace, smart: true));
        Assert.NotNull(npc.animFSM);
        Assert.Equal(rate, npc.PaceRate, 3);
        Assert.Equal("idle1", npc.animFSM!.curIdleName);
    }

    [Fact]
    public void A_plain_NPC_has_no_animation_machine_and_loops_its_idle()
    {
        var npc = Built(Info(101));
        // Only the smart flag differs in kind from the NPC above: without it there is no animFSM,
        // and the idle clip is played on the animation itself.
        Assert.Null(npc.animFSM);
        Assert.True(npc.cachedAnimation!.IsPlaying("idle1"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Camp_one_is_friendly_whatever_the_hero_s_camp(int npcCamp, bool friendly) =>
        Assert.Equal(friendly, Info(101, camp: npcCamp).IsFriendlyNpc);

    [Fact]
    public void The_type_row_is_kept_read_without_new_objects_and_read_again_when_the_type_changes()
    {
        var info = new NPCInfo(ConfigMng.Instance.GetNPCTypeRef(101)!);
        var row = info.TypeRef!;
        Assert.Equal(101, row.id);
        // Ten reads must return the same row without allocating, so the row is held after the
        // first read above.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Assert.Same(row, info.TypeRef);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Changing prof must drop the held row. The missing type gives null, and setting 101 again
        // finds the row once more, so a null result is not kept either.
        info.serverData!.prof = 999_999; // a type without a row
        Assert.Null(info.TypeRef);
        info.serverData.prof = 101;
        Assert.Equal(101, info.TypeRef!.id);
    }

    [Fact]
    public void A_preview_NPC_stands_out_of_every_scene_with_id_zero_and_its_type_s_values()
    {
        // Built from a type row alone, with no scene row, the info has instance id 0 and a place
        // of -10000 on both axes.
        var info = new NPCInfo(ConfigMng.Instance.GetNPCTypeRef(101)!);
        Assert.Equal((0UL, 101, -10000f, -10000f), (info.ServerInstanceID, info.Type, info.ServerPos.X, info.ServerPos.Z));
        Assert.Equal("Sergeant Osric", info.Name);
        Assert.Equal(new Vector3(0, 180, 0), info.PreviewRotation(MonsterInfo.PreviewConfigType.Task));
        Assert.Equal(1f, info.PreviewScale((MonsterInfo.PreviewConfigType)7));
    }

    // ---- statues ----

    private Model Statue()
    {
        // Statues are made from a camp_model_list record. The callback must have fired within
        // eight frames, so callers get a statue whose model is in place.
        var m = Model.CreateDummy(new OtherPlayerInfo(new camp_model_list { pid = 9, prof = 1, name = "Hero of Old", x = 12, z = 30 }))!;
        bool done = false;
        m.StartAsyncCreate(() => done = true);
        Frames(8);
        Assert.True(done);
        return m;
    }

    [Fact]
    public void A_statue_stands_twice_the_size_with_its_name_at_twice_the_name_height()
    {
        var m = Statue();
        // A second info with the same profession gives the undoubled name height to compare with.
        var plain = new OtherPlayerInfo(new camp_model_list { pid = 10, prof = 1 });
        // Dividing by ModelScale takes out the model's own scale and leaves the statue's factor of
        // two.
        Assert.Equal(2f, m.animationRoot!.localScale.X / (m.info!.ModelScale), 3);
        Assert.Equal(plain.NameHeight * 2f, m.NameHeight, 3);
        Assert.EndsWith("Hero of Old", m.GetHeadTextCtrl()!.nameText);
        Assert.Equal(Model.StatueCullDistance, m.cullDistance);
    }

    [Fact]
    public void Hiding_a_statue_the_hero_targets_clears_the_target_and_its_texts()
    {
        var m = Statue();
        // The statue is shown and targeted first, so that the later hide has a target to clear and
        // texts to switch off.
        m.Show(true);
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        GameCenter.curMainPlayer = hero;
        hero.CurTarget = m;
        m.Show(false);
        Assert.Null(hero.CurTarget);
        Assert.False(m.GetHeadTextCtrl()!.textParent!.activeSelf);
        GameCenter.curMainPlayer = null;
    }
}
