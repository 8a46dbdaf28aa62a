using Client.features.activity;
using Client.features.boss;
using Client.features.daily;
using Client.config;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// The open-server window's boss first-kill and guild-war tabs over the sample tables: the bosses in table
/// order with their marks, the boss chosen at opening and after a claim, the requirement against the
/// hero, the list kept as it was once the event is over, the scroll to the chosen boss; the rank and
/// target tabs' text templates.
/// </summary>
[Collection("World")]
public sealed class BossFirstKillWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private readonly OpenServiceMng events = new();
    private readonly GMActivityMng gm = new();
    // the sample list: wolf, warden (promotion stage 1), spider, boar, wyrm, titan, colossus, herald
    private const uint Wolf = 203, Warden = 204, Spider = 202, Boar = 301, Wyrm = 302;

    public BossFirstKillWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 20);
        events.InitLocalData();
        GameCenter.openServiceMng = events;
        GameCenter.gmActivityMng = gm;
        gm.Init(world.owner);
    }

    public void Dispose()
    {
        gm.UnRegist();
        GameCenter.gmActivityMng = null;
        GameCenter.openServiceMng = null;
        world.Dispose();
    }

    private pt_boss_first_kill_e21d Kills(long endFromNow, params (uint boss, ushort lev)[] states)
    {
        var m = new pt_boss_first_kill_e21d { end_time = (uint)(gm.Now + endFromNow) };
        foreach (var (boss, lev) in states)
            m.datas.Add(new id_and_lev { id = boss, lev = lev });
        return m;
    }

    private OpenServiceMainWnd OpenWindow()
    {
        events.curOpenServiceDay = 3;
        world.ui.mng.SwitchToUI(GUIType.OPENSERVICEACT, SubGUIType.OPENSERVICE, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<OpenServiceMainWnd>(world.ui.mng.GetGUI(GUIType.OPENSERVICEACT));
    }

    private BossFirstKillWnd OpenTab(OpenServiceMainWnd w, int sort = 4)
    {
        var row = w.togList.Single(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == sort);
        TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
        var tab = Assert.IsType<BossFirstKillWnd>(w.subWndDictionary[SubGUIType.OPENSERVICEBOSSFIRSTKILL]);
        Assert.True(tab.sceneObject.activeSelf);
        return tab;
    }

    private static string Buttons(BossFirstKillWnd tab) =>
        (tab.goToBtn!.sceneObject.activeSelf ? tab.goToBtn.isEnabled ? "go" : "grey" : "-") + "," + (tab.getBtn!.activeSelf ? "get" : "-") + "," + (tab.haveGetGo!.activeSelf ? "got" : "-");

    private static string Marks(BossFirstKillWnd tab) =>
        string.Join(" ", tab.refdataDic.Keys.Select(b => tab.bossDic[b]).Select(i => i.nameLab!.text + (i.redPoint!.activeSelf ? "!" : "") + (i.doneGo!.activeSelf ? "+" : "")));

    [Theory]
    // the wolf's state in the message (-1: no entry): its red point, its done mark
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(7, false, false)]
    [InlineData(-1, false, false)]
    public void A_boss_entry_marks_a_waiting_reward_red_and_a_claimed_one_done_and_nothing_else(int lev, bool red, bool done)
    {
        gm.S2C_GetBossFirstKillData(lev < 0 ? Kills(3600, (Spider, 1)) : Kills(3600, (Wolf, (ushort)lev), (Spider, 1)));
        var wolf = OpenTab(OpenWindow()).bossDic[(int)Wolf];
        Assert.Equal((red, done), (wolf.redPoint!.activeSelf, wolf.doneGo!.activeSelf));
    }

    [Fact]
    public void Opening_chooses_the_first_claimable_boss_and_a_claim_moves_to_the_next_not_yet_earned()
    {
        // {wolf: claimed, warden: claimed, spider: claimable, boar and the rest: none}
        gm.S2C_GetBossFirstKillData(Kills(3600, (Wolf, 2), (Warden, 2), (Spider, 0)));
        var w = OpenWindow();
        var row = w.togList.Single(t => t.openServiceTogRef?.sort == 4);
        Assert.True(row.redPoint!.activeSelf);
        var tab = OpenTab(w);
        Assert.Equal("Wolf Alpha+ Crypt Warden+ Forest Spider! Ashen Boar Frost Wyrm Ember Titan Grave Colossus Storm Herald", Marks(tab));
        // the spider (level 10, met at 20) offers its claim
        Assert.Equal(((int)Spider, 3), (tab.curData!.bossId, tab.firstIntoChooseIndex));
        Assert.Equal(("-,get,-", "Level 10 and above", true, false), (Buttons(tab), tab.chanellageLvLab!.text, tab.chanellageLvLab.sceneObject.activeSelf, tab.playerStageLvLab!.sceneObject.activeSelf));
        Assert.Equal(BossFirstKillWnd.MetColour, tab.chanellageLvLab.color);
        Assert.Equal(new[] { "1x3000", "30001x5" }, Cells(tab));

        // claiming moves on to the boar, the first not earned, before the answer comes
        TouchListener.Get(tab.getBtn!).onClick!(tab.getBtn!);
        Assert.Equal(Spider, Assert.Single(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == ActivityActions.BossFirstKillReward).data);
        Assert.Equal((int)Boar, tab.curData!.bossId);
        Assert.Equal("go,-,-", Buttons(tab));
        Assert.Equal(new[] { "1x5000", "20001x5" }, Cells(tab));
        Assert.Equal(new[] { (int)Boar }, tab.bossDic.Where(p => p.Value.checkGo!.activeSelf).Select(p => p.Key));

        // the answer marks the spider done and puts the red point out; the choice is not made again
        gm.S2C_GetBossFirstKillData(Kills(3600, (Wolf, 2), (Warden, 2), (Spider, 2)));
        Assert.Equal("Wolf Alpha+ Crypt Warden+ Forest Spider+ Ashen Boar Frost Wyrm Ember Titan Grave Colossus Storm Herald", Marks(tab));
        Assert.False(row.redPoint.activeSelf);
        Assert.Equal((int)Boar, tab.curData!.bossId);
        // the go-to button enters the chosen boss
        TouchListener.Get(tab.goToBtn!.sceneObject).onClick!(tab.goToBtn.sceneObject);
        Assert.Equal(Boar, Assert.Single(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == BossActions.EnterWorldBoss).data);
    }

    [Fact]
    public void The_tab_asks_whether_its_bosses_live_and_shows_the_chosen_ones_state_once_told()
    {
        gm.S2C_GetBossFirstKillData(Kills(3600, (Wolf, 2), (Warden, 2), (Spider, 0)));
        var tab = OpenTab(OpenWindow());
        Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == BossActions.WorldBossList);
        // nothing told yet: neither mark
        Assert.Equal(((int)Spider, false, false), (tab.curData!.bossId, tab.aliveGo!.activeSelf, tab.aliveTimer!.sceneObject.activeSelf));

        // the list comes after the opening: the spider lives, the boar revives later
        WorldBossMng.instance.S2C_WorldBossList(new pt_worldboss_list_e202
        {
            list = { new worldboss_info { boss_id = Spider, state = 1 }, new worldboss_info { boss_id = Boar, state = 2, next_revive_time = (uint)(gm.Now + 90) } },
        });
        Assert.Equal((true, false), (tab.aliveGo.activeSelf, tab.aliveTimer.sceneObject.activeSelf));
        tab.SetCurChooseBoss(tab.refdataDic.Values.First(r => r.bossId == (int)Boar));
        Assert.Equal((false, true), (tab.aliveGo.activeSelf, tab.aliveTimer.sceneObject.activeSelf));
        // a boss the list does not name keeps none of the last boss's marks
        tab.SetCurChooseBoss(tab.refdataDic.Values.First(r => r.bossId == (int)Wyrm));
        Assert.Equal((false, false), (tab.aliveGo.activeSelf, tab.aliveTimer.sceneObject.activeSelf));
    }

    private static string[] Cells(BossFirstKillWnd tab) =>
        tab.itemList.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID + "x" + c.equipmentInfo.StackCurCount).ToArray();

    [Fact]
    public void A_requirement_not_met_greys_the_go_to_button_and_hides_the_claim_even_when_the_reward_waits()
    {
        gm.S2C_GetBossFirstKillData(Kills(3600, (Wolf, 2), (Warden, 0)));
        var tab = OpenTab(OpenWindow());
        // the warden asks a promotion stage the hero has not reached
        Assert.Equal((int)Warden, tab.curData!.bossId);
        Assert.Equal("grey,-,-", Buttons(tab));
        Assert.Equal(UISpriteEx.MaterialType.Gray, tab.goToSpEx!.CurMaterialType);
        Assert.Equal(("Promotion stage 1 and above", true, false), (tab.playerStageLvLab!.text, tab.playerStageLvLab.sceneObject.activeSelf, tab.chanellageLvLab!.sceneObject.activeSelf));
        Assert.Equal(BossFirstKillWnd.UnmetColour, tab.playerStageLvLab.color);
        Assert.Equal(new[] { "2x100", "20011x2" }, Cells(tab));
        TouchListener.Get(tab.goToBtn!.sceneObject).onClick!(tab.goToBtn.sceneObject);
        TouchListener.Get(tab.getBtn!).onClick!(tab.getBtn!);
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action is BossActions.EnterWorldBoss or ActivityActions.BossFirstKillReward);
        // at the stage the same boss offers its claim and the normal button
        world.owner.curPlayerStage = 1;
        tab.SetSetCurChooseBoss();
        Assert.Equal("-,get,-", Buttons(tab));
        Assert.Equal(UISpriteEx.MaterialType.normal, tab.goToSpEx.CurMaterialType);
        Assert.Equal(BossFirstKillWnd.MetColour, tab.playerStageLvLab.color);
    }

    // states of the list's first three bosses (-1: none), the boss chosen at opening
    [Theory]
    [InlineData(2, 2, 2, Boar)]
    [InlineData(-1, 0, 2, Warden)]
    [InlineData(2, -1, 0, Spider)]
    [InlineData(2, 2, -1, Spider)]
    [InlineData(1, 2, 2, Wolf)]
    public void The_boss_chosen_at_opening_is_the_first_claimable_else_the_first_not_earned(int wolf, int warden, int spider, uint chosen)
    {
        var states = new[] { (Wolf, wolf), (Warden, warden), (Spider, spider) }.Where(s => s.Item2 >= 0).Select(s => (s.Item1, (ushort)s.Item2)).ToArray();
        // every later boss has been claimed, so the three decide
        var later = new[] { Boar, Wyrm, 303u, 304u, 305u }.Where(b => b != chosen || chosen != Boar).Select(b => (b, (ushort)2));
        gm.S2C_GetBossFirstKillData(Kills(3600, states.Concat(chosen == Boar ? later.Skip(1) : later).ToArray()));
        var tab = OpenTab(OpenWindow());
        Assert.Equal((int)chosen, tab.curData!.bossId);
    }

    [Fact]
    public void An_event_past_its_end_keeps_what_the_tab_showed_and_a_tab_opened_before_any_message_builds_on_the_first()
    {
        var w = OpenWindow();
        var tab = OpenTab(w);
        Assert.Empty(tab.bossDic);
        Assert.Null(tab.curData);
        Assert.False(tab.leftTimer!.IsStartTimer);
        // the first message while open builds the list and makes the choice
        gm.S2C_GetBossFirstKillData(Kills(3600, (Spider, 0)));
        Assert.Equal(8, tab.bossDic.Count);
        Assert.Equal((int)Spider, tab.curData!.bossId);
        Assert.True(tab.leftTimer.IsStartTimer);
        // past its end: a new message changes nothing shown
        gm.S2C_GetBossFirstKillData(Kills(-1, (Spider, 2), (Wolf, 0)));
        Assert.False(tab.bossDic[(int)Wolf].redPoint!.activeSelf);
        Assert.True(tab.bossDic[(int)Spider].redPoint!.activeSelf);
    }

    /// <summary>The item at a position of the strip (from 1) lies inside the strip's clipped view.</summary>
    private static bool InView(BossFirstKillWnd tab, int position)
    {
        var clip = tab.panel!.finalClipRegion;
        float x = tab.bossGrid!.transform.localPosition.X + (position - 1) * BossFirstKillWnd.ItemWidth;
        // a unit of slack, and a little more for the rounding a scaled window brings
        return Math.Abs(x - clip.X) + BossFirstKillWnd.ItemWidth / 2f <= clip.Z / 2f + 1.01f;
    }

    // position chosen, bosses listed (the sample's eight, or more as told), the strip's shift (0: scrolled instead), the position then in view
    [Theory]
    [InlineData(7, 12, 900f, 7)]
    [InlineData(5, 8, 600f, 5)]
    [InlineData(6, 8, 0f, 8)]
    [InlineData(8, 8, 0f, 8)]
    [InlineData(3, 8, 0f, 1)]
    [InlineData(0, 8, 0f, 1)]
    public void The_strip_scrolls_the_chosen_boss_into_view(int k, int n, float shift, int shown)
    {
        gm.S2C_GetBossFirstKillData(Kills(3600));
        var tab = OpenTab(OpenWindow());
        Assert.Equal(8, tab.bossDic.Count);
        // the strip is laid out on its first frame, and scrolled to the boss chosen at opening (the first not earned)
        world.ui.Frames(1);
        Assert.True(InView(tab, 1) && !InView(tab, 5));
        if (n > tab.refdataDic.Count)
            tab.refdataDic = Enumerable.Range(1, n).ToDictionary(i => 1000 + i, i => new BossFirstKillRef { id = i, bossId = 1000 + i });
        tab.firstIntoChooseIndex = k;
        tab.SetPanelPos();
        if (shift != 0)
            Assert.Equal((tab.planelBeforePos.X - shift, shift), (tab.panel!.transform.localPosition.X, tab.panel.clipOffset.X));
        Assert.True(InView(tab, shown), "position " + shown + " in view at clip " + tab.panel!.finalClipRegion);
        if (shift == 0 && shown == 1)
            Assert.False(InView(tab, 5));
    }

    [Fact]
    public void Opening_on_a_boss_near_the_end_of_the_list_scrolls_the_strip_to_its_end_once_it_is_laid_out()
    {
        // every boss claimed but the colossus, seventh of eight, whose reward waits
        var states = new[] { Wolf, Warden, Spider, Boar, Wyrm, 303u, 305u }.Select(b => (b, (ushort)2)).Append((304u, (ushort)0)).ToArray();
        gm.S2C_GetBossFirstKillData(Kills(3600, states));
        var tab = OpenTab(OpenWindow());
        Assert.Equal((304, 7), (tab.curData!.bossId, tab.firstIntoChooseIndex));
        world.ui.Frames(1);
        Assert.True(InView(tab, 7) && InView(tab, 8) && !InView(tab, 1));
    }

    [Fact]
    public void The_guild_war_tab_shows_the_first_battlefields_rewards_and_its_masters()
    {
        var guild = new Client.features.guild.GuildMng();
        GameCenter.guildMng = guild;
        try
        {
            guild.Init(world.owner);
            var w = OpenWindow();
            var row = w.togList.Single(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == 5);
            TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
            var tab = Assert.IsType<OpenServiceWarWnd>(w.subWndDictionary[SubGUIType.OPENSERVICEGUILDWAR]);
            Assert.True(tab.sceneObject.activeSelf);
            var field = guild.GuildWarInfoList.First(f => f.ID == 1);
            Assert.NotEmpty(field.RewardList);
            Assert.Equal(field.RewardList.Select(r => r.EID), tab.itemDic.Values.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
            Assert.Equal((field.MasterReward![0].eid, field.MasterReward[0].count), (tab.masterItem!.equipmentInfo!.EID, tab.masterItem.equipmentInfo.StackCurCount));
            // opened again: the same cells refilled
            int cells = tab.itemDic.Count;
            TouchListener.Get(w.togList[0].sceneObject).onClick!(w.togList[0].sceneObject);
            TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
            Assert.Equal(cells, tab.itemDic.Count);
        }
        finally
        {
            guild.UnRegist();
            GameCenter.guildMng = null;
        }
    }

    [Fact]
    public void The_rank_and_target_tabs_fill_their_templates_from_the_event()
    {
        var w = OpenWindow();
        var rec = new pt_open_svr_punch_top_d523 { act_id = 1, end_time = 999999, my_num = 35, my_rank = 4 };
        events.S2C_GetOpenServiceActInfo(rec);
        var rank = Assert.IsType<OpenServiceWnd>(w.subWndDictionary[SubGUIType.OPENSERVICE]);
        string need = events.openServiceDic[1].targetReward[0].needNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("The top three by pet level win their place's rewards", rank.desOne!.text);
        Assert.Equal("The first target: pet level " + need, rank.desTwo!.text);
        // a later record starts again from the template, not from the filled text
        events.S2C_GetOpenServiceActInfo(rec);
        Assert.Equal("The first target: pet level " + need, rank.desTwo.text);
        var targets = w.togList.Single(t => t.openServiceTogRef?.sort == 2);
        TouchListener.Get(targets.sceneObject).onClick!(targets.sceneObject);
        var target = Assert.IsType<OpenServiceTargetWnd>(w.subWndDictionary[SubGUIType.OPENSERVICETARGET]);
        events.S2C_GetOpenServiceActInfo(rec);
        Assert.Equal("+ Every pet level gained brings the next target nearer", target.des!.text);
    }
}
