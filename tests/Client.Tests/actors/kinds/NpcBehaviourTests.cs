/*
 * Drives an NPC's behaviour machine frame by frame on a flat ground with a hero placed at chosen
 * distances, and checks the state names it reaches. Each test adds rows to the action table with
 * Action, then calls Npc, which starts the machine, and steps the engine directly or through
 * Decision. The hero and the stage live in GameCenter's static fields, set in the constructor and
 * cleared in Dispose. Randomness is replaced by FixedRandom where a draw matters, so that results
 * are exact and draws can be counted.
 */
using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A smart NPC's behaviour machine over the manual clock: which state the distance to the hero and to
/// the action's point leads to, how the action list is walked, and the bounded draws of its flight
/// points and beckon pauses.
/// </summary>
[Collection("World")]
public sealed class NpcBehaviourTests : IDisposable
{
    /// <summary>
    /// Whole numbers, because Npc casts them to int for the AI row and a fraction would be lost
    /// there.
    /// </summary>
    private static readonly Vector3 NpcAt = new(50, 0, 50);
    /// <summary>
    /// About 141 units from NpcAt, far outside the arrive range, so the hero's distance alone
    /// decides the state.
    /// </summary>
    private static readonly Vector3 FarPoint = new(150, 0, 150);

    private readonly FreshEngine engine = new();
    private readonly GameStage stage;
    private readonly MainPlayer hero;
    private readonly NPCActionRefTable actions;

    /// <summary>
    /// Layers are set up before the ground asks for one by name. The ground box is 400 by 1 by 400
    /// and centred at (200, -0.5, 200), so its top lies at height 0 and it spans 0 to 400 on both
    /// axes.
    /// </summary>
    public NpcBehaviourTests()
    {
        LayerMng.Init();
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        ground.transform.position = new Vector3(200, -0.5f, 200);
        stage = new SceneObject("stage").AddComponent<GameStage>();
        // The same number is the default target scene in Action, so an action belongs to the
        // current scene unless a test says otherwise.
        stage.SceneID = 1001;
        GameCenter.curGameStage = stage;
        // The table starts empty and is the one the config hands out, so rows added by Action are
        // found by their id.
        actions = ConfigTestRoot.Put("NPCActionConfig", new NPCActionRefTable());
        hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.actorInfo = new MainPlayerInfo(new pt_usr_info_b102 { id = 100, camp = 1 });
        GameCenter.curMainPlayer = hero;
    }

    /// <summary>
    /// The static references are dropped before the engine is disposed, so no later test finds this
    /// test's hero or stage.
    /// </summary>
    public void Dispose()
    {
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        engine.Dispose();
    }

    /// <summary>
    /// The row must be added before an NPC that lists its id is stepped, since the machine looks
    /// the action up while running.
    /// </summary>
    private NPCActionRef Action(int id, TypeAction sort, Vector3 point, TargetType target = TargetType.MAINPLAYER, int scene = 1001)
    {
        var row = new NPCActionRef { actionId = id, sort = sort, targetType = target, targetPos = point, targetScene = scene };
        actions.infoList.Add(row);
        return row;
    }

    /// <summary>A smart NPC standing at its place, its machine started, without a model.</summary>
    private NPC Npc(ActionType sort, int actionData, params int[] actionIds)
    {
        // The action ids are copied into the row in the given order, which is the order a ONCE
        // list is played in.
        var ai = new NPCAIRef { id = 1, npcId = 101, isSmart = true, sort = sort, actionData = actionData, moveSpeed = 3, sceneX = (int)NpcAt.X, sceneY = (int)NpcAt.Z };
        ai.npcAction.AddRange(actionIds);
        var npc = NPC.CreateDummy(new NPCInfo(new SceneNPCRef { id = 7 }, ai))!;
        // The placeholder mark is cleared without loading a model. The machine is started last,
        // when the NPC's place and action list are already set.
        npc.MarkDummy(false);
        npc.transform.position = NpcAt;
        npc.stateMachine!.Start();
        return npc;
    }

    /// <summary>
    /// The offset lies along x alone, so the distance between hero and NPC is exactly the number
    /// given.
    /// </summary>
    private void HeroAway(float distance) => hero.transform.position = NpcAt + new Vector3(distance, 0, 0);

