using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.actors;
using kv.net.NetBase;

namespace Client.Tests.combat;

/// <summary>A skill as its performances: which rows a level builds, the order they are cast in, the cooldown, the range and the request cycle, on the manual clock.</summary>
[Collection("shell")]
public sealed class AbilityInstanceGroupTests : IDisposable
{
    private readonly FightRig rig = new();
    private readonly List<string> errors = new();
    private readonly Action<LogLevel, string, string?> capture;

    public AbilityInstanceGroupTests()
    {
        SkillFixture.Put();
        capture = (l, m, _) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Written += capture;
    }

    public void Dispose()
    {
        Log.Written -= capture;
        rig.Dispose();
    }

    private static float Now => GameTime.time;

    [Theory]
    [InlineData(1, new[] { 501 })]
    [InlineData(4, new[] { 501 })]
    [InlineData(5, new[] { 501, 502, 503 })]
    [InlineData(9, new[] { 501, 502, 503 })]
    public void A_level_builds_the_performances_of_the_last_group_row_at_or_below_it(int level, int[] performances)
    {
        var g = new AbilityInstanceGroup(10, level, null, null);
        Assert.Equal(performances, g.abilityInstanceList.Select(a => a.CurPerformanceID));
        Assert.Equal(Enumerable.Range(0, performances.Length), g.abilityInstanceList.Select(a => a.PerformanceIndex));
        Assert.All(g.abilityInstanceList, a => Assert.Same(g, a.FatherGroup));
        Assert.Equal(100, g.RuneID);
    }

    [Fact]
    public void Another_rune_builds_its_own_performances()
    {
        var g = new AbilityInstanceGroup(10, 5, 101, null, null);
        Assert.Equal(new[] { 601 }, g.abilityInstanceList.Select(a => a.CurPerformanceID));
        Assert.Equal(6f, g.CurAbilityInstance!.AttackDistance);
    }

    [Fact]
    public void Performances_are_cast_in_order_and_the_last_one_stays_until_a_reset()
    {
        var user = rig.Make(1);
        var g = new AbilityInstanceGroup(10, 5, user, null);
        var seen = new List<(int perf, bool last)> { (g.CurAbilityInstance!.CurPerformanceID, g.IsLastInstance) };
        while (g.MoveNext())
            seen.Add((g.CurAbilityInstance!.CurPerformanceID, g.IsLastInstance));
        Assert.Equal(new[] { (501, false), (502, false), (503, true) }, seen);
        Assert.False(g.MoveNext());
        Assert.Equal(2, g.CurPerformanceIndex);

        g.ResetResult(null);
        Assert.Equal(0, g.CurPerformanceIndex);
        g.MoveNext();
        g.SetActor(user, null);
        Assert.Equal(501, g.CurAbilityInstance!.CurPerformanceID);
    }

    [Fact]
    public void A_skill_without_rows_is_one_bare_performance_and_missing_rows_give_the_defaults()
    {
        var g = new AbilityInstanceGroup(99, 1, null, null);
        var a = Assert.Single(g.abilityInstanceList);
        Assert.Equal("attack1", a.FirstAnim);
        Assert.Equal((SkillMode.NORMALSKILL, 1f, true, TurnType.TURN, -1, 0), (a.thisSkillMode, a.AttackDistance, a.NeedTarget, a.DirTurnType, a.ArrowID, a.NeedMP));
        Assert.Equal((0f, 0f, 0), (g.FixedRestCD, g.RealRestCD, g.NeedMP));
        Assert.False(g.HadMp);
    }

    public static TheoryData<float, float, float> Cooldowns => new()
    {
        // seconds after confirmation, cooldown left as shown (never below 0), plain cooldown left
        { 0f, 10f, 10f },
        { 2.5f, 7.5f, 7.5f },
        { 10f, 0f, 0f },
        { 12f, 0f, -2f },
    };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void The_cooldown_runs_from_the_last_confirmation(float after, float shown, float plain)
    {
        var g = new AbilityInstanceGroup(10, 1, null, null);
        g.CurAbilityInstance!.HasServerConfirm = true;
        rig.Frames((int)MathF.Round(after * 30));
        Assert.Equal(shown, g.FixedRestCD, 1);
        Assert.Equal(plain, g.RealRestCD, 1);
    }

