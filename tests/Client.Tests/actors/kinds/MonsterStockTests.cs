using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.config;
using Client.Tests.world;
using Client.world;
using Client.world.travel;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A monster that goes waits whole (its object, its components, its head text) in the stage's stock and
/// the next monster that enters takes it under its own id as a new one would be (its stance, the hero's
/// camp followed again, neither making anything); whoever held the one that went does not act on the next
/// one; the stock is bounded and goes with its stage.
/// </summary>
[Collection("World")]
public sealed class MonsterStockTests : MonsterWorldTests, IClassFixture<SampleTables>
{
    public MonsterStockTests(SampleTables tables)
        : base(tables, Wolf(201, nameHeight: 180), Wolf(203, MonsterType.Elite, "pic_alpha", 180))
    {
    }

    public override void Dispose()
    {
        GameCenter.curMainPlayer = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.curMainEntourageList.Clear();
        base.Dispose();
    }

    private static MonsterInfo Info(uint type, uint mid, uint hp = 10) =>
        new(new scene_monster { mid = mid, type = type, hp = hp, max_hp = 10, x = 3, z = 4 });

    private ModelStock<int> Stock => w.stage.monsterStock;

    /// <summary>The hero's record, which every monster that enters follows for its camp.</summary>
    private static MainPlayerInfo HeroRecord()
    {
        var hero = new MainPlayerInfo(new pt_usr_info_b102 { id = 77, prof = 1, level = 1 });
        GameCenter.mainPlayerMng = MainPlayerMng.CreateNew(hero);
        return hero;
    }

    /// <summary>A monster placed and shown as the display pass does it, its first frames run.</summary>
    private static Monster Shown(uint type, uint mid)
    {
        var m = Monster.CreateDummy(Info(type, mid))!;
        m.StartDisplay(false);
        Frames(4);
        Assert.False(m.isDummy);
        return m;
    }

    /// <summary>Killed by the hero: the corpse lies, sinks and goes; frames run until it went.</summary>
    private static void Killed(Monster m)
    {
        m.Dead(true, false);
        for (int i = 0; i < 200 && !Went(m); i++)
            World.RunFrame();
        Assert.True(Went(m));
    }

    [Fact]
    public void A_monster_that_goes_waits_in_the_stock_and_the_next_that_enters_takes_it_under_its_own_id()
    {
        var first = Shown(201, 1);
        var obj = first.sceneObject;
        var mover = first.moveFSM;
        var head = first.headTextCtrl;
        Killed(first);

        Assert.False(first.destroyed);
        Assert.False(obj.activeSelf);
        Assert.Equal(1, Stock.Count(Monster.KeptKind));
        Assert.Null(w.stage.GetObject(ObjectType.MOB, 1));
        Assert.Equal(0ul, first.id);
        Assert.Null(first.actorInfo);

        var next = Monster.CreateDummy(Info(203, 2))!;
        Assert.Same(first, next);
        Assert.Same(obj, next.sceneObject);
        Assert.Same(mover, next.moveFSM);
        Assert.Same(head, next.headTextCtrl);
        Assert.Equal(0, Stock.Count(Monster.KeptKind));
        Assert.True(obj.activeSelf);
        Assert.Equal(2ul, next.id);
        Assert.Same(next, w.stage.GetObject(ObjectType.MOB, 2));
        Assert.Null(w.stage.GetObject(ObjectType.MOB, 1));
        // shown as its own kind: the elite's name over its head, its own model
        next.StartDisplay(false);
        Frames(4);
        Assert.False(next.isDummy);
        Assert.Equal(203, next.ConfigID);
        Assert.Contains("Wolf 203", next.headTextCtrl!.nameText);
        Assert.Equal("Monster[2]", next.sceneObject.name);
    }

