/*
 * Checks how MainPlayerInfo turns a player message and the config tables into the hero's values.
 * xUnit builds a new instance for each test, so the constructor fills new tables and Dispose
 * releases them. Message() describes a hero of profession 3, level 30 and VIP level 4, and the
 * table rows are keyed by those numbers, so a change to one of them there also means changing the
 * rows that depend on it.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>The main player's data from the player message as it crosses the wire, and the values read from its tables.</summary>
public sealed class MainPlayerDataTests : IDisposable
{
    private const int Prof = 3;
    private readonly PlayerTables t = new();

    public MainPlayerDataTests()
    {
        t.professions.infoList.Add(new PlayerConfig { id = Prof, defaultEquipList = { 1, 2, 3, 4 }, atk_dis = 6 });
        // Items 1 to 4 are the profession's defaults, with 1 and 3 both on the head slot so that
        // one slot repeats. Item 10 stays out of that list: it is the worn weapon named by the
        // message's equip_id_list.
        t.Item(1, EquipSlot.head).Item(2, EquipSlot.body).Item(3, EquipSlot.head).Item(4, EquipSlot.weapon).Item(10, EquipSlot.weapon);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Experience of 6,000,000,000 exceeds 32 bits, and gold of 3,000,000,000 fits an unsigned
    /// 32-bit value but not a signed one, so a conversion that is too narrow shows up in the tests.
    /// </summary>
    private static pt_usr_info_b102 Message() => new()
    {
        id = 0x1_0000_0001, name = "英雄", level = 30, exp = 6_000_000_000, gold = 3_000_000_000, money = 12, prof = Prof, camp = 2,
        cur_hp = 800, limit_hp = 900, atk = 55, cd = 640, fighting = 4321, binding_coin = 7, honor = 8, exploit = 9, military_lev = 3,
        guide_code = 15, guild_name = "G", model_clothes = 0, paragon_level = 2, vip_lev = 4, vip_exp = 40, fatigue = 66, justice = 5,
        camp_leader = 2, create_time = 1234, sum_star = 17, wing_id = 12, wing_skin_id = 13, magic_lev = 6, vip_state = 1, diamond88 = 1,
        equip_id_list = [new equip_id_list { equip_id = 10 }],
        resource_list = [new resource_list { resource_type = (uint)ActorBaseTag.SoulStone, resource_val = 70 }],
        other_attrs = [new show_percent { attr_id = (uint)ActorPropertyTag.COMBOSKILL_DMG, num = 14 }],
    };

    [Fact]
    public void The_player_message_off_the_wire_becomes_the_heros_data()
    {
        var info = new MainPlayerInfo(Wire.Across(Message()));
        Assert.Equal((0x1_0000_0001UL, "英雄", Prof, 2u, 1234, "G", 15), (info.ServerInstanceID, info.Name, info.Prof, info.Camp, info.CreateTime, info.GuildName, info.GuideStep));
        Assert.Equal((6_000_000_000UL, 3, 17, CampLeaderTag.CAMP_OFFICE_DEPUTY, true), (info.CurExp, info.PlayerUpStage, info.serverData!.starCount, info.CampLeaderID, info.IsBuyEighty));
        Assert.Equal((12, 13, 6), (info.CurWingId, info.CurWingSkinId, info.CurAngelSwordLev));
        // 3,000,000,000 - 4,294,967,296 gives the expected -1,294,967,296.
        Assert.Equal(unchecked((int)3_000_000_000u), info.GoldCount); // the wire's unsigned value keeps its bits
        // MilitaryLv is expected to be 1 although the message has military_lev 3; that 3 is read
        // as PlayerUpStage above.
        Assert.Equal((30, 800, 12, 7, 4321, 8, 9, 1, 2), (info.Level, info.CurHP, info.DiamondCount, info.BindDiamondCount, info.CurFightVal, info.CurHonor, info.ExpLottCount, info.MilitaryLv, info.BaseValue(ActorBaseTag.PeakLv)));
        Assert.Equal((4, 40, true, 66, 5, 70), (info.CurVipLevel, info.CurVipExp, info.VipIsActive, info.TirdValue, info.CurEmblem, info.SoulStone));
        Assert.Equal((55, 900, 500, 14), (info.Attack, info.MaxHP, info.CD, info.COMBOSKILL_DMG));
        Assert.Equal((0, 0, -1), (info.CurMP, info.MaxMP, new MainPlayerInfo().TirdValue)); // the message carries no MP
        Assert.Equal(10, info.EquipmentDictionary[EquipSlot.weapon]!.EID);
        Assert.Equal(ObjectType.Player, info.ActorType);
        Assert.Equal("", info.CurStarEffect);
    }

    [Fact]
    public void A_doubled_default_slot_is_logged_once_per_repeat_and_the_later_item_wins()
    {
        var info = new MainPlayerInfo(Message());
        Assert.Equal([MainPlayerInfo.DoubledDefaultSlotLog], t.errors);
        Assert.Equal(3, info.DefaultDictionary[EquipSlot.head]!.EID);
    }

    [Theory]
    [InlineData(20.7f, true, 120)]
    [InlineData(20.7f, false, -1)] // no row for the VIP level: not computed yet
    public void The_stamina_limit_adds_the_game_constant_to_the_vip_row(float constant, bool vipRow, int expected)
    {
        // With both sources the sum is 100 + 20.7 = 120.7 and the fraction is dropped, giving 120.
        // Without the row for VIP level 4 the result is -1, not the constant alone.
        t.paras.infoList.Add(new ParaConfigRef { id = MainPlayerInfo.TirdLimitParaId, val = constant });
        if (vipRow)
            t.vips.infoList.Add(new VIPexpRef { level = 4, exSpLimit = 100 });
        Assert.Equal(expected, new MainPlayerInfo(Message()).MaxTirdValue);
    }

    [Fact]
    public void Rewards_along_the_profession_keep_entries_for_it_or_for_all()
    {
        // Rewards 501 to 503 share content id 8 and differ in profession: 3 matches the hero, 6
        // does not, and 0 stands for all professions. Reward 504 would pass by profession but
        // belongs to id 9.
        t.drops.infoList.Add(new DropContentRef { dropContentId = 8, rewardItemId = 501, rewardNum = 2, profNeededList = { Prof } });
        t.drops.infoList.Add(new DropContentRef { dropContentId = 8, rewardItemId = 502, rewardNum = 1, profNeededList = { 6 } });
        t.drops.infoList.Add(new DropContentRef { dropContentId = 8, rewardItemId = 503, rewardNum = 5, profNeededList = { 0 } });
        t.drops.infoList.Add(new DropContentRef { dropContentId = 9, rewardItemId = 504, rewardNum = 5, profNeededList = { 0 } });
        var info = new MainPlayerInfo(Message());
        var rewards = info.GetRewardListAlongProf(8);
        Assert.Equal([(501, 2), (503, 5)], rewards.Select(r => (r.EID, r.StackCurCount)));
        Assert.All(rewards, r => Assert.Equal(EquipmentBelongTo.PREVIEW, r.BelongTo));
        // An id with no rows gives an empty list, not null.
        Assert.Empty(info.GetRewardListAlongProf(77));
    }

    [Fact]
    public void Team_leader_mark_attack_distance_and_the_level_cap_read_their_sources()
    {
        t.levels.infoList.Add(new PlayerExpRef { level = 30, exp = 100, peakLv = 1 });
        var info = new MainPlayerInfo(Message());
        Assert.Equal("", info.MainLeaderName);
        // The same info object answers differently once the team manager is set, so the mark is
        // looked up on reading and not stored at construction.
        GameCenter.teamMng = new TeamMng { isLeader = true };
        Assert.Equal(MainPlayerInfo.LeaderMark, info.MainLeaderName);
        // The profession row has atk_dis 6, so the distance reads half a unit shorter; an info
        // without a message reads float.MaxValue.
        Assert.Equal(5.5f, info.AttackDistance);
        Assert.Equal(float.MaxValue, new MainPlayerInfo().AttackDistance);
        Assert.True(info.IsMaxLevel);
        Assert.Equal(100, info.MaxExp);
    }
}
