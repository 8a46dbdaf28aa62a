using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The stores of the store table and what each hero bought of their cells. A cell's price is its cost
/// times its own and its store's discount (10000 for the full price); a cell with a purchase limit sells a
/// hero that many in all; every purchase is paid in the cell's currency (gold, diamonds or guild contribution) by the server.
/// </summary>
public sealed class MallWorld
{
    public const int GoldItem = 1, DiamondItem = 2;
    /// <summary>The guild contribution item: the guild shop's currency, held by the guild and not the purse.</summary>
    public const int ContributionItem = 14;
    /// <summary>The most of one cell bought at once.</summary>
    public const int MaxCount = 999;

    /// <summary>A cell of a store: the good and its amount per purchase, the currency and unit price, and the limit (0 none).</summary>
    public sealed record Cell(uint Id, uint Item, ushort Num, int Currency, long Price, int Limit);

    private sealed class State
    {
        /// <summary>Purchases made, by cell id.</summary>
        public Dictionary<uint, int> bought = new();
        /// <summary>Re-rolls made, by store id.</summary>
        public Dictionary<int, int> rerolls = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<int, List<Cell>> stores = new();
    /// <summary>The re-roll price of a store that has one: currency and price.</summary>
    private readonly Dictionary<int, (int currency, long price)> rerollPrices = new();
    private readonly Dictionary<ulong, State> heroes = new();

    public MallWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        var rows = SceneLayout.Rows(Path.Combine(tables, "storeCells.json")).ToDictionary(r => SceneLayout.Int(r, "id"));
        foreach (var s in SceneLayout.Rows(Path.Combine(tables, "storeConfig.json")))
        {
            long discount = SceneLayout.Int(s, "discountLimit");
            var cells = new List<Cell>();
            foreach (var id in s.GetProperty("cellsList").EnumerateArray().Select(e => e.GetInt64()))
            {
                if (!rows.TryGetValue(id, out var r))
                    continue;
                long price = SceneLayout.Int(r, "costNum") * SceneLayout.Int(r, "discountRate") * discount / 10000;
                int limit = SceneLayout.Int(r, "limitType") == 2 ? (int)SceneLayout.Int(r, "buyLimits") : 0;
                cells.Add(new Cell((uint)id, (uint)SceneLayout.Int(r, "itemId"), (ushort)Math.Max(1, SceneLayout.Int(r, "groupNum")),
                    (int)SceneLayout.Int(r, "costType"), price, limit));
            }
            stores[(int)SceneLayout.Int(s, "id")] = cells;
            if (SceneLayout.Int(s, "refreshCostType") is var cost and not 0)
                rerollPrices[(int)SceneLayout.Int(s, "id")] = ((int)cost, Math.Max(0, SceneLayout.Int(s, "refrshCost")));
        }
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public bool HasStore(int store) => stores.ContainsKey(store);

    public Cell? CellOf(int store, uint cell) => stores.GetValueOrDefault(store)?.Find(c => c.Id == cell);

    /// <summary>Purchases a hero made of a cell.</summary>
    public int Bought(ulong hero, uint cell)
    {
        lock (gate)
            return Of(hero).bought.GetValueOrDefault(cell);
    }

    /// <summary>Purchases a hero may still make of a cell; -1 for no limit.</summary>
    public int Left(ulong hero, Cell cell) => cell.Limit <= 0 ? -1 : Math.Max(0, cell.Limit - Bought(hero, cell.Id));

    /// <summary>A store's re-roll price; null for a store that has none.</summary>
    public (int currency, long price)? RerollPrice(int store) => rerollPrices.TryGetValue(store, out var p) ? p : null;

    /// <summary>A re-roll of a store for a hero: its goods come in the next order and their limits start again.</summary>
    public void Reroll(ulong hero, int store)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.rerolls[store] = s.rerolls.GetValueOrDefault(store) + 1;
            foreach (var c in stores.GetValueOrDefault(store) ?? new())
                s.bought.Remove(c.Id);
        }
    }

    /// <summary>A store's goods as the hero sees them: after each re-roll the list starts one cell later.</summary>
    public pt_store_info_d033 Store(ulong hero, int store)
    {
        int rolled;
        lock (gate)
            rolled = Of(hero).rerolls.GetValueOrDefault(store);
        var m = new pt_store_info_d033 { store_id = (uint)store, fresh_times = (uint)rolled };
        var list = stores.GetValueOrDefault(store) ?? new();
        foreach (var c in list.Skip(list.Count == 0 ? 0 : rolled % list.Count).Concat(list.Take(list.Count == 0 ? 0 : rolled % list.Count)))
            m.cell_list.Add(new store_cell_info { cell_id = c.Id, item = c.Item, item_num = c.Num, left_times = Left(hero, c), buy_price = (uint)Math.Min(c.Price, uint.MaxValue) });
        return m;
    }

    /// <summary>Counts a purchase; false when the limit does not leave that many.</summary>
    public bool Count(ulong hero, Cell cell, int count)
    {
        lock (gate)
        {
            var s = Of(hero);
            int had = s.bought.GetValueOrDefault(cell.Id);
            if (cell.Limit > 0 && (long)had + count > cell.Limit)
                return false;
            s.bought[cell.Id] = (int)Math.Min((long)had + count, int.MaxValue);
            return true;
        }
    }

    /// <summary>Takes back a purchase counted whose goods could not be given.</summary>
    public void Uncount(ulong hero, Cell cell, int count)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.bought[cell.Id] = Math.Max(0, s.bought.GetValueOrDefault(cell.Id) - count);
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { bought: not null } s || s.bought.Values.Any(n => n < 0))
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
