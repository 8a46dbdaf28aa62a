/*
 * Plays the personal guild boss ladder from server message to window: Ladder writes a full message
 * from a string of state digits, Shown hands it to GuildWorldBossMng and refreshes a new
 * GuildPersonalBossWnd from it, and the tests click heads and buttons, then read the widgets or
 * the messages recorded in world.net. The constructor supplies monsters, a boss row lookup and a
 * clock that tests move through now, and publishes the managers on GameCenter. This state is
 * static and process-wide, hence the World collection, whose tests do not run in parallel.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.features.recharge;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>
/// The personal guild boss ladder: the page each refresh turns to, the arrows and their red points, the
/// places of the heads, the detail panel's buttons and the checks made before asking the server, and
/// where the panel moves after a claim.
/// </summary>
[Collection("World")]
public sealed class GuildPersonalBossTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildWorldBossMng mng;
    private readonly InvestmentMng investment = new();
    private static readonly Func<int, GuildPersonalBossRef?> Rows = GuildPersonalBossWnd.Row;
    private static readonly Func<double> Clock = GuildWorldBossMng.GameNow;
    private double now = 5000;
    /// <summary>
    /// Boss ids for which the lookup answers null. It is consulted at each lookup, so a test can
    /// add to it before the window is filled.
    /// </summary>
    private readonly HashSet<int> missingRows = new();

    public GuildPersonalBossTests()
    {
        var monsters = new MonsterRefTable();
        for (int i = 1; i <= 12; i++)
            monsters.infoList.Add(new MonsterRef { id = 300 + i, name = "Boss " + i, hpMax = 10000 });
        ConfigTestRoot.Put("MonsterConfig", monsters);
        // Only bosses 101 to 112 have a row. Boss 101 leads to monster 301, so its head reads Boss
        // 1; the head's X is id % 5 * 10, which puts 101 at 10, 103 at 30 and 105 at 0.
        GuildPersonalBossWnd.Row = id => id is > 100 and <= 112 && !missingRows.Contains(id)
            ? new GuildPersonalBossRef { id = id, monsterId = id + 200, headPostion = new Vector3(id % 5 * 10, 0, 0), rewards = { new ItemValue(11009, id - 100) } }
            : null;
        GuildWorldBossMng.GameNow = () => now;
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mng = new GuildWorldBossMng();
        mng.Init(owner);
        GameCenter.guildWorldBossMng = mng;
        GameCenter.investmentMng = investment;
    }

    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.guildWorldBossMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.investmentMng = null;
        GuildPersonalBossWnd.Row = Rows;
        GuildWorldBossMng.GameNow = Clock;
        world.Dispose();
    }

    /// <summary>A ladder of bosses 101.. whose states are written one digit a boss (rewards as a second string, '0' for none).</summary>
    private static pt_guild_boss_info_d2ae Ladder(string states, string? rewards = null, uint left = 3, uint cd = 0, bool locked = false)
    {
        // Digit 1 is a boss not yet come, 2 one to fight, 4 a felled one without health; in
        // rewards, 1 can be claimed and 2 has been. Both strings are read by the same index, so
        // rewards must be no shorter than states.
        var m = new pt_guild_boss_info_d2ae { usr_num = left, cd = cd, islock = locked ? (byte)1 : (byte)0, reset_time = 600 };
        for (int i = 0; i < states.Length; i++)
            m.bossinfos.Add(new guild_boss
            {
                boss_id = (uint)(101 + i), boss_hp = states[i] == '4' ? 0u : 10000u, stat = (byte)(states[i] - '0'),
                rewardstat = rewards == null ? (byte)0 : (byte)(rewards[i] - '0'),
            });
        return m;
    }

    private GuildPersonalBossWnd Window()
    {
        var w = GuildPersonalBossWnd.BuildTemplate(new SceneObject("ladder"));
        return w;
    }

    /// <summary>
    /// The message goes first, so that this first refresh finds the ladder and can choose the page
    /// from it.
    /// </summary>
    private GuildPersonalBossWnd Shown(pt_guild_boss_info_d2ae ladder)
    {
        MsgHander.ProcComand(ladder);
        var w = Window();
        w.RefreshGuildPersonalBoss();
        return w;
    }

    /// <summary>
    /// One entry for each place; a dash stands for a place with no head or a hidden one.
    /// </summary>
    private static string ShownHeads(GuildPersonalBossWnd w) =>
        string.Join(",", w.bossPrefabList.Select(h => h is { } x && x.sceneObject.activeSelf ? x.nameLab!.text : "-"));

    /// <summary>
    /// With five heads a page, the page is the last fightable boss's place divided by 5 and rounded
    /// up: boss 8 gives 2, boss 12 gives 3. State 3 counts as fightable along with 2.
    /// </summary>
    [Theory]
    // bosses 1 to 7 felled, 8 to fight: page 2 of 3
    [InlineData("444444421111", 2, true, true, "Boss 6,Boss 7,Boss 8,Boss 9,Boss 10")]
    // nothing to fight: page 1
    [InlineData("111111111111", 1, false, true, "Boss 1,Boss 2,Boss 3,Boss 4,Boss 5")]
    // the last of two fightable bosses decides: page 3 with no right arrow
    [InlineData("244444444443", 3, true, false, "Boss 11,Boss 12,-,-,-")]
    [InlineData("4442", 1, false, false, "Boss 1,Boss 2,Boss 3,Boss 4,-")]
    public void The_ladder_opens_on_the_page_of_the_last_boss_to_fight(string states, int page, bool leftArrow, bool rightArrow, string heads)
    {
        var w = Shown(Ladder(states));
        Assert.Equal(page, w.CurPage);
        Assert.Equal((leftArrow, rightArrow), (w.leftBtn!.activeSelf, w.rightBtn!.activeSelf));
        Assert.Equal(heads, ShownHeads(w));
    }

    [Fact]
    public void An_arrow_is_red_only_when_its_page_holds_a_fight_with_challenges_left_or_a_reward()
    {
        // page 1 holds a reward, page 2 the boss to fight, page 3 nothing
        var w = Shown(Ladder("444444421111", "100000000000"));
        // Page 2 is open: boss 1's reward lies to the left, and to the right are only bosses not
        // yet come.
        Assert.Equal((true, false), (w.leftRedPoint!.activeSelf, w.rightRedPoint!.activeSelf));
        w.OnClickLeftBtn();
        Assert.Equal(1, w.CurPage);
        Assert.Equal((false, true), (w.leftRedPoint.activeSelf, w.rightRedPoint.activeSelf));
        // with no challenges left the fight no longer counts, the reward still does
        MsgHander.ProcComand(Ladder("444444421111", "000000000000", left: 0));
        w.RefreshGuildPersonalBoss();
        // The refresh has turned back to page 2, where boss 8 still stands, so the arrow is
        // clicked again to judge page 2 from page 1.
        w.OnClickLeftBtn();
        Assert.Equal(1, w.CurPage);
        Assert.False(w.rightRedPoint.activeSelf);
    }

    /// <summary>
    /// Heads are indexed by their place on the page, not by how many were made, so boss 103 stays
    /// at index 2 when 102 has no row.
    /// </summary>
    [Fact]
    public void A_boss_without_its_row_leaves_its_place_empty_and_the_next_head_in_its_own_place()
    {
        missingRows.Add(102);
        var w = Shown(Ladder("21111"));
        Assert.Equal("Boss 1,-,Boss 3,Boss 4,Boss 5", ShownHeads(w));
        // a head keeps the spot of the boss it was made for
        Assert.Equal(103 % 5 * 10, w.bossPrefabList[2]!.sceneObject.transform.localPosition.X);
    }

    // the guild's damage ranking of a boss shows each damage as the plain number, however large
    [Theory]
    [InlineData(5_000_000u, "5000000")]
    [InlineData(999_999u, "999999")]
    public void The_damage_ranking_shows_the_plain_damage(uint damage, string shown)
    {
        var ladder = Ladder("21");
        ladder.bossinfos[0].damageinfo.Add(new damage_list { name = "Ada", damage_num = damage });
        var w = Shown(ladder);
        w.bossPrefabList[0]!.Click();
        var panel = w.guildPersonalBossUI!;
        Assert.True(panel.rankList[0].sceneObject.activeSelf);
        Assert.EndsWith("Ada   " + shown, panel.rankList[0].text);
    }

    [Fact]
    public void The_reward_caption_stands_over_the_reward_clear_of_the_portrait()
    {
        var w = Shown(Ladder("21"));
        w.bossPrefabList[0]!.Click();
        var panel = w.guildPersonalBossUI!;
        // Rectangles are all taken in the window's space, since positions under different parents
        // cannot be compared directly.
        var space = w.transform;
        var caption = Client.Tests.ui.WidgetRects.In(panel.transform.Find("RewardHead")!.sceneObject.GetComponent<Widget>()!, space);
        var cells = panel.rewardGrid!.sceneObject.GetComponentsInChildren<Widget>().Select(c => Client.Tests.ui.WidgetRects.In(c, space)).ToList();
        Assert.NotEmpty(cells);
        var portrait = Client.Tests.ui.WidgetRects.In(panel.tex!, space);
        // Y grows upwards, so the cells' top is their largest max.Y; the caption's lower edge may
        // lie from 0 to just under 16 above it.
        float top = cells.Max(c => c.max.Y), left = cells.Min(c => c.min.X), right = cells.Max(c => c.max.X);
        // just above the cells and within their span, not beneath the boss's portrait
        Assert.True(caption.min.Y >= top && caption.min.Y - top < 16 && caption.min.X < right && caption.max.X > left,
            "caption " + caption + " over cells from " + left + " to " + right + " topped at " + top);
        Assert.False(Client.Tests.ui.WidgetRects.Overlap(caption, portrait) || (caption.max.Y <= portrait.min.Y && caption.max.X > portrait.min.X && caption.min.X < portrait.max.X),
            "caption " + caption + " under the portrait " + portrait);
    }

    /// <summary>
    /// The four heads are one of each kind: reward to claim, reward claimed, to fight, not yet
    /// come. Each tap must also switch off what the previous boss had shown.
    /// </summary>
    [Fact]
    public void A_head_not_yet_come_ignores_the_tap_and_a_felled_one_opens_its_claim()
    {
        var w = Shown(Ladder("4421", "12" + "00"));
        var panel = w.guildPersonalBossUI!;
        w.bossPrefabList[3]!.Click();
        Assert.False(panel.sceneObject.activeSelf);
        w.bossPrefabList[0]!.Click();
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal((true, false, false), (panel.getRewardBtn!.sceneObject.activeSelf, panel.getRewardGo!.activeSelf, panel.challengeBtn!.sceneObject.activeSelf));
        w.bossPrefabList[1]!.Click();
        Assert.Equal((false, true), (panel.getRewardBtn.sceneObject.activeSelf, panel.getRewardGo.activeSelf));
        w.bossPrefabList[2]!.Click();
        Assert.Equal((false, false, true), (panel.getRewardBtn.sceneObject.activeSelf, panel.getRewardGo.activeSelf, panel.challengeBtn.sceneObject.activeSelf));
        Assert.Equal("Challenges left: 3", panel.leftTimesLab!.text);
        // The count so far separates the claim from earlier messages; the claim must be one
        // message carrying the boss id, 101, not its place.
        int sent = world.net.sent.Count;
        w.bossPrefabList[0]!.Click();
        panel.OnClickGetReward();
        Assert.Equal(101ul, world.net.sent.Skip(sent).OfType<pt_action_int_d003>().Single(a => a.action == GuildWorldBossMng.ACTION_PERSONAL_REWARD).data);
    }

    /// <summary>
    /// The choice falls on the first other claimable reward, then on the last boss to fight, then
    /// on no move. In the first row boss 105 could be fought, but the reward of 103 comes before
    /// it.
    /// </summary>
    [Theory]
    // the chosen boss 101 claimed: on to the first other reward (boss 103), on page 1
    [InlineData("444421111111", "121100000000", 103, 1)]
    // no other reward: on to the last boss to fight (boss 108, the eighth place: page 2, not page ceil(108 / 5))
    [InlineData("444444421111", "222222200000", 108, 2)]
    // nothing else at all: the panel stays on the claimed boss
    [InlineData("444444444444", "222222222222", 101, 1)]
    public void Claiming_the_chosen_boss_moves_the_panel_on_and_turns_to_its_page(string states, string rewards, int shown, int page)
    {
        var before = Ladder(states, "1" + rewards[1..]);
        var w = Shown(before);
        // The first refresh may have opened page 2, as it does for boss 108, and index 0 there is
        // boss 106; page 1 is forced so that the click picks 101.
        w.CurPage = 1;
        w.RefreshCurPageBossList();
        w.bossPrefabList[0]!.Click();
        var update = new pt_guild_boss_update_d2b0 { usr_num = 3 };
        update.bossinfos.Add(new guild_boss { boss_id = 101, stat = GuildPersonalBossInfo.Dead, rewardstat = GuildPersonalBossInfo.RewardHaveGet });
        MsgHander.ProcComand(update);
        w.RefreshGuildPersonalBoss();
        // The window's config row and the panel's server data are held separately, so both must
        // follow the move, or the panel would mix two bosses.
        Assert.Equal(shown, w.curChosseBossRefData!.id);
        Assert.Equal((uint)shown, w.guildPersonalBossUI!.serverData!.boss_id);
        Assert.Equal(page, w.CurPage);
    }

    /// <summary>
    /// The result is either action 20021 sent or the message that held it back: 10070 for the lock,
    /// 10069 for the cool-down, 10068 for the count. The last two rows break two conditions at once
    /// and so fix the order of the checks.
    /// </summary>
    [Theory]
    [InlineData(false, 3u, 0u, "send 20021")]
    [InlineData(true, 3u, 0u, "say 10070")]
    [InlineData(false, 3u, 30u, "say 10069")]
    [InlineData(false, 0u, 0u, "say 10068")]
    // the lock is told before the cool-down, the cool-down before the count
    [InlineData(true, 0u, 30u, "say 10070")]
    [InlineData(false, 0u, 30u, "say 10069")]
    public void The_challenge_asks_the_server_only_when_nothing_holds_it_back(bool locked, uint left, uint cd, string result)
    {
        var w = Shown(Ladder("21", left: left, cd: cd, locked: locked));
        w.bossPrefabList[0]!.Click();
        var panel = w.guildPersonalBossUI!;
        Assert.Equal(cd > 0, panel.cdTimer!.sceneObject.activeSelf);
        Assert.Equal(left != 0 && !locked && cd == 0, panel.challengeRed!.activeSelf);
        Assert.Equal(result, Press(panel.OnClickChallenge));
    }

    /// <summary>
    /// The privilege swaps the one-key button in for the plain one. All three rows have 30 seconds
    /// of cool-down, so the row that sends 20020 shows that it does not hold this button back.
    /// </summary>
    [Theory]
    [InlineData(false, 3u, "send 20020")]
    [InlineData(true, 3u, "say 10070")]
    [InlineData(false, 0u, "say 10068")]
    public void The_one_key_challenge_is_held_by_the_lock_and_the_count_but_not_the_cool_down(bool locked, uint left, string result)
    {
        investment.SupremePrivilege = Client.features.items.PrivilegeType.Yes;
        var w = Shown(Ladder("21", left: left, cd: 30, locked: locked));
        w.bossPrefabList[0]!.Click();
        var panel = w.guildPersonalBossUI!;
        Assert.Equal((true, false), (panel.oneKeyChallenge!.sceneObject.activeSelf, panel.challengeBtn!.sceneObject.activeSelf));
        Assert.Equal(result, Press(panel.OnClickOneKey));
    }

    /// <summary>
    /// Reports what this click caused: the first action sent, failing that the first message shown,
    /// and an empty string when neither came.
    /// </summary>
    private string Press(Action click)
    {
        var said = new List<int>();
        Client.ui.MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        int sent = world.net.sent.Count;
        click();
        return world.net.sent.Skip(sent).OfType<pt_action_d002>().Select(a => "send " + a.action).FirstOrDefault()
            ?? said.Select(id => "say " + id).FirstOrDefault() ?? "";
    }

    [Fact]
    public void Less_than_a_second_of_cool_down_shows_no_timer_and_lets_the_challenge_go()
    {
        MsgHander.ProcComand(Ladder("21", cd: 30));
        // The cool-down ends at 5030 and the clock now reads 5029.4, so 0.6 seconds are left,
        // which counts as over. Shown does not fit here, as time must pass between message and
        // refresh.
        now += 29.4;
        var w = Window();
        w.RefreshGuildPersonalBoss();
        w.bossPrefabList[0]!.Click();
        Assert.False(w.guildPersonalBossUI!.cdTimer!.sceneObject.activeSelf);
        Assert.Equal("send 20021", Press(w.guildPersonalBossUI.OnClickChallenge));
    }

    [Fact]
    public void A_partial_update_keeps_the_reset_and_the_cool_down_ends_and_the_order()
    {
        MsgHander.ProcComand(Ladder("21", cd: 30));
        var info = mng.guildPersonalBossInfo!;
        // Both are kept as moments, not spans: 5000 + 600 and 5000 + 30.
        Assert.Equal((5600L, 5030L), (info.leftTime, info.cdTime));
        now += 100;
        // The update sets neither reset nor cool-down, so the ends must survive the 100 seconds
        // unchanged. The null entry is skipped, 103 added, 101 replaced, 102 left alone, and the
        // list comes out by boss id. info was fetched before the update, so the change has to
        // happen in that same object.
        var update = new pt_guild_boss_update_d2b0 { usr_num = 1 };
        update.bossinfos.Add(new guild_boss { boss_id = 103, stat = 2 });
        update.bossinfos.Add(null!);
        update.bossinfos.Add(new guild_boss { boss_id = 101, stat = 4, rewardstat = 1 });
        MsgHander.ProcComand(update);
        Assert.Equal((5600L, 5030L, 1u), (info.leftTime, info.cdTime, info.userNum));
        Assert.Equal("101:4,102:1,103:2", string.Join(",", info.Bosses.Select(b => b.boss_id + ":" + b.stat)));
    }

    /// <summary>
    /// No ladder has been pushed, so OnOpen must cope without one; it also asks the server for the
    /// data. The privilege is read anew at each opening.
    /// </summary>
    [Fact]
    public void The_privilege_offer_shows_only_to_a_player_without_it()
    {
        var w = Window();
        w.OnOpen();
        Assert.True(w.supremePrivilegeBtn!.activeSelf);
        investment.SupremePrivilege = Client.features.items.PrivilegeType.Yes;
        w.OnOpen();
        Assert.False(w.supremePrivilegeBtn.activeSelf);
        Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == GuildWorldBossMng.ACTION_PERSONAL_DATA);
    }
}
