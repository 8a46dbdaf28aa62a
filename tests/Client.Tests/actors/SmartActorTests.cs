/*
 * Runs fighting actors headlessly through a FightRig and checks what a SmartActor shows for the
 * state and hits on its ActorInfo record. A scenario sets the record's HP, queues an
 * AbilityResultInfo or updates a buff, advances frames with the rig, then asserts on the HP bar,
 * animation state, locks, speed or the queue. The server's HP and the queued hits are separate
 * inputs, so a scenario that needs both must set both before it runs frames. Small SmartActor
 * subclasses expose or count protected behaviour, chiefly whether an actor with nothing to do is
 * skipped by the frame loop and woken again by new work.
 */
using Client.actors;
using Client.combat;
using Client.config;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>
/// The fighting actor: queued hits shown one by one with the HP bar falling hit by hit, death and revival
/// with their animation, buffs added and removed (speed, control locks, silence, effects, looping clips).
/// </summary>
[Collection("shell")]
public sealed class SmartActorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose tears it down afterwards. The shared collection keeps these cases from running
    /// in parallel with others in it, which matters because GameTime is static.
    /// </summary>
    private readonly FightRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A cast of the caster whose performance hits at the given times with the given shares of the damage.</summary>
    private static AbilityInstance Cast(SmartActor? caster, params (float delay, int rate)[] hits)
    {
        var perf = new SkillPerformanceRef();
        // The two lists are parallel: the entry at one index gives a segment's time and its
        // percentage of the damage, so both must grow together.
        foreach (var (delay, rate) in hits)
        {
            perf.damageTimeList.Add(delay);
            perf.damageRateList.Add(rate);
        }
        return new AbilityInstance { UserActor = caster, PerformanceRef = perf };
    }

    /// <summary>
    /// Queues a hit on the record without touching the record's own HP; a test that wants the two
    /// to agree calls SetHp first. The total is split by the rates, so 60 with a rate of 50 shows
    /// 30.
    /// </summary>
    private AbilityResultInfo Result(ActorInfo info, int hpAfter, int total, params (float delay, int rate)[] hits)
    {
        var r = new AbilityResultInfo(Cast(Caster(), hits), new skill_effect { demage = (uint)total, cur_hp = (uint)hpAfter });
        info.unFinishedAbilityResultList.Add(r);
        return r;
    }

    /// <summary>
    /// Made on first use and then shared by all the results of one test, so tests that need no
    /// attacker do not put a second actor in the scene.
    /// </summary>
    private SmartActor? caster;

    private SmartActor Caster() => caster ??= rig.Make(99, at: new Vector3(0, 0, 3));

    /// <summary>
    /// Writes the HP straight into the server data, as if the server had already applied the
    /// damage, while the hit that displays it is still waiting.
    /// </summary>
    private static void SetHp(ActorInfo info, int hp) => info.serverData!.baseValueDic[ActorBaseTag.CurHP] = hp;

    public static TheoryData<int, int, int, (float, int)[], float[]> BarCases => new()
    {
        // the server took 60 at once; three segments of 30, 15 and 15 show it in steps
        { 100, 40, 60, new[] { (0f, 50), (0.2f, 25), (0.4f, 25) }, new[] { 0.7f, 0.55f, 0.4f } },
        // one segment shows the whole damage
        { 200, 50, 150, new[] { (0f, 100) }, new[] { 0.25f } },
        // 5 in halves shows 2 and 2; after the last the bar shows what the server left, not 96
        { 100, 95, 5, new[] { (0f, 50), (0.1f, 50) }, new[] { 0.98f, 0.95f } },
        // without a maximum the bar reads 0 and stays hidden
        { 0, 40, 20, new[] { (0f, 50), (0.2f, 50) }, new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(BarCases))]
    public void The_HP_bar_falls_segment_by_segment_to_what_the_server_left(int maxHp, int hpAfter, int total, (float, int)[] hits, float[] rates)
    {
        var a = rig.Make(maxHp: maxHp, hp: maxHp);
        // The bar is shown only for an actor the hero is engaged with; without this flag the
        // assertions on the bar below would find it hidden.
        a.MainPlayerFocus = true;
        SetHp(a.actorInfo!, hpAfter);
        var r = Result(a.actorInfo!, hpAfter, total, hits);
        // Taken after the hit is queued and before any frame runs, so the delays are measured from
        // about the moment the actor first sees the hit.
        float start = GameTime.time;
        for (int i = 0; i < hits.Length; i++)
        {
            while (GameTime.time - start < hits[i].Item1)
                rig.Frames(1);
            // One more frame after the delay is reached lets the actor process the segment; for a
            // delay of 0 the loop above runs no frame at all, so this is the one that shows it.
            rig.Frames(1);
            // An expected rate of 0, as in the row without a maximum, means a hidden bar, and then
            // there is no rate worth comparing.
            Assert.Equal(rates[i] > 0.003f, a.headTextCtrl!.HasShowBlood);
            if (rates[i] > 0.003f)
                Assert.Equal(rates[i], a.headTextCtrl.bloodRate, 3);
        }
        Assert.True(r.HasFinished);
        // A result is marked finished in the frame that shows its last segment but is taken off
        // the queue in a later one, hence the extra frame before the queue is checked.
        rig.Frames(1);
        Assert.Empty(a.actorInfo!.unFinishedAbilityResultList);
    }

    [Fact]
    public void An_actor_the_hero_is_not_engaged_with_keeps_its_bar_hidden()
    {
        // MainPlayerFocus is left unset here. The hit is still worked through and leaves the
        // queue; only the bar stays away.
        var a = rig.Make();
        SetHp(a.actorInfo!, 50);
        Result(a.actorInfo!, 50, 50, (0f, 100));
        rig.Frames(2);
        Assert.False(a.headTextCtrl!.HasShowBlood);
        Assert.Empty(a.actorInfo!.unFinishedAbilityResultList);
    }

    [Fact]
    public void Two_results_finished_in_one_frame_leave_the_queue_on_two_frames_the_later_first()
    {
        var a = rig.Make();
        var first = Result(a.actorInfo!, 80, 10, (0f, 100));
        var second = Result(a.actorInfo!, 80, 10, (0f, 100));
        // Both hits are due at 0 and finish in this frame, yet both are still queued after it.
        // Each following frame removes one, starting from the end of the list: count 2, then only
        // the first, then none.
        rig.Frames(1);
        Assert.True(first.HasFinished && second.HasFinished);
        Assert.Equal(2, a.actorInfo!.unFinishedAbilityResultList.Count);
        rig.Frames(1);
        Assert.Same(first, Assert.Single(a.actorInfo.unFinishedAbilityResultList));
        rig.Frames(1);
        Assert.Empty(a.actorInfo.unFinishedAbilityResultList);
    }

    /// <summary>A fighter that runs the fighting actor's own update and tells whether the frame passes it by.</summary>
    private sealed class Peeked : SmartActor
    {
        /// <summary>
        /// Opens the protected flag to the tests. The class must not override Update, since a kind
        /// with its own update is called each frame even when nothing waits.
        /// </summary>
        public bool Resting => updateIdle;
    }

    /// <summary>A fighter of a kind with an update of its own, counting its calls.</summary>
    private sealed class Counted : SmartActor
    {
        public int calls;

        protected override void Update()
        {
            base.Update();
            calls++;
        }
    }

    /// <summary>
    /// Builds a fighter of the wanted component type with 100 of 100 HP and takes it through Show,
    /// Init and InitAnimation, so that it starts with a record, its registrations and a working
    /// animFSM.
    /// </summary>
    private T Dressed<T>(ulong id) where T : SmartActor, new()
    {
        var a = FightRig.Dress(new SceneObject("fighter " + id), new ActorInfo(FightRig.Data(id, 100, 100), false), o => o.AddComponent<T>());
        a.Show(true);
        a.Init();
        a.InitAnimation();
        return a;
    }

    public enum WorkComes { HitOnItsRecord, NewRecordWithAHit, CastBeforeItsModel }

    [Theory]
    [InlineData(WorkComes.HitOnItsRecord)]
    [InlineData(WorkComes.NewRecordWithAHit)]
    [InlineData(WorkComes.CastBeforeItsModel)]
    public void A_fighter_left_out_of_the_frames_while_nothing_waits_does_the_next_work_that_comes(WorkComes comes)
    {
        var a = Dressed<Peeked>(1);
        // With nothing queued, a few frames are enough for the fighter to settle into resting; the
        // assertion after it makes sure that the wake-up below starts from that state.
        rig.Frames(5);
        Assert.True(a.Resting);
        var info = a.actorInfo!;
        switch (comes)
        {
            case WorkComes.HitOnItsRecord:
            {
                SetHp(info, 80);
                var r = Result(info, 80, 20, (0f, 100));
                // No frame has run since the hit was queued, so it is the adding to the list that
                // wakes the fighter, not a later poll.
                Assert.False(a.Resting);
                rig.Frames(3);
                Assert.True(r.HasFinished);
                break;
            }
            case WorkComes.NewRecordWithAHit:
            {
                // the hit is queued before the record is the actor's: only the change of record can wake it
                info = new ActorInfo(FightRig.Data(1, 100, 100), false);
                SetHp(info, 80);
                var r = Result(info, 80, 20, (0f, 100));
                // The fighter rested on its old record, so taking over one with a hit already in
                // its queue has to end the rest by itself.
                a.actorInfo = info;
                rig.Frames(3);
                Assert.True(r.HasFinished);
                break;
            }
            case WorkComes.CastBeforeItsModel:
            {
                // the model is away (loading): the cast waits, looked at each frame, and plays once the model is there
                var fsm = a.animFSM!;
                a.animFSM = null;
                var cast = new AbilityInstance { UserActor = a, PerformanceRef = new SkillPerformanceRef() };
                a.UseAbility(cast);
                rig.Frames(3);
                // A cast that cannot play yet counts as waiting work. If the fighter rested here,
                // nothing would look at the cast again when the model arrives.
                Assert.False(a.Resting);
                a.animFSM = fsm;
                rig.Frames(1);
                Assert.Same(cast, fsm.curCastAbility);
                break;
            }
        }
        // Checks the way back to rest: once the work is done the queue is empty and the frames
        // skip the fighter again. In the new-record case info is the replacement record.
        rig.Frames(2);
        Assert.Empty(info.unFinishedAbilityResultList);
        Assert.True(a.Resting);
    }

    public enum Away { SwitchedOff, Destroyed }

    [Theory]
    [InlineData(Away.SwitchedOff)]
    [InlineData(Away.Destroyed)]
    public void A_resting_fighter_taken_away_shows_no_hit_and_the_hit_shows_once_a_fighter_is_back_on_its_record(Away away)
    {
        var a = Dressed<Peeked>(1);
        rig.Frames(5);
        var info = a.actorInfo!;
        if (away == Away.SwitchedOff)
            a.enabled = false;
        else
            SceneObject.Destroy(a.sceneObject);
        // The hit is queued only after a frame has passed, so it meets a fighter that is already
        // away rather than one just leaving.
        rig.Frames(1);
        SetHp(info, 80);
        var r = Result(info, 80, 20, (0f, 100));
        rig.Frames(3);
        // The record outlives its fighter and keeps the hit: with nobody to show it, the hit stays
        // unfinished instead of being dropped.
        Assert.False(r.HasFinished);

        // switched on again, or the record's next fighter
        if (away == Away.SwitchedOff)
            a.enabled = true;
        else
            Dressed<Peeked>(2).actorInfo = info;
        rig.Frames(3);
        Assert.True(r.HasFinished);
        Assert.Empty(info.unFinishedAbilityResultList);
    }

    [Fact]
    public void A_copy_of_a_resting_fighter_rests_on_its_own_record_and_each_wakes_for_its_own_hits()
    {
        var a = Dressed<Peeked>(1);
        rig.Frames(5);
        Assert.True(a.Resting);
        // The template is resting when it is copied, so the copy must not go on depending on the
        // template's record for its wake-up. Giving it a separate record lets the checks below
        // tell the two apart.
        var copy = SceneObject.Instantiate(a.sceneObject).GetComponent<Peeked>()!;
        var own = new ActorInfo(FightRig.Data(2, 100, 100), false);
        copy.actorInfo = own;
        rig.Frames(3);
        Assert.True(copy.Resting);
        Assert.True(a.Resting);

        SetHp(own, 80);
        var mine = Result(own, 80, 20, (0f, 100));
        // Only the fighter whose record got the hit wakes; the template stays at rest. The second
        // half repeats this the other way round, proving the copy did not take over the template's
        // wake-up.
        Assert.False(copy.Resting);
        Assert.True(a.Resting);
        rig.Frames(3);
        Assert.True(mine.HasFinished);

        var info = a.actorInfo!;
        SetHp(info, 80);
        var theirs = Result(info, 80, 20, (0f, 100));
        Assert.False(a.Resting);
        rig.Frames(3);
        Assert.True(theirs.HasFinished);
    }

    /// <summary>A fighter counting the fight-state changes its record tells it.</summary>
    private sealed class Told : SmartActor
    {
        public int told;

        /// <summary>
        /// Counts before handing on to the base, so the number shows how often the record called
        /// this fighter whatever the base does with the call.
        /// </summary>
        public override void SetInCombat(bool inCombat)
        {
            told++;
            base.SetInCombat(inCombat);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_of_a_registered_fighter_hears_its_own_record_and_leaving_keeps_its_template_hearing(bool destroyed)
    {
        var a = Dressed<Told>(1);
        var copy = SceneObject.Instantiate(a.sceneObject).GetComponent<Told>()!;
        var own = new ActorInfo(FightRig.Data(2, 100, 100), false);
        // The copy gets its own record before Init, so that the set-up registers it there and not
        // on the template's record.
        copy.actorInfo = own;
        copy.Init();

        // a record starts in the fight: leaving it is the change the fighter hears
        own.IsInFight = false;
        Assert.Equal((1, 0), (copy.told, a.told));

        if (destroyed)
            SceneObject.Destroy(copy.sceneObject);
        else
            copy.UnRegist();
        rig.Frames(1);
        // Had the copy still been listening, this change would raise its count to 2. The template
        // hears its own record leave the fight, which takes it from 0 to 1, giving the expected
        // pair (1, 1).
        own.IsInFight = true;
        a.actorInfo!.IsInFight = false;
        Assert.Equal((1, 1), (copy.told, a.told));
    }

    [Fact]
    public void A_kind_with_an_update_of_its_own_is_called_every_frame_while_nothing_waits()
    {
        var a = Dressed<Counted>(1);
        // A first frame runs before the count is taken, so only steady frames are measured: 20
        // frames must bring exactly 20 calls, although no hit or cast is waiting.
        rig.Frames(1);
        int before = a.calls;
        rig.Frames(20);
        Assert.Equal(20, a.calls - before);
    }

    [Fact]
    public void A_knock_section_pushes_the_victim_to_its_destination()
    {
        var a = rig.Make();
        var cast = Cast(Caster(), (0f, 100));
        cast.TargetActor = a;
        cast.PerformanceRef!.kickDisSectionList.Add(1f);
        cast.PerformanceRef.kickShowTimes = 0.5f;
        cast.PerformanceRef.kickDistance = 5f;
        // The server's effect_x of 3 decides where the victim ends, not the kickDistance of 5 in
        // the performance data.
        var r = new AbilityResultInfo(cast, new skill_effect { demage = 10, cur_hp = 90, def_sort = 5, effect_x = 3 });
        Assert.True(r.NeedMove);
        a.actorInfo!.unFinishedAbilityResultList.Add(r);
        rig.Frames(3);
        // The result counts as finished while the victim is still on its way, strictly between 0.1
        // and 2.9; the push goes on after the last segment and reaches 3 within the next 30
        // frames.
        Assert.True(r.HasFinished);
        Assert.InRange(a.transform.position.X, 0.1f, 2.9f);
        rig.Frames(30);
        Assert.Empty(a.actorInfo.unFinishedAbilityResultList);
        Assert.Equal(3f, a.transform.position.X, 2);
    }

    [Fact]
    public void A_hit_whose_caster_is_gone_drops_its_segments_but_still_lets_a_killed_victim_die()
    {
        var a = rig.Make();
        // A null caster stands for one who has left the scene. Neither 50 percent segment is
        // shown, so HasShowDamage stays 0, but the HP of 0 on the record still brings the death.
        var r = new AbilityResultInfo(Cast(null, (0f, 50), (0.1f, 50)), new skill_effect { demage = 100, cur_hp = 0 });
        a.actorInfo!.Update(new skill_effect { demage = 100, cur_hp = 0 });
        a.actorInfo.unFinishedAbilityResultList.Add(r);
        rig.Frames(1);
        Assert.True(a.isDead);
        Assert.Equal(0, r.HasShowDamage);
    }

    [Fact]
    public void A_killing_hit_plays_the_death_and_revival_brings_the_actor_back()
    {
        var a = rig.Make();
        a.MainPlayerFocus = true;
        int starts = 0, ends = 0;
        a.animFSM!.OnDeadStart = () => starts++;
        a.animFSM.OnDeadEnd = () => ends++;
        var hit = new skill_effect { demage = 100, cur_hp = 0 };
        a.actorInfo!.Update(hit);
        var r = new AbilityResultInfo(Cast(Caster(), (0f, 60), (0.1f, 40)), hit);
        a.actorInfo.unFinishedAbilityResultList.Add(r);
        rig.Frames(1);
        Assert.True(a.isDead);                       // the first segment shown finds the server's HP gone
        Assert.Equal(60, r.HasShowDamage);
        // Death empties the queue at once: the second segment of 40, due at 0.1, is dropped, which
        // is why the damage shown stays at 60.
        Assert.Empty(a.actorInfo.unFinishedAbilityResultList);
        Assert.Equal("dead", FightRig.AnimState(a));
        Assert.Equal(1, starts);
        Assert.True(a.isMoveLocked);
        Assert.False(a.triggerBox!.enabled);
        Assert.False(a.MainPlayerFocus);
        Assert.False(a.headTextCtrl!.HasShowBlood);
        Assert.False(a.fxCtrl!.shadowOn);
        // Enough frames for the death clip to run out; its end must be reported once, not again
        // for each frame the body lies there.
        rig.Frames(60);
        Assert.Equal(1, ends);

        a.Dead(false, false);                        // dead already: only the queue is emptied
        Assert.Equal(1, starts);

        // Revival is driven through the record, not by calling ReLive, and the frames after it let
        // the actor return to idle and undo what death changed: the move lock, the trigger box and
        // the speed.
        a.actorInfo.IsAlive = true;
        rig.Frames(2);
        Assert.False(a.isDead);
        Assert.Equal("idle", FightRig.AnimState(a));
        Assert.False(a.isMoveLocked);
        Assert.True(a.triggerBox!.enabled);
        Assert.False(a.headTextCtrl.HasShowBlood);
        Assert.Equal(a.curMoveSpeed, a.CurRealSpeed);
    }

    [Fact]
    public void Reviving_a_living_actor_changes_nothing()
    {
        var a = rig.Make();
        // A marker value: a living actor must come out of ReLive with the speed it had.
        a.CurRealSpeed = 9f;
        a.ReLive();
        Assert.Equal(9f, a.CurRealSpeed);
        Assert.False(a.isDead);
    }

    /// <summary>
    /// The defaults describe a buff with no control, clip or effect, so each test names only the
    /// property it is about.
    /// </summary>
    private static BuffInfo Buff(int id, BuffControlSortType control = BuffControlSortType.NONE, int sort = 0, int data1 = 311,
        int value = 0, string anim = "", int animLevel = 0, string effect = "") =>
        new(id) { ContrlType = control, Sort = sort, Data1 = data1, Value = value, AnimName = anim, AnimLevel = animLevel, EffectName = effect };

    private static void Add(SmartActor a, BuffInfo b) => a.actorInfo!.Update(b, b.BuffTypeID, a.actorInfo.ServerInstanceID);

    /// <summary>
    /// A null buff under an id means that the buff with this id is gone, so the id must be the one
    /// it was added with.
    /// </summary>
    private static void Remove(SmartActor a, int id) => a.actorInfo!.Update(null, id, a.actorInfo.ServerInstanceID);

    /// <summary>
    /// A percentage value counts in ten-thousandths: 5000 of the base 6 adds 3 and gives 9. A flat
    /// -10 would give -4 and is held at 1; taking it off must return to 6, not to 1 + 10 = 11.
    /// </summary>
    [Theory]
    [InlineData((int)BuffType.ATTRIBUTEPER, 5000, 9f, 6f)]   // half the base speed of 6
    [InlineData((int)BuffType.ATTRIBUTE, 2, 8f, 6f)]
    [InlineData((int)BuffType.ATTRIBUTE, -10, 1f, 6f)]        // never below 1, and taking it off restores the speed
    [InlineData((int)BuffType.RECOVER, 5000, 6f, 6f)]        // other sorts leave the speed alone
    public void A_speed_buff_changes_the_real_speed_while_it_lasts(int sort, int value, float added, float removed)
    {
        var a = rig.Make();
        // The base speed and the real speed are both set to 6, because the buff is worked out from
        // the base and shows in the real speed.
        a.curMoveSpeed = 6f;
        a.CurRealSpeed = 6f;
        Add(a, Buff(5, sort: sort, data1: (int)ActorPropertyTag.MOVESPD, value: value));
        Assert.Equal(added, a.CurRealSpeed, 3);
        Remove(a, 5);
        Assert.Equal(removed, a.CurRealSpeed, 3);
    }

    [Fact]
    public void Movement_stays_locked_until_the_last_holding_buff_goes()
    {
        var a = rig.Make();
        // Two different control sorts hold the body at once. Removing one must not unlock movement
        // while the other still holds it.
        Add(a, Buff(1, BuffControlSortType.FREEZE));
        Add(a, Buff(2, BuffControlSortType.STUN));
        Assert.True(a.isMoveLocked);
        Remove(a, 1);
        Assert.True(a.isMoveLocked);
        Remove(a, 2);
        Assert.False(a.isMoveLocked);
    }

    [Fact]
    public void Silence_lasts_while_any_silencing_buff_remains()
    {
        var a = rig.Make();
        Add(a, Buff(1, BuffControlSortType.SILENT));
        Add(a, Buff(2, BuffControlSortType.SILENT));
        Assert.True(a.IsSilent);
        Remove(a, 1);
        Assert.True(a.IsSilent);
        Remove(a, 2);
        Assert.False(a.IsSilent);
        Assert.False(a.isMoveLocked);                // silence never holds the body
    }

    [Fact]
    public void The_highest_buff_clip_loops_and_the_body_returns_when_the_last_goes()
    {
        var a = rig.Make();
        Add(a, Buff(1, anim: "stun", animLevel: 3, effect: "fx_stun"));
        rig.Frames(1);
        Assert.Equal("durative", FightRig.AnimState(a));
        Assert.Equal("stun", a.animFSM!.curDurativeName);
        Assert.True(a.fxCtrl!.buffDic["fx_stun"]!.activeSelf);
        // Level 2 is below the running clip's 3, so the stun clip stays. When the stun goes, the
        // frozen clip takes over in the same call, without a frame in between.
        Add(a, Buff(2, anim: "frozen", animLevel: 2));
        Assert.Equal("stun", a.animFSM.curDurativeName);
        Remove(a, 1);
        Assert.Equal("frozen", a.animFSM.curDurativeName);
        // The effect object is switched off but keeps its entry in buffDic, so looking it up by
        // name after the removal still works.
        Assert.False(a.fxCtrl.buffDic["fx_stun"]!.activeSelf);
        Remove(a, 2);
        rig.Frames(2);
        Assert.Equal("idle", FightRig.AnimState(a));
    }

    [Fact]
    public void A_display_only_figure_ignores_its_buffs_and_its_hits()
    {
        var a = rig.Make(isActor: true);
        a.CurRealSpeed = 6f;
        Add(a, Buff(1, BuffControlSortType.STUN, (int)BuffType.ATTRIBUTE, (int)ActorPropertyTag.MOVESPD, 3));
        Assert.False(a.isMoveLocked);
        Assert.Equal(6f, a.CurRealSpeed);
        // The result has no cast at all; it stays in the queue after two frames because a
        // display-only figure does not work through its hits.
        a.actorInfo!.unFinishedAbilityResultList.Add(new AbilityResultInfo(null, new skill_effect { demage = 5 }));
        rig.Frames(2);
        Assert.Single(a.actorInfo.unFinishedAbilityResultList);
    }

    [Fact]
    public void Buffs_carried_before_the_set_up_are_replayed_by_it()
    {
        var o = new SceneObject("late");
        var info = new ActorInfo(FightRig.Data(4, 100, 100));
        // The buff reaches the record before any fighter exists to hear it, so Init has to read
        // the buffs already there; otherwise the stun would not lock the body.
        info.Update(Buff(1, BuffControlSortType.STUN), 1, 4);
        var a = FightRig.Dress(o, info, x => x.AddComponent<FightRig.Fighter>());
        a.Show(true);
        a.Init();
        Assert.True(a.isMoveLocked);
    }

    /// <summary>
    /// The points are 10 apart. With radius 1 the target's edge is at 9, beyond a reach of 2, and 9
    /// is expected. With radius 4 the edge is at 6 and the reach is 7, giving 6.5, halfway between.
    /// A reach of 12 passes the target, and the effect stops at 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 9f)]
    [InlineData(4f, 7f, 6.5f)]
    [InlineData(1f, 12f, 10f)]
    public void The_hit_effect_stands_between_attacker_and_target(float radius, float atkDis, float x)
    {
        var p = SmartActor.CaculateDefEffectPos(Vector3.Zero, new Vector3(10, 0, 0), radius, atkDis);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(0f, p.Y);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void Projectiles_start_from_the_shot_point_or_the_actor_itself()
    {
        var a = rig.Make();
        // Without a ShotPoint object under its animation root the actor falls back to its own
        // transform, so callers get a usable point either way.
        Assert.Same(a.transform, a.AttackPoint);
        var b = rig.Make(2);
        var shot = new SceneObject("ShotPoint");
        // The point is hung under the animation root before AttackPoint is first read on this
        // actor.
        shot.transform.SetParent(b.animationRoot!, false);
        Assert.Same(shot.transform, b.AttackPoint);
    }
}
