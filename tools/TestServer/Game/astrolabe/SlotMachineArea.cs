using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The slot machines' requests: the free spins asked for, a spin paid or free, and the claim of its prizes; kept in the role store.</summary>
internal sealed class SlotMachineArea(GameConnection c) : IServerArea
{
    public const int AskFree = 139, Spin = 126, Claim = 127, StarCraftMachine = 1;

    public string StoreName => "slotmachines";

    public string? Save(ulong role) => c.Server.SlotMachines.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.SlotMachines.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool ours = request is pt_action_d002 { action: AskFree } or pt_action_two_int_d012 { action: Spin } or pt_action_int_d003 { action: Claim };
        if (!ours) return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.SlotMachines;
        List<Pt>? answer = request switch
        {
            pt_action_d002 => new List<Pt> { world.FreeTimes(role.Id) },
            pt_action_two_int_d012 s when s.data_One <= 3 && s.data_Two <= 10 => world.Spin(role.Id, (uint)s.data_One, (uint)s.data_Two, Room((uint)s.data_One, bag),
                bag.SpendCount, bag.Held, d => c.Server.Skills.AddMoney(role.Id, 0, -(long)d)),
            pt_action_int_d003 a when a.data <= 3 => Give(role.Id, (uint)a.data, bag),
            _ => null,
        };
        return GrowthReplies.Add(replies, answer);
    }

    /// <summary>The places a machine's prizes go to: the star-craft bag's for the star-craft machine, else the bag's cells.</summary>
    private static int Room(uint machine, RoleBag bag) =>
        machine == StarCraftMachine
            ? StarCraftWorld.CraftBagCapacity - bag.Items().Count(i => i.pos >= StarCraftWorld.CraftBagFirst && i.pos <= StarCraftWorld.CraftBagLast)
            : bag.FreeCells();

    private List<Pt>? Give(ulong role, uint machine, RoleBag bag)
    {
        if (c.Server.SlotMachines.TakePrizes(role, machine) is not { } prizes) return null;
        if (c.Server.Rewards.Grant(role, prizes) is { } given) return given;
        c.Server.SlotMachines.PutBack(role, machine, prizes);
        return null;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class SlotMachineAreaLine() : AreaLine(
    ServerArea.At(660, c => new SlotMachineArea(c), AreaState.Of(s => new SlotMachineWorld(() => s.Options.ServerTime()))));
