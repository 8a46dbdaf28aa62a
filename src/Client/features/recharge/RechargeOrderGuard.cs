namespace Client.features.recharge;

/// <summary>
/// Keeps purchases to one payment each: a product asked again within <see cref="RepeatSeconds"/>, or while
/// its order is awaited, is not asked again; an order is taken only for a product asked within
/// <see cref="OrderSeconds"/>, once, and an order number is paid at most once.
/// </summary>
public sealed class RechargeOrderGuard
{
    public const double RepeatSeconds = 3, OrderSeconds = 60;
    /// <summary>Order numbers remembered as paid; the oldest are forgotten past this many.</summary>
    public const int KeptOrders = 256;

    private readonly Dictionary<int, double> lastAsked = new();
    private readonly Dictionary<int, double> awaiting = new();
    private readonly HashSet<string> paid = new(StringComparer.Ordinal);
    private readonly Queue<string> paidOrder = new();

    /// <summary>True when the product may be asked for now (and notes the asking); false for a repeat.</summary>
    public bool TryAsk(int product, double now)
    {
        if (lastAsked.TryGetValue(product, out double last) && now - last < RepeatSeconds)
            return false;
        if (awaiting.TryGetValue(product, out double since) && now - since < OrderSeconds)
            return false;
        lastAsked[product] = now;
        awaiting[product] = now;
        return true;
    }

    /// <summary>
    /// True when the server's order answers a product this client asked for within the last minute and its
    /// number was never taken before; the product's wait ends with it.
    /// </summary>
    public bool TryTakeOrder(int product, string order, double now)
    {
        if (string.IsNullOrEmpty(order) || paid.Contains(order))
            return false;
        if (!awaiting.TryGetValue(product, out double since) || now - since > OrderSeconds)
            return false;
        awaiting.Remove(product);
        paid.Add(order);
        paidOrder.Enqueue(order);
        while (paidOrder.Count > KeptOrders)
            paid.Remove(paidOrder.Dequeue());
        return true;
    }

    public void Clear()
    {
        lastAsked.Clear();
        awaiting.Clear();
        paid.Clear();
        paidOrder.Clear();
    }
}
