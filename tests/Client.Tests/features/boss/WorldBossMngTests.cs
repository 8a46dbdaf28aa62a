/*
 * Drives a `WorldBossMng` by handing its `S2C_` handlers hand-built server messages, then reads
 * back the red points, the boss list, the boss to announce and the counters. The constructor
 * builds a small world of config rows, a hero, open functions and a server time of 1000, and
 * publishes part of it through statics that the dispose step puts back. Red points are read from
 * the player manager rather than from the boss manager, so those tests cover the path from message
 * to lit point. The small helpers send the list, the follows and the hero's stamina, and the order
 * in which a test calls them is often the very thing under test.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.items;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.boss;

/// <summary>The world-boss manager: the four red points and their rules, merging list updates, the boss to announce, the counts.</summary>
[Collection("World")]
public sealed class WorldBossMngTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly WorldBossMng mng = new();
    private readonly MainPlayerInfo hero;
    /// <summary>
    /// Read by the field initializer, so it holds the hook as it stood before the constructor
    /// replaces it; `Dispose` puts it back.
    /// </summary>
    private readonly Func<ulong?>? keptId = Client.shell.ShellHooks.MainPlayerInstanceId;

    /// <summary>One boss of each kind: wild 301, home 306, companion 309, shenyou 310; 999 has no row.</summary>
    public WorldBossMngTests()
    {
        // Row ids (4, 9, 12, 13, 5) differ from boss ids and are listed out of order, which gives
        // the sorting test something to sort. Messages name a boss by `bossId`, not by row id.
        ConfigTestRoot.Put("boss", new BossWildRefTable
        {
            infoList =
            {
                new BossWildRef { id = 4, name = "Ashen Boar", bossId = 301, bossType = BossType.WILDBOSS },
                new BossWildRef { id = 9, name = "Crypt Knight", bossId = 306, bossType = BossType.HOMEBOSS, floor = 1 },
                new BossWildRef { id = 12, name = "Spirit Totem", bossId = 309, bossType = BossType.ENTOURAGEBOSS },
                new BossWildRef { id = 13, name = "Sky Guardian", bossId = 310, bossType = BossType.GODBLESSBOSS },
                new BossWildRef { id = 5, name = "Frost Wyrm", bossId = 302, bossType = BossType.WILDBOSS },
            },
        });
        // The companion limit is 3: with 2 challenges used one is left and the point can light,
        // with 3 it stays dark.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = WorldBossInfo.CompanionLimitPara, val = 3, intVal = 3 } } });
        hero = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 });
        owner.Init(hero);
        // Restore times are checked against this clock: a wait of 120 must read 1120.
        owner.SetServerTime(1000);
        owner.OpenFunctionList.AddRange(new[] { FunctionType.WildBoss, FunctionType.BossHome, FunctionType.EntourageBoss, FunctionType.ShenyouBoss });
        GameCenter.mainPlayerMng = owner;
        GameCenter.investmentMng = invest;
        SystemSettingMng.Current = SystemSettingMng.CreateNew();
        // Must match the id given to the hero above.
        Client.shell.ShellHooks.MainPlayerInstanceId = () => 9;
    }

    public void Dispose()
    {
        // The settings object stays in `Current` after the test, so the flag is switched off on it
        // rather than left on for whoever reads it next.
        SystemSettingMng.Current!.BossDoubleChallenge = false;
        Client.shell.ShellHooks.MainPlayerInstanceId = keptId;
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    private void Stamina(int value) => hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Physical, data = (uint)value });

    /// <summary>
    /// In these tests state 1 is a living boss and state 2 a dead one; `revive` matters for the
    /// dead ones.
    /// </summary>
    private static worldboss_info Boss(uint id, uint state, uint revive = 0) => new() { boss_id = id, state = state, boss_hp_percent = 100, next_revive_time = revive };

    private void List(params worldboss_info[] bosses)
    {
        var m = new pt_worldboss_list_e202();
        m.list.AddRange(bosses);
        mng.S2C_WorldBossList(m);
    }

    /// <summary>
    /// Each message carries the whole follow list and the companion challenges used, so a call with
    /// no ids unfollows everything and `used` replaces the earlier count.
    /// </summary>
    private void Follow(uint used, params int[] ids)
    {
        var m = new pt_worldboss_follow_e205 { e_boss_used_times = used };
        m.list.AddRange(ids);
        mng.S2C_WorldBossFollow(m);
    }

    /// <summary>
    /// This order fixes the order of names in the string `Lit` returns, which the expectations
    /// spell out.
    /// </summary>
    private static readonly FunctionTipTag[] Reds = { FunctionTipTag.WorldBoss, FunctionTipTag.BossHome, FunctionTipTag.EntourageBoss, FunctionTipTag.ShenyouBoss };

    private string Lit() => string.Join(",", Reds.Where(owner.HaveRedPoint));

    /// <summary>
    /// Stamina gates the wild boss alone: 306 lights at 0. Doubling raises the need from 1 to 2, so
    /// 301 with stamina 1 goes dark and with 2 lights again. Boss 999 stays dark despite 5 stamina
    /// and 3 tries, because no row tells its kind.
    /// </summary>
    [Theory]
    // boss, its state, stamina, double challenge with the privilege, companion challenges used, shenyou tries, followed: the red points lit
    [InlineData(301u, 1u, 1, false, 0, 0, true, "WorldBoss")]
    [InlineData(301u, 1u, 0, false, 0, 0, true, "")]
    [InlineData(301u, 1u, 1, true, 0, 0, true, "")]
    [InlineData(301u, 1u, 2, true, 0, 0, true, "WorldBoss")]
    [InlineData(301u, 2u, 5, false, 0, 0, true, "")]
    [InlineData(301u, 1u, 5, false, 0, 0, false, "")]
    [InlineData(306u, 1u, 0, false, 0, 0, true, "BossHome")]
    [InlineData(309u, 1u, 0, false, 2, 0, true, "EntourageBoss")]
    [InlineData(309u, 1u, 0, false, 3, 0, true, "")]
    [InlineData(309u, 1u, 0, false, 7, 0, true, "")]
    [InlineData(310u, 1u, 0, false, 0, 1, true, "ShenyouBoss")]
    [InlineData(310u, 1u, 0, false, 0, 0, true, "")]
    [InlineData(999u, 1u, 5, false, 0, 3, true, "")]
    public void A_red_point_lights_for_a_followed_living_boss_the_hero_may_take_on(uint boss, uint state, int stamina, bool doubled, int used, byte tries, bool followed, string lit)
    {
        Stamina(stamina);
        // The doubled cases turn on both the player's setting and the privilege.
        if (doubled)
        {
            SystemSettingMng.Current!.BossDoubleChallenge = true;
            invest.SupremePrivilege = PrivilegeType.Yes;
        }
        mng.S2C_ShenyouTimes(new pt_god_bless_times_d736 { curr_times = tries, refrush_time = 60 });
        List(Boss(boss, state));
        Follow((uint)used, followed ? new[] { (int)boss } : Array.Empty<int>());
        Assert.Equal(lit, Lit());
        Assert.Equal(doubled ? 2 : 1, WorldBossMng.StaminaNeed);
    }

    [Fact]
    public void Red_points_wait_for_the_list_and_go_with_the_follows_or_a_closed_function()
    {
        Stamina(3);
        // The follows arrive first and light nothing, but they must be remembered: the list that
        // comes next lights both points without a new follow message.
        Follow(0, 301, 306);
        Assert.Equal("", Lit());
        List(Boss(301, 1), Boss(306, 1));
        Assert.Equal("WorldBoss,BossHome", Lit());
        owner.OpenFunctionList.Remove(FunctionType.BossHome);
        // Sent again so that the points are worked out anew with the home function closed.
        Follow(0, 301, 306);
        Assert.Equal("WorldBoss", Lit());
        Follow(0);
        Assert.Equal("", Lit());
    }

    [Fact]
    public void An_empty_follow_list_puts_out_all_four_red_points()
    {
        Stamina(3);
        mng.S2C_ShenyouTimes(new pt_god_bless_times_d736 { curr_times = 1, refrush_time = 60 });
        List(Boss(301, 1), Boss(306, 1), Boss(309, 1), Boss(310, 1));
        Follow(0, 301, 306, 309, 310);
        // All four must be lit first, or the empty result below would prove nothing.
        Assert.Equal("WorldBoss,BossHome,EntourageBoss,ShenyouBoss", Lit());
        Follow(0);
        Assert.Equal("", Lit());
    }

    [Fact]
    public void An_update_replaces_every_entry_of_its_boss_appends_a_new_one_and_raises_the_list_after_the_red_points()
    {
        Stamina(2);
        Follow(0, 302);
        // Boss 301 is listed twice, so the update must change both entries in place; 302 is
        // followed but dead, so its point is still dark.
        List(Boss(301, 1), Boss(302, 2, 1500), Boss(301, 1));
        bool redWhenRaised = false;
        // Records the point at the moment the event is raised: it is true only if 302's return to
        // life was already worked into the red points.
        mng.worldBossInfo.OnWorldBossList += () => redWhenRaised = owner.HaveRedPoint(FunctionTipTag.WorldBoss);
        var update = new pt_worldboss_update_e204();
        update.list.Add(Boss(301, 2, 1200));
        update.list.Add(Boss(302, 1));
        update.list.Add(Boss(310, 1));
        mng.S2C_WorldBossUpdate(update);
        Assert.Equal("301:2,302:1,301:2,310:1", string.Join(",", mng.worldBossInfo.BossList.Select(b => b.boss_id + ":" + b.state)));
        Assert.True(redWhenRaised);
    }

    /// <summary>
    /// With no list to merge into, the update's entries are stored as the list, and a boss outside
    /// it is looked up as null.
    /// </summary>
    [Fact]
    public void An_update_before_any_list_becomes_the_list()
    {
        var update = new pt_worldboss_update_e204();
        update.list.Add(Boss(301, 1));
        mng.S2C_WorldBossUpdate(update);
        Assert.True(mng.worldBossInfo.HasList);
        Assert.Equal(301u, mng.worldBossInfo.GetWorldBoss_Info(301)!.boss_id);
        Assert.Null(mng.worldBossInfo.GetWorldBoss_Info(302));
    }

    /// <summary>
    /// Equal times go to the boss listed first (301). A revival time of 0 is passed over although
    /// it is the lowest number. With stamina 0 the wild bosses drop out, and the row-less 999 never
    /// counts, so the last case announces nothing.
    /// </summary>
    [Theory]
    // the dead bosses' revival times (wild 301, wild 302, home 306, row-less 999), stamina: the boss announced
    [InlineData(1500u, 1500u, 0u, 0u, 1, 301u)]
    [InlineData(1600u, 1500u, 0u, 0u, 1, 302u)]
    [InlineData(1500u, 1400u, 1300u, 0u, 0, 306u)]
    [InlineData(0u, 1500u, 0u, 0u, 1, 302u)]
    [InlineData(1500u, 1500u, 0u, 1000u, 0, 0u)]
    public void The_boss_to_announce_is_the_followed_dead_one_the_hero_may_take_on_that_revives_first(uint wild1, uint wild2, uint home, uint rowless, int stamina, uint expected)
    {
        Stamina(stamina);
        var bosses = new List<worldboss_info> { Boss(301, 2, wild1), Boss(302, 2, wild2), Boss(999, 2, rowless) };
        // A time of 0 leaves the home boss out of the list, though it is still followed below.
        if (home != 0)
            bosses.Add(Boss(306, 2, home));
        List(bosses.ToArray());
        Follow(0, 301, 302, 306, 999);
        Assert.Equal(expected, mng.GetNextNeedTipBoss()?.boss_id ?? 0);
    }

    /// <summary>
    /// The count is the limit of 3 less those used, held at zero: 9 used gives 0, not -6.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(9, 0)]
    public void Companion_challenges_left_never_read_below_zero(int used, int left)
    {
        Follow((uint)used);
        Assert.Equal(left, mng.worldBossInfo.EntourageBossNum);
    }

    /// <summary>
    /// 0x1_0000_0005 keeps only its low 32 bits, 5, so the time is 1000 + 5 = 1005.
    /// </summary>
    [Theory]
    [InlineData(0ul, 1000L)]
    [InlineData(120ul, 1120L)]
    [InlineData(0x1_0000_0005ul, 1005L)]
    public void Shenyou_restore_time_counts_the_low_32_bits_of_the_wait_from_now(ulong wait, long at)
    {
        int raised = 0;
        mng.OnShenyouBossUpdate += () => raised++;
        mng.S2C_ShenyouTimes(new pt_god_bless_times_d736 { curr_times = 2, refrush_time = wait });
        Assert.Equal(at, mng.shenyouBossNumCountDown);
        Assert.Equal(2, mng.shenyouBossNum);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Boss_rows_sort_by_row_id_and_a_missing_row_compares_equal()
    {
        // Reversed so that the rows do not reach the sort in the table's own order.
        var rows = ConfigMng.Instance.GetWildBossRefTable().Values.Cast<BossWildRef>().Reverse().ToList();
        rows.Sort(BossComparer.Instance.Compare);
        Assert.Equal(new[] { 4, 5, 9, 12, 13 }, rows.Select(r => r.id));
        Assert.Equal(0, BossComparer.Instance.Compare(rows[0], null));
    }

    [Fact]
    public void Clearing_at_login_drops_the_cooldown_and_flags_but_keeps_the_lists()
    {
        // Both lists are filled before the clearing so that their survival can be seen.
        List(Boss(301, 1));
        Follow(0, 301);
        mng.BossHomeCdTime = 1060;
        mng.isNeedOpenHomeBoss = mng.isDeadInDungeonBoss = mng.isNeedOpenDungeonBoss = true;
        mng.ClearData();
        Assert.Equal(0, mng.BossHomeCdTime);
        Assert.False(mng.isNeedOpenHomeBoss || mng.isDeadInDungeonBoss || mng.isNeedOpenDungeonBoss);
        Assert.Single(mng.worldBossInfo.BossList);
        Assert.True(mng.worldBossInfo.IsAttention(301));
    }
}
