using Client.Tests.features.quests;
using Client.combat;
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.world;
using Client.world.travel;

namespace Client.Tests.world.travel;

/// <summary>
/// The route planner over portal rows: the first chain the search finds, the rows that never join a
/// chain, searches that end on cycles, and the planners that queue portal, NPC and position steps or
/// ask for the delivery instead.
/// </summary>
[Collection("shell")]
public sealed class PathFindUtilityTests : IDisposable
{
    private readonly RouteWorld w = new();
    /// <summary>
    /// Field initialisers run in textual order, so the stage, hero and tables of w already stand
    /// when this manager is made. Its targetSceneId stays 0 until a planner asks for a delivery,
    /// which is how the tests tell a delivery from a queued route.
    /// </summary>
    private readonly CrossMapDeliverMng delivery = PlayerFeatureMng.Make<CrossMapDeliverMng>(null!);

    public PathFindUtilityTests()
    {
        GameCenter.crossMapDeliverMng = delivery;
    }

    /// <summary>
    /// RouteWorld clears the queue, hero and stage but not the delivery manager, so the static
    /// reference set in the constructor has to be cleared here or it would outlive the test.
    /// </summary>
    public void Dispose()
    {
        GameCenter.crossMapDeliverMng = null;
        w.Dispose();
    }

    /// <summary>
    /// Runs the bare search and returns the portal ids in travel order. The text is "" both when no
    /// portal is needed and when the search fails, so only found tells the two apart. Pass visited
    /// to see which scenes were entered; otherwise a throwaway list is used.
    /// </summary>
    private static string Chain(int from, int to, out bool found, List<int>? visited = null)
    {
        var chain = new List<int>();
        found = PathFindUtility.GetPathFlyPointList(from, to, chain, visited ?? new List<int>());
        return string.Join(",", chain);
    }

    /// <summary>
    /// A row "10:1&gt;3" is portal 10 leading from scene 1 to scene 3. In the case ending
    /// "10,21,30", portal 10 enters scene 2, 20 leads back to the visited scene 1 and is passed
    /// over, 21 enters 3 and 30 reaches 4. In the case ending "11,31", scene 2 only leads to the
    /// dead end 5, so 10 is dropped from the chain; 11 then enters 3, where 30 points at the failed
    /// scene 2 and 31 reaches 4.
    /// </summary>
    [Theory]
    // the first usable row in table order wins, though the recall row would be one hop
    [InlineData(new[] { "10:1>3", "11:1>2:r", "30:3>2" }, 1, 2, true, "10,30")]
    [InlineData(new[] { "11:1>2:r", "10:1>3", "30:3>2" }, 1, 2, true, "11")]
    // an open-UI, a current-scene or a hostile-camp row never joins a chain, even as the only way
    [InlineData(new[] { "10:1>2:o", "11:1>3", "30:3>2" }, 1, 2, true, "11,30")]
    [InlineData(new[] { "10:1>2:c", "11:1>3", "30:3>2" }, 1, 2, true, "11,30")]
    [InlineData(new[] { "10:1>2:t:3", "11:1>3", "30:3>2" }, 1, 2, true, "11,30")]
    [InlineData(new[] { "10:1>2:o" }, 1, 2, false, "")]
    [InlineData(new[] { "10:1>2:t:3" }, 1, 2, false, "")]
    [InlineData(new[] { "10:1>2:r:1" }, 1, 2, true, "10")]
    // cycles end: every scene is searched once
    [InlineData(new[] { "10:1>2", "20:2>1" }, 1, 4, false, "")]
    [InlineData(new[] { "10:1>2", "20:2>3", "30:3>1", "31:3>2" }, 1, 4, false, "")]
    [InlineData(new[] { "10:1>2", "20:2>1", "21:2>3", "30:3>4" }, 1, 4, true, "10,21,30")]
    // a failed branch is not searched again from another scene
    [InlineData(new[] { "10:1>2", "11:1>3", "20:2>5", "30:3>2", "31:3>4" }, 1, 4, true, "11,31")]
    // the same scene needs no portal; a scene without rows has no chain
    [InlineData(new[] { "10:1>2" }, 1, 1, true, "")]
    [InlineData(new[] { "10:1>2" }, 2, 1, false, "")]
    public void The_portal_chain_is_the_first_the_search_finds(string[] rows, int from, int to, bool found, string chain)
    {
        w.Portals(rows);
        Assert.Equal(chain, Chain(from, to, out bool ok));
        Assert.Equal(found, ok);
    }

