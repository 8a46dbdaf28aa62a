/*
 * Exercises the static queries of GameStageUtility against a small world that each test lays out
 * itself: walking paths, lookups by id, closest and random targets, NPC ranking, and cached
 * textures and atlases. Cells blocked with BlockCells bend or close walking paths, while a Wall
 * cuts the segments that CheckPath examines, so the two stand for different obstacles. Several
 * tests read the thread's allocated bytes around a call to prove that it makes nothing; these need
 * an earlier warming call, or buffers readied beforehand. Searches that take no actor depend on
 * GameCenter.curMainPlayer, which the test must set first.
 */
using Client.actors;
using Client.config;
using Client.world;
using Engine.Bundles;
using static Client.Tests.world.QueryWorld;

namespace Client.Tests.world;

[Collection("World")]
public class WorldQueryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the cells and actors one
    /// case adds go into a world of its own, and Dispose ends that world after it.
    /// </summary>
    private readonly QueryWorld w = new();

    public void Dispose() => w.Dispose();

    // ---- paths ----

    [Fact]
    public void Path_over_open_floor_is_its_two_ends_and_measures_straight()
    {
        var path = GameStageUtility.StartPath(new Vector3(10.5f, 0, 10.5f), new Vector3(20.5f, 0, 10.5f), 256);
        Assert.NotNull(path);
        // With nothing in the way the path is only start and goal, so its length is the straight
        // 20.5 - 10.5 = 10.
        Assert.Equal(2, path!.Length);
        Assert.Equal(10f, GameStageUtility.CountPathDistance(path), 3);
        Assert.True(GameStageUtility.CheckPosition(new Vector3(10.5f, 0, 10.5f), new Vector3(20.5f, 0, 10.5f)));
    }

    [Fact]
    public void Path_round_a_blocked_strip_has_corners_and_walks_longer_than_straight()
    {
        // The strip stands at x 15 from z 5 to z 15 and so crosses the straight line at z 10.5,
        // but both of its ends are open to walk round.
        w.BlockCells(15, 5, 15, 15);
        var from = new Vector3(10.5f, 0, 10.5f);
        var to = new Vector3(20.5f, 0, 10.5f);
        var path = GameStageUtility.StartPath(from, to, 256);
        Assert.NotNull(path);
        Assert.True(path!.Length > 2);
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        // The straight way measures 10, so the bound of 10.5 leaves half a unit that rounding
        // alone could not make up.
        Assert.True(GameStageUtility.CountPathDistance(path) > 10.5f);
    }

    [Fact]
    public void A_walkers_kept_arrays_take_each_new_path_of_their_length_with_the_points_of_a_fresh_path()
    {
        var kept = new KeptPaths();
        var from = new Vector3(10.5f, 0, 10.5f);
        var straight = GameStageUtility.StartPath(from, new Vector3(20.5f, 0, 10.5f), 256, kept);
        var again = GameStageUtility.StartPath(from, new Vector3(10.5f, 0, 25.5f), 256, kept);
        // Both paths have two points, so the second search wrote over the array of the first. A
        // caller that still holds the earlier result now reads the new path's points.
        Assert.Same(straight, again);
        Assert.Equal(GameStageUtility.StartPath(from, new Vector3(10.5f, 0, 25.5f), 256), again);

        w.BlockCells(15, 5, 15, 15);
        var round = GameStageUtility.StartPath(from, new Vector3(20.5f, 0, 10.5f), 256, kept);
        Assert.NotNull(round);
        // The way round the strip has more than two points and so lands in an array of another
        // length, which is why the two-point array is left alone.
        Assert.NotSame(again, round);
        Assert.Equal(GameStageUtility.StartPath(from, new Vector3(20.5f, 0, 10.5f), 256), round);
        Assert.Equal(new Vector3(10.5f, 0, 25.5f), again![1]); // the two-point array kept its path

        // no path: the kept arrays stay as they were; a later path of a length that came is in its array
        w.BlockCells(28, 8, 32, 8);
        w.BlockCells(28, 12, 32, 12);
        w.BlockCells(28, 8, 28, 12);
        w.BlockCells(32, 8, 32, 12);
        // The four strips close a ring round the goal, so the search fails. It must fail before
        // writing into a kept array, or a walker would lose the path it is still following.
        Assert.Null(GameStageUtility.StartPath(from, new Vector3(30.5f, 0, 10.5f), 256, kept));
        Assert.Equal(new Vector3(10.5f, 0, 25.5f), again[1]);
        Assert.Same(round, GameStageUtility.StartPath(from, new Vector3(20.5f, 0, 10.5f), 256, kept));
    }

    [Fact]
    public void The_hero_walks_a_path_found_again_round_a_corner_in_an_array_made_with_him()
    {
        var hero = MainPlayer.CreateDummy(new MainPlayerInfo(new pt_usr_info_b102 { id = 5, camp = 1 }) { ServerPos = new Vector3(10.5f, 0, 10.5f) });
        hero.transform.position = new Vector3(10.5f, 0, 10.5f);
        w.BlockCells(15, 5, 15, 15);
        var goal = new Vector3(20.5f, 0, 10.5f);
        // the search's own buffers come with the first search; the hero's first walk of this length is measured
        var fresh = GameStageUtility.StartPath(hero.transform.position, goal, GameStageUtility.SampleDistance);
        Assert.NotNull(fresh);
        // The range proves two things the zero below relies on: the path really has a corner, and
        // its length is one for which the hero's arrays exist before his first walk.
        Assert.InRange(fresh!.Length, 3, KeptPaths.MaxKeptLength);
        // The counter covers this thread only, so work on other threads does not disturb it. The
        // asserts come after the second reading because they may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var walk = Client.combat.CommandWorld.FindWalk(hero, goal);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(fresh, walk);
        // Take hands out the same array for the same length, so identity here shows that FindWalk
        // wrote into the hero's own kept paths and not into a fresh array.
        Assert.Same(walk, hero.moveFSM!.KeptPaths.Take(fresh.Length));
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(KeptPaths.MaxKeptLength)]
    [InlineData(KeptPaths.MaxKeptLength + 1)]
    [InlineData(KeptPaths.LongestKept)]
    public void A_path_of_a_kept_length_takes_the_same_array_each_time(int length)
    {
        // The cases lie on both sides of MaxKeptLength and at LongestKept: crossing the first
        // bound must not change the rule that one length means one array.
        var kept = new KeptPaths();
        Assert.Same(kept.Take(length), kept.Take(length));
        Assert.Equal(length, kept.Take(length).Length);
    }

    [Fact]
    public void A_path_longer_than_the_kept_lengths_gets_an_array_of_its_own_each_time()
    {
        var kept = new KeptPaths();
        // One point beyond LongestKept nothing is kept any more, so two calls give two arrays,
        // each still of exactly the length asked for.
        Assert.NotSame(kept.Take(KeptPaths.LongestKept + 1), kept.Take(KeptPaths.LongestKept + 1));
        Assert.Equal(KeptPaths.LongestKept + 1, kept.Take(KeptPaths.LongestKept + 1).Length);
        // A path has at least one point, so a length of zero is refused with an exception instead
        // of being answered with an empty array.
        Assert.Throws<ArgumentOutOfRangeException>(() => kept.Take(0));
    }

    // walls across a corridor, their gaps at the top and at the bottom by turns: a walk from end to end
    // snakes through every gap, two corners a wall; the goal beyond the last wall
    private Vector3 SnakingCorridor(int walls)
    {
        // With 2 walls x1 is 10 + 8 + 4 = 22, the walls stand at x 12 and 16, and the goal lies at
        // x 20.5. In general the last wall is at x1 - 6, so the goal is past it.
        const int x0 = 10, bottom = 4, top = 31;
        int x1 = x0 + 4 * walls + 4;
        // These four strips close the corridor on all sides; without them the search could leave
        // it and go round the walls outside, with far fewer corners.
        w.BlockCells(x0 - 1, bottom, x1, bottom);
        w.BlockCells(x0 - 1, top, x1, top);
        w.BlockCells(x0 - 1, bottom, x0 - 1, top);
        w.BlockCells(x1, bottom, x1, top);
        for (int k = 0; k < walls; k++)
        {
            int x = x0 + 2 + 4 * k;
            // Even walls run from cell 4 to 27 and leave cells 28 to 30 open below the top border;
            // odd walls run from 8 to 31 and leave cells 5 to 7 open above the bottom one.
            if (k % 2 == 0)
                w.BlockCells(x, bottom, x, top - 4);
            else
                w.BlockCells(x, bottom + 4, x, top);
        }
        return new Vector3(x1 - 1.5f, 0, 17.5f);
    }

    // the hero's walk of a long path (a far click in town) and its move report: after the first walk of its
    // length, another makes nothing, up to the longest a report carries
    [Theory]
    [InlineData(7, KeptPaths.MaxKeptLength - 1, KeptPaths.MaxKeptLength)]
    [InlineData(8, KeptPaths.MaxKeptLength + 1, KeptPaths.MaxKeptLength + 3)]
    [InlineData(31, KeptPaths.HeroLengthsAhead - 2, KeptPaths.HeroLengthsAhead)]
    [InlineData(90, KeptPaths.HeroLengthsAhead + 1, KeptPaths.LongestKept)]
    public void A_heros_walk_of_a_long_path_makes_nothing_after_the_first_of_its_length(int walls, int leastPoints, int mostPoints)
    {
        var hero = MainPlayer.CreateDummy(new MainPlayerInfo(new pt_usr_info_b102 { id = 5, camp = 1 }) { ServerPos = new Vector3(10.5f, 0, 17.5f) });
        hero.transform.position = new Vector3(10.5f, 0, 17.5f);
        var goal = SnakingCorridor(walls);
        var reports = new MoveReportCache();
        var sent = new List<(kv.net.NetBase.Pt msg, Action<kv.net.NetBase.Pt> back)>();
        // The delegate is made once, outside Walk, so that its own allocation does not count as
        // part of a walk.
        Action<kv.net.NetBase.Pt, Action<kv.net.NetBase.Pt>> record = (m, back) => sent.Add((m, back));
        int points = 0;
        // Returns the bytes made by one whole round: finding the path, adding it to the report,
        // sending, and handing the sent messages back.
        long Walk()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var path = Client.combat.CommandWorld.FindWalk(hero, goal);
            points = path?.Length ?? 0;
            reports.Add(1, 5, hero.transform.position, path, true, 0);
            reports.Tick(record);
            // Each message goes back through the action that came with it, and the list is then
            // emptied, so every round starts from the same state and the list needs no more room
            // than before.
            foreach (var (m, back) in sent)
                back(m);
            sent.Clear();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first walk of this length may allocate, so its figure is thrown away.
        Walk();
        // Two corners a wall and the two ends give about 16 points for 7 walls. The range makes
        // sure the corridor reaches the class of length this case is about.
        Assert.InRange(points, leastPoints, mostPoints);
        // Walk runs again repeatedly and only the least figure has to be zero, so a stray
        // allocation in one run does not fail the test.
        var figure = SteadyBytes.OfRuns(Walk);
        Assert.True(figure.least == 0, "a walk of " + points + " points made " + figure);
    }

    /// <summary>
    /// Blocking cells 9 to 11 takes the floor from under the start at 10.5. A reach of 256 finds
    /// floor beside the block, while 0.1 does not get out of it, and HasPath has to agree with
    /// StartPath in both cases.
    /// </summary>
    [Theory]
    [InlineData(256f, true)]
    [InlineData(0.1f, false)]
    public void A_start_off_the_floor_walks_from_the_nearest_floor_within_reach(float reach, bool found)
    {
        w.BlockCells(9, 9, 11, 11);
        var path = GameStageUtility.StartPath(new Vector3(10.5f, 0, 10.5f), new Vector3(30.5f, 0, 10.5f), reach);
        Assert.Equal(found, path != null);
        Assert.Equal(found, GameStageUtility.HasPath(new Vector3(10.5f, 0, 10.5f), new Vector3(30.5f, 0, 10.5f), reach));
        // The calls above have already made whatever the search keeps, so this repeat has to make
        // nothing, whether it finds a path or not.
        long before = GC.GetAllocatedBytesForCurrentThread();
        GameStageUtility.HasPath(new Vector3(10.5f, 0, 10.5f), new Vector3(30.5f, 0, 10.5f), reach);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The path begins at the floor that was found and not at the point asked for, so a caller
        // must not expect its first point to equal the start it passed.
        if (path != null)
            Assert.NotEqual(new Vector3(10.5f, 0, 10.5f), path[0]);
    }

    [Fact]
    public void A_destination_enclosed_by_blocked_cells_has_no_path()
    {
        w.BlockCells(28, 8, 32, 8);
        w.BlockCells(28, 12, 32, 12);
        w.BlockCells(28, 8, 28, 12);
        w.BlockCells(32, 8, 32, 12);
        // The goal itself stands on free floor; what is missing is a way through the ring of cells
        // 28 to 32 by 8 to 12 around it.
        Assert.Null(GameStageUtility.StartPath(new Vector3(10.5f, 0, 10.5f), new Vector3(30.5f, 0, 10.5f), 256));
        Assert.False(GameStageUtility.CheckPosition(new Vector3(10.5f, 0, 10.5f), new Vector3(30.5f, 0, 10.5f)));
    }

    [Fact]
    public void Check_path_cuts_at_the_first_blocked_segment_just_before_the_wall()
    {
        // The wall is one unit thick round x 15, so its near face is at 14.5. The segment from x
        // 10 to x 20 hits it: the result keeps the first two points, adds one just short of 14.5,
        // and drops the rest.
        w.Wall(new Vector3(15, 1, 20), new Vector3(1, 4, 40));
        var origin = new[] { new Vector3(5, 0.5f, 5), new Vector3(10, 0.5f, 5), new Vector3(20, 0.5f, 5), new Vector3(25, 0.5f, 5) };
        var cut = GameStageUtility.CheckPath(origin);
        Assert.NotNull(cut);
        Assert.Equal(3, cut!.Length);
        Assert.Equal(origin[1], cut[1]);
        Assert.InRange(cut[2].X, 14.3f, 14.5f);
    }

    /// <summary>
    /// Null, an empty array and a single point have no segment and measure 0. The last case is a
    /// 3-4-5 triangle side and a straight piece: 5 + 6 = 11.
    /// </summary>
    public static IEnumerable<object?[]> PathLengths() => new[]
    {
        new object?[] { null, 0f },
        new object?[] { Array.Empty<Vector3>(), 0f },
        new object?[] { new[] { new Vector3(1, 0, 1) }, 0f },
        new object?[] { new[] { Vector3.Zero, new Vector3(3, 0, 4), new Vector3(3, 0, 10) }, 11f },
    };

    [Theory]
    [MemberData(nameof(PathLengths))]
    public void Path_length_sums_its_segments(Vector3[]? path, float length)
    {
        Assert.Equal(length, GameStageUtility.CountPathDistance(path), 4);
        // CheckPath answers null for a missing or empty path instead of throwing or returning an
        // empty array.
        if (path == null || path.Length == 0)
            Assert.Null(GameStageUtility.CheckPath(path));
    }

    // ---- lookups and lists ----

    [Fact]
    public void Lookups_answer_only_the_kind_and_class_asked_for()
    {
        var mob = w.Mob(5, 1, 1);
        var npc = w.Npc(6, 2, 2);
        // Each typed lookup finds its own id and answers null for an id that belongs to another
        // class. A null stage also gives null, so callers need no check of their own.
        Assert.Same(mob, GameStageUtility.GetMOB(w.stage, 5));
        Assert.Null(GameStageUtility.GetNPC(w.stage, 5));
        Assert.Same(npc, GameStageUtility.GetNPC(w.stage, 6));
        Assert.Null(GameStageUtility.GetMOB(w.stage, 6));
        Assert.Null(GameStageUtility.GetOtherPlayer(w.stage, 5));
        Assert.Null(GameStageUtility.GetMOB(null, 5));
        Assert.Same(mob, GameStageUtility.GetInterActiveObj(w.stage, 5));
        Assert.Null(GameStageUtility.GetInterActiveObj(w.stage, 7));
    }

    [Fact]
    public void Any_kind_lookup_answers_the_hero_first_for_its_id()
    {
        var hero = w.HeroAt(0, 0);
        // The hero and a monster share id 5 on purpose: the lookup must answer the current main
        // player before it looks among the stage's objects.
        hero.id = 5;
        GameCenter.curMainPlayer = hero;
        w.Mob(5, 1, 1);
        Assert.Same(hero, GameStageUtility.GetInterActiveObj(w.stage, 5));
    }

    [Fact]
    public void Fighting_actors_list_monsters_then_players_then_companions()
    {
        // The actors are added in the reverse of the expected order, so the order of the list
        // cannot come from the order of adding.
        var e = w.Companion(1, 0, 0);
        var p = w.Ply(2, 0, 0);
        var m = w.Mob(3, 0, 0);
        Assert.Equal(new InteractiveObject[] { m, p, e }, GameStageUtility.GetSmartActors(w.stage));
        // Teammates are matched by the ulong id used as the key. Without a team the answer is an
        // empty list and not null.
        var team = new FDictionary();
        team.Add(2UL, "member");
        Assert.Equal(new[] { p }, GameStageUtility.GetTeammates(w.stage, team));
        Assert.Empty(GameStageUtility.GetTeammates(w.stage, null));
    }

    [Fact]
    public void Cull_lists_keep_what_stands_within_each_objects_own_range()
    {
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        var near = w.Npc(1, 10, 0);
        var far = w.Npc(2, 18, 0);
        var dummy = w.Npc(3, 5, 0);
        SetDummy(dummy, true);
        // This one stands at exactly its range of 30 and is still kept, so the border counts as
        // inside. The others keep the default range, which holds the one at 10 and drops the one
        // at 18.
        var wide = w.Npc(4, 30, 0);
        wide.cullDistance = 30;
        Assert.Equal(new[] { near, dummy, wide }, GameStageUtility.GetCullNPCs(w.stage, hero));
        Assert.Equal(new[] { dummy }, GameStageUtility.GetCullDummyNPCs(w.stage, hero));
        Assert.Empty(GameStageUtility.GetCullNPCs(w.stage, null));
        _ = far;
    }

    // ---- closest by walking ----

    [Fact]
    public void Closest_mob_skips_the_dead_the_unattackable_and_the_unreachable()
    {
        var player = w.Fighter(10.5f, 10.5f);
        // The monsters to be skipped stand 1, 3, 4 and 5 units away, all nearer than the reachable
        // one at 10, so failing to skip any of them would change the answer.
        SetDead(w.Mob(1, 11.5f, 10.5f));
        w.Mob(3, 13.5f, 10.5f, Friend);
        w.Mob(4, 14.5f, 10.5f, HandFoe);
        // an enclosed monster has no walking path at all
        w.BlockCells(9, 14, 11, 14);
        w.BlockCells(9, 16, 11, 16);
        w.BlockCells(9, 14, 9, 16);
        w.BlockCells(11, 14, 11, 16);
        w.Mob(5, 10.5f, 15.5f);
        var reachable = w.Mob(6, 20.5f, 10.5f);
        float d = 0;
        Assert.Same(reachable, GameStageUtility.GetClosestMob(w.stage, player, ref d));
        Assert.Equal(10f, d, 3);
    }

    [Fact]
    public void Closest_mob_ties_go_to_the_later_one_and_a_path_cut_at_once_measures_straight()
    {
        var player = w.Fighter(10.5f, 10.5f);
        // behind a wall the path is cut at its first segment: two points, so the straight distance counts
        w.Wall(new Vector3(8, 1, 10.5f), new Vector3(0.5f, 4, 6));
        // Both monsters are 6 units away, at 10.5 - 4.5 and 16.5 - 10.5, so only the tie rule
        // decides between them.
        w.Mob(1, 4.5f, 10.5f);
        var later = w.Mob(2, 16.5f, 10.5f);
        // The value passed in is not a limit on the search: it starts below any real distance, and
        // the winner's 6 still replaces it.
        float d = -5;
        Assert.Same(later, GameStageUtility.GetClosestMob(w.stage, player, ref d));
        Assert.Equal(6f, d, 3);
    }

    [Fact]
    public void Closest_player_needs_the_relation_and_skips_teammates_placeholders_and_hidden()
    {
        var player = w.Fighter(10.5f, 10.5f);
        w.Ply(1, 11.5f, 10.5f, HandFoe);
        SetDummy(w.Ply(2, 11.5f, 11.5f, HandFoe), true);
        SetShown(w.Ply(3, 12.5f, 10.5f, HandFoe), false);
        var want = w.Ply(4, 14.5f, 10.5f, HandFoe);
        // This player is only 1 unit away but has another relation than the one asked for, so the
        // search must go past him to the one at 4.
        w.Ply(5, 11.5f, 9.5f, Foe);
        var team = new FDictionary();
        team.Add(1UL, "member");
        float d = 0;
        Assert.Same(want, GameStageUtility.GetClosestPlayer(w.stage, player, team, (int)RelationType.NOAUTOMATEDATTACKS, ref d));
        Assert.Equal(4f, d, 3);
    }

    [Fact]
    public void No_candidate_leaves_the_callers_distance_or_writes_minus_one()
    {
        var player = w.Fighter(10.5f, 10.5f);
        // 42 is a mark no search would produce here: the ref overloads must leave it alone when
        // nobody fits, so a caller has to test the returned actor and not the distance.
        float d = 42f;
        Assert.Null(GameStageUtility.GetClosestPlayer(w.stage, player, null, (int)RelationType.AUTOMATEDATTACKS, ref d));
        Assert.Equal(42f, d);
        Assert.Null(GameStageUtility.GetClosestEntourage(w.stage, player, null, (int)RelationType.AUTOMATEDATTACKS, ref d));
        Assert.Equal(42f, d);
        var pb = w.Player(10.5f, 10.5f);
        // The overload over a given list has an out distance, which it must always write, and -1
        // is its sign for nobody found.
        Assert.Null(GameStageUtility.GetClosestSmartActor(pb, new List<InteractiveObject>(), 0, out float listed));
        Assert.Equal(-1f, listed);
        float front = 7f;
        Assert.Null(GameStageUtility.GetClosestSmartActorInFront(w.stage, pb, 0, ref front));
        Assert.Equal(7f, front);
    }

    // ---- in front ----

    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(3f, 0f, 3f, true)]
    [InlineData(5f, 0f, 0f, false)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 5f, 0.1f, true)]
    public void In_front_means_under_ninety_degrees_of_the_facing(float x, float y, float z, bool front) =>
        Assert.Equal(front, GameStageUtility.IsInFront(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z)));

    [Fact]
    public void Closest_in_front_skips_the_nearer_actor_behind()
    {
        var pb = w.Player(10.5f, 10.5f);
        // The actor behind is 1 unit away and the one ahead 4, so distance alone would pick the
        // wrong one.
        w.Mob(1, 10.5f, 9.5f, NoRow);
        var ahead = w.Mob(2, 10.5f, 14.5f, NoRow);
        float d = 0;
        Assert.Same(ahead, GameStageUtility.GetClosestSmartActorInFront(w.stage, pb, (int)RelationType.NO_ATTAK, ref d));
        Assert.Equal(4f, d, 3);
    }

    // ---- NPCs ----

    [Fact]
    public void Npc_of_a_type_measures_the_squared_distance_within_range()
    {
        var pb = w.Player(0, 0);
        w.Npc(1, 3, 0, type: 2);
        var placeholder = w.Npc(2, 1, 0, type: 2);
        SetDummy(placeholder, true);
        w.Npc(3, 40, 0, type: 2);
        w.Npc(4, 0.5f, 0, type: 7);
        // The distance is squared, 3 * 3 = 9, and passes over the placeholder at 1 unit, while
        // GetClosestTypeNPC answers that very placeholder. The two results therefore need not
        // speak of the same NPC.
        Assert.Equal(9f, GameStageUtility.GetClosestTypeNPCDistance(w.stage, pb, 2), 3);
        Assert.Same(placeholder, GameStageUtility.GetClosestTypeNPC(w.stage, pb, 2));
        // Since a real squared distance is never negative, -1 can stand for no NPC of the type,
        // and also for a null player.
        Assert.Equal(-1f, GameStageUtility.GetClosestTypeNPCDistance(w.stage, pb, 5));
        Assert.Null(GameStageUtility.GetClosestTypeNPC(w.stage, pb, 5));
        Assert.Equal(-1f, GameStageUtility.GetClosestTypeNPCDistance(w.stage, null, 2));
    }

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2UL)]
    [InlineData(2, 3UL)]
    [InlineData(3, 0UL)]
    [InlineData(-1, 0UL)]
    public void Npc_by_rank_counts_from_the_nearest_real_npc_in_range(int index, ulong expected)
    {
        var pb = w.Player(0, 0);
        // Added out of order, the NPCs rank by distance as id 1 at 2, id 2 at 4 and id 3 at 5. Id
        // 4 stands at 4 but is beyond its own range of 3, and id 5 is a placeholder, so index 3
        // already finds nothing.
        w.Npc(3, 0, 5);
        w.Npc(1, 2, 0);
        w.Npc(2, 0, 4);
        w.Npc(4, 4, 0).cullDistance = 3;
        SetDummy(w.Npc(5, 1, 0), true);
        var found = GameStageUtility.GetCloseNPCByIndex(w.stage, pb, index);
        Assert.Equal(expected, found?.id ?? 0UL);
    }

    [Fact]
    public void Npc_by_rank_keeps_equal_distances_apart()
    {
        var pb = w.Player(0, 0);
        var a = w.Npc(1, 3, 0);
        var b = w.Npc(2, 0, 3);
        var c = w.Npc(3, -3, 0);
        // All three are 3 units away. The ranks must still give each of them once, in the order
        // they were added; ranking by distance alone could repeat one or lose the others.
        var ranked = Enumerable.Range(0, 3).Select(i => GameStageUtility.GetCloseNPCByIndex(w.stage, pb, i)).ToList();
        Assert.Equal(new[] { a, b, c }, ranked);
        Assert.Null(GameStageUtility.GetCloseNPCByIndex(w.stage, pb, 3));
    }

    [Fact]
    public void A_target_search_repeated_over_many_monsters_takes_no_new_memory()
    {
        HeroInCamp(Hero);
        var player = w.Fighter(10.5f, 10.5f);
        // a wall puts corners into some of the paths measured
        w.BlockCells(14, 8, 14, 12);
        // The integer division makes two rows of six: x runs from 12.5 to 17.5, with z 6.5 for the
        // first six and 14.5 for the rest. For example, i = 7 stands at (13.5, 14.5).
        for (int i = 0; i < 12; i++)
            w.Mob((ulong)(100 + i), 12.5f + i % 6, 6.5f + i / 6 * 8);
        var old = w.Mob(200, 11.5f, 11.5f);
        float d = 0;
        // This search and the next one are the warming round; the same pair is then repeated
        // between the two readings of the counter.
        var first = GameStageUtility.GetClosestMob(w.stage, player, ref d);
        GameStageUtility.GetAnotherSmartActor(w.stage, old.id, null, player.transform.position, 30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = GameStageUtility.GetClosestMob(w.stage, player, ref d);
        var another = GameStageUtility.GetAnotherSmartActor(w.stage, old.id, null, player.transform.position, 30);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Same(old, first);
        Assert.Same(first, again);
        Assert.NotNull(another);
        Assert.NotSame(old, another);
    }

    [Fact]
    public void Target_searches_readied_for_a_crowd_walk_it_the_first_time_making_nothing()
    {
        HeroInCamp(Hero);
        var player = w.Fighter(10.5f, 10.5f);
        // The crowd has to be larger than TargetsRoom, so that zero bytes can only come from the
        // readying call below. With the first two monsters it counts room - 1.
        const int room = GameStageUtility.TargetsRoom + 40;
        // a search among two monsters first, so that what the paths keep is made
        w.Mob(100, 12.5f, 10.5f);
        w.Mob(101, 13.5f, 10.5f);
        float d = 0;
        GameStageUtility.GetAnotherSmartActor(w.stage, GameStageUtility.GetClosestMob(w.stage, player, ref d)?.id ?? 0, null, player.transform.position, 30);
        // then a crowd where those two stand, more than any search walked before
        for (int i = 2; i < room - 1; i++)
            w.Mob((ulong)(100 + i), 12.5f + i % 2, 10.5f);
        // Readying has to come before the counter is read, since making the larger buffers is the
        // very allocation the searches are to be spared.
        GameStageUtility.ReadyTargetSearches(room);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var closest = GameStageUtility.GetClosestMob(w.stage, player, ref d);
        var another = GameStageUtility.GetAnotherSmartActor(w.stage, closest?.id ?? 0, null, player.transform.position, 30);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotNull(closest);
        Assert.NotNull(another);
        Assert.NotSame(closest, another);
        Assert.Equal(0, used);
    }

    [Fact]
    public void A_target_search_holds_none_of_the_objects_it_walked_once_they_went()
    {
        HeroInCamp(Hero);
        var player = w.Fighter(10.5f, 10.5f);
        var gone = SearchedAndGone(player);
        // The second collection takes what was only released once the finalizers of the first had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "a monster that went is still held after the searches that walked it");
    }

    /// <summary>
    /// Kept out of line so that the strong local references to the monster end with this method's
    /// frame; inlined, they could live on in the test and keep the monster from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference SearchedAndGone(Actor player)
    {
        var mob = w.Mob(300, 12.5f, 10.5f);
        float d = 0;
        // Both searches must really have answered the monster; had they never walked it, its later
        // collection would prove nothing about their buffers.
        Assert.Same(mob, GameStageUtility.GetClosestMob(w.stage, player, ref d));
        Assert.Same(mob, GameStageUtility.GetAnotherSmartActor(w.stage, 0, null, player.transform.position, 30));
        SceneObject.Destroy(mob.sceneObject);
        // The frames let the destruction run its course, so that the world itself no longer holds
        // the monster when the collector looks.
        w.engine.Frames(2);
        return new WeakReference(mob);
    }

    // ---- a random other target ----

    private void HeroInCamp(uint camp)
    {
        // The searches for another target take no actor to judge relations by, so the main player
        // has to be set, with his camp, before they are called.
        GameCenter.curMainPlayer = w.HeroAt(0, 0, camp);
    }

    [Fact]
    public void Another_mob_with_one_candidate_is_that_one_even_when_it_is_the_old()
    {
        HeroInCamp(Hero);
        var only = w.Mob(1, 1, 0);
        w.Mob(2, 50, 0);
        // The old target is excluded only while another is in range. The second monster is 50
        // units away with a range of 10, so the old one is answered again.
        Assert.Same(only, GameStageUtility.GetAnotherMob(w.stage, 1, Vector3.Zero, 10));
        Assert.Null(GameStageUtility.GetAnotherMob(w.stage, 1, new Vector3(200, 0, 200), 10));
    }

    [Fact]
    public void Another_mob_never_answers_nothing_or_the_old_while_another_is_there()
    {
        HeroInCamp(Hero);
        var old = w.Mob(1, 1, 0);
        var other = w.Mob(2, 2, 0);
        // The choice is random, so a single call could be right by luck; many rounds make a wrong
        // candidate show itself, and below they make both right ones turn up.
        for (int i = 0; i < 200; i++)
            Assert.Same(other, GameStageUtility.GetAnotherMob(w.stage, old.id, Vector3.Zero, 10));
        var third = w.Mob(3, 3, 0);
        var seen = new HashSet<Monster?>();
        for (int i = 0; i < 200; i++)
            seen.Add(GameStageUtility.GetAnotherMob(w.stage, old.id, Vector3.Zero, 10));
        Assert.Equal(new HashSet<Monster?> { other, third }, seen);
    }

    [Fact]
    public void Another_mob_drops_placeholders_hidden_dead_and_friends()
    {
        HeroInCamp(Hero);
        // Everyone here stands at the same spot, 1 unit away, so only state or relation can rule
        // them out. The plain foe added last at that spot is found at once, which shows the range
        // was not the reason.
        SetDummy(w.Mob(1, 1, 0), true);
        SetShown(w.Mob(2, 1, 0), false);
        SetDead(w.Mob(3, 1, 0));
        w.Mob(5, 1, 0, Friend);
        w.Mob(6, 1, 0, HandFoe);
        Assert.Null(GameStageUtility.GetAnotherMob(w.stage, 0, Vector3.Zero, 10));
        var foe = w.Mob(7, 1, 0);
        Assert.Same(foe, GameStageUtility.GetAnotherMob(w.stage, 0, Vector3.Zero, 10));
    }

    [Fact]
    public void Another_fighter_takes_players_who_are_not_teammates_and_monsters()
    {
        HeroInCamp(Hero);
        var old = w.Mob(1, 1, 0);
        w.Ply(2, 1, 0);
        var stranger = w.Ply(3, 1, 0);
        var team = new FDictionary();
        team.Add(2UL, "member");
        var seen = new HashSet<InteractiveObject?>();
        for (int i = 0; i < 100; i++)
            seen.Add(GameStageUtility.GetAnotherSmartActor(w.stage, old.id, team, Vector3.Zero, 10));
        // The old monster and the teammate are both out, which leaves the stranger as the only
        // answer in all rounds.
        Assert.Equal(new HashSet<InteractiveObject?> { stranger }, seen);
        // asked again every few frames of an auto-fight: the teammates are looked up by id, nothing made
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = GameStageUtility.GetAnotherSmartActor(w.stage, old.id, team, Vector3.Zero, 10);
        // The byte count is read while the tuple is built, before Equal is entered, so what the
        // assert allocates is not counted.
        Assert.Equal((stranger, 0L), (again, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    // ---- resources ----

    [Theory]
    [InlineData(AlertAreaType.NONE)]
    [InlineData((AlertAreaType)11)]
    public void Warning_texture_outside_the_shapes_is_none(AlertAreaType type)
    {
        // A value with no shape behind it, whether NONE or a number past the shapes, writes null
        // to both out arguments and does not throw.
        GameStageUtility.GetTextureByType(type, out var tex, out var flash);
        Assert.Null(tex);
        Assert.Null(flash);
    }

    [Fact]
    public void Warning_texture_loads_the_shape_and_its_flashing_form_and_retries_a_failed_load()
    {
        // Nothing is registered yet, so this load fails. The failure must not be remembered, or
        // the registrations below would never be asked.
        GameStageUtility.GetTextureByType(AlertAreaType.SECTOR90, out var missing, out _);
        Assert.Null(missing);
        var plain = new TextureHandle(7, 4, 4);
        var flashing = new TextureHandle(8, 4, 4);
        int loads = 0;
        BuiltinResources.Register("Texture/AbilityProjector/90", () => { loads++; return plain; });
        BuiltinResources.Register("Texture/AbilityProjector/90h", () => flashing);
        GameStageUtility.GetTextureByType(AlertAreaType.SECTOR90, out var tex, out var flash);
        GameStageUtility.GetTextureByType(AlertAreaType.SECTOR90, out var again, out var againFlash);
        Assert.Equal(plain, tex);
        Assert.Equal(flashing, flash);
        Assert.Equal(plain, again);
        Assert.Equal(flashing, againFlash);
        // The texture was asked for twice after registering, yet its loader ran once: a successful
        // load is kept.
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Task_atlas_is_loaded_once_and_something_else_counts_as_missing()
    {
        // The loader answers a string here. It counts as no atlas and is not kept, so the next
        // read loads again and gets the real one.
        BuiltinResources.Register(GameStageUtility.TaskAtlasPath, () => "not an atlas");
        Assert.Null(GameStageUtility.TaskAtlas);
        int loads = 0;
        var atlas = new Engine.UI.Atlas("ConstantAtlas", 1, 1, new Color32[1]);
        BuiltinResources.Register(GameStageUtility.TaskAtlasPath, () => { loads++; return atlas; });
        Assert.Same(atlas, GameStageUtility.TaskAtlas);
        Assert.Same(atlas, GameStageUtility.TaskAtlas);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Closest_scene_item_is_the_nearest_by_walking_round_a_blocked_strip()
    {
        var pb = w.Player(10.5f, 10.5f);
        // The item behind the strip is only 4 units away in a straight line, but the walk round
        // the strip's end is far longer than the 7 units to the open item.
        w.BlockCells(12, 0, 12, 30);
        var behindWall = Item(1, 14.5f, 10.5f);
        var open = Item(2, 10.5f, 17.5f);
        Assert.Same(open, GameStageUtility.GetClosestSceneItem(w.stage, pb));
        SceneObject.Destroy(open.sceneObject);
        // The destroyed item leaves the search once a frame has run; the item behind the strip is
        // then the only one left and is answered despite its long way.
        w.engine.Frames(1);
        Assert.Same(behindWall, GameStageUtility.GetClosestSceneItem(w.stage, pb));
    }

    private SceneItem Item(ulong id, float x, float z)
    {
        var item = new SceneObject("item" + id).AddComponent<SceneItem>();
        item.id = id;
        item.transform.position = new Vector3(x, 0, z);
        // A refused item would make the closest-item asserts fail for a misleading reason, so the
        // refusal is caught here.
        Assert.True(w.stage.AddObject(item));
        return item;
    }
}
