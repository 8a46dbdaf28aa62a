/*
 * Drives fights on the in-process server and checks both what the client's dispatcher received and
 * what the server holds. A test builds a CombatArena, spawns monsters, casts or provokes, and
 * moves the combat clock with Step, so cooldowns, buffs and flights are measured in stepped
 * seconds. CastAndWait and Step return just the messages that came in during that call, without
 * pings. Code that acts on the server directly or sends a message by hand needs a Barrier before
 * its outcome is read. The shared collection makes xUnit run these tests one after another, which
 * matters because ClientSession resets static network state.
 */
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The test server's fights over loopback, on its own combat clock: casts, fighting back, buffs, deaths, projectiles.</summary>
[Collection("net-e2e")]
public sealed class CombatServerTests
{
    // the warrior's normal attack, its charge (a rush that stuns) and whirlwind (knocks all around);
    // the mage's spark: 5 mana, a second of cooldown, a straight projectile. Each strikes with 120 % of
    // an attack of 50 on a wolf's defence of 6.
    private const uint Slash = 1001, Charge = 1002, Whirlwind = 1003, Spark = 2001;
    /// <summary>
    /// Damage is what one plain hit takes from a wolf and WolfBite what one bite takes from the
    /// hero. They are exact only without critical hits.
    /// </summary>
    private const uint Damage = 57, WolfBite = 4, WolfHp = SceneWorld.MonsterHp;

    /// <summary>
    /// Passed as an arena's tune action, which runs before the hero logs in. Without it a roll
    /// could raise a hit from 57 to 85 and the exact comparisons would fail.
    /// </summary>
    private static void NoCrits(CombatWorld w) => w.CritChance = 0;

    /// <summary>
    /// Follows the mana through three paid or refused casts: 12 less 5 is 7, the early cast leaves
    /// it at 7, the next takes it to 2, and 2 cannot pay for another 5.
    /// </summary>
    [Fact]
    public void A_cast_is_answered_under_its_serial_and_the_server_keeps_cooldown_and_mana()
    {
        // Regeneration is off so that only casts change the mana, even across the two one-second
        // steps below. A maximum of 12 pays for exactly two sparks.
        using var a = new CombatArena("cd", prof: 2, tune: w => { NoCrits(w); w.MpRegenPerSecond = 0; w.HeroMaxMp = 12; });
        var wolf = a.Spawn();

        // Cast is used here instead of CastAndWait because the serial is needed to find the answer
        // in the inbox.
        uint serial = a.Cast(Spark, wolf);
        a.Barrier();
        var result = a.s.Inbox.OfType<pt_scene_skill_effect_c006>().Single(r => r.seq == serial);
        Assert.Equal((a.hero, 1u, Spark), (result.oid, result.obj_sort, result.skill));
        var hit = Assert.Single(result.effect_list);
        // Sort 4 marks a monster and sort 1 a hero, in results, moves and buffs alike.
        Assert.Equal(((ulong)wolf, 4u, Damage, WolfHp - Damage), (hit.target_id, hit.target_sort, hit.demage, hit.cur_hp));
        // The inbox reaches back to the hero's entry, so the last update for this hero is the one
        // the cast caused.
        var mana = a.s.Inbox.OfType<pt_update_base_d01d>().Last(v => v.uid == a.hero).property_list.Single();
        Assert.Equal((SceneWorld.BaseSort, 203u, 7u), (mana.sort, mana.type, mana.data));

        // within the cooldown: refused under the cast's serial, nothing spent
        var early = a.CastAndWait(Spark, wolf);
        // Single covers the whole answer, so a result or a mana update sent beside the refusal
        // would fail here too.
        var refusal = Assert.Single(early);
        Assert.Equal(CombatWorld.NotReady, ((pt_error_info_d001)refusal).error);
        // Read from the server's own state: 7 mana and one hit's worth of lost health show that
        // the refused cast changed neither.
        Assert.Equal((7L, WolfHp - Damage), (a.Combat.Hero(a.hero)!.Value.mp, (long)a.s.Server.Scenes.Monsters(CombatArena.Field).Single(m => m.mid == wolf).hp));

        // a second later it is ready; then the mana runs short
        a.Step(1f);
        // This second paid spark brings the mana from 7 to 2.
        Assert.Contains(a.CastAndWait(Spark, wolf), m => m is pt_scene_skill_effect_c006);
        a.Step(1f);
        // The step before has already cleared the cooldown, so the refusal can only be about mana.
        var poor = Assert.Single(a.CastAndWait(Spark, wolf));
        Assert.Equal(CombatWorld.NoMana, ((pt_error_info_d001)poor).error);
        Assert.Equal(2L, a.Combat.Hero(a.hero)!.Value.mp);
    }

