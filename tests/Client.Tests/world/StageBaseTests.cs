/*
 * Drives a GameStage through its public calls: objects are registered under kind and id, filed
 * into grid cells by position, moved, placed from server data and detached, and the stage's state
 * machine is sent commands. Most grid tests call InitSector first and then add objects whose
 * position is already set. Several tests count the bytes allocated on the current thread to prove
 * that cells reuse their object lists, called rooms. Destruction and state changes are checked
 * after World.RunFrame, and tests that fill the static GameCenter fields empty them again in a
 * finally block.
 */
using Client.actors;
using Client.combat;
using Client.world;

namespace Client.Tests.world;

/// <summary>The stage base: its registry by kind and id, its sector grid, placement and its machine.</summary>
[Collection("shell")]
public sealed class StageBaseTests : IDisposable
{
    private readonly StageWorld w = new();
    private GameStage stage => w.stage;
    /// <summary>
    /// The query is lazy, so each read filters the log as it stands at that moment.
    /// </summary>
    private IEnumerable<string> errors => w.logs.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    public void Dispose() => w.Dispose();

    /// <summary>A world object of any kind, a placeholder or not.</summary>
    private sealed class Thing : InteractiveObject
    {
        /// <summary>
        /// Counts calls only; the override below does not call the base, so a Thing stays
        /// registered after being told to detach.
        /// </summary>
        public int unregists;

        /// <summary>
        /// Kind, id and position are set before the object reaches a stage, because AddObject files
        /// it by those values.
        /// </summary>
        public static Thing Make(ObjectType kind, ulong id, bool dummy = false, Vector3 at = default)
        {
            var t = new SceneObject(kind + " " + id).AddComponent<Thing>();
            t.typeID = kind;
            t.id = id;
            t.isDummy = dummy;
            t.transform.position = at;
            return t;
        }

        public override void UnRegist() => unregists++;
    }

    /// <summary>
    /// A second class beside Thing, so that lookups by class have something to leave out.
    /// </summary>
    private sealed class Other : InteractiveObject
    {
    }

    /// <summary>
    /// The parent sits at the origin, so the local position is also the world position, and x 12.5,
    /// z 30.2 gives row 30, column 12. The placeholder leaves the registry and its cell at once,
    /// but its scene object is seen destroyed only after a frame.
    /// </summary>
    [Fact]
    public void A_placeholder_gives_way_to_the_real_object_which_takes_its_place_and_sector()
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        var parent = new SceneObject("parent");
        var dummy = Thing.Make(ObjectType.MOB, 7, dummy: true);
        dummy.transform.SetParent(parent.transform, false);
        dummy.transform.localPosition = new Vector3(12.5f, 0, 30.2f);
        Assert.True(stage.AddObject(dummy));
        var real = Thing.Make(ObjectType.MOB, 7);
        Assert.True(stage.AddObject(real));
        Assert.Same(real, stage.GetObject(ObjectType.MOB, 7));
        Assert.Same(parent.transform, real.transform.parent);
        Assert.Equal((30, 12), (real.curSector!.r, real.curSector.c));
        Assert.Null(dummy.gameStage);
        Assert.DoesNotContain(dummy, real.curSector.objects);
        World.RunFrame();
        Assert.True(dummy.sceneObject.destroyed);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Only a placeholder can be replaced. For a real object AddObject returns false, logs one
    /// error and leaves the registered instance untouched.
    /// </summary>
    [Fact]
    public void A_second_real_object_of_a_key_is_refused_and_the_first_stays()
    {
        var first = Thing.Make(ObjectType.NPC, 3);
        stage.AddObject(first);
        Assert.False(stage.AddObject(Thing.Make(ObjectType.NPC, 3)));
        Assert.Same(first, stage.GetObject(ObjectType.NPC, 3));
        Assert.Equal("Failed to add object NPC 3 id = 3", Assert.Single(errors));
    }

