using System.Runtime.CompilerServices;
using Client.actors;
using Client.assets;
using Client.combat;
using Client.config;
using Client.hud;
using Client.Tests.actors;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.combat;

/// <summary>
/// What a hit costs once the fight is under way: a steady hit makes nothing (its record, damage split,
/// hit effect and reaction are all kept from the hits before), and whatever is reused (a record, an
/// effect copy, a flying text) shows the new hit, nothing of the last.
/// </summary>
[Collection("World")]
public sealed class HitAllocationTests : IDisposable
{
    private readonly FightRig rig = new();
    private readonly Spawner spawner;

    public HitAllocationTests()
    {
        var root = new SceneObject("GameRoot");
        spawner = root.AddComponent<Spawner>();
        Client.shell.GameCenter.spawner = spawner;
        Constant.InitSet.Clear();
        // a hit effect is an effect root on an object named after it
        spawner.effectLoader = path =>
        {
            var t = new SceneObject(Path.GetFileNameWithoutExtension(path));
            t.AddComponent<FXRoot>();
            return t;
        };
    }

    public void Dispose()
    {
        Client.shell.GameCenter.spawner = null;
        Constant.InitSet.Clear();
        rig.Dispose();
    }

    private static AbilityInstance Cast(SmartActor user, SmartActor target, bool knock = false)
    {
        var perf = new SkillPerformanceRef();
        perf.damageTimeList.AddRange([0f, 0.05f]);
        perf.damageRateList.AddRange([40, 60]);
        perf.hitEffectList.AddRange(["e_hit", "e_hit"]);
        perf.hitEffectTimeList.AddRange([1f, 1f]);
        if (knock)
        {
            perf.kickDisSectionList.AddRange([0.5f, 0.5f]);
            perf.kickShowTimes = 0.4f;
            perf.kickTimes = 1f;
            perf.kickDistance = 10f;
        }
        // the mode a table row would give, so no row lookup is measured
        return new AbilityInstance { UserActor = user, TargetActor = target, PerformanceRef = perf, thisSkillMode = SkillMode.NORMALSKILL };
    }

    /// <summary>Queues the hit on the victim and runs until it has shown and left the victim's list (false if it never did).</summary>
    private bool Land(SmartActor victim, AbilityInstance cast, skill_effect hit)
    {
        var list = victim.actorInfo!.unFinishedAbilityResultList;
        victim.actorInfo.BeInfluencedByOther(cast, hit);
        for (int i = 0; i < 30 && list.Count > 0; i++)
            rig.Frames(1);
        return list.Count == 0;
    }

    /// <summary>An attacker's cast on a victim of much HP, and a plain hit of it.</summary>
    private (SmartActor victim, AbilityInstance cast, skill_effect hit) Duel()
    {
        var attacker = rig.Make(2, at: new Vector3(0, 0, 3));
        var victim = rig.Make(1, maxHp: 100000, hp: 100000);
        return (victim, Cast(attacker, victim), new skill_effect { target_id = 1, demage = 100, cur_hp = 90000 });
    }

    [Fact]
    public void A_steady_hit_allocates_nothing()
    {
        var (victim, cast, hit) = Duel();
        // the first hits make the record, the effect's pool and what the victim keeps for its reactions,
        // and use each copy of the pool once (each keeps its own return)
        for (int i = 0; i < 2 * Spawner.HitEffectsKept; i++)
        {
            Assert.True(Land(victim, cast, hit));
            rig.Frames(40);
        }
        var pool = PoolManager<PoolEffecter>.Get("e_hit")!;

        var idle = SteadyBytes.Of(() => rig.Frames(20));
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool landed = Land(victim, cast, hit);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(landed);
        Assert.True(idle.least == 0, "idle frames made " + idle);
        Assert.Equal(0, made);
        // the segments' effects came from the pool made at its working size, which its trim keeps
        Assert.Equal(Spawner.HitEffectsKept, pool.min);
    }

