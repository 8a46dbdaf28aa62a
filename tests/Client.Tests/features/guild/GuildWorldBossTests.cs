/*
 * Checks the guild boss feature from plain figure calculations, through the manager's state, to
 * the tab and fight panel that show it. The constructor installs a player and a manager in the
 * static GameCenter and Dispose takes them out again; xUnit does this for each case, and the
 * "World" collection keeps its tests from running side by side over those statics. Server traffic
 * enters through Push and the manager's properties are read afterwards. Panel tests build a window
 * on a bare scene object, push a packet, call the refresh, then click or pass a time to Step, and
 * judge by captions and by world.net.sent.
 */
using System.Globalization;
using Client.actors;
using Client.config;
using Client.net;
using Client.features.guild;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>
/// The guild bosses: the layered HP bar, the damage and bonus figures, the inspire's cost, the fight
/// panel's checks and run-down, and the manager's state from the server's messages.
/// </summary>
[Collection("World")]
public sealed class GuildWorldBossTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this surrounding world exists before
    /// anything is put into GameCenter. Dispose tears it down last.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildWorldBossMng mng;
    private const ulong Me = 9;

    /// <summary>
    /// The player is published in GameCenter before the manager is created and initialised, and the
    /// manager is published once it is ready. Level 30 is what the entry test measures needLv
    /// against.
    /// </summary>
    public GuildWorldBossTests()
    {
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Wolf Alpha" } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mng = new GuildWorldBossMng();
        mng.Init(owner);
        GameCenter.guildWorldBossMng = mng;
    }

    /// <summary>
    /// The statics outlive this instance: without the nulls, a later test would start with this
    /// one's manager and player. UnRegist comes first, while both are still in place.
    /// </summary>
    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.guildWorldBossMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Goes through the dispatcher instead of calling a handler, so a test also covers the
    /// manager's registration for that packet. Handling is finished on return, which the assertions
    /// straight after rely on.
    /// </summary>
    private static void Push(Pt m) => MsgHander.ProcComand(m);

    /// <summary>
    /// The bar has 40 layers, each max / 40 wide. With 2550 of 4000 a layer is 100 wide and 25.5 of
    /// them remain: layer 26, half full. An exact multiple belongs to the layer it fills, so 100
    /// gives layer 1 at fill 1, not layer 2 at fill 0.
    /// </summary>
    [Theory]
    [InlineData(2550f, 4000f, 26, 0.5f)]
    [InlineData(100f, 4000f, 1, 1f)]
    [InlineData(4000f, 4000f, 40, 1f)]
    [InlineData(1f, 4000000f, 1, 0.00001f)]
    [InlineData(2550000f, 4000000f, 26, 0.5f)]
    // above the maximum: the top layer full; at or below 0, or with no maximum: the first layer empty
    [InlineData(4001f, 4000f, 40, 1f)]
    [InlineData(0f, 4000f, 1, 0f)]
    [InlineData(-50f, 4000f, 1, 0f)]
    [InlineData(500f, 0f, 1, 0f)]
    [InlineData(float.NaN, 4000f, 1, 0f)]
    public void The_hp_bar_shows_the_layer_the_hp_is_in_and_its_fill(float current, float max, int layer, float fill)
    {
        var (l, f) = GuildBossFigures.HpLayer(current, max);
        Assert.Equal(layer, l);
        Assert.Equal(fill, f, 5);
        // A zero maximum or a NaN HP would carry infinity or NaN through a plain division. NaN
        // also fails ordinary comparisons, so a guard such as current <= 0 does not catch it by
        // itself.
        Assert.False(float.IsNaN(f));
    }

    /// <summary>
    /// From 1,000,000 on, the figure is divided by a million and given two decimals; 999999 is
    /// still written in full. 2355000 is 2.355 and must show 2.36, but 2.355 has no exact binary
    /// form, so rounding it as a floating-point number can come out as 2.35.
    /// </summary>
    [Theory]
    [InlineData(999999u, "999999")]
    [InlineData(1000000u, "1.00M")]
    [InlineData(1234567u, "1.23M")]
    [InlineData(2500000u, "2.50M")]
    [InlineData(12345678u, "12.35M")]
    // a half of a hundredth rounds up, however the fraction falls in binary
    [InlineData(2355000u, "2.36M")]
    [InlineData(3335000u, "3.34M")]
    [InlineData(4294965000u, "4294.97M")]
    [InlineData(uint.MaxValue, "4294.97M")]
    [InlineData(0u, "0")]
    public void Damage_of_a_million_or_more_reads_in_millions_in_every_culture(uint damage, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a comma as the decimal mark, so formatting by the current culture
            // would give 1,23M here. The setting stays with the thread, hence the restore in
            // finally even when an assertion fails.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(shown, GuildBossFigures.Damage(damage));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Both prices are cut to whole numbers before the multiplication. For 20.9 and 10.6 with 2
    /// inspires that is 20 + 2 × 10 = 40, whereas cutting only the final sum of 42.1 would give 42.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f, 0, 20)]
    [InlineData(20f, 10f, 3, 50)]
    [InlineData(20f, 10f, 2, 40)]
    // the whole parts are what the check uses, so the label shows them too
    [InlineData(20.9f, 10.6f, 2, 40)]
    [InlineData(20f, 10f, 255, 2570)]
    public void The_inspire_costs_the_whole_base_and_a_whole_step_per_inspire_made(float baseCost, float step, int made, long cost) =>
        Assert.Equal(cost, GuildBossFigures.InspireCost(baseCost, step, made));

    /// <summary>
    /// The count is multiplied by the percentage per inspire, and a decimal appears only where
    /// there is one: 3 × 5 reads 15%, 1 × 2.5 reads 2.5%.
    /// </summary>
    [Theory]
    [InlineData(3, 5f, "15%")]
    [InlineData(1, 2.5f, "2.5%")]
    [InlineData(0, 5f, "0%")]
    public void The_inspire_bonus_is_written_plainly(int inspires, float each, string shown) => Assert.Equal(shown, GuildBossFigures.Bonus(inspires, each));

    /// <summary>
    /// What is left is the packet's time less the seconds since the arrival moment passed beside
    /// it: 120 - (1030 - 1000) = 90.
    /// </summary>
    [Fact]
    public void The_open_countdown_counts_from_the_arrival_and_never_wraps()
    {
        mng.SetGuildWorldBossTime(new pt_guildworldboss_time_d2a3 { state = 2, time = 120 }, 1000);
        Assert.Equal(90, mng.OpenSecondsLeft(1030));
        // Here now is 0, far before the arrival, so the sum is 4294967295 + 2147483642. It fits
        // only in a type wider than 32 bits; in a uint it would wrap to a smaller number.
        mng.SetGuildWorldBossTime(new pt_guildworldboss_time_d2a3 { state = 2, time = uint.MaxValue }, int.MaxValue - 5);
        Assert.True(mng.OpenSecondsLeft(0) > uint.MaxValue);
    }

    /// <summary>
    /// A single guild fills both ids, two fill them in list order, and an empty or three-entry list
    /// leaves the last pair standing. The event is raised for all four packets, including the two
    /// that change nothing, so a listener cannot take it as proof of new ids.
    /// </summary>
    [Fact]
    public void Guild_ids_take_one_or_two_guilds_and_leave_the_ids_otherwise()
    {
        int raised = 0;
        mng.OnCorssServerGuildIdUpdate += () => raised++;
        var one = new pt_cross_guildworldboss_guilds_d2d0();
        one.guilds.Add(new guild_id_list { guild_id = 7 });
        Push(one);
        Assert.Equal((7u, 7u), (mng.FrontGiuldId, mng.AfterGiuldId));
        var two = new pt_cross_guildworldboss_guilds_d2d0();
        two.guilds.Add(new guild_id_list { guild_id = 3 });
        two.guilds.Add(new guild_id_list { guild_id = 4 });
        Push(two);
        Assert.Equal((3u, 4u), (mng.FrontGiuldId, mng.AfterGiuldId));
        Push(new pt_cross_guildworldboss_guilds_d2d0());
        var three = new pt_cross_guildworldboss_guilds_d2d0();
        for (uint i = 1; i <= 3; i++)
            three.guilds.Add(new guild_id_list { guild_id = 10 + i });
        Push(three);
        Assert.Equal((3u, 4u), (mng.FrontGiuldId, mng.AfterGiuldId));
        Assert.Equal(4, raised);
    }

    /// <summary>
    /// Boss ids count up from 201 to match the bossId of the rows in the tab test, so entry i of
    /// stats describes row i. A stat of 1 marks the boss as open.
    /// </summary>
    private static pt_guildworldboss_ui_d2a0 BossList(params byte[] stats)
    {
        var m = new pt_guildworldboss_ui_d2a0();
        for (int i = 0; i < stats.Length; i++)
            m.bossinfo.Add(new guild_boss_info { boss_id = (uint)(201 + i), stat = stats[i] });
        return m;
    }

    /// <summary>
    /// OnOpen sends the request, the first list after it makes the choice, and OnClose clears that
    /// choice. With stats 0, 1, 0, 1, 0 both index 1 and index 3 are open, and the later one wins.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 1, 0 }, 3, true)]   // the last open boss is chosen
    [InlineData(new byte[] { 1, 0, 0, 0, 0 }, 0, true)]
    [InlineData(new byte[] { 0, 0, 0, 0, 0 }, 0, false)]  // none open: the first, with no way in
    public void The_tab_chooses_the_last_open_boss_of_the_first_list_after_each_opening_and_keeps_it_meanwhile(byte[] stats, int chosen, bool enter)
    {
        // Rows is a static source, so the five test rows go in before Build and the former
        // delegate is put back in finally; otherwise later tests would see these rows.
        var before = GuildWorldBossSubWnd.Rows;
        var rows = Enumerable.Range(1, 5).Select(i => new GuildWorldBossRef { id = i, bossName = "Boss " + i, bossId = 200 + i, needLv = 1 }).ToList();
        GuildWorldBossSubWnd.Rows = () => rows;
        try
        {
            // Counts every such request since the test began, which is why reopening the tab is
            // expected to bring the total to 2.
            int Asks() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == GuildWorldBossMng.ACTION_MAIN_WND);
            var tab = GuildWorldBossSubWnd.Build(new SceneObject("tab"));
            tab.OnOpen();
            Assert.Equal(1, Asks());
            Push(BossList(stats));
            Assert.Same(rows[chosen], tab.curChooseBoss);
            Assert.Equal(enter, tab.intoBtn!.sceneObject.activeSelf);
            // a later list while the tab stays open redraws the rows and keeps the choice
            Push(BossList(0, 0, 0, 0, 1));
            Assert.Same(rows[chosen], tab.curChooseBoss);
            Assert.False(tab.guildWorldBossList[4].deadGo!.activeSelf);
            // reopened: asked again, chosen afresh from the new list
            tab.OnClose();
            Assert.Null(tab.curChooseBoss);
            tab.OnOpen();
            Assert.Equal(2, Asks());
            Push(BossList(0, 0, 0, 0, 1));
            Assert.Same(rows[4], tab.curChooseBoss);
        }
        finally
        {
            GuildWorldBossSubWnd.Rows = before;
        }
    }

    /// <summary>
    /// The guards run in a fixed order: a chosen boss, the level, then the guild. The player is
    /// level 30, so needLv 31 stops at the level message, while needLv 30 is just enough and stops
    /// at the missing guild. Neither click may send an entry request.
    /// </summary>
    [Fact]
    public void Entering_with_no_boss_chosen_does_nothing_and_a_chosen_one_checks_the_level_then_the_guild()
    {
        var said = new List<int>();
        MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        int Entries() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == GuildWorldBossMng.ACTION_INTO_SCENE);
        var tab = GuildWorldBossSubWnd.Build(new SceneObject("tab"));
        tab.OnClickIntoBtn();
        Assert.Equal((0, 0), (Entries(), said.Count));

        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 1, bossName = "Wolf Alpha", bossId = 203, needLv = 31 }, null);
        tab.OnClickIntoBtn();
        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 1, bossName = "Wolf Alpha", bossId = 203, needLv = 30 }, null);
        tab.OnClickIntoBtn();
        Assert.Equal(new[] { GuildWorldBossSubWnd.LevelTooLowMessage, GuildWorldBossSubWnd.NoGuildMessage }, said);
        Assert.Equal(0, Entries());

        // The guild manager is installed only now, so the clicks above ran without one. Once the
        // packet has put the player in guild 7, the same click sends one entry request and the
        // message count stays at 2.
        var guild = new GuildMng();
        guild.Init(owner);
        GameCenter.guildMng = guild;
        try
        {
            Push(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = 1 });
            tab.OnClickIntoBtn();
            Assert.Equal((1, 2), (Entries(), said.Count));
        }
        finally
        {
            guild.UnRegist();
            GameCenter.guildMng = null;
        }
    }

    /// <summary>
    /// Both ids lie above int.MaxValue (0x7FFFFFFF), so passing them through an int would make them
    /// negative. A player counts as a rival here when his camp equals one of the two ids.
    /// </summary>
    [Fact]
    public void Guild_ids_past_the_signed_range_stay_whole_and_their_players_are_rivals()
    {
        var big = new pt_cross_guildworldboss_guilds_d2d0();
        big.guilds.Add(new guild_id_list { guild_id = 0x8000_0001u });
        big.guilds.Add(new guild_id_list { guild_id = 0xFFFF_FFFEu });
        Push(big);
        Assert.Equal((0x8000_0001u, 0xFFFF_FFFEu), (mng.FrontGiuldId, mng.AfterGiuldId));
        Client.actors.OtherPlayerInfo Of(uint camp) => new(new scene_ply { pid = 60, name = "Kael", camp = camp, hp = 100, max_hp = 100 }, null, false) { IsAlive = true };
        Assert.True(CrossServerWorldBossDungeonWnd.IsRival(Of(0x8000_0001u), 7, mng.FrontGiuldId, mng.AfterGiuldId, null));
        Assert.True(CrossServerWorldBossDungeonWnd.IsRival(Of(0xFFFF_FFFEu), 7, mng.FrontGiuldId, mng.AfterGiuldId, null));
        // a third guild beyond the signed range is no rival, however far out both ids lie
        Assert.False(CrossServerWorldBossDungeonWnd.IsRival(Of(0xFFFF_FFFFu), 7, mng.FrontGiuldId, mng.AfterGiuldId, null));
    }

    private static guild_boss Boss(uint id, byte stat, byte reward = 0) => new() { boss_id = id, stat = stat, rewardstat = reward };

    /// <summary>
    /// Builds the full state, which replaces what the manager held, unlike the d2b0 update that is
    /// merged into it.
    /// </summary>
    private static pt_guild_boss_info_d2ae Personal(uint left, bool locked, params guild_boss[] bosses)
    {
        var m = new pt_guild_boss_info_d2ae { usr_num = left, islock = locked ? (byte)1 : (byte)0, reset_time = 600, cd = 30 };
        m.bossinfos.AddRange(bosses);
        return m;
    }

    /// <summary>
    /// The point lights for a boss with rewardstat 1 even when no challenges are left, and for one
    /// with stat 2 while challenges remain and the lock is off. Five challenges under a lock do not
    /// light it, nor do five without a boss at stat 2 or a reward at 1.
    /// </summary>
    [Fact]
    public void The_personal_boss_red_point_follows_rewards_challenges_and_the_lock()
    {
        bool Red() => owner.HaveRedPoint(FunctionTipTag.GuildPersonalBossRed);
        // an update before any full state keeps no info and clears the point
        Push(new pt_guild_boss_update_d2b0 { usr_num = 3 });
        Assert.Null(mng.guildPersonalBossInfo);
        Assert.False(Red());
        Push(Personal(0, false, Boss(1, 4, 1)));
        Assert.True(Red());
        Push(Personal(5, true, Boss(1, 2), Boss(2, 2)));
        Assert.False(Red());
        Push(Personal(5, false, Boss(1, 4, 2), Boss(2, 1)));
        Assert.False(Red());
        // The update is merged by boss id: boss 2 moves from stat 1 to 2 in place, boss 3 is added
        // and boss 1 stays, giving 1, 2, 3 with no duplicate. Boss 2 at stat 2 is what lights the
        // point.
        var update = new pt_guild_boss_update_d2b0 { usr_num = 5 };
        update.bossinfos.Add(Boss(2, 2));
        update.bossinfos.Add(Boss(3, 1));
        Push(update);
        Assert.True(Red());
        Assert.Equal(new uint[] { 1, 2, 3 }, mng.guildPersonalBossInfo!.Bosses.Select(b => b.boss_id));
    }

    /// <summary>
    /// UnRegist followed by Init keeps the same manager object. The boss list and the fighting data
    /// become null, while the HP and duel data survive, so a reader of those two can still meet
    /// values from before the restart.
    /// </summary>
    [Fact]
    public void Re_initialising_drops_the_boss_state_but_keeps_the_hp_and_the_duel()
    {
        Push(new pt_guildworldboss_ui_d2a0());
        Push(new pt_guildworldboss_info_d2a1 { damage = 5 });
        Push(new pt_guildworldboss_show_d2ce { mtype = 203, maxhp = 100, currhp = 50 });
        Push(new pt_cross_guildworldboss_challs_d2cf { usr_hp = 10 });
        mng.UnRegist();
        mng.Init(owner);
        Assert.Null(mng.guildWorldBossData);
        Assert.Null(mng.guildWorldBossFightingData);
        Assert.NotNull(mng.guildWorldBossHpData);
        Assert.NotNull(mng.guildBossPKData);
    }

    /// <summary>
    /// The duel packet's usr_hp of 0 is enough by itself to mark the main player as dead; no other
    /// message is pushed.
    /// </summary>
    [Fact]
    public void A_duel_with_no_hp_left_lays_the_hero_down()
    {
        Push(new pt_cross_guildworldboss_challs_d2cf { usr_hp = 0, bechall_uid = 77, bechall_hp = 0 });
        Assert.False(owner.MainPlayerInfo!.IsAlive);
    }

    /// <summary>
    /// Sets the prices by hand so that the expected captions can be worked out: 20 diamonds to
    /// begin with, 10 more per inspire already made, and a 5% bonus for each.
    /// </summary>
    private GuildWorldBossFighting Panel()
    {
        var o = new SceneObject("fight");
        var w = GuildWorldBossFighting.BuildTemplate(o);
        w.baseDimondData = 20;
        w.addDimondData = 10;
        w.paraFightAddData = 5;
        return w;
    }

    /// <summary>
    /// The price follows the player's own count, 20 + 3 × 10 = 50, while the bonus follows the
    /// total, 4 × 5% = 20%; swapping the two counts would show in the captions. With 49 diamonds no
    /// request goes out and the confirm box stays open. A sent request still leaves the local
    /// diamond count as it was.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_inspire_is_asked_only_with_the_diamonds_it_costs_and_the_client_takes_none(int diamonds, bool sent)
    {
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var w = Panel();
        Push(new pt_guildworldboss_info_d2a1 { my_hearten_num = 3, total_hearten_num = 4, damage = 1234567 });
        w.RefreshGuildWorldBossFight();
        w.OnClickEncouragingBtn();
        Assert.Equal("Inspire for 50 diamonds?", w.needDimondLab!.text);
        Assert.Equal("Inspired +20%", w.encouragingDes!.text);
        Assert.Equal("Damage 1.23M", w.damageLab!.text);
        // Marks the end of the requests made so far, so that only those caused by the confirm
        // click are searched.
        int before = world.net.sent.Count;
        w.OnClickSureBtn();
        Assert.Equal(sent, world.net.sent.Skip(before).OfType<pt_action_d002>().Any(a => a.action == GuildWorldBossMng.ACTION_INSPIRE));
        Assert.Equal(!sent, w.tkGo!.activeSelf);
        Assert.Equal(diamonds, owner.MainPlayerInfo.DiamondCount);
    }

    /// <summary>
    /// Every full second takes hithp off the shown HP: 120000, 70000, 20000. The next step would
    /// reach -30000, so the run ends and the bar keeps its fill. A layer is 4000000 / 40 = 100000
    /// wide, which puts 20000 in layer 1 at 0.2.
    /// </summary>
    [Fact]
    public void The_bar_runs_down_a_step_a_second_and_stops_before_zero()
    {
        var w = Panel();
        Push(new pt_guildworldboss_show_d2ce { mtype = 203, maxhp = 4000000, currhp = 120000, hithp = 50000 });
        w.RefreshMonsterHp();
        // Step takes an absolute time, so the test counts from the panel's own stamp instead of
        // assuming that the clock starts at 0.
        float t = w.m_lastHpTimePoint;
        w.Step(t + 0.5f);
        Assert.Equal(120000f, w.curMonsterHp);
        w.Step(t + 1f);
        Assert.Equal(70000f, w.curMonsterHp);
        w.Step(t + 2f);
        Assert.Equal((1, 0.2f), (w.shownLayer, MathF.Round(w.shownFill, 3)));
        w.Step(t + 3f);
        Assert.False(w.isStartReduceHp);
        Assert.Equal(0.2f, MathF.Round(w.shownFill, 3));
        // A reported HP of 0 hides the bar, while the run-down above left it standing at its last
        // positive value.
        Push(new pt_guildworldboss_show_d2ce { mtype = 203, maxhp = 4000, currhp = 0 });
        w.RefreshMonsterHp();
        Assert.False(w.monsterHpGo!.activeSelf);
    }

    /// <summary>
    /// The click disables the button and stamps the time. The caption then shows the seconds left:
    /// 29 at t + 1, 1 at t + 29. At t + 30 the plain caption and the button come back together.
    /// </summary>
    [Fact]
    public void The_call_locks_for_thirty_seconds_counting_down_on_its_caption()
    {
        var w = Panel();
        w.OnClickCallBtn();
        float t = w.m_lastTimePoint;
        Assert.False(w.callBtn!.isEnabled);
        w.Step(t + 1f);
        Assert.Equal("Call(29)", w.callLab!.text);
        // Walks forward one second per call, as the countdown would meet them in play, so the
        // caption has to drop by exactly one each time to reach 1.
        for (int i = 2; i <= 29; i++)
            w.Step(t + i);
        Assert.Equal("Call(1)", w.callLab.text);
        w.Step(t + 30f);
        Assert.Equal("Call", w.callLab.text);
        Assert.True(w.callBtn.isEnabled);
    }
}
