using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The zero-price purchase, over the shops' period: the offers of the content's zero-price table, each bought
/// once by a hero of its VIP level for its diamonds, giving the rows of its box his profession may have.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>An offer: its id, price, VIP level and its box's rows (item, count, the profession the row needs, 0 for any).</summary>
    public sealed record ZeroOffer(int Id, uint Price, int Vip, IReadOnlyList<(uint item, uint num, int prof)> Box);

    private readonly List<ZeroOffer> zeroOffers = new();

    public IReadOnlyList<ZeroOffer> ZeroOffers => zeroOffers;

    private void LoadZeroOffers(string? content)
    {
        if (content == null)
            return;
        string tables = Path.Combine(content, "tables");
        var drops = ServerDrops.Read(tables);
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "ZeroYuanBuy.json")).OrderBy(r => SceneLayout.Int(r, "id")))
            zeroOffers.Add(new ZeroOffer((int)SceneLayout.Int(r, "id"), (uint)Math.Max(0, SceneLayout.Int(r, "diamond")), (int)SceneLayout.Int(r, "needVip"),
                drops.GetValueOrDefault((int)SceneLayout.Int(r, "boxId")) ?? new()));
    }

    public pt_zero_purchase_d2d3 ZeroPurchase(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_zero_purchase_d2d3();
            if (!BagsRun())
                return m;
            m.time = U(bagPeriod.end);
            foreach (var o in zeroOffers)
                m.infos.Add(new state_list { type = (byte)o.Id, stat = (byte)(Of(hero).zeroBought.Contains(o.Id) ? 1 : 0) });
            return m;
        }
    }

    /// <summary>An offer bought: marked, its price and the rows of its box for the profession; null when off, unknown, bought before or above the hero's VIP level.</summary>
    public (uint price, (uint item, uint num)[] items)? BuyZero(ulong hero, ulong id, int vip, int prof)
    {
        lock (gate)
        {
            if (!BagsRun() || zeroOffers.FirstOrDefault(o => o.Id == (long)Math.Min(id, int.MaxValue)) is not { } offer || vip < offer.Vip || !Of(hero).zeroBought.Add(offer.Id))
                return null;
            return (offer.Price, offer.Box.Where(b => b.prof == 0 || b.prof == prof).Select(b => (b.item, b.num)).ToArray());
        }
    }

    public void UndoZero(ulong hero, int id)
    {
        lock (gate)
            Of(hero).zeroBought.Remove(id);
    }

    /// <summary>"zero id,…": the zero-price offers bought.</summary>
    public string ZeroSummary(ulong hero)
    {
        lock (gate)
            return "zero " + string.Join(",", Of(hero).zeroBought.Order());
    }
}
