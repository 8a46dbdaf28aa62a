/*
 * Checks how a hit record is built from an ability and a skill effect, then played over frames
 * stepped by hand, and how rushes and knocks become movement. Most tests fill a performance
 * through Cast or Rush, build an AbilityResultInfo or AbilityMoveData from it, and read the values
 * settled at construction. Others go on to hand the record to an actor's unfinished list or its
 * move FSM and step frames until it has played out. The performance has to be filled first, since
 * the constructors derive their results from it. The navigation grid and the current main player
 * are shared state, so each test starts on its own rig and disposes it.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.actors;
using kv.net.NetBase;

namespace Client.Tests.combat;

/// <summary>
/// Hit records over the manual clock: the damage split by rates, the knock sections, the hit animations,
/// projectile waits, placeholders, and the rush and knock destinations held to the skill's range.
/// </summary>
[Collection("shell")]
public sealed class HitResultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no actor or blocked cell of this
    /// rig is carried by the field into another test.
    /// </summary>
    private readonly FightRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds an ability straight from its parts, without a config row. The callback runs before
    /// the ability is returned, so the performance lists are complete by the time a record is
    /// constructed from them. Either actor may be null, for tests that look only at damage or
    /// animation names.
    /// </summary>
    private static AbilityInstance Cast(SmartActor? user, SmartActor? target, Action<SkillPerformanceRef>? set = null)
    {
        var perf = new SkillPerformanceRef();
        set?.Invoke(perf);
        return new AbilityInstance { UserActor = user, TargetActor = target, PerformanceRef = perf };
    }

    /// <summary>
    /// Each segment is damage times rate over 100, rounded by itself, so the segments need not add
    /// up to the damage: 5 at 50/50 gives 2.5 twice, hence 2 and 2, while 3 gives 1.5 twice, also 2
    /// and 2. A damage of 1 disappears altogether (0.5 to 0). The last row exceeds the int range
    /// and is capped at int.MaxValue instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(1000u, new[] { 30, 30, 40 }, new[] { 300, 300, 400 })]
    [InlineData(5u, new[] { 50, 50 }, new[] { 2, 2 })]        // halves round to even
    [InlineData(3u, new[] { 50, 50 }, new[] { 2, 2 })]
    [InlineData(1u, new[] { 50, 50 }, new[] { 0, 0 })]
    [InlineData(7u, new int[0], new[] { 7 })]                  // without rates: the whole damage once
    [InlineData(3000000000u, new[] { 100 }, new[] { int.MaxValue })]
    public void Damage_splits_by_its_rates(uint damage, int[] rates, int[] segments)
    {
        var cast = Cast(null, null, p => p.damageRateList.AddRange(rates));
        var r = new AbilityResultInfo(cast, new skill_effect { demage = damage });
        Assert.Equal(segments, r.damageList);
    }

    /// <summary>
    /// The ability carries no performance at all, which must not throw. Even the 50 damage is left
    /// out of the list, so a caller waiting on HasFinished is not held up by such a hit.
    /// </summary>
    [Fact]
    public void A_hit_without_a_performance_has_no_schedule_and_counts_as_finished()
    {
        var r = new AbilityResultInfo(new AbilityInstance(), new skill_effect { demage = 50 });
        Assert.True(r.HasFinished);
        Assert.False(r.NeedShow);
        Assert.Empty(r.damageList);
        Assert.Equal(0, r.curDamage);
    }

    /// <summary>
    /// The attacker at z 5 and the victim at z 10 give the direction +z. The knock runs from z 10
    /// to z 14, four units, so shares of 0.5 end at 12 and 14. The 0.4 s of movement splits the
    /// same way into 0.2 s each, and the stiffness starts at the full 1 s and has 0.5 s left for
    /// the second section.
    /// </summary>
    [Fact]
    public void Knock_sections_end_at_the_running_shares_of_the_distance_with_the_remaining_stiffness()
    {
        var victim = rig.Make(1, at: new Vector3(10, 0, 10));
        var cast = Cast(rig.Make(2, at: new Vector3(10, 0, 5)), victim, p =>
        {
            p.kickDisSectionList.AddRange([0.5f, 0.5f]);
            p.kickShowTimes = 0.4f;
            // kickTimes feeds the stiffness and kickShowTimes the movement; the two differ here so
            // that a mix-up would show in the expected values.
            p.kickTimes = 1f;
            // Ten units is more than the four the effect asks for, so the distance limit does not
            // alter this knock.
            p.kickDistance = 10f;
            p.damageTimeList.AddRange([0f, 0.2f]);
        });
        var r = new AbilityResultInfo(cast, new skill_effect { target_id = 1, def_sort = 5, effect_x = 10, effect_z = 14 });
        Assert.Equal(new Vector3(0, 0, 1), r.Dir);
        Assert.Equal(new[] { new Vector3(10, 0, 12), new Vector3(10, 0, 14) }, r.moveList);
        Assert.Equal(new[] { 0.2f, 0.2f }, r.moveTimes);
        Assert.Equal(new[] { 1f, 0.5f }, r.rigidityTimes);
        Assert.Equal(new[] { true, true }, r.moveFlag);
        // The current values are already those of the first section before any frame has run.
        Assert.Equal(0.2f, r.curMoveTime);
        Assert.Equal(1f, r.curRigidityTime);
    }

    /// <summary>
    /// With kickDisSectionList left empty there are no shares to divide the way by. The sent point
    /// is still recorded, but NeedMove stays false, and the victim is stiff for the whole kickTimes
    /// of 0.8 s.
    /// </summary>
    [Fact]
    public void A_knock_without_sections_records_the_point_and_moves_nothing()
    {
        var victim = rig.Make(1, at: new Vector3(10, 0, 10));
        var cast = Cast(rig.Make(2), victim, p => { p.kickShowTimes = 0.3f; p.kickTimes = 0.8f; p.kickDistance = 5f; p.damageTimeList.Add(0f); });
        var r = new AbilityResultInfo(cast, new skill_effect { def_sort = 5, effect_x = 12, effect_z = 10 });
        Assert.Equal(new[] { new Vector3(12, 0, 10) }, r.moveList);
        Assert.False(r.NeedMove);
        Assert.Equal(0.8f, r.curRigidityTime);
    }

    /// <summary>
    /// The limit is measured from the victim, who stands at x 10: sent to x 30 with a range of 4,
    /// he ends at 10 + 4 = 14, while x 12 is only 2 away and stays. The range of 100 in the last
    /// row keeps the limit out of play, so only the blocked floor can refuse it.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 4f, 14f, true)]     // pulled back to the knock distance
    [InlineData(12f, 10f, 4f, 12f, true)]     // within it: as sent
    [InlineData(60f, 10f, 100f, 60f, false)]  // on a blocked cell: refused
    public void Knock_destinations_are_held_to_the_knock_distance_and_the_floor(float ex, float ez, float range, float endX, bool moves)
    {
        // Blocks five by five cells around (60, 10). The first two rows end far from there, so the
        // same floor serves all three.
        for (int z = 8; z <= 12; z++)
            for (int x = 58; x <= 62; x++)
                Navigation.service.grid.SetBlocked(x, z);
        var victim = rig.Make(1, at: new Vector3(10, 0, 10));
        var cast = Cast(rig.Make(2, at: new Vector3(5, 0, 10)), victim, p =>
        {
            // One section covering the whole distance, so curDestPos is the final destination and
            // not a point on the way.
            p.kickDisSectionList.Add(1f);
            p.kickShowTimes = 0.4f;
            p.kickTimes = 1f;
            p.kickDistance = range;
            p.damageTimeList.Add(0f);
        });
        var r = new AbilityResultInfo(cast, new skill_effect { def_sort = 4, effect_x = ex, effect_z = ez });
        Assert.Equal(moves, r.NeedMove);
        // A refused knock has no destination worth comparing, so endX of the blocked row is not
        // checked.
        if (moves)
            Assert.Equal(endX, r.curDestPos.X, 3);
    }

    /// <summary>
    /// Kind 5 gives kickfly, 4 gives kickdown, 0 and 3 both give hit. The count follows the damage
    /// times with a minimum of one, but a dodge (1) yields an empty list even with two damage
    /// times.
    /// </summary>
    [Theory]
    [InlineData(5u, 3, "kickfly", 3)]
    [InlineData(5u, 0, "kickfly", 1)]    // at least once
    [InlineData(4u, 2, "kickdown", 2)]
    [InlineData(0u, 1, "hit", 1)]
    [InlineData(3u, 2, "hit", 2)]
    [InlineData(1u, 2, "", 0)]           // a dodge plays nothing
    public void Hit_animations_follow_the_hit_kind_once_per_damage_time(uint defSort, int times, string anim, int count)
    {
        // Only the number of times matters to the animation list; the 0.1 s spacing just keeps
        // them distinct.
        var cast = Cast(null, null, p => { for (int i = 0; i < times; i++) p.damageTimeList.Add(i * 0.1f); });
        var r = new AbilityResultInfo(cast, new skill_effect { def_sort = defSort });
        Assert.Equal(Enumerable.Repeat(anim, count), r.hitAnimList);
    }

    /// <summary>
    /// The list is chosen by animation name and count together. Kinds 0 and 3 both map to hit, so
    /// with three times they must yield the very same object, while another name or another count
    /// needs a list of its own.
    /// </summary>
    [Fact]
    public void Hits_of_a_kind_and_count_share_one_read_only_list_of_animations()
    {
        var three = Cast(null, null, p => p.damageTimeList.AddRange([0f, 0.1f, 0.2f]));
        var two = Cast(null, null, p => p.damageTimeList.AddRange([0f, 0.1f]));
        var hit = new AbilityResultInfo(three, new skill_effect { def_sort = 0 });
        Assert.Same(hit.hitAnimList, new AbilityResultInfo(three, new skill_effect { def_sort = 3 }).hitAnimList);
        var knock = new AbilityResultInfo(three, new skill_effect { def_sort = 4 }).hitAnimList;
        var shorter = new AbilityResultInfo(two, new skill_effect { def_sort = 0 }).hitAnimList;
        Assert.Equal(["hit", "hit", "hit"], hit.hitAnimList);
        Assert.Equal(["kickdown", "kickdown", "kickdown"], knock);
        Assert.Equal(["hit", "hit"], shorter);
        // a list shared by every hit cannot be changed through the record
        Assert.False(hit.hitAnimList is string[]);
        // Both checks are needed: a bare array could be cast back and written to, and a writable
        // list would let one record change the animations of later hits.
        Assert.True(((ICollection<string>)hit.hitAnimList).IsReadOnly);
    }

    /// <summary>
    /// Guards the memory cost of an ordinary hit, which is built often during a fight. The
    /// performance is filled with effects, times and a sound so that copying any of them into the
    /// record would push the count over the limit.
    /// </summary>
    [Fact]
    public void A_hit_that_does_not_knock_makes_itself_its_damage_split_and_its_animations_and_no_copy_of_its_schedule()
    {
        var victim = rig.Make(1);
        var cast = Cast(rig.Make(2), victim, p =>
        {
            p.damageTimeList.AddRange([0f, 0.1f, 0.2f]);
            p.damageRateList.AddRange([30, 30, 40]);
            p.hitEffectList.AddRange(["e_hit", "e_hit", "e_hit"]);
            p.hitEffectTimeList.AddRange([0f, 0.1f, 0.2f]);
            p.soundDefRes.Add(new SkillSoundPair());
        });
        // the mode a table row would give, so no row lookup is measured
        cast.thisSkillMode = SkillMode.NORMALSKILL;
        var hit = new skill_effect { target_id = 1, demage = 100, def_sort = 0 };
        // A first record is built and thrown away so that one-time costs, such as creating the
        // shared animation list, fall outside the measurement.
        _ = new AbilityResultInfo(cast, hit);
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // figure. Nothing but the constructor may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var r = new AbilityResultInfo(cast, hit);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(new[] { 30, 30, 40 }, r.damageList);
        Assert.Equal(3, r.hitAnimList.Count);
        Assert.Empty(r.moveList);
        // the record itself and three damage segments; the animation names are shared, and the schedule,
        // effects and sounds and four knock lists copied per hit came to more than twice this
        Assert.InRange(made, 1, 250);
    }

    /// <summary>
    /// The schedule of a projectile hit starts at its arrival, not at the cast. Twenty frames pass
    /// with nothing shown although the first damage time is 0; once the arrow is finished the first
    /// segment shows on the next frame and the second is due 0.28 s later.
    /// </summary>
    [Fact]
    public void A_projectile_hit_waits_for_the_arrival_and_counts_its_times_from_the_first_update_after()
    {
        var victim = rig.Make(1);
        // the second hit is due between two frames, so no rounding of the frame times decides the frame it shows in
        var cast = Cast(rig.Make(2, at: new Vector3(0, 0, 5)), victim, p => { p.damageTimeList.AddRange([0f, 0.28f]); p.damageRateList.AddRange([50, 50]); });
        // Setting an arrow while ArrowFinished is still false is what makes the record wait.
        cast.ArrowID = 3;
        var r = new AbilityResultInfo(cast, new skill_effect { demage = 20, cur_hp = 80 });
        // The test never calls Show itself; being in the victim's unfinished list is what gets the
        // record updated by the frames.
        victim.actorInfo!.unFinishedAbilityResultList.Add(r);
        rig.Frames(20);
        Assert.Equal(0, r.index);
        cast.ArrowFinished = true;
        rig.Frames(1);
        Assert.Equal(1, r.index);
        Assert.Equal(10, r.HasShowDamage);
        rig.Frames(8); // 0.267 s
        Assert.Equal(1, r.index);
        // The ninth frame brings the time to 0.3 s, past the 0.28 s at which the second half of
        // the 20 damage is due.
        rig.Frames(1);
        Assert.Equal(2, r.index);
        Assert.Equal(20, r.HasShowDamage);
    }

    /// <summary>
    /// Show is called directly with a damage time of 0, so the segment is due at once. Both kinds
    /// must end as finished, or the record would stay pending; only the monster counts its 10
    /// damage as shown.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.MOB, 1)]
    [InlineData(ObjectType.Player, 0)]
    public void A_placeholder_monster_plays_its_segments_and_another_placeholder_finishes_without_showing(ObjectType kind, int shown)
    {
        var victim = rig.Make(1);
        victim.SetKind(kind);
        victim.MarkDummy(true);
        var cast = Cast(rig.Make(2), victim, p => p.damageTimeList.Add(0f));
        var r = new AbilityResultInfo(cast, new skill_effect { demage = 10, cur_hp = 90 });
        r.Show(victim);
        Assert.Equal(shown * 10, r.HasShowDamage);
        Assert.True(r.HasFinished);
    }

    /// <summary>
    /// Builds a self-moving ability that is already confirmed, so it can start without waiting. The
    /// end travels as three separate floats, range limits the length, and hold is the time the
    /// movement takes. Tests that need another shift type or a preparation change the ability
    /// afterwards, before any move data is made from it.
    /// </summary>
    private static AbilityInstance Rush(SmartActor user, Vector3 end, float range, float hold = 0.4f)
    {
        var cast = Cast(user, null, p =>
        {
            p.selfShiftRange = range;
            p.processTimeList.Add(hold);
            p.selfShiftType = SelfShiftType.PATH;
            p.turnType = TurnType.NOTTURN;
        });
        (cast.endPosX, cast.endPosY, cast.endPosZ) = (end.X, end.Y, end.Z);
        cast.HasServerConfirm = true;
        return cast;
    }

    /// <summary>
    /// From x 10 a rush of length 8 reaches 18 at most, so an end at 30 is pulled back along the
    /// same line, while 14 lies within reach. Z must stay at 10 in both cases.
    /// </summary>
    [Theory]
    [InlineData(30f, 8f, 18f)]   // pulled back to the rush length
    [InlineData(14f, 8f, 14f)]   // within it: as sent
    public void A_rush_is_held_to_its_rush_length_from_where_the_caster_stands(float endX, float range, float destX)
    {
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        var move = new AbilityMoveData(Rush(a, new Vector3(endX, 0, 10), range), a.sceneObject);
        Assert.False(move.refused);
        Assert.Equal(destX, move.AbilityDestPos.X, 3);
        Assert.Equal(10f, move.AbilityDestPos.Z, 3);
    }

    /// <summary>
    /// The end lies 4 units away, within the length of 8, so no pulling back can move it off the
    /// blocked cells. The caster's own cell is open; only the destination causes the refusal.
    /// </summary>
    [Fact]
    public void A_rush_onto_a_blocked_place_is_refused_and_nothing_moves()
    {
        for (int z = 8; z <= 12; z++)
            for (int x = 13; x <= 17; x++)
                Navigation.service.grid.SetBlocked(x, z);
        var a = rig.Make(1, at: new Vector3(10.5f, 0, 10.5f));
        var cast = Rush(a, new Vector3(14.5f, 0, 10.5f), 8f);
        Assert.True(new AbilityMoveData(cast, a.sceneObject).refused);
        // The same refusal is then checked through the move FSM: nothing may stay queued and the
        // position must be exactly the old one.
        a.moveFSM!.UseAbility(cast);
        rig.Frames(20);
        Assert.Empty(a.moveFSM.waitForActMoveAbilityList);
        Assert.Equal(new Vector3(10.5f, 0, 10.5f), a.transform.position);
    }

    /// <summary>
    /// The hold of 0.4 s is 12 frames of 1/30 s. After 7 frames the caster must be somewhere on the
    /// way, which rules out a jump to the end, and after 27 he must have arrived and the queue be
    /// empty.
    /// </summary>
    [Fact]
    public void A_confirmed_rush_carries_the_caster_to_its_end_over_its_hold_time()
    {
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        a.moveFSM!.UseAbility(Rush(a, new Vector3(16, 0, 10), 8f));
        rig.Frames(7);
        Assert.InRange(a.transform.position.X, 11f, 15.5f);
        rig.Frames(20);
        Assert.Equal(16f, a.transform.position.X, 2);
        Assert.Empty(a.moveFSM.waitForActMoveAbilityList);
    }

    /// <summary>
    /// Ahead means the rush length plus one, 8 + 1 = 9 along +z, not the sent end at z 4. A PATH
    /// rush with a target looks at the target's position instead.
    /// </summary>
    [Theory]
    [InlineData(SelfShiftType.BLINK, false, 0f, 0f, 9f)]    // ahead by the rush length and one
    [InlineData(SelfShiftType.PATH, true, 5f, 0f, 0f)]      // at the target
    [InlineData(SelfShiftType.DIRECTION, false, 0f, 0f, 9f)] // no target: ahead
    public void A_rush_faces_ahead_or_its_target(SelfShiftType type, bool withTarget, float fx, float fy, float fz)
    {
        var a = rig.Make(1);
        var t = rig.Make(2, at: new Vector3(5, 0, 0));
        var cast = Rush(a, new Vector3(0, 0, 4), 8f);
        // Rush always sets PATH, so the type is replaced here, before the constructor reads it.
        cast.PerformanceRef!.selfShiftType = type;
        cast.TargetActor = withTarget ? t : null;
        var move = new AbilityMoveData(cast, a.sceneObject);
        Assert.Equal(new Vector3(fx, fy, fz), move.faceToPos);
    }

    /// <summary>
    /// Move data objects are reused, so a value left from an earlier run could leak into the next.
    /// Three different moves go through one object: a prepared rush with a target, a forced knock,
    /// and a blink with neither; after each reuse its fields are compared with those of a newly
    /// built one.
    /// </summary>
    [Fact]
    public void A_move_that_has_run_is_taken_again_for_the_next_rush_or_knock_as_a_new_one()
    {
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        var t = rig.Make(2, at: new Vector3(20, 0, 10));
        var first = Rush(a, new Vector3(16, 0, 10), 8f);
        // Preparation and target are set on the first rush precisely because the later moves have
        // neither, so a forgotten reset would be seen.
        first.NeedPrepare = true;
        first.PrepareDuration = 0.5f;
        first.TargetActor = t;
        var fsm = a.moveFSM!;
        fsm.UseAbility(first);
        rig.Frames(2);
        // Taken while the rush is still preparing, as the reference is needed later to prove that
        // the same object comes back.
        var ran = fsm.curAbilityMoveData!;
        Assert.True(ran.hasInit);
        rig.Frames(30);
        Assert.Empty(fsm.waitForActMoveAbilityList);
        Assert.Null(ran.dataInfo);   // a move that has run holds its cast no longer

        // a knock of another caster's hit: forced, no cast, facing its attacker
        var perf = new SkillPerformanceRef { kickShowTimes = 0.5f, kickDistance = 5f };
        perf.damageTimeList.Add(0f);
        perf.kickDisSectionList.Add(1f);
        var knock = new AbilityResultInfo(new AbilityInstance { PerformanceRef = perf, TargetActor = t }, new skill_effect { effect_x = 3, def_sort = 5 });
        fsm.UseAbility(knock);
        Assert.Same(ran, fsm.waitForActMoveAbilityList[0]);
        // The comparison must come before any frame runs, since running the move changes its
        // fields.
        SameAsNew(new AbilityMoveData(knock, a.sceneObject), ran);
        rig.Frames(30);
        Assert.Empty(fsm.waitForActMoveAbilityList);

        // a blink without a target or preparation, after the forced knock
        var second = Rush(a, new Vector3(a.transform.position.X, 0, 14), 4f, hold: 0.2f);
        second.PerformanceRef!.selfShiftType = SelfShiftType.BLINK;
        fsm.UseAbility(second);
        Assert.Same(ran, fsm.waitForActMoveAbilityList[0]);
        // Built while the caster still stands at the start, because the limit on the length is
        // measured from there; its destination then serves as the expected end.
        var freshBlink = new AbilityMoveData(second, a.sceneObject);
        SameAsNew(freshBlink, ran);
        rig.Frames(30);
        Assert.Equal(freshBlink.AbilityDestPos.X, a.transform.position.X, 2);
        Assert.Equal(freshBlink.AbilityDestPos.Z, a.transform.position.Z, 2);
        Assert.Empty(fsm.waitForActMoveAbilityList);
    }

    /// <summary>
    /// Walks the public instance fields by reflection, so a field added later is compared without
    /// touching this test. Properties and non-public fields are not covered. The message names the
    /// field and both values.
    /// </summary>
    private static void SameAsNew(AbilityMoveData fresh, AbilityMoveData reused)
    {
        foreach (var f in typeof(AbilityMoveData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            Assert.True(Equals(f.GetValue(fresh), f.GetValue(reused)), f.Name + ": " + f.GetValue(fresh) + " new, " + f.GetValue(reused) + " reused");
    }

    /// <summary>
    /// During preparation the move may start without a confirmation. Sixteen frames are about 0.533
    /// s, just past the 0.5 s of preparation, and from then on only HasServerConfirm opens it.
    /// </summary>
    [Fact]
    public void A_rush_in_its_preparation_may_start_and_after_it_waits_for_the_confirmation()
    {
        var a = rig.Make(1);
        var cast = Rush(a, new Vector3(0, 0, 4), 8f);
        cast.HasServerConfirm = false;
        cast.NeedPrepare = true;
        cast.PrepareDuration = 0.5f;
        var move = new AbilityMoveData(cast, a.sceneObject);
        Assert.True(move.CanStartMove);
        rig.Frames(16);
        Assert.False(move.CanStartMove);
        cast.HasServerConfirm = true;
        Assert.True(move.CanStartMove);
    }

    /// <summary>
    /// The 50 damage splits 40/60 into 20 and 30, one number each. The shake powers are 0 and 2,
    /// and a power of 0 shakes nothing, so two segments give a single shake. With another caster
    /// the same hit must reach neither hook.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]    // the hero's own hits float a number per segment and shake where the power says
    [InlineData(false, 0, 0)]   // a fight of others floats nothing
    public void Fights_of_the_hero_float_a_number_per_segment_and_shake_the_camera(bool heroCasts, int texts, int shakes)
    {
        var heroInfo = new MainPlayerInfo(new pt_usr_info_b102 { id = 7, camp = 1, limit_hp = 100, cur_hp = 100 });
        var hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(new SceneObject("hero"), heroInfo, x => x.AddComponent<MainPlayer>());
        Client.shell.GameCenter.curMainPlayer = hero;
        try
        {
            var floated = new List<int>();
            var shaken = new List<float>();
            // The hook notes curDamage at the moment of the call, which proves that each number
            // shows its own segment and not the total.
            CombatHooks.SpawnStateTexter = r => floated.Add(r.curDamage);
            CombatHooks.MainCameraShake = (_, power) => shaken.Add(power);
            var victim = rig.Make(1);
            var cast = Cast(heroCasts ? hero : rig.Make(2), victim, p =>
            {
                p.damageTimeList.AddRange([0f, 0.1f]);
                p.damageRateList.AddRange([40, 60]);
                p.shakePowerGroupList.AddRange([0f, 2f]);
            });
            var r = new AbilityResultInfo(cast, new skill_effect { target_id = 1, demage = 50, cur_hp = 50 });
            victim.actorInfo!.unFinishedAbilityResultList.Add(r);
            // Five frames are about 0.167 s, enough for both damage times, 0 and 0.1 s.
            rig.Frames(5);
            Assert.True(r.HasFinished);
            Assert.Equal(heroCasts ? new[] { 20, 30 } : [], floated);
            Assert.Equal(texts, floated.Count);
            Assert.Equal(shakes, shaken.Count);
        }
        finally
        {
            // The main player is static, so it is cleared even when an assertion fails; otherwise
            // later tests would run with this hero.
            Client.shell.GameCenter.curMainPlayer = null;
        }
    }
}
