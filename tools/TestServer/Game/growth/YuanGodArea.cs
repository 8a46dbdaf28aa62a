using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The yuan god: the energy told on entering; the level told when asked and raised for its energy; an energy
/// item used from the bag (by instance or by id) spent for its energy, refused once its use group is used up
/// for the day.
/// </summary>
internal sealed class YuanGodArea(GameConnection c) : IServerArea
{
    /// <summary>The bag's item use (served by the items area for every other item): by instance, by item id.</summary>
    private const int UseItem = 1015, UseItemByType = 4062;

    public string StoreName => "yuangod";

    public string? Save(ulong role) => c.Server.YuanGod.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.YuanGod.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? c.Server.YuanGod.Entered(r.Id) : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return false;
        switch (request)
        {
            case pt_action_d002 { action: YuanGodActions.Ask }:
                replies.Add(c.Server.YuanGod.Told(role.Id));
                return true;
            case pt_action_d002 { action: YuanGodActions.Up }:
                replies.AddRange(c.Server.YuanGod.Up(role.Id));
                return true;
            case pt_action_two_int_d012 { action: UseItem or UseItemByType } a when c.Bag is { } bag:
                uint instance = a.action == UseItem ? Narrow(a.data_One) : bag.InstanceOf(Narrow(a.data_One));
                if (bag.Items().FirstOrDefault(i => i.id == instance) is not { } held || c.Server.YuanGod.EnergyItem(held.type) is not { } energy)
                    return false;
                if (energy.limit > 0 && bag.UsedOf(energy.group) >= energy.limit)
                {
                    replies.Add(GameConnection.Error(ServerErrorCode.CannotUseItem));
                    return true;
                }
                var used = bag.Use(instance, 1);
                replies.AddRange(used);
                if (!used.Any(p => p is pt_error_info_d001))
                    replies.Add(c.Server.YuanGod.GiveEnergy(role.Id, energy.energy));
                return true;
            default:
                return false;
        }
    }

    private static uint Narrow(ulong v) => (uint)Math.Min(v, uint.MaxValue);
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class YuanGodAreaLine() : AreaLine(
    ServerArea.At(200, c => new YuanGodArea(c), AreaState.Of(s => new YuanGodWorld(s.Content)))
        .Keeps(20, YuanGodControls.PayEnergy, RewardGiver.YuanEnergyItem));