    /// <summary>What a monster shows to everyone who looks at it, right after its placeholder is made.</summary>
    private static object[] Face(Monster m)
    {
        var mv = m.moveFSM!;
        var head = m.headTextCtrl!;
        return new object[]
        {
            m.sceneObject.name, m.sceneObject.tag, m.sceneObject.layer, m.sceneObject.activeSelf, m.transform.localScale,
            m.isDead, m.isDummy, m.inited, m.isDownloading, m.IsHide, m.IsShowing, m.MainPlayerFocus, m.IsFriend, m.IsSilent,
            m.curStartDeadId, m.creatTime >= 0, m.waitCreatTime, m.lastBehitAnimTime, m.lastBehitAnimduration, m.curTryUseAbility is null,
            m.mobModel is null, m.animationRoot is null, m.curMoveSpeed, m.CurRealSpeed, m.radius, m.Height, m.NameHeight,
            m.BeAttackRadius, m.ScaleBuffValue, m.positionSlots.Count, m.curSector is not null, m.gameStage is not null,
            m.ActorName, m.abilityWarnningColor,
            mv.IsDummy, mv.isMoving, mv.lockMoving, mv.path is null, mv.nextPathPoint, mv.curEventType, mv.velocity,
            mv.waitForActMoveAbilityList.Count, mv.lerpTimer, mv.destDir, mv.tickTime, mv.enabled,
            head.nameText, head.titlePic, head.bubbleText, head.isBubbling, head.bloodEnabled, head.bloodRate, head.flagList.Count,
            head.leaderTag, head.titleHeight, head.view is null, head.textParent is { activeSelf: true },
            m.triggerBox is { enabled: true },
        };
    }

    [Fact]
    public void A_reused_monster_is_a_new_one_to_its_record_death_sink_buffs_marks_head_text_move_name_layer_and_events()
    {
        var fresh = Monster.CreateDummy(Info(201, 1))!;
        var expected = Face(fresh);
        SceneObject.Destroy(fresh.sceneObject);
        Frames(1);

        var old = Shown(203, 2);
        // everything a fight leaves on it: hits, focus, a bubble, a walk, a lock, a moved panel and outside listeners
        old.MainPlayerFocus = true;
        old.IsFriend = old.IsSilent = true;
        old.lastBehitAnimTime = 9f;
        old.headTextCtrl!.SetBlood(0.5f, false);
        old.BubbleTalk("grr", 10f);
        old.moveFSM!.MoveTo(new[] { new Vector3(5, 0, 5), new Vector3(9, 0, 9) }, 0f, false);
        old.moveFSM.LockMoving();
        old.transform.localScale = new Vector3(3);
        old.sceneObject.layer = 0;
        int heard = 0, sectors = 0;
        old.moveFSM.OnPositionChange += () => heard++;
        old.moveFSM.OnMoveStart += () => heard++;
        old.onSectorChanged += (_, _) => sectors++;
        Frames(2);
        Killed(old);

        var next = Monster.CreateDummy(Info(201, 1))!;
        Assert.Same(old, next);
        Assert.Equal(expected, Face(next));
        Assert.Equal(10, next.curHp);
        // only the monster itself hears its mover; no one who listened to the one that went hears the next
        heard = sectors = 0;
        next.moveFSM!.MoveTo(new[] { new Vector3(6, 0, 6) }, 0f, false);
        w.stage.PlaceGameObjectFromServer(next, 40f, 40f, 0, 0f);
        Frames(3);
        Assert.Equal(0, heard);
        Assert.Equal(0, sectors);
    }

