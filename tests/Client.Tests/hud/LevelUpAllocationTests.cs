using Client.actors;
using Client.assets;
using Client.combat;
using Client.hud;
using Client.Tests.actors;
using Client.Tests.config;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>
/// Experience and levels gained in the world over the sample tables, with the main board and its portrait open and
/// the hero standing: what the gains make once the first of their kind was told, and what they still show.
/// </summary>
[Collection("shell")]
public sealed class LevelUpAllocationTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly SampleTables tables;
    private RootFixture f;
    private MainPlayerInfo info = null!;
    private MainPlayer hero = null!;
    private CharacterWnd portrait = null!;
    // the values as the server's base-value message carries them, reused so that only the gain is measured
    private readonly property exp = new() { sort = 2, type = (uint)ActorBaseTag.Exp };
    private readonly property level = new() { sort = 2, type = (uint)ActorBaseTag.Level };

    public LevelUpAllocationTests(SampleTables tables)
    {
        this.tables = tables;
        f = new RootFixture(tables.process);
    }

    public void Dispose()
    {
        GameCenter.curMainPlayer = null;
        GameCenter.loginMng?.UnRegist();
        f.Dispose();
    }

    /// <summary>A fresh client in place of the one used, for a one-shot measured again from its start.</summary>
    private void Restart()
    {
        Dispose();
        f = new RootFixture(tables.process);
    }

    private void Enter(byte prof = 0, ushort startLevel = 9)
    {
        f.Create();
        f.RunUntilLoginWaits();
        f.Place(GameCenter.STATE_RUN_DUNGEON);
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = startLevel, prof = prof });
        MainPlayerMng.CreateNew(info);
        GameCenter.uIMng!.SwitchToUI(GUIType.MAINFIGHT, GUIType.NONE, true);
        portrait = GameCenter.uIMng.GetGui<CharacterWnd>(HudTemplates.BoardSecondPath)!;
        Assert.True(portrait.isOpen);
        var o = new SceneObject("hero");
        hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(o, info, x => x.AddComponent<MainPlayer>());
        hero.inputListener = o.AddComponent<PlayerInputListener>();
        // the level-up effect loads as an effect root, as the bundles' does
        o.GetComponent<FXCtrl>()!.loadEffect = (name, done) =>
        {
            var fx = new SceneObject(name);
            fx.AddComponent<FXRoot>();
            done(fx);
        };
        GameCenter.curMainPlayer = hero;
        hero.Show(true);
        hero.Init();
        f.Frames(3);
    }

    private long Gain(property p, ulong value)
    {
        if (p == exp) p.exp = value;
        else p.data = (uint)value;
        long before = GC.GetAllocatedBytesForCurrentThread();
        info.ChangeValue(p);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static string Percent(ulong cur, long need)
    {
        var label = new SceneObject("expected").AddComponent<LabelWidget>();
        HudText.ShowExpPercent(label, cur, need);
        return label.text;
    }

    [Fact]
    public void Experience_gains_with_the_portrait_open_make_nothing_after_the_first_and_move_its_bar()
    {
        Enter();
        Assert.True(info.MaxExp > 0, "the sample tables give level 9 its experience");
        Gain(exp, 10);
        f.Frames(20);
        long made = 0;
        var shown = new List<string>();
        foreach (ulong value in new ulong[] { 17, 24, 31 })
        {
            made += Gain(exp, value);
            shown.Add(portrait.expProgressLabel!.text);
            f.Frames(20);
        }
        Assert.Equal(new[] { Percent(17, info.MaxExp), Percent(24, info.MaxExp), Percent(31, info.MaxExp) }, shown);
        Assert.Equal(0, made);
    }

    [Fact]
    public void The_portraits_figures_first_written_in_play_lay_out_making_nothing()
    {
        Enter();
        var p = portrait;
        var labels = new[] { p.CurPlayerLv!, p.CurPlayerFight!, p.expProgressLabel!, p.GoldCount!, p.DiamondCount!, p.TDiamondCount!, p.HpLable! };
        // each label was last given a short text as a string, as the portrait fills them when it opens, and drawn
        Assert.Equal("9", p.CurPlayerLv!.text);
        float before = 0f;
        foreach (var l in labels)
            before += l.printedSize.X;
        // the font has measured every character the figures use, as it has after a few frames of play
        foreach (var l in labels)
            l.font.Measure("0123456789-/.%W", l.fontSize);

        long start = GC.GetAllocatedBytesForCurrentThread();
        HudText.ShowFigure(p.CurPlayerLv, "[b]", 10);
        HudText.ShowFigure(p.CurPlayerFight!, "", 1234567);
        HudText.ShowExpPercent(p.expProgressLabel!, 1, 3);
        HudText.ShowGold(p.GoldCount!, 123456789);
        HudText.ShowFigure(p.DiamondCount!, "", 1234567);
        HudText.ShowFigure(p.TDiamondCount!, "", long.MinValue);
        HudText.ShowHp(p.HpLable!, long.MinValue, long.MaxValue);
        // laid out as a draw lays them out
        float after = 0f;
        foreach (var l in labels)
            after += l.printedSize.X;
        long made = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, made);
        Assert.Equal(
            new[] { "[b]10", "1234567", "33.3%", "12345W", "1234567", "-9223372036854775808", "-9223372036854775808/9223372036854775807" },
            labels.Select(l => l.text));
        Assert.True(after > before, after + " units of figures after " + before);
        // the level in bold, the longest figure on one line and wider than the next
        Assert.True(p.CurPlayerLv.runs is [{ bold: true } run] && run.chars.SequenceEqual("10"));
        Assert.Equal(1, p.HpLable!.lineCount);
        Assert.True(p.HpLable.printedSize.X > p.TDiamondCount!.printedSize.X);
    }

    [Fact]
    public void A_level_gained_after_the_first_makes_nothing_and_still_shows_its_notice_effect_and_sound()
    {
        MessageDialogManager tips = null!;
        SoundMng sound = null!;
        SceneObject effect = null!;
        // the second level is told once per client: each run is a fresh one (see the first level's test)
        var figure = SteadyBytes.OfRuns(() =>
        {
            if (tips != null)
                Restart();
            Enter();
            tips = GameCenter.uIMng!.GetGui<MessageInstanceWnd>("")!.messageDialog!;
            sound = GameCenter.soundMng!;
            // the first level gained makes the effect, the tip's copy and its texts (their characters among them:
            // the next level's are the same)
            Gain(level, 10);
            Gain(exp, 3);
            f.Frames(90);
            Assert.Empty(tips.floatTipList);
            effect = hero.fxCtrl!.effect_Lev_last!;
            sound.CancelRePlay();
            f.Frames(1);
            return Gain(level, 11) + Gain(exp, 5);
        });

        Assert.True(figure.least == 0, "the second level and its experience made " + figure);
        Assert.Equal((11, 5UL), (info.Level, info.CurExp));
        Assert.Contains("[b]Level up! You are now level 11.", tips.floatTipList.Select(t => t.labelText!.text));
        Assert.Same(effect, hero.fxCtrl!.effect_Lev_last);
        Assert.True(effect.activeSelf);
        Assert.Equal(GameTime.time, effect.GetComponent<FXRoot>()!.particlesStart);
        Assert.Equal(MainPlayer.LevelUpSound, sound.curOneShot);
    }

    // what a fight-value tip writes in front of the change it counts
    private const string ChangeCaption = "[b]Fight value +";

    [Fact]
    public void The_first_fight_value_tip_counts_its_change_down_from_the_figure_and_neither_its_telling_nor_its_frames_make_anything()
    {
        int fight = 0;
        long told = 0, framesMade = 0;
        LabelWidget value = null!, change = null!;
        var counted = new List<int>();
        // the first tip is told once per client: each run is a fresh one (see the first level's test), and counts
        // what the telling makes (its caption written into the count's own room) with what its frames make
        var figure = SteadyBytes.OfRuns(() =>
        {
            if (value != null)
                Restart();
            Enter();
            // the board's first frames (their texts made ahead) are over
            f.Frames(200);
            var tips = GameCenter.uIMng!.GetGui<MessageInstanceWnd>("")!.messageDialog!;
            fight = UIServices.CurFightVal?.Invoke() ?? 0;

            long before = GC.GetAllocatedBytesForCurrentThread();
            MessageInstanceMng.Current!.DoFightValueTip(MessageInstanceMng.TagFightValue, 37, false);
            told = GC.GetAllocatedBytesForCurrentThread() - before;

            var tip = WidgetTools.GetInChildren<FloatTipObject>(tips.floatTipParent!, false).Single();
            (value, change) = (tip.curUpFightLab!, tip.fightUpLab!);
            Assert.Equal("[b]Fight value +37", change.text);
            Assert.Equal("[b]" + (fight - 37), value.text);
            framesMade = 0;
            counted.Clear();
            for (int i = 0; i < 150; i++)
            {
                long b = GC.GetAllocatedBytesForCurrentThread();
                f.Frames(1);
                long frame = GC.GetAllocatedBytesForCurrentThread() - b;
                // the tip's first frame is its showing's last step
                if (i == 0) told += frame;
                else framesMade += frame;
                // the count keeps its caption in front of what it has still to count
                if (change.text.StartsWith(ChangeCaption, StringComparison.Ordinal) && int.TryParse(change.text[ChangeCaption.Length..], out int left))
                    counted.Add(left);
            }
            return told + framesMade;
        });

        Assert.True(figure.least == 0, "the tip told and its frames made " + figure + "; the last run's told " + told + ", its frames " + framesMade);
        // the change counts down from its figure, passing the figures between
        Assert.Contains(counted, n => n > 0 && n < 37);
        Assert.Equal(counted.OrderByDescending(n => n), counted);
        Assert.All(counted, n => Assert.InRange(n, 0, 37));
    }

    [Fact]
    public void The_first_level_gained_makes_nothing_with_the_effect_kept_by_the_stage_and_the_sound_readied_nor_do_its_tips_frames()
    {
        FloatTipObject? tip = null;
        SceneObject kept = null!;
        int played = 0;
        long told = 0, framesMade = 0;
        // the first level is told once per client: each run is a fresh one, so that a one-off of the runtime's
        // in one run is not taken for the tip's, while anything the tip makes shows in every run
        var figure = SteadyBytes.OfRuns(() =>
        {
            if (tip != null)
                Restart();
            Enter();
            // the stage keeps a copy of the level-up effect as it warms up
            kept = new SceneObject(MainPlayer.LevelUpCastEffect);
            kept.AddComponent<FXRoot>();
            GameCenter.spawner!.KeepCastEffect(MainPlayer.LevelUpCastEffect, kept);
            // the board's first frames (their texts made ahead) are over
            f.Frames(200);
            Assert.True(GameCenter.soundMng!.mySoundLoader!.mySoundClipCache.ContainsKey(MainPlayer.LevelUpSound), "the hero's sounds are kept loaded");
            played = Audio.soundsPlayed;

            long before = GC.GetAllocatedBytesForCurrentThread();
            hero.BaseChange(ActorBaseTag.Level, 10, false);
            told = GC.GetAllocatedBytesForCurrentThread() - before;
            tip = Assert.Single(GameCenter.uIMng!.GetGui<MessageInstanceWnd>("")!.messageDialog!.floatTipList);
            framesMade = 0;
            for (int i = 0; i < 30; i++)
            {
                long b = GC.GetAllocatedBytesForCurrentThread();
                f.Frames(1);
                framesMade += GC.GetAllocatedBytesForCurrentThread() - b;
            }
            return told + framesMade;
        });

        Assert.True(figure.least == 0, "the level told and its tip's frames made " + figure + "; the last run's told " + told + ", its frames " + framesMade);
        Assert.Equal("[b]Level up! You are now level " + info.Level + ".", tip!.labelText!.text);
        Assert.Same(kept, hero.fxCtrl!.effect_Lev_last);
        Assert.True(kept.activeSelf);
        Assert.Equal(MainPlayer.LevelUpSound, GameCenter.soundMng!.curOneShot);
        Assert.Equal(played + 1, Audio.soundsPlayed);
    }

    // the warrior's class skills as the server tells them: the one of level 5 not learned yet
    private static pt_all_skill_d100 Skills(uint whirlwindLevel)
    {
        var m = new pt_all_skill_d100();
        foreach (var (id, rune, lv) in new (uint, uint, uint)[] { (1002, 1, 1), (1003, 1003, whirlwindLevel), (1004, 1004, 0), (1007, 1007, 1) })
            m.normal_skill_list.Add(new normal_skill_list { skill_id = id, skill_lev = lv, rune_use = rune });
        return m;
    }

    [Fact]
    public void A_level_that_unlocks_a_skill_learns_it_making_nothing_and_shows_its_tip_button_and_casts()
    {
        Enter(prof: 1, startLevel: 3);
        GameCenter.uIMng!.SwitchToUI(GUIType.SKILLRELEASE, GUIType.NONE, true);
        var panel = (SkillWnd)GameCenter.uIMng.GetGUI(GUIType.SKILLRELEASE)!;
        var skills = GameCenter.skillMng!;
        skills.AddSkill();
        skills.S2C_OnGetSkillList(Skills(0));
        // a first level gained, as the fight gains one before its measured frames
        Gain(level, 4);
        Gain(exp, 3);
        f.Frames(90);
        var board = GameCenter.uIMng.GetGui<MainFightWnd>("")!;
        // the skills learned as the character came showed their tip: it has slid away since
        board.skillTip!.CloseTip();
        var button = panel.SkillButton[skills.allskill.FindIndex(r => r.skillId == 1003)]!;
        var shown = skills.skillDic[1003];
        Assert.True(button.lockobj!.activeSelf);
        Assert.Equal("Lv.5", button.locklable!.text);
        var learned = Skills(1);
        level.data = 5;

        long before = GC.GetAllocatedBytesForCurrentThread();
        info.ChangeValue(level);
        skills.S2C_OnGetSkillList(learned);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(shown, skills.skillDic[1003]);
        Assert.Equal(1, shown.SkillLv);
        Assert.True(board.skillTip.sceneObject.activeSelf);
        Assert.Equal("Whirlwind", board.skillTip.curShowName!.text);
        Assert.False(button.lockobj.activeSelf);
        Assert.Same(shown, button.skillInfo);
        // the group casts its first level's performances, as one built learned would
        var group = skills.abilityDic[1003];
        var row = group.GroupConfigRef!;
        Assert.Equal(row.skillgroup, group.abilityInstanceList.Select(a => a.CurPerformanceID));
        Assert.All(group.abilityInstanceList, a => Assert.Equal((1, 1003, group), (a.Level, a.RuneID, a.FatherGroup)));
    }
}
