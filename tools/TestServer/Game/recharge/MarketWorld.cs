using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The auction market, one for the server: listings of items for diamonds, each with a buy-out price, a
/// top bid and its holder, and a close time. A bid must pay the listing's next price (the top bid plus a
/// step, at most the buy-out); the hero outbid gets his diamonds back; a buy-out or a bid of the buy-out
/// price sells the listing at once; a listing closed with a bid goes to its holder when he next asks.
/// Once a day, counted from the market's first opening, the opening listings are put up again under new
/// ids; the closed ones go, but a closed listing whose top bid is not yet handed over stays for its holder.
/// </summary>
public sealed class MarketWorld
{
    public const byte AuctionSort = 1, MineSort = 2;
    /// <summary>The refusals: no such open listing or not its next price, the hero's own top bid, too few diamonds.</summary>
    public const int NoListing = 10110, OwnBid = 10111, TooFewDiamonds = 12;

    public sealed class Listing
    {
        public uint Id, Item;
        public ushort Num, Max, Current, Next;
        public ulong Owner;
        public long Close;
        public bool Sold;
    }

    /// <summary>The listings the market opens with: item, count, first bid, buy-out, hours open.</summary>
    public static readonly (uint item, ushort num, ushort first, ushort max, int hours)[] Seed =
    {
        (20011, 2, 40, 200, 6), (30003, 1, 60, 300, 8), (20001, 5, 20, 120, 4), (30010, 1, 150, 800, 12), (30001, 10, 30, 150, 10), (20002, 3, 50, 260, 5),
    };

    /// <summary>How often the opening listings are put up again, in hours.</summary>
    public const int ReseedHours = 24;
    private const long ReseedSeconds = ReseedHours * 3600L;

    /// <summary>The market as stored: the start of its current day and its listings.</summary>
    internal sealed class Stored
    {
        public long Round;
        public List<Listing>? Listings;
    }

    /// <summary>The market's part in the server's store.</summary>
    public const string StoreName = "market";
    /// <summary>The most listings a stored market may hold; a larger one is not read.</summary>
    public const int MaxListings = 200;

    private readonly object gate = new();
    private readonly List<Listing> listings = new();
    private readonly Func<long> now;
    private readonly GameWorld? store;
    /// <summary>When the listings now up were put up (server seconds).</summary>
    private long round;

    /// <summary>
    /// The market as the store kept it (bids, holders, sales and close times), or, without a readable one,
    /// the opening listings; every change is written back, so a restarted server goes on with the same market.
    /// </summary>
    public MarketWorld(Func<long> now, GameWorld? store = null)
    {
        this.now = now;
        this.store = store;
        if (store?.ServerPart(StoreName) is { } kept && ReadStored(kept, now()) is { } read)
        {
            round = read.Round;
            listings.AddRange(read.Listings!);
            return;
        }
        round = now();
        PutUp();
        Save();
    }

    /// <summary>The opening listings, put up at the start of the current day under ids after the highest held.</summary>
    private void PutUp() => PutUp(HighestId());

    private uint HighestId()
    {
        uint id = 0;
        foreach (var l in listings)
            id = Math.Max(id, l.Id);
        return id;
    }

    private void PutUp(uint id)
    {
        foreach (var (item, num, first, max, hours) in Seed)
            listings.Add(new Listing { Id = ++id, Item = item, Num = num, Max = max, Next = first, Close = round + hours * 3600L });
    }

    /// <summary>
    /// When a day of the market has passed (under the gate): its day moves on by whole days, the closed
    /// listings go (but those whose top bid is not handed over yet) and the opening listings come up again.
    /// </summary>
    private void Roll()
    {
        long t = now();
        if (t - round < ReseedSeconds)
            return;
        round += (t - round) / ReseedSeconds * ReseedSeconds;
        uint last = HighestId();
        listings.RemoveAll(l => l.Close <= t && (l.Sold || l.Owner == 0));
        PutUp(last);
        Save();
    }

    /// <summary>
    /// A stored market: the current form with its day, or the older bare list (its day starts now); null
    /// when it is not whole or its day lies before the epoch.
    /// </summary>
    internal static Stored? ReadStored(string stored, long now)
    {
        if (StoreJson.Read<Stored>(stored) is { Listings: { } kept, Round: >= 0 } form)
            return Check(kept) is { } whole ? new Stored { Round = form.Round, Listings = whole } : null;
        return Read(stored) is { } bare ? new Stored { Round = now, Listings = bare } : null;
    }

    /// <summary>Stored listings when every one is whole (an item, a count, prices within the buy-out, ids once each); else null.</summary>
    internal static List<Listing>? Read(string stored) => StoreJson.Read<List<Listing>>(stored) is { } read ? Check(read) : null;

    private static List<Listing>? Check(List<Listing> read)
    {
        if (read.Count > MaxListings)
            return null;
        var ids = new HashSet<uint>();
        foreach (var l in read)
            if (l == null || l.Id == 0 || !ids.Add(l.Id) || l.Item == 0 || l.Num == 0 || l.Max == 0 || l.Current > l.Max || l.Next > l.Max || l.Close < 0)
                return null;
        return read;
    }