    [Fact]
    public void A_hit_monster_fights_back_and_chases_a_hero_who_walks_off()
    {
        using var a = new CombatArena("back", tune: NoCrits);
        var wolf = a.Spawn();
        // nothing happens to a monster nobody hit
        Assert.DoesNotContain(a.Step(2f), m => m is pt_scene_skill_effect_c006);

        a.CastAndWait(Slash, wolf);
        var turn = a.Step(1f);
        var bite = Assert.Single(turn.OfType<pt_scene_skill_effect_c006>());
        // A bite answers no request, so it carries serial 0, unlike a cast's result.
        Assert.Equal(((ulong)wolf, 4u, 0u), (bite.oid, bite.obj_sort, bite.seq));
        var hit = Assert.Single(bite.effect_list);
        Assert.Equal((a.hero, 1u, WolfBite, 1000u - WolfBite), (hit.target_id, hit.target_sort, hit.demage, hit.cur_hp));
        Assert.Equal(1000L - WolfBite, a.Combat.Hero(a.hero)!.Value.hp);

        // the hero walks off: the wolf runs up to it, then bites again
        NetMsgMng.SendMsg(new pt_scene_move_c001 { oid = a.hero, obj_sort = 1, point_list = { new point3 { x = a.x + 8, z = a.z } } });
        // The move gets no reply to wait for. The ping echo shows that the server has handled it,
        // so the position can be read directly.
        a.Barrier();
        // The arena's x and z stay at the entry point when the hero moves, so the new place is
        // written as an offset from them.
        Assert.Equal((a.x + 8, a.z), a.Combat.HeroPosition(a.hero));
        var chase = a.Step(4f);
        var run = chase.OfType<pt_scene_move_c001>().First(m => m.oid == wolf);
        Assert.Equal((byte)4, run.obj_sort);
        var end = run.point_list[^1];
        // The run has to end within 3 units of the hero's new place, 8 units east of the entry
        // point. The wolf halts within reach, not on the same spot.
        Assert.InRange(MathF.Sqrt((end.x - a.x - 8) * (end.x - a.x - 8) + (end.z - a.z) * (end.z - a.z)), 0f, 3f);
        // If there were no bite, FindIndex would give -1 and the comparison would fail, so this
        // also proves that the wolf bit again.
        Assert.True(chase.IndexOf(run) < chase.FindIndex(m => m is pt_scene_skill_effect_c006 { obj_sort: 4 }), "the bite follows the run");
    }

