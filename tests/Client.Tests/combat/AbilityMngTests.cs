using Client.actors;
using Client.combat;
using Client.config;
using Client.net;
using Client.Tests.actors;
using Client.Tests.config;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.combat;

/// <summary>
/// The ability service against the hero, a monster record and fighting actors on a stage, on the manual
/// clock: casts sent under non-locking serials, results matched by serial, caster and skill, the waits
/// given up, warnings, buffs and the normal-attack rotation.
/// </summary>
[Collection("shell")]
public sealed class AbilityMngTests : IDisposable
{
    private const ulong HeroId = 7, MobId = 50;
    private readonly FightRig rig = new();
    private readonly StubNet net = new();
    private readonly SceneMng scene = new();
    private readonly GameStage stage;
    private readonly MainPlayer hero;
    private readonly MainPlayerInfo info;
    private readonly AbilityMng mng = new();
    private readonly List<string> errors = new();
    private readonly Action<LogLevel, string, string?> capture;

    public AbilityMngTests()
    {
        SkillFixture.Put();
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable());
        var players = ConfigTestRoot.Put("PlayerCharConfig", new PlayerConfigRefTable());
        players.infoList.Add(new PlayerConfig { id = 1, mormalSkillList = { 20, 21, 22 }, roundSkill = 10 });
        GameCenter.net = net;
        GameCenter.sceneMng = scene;
        scene.EnterSucceed = true;
        stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = HeroId, prof = 1, camp = 1, limit_hp = 100, cur_hp = 100 });
        var o = new SceneObject("hero");
        hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(o, info, x => x.AddComponent<MainPlayer>());
        GameCenter.curMainPlayer = hero;
        hero.Show(true);
        hero.Init();
        scene.MobInfoDictionary[MobId] = new MonsterInfo(new scene_monster { mid = (uint)MobId, hp = 100, max_hp = 100 });
        GameCenter.abilityMng = mng;
        mng.Init();
        capture = (l, m, _) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Written += capture;
        rig.Frames(1);
    }

    public void Dispose()
    {
        Log.Written -= capture;
        mng.UnRegist();
        GameCenter.abilityMng = null;
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        GameCenter.sceneMng = null;
        rig.Dispose();
    }

    private static float Now => GameTime.time;

    private AbilityInstanceGroup Spin() => new(10, 1, hero, null);

    private pt_scene_skill_c005 Sent(int i = -1)
    {
        var casts = net.sent.OfType<pt_scene_skill_c005>().ToList();
        return casts[i < 0 ? casts.Count + i : i];
    }

    private static pt_scene_skill_effect_c006 Result(uint serial, ulong oid, uint skill, params skill_effect[] hits)
    {
        var msg = new pt_scene_skill_effect_c006 { oid = oid, obj_sort = (uint)ObjectType.Player, skill = skill, lev = 1, rune = 100, index = 501, seq = serial };
        msg.effect_list.AddRange(hits);
        return msg;
    }

    private static skill_effect HitOnMob(uint hp) => new() { target_id = MobId, target_sort = (uint)ObjectType.MOB, demage = 100 - hp, cur_hp = hp };

    private static void Dispatch(Pt msg) => MsgHander.ProcComand(msg);

    /// <summary>The second step of a skill of level 5 on a monster standing at (3, 0, 4).</summary>
    private AbilityInstance SecondStepOnMob()
    {
        var mob = rig.Make(MobId, at: new Vector3(3, 0, 4));
        mob.SetKind(ObjectType.MOB);
        var g = new AbilityInstanceGroup(10, 5, hero, mob);
        g.MoveNext();
        return g.CurAbilityInstance!;
    }

    /// <summary>A monster of <paramref name="id"/> standing at (x, 0, z), on the stage.</summary>
    private FightRig.Fighter MobOnStage(ulong id = MobId, float x = 2, float z = 0)
    {
        var mob = rig.Make(id, at: new Vector3(x, 0, z));
        mob.SetKind(ObjectType.MOB);
        stage.AddObject(mob);
        return mob;
    }

    /// <summary>The monster's result of skill 30 (rune 300, step 801) hitting the hero for 30, down to 70 HP.</summary>
    private static pt_scene_skill_effect_c006 MobHitsHero()
    {
        var msg = new pt_scene_skill_effect_c006 { oid = MobId, obj_sort = (uint)ObjectType.MOB, skill = 30, lev = 1, rune = 300, index = 801 };
        msg.effect_list.Add(new skill_effect { target_id = HeroId, target_sort = (uint)ObjectType.Player, demage = 30, cur_hp = 70 });
        return msg;
    }

    [Fact]
    public void A_cast_goes_out_under_a_non_locking_serial_with_the_casters_step_and_target()
    {
        var a = SecondStepOnMob();
        mng.C2S_UseAbility(a);

        var c = Sent();
        Assert.InRange(c.seq, NetMsgMng.UnLockSerialBase + 1, NetMsgMng.MaxUnLockSerial);
        Assert.False(NetMsgMng.IsLockingSerial(c.seq));
        Assert.Equal((HeroId, 10u, 1u, 2u, MobId), (c.oid, c.skill, c.lev, c.index, c.target_id));
        Assert.Equal((3f, 4f), (c.target_x, c.target_z));
        Assert.Equal((c.seq, Now), (a.serializeID, a.LastTryTime));
        Assert.Same(a, mng.waitServerConfirmAbilityDic[c.seq]);
    }

    [Fact]
    public void A_cast_request_the_network_gave_back_goes_out_again_filled_as_a_new_one()
    {
        net.givesBack = true;
        mng.C2S_UseAbility(SecondStepOnMob());
        var first = Sent();
        Assert.Equal(1, mng.KeptCastRequests);

        // the next cast has no target and stands at its first step: nothing of the first one stays
        var a = Spin().CurAbilityInstance!;
        mng.C2S_UseAbility(a);
        var again = Sent();
        Assert.Same(first, again);
        var tp = a.TargetPostion;
        var up = a.UserPostion;
        Assert.Equal((HeroId, 10u, 1u, 1u, 0ul, a.serializeID), (again.oid, again.skill, again.lev, again.index, again.target_id, again.seq));
        Assert.Equal((tp.X, tp.Y, tp.Z, up.X, up.Y, up.Z, a.DirY),
            (again.target_x, again.target_y, again.target_z, again.x, again.y, again.z, again.dir));
        Assert.Same(a, mng.waitServerConfirmAbilityDic[again.seq]);

        // one the network still reads is never handed out again
        net.givesBack = false;
        mng.C2S_UseAbility(a);
        mng.C2S_UseAbility(a);
        Assert.NotSame(Sent(-2), Sent());
        Assert.Equal(0, mng.KeptCastRequests);
    }

    public static TheoryData<string, bool, int, string?> Results => new()
    {
        // the reply, whether it confirms the cast, waits left, error logged
        { "same serial, caster and skill", true, 0, null },
        { "same serial, another skill", false, 1, AbilityMng.MismatchLog },
        { "unknown serial", false, 1, AbilityMng.NoWaitingLog },
        { "the same reply twice", true, 0, AbilityMng.RepeatLog },
        { "after the wait was given up", false, 0, AbilityMng.NoWaitingLog },
        { "before the scene is entered", false, 1, null },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_result_confirms_only_the_cast_waiting_under_its_serial_for_that_caster_and_skill(string reply, bool confirms, int waits, string? logged)
    {
        var g = Spin();
        var a = g.CurAbilityInstance!;
        int heard = 0;
        g.HasConfirmSkill += () => heard++;
        mng.C2S_UseAbility(a);
        uint serial = Sent().seq;
        var ok = Result(serial, HeroId, 10, HitOnMob(40));
        switch (reply)
        {
            case "same serial, caster and skill": Dispatch(ok); break;
            case "same serial, another skill": Dispatch(Result(serial, HeroId, 20, HitOnMob(40))); break;
            case "unknown serial": Dispatch(Result(serial + 1, HeroId, 10, HitOnMob(40))); break;
            case "the same reply twice": Dispatch(ok); Dispatch(Result(serial, HeroId, 10, HitOnMob(40))); break;
            case "after the wait was given up":
                rig.Frames((int)(AbilityMng.HeroWaitTimeOut * 30) + 2);
                Dispatch(ok);
                break;
            case "before the scene is entered": scene.EnterSucceed = false; Dispatch(ok); break;
        }
        Assert.Equal(confirms, a.HasServerConfirm);
        Assert.Equal(confirms ? 1 : 0, heard);
        Assert.Equal(waits, mng.WaitingCount);
        if (confirms)
        {
            Assert.Equal(Now, g.LastComfirmTime);
            Assert.Equal(0u, a.serializeID);
            Assert.Single(a.result_list);
        }
        if (logged == null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, e => e.StartsWith(logged, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)] // confirmed, then sent again
    [InlineData(true)] // its wait was given up: the late reply lands, once
    public void A_result_repeated_for_a_serial_already_applied_changes_and_shows_nothing_again(bool late)
    {
        var a = Spin().CurAbilityInstance!;
        mng.C2S_UseAbility(a);
        uint serial = Sent().seq;
        if (late)
            rig.Frames((int)(AbilityMng.HeroWaitTimeOut * 30) + 2);
        var mana = new skill_effect { target_id = HeroId, target_sort = (uint)ObjectType.Player, def_sort = 10, demage = 5 };
        var selfHit = new skill_effect { target_id = HeroId, target_sort = (uint)ObjectType.Player, demage = 10, cur_hp = 90 };
        int mp = info.CurMP;
        // a mismatched reply under the serial of a waiting cast is not applied, so the right one still is
        if (!late)
            Dispatch(Result(serial, HeroId, 20, HitOnMob(60)));
        int shownBefore = info.unFinishedAbilityResultList.Count;

        for (int i = 0; i < 3; i++)
            Dispatch(Result(serial, HeroId, 10, HitOnMob(40), mana, selfHit));

        Assert.Equal(mp + 5, info.CurMP);
        Assert.Equal(!late, a.HasServerConfirm);
        Assert.Equal(shownBefore + 2, info.unFinishedAbilityResultList.Count); // its two hits on the hero, once
        Assert.Equal(2, errors.Count(e => e == AbilityMng.RepeatLog + serial));
    }

    [Fact]
    public void A_result_that_finds_an_older_wait_over_its_time_gives_it_up_and_makes_nothing()
    {
        int frames = (int)(AbilityMng.HeroWaitTimeOut * 30);
        for (int round = 0; round < 3; round++)
        {
            // an older cast still waits when a newer one goes; the newer one's result comes once the older one's time is over
            var older = Spin().CurAbilityInstance!;
            mng.C2S_UseAbility(older);
            uint lost = Sent().seq;
            rig.Frames(frames - 3);
            var newer = Spin().CurAbilityInstance!;
            mng.C2S_UseAbility(newer);
            uint serial = Sent().seq;
            rig.Frames(6);
            Assert.Equal(2, mng.WaitingCount);
            // a reply without hits: what it makes is the give-up and the confirmation alone
            var reply = Result(serial, HeroId, 10);

            long before = GC.GetAllocatedBytesForCurrentThread();
            Dispatch(reply);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(newer.HasServerConfirm);
            Assert.False(older.HasServerConfirm);
            Assert.Equal(0u, older.serializeID);
            Assert.Equal(0, mng.WaitingCount);
            // the first round makes the result's first look-ups; later give-ups take the kept list
            if (round > 0)
                Assert.Equal(0, made);
            Dispatch(Result(lost, HeroId, 10));
            Assert.Contains(errors, e => e == AbilityMng.NoWaitingLog + lost);
            rig.Frames(frames + 2);
        }
    }

    [Fact]
    public void A_result_no_cast_waits_for_still_changes_and_shows_on_its_victims()
    {
        var selfHit = new skill_effect { target_id = HeroId, target_sort = (uint)ObjectType.Player, demage = 10, cur_hp = 90 };
        Dispatch(Result(1000500, HeroId, 10, HitOnMob(25), selfHit));
        Assert.Equal(25, scene.GetMobInfo(MobId)!.CurHP);
        Assert.Equal(90, info.CurHP);
        Assert.Single(info.unFinishedAbilityResultList); // the hit shows, so a victim it killed falls
        Assert.Contains(errors, e => e == AbilityMng.NoWaitingLog + 1000500);
    }

    [Fact]
    public void Sending_a_cast_again_drops_its_older_wait_so_the_old_reply_finds_nothing()
    {
        var a = Spin().CurAbilityInstance!;
        mng.C2S_UseAbility(a);
        uint first = Sent().seq;
        mng.C2S_UseAbility(a);
        uint second = Sent().seq;
        Assert.NotEqual(first, second);
        Assert.Equal(1, mng.WaitingCount);

        Dispatch(Result(first, HeroId, 10));
        Assert.False(a.HasServerConfirm);
        Dispatch(Result(second, HeroId, 10));
        Assert.True(a.HasServerConfirm);
        Assert.Equal(0, mng.WaitingCount);
    }

    [Fact]
    public void A_cast_whose_request_ends_leaves_the_wait_table()
    {
        var a = Spin().CurAbilityInstance!; // rigidity 0.5, protection 1.2
        mng.C2S_UseAbility(a);
        rig.Frames(40);
        Assert.True(a.IsTringEnd);
        Assert.Equal(0, mng.WaitingCount);
        Assert.Equal(0u, a.serializeID);
    }

    [Fact]
    public void Another_players_result_is_played_by_that_player_and_leaves_the_heros_cast_waiting()
    {
        const ulong OtherId = 8;
        var other = rig.Make(OtherId, at: new Vector3(2, 0, 0));
        other.SetKind(ObjectType.Player);
        stage.AddObject(other);
        var mine = Spin().CurAbilityInstance!;
        mng.C2S_UseAbility(mine);
        uint serial = Sent().seq;

        // the other player's result of the same skill, under the serial the hero's cast waits with
        Dispatch(Result(serial, OtherId, 10, HitOnMob(60)));

        var cast = Assert.IsAssignableFrom<AbilityInstance>(other.curTryUseAbility);
        Assert.Same(other, cast.UserActor);
        Assert.True(cast.HasServerConfirm);
        Assert.NotSame(mine, cast);
        Assert.False(mine.HasServerConfirm);
        Assert.Equal(1, mng.WaitingCount);
        Assert.Equal(60, scene.GetMobInfo(MobId)!.CurHP);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_monsters_result_without_a_warning_builds_a_cast_it_plays_and_hits_the_hero_once()
    {
        var mob = MobOnStage();
        int beHit = 0;
        mng.OnMainPlayerBeHit += c => { if (c == mob) beHit++; };
        Dispatch(MobHitsHero());

        Assert.Equal(70, info.CurHP);
        Assert.Equal(1, beHit);
        var cast = mob.curTryUseAbility!;
        Assert.True(cast.HasServerConfirm);
        Assert.False(cast.NeedPrepare);
        Assert.True(cast.IsContactMainPlayer);
        Assert.Single(info.unFinishedAbilityResultList);
        Assert.Same(cast, info.unFinishedAbilityResultList[0].instance);
    }

    /// <summary>A monster of <paramref name="id"/> on the stage whose model is still loading: it moves, but has no model and so no animation machine.</summary>
    private FightRig.Fighter LoadingMobOnStage(ulong id = MobId)
    {
        var o = new SceneObject("loading monster " + id);
        o.transform.position = new Vector3(2, 0, 0);
        o.AddComponent<ActorMoveFSM>();
        o.AddComponent<Client.assets.FXCtrl>().loadEffect = (name, done) => done(new SceneObject(name));
        o.AddComponent<HeadTextCtrl>();
        var mob = o.AddComponent<FightRig.Fighter>();
        ((Actor)mob).actorInfo = new ActorInfo(FightRig.Data(id, 100, 100), false);
        mob.SetKind(ObjectType.MOB);
        mob.Show(true);
        mob.Init();
        stage.AddObject(mob);
        return mob;
    }

    /// <summary>The loaded model arrives on the monster, with the fighting clips and the strike's, and the monster is set up on it.</summary>
    private static void ModelArrives(FightRig.Fighter mob)
    {
        var model = new SceneObject("model");
        model.transform.SetParent(mob.transform, false);
        var anim = model.AddComponent<Animation>();
        foreach (var n in FightRig.Clips.Append("attack1"))
            anim.AddClip(new AnimationClip(n, 1f), n);
        model.AddComponent<SmartActorAnimFSM>().random = new Random(1);
        mob.animationRoot = model.transform;
        mob.Init();
        mob.InitAnimation();
    }

    [Theory]
    [InlineData(false, true)]   // the strike waits for the model and plays on it
    [InlineData(true, false)]   // a cast called off before the model came is not played afterwards
    public void A_monsters_result_while_its_model_loads_hits_the_hero_at_once_and_strikes_once_the_model_comes(bool cancelled, bool strikes)
    {
        var slam = Resource.Config.GetTable<SkillPerformanceRefTable>("skillPerformanceConfig").infoList.First(p => p.skillId == 801);
        slam.damageTimeList.Add(0f);
        var floated = new List<int>();
        CombatHooks.SpawnStateTexter = r => floated.Add(r.curDamage);
        // the hero stands on its own loaded model
        hero.MarkDummy(false);
        try
        {
            var mob = LoadingMobOnStage();
            Dispatch(MobHitsHero());
            var cast = mob.curTryUseAbility!;
            rig.Frames(2);

            // the hero's hit shows with its number whether or not the monster has a model yet
            Assert.Equal(70, info.CurHP);
            Assert.Equal(new[] { 30 }, floated);
            Assert.Null(mob.animFSM);
            if (cancelled)
                mob.ForceCancelAbility();

            ModelArrives(mob);
            rig.Frames(2);
            Assert.NotNull(mob.animFSM);
            Assert.Equal(strikes ? cast : null, mob.animFSM!.curCastAbility);
            Assert.Equal(strikes, FightRig.AnimState(mob).StartsWith("ability"));
            Assert.Equal(strikes, mob.animFSM.curPlayingAnimationName == "attack1");

            // the strike plays once: when it has ended, the model's arrival is not a reason to play it again
            rig.Frames(120);
            Assert.False(FightRig.AnimState(mob).StartsWith("ability"));
            mob.Init();
            rig.Frames(1);
            Assert.False(FightRig.AnimState(mob).StartsWith("ability"));
            Assert.Equal(new[] { 30 }, floated);
            Assert.Empty(errors);
        }
        finally
        {
            CombatHooks.SpawnStateTexter = null;
        }
    }

    private static pt_scene_skill_effect_c006 MobCast(uint skill, uint index, uint hp, float shiftX = 0)
    {
        var msg = new pt_scene_skill_effect_c006 { oid = MobId, obj_sort = (uint)ObjectType.MOB, skill = skill, lev = 1, rune = 300, index = index, shift_x = shiftX, target_id = HeroId };
        msg.effect_list.Add(new skill_effect { target_id = HeroId, target_sort = (uint)ObjectType.Player, demage = 1, cur_hp = hp });
        return msg;
    }

    /// <summary>
    /// Everything a cast carries, field by field, but which making of the object it is: lists by their
    /// contents (one not made yet reads as an empty one, as its getter gives), objects by identity.
    /// </summary>
    private static string State(AbilityInstance a)
    {
        static string Of(object? v) => v switch
        {
            null => "null",
            string s => '"' + s + '"',
            System.Collections.IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Of)) + "]",
            Delegate => "listener",
            _ when v.GetType().IsValueType => v.ToString()!,
            _ when v.GetType().Name == "RuneGroupRows" => Fields(v),
            _ => v.GetType().Name + "#" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(v),
        };
        static string Fields(object o) => string.Join("; ", o.GetType()
            .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.Name is not ("<Serial>k__BackingField" or "heldByResults"))
            .Select(f => f.Name + "=" + (f.GetValue(o) is { } v ? Of(v)
                : f.FieldType != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(f.FieldType) ? "[]" : "null")));
        return Fields(a);
    }

    [Fact]
    public void A_monsters_cast_of_a_result_is_used_again_only_once_nothing_holds_it_and_then_as_a_new_one()
    {
        var mob = MobOnStage();
        Dispatch(MobCast(30, 801, 99));
        var first = mob.curTryUseAbility!;
        uint made = first.Serial;
        // all a cast picks up while it plays: views set by hand, hit points, a listener, a request
        first.PrepareAnimationName = "wind-up";
        first.CurClientShowType = ClientShowType.Lightingskill;
        first.ArrowID = 0;
        first.thisSkillMode = SkillMode.SCRIPTSKILL;
        first.PushTarTransform(hero.transform);
        first.OnTringEnd += _ => { };
        first.serializeID = 77;
        first.ArrowFinished = true;
        first.LastTryTime = 5f;
        first.ResetResult(mob);

        // the hero's hit record still shows the first cast: the next result gets another
        Dispatch(MobCast(31, 802, 98));
        var second = mob.curTryUseAbility!;
        Assert.NotSame(first, second);
        info.CleanUnFinishedAbilityResult();
        // the caster plays the second one: a third result may not take it, but the first is free
        var msg = MobCast(32, 803, 97, shiftX: 4);
        Dispatch(msg);
        var third = mob.curTryUseAbility!;
        Assert.Same(first, third);
        Assert.NotEqual(made, third.Serial);
        Assert.Same(third, info.unFinishedAbilityResultList.Single().instance);
        Assert.Equal(97, info.CurHP);

        var fresh = new AbilityInstance(msg, mob);
        Assert.Equal(State(fresh), State(third));
        Assert.Equal((32, 803, 4f, true, false), (third.AbilityID, third.CurPerformanceID, third.EndPos.X, third.HasServerConfirm, third.NeedPrepare));
        Assert.Equal(2, mng.KeptServerCasts);

        // a stage that goes lets the kept casts go
        mng.UnLockRef();
        Assert.Equal(0, mng.KeptServerCasts);
    }

    [Fact]
    public void A_cast_of_a_caster_that_went_is_free_again_and_the_kept_casts_are_bounded()
    {
        var casts = new List<AbilityInstance>();
        for (int i = 0; i < AbilityMng.MaxKeptServerCasts + 4; i++)
        {
            // each result from a caster still standing, its cast still its try
            var mob = MobOnStage(MobId + 1 + (ulong)i, z: i);
            var msg = MobCast(30, 801, 90);
            msg.oid = mob.id;
            Dispatch(msg);
            Assert.DoesNotContain(mob.curTryUseAbility!, casts);
            casts.Add(mob.curTryUseAbility!);
        }
        Assert.Equal(AbilityMng.MaxKeptServerCasts, mng.KeptServerCasts);
        info.CleanUnFinishedAbilityResult();

        // the first casts were kept; the first caster goes
        var gone = casts[0];
        var caster = gone.UserActor!;
        caster.DestroySelf();
        rig.Frames(1);
        var again = MobCast(33, 804, 80);
        var next = MobOnStage(x: 9);
        Dispatch(again);
        Assert.Same(gone, next.curTryUseAbility);
        Assert.Same(next, gone.UserActor);
    }

    [Fact]
    public void Casts_filled_ahead_are_bounded_taken_by_results_as_new_ones_and_let_go_with_the_stage()
    {
        mng.FillServerCasts(AbilityMng.MaxKeptServerCasts + 8);
        Assert.Equal(AbilityMng.MaxKeptServerCasts, mng.KeptServerCasts);

        var mob = MobOnStage();
        var msg = MobCast(30, 801, 99, shiftX: 3);
        Dispatch(msg);
        var taken = mob.curTryUseAbility!;
        // a blank one made anew: no cast is built beside the ones filled, and it reads as one built from the result
        Assert.Equal(AbilityMng.MaxKeptServerCasts, mng.KeptServerCasts);
        Assert.Same(taken, info.unFinishedAbilityResultList.Single().instance);
        Assert.Equal(State(new AbilityInstance(msg, mob)), State(taken));
        Assert.Equal((30, 801, 3f, true, false), (taken.AbilityID, taken.CurPerformanceID, taken.EndPos.X, taken.HasServerConfirm, taken.NeedPrepare));

        // while the hit record holds it, the next result takes another of the filled ones
        Dispatch(MobCast(31, 802, 98));
        Assert.NotSame(taken, mob.curTryUseAbility);
        Assert.Equal(AbilityMng.MaxKeptServerCasts, mng.KeptServerCasts);

        mng.UnLockRef();
        Assert.Equal(0, mng.KeptServerCasts);
    }

    [Fact]
    public void A_warned_monster_cast_shows_its_warning_and_takes_its_result_once()
    {
        var mob = MobOnStage();
        Dispatch(new pt_scene_skill_aleret_c021
        {
            oid = (uint)MobId, obj_sort = (uint)ObjectType.MOB, skill = 30, skill_rune = 300, lev = 1, index = 801,
            aleret_x = 1, aleret_z = 2, aleret_dir = 45, dir = 270,
        });
        var warned = mob.curTryUseAbility!;
        Assert.True(warned.HasWarnning && warned.NeedPrepare && !warned.HasServerConfirm);
        Assert.Equal(new Vector3(1, 0, 2), warned.WarnningPos);
        Assert.Equal(270f, mob.transform.eulerAngles.Y, 1);

        Dispatch(MobHitsHero());
        Assert.Same(warned, mob.curTryUseAbility);
        Assert.True(warned.HasServerConfirm);
        Assert.Single(info.unFinishedAbilityResultList);

        // a cancel for a cast already confirmed does nothing
        Dispatch(new pt_scene_skill_aleret_cancel_c022 { oid = (uint)MobId, obj_sort = (uint)ObjectType.MOB, skill = 30, skill_rune = 300, lev = 1 });
        Assert.True(warned.HasServerConfirm);
    }

    [Fact]
    public void A_cancel_calls_off_a_warned_cast_still_preparing()
    {
        var mob = MobOnStage();
        Dispatch(new pt_scene_skill_aleret_c021 { oid = (uint)MobId, obj_sort = (uint)ObjectType.MOB, skill = 30, skill_rune = 300, lev = 1, index = 801 });
        Assert.NotNull(mob.curTryUseAbility);
        rig.Frames(1); // out of the cast's (zero) rigidity
        Dispatch(new pt_scene_skill_aleret_cancel_c022 { oid = (uint)MobId, obj_sort = (uint)ObjectType.MOB, skill = 30, skill_rune = 999, lev = 1 });
        Assert.NotNull(mob.curTryUseAbility); // another rune: not this cast
        Dispatch(new pt_scene_skill_aleret_cancel_c022 { oid = (uint)MobId, obj_sort = (uint)ObjectType.MOB, skill = 30, skill_rune = 300, lev = 1 });
        Assert.Null(mob.curTryUseAbility);
    }

    [Fact]
    public void The_rotation_runs_through_the_normal_attacks_and_starts_over_after_a_pause_or_another_skill()
    {
        mng.SetPlayer(hero);
        Assert.Equal(3, mng.defaultAbilityList.Count);
        Assert.Equal(10, mng.roundAbility!.AbilityID);
        // set up at index 0: the first attack after it is the second of the list
        Assert.Equal(21, mng.GetNextDefaultAbility(null)!.AbilityID);
        mng.ResetDefaultAbility();
        var order = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            order.Add(mng.GetNextDefaultAbility(null)!.AbilityID);
            mng.UsedDefaultAbility();
        }
        Assert.Equal(new[] { 20, 21, 22, 20 }, order);
        Assert.True(mng.CheckIsDefaultAbility(mng.defaultAbilityList[1]));
        Assert.False(mng.CheckIsDefaultAbility(mng.roundAbility));

        var normal = mng.GetNextDefaultAbility(null)!;
        mng.C2S_UseAbility(normal.CurAbilityInstance!);
        Assert.True(mng.resetNormalSkillTime);
        Assert.Equal(Now, mng.useNormalSkillTime);
        mng.C2S_UseAbility(Spin().CurAbilityInstance!);
        Assert.False(mng.resetNormalSkillTime);
        Assert.Equal(20, mng.GetNextDefaultAbility(null)!.AbilityID);
    }

    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(0, -1, 0)]
    public void The_next_step_of_a_rotation_wraps_and_starts_from_below_zero(int last, int max, int next) =>
        Assert.Equal(next, mng.CountCurIndex(last, max));

    [Fact]
    public void Hits_within_two_seconds_grow_the_combo_and_a_later_one_starts_it_over_silently()
    {
        var counts = new List<int>();
        var states = new List<bool>();
        mng.OnContinuCountUpdate += counts.Add;
        mng.OnContinuStateUpdate += states.Add;
        mng.OnServerHitResult();
        rig.Frames(30);
        mng.OnServerHitResult();
        rig.Frames(75);
        mng.OnServerHitResult();
        Assert.Equal(new[] { 1 }, counts);
        Assert.Equal(new[] { true }, states);
        Assert.Equal(0, mng.ContinuCount);
        mng.StopContinHit();
        Assert.Equal(new[] { true, false }, states);
    }

    [Fact]
    public void A_buff_arrives_on_the_hero_counts_down_and_is_removed()
    {
        var events = new List<(int type, bool added)>();
        info.OnBuffUpdate += (t, added) => events.Add((t, added));
        Dispatch(new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 1, buff_power = 1, buff_mix_lev = 1, buff_len = 3000 });
        var buff = info.GetBuffInfo(1)!;
        Assert.Equal(("Stunned", BuffControlSortType.STUN, 3), (buff.Name, buff.ContrlType, buff.RestSeconds));
        Assert.True(hero.moveFSM!.isMoveLocked);
        rig.Frames(45);
        Assert.Equal(1, buff.RestSeconds);

        Dispatch(new pt_scene_remove_buff_c009 { oid = HeroId + 1, obj_sort = (uint)ObjectType.Player, buff_type = 1 });
        Assert.NotNull(info.GetBuffInfo(1)); // another player's removal
        Dispatch(new pt_scene_remove_buff_c009 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 1 });
        Assert.Null(info.GetBuffInfo(1));
        Assert.False(hero.moveFSM.isMoveLocked);
        Assert.Equal(new[] { (1, true), (1, false) }, events);
    }

    [Fact]
    public void A_renewed_buff_replaces_the_old_one_of_its_kind()
    {
        var events = new List<(int type, bool added)>();
        info.OnBuffUpdate += (t, added) => events.Add((t, added));
        var buff = new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 2, buff_power = 30, buff_mix_lev = 1, buff_len = 4000 };
        Dispatch(buff);
        Dispatch(new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 2, buff_power = 30, buff_mix_lev = 2, buff_len = 4000 });
        Assert.Equal(60, info.GetBuffInfo(2)!.Value);
        Assert.Equal(new[] { (2, true), (2, false), (2, true) }, events);
        Dispatch(new pt_scene_chg_buff_c008 { oid = 999, obj_sort = (uint)ObjectType.MOB, buff_type = 2 }); // nobody: skipped
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void A_buff_that_went_and_the_next_one_that_comes_are_told_apart_though_the_next_reuses_it()
    {
        BuffInfo.EmptySpare();
        Dispatch(new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 2, buff_power = 30, buff_mix_lev = 2, buff_len = 4000 });
        var gone = info.GetBuffInfo(2)!;
        int goneStamp = gone.Stamp;
        rig.Frames(60);
        Dispatch(new pt_scene_remove_buff_c009 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 2 });
        Assert.Equal((60, 2, 2), (gone.Value, gone.Count, gone.BuffTypeID)); // reads as before until taken again

        var msg = new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 1, buff_power = 1, buff_mix_lev = 1, buff_len = 3000 };
        Dispatch(msg);
        var next = info.GetBuffInfo(1)!;
        Assert.Same(gone, next);
        Assert.NotEqual(goneStamp, next.Stamp);
        var fresh = new BuffInfo(msg);
        Assert.Equal((fresh.BuffTypeID, fresh.Name, fresh.Value, fresh.Count, fresh.RestSeconds, fresh.StartTime, fresh.ContrlType, fresh.serverData),
            (next.BuffTypeID, next.Name, next.Value, next.Count, next.RestSeconds, next.StartTime, next.ContrlType, next.serverData));
        Assert.True(hero.moveFSM!.isMoveLocked); // the new buff's stun took hold
    }

    [Fact]
    public void A_renewed_buff_is_a_new_one_and_a_dead_bearers_buff_goes_back_at_once()
    {
        BuffInfo.EmptySpare();
        Dispatch(new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 2, buff_power = 30, buff_mix_lev = 1, buff_len = 4000 });
        var old = info.GetBuffInfo(2)!;
        int oldStamp = old.Stamp;
        Dispatch(new pt_scene_chg_buff_c008 { oid = HeroId, obj_sort = (uint)ObjectType.Player, buff_type = 2, buff_power = 30, buff_mix_lev = 2, buff_len = 4000 });
        var renewed = info.GetBuffInfo(2)!;
        Assert.NotSame(old, renewed);
        Assert.Equal((oldStamp, 30, 60), (old.Stamp, old.Value, renewed.Value)); // the old one was let go of, not made over
        Assert.Equal(1, BuffInfo.SpareCount);

        var mob = scene.GetMobInfo(MobId)!;
        mob.IsAlive = false;
        Dispatch(new pt_scene_chg_buff_c008 { oid = MobId, obj_sort = (uint)ObjectType.MOB, buff_type = 1, buff_len = 3000 });
        Assert.Null(mob.GetBuffInfo(1));
        Assert.Equal(1, BuffInfo.SpareCount); // taken and handed back
        mob.IsAlive = true;
        Dispatch(new pt_scene_chg_buff_c008 { oid = MobId, obj_sort = (uint)ObjectType.MOB, buff_type = 1, buff_len = 3000 });
        mob.CleanBuff();
        Assert.Null(mob.GetBuffInfo(1));
        Assert.Equal(1, BuffInfo.SpareCount); // a death's clean-up hands its buffs back
    }

    [Fact]
    public void A_stage_tear_down_returns_the_normal_attacks_to_their_first_step_with_results_cleared()
    {
        mng.SetPlayer(hero);
        var g = mng.defaultAbilityList[0];
        var a = g.CurAbilityInstance!;
        a.HasServerConfirm = true;
        a.result_list.Add(new skill_effect());
        mng.UnLockRef();
        Assert.False(a.HasServerConfirm);
        Assert.Empty(a.result_list);
        Assert.Equal(0, g.CurPerformanceIndex);
    }

    [Fact]
    public void The_service_registers_its_handlers_once_however_often_it_is_renewed()
    {
        GameCenter.abilityMng = mng;
        Assert.Same(mng, AbilityMng.CreateNew());
        Assert.Same(mng, AbilityMng.CreateNew());
        foreach (int id in new[] { 0xC006, 0xC008, 0xC009, 0xC021, 0xC022, 0xD292 })
            Assert.Equal(1, MsgHander.HandlerCount(id));
    }
}
