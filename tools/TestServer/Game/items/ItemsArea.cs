/*
 * Turns a client's item requests into calls on the role's bag and hands back the messages those
 * calls return. The area holds no item state itself: it reaches the bag through the connection,
 * and the bag does its own locking, checks and refusals. On entering, the full bag goes out first,
 * then the slot parts, then the warehouse. The registration at the end places the area at 220 and
 * supplies its two states, the role bags being built on the item table.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of items: the bag, the warehouse and every item request.</summary>
internal sealed class ItemsArea(GameConnection c) : IServerArea
{
    /// <summary>The bag with the worn equipment, the warehouse and the slot parts.</summary>
    public string StoreName => "bag";

    /// <summary>
    /// Goes by the role id passed in, not by the connection's current bag.
    /// </summary>
    public string? Save(ulong role) => c.Server.Bags.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Bags.LoadRole(role, stored);

    /// <summary>What follows the role's data on entering: the whole bag, the slot parts and the warehouse.</summary>
    public IEnumerable<Pt> EnteredGame() => c.Bag is { } bag ? bag.FullLoad().Concat(bag.PartInfo()).Concat(bag.WarehouseData()) : Enumerable.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        // Without a bag the request counts as unanswered and nothing is added to the replies.
        if (c.Bag is not { } bag) return false;
        // Caps instead of cutting off high bits: 4294968297 would cast to 1001, which can be a
        // real instance id, but here becomes 4294967295.
        uint U(ulong v) => (uint)Math.Min(v, uint.MaxValue);
        // The level kept by the growth wins over the role record, which serves only until the hero
        // has entered there. With no role it is 0, which fails any level requirement above 0 in
        // OrangeUp and UnlockSlot.
        ushort level = c.Role is { } role ? c.Server.Growth.Of(role.Id)?.level ?? role.Level : (ushort)0;
        // An arm must match both message type and action number. Quick buy hands the bag a payment
        // callback, run under the bag's lock: a cost of 60 adds -60 diamonds, and if the items
        // then find no room the bag calls it with -60, which adds 60 back. Without a role it
        // returns null, which the bag answers as too few diamonds.
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: 2 } => bag.FullLoad(),
            pt_action_d002 { action: 1008 } => bag.ExpandBag(),
            pt_action_d002 { action: 1010 } => bag.Arrange(),
            pt_action_d002 { action: 1223 } => bag.UseCounts(),
            pt_action_d002 { action: 1235 } => bag.TotalStar(),
            pt_action_d002 { action: 1279 } => new List<Pt>(),
            pt_action_d002 { action: 4046 } => bag.GoldState(),
            pt_action_d002 { action: 4066 } => bag.InheritStates(),
            pt_action_d002 { action: 10002 } => bag.ExpandWarehouse(),
            pt_action_d002 { action: 10003 } => bag.WarehouseData(),
            pt_action_d002 { action: 10004 } => bag.ArrangeWarehouse(),
            pt_action_int_d003 { action: 1016 } a => bag.TakeOff(U(a.data)),
            pt_action_int_d003 { action: 1098 } a => bag.Synthesis(U(a.data), false),
            pt_action_int_d003 { action: 1200 } a => bag.Synthesis(U(a.data), true),
            pt_action_int_d003 { action: 1278 } a => bag.StartCityExp(U(a.data)),
            pt_action_int_d003 { action: 4059 } a => bag.OpenBoxWithKey(U(a.data)),
            pt_action_int_d003 { action: 10000 } a => bag.Deposit(U(a.data)),
            pt_action_int_d003 { action: 10001 } a => bag.Withdraw(U(a.data)),
            pt_action_int_d003 { action: 10125 } a => bag.OrangeUp(U(a.data), level),
            pt_action_int_d003 { action: 10141 } a => bag.UnlockSlot(U(a.data), level),
            pt_action_two_int_d012 { action: 1007 } a => bag.Sell(U(a.data_One)),
            pt_action_two_int_d012 { action: 1015 } a => bag.Use(U(a.data_One), U(a.data_Two)),
            pt_action_two_int_d012 { action: 1082 } a => bag.Details(U(a.data_Two)),
            pt_action_two_int_d012 { action: 4047 } a => bag.BuyGold(U(a.data_Two)),
            pt_action_two_int_d012 { action: 4062 } a => bag.UseByType(U(a.data_One), U(a.data_Two)),
            pt_action_two_int_d012 { action: 4065 } a => bag.Replace(U(a.data_One), U(a.data_Two)),
            pt_action_two_int_d012 { action: 4067 } a => bag.ChangeInherit(U(a.data_One), U(a.data_Two)),
            pt_action_two_int_d012 { action: 30000 } a => bag.ChooseBoxReward(U(a.data_One), U(a.data_Two)),
            pt_req_quick_buy_d15d q => bag.QuickBuy(q.quick_buy_item, q.quick_buy_num,
                cost => c.Role is { } r ? c.Server.Skills.AddMoney(r.Id, 0, -cost) : null),
            _ => null,
        };
        // Null comes only from the default arm. A refusal is a list holding an error and action
        // 1279 gives an empty list, so both count as answered.
        if (answer == null) return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ItemsAreaLine() : AreaLine(
    ServerArea.At(220, c => new ItemsArea(c), AreaState.Of(s => new ServerItemTable(s.Content)), AreaState.Of(s => new RoleBags(s.ItemTable, s.Options.ServerTime) { ExtraCells = s.Recharge.ExtraBagCells })));