    [Fact]
    public void Every_scene_the_search_enters_is_visited_once()
    {
        // Portal 10 enters scene 2 and 20 enters 3, whose portals lead back to 1 and 2. No row
        // reaches scene 4, so the search runs until it has nothing left to enter, and the list
        // holds the scenes in order of entry.
        w.Portals("10:1>2", "20:2>3", "30:3>1", "31:3>2");
        var visited = new List<int>();
        Chain(1, 4, out _, visited);
        Assert.Equal(new[] { 1, 2, 3 }, visited);
    }

    [Fact]
    public void A_scene_without_its_scene_row_has_no_chain()
    {
        w.Portals("10:1>2");
        // Portals() adds a scene row for both ends of each portal, so the row of the starting
        // scene has to be removed afterwards. Portal 10 still leads straight to scene 2, which
        // leaves the missing scene row as the only reason to fail.
        w.scenes.infoList.RemoveAll(s => s.id == 1);
        Assert.False(PathFindUtility.GetPathFlyPointList(1, 2, new List<int>(), new List<int>()));
    }

    [Fact]
    public void A_position_in_another_scene_queues_the_chain_then_the_position()
    {
        w.Portals("10:1>3", "30:3>2");
        Assert.True(PathFindUtility.BuildCurFocusTaskPath(2, new Vector3(7, 0, 9), ActionTypeAfterReach.WildeTreature));
        Assert.Equal("P10 P30 @7,9", RouteWorld.Queue());
        // The action belongs to the final position step, since it is what the hero does once the
        // whole route is walked.
        Assert.Equal(ActionTypeAfterReach.WildeTreature, PathFindUtility.taskSinglePath[^1].actionTypeAfterReach);
        // no chain: false and nothing queued, not even what stood there before
        Assert.False(PathFindUtility.BuildCurFocusTaskPath(4, new Vector3(7, 0, 9), ActionTypeAfterReach.None));
        Assert.Equal("", RouteWorld.Queue());
        // a stage that is not the world stage plans nothing
        GameCenter.curGameStage = null;
        // Scene 1 is the scene the hero is already in and needs no portal, so the refusal can only
        // come from the missing stage.
        Assert.False(PathFindUtility.BuildCurFocusTaskPath(1, new Vector3(7, 0, 9), ActionTypeAfterReach.None));
    }

    [Fact]
    public void A_portal_route_goes_straight_to_a_portal_of_this_stage_or_chains_to_its_scene()
    {
        w.Portals("10:1>3", "30:3>2", "20:2>1");
        // The first row is portal 10, which stands in the shown scene 1. Creating its object on
        // the stage lets the planner take the object itself as a target that is resolved at once.
        Assert.NotNull(FlyPoint.CreateDummy(w.portals.infoList[0]));
        PathFindUtility.TraceToFlyPoint(10);
        var step = Assert.Single(PathFindUtility.taskSinglePath);
        Assert.True(step.inited);
        Assert.Same(w.stage.GetObject(ObjectType.FlyPoint, 10), step.target);
        PathFindUtility.TraceToFlyPoint(20);
        // Portal 20 stands in scene 2, so the chain 10, 30 leads there first and the portal itself
        // is the last step.
        Assert.Equal("P10 P30 P20", RouteWorld.Queue());
        PathFindUtility.TraceToFlyPoint(0);
        Assert.Equal("", RouteWorld.Queue());
    }

    [Fact]
    public void The_queue_gives_steps_front_first_and_takes_the_last_one_back()
    {
        // RouteWorld empties the queue and sets lastTaskSinglePath to null, so there is neither a
        // step to give nor one to take back.
        Assert.False(PathFindUtility.RePushCurTaskPath());
        Assert.Null(PathFindUtility.PopTaskPath());
        PathFindUtility.taskSinglePath.Add(new TaskSinglePath(new Vector3(1, 0, 1)));
        PathFindUtility.taskSinglePath.Add(new TaskSinglePath(ObjectType.FlyPoint, 5));
        var first = PathFindUtility.PopTaskPath();
        Assert.Equal("@1,1", RouteWorld.Step(first!));
        Assert.Equal(1, PathFindUtility.RestPathCount);
        // Popping remembers the step it gave out, and pushing it back places it in front of the
        // portal step again, not at the end.
        Assert.True(PathFindUtility.RePushCurTaskPath());
        Assert.Equal("@1,1 P5", RouteWorld.Queue());
    }