    /// <summary>
    /// A machine that has ended has no current state, which is reported as "stopped".
    /// </summary>
    private static string State(NPC npc) => npc.CurBehaviourState?.name ?? "stopped";

    /// <summary>Runs frames until the machine leaves check and idle (at most a few), and names the state it went to.</summary>
    private string Decision(NPC npc)
    {
        // An NPC that stays in check or idle uses up all six frames, so an expected "idle" means
        // that it was still waiting at the end.
        for (int i = 0; i < 6; i++)
        {
            engine.Frames();
            if (State(npc) is not ("check" or "idle"))
                return State(npc);
        }
        return State(npc);
    }

    /// <summary>
    /// For a lead the hero is close at 5, beckoned at 8 and out of reach at 12. A follower waits at
    /// 9 and sets off at exactly 10. Avoid and move give the same state at both distances.
    /// </summary>
    [Theory]
    [InlineData(TypeAction.LEAD, 2f, "led")]
    [InlineData(TypeAction.LEAD, 5f, "led")]
    [InlineData(TypeAction.LEAD, 8f, "backon")]
    [InlineData(TypeAction.LEAD, 12f, "idle")]
    [InlineData(TypeAction.FOLLOW, 2f, "idle")]
    [InlineData(TypeAction.FOLLOW, 9f, "idle")]
    [InlineData(TypeAction.FOLLOW, 10f, "follow")]
    [InlineData(TypeAction.AVOID, 2f, "avoid")]
    [InlineData(TypeAction.AVOID, 20f, "avoid")]
    [InlineData(TypeAction.MOVE, 2f, "arrive")]
    [InlineData(TypeAction.MOVE, 20f, "arrive")]
    public void The_hero_s_distance_decides_what_the_action_does(TypeAction sort, float heroDistance, string expected)
    {
        Action(1, sort, FarPoint);
        HeroAway(heroDistance);
        var npc = Npc(ActionType.LOOP, 0, 1);
        Assert.Equal(expected, Decision(npc));
    }

    [Theory]
    [InlineData(TypeAction.LEAD)]
    [InlineData(TypeAction.FOLLOW)]
    [InlineData(TypeAction.AVOID)]
    [InlineData(TypeAction.MOVE)]
    public void Near_its_point_every_action_walks_the_last_bit(TypeAction sort)
    {
        // The point is 8 units away, inside the arrive range. The hero is also at 8, where a lead
        // would otherwise beckon, so the nearness of the point is shown to win.
        Action(1, sort, NpcAt + new Vector3(0, 0, 8));
        HeroAway(8f);
        Assert.Equal("arrive", Decision(Npc(ActionType.LOOP, 0, 1)));
    }

    [Fact]
    public void A_beckoning_NPC_goes_back_to_idle_and_leads_when_the_hero_comes_close()
    {
        Action(1, TypeAction.LEAD, FarPoint);
        HeroAway(8f);
        var npc = Npc(ActionType.LOOP, 0, 1);
        Assert.Equal("backon", Decision(npc));
        // The state does not jump from beckoning to leading: the machine passes through idle and
        // decides afresh from there.
        HeroAway(2f);
        engine.Frames();
        engine.Frames();
        Assert.Equal("idle", State(npc));
        Assert.Equal("led", Decision(npc));
    }

    [Fact]
    public void A_lead_ends_only_in_its_target_scene()
    {
        // At 12 units the point starts outside the arrive range, and scene 2001 differs from the
        // stage's 1001.
        var point = NpcAt + new Vector3(0, 0, 12);
        Action(1, TypeAction.LEAD, point, scene: 2001);
        HeroAway(1f);
        var npc = Npc(ActionType.LOOP, 0, 1);
        Assert.Equal("led", Decision(npc));
        // the hero walks along; the NPC comes within the arrive range of its point in the wrong scene
        for (int i = 0; i < 60; i++)
        {
            // The hero is kept one unit from the NPC in each frame, since falling behind would
            // turn the lead into beckoning.
            hero.transform.position = npc.transform.position + new Vector3(1, 0, 0);
            engine.Frames();
        }
        Assert.True(Vector3.Distance(npc.transform.position, point) < 10f);
        Assert.Equal("led", State(npc));
    }

