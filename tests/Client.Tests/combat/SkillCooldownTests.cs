/*
 * Checks how a cooldown is worked out and shown, from config rows to the text on a fight button.
 * The constructor fills the static config root, and the tests build their models over those rows,
 * with inscription levels fed in as a server message. The level row's cooldown passes through the
 * inscription grade to become the skill's full cooldown; the hero's attribute then shortens only
 * the point the countdown starts from. Buttons are stepped by hand with Tick, and waiting time by
 * the rig's frames. GameCenter's managers are static, so Dispose clears them after each test.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.actors;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.combat;

/// <summary>
/// Cooldowns as the skills show them: the level row, the inscriptions' grades and the hero's cooldown
/// attribute; the countdown labels of a fight button; a press waiting for the server only until its
/// wait is given up.
/// </summary>
[Collection("shell")]
public sealed class SkillCooldownTests : IDisposable
{
    private readonly FightRig rig = new();

    public SkillCooldownTests()
    {
        // The fixture has to come first: the rune and level tables read back from the root below
        // are the ones it puts there, and the rows added here extend them.
        SkillFixture.Put();
        // skill 10's rune 100 belongs to skill 10; its inscriptions sit on performances 501, 502 and 503
        var runes = (SkillRuneRefTable)Resource.Config.root["skillRuneConfig"]!;
        // The id 0 marks a rune without a skill. Rune 200 gets it, which is why the tests use that
        // rune for a cooldown the inscriptions leave alone.
        foreach (var r in runes.infoList)
            r.skillMainId = r.runeId == 100 ? 10 : 0;
        // the skill's own cooldown is the level row under its rune's performance id
        ((SkillLvDataRefTable)Resource.Config.root["skillLevelDataConfig"]!).infoList.Add(new SkillLvDataRef { isInit = true, skillId = 500, skillLv = 1, mp = 5, cd = 10 });
        // Inscription ids 1, 2 and 3 stand on performances 501, 502 and 503. The messages built
        // below rely on this, as they number the levels by position plus one.
        var rows = ConfigTestRoot.Put("InscriptionConfig", new InscriptionConfigRefTable());
        for (int i = 0; i < 3; i++)
            rows.infoList.Add(new InscriptionConfigRef { id = i + 1, skilid = 501 + i, skillMainID = 10, grow = { 1 }, baseatt = { 25 }, text = "+#0#" });
        // Growth has five steps and each step's multiple equals its level, so an expected effect
        // is simply the base effect times the step reached.
        var grow = ConfigTestRoot.Put("InscriptionGrow", new InscriptionGrowRefTable());
        var steps = new InscriptionGrowRef { grow = 1 };
        for (int l = 1; l <= 5; l++)
            steps.stepList.Add(new InscriptionGrowStepRef { grow = 1, level = l, multiple = l, needCoin = 100 * l });
        grow.infoList.Add(steps);
        // inUnlock is compared with the sum of the skill's inscription levels: 3 + 4 + 5 = 12
        // passes 5 and 10 but not 20, so the second row is the one reached.
        var classes = ConfigTestRoot.Put("InscriptionClass", new InscriptionClassRefTable());
        classes.infoList.Add(new InscriptionClassRef { skillMainId = 10, inClass = 1, inUnlock = 5, shortenCD = 5, text = "five" });
        classes.infoList.Add(new InscriptionClassRef { skillMainId = 10, inClass = 2, inUnlock = 10, shortenCD = 15, text = "ten" });
        classes.infoList.Add(new InscriptionClassRef { skillMainId = 10, inClass = 3, inUnlock = 20, shortenCD = 50, text = "twenty" });
    }

    /// <summary>
    /// The managers are dropped before the rig goes, so no later test in the process finds a hero
    /// or skills left over from this one.
    /// </summary>
    public void Dispose()
    {
        GameCenter.skillMng = null;
        GameCenter.mainPlayerMng = null;
        rig.Dispose();
    }

    /// <summary>
    /// Builds the model from a message holding only levels above zero. A level of 0 leaves its
    /// inscription out altogether, so it stays closed while the ones after it keep their ids.
    /// </summary>
    private static SkillInscriptionInfo Inscriptions(params int[] levels)
    {
        var model = new SkillInscriptionInfo();
        var msg = new pt_inscription_info_d187();
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] > 0)
                msg.inscription_list.Add(new inscription_list { inscription_id = (uint)(i + 1), inscription_lev = (uint)levels[i] });
        model.GetServerData(msg);
        return model;
    }

    /// <summary>
    /// The cooldowns fit the reached row alone, without the lower ones added, and with the fraction
    /// dropped: 15 percent off 10 s is 8.5 and gives 8, 5 percent off is 9.5 and gives 9, 50
    /// percent off gives 5. The text holds the reached grade and the next one, so a sum of 3 shows
    /// only the next and a sum of 20 only the reached.
    /// </summary>
    public static TheoryData<int[], int, float, string> Grades => new()
    {
        // inscription levels, grade reached, a 10 s cooldown after it, the grade text
        { new[] { 3, 4, 5 }, 10, 8f, "[53E238]ten[-]\r\n[858686]twenty[-]\r\n" },
        { new[] { 1, 1, 1 }, 0, 10f, "[858686]five[-]\r\n" },
        { new[] { 5, 0, 0 }, 5, 9f, "[53E238]five[-]\r\n[858686]ten[-]\r\n" },
        { new[] { 5, 5, 10 }, 20, 5f, "[53E238]twenty[-]\r\n" },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void The_inscription_levels_reach_a_grade_whose_rows_shorten_the_cooldown(int[] levels, int grade, float cooled, string text)
    {
        var model = Inscriptions(levels);
        Assert.Equal(grade, SkillInscriptionInfo.CurDesGrade(model.GetInscriptionClassRefList(10)!, model.Level(10)));
        Assert.Equal(cooled, model.GetCurSkillCDEffect(10f, 100));
        Assert.Equal(text, model.Des(10));
        // a rune without a skill keeps its cooldown
        Assert.Equal(10f, model.GetCurSkillCDEffect(10f, 200));
    }

    /// <summary>
    /// The first call may compile code and fill caches, so only the second is measured. The
    /// difference is taken before the asserts, which may allocate themselves, and the counter
    /// covers this thread alone, so other threads cannot disturb it.
    /// </summary>
    [Theory]
    [InlineData(100, 8f)] // a rune of the skill the inscriptions shorten
    [InlineData(200, 10f)] // a rune without a skill
    public void A_cooldown_asked_for_again_through_the_inscriptions_allocates_nothing(int rune, float cooled)
    {
        var model = Inscriptions([3, 4, 5]);
        Assert.Equal(cooled, model.GetCurSkillCDEffect(10f, rune));
        long before = GC.GetAllocatedBytesForCurrentThread();
        float again = model.GetCurSkillCDEffect(10f, rune);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(cooled, again);
        Assert.Equal(0, used);
    }

    [Fact]
    public void An_inscription_past_its_growth_list_stands_on_the_last_step_and_its_effect_follows_the_step()
    {
        // One level is given, so inscription 1 is open at level 7, two past the last growth step,
        // while inscription 2 on performance 502 never arrives and stays closed.
        var model = Inscriptions(7);
        var ins = model.GetSkillInscriptionUIInfo(501)!;
        Assert.Equal(5, ins.GetInscriptionGrowStepRef(7)!.level);
        Assert.Equal(5, ins.GetInscriptionGrowStepRef(8)!.level);
        Assert.True(ins.IsMaxLevel);
        // power one, hundred: 25 / 100 x 100 x the fifth step's multiple
        Assert.Equal(125f, ins.AddtionEffectWithLevel);
        Assert.Equal("+125", ins.Des);
        var closed = model.GetSkillInscriptionUIInfo(502)!;
        Assert.False(closed.IsOpen);
        Assert.False(closed.IsMaxLevel);
        Assert.Equal(0f, closed.AddtionEffectWithLevel);
        // a later message that leaves it out does not close it
        model.GetServerData(new pt_inscription_info_d187());
        Assert.True(ins.IsOpen);
    }

    /// <summary>
    /// Puts a hero with the given cooldown attribute into GameCenter. The attribute is in
    /// thousandths: 200 takes a fifth off the start of a countdown.
    /// </summary>
    private void Hero(int cdAttribute)
    {
        var mng = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 1, prof = 1, cd = (uint)cdAttribute, level = 1 }));
        GameCenter.mainPlayerMng = mng;
    }

    /// <summary>
    /// The two reductions apply one after the other. With levels 3, 4, 5 and attribute 250, the
    /// inscriptions bring 10 s to 8, the full cooldown, and the attribute takes a quarter of that,
    /// so the countdown starts at 6.
    /// </summary>
    public static TheoryData<int[], int, float, float> Figures => new()
    {
        // inscription levels, the hero's cooldown attribute (thousandths), the button's full cooldown, where its countdown starts
        { Array.Empty<int>(), 0, 10f, 10f },
        { new[] { 3, 4, 5 }, 0, 8f, 8f },
        { Array.Empty<int>(), 200, 10f, 8f },
        { new[] { 3, 4, 5 }, 250, 8f, 6f },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_button_shows_the_level_rows_cooldown_through_the_inscriptions_and_counts_down_from_what_the_attribute_leaves(
        int[] levels, int attribute, float full, float start)
    {
        Hero(attribute);
        var skills = GameCenter.skillMng!;
        skills.CurSkillInscriptionInfo.GetServerData(ToMessage(levels));
        var skill = new SkillInfo(10, 1, 100);
        Assert.Equal(full, skill.CD);
        // The group is built after the inscription message, from the same skill, level and rune as
        // the SkillInfo, so both work from the same rows and levels.
        var group = new AbilityInstanceGroup(10, 1, 100, null, null);
        var button = Button<SkillItem>();
        button.FillInfo(skill);
        // Attaching the group sets the button's full cooldown but does not start it. Only the
        // server's confirmation on the current instance puts the button down, hence the check on
        // either side of it.
        button.AddCDTime(group);
        Assert.Equal(full, button.CoolingTime);
        Assert.False(button.IsDown);
        group.CurAbilityInstance!.HasServerConfirm = true;
        Assert.True(button.IsDown);
        Assert.Equal(start, button.CurTime, 3);
        // A tick of zero seconds refreshes the label without using up any time.
        button.Tick(0f);
        Assert.Equal(CoolingButton.Seconds(start), button.TimeLable!.text);
        // the button is free exactly when the group is ready again
        button.Tick(start - 0.005f);
        Assert.False(button.IsDown);
        Assert.False(button.CoolingMask!.sceneObject.activeSelf);
        Assert.Equal(full, button.CurTime);
    }

    /// <summary>
    /// Unlike Inscriptions, this puts every level given into the message; the empty array makes an
    /// empty message, which leaves the cooldown at the level row's 10 s.
    /// </summary>
    private static pt_inscription_info_d187 ToMessage(int[] levels)
    {
        var msg = new pt_inscription_info_d187();
        for (int i = 0; i < levels.Length; i++)
            msg.inscription_list.Add(new inscription_list { inscription_id = (uint)(i + 1), inscription_lev = (uint)levels[i] });
        return msg;
    }

    /// <summary>
    /// Gives a button the mask and label its countdown works on. The mask starts hidden, as on a
    /// button that is not cooling.
    /// </summary>
    private static T Button<T>() where T : CoolingButton, new()
    {
        var o = new SceneObject("button");
        var b = o.AddComponent<T>();
        b.CoolingMask = new SceneObject("mask").AddComponent<SpriteWidget>();
        b.CoolingMask.sceneObject.SetActive(false);
        b.TimeLable = new SceneObject("time").AddComponent<LabelWidget>();
        return b;
    }

    /// <summary>
    /// A half goes to the even neighbour, so 7.5 and 8.5 would both show 8, and a button with 0.5 s
    /// left already shows 0.
    /// </summary>
    [Theory]
    [InlineData(7.5f, "8")]
    [InlineData(6.5f, "6")]
    [InlineData(5.5f, "6")]
    [InlineData(0.5f, "0")]
    [InlineData(2.49f, "2")]
    [InlineData(10f, "10")]
    public void A_countdown_label_shows_whole_seconds_rounded_half_to_even(float left, string shown) =>
        Assert.Equal(shown, CoolingButton.Seconds(left));

    [Fact]
    public void A_cooldown_of_seven_and_a_half_seconds_counts_eight_then_six_then_ends()
    {
        // The 7.5 s set by hand does not survive the confirmation: the group's own cooldown
        // replaces it, and the labels run from 10.
        var b = Button<TreatmentItem>();
        b.CoolingTime = 7.5f;
        var group = new AbilityInstanceGroup(10, 1, 100, null, null);
        // Follow is not public, so reflection ties the button to the group here without going
        // through AddCDTime, which would set the full cooldown too.
        typeof(CoolingButton).GetMethod("Follow", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(b, new object[] { group });
        b.CurTime = 7.5f;
        // a confirmation with a 10 s level row and no attribute: the countdown starts at the group's 10 s
        group.CurAbilityInstance!.HasServerConfirm = true;
        var seen = new List<string>();
        // The zero tick shows 10 and the next nine ticks show 9 down to 1. The tenth second ends
        // the countdown and hides the label, so no 0 is collected. That makes eleven rounds; the
        // limit of twelve only stops a countdown that fails to end.
        for (int i = 0; i < 12 && b.IsDown; i++)
        {
            b.Tick(i == 0 ? 0f : 1f);
            if (b.TimeLable!.sceneObject.activeSelf)
                seen.Add(b.TimeLable.text);
        }
        Assert.Equal(new[] { "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" }, seen);
        Assert.False(b.IsDown);
    }

    /// <summary>
    /// The rig runs 30 frames to the second: 60 frames are 2 s and 40 more make about 3.3 s, past
    /// the limit. A new try stamps the time again, and a confirmation ends the wait at once,
    /// without the 3 s having to pass.
    /// </summary>
    [Fact]
    public void A_sent_cast_counts_as_waiting_for_the_server_only_until_its_wait_is_given_up()
    {
        var g = new AbilityInstanceGroup(10, 1, 100, null, null);
        var a = g.CurAbilityInstance!;
        Assert.False(a.IsAwaitingServer);
        rig.Frames(1);
        a.LastTryTime = GameTime.time;
        Assert.True(a.IsAwaitingServer);
        rig.Frames(60); // 2 s: still waiting
        Assert.True(a.IsAwaitingServer);
        rig.Frames(40); // past the 3 s wait: a repeated press goes through
        Assert.False(a.IsAwaitingServer);
        a.LastTryTime = GameTime.time;
        a.HasServerConfirm = true;
        Assert.False(a.IsAwaitingServer);
    }
}
