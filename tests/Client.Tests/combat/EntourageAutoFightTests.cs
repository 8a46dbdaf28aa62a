using Client.actors;
using Client.combat;
using Client.config;

namespace Client.Tests.combat;

/// <summary>
/// The companion's auto-fight machine stepped by hand: its follow and teleport ranges, the chain of
/// fight states and each state's leash, the choice of skill by cooldown, and the talk waits.
/// </summary>
[Collection("shell")]
public sealed class EntourageAutoFightTests : IDisposable
{
    private readonly CompanionRig c = new();

    public void Dispose() => c.Dispose();

    private static readonly string[] Chain =
        ["flow", "pvpTraceFight", "pvpDefenseFight", "pveTraceFight", "pveDefenseFight", "pvpFight", "pveFight", "flow"];

    [Fact]
    public void With_no_enemy_anywhere_the_machine_walks_the_whole_chain_one_state_a_step_and_comes_back_to_following()
    {
        Assert.Equal(0, c.StepUntil("flow") >= 0 ? 0 : -1);
        var seen = new List<string?> { c.State };
        for (int i = 1; i < Chain.Length; i++)
            seen.Add(c.Step());
        Assert.Equal(Chain, seen);
    }

    [Theory]
    [InlineData(3.5f, "pvpTraceFight", false)] // within the follow range: the fight chain starts
    [InlineData(4.5f, "flow", true)]           // beyond it: a walk back to its spot by the hero, no fight
    [InlineData(39f, "flow", true)]
    public void Following_walks_back_beyond_the_follow_range_and_starts_the_chain_within_it(float distance, string next, bool walks)
    {
        // the last fight state hands over to following, which then finds the companion that far away
        Assert.True(c.StepUntil("pveFight") >= 0);
        c.Away(distance);
        Assert.Equal("flow", c.Step());
        var head = c.companion.commandMng.CurrentCommand;
        Assert.Equal(walks, head is Command_MoveTo);
        if (head is Command_MoveTo walk)
            Assert.True(Vector3.Distance(walk.destPos, CompanionRig.HeroAt) < 2f, "the walk goes to a spot by the hero, not " + walk.destPos);
        // a walking companion stays following; one close enough starts the chain
        Assert.Equal(next, c.Step());
    }

    [Theory]
    [InlineData("flow")]
    [InlineData("pvpTraceFight")]
    [InlineData("pveDefenseFight")]
    [InlineData("pveFight")]
    public void Beyond_forty_every_state_but_awake_sends_the_companion_beside_the_hero_and_it_follows_again(string from)
    {
        Assert.True(c.StepUntil(from) >= 0, "the machine reaches " + from);
        c.Away(41f);
        c.Step();
        Assert.Equal("teleport", c.Step());
        Assert.True(Vector3.Distance(c.companion.transform.position, CompanionRig.HeroAt) < 2f, "placed by the hero: " + c.companion.transform.position);
        Assert.False(c.companion.commandMng.HasCommand);
        Assert.Equal("flow", c.Step());
    }

    public static IEnumerable<object[]> Leashes() =>
    [
        // state, its leash (default ranges), the next state when the companion is beyond it
        ["pvpTraceFight", 15f, "pvpDefenseFight"],
        ["pvpDefenseFight", 20f, "pveTraceFight"],
        ["pveTraceFight", 15f, "pveDefenseFight"],
        ["pveDefenseFight", 20f, "pvpFight"],
        ["pvpFight", 10f, "pveFight"],
        ["pveFight", 20f, "flow"],
    ];