    [Fact]
    public void Once_plays_the_actions_in_order_then_finishes_with_the_step_back_at_zero()
    {
        // points where the NPC stands: each action arrives at once
        Action(1, TypeAction.MOVE, NpcAt, TargetType.NONE);
        Action(2, TypeAction.MOVE, NpcAt, TargetType.NONE);
        Action(3, TypeAction.MOVE, NpcAt, TargetType.NONE);
        HeroAway(30f);
        var npc = Npc(ActionType.ONCE, 0, 1, 2, 3);
        var played = new List<int>();
        ulong? finishedId = null;
        // The callback receives the instance id, which is the 7 of the scene row made in Npc.
        npc.finishedCallback = id => finishedId = id;
        for (int i = 0; i < 40 && State(npc) != "stopped"; i++)
        {
            engine.Frames();
            // An id is noted only when it differs from the last one, so an action that lasts
            // several frames counts once.
            if (npc.curNPCActionRef is { } row && (played.Count == 0 || played[^1] != row.actionId))
                played.Add(row.actionId);
        }
        Assert.Equal(new[] { 1, 2, 3 }, played);
        Assert.Equal("stopped", State(npc));
        Assert.Equal(0, npc.curActionStep);
        Assert.Equal(7UL, finishedId);
    }

    [Fact]
    public void Random_with_one_action_always_picks_it()
    {
        // With a single id in the list there is only one possible draw, so the real random source
        // can be left in place.
        Action(4, TypeAction.MOVE, FarPoint, TargetType.NONE);
        var npc = Npc(ActionType.RANDOM, 0, 4);
        engine.Frames();
        Assert.Equal(4, npc.curNPCActionRef?.actionId);
    }

    [Fact]
    public void A_random_interval_action_starts_once_its_delay_has_passed()
    {
        Action(5, TypeAction.MOVE, FarPoint, TargetType.NONE);
        // The action data is a delay in milliseconds. After about 0.9 s nothing is chosen and the
        // machine still sits in check; after about 1.2 s action 5 runs and the step has moved to
        // 1.
        var npc = Npc(ActionType.RANDOMINTERVAL, 1000, 5);
        for (float t = 0; t < 0.9f; t += FreshEngine.Frame)
            engine.Frames();
        Assert.Null(npc.curNPCActionRef);
        Assert.Equal("check", State(npc));
        for (float t = 0; t < 0.3f; t += FreshEngine.Frame)
            engine.Frames();
        Assert.Equal(5, npc.curNPCActionRef?.actionId);
        Assert.Equal(1, npc.curActionStep);
    }

    [Fact]
    public void A_plain_NPC_stops_its_machine_in_check()
    {
        var ai = new NPCAIRef { id = 2, npcId = 101, isSmart = false };
        var npc = NPC.CreateDummy(new NPCInfo(new SceneNPCRef { id = 8 }, ai))!;
        // A step other than zero is set beforehand, so that the reset on stopping can be seen.
        npc.curActionStep = 3;
        npc.stateMachine!.Start();
        Assert.Equal("stopped", State(npc));
        Assert.Equal(0, npc.curActionStep);
    }

    /// <summary>
    /// The pause is from + draw * (to - from): 2 + 0.5 * 8 = 6. An empty range, a reversed one and
    /// NaN all give the lower bound.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 0.0, 2f)]
    [InlineData(2f, 10f, 0.5, 6f)]
    [InlineData(2f, 2f, 0.7, 2f)]
    [InlineData(2f, 1f, 0.7, 2f)]
    [InlineData(2f, float.NaN, 0.7, 2f)]
    public void A_pause_is_drawn_only_from_a_valid_range(float from, float to, double draw, float expected)
    {
        Assert.Equal(expected, NPC.DrawPause(new FixedRandom(draw), from, to), 3);
    }

    [Fact]
    public void A_beckon_pause_below_two_seconds_is_raised_to_two()
    {
        Action(1, TypeAction.LEAD, FarPoint);
        HeroAway(8f);
        var npc = Npc(ActionType.LOOP, 0, 1);
        // The beckon time and the random source are replaced before the first frame, so the
        // beckoning state already starts with them.
        npc.beckonRandomTime = 1f;
        npc.random = new FixedRandom(0.9);
        Assert.Equal("backon", Decision(npc));
        engine.Frames();
        Assert.Equal(2f, npc.beckonRandomTime);
        // The timer may have run for a frame, hence a range. A draw of 0.9 scaled from zero would
        // give 1.8 and fail.
        Assert.InRange(npc.timer, 1.9f, 2f);
    }