    [Fact]
    public void A_charge_rushes_up_to_its_target_and_its_stun_holds_the_monster_until_taken_off()
    {
        using var a = new CombatArena("stun", tune: NoCrits);
        var wolf = a.Spawn(dx: 5f);
        var bash = a.CastAndWait(Charge, wolf);
        // the rush stops a step short of the wolf, and the server holds the hero there
        var rush = bash.OfType<pt_scene_skill_effect_c006>().Single();
        // The charge moves the hero and not the wolf, so the wolf's place read after the cast
        // still serves to measure the gap.
        var (wx, wz) = a.Where(wolf);
        Assert.InRange(MathF.Sqrt((rush.shift_x - wx) * (rush.shift_x - wx) + (rush.shift_z - wz) * (rush.shift_z - wz)), 0.5f, 1.5f);
        Assert.Equal((rush.shift_x, rush.shift_z), a.Combat.HeroPosition(a.hero));
        var buff = Assert.Single(bash.OfType<pt_scene_chg_buff_c008>());
        // The stun is buff type 1 with a length of 2000 milliseconds, which the steps below
        // straddle: 1.9 seconds is still inside it, 2.1 is past it.
        Assert.Equal(((ulong)wolf, 4u, (uint)a.hero, 1u, 1u, 2000u), (buff.oid, buff.obj_sort, buff.adder_oid, buff.adder_obj_sort, buff.buff_type, buff.buff_len));
        Assert.True(bash.IndexOf(buff) > bash.FindIndex(m => m is pt_scene_skill_effect_c006), "the buff follows the result");

        // held: no bite while stunned
        Assert.DoesNotContain(a.Step(1.9f), m => m is pt_scene_skill_effect_c006);
        var off = a.Step(0.2f);
        var removed = Assert.Single(off.OfType<pt_scene_remove_buff_c009>());
        Assert.Equal(((ulong)wolf, 4u, 1u), (removed.oid, removed.obj_sort, removed.buff_type));
        Assert.Empty(a.Combat.BuffsOn(wolf));
        // The first bite may fall in the step that ended the stun or in the one after, so both are
        // searched.
        Assert.Contains(a.Step(0.2f).Concat(off), m => m is pt_scene_skill_effect_c006 { obj_sort: 4 });
    }

    [Fact]
    public async Task A_chilled_monster_runs_at_half_speed()
    {
        // Returns the seconds from the wolf's first running step to its bite, in tenths. The hero
        // goes 9 units off and the wolf starts 1.5 units out, so it has 7.5 to close, less its
        // reach.
        float Chase(CombatArena a, uint wolf)
        {
            NetMsgMng.SendMsg(new pt_scene_move_c001 { oid = a.hero, obj_sort = 1, point_list = { new point3 { x = a.x + 9, z = a.z } } });
            a.Barrier();
            // Sets the wolf on the hero without a hit, so no cast or damage comes into the timing.
            a.Combat.Provoke(CombatArena.Field, wolf, a.hero);
            var run = a.Step(0.1f).OfType<pt_scene_move_c001>().Single(m => m.oid == wolf);
            Assert.Equal((byte)4, run.obj_sort);
            for (int i = 1; i < 60; i++)
            {
                if (a.Step(0.1f).Any(m => m is pt_scene_skill_effect_c006 { obj_sort: 4 }))
                    return i * 0.1f;
            }
            // No bite within 59 further steps gives infinity, which cannot pass the range check at
            // the end.
            return float.PositiveInfinity;
        }
        float quick, slow;
        using (var plain = new CombatArena("run", tune: NoCrits))
            quick = Chase(plain, plain.Spawn());
        using (var cold = new CombatArena("chill", tune: NoCrits))
        {
            var chilled = cold.Spawn();
            // Type 2 is the chill. It is put on before the chase starts, so the whole run is
            // slowed.
            await cold.Combat.BuffAsync(CombatArena.Field, chilled, 2, 30, 10);
            Assert.Equal(new[] { 2 }, cold.Combat.BuffsOn(chilled));
            slow = Chase(cold, chilled);
        }
        // the run of about six units takes twice as long
        Assert.InRange(slow - quick, quick * 0.7f, quick * 1.3f);
    }