    [Theory]
    [MemberData(nameof(Leashes))]
    public void A_fight_state_keeps_its_live_target_within_its_leash_and_passes_to_the_next_beyond_it(string state, float leash, string next)
    {
        // the state before it in the chain hands over; the state then finds a live target within its leash
        Assert.True(c.StepUntil(Chain[Array.IndexOf(Chain, state) - 1], 30) >= 0, "the machine reaches the state before " + state);
        var foe = c.Foe(ObjectType.MOB, 2f);
        c.fsm.thisTarget = foe;
        c.Away(leash - 0.5f);
        Assert.Equal(state, c.Step());
        Assert.Equal(state, c.Step());
        Assert.Same(foe, c.fsm.thisTarget);
        // beyond it the chain moves on, whatever the target
        c.Away(leash + 0.5f);
        c.Step();
        Assert.Equal(next, c.Step());
    }

    [Fact]
    public void A_target_that_died_is_let_go_and_the_state_passes_on()
    {
        Assert.True(c.StepUntil("flow") >= 0);
        var foe = c.Foe(ObjectType.MOB, 2f);
        c.fsm.thisTarget = foe;
        Assert.Equal("pvpTraceFight", c.Step());
        Assert.Equal("pvpTraceFight", c.Step());
        foe.Dead(false, true);
        c.Step();
        Assert.Equal("pvpDefenseFight", c.Step());
    }

    [Theory]
    [InlineData(10.5f, false)] // cooled half a second ago: not yet
    [InlineData(11.5f, true)]  // cooled over a second ago: chosen
    public void An_active_skill_is_chosen_a_second_after_its_cooldown_ends_and_its_cooldown_starts_only_on_confirmation(float after, bool chosen)
    {
        SkillFixture.Put();
        var skill = new AbilityInstanceGroup(10, 1, c.companion, null);
        skill.FullCD();
        c.fsm.entourageDefaultAbilityList.Clear();
        c.fsm.entourageDefaultAbilityList.Add(skill);
        var normal = new AbilityInstanceGroup(10, 1, c.companion, null);
        c.fsm.entourageNormalAbility = normal;
        c.rig.Frames((int)MathF.Round(after * 30));
        var foe = c.Foe(ObjectType.MOB, 2f);
        float before = skill.RealRestCD;
        Assert.Same(chosen ? skill : normal, c.fsm.GetNextEntourageAbility(foe));
        // choosing starts no cooldown, so a refused try burns nothing; the server's confirmation does
        Assert.Equal(before, skill.RealRestCD, 2);
        skill.CurAbilityInstance!.HasServerConfirm = true;
        Assert.Equal(10f, skill.RealRestCD, 1);
    }

    [Theory]
    [InlineData(EntourageTalkType.CALL, 30, 0, 0)]   // a call line speaks at once
    [InlineData(EntourageTalkType.IDLE, 30, 5, 29)]  // the others wait 5 up to the interval
    [InlineData(EntourageTalkType.IDLE, 5, 5, 5)]    // an interval of 5 or less waits 5, with no empty draw
    [InlineData(EntourageTalkType.BATTLE, 2, 5, 5)]
    public void A_talk_wait_is_drawn_only_from_a_range_that_is_not_empty(EntourageTalkType type, int interval, int least, int most)
    {
        var row = new EntourageTalkStepRef { entourageId = 1, intervalTime = interval, talkType = type };
        for (int i = 0; i < 20; i++)
        {
            var check = new EntourageTalkCheck(row);
            Assert.InRange(check.curWaitTime, least, most);
            check.Reset();
            Assert.InRange(check.curWaitTime, 5, Math.Max(interval - 1, 5));
        }
    }

    [Fact]
    public void A_talk_with_an_empty_bubble_group_resets_its_wait_and_says_nothing()
    {
        var row = new EntourageTalkStepRef { entourageId = 1, intervalTime = 30, talkType = EntourageTalkType.CALL };
        c.fsm.curTalkWaitDic[EntourageTalkType.CALL] = new EntourageTalkCheck(row);
        c.fsm.TryTalk(EntourageTalkType.CALL);
        var check = c.fsm.curTalkWaitDic[EntourageTalkType.CALL];
        Assert.InRange(check.curWaitTime, 5, 29);
        Assert.False(check.CanTalk);
    }
}
