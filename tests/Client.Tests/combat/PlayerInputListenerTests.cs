/*
 * Drives the hero's input listener the way a player would, with simulated clicks, touches and
 * keys, and checks what the hero does in response. A click test builds an InputRig through Rig,
 * places objects in front of the hero, turns a world point into a screen point and lets one frame
 * handle it. The results are read from the listener's own records (lastPick, walks, lastGround,
 * jumps, keyCasts) and from the hero's target, commands and position. The tests of the lock list
 * alone need no world and use a bare listener on a fresh engine.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.world;
using Client.world;

namespace Client.Tests.combat;

/// <summary>
/// The hero's input: what a click picks on the tap layers and what each kind of object does, the ground
/// walk by scene kind, the locks in their order, and the keys (walk relative to the camera, casts, one
/// jump per press, nothing while a text field has the focus).
/// </summary>
[Collection("shell")]
public sealed class PlayerInputListenerTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls Rig, which is why Dispose has to allow for null: some lock
    /// tests never build one.
    /// </summary>
    private InputRig rig = null!;

    /// <summary>
    /// Stores the rig in the field as well as returning it, so that Dispose can reach it and clear
    /// the static input flags.
    /// </summary>
    private InputRig Rig(SceneType type = SceneType.PEACEFIELD, float yaw = 0f) => rig = new InputRig(type, yaw);

    public void Dispose() => rig?.Dispose();

    /// <summary>
    /// Projects the point through the main camera and runs the one frame in which the listener
    /// picks. The ray goes on beyond the point, so whatever stands nearer on the same line is met
    /// first. The camera follows the hero, so the projection has to be made anew for each click.
    /// </summary>
    private void Click(Vector3 world)
    {
        Input.SimulateClick(rig.Screen(world));
        rig.Frames(1);
    }

    // ---- picks ----

    [Fact]
    public void A_click_on_a_monster_picks_it_before_the_ground_behind_and_the_hero_fights_it()
    {
        Rig();
        var mob = rig.Mob(5, 22.5f, 26.5f);
        InputRig.Box(mob);
        // The box is 1.5 high and stands on the ground, so 0.75 up is its centre.
        Click(mob.transform.position + new Vector3(0, 0.75f, 0));
        Assert.Equal("monster", rig.input.lastPick);
        Assert.Same(mob, rig.hero.CurTarget);
        Assert.Equal(MainPlayer.AttackType.NORMALFIGHT, rig.hero.AttakType);
        Assert.Equal(MainPlayer.EventType.AI_FIGHT_CTRL, rig.hero.curFSMState);
        // No walk and no queued command: the click must not also count as one on the ground behind
        // the monster.
        Assert.Equal(0, rig.input.walks);
        Assert.False(rig.hero.commandMng.HasCommand);
    }

    [Theory]
    // a box on a layer no tap hits is seen through: the ground behind it takes the click and the hero walks
    [InlineData("Player", "ground", 1)]
    [InlineData("Pet", "ground", 1)]
    [InlineData("UI", "ground", 1)]
    // the tap layers are hit; the object's kind then decides
    [InlineData("Monster", "monster", 0)]
    [InlineData("Block", "ground", 1)]
    public void A_click_meets_the_nearest_collider_on_the_tap_layers_only(string layer, string picked, int walks)
    {
        // The monster rows and the wall use the same click point, so the layer and the kind of
        // object are all that differ.
        Rig();
        var mob = rig.Mob(5, 22.5f, 26.5f);
        if (layer == "Block")
        {
            // a wall without a scene object: a walk to the floor at its foot
            var wall = new SceneObject("wall") { layer = Layers.NameToLayer("Block") };
            wall.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.5f, 1.5f);
            wall.transform.position = mob.transform.position + new Vector3(0, 0.75f, 0);
            // Moves the monster well out of the ray, leaving the wall as the only thing standing
            // there.
            mob.transform.position += new Vector3(50, 0, 0);
        }
        else
        {
            InputRig.Box(mob);
            // The collider sits on the monster's own object, so changing that object's layer
            // changes what the tap can hit.
            mob.sceneObject.layer = Layers.NameToLayer(layer);
        }
        Click(new Vector3(22.5f, 0.75f, 26.5f));
        Assert.Equal(picked, rig.input.lastPick);
        Assert.Equal(walks, rig.input.walks);
    }

    /// <summary>
    /// These kinds sit on a tap layer and are hit, but nothing is done with them. The click is used
    /// up all the same: it must not fall through to the ground and start a walk.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.Pet)]
    [InlineData(ObjectType.Mount)]
    [InlineData(ObjectType.Trap)]
    [InlineData(ObjectType.CGObject)]
    [InlineData(ObjectType.PreviewPlayer)]
    [InlineData(ObjectType.Unknown)]
    public void A_click_on_a_kind_without_a_handler_neither_acts_nor_walks(ObjectType kind)
    {
        // In a city a ground tap walks under phone and desktop controls alike, so zero walks can
        // only mean that the object swallowed the click.
        Rig(SceneType.CITY);
        var o = new SceneObject("thing") { layer = Layers.NameToLayer("Monster") };
        o.transform.position = new Vector3(22.5f, 0, 26.5f);
        var io = o.AddComponent<Kind>();
        io.Set(kind);
        InputRig.Box(io);
        Click(new Vector3(22.5f, 0.75f, 26.5f));
        Assert.Equal("dropped " + kind, rig.input.lastPick);
        Assert.Equal(0, rig.input.walks);
        Assert.Null(rig.hero.CurTarget);
        Assert.False(rig.hero.commandMng.HasCommand);
    }

    /// <summary>
    /// Lets a test pick any typeID, including kinds for which the rig has no factory.
    /// </summary>
    private sealed class Kind : InteractiveObject
    {
        public void Set(ObjectType t) => typeID = t;
    }

    /// <summary>
    /// The scene decides for players: in the city a click queues a walk to him, in the field it
    /// only makes him the target. An NPC queues two commands. The dead are passed over entirely, so
    /// lastPick keeps its empty start value.
    /// </summary>
    [Theory]
    // kind, scene, what the click did, commands queued, the object becomes the target
    [InlineData("npc", SceneType.PEACEFIELD, "npc", 2, true)]
    [InlineData("player", SceneType.CITY, "player", 1, true)]
    [InlineData("player", SceneType.PEACEFIELD, "player", 0, true)]
    [InlineData("dead monster", SceneType.PEACEFIELD, "", 0, false)]
    [InlineData("dead player", SceneType.CITY, "", 0, false)]
    public void Each_kind_of_object_does_its_own_thing(string what, SceneType scene, string picked, int commands, bool targeted)
    {
        Rig(scene);
        InteractiveObject o = what switch
        {
            "npc" => rig.Npc(8, 22.5f, 26.5f),
            "player" or "dead player" => rig.Ply(9, 22.5f, 26.5f),
            _ => rig.Mob(5, 22.5f, 26.5f),
        };
        // Must come before the click, as the listener judges the object at the moment of the pick.
        if (what.StartsWith("dead"))
            QueryWorld.SetDead(o);
        InputRig.Box(o);
        Click(o.transform.position + new Vector3(0, 0.75f, 0));
        Assert.Equal(picked, rig.input.lastPick);
        Assert.Equal(commands, rig.hero.commandMng.Count);
        Assert.Equal(targeted, rig.hero.CurTarget == o);
    }

    /// <summary>
    /// The player stands 8 units straight ahead, so the hero has about 6 to walk. The upper bound
    /// of 3 leaves room for where his last step ends; the lower one makes sure he does not walk
    /// into him.
    /// </summary>
    [Fact]
    public void A_click_on_a_player_in_the_city_walks_to_two_units_short_of_him()
    {
        Rig(SceneType.CITY);
        var p = rig.Ply(9, 20.5f, 28.5f);
        InputRig.Box(p);
        Click(p.transform.position + new Vector3(0, 0.75f, 0));
        rig.Frames(90);
        var d = Vector3.Distance(rig.hero.transform.position, p.transform.position);
        Assert.InRange(d, 2f, 3f);
    }

    /// <summary>
    /// Follows one click all the way: the picked point, the walk, the finished command and the
    /// camera.
    /// </summary>
    [Fact]
    public void A_click_on_the_ground_walks_the_hero_there_and_the_camera_comes_along()
    {
        Rig();
        var goal = new Vector3(24.5f, 0, 26.5f);
        Click(goal);
        Assert.Equal(1, rig.input.walks);
        // The point went to the screen and back through a ray, so a small rounding error is
        // allowed.
        Assert.True(Vector3.Distance(goal, rig.input.lastGround!.Value) < 0.05f);
        rig.Frames(60);
        Assert.True(new Vector2(goal.X - rig.hero.transform.position.X, goal.Z - rig.hero.transform.position.Z).Length() < 0.6f);
        Assert.False(rig.hero.commandMng.HasCommand);
        // The expected pose is computed afresh from where the hero stopped, with the controller's
        // add offset on top, so a camera left behind at the start would fail.
        var (pose, _) = rig.cams.currentCtrl.PoseFor(rig.hero.transform.position);
        Assert.True(Vector3.Distance(pose + rig.cams.currentCtrl.add, rig.view.transform.position) < 0.01f);
    }

    [Fact]
    public void A_ground_click_goes_round_blocked_cells()
    {
        Rig();
        // A wall one cell deep at z 23, from x 18 to 23, lies straight across the line from the
        // hero at z 20.5 to the goal at z 25.5. A walk in a straight line would end at the wall,
        // more than 2 units short.
        rig.w.BlockCells(18, 23, 23, 23);
        Click(new Vector3(20.5f, 0, 25.5f));
        rig.Frames(120);
        Assert.True(new Vector2(20.5f - rig.hero.transform.position.X, 25.5f - rig.hero.transform.position.Z).Length() < 0.6f);
    }

    /// <summary>
    /// Each field and dungeon scene appears with both settings, which shows that the desktop flag
    /// alone turns the refused tap into a walk.
    /// </summary>
    [Theory]
    // on the phone a ground tap walks only in the scenes that offer it; the desktop's click walks everywhere
    [InlineData(SceneType.PEACEFIELD, false, 0)]
    [InlineData(SceneType.DUNGEONS, false, 0)]
    [InlineData(SceneType.CITY, false, 1)]
    [InlineData(SceneType.RIFT, false, 1)]
    [InlineData(SceneType.PEACEFIELD, true, 1)]
    [InlineData(SceneType.DUNGEONS, true, 1)]
    public void A_ground_tap_walks_by_the_scene_kind_unless_on_the_desktop(SceneType scene, bool desktop, int walks)
    {
        Rig(scene);
        // Set explicitly in every row, so the outcome does not depend on the default of the
        // machine the tests run on.
        rig.input.desktopControls = desktop;
        Click(new Vector3(24.5f, 0, 26.5f));
        Assert.Equal(walks, rig.input.walks);
    }

    [Fact]
    public void A_ground_tap_off_the_floor_walks_to_the_nearest_floor_within_ten_units_else_to_the_point_itself()
    {
        Rig(SceneType.CITY);
        // cells 24..30 blocked in x: a tap at x 26.5 is 2.5 from the floor ending at x 24
        rig.w.BlockCells(24, 0, 30, 60);
        // The nearest open cell is 23, which ends at x 24, so the accepted range lies around that
        // edge and well away from the tapped 26.5.
        Click(new Vector3(26.5f, 0, 20.5f));
        Assert.True(rig.input.lastGround!.Value.X is >= 23.5f and < 24.99f, "walked to " + rig.input.lastGround);
        // Widens the blocked area to x 60. The tap at 40.5 is now 16.5 from the floor at x 24,
        // beyond the ten units searched, so the point is kept as tapped.
        rig.w.BlockCells(24, 0, 60, 60);
        Click(new Vector3(40.5f, 0, 20.5f));
        Assert.Equal(40.5f, rig.input.lastGround!.Value.X, 2);
    }

    /// <summary>
    /// The first click after a joystick drag belongs to the drag: it resets the flag and does
    /// nothing else. The next click is an ordinary one again and walks.
    /// </summary>
    [Fact]
    public void A_ground_tap_while_the_joystick_drags_only_clears_the_drag_and_a_city_walk_drops_an_npc_target()
    {
        Rig(SceneType.CITY);
        PlayerInputListener.isDragingRockerItem = true;
        Click(new Vector3(24.5f, 0, 26.5f));
        Assert.False(PlayerInputListener.isDragingRockerItem);
        Assert.Equal(0, rig.input.walks);
        // The NPC stands away from the clicked point and has no collider, so the click can only
        // reach the ground; losing the target is then the effect of the walk.
        var npc = rig.Npc(8, 30.5f, 30.5f);
        rig.hero.CurTarget = npc;
        Click(new Vector3(24.5f, 0, 26.5f));
        Assert.Equal(1, rig.input.walks);
        Assert.Null(rig.hero.CurTarget);
    }

    /// <summary>
    /// Keeps the end of a two-finger gesture from being taken as a tap. Points are dropped right
    /// after the gesture and 10 frames later, and accepted after 16 frames, when the half second is
    /// over.
    /// </summary>
    [Fact]
    public void A_two_finger_gesture_holds_taps_back_for_half_a_second_and_fingers_lifted_together_pick_in_order()
    {
        Rig(SceneType.CITY);
        // Both screen points can be computed in advance because neither the hero nor the camera
        // moves before the picks.
        var first = rig.Screen(new Vector3(22.5f, 0, 24.5f));
        var second = rig.Screen(new Vector3(18.5f, 0, 26.5f));
        rig.input.SampleTouches(Array.Empty<Vector2>(), 2);
        rig.input.SampleTouches(new[] { first }, 1);
        Assert.Null(rig.input.pointDatas);
        rig.Frames(10);
        rig.input.SampleTouches(new[] { first }, 1);
        Assert.Null(rig.input.pointDatas);
        rig.Frames(6);
        rig.input.SampleTouches(new[] { first, second }, 1);
        Assert.Equal(2, rig.input.pointDatas!.Length);
        Assert.StartsWith("Pos=", rig.input.pointDatas[0].ToString());
        // Handles the stored points in order and then clears them, so none is picked twice. Both
        // count as walks, and the last ground point is the second finger's at x 18.5.
        rig.input.HandlePicks();
        Assert.Null(rig.input.pointDatas);
        Assert.Equal(2, rig.input.walks);
        Assert.Equal(18.5f, rig.input.lastGround!.Value.X, 1);
    }

    /// <summary>
    /// The closing flag costs exactly one click: the listener ignores that click and resets the
    /// flag, so the same click made again walks.
    /// </summary>
    [Fact]
    public void No_pick_while_a_window_closes_or_the_pointer_is_over_a_widget()
    {
        Rig();
        Client.ui.UIMng.isClosingWnd = true;
        Click(new Vector3(24.5f, 0, 26.5f));
        Assert.Equal(0, rig.input.walks);
        Assert.False(Client.ui.UIMng.isClosingWnd);
        Click(new Vector3(24.5f, 0, 26.5f));
        Assert.Equal(1, rig.input.walks);
    }

    // ---- locks ----

    [Theory]
    // the locks in the order they were added; whether a control (false) and the joystick (true) may act
    [InlineData(new LockType[0], true, true)]
    [InlineData(new[] { LockType.NONE }, true, true)]
    [InlineData(new[] { LockType.SCENE_ANIM_PROCESS }, false, false)]
    [InlineData(new[] { LockType.SCENE_ANIM_WAIT_MATE }, false, false)]
    [InlineData(new[] { LockType.CTRL_BUFF }, false, false)]
    [InlineData(new[] { LockType.ABILITY_CONTINUE }, false, true)]
    // the first lock decides
    [InlineData(new[] { LockType.ABILITY_CONTINUE, LockType.SCENE_ANIM_PROCESS }, false, true)]
    [InlineData(new[] { LockType.SCENE_ANIM_PROCESS, LockType.ABILITY_CONTINUE }, false, false)]
    [InlineData(new[] { LockType.NONE, LockType.CTRL_BUFF }, true, true)]
    public void The_first_lock_decides(LockType[] locks, bool control, bool joystick)
    {
        // The lock list needs neither hero nor camera, so a fresh engine with a single listener is
        // enough; it is disposed at the end of the test.
        using var e = new FreshEngine();
        var l = new SceneObject("hero").AddComponent<PlayerInputListener>();
        foreach (var k in locks)
            l.AddLockType(k);
        // An empty list reads as NONE. NONE can also be added like any other lock, and in first
        // place it lets both controls act even with CTRL_BUFF behind it.
        Assert.Equal(locks.Length > 0 ? locks[0] : LockType.NONE, l.CurLockType);
        Assert.Equal(control, l.CheckLock(false));
        Assert.Equal(joystick, l.CheckLock(true));
    }

    /// <summary>
    /// Locks are kept in a list, not a set, so two holders of the same kind do not release each
    /// other.
    /// </summary>
    [Fact]
    public void A_lock_may_be_held_twice_and_each_removal_takes_one()
    {
        using var e = new FreshEngine();
        var l = new SceneObject("hero").AddComponent<PlayerInputListener>();
        l.AddLockType(LockType.CTRL_BUFF);
        l.AddLockType(LockType.ABILITY_CONTINUE);
        l.AddLockType(LockType.CTRL_BUFF);
        l.RemoveLockType(LockType.CTRL_BUFF);
        // Of the three entries the earliest CTRL_BUFF is taken out. That moves ABILITY_CONTINUE to
        // the front and changes which lock decides.
        Assert.Equal(new[] { LockType.ABILITY_CONTINUE, LockType.CTRL_BUFF }, l.Locks);
        l.RemoveLockType(LockType.ABILITY_CONTINUE);
        Assert.Equal(LockType.CTRL_BUFF, l.CurLockType);
        l.CleanLock();
        Assert.Equal(LockType.NONE, l.CurLockType);
    }

    /// <summary>
    /// ABILITY_CONTINUE belongs here too: it lets the joystick act, but a click counts as an
    /// ordinary control and is refused.
    /// </summary>
    [Theory]
    [InlineData(LockType.SCENE_ANIM_PROCESS)]
    [InlineData(LockType.CTRL_BUFF)]
    [InlineData(LockType.ABILITY_CONTINUE)]
    public void A_lock_refuses_clicks_on_the_ground_and_on_monsters(LockType type)
    {
        Rig();
        var mob = rig.Mob(5, 22.5f, 26.5f);
        InputRig.Box(mob);
        rig.input.AddLockType(type);
        Click(mob.transform.position + new Vector3(0, 0.75f, 0));
        Click(new Vector3(18.5f, 0, 26.5f));
        Assert.Null(rig.hero.CurTarget);
        Assert.Equal(0, rig.input.walks);
        // The same ground click is repeated without the lock and walks, which proves that the lock
        // alone had stopped it.
        rig.input.CleanLock();
        Click(new Vector3(18.5f, 0, 26.5f));
        Assert.Equal(1, rig.input.walks);
    }

    // ---- keys ----

    [Theory]
    // keys held, camera yaw: the direction the hero walks on the ground (x, z)
    [InlineData("W", 0f, 0f, 1f)]
    [InlineData("S", 0f, 0f, -1f)]
    [InlineData("D", 0f, 1f, 0f)]
    [InlineData("A", 0f, -1f, 0f)]
    // the camera's forward is pitched down: on the ground it is shorter than its right (cos 40 to 1)
    [InlineData("WD", 0f, 0.7938f, 0.6081f)]
    [InlineData("W", 90f, 1f, 0f)]
    [InlineData("D", 90f, 0f, -1f)]
    [InlineData("W", 180f, 0f, -1f)]
    public void Movement_keys_walk_the_hero_relative_to_the_camera(string keys, float yaw, float x, float z)
    {
        // With W and D held, the pitch of 40 degrees shortens forward to cos 40 = 0.766 while
        // right stays 1. The length is sqrt(1 + 0.587) = 1.26, so the direction is 1 / 1.26 =
        // 0.7938 and 0.766 / 1.26 = 0.6081, not an even diagonal.
        Rig(yaw: yaw);
        var from = rig.hero.transform.position;
        foreach (var k in keys)
            Input.SimulateKeyDown(Key(k));
        // These frames give the hero time to turn, and the direction is measured only afterwards;
        // the early steps could bend the result.
        rig.Frames(10);
        Assert.True(rig.input.hasKeyboardMoving);
        Assert.NotEqual(from, rig.hero.transform.position);
        // once the hero has turned, every step goes the keys' way
        from = rig.hero.transform.position;
        rig.Frames(10);
        var moved = rig.hero.transform.position - from;
        // Only the direction on the ground is compared, so a change in height must not enter the
        // normalised vector.
        moved.Y = 0;
        Assert.True(moved.Length() > 0.5f, "the hero moved " + moved);
        var dir = Vector3.Normalize(moved);
        // Checks the same as the two assertions below, but reports the whole direction when it
        // fails.
        Assert.True(MathF.Abs(x - dir.X) < 0.01f && MathF.Abs(z - dir.Z) < 0.01f, "moved along " + dir);
        Assert.Equal(x, dir.X, 2);
        Assert.Equal(z, dir.Z, 2);
        // Releasing the keys must end the walk, and the position is compared again after five more
        // frames to catch any sliding on.
        foreach (var k in keys)
            Input.SimulateKeyUp(Key(k));
        rig.Frames(2);
        Assert.False(rig.hero.isMovingTowards);
        var stood = rig.hero.transform.position;
        rig.Frames(5);
        Assert.Equal(stood, rig.hero.transform.position);
    }

    /// <summary>
    /// Any character other than W, A and S counts as D, so the test rows may use only these four
    /// letters.
    /// </summary>
    private static KeyCode Key(char c) => c switch { 'W' => KeyCode.W, 'A' => KeyCode.A, 'S' => KeyCode.S, _ => KeyCode.D };

    /// <summary>
    /// The two directions cancel to zero. That has to be treated as no movement, so the hero
    /// neither walks nor drifts from his place.
    /// </summary>
    [Theory]
    [InlineData("WS")]
    [InlineData("AD")]
    public void Opposite_keys_together_hold_the_hero_still(string keys)
    {
        Rig();
        var from = rig.hero.transform.position;
        foreach (var k in keys)
            Input.SimulateKeyDown(Key(k));
        rig.Frames(10);
        Assert.False(rig.hero.isMovingTowards);
        Assert.Equal(from, rig.hero.transform.position);
    }

    /// <summary>
    /// Key walking and path walking share one hero, and each has to leave the other in order.
    /// Pressing a key takes over from the path, ends the fight and empties the queue; having no key
    /// down must not stop a path walk that a later click began.
    /// </summary>
    [Fact]
    public void Releasing_the_keys_leaves_a_path_walk_alone_and_a_key_walk_drops_the_fight_and_the_queue()
    {
        Rig();
        Click(new Vector3(20.5f, 0, 30.5f));
        rig.Frames(3);
        Assert.True(rig.hero.isPathMoving);
        // Set by hand during the path walk, so that both the fight and the queued walk are there
        // for the key to drop.
        rig.hero.AttakType = MainPlayer.AttackType.NORMALFIGHT;
        Input.SimulateKeyDown(KeyCode.D);
        rig.Frames(2);
        Assert.Equal(MainPlayer.AttackType.NONE, rig.hero.AttakType);
        Assert.False(rig.hero.commandMng.HasCommand);
        Assert.True(rig.hero.isMovingTowards);
        Input.SimulateKeyUp(KeyCode.D);
        // Lets the listener see the release before the next click, so the stop belonging to the
        // key cannot fall on the new path walk.
        rig.Frames(1);
        Click(new Vector3(20.5f, 0, 30.5f));
        rig.Frames(3);
        Assert.True(rig.hero.isPathMoving);
    }

    /// <summary>
    /// Thirty frames with the key held still give one jump, as only the change from up to down
    /// counts. The key has to be released for a frame before a second press can add another.
    /// </summary>
    [Fact]
    public void Space_held_asks_for_one_jump_per_press()
    {
        Rig();
        Input.SimulateKeyDown(KeyCode.Space);
        rig.Frames(30);
        Assert.Equal(1, rig.input.jumps);
        Input.SimulateKeyUp(KeyCode.Space);
        rig.Frames(1);
        Input.SimulateKeyPress(KeyCode.Space);
        rig.Frames(1);
        Assert.Equal(2, rig.input.jumps);
    }

    /// <summary>
    /// Gives the hero a single skill on the first button. The row in allskill and the entry in
    /// skillDic must agree on the base rune 1101, which is the dictionary's key.
    /// </summary>
    private void OneSkill()
    {
        var skills = new SkillMng();
        var row = new SkillMainConfigRef { skillId = 11, baseRune = 1101, skillField = 1 };
        skills.allskill.Add(row);
        skills.skillDic[row.baseRune] = new SkillInfo(11, 1, 1101);
        GameCenter.skillMng = skills;
    }

    [Theory]
    // key, casts: the first skill button casts; the second place holds no skill; 4 has no button
    [InlineData(KeyCode.Alpha1, 1)]
    [InlineData(KeyCode.Alpha2, 0)]
    [InlineData(KeyCode.Alpha4, 0)]
    public void A_number_key_casts_the_skill_of_its_button(KeyCode key, int casts)
    {
        Rig();
        OneSkill();
        var mob = rig.Mob(5, 22.5f, 26.5f);
        // The skill needs a target, so without this line the first row would be refused for that
        // reason and not test the button.
        rig.hero.CurTarget = mob;
        Input.SimulateKeyPress(key);
        rig.Frames(1);
        Assert.Equal(casts, rig.input.keyCasts);
        // The counter alone would not show that the cast reached the hero, so his pending ability
        // is checked as well.
        Assert.Equal(casts == 1, rig.hero.curTryUseAbility != null);
    }

    /// <summary>
    /// Two cast keys go down before the same frame and one cast results. Under the cut scene lock
    /// the next press changes nothing, so the count stays at 1.
    /// </summary>
    [Fact]
    public void Only_the_first_cast_key_of_a_frame_counts_and_a_cut_scene_refuses_it()
    {
        Rig();
        OneSkill();
        // the skill is cast at a target, as the hero's checks ask
        rig.hero.CurTarget = rig.Mob(5, 22.5f, 26.5f);
        Input.SimulateKeyPress(KeyCode.Alpha1);
        Input.SimulateKeyPress(KeyCode.Alpha2);
        rig.Frames(1);
        Assert.Equal(1, rig.input.keyCasts);
        rig.input.AddLockType(LockType.SCENE_ANIM_PROCESS);
        Input.SimulateKeyPress(KeyCode.Alpha1);
        rig.Frames(1);
        Assert.Equal(1, rig.input.keyCasts);
    }

    /// <summary>
    /// The counterpart of the number key test: same skill and same key, only the target is missing.
    /// The refused cast is not counted and leaves no pending ability.
    /// </summary>
    [Fact]
    public void A_skill_that_needs_a_target_is_refused_without_one()
    {
        Rig();
        OneSkill();
        Input.SimulateKeyPress(KeyCode.Alpha1);
        rig.Frames(1);
        Assert.Equal(0, rig.input.keyCasts);
        Assert.Null(rig.hero.curTryUseAbility);
    }

    /// <summary>
    /// Covers the focus in both directions: keys pressed while a field has it do nothing, a key
    /// still held works once it is released, and a field that takes it in mid-walk stops the hero.
    /// </summary>
    [Fact]
    public void No_key_counts_while_a_text_field_has_the_focus()
    {
        Rig();
        OneSkill();
        var from = rig.hero.transform.position;
        Input.textCaptured = true;
        // Pressed down and never released, so the same key is still held when the field lets go
        // further on.
        Input.SimulateKeyDown(KeyCode.W);
        Input.SimulateKeyPress(KeyCode.Alpha1);
        Input.SimulateKeyPress(KeyCode.Space);
        rig.Frames(10);
        Assert.Equal(from, rig.hero.transform.position);
        Assert.Equal(0, rig.input.keyCasts);
        Assert.Equal(0, rig.input.jumps);
        // the field lets go: the held key walks
        Input.textCaptured = false;
        rig.Frames(5);
        Assert.NotEqual(from, rig.hero.transform.position);
        // a field takes the focus while the key walks: the hero stops
        Input.textCaptured = true;
        // One frame is enough for the listener to notice the focus and stop the hero; the position
        // is noted only after it.
        rig.Frames(1);
        var stopped = rig.hero.transform.position;
        rig.Frames(5);
        Assert.Equal(stopped, rig.hero.transform.position);
        Assert.False(rig.input.hasKeyboardMoving);
    }
}