    [Fact]
    public void Whoever_held_the_monster_that_went_holds_nothing_of_the_next_one()
    {
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.actorInfo = new MainPlayerInfo(new global::pt_usr_info_b102 { id = 77 });
        GameCenter.curMainPlayer = hero;
        var old = Shown(201, 1);
        hero.CurTarget = old;
        var trace = new Command_TraceTarget();
        trace.Refill(old, null, 0.1f);
        var cast = new Command_CastAbilityOn { target = old };
        var trigger = new CommandTriggerTarget { target = old };
        var step = new TaskSinglePath(old);
        var companion = new SceneObject("companion").AddComponent<EntourageAutoFightFSM>();
        companion.thisTarget = companion.lastPveTarget = companion.lastPveTraceTarget = old;
        GameCenter.curMainEntourageList.Add(new SceneObject("companion body").AddComponent<MainEntourage>());
        GameCenter.curMainEntourageList[0].aiFithtFSM = companion;
        var buff = new BuffInfo(new pt_scene_chg_buff_c008 { adder_oid = 1, adder_obj_sort = (uint)ObjectType.MOB, buff_type = 1 });
        var given = new BuffInfo(1) { User = old };
        Assert.Same(old, buff.User);
        Assert.Same(old, trace.target);
        Assert.True(step.TryGenTarget());

        Killed(old);
        var next = Monster.CreateDummy(Info(201, 2))!;
        Assert.Same(old, next);

        Assert.Null(hero.CurTarget);
        Assert.Null(trace.target);
        Assert.Null(cast.target);
        Assert.Null(trigger.target);
        Assert.Null(companion.thisTarget);
        Assert.Null(companion.lastPveTarget);
        Assert.Null(companion.lastPveTraceTarget);
        Assert.True(trace.Exec(hero)); // the chase of a target that went is over
        Assert.False(step.TryGenTarget());
        Assert.Null(buff.User); // the adder is looked up again, and no monster of its id stands any more
        Assert.Same(old, given.User); // an adder given outright stays the one given
        // a holder that takes the new monster holds it
        trace.Refill(next, null, 0.1f);
        Assert.Same(next, trace.target);
    }

    [Fact]
    public void The_stock_keeps_a_few_and_the_rest_go()
    {
        var all = new List<Monster>();
        for (uint id = 1; id <= Monster.KeptMonsters + 2; id++)
            all.Add(Shown(201, id));
        foreach (var m in all)
            m.DestroySelf();
        Frames(1);
        Assert.Equal(Monster.KeptMonsters, Stock.Count(Monster.KeptKind));
        Assert.Equal(Monster.KeptMonsters, all.Count(m => !m.destroyed));
        Assert.Equal(2, all.Count(m => m.destroyed));
        Assert.All(all, m => Assert.Null(w.stage.GetObject(ObjectType.MOB, m.id)));
    }

    [Fact]
    public void A_stage_that_goes_empties_its_stock_and_a_monster_of_a_stage_not_running_is_not_kept()
    {
        var kept = Shown(201, 1);
        var other = Shown(201, 2);
        kept.DestroySelf();
        Frames(1);
        Assert.Equal(1, Stock.Count(Monster.KeptKind));

        GameCenter.curGameStage = null;
        other.DestroySelf();
        Frames(1);
        Assert.True(other.destroyed);

        GameCenter.curGameStage = w.stage;
        SceneObject.Destroy(w.stage.sceneObject);
        Frames(1);
        Assert.True(kept.destroyed);
        Assert.Equal(0, Stock.Count(Monster.KeptKind));
        Assert.False(Stock.IsOpen);
    }

    [Fact]
    public void A_warmed_up_enter_of_a_kept_monster_makes_nothing_and_reads_its_own_name()
    {
        Killed(Shown(201, 1));
        Killed(Monster.CreateDummy(Info(201, 2))!);
        var info = Info(201, 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var m = Monster.CreateDummy(info)!;
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, Stock.Count(Monster.KeptKind));
        // the placeholder's name is written out only when read
        Assert.Equal(0, made);
        Assert.Equal("Dummy Monster[3]", m.sceneObject.name);
    }

