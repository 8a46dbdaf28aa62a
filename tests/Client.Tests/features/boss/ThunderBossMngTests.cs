/*
 * Drives the boss-hunt manager from both ends: server messages are pushed through the static
 * message handler, requests are caught by a stub net, and results are read from the manager, its
 * events and the owner's red points. The constructor fills the static GameCenter and the config
 * tables, then takes the manager that comes with the character. Tables have to be in place before
 * a manager's Init, which builds its boss list from them, and Dispose unregisters the handlers and
 * clears the static managers again. The shared "World" collection keeps these tests from running
 * in parallel with others that use the same statics.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.boss;

/// <summary>The boss-hunt manager: records merged by kind, the re-entry guard, tips and red points, the damage gates, the death notice, the rift and the flips.</summary>
[Collection("World")]
public sealed class ThunderBossMngTests : IDisposable
{
    private readonly UiWorld ui = new();
    /// <summary>
    /// Keeps the requests in the order they were sent; a test that cares about its own requests
    /// reads them through Sent().
    /// </summary>
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    /// <summary>
    /// Collects what the UI service raises, so a test can check prompts and refusals that leave no
    /// trace in the manager.
    /// </summary>
    private readonly List<MessageST> msgs = new();
    private readonly ThunderBossMng mng;

    /// <summary>
    /// The net and UI go into GameCenter first, because the manager's set-up already sends
    /// requests.
    /// </summary>
    public ThunderBossMngTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        ui.service.UpdateClientMsg += msgs.Add;
        ConfigTestRoot.Put("thunder_boss", new ThunderBossRefTable { infoList = { new ThunderBossRef { id = 1, bossId = 9001, bossName = "Storm Drake", scenceId = 6002 } } });
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable { infoList = { new TempleBossRef { id = 1, bossId = 3001, floor = 1, classId = 1, bossName = "Temple Hound", scenceId = 6102 } } });
        // A walk finds its portal by targetScene, so 6002 leads to the Storm Drake and 6102 to the
        // Temple Hound. The first portal carries the thunder gates (100 gs, 2 promotions), the
        // second the temple's damage needs, deliberately listed god, human, devil.
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 6001, targetScene = 6002, sceneVector = new Vector3(20, 0, 40), stoneGs = 100, needPromotionTimes = 2 },
                new FlyPointRef { id = 2, scene = 6101, targetScene = 6102, sceneVector = new Vector3(5, 0, 5), needProperty = { Need(ActorPropertyTag.DMG_TOGOD, 50), Need(ActorPropertyTag.DMG_TOHUMAN, 100), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
            },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        // Server time 1000 is the base for the times below: a revival at 1090 is 90 seconds ahead.
        owner.SetServerTime(1000);
        owner.OpenFunctionList.AddRange(new[] { FunctionType.ThunderBoss, FunctionType.TempleBoss });
        GameCenter.mainPlayerMng = owner;
        // the character's own manager, made with its data
        mng = GameCenter.thunderBossMng!;
        // Drops the requests made during set-up, so that Sent() shows what the test itself caused.
        net.sent.Clear();
    }

    public void Dispose()
    {
        // The handlers sit in a static registry, so a manager left registered would go on reacting
        // to messages pushed by later tests.
        mng.UnRegist();
        GameCenter.thunderBossMng = null;
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    private static AttributePair Need(ActorPropertyTag tag, int value) => new() { tag = tag, value = value };

    /// <summary>
    /// Takes the same dispatch as a server message and returns once the handlers have run, so a
    /// test can assert right after it.
    /// </summary>
    private static void Push(Pt m) => MsgHander.ProcComand(m);

    /// <summary>
    /// State 1 is a living boss and state 2 one waiting to revive, with revive as the server second
    /// of its return; 0 stands for no revival pending.
    /// </summary>
    private static thunderboss_record Rec(uint id, uint state, uint revive = 0) => new() { boss_id = id, state = state, next_revive_time = revive };

    /// <summary>
    /// Writes the requests as one string in sending order: action 20066 with data 4 becomes
    /// "d003:20066=4", and several are joined by semicolons. A request of another type shows as its
    /// type name, so an unexpected one still fails the comparison.
    /// </summary>
    private string Sent() => string.Join(";", net.sent.Select(m => m switch
    {
        pt_action_d002 a => "d002:" + a.action,
        pt_action_int_d003 a => "d003:" + a.action + "=" + a.data,
        pt_action_two_int_d012 a => "d012:" + a.action + "=" + a.data_One + "," + a.data_Two,
        _ => m.GetType().Name,
    }));

    [Fact]
    public void Set_up_registers_every_handler_and_asks_its_eight_states_in_order()
    {
        // A second manager beside the constructor's; Dispose does not know it, hence the UnRegist
        // in the finally block even when an assertion fails.
        var fresh = new ThunderBossMng();
        fresh.Init(owner);
        try
        {
            Assert.Equal(21, ThunderBossMng.HandlerCount);
            Assert.Equal("d002:10155;d002:10156;d002:20052;d002:20063;d002:20064;d002:20087;d002:20084;d002:20076", Sent());
            // No record has been pushed yet, so this entry comes from the config row alone.
            Assert.Equal(new[] { 9001 }, fresh.thunderBossList.Select(i => i.BossId));
            Assert.True(fresh.humanBoss);
            Assert.False(fresh.godBoss || fresh.devilBoss);
        }
        finally
        {
            fresh.UnRegist();
        }
    }

    [Fact]
    public void A_second_set_up_handles_each_message_once()
    {
        var fresh = new ThunderBossMng();
        int updates = 0;
        fresh.OnCorssServerBossUpdate += () => updates++;
        fresh.Init(owner);
        // Were the handlers added a second time here, the message below would raise the event
        // twice and updates would be 2.
        fresh.Init(owner);
        try
        {
            var list = new pt_thunderboss_list_e214 { cross_type = 1 };
            list.datas.Add(new thunderboss_record { boss_id = 77, state = 1 });
            MsgHander.ProcComand(list);
            Assert.Equal(1, updates);
        }
        finally
        {
            fresh.UnRegist();
        }
        // With the handlers gone the same kind of message must leave the count at 1.
        MsgHander.ProcComand(new pt_thunderboss_list_e214 { cross_type = 1 });
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Records_merge_by_kind_and_a_strange_kind_changes_nothing()
    {
        int thunder = 0, cross = 0;
        mng.OnThunderBossUpdate += () => thunder++;
        mng.OnCorssServerBossUpdate += () => cross++;
        // cross_type 1 sends the records to the cross-server dictionary; the thunder one stays
        // empty to the end of the test.
        var list = new pt_thunderboss_list_e214 { cross_type = 1 };
        list.datas.AddRange(new[] { Rec(7, 1), Rec(9, 1) });
        Push(list);
        // Holding the object itself lets the later Same check prove that an update for boss 9
        // leaves boss 7's record untouched rather than rebuilding the dictionary.
        var seven = mng.crossServerBossDic[7];
        var update = new pt_thunderboss_update_e216 { cross_type = 1 };
        update.datas.Add(Rec(9, 2, 5000));
        Push(update);
        // Kind 2 matches neither dictionary. Boss 7 is sent with state 2 and the info with 9
        // ownerships, so a leak into either place would show.
        Push(new pt_thunderboss_list_e214 { cross_type = 2, datas = { Rec(7, 2) } });
        Push(new pt_thunderboss_usr_info_e215 { cross_type = 2, owner_times = 9 });

        Assert.Same(seven, mng.crossServerBossDic[7]);
        Assert.Equal(1u, seven.state);
        Assert.Equal(2u, mng.crossServerBossDic[9].state);
        Assert.Empty(mng.thunderBossDic);
        Assert.Equal(0, mng.Ascription);
        // The list and the update raise the cross-server event once each, and the two messages of
        // kind 2 raise nothing.
        Assert.Equal((0, 2), (thunder, cross));
    }

    [Fact]
    public void Fighters_are_replaced_whole_and_the_owner_taken_from_the_message()
    {
        int raised = 0;
        mng.OnThunderBossPlayerUpdate += () => raised++;
        Push(new pt_thunderboss_role_info_d2c4 { owner = 5, roles = { new thunderboss_roles { id = 5, name = "Bo" }, new thunderboss_roles { id = 6, name = "Cy" } } });
        // Without roles the message empties the dictionary instead of leaving fighters 5 and 6,
        // and owner 8 is accepted though no fighter has that id.
        Push(new pt_thunderboss_role_info_d2c4 { owner = 8 });
        Assert.Empty(mng.thunderBossFightingDic);
        Assert.Equal(8UL, mng.ThunderBossOwnerId);
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// The wait is 60 seconds with its end included: 1059 - 1000 = 59 is dropped, 1060 - 1000 = 60
    /// goes out. A stamp of 0 holds nothing back.
    /// </summary>
    [Theory]
    // stamp, server time, sent
    [InlineData(0, 1000, true)]
    [InlineData(1000, 1059, false)]
    [InlineData(1000, 1060, true)]
    public void An_entry_within_a_minute_of_leaving_its_field_is_dropped(int stamp, int now, bool sent)
    {
        owner.SetServerTime(now);
        mng.thunderBossCd = stamp;
        mng.C2S_AskEnterThunder(9001);
        Assert.Equal(sent ? "d002:10153" : "", Sent());
        // A dropped entry must not set the flag either, since the walk after entry relies on it.
        Assert.Equal(sent, mng.inThunderBossScene);
    }

    [Fact]
    public void The_temple_and_endless_temple_infos_each_fill_only_their_own_counts_and_follows()
    {
        int temple = 0, endless = 0;
        mng.OnTempleBossUpdate += () => temple++;
        mng.OnInfiniteTempleBossUpdate += () => endless++;
        // The numbers differ between the two messages, so a value stored under the wrong temple
        // would be caught.
        Push(new pt_temple_usr_info_d2d8 { owner_times = 2, max_owner_times = 3, follow_list = { 3001, 3002 }, has_buy = 1 });
        Push(new pt_infinite_temple_usr_info_d2e6 { owner_times = 4, max_owner_times = 5, follow_list = { 7 }, has_buy = 6 });
        Assert.Equal((2, 3, 1), (mng.TempleAscription, mng.TempleAscriptionMax, mng.TempleAscriptionBuyNum));
        Assert.Equal((4, 5), (mng.InfiniteTempleAscription, mng.InfiniteTempleAscriptionMax));
        Assert.Equal(new uint[] { 3001, 3002 }, mng.TempleFollowList);
        Assert.Equal(new uint[] { 7 }, mng.InfiniteTempleFollowList);
        // a later info replaces the follow list whole, an empty one too
        Push(new pt_temple_usr_info_d2d8 { owner_times = 1, max_owner_times = 3 });
        Assert.Empty(mng.TempleFollowList);
        Assert.Equal(new uint[] { 7 }, mng.InfiniteTempleFollowList);
        // Two temple infos and one endless info were pushed, and neither kind raises the other's
        // event.
        Assert.Equal((2, 1), (temple, endless));
    }

    [Fact]
    public void The_temple_fighters_and_the_endless_ranking_are_replaced_whole_each_time()
    {
        int fighters = 0, ranks = 0;
        mng.OnTempleBossPlayerUpdate += () => fighters++;
        mng.OnInfiniteTempleBossRank += () => ranks++;
        Push(new pt_temple_role_info_d2da { owner = 5, roles = { new templeboss_roles { id = 5, name = "Bo" }, new templeboss_roles { id = 6, name = "Cy" }, new templeboss_roles { id = 7, name = "Di" } } });
        // Fighter 6 is in both messages, 8 is new, and 5 and 7 must go; an owner of 0 also
        // replaces the earlier 5.
        Push(new pt_temple_role_info_d2da { owner = 0, roles = { new templeboss_roles { id = 6, name = "Cy" }, new templeboss_roles { id = 8, name = "Ed" } } });
        Assert.Equal(0UL, mng.TempleBossOwnerId);
        Assert.Equal(new ulong[] { 6, 8 }, mng.TempleBossFightingDic.Keys.OrderBy(k => k));
        var first = new pt_infinite_templeboss_info_d2ea { damage = 900, person_num = 2, infos = { new infinite_rank_info { name = "Bo", damage = 5000, rank = 1 } } };
        var empty = new pt_infinite_templeboss_info_d2ea { damage = 0 };
        Push(first);
        Push(empty);
        // The manager keeps the message object itself, so an empty ranking takes the place of the
        // earlier one and nothing is carried over.
        Assert.Same(empty, mng.infiniteTempleRankData);
        Assert.Equal((2, 2), (fighters, ranks));
    }

    [Fact]
    public void A_cross_server_entry_after_a_guild_boss_entry_walks_to_the_cross_server_boss()
    {
        ConfigTestRoot.Put("crossServerBossconfig", new CrossServerBossconfigRefTable { infoList = { new CrossServerBossconfigRef { id = 1, bossId = 9101, bossName = "Rift Colossus", scenceId = 6002 } } });
        // the guild boss's scene has no portal here: a walk that still took the guild boss's road would go nowhere
        ConfigTestRoot.Put("crossServer_worldBoss", new CrossServerWorldBossRefTable { infoList = { new CrossServerWorldBossRef { id = 1, bossId = 9201, bossName = "Vault Tyrant", sceneId = 6402 } } });
        // Runs the set-up again because the two tables were put in after the constructor had
        // already set the manager up.
        mng.Init(owner);
        mng.C2S_AskIntoCrossGuildWorldBoss();
        // Both entries arrive in a scene of type THUNDER, so the manager's own flags decide which
        // boss's road is taken. The guild boss's scene 6402 has no portal, hence no walk.
        Assert.False(mng.WalkAfterEntry(Client.world.SceneType.THUNDER));
        mng.C2S_AskEnterKuafuThunder(9101);
        // The new entry has to clear the guild flag; left set, it would send the walk towards 6402
        // again.
        Assert.False(mng.IsCrossServerGuildWorldBoss);
        Assert.True(mng.WalkAfterEntry(Client.world.SceneType.THUNDER));
        Assert.Equal(9101, mng.CrossServerBossId);
    }

    [Fact]
    public void The_guild_boss_entry_has_no_wait_of_its_own_and_its_state_keeps_the_second_it_came()
    {
        owner.SetServerTime(5000);
        // Only 10 seconds before the server time, so a one-minute wait, if it applied here, would
        // swallow both requests.
        mng.crossServerBossCd = 4990;
        mng.C2S_AskIntoCrossGuildWorldBoss();
        mng.C2S_AskIntoCrossGuildWorldBoss();
        Assert.Equal("d002:10158;d002:10158", Sent());
        Assert.True(mng.IsCrossServerThunder && mng.IsCrossServerGuildWorldBoss && mng.inCrossServerGuildWorldBossScene);
        int told = 0;
        mng.OnCrossGuildWorldBossUpdate += () => told++;
        var state = new pt_cross_guildworldboss_d2c6 { state = 4, hp_rate = 0, time = 120 };
        // The arrival second is taken from the running clock, which may tick over during the push,
        // so the stamp is checked against a reading on either side.
        int before = (int)GameTime.realtimeSinceStartup;
        Push(state);
        int after = (int)GameTime.realtimeSinceStartup;
        Assert.Same(state, mng.crossGuildWorldBossTimeData);
        Assert.Equal(4, mng.CrossGuildWorldBossState);
        Assert.InRange(mng.offsetTimeDate, before, after);
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_temple_entry_sends_its_floor_and_keeps_the_boss_and_floor()
    {
        // The request carries the floor alone; the boss id stays with the manager.
        mng.C2S_AskEnterTemple(3001, 4);
        Assert.Equal("d003:20066=4", Sent());
        Assert.Equal((3001, 4), (mng.TempleBossId, mng.TempleFloor));
    }

    [Fact]
    public void The_hand_over_of_each_kind_sends_its_own_request()
    {
        mng.C2S_AskThunderTrans(5);
        mng.C2S_AskKuafuThunderTrans(5);
        mng.C2S_AskTempleTrans(5);
        Assert.Equal("d003:10154=5;d003:10159=5;d003:20067=5", Sent());
    }

    /// <summary>
    /// The tip needs a followed boss in state 2, at least one ownership, 100 gs and stage 2; the
    /// second row meets them exactly and the rows after it each miss one. The red point asks for
    /// none of these gates, so the first row lights it with ownerships, gs and stage all at 0.
    /// </summary>
    [Theory]
    // state, followed, ownerships, dimensity gs, stage: tip, red point
    [InlineData(1u, true, 0, 0, 0, false, true)]
    [InlineData(2u, true, 1, 100, 2, true, false)]
    [InlineData(2u, true, 1, 99, 2, false, false)]
    [InlineData(2u, true, 1, 100, 1, false, false)]
    [InlineData(2u, true, 0, 100, 2, false, false)]
    [InlineData(2u, false, 1, 100, 2, false, false)]
    public void The_thunder_tip_needs_the_gates_while_its_red_point_lights_for_any_followed_living_boss(uint state, bool followed, int ownerships, int gs, int stage, bool tip, bool red)
    {
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = gs };
        owner.curPlayerStage = stage;
        try
        {
            var info = new pt_thunderboss_usr_info_e215 { owner_times = (byte)ownerships };
            if (followed)
                info.follow_list.Add(9001);
            // Follows and ownerships go in before the records, so that the records are judged
            // against them when they arrive.
            Push(info);
            Push(new pt_thunderboss_list_e214 { datas = { Rec(9001, state, 1090) } });
            Assert.Equal(tip, mng.curNeedTipBoss != null);
            Assert.Equal(red, owner.HaveRedPoint(FunctionTipTag.ThunderBoss));
        }
        finally
        {
            // Dispose does not reset this static manager, so the test that set it has to.
            GameCenter.angelSwordMng = null;
        }
    }

    [Fact]
    public void A_new_character_starts_with_none_of_the_last_ones_follows_counts_tips_or_red_points()
    {
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = 100 };
        owner.curPlayerStage = 2;
        try
        {
            // the first character follows a thunder boss that waits (his tip) and a living temple boss (its red point), and owns the temple's fighters' list
            Push(new pt_thunderboss_usr_info_e215 { owner_times = 2, max_owner_times = 3, assist_times = 4, max_assist_times = 5, follow_list = { 9001 } });
            Push(new pt_thunderboss_list_e214 { datas = { Rec(9001, 2, 1090) } });
            // Human 100 and god 50 just meet the Temple Hound's portal, and its devil need is 0,
            // so the living followed boss can light its red point.
            mng.HunmanDamage = 100;
            mng.GodDamage = 50;
            Push(new pt_temple_usr_info_d2d8 { owner_times = 1, max_owner_times = 2, follow_list = { 3001 } });
            Push(new pt_templeboss_list_d2d9 { datas = { new templeboss_record { boss_id = 3001, state = 1 } } });
            Push(new pt_thunderboss_list_e214 { datas = { Rec(9001, 2, 1090) } });
            // Shows that there is something to lose; the zeros after the second Init would prove
            // little otherwise.
            Assert.Equal((2, 4, 1), (mng.Ascription, mng.Assist, mng.TempleAscription));
            Assert.NotNull(mng.GetTipThunder());
            Assert.True(owner.HaveRedPoint(FunctionTipTag.TempleBossRed));

            // the next character's set-up: nothing of the first one's is left, and nothing stays lit for him
            mng.Init(owner);
            Assert.Equal((0, 0, 0, 0, 0), (mng.Ascription, mng.AscriptionMax, mng.Assist, mng.TempleAscription, mng.TempleAscriptionMax));
            Assert.Empty(mng.FollowList);
            Assert.Empty(mng.TempleFollowList);
            Assert.Null(mng.curNeedTipBoss);
            Assert.Null(mng.curNeedTipTempleBoss);
            Assert.False(owner.HaveRedPoint(FunctionTipTag.TempleBossRed));
            Assert.False(owner.HaveRedPoint(FunctionTipTag.ThunderBoss));
            // his own records come in and find no follow of the last one's: no tip
            Push(new pt_thunderboss_list_e214 { datas = { Rec(9001, 2, 1090) } });
            // The record is the one that gave the first character his tip, and gs and stage still
            // pass, so the missing tip comes from the follows and ownerships being cleared.
            Assert.Null(mng.GetTipThunder());
        }
        finally
        {
            GameCenter.angelSwordMng = null;
        }
    }

    /// <summary>
    /// The last row tells the two readings apart: matched by place, human 50 against 50 and god 100
    /// against 100 would pass, but by tag the human need is 100 and 50 falls short.
    /// </summary>
    [Theory]
    // the needs are listed god, human, devil: each is read by its tag, not its place
    [InlineData(100, 50, 0, true)]
    [InlineData(99, 50, 0, false)]
    [InlineData(50, 100, 0, false)]
    public void A_temple_gate_reads_each_damage_need_by_its_tag(int human, int god, int devil, bool red)
    {
        mng.HunmanDamage = human;
        mng.GodDamage = god;
        mng.DevilDamage = devil;
        Push(new pt_temple_usr_info_d2d8 { owner_times = 1, follow_list = { 3001 } });
        Push(new pt_templeboss_list_d2d9 { datas = { new templeboss_record { boss_id = 3001, state = 1 } } });
        Assert.Equal(red, owner.HaveRedPoint(FunctionTipTag.TempleBossRed));
    }

    [Fact]
    public void The_damage_bonuses_are_the_heros_property_values_and_0_for_one_he_lacks()
    {
        Assert.Equal((0, 0, 0), (mng.HunmanDamage, mng.GodDamage, mng.DevilDamage));
        // Property values go in with sort 1 and an ActorPropertyTag; the human bonus is left out
        // so that it must still read 0.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 1, type = (uint)ActorPropertyTag.DMG_TOGOD, data = 40 });
        owner.MainPlayerInfo.ChangeValue(new property { sort = 1, type = (uint)ActorPropertyTag.DMG_TODEVIL, data = 7 });
        Assert.Equal((0, 40, 7), (mng.HunmanDamage, mng.GodDamage, mng.DevilDamage));
    }

    [Fact]
    public void A_gate_of_other_than_three_needs_or_of_another_tag_is_never_met()
    {
        Assert.False(ThunderBossMng.MeetsDamage(new[] { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 0) }, 9, 9, 9));
        // Three needs, all 0 and far below the bonuses of 9, still fail because HP_STOLEN is not
        // one of the damage tags.
        Assert.False(ThunderBossMng.MeetsDamage(new[] { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.HP_STOLEN, 0) }, 9, 9, 9));
        // A need equal to the bonus counts as met, so three needs of 0 pass with no bonus at all,
        // in whatever order they are listed.
        Assert.True(ThunderBossMng.MeetsDamage(new[] { Need(ActorPropertyTag.DMG_TODEVIL, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TOHUMAN, 0) }, 0, 0, 0));
        // a fourth need closes the gate too, however much damage the hero does
        Assert.False(ThunderBossMng.MeetsDamage(new[] { Need(ActorPropertyTag.DMG_TODEVIL, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOHUMAN, 0) }, 999, 999, 999));
    }

    [Theory]
    // the row's previewed items (null: no row): the reward list built
    [InlineData(new int[0], "")]
    [InlineData(new[] { 20001, 1, 20001 }, "20001,1,20001")]
    [InlineData(null, "")]
    public void An_endless_temple_boss_previews_its_rows_items_in_order_and_none_without_them(int[]? shown, string rewards)
    {
        // A missing row is a valid argument: the info then reports boss id 0, an empty name and no
        // rewards. Repeated items stay repeated, as 20001 does in the second case.
        var info = new InfiniteTempleBossInfo(shown == null ? null : new InfiniteTempleBossRef { id = 1, bossId = 4001, rewardShow = shown.ToList() });
        Assert.Equal(rewards, string.Join(",", info.RewardList.Select(e => e.EID)));
        Assert.All(info.RewardList, e => Assert.Equal(EquipmentBelongTo.PREVIEW, e.BelongTo));
        Assert.Equal(shown == null ? (0, "") : (4001, ""), (info.BossId, info.BossName));
    }

    [Fact]
    public void A_boss_without_a_record_is_left_alone_and_a_known_one_revives_in_its_own_record()
    {
        int raised = 0;
        mng.OnThunderBossUpdate += () => raised++;
        // With no record for 9001 the call neither creates one nor raises the event.
        mng.ClientSetBossLife(9001);
        Assert.Equal(0, raised);
        Assert.Empty(mng.thunderBossDic);
        var r = Rec(9001, 2, 5000);
        Push(new pt_thunderboss_list_e214 { datas = { r } });
        mng.ClientSetBossLife(9001);
        // The revival is written into the stored record in place: state goes from 2 to 1 and the
        // revival time from 5000 to 0.
        Assert.Same(r, mng.thunderBossDic[9001]);
        Assert.Equal((1u, 0u), (r.state, r.next_revive_time));
    }

    [Theory]
    // a boss the tables do not know, or whose scene has no portal, starts no walk
    [InlineData(9001, true)]
    [InlineData(4242, false)]
    public void The_walk_heads_only_to_a_known_boss_portal(int boss, bool walks)
    {
        mng.SetBossID(boss);
        // Set by hand here, as a thunder entry that goes through would set it.
        mng.inThunderBossScene = true;
        Assert.Equal(walks, mng.WalkAfterEntry(Client.world.SceneType.THUNDER));
        // The scene type is a condition of its own: a city starts no walk even for the boss whose
        // portal is known.
        Assert.False(mng.WalkAfterEntry(Client.world.SceneType.CITY));
    }

    /// <summary>
    /// For kind 0 the boss is chosen before it is looked up, so the unknown 4242 is kept although
    /// no prompt appears. Kind 5 leaves the choice at 0 even though 9001 is in the thunder table.
    /// </summary>
    [Theory]
    // kind, boss, prompt, chosen thunder boss
    [InlineData(0u, 9001u, true, 9001)]
    [InlineData(0u, 4242u, false, 4242)]
    [InlineData(5u, 9001u, false, 0)]
    public void A_death_by_a_known_boss_offers_the_walk_back_and_an_unknown_one_no_prompt(uint type, uint boss, bool prompt, int chosen)
    {
        Push(new pt_die_from_boss_notice_e222 { type = type, boss = boss });
        var shown = msgs.Where(m => m.messID == ThunderBossMng.DeathNoticeMessage).ToList();
        Assert.Equal(prompt, shown.Count == 1);
        if (prompt)
            Assert.Equal(new[] { "Storm Drake" }, shown[0].words);
        Assert.Equal(chosen, mng.ThunderBossId);
    }

    [Fact]
    public void The_rift_keeps_its_tries_while_exploring_and_lights_by_them()
    {
        Push(new pt_secret_place_info_d2e1 { stat = 1, times = 2, buy_times = 1, infos = { 1, 2, 3 } });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.EntourageRift));
        // While exploring, in state 2, the message's times of 0 is ignored and the 2 tries from
        // before stay, which keeps the red point lit; the first entry of infos becomes the fight
        // id.
        Push(new pt_secret_place_info_d2e1 { stat = 2, step = 3, times = 0, infos = { 42 } });
        Assert.Equal((2, 42, 3, 2), (mng.RiftState, mng.RiftFightId, mng.RiftStep, mng.RiftTime));
        Assert.True(owner.HaveRedPoint(FunctionTipTag.EntourageRift));
        // A step without infos must not wipe the fight id already known.
        Push(new pt_secret_place_info_d2e1 { stat = 2, step = 4 });
        Assert.Equal(42, mng.RiftFightId);
        // Back in state 1 the tries are read from the message again, so 0 takes effect and the
        // light goes out.
        Push(new pt_secret_place_info_d2e1 { stat = 1, times = 0 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.EntourageRift));
    }

    /// <summary>
    /// The rows fit the orders counted from one in rising sequence: 012, 021, 102, 120, 201, 210,
    /// so number 4 gives 1, 2, 0. Numbers just outside 1 to 6 give null.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 1, 2, 0 })]
    [InlineData(6, new[] { 2, 1, 0 })]
    [InlineData(7, null)]
    [InlineData(0, null)]
    public void The_card_orders_are_the_six_permutations_and_nothing_else(int number, int[]? order) =>
        Assert.Equal(order, mng.FanpaiRandom(number));

    [Fact]
    public void A_flip_sends_the_reward_position_counted_from_one()
    {
        mng.C2S_AskFanpai(2);
        Assert.Equal("d003:20081=3", Sent());
    }

    /// <summary>
    /// The price is asked first and checked against the diamonds after the yes: with 20 held, the
    /// prompt for 50 is still shown and confirmed, then refused. With 19 the second flip is already
    /// refused, so the price of 50 is never reached.
    /// </summary>
    [Theory]
    // diamonds held, with flip prices 20 then 50: the reward positions asked for (counted from one), the prices confirmed
    [InlineData(70, "3,1,2", "20,50")]
    [InlineData(20, "3,1", "20,50")]   // exactly the first price pays for it; the later one is refused
    [InlineData(19, "3", "20")]
    public void Flips_are_free_then_paid_at_the_first_price_then_the_later_one_with_enough_diamonds(int diamonds, string asked, string prices)
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList =
            {
                new ParaConfigRef { id = ThunderBossMng.FirstFlipPricePara, val = 20, intVal = 20 },
                new ParaConfigRef { id = ThunderBossMng.LaterFlipPricePara, val = 50, intVal = 50 },
            },
        });
        // Diamonds are a base value, so they go in with sort 2 and an ActorBaseTag, unlike the
        // damage properties.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        (mng.fanpaiNum, mng.hasFanpai) = (0, false);
        mng.fanpaiIdList.Clear();
        var flipped = new List<int>();
        var cards = Enumerable.Range(0, 3).Select(_ => new SceneObject("card").AddComponent<ExploreCardUI>()).ToArray();
        // Card i stands for reward position (i + 2) % 3, that is 2, 0, 1, which are sent as 3, 1,
        // 2. Mixing them shows that the request carries the position and not the card's index.
        for (int i = 0; i < 3; i++)
            cards[i].SetFanpai(i, (i + 2) % 3, 1, 1, flipped.Add);
        var confirmed = new List<string>();
        foreach (var card in cards)
        {
            card.Click();
            // The free flip opens no prompt. Leaving out prices already confirmed keeps an earlier
            // prompt, still in Pending, from being answered twice.
            if (ui.service.Pending.LastOrDefault(m => m.messID == ExploreCardUI.FlipPriceMessage && !confirmed.Contains(m.words![0]!)) is { } ask)
            {
                confirmed.Add(ask.words![0]!);
                ask.delYes!([]);
            }
        }
        Assert.Equal(prices, string.Join(",", confirmed));
        Assert.Equal(asked, string.Join(",", net.sent.OfType<pt_action_int_d003>().Where(a => a.action == 20081).Select(a => a.data)));
        // The callback runs for flips that were asked of the server; a refused one adds nothing to
        // the list.
        Assert.Equal(Enumerable.Range(1, asked.Split(',').Length), flipped);
        // The short-of-diamonds message appears exactly when fewer than three flips went out.
        Assert.Equal(asked.Split(',').Length < 3, msgs.Any(m => m.id == ExploreCardUI.ShortMessage));
    }

    [Fact]
    public void Kill_records_sort_newest_first_and_infos_by_descending_row()
    {
        // 0xFFFFFFF0 lies above the signed range; compared as an int it would be -16 and sort last
        // instead of first, so the times have to be compared unsigned.
        var kills = new List<boss_kill_records?> { new() { kill_time = 200 }, new() { kill_time = 300 }, new() { kill_time = 0xFFFFFFF0 } };
        kills.Sort(ThunderBossKillRecordCompare.Instance);
        Assert.Equal(new uint[] { 0xFFFFFFF0, 300, 200 }, kills.Select(k => k!.kill_time));
        var infos = new List<ThunderBossInfo?> { new(new ThunderBossRef { id = 3 }), new(new ThunderBossRef { id = 5 }) };
        infos.Sort(ThunderBossCompare.Instance);
        Assert.Equal(new[] { 5, 3 }, infos.Select(i => i!.ID));
        // A null compares as equal to a real row instead of throwing.
        Assert.Equal(0, ThunderBossCompare.Instance.Compare(null, infos[0]));
    }
}
