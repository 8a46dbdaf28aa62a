using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The wings: the whole data (also told on entering, so the hero shows his wings), feeding, the
/// appearance and skin worn, a skin raised, the passives opened and raised, and a skin token used from
/// the bag (the token spent, its skin owned).
/// </summary>
internal sealed class WingArea(GameConnection c) : IServerArea
{
    /// <summary>The bag's item use (served by the items area for every other item): by instance, by item id.</summary>
    private const int UseItem = 1015, UseItemByType = 4062;

    public string StoreName => "wings";

    public string? Save(ulong role) => c.Server.Wings.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Wings.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? [c.Server.Wings.Data(r.Id)] : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var w = c.Server.Wings;
        // a wing level, a skin gained or raised that adds attributes raises the hero's fighting power, told to him
        return c.Server.ServedTellingPower(role.Id, replies, () => Serve(request, replies, role, bag, w));
    }

    private bool Serve(Pt request, List<Pt> replies, GameWorld.Role role, RoleBag bag, WingWorld w)
    {
        switch (request)
        {
            case pt_action_d002 { action: WingActions.AskAll }:
                replies.Add(w.Data(role.Id));
                return true;
            case pt_action_int_d003 { action: WingActions.Feed or WingActions.ChangeWing or WingActions.ChangeSkin or WingActions.UpSkin or WingActions.ActivePassive or WingActions.UpPassive } a:
                uint v = Narrow(a.data);
                replies.AddRange(a.action switch
                {
                    WingActions.Feed => w.Feed(role.Id, v, bag),
                    WingActions.ChangeWing => w.Wear(role.Id, v),
                    WingActions.ChangeSkin => w.WearSkin(role.Id, v),
                    WingActions.UpSkin => w.UpSkin(role.Id, v, bag),
                    WingActions.ActivePassive => w.ActivePassive(role.Id, v),
                    _ => w.UpPassive(role.Id, v, bag),
                });
                return true;
            case pt_action_two_int_d012 { action: UseItem or UseItemByType } a:
                uint instance = a.action == UseItem ? Narrow(a.data_One) : bag.InstanceOf(Narrow(a.data_One));
                if (bag.Items().FirstOrDefault(i => i.id == instance) is not { } held || w.SkinOf(held.type) is not (> 0 and var skin))
                    return false;
                if (!w.CanGainSkin(role.Id, skin))
                {
                    replies.Add(GameConnection.Error(ServerErrorCode.CannotUseItem));
                    return true;
                }
                var used = bag.Use(instance, 1);
                replies.AddRange(used);
                if (!used.Any(p => p is pt_error_info_d001))
                    replies.Add(w.GainSkin(role.Id, skin));
                return true;
            default:
                return false;
        }
    }

    private static uint Narrow(ulong v) => (uint)Math.Min(v, uint.MaxValue);
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class WingAreaLine() : AreaLine(
    ServerArea.At(90, c => new WingArea(c), AreaState.Of(s => new WingWorld(s.Content))));