    [Fact]
    public void An_NPC_of_this_stage_is_walked_to_else_its_home_scene_is_reached_first()
    {
        var mng = w.stage.sceneMng = GameCenter.sceneMng = Client.world.SceneMng.CreateNew();
        // This row is given only to the NPC's info and not to the NPC table. The route asks for
        // npcId 7, not for the scene row's id 70.
        var npcRow = new NPCAIRef { npcId = 7, scene = 1, sceneX = 30, sceneY = 30 };
        var info = new NPCInfo(new SceneNPCRef { id = 70 }, npcRow);
        mng.NPCInfoDictionary[info.ServerInstanceID] = info;
        var npc = NPC.CreateDummy(info);
        Assert.True(PathFindUtility.TraceToNpc(7));
        Assert.Same(npc, Assert.Single(PathFindUtility.taskSinglePath).target);
        Assert.Equal(7, PathFindUtility.CurfocusNpc);

        // elsewhere: the delivery to its scene, then a step by type resolved on arrival
        w.npcs.infoList.Add(new NPCAIRef { npcId = 8, scene = 2 });
        w.Scene(2);
        Assert.True(PathFindUtility.TraceToNpc(8));
        Assert.Equal("N8", RouteWorld.Queue());
        Assert.Equal(2, delivery.targetSceneId);
        // The step holds only type and id while the hero is elsewhere. NPC 8 is not on this stage,
        // so no target can be made yet.
        Assert.False(PathFindUtility.taskSinglePath[0].TryGenTarget());

        // NPC 9 has no row, so the call fails and also drops the N8 step left by the route before
        // it.
        Assert.False(PathFindUtility.TraceToNpc(9));
        Assert.Equal("", RouteWorld.Queue());
        Assert.False(PathFindUtility.TraceToNpc(0));
    }

    [Fact]
    public void An_NPC_of_the_special_scene_reached_from_elsewhere_is_false_but_stays_queued()
    {
        w.npcs.infoList.Add(new NPCAIRef { npcId = 8, scene = PathFindUtility.SpecialNpcScene });
        w.Scene(PathFindUtility.SpecialNpcScene);
        // A false result here does not mean that nothing was planned: the NPC step is queued and
        // the delivery is under way, so a caller must not treat it as an empty route.
        Assert.False(PathFindUtility.TraceToNpc(8));
        Assert.Equal("N8", RouteWorld.Queue());
        Assert.Equal(PathFindUtility.SpecialNpcScene, delivery.targetSceneId);
    }

    [Fact]
    public void A_scene_route_starts_the_delivery_and_never_for_the_scene_the_hero_is_in()
    {
        Assert.False(PathFindUtility.TraceToScene(1));
        Assert.Equal(0, delivery.targetSceneId);
        Assert.True(PathFindUtility.TraceToScene(2));
        Assert.Equal(2, delivery.targetSceneId);
        Assert.Equal(2, PathFindUtility.CurFocusScene);
        Assert.True(w.hero.isTraceState);
        // The delivery alone takes the hero to the scene, so no step is queued; scene 2 has
        // neither a portal nor a scene row here.
        Assert.Equal("", RouteWorld.Queue());
        Assert.False(PathFindUtility.TraceToScene(0));
    }

    [Fact]
    public void A_position_route_queues_the_position_and_the_flag_skips_one_delivery_only()
    {
        PathFindUtility.TraceToScene(1, new Vector3(4, 0, 6));
        Assert.Equal("@4,6", RouteWorld.Queue());
        Assert.Equal(0, delivery.targetSceneId);

        PathFindUtility.TraceToScene(1, new Vector3(4, 0, 6), true);
        // The flag is used up even when the target is the current scene and there was no delivery
        // to skip. Were it left set, the later call for scene 2 would lose its delivery.
        Assert.False(PathFindUtility.isThunderBossScene);
        PathFindUtility.TraceToScene(3, new Vector3(4, 0, 6), true);
        Assert.Equal(0, delivery.targetSceneId);
        Assert.Equal("@4,6", RouteWorld.Queue());
        PathFindUtility.TraceToScene(2, new Vector3(5, 0, 5));
        Assert.Equal(2, delivery.targetSceneId);
        Assert.Equal("@5,5", RouteWorld.Queue());
    }

    /// <summary>
    /// Builds a quest in progress whose place is (12, 14) in the hero's own scene, with target 201
    /// and commit NPC 9. Each condition gives progress first, then the number needed: (3, 3) is met
    /// and (1, 5) is not.
    /// </summary>
    private static TaskInfo DoSomething(params (int progress, int number, TaskConditionType sort)[] conditions)
    {
        var row = QuestRows.Row(commit: 9, conditions: conditions.Select(c => (c.sort, c.number)).ToArray()).At(1, new Vector3(12, 0, 14), 201);
        return QuestRows.Task(row, TaskStateType.Process, conditions.Select(c => (ushort)c.progress).ToArray());
    }

