using Client.features.items;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.items;

/// <summary>The world road entered with the hero's inventory, the test server's bag of that hero and the client messages raised.</summary>
public sealed class BagRoad : IDisposable
{
    public readonly WorldRoad road = new();
    public InventoryMng inv = null!;
    public RoleBag bag = null!;
    public readonly List<MessageST> shown = new();

    /// <summary>Enters the world; with a database the test server keeps its roles in that store.</summary>
    public void Enter(string? database = null)
    {
        road.Enter(database);
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        bag = road.root.peers!.Game.Bags.For(hero.ServerInstanceID);
        inv = GameCenter.inventoryMng!;
        GameCenter.messageMng!.UpdateClientMsg += shown.Add;
    }

    /// <summary>The client's item of the server's first stack of a type.</summary>
    public EquipmentInfo Held(uint type) => inv.GetEquipInfoByID((int)bag.InstanceOf(type))!;

    public void Dispose() => road.Dispose();
}