    /// <summary>
    /// The shield has 6 points: the first bite of 4 is absorbed and leaves 2, the second gets 2
    /// through, so the hero drops from 1000 to 998 and the buff is removed.
    /// </summary>
    [Fact]
    public async Task A_shield_on_the_hero_takes_the_bites_until_it_is_spent()
    {
        using var a = new CombatArena("shield", tune: NoCrits);
        var wolf = a.Spawn();
        // six points of shield against bites of four
        await a.Combat.BuffAsync(CombatArena.Field, a.hero, 4, 6, 0);
        a.Combat.Provoke(CombatArena.Field, wolf, a.hero);
        // The buff was put on by a direct call on the server, so its message may still be on the
        // way until the ping comes back.
        a.Barrier();
        var put = a.s.Inbox.OfType<pt_scene_chg_buff_c008>().Single(b => b.oid == a.hero);
        // A length of 0 goes with a shield that ends by being used up, not by time.
        Assert.Equal((4u, 6u, 0u), (put.buff_type, put.buff_power, put.buff_len));

        var first = a.Step(0.1f).OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single();
        Assert.Equal((0u, 1000u), (first.demage, first.cur_hp));
        var second = a.Step(2f);
        var hit = second.OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single();
        Assert.Equal((WolfBite - 2, 1000u - (WolfBite - 2)), (hit.demage, hit.cur_hp));
        var spent = Assert.Single(second.OfType<pt_scene_remove_buff_c009>());
        Assert.Equal((a.hero, 4u), (spent.oid, spent.buff_type));
    }

    [Fact]
    public void A_monster_dies_at_zero_drops_for_its_killer_and_comes_back_later_under_a_new_id()
    {
        // Collects what the server's Dropped callback reports, to be compared with the drop
        // message and with the server's own list, in the same order.
        var handed = new List<(uint scene, uint id)>();
        using var a = new CombatArena("kill", tune: w => { NoCrits(w); w.Dropped = (scene, d) => handed.Add((scene, d.id)); });
        var wolf = a.Spawn();
        // Taken before the kill, because the monster that comes back is expected at this same
        // place.
        var home = a.Where(wolf);
        a.Combat.ForceNextResult(new ForcedResult(Damage: 100000));
        var killed = a.CastAndWait(Slash, wolf);
        Assert.Equal(0u, killed.OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single().cur_hp);
        var drop = Assert.Single(killed.OfType<pt_scene_drop_c011>());
        Assert.Equal(wolf, drop.oid);
        Assert.NotEmpty(drop.drop_list);
        Assert.All(drop.drop_list, d => Assert.Equal(a.hero, d.owner));
        Assert.Equal(drop.drop_list.Select(d => d.id), a.Combat.Drops.Select(d => d.id));
        Assert.Equal(drop.drop_list.Select(d => (CombatArena.Field, d.id)), handed);
        // a corpse is not a target
        a.Step(1f);
        // The server still answers the cast with a result, not a refusal, but its effect list is
        // empty.
        Assert.Empty(a.CastAndWait(Slash, wolf).OfType<pt_scene_skill_effect_c006>().Single().effect_list);

        // One second has passed since the kill, so this reaches 2.8 seconds and the next step 3.1:
        // the corpse goes between the two.
        Assert.DoesNotContain(a.Step(1.8f), m => m is pt_scene_dec_c003);
        var gone = Assert.Single(a.Step(0.3f).OfType<pt_scene_dec_c003>());
        Assert.Equal((ulong)wolf, gone.oid);
        Assert.DoesNotContain(a.s.Server.Scenes.Monsters(CombatArena.Field), m => m.mid == wolf);

        // Counted from the step that removed the corpse, the new monster comes between 4.8 and 5.1
        // seconds.
        Assert.DoesNotContain(a.Step(4.8f), m => m is pt_scene_add_c002);
        var back = Assert.Single(a.Step(0.3f).OfType<pt_scene_add_c002>()).monster_list.Single();
        Assert.NotEqual(wolf, back.mid);
        Assert.Equal((201u, SceneWorld.MonsterHp, home.x, home.z), (back.type, back.hp, back.x, back.z));
        Assert.Contains(a.CastAndWait(Slash, back.mid).OfType<pt_scene_skill_effect_c006>(), r => r.effect_list.Count == 1);
    }

