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
    private const int Sent = 150, Kept = 100;
    private readonly RechargeRewardMng rr = new();
    private readonly RandomChestMng chest = new();

    public override void Dispose()
    {
        chest.UnRegist();
        base.Dispose();
    }

    private static IEnumerable<string> Names() => Enumerable.Range(0, Sent).Select(i => "P" + i);

    /// <summary>Sends the list of this kind with <see cref="Sent"/> entries; the names of the entries kept.</summary>
    private IEnumerable<string> Receive(string list)
    {
        switch (list)
        {
            case "bargain gifts":
            {
                var m = new pt_act_cut_price_king_d2bf { end_time = T + 60 };
                for (int i = 0; i < Sent; i++)
                    m.infos.Add(new cut_price_king_list { sort = (byte)(i + 1), name = "P" + i });
                gm.S2C_GotBargainKing(m);
                return gm.bargainKingData!.infos.Select(g => g.name);
            }
            case "bargain gift 1's help records":
            {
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
                for (int i = 0; i < Sent; i++)
                    m.items.Add(new item_list { item_id = 20001, item_num = (uint)i });
                rr.S2C_GotHappyBuyerInfo(m);
                return rr.HappyBuyerActiveInfo!.happyBuyerRewardInforList.Select(r => "P" + r.num);
            }
            default:
            {
                var m = new pt_ret_gamble_record_e12a();
                m.gamble_records.AddRange(Names().Select(n => new gamble_record { name = n }));
                chest.S2C_GotRecordPlayCircle(m);
                return chest.CurPlayCircleRecordInfo!.PlayCheckRecordList.Select(r => r.name);
            }
        }
    }

    [Theory]
    [InlineData("bargain gifts")]
    [InlineData("bargain gift 1's help records")]
    [InlineData("guild bargains to help")]
    [InlineData("happy buyers")]
    [InlineData("happy buyer winners")]
    [InlineData("happy buyer rewards")]
    [InlineData("luck wheel wins")]
    public void A_list_past_its_bound_keeps_its_first_entries_and_logs_the_rest(string list)
    {
        using var log = new LogCapture();
        Assert.Equal(Names().Take(Kept), Receive(list));
        Assert.True(log.Has(LogLevel.Warning, list + ": " + Sent + " sent, the first " + Kept + " kept"), string.Join("; ", log.Lines.Select(l => l.text)));
    }
}
