using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The dresses and the titles: their lists, wearing and taking off a dress, a title put in use, and a
/// dress or title item used from the bag (the item spent, its dress or title owned).
/// </summary>
internal sealed class WardrobeArea(GameConnection c) : IServerArea
{
    /// <summary>The bag's item use (served by the items area for every other item): by instance, by item id.</summary>
    private const int UseItem = 1015, UseItemByType = 4062;

    public string StoreName => "wardrobe";

    public string? Save(ulong role) => c.Server.Wardrobe.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Wardrobe.LoadRole(role, stored);

    private uint Now => (uint)Math.Max(0, c.Options.ServerTime());

    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } r)
            return [];
        // a timed title ended while the hero was away takes its attributes from the power he entered with
        var ended = c.Server.Wardrobe.Expire(r.Id, r.Prof, Now);
        return ended.Count == 0 ? [c.Server.Wardrobe.Titles(r.Id, r.Prof)] : [.. ended, CombatWorld.PowerUpdate(r.Id, c.Server.HeroPower(r.Id)), c.Server.Wardrobe.Titles(r.Id, r.Prof)];
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var w = c.Server.Wardrobe;
        // a dress or title gained or raised adds its attributes to the hero's fighting power, told to him
        return c.Server.ServedTellingPower(role.Id, replies, () => Serve(request, replies, role, bag, w));
    }

    private bool Serve(Pt request, List<Pt> replies, GameWorld.Role role, RoleBag bag, WardrobeWorld w)
    {
        // a timed title whose end has come ends before anything else is answered
        replies.AddRange(w.Expire(role.Id, role.Prof, Now));
        Pt Or(Pt? reply) => reply ?? GameConnection.Error(ServerErrorCode.NoSuchItem);
        switch (request)
        {
            case pt_action_d002 { action: WardrobeActions.AskDresses }:
                replies.Add(w.Dresses(role.Id, role.Prof));
                return true;
            case pt_action_d002 { action: WardrobeActions.AskTitles }:
                replies.Add(w.Titles(role.Id, role.Prof));
                return true;
            case pt_action_d002 { action: WardrobeActions.TakeOffDress }:
                replies.Add(w.TakeOff(role.Id, role.Prof));
                return true;
            case pt_action_int_d003 { action: WardrobeActions.WearDress } a:
                replies.Add(Or(a.data > uint.MaxValue ? null : w.Wear(role.Id, role.Prof, (uint)a.data)));
                return true;
            case pt_action_int_d003 { action: WardrobeActions.UpgradeDress } a:
                replies.AddRange(w.Upgrade(role.Id, role.Prof, Narrow(a.data), bag));
                return true;
            case pt_action_int_d003 { action: WardrobeActions.UpTitle } a:
                replies.AddRange(w.UpTitle(role.Id, role.Prof, Narrow(a.data), bag));
                return true;
            case pt_action_int_d003 { action: WardrobeActions.UseTitle } a:
                replies.Add(Or(a.data > uint.MaxValue ? null : w.UseTitle(role.Id, role.Prof, (uint)a.data)));
                return true;
            case pt_action_two_int_d012 { action: UseItem or UseItemByType } a:
                uint instance = a.action == UseItem ? Narrow(a.data_One) : bag.InstanceOf(Narrow(a.data_One));
                if (bag.Items().FirstOrDefault(i => i.id == instance) is not { } held || c.Server.ItemTable.Get(held.type) is not { } row || !w.Gives(row))
                    return false;
                if (!w.CanGain(role.Id, role.Prof, row))
                {
                    replies.Add(GameConnection.Error(ServerErrorCode.CannotUseItem));
                    return true;
                }
                var used = bag.Use(instance, 1);
                replies.AddRange(used);
                if (!used.Any(p => p is pt_error_info_d001) && w.Gain(role.Id, role.Prof, row) is { } gained)
                    replies.Add(gained);
                return true;
            default:
                return false;
        }
    }

    private static uint Narrow(ulong v) => (uint)Math.Min(v, uint.MaxValue);
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class WardrobeAreaLine() : AreaLine(
    ServerArea.At(70, c => new WardrobeArea(c), AreaState.Of(s => new WardrobeWorld(s.Content))));