    /// <summary>
    /// The same id under two kinds, or two ids under one kind, makes two entries. The last row
    /// repeats a key in full, so the count stays at 1; which of the two placeholders is kept is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.Player, 5UL, ObjectType.MOB, 5UL, 2)]
    [InlineData(ObjectType.MOB, 5UL, ObjectType.MOB, 6UL, 2)]
    [InlineData(ObjectType.Trap, 5UL, ObjectType.Trap, 5UL, 1)]
    public void Keys_are_kind_and_id_together(ObjectType k1, ulong id1, ObjectType k2, ulong id2, int count)
    {
        stage.AddObject(Thing.Make(k1, id1, dummy: true));
        stage.AddObject(Thing.Make(k2, id2, dummy: true));
        Assert.Equal(count, stage.ObjectCount);
        Assert.NotNull(stage.GetObject(k2, id2));
    }

    /// <summary>
    /// The stranger has the same kind and id as the registered object, so a removal that matched by
    /// key alone would take out the wrong instance. The refusal is logged as Info, not as an error.
    /// </summary>
    [Fact]
    public void Removing_an_object_that_is_not_registered_is_logged_and_changes_nothing()
    {
        var a = Thing.Make(ObjectType.MOB, 1);
        stage.AddObject(a);
        var stranger = Thing.Make(ObjectType.MOB, 1);
        Assert.False(stage.RemoveObject(stranger));
        Assert.Contains(w.logs, l => l.level == LogLevel.Info && l.text == "Failed to remove object MOB 1 id = 1");
        Assert.Same(a, stage.GetObject(ObjectType.MOB, 1));
        Assert.True(stage.RemoveObject(a));
        Assert.Null(stage.GetObject(ObjectType.MOB, 1));
        Assert.Null(a.gameStage);
    }

    /// <summary>
    /// Lookup by class includes derived classes, so InteractiveObject finds all three. When a kind
    /// is given as well, both must match: an Other is never returned for NPC.
    /// </summary>
    [Fact]
    public void Objects_are_listed_by_class_and_by_kind()
    {
        stage.AddObject(Thing.Make(ObjectType.MOB, 1));
        stage.AddObject(Thing.Make(ObjectType.NPC, 2));
        var other = new SceneObject("o").AddComponent<Other>();
        other.id = 9;
        stage.AddObject(other);
        Assert.Equal(2, stage.GetObjects<Thing>().Count);
        Assert.Equal(3, stage.GetObjects<InteractiveObject>().Count);
        Assert.Single(stage.GetObjects<Thing>(ObjectType.NPC));
        Assert.Empty(stage.GetObjects<Other>(ObjectType.NPC));
    }

    /// <summary>
    /// Rows come from length and columns from width. For 25 x 25 with cells of 10, 2.5 rounds up to
    /// 3; for 100 x 50 at scale 2, rows are 50 * 2 / 10 = 10 and columns 100 * 2 / 10 = 20. Indices
    /// outside the grid, negative ones included, give null.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 1, 1, 400, 400)]
    [InlineData(25, 25, 1, 10, 3, 3)]
    [InlineData(100, 50, 2, 10, 10, 20)]
    [InlineData(20, 20, 1, 1, 20, 20)]
    public void The_grid_has_ceiling_of_extent_times_scale_over_size_cells(int width, int length, int scale, int size, int rows, int cols)
    {
        stage.InitSector(width, length, scale, size, 0, 0);
        Assert.Equal((rows, cols), (stage.maxRow, stage.maxCol));
        var last = stage.GetSector(rows - 1, cols - 1)!;
        Assert.Equal((rows - 1, cols - 1), (last.r, last.c));
        Assert.Null(stage.GetSector(rows, 0));
        Assert.Null(stage.GetSector(0, cols));
        Assert.Null(stage.GetSector(-1, 0));
    }