    [Fact]
    public void A_straight_projectile_skill_launches_an_arrow_that_is_deleted_when_it_has_flown()
    {
        using var a = new CombatArena("arrow", prof: 2, tune: NoCrits);
        var wolf = a.Spawn(dx: 6f);
        var cast = a.CastAndWait(Spark, wolf);
        var arrow = Assert.Single(Assert.Single(cast.OfType<pt_scene_add_arrow_c014>()).list);
        Assert.Equal((a.hero, 1u, 2u), (arrow.owner_id, arrow.owner_sort, arrow.type));
        Assert.Equal((a.x, a.z), (arrow.x, arrow.z));
        // The wolf stands due east of the hero, along x, which is a heading of 90 degrees.
        Assert.InRange(arrow.dir, 89f, 91f);
        var (wx, wz) = a.Where(wolf);
        // Worked out from the wolf's actual distance. At 6 units, speed 14 and acceleration 2 give
        // about 0.42 seconds, so the two steps end 0.15 seconds before and after arrival.
        float flight = CombatWorld.FlightTime(14, 2, MathF.Sqrt((wx - a.x) * (wx - a.x) + (wz - a.z) * (wz - a.z)));
        Assert.DoesNotContain(a.Step(flight - 0.15f), m => m is pt_scene_delete_arrow_c016);
        Assert.Equal(arrow.aid, Assert.Single(a.Step(0.3f).OfType<pt_scene_delete_arrow_c016>()).aid);
    }

    /// <summary>
    /// Both runs use a fresh arena and differ only in the account name, so equal lists mean that
    /// the rolls repeat.
    /// </summary>
    [Fact]
    public void Rolls_come_from_the_seed_so_two_runs_fight_alike()
    {
        List<(uint atk, uint damage)> Run(string account)
        {
            using var a = new CombatArena(account, tune: w => w.CritChance = 0.5);
            var wolf = a.Spawn();
            var rolls = new List<(uint, uint)>();
            for (int i = 0; i < 6; i++)
            {
                // The wolf has to outlive all six hits, since a corpse gives an empty list and
                // Single would throw.
                var hit = a.CastAndWait(Slash, wolf).OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single();
                rolls.Add((hit.atk_sort, hit.demage));
                a.Step(1f);
            }
            return rolls;
        }
        var first = Run("seedA");
        // In the checks below attack sort 2 marks a critical hit and 0 a plain one. The integer
        // division makes 57 * 3 / 2 come to 85.
        Assert.Equal(first, Run("seedB"));
        // a critical hit is half as strong again
        Assert.Contains((2u, Damage * 3 / 2), first);
        Assert.Contains((0u, Damage), first);
    }

    /// <summary>
    /// The expected time t satisfies length = speed * t + add * t * t / 2. For the first row that
    /// is 10 * 0.5 + 4 * 0.25 / 2 = 5.5. With neither speed nor acceleration the answer is the cap
    /// of 10 seconds.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 5.5f, 0.5f)]
    [InlineData(20f, 0f, 15f, 0.75f)]
    [InlineData(0f, 2f, 1f, 1f)]
    [InlineData(14f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 10f)] // never arrives: capped
    public void Flight_time_solves_speed_and_acceleration(float speed, float add, float length, float seconds) =>
        Assert.Equal(seconds, CombatWorld.FlightTime(speed, add, length), 3);