    [Fact]
    public void A_quest_routes_to_its_first_unmet_condition_or_to_its_commit_NPC()
    {
        w.npcs.infoList.Add(new NPCAIRef { npcId = 9, scene = 2 });
        w.Scene(2);
        PathFindUtility.BuildCurFocusTaskPath(DoSomething((3, 3, TaskConditionType.CollectSceneItem), (1, 5, TaskConditionType.KillTheMonster)));
        Assert.Equal("@12,14", RouteWorld.Queue());
        Assert.Equal(TaskConditionType.KillTheMonster, PathFindUtility.CurTaskConditionType);
        Assert.Equal(201, PathFindUtility.CurTargetMonsterID);

        // The planner's target is static and still holds 201 from the kill route. Resetting it
        // shows that a collect condition sets no monster.
        PathFindUtility.CurTargetMonsterID = 0;
        PathFindUtility.BuildCurFocusTaskPath(DoSomething((0, 2, TaskConditionType.CollectSceneItem)));
        Assert.Equal("@12,14", RouteWorld.Queue());
        Assert.Equal(0, PathFindUtility.CurTargetMonsterID);

        // The only condition stands at 3 of 3, so the quest leads to commit NPC 9 although its
        // state is still Process.
        PathFindUtility.BuildCurFocusTaskPath(DoSomething((3, 3, TaskConditionType.KillTheMonster)));
        Assert.Equal("N9", RouteWorld.Queue());

        // a condition sort that names no place routes nowhere
        PathFindUtility.BuildCurFocusTaskPath(DoSomething((0, 1, TaskConditionType.JoinGuild)));
        Assert.Equal("", RouteWorld.Queue());
    }

    [Theory]
    [InlineData(TaskStateType.UnTake, TaskContentType.DO_SOMETHING, "N4")]
    [InlineData(TaskStateType.Finished, TaskContentType.NONE, "N9")]
    [InlineData(TaskStateType.Process, TaskContentType.NPC_FUNCTION, "N9")]
    [InlineData(TaskStateType.Process, TaskContentType.NONE, "@1,1")]
    public void A_quest_routes_by_its_state_and_content(TaskStateType state, TaskContentType content, string queue)
    {
        w.npcs.infoList.Add(new NPCAIRef { npcId = 4, scene = 2 });
        w.npcs.infoList.Add(new NPCAIRef { npcId = 9, scene = 2 });
        w.Scene(2);
        PathFindUtility.taskSinglePath.Add(new TaskSinglePath(new Vector3(1, 0, 1)));
        PathFindUtility.BuildCurFocusTaskPath(QuestRows.Task(QuestRows.Row(content: content, take: 4, commit: 9, conditions: (TaskConditionType.KillTheMonster, 1)), state, (ushort)(state == TaskStateType.Finished ? 1 : 0)));
        Assert.Equal(queue, RouteWorld.Queue());
    }

    [Fact]
    public void A_field_boss_route_needs_both_rows()
    {
        var bosses = Client.Tests.config.ConfigTestRoot.Put("boss", new BossWildRefTable());
        var spawns = Client.Tests.config.ConfigTestRoot.Put("MonsterDistributionConfig", new MonsterDistributionRefTable());
        PathFindUtility.taskSinglePath.Add(new TaskSinglePath(new Vector3(1, 0, 1)));
        // With both tables empty the call changes nothing: the earlier step stays queued and no
        // boss is focused.
        PathFindUtility.TraceWildBoss(5);
        Assert.Equal("@1,1", RouteWorld.Queue());
        Assert.Equal(0, PathFindUtility.CurfocusBoss);
        // The boss row names spawn row 50, which holds the scene and position. That scene is the
        // hero's own, so the position is the whole route.
        bosses.infoList.Add(new BossWildRef { bossId = 5, distributionId = 50 });
        spawns.infoList.Add(new MonsterDistributionRef { id = 50, sceneId = 1, position = new Vector3(33, 0, 44) });
        PathFindUtility.TraceWildBoss(5);
        Assert.Equal("@33,44", RouteWorld.Queue());
        Assert.Equal(5, PathFindUtility.CurfocusBoss);
    }

    [Fact]
    public void An_object_step_from_no_object_is_logged_and_unusable()
    {
        // The cast picks the constructor that takes an object. A null object does not throw; it
        // logs an error and leaves a step that can never resolve a target from what it was given.
        var step = new TaskSinglePath((InteractiveObject?)null);
        Assert.False(step.inited);
        Assert.Contains(TaskSinglePath.NullTargetLog, w.engine.errors);
        Assert.False(step.TryGenTarget());
    }
}
