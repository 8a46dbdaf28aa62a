using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The stores' requests: a store's goods, and a purchase paid by the server and answered with the store again.</summary>
internal sealed class MallArea(GameConnection c) : IServerArea
{
    /// <summary>The error of a purchase of a cell the store does not hold, beyond its limit or of no count.</summary>
    public const int BuyRefused = 1314;
    /// <summary>The error of a purchase the hero cannot pay for.</summary>
    public const int CannotPay = 1315;

    public string StoreName => "mall";

    public string? Save(ulong role) => c.Server.Mall.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Mall.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: MallActions.StoreData or MallActions.StoreReroll } or pt_store_buy_d034))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var mall = c.Server.Mall;
        switch (request)
        {
            case pt_action_int_d003 { action: MallActions.StoreReroll } roll:
                Reroll(role, roll.data, replies);
                break;
            case pt_action_int_d003 ask:
                replies.Add(ask.data <= int.MaxValue && mall.HasStore((int)ask.data) ? mall.Store(role.Id, (int)ask.data) : GameConnection.Error(BuyRefused));
                break;
            case pt_store_buy_d034 buy:
                Buy(role, buy, replies);
                break;
        }
        return true;
    }

    /// <summary>A store re-rolled for its price in gold or diamonds, then told again; refused for a store without a re-roll or a purse too light.</summary>
    private void Reroll(GameWorld.Role role, ulong data, List<Pt> replies)
    {
        var server = c.Server;
        int store = (int)Math.Min(data, int.MaxValue);
        if (server.Mall.RerollPrice(store) is not { currency: MallWorld.GoldItem or MallWorld.DiamondItem } price)
        {
            replies.Add(GameConnection.Error(BuyRefused));
            return;
        }
        var purse = server.Skills.State(role.Id);
        long held = price.currency == MallWorld.GoldItem ? purse?.Coins ?? 0 : purse?.Diamonds ?? 0;
        if (held < price.price)
        {
            replies.Add(GameConnection.Error(CannotPay));
            return;
        }
        if (price.price > 0 && server.Skills.AddMoney(role.Id, price.currency == MallWorld.GoldItem ? -price.price : 0, price.currency == MallWorld.DiamondItem ? -price.price : 0) is { } paid)
            replies.Add(paid);
        server.Mall.Reroll(role.Id, store);
        replies.Add(server.Mall.Store(role.Id, store));
    }

    /// <summary>A purchase: counted, its goods given and its price taken, then the store told again; or nothing at all.</summary>
    private void Buy(GameWorld.Role role, pt_store_buy_d034 buy, List<Pt> replies)
    {
        var server = c.Server;
        var mall = server.Mall;
        int store = (int)Math.Min(buy.store_id, int.MaxValue);
        // gold, diamonds, contribution, or an item the bag holds (the companion store's coins)
        if (mall.CellOf(store, buy.cell_id) is not { } cell || cell.Currency <= 0 || buy.buy_num is 0 or > MallWorld.MaxCount)
        {
            replies.Add(GameConnection.Error(BuyRefused));
            return;
        }
        int count = (int)buy.buy_num;
        long total = cell.Price * count;
        var purse = server.Skills.State(role.Id);
        bool contribution = cell.Currency == MallWorld.ContributionItem;
        bool money = cell.Currency is MallWorld.GoldItem or MallWorld.DiamondItem;
        var bag = c.Bag;
        if (!money && !contribution && bag == null)
        {
            replies.Add(GameConnection.Error(BuyRefused));
            return;
        }
        long held = contribution ? server.Guilds.Contribution(role.Id).property_list[0].data
            : money ? (cell.Currency == MallWorld.GoldItem ? purse?.Coins ?? 0 : purse?.Diamonds ?? 0)
            : bag!.Held((uint)cell.Currency);
        if (held < total)
        {
            replies.Add(GameConnection.Error(CannotPay));
            return;
        }
        if (!mall.Count(role.Id, cell, count))
        {
            replies.Add(GameConnection.Error(BuyRefused));
            return;
        }
        if (server.Rewards.Grant(role.Id, new[] { (cell.Item, (uint)(cell.Num * count)) }) is not { } given)
        {
            mall.Uncount(role.Id, cell, count);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        if (!money && !contribution)
        {
            // the price in the bag's items, held a moment ago on this connection
            if (total > 0 && bag!.SpendCount((uint)cell.Currency, (uint)Math.Min(total, uint.MaxValue)) is { } spent)
                replies.AddRange(spent);
        }
        else if (contribution)
        {
            server.Guilds.SpendContribution(role.Id, total);
            replies.Add(server.Guilds.Contribution(role.Id));
        }
        else if (total > 0 && server.Skills.AddMoney(role.Id, cell.Currency == MallWorld.GoldItem ? -total : 0, cell.Currency == MallWorld.DiamondItem ? -total : 0) is { } paid)
            replies.Add(paid);
        replies.Add(mall.Store(role.Id, store));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class MallAreaLine() : AreaLine(
    ServerArea.At(260, c => new MallArea(c), AreaState.Of(s => new MallWorld(s.Content))));