    [Fact]
    public void A_stock_readied_while_its_stage_loads_takes_its_first_monsters_back_making_nothing_and_keeps_as_a_new_one()
    {
        // warm: the first use of each path is not counted
        var warm = new ModelStock<int>();
        warm.Ready(Monster.KeptKind);
        warm.Return(Monster.KeptKind, new SceneObject("warm"));
        warm.Clear();

        Stock.Ready(Monster.KeptKind);
        Stock.Ready(Monster.KeptKind);
        Assert.True(Stock.IsOpen);
        Assert.Equal(0, Stock.Count(Monster.KeptKind));
        Assert.Equal(0, Stock.Total);
        Assert.Null(Stock.Take(Monster.KeptKind));

        var gone = new SceneObject[Monster.KeptMonsters];
        for (int i = 0; i < gone.Length; i++)
            gone[i] = new SceneObject("gone");
        Span<bool> kept = stackalloc bool[gone.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < gone.Length; i++)
            kept[i] = Stock.Return(Monster.KeptKind, gone[i]);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.All(kept.ToArray(), Assert.True);
        Assert.All(gone, o => Assert.False(o.activeSelf));
        Assert.False(Stock.Return(Monster.KeptKind, new SceneObject("one more")));
        Assert.Equal(gone.Length, Stock.Total);
        Assert.Same(gone[0], Stock.Take(Monster.KeptKind));

        // a stock emptied with its stage readies nothing and takes nothing back
        Stock.Clear();
        Stock.Ready(Monster.KeptKind);
        Assert.False(Stock.IsOpen);
        Assert.False(Stock.Return(Monster.KeptKind, new SceneObject("late")));
        Assert.Equal(0, Stock.Total);
    }