    /// <summary>Writes the market to the store (under the gate).</summary>
    private void Save()
    {
        if (store != null)
            store.SetServerPart(StoreName, StoreJson.Write(new Stored { Round = round, Listings = listings }));
    }

    /// <summary>The step a bid raises the price by: a tenth of the buy-out, at least 1.</summary>
    private static ushort Step(Listing l) => (ushort)Math.Max(1, l.Max / 10);

    private bool Open(Listing l) => !l.Sold && l.Close > now();

    private static auction_shop_list Record(Listing l) => new()
    {
        shop_id = l.Id, item_type = l.Item, item_num = l.Sold ? (ushort)0 : l.Num, max_price = l.Max, current_price = l.Current,
        current_owner = l.Owner, next_price = l.Next, expire_left_secs = (uint)Math.Clamp(l.Close, 0, uint.MaxValue),
    };

    /// <summary>A list as told to the hero: the auction (open listings, and the sold ones with nothing left) or his own top bids.</summary>
    public pt_auction_shop_d429 List(ulong hero, byte sort)
    {
        lock (gate)
        {
            Roll();
            var m = new pt_auction_shop_d429 { sort = sort };
            foreach (var l in listings)
                if (sort == AuctionSort ? Open(l) || l.Sold : Open(l) && l.Owner == hero)
                    m.auction_shop_list.Add(Record(l));
            return m;
        }
    }

    /// <summary>The hero's listings that closed with his top bid: sold to him; their items to give.</summary>
    public List<(uint item, uint num)> Settle(ulong hero)
    {
        lock (gate)
        {
            Roll();
            var won = new List<(uint, uint)>();
            foreach (var l in listings)
                if (!l.Sold && l.Owner == hero && l.Close <= now())
                {
                    l.Sold = true;
                    won.Add((l.Item, l.Num));
                }
            if (won.Count > 0)
                Save();
            return won;
        }
    }

    /// <summary>
    /// A bid: null when it stands (with the hero outbid and his refund, or 0), else the refusal. Bidding the
    /// buy-out price sells the listing (sold true).
    /// </summary>
    public (int error, ulong outbid, int refund, bool sold, uint item, uint num) Bid(ulong hero, uint id, ulong price, Func<int, bool> pay)
    {
        lock (gate)
        {
            Roll();
            if (listings.Find(x => x.Id == id) is not { } l || !Open(l) || price != l.Next)
                return (NoListing, 0, 0, false, 0, 0);
            if (l.Owner == hero)
                return (OwnBid, 0, 0, false, 0, 0);
            if (!pay(l.Next))
                return (TooFewDiamonds, 0, 0, false, 0, 0);
            var (outbid, refund) = (l.Owner, (int)l.Current);
            (l.Owner, l.Current) = (hero, l.Next);
            l.Next = (ushort)Math.Min(l.Max, l.Current + Step(l));
            bool sold = l.Current >= l.Max;
            l.Sold = sold;
            Save();
            return (0, outbid, refund, sold, l.Item, l.Num);
        }
    }

    /// <summary>A buy-out at the listing's top price: sold to the hero, the holder of the top bid refunded.</summary>
    public (int error, ulong outbid, int refund, uint item, uint num) BuyOut(ulong hero, uint id, Func<int, bool> pay)
    {
        lock (gate)
        {
            Roll();
            if (listings.Find(x => x.Id == id) is not { } l || !Open(l))
                return (NoListing, 0, 0, 0, 0);
            if (l.Owner == hero)
                return (OwnBid, 0, 0, 0, 0);
            if (!pay(l.Max))
                return (TooFewDiamonds, 0, 0, 0, 0);
            var (outbid, refund) = (l.Owner, (int)l.Current);
            (l.Owner, l.Current, l.Sold) = (hero, l.Max, true);
            Save();
            return (0, outbid, refund, l.Item, l.Num);
        }
    }

    /// <summary>Closes a listing now (for tests and roads: its time ran out).</summary>
    public void CloseNow(uint id)
    {
        lock (gate)
            if (listings.Find(x => x.Id == id) is { } l)
            {
                l.Close = now();
                Save();
            }
    }

    /// <summary>The market as kept: "id:num/current/next/owner[sold]" per listing.</summary>
    public string Summary()
    {
        lock (gate)
        {
            Roll();
            return string.Join(",", listings.Select(l => l.Id + ":" + (l.Sold ? 0 : l.Num) + "/" + l.Current + "/" + l.Next + "/" + l.Owner));
        }
    }

    /// <summary>When the listings now up were put up, and the ids they carry.</summary>
    public (long round, uint[] ids) Day()
    {
        lock (gate)
        {
            Roll();
            return (round, listings.Select(l => l.Id).ToArray());
        }
    }
}