    [Fact]
    public void With_no_reachable_point_around_it_an_avoiding_NPC_stays_put_after_a_bounded_number_of_draws()
    {
        var npc = Npc(ActionType.NONE, 0);
        var grid = Navigation.service.grid;
        // Blocks the cells under the whole ground, 0 to 399 on both axes, so every drawn point is
        // refused.
        for (int x = 0; x < 400; x++)
            for (int z = 0; z < 400; z++)
                grid.SetBlocked(x, z);
        var counting = new FixedRandom(0.5);
        npc.random = counting;
        // When no draw succeeds the NPC's own position is returned, so a caller gets a valid place
        // rather than null.
        Assert.Equal(npc.transform.position, npc.GetAvoidPos(NpcAt + new Vector3(1, 0, 0)));
        Assert.Equal(NPC.MaxAvoidDraws, counting.draws);
    }

    [Fact]
    public void A_reachable_flight_point_lies_twice_the_avoid_range_from_the_one_it_flees()
    {
        var npc = Npc(ActionType.NONE, 0);
        npc.random = new FixedRandom(0.25);
        var from = NpcAt + new Vector3(1, 0, 0);
        var flight = npc.GetAvoidPos(from);
        // The distance is measured from the one being fled, which stands one unit from the NPC,
        // and not from the NPC itself.
        Assert.Equal(2f * npc.startAvoidRange, Vector3.Distance(from, flight), 3);
    }

    [Fact]
    public void A_path_move_with_no_path_reports_false_and_keeps_the_earlier_path()
    {
        var npc = Npc(ActionType.NONE, 0);
        Assert.True(npc.TryPathMove(NpcAt + new Vector3(5, 0, 0)));
        var before = npc.moveFSM!.path;
        // The goal (80.5, 80.5) falls in the blocked cell (80, 80), so no path to it exists.
        Navigation.service.grid.SetBlocked(80, 80);
        Assert.False(npc.TryPathMove(new Vector3(80.5f, 0, 80.5f)));
        // The very same array must remain, so a failed search may not clear or replace the path
        // being walked.
        Assert.Same(before, npc.moveFSM.path);
    }

    [Fact]
    public void A_repeated_path_move_writes_into_the_path_it_walks_and_allocates_nothing()
    {
        var npc = Npc(ActionType.NONE, 0);
        var to = NpcAt + new Vector3(5, 0, 0);
        // The first move creates the array; only the second one is held to zero allocation.
        Assert.True(npc.TryPathMove(to));
        var walked = npc.moveFSM!.path!;
        // Moving the start by one unit changes the points, so a path left unwritten would not
        // match the fresh one.
        npc.transform.position = NpcAt + new Vector3(1, 0, 0);
        // This reference path is computed outside the measured stretch. It must have the walked
        // path's length, as an array can only be reused for the same number of points.
        var fresh = GameStageUtility.StartPath(npc.transform.position, to, GameStageUtility.SampleDistance)!;
        Assert.Equal(walked.Length, fresh.Length);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The result is stored and asserted later, which keeps the assertion's own allocations out
        // of the count.
        bool moved = npc.TryPathMove(to);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(moved);
        Assert.Same(walked, npc.moveFSM.path);
        Assert.Equal(fresh, npc.moveFSM.path);
        Assert.Equal(0, used);
    }

    /// <summary>A random source that always draws the same fraction and counts its whole-number draws.</summary>
    private sealed class FixedRandom(double value) : Random
    {
        /// <summary>
        /// Counts calls of Next(int) only; NextDouble leaves it alone.
        /// </summary>
        public int draws;

        public override double NextDouble() => value;

        /// <summary>
        /// The fraction is scaled and cut, so 0.5 of 100 gives 50. The value must be at least 0 and
        /// below 1 to keep the result below maxValue.
        /// </summary>
        public override int Next(int maxValue)
        {
            draws++;
            return (int)(value * maxValue);
        }
    }
}