    /// <summary>The bytes the mover's arrays for the server's short steps take when asked for, each of its own length.</summary>
    private static long StepsTaken(ActorMoveFSM mover)
    {
        var kept = mover.KeptPaths;
        Span<int> lengths = stackalloc int[Monster.ServerStepsAhead];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 1; n <= lengths.Length; n++)
            lengths[n - 1] = kept.Take(n).Length;
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        for (int n = 1; n <= lengths.Length; n++)
            Assert.Equal(n, lengths[n - 1]);
        return spent;
    }

    [Fact]
    public void A_new_monster_and_the_next_one_in_its_kept_placeholder_walk_their_first_short_server_steps_making_nothing()
    {
        var fresh = Monster.CreateDummy(Info(201, 1))!;
        Assert.Equal(0, StepsTaken(fresh.moveFSM!));

        // the one that went walked a path of two points: the next finds the arrays its placeholder was made with
        var old = Shown(201, 2);
        var walked = old.moveFSM!.KeptPaths.Take(2);
        walked[0] = new Vector3(5, 0, 5);
        walked[1] = new Vector3(9, 0, 9);
        old.moveFSM.MoveTo(walked, 0f, false);
        Frames(2);
        Killed(old);
        var next = Monster.CreateDummy(Info(201, 3))!;
        Assert.Same(old, next);
        Assert.Equal(0, StepsTaken(next.moveFSM!));
        Assert.Same(walked, next.moveFSM!.KeptPaths.Take(2));
    }

    [Fact]
    public void A_monster_follows_the_heros_camp_while_it_stands_and_a_kept_one_follows_it_again_under_its_next_id()
    {
        var hero = HeroRecord();
        var standing = Shown(201, 1);
        var going = Shown(201, 2);
        Assert.Equal((1, 1), (hero.CampHandlersOf(standing), hero.CampHandlersOf(going)));

        Killed(going);
        Assert.Equal(0, hero.CampHandlersOf(going));
        // a change of the hero's camp while it waits in the stock does not reach it
        Assert.False(going.IsFriend);
        hero.SetCamp(4);
        Assert.False(going.IsFriend);
        var next = Shown(201, 3);
        Assert.Same(going, next);
        Assert.Equal((1, 1), (hero.CampHandlersOf(standing), hero.CampHandlersOf(next)));

        // a change of the hero's camp reaches each standing monster: without a hero in the field no monster is an enemy
        standing.IsFriend = next.IsFriend = false;
        hero.SetCamp(2);
        Assert.True(standing.IsFriend);
        Assert.True(next.IsFriend);
    }

    [Fact]
    public void A_kept_monster_shown_again_takes_its_stance_as_a_new_one_does_and_a_stance_change_makes_nothing()
    {
        var fresh = Shown(201, 1);
        var look = fresh.rendererCtrl!;
        Assert.True(look.isInComBat);
        Killed(fresh);
        var next = Shown(201, 2);
        Assert.Same(fresh, next);
        Assert.Same(look, next.rendererCtrl);
        Assert.True(look.isInComBat);

        look.SetInCombat(false);
        look.SetInCombat(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            look.SetInCombat(i % 2 == 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(look.isInComBat);
    }

    [Fact]
    public void A_monster_entering_on_a_record_made_ahead_takes_a_kept_model_making_nothing_and_follows_its_record()
    {
        // a monster came and went each way first: the code is prepared and the stage keeps a model of the kind
        Killed(Shown(201, 1));
        Killed(Shown(201, 2));
        // the record a stage makes ahead as it loads, taken by the monster that enters
        var info = MonsterInfo.Blank().Reenter(new scene_monster { mid = 3, type = 201, hp = 10, max_hp = 10, x = 3, z = 4 });
        var m = Monster.CreateDummy(info)!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        m.StartDisplay(false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.False(m.isDummy);
        Assert.Same(info, m.actorInfo);
        // shown, it follows its record's buffs, base values, properties and camp, once each
        Assert.Equal((3, 1), (info.HandlersOf(m), info.CampHandlersOf(m)));
    }

    [Fact]
    public void A_monster_entering_on_a_record_a_window_follows_makes_nothing_and_each_hears_every_change_once_in_order()
    {
        Killed(Shown(201, 1));
        Killed(Shown(201, 2));
        var info = MonsterInfo.Blank().Reenter(new scene_monster { mid = 3, type = 201, hp = 10, max_hp = 10, x = 3, z = 4 });
        // a window follows the record's death, cleared buffs and fight state before its monster is shown, and
        // notes whether the monster had seen each change as it heard it
        Monster? m = null;
        var heard = new List<string>();
        string Seen() => m == null ? "" : " seen " + m.rendererCtrl!.isInComBat;
        Action<bool> alive = a => heard.Add("alive " + a), fight = f => heard.Add("fight " + f + Seen());
        Action clean = () => heard.Add("clean");
        info.OnAliveUpdate += alive;
        info.OnCleanBuff += clean;
        info.OnFightStateUpdate += fight;
        m = Monster.CreateDummy(info)!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        m.StartDisplay(false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.False(m.isDummy);
        Assert.Equal(3, info.StateHandlersOf(m));
        // one that follows after the monster hears each change once the monster has
        Action<bool> later = f => heard.Add("later fight " + f + Seen());
        info.OnFightStateUpdate += later;
        // a monster comes into view fighting, its look in combat with it
        Assert.True(info.IsInFight);
        Assert.Equal(" seen True", Seen());
        info.IsInFight = false;
        info.IsInFight = true;
        info.IsInFight = false;
        Assert.Equal(new[]
        {
            "fight False seen True", "later fight False seen False",
            "fight True seen False", "later fight True seen True",
            "fight False seen True", "later fight False seen False",
        }, heard);
        heard.Clear();
        info.IsAlive = false;
        Assert.Equal(new[] { "clean", "alive False" }, heard);

        // gone, the monster follows the record no more; the window still does, once
        Killed(m);
        Assert.Equal(0, info.StateHandlersOf(m));
        m = null;
        heard.Clear();
        info.OnFightStateUpdate -= later;
        info.IsAlive = true;
        info.IsInFight = true;
        info.CleanBuff();
        Assert.Equal(new[] { "alive True", "fight True", "clean" }, heard);
    }

    [Fact]
    public void Monsters_coming_and_going_while_others_stand_make_nothing_on_the_heros_record()
    {
        var hero = HeroRecord();
        var heard = new List<int>();
        var others = new List<Action<uint>>();
        for (int i = 0; i < 8; i++)
        {
            int n = i;
            Action<uint> h = _ => heard.Add(n);
            others.Add(h);
            hero.OnCampUpdate += h;
        }
        Action<uint> one = _ => { };
        // the first add and remove give the list its room
        hero.OnCampUpdate += one;
        hero.OnCampUpdate -= one;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            hero.OnCampUpdate += one;
            hero.OnCampUpdate -= one;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // the handlers still held are called in the order they came, the one removed is not
        hero.OnCampUpdate -= others[0];
        hero.OnCampUpdate += _ => heard.Add(100);
        hero.SetCamp(3);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 100 }, heard);
    }
}
