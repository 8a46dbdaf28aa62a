using Client.config;
using Client.features.recharge;
using Client.Tests.shell;

namespace Client.Tests.features.recharge;

/// <summary>A charge product's price text and the amount handed to payment.</summary>
[Collection("shell")]
public sealed class RechargeInfoTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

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
        if (entry != null)
            GameCenter.RechargeDict[5] = entry;
        var info = new RechargeInfo(new ChargeRef { id = 5, chargeAmount = 650, chargeDiamond = 65 });
        Assert.Equal(price, info.ChargeAmount);
        Assert.Equal(money, info.Money);
    }

    [Fact]
    public void A_product_without_a_row_has_nothing_to_pay()
    {
        f.Create();
        var info = new RechargeInfo((ChargeRef?)null);
        Assert.Equal((0, 0, ""), (info.ID, info.Money, info.ChargeName));
    }
}