    /// <summary>
    /// The lower edge belongs to the grid and the upper edge does not: 399.99 falls in column 399,
    /// while 400 has no cell. The -0.01 row guards against truncation toward zero, which would put
    /// it in column 0. A row of -1 here means that no cell is expected.
    /// </summary>
    [Theory]
    // grid 400 x 400 of one unit from (0, 0)
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.99f, 399.5f, 399, 0)]
    [InlineData(399.99f, 12.3f, 12, 399)]
    [InlineData(400f, 5f, -1, -1)]
    [InlineData(5f, 400f, -1, -1)]
    [InlineData(-0.01f, 5f, -1, -1)]
    [InlineData(float.NaN, 5f, -1, -1)]
    [InlineData(5f, float.NegativeInfinity, -1, -1)]
    public void A_position_lies_in_one_cell_or_in_none_with_one_error(float x, float z, int row, int col)
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        var s = stage.GetSectorByPosition(new Vector3(x, 0, z));
        if (row < 0)
        {
            Assert.Null(s);
            Assert.StartsWith("Can't get sector at (", Assert.Single(errors));
            return;
        }
        Assert.Equal((row, col), (s!.r, s.c));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Column is (135 - 100) / 10 = 3.5, cut to 3, and row is (219 - 200) / 10 = 1.9, cut to 1. The
    /// centre is then x 100 + 30 + 5 = 135 and z 200 + 10 + 5 = 215.
    /// </summary>
    [Fact]
    public void An_offset_grid_counts_from_its_origin_and_gives_cell_centres()
    {
        stage.InitSector(40, 20, 1, 10, 100, 200);
        var s = stage.GetSectorByPosition(new Vector3(135, 0, 219))!;
        Assert.Equal((1, 3), (s.r, s.c));
        Assert.Equal(new Vector3(135, 0, 215), stage.GetCenterPosBySector(s));
        Assert.Null(stage.GetSectorByPosition(new Vector3(99, 0, 205)));
    }

    [Fact]
    public void Moving_within_a_cell_raises_nothing_and_into_the_next_raises_once()
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        var t = Thing.Make(ObjectType.MOB, 1, at: new Vector3(5.2f, 0, 5.2f));
        var seen = new List<(Sector? old, Sector now)>();
        // The handler is attached before the object is added, so the first filing is seen too,
        // with null as the old cell.
        t.onSectorChanged += (o, n) => seen.Add((o, n));
        stage.AddObject(t);
        var first = t.curSector!;
        Assert.Equal((null, first), Assert.Single(seen));
        t.transform.position = new Vector3(5.9f, 0, 5.1f);
        stage.OnPositionChanged(t);
        Assert.Single(seen);
        // Crossing from x 5.9 to 6.1 changes the column from 5 to 6; the object must leave the old
        // cell's list as well as enter the new one.
        t.transform.position = new Vector3(6.1f, 0, 5.1f);
        stage.OnPositionChanged(t);
        Assert.Equal(2, seen.Count);
        Assert.Same(first, seen[1].old);
        Assert.Equal((5, 6), (seen[1].now.r, seen[1].now.c));
        Assert.DoesNotContain(t, first.objects);
        Assert.Contains(t, t.curSector!.objects);
        // off the grid it keeps its cell
        t.transform.position = new Vector3(-3, 0, 5);
        stage.OnPositionChanged(t);
        Assert.Equal(2, seen.Count);
        Assert.Equal((5, 6), (t.curSector.r, t.curSector.c));
    }

    /// <summary>
    /// No rooms are set aside here, yet entering cells that never held anything must allocate
    /// nothing, so storage has to be reused as the walker moves on.
    /// </summary>
    [Fact]
    public void A_lone_walker_files_itself_into_new_cells_without_new_room()
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        var walker = Thing.Make(ObjectType.MOB, 1, at: new Vector3(5.5f, 0, 5.5f));
        var stander = Thing.Make(ObjectType.MOB, 2, at: new Vector3(9.5f, 0, 5.5f));
        stage.AddObject(walker);
        stage.AddObject(stander);
        // The objects are made and added before this reading, so only the three moves are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int x = 6; x < 9; x++)
        {
            walker.transform.position = new Vector3(x + 0.5f, 0, 5.5f);
            stage.OnPositionChanged(walker);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([walker], walker.curSector!.objects);
        Assert.Equal((5, 8), (walker.curSector.r, walker.curSector.c));
        Assert.Empty(stage.GetSector(5, 5)!.objects);

        walker.transform.position = new Vector3(9.5f, 0, 5.5f); // into the stander's cell
        stage.OnPositionChanged(walker);
        // The newcomer goes after the object already there; the order within a cell is part of
        // what is checked.
        Assert.Equal([stander, walker], stander.curSector!.objects);
        Assert.Empty(stage.GetSector(5, 8)!.objects);
    }

    [Fact]
    public void Walkers_leaving_company_and_a_death_and_a_spawn_take_kept_cell_rooms_without_new_arrays()
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        stage.FillSectorRooms(4);
        var walkers = new[] { Thing.Make(ObjectType.MOB, 1, at: new Vector3(5.5f, 0, 5.5f)), Thing.Make(ObjectType.MOB, 2, at: new Vector3(5.5f, 0, 5.5f)) };
        var stander = Thing.Make(ObjectType.MOB, 3, at: new Vector3(5.5f, 0, 5.5f));
        var spawn = Thing.Make(ObjectType.MOB, 4, at: new Vector3(20.5f, 0, 20.5f));
        stage.AddObject(stander);
        foreach (var w in walkers)
            stage.AddObject(w);
        // Three objects share cell (5, 5) and so use one room of the four.
        Assert.Equal(3, stage.SectorRoomsFree);

        // Each walker takes a room on leaving company, which brings the free count from 3 to 1,
        // and walking on alone uses no more. The removal raises it to 2 and the spawn lowers it to
        // 1 again, the count asserted below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // each walker leaves the stander's cell and walks on into cells that never held anything, side by side
        for (int x = 6; x < 12; x++)
        {
            for (int i = 0; i < walkers.Length; i++)
            {
                // The i offset puts the walkers in rows 5 and 6, so after the first step neither
                // shares a cell with the other.
                walkers[i].transform.position = new Vector3(x + 0.5f, 0, 5.5f + i);
                stage.OnPositionChanged(walkers[i]);
            }
        }
        stage.RemoveObject(walkers[0]); // a death: its cell's room goes back
        stage.AddObject(spawn);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal(1, stage.SectorRoomsFree);
        Assert.Equal([stander], stage.GetSector(5, 5)!.objects);
        Assert.Empty(stage.GetSector(5, 11)!.objects);
        Assert.Equal([walkers[1]], stage.GetSector(6, 11)!.objects);
        Assert.Equal([spawn], stage.GetSector(20, 20)!.objects);
    }

    /// <summary>
    /// The single room must hold eight objects, the body and seven drops, without its list being
    /// replaced or enlarged.
    /// </summary>
    [Fact]
    public void A_kept_room_takes_a_fallen_monster_and_the_drops_placed_at_its_cell_without_growing()
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        stage.FillSectorRooms(1);
        var body = Thing.Make(ObjectType.MOB, 1, at: new Vector3(23.5f, 0, 22.5f));
        stage.AddObject(body);
        var room = body.curSector!.objects;
        // seven drops are registered elsewhere first, as kept drops are, and placed at the body's point
        var drops = new List<Thing>();
        for (int i = 0; i < 7; i++)
        {
            var d = Thing.Make(ObjectType.DropItem, (ulong)(10 + i), at: new Vector3(40.5f + i, 0, 40.5f));
            stage.AddObject(d);
            drops.Add(d);
        }
        // Placing one drop where it already stands runs the whole placement path once, which keeps
        // one-time costs of a first call out of the measurement.
        stage.PlaceGameObjectFromServer(drops[0], 40.5f, 40.5f, 90, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var d in drops)
            stage.PlaceGameObjectFromServer(d, 23.5f, 22.5f, 90, 0);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(room, body.curSector.objects);
        Assert.Equal([body, .. drops], body.curSector.objects.Cast<Thing>());
    }

    /// <summary>
    /// With one room in all, the spawn can avoid allocating only by receiving the list the dead
    /// object's cell gave back. The emptied cell must let go of that list, or objects added to
    /// either cell would show up in both.
    /// </summary>
    [Fact]
    public void A_room_left_empty_by_a_death_is_taken_again_by_another_cell_and_holds_only_its_own()
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        stage.FillSectorRooms(1);
        var dead = Thing.Make(ObjectType.MOB, 1, at: new Vector3(5.5f, 0, 5.5f));
        var spawn = Thing.Make(ObjectType.MOB, 2, at: new Vector3(7.5f, 0, 7.5f));
        var again = Thing.Make(ObjectType.MOB, 3, at: new Vector3(5.5f, 0, 5.5f));
        stage.AddObject(dead);
        var room = dead.curSector!.objects;
        Assert.Equal(0, stage.SectorRoomsFree);

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.RemoveObject(dead);
        stage.AddObject(spawn);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(room, spawn.curSector!.objects);
        Assert.Equal([spawn], spawn.curSector.objects);
        var left = stage.GetSector(5, 5)!;
        Assert.Empty(left.objects);
        Assert.NotSame(room, left.objects);
        // the cell that gave its room away holds its next object in a list of its own
        stage.AddObject(again);
        Assert.Equal([again], left.objects);
        Assert.Equal([spawn], spawn.curSector.objects);
        Assert.Equal(0, stage.SectorRoomsFree);
    }

    /// <summary>
    /// Checks the stage against a plain model: a dictionary from cell to an ordered list of things.
    /// Every step adds, removes or moves one object, then compares all 36 cells, order included.
    /// The fixed seed repeats the same sequence for each room count.
    /// </summary>
    [Theory]
    [InlineData(0)] // no rooms kept: cells grow their own lists
    [InlineData(3)] // fewer rooms than cells held at once: the rest grow their own
    [InlineData(64)]
    public void Cells_hold_the_same_objects_in_the_same_order_with_or_without_kept_rooms(int rooms)
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        stage.FillSectorRooms(rooms);
        var rng = new Random(7);
        var things = new List<Thing>();
        var cells = new Dictionary<(int r, int c), List<Thing>>();
        void Into(Thing t, int r, int c)
        {
            if (!cells.TryGetValue((r, c), out var l))
                cells[(r, c)] = l = new List<Thing>();
            l.Add(t);
        }
        // A thing is in at most one list of the model, so searching all of them removes it
        // wherever it is.
        void OutOf(Thing t)
        {
            foreach (var l in cells.Values)
                l.Remove(t);
        }
        for (int step = 0; step < 400; step++)
        {
            int r = rng.Next(0, 6), c = rng.Next(0, 6);
            var at = new Vector3(c + 0.5f, 0, r + 0.5f);
            int pick = rng.Next(0, 10);
            // At least three objects are kept in play before removals and moves are drawn; after
            // that one draw in ten adds, one removes and the other eight move.
            if (things.Count < 3 || pick == 0)
            {
                var t = Thing.Make(ObjectType.MOB, (ulong)(step + 1), at: at);
                stage.AddObject(t);
                things.Add(t);
                Into(t, r, c);
            }
            else if (pick == 1)
            {
                var t = things[rng.Next(things.Count)];
                stage.RemoveObject(t);
                things.Remove(t);
                OutOf(t);
            }
            else
            {
                var t = things[rng.Next(things.Count)];
                var was = (t.curSector!.r, t.curSector.c);
                t.transform.position = at;
                stage.OnPositionChanged(t);
                // A move inside the same cell must keep the object's place in the order, so the
                // model is changed only when the cell differs.
                if (was != (r, c))
                {
                    OutOf(t);
                    Into(t, r, c);
                }
            }
            for (int cr = 0; cr < 6; cr++)
            {
                for (int cc = 0; cc < 6; cc++)
                {
                    var want = cells.TryGetValue((cr, cc), out var l) ? l : [];
                    Assert.Equal(want, stage.GetSector(cr, cc)!.objects.Cast<Thing>());
                    Assert.Same(stage.GetSector(cr, cc), stage.GetSectorByPosition(new Vector3(cc + 0.5f, 0, cr + 0.5f)));
                }
            }
        }
        // Lists that cells grew for themselves must not swell the stock beyond the number first
        // set aside.
        Assert.True(stage.SectorRoomsFree <= rooms);
    }

    [Fact]
    public void A_server_position_is_put_on_the_terrain_and_filed()
    {
        // The layer masks are set up before the ground is made and the placement looks for
        // terrain.
        LayerMng.Init();
        stage.InitSector(400, 400, 1, 1, 0, 0);
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        // Four equal corner heights make flat ground at 2, so the y of 2 expected below can only
        // come from the terrain, as the height passed in is 0.
        ground.AddComponent<TerrainCollider>().SetHeights(2, 2, 400f, new float[] { 2, 2, 2, 2 });
        var t = Thing.Make(ObjectType.SceneItem, 4);
        stage.AddObject(t);
        // The two placement calls take direction differently: here 100 << 16 must turn the object
        // to 90 degrees, while the static call below takes 45 as plain degrees and uses its height
        // of 3 as given, above the ground at 2.
        stage.PlaceGameObjectFromServer(t, 20.5f, 30.5f, 100 << 16, 0);
        Assert.Equal(new Vector3(20.5f, 2, 30.5f), t.transform.position);
        Assert.Equal((30, 20), (t.curSector!.r, t.curSector.c));
        Assert.Equal(90f, t.transform.eulerAngles.Y, 2);
        stage.PlaceGameObjectFromStaticRef(t, 10, 11, 45, 3f);
        Assert.Equal(new Vector3(10, 3, 11), t.transform.position);
        Assert.Equal(45f, t.transform.eulerAngles.Y, 2);
    }

    /// <summary>
    /// One bad value among x, y and height rejects the whole placement, so the object keeps its old
    /// position. It is reported as a warning and must not count as an error.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(1f, float.PositiveInfinity, 0f)]
    [InlineData(1f, 1f, float.NaN)]
    public void A_non_finite_server_position_is_dropped(float x, float y, float h)
    {
        stage.InitSector(400, 400, 1, 1, 0, 0);
        var t = Thing.Make(ObjectType.MOB, 4, at: new Vector3(3, 0, 3));
        stage.AddObject(t);
        stage.PlaceGameObjectFromServer(t, x, y, 0, h);
        Assert.Equal(new Vector3(3, 0, 3), t.transform.position);
        Assert.Empty(errors);
        Assert.Contains(w.logs, l => l.level == LogLevel.Warning && l.text.StartsWith("placement refused"));
    }

    [Fact]
    public void Detaching_everything_spares_the_main_player_and_its_companions()
    {
        var heroObj = Thing.Make(ObjectType.Player, 1);
        var hero = heroObj.sceneObject.AddComponent<MainPlayer>();
        var companion = Thing.Make(ObjectType.Entourage, 2);
        var mob = Thing.Make(ObjectType.MOB, 3);
        foreach (var t in new[] { heroObj, companion, mob })
            stage.AddObject(t);
        GameCenter.curMainPlayer = hero;
        // The companion is recognised as the player's own through this component, which sits on
        // the same scene object, carries the same id 2 and is listed in GameCenter.
        var own = companion.sceneObject.AddComponent<MainEntourage>();
        own.id = 2;
        GameCenter.curMainEntourageList.Add(own);
        try
        {
            stage.UnRegistAll();
            Assert.Equal((0, 0, 1), (heroObj.unregists, companion.unregists, mob.unregists));
            // Thing only counts the call, so a count of 3 shows that UnRegistAll does not empty
            // the registry by itself.
            Assert.Equal(3, stage.ObjectCount);
            // Destroying the stage takes the remaining objects with it, but the hero and the
            // companion must survive it.
            SceneObject.Destroy(stage);
            World.RunFrame();
            Assert.False(heroObj.sceneObject.destroyed);
            Assert.False(companion.sceneObject.destroyed);
            Assert.True(mob.sceneObject.destroyed);
        }
        finally
        {
            // These fields are static, so a value left behind after a failed assertion would reach
            // later tests.
            GameCenter.curMainPlayer = null;
            GameCenter.curMainEntourageList.Clear();
        }
    }

    /// <summary>
    /// The four rows cover the hero and the companion with and without a fight machine, since
    /// detaching must cope with a missing one on either side.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Detaching_everything_lets_go_of_the_auto_fight_targets(bool heroFights, bool companionFights)
    {
        var target = new SceneObject("MOB 9").AddComponent<Monster>();
        target.id = 9;
        stage.AddObject(target);
        var heroObj = Thing.Make(ObjectType.Player, 1);
        var hero = heroObj.sceneObject.AddComponent<MainPlayer>();
        var heroFight = heroFights ? heroObj.sceneObject.AddComponent<PlayerAutoFightFSM>() : null;
        // the hero's machine fights a fighting actor: a monster placed beside the target
        var fought = new SceneObject("MOB 10").AddComponent<Monster>();
        if (heroFight != null)
            heroFight.thisTarget = fought;
        hero.CurTarget = target;
        var companionObj = Thing.Make(ObjectType.Entourage, 2);
        var companionFight = companionFights ? companionObj.sceneObject.AddComponent<EntourageAutoFightFSM>() : null;
        if (companionFight != null)
            companionFight.thisTarget = target;
        var idle = Thing.Make(ObjectType.Entourage, 3).sceneObject.AddComponent<EntourageAutoFightFSM>();
        idle.thisTarget = target;
        GameCenter.curMainPlayer = hero;
        var companion = companionObj.sceneObject.AddComponent<MainEntourage>();
        companion.id = 2;
        // A listed companion with no fight machine and no entry in the stage; detaching must pass
        // over it without failing.
        var bare = new SceneObject("companion 4").AddComponent<MainEntourage>();
        bare.id = 4;
        GameCenter.curMainEntourageList.Add(companion);
        GameCenter.curMainEntourageList.Add(bare);
        try
        {
            stage.UnRegistAll();
            Assert.Null(hero.CurTarget);
            if (heroFight != null)
            {
                Assert.Null(heroFight.thisTarget);
                // Only the target is cleared; the machine itself stays attached to the hero.
                Assert.Same(heroFight, hero.aiFithtFSM);
            }
            if (companionFight != null)
                Assert.Null(companionFight.thisTarget);
            // a companion that is not the main player's keeps its machine as it was
            Assert.Same(target, idle.thisTarget);
        }
        finally
        {
            GameCenter.curMainPlayer = null;
            GameCenter.curMainEntourageList.Clear();
        }
    }

    /// <summary>
    /// Pause and ReadyToStart have no effect on a machine still in its start state, so they are
    /// expected to leave it there.
    /// </summary>
    [Theory]
    [InlineData("Run", "mainLoop")]
    [InlineData("Over", "over")]
    [InlineData("Pause", "start")]
    [InlineData("ReadyToStart", "start")]
    public void Commands_send_their_events_to_the_default_machine(string command, string state)
    {
        // The first frame brings the machine into its start state, and the frame after the command
        // lets it act on the event.
        World.RunFrame();
        var m = stage.stateMachine!;
        Assert.Equal("start", m.currentStates[0].name);
        typeof(GameStage).GetMethod(command)!.Invoke(stage, null);
        World.RunFrame();
        Assert.Equal(state, m.currentStates[0].name);
    }

    /// <summary>
    /// The machine is moved to the main loop first, so Restart is tested from a running stage. Each
    /// command needs a frame of its own before the state is read.
    /// </summary>
    [Fact]
    public void Restart_sends_reset_and_ready_to_start_sends_restart()
    {
        World.RunFrame();
        var m = stage.stateMachine!;
        stage.Run();
        World.RunFrame();
        stage.Restart();
        World.RunFrame();
        Assert.Equal("restart", m.currentStates[0].name);
        stage.ReadyToStart();
        World.RunFrame();
        Assert.Equal("start", m.currentStates[0].name);
    }

    /// <summary>
    /// A second asset under a known URL is ignored. On unloading, the callback receives only the
    /// URLs not named as kept, yet the cache ends up empty: a kept URL is forgotten too, just not
    /// passed on for unloading.
    /// </summary>
    [Fact]
    public void The_first_equipment_asset_of_a_url_stays_and_unloading_forgets_all_but_the_kept()
    {
        var a = new object();
        stage.CacheEquipmentURL("Item/sword", a);
        stage.CacheEquipmentURL("Item/sword", new object());
        stage.CacheEquipmentURL("Item/shield", new object());
        Assert.Same(a, stage.equipmentCacheUrlList["Item/sword"]);
        var unloaded = new List<string>();
        stage.UnLoadOPCEquipments(new[] { "Item/sword" }, unloaded.Add);
        Assert.Equal(new[] { "Item/shield" }, unloaded);
        Assert.Empty(stage.equipmentCacheUrlList);
    }
}