    [Fact]
    public void A_whirlwind_hits_and_throws_every_monster_around_the_hero()
    {
        using var a = new CombatArena("spin", tune: NoCrits);
        var east = a.Spawn(dx: 1.5f);
        var west = a.Spawn(dx: -1.5f);
        var far = a.Spawn(dx: 0, dz: 9f);
        // Target 0 names nobody: the victims are picked by their distance from the hero, so the
        // monster 9 units away is left out.
        var hits = a.CastAndWait(Whirlwind, 0).OfType<pt_scene_skill_effect_c006>().Single().effect_list;
        Assert.Contains(hits, h => h.target_id == east);
        Assert.Contains(hits, h => h.target_id == west);
        Assert.DoesNotContain(hits, h => h.target_id == far);
        Assert.All(hits, h => Assert.Equal(5u, h.def_sort));
        // each is thrown away from the hero, from a step and a half to further out
        foreach (var h in hits)
        {
            float after = MathF.Sqrt((h.effect_x - a.x) * (h.effect_x - a.x) + (h.effect_z - a.z) * (h.effect_z - a.z));
            // East and west start 1.5 units out, so passing 2.5 means a throw of at least a whole
            // unit away from the hero.
            Assert.True(after > 2.5f, "thrown to " + after);
        }
        Assert.Equal(WolfHp, a.s.Server.Scenes.Monsters(CombatArena.Field).Single(m => m.mid == far).hp);
    }

    [Fact]
    public void A_forced_knock_lands_the_victim_where_asked()
    {
        using var a = new CombatArena("knock", tune: NoCrits);
        var wolf = a.Spawn();
        // The force is stored on the server and used up by the next result, so it must be set just
        // before the cast it is meant for.
        a.Combat.ForceNextResult(new ForcedResult(AtkSort: 2, DefSort: 5, Knock: (a.x + 4, a.z)));
        var hit = a.CastAndWait(Slash, wolf).OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single();
        Assert.Equal((2u, 5u, a.x + 4, a.z), (hit.atk_sort, hit.def_sort, hit.effect_x, hit.effect_z));
        Assert.Equal((a.x + 4, a.z), a.Where(wolf));
        // the force was for one result only
        a.Step(1f);
        var next = a.CastAndWait(Slash, wolf).OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single();
        // An ordinary hit has both sorts at 0 and no landing point, which shows that nothing of
        // the forced result is left.
        Assert.Equal((0u, 0u, 0f), (next.atk_sort, next.def_sort, next.effect_x));
    }

    /// <summary>
    /// The three cases share the warning and then part: the hero stays and is struck, walks 3 units
    /// off and is missed, or stuns the boss and the slam is cancelled.
    /// </summary>
    [Theory]
    [InlineData("stays")]
    [InlineData("leaves")]
    [InlineData("stuns")]
    public void A_warned_cast_is_announced_then_strikes_the_marked_ground_unless_a_stun_calls_it_off(string hero)
    {
        using var a = new CombatArena("warn" + hero, tune: NoCrits);
        var boss = a.Spawn(kind: 204);
        a.Combat.Provoke(CombatArena.Field, boss, a.hero);
        // the warden bites first, then raises its slam
        Assert.Equal(9001u, a.Step(0.1f).OfType<pt_scene_skill_effect_c006>().Single().skill);
        var warned = a.Step(2.2f);
        // Health after the opening bite, kept so that the missed slam can be shown to take nothing
        // more.
        long bitten = a.Combat.Hero(a.hero)!.Value.hp;
        var warning = Assert.Single(warned.OfType<pt_scene_skill_aleret_c021>());
        Assert.Equal((9003u, 9003u, boss, 4u, (uint)a.hero), (warning.skill, warning.index, warning.oid, warning.obj_sort, warning.target_id));
        Assert.Equal((a.x, a.z), (warning.aleret_x, warning.aleret_z));
        Assert.DoesNotContain(warned, m => m is pt_scene_skill_effect_c006);
        Assert.True(a.Combat.IsWarning(boss));

        if (hero == "leaves")
        {
            NetMsgMng.SendMsg(new pt_scene_move_c001 { oid = a.hero, obj_sort = 1, point_list = { new point3 { x = a.x, z = a.z + 3 } } });
            a.Barrier();
        }
        if (hero == "stuns")
        {
            var bash = a.CastAndWait(Charge, boss);
            var cancel = Assert.Single(bash.OfType<pt_scene_skill_aleret_cancel_c022>());
            Assert.Equal((9003u, boss, 4u), (cancel.skill, cancel.oid, cancel.obj_sort));
            Assert.False(a.Combat.IsWarning(boss));
            // 1.6 seconds is the 1.2 and 0.4 of the other cases together, so it runs past the
            // moment at which the slam would have struck.
            Assert.DoesNotContain(a.Step(1.6f), m => m is pt_scene_skill_effect_c006 { obj_sort: 4 });
            return;
        }
        Assert.DoesNotContain(a.Step(1.2f), m => m is pt_scene_skill_effect_c006);
        var struck = a.Step(0.4f);
        var slam = Assert.Single(struck.OfType<pt_scene_skill_effect_c006>());
        Assert.Equal(((ulong)boss, 9003u), (slam.oid, slam.skill));
        if (hero == "leaves")
        {
            // The slam still strikes on time, but at the ground marked when it was announced, not
            // at the hero's new place.
            Assert.Empty(slam.effect_list);
            Assert.Equal(bitten, a.Combat.Hero(a.hero)!.Value.hp);
            return;
        }
        // the slam knocks its victim down and away and stuns it
        var hit = slam.effect_list.Single();
        Assert.Equal((a.hero, 4u), (hit.target_id, hit.def_sort));
        // The landing point in the message is also where the server now holds the hero.
        Assert.Equal((hit.effect_x, hit.effect_z), a.Combat.HeroPosition(a.hero));
        var stun = Assert.Single(struck.OfType<pt_scene_chg_buff_c008>());
        Assert.Equal((a.hero, 1u, 1500u), (stun.oid, stun.buff_type, stun.buff_len));
    }