    // the hits a fight queues on one foe while the ones before still show: a lone attacker's, the hero's with his
    // companion's, and a crowd's at a boss
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    public void A_fighters_first_hits_queue_into_its_list_without_growing_it(int hits)
    {
        var (victim, cast, hit) = Duel();
        // spare records already shaped for this cast's hit, so that only the victim's list is measured
        var shaped = Enumerable.Range(0, hits).Select(_ => AbilityResultInfo.Take(cast, hit)).ToList();
        foreach (var r in shaped)
            AbilityResultInfo.Release(r);
        var list = victim.actorInfo!.unFinishedAbilityResultList;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < hits; i++)
            victim.actorInfo.BeInfluencedByOther(cast, hit);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Equal(hits, list.Count);
        Assert.All(list, r => Assert.Same(hit, r.result));
    }

    [Fact]
    public void A_record_made_ahead_splits_its_first_hit_without_growing_its_list()
    {
        var (_, cast, hit) = Duel();
        var (r, used) = TakeMadeAhead(cast, hit);

        Assert.Equal(0, used);
        Assert.Equal(new[] { 40, 60 }, r.damageList);
        Assert.Same(cast, r.instance);
    }

    /// <summary>
    /// A record made ahead, as a field makes them while it loads, taken for the hit once a first hit of the
    /// cast made what hits of its kind share (the animation list); with the bytes the take made.
    /// </summary>
    private static (AbilityResultInfo record, long made) TakeMadeAhead(AbilityInstance cast, skill_effect hit)
    {
        AbilityResultInfo.Release(AbilityResultInfo.Take(cast, hit));
        while (AbilityResultInfo.SpareCount >= AbilityResultInfo.MaxSpare)
            AbilityResultInfo.Take(null, hit);
        // the one made ahead is the next taken
        AbilityResultInfo.FillSpare(AbilityResultInfo.SpareCount + 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var r = AbilityResultInfo.Take(cast, hit);
        return (r, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 1f })]
    [InlineData(new[] { 0.5f, 0.5f })]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f })]
    public void A_record_made_ahead_knocks_its_first_victim_without_making_its_knock_lists(float[] sections)
    {
        var hero = rig.Make(2, at: new Vector3(10, 0, 5));
        var victim = rig.Make(1, at: new Vector3(10, 0, 10));
        var cast = Cast(hero, victim, knock: true);
        cast.PerformanceRef!.kickDisSectionList.Clear();
        cast.PerformanceRef.kickDisSectionList.AddRange(sections);
        var hit = new skill_effect { target_id = 1, demage = 100, effect_x = 10, effect_z = 20 };
        var (r, used) = TakeMadeAhead(cast, hit);

        Assert.Equal(0, used);
        int count = Math.Max(1, sections.Length);
        Assert.Equal(count, r.moveList.Count);
        Assert.Equal((count, count, count), (r.moveTimes.Count, r.rigidityTimes.Count, r.moveFlag.Count));
        Assert.Equal(cast.PerformanceRef.kickShowTimes * (sections.Length == 0 ? 1 : sections[0]), r.curMoveTime, 5);
        Assert.True(r.Dir != Vector3.Zero);
    }

    [Fact]
    public void A_casts_first_reset_after_its_result_makes_nothing_and_falls_back_to_the_list_it_began_with()
    {
        var hero = rig.Make(2, at: new Vector3(0, 0, 3));
        var victim = rig.Make(1);
        var cast = Cast(hero, victim);
        var own = cast.result_list;
        Assert.Empty(own);
        var fromServer = new List<skill_effect> { new() { target_id = 1, demage = 5 } };
        cast.result_list = fromServer;
        cast.HasServerConfirm = true;

        long before = GC.GetAllocatedBytesForCurrentThread();
        cast.ResetResult(victim);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Same(own, cast.result_list);
        Assert.Empty(cast.result_list);
        Assert.Single(fromServer);
    }

    [Fact]
    public void A_reused_record_shows_the_new_hit_and_nothing_of_the_last()
    {
        var hero = rig.Make(2, at: new Vector3(10, 0, 5));
        var first = rig.Make(1, at: new Vector3(10, 0, 10));
        var second = rig.Make(3, at: new Vector3(0, 0, 0));
        var crit = new skill_effect { target_id = 1, demage = 1000, atk_sort = (uint)AttackResultType.ATT_SORT_CRIT, godpower = 1, effect_x = 10, effect_z = 20 };
        var old = AbilityResultInfo.Take(Cast(hero, first, knock: true), crit);
        Assert.Equal(new[] { 400, 600 }, old.damageList);
        Assert.Equal((2, true), (old.moveList.Count, old.IsDisplayShenWei));
        old.Show(first);
        AbilityResultInfo.Release(old);
        Assert.Null(old.UserActor);

        var plain = new skill_effect { target_id = 3, demage = 10 };
        var cast = Cast(hero, second);
        var r = AbilityResultInfo.Take(cast, plain);
        Assert.Same(old, r);
        Assert.Same(cast, r.instance);
        Assert.Same(plain, r.result);
        Assert.Equal(new[] { 4, 6 }, r.damageList);
        Assert.Equal((0, 0, 4, 0), (r.index, r.HasShowDamage, r.curDamage, r.AttackType));
        Assert.False(r.IsDisplayShenWei);
        Assert.Empty(r.moveList);
        Assert.Empty(r.rigidityTimes);
        Assert.False(r.NeedMove);
        Assert.Equal(Vector3.Zero, r.Dir);
        Assert.Null(r.target);
        Assert.Same(second, r.TargetActor);
        Assert.False(r.HasFinished);
    }

    [Fact]
    public void A_record_is_handed_back_once_and_the_spare_ones_are_bounded()
    {
        var a = rig.Make(2);
        var cast = Cast(a, a);
        var hit = new skill_effect { target_id = 2, demage = 1 };
        var made = Enumerable.Range(0, AbilityResultInfo.MaxSpare + 5).Select(_ => new AbilityResultInfo(cast, hit)).ToList();
        int spare = AbilityResultInfo.SpareCount;
        AbilityResultInfo.Release(made[0]);
        AbilityResultInfo.Release(made[0]);
        Assert.Equal(Math.Min(spare + 1, AbilityResultInfo.MaxSpare), AbilityResultInfo.SpareCount);
        foreach (var r in made)
            AbilityResultInfo.Release(r);
        Assert.Equal(AbilityResultInfo.MaxSpare, AbilityResultInfo.SpareCount);
        // two takes never share a record
        var one = AbilityResultInfo.Take(cast, hit);
        var two = AbilityResultInfo.Take(cast, hit);
        Assert.NotSame(one, two);
    }

    [Fact]
    public void Records_made_ahead_are_bounded_and_one_taken_shows_the_hit_as_a_new_record_does()
    {
        var hero = rig.Make(2, at: new Vector3(10, 0, 5));
        var victim = rig.Make(1, at: new Vector3(10, 0, 10));
        var hit = new skill_effect { target_id = 1, demage = 1000, godpower = 1, effect_x = 10, effect_z = 20 };
        while (AbilityResultInfo.SpareCount > 0)
            AbilityResultInfo.Take(null, hit);
        AbilityResultInfo.FillSpare(3);
        Assert.Equal(3, AbilityResultInfo.SpareCount);
        AbilityResultInfo.FillSpare(AbilityResultInfo.MaxSpare + 10);
        Assert.Equal(AbilityResultInfo.MaxSpare, AbilityResultInfo.SpareCount);

        var cast = Cast(hero, victim, knock: true);
        var fresh = new AbilityResultInfo(cast, hit);
        var r = AbilityResultInfo.Take(cast, hit);
        Assert.Equal(AbilityResultInfo.MaxSpare - 1, AbilityResultInfo.SpareCount);
        Assert.Same(cast, r.instance);
        Assert.Same(hit, r.result);
        Assert.Equal(fresh.damageList, r.damageList);
        Assert.Equal(fresh.moveList, r.moveList);
        Assert.Equal(fresh.rigidityTimes, r.rigidityTimes);
        Assert.Equal((fresh.index, fresh.HasShowDamage, fresh.curDamage, fresh.AttackType), (r.index, r.HasShowDamage, r.curDamage, r.AttackType));
        Assert.Equal((fresh.IsDisplayShenWei, fresh.NeedMove, fresh.HasFinished, fresh.Dir), (r.IsDisplayShenWei, r.NeedMove, r.HasFinished, r.Dir));
        Assert.Same(fresh.TargetActor, r.TargetActor);
        Assert.Same(hero, r.UserActor);
    }

    [Fact]
    public void A_reused_hit_effect_copy_stands_where_the_new_hit_put_it()
    {
        var victim = rig.Make(1, maxHp: 100000, hp: 100000);
        var fx = victim.fxCtrl!;
        var copies = new HashSet<PoolEffecter>();
        PoolEffecter? last = null;
        // one more hit than the pool keeps copies: the last takes the first copy back, put where it says
        for (int i = 0; i <= Spawner.HitEffectsKept; i++)
        {
            var at = new Vector3(i, 1, -i);
            var scale = new Vector3(1 + i, 1 + i, 1 + i);
            var turn = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0, 0);
            fx.DoDefEffectFixedPosition("e_hit", true, 0.1f, scale, turn, at);
            last = PlacedCopy();
            copies.Add(last);
            Assert.Equal((at, scale), (last.transform.position, last.transform.localScale));
            Assert.True(Math.Abs(Quaternion.Dot(turn, last.transform.rotation)) > 0.9999f);
            rig.Frames(20);
            Assert.False(last.sceneObject.activeSelf);
        }
        Assert.Equal(Spawner.HitEffectsKept, copies.Count);
        Assert.Equal(Spawner.HitEffectsKept, PoolManager<PoolEffecter>.Get("e_hit")!.min);
    }

    [Fact]
    public void A_sized_effect_control_shows_its_first_hit_effects_as_a_new_one_does_without_growing_its_maps()
    {
        string[] names = ["e_a", "e_b", "e_c", "e_d"];
        // the hero's hits of every name, then (once they went back) another monster's hit of the first name
        long Hits(FXCtrl fx)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var n in names)
                fx.DoDefEffectFixedPosition(n, true, 0.1f, Vector3.One, Quaternion.Identity, Vector3.Zero);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(names.Length, fx.defEffectsDic.Count);
            rig.Frames(20);
            before = GC.GetAllocatedBytesForCurrentThread();
            fx.DoDefEffectFixedPosition(names[0], false, 0.1f, Vector3.One, Quaternion.Identity, Vector3.Zero);
            made += GC.GetAllocatedBytesForCurrentThread() - before;
            return made;
        }
        // every kept copy of each effect shown once first, each by a control of its own
        for (int i = 0; i < Spawner.HitEffectsKept + 1; i++)
        {
            Hits(rig.Make((ulong)(10 + i), maxHp: 100000, hp: 100000).fxCtrl!);
            rig.Frames(20);
        }
        var fresh = rig.Make(2, maxHp: 100000, hp: 100000).fxCtrl!;
        var sized = rig.Make(3, maxHp: 100000, hp: 100000).fxCtrl!;
        sized.SizeHitEffects();

        long grown = Hits(fresh);
        rig.Frames(20);
        Assert.Equal(0, Hits(sized));
        Assert.True(grown > 0, "a new control's maps grow at its first hit effects");
        Assert.Equal(names[0], Assert.Single(sized.defEffectsDic).Key);
        Assert.Equal(fresh.defEffectsDic.Keys, sized.defEffectsDic.Keys);
        Assert.True(sized.defEffectsDic[names[0]]!.sceneObject.activeSelf);
    }

    private static PoolEffecter PlacedCopy() =>
        World.roots.SelectMany(r => r.GetComponentsInChildren<PoolEffecter>()).Single(e => e.sceneObject.activeSelf && e.effectName == "e_hit");

    [Fact]
    public void A_reused_flying_text_takes_the_new_hits_text_font_and_colour()
    {
        var text = StateTexter.Make();
        var root = new SceneObject("panel root").transform;
        text.OnSpawned(root, new Vector3(0, 0, -3), true, (int)AttackResultType.ATT_SORT_CRIT, 0, 1234, true);
        Assert.Equal(("/shenwei 1234", new Color32(255, 0, 0)), (text.text, text.textColor));
        text.ReturnBySelf();
        text.OnSpawned(root, new Vector3(0, 0, -3), false, 0, (int)DefResultType.DEF_SORT_STIFLE, 56, false);
        Assert.Equal(("56", "nm_font", Color32.White), (text.text, text.font, text.textColor));
        Assert.Equal(("56", StateTexter.BaseFontSize, Color32.White), (text.mLabel!.text, text.mLabel.fontSize, text.mLabel.color));
        Assert.Equal("", text.bdjnLab!.text);
        // the other side's path, not the critical one
        Assert.Equal(new Vector3(1.5f, 1.2f, 0), text.textJumpPathList[0].toScale);
    }

    [Theory]
    [InlineData(StateTexter.PathKind.Normal, true)]
    [InlineData(StateTexter.PathKind.Normal, false)]
    [InlineData(StateTexter.PathKind.Critical, true)]
    [InlineData(StateTexter.PathKind.Critical, false)]
    [InlineData(StateTexter.PathKind.Hold, false)]
    [InlineData(StateTexter.PathKind.Passive, true)]
    public void A_text_made_ahead_takes_its_first_path_of_any_kind_without_growing_its_step_list(StateTexter.PathKind path, bool friendly)
    {
        var to = new Vector3(0, 3, 1);
        // the path as a list of its own, worked out first so that only the text's own list is measured
        var expected = StateTexter.Steps(path, friendly, Vector3.Zero, to);
        var steps = StateTexter.Make().textJumpPathList;
        long before = GC.GetAllocatedBytesForCurrentThread();
        StateTexter.AddSteps(steps, path, friendly, Vector3.Zero, to);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_field_start_makes_the_texts_and_bars_a_fight_takes_once()
    {
        spawner.WarmStateTexters();
        HeadTextCtrl.WarmBloodBars(spawner);
        spawner.WarmStateTexters();
        HeadTextCtrl.WarmBloodBars(spawner);
        Assert.Equal((Spawner.StateTextersKept, Spawner.StateTextersKept), (spawner.stateTextersMade, spawner.PooledCount(StateTexter.PoolName)));
        Assert.Equal(HeadTextCtrl.BloodBarsKept, spawner.PooledCount(HeadTextCtrl.BloodPool));
        // a victim's first bar is one of them
        var victim = rig.Make(1, maxHp: 100, hp: 100);
        victim.headTextCtrl!.SetBlood(0.5f, false);
        Assert.True(victim.headTextCtrl.HasShowBlood);
        Assert.Equal(HeadTextCtrl.BloodBarsKept - 1, spawner.PooledCount(HeadTextCtrl.BloodPool));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("+ 1234567")]
    [InlineData("Iron Skin Ward!")]
    public void A_texts_labels_lay_out_their_first_figure_or_name_without_growing(string shown)
    {
        // a label of its own lays the text out first, so the font's advances are known and only the layout is measured
        var plain = new SceneObject("plain").AddComponent<LabelWidget>();
        plain.fontSize = StateTexter.BaseFontSize;
        plain.overflowMethod = LabelWidget.Overflow.ResizeFreely;
        plain.text = shown;
        long before = GC.GetAllocatedBytesForCurrentThread();
        plain.ProcessText();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 0, "a label made bare grows its layout on its first text");

        var labels = StateTexter.Make().sceneObject.GetComponentsInChildren<LabelWidget>();
        Assert.Equal(2, labels.Length);
        foreach (var label in labels)
        {
            label.text = shown;
            before = GC.GetAllocatedBytesForCurrentThread();
            label.ProcessText();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(shown, Assert.Single(label.runs).text);
            Assert.Equal(plain.width, label.width);
        }
    }

    [Fact]
    public void Hp_figures_shown_on_a_label_make_nothing_and_show_the_new_figures()
    {
        var label = new SceneObject("hp").AddComponent<LabelWidget>();
        HudText.ShowHp(label, 100, 100);
        Assert.Equal("100/100", label.text);
        HudText.ShowHp(label, 99, 100);
        Assert.Equal("99/100", label.text);
        // shorter and longer figures than the ones before, signs and figures past 32 bits
        for (int i = 0; i <= 600; i += 7)
        {
            HudText.ShowHp(label, i, 7);
            Assert.Equal(i + "/7", label.text);
        }
        HudText.ShowHp(label, -1, 5);
        Assert.Equal("-1/5", label.text);
        HudText.ShowHp(label, 5000000000, 6000000000);
        Assert.Equal("5000000000/6000000000", label.text);
        HudText.ShowHp(label, 100, 100);
        Assert.Equal("100/100", label.text);
        // a bar that changes its figures, or shows the same ones again, makes nothing
        long before = GC.GetAllocatedBytesForCurrentThread();
        HudText.ShowHp(label, 3, 7);
        HudText.ShowHp(label, 3, 7);
        HudText.ShowHp(label, 100, 100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100/100", label.text);
    }

    [Fact]
    public void A_buff_of_a_kind_seen_before_coming_and_going_allocates_nothing_and_still_holds_the_body()
    {
        var a = rig.Make();
        // buff effects as the bundles give them: an effect root on an object named after the effect
        a.fxCtrl!.loadEffect = (name, done) =>
        {
            var fx = new SceneObject(name);
            fx.AddComponent<FXRoot>();
            done(fx);
        };
        var info = a.actorInfo!;
        var stun = new BuffInfo(7) { ContrlType = BuffControlSortType.STUN, AnimName = "stun", AnimLevel = 2, EffectName = "fx_stun" };
        var mute = new BuffInfo(8) { ContrlType = BuffControlSortType.SILENT, AnimName = "frozen", AnimLevel = 1, EffectName = "fx_mute" };
        void On(BuffInfo b) => info.Update(b, b.BuffTypeID, info.ServerInstanceID);
        void Off(BuffInfo b) => info.Update(null, b.BuffTypeID, info.ServerInstanceID);
        // what the buff changes make, the frames between them (which play the body's clips) left out
        long Round()
        {
            long t = GC.GetAllocatedBytesForCurrentThread();
            On(stun);
            On(mute);
            On(stun); // the same kind again takes the place of the one there
            long made = GC.GetAllocatedBytesForCurrentThread() - t;
            rig.Frames(1);
            t = GC.GetAllocatedBytesForCurrentThread();
            Off(stun);
            Off(mute);
            made += GC.GetAllocatedBytesForCurrentThread() - t;
            rig.Frames(1);
            return made;
        }
        // the first rounds load the effects and make what the actor keeps for its buffs
        Round();
        Round();
        long steady = 0;
        for (int i = 0; i < 4; i++)
            steady += Round();
        Assert.Equal(0, steady);

        On(stun);
        On(mute);
        Assert.Equal((true, true, "stun"), (a.isMoveLocked, a.IsSilent, a.animFSM!.curDurativeName));
        Off(stun);
        Assert.Equal((false, true, "frozen"), (a.isMoveLocked, a.IsSilent, a.animFSM.curDurativeName));
        Assert.False(a.fxCtrl!.buffDic["fx_stun"]!.activeSelf);
        Off(mute);
        Assert.False(a.IsSilent);
    }

    [Fact]
    public void A_buff_effect_a_fallen_fighter_no_longer_shows_serves_the_next_fighter_and_one_still_shown_stays()
    {
        var first = rig.Make(1);
        var gone = new BuffInfo(7) { EffectName = "fx_stun" };
        var kept = new BuffInfo(9) { EffectName = "fx_aura", DieRetain = true };
        first.actorInfo!.Update(gone, 7, 1);
        first.actorInfo.Update(kept, 9, 1);
        var effect = first.fxCtrl!.buffDic["fx_stun"]!;
        var aura = first.fxCtrl.buffDic["fx_aura"]!;
        first.actorInfo.IsAlive = false;
        // the buff kept through death still shows on the body; the other's effect waits in the keep
        Assert.Equal((1, 0), (spawner.KeptBuffEffects("fx_stun"), spawner.KeptBuffEffects("fx_aura")));
        Assert.Same(aura, first.fxCtrl.buffDic["fx_aura"]);
        Assert.True(aura.activeSelf);
        Assert.False(first.fxCtrl.buffDic.ContainsKey("fx_stun"));
        Assert.False(effect.activeSelf);
        SceneObject.Destroy(first.sceneObject);
        rig.Frames(1);
        Assert.False(effect.destroyed); // the fallen fighter took it not with it

        var (next, loads) = NextTakes(effect, 7, "fx_stun");
        Assert.Equal((Vector3.Zero, Vector3.One), (effect.transform.localPosition, effect.transform.localScale));
        // a kind none is kept of is loaded as before
        next.actorInfo!.Update(new BuffInfo(8) { EffectName = "fx_mute" }, 8, 2);
        Assert.Equal(1, loads.Value);
    }

    [Fact]
    public void A_buff_effect_still_held_when_its_control_is_reset_for_reuse_serves_the_next_fighter_without_a_load()
    {
        var first = rig.Make(1);
        first.actorInfo!.Update(new BuffInfo(9) { EffectName = "fx_aura", DieRetain = true }, 9, 1);
        var aura = first.fxCtrl!.buffDic["fx_aura"]!;
        first.fxCtrl.ResetForReuse();
        rig.Frames(1);
        Assert.False(aura.destroyed);
        Assert.False(aura.activeSelf);
        Assert.Empty(first.fxCtrl.buffDic);
        Assert.Equal(1, spawner.KeptBuffEffects("fx_aura"));

        NextTakes(aura, 9, "fx_aura");
    }

    /// <summary>A second fighter gets a buff of the kind: it shows the kept effect on its body, loaded nowhere; its loads are counted on.</summary>
    private (FightRig.Fighter next, StrongBox<int> loads) NextTakes(SceneObject effect, int kind, string name)
    {
        var next = rig.Make(2, at: new Vector3(4, 0, 0));
        var loads = new StrongBox<int>();
        var load = next.fxCtrl!.loadEffect;
        next.fxCtrl.loadEffect = (n, done) => { loads.Value++; load(n, done); };
        next.actorInfo!.Update(new BuffInfo(kind) { EffectName = name }, kind, 2);
        Assert.Same(effect, next.fxCtrl.buffDic[name]);
        Assert.Equal((0, 0, true), (loads.Value, spawner.KeptBuffEffects(name), effect.activeSelf));
        Assert.Same(next.animationRoot, effect.transform.parent);
        return (next, loads);
    }

    [Fact]
    public void The_buff_effects_kept_are_bounded_and_let_go_with_the_stage()
    {
        var copies = Enumerable.Range(0, Spawner.BuffEffectsKept + 2).Select(i => new SceneObject("fx_stun " + i)).ToList();
        foreach (var c in copies)
            spawner.KeepBuffEffect("fx_stun", c);
        rig.Frames(1);
        Assert.Equal(Spawner.BuffEffectsKept, spawner.KeptBuffEffects("fx_stun"));
        Assert.Equal(2, copies.Count(c => c.destroyed));
        Assert.All(copies.Where(c => !c.destroyed), c => Assert.False(c.activeSelf));
        spawner.CleanEffectPool();
        rig.Frames(1);
        Assert.Equal(0, spawner.KeptBuffEffects("fx_stun"));
        Assert.Null(spawner.TakeBuffEffect("fx_stun"));
        Assert.All(copies, c => Assert.True(c.destroyed));
    }

    [Fact]
    public void Casts_of_one_performance_share_its_strike_sounds_read_its_rows_without_lists_of_their_own_and_see_a_changed_row()
    {
        var perf = new SkillPerformanceRef();
        perf.soundAtkRes.Add(new SkillSoundPair { res = "s_hit", time = 0.2f });
        perf.soundAtkRes.Add(new SkillSoundPair { res = null!, time = 0.5f });
        var first = new AbilityInstance { PerformanceRef = perf };
        var second = new AbilityInstance { PerformanceRef = perf };
        var sounds = first.processSoundList;
        Assert.Equal(new[] { new AbilitySoundPair("s_hit", 0.2f), new AbilitySoundPair("", 0.5f) }, sounds);
        Assert.Equal("s_hit", second.FirstSound);
        // a later cast of the row costs what the cast itself is: reading its sounds, strikes and hit points makes nothing
        long bare = AllocationOfBareCast();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var later = new AbilityInstance { PerformanceRef = perf };
        var again = later.processSoundList;
        _ = (later.processAnimList, later.processEffectList, later.processDurationList, later.PopTarTransform());
        later.ResetResult(null);
        Assert.Equal(bare, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(sounds, again);

        perf.soundAtkRes[0].res = "s_crit";
        Assert.Equal("s_crit", first.FirstSound);
        perf.soundAtkRes.RemoveAt(1);
        Assert.Equal(new[] { new AbilitySoundPair("s_crit", 0.2f) }, second.processSoundList);
        // a cast without a row plays what it was given
        Assert.Empty(new AbilityInstance().processSoundList);
    }

    /// <summary>What making a cast without reading anything of it costs.</summary>
    private static long AllocationOfBareCast()
    {
        var perf = new SkillPerformanceRef();
        _ = new AbilityInstance { PerformanceRef = perf };
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new AbilityInstance { PerformanceRef = perf };
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
