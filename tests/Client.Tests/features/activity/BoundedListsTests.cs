/*
 * Checks that an oversized server list is cut to its bound and that the cut is logged. Each theory
 * row gives a list name and its bound; the name picks a case in Receive and is also the text the
 * warning must start with. That case builds a message with 150 entries in the one list under test,
 * passes it straight to the manager's handler and reads back what the manager kept, turned into
 * names "P0", "P1" and so on. The test then compares those names with the first ones sent and
 * looks for the warning. A new bounded list therefore needs both a case and a theory row, spelled
 * exactly as the log names the list.
 */
using Client.features.activity;
using Client.features.daily;
using Client.features.recharge;
using Client.Tests.net;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The record lists the shops, the happy buyer and the luck wheel receive: a list longer than its bound keeps
/// its first entries in the server's order, and the entries left out are logged where the list enters.
/// </summary>
[Collection("World")]
public sealed class BoundedListsTests : ActivityMngTestBase
{
    /// <summary>
    /// Has to stay above every bound in the theory's table, or nothing would be left out and no
    /// warning would be due. It also has to stay at 255 or below: several cases cast i or i + 1 to
    /// a byte, which would wrap and repeat numbers beyond that.
    /// </summary>
    private const int Sent = 150;
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so neither manager carries a
    /// list over from another case.
    /// </summary>
    private readonly RechargeRewardMng rr = new();
    private readonly RandomChestMng chest = new();

    public override void Dispose()
    {
        chest.UnRegist();
        base.Dispose();
    }

    /// <summary>
    /// The expected side of the comparison: "P0" to "P149" in sending order. Cases whose entries
    /// have no name field carry the number in another field and rebuild the same text from it.
    /// </summary>
    private static IEnumerable<string> Names() => Enumerable.Range(0, Sent).Select(i => "P" + i);

    /// <summary>
    /// Carries the name's number in the item id, shifted by one so that no entry has id 0: "P0"
    /// becomes 1 and "P149" becomes 150. The name must be one letter followed by digits, or the
    /// parse throws.
    /// </summary>
    private static item_list Item(string name) => new() { item_id = uint.Parse(name[1..]) + 1 };

    /// <summary>
    /// Undoes Item's shift, so id 1 reads back as "P0". The two must change together.
    /// </summary>
    private static string Name(item_list i) => "P" + (i.item_id - 1);