    /// <summary>
    /// The held case uses buff type 1, the stun, on the hero. The dead case has a wolf kill the
    /// hero, then also checks that a revived hero can cast.
    /// </summary>
    [Theory]
    [InlineData("held", CombatWorld.HeldByControl)]
    [InlineData("dead", CombatWorld.HeroDead)]
    public async Task A_held_or_dead_hero_cannot_cast(string state, int error)
    {
        using var a = new CombatArena("no" + state, tune: NoCrits);
        var wolf = a.Spawn();
        if (state == "held")
            await a.Combat.BuffAsync(CombatArena.Field, a.hero, 1, 1, 2);
        else
        {
            // The next result is the wolf's bite, since the hero casts nothing before it. 5000 is
            // far above the hero's 1000 health, which ends at 0 and not below.
            a.Combat.ForceNextResult(new ForcedResult(Damage: 5000));
            a.Combat.Provoke(CombatArena.Field, wolf, a.hero);
            Assert.Equal(0u, a.Step(0.1f).OfType<pt_scene_skill_effect_c006>().Single().effect_list.Single().cur_hp);
            Assert.True(a.Combat.Hero(a.hero)!.Value.dead);
            // a dead hero is left alone
            Assert.DoesNotContain(a.Step(3f), m => m is pt_scene_skill_effect_c006);
        }
        var refused = Assert.Single(a.CastAndWait(Slash, wolf).OfType<pt_error_info_d001>());
        Assert.Equal(error, refused.error);
        if (state == "dead")
        {
            // brought back, the hero fights again
            Assert.True(await a.Combat.ReviveAsync(a.hero));
            // The revival is a direct call on the server, so its health update has to be waited
            // for before the last one is read.
            a.Barrier();
            var values = a.s.Inbox.OfType<pt_update_base_d01d>().Last(v => v.uid == a.hero).property_list;
            Assert.Contains(values, p => p.type == SceneWorld.CurHpTag && p.data == 1000);
            Assert.Contains(a.CastAndWait(Slash, wolf), m => m is pt_scene_skill_effect_c006);
        }
    }
}
