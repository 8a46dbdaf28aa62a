/*
 * Covers three pieces of recharging: RechargeInfo, which joins a table row with an optional
 * platform price entry; RechargeComparer, which orders products for display; and RechargeMng,
 * which keeps the server's doubling records and the purchases it confirms. The tests call Create
 * on the root fixture before touching them, and Dispose takes the fixture down. Manager tests call
 * the message handlers directly, so their order in the test is the order in which the server would
 * speak.
 */
using Client.config;
using kv.net.NetBase;
using Client.features.recharge;
using Client.Tests.net;
using Client.Tests.shell;

namespace Client.Tests.features.recharge;

/// <summary>A charge product's price text, the amount handed to payment, the display order of products, and the doubling marks and purchases the server tells.</summary>
[Collection("shell")]
public sealed class RechargeInfoTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// An entry is a price text and an amount split by a bar. The text is shown whenever there is
    /// an entry, while the amount has to parse, be above 0 and fit: 99999999999 is past the 32-bit
    /// range, so the table's 650 stands.
    /// </summary>
    [Theory]
    [InlineData(null, "6.5¥", 650)]
    [InlineData("HK$8|800", "HK$8", 800)]
    [InlineData("HK$8|0", "HK$8", 650)]
    [InlineData("HK$8|-5", "HK$8", 650)]
    [InlineData("HK$8|99999999999", "HK$8", 650)]
    [InlineData("HK$8|eight", "HK$8", 650)]
    [InlineData("HK$8", "HK$8", 650)]
    public void The_platform_price_shows_and_only_a_positive_bounded_amount_replaces_the_table(string? entry, string price, int money)
    {
        f.Create();
        // Without an entry the price comes from the table, 650 hundredths read as 6.5¥.
        if (entry != null)
            GameCenter.RechargeDict[5] = entry;
        var info = new RechargeInfo(new ChargeRef { id = 5, chargeAmount = 650, chargeDiamond = 65 });
        Assert.Equal(price, info.ChargeAmount);
        Assert.Equal(money, info.Money);
    }

    /// <summary>Cultures that write a comma before the fraction.</summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Prices_and_multipliers_read_with_a_point_whatever_the_culture(string culture)
    {
        f.Create();
        // The culture is ambient state that outlives the test body, so it is kept here and put
        // back in the finally block even when an assertion throws.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            var info = new RechargeInfo(new ChargeRef { id = 5, chargeAmount = 650, chargeDiamond = 65 });
            Assert.Equal("6.5¥", info.ChargeAmount);
            // Fifteen tenths; formatted by the German or French culture this would read 1,5.
            Assert.Equal("1.5", Client.features.activity.ActivityText.Tenths(15));
            Assert.Equal("x1.5", Client.features.activity.DiamondFerriswheelWnd.SlotFace(4));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_product_without_a_row_has_nothing_to_pay()
    {
        f.Create();
        var info = new RechargeInfo((ChargeRef?)null);
        // A missing row reads as zeros and an empty name instead of throwing.
        Assert.Equal((0, 0, ""), (info.ID, info.Money, info.ChargeName));
    }
    /// <summary>
    /// A negative index stands for an empty entry and gives null, whatever the id.
    /// </summary>
    private static RechargeInfo? P(int index, int id) => index < 0 ? null : new RechargeInfo(new ChargeRef { id = id, indexId = index, chargeAmount = 100, chargeDiamond = 10 });

    /// <summary>(index, id) of two products, -1 for an empty entry: the sign of their order and whether the empty entry was logged.</summary>
    [Theory]
    [InlineData(1, 3, 2, 1, -1, false)]
    [InlineData(2, 1, 1, 3, 1, false)]
    [InlineData(1, 3, 1, 4, -1, false)]   // the same order: the lower id first
    [InlineData(1, 3, 1, 3, 0, false)]
    [InlineData(-1, 0, 1, 3, -1, true)]   // an empty entry counts as order 0, id 0
    [InlineData(1, 3, -1, 0, 1, true)]
    [InlineData(0, 0, -1, 0, 0, true)]
    [InlineData(-1, 0, -1, 0, 0, true)]
    public void Products_order_by_their_display_order_then_id_and_an_empty_entry_is_logged(int xIndex, int xId, int yIndex, int yId, int sign, bool logged)
    {
        f.Create();
        using var log = new LogCapture();
        // A comparer promises only the sign of its result, not its size, hence Math.Sign.
        Assert.Equal(sign, Math.Sign(RechargeComparer.Instance.Compare(P(xIndex, xId), P(yIndex, yId))));
        Assert.Equal(logged, log.Has(LogLevel.Error, RechargeComparer.EmptyEntryLog));
    }

    [Fact]
    public void A_list_holding_an_empty_entry_sorts_to_the_same_order_whatever_it_started_from()
    {
        f.Create();
        using var log = new LogCapture();
        // The empty entry counts as order 0, id 0, so it comes before product 5, which has order 0
        // too. Products 2 and 9 share order 1 and go by id, and product 7 with order 3 is last.
        var products = new[] { P(3, 7), null, P(1, 9), P(1, 2), P(0, 5) };
        string Sorted(IEnumerable<RechargeInfo?> from)
        {
            var list = from.ToList();
            list.Sort(RechargeComparer.Instance);
            return string.Join(",", list.Select(p => p == null ? "-" : p.ID.ToString()));
        }
        Assert.Equal("-,5,2,9,7", Sorted(products));
        // List.Sort is not stable, so both starting orders agree only because the comparer leaves
        // no tie between different entries.
        Assert.Equal("-,5,2,9,7", Sorted(products.Reverse()));
        Assert.True(log.Has(LogLevel.Error, RechargeComparer.EmptyEntryLog));
    }

    /// <summary>
    /// Product 2 is listed twice with conflicting records, to show which one is kept. The message's
    /// flag runs opposite to the record's: is_double 1 means the doubling is still open and is read
    /// back as IsDouble false.
    /// </summary>
    private static pt_recharge_data_d233 Doubling(byte multiple) => new()
    {
        mutiple_prize = multiple,
        datas = { new recharge_list { id = 2, is_double = 1, money = 600 }, new recharge_list { id = 2, is_double = 0, money = 9 }, new recharge_list { id = 3, is_double = 1, money = 3000 } },
    };

    [Fact]
    public void A_doubling_list_keeps_an_ids_first_record_and_each_success_notice_is_recorded_once_using_up_only_its_own_doubling()
    {
        f.Create();
        var m = new RechargeMng();
        m.S2C_GotRechargeDouble(Doubling(1));
        Assert.True(m.IsHaveThree);
        // the first record of product 2 stands: its doubling not used yet, its money as first told
        Assert.Equal((600, false), (m.GetRechargeDoubleById(2)!.AmountServer, m.GetRechargeDoubleById(2)!.IsDouble));
        // The same products come again with the multiple at 0: IsHaveThree follows the latest
        // message, and the records still number two.
        m.S2C_GotRechargeDouble(Doubling(0));
        Assert.False(m.IsHaveThree);
        Assert.Equal(new[] { 2, 3 }, m.rechargeDouble.Keys.Order());

        m.S2C_RechargeSucc(new pt_recharge_succ_d232 { recharge_id = 2 });
        // A repeated notice must not add a second entry for product 2 to the list of purchases.
        m.S2C_RechargeSucc(new pt_recharge_succ_d232 { recharge_id = 2 });
        Assert.Equal(2, m.RechargeID);
        Assert.Equal(new[] { 2 }, m.RechargeIDList);
        // True now means used up; product 3, not bought, keeps its doubling.
        Assert.True(m.GetRechargeDoubleById(2)!.IsDouble);
        Assert.False(m.GetRechargeDoubleById(3)!.IsDouble);
        // a product the list has no record of is recorded as bought and the list stays as it was
        m.S2C_RechargeSucc(new pt_recharge_succ_d232 { recharge_id = 7 });
        // RechargeID moves to the latest purchase, while the list keeps the earlier one in order
        // before it.
        Assert.Equal(7, m.RechargeID);
        Assert.Equal(new[] { 2, 7 }, m.RechargeIDList);
        Assert.Equal(new[] { 2, 3 }, m.rechargeDouble.Keys.Order());
        Assert.False(m.GetRechargeDoubleById(3)!.IsDouble);
    }
}