    /// <summary>Sends the list of this kind with <see cref="Sent"/> entries; the names of the entries kept.</summary>
    private IEnumerable<string> Receive(string list)
    {
        switch (list)
        {
            case "bargain gifts":
            {
                var m = new pt_act_cut_price_king_d2bf { end_time = T + 60 };
                // The sort runs from 1 to 150 so each gift has its own number, but the entry is
                // recognised by its name when read back.
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new cut_price_king_list { sort = (byte)(i + 1), name = "P" + i });
                gm.S2C_GotBargainKing(m);
                return gm.bargainKingData!.infos.Select(g => g.name);
            }
            case "bargain gift 1's help records":
            {
                // A single gift keeps the outer list within its bound, so only the nested records
                // are cut. Its sort of 1 is both the key looked up in bargainKingDic and the
                // number in the log's list name.
                var g = new cut_price_king_list { sort = 1 };
                g.helprecords.AddRange(Names().Select(n => new name_list { name = n }));
                gm.S2C_GotBargainKing(new pt_act_cut_price_king_d2bf { end_time = T + 60, infos = { g } });
                return gm.bargainKingDic[1].helprecords.Select(r => r.name);
            }
            case "guild bargains to help":
            {
                var m = new pt_cut_price_king_guild_record_d2c0();
                m.infos.AddRange(Names().Select(n => new cut_price_king_rec_list { usr_name = n }));
                gm.S2C_GotBargainHelp(m);
                return gm.bargainKingHelpData!.infos.Select(r => r.usr_name);
            }
            case "happy buyers":
            {
                // No info message goes before this one, so HappyBuyerActiveInfo has to be present
                // after the buyers' data alone.
                var m = new pt_happy_buy_data_d538();
                m.history.AddRange(Names().Select(n => new happy_buy_list { name = n }));
                rr.S2C_GotHappyBuyerData(m);
                return rr.HappyBuyerActiveInfo!.happyBuyerRecordInfoList.Select(r => r.buyerName);
            }
            case "happy buyer winners":
            {
                var m = new pt_happy_buy_info_d537 { state = 1 };
                m.luck_winner.AddRange(Names().Select(n => new luck_winner { name = n }));
                rr.S2C_GotHappyBuyerInfo(m);
                return rr.HappyBuyerActiveInfo!.happyBuyerPricelessRecordInfoList.Select(r => r.userName);
            }
            case "happy buyer rewards":
            {
                var m = new pt_happy_buy_info_d537 { state = 1 };
                // The rewards share one item id, so the count tells them apart. The first has a
                // count of 0 and must still be kept, as the expected names start at "P0".
                for (int i = 0; i < Sent; i++)
                    m.items.Add(new item_list { item_id = 20001, item_num = (uint)i });
                rr.S2C_GotHappyBuyerInfo(m);
                return rr.HappyBuyerActiveInfo!.happyBuyerRewardInforList.Select(r => "P" + r.num);
            }
            case "fireworks prizes":
            {
                var m = new pt_act_firework_happy_d294 { start_time = T - 60, end_time = T + 60 };
                m.infos.AddRange(Names().Select(Item));
                gm.S2C_GotFireworks(m);
                return gm.fireActData!.infos.Select(Name);
            }
            case "boss store offers":
            {
                var m = new pt_act_boss_crazy_happy_d2bc { end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new boss_crazy_happy_list { item_id = (uint)i + 1 });
                gm.S2C_GotBossCarnival(m);
                return gm.bossCarnivaData!.infos.Select(o => "P" + (o.item_id - 1));
            }
            case "forever treasure tasks":
            {
                var m = new pt_act_forever_treasure_d2c1 { end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new forever_treasure_list { sort = (uint)i });
                gm.S2C_GotForeverTreasure(m);
                return gm.foreverTreasureData!.infos.Select(t => "P" + t.sort);
            }
            case "forever treasure wishes":
            {
                // Only the wishes are filled; the tasks travel in the same message and stay empty,
                // so the warning can only concern the wishes.
                var m = new pt_act_forever_treasure_d2c1 { end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.shopinfo.Add(new forever_treasure_shop_list { itemid = (uint)i });
                gm.S2C_GotForeverTreasure(m);
                return gm.foreverTreasureData!.shopinfo.Select(w => "P" + w.itemid);
            }
            case "surprise pools":
            {
                var m = new pt_act_surprised_treasure_d70d();
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new surprised_treasure_info { pool = (byte)i });
                gm.S2C_GotSurprisePools(m);
                return gm.suprisedRewadPoolData!.infos.Select(p => "P" + p.pool);
            }
            case "surprise pool 1's candidates":
            {
                // One pool holds the long list. The 1 in the log's list name is the pool number,
                // while the pool is read back at index 0.
                var pool = new surprised_treasure_info { pool = 1 };
                for (int i = 0; i < Sent; i++)
                    pool.items.Add(new weight_draw_item_list { item_id = (uint)i + 1 });
                gm.S2C_GotSurprisePools(new pt_act_surprised_treasure_d70d { infos = { pool } });
                return gm.suprisedRewadPoolData!.infos[0].items.Select(c => "P" + (c.item_id - 1));
            }
            case "surprise count rewards":
            {
                var m = new pt_act_surprised_treasure_draw_d70f();
                for (int i = 0; i < Sent; i++)
                    m.times_reward.Add(new apr_everyday_des { need_num = i });
                gm.S2C_GotSurpriseDraw(m);
                return gm.suprisedRewardSelectData!.times_reward.Select(r => "P" + r.need_num);
            }
            case "group-buy gifts":
            {
                var m = new pt_act_super_value_group_buy_d2bb { start_time = T - 60, end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new super_value_group_buy_list { sort = (byte)i });
                gm.S2C_GotSuperTuangouData(m);
                // The gifts are kept in a dictionary, whose enumeration order is not guaranteed,
                // so the keys are sorted before comparing. As the numbers were sent in ascending
                // order, the sorted keys match the sending order if the first entries were kept.
                return gm.SuperTuangouDic.Keys.Order().Select(k => "P" + k);
            }
            case "limited gifts":
            {
                var m = new pt_act_new_limited_purchase_d2d2 { start_time = T - 60, end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new limited_purchase { index = (uint)i });
                gm.S2C_GotLimitGiftData(m);
                return gm.LimitbuyGiftDic.Keys.Order().Select(k => "P" + k);
            }
            case "limited purchases":
            {
                // Uses the same entry type as the limited gifts, but arrives in another message,
                // lands in another dictionary and has its own bound.
                var m = new pt_act_limited_purchase_d298 { start_time = T - 60, end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new limited_purchase { index = (uint)i });
                gm.S2C_GotLimitBuyData(m);
                return gm.LimitTimeLimitbuyDic.Keys.Order().Select(k => "P" + k);
            }
            case "treasure pool items":
            {
                var m = new pt_treasure_all_rewards_d407();
                for (int i = 0; i < Sent; i++)
                    m.treasure_rewards_info.Add(new treasure_rewards_info { treasure_rewards_type = (uint)i + 1 });
                gm.S2C_GotTreasurePool(m);
                // The keys are the reward types 1 to 150, so one is taken off to get back to "P0".
                return gm.CheckTreasureRewardDic.Keys.Order().Select(k => "P" + (k - 1));
            }
            case "review products":
            {
                var m = new pt_examine_secret_limit_buy_d720();
                for (int i = 0; i < Sent; i++)
                    m.info.Add(new examine_secret_limit_buy { id = (ushort)i });
                gm.S2C_GotMysteriousReview(m);
                return gm.ShenHeMysteriourList.Select(p => "P" + p.id);
            }
            case "review product 1's items":
            {
                // The product's id of 1 supplies the number in the log's list name; being the only
                // product, it is read back at index 0.
                var p = new examine_secret_limit_buy { id = 1 };
                p.item_list.AddRange(Names().Select(Item));
                gm.S2C_GotMysteriousReview(new pt_examine_secret_limit_buy_d720 { info = { p } });
                return gm.ShenHeMysteriourList[0].item_list.Select(Name);
            }
            case "treasure openings' items":
            {
                var m = new pt_treasure_rewards_d405();
                for (int i = 0; i < Sent; i++)
                    m.treasure_rewards_info.Add(new treasure_rewards_info { treasure_rewards_type = (uint)i + 1, treasure_rewards_num = 1 });
                gm.S2C_GotTreasureRewards(m);
                return gm.TreasureRewardList.Select(e => "P" + (e.EID - 1));
            }
            // Serves "luck wheel wins", which has no label of its own. A name that matches no case
            // also ends up here and would be tested against the luck wheel's records.
            default:
            {
                var m = new pt_ret_gamble_record_e12a();
                m.gamble_records.AddRange(Names().Select(n => new gamble_record { name = n }));
                chest.S2C_GotRecordPlayCircle(m);
                return chest.CurPlayCircleRecordInfo!.PlayCheckRecordList.Select(r => r.name);
            }
        }
    }

    // the list (as its log names it) and its bound
    [Theory]
    [InlineData("bargain gifts", GMActivityMng.MaxBargainRows)]
    [InlineData("bargain gift 1's help records", GMActivityMng.MaxBargainRows)]
    [InlineData("guild bargains to help", GMActivityMng.MaxBargainRows)]
    [InlineData("happy buyers", RechargeRewardMng.MaxHappyBuyerRows)]
    [InlineData("happy buyer winners", RechargeRewardMng.MaxHappyBuyerRows)]
    [InlineData("happy buyer rewards", RechargeRewardMng.MaxHappyBuyerRows)]
    [InlineData("luck wheel wins", PlayCircleData.MaxRecords)]
    [InlineData("fireworks prizes", GMActivityMng.MaxFirePool)]
    [InlineData("boss store offers", GMActivityMng.MaxBossOffers)]
    [InlineData("forever treasure tasks", GMActivityMng.MaxForeverTreasureRows)]
    [InlineData("forever treasure wishes", GMActivityMng.MaxForeverTreasureRows)]
    [InlineData("surprise pools", GMActivityMng.MaxSurprisePools)]
    [InlineData("surprise pool 1's candidates", GMActivityMng.MaxSurpriseCandidates)]
    [InlineData("surprise count rewards", GMActivityMng.MaxSurpriseCounts)]
    [InlineData("group-buy gifts", GMActivityMng.MaxDealOffers)]
    [InlineData("limited gifts", GMActivityMng.MaxDealOffers)]
    [InlineData("limited purchases", GMActivityMng.MaxLimitBags)]
    [InlineData("treasure pool items", GMActivityMng.MaxTreasureRows)]
    [InlineData("treasure openings' items", GMActivityMng.MaxTreasureRows)]
    [InlineData("review products", GMActivityMng.MaxReviewProducts)]
    [InlineData("review product 1's items", GMActivityMng.MaxOfferItems)]
    public void A_list_past_its_bound_keeps_its_first_entries_and_logs_the_rest(string list, int kept)
    {
        // Has to be open before Receive runs, because the warning is written while the handler
        // takes the message in.
        using var log = new LogCapture();
        // Compares order as well as content and length, so keeping the last entries or reordering
        // them fails too. Receive calls the handler at once and leaves only the projection to
        // names lazy, so the warning is already written when the next line looks for it.
        Assert.Equal(Names().Take(kept), Receive(list));
        // With a bound of 40, for example, "boss store offers" must log "boss store offers: 150
        // sent, the first 40 kept". The joined log lines are the failure message, showing what was
        // logged instead.
        Assert.True(log.Has(LogLevel.Warning, list + ": " + Sent + " sent, the first " + kept + " kept"), string.Join("; ", log.Lines.Select(l => l.text)));
    }
}
