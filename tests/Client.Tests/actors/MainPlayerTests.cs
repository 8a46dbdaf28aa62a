/*
 * Puts one hero into a small fight world and checks how he reacts to targets, buffs, scene
 * changes, hits and death. The constructor builds a stage, the hero's data and the hero afresh for
 * each test, and a test then acts through the data, the stage's scene type or the hero himself.
 * Changes of state and death timers need frames to take effect, so rig.Frames stands between an
 * action and its check, at thirty frames to a second. Actions the hero would send are caught in a
 * list with their time. GameCenter, the config root and the joystick flag are static, which is why
 * Dispose resets the references and the flag.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.features.dungeon;
using Client.features.quests;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>
/// The hero: the selection ring that follows his target, the range that lets a target go, his reactions
/// to control buffs, level-ups and scene changes, and his death in a dungeon or a field.
/// </summary>
[Collection("shell")]
public sealed class MainPlayerTests : IDisposable
{
    private readonly FightRig rig = new();
    private readonly TestStage stage;
    private readonly MainPlayer hero;
    private readonly MainPlayerInfo info;
    /// <summary>
    /// The time is kept beside the action because the death test measures how long after the last
    /// death start the request to leave was made.
    /// </summary>
    private readonly List<(int action, float at)> sent = new();

    /// <summary>
    /// Lets a test change the scene type directly, without loading a scene, by writing the field
    /// that GameStage opens to its subclasses.
    /// </summary>
    private sealed class TestStage : GameStage
    {
        public void SetType(SceneType t) => sceneType = t;
    }

    /// <summary>
    /// The stage is in place before the hero, and the listener and the static reference are set
    /// before Show and Init, so that his set-up finds them. Camp 1 and 100 hit points are what the
    /// relation and hit tests build on.
    /// </summary>
    public MainPlayerTests()
    {
        stage = new SceneObject("stage").AddComponent<TestStage>();
        GameCenter.curGameStage = stage;
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = 7, camp = 1, limit_hp = 100, cur_hp = 100 });
        var o = new SceneObject("hero");
        hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(o, info, x => x.AddComponent<MainPlayer>());
        hero.inputListener = o.AddComponent<PlayerInputListener>();
        GameCenter.curMainPlayer = hero;
        hero.Show(true);
        hero.Init();
        ShellHooks.SendLockedAction = action => sent.Add((action, GameTime.time));
        rig.Frames(1);
    }

    public void Dispose()
    {
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        // A drag flag left on by the joystick test would keep the heroes of later tests from
        // turning to their targets.
        PlayerInputListener.isDragingRockerItem = false;
        rig.Dispose();
    }

    private FightRig.Fighter Mob(ulong id, Vector3 at)
    {
        var m = rig.Make(id, at: at);
        m.SetKind(ObjectType.MOB);
        return m;
    }

    [Fact]
    public void The_heros_first_buff_effect_makes_no_map_and_shows_as_a_fresh_controls_does()
    {
        var fx = Assert.IsType<Client.assets.FXCtrl>(hero.fxCtrl);
        // maps of the same kinds take their first entry once, so only the hero's maps are measured
        new Dictionary<string, bool>(StringComparer.Ordinal)["e"] = true;
        new Dictionary<string, SceneObject?>(StringComparer.Ordinal)["e"] = null;
        var effect = new SceneObject("e_haste");
        // A dictionary made without a capacity allocates its storage on the first entry, so zero
        // bytes here mean that the hero's set-up already gave both maps room.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.waitList["e_haste"] = true;
        fx.buffDic["e_haste"] = effect;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(effect, fx.buffDic["e_haste"]);
        Assert.True(Assert.Single(fx.waitList).Value);
    }

    [Fact]
    public void The_heros_first_speed_buff_costs_no_more_than_a_later_one_and_still_adds_and_takes_off_its_speed()
    {
        hero.curMoveSpeed = 6f;
        hero.CurRealSpeed = 6f;
        // The value counts in ten-thousandths of the speed: 5000 adds half, so 6 becomes 6 + 6 *
        // 5000 / 10000 = 9.
        BuffInfo Haste(int kind) => new(kind) { Sort = (int)BuffType.ATTRIBUTEPER, Data1 = (int)ActorPropertyTag.MOVESPD, Value = 5000 };
        long On(int kind)
        {
            // The buff is made and put into the data before the measurement, so only the hero's
            // handling of it is counted.
            info.BuffList.SetInt(kind, Haste(kind));
            long before = GC.GetAllocatedBytesForCurrentThread();
            hero.OnBuffUpdate(kind, true);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // another fighter's speed buff runs the way once, so that what is left is the hero's own
        var other = rig.Make(9);
        other.actorInfo!.BuffList.SetInt(5, Haste(5));
        other.OnBuffUpdate(5, true);
        other.OnBuffUpdate(5, false);
        long first = On(5);
        Assert.Equal(9f, hero.CurRealSpeed, 3);
        hero.OnBuffUpdate(5, false);
        Assert.Equal(6f, hero.CurRealSpeed, 3);
        // A different kind is used, so this adds a new entry to the hero's map just as the first
        // buff did, and the two costs can be compared.
        long later = On(7);
        Assert.Equal(9f, hero.CurRealSpeed, 3);
        // the map of what each speed buff added had room for the first one from the hero's set-up
        Assert.Equal(later, first);
    }

    [Fact]
    public void The_ring_follows_the_target_and_the_hero_turns_to_it()
    {
        var a = Mob(11, new Vector3(5, 0, 0));
        var b = Mob(12, new Vector3(0, 0, -5));
        int changes = 0;
        hero.OnTargetChange += () => changes++;

        hero.CurTarget = a;
        // The angle is measured from +z about the vertical axis, so a target at +x gives 90
        // degrees and one at -z gives 180.
        Assert.True(a.fxCtrl!.ringOn);
        Assert.Equal(90f, hero.transform.eulerAngles.Y, 1);

        hero.CurTarget = b;
        Assert.False(a.fxCtrl.ringOn);
        Assert.True(b.fxCtrl!.ringOn);
        Assert.Equal(180f, hero.transform.eulerAngles.Y, 1);

        hero.CurTarget = b;                          // the same target again changes nothing
        Assert.Equal(2, changes);

        hero.CurTarget = null;
        Assert.False(b.fxCtrl.ringOn);
        // Clearing the target counts as a change too: two selections and one release make three,
        // and the repeated selection adds nothing.
        Assert.Equal(3, changes);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_dead_or_display_only_target_is_refused_and_the_old_one_loses_its_ring(bool dead, bool displayOnly)
    {
        var old = Mob(11, new Vector3(3, 0, 0));
        hero.CurTarget = old;
        int changes = 0;
        hero.OnTargetChange += () => changes++;
        // The second case is a living fighter marked through isActor, so the refusal cannot come
        // from death alone.
        var refused = rig.Make(12, at: new Vector3(4, 0, 0), isActor: displayOnly);
        if (dead)
            refused.Dead(false, true);

        hero.CurTarget = refused;
        Assert.Same(old, hero.CurTarget);
        // A refused selection still takes the ring off the old target, although that stays the
        // current one and no change is announced.
        Assert.False(old.fxCtrl!.ringOn);
        Assert.False(refused.fxCtrl!.ringOn);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void The_hero_does_not_turn_to_a_target_while_the_joystick_is_dragged()
    {
        var a = Mob(11, new Vector3(5, 0, 0));
        float before = hero.transform.eulerAngles.Y;
        // The drag only suppresses the turn; the selection and its ring go ahead as usual.
        PlayerInputListener.isDragingRockerItem = true;
        hero.CurTarget = a;
        Assert.Equal(before, hero.transform.eulerAngles.Y, 1);
        Assert.True(a.fxCtrl!.ringOn);
    }

    /// <summary>
    /// The distances lie just either side of the limits: between 29 and 31 in a peace field, and
    /// between 254 and 256 in a dungeon.
    /// </summary>
    [Theory]
    [InlineData(SceneType.PEACEFIELD, 29f, true)]
    [InlineData(SceneType.PEACEFIELD, 31f, false)]
    [InlineData(SceneType.CITY, 31f, false)]
    [InlineData(SceneType.DUNGEONS, 254f, true)]
    [InlineData(SceneType.DUNGEONS, 256f, false)]
    public void A_target_out_of_range_is_let_go_when_next_read(SceneType sceneType, float distance, bool held)
    {
        stage.SetType(sceneType);
        var a = Mob(11, new Vector3(2, 0, 0));
        hero.CurTarget = a;
        // Moving the target triggers nothing by itself. The range is checked when CurTarget is
        // read, so the read must come before the ring is looked at.
        a.transform.position = new Vector3(distance, 0, 0);
        Assert.Equal(held ? a : null, hero.CurTarget);
        Assert.Equal(held, a.fxCtrl!.ringOn);
    }

    [Theory]
    [InlineData(BuffControlSortType.NONE, false)]
    [InlineData(BuffControlSortType.FREEZE, false)]
    [InlineData(BuffControlSortType.FEAR, true)]
    [InlineData(BuffControlSortType.SLEEP, true)]
    [InlineData(BuffControlSortType.BANISH, true)]
    [InlineData(BuffControlSortType.SILENT, false)]
    [InlineData(BuffControlSortType.PERSISTENT, false)]
    [InlineData(BuffControlSortType.STUN, true)]
    [InlineData(BuffControlSortType.DURATIVE, false)]
    [InlineData(BuffControlSortType.TAUNT, false)]
    public void Control_buffs_that_hold_the_body_also_hold_the_input(BuffControlSortType control, bool locks)
    {
        // The buff enters through the player's data, as a server update would, and the hero
        // answers by locking his input listener.
        info.Update(new BuffInfo(9) { ContrlType = control }, 9, info.ServerInstanceID);
        Assert.Equal(locks ? LockType.CTRL_BUFF : LockType.NONE, hero.inputListener!.CurLockType);
        // CheckLock answers true when the input is free, hence the negation.
        Assert.Equal(!locks, hero.inputListener.CheckLock(false));
        // A null buff under the same id 9 takes it off, and the lock must go with it, or the
        // player could not steer again.
        info.Update(null, 9, info.ServerInstanceID);
        Assert.Equal(LockType.NONE, hero.inputListener.CurLockType);
    }

    /// <summary>
    /// STUN must lock and FREEZE must not even when fxCtrl is null, so the lock may not depend on
    /// the effects being there.
    /// </summary>
    [Theory]
    [InlineData(BuffControlSortType.STUN, true)]
    [InlineData(BuffControlSortType.FREEZE, false)]
    public void A_control_buff_holds_the_input_of_a_hero_without_effects_too(BuffControlSortType control, bool locks)
    {
        // a hero whose effects are not made (as on a machine that shows none)
        typeof(InteractiveObject).GetProperty(nameof(InteractiveObject.fxCtrl))!.SetValue(hero, null);
        info.Update(new BuffInfo(9) { ContrlType = control }, 9, info.ServerInstanceID);
        Assert.Equal(locks ? LockType.CTRL_BUFF : LockType.NONE, hero.inputListener!.CurLockType);
        info.Update(null, 9, info.ServerInstanceID);
        Assert.Equal(LockType.NONE, hero.inputListener.CurLockType);
    }

    [Theory]
    [InlineData(ActorBaseTag.Level, true)]
    [InlineData(ActorBaseTag.Coin, false)]
    [InlineData(ActorBaseTag.CurHP, false)]
    public void Only_a_level_change_plays_the_level_up_effect(ActorBaseTag tag, bool effect)
    {
        // All three tags take the same way through ChangeValue with the same number, so the tag
        // alone decides whether the effect shows.
        info.ChangeValue(new property { sort = 2, type = (uint)tag, data = 6 });
        Assert.Equal(effect, hero.fxCtrl!.showLevelUpEffect);
    }

    /// <summary>
    /// In the tower case a route of three points is still queued, yet automatic fighting wins; the
    /// city case has two points and a last state that is no route, so the queued route is taken up.
    /// </summary>
    [Theory]
    // a dungeon resumes automatic fighting
    [InlineData(SceneType.DUNGEONS, MainPlayer.EventType.NORMAL, 0, MainPlayer.EventType.AI_FIGHT_CTRL, MainPlayer.AttackType.AUTOFIGHT)]
    [InlineData(SceneType.TOWER, MainPlayer.EventType.TASK_PATH_FIND, 3, MainPlayer.EventType.AI_FIGHT_CTRL, MainPlayer.AttackType.AUTOFIGHT)]
    // a field gives a route state back, else normal, else the route still queued
    [InlineData(SceneType.PEACEFIELD, MainPlayer.EventType.TASK_PATH_FIND, 1, MainPlayer.EventType.TASK_PATH_FIND, MainPlayer.AttackType.NONE)]
    [InlineData(SceneType.PEACEFIELD, MainPlayer.EventType.PATH_FIND, 0, MainPlayer.EventType.PATH_FIND, MainPlayer.AttackType.NONE)]
    [InlineData(SceneType.PEACEFIELD, MainPlayer.EventType.HOLD_ON, 0, MainPlayer.EventType.NORMAL, MainPlayer.AttackType.NONE)]
    [InlineData(SceneType.CITY, MainPlayer.EventType.AI_FIGHT_CTRL, 2, MainPlayer.EventType.TASK_PATH_FIND, MainPlayer.AttackType.NONE)]
    public void A_finished_scene_change_resumes_the_state_the_scene_calls_for(SceneType sceneType, MainPlayer.EventType last,
        int restPath, MainPlayer.EventType resumed, MainPlayer.AttackType mode)
    {
        stage.SetType(sceneType);
        hero.SendEvent(MainPlayer.EventType.HOLD_ON);
        rig.Frames(1);
        // Written only after the machine has settled in HOLD_ON, so that the resume reads the
        // state the test chose and not one left by the hold.
        hero.lastFSMState = last;
        // The route is a static list, so it is emptied before use and again in the finally block.
        PathFindUtility.taskSinglePath.Clear();
        for (int i = 0; i < restPath; i++)
            PathFindUtility.taskSinglePath.Add(new TaskSinglePath(new System.Numerics.Vector3(5 + i, 0, 5)));
        try
        {
            hero.OnSceneStateChange(true);
            // The resumed state is taken up on the next frame, not within the call.
            rig.Frames(1);
            Assert.Equal(resumed, hero.curFSMState);
            Assert.Equal(mode, hero.AttakType);
        }
        finally
        {
            PathFindUtility.taskSinglePath.Clear();
        }
    }

    [Fact]
    public void A_failed_scene_change_holds_the_hero()
    {
        hero.OnSceneStateChange(false);
        rig.Frames(1);
        Assert.Equal(MainPlayer.EventType.HOLD_ON, hero.curFSMState);
    }

    /// <summary>
    /// Fills the config root under the keys by which these tables are found, spelled as they are.
    /// Scene 3001 is a normal dungeon and 3002 has the type NONE.
    /// </summary>
    private static void Tables(params SceneRef[] scenes)
    {
        var t = new SceneRefTable();
        t.infoList.AddRange(scenes);
        Resource.Config.root["SceneConfig"] = t;
        var d = new DungeonRefTable();
        d.infoList.Add(new DungeonRef { dungeonScene = 3001, dungeonsType = DungeonsType.NORMAL });
        d.infoList.Add(new DungeonRef { dungeonScene = 3002, dungeonsType = DungeonsType.NONE });
        Resource.Config.root["dungenConfig"] = d;
    }

    [Fact]
    public void Dying_in_a_normal_dungeon_leaves_it_once_two_seconds_after_the_last_death_start()
    {
        // The revive window is enabled here as in the field test, so it is the normal dungeon type
        // of scene 3001 that leads to leaving instead of reviving.
        Tables(new SceneRef { id = 3001, sort = SceneType.DUNGEONS, rebornUIEnable = 1 });
        info.SceneID = 3001;
        GameCenter.dungeonMng = new DungeonMng();
        GameCenter.settlementMng = new SettlementMng();
        hero.Dead(false, false);
        rig.Frames(1);
        Assert.True(hero.isDead);
        Assert.True(hero.isMoveLocked);
        Assert.Equal(MainPlayer.AttackType.NONE, hero.AttakType);
        rig.Frames(30);                              // one second later the death starts again
        // Calls the animation's own callback to stand for a second start of the death, which must
        // restart the two-second wait.
        hero.animFSM!.OnDeadStart!();
        float restart = GameTime.time;
        // 55 frames are 1.83 s after the restart but about 2.9 s after the first death, so a wait
        // that had not been restarted would already have sent its action.
        rig.Frames(55);
        Assert.Empty(sent);
        // Now 65 frames, or 2.17 s, have passed since the restart, and the one request to leave
        // must be there, at most two frames past the two seconds.
        rig.Frames(10);
        var (action, at) = Assert.Single(sent);
        Assert.Equal(DungeonMng.ActionQuitDead, action);
        Assert.InRange(at - restart, 2.0f, 2.0f + 2 * FreshEngine.Frame);
        Assert.True(GameCenter.settlementMng.NeedStongWnd);
        // Three more seconds show that the first death's wait does not fire later as a second
        // request.
        rig.Frames(90);
        Assert.Single(sent);
    }

    [Fact]
    public void Dying_in_a_field_with_the_revive_window_tells_the_revive_flow_where_the_hero_lies()
    {
        Tables(new SceneRef { id = 2001, sort = SceneType.PEACEFIELD, rebornUIEnable = 1 });
        info.SceneID = 2001;
        var reborn = new RebornMng();
        GameCenter.rebornMng = reborn;
        int over = 0;
        reborn.OnPlayDeadAniOver += () => over++;
        hero.Dead(false, false);
        // Four seconds are well beyond the two-second wait, so the revive flow has had its call,
        // and a request to leave would have shown up too.
        rig.Frames(120);
        Assert.Equal(1, over);
        Assert.Empty(sent);
    }

    [Fact]
    public void Another_player_dying_starts_nothing_of_the_heros_death()
    {
        // The dungeon manager and the revive manager are both present, so either half of the
        // hero's own death flow would be noticed if another player's death set it off.
        Tables(new SceneRef { id = 3001, sort = SceneType.DUNGEONS, rebornUIEnable = 1 });
        info.SceneID = 3001;
        GameCenter.dungeonMng = new DungeonMng();
        var reborn = new RebornMng();
        GameCenter.rebornMng = reborn;
        int over = 0;
        reborn.OnPlayDeadAniOver += () => over++;
        // Built as a plain PlayerBase with another id and never put into GameCenter.curMainPlayer,
        // so it shares the common death code but not the hero's own part.
        var other = FightRig.Dress<PlayerBase, PlayerAnimFSM>(new SceneObject("other"),
            new PlayerBaseInfo(1, 99), x => x.AddComponent<PlayerBase>());
        other.Show(true);
        other.Init();
        other.Dead(false, false);
        rig.Frames(120);
        Assert.True(other.isDead);
        Assert.Empty(sent);
        Assert.Equal(0, over);
    }

    [Fact]
    public void Revival_unlocks_the_hero_and_puts_him_back_at_his_server_position()
    {
        hero.Dead(false, false);
        rig.Frames(2);
        // The position is written before ReLive because revival reads it from the data; the hero
        // died elsewhere, so the move can be seen.
        info.ServerPos = new Vector3(12, 0, -3);
        hero.ReLive();
        rig.Frames(2);
        Assert.False(hero.isDead);
        Assert.False(hero.isMoveLocked);
        Assert.Equal(12f, hero.transform.position.X, 2);
        Assert.Equal(-3f, hero.transform.position.Z, 2);
    }

    /// <summary>
    /// Camp 3 gives the office number itself and camp 1 gives it plus two, so office 2 yields 2 or
    /// 4; office 0 yields no picture number but 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3u, 1)]
    [InlineData(1, 1u, 3)]
    [InlineData(2, 3u, 2)]
    [InlineData(2, 1u, 4)]
    [InlineData(0, 3u, 0)]
    public void The_camp_office_picks_its_picture_by_camp(int office, uint camp, int tag) =>
        Assert.Equal(tag, PlayerBase.LeaderTag(office, camp));

    /// <summary>
    /// The rows hold for one scene type only, so the stage is set to the same type. Seen from the
    /// hero's camp 1, camp 1 may not be attacked and camp 3 is an enemy.
    /// </summary>
    private void Relations()
    {
        var row = new RelationRef { camp1 = 1 };
        row.compareList.Add(new RelationCompareRef { camp1 = 1, camp2 = 1, sceneType = SceneType.PEACEFIELD, relation = RelationType.NO_ATTAK });
        row.compareList.Add(new RelationCompareRef { camp1 = 1, camp2 = 3, sceneType = SceneType.PEACEFIELD, relation = RelationType.AUTOMATEDATTACKS });
        var t = new RelationRefTable();
        t.infoList.Add(row);
        Resource.Config.root["RelationConfig"] = t;
        stage.SetType(SceneType.PEACEFIELD);
    }

    [Theory]
    [InlineData(ObjectType.Player, 3u, true)]      // an enemy player takes over a monster target
    [InlineData(ObjectType.Player, 1u, false)]     // a player of the hero's own side does not
    [InlineData(ObjectType.MOB, 3u, false)]        // nor does a monster
    public void A_hit_from_an_enemy_player_turns_a_hero_with_a_monster_target_on_him(ObjectType kind, uint camp, bool turns)
    {
        Relations();
        var mob = Mob(11, new Vector3(3, 0, 0));
        hero.CurTarget = mob;
        var attacker = rig.Make(12, at: new Vector3(0, 0, 4));
        attacker.SetKind(kind);
        attacker.actorInfo!.serverData!.camp = camp;
        // The result matches the hero's data: 5 damage from 100 hit points leaves 95.
        var r = new AbilityResultInfo(new AbilityInstance { UserActor = attacker }, new skill_effect { demage = 5, cur_hp = 95 });
        hero.BeHit(r);
        // All three conditions must meet for the target to change: the hero holds a monster, the
        // attacker is a player, and the relation table makes him an enemy.
        Assert.Same(turns ? attacker : mob, hero.CurTarget);
    }

    [Fact]
    public void A_hero_without_a_target_keeps_none_when_an_enemy_player_hits_him()
    {
        Relations();
        var attacker = rig.Make(12, at: new Vector3(0, 0, 4));
        attacker.SetKind(ObjectType.Player);
        attacker.actorInfo!.serverData!.camp = 3;
        hero.BeHit(new AbilityResultInfo(new AbilityInstance { UserActor = attacker }, new skill_effect { demage = 5, cur_hp = 95 }));
        // The hit only replaces a monster target and never picks a first one, so the player's free
        // choice of no target is kept.
        Assert.Null(hero.CurTarget);
    }

    [Fact]
    public void The_placeholder_stands_at_the_server_position_and_its_model_arrives_once()
    {
        // The fractions and the negative z are chosen for the InitPos check further down, where
        // they tell truncation from rounding and from flooring.
        var mine = new MainPlayerInfo(new pt_usr_info_b102 { id = 8, prof = 3, camp = 1 }) { ServerPos = new Vector3(12.7f, 0, -3.4f) };
        mine.RotationY = 90;
        var created = MainPlayer.CreateDummy(mine);
        Assert.Equal("Dummy MPC[8]", created.sceneObject.name);
        // faces the server's direction: a quarter turn about the vertical axis
        var forward = Vector3.Transform(Vector3.UnitZ, created.transform.rotation);
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
        Assert.True(created.isDummy);
        // The placeholder is already found in the stage under its type and id, before any model
        // exists.
        Assert.Same(created, stage.GetObject(ObjectType.Player, 8));
        Assert.Equal(12.7f, created.transform.position.X, 3);
        Assert.Equal(-3.4f, created.transform.position.Z, 3);
        Assert.IsType<MainPlayerMoveFSM>(created.moveFSM);

        int calls = 0;
        created.StartAsyncCreate(_ => calls++);
        Assert.True(created.isDownloading);
        // The model arrives after some frames, so the loop waits for the callback but gives up
        // after ten; the count below then fails instead of the test hanging.
        for (int i = 0; i < 10 && calls == 0; i++)
            rig.Frames(1);
        Assert.Equal(1, calls);
        Assert.Equal("Main Player[8]", created.sceneObject.name);
        Assert.False(created.isDummy);
        Assert.False(created.isDownloading);
        Assert.True(created.inited);
        Assert.True(created.IsShowing);
        Assert.NotNull(created.animationRoot);
        Assert.IsAssignableFrom<MainPlayerAnimFSM>(created.animFSM);
        Assert.True(created.fxCtrl!.isUnLimit);

        created.InitPos();                           // the scene change places the hero in whole units
        // 12.7 becomes 12 and -3.4 becomes -3: the fraction is cut towards zero, where rounding
        // would give 13 and flooring -4.
        Assert.Equal(12f, created.transform.position.X, 3);
        Assert.Equal(-3f, created.transform.position.Z, 3);

        created.StartAsyncCreate(_ => calls++);      // a built hero is not built again
        rig.Frames(5);
        Assert.Equal(1, calls);
        // The second request is turned down with a logged error that ends in the hero's id 8, and
        // its callback is not called.
        Assert.Contains(rig.w.engine.errors, e => e == MainPlayer.NotDummyLog + 8);
    }
}
