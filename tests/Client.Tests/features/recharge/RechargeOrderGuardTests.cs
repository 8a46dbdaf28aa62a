/*
 * Drives a RechargeOrderGuard through timed askings and orders. The theory plays each script
 * against one fresh guard, so every step is judged on the state the earlier steps left. The fact
 * instead fills the guard past its KeptOrders limit. Times are passed in as seconds, so no test
 * waits on a clock.
 */
using Client.features.recharge;

namespace Client.Tests.features.recharge;

/// <summary>The guard that keeps each purchase to one request and one payment.</summary>
public sealed class RechargeOrderGuardTests
{
    /// <summary>
    /// A script of steps at times: "ask P" (expects the answer) or "order P ORD" (expects whether the order is taken).
    /// </summary>
    [Theory]
    [InlineData("ask 1 @0 yes; ask 1 @1 no", "a double tap within three seconds")]
    [InlineData("ask 1 @0 yes; ask 2 @0.1 yes", "two products are two purchases")]
    [InlineData("ask 1 @0 yes; ask 1 @10 no", "the order is still awaited after three seconds")]
    [InlineData("ask 1 @0 yes; order 1 A @1 yes; ask 1 @2 no; ask 1 @3.5 yes", "after the order only the three seconds count")]
    [InlineData("ask 1 @0 yes; ask 1 @61 yes", "an order never sent lets the product go after a minute")]
    [InlineData("order 1 A @0 no", "an order for a product never asked for")]
    [InlineData("ask 1 @0 yes; order 2 A @1 no; order 1 A @1 yes", "an order for another product than the one asked for")]
    [InlineData("ask 1 @0 yes; order 1 A @61 no", "an order later than a minute")]
    [InlineData("ask 1 @0 yes; order 1 A @1 yes; order 1 A @2 no", "a replayed order")]
    [InlineData("ask 1 @0 yes; order 1 A @1 yes; ask 1 @5 yes; order 1 A @6 no; order 1 B @6 yes", "an old order number with a new asking")]
    [InlineData("ask 1 @0 yes; order 1 A @1 yes; order 1 B @1 no", "two orders for one asking")]
    [InlineData("ask 1 @0 yes; order 1 @1 no", "an order without a number")]
    public void Each_purchase_is_asked_once_and_each_order_taken_once(string script, string why)
    {
        var guard = new RechargeOrderGuard();
        foreach (var step in script.Split("; "))
        {
            var w = step.Split(' ');
            bool expected = w[^1] == "yes";
            double at = double.Parse(w[^2][1..], System.Globalization.CultureInfo.InvariantCulture);
            int product = int.Parse(w[1]);
            bool got = w[0] == "ask" ? guard.TryAsk(product, at) : guard.TryTakeOrder(product, w.Length == 5 ? w[2] : "", at);
            Assert.True(expected == got, why + ": " + step);
        }
    }

    [Fact]
    public void Remembered_orders_are_bounded_and_the_newest_stay_refused()
    {
        var guard = new RechargeOrderGuard();
        // Ten orders more than KeptOrders are taken, each for its own product and under its own
        // number, so the oldest must drop out.
        for (int i = 0; i < RechargeOrderGuard.KeptOrders + 10; i++)
        {
            Assert.True(guard.TryAsk(i, i * 100));
            Assert.True(guard.TryTakeOrder(i, "O" + i, i * 100 + 1));
        }
        int last = RechargeOrderGuard.KeptOrders + 9;
        // Without this new asking, the next refusal could come from the missing asking instead of
        // the remembered number.
        Assert.True(guard.TryAsk(last, 1e7));
        Assert.False(guard.TryTakeOrder(last, "O" + last, 1e7 + 1));
        // The refused order left the asking open, and O0, the oldest number, has been forgotten,
        // so it is taken again.
        Assert.True(guard.TryTakeOrder(last, "O0", 1e7 + 1));
    }
}
