using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The auction market's requests: a list, a bid and a buy-out, each answered with both lists (and the
/// purse and items they moved); the hero outbid gets his diamonds back and the change notice with his list.
/// Both lists are told on entering, so the main screen knows whether the market has listings.
/// </summary>
internal sealed class MarketArea(GameConnection c) : IServerArea
{
    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role ? new Pt[] { c.Server.Market.List(role.Id, MarketWorld.AuctionSort), c.Server.Market.List(role.Id, MarketWorld.MineSort) } : Array.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_req_auction_shop_d42b or pt_action_two_int_d012 { action: MarketActions.Bid } or pt_action_int_d003 { action: MarketActions.BuyOut }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var server = c.Server;
        var market = server.Market;
        bool Pay(int price)
        {
            if (server.Skills.AddMoney(role.Id, 0, -price) is not { } money)
                return false;
            replies.Add(money);
            return true;
        }
        void Give(uint item, uint num)
        {
            if (server.Rewards.Grant(role.Id, new[] { (item, num) }) is { } given)
                replies.AddRange(given);
        }
        switch (request)
        {
            case pt_req_auction_shop_d42b ask:
                foreach (var (item, num) in market.Settle(role.Id))
                    Give(item, num);
                replies.Add(market.List(role.Id, ask.sort == MarketWorld.MineSort ? MarketWorld.MineSort : MarketWorld.AuctionSort));
                return true;
            case pt_action_two_int_d012 bid:
            {
                var r = market.Bid(role.Id, (uint)Math.Min(bid.data_One, uint.MaxValue), bid.data_Two, Pay);
                if (r.error != 0)
                    replies.Add(GameConnection.DiamondRefusal(r.error));
                else
                {
                    if (r.sold)
                        Give(r.item, r.num);
                    _ = server.MarketRefundAsync(r.outbid, r.refund);
                }
                break;
            }
            case pt_action_int_d003 buy:
            {
                var r = market.BuyOut(role.Id, (uint)Math.Min(buy.data, uint.MaxValue), Pay);
                if (r.error != 0)
                    replies.Add(GameConnection.DiamondRefusal(r.error));
                else
                {
                    Give(r.item, r.num);
                    _ = server.MarketRefundAsync(r.outbid, r.refund);
                }
                break;
            }
        }
        replies.Add(market.List(role.Id, MarketWorld.AuctionSort));
        replies.Add(market.List(role.Id, MarketWorld.MineSort));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class MarketAreaLine() : AreaLine(
    ServerArea.At(530, c => new MarketArea(c), AreaState.Of(s => new MarketWorld(() => s.Options.ServerTime(), s.World))));
