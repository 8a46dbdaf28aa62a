/*
 * Feeds hand-built server messages straight into the challenge managers' S2C_ methods and checks
 * the fields, events and red point they leave behind, so no connection is involved. Tests that
 * depend on configuration put their tables through ConfigTestRoot before making the object that
 * uses them. The set-up tests run Init, UnRegist and Init again on one manager, because a manager
 * is reused that way and must neither double its handlers nor carry old data over. Message
 * handlers are counted through the static MsgHander, so they outlive a single manager until
 * UnRegist removes them.
 */
using Client.config;
using Client.features.growth;
using Client.features.pvp;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.pvp;

/// <summary>
/// The challenge managers on their messages: the arena's records and data, the battle grade and damage board,
/// the rift counts and teams, the field war, and the melee's tiers, ranks and score.
/// </summary>
public sealed class PvpManagersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every case starts with its
    /// own configuration root and disposes it at the end.
    /// </summary>
    private readonly ConfigTestRoot root = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Follows one manager through an ordered series of messages; the later assertions depend on
    /// the state left by the earlier ones.
    /// </summary>
    [Fact]
    public void Arena_records_are_emptied_by_any_message_and_challengers_before_info_are_not_kept()
    {
        var m = new ArenaMng();
        int records = 0, challengers = 0;
        m.OnGetRecordEvent += () => records++;
        m.OnChallengersChangeEvent += () => challengers++;
        var list = new pt_arena_record_info_d22c();
        list.records.Add(new arena_record { chall_name = "A", sort = 0, chg_rank = 1 });
        m.S2C_RecordInfo(list);
        Assert.Single(m.Record);
        // An empty record message still counts as an answer: it clears the one record kept before
        // and raises the event again, which makes the count 2.
        m.S2C_RecordInfo(new pt_arena_record_info_d22c());
        Assert.Empty(m.Record);
        Assert.Empty(m.recordList);
        Assert.Equal(2, records);
        // No arena info has arrived yet, so there is no ArenaData to hold the challengers. The
        // list is dropped, but the change event is still raised once.
        var fresh = new pt_challenger_reflush_d22b();
        fresh.challengers.Add(new challenge_list { rank = 3 });
        m.S2C_ChallengersList(fresh);
        Assert.Null(m.ArenaData);
        Assert.Equal(1, challengers);
        // With info in place the same challenger message is kept, and it replaces the offered
        // list: rank 12 goes and only rank 3 remains.
        var info = new pt_arena_info_d22a { rank = 15, challnum = 5, buynum = 1, reflushtime = 40 };
        info.others.Add(new challenge_list { rank = 12 });
        m.S2C_GetArena(info);
        m.S2C_ChallengersList(fresh);
        Assert.Equal(new ushort[] { 3 }, m.ArenaData!.enemyList.Select(c => c.rank));
        // The buy result carries new totals, not amounts to add: 5 challenges become 6 and 1
        // purchase becomes 2. The reset message has no figures and simply takes the cool-down from
        // 40 to 0.
        m.S2C_RefreshbuyTimes(new pt_arena_buy_result_d291 { challnum = 6, buynum = 2 });
        m.S2C_RefreshSuccess(new pt_arena_reflush_cd_d22d());
        Assert.Equal((6, 2, 0), (m.ArenaData.challengeNum, m.ArenaData.buyTimes, m.ArenaData.refreshTime));
    }

    [Fact]
    public void The_arena_manager_set_up_or_torn_down_lets_a_rescue_be_asked_for_at_once()
    {
        var settings = Client.shell.SystemSettingMng.CreateNew();
        // Puts the settings in the state left after a rescue was asked for, so that a return to
        // (true, 0) can only come from the manager.
        void Used() => (settings.FirstOpen, settings.HereCurTime) = (false, 1000);
        Used();
        var m = new ArenaMng();
        m.Init(null);
        Assert.Equal((true, 0L), (settings.FirstOpen, settings.HereCurTime));
        // The settings are marked used again because Init has just restored them; without this the
        // check after UnRegist would pass even if UnRegist did nothing.
        Used();
        m.UnRegist();
        Assert.Equal((true, 0L), (settings.FirstOpen, settings.HereCurTime));
    }

    /// <summary>
    /// Grade 0 gives no letter, and grades past the A of 4 stay at S. The uint.MaxValue row guards
    /// against a cast to int, which would turn it into -1.
    /// </summary>
    [Theory]
    [InlineData(0u, "")]
    [InlineData(1u, "D")]
    [InlineData(3u, "B")]
    [InlineData(4u, "A")]
    [InlineData(9u, "S")]
    [InlineData(uint.MaxValue, "S")]
    public void The_grade_letter_follows_the_grade(uint grade, string letter)
    {
        var m = new BattleFieldMng();
        // Before any grade message the letter is S, which differs from the empty text that a
        // received grade of 0 gives.
        Assert.Equal("S", m.GradeString);
        m.S2C_GotBattleGradeInfo(new pt_update_war_grade_d28a { grade = grade });
        Assert.Equal(letter, m.GradeString);
    }

    [Fact]
    public void The_damage_board_overwrites_by_player_keeps_the_others_and_is_cleared_by_a_teardown()
    {
        var m = new BattleFieldMng();
        var first = new pt_demage_broadcast_d29d { all_demage = 100 };
        first.infos.Add(new demage_list { id = 1, demage = 60 });
        first.infos.Add(new demage_list { id = 2, demage = 40 });
        m.S2C_GetDamageData(first);
        // The second message names player 2 alone and a total of 0. Player 1 keeps 60, player 2
        // becomes 90 and not 40 + 90 = 130, and the total is overwritten even by zero.
        var second = new pt_demage_broadcast_d29d { all_demage = 0 };
        second.infos.Add(new demage_list { id = 2, demage = 90 });
        m.S2C_GetDamageData(second);
        Assert.Equal((60u, 90u, 0u), (m.playerDamageDic[1], m.playerDamageDic[2], m.totalDamage));
        // The total is now 0, so the share has to come back as 0 without dividing by it.
        Assert.Equal(0, m.SharePercent(2));
        // A grade is set before the teardown to show how far UnRegist reaches: the damage board is
        // emptied, while the grade survives and still reads C.
        m.S2C_GotBattleGradeInfo(new pt_update_war_grade_d28a { grade = 2 });
        m.UnRegist();
        Assert.Empty(m.playerDamageDic);
        Assert.Equal("C", m.GradeString);
    }

    /// <summary>
    /// Entries left are the limit minus those used, held at zero: 3 - 5 would be -2 but shows 0/3.
    /// The colour tag in front changes once nothing is left.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "[6FFF63FF]2/3")]
    [InlineData(3, 3, "[FF5466FF]0/3")]
    [InlineData(3, 5, "[FF5466FF]0/3")]
    [InlineData(2, 0, "[6FFF63FF]2/2")]
    public void Rift_entries_left_never_go_below_zero(int limit, int used, string text) => Assert.Equal(text, RiftActMng.LeftText(limit, used));

    [Fact]
    public void Rift_limits_cut_their_constant_toward_zero_and_an_unknown_rift_lists_no_team()
    {
        // Only the small limit has a row. Its 2.9 is cut to 2, not rounded to 3, while the big
        // limit has no row and falls back to DefaultLimit.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = RiftActMng.SmallLimitPara, val = 2.9f } } });
        Assert.Equal(2, RiftActMng.SmallLimit);
        Assert.Equal(RiftActMng.DefaultLimit, RiftActMng.BigLimit);
        var m = new RiftActMng();
        var teams = new pt_secret_team_list_d542();
        teams.teams.Add(new secret_team_info { teamid = 1, target = 1 });
        teams.teams.Add(new secret_team_info { teamid = 2, target = 2 });
        m.S2C_GetRiftTeamList(teams);
        // Target 0 acts as no filter and lists both teams; any other number must equal a team's
        // target, so 7 and -1 give an empty list, not null.
        Assert.Equal(new uint[] { 1, 2 }, m.TeamsOf(0).Select(t => t.teamid));
        Assert.Equal(new uint[] { 2 }, m.TeamsOf(2).Select(t => t.teamid));
        Assert.Empty(m.TeamsOf(7));
        Assert.Empty(m.TeamsOf(-1));
        m.curChooseRiftActRef = new RiftActRef { id = 1 };
        m.UnRegist();
        Assert.Null(m.curChooseRiftActRef);
        Assert.Empty(m.riftTeamList);
    }

    [Fact]
    public void Field_war_data_replaces_the_last_and_revenge_leaves_it_alone()
    {
        var m = new FieldWarMng();
        var data = new pt_field_battle_info_e20b { rank = 3 };
        m.S2C_GetFieldWarData(data);
        m.S2C_GetFieldRevengeData(new pt_mod_revenge_d73c { times = 1 });
        // Same, not Equal: the manager holds the received message object itself, and the revenge
        // message is stored in its own field beside it.
        Assert.Same(data, m.filedWarData);
        Assert.Equal(1, m.fieldRevengeData!.times);
        m.UnRegist();
        Assert.Null(m.filedWarData);
        Assert.Null(m.fieldRevengeData);
    }

    // a manager made again for the character (its unregister step, then its set-up) answers each of its messages once
    public static TheoryData<string, int[]> Managers => new()
    {
        { nameof(BoxingClubMng), new[] { BoxingClubMng.DataId, BoxingClubMng.SweepId, BoxingClubMng.FirstRewardId } },
        { nameof(ArenaMng), new[] { ArenaMng.InfoId, ArenaMng.ChallengersId, ArenaMng.RecordsId, ArenaMng.ResetId, ArenaMng.BuyId } },
        { nameof(BattleFieldMng), new[] { BattleFieldMng.GradeId, BattleFieldMng.DamageId } },
        { nameof(RiftActMng), new[] { RiftActMng.NumId, RiftActMng.SmallId, RiftActMng.TeamsId } },
        { nameof(FieldWarMng), new[] { FieldWarMng.DataId, FieldWarMng.RevengeId } },
        { nameof(ChaosSetMng), new[] { ChaosSetMng.RankId, ChaosSetMng.ScoreId } },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_manager_set_up_again_keeps_one_handler_per_message_and_none_once_torn_down(string kind, int[] ids)
    {
        // The last arm catches every other name, so a manager added to the list above needs its
        // own arm here or a ChaosSetMng would be tested in its place.
        Client.shell.PlayerFeatureMng m = kind switch
        {
            nameof(BoxingClubMng) => new BoxingClubMng(),
            nameof(ArenaMng) => new ArenaMng(),
            nameof(BattleFieldMng) => new BattleFieldMng(),
            nameof(RiftActMng) => new RiftActMng(),
            nameof(FieldWarMng) => new FieldWarMng(),
            _ => new ChaosSetMng(),
        };
        // If UnRegist left a handler behind, the second Init would bring the count for that
        // message to 2.
        m.Init(null);
        m.UnRegist();
        m.Init(null);
        Assert.All(ids, id => Assert.Equal(1, Client.net.MsgHander.HandlerCount(id)));
        m.UnRegist();
        // A second teardown in a row must do no harm: it neither throws nor upsets the count of
        // zero.
        m.UnRegist();
        Assert.All(ids, id => Assert.Equal(0, Client.net.MsgHander.HandlerCount(id)));
    }

    /// <summary>
    /// Both managers are filled, torn down and set up again as the same object, so anything still
    /// held afterwards would be the previous character's data.
    /// </summary>
    [Fact]
    public void Field_war_data_made_again_is_dropped_and_a_rift_manager_forgets_its_choice_and_teams()
    {
        var field = new FieldWarMng();
        field.Init(null);
        field.S2C_GetFieldWarData(new pt_field_battle_info_e20b { rank = 3 });
        field.S2C_GetFieldRevengeData(new pt_mod_revenge_d73c { times = 1 });
        field.UnRegist();
        field.Init(null);
        Assert.Equal((null, null), (field.filedWarData, field.fieldRevengeData));
        var rift = new RiftActMng();
        rift.Init(null);
        var teams = new pt_secret_team_list_d542();
        teams.teams.Add(new secret_team_info { teamid = 1, target = 1 });
        rift.S2C_GetRiftTeamList(teams);
        rift.curChooseRiftActRef = new RiftActRef { id = 1 };
        rift.UnRegist();
        rift.Init(null);
        Assert.Null(rift.curChooseRiftActRef);
        Assert.Empty(rift.riftTeamList);
        field.UnRegist();
        rift.UnRegist();
    }

    // whether the field war is open, opponents offered -> the red point after the data (it stood before)
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, true)]
    public void The_field_war_red_point_follows_the_opponents_only_while_the_field_war_is_open(bool open, int opponents, bool red)
    {
        var owner = new Client.actors.MainPlayerMng();
        if (open)
            owner.OpenFunctionList.Add(Client.actors.FunctionType.FiledWar);
        // The red point is lit beforehand so that each case shows what the data does to it: no
        // opponents while open puts it out, and while closed it is left as it was.
        owner.AddRedPoint(Client.actors.FunctionTipTag.FieldWarRed);
        var m = new FieldWarMng();
        m.Init(owner);
        var data = new pt_field_battle_info_e20b();
        for (int i = 0; i < opponents; i++)
            data.targets.Add(new targets_des { uid = 70 + (ulong)i, name = "Foe" + i });
        m.S2C_GetFieldWarData(data);
        Assert.Equal(red, owner.HaveRedPoint(Client.actors.FunctionTipTag.FieldWarRed));
        // revenge data leaves the red point and the field-war data alone
        m.S2C_GetFieldRevengeData(new pt_mod_revenge_d73c());
        Assert.Equal(red, owner.HaveRedPoint(Client.actors.FunctionTipTag.FieldWarRed));
        Assert.Same(data, m.filedWarData);
        m.UnRegist();
    }

    /// <summary>
    /// Builds a set-up melee manager over three fixed rank tiers and the given score tiers, which
    /// may come in any order. Called with no arguments it makes an empty score table.
    /// </summary>
    private static ChaosSetMng Melee(params (int id, int point)[] points)
    {
        // rank rows out of id order: the tiers are sorted by id, never by the table's order
        ConfigTestRoot.Put("ChaosReward", new ChaosRewardRefTable { infoList = { new ChaosRewardRef { id = 3, rankMin = 1, rankMax = 1 }, new ChaosRewardRef { id = 1, rankMin = 6, rankMax = 20 }, new ChaosRewardRef { id = 2, rankMin = 2, rankMax = 5 } } });
        var t = new ChaosPointRewardRefTable();
        foreach (var (id, point) in points)
            t.infoList.Add(new ChaosPointRewardRef { id = id, point = point });
        ConfigTestRoot.Put("ChaosPointReward", t);
        var m = new ChaosSetMng();
        m.Init(null);
        return m;
    }

    [Fact]
    public void Melee_tiers_are_ordered_by_id()
    {
        var m = Melee((2, 300), (1, 100), (3, 600));
        Assert.Equal(new[] { 1, 2, 3 }, m.chaosRewardList.Select(t => t.ID));
        Assert.Equal(new[] { 1, 2, 3 }, m.chaosPointRewardList.Select(t => t.IdPoint));
    }

    /// <summary>
    /// Rows 1 and 4 both start at rank 1, so the later row, 4, takes the place of row 1. The result
    /// is still sorted by id, which puts tier 2 (from rank 4) before tier 4 (from rank 1).
    /// </summary>
    [Fact]
    public void Two_rank_tiers_from_the_same_first_rank_make_one_the_later_row()
    {
        ConfigTestRoot.Put("ChaosReward", new ChaosRewardRefTable { infoList = { new ChaosRewardRef { id = 1, rankMin = 1, rankMax = 1 }, new ChaosRewardRef { id = 4, rankMin = 1, rankMax = 3 }, new ChaosRewardRef { id = 2, rankMin = 4, rankMax = 9 } } });
        var m = new ChaosSetMng();
        m.Init(null);
        Assert.Equal(new[] { (2, 4), (4, 1) }, m.chaosRewardList.Select(t => (t.ID, t.RankMin)));
        m.UnRegist();
    }

    // the player's profession -> the items of a drop whose rows name professions 0; 2 then 1; 1; none
    [Theory]
    [InlineData(1, new[] { 501, 503 })]
    [InlineData(2, new[] { 501, 502 })]
    [InlineData(3, new[] { 501 })]
    public void A_tiers_rewards_keep_the_rows_whose_first_profession_is_0_or_the_players(int prof, int[] items)
    {
        var drops = new DropContentRefTable();
        // Only the first profession listed counts: row 2 names 2 then 1, so profession 1 does not
        // get item 502. Row 4 lists none at all and its item 504 is left out for every player
        // tested.
        drops.infoList.Add(new DropContentRef { id = 1, dropContentId = 8, rewardItemId = 501, rewardNum = 1, profNeededList = { 0 } });
        drops.infoList.Add(new DropContentRef { id = 2, dropContentId = 8, rewardItemId = 502, rewardNum = 1, profNeededList = { 2, 1 } });
        drops.infoList.Add(new DropContentRef { id = 3, dropContentId = 8, rewardItemId = 503, rewardNum = 1, profNeededList = { 1 } });
        drops.infoList.Add(new DropContentRef { id = 4, dropContentId = 8, rewardItemId = 504, rewardNum = 1 });
        ConfigTestRoot.Put("DropContentConfig", drops);
        // Rank tiers and score tiers go through separate constructors, so the same drop is checked
        // through both.
        Assert.Equal(items, new ChaosSetInfo(new ChaosRewardRef { id = 1, dropId = 8 }, prof).RewardList.Select(e => e.EID));
        Assert.Equal(items, new ChaosSetInfo(new ChaosPointRewardRef { id = 1, dropId = 8 }, prof).RewardList.Select(e => e.EID));
    }

    // the score tier aimed at: the first whose points exceed the score, else the last
    [Theory]
    [InlineData(50, 100)]
    [InlineData(100, 300)]
    [InlineData(300, 600)]
    [InlineData(700, 600)]
    public void The_score_tier_aimed_at_is_the_first_above_the_score(int score, int point) =>
        Assert.Equal(point, Melee((3, 600), (1, 100), (2, 300)).TargetTier(score)!.Point);

    [Fact]
    public void The_live_rank_and_the_last_melee_rank_are_kept_apart()
    {
        var m = Melee((1, 100));
        int raised = 0;
        m.OnMeleeRankUpdate += () => raised++;
        var live = new pt_melee_rank_e211 { sort = 0, my_rank = 3 };
        live.datas.Add(new melee_rank_detail { rank = 1, name = "A" });
        m.S2C_GotMeleeRankData(live);
        m.S2C_GotMeleeRankData(new pt_melee_rank_e211 { sort = 1, my_rank = 0 });
        // Sort 0 fills the live rank and sort 1 the last melee's. Sort 2 is neither, so its rank
        // of 9 is stored nowhere, yet the event is still raised; with the score message that makes
        // four.
        m.S2C_GotMeleeRankData(new pt_melee_rank_e211 { sort = 2, my_rank = 9 });
        m.S2C_GotMeleeingMyScoreData(new pt_melee_role_score_e212 { score = 250 });
        Assert.Equal((3, 0, 250, 4), (m.MyRank, m.MyLastRank, m.MyScore, raised));
        Assert.Single(m.ChaosRealRank);
        Assert.Empty(m.ChaosLastRank);
    }

    // the melee panel's aim: the tier's grade and the score against its points; no tiers, no aim
    [Theory]
    [InlineData(50, 1, "50/100")]
    [InlineData(120, 2, "120/300")]
    [InlineData(700, 3, "700/600")]
    public void The_melee_panel_aims_at_the_tier_above_the_score(int score, int grade, string need)
    {
        // A score of 120 has passed the 100 tier, so the aim is tier 2 and reads 120/300. At 700
        // every tier is passed and the last one stays the aim, so the score may exceed the points
        // shown.
        var aim = ChaosDungeonWnd.Aim(Melee((3, 600), (1, 100), (2, 300)), score);
        Assert.Equal((grade, need), (aim!.Value.grade, aim.Value.need));
        Assert.Null(ChaosDungeonWnd.Aim(Melee(), score));
    }
}
