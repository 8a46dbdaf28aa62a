/*
 * Feeds server messages through the message handler into GuildWorldBossMng and ThunderBossMng,
 * then reads what the hub's card and the fight panel show. The card is checked right after a push,
 * while the panel is redrawn by an explicit Refresh call and moved on by Step with a chosen time,
 * so its countdowns need no real waiting. The managers sit in static GameCenter fields: the
 * constructor fills them in and Dispose unregisters and clears them. The entry wait and the rival
 * and duel rules are also tested directly as static functions.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.guild;
using Client.net;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>
/// The cross-server guild boss: the hub's card and its detail view by the boss's state and the re-entry wait,
/// and the rift's fight panel (its duels and rivals, the ranking, the inspire's check, the bar and the call).
/// </summary>
[Collection("World")]
public sealed class CrossServerGuildBossTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly ThunderBossMng bosses = new();
    private readonly GuildWorldBossMng mng = new();
    private readonly List<int> messages = new();
    private const ulong Me = 9;
    /// <summary>
    /// Small enough for an int, which matters because the tests cast times derived from it when
    /// they set crossServerBossCd.
    /// </summary>
    private const long Now = 1_900_000_000L;

    public CrossServerGuildBossTests()
    {
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 205, name = "Storm Drake", res = "wolf_pic" } } });
        // The boss name carries a markup tag on purpose, to show that configured text is escaped.
        // Two rewards and one joining reward give the two item lists different counts.
        Client.Tests.config.ConfigTestRoot.Put("crossServer_worldBoss", new CrossServerWorldBossRefTable
        {
            infoList = { new CrossServerWorldBossRef { id = 1, bossId = 205, bossName = "Storm [b]Drake", time = "Daily 20:00", rewardShow = { 20011, 20002 }, joinRewardShow = { 1 } } },
        });
        // The player comes first, since both boss managers are initialised with it.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        bosses.Init(owner);
        GameCenter.thunderBossMng = bosses;
        mng.Init(owner);
        GameCenter.guildWorldBossMng = mng;
        GameCenter.messageMng = world.ui.service;
        // Only ids are collected, so the tests compare which message was raised and not its
        // wording.
        world.ui.service.UpdateClientMsg += m => messages.Add(m.id);
        CrossServerWorldBoss.ServerNow = () => Now;
    }

    public void Dispose()
    {
        // The card's clock is static, so the fixed time must be replaced by the player's server
        // time or it would leak into later tests.
        CrossServerWorldBoss.ServerNow = () => GameCenter.mainPlayerMng?.CurTime ?? 0;
        mng.UnRegist();
        bosses.UnRegist();
        GameCenter.guildWorldBossMng = null;
        GameCenter.thunderBossMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Handles the message synchronously, so a test can check its effect on the next line.
    /// </summary>
    private static void Push(Pt m) => MsgHander.ProcComand(m);

    /// <summary>
    /// Builds the card and makes sure it found its configuration row, without which the name, time
    /// and reward checks would have nothing to show.
    /// </summary>
    private static CrossServerWorldBoss Card()
    {
        var p = CrossServerBossMainWnd.GuildBossCard(new SceneObject("hub"), 0, 0);
        Assert.NotNull(p.worldBossRef);
        return p;
    }

    /// <summary>
    /// State 1 shows the real health and opens the entry once 60 seconds have passed: after 20 it
    /// is shut with the wait shown, after exactly 60 it is open. State 3 draws a full bar whatever
    /// hp_rate says, so 40 still reads 100%. State 2 hides the bar and empties the label.
    /// </summary>
    [Theory]
    // state, health, seconds since the hero left a field: the bar shown and its fill, the label, the entry open, the wait shown
    [InlineData(1, 57, 3600, true, 0.57f, "57%", true, false)]
    [InlineData(1, 57, 20, true, 0.57f, "57%", false, true)]
    [InlineData(1, 100, 60, true, 1f, "100%", true, false)]
    [InlineData(3, 40, 3600, true, 1f, "100%", false, false)]
    [InlineData(2, 40, 3600, false, 0f, "", false, false)]
    public void The_detail_view_shows_the_health_and_entry_by_the_state(int state, int hp, int leftAgo, bool bar, float fill, string label, bool open, bool waiting)
    {
        var p = Card();
        // Set before the push, because the arriving state is what makes the card work out the
        // wait.
        bosses.crossServerBossCd = (int)(Now - leftAgo);
        Push(new pt_cross_guildworldboss_d2c6 { state = (byte)state, hp_rate = (byte)hp, time = 0 });
        Assert.True(p.tckObj!.activeSelf);
        // Only the leading tag is markup; the one inside the configured name must come out as
        // plain text.
        Assert.Equal("[b]" + TextMarkup.Escape("Storm [b]Drake"), p.tckBossName!.text);
        Assert.Equal(bar, p.slider!.sceneObject.activeSelf);
        if (bar)
            Assert.Equal(fill, p.slider.value, 3);
        Assert.Equal(label, p.bloodLab!.text);
        Assert.Equal(open, p.goBtn!.isEnabled);
        // The button's background is a separate sprite, so its grey look is checked apart from
        // isEnabled.
        Assert.Equal(open ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray, p.goBg!.CurMaterialType);
        Assert.Equal(waiting, p.countDown!.sceneObject.activeSelf);
    }

    /// <summary>
    /// The wait is 60 minus the seconds since leaving, held at zero: 20 seconds ago leaves 40, an
    /// hour ago leaves 0 and not a negative number.
    /// </summary>
    [Theory]
    [InlineData(Now, Now - 20, 40)]
    [InlineData(Now, Now - 60, 0)]
    [InlineData(Now, Now - 3600, 0)]
    [InlineData(Now, Now, 60)]
    // a leaving time past 2^31 counts in 64 bits
    [InlineData(3_000_000_000L, 3_000_000_000L - 1, 59)]
    public void The_entry_waits_a_minute_after_leaving_a_field(long now, long leftAt, long wait) =>
        Assert.Equal(wait, CrossServerWorldBoss.WaitLeft(now, leftAt));

    [Fact]
    public void States_without_a_rule_open_the_view_with_names_and_rewards_only()
    {
        var p = Card();
        // Switched on by hand first; still being on after state 4 shows that this state does not
        // touch the button.
        p.goBtn!.isEnabled = true;
        Push(new pt_cross_guildworldboss_d2c6 { state = 4, hp_rate = 0, time = 120 });
        Assert.True(p.tckObj!.activeSelf);
        Assert.Equal("Daily 20:00", p.tckOpenTime!.text);
        Assert.True(p.goBtn.isEnabled);
        // Counts active cells only, two from rewardShow and one from joinRewardShow.
        Assert.Equal(2, p.allItems.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Single(p.joinAllItems.Values, c => c.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_screen_flag_opens_the_view_at_once_and_is_cleared(bool flagged)
    {
        // Set before the card is built, since the card reads the flag while being built and clears
        // it, so the view opens once per request.
        bosses.otherWndInfoCrossGuildBoss = flagged;
        var p = Card();
        Assert.Equal(flagged, p.tckObj!.activeSelf);
        Assert.False(bosses.otherWndInfoCrossGuildBoss);
        // hiding and showing the card keeps the view as it was
        p.sceneObject.SetActive(false);
        p.sceneObject.SetActive(true);
        Assert.Equal(flagged, p.tckObj.activeSelf);
        p.OnClickCloseTck();
        Assert.False(p.tckObj.activeSelf);
    }

    [Fact]
    public void Without_a_guild_the_entry_says_so_and_sends_nothing()
    {
        var p = Card();
        // Remembers how much was sent before the click, so traffic from building the card does not
        // count.
        int before = world.net.sent.Count;
        p.OnClickGo();
        Assert.Contains(CrossServerWorldBoss.NoGuildMessage, messages);
        Assert.DoesNotContain(world.net.sent.Skip(before).OfType<pt_action_d002>(), a => a.action == BossActions.EnterKuafu);
    }

    [Fact]
    public void Leaving_the_rift_by_hand_starts_the_minute_the_card_waits()
    {
        // The player's clock starts at a known second; the ranges below let it run on by up to two
        // seconds between the calls.
        owner.SetServerTime(1_900_000_000);
        // Marks the hero as being in the rift. Leave must clear this mark as well as store the
        // leaving time.
        bosses.inCrossServerGuildWorldBossScene = true;
        Client.features.dungeon.DungeonMapUI.Leave(Client.world.SceneType.CROSSGUILDDMGBOSS);
        Assert.InRange(bosses.crossServerBossCd, 1_900_000_000, 1_900_000_002);
        Assert.False(bosses.inCrossServerGuildWorldBossScene);
        Assert.InRange(CrossServerWorldBoss.WaitLeft(owner.CurTime, bosses.crossServerBossCd), 58, 60);
    }

    /// <summary>
    /// Sets the inspire's figures by hand: 20 diamonds for the first, 10 more for each one already
    /// bought, and 5 percent of attack shown per inspire. The tests for the ranking and the price
    /// depend on these numbers.
    /// </summary>
    private static CrossServerWorldBossDungeonWnd Panel()
    {
        var w = CrossServerWorldBossDungeonWnd.BuildTemplate(new SceneObject("fight"));
        w.baseDimondData = 20;
        w.addDimondData = 10;
        w.paraFightAddData = 5;
        return w;
    }

    /// <summary>
    /// Damage of 999999 is written out in full, while 1234567 is shortened to millions with two
    /// decimals.
    /// </summary>
    [Theory]
    // damage of the own guild, the text shown
    [InlineData(999999u, "Guild damage 999999")]
    [InlineData(1234567u, "Guild damage 1.23M")]
    public void The_ranking_shows_each_guild_and_the_own_figures(uint damage, string shown)
    {
        var w = Panel();
        // Two inspires in total at 5 percent each give the +10% expected below.
        var m = new pt_guildworldboss_info_d2a1 { type = 1, damage = damage, person_num = 3, total_hearten_num = 2 };
        m.infos.Add(new guild_rank_info { guild_name = "S12 [b]Bastion", damage_num = 1500000 });
        m.infos.Add(new guild_rank_info { guild_name = "S1 Bastion", damage_num = damage });
        Push(m);
        w.RefreshRank();
        Assert.Equal(shown, w.myGuildDamage!.text);
        Assert.Equal("Fighters 3", w.curMyGuildPlayerNum!.text);
        Assert.Equal("Inspired +10%", w.inspireLab!.text);
        Assert.Equal(2, w.rankItems.Values.Count(r => r.sceneObject.activeSelf));
        // A guild name comes from players, so a tag inside it must not reach the label in a form
        // that would be read as markup.
        Assert.DoesNotContain("[b]", w.rankItems[0].text);
        // A message of type 2 with empty figures must not overwrite the own guild's damage brought
        // by type 1.
        Push(new pt_guildworldboss_info_d2a1 { type = 2 });
        w.RefreshRank();
        Assert.Equal(shown, w.myGuildDamage.text);
    }

    /// <summary>
    /// Two inspires already bought make the next one cost 20 + 2 x 10 = 40, so 39 diamonds fall one
    /// short and 40 are just enough.
    /// </summary>
    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void The_inspire_is_asked_only_with_the_diamonds_it_costs_and_the_client_takes_none(int diamonds, bool sent)
    {
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var w = Panel();
        Push(new pt_guildworldboss_info_d2a1 { type = 1, my_hearten_num = 2 });
        w.RefreshRank();
        w.OnClickInspire();
        Assert.Equal("Inspire for 40 diamonds?", w.inspireDiamond!.text);
        int before = world.net.sent.Count;
        w.OnClickSure();
        Assert.Equal(sent, world.net.sent.Skip(before).OfType<pt_action_d002>().Any(a => a.action == BossActions.CrossGuildBossInspire));
        // The question closes only when the request goes out; when diamonds are short it stays
        // open and the message is raised.
        Assert.Equal(!sent, w.inspireObj!.activeSelf);
        Assert.Equal(!sent, messages.Contains(CrossServerWorldBossDungeonWnd.ShortMessage));
        // The count stays the same even after sending: the client does not deduct the price
        // itself.
        Assert.Equal(diamonds, owner.MainPlayerInfo.DiamondCount);
    }

    /// <summary>
    /// A layer holds 100000 health here: 2550000 is 25 full layers and a half, shown as layer 26 at
    /// 0.5. An exact multiple counts as a full layer, so 4000000 is layer 40 at 1, not layer 41 at
    /// 0. One last point still shows layer 1 with a sliver.
    /// </summary>
    [Theory]
    // max, current: the bar shown, its layer and fill
    [InlineData(4000000u, 2550000u, true, 26, 0.5f)]
    [InlineData(4000000u, 4000000u, true, 40, 1f)]
    [InlineData(4000000u, 1u, true, 1, 0.00001f)]
    [InlineData(4000000u, 0u, false, 0, 0f)]
    // no maximum: nothing to draw, the bar hidden rather than a made-up layer
    [InlineData(0u, 5000u, false, 0, 0f)]
    public void The_boss_bar_shows_its_layer_or_hides(uint max, uint current, bool shown, int layer, float fill)
    {
        var w = Panel();
        Push(new pt_guildworldboss_show_d2ce { mtype = 205, maxhp = max, currhp = current, hithp = 10 });
        w.RefreshMonsterHp();
        Assert.Equal(shown, w.monsterHpGo!.activeSelf);
        Assert.Equal(shown, w.isStartReduceHp);
        // A hidden bar has no layer worth comparing; the zeros in those rows only fill the
        // parameters.
        if (!shown)
            return;
        // Five decimals are kept because the smallest row expects 1 / 100000.
        Assert.Equal((layer, fill), (w.shownLayer, MathF.Round(w.shownFill, 5)));
        Assert.Equal("[b]Storm Drake", w.monsterName!.text);
    }

    /// <summary>
    /// Each second takes off hithp: 120000 becomes 70000, then 20000. The third step would go below
    /// zero, so the run stops and the bar stays at layer 1 with 0.2, leaving the real end to the
    /// server's figures.
    /// </summary>
    [Fact]
    public void The_bar_runs_down_a_step_a_second_and_stops_before_zero()
    {
        var w = Panel();
        Push(new pt_guildworldboss_show_d2ce { mtype = 205, maxhp = 4000000, currhp = 120000, hithp = 50000 });
        w.RefreshMonsterHp();
        // Times are given relative to the panel's own last time point, so the steps are whole
        // seconds whatever the clock read when the bar was filled.
        float t = w.m_lastHpTimePoint;
        w.Step(t + 1f, 0);
        Assert.Equal(70000f, w.curMonsterHp);
        w.Step(t + 2f, 0);
        Assert.Equal(20000f, w.curMonsterHp);
        w.Step(t + 3f, 0);
        Assert.False(w.isStartReduceHp);
        Assert.Equal((1, 0.2f), (w.shownLayer, MathF.Round(w.shownFill, 3)));
    }

    [Fact]
    public void The_call_posts_to_the_guild_and_locks_for_thirty_seconds()
    {
        var chat = new Client.features.social.ChatMng();
        GameCenter.chatMng = chat;
        var guild = new GuildMng();
        guild.Init(owner);
        GameCenter.guildMng = guild;
        try
        {
            // The guild manager has to be initialised before this push, as it is what takes in the
            // guild the call is posted to.
            Push(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = 1 });
            var w = Panel();
            int before = world.net.sent.Count;
            w.OnClickZhaohuan();
            var post = Assert.Single(world.net.sent.Skip(before).OfType<pt_req_chat_d209>());
            Assert.Equal((uint)Client.features.social.ChatInfo.Type.Guild, post.chanle);
            Assert.StartsWith("[6,", post.content);
            Assert.Contains("Ada", post.content);
            // Read after the click, so the steps count from the moment the lock began.
            float t = w.m_lastTimePoint;
            Assert.False(w.zhaohuanBtn!.isEnabled);
            w.Step(t + 1f, 0);
            Assert.Equal("Call(29)", w.callLab!.text);
            // A second click during the lock must leave the number of sent messages unchanged,
            // even though the handler is called directly and not through the disabled button.
            int sent = world.net.sent.Count;
            w.OnClickZhaohuan();
            Assert.Equal(sent, world.net.sent.Count);
            // Walks on second by second to the thirtieth, where the count disappears from the
            // label and the button works again.
            for (int i = 2; i <= 30; i++)
                w.Step(t + i, 0);
            Assert.Equal("Call", w.callLab.text);
            Assert.True(w.zhaohuanBtn.isEnabled);
        }
        finally
        {
            // These two managers are set up by this test alone and Dispose does not know them, so
            // they are cleared here even when a check fails.
            guild.UnRegist();
            GameCenter.guildMng = null;
            GameCenter.chatMng = null;
        }
    }

    [Fact]
    public void Fallen_or_left_attackers_get_no_duel_row()
    {
        var w = Panel();
        // Arrives before the duel list, so the panel has to remember who left: Tovin is listed
        // later with 90 health and still gets no row. Mira is dropped for having none.
        Push(new pt_cross_guildworldboss_out_d2d1 { uid = 52 });
        var pk = new pt_cross_guildworldboss_challs_d2cf { usr_hp = 100, bechall_uid = 50, bechall_name = "Kael", bechall_hp = 80 };
        pk.challs.Add(new oid_name_prof_list { uid = 51, name = "Mira", hp = 0 });
        pk.challs.Add(new oid_name_prof_list { uid = 52, name = "Tovin", hp = 90 });
        pk.challs.Add(new oid_name_prof_list { uid = 53, name = "Rhea", hp = 60 });
        Push(pk);
        w.RefreshFriendly();
        var shown = w.friendItems.Values.Where(r => r.sceneObject.activeSelf).Select(r => r.playerName!.text).ToList();
        Assert.Equal(new[] { "Kael", "Rhea" }, shown);
        // The hero's own target takes the first row with the attack mark; those attacking him
        // follow with the defense mark.
        Assert.True(w.friendItems[0].attack!.activeSelf);
        Assert.True(w.friendItems[1].defense!.activeSelf);
        // With the hero at zero health the rows go, although his target still has 80.
        Push(new pt_cross_guildworldboss_challs_d2cf { usr_hp = 0, bechall_uid = 50, bechall_hp = 80 });
        w.RefreshFriendly();
        Assert.DoesNotContain(w.friendItems.Values, r => r.sceneObject.activeSelf);
    }

    [Fact]
    public void A_duel_row_keeps_its_first_health_and_takes_a_pointers_press_itself()
    {
        var o = new SceneObject("fight");
        // The panel is placed under the UI root before it is built, unlike in Panel(), because the
        // pointer test needs a screen to cast from.
        o.transform.SetParent(world.ui.root.transform, false);
        var w = CrossServerWorldBossDungeonWnd.BuildTemplate(o);
        var pk = new pt_cross_guildworldboss_challs_d2cf { usr_hp = 100, bechall_uid = 50, bechall_name = "Kael", bechall_hp = 80 };
        pk.challs.Add(new oid_name_prof_list { uid = 53, name = "Rhea", hp = 37 });
        Push(pk);
        w.RefreshFriendly();
        // the rows start after their first fill: the strips keep the record's health
        world.ui.Frames(3);
        // Rows are ordered by key, as the values alone promise no order. Health is a percentage
        // here, so 80 and 37 fill 0.8 and 0.37.
        Assert.Equal(new[] { 0.8f, 0.37f }, w.friendItems.OrderBy(r => r.Key).Select(r => MathF.Round(r.Value.bloodStrip!.fillAmount, 3)));
        var row = w.friendItems[0];
        var c = row.GetComponent<Widget>()!.worldCorners;
        // Half the sum of two opposite corners is the row's centre. The ray must hit the row
        // object itself, not a child lying over it.
        Assert.Same(row.sceneObject, WidgetCamera.Raycast(ScreenRoot.FindFor(row.transform)!.RootToScreen((c[0] + c[2]) / 2)));
    }

    /// <summary>
    /// Camp 1203 is neither the own guild nor one of the two rivals and gets no row, so being
    /// foreign is not enough.
    /// </summary>
    [Theory]
    // camp, alive, in a duel with the hero: a rival row or not (own guild 7, rival guilds 1201 and 1202)
    [InlineData(1201u, true, false, true)]
    [InlineData(1202u, true, false, true)]
    [InlineData(7u, true, false, false)]
    [InlineData(1203u, true, false, false)]
    [InlineData(1201u, false, false, false)]
    [InlineData(1201u, true, true, false)]
    public void Only_living_players_of_the_two_rival_guilds_outside_a_duel_are_rivals(uint camp, bool alive, bool duelling, bool rival)
    {
        var p = new OtherPlayerInfo(new scene_ply { pid = 60, name = "Kael", camp = camp, hp = alive ? 100u : 0u, max_hp = 100 }, null, false);
        // Set explicitly besides the health, so the alive state of the row does not hang on how
        // the constructor derives it.
        p.IsAlive = alive;
        var pk = new pt_cross_guildworldboss_challs_d2cf { usr_hp = 100 };
        // The player is put among the hero's attackers, as someone already in a duel should not be
        // offered as a rival again.
        if (duelling)
            pk.challs.Add(new oid_name_prof_list { uid = 60, hp = 50 });
        Assert.Equal(rival, CrossServerWorldBossDungeonWnd.IsRival(p, 7, 1201, 1202, pk));
    }

    /// <summary>
    /// A duel goes on while the hero lives and either his target or an attacker does. The third row
    /// has a fallen target and no attacker, and the fourth a dead hero, which ends it whatever the
    /// others have left.
    /// </summary>
    [Theory]
    // the hero's hp, whom he attacks and its hp, an attacker's hp: whether the duel lists keep being redrawn
    [InlineData(100u, 50ul, 80u, 0u, true)]
    [InlineData(100u, 0ul, 0u, 40u, true)]
    [InlineData(100u, 50ul, 0u, 0u, false)]
    [InlineData(0u, 50ul, 80u, 40u, false)]
    public void The_duels_are_redrawn_while_one_goes_on(uint hero, ulong target, uint targetHp, uint attackerHp, bool on)
    {
        var pk = new pt_cross_guildworldboss_challs_d2cf { usr_hp = hero, bechall_uid = target, bechall_hp = targetHp };
        // Zero stands for no attacker at all, so the list is left empty and no fallen one is
        // added.
        if (attackerHp > 0)
            pk.challs.Add(new oid_name_prof_list { uid = 70, hp = attackerHp });
        Assert.Equal(on, CrossServerWorldBossDungeonWnd.DuelOn(pk, 0));
    }
}
