/*
 * Serves the gift bag requests of one connection: listing the bags and buying one. Answer
 * recognises a request by its message type, action and shop kind, and hands a purchase to BuyBag,
 * which books the bag, takes the diamonds and grants the contents, undoing the earlier steps when
 * a later one fails. The purchase state lives in the server's Shops, to which saving and loading
 * are passed on.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The activity shops' requests: the gift bags' data, and a bag bought for diamonds (its price taken, its
/// contents given and shown), each answered with the bags again.
/// </summary>
internal sealed class ShopArea(GameConnection c) : IServerArea
{
    public string StoreName => "shops";

    public string? Save(ulong role) => c.Server.Shops.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Shops.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role ? new Pt[] { c.Server.Shops.GiftBags(role.Id) } : Enumerable.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool mine = request switch
        {
            pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.GiftBagKind } => true,
            pt_action_three_int_e219 { action: ActivityActions.Reward, data1: ShopWorld.GiftBagKind } => true,
            _ => false,
        };
        // False leaves replies untouched; true means handled, even when the reply is an error.
        if (!mine)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        if (request is pt_action_three_int_e219 r)
            BuyBag(role.Id, r.data2, replies);
        // Sent after a refused purchase too, behind the error or the purchase's replies.
        replies.Add(w.GiftBags(role.Id));
        return true;
    }

    private void BuyBag(ulong hero, ulong bagId, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.BuyBag(hero, bagId) is not { } bag)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        // The bag is already booked here, so a failed payment must release it.
        if (c.Server.Skills.AddMoney(hero, 0, -bag.Price) is not { } paid)
        {
            w.UndoBag(hero, bag.Id);
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        // The paid message waits until the grant succeeds, so a refunded hero gets only the error,
        // not the deduction.
        if (c.Server.Rewards.Grant(hero, bag.Items) is not { } given)
        {
            c.Server.Skills.AddMoney(hero, 0, bag.Price);
            w.UndoBag(hero, bag.Id);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.Add(paid);
        replies.AddRange(given);
        var shown = new pt_show_items_d713 { sort = 1 };
        shown.items.AddRange(bag.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
        replies.Add(shown);
    }
}