    [Fact]
    public void Confirmation_raises_the_groups_event_once_and_clears_the_serial()
    {
        var g = new AbilityInstanceGroup(10, 1, null, null);
        int heard = 0;
        g.HasConfirmSkill += () => heard++;
        var a = g.CurAbilityInstance!;
        a.serializeID = 1000005;
        a.HasServerConfirm = true;
        Assert.Equal((1, 0u), (heard, a.serializeID));
        a.HasServerConfirm = false;
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_new_rune_from_the_server_starts_the_full_cooldown_and_the_same_rune_keeps_the_running_one()
    {
        var g = new AbilityInstanceGroup(10, 1, null, null);
        g.CurAbilityInstance!.HasServerConfirm = true;
        rig.Frames(150); // 5 s
        g.Update(new normal_skill_list { skill_id = 10, skill_lev = 1, rune_use = 100 });
        Assert.Equal(5f, g.FixedRestCD, 1);
        g.Update(new normal_skill_list { skill_id = 10, skill_lev = 1, rune_use = 101 });
        Assert.Equal(4f, g.FixedRestCD, 3); // rune 101's performance has a cooldown of 4
    }

    [Fact]
    public void Mana_is_the_current_performances_cost_against_the_users_mana()
    {
        var user = rig.Make(1);
        var g = new AbilityInstanceGroup(10, 5, user, null);
        Assert.Equal(5, g.NeedMP);
        Assert.False(g.HadMp);
        user.actorInfo!.serverData!.baseValueDic[ActorBaseTag.CurMP] = 5;
        Assert.True(g.HadMp);
        g.MoveNext();
        Assert.Equal(0, g.NeedMP);
    }

    [Theory]
    [InlineData(ObjectType.MOB, 3.8f, true)]     // 3 + 0.8 x radius 1
    [InlineData(ObjectType.MOB, 3.81f, false)]
    [InlineData(ObjectType.Player, 3f, true)]
    [InlineData(ObjectType.Player, 3.01f, false)]
    public void The_range_counts_a_monsters_size(ObjectType kind, float distance, bool inRange)
    {
        var user = rig.Make(1);
        var target = rig.Make(2, at: new Vector3(distance, 0, 0));
        target.SetKind(kind);
        var a = new AbilityInstanceGroup(10, 1, user, target).CurAbilityInstance!;
        Assert.Equal(inRange, a.CanUseFor(target));
    }

    [Theory]
    [InlineData(CastType.NOTARGET, true)]
    [InlineData(CastType.TARGET, false)]
    public void Without_a_target_only_a_cast_that_needs_none_may_go(CastType castType, bool goes)
    {
        var user = rig.Make(1);
        var a = new AbilityInstanceGroup(10, 5, user, null).abilityInstanceList[castType == CastType.NOTARGET ? 1 : 0];
        Assert.Equal(goes, a.CanUseFor(null));
    }

    public static TheoryData<int, float[], bool[], int> TimeOuts => new()
    {
        // performance, seconds after sending at which the request is checked, whether it has ended, lines logged
        { 501, new[] { 0.5f, 1.1f, 1.25f }, new[] { false, false, true }, 1 },  // rigidity 0.5, protection 1.2
        { 503, new[] { 0.04f }, new[] { true }, 0 },                              // both 0: ends at once, silently
    };

    [Theory]
    [MemberData(nameof(TimeOuts))]
    public void An_unanswered_request_ends_after_the_longer_of_rigidity_and_protection(int perf, float[] at, bool[] ended, int logged)
    {
        var g = new AbilityInstanceGroup(10, 5, null, null);
        var a = g.abilityInstanceList.Single(x => x.CurPerformanceID == perf);
        var ends = new List<uint>();
        a.OnTringEnd += ends.Add;
        rig.Frames(1);
        a.LastTryTime = Now;
        a.serializeID = 1000007;
        float sent = Now;
        var seen = new List<bool>();
        foreach (float t in at)
        {
            while (Now - sent < t)
                rig.Frames(1);
            seen.Add(a.IsTringEnd);
        }
        Assert.Equal(ended, seen);
        Assert.Equal(new[] { 1000007u }, ends);
        Assert.Equal(0u, a.serializeID);
        Assert.Equal(logged, errors.Count(e => e.Contains(AbilityInstance.TimeOutLog)));
        Assert.True(a.IsTringEnd); // nothing pending any more
        Assert.Single(ends);
    }

    [Fact]
    public void Resetting_a_confirmed_cast_ends_its_request_and_forgets_its_hits_but_an_unconfirmed_one_keeps_its_request()
    {
        var g = new AbilityInstanceGroup(10, 1, null, null);
        var a = g.CurAbilityInstance!;
        var ends = new List<uint>();
        a.OnTringEnd += ends.Add;
        a.LastTryTime = 1f;
        a.serializeID = 1000009;
        a.ResetResult(null);
        Assert.Equal((1000009u, 1f), (a.serializeID, a.LastTryTime));
        Assert.Empty(ends);

        a.HasServerConfirm = true;
        a.result_list.Add(new skill_effect());
        a.serializeID = 1000010;
        a.ResetResult(null);
        Assert.Equal(new[] { 1000010u }, ends);
        Assert.Equal((false, 0u, -1f), (a.HasServerConfirm, a.serializeID, a.LastTryTime));
        Assert.Empty(a.result_list);
    }

    [Fact]
    public void A_reset_forgets_the_hits_of_each_result_and_leaves_the_result_messages_list_alone()
    {
        var a = new AbilityInstanceGroup(10, 1, null, null).CurAbilityInstance!;
        for (int round = 0; round < 3; round++)
        {
            var fromServer = new List<skill_effect> { new(), new() };
            a.result_list = fromServer;
            a.HasServerConfirm = true;
            a.ResetResult(null);
            Assert.Empty(a.result_list);
            Assert.NotSame(fromServer, a.result_list);
            Assert.Equal(2, fromServer.Count);
            // whatever the cast's stand-in list was given before its next reset is gone after it
            a.result_list.Add(new skill_effect());
        }
    }

    [Fact]
    public void Hit_points_come_back_in_turn_and_start_over()
    {
        var a = new AbilityInstance();
        var nodes = Enumerable.Range(0, 3).Select(i => new SceneObject("p" + i).transform).ToList();
        foreach (var n in nodes.Append(nodes[1]))
            a.PushTarTransform(n);
        var popped = Enumerable.Range(0, 5).Select(_ => a.PopTarTransform()).ToList();
        Assert.Equal(new[] { nodes[0], nodes[1], nodes[2], nodes[0], nodes[1] }, popped);
        Assert.Null(new AbilityInstance().PopTarTransform());
    }

    [Fact]
    public void A_turning_cast_faces_its_target_and_others_keep_the_users_facing()
    {
        var user = rig.Make(1);
        var target = rig.Make(2, at: new Vector3(5, 0, 0));
        var a = new AbilityInstanceGroup(10, 1, user, target).CurAbilityInstance!;
        Assert.Equal(90f, a.DirY, 1);
        a.ResetTarget(null);
        Assert.Equal(user.transform.eulerAngles.Y, a.DirY, 3);
    }

    [Fact]
    public void The_effects_a_skill_needs_are_listed_once_each_in_order()
    {
        var g = new AbilityInstanceGroup(10, 5, null, null);
        Assert.Equal(new[] { "e_spin", "e_stun", "e_hit" }, g.AllNeedEffectNames);
    }
}
